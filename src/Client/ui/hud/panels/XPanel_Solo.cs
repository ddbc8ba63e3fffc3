namespace Client;

/// <summary>The sky-tower strip: the stage clock.</summary>
public class XPanel_Solo : XPanel_GameBase
{
    /// <summary>
    /// A stage without a time limit never runs out, so it has no clock to show: its strip stays hidden rather than
    /// read a still "0 : 00" through the whole floor.
    /// </summary>
    public void Build(GameModeInstanceInfo info) =>
        gameObject.SetActive(XGameData.StageInfo is not { timeLimit: <= 0 });

    public void Hide() => gameObject.SetActive(false);
}
