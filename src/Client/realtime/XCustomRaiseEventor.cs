namespace Client;

/// <summary>Raises the game's in-game events to the room.</summary>
[Pending]
public static partial class XCustomRaiseEventor
{
    /// <summary>Tells everyone that the player left or came back.</summary>
    public static void SetEscapeStatePlayer(string nickname, bool escaped) { }

    public static void InGameHit(string attackerName) { }

    public static void InGameChangePlayerState(string playerName, CSPlayerState state) { }

    public static void InGameAssist(string assister) { }

    public static void CheckAddNetAIPlayer(int currentAICount) { }

    /// <summary>Raises the in-game box-taken event for the account name.</summary>
    public static void InGameGetBox(string accountName) { }
}
