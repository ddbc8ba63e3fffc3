namespace Client;

/// <summary>The matching-loading screen.</summary>
[Pending]
public static class XWidget_MatchingLoading
{
    public static void UpdatePlayerLoadingStateStatic(XPlayer player) { }

    public static void UpdatePlayersAllReadyStateStatic(List<XPlayer> players) { }
}
