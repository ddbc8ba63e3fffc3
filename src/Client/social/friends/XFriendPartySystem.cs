namespace Client;

/// <summary>
/// The friend party (group play): the party record the real-time service keeps, the invitations that travel as
/// private chat commands, and the service's answers and notices. The party game start is in the other half.
/// </summary>
public partial class XFriendPartySystem : IPartyOperationResListener, IPhotonPlayerConnectListener
{
    public enum RefuseType
    {
        MatchWait = 1,
        NotLobby = 2,
        GroupPlayWait = 3,
        UserRefuse = 4,
    }

    public const float NoticeSeconds = 2f;
    public const string SettingNoticeKey = "UI/UI_QXA_GROUP_PLAY_SETTING_MSG";
    public const string PreparationNoticeKey = "UI/UI_QXA_GROUP_PLAY_PREPARATION_MSG";
    public const short CanNotJoinParty = 32695;
    public const short NotFindParty = 32696;

    public DTPartyInfo PartyData;
    private readonly List<IFriendPartyListener> m_Listeners = [];

    /// <summary>Friends invited to the current party; only their answers are taken.</summary>
    private readonly HashSet<string> m_invited = [];

    public IGroupInviteMsgPopup GroupInvitePopup;

    public bool IsExistPartyData => PartyData != null;

    /// <summary>
    /// Whether the party holds a friend besides me. A leader whose friends all left, or who opened the invitations and
    /// nobody came, still holds a party of his own, but he comes to a match alone.
    /// </summary>
    public bool HasFriendInParty => PartyData != null && PartyData.GetMemberCount() > 1;

    private static string MyName => XGlobal.MyInfo?.Name ?? "";

    /// <summary>
    /// The lowest team level among the party: mine and each member's as the friend list knows it (members are
    /// friends, invited from it); a member the list does not hold counts as mine.
    /// </summary>
    public int LowestMemberLevel()
    {
        var lowest = XGlobal.MyInfo?.Level ?? 0;
        var friends = XGlobal.Friend?.FriendManager.DicFriendByName;
        foreach (var member in PartyData?.MemberInfo ?? [])
            if (member?.nickname is { } name && friends != null && friends.TryGetValue(name, out var friend))
                lowest = Math.Min(lowest, friend.Level);
        return lowest;
    }

    public bool TryGetPartyData(out DTPartyInfo party)
    {
        party = PartyData;
        return party != null;
    }

    public bool IsMaster(string name) => PartyData != null && PartyData.MasterName == name;

    public bool IsMasterOfMyParty(string name) => IsMaster(name);

    public bool IsMemberOfMyParty(string name) => PartyData?.MemberInfo?.Exists(m => m?.nickname == name) == true;

    public bool IsInvited(string name) => m_invited.Contains(name ?? "");

    public void AttachListener(IFriendPartyListener listener)
    {
        if (listener != null && !m_Listeners.Contains(listener))
            m_Listeners.Add(listener);
    }

    public void DetachListener(object listener)
    {
        if (listener is IFriendPartyListener party)
            m_Listeners.Remove(party);
    }

    public void DetachListenerAll() => m_Listeners.Clear();

    private void Tell(Action<IFriendPartyListener> action) => ActionFriendListener.DoAction(m_Listeners, action);

    public void InitInviteUI(IGroupInviteMsgPopup popup) => GroupInvitePopup = popup;

    public void ClearInviteUI() => GroupInvitePopup = null;

    public void UpdatePartyData(DTPartyInfo partyData)
    {
        PartyData = partyData;
        Tell(l => l.OnUpdatePartyInfo(partyData));
    }

    public void Clear()
    {
        PartyData = null;
        m_invited.Clear();
        m_hsEnterFriendName.Clear();
        m_RoomJoiner.Reset();
    }

    /// <summary>The nicknames of the party's members in party order; none without a party.</summary>
    public List<string> GetPartyMemberNicknames()
    {
        if (PartyData == null)
            return null;
        var names = new List<string>();
        foreach (var member in PartyData.MemberInfo ?? [])
            if (member != null)
                names.Add(member.nickname);
        return names;
    }

    private static bool SendCommand(string target, string text) =>
        XGlobal.PhotonChatManager?.SendPrivateMessage(target, text, XPrivateChatMessageObject.MakePrivateChatMessage())
        ?? false;

    private static void Notice(string text) => XGlobal.ui?.common?.ShowNotification(text, NoticeSeconds);

    /// <summary>
    /// Sends the invitation over the chat. False when the chat cannot carry it now: the player reads that his friend
    /// was not invited, so the invitation never looks sent.
    /// </summary>
    public bool InviteFriendToParty(string friendName, long partyKey)
    {
        m_invited.Add(friendName ?? "");
        if (SendCommand(friendName, XChatExtraKeys.InviteFriendToParty + " " + partyKey))
            return true;
        Notice(string.Format(LocalizeHelper.Get(InviteNotSentTerm), friendName));
        return false;
    }

    public const string InviteNotSentTerm = "Code/PARTY_INVITE_NOT_SENT";
    public const string DeclineNotSentTerm = "Code/PARTY_DECLINE_NOT_SENT";

    /// <summary>The player declined an invitation: when the chat cannot carry his answer, he reads so.</summary>
    private void Decline(string sponsor)
    {
        if (!RefuseGameInviation(sponsor, (int)RefuseType.UserRefuse))
            Notice(string.Format(LocalizeHelper.Get(DeclineNotSentTerm), sponsor));
    }

    /// <summary>An invitation arrived: refused at once outside the lobby, while waiting for a match or in a party.</summary>
    public void ReceiveGameInviation(string sponsor, long partyKey)
    {
        if (XGameFlowManager.CurrentFlowType != GameFlowTypes.Lobby)
        {
            RefuseGameInviation(sponsor, (int)RefuseType.NotLobby);
            return;
        }
        if (XGlobal.ui?.lobby?.IsShowWaitingMatch() == true)
        {
            RefuseGameInviation(sponsor, (int)RefuseType.MatchWait);
            return;
        }
        if (IsExistPartyData)
        {
            RefuseGameInviation(sponsor, (int)RefuseType.GroupPlayWait);
            return;
        }
        var popup = GroupInvitePopup;
        if (popup == null)
            return;
        popup.Show(
            sponsor,
            () =>
            {
                if (AcceptGameInviation(sponsor, partyKey))
                    return;
                RefuseGameInviation(sponsor, (int)RefuseType.UserRefuse);
                // The join could not be asked for: the link to the room service is down. The player is told so,
                // as a party made without the link tells him, and the link is dialled again.
                XPhotonManager.TryToReconnect();
            },
            () => Decline(sponsor)
        );
    }

    public bool AcceptGameInviation(string sponsor, long partyKey)
    {
        var member = XPhotonPropertyHelper.CreateNetMatchPlayerInfo(MatchType.Normal, XGameModeType.NA);
        if (member != null)
            member.isReady = false;
        var sent = XPhotonManager.instance?.JoinParty(partyKey, member) ?? false;
        if (sent)
            SendCommand(sponsor, XChatExtraKeys.AcceptPartyInviation);
        return sent;
    }

    /// <summary>Answers an invitation with the reason; false when the chat cannot carry the answer now.</summary>
    public bool RefuseGameInviation(string sponsor, int refuseType) =>
        SendCommand(sponsor, XChatExtraKeys.RefuseGameInviation + " " + refuseType);

    public void ReceiveAcceptPartyInviation(string accepter)
    {
        if (!IsExistPartyData)
            return;
        Notice(string.Format(LocalizeHelper.Get("UI/UI_QXC_GROUP_PLAY_ACCEPTED"), accepter));
        Tell(l => l.OnReciveAccept(accepter));
    }

    public void ReceiveRefuseGameInvitation(string refuser, int refuseType)
    {
        var key = refuseType switch
        {
            1 => "UI/UI_QXC_GROUP_PLAY_ERROR_INVITE_FAIL",
            2 => "UI/UI_QXE_GROUPPLAY_INVITE_REJECTION_TEXT_2",
            3 => "UI/UI_QXE_GROUPPLAY_INVITE_REJECTION_TEXT_1",
            4 => "UI/UI_QXC_GROUP_PLAY_DECLINED",
            _ => null,
        };
        m_invited.Remove(refuser ?? "");
        Notice(key == null ? "" : string.Format(LocalizeHelper.Get(key), refuser));
        Tell(l => l.OnReciveRefuse(refuser));
    }

    public void OtherNotifySendMessage(string strText)
    {
        foreach (var name in GetPartyMemberNicknames() ?? [])
            if (name != MyName)
                SendCommand(name, XChatExtraKeys.OtherNotifyTextInfo + " " + strText);
    }

    /// <summary>
    /// Sends the notice to every member, the player too, who reads it when his own line comes back. When the chat
    /// cannot carry his own line, he reads it at once all the same: the press that sent it is never left unanswered.
    /// </summary>
    public void AllNotifySendMessage(string strText)
    {
        foreach (var name in GetPartyMemberNicknames() ?? [])
            if (!SendCommand(name, XChatExtraKeys.AllNotifyTextInfo + " " + strText) && name == MyName)
            {
                var text = XChatExtraService.NoticeText([.. (strText ?? "").Split(' ')]);
                if (!string.IsNullOrEmpty(text))
                    ReceiveNotifyTextInfo(text);
            }
    }

    public void ReceiveNotifyTextInfo(string strText) => Notice(strText);

    /// <summary>A ready member other than the master may not change his setting; the others tell the party.</summary>
    public bool MyReadyStateAndNotifyText(bool sendMessage)
    {
        if (PartyData == null)
            return false;
        var me = PartyData.MemberInfo?.Find(m => m?.nickname == MyName);
        if (me is { isReady: true } && !IsMaster(MyName))
        {
            Notice(string.Format(LocalizeHelper.Get("UI/UI_QXA_GROUP_PLAY_RESTRICTION_MSG"), MyName));
            return true;
        }
        if (sendMessage)
            OtherNotifySendMessage(SettingNoticeKey + " " + MyName);
        return false;
    }

    public bool CreateParty(XGameModeType gameMode)
    {
        var network = XPhotonManager.instance;
        if (network is not { connected: true })
        {
            XPhotonManager.TryToReconnect();
            return false;
        }
        var member = XPhotonPropertyHelper.CreateNetMatchPlayerInfo(MatchType.Normal, gameMode);
        if (member != null)
            member.isReady = true;
        return network.CreateParty(member, gameMode);
    }

    public bool LeaveParty() => XPhotonManager.instance?.LeaveParty() ?? false;

    public bool ChangeReadyState(bool isReady) => XPhotonManager.instance?.ChangeReadyState(isReady) ?? false;

    public bool ChangePartyInfoState(XGameModeType gameMode) =>
        XPhotonManager.instance?.ChangePartyInfoState(gameMode) ?? false;

    /// <summary>False for a reply without error; otherwise shows the reply's error box.</summary>
    public bool TryResponseError(Realtime.OperationResponse response)
    {
        switch (response.ReturnCode)
        {
            case 0:
                return false;
            case CanNotJoinParty:
                Box("UI/UI_QXC_GROUP_PLAY_GROUP_FULL");
                return true;
            case NotFindParty:
                Box("UI/UI_QXC_GROUP_PLAY_CANCEL");
                return true;
            default:
                XPhotonErrorHandler.TryOperationResponseError(response);
                return true;
        }
    }

    private static void Box(string key) =>
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get("Code/MessageBox_Noti_Title"),
            LocalizeHelper.Get(key),
            XMessageBoxButtons.OK
        );

    public void OnCreateParty(DTPartyInfo partyInfo)
    {
        m_invited.Clear();
        UpdatePartyData(partyInfo);
        Tell(l => l.OnCreatePary());
    }

    public void OnJoinParty(DTPartyInfo partyInfo)
    {
        UpdatePartyData(partyInfo);
        // A box still telling of the last party's break-up would stand over the new party's set-up.
        XGlobal.ui?.common?.HideMessageBoxShowing(LocalizeHelper.Get("UI/UI_QXC_GROUP_PLAY_CANCEL"));
        // An invitation accepted while the chat was open: the set-up comes up under the chat otherwise.
        XGlobal.ui?.common?.HideChatWindow();
        // The party's set-up replaces whatever screen a lobby tour pointed at.
        XTutorialManager.InterruptLobbyTutorial();
        XGlobal.ui?.lobby?.ShowGroupReadyView();
    }

    public void OnLeaveParty() => Clear();

    // A game enters a party only by its own make or join. Once it has let its party go (the match that party played
    // ended, or it left), the service may still count it in that party and tell it of the others there; such news
    // belongs to a party this game no longer has, and must neither bring the party back onto its screens nor break
    // up a party it holds no more.

    public void OnLeavePartyNotify(DTPartyInfo partyInfo)
    {
        if (!IsNewsOfHeldParty(partyInfo))
            return;
        UpdatePartyData(partyInfo);
        Tell(l => l.OnLeaveParty());
    }

    public void OnBreakPartyNotify()
    {
        if (PartyData == null)
            return;
        Clear();
        Tell(l => l.OnBreakParty());
    }

    public void OnUpdatePartyNotify(DTPartyInfo partyInfo)
    {
        if (IsNewsOfHeldParty(partyInfo))
            UpdatePartyData(partyInfo);
    }

    private bool IsNewsOfHeldParty(DTPartyInfo partyInfo) =>
        PartyData != null && partyInfo != null && partyInfo.PartyKey == PartyData.PartyKey;

    public void OnUpdatePartyMemberInfo(NetMatchPlayerInfo player)
    {
        if (player == null || PartyData?.MemberInfo == null)
            return;
        var member = PartyData.MemberInfo.Find(m => m?.nickname == player.nickname);
        if (member == null)
            return;
        member.Assign(player);
        UpdatePartyData(PartyData);
    }

    public void OnChangeGameMode(XGameModeType gameMode)
    {
        if (PartyData != null)
            PartyData.GameMode = (int)gameMode;
    }

    public void OnChangePartyInfoStateNotify(XGameModeType gameMode)
    {
        if (PartyData == null)
            return;
        OnChangeGameMode(gameMode);
        Tell(l => l.OnChangeGameModeInfo(gameMode));
    }

    public void OnUpdatePlayerState() { }

    public void OnChangeReadyState() { }

    public void OnChangePartyInfoState() { }

    /// <summary>
    /// The link closed by this game itself, as a return to the title closes it (a sign-out among them): the player
    /// left the party by his own step, and for a member the party goes on without him, so its screens are not told
    /// of a lost link and no "party has broken up" notice follows him to the title.
    /// </summary>
    public void OnDisconnectedFromPhoton() => Clear();

    /// <summary>
    /// A lost link: the party is gone for this game, and its screens say so. Out of the lobby (in the party's match,
    /// and on the way from it to the title) no party screen is there to say it, so the next lobby of this account
    /// owes the player the word.
    /// </summary>
    public void OnDisconnectedFromPhoton(Realtime.DisconnectCause cause)
    {
        if (PartyData != null && XGameFlowManager.CurrentFlowType != GameFlowTypes.Lobby)
            m_lostWithLinkOf = XLoginInfo.AID ?? "";
        Clear();
        Tell(l => l.OnDisconnectFromPhoton());
    }

    /// <summary>The account whose party went with a lost link where no party screen could tell him; null when none.</summary>
    private string m_lostWithLinkOf;

    /// <summary>
    /// Whether the player signed in now lost his party with the link outside the lobby and has not been told yet;
    /// asking settles it, and the word owed to another account is dropped with it.
    /// </summary>
    public bool TakeLostWithLink()
    {
        var owed = m_lostWithLinkOf != null && m_lostWithLinkOf == (XLoginInfo.AID ?? "");
        m_lostWithLinkOf = null;
        return owed;
    }

    public void OnPhotonPlayerConnected(Realtime.RealtimePlayer player) { }

    public void OnMasterClientSwitched(Realtime.RealtimePlayer player) { }

    public void OnInGameStart() { }
}
