namespace Client;

/// <summary>Starts a PvE stage (special dungeon or sky tower): checks the entry and requests it.</summary>
[Pending]
public static class XPVEGameStarter
{
    /// <summary>False when the start is refused at once; otherwise the failure callback reports a later refusal.</summary>
    public static bool StartStage(CSStageInfo stage, System.Action onFail) => false;
}
