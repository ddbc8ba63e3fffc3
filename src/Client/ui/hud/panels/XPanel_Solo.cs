namespace Client;

/// <summary>The sky-tower strip: the stage clock.</summary>
public class XPanel_Solo : XPanel_GameBase
{
    public void Build(GameModeInstanceInfo info) => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);
}
