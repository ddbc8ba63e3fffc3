namespace Client;

/// <summary>Friends, blocked users and friend parties.</summary>
[Pending]
public class XFriendSystem
{
    public void Update(float delta) { }

    public void SetInvitePopup(XPanel_GroupInviteMessagePopup popup) { }

    public XFriendPartySystem Party = new();

    /// <summary>Clears the friend-party state.</summary>
    public void PartyDataClear() => Party.Clear();
}

/// <summary>The friend party system.</summary>
[Pending]
public class XFriendPartySystem
{
    public DTPartyInfo PartyData;

    public bool IsExistPartyData => PartyData != null;

    [NonSerialized]
    readonly List<IFriendPartyListener> m_listeners = [];

    public void AttachListener(IFriendPartyListener listener)
    {
        if (listener != null && !m_listeners.Contains(listener))
            m_listeners.Add(listener);
    }

    public void DetachListener(object listener)
    {
        if (listener is IFriendPartyListener party)
            m_listeners.Remove(party);
    }

    public bool IsMaster(string name) => PartyData != null && PartyData.MasterName == name;

    /// <summary>The player's party, when he has one.</summary>
    public bool TryGetPartyData(out DTPartyInfo party)
    {
        party = PartyData;
        return party != null;
    }

    /// <summary>Asks the party service for a new party of the mode.</summary>
    public void CreateParty(XGameModeType gameModeType) { }

    /// <summary>Invites a friend to the party by a private chat message.</summary>
    public void InviteFriendToParty(string name, long partyKey) { }

    /// <summary>Asks the party service to leave the party; false when it cannot be sent.</summary>
    public bool LeaveParty() => false;

    public void ChangePartyInfoState(XGameModeType gameModeType) { }

    /// <summary>Sends the party's entry request; false when it was not sent.</summary>
    public bool StartPartyGame(int sectorId, XGameModeType gameModeType, MatchType matchType) => false;

    public void AllNotifySendMessage(string text) { }

    /// <summary>True, after showing the restriction notice, for a ready member who is not the master.</summary>
    public bool MyReadyStateAndNotifyText(bool sendMessage) => false;

    public void Clear() => PartyData = null;

    /// <summary>Notes that a party member has arrived in the room and is ready.</summary>
    public void AddPlayerInRoomWithReady(XPlayer player) { }

    /// <summary>The nicknames of the party's members in party order; none without a party.</summary>
    public List<string> GetPartyMemberNicknames() => null;

    /// <summary>The room's match has started for the party.</summary>
    public void OnInGameStart() { }
}
