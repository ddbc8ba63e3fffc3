namespace Client;

/// <summary>The data-driven tutorial engine.</summary>
[Pending]
public static class XTutorialManager
{
    public static bool IsProgressTutorial(TutorialType type) => false;

    public static int GetCurOrder() => 0;

    /// <summary>PvP tutorial matches recorded as lost for the account on this client.</summary>
    public static int GetPVPTutorialLoseCount(string aid) => 0;

    public static bool NextTutorial(TutorialType type, float delay) => false;
}
