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

    /// <summary>Notes that a party member has arrived in the room and is ready.</summary>
    public void AddPlayerInRoomWithReady(XPlayer player) { }

    /// <summary>The nicknames of the party's members in party order; none without a party.</summary>
    public List<string> GetPartyMemberNicknames() => null;

    /// <summary>The room's match has started for the party.</summary>
    public void OnInGameStart() { }
}
