namespace Client;

/// <summary>The real-time session facade.</summary>
[Pending]
public static class XPhotonManager
{
    /// <summary>The account id as player name and the player's name as its "nickname" property.</summary>
    public static void UpdatePlayerName(string accountId, string nickname) { }
}
