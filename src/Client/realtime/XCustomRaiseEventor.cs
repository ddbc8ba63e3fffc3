namespace Client;

/// <summary>The in-game events of the room.</summary>
[Pending]
public static class XCustomRaiseEventor
{
    public static void InGameHit(string attackerName) { }

    public static void InGameChangePlayerState(string playerName, CSPlayerState state) { }

    public static void InGameAssist(string assister) { }

    public static void CheckAddNetAIPlayer(int currentAICount) { }
}
