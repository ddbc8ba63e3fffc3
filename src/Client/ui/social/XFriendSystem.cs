namespace Client;

/// <summary>Friends, blocked users and friend parties.</summary>
[Pending]
public class XFriendSystem
{
    public void Update(float delta) { }

    public void SetInvitePopup(XPanel_GroupInviteMessagePopup popup) { }

    public XFriendPartySystem Party = new();
}

/// <summary>The friend party system.</summary>
[Pending]
public class XFriendPartySystem
{
    public object PartyData;

    public bool IsExistPartyData => PartyData != null;

    public void DetachListener(object listener) { }

    /// <summary>True, after the restriction notice, for a ready member who is not the master.</summary>
    public bool MyReadyStateAndNotifyText(bool sendMessage) => false;

    /// <summary>Notes that a party member has arrived in the room and is ready.</summary>
    public void AddPlayerInRoomWithReady(XPlayer player) { }
}
