namespace Client;

/// <summary>A hero illustration slot of older home layouts; the home now draws its heroes through the model preview.</summary>
public class XWidget_LobbyCharIllust : Behaviour
{
    public UI2DSprite sprIllust;
    public AudioSource sound;

    [NonSerialized]
    public XModuleActor m_actor;

    public void Build(XCharacterInventory inventory) { }

    public void OnClick() { }
}
