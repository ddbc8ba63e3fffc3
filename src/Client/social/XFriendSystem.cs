namespace Client;

/// <summary>Friends and friend parties.</summary>
[Pending]
public static class XFriendSystem
{
    public static readonly XFriendPartySystem Party = new();
}

/// <summary>The friend party gathering in a room.</summary>
[Pending]
public class XFriendPartySystem
{
    /// <summary>Notes that a party member has arrived in the room and is ready.</summary>
    public void AddPlayerInRoomWithReady(XPlayer player) { }
}
