namespace Client;

/// <summary>The tutorial engine.</summary>
[Pending]
public static class XTutorialManager
{
    public static void TutoCompletedReset() { }

    /// <summary>Hands the server's tutorial state to the tutorial's stored data.</summary>
    public static void SetServerState(Dictionary<int, int> clearGroups, List<int> cleared) { }
}
