namespace Client;

/// <summary>The friend party of the player.</summary>
[Pending]
public static class XFriendPartySystem
{
    public static bool IsExistPartyData;
}
