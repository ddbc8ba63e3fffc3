namespace Client;

/// <summary>A hero's portrait, level, health and cool time on the HUD.</summary>
[Pending]
public class XWidget_CharacterInfo : Behaviour
{
    public void Build(bool updateCoolTime, XModuleActor actor, XKeyEnum key, string name, bool tagChar, bool isBoss) =>
        gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);
}
