/*
 * Draws one clan-war party notice as a chat line and passes the viewer's taps on to the clan-war
 * service. InitBuilder creates the member slots, which Build and RefreshUI then fill from a
 * notice. Both pass it through AsSeen, set PartyID and PartyHostName from the result, let
 * GetUIStateFromMsg derive a state from those fields, and hand that state to SetState, which
 * switches the controls. The click handlers share one guard, so a second tap is ignored while an
 * earlier one is pending; a refusal, a finished leave or the next Build releases it.
 */
namespace Client;

/// <summary>
/// The chat line of a clan-war party: its title, creation time, one slot per member, and the controls that fit the
/// viewer. The master cancels the party and starts matching once it is full, other members join or cancel their
/// join, and everyone in the party can cancel matching and sees how long it has run.
/// </summary>
public class XUIClanInviteMessage : XUIChatMessageBase
{
    public enum MsgUIState
    {
        Disable = 0,
        HostCreated = 1,
        HostStartAble = 2,
        JoinAble = 3,
        JoinNotAble = 4,
        Joined = 5,
        MatchingStart = 6,
        CanNotJoinInGame = 7,
        FullParty = 8,
        AlreadyMatching = 9,
    }

    public const string PATH_ClanInvitePlayer = "Prefab/UI/Common/Chat/ClanInvitePlayer";

    /// <summary>The master's refresh window after a join notice of his own party.</summary>
    public const float RefreshWindowSeconds = 2.0f;

    public GameObject btnClanPartyCancel;
    public GameObject btnClanWarStart;
    public GameObject btnClanWarDisable;
    public GameObject btnClanWarMatchCancel;
    public GameObject btnJoin;
    public GameObject btnJoinDisable;
    public GameObject btnJoinCancel;
    public GameObject btnJoinCancelDisable;
    public XUIChatSearching searchingLabel;
    public XUIChatWaiting waitingLabel;
    public UILabel lblTitle;
    public UILabel lblTitleCreateTime;
    public List<Transform> trPlayerList = [];

    [NonSerialized]
    public List<XUIChatClanInvitePlayer> ChatPlayerList = [];

    [NonSerialized]
    public long PartyID;

    [NonSerialized]
    public string PartyHostName = "";

    /// <summary>
    /// True from an accepted tap until its request is refused, its leave callback runs or Build
    /// lays out a message; shared by the guarded buttons, so a pending join also blocks a cancel.
    /// </summary>
    [NonSerialized]
    bool m_IsClickHanding;

    /// <summary>
    /// The notice as received, not the copy AsSeen makes, so each RefreshUI applies the player's
    /// party as it stands at that moment.
    /// </summary>
    [NonSerialized]
    XClanInviteChatMessageObject m_ChatMessageObj;

    [NonSerialized]
    float m_fRefreshClanPartyChecktime;

    [NonSerialized]
    bool m_isReqRefreshClanParty;

    [NonSerialized]
    MsgUIState m_state;

    public MsgUIState State => m_state;

    public XClanInviteChatMessageObject Shown => m_ChatMessageObj;

    static XClanWar ClanWar => XGlobal.Clan?.ClanWar;

    static string MyName => XGlobal.MyInfo?.Name ?? "";

    public override void InitBuilder()
    {
        // Slots are addressed by index and null anchors are skipped, so with anchors A, null, C
        // the second member appears at C. Without the template the list stays empty and no members
        // are drawn.
        ChatPlayerList.Clear();
        var template = Resources.Load<GameObject>(PATH_ClanInvitePlayer);
        if (template == null)
            return;
        foreach (var anchor in trPlayerList)
        {
            if (anchor == null)
                continue;
            var slot = Instantiate(template, anchor, false).GetComponent<XUIChatClanInvitePlayer>();
            if (slot != null)
                ChatPlayerList.Add(slot);
        }
    }

    public override void Build(ChatMessage msg, Action<Action> infoAction)
    {
        base.Build(msg, infoAction);
        // Must come before BuildPartyInfo, which may open a new refresh window for this very
        // notice; resetting afterwards would close it at once.
        ResetRefreshClanPartyState();
        var record = (msg as PhotonChatMessage)?.GetChatMsgObj<XClanInviteChatMessageObject>();
        if (record != null)
        {
            BuildPlayers(record);
            BuildPartyInfo(record);
        }
        // Null when the message carries no clan invitation, which turns RefreshUI into a no-op for
        // this line.
        m_ChatMessageObj = record;
        m_IsClickHanding = false;
    }

    /// <summary>Lays the party out again without rebuilding the slots; never reports a party broken.</summary>
    public override void RefreshUI()
    {
        if (m_ChatMessageObj == null)
            return;
        // The flag stays on the stored notice and AsSeen copies it, so GetUIStateFromMsg skips the
        // stale-party branch and its ErrorPartyBreak call on this and later refreshes.
        m_ChatMessageObj.RefreshOnly = true;
        // Only the player's own party has a newer member list to draw; for other parties the slots
        // keep what Build gave them.
        if (m_ChatMessageObj.PartyKey == (ClanWar?.GetMyPartyKey() ?? -1))
            BuildPlayers(m_ChatMessageObj);
        BuildPartyInfo(m_ChatMessageObj);
    }

    /// <summary>
    /// The notice as this client lays it out. Notices of one party come from several clients and can arrive in
    /// any order, so for the player's own party the member list is the one the real-time service last gave him,
    /// which follows every join and leave in the service's own order.
    /// </summary>
    public static XClanInviteChatMessageObject AsSeen(XClanInviteChatMessageObject record)
    {
        if (
            record.State is ClanInviteState.None or ClanInviteState.BreakRoom
            || ClanWar?.MyParty is not { } own
            || own.PartyKey != record.PartyKey
        )
            return record;
        // A new object leaves the received notice untouched. Only the party details are replaced:
        // the state is still the notice's, so a Join notice stays a Join while showing the current
        // members.
        return new XClanInviteChatMessageObject
        {
            PartyKey = record.PartyKey,
            State = record.State,
            RefreshOnly = record.RefreshOnly,
            PartyInfo = new DTPartyInfoForChat(own),
        };
    }

    protected override void Update()
    {
        if (!m_isReqRefreshClanParty)
            return;
        // The limit is tested before the frame's time is added, so a window that reaches 2.01
        // seconds in one frame closes in the next.
        if (m_fRefreshClanPartyChecktime > RefreshWindowSeconds)
            ResetRefreshClanPartyState();
        else
            m_fRefreshClanPartyChecktime += Time.deltaTime;
    }

    public void ResetRefreshClanPartyState()
    {
        m_isReqRefreshClanParty = false;
        m_fRefreshClanPartyChecktime = 0f;
    }

    void BuildPlayers(XClanInviteChatMessageObject record)
    {
        record = AsSeen(record);
        var size = XGlobal.Clan?.ClanWar.MaxPlayer ?? XClanInviteChatMessageObject.ClanWarPartySize;
        // Emptying comes before filling, so a member who left does not linger: when three members
        // become two, the third slot stays empty. A notice without a member list leaves these
        // slots empty.
        for (var i = 0; i < ChatPlayerList.Count && i < size; i++)
            ChatPlayerList[i].BuildEmpty();
        var members = record.PartyInfo?.MemberInfo;
        if (members == null)
            return;
        for (var i = 0; i < members.Count && i < ChatPlayerList.Count; i++)
            if (members[i] is { } member)
                ChatPlayerList[i].Build(member.nickname, member.profileIconId, member.elo, member.TitleID);
    }

    void BuildPartyInfo(XClanInviteChatMessageObject record)
    {
        record = AsSeen(record);
        // PartyID and PartyHostName must be set before GetUIStateFromMsg runs, because it compares
        // these fields, not the record's own key and master, with the player's.
        PartyID = record.PartyKey;
        PartyHostName = record.PartyInfo?.MasterName ?? "";
        if (lblTitleCreateTime != null && record.PartyInfo != null)
            lblTitleCreateTime.text = CreateTimeText(record.PartyInfo.CreateTime);
        if (lblTitle != null)
            lblTitle.text = LocalizeHelper.Get("UI/UI_Chat_Clan_Clanwar_Title");
        SetState(GetUIStateFromMsg(record));
    }

    /// <summary>The creation time in the device's local time: month, day, hour and minute of the localised pattern.</summary>
    public static string CreateTimeText(long utcTicks)
    {
        // Ticks outside DateTime's range would make the constructor throw, so a negative value
        // becomes zero and an oversized one the maximum.
        var local = new DateTime(Math.Clamp(utcTicks, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc).ToLocalTime();
        // The invariant culture keeps the digits and calendar the same on every device; 5 March,
        // 09:07 gives "03", "05", "09", "07" for the localised pattern to arrange.
        var parts = local.ToString("MM_dd_HH_mm", System.Globalization.CultureInfo.InvariantCulture).Split('_');
        return string.Format(
            LocalizeHelper.Get("UI/UI_Chat_Clan_Clanwar_Time"),
            parts[0],
            parts[1],
            parts[2],
            parts[3]
        );
    }

    public MsgUIState GetUIStateFromMsg(XClanInviteChatMessageObject record)
    {
        record = AsSeen(record);
        var war = ClanWar;
        // Without clan-war data the key falls back to -1, so a notice with any other key counts as
        // someone else's party.
        var ownKey = war?.GetMyPartyKey() ?? -1;
        // Each Join notice that passes the check restarts the window from zero, so notices in
        // quick succession extend it.
        if (record.State == ClanInviteState.Join && war != null && war.CheckRefreshClanParty(PartyID))
        {
            m_isReqRefreshClanParty = true;
            m_fRefreshClanPartyChecktime = 0f;
        }
        // Matching returns before ResetTime below, so laying the line out again during a search
        // does not reset the time from here.
        switch (record.State)
        {
            case ClanInviteState.Matching:
                return PartyID == ownKey ? MsgUIState.MatchingStart : MsgUIState.AlreadyMatching;
            case ClanInviteState.None or ClanInviteState.BreakRoom:
                return MsgUIState.Disable;
        }
        var count = record.PartyInfo?.GetMemberCount() ?? 0;
        searchingLabel?.ResetTime();
        if (PartyID == ownKey)
        {
            if (MyName == PartyHostName)
                return record.IsMaxParty() ? MsgUIState.HostStartAble : MsgUIState.HostCreated;
            waitingLabel?.SetWaitingMemeber(count);
            return MsgUIState.Joined;
        }
        // The player's own party has already returned above, so finding his name here means the
        // notice lists him in a different one.
        if (!record.RefreshOnly && ListsMe(record))
        {
            // A notice that shows the player in a party that is not his own is stale: the party is gone for him.
            war?.ErrorPartyBreak(PartyID);
            return MsgUIState.Disable;
        }
        waitingLabel?.SetWaitingMemeber(count);
        // Being in another party is tested before fullness, so a full party shows JoinNotAble, not
        // FullParty, to a player who is already in one.
        if (war?.IsInParty() == true)
            return MsgUIState.JoinNotAble;
        if (record.IsMaxParty())
            return MsgUIState.FullParty;
        return war?.IsValidClanWar() == true ? MsgUIState.JoinAble : MsgUIState.JoinNotAble;
    }

    static bool ListsMe(XClanInviteChatMessageObject record)
    {
        foreach (var member in record.PartyInfo?.MemberInfo ?? [])
            if (member?.nickname == MyName)
                return true;
        return false;
    }

    /// <summary>
    /// The covers start as null, meaning "leave as it is": only the cover of the button this state
    /// shows is switched. Disable falls to the default row and hides all the controls.
    /// </summary>
    public void SetState(MsgUIState state)
    {
        m_state = state;
        bool? startCover = null;
        bool? joinCover = null;
        bool? joinCancelCover = null;
        var (cancelParty, start, matchCancel, join, joinCancel, searching, waiting) = state switch
        {
            MsgUIState.HostCreated => (true, true, false, false, false, false, false),
            MsgUIState.HostStartAble => (true, true, false, false, false, false, false),
            MsgUIState.JoinAble => (false, false, false, true, false, false, true),
            MsgUIState.JoinNotAble => (false, false, false, true, false, false, true),
            MsgUIState.Joined => (false, false, false, false, true, false, true),
            MsgUIState.MatchingStart => (false, false, true, false, false, true, false),
            MsgUIState.CanNotJoinInGame => (false, false, false, false, true, false, false),
            MsgUIState.FullParty => (false, false, false, false, true, false, true),
            MsgUIState.AlreadyMatching => (false, false, false, false, true, true, false),
            _ => (false, false, false, false, false, false, false),
        };
        switch (state)
        {
            case MsgUIState.HostCreated:
                startCover = true;
                break;
            case MsgUIState.HostStartAble:
                startCover = false;
                break;
            case MsgUIState.JoinAble:
                // A line seen during a match offers no join.
                joinCover = XUIHelper.CheckValidGameFlow(GameFlowTypes.Game);
                break;
            case MsgUIState.JoinNotAble:
                joinCover = true;
                break;
            case MsgUIState.Joined:
                joinCancelCover = false;
                break;
            case MsgUIState.CanNotJoinInGame or MsgUIState.FullParty or MsgUIState.AlreadyMatching:
                joinCancelCover = true;
                break;
        }
        Show(btnClanPartyCancel, cancelParty);
        Show(btnClanWarStart, start);
        if (startCover is { } sc)
            Show(btnClanWarDisable, sc);
        Show(btnClanWarMatchCancel, matchCancel);
        Show(btnJoin, join);
        if (joinCover is { } jc)
            Show(btnJoinDisable, jc);
        Show(btnJoinCancel, joinCancel);
        if (joinCancelCover is { } jcc)
            Show(btnJoinCancelDisable, jcc);
        searchingLabel?.SetActive(searching);
        // A search by someone else's party shows the searching label with its time switched off.
        if (state == MsgUIState.AlreadyMatching)
            searchingLabel?.SetEnableTime(false);
        waitingLabel?.SetActive(waiting);
    }

    static void Show(GameObject part, bool show)
    {
        if (part != null)
            part.SetActive(show);
    }

    /// <summary>True when the tap is to be ignored; otherwise the line's guard is taken.</summary>
    bool Guard()
    {
        if (m_IsClickHanding)
            return true;
        m_IsClickHanding = true;
        return false;
    }

    public void OnClickPartyCancelButton()
    {
        if (Guard())
            return;
        ClanWar?.ChatLeave(
            PartyID,
            () =>
            {
                // Marks the stored notice as broken, so the next RefreshUI resolves to Disable;
                // AsSeen returns such a notice unchanged even if the party is still known.
                if (m_ChatMessageObj != null)
                    m_ChatMessageObj.State = ClanInviteState.BreakRoom;
                m_IsClickHanding = false;
            }
        );
    }

    public void OnClickStartButton()
    {
        if (Guard())
            return;
        // A missing clan war counts as a refusal and frees the line for another tap. After a
        // successful start the guard holds until Build runs again.
        if (ClanWar?.StartGame() != true)
            m_IsClickHanding = false;
    }

    public void OnClickJoinButton()
    {
        if (Guard())
            return;
        if (ClanWar?.JoinParty(PartyID) != true)
            m_IsClickHanding = false;
    }

    public void OnClickJoinCancelButton()
    {
        if (Guard())
            return;
        ClanWar?.ChatLeave(PartyID, () => m_IsClickHanding = false);
    }

    public void OnClickMatchCancelButton()
    {
        if (Guard())
            return;
        ClanWar?.ChatLeave(PartyID, () => m_IsClickHanding = false);
    }

    /// <summary>
    /// Takes no guard, so repeated taps each reach the call, even while another request of this
    /// line is pending.
    /// </summary>
    public void OnClickJoinNotAbleButton() => ClanWar?.ValidClanWarNotificationUseState();
}
