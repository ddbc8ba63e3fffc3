/*
 * Tests the clan-war party flow at two levels. The first tests call XClanWar directly with the
 * notices and replies a server would send, and compare the events a recording listener hears, in
 * order. The later ones ask an invitation line which controls to show for a notice, which depends
 * on the player's name in XGlobal.MyInfo and his party in XGlobal.Clan.ClanWar. Both are shared
 * state, so each test sets them first and they are cleared afterwards.
 */
using System.Collections;
using Client.Tests.ui;
using CS;
using Engine;

namespace Client.Tests.social;

/// <summary>The clan-war controller's party states, its reply check, and the invitation line's choice of controls.</summary>
public class ClanWarTests : UIFixture
{
    sealed class Heard : IClanWarListener
    {
        /// <summary>
        /// Callbacks are stored as short strings, with the party key where it matters, so one
        /// comparison checks which events came, their order and their party.
        /// </summary>
        public readonly List<string> events = [];

        public void OnCreateParty(DTPartyInfo partyInfo) => events.Add("create");

        public void OnJoinParty1(DTPartyInfo partyInfo) => events.Add("join");

        public void OnLeaveParty(DTPartyInfo partyInfo) => events.Add("leave " + partyInfo?.PartyKey);

        public void OnPartyBreak(long partyKey) => events.Add("break " + partyKey);

        public void OnClanMatchStart(DTPartyInfo party) => events.Add("start");

        public void OnClanMatchCancel() => events.Add("cancel");

        public void OnRefreshInParty() => events.Add("refresh");

        public void OnRefreshMyClanParty(DTPartyInfo party) => events.Add("refresh party");
    }

    /// <summary>
    /// The master is listed among the members too, so callers name him twice: Party(4, "Ann",
    /// "Ann", "Bo") is a party of two led by Ann.
    /// </summary>
    static DTPartyInfo Party(long key, string master, params string[] members)
    {
        var party = new DTPartyInfo { PartyKey = key, MasterName = master };
        foreach (var name in members)
            party.MemberInfo.Add(new NetMatchPlayerInfo { nickname = name });
        return party;
    }

    /// <summary>
    /// The player's name is set before any notice is handled, because the controller decides by it
    /// whether he is master, member or no longer listed.
    /// </summary>
    static (XClanWar war, Heard heard) War(string me)
    {
        XGlobal.MyInfo = new XMyInfo { Name = me };
        var war = new XClanWar();
        var heard = new Heard();
        war.AddListener(heard);
        return (war, heard);
    }

    public override void Dispose()
    {
        XGlobal.MyInfo = null;
        base.Dispose();
    }

    [Fact]
    public void The_announcer_is_told_first_and_a_listener_is_added_once()
    {
        var (war, heard) = War("Ann");
        war.AddListener(heard);
        var order = new List<IClanWarListener>();
        // The listener was added twice, yet only two entries are visited: the built-in announcer,
        // then this one.
        war.ListnerAction(order.Add);
        Assert.IsType<XClanWarListener>(order[0]);
        Assert.Equal(2, order.Count);
    }

    [Fact]
    public void A_leave_notice_makes_the_new_master_announce_and_drops_a_member_no_longer_listed()
    {
        var (war, heard) = War("Bo");
        war.MyParty = Party(4, "Ann", "Ann", "Bo", "Cy");
        // Ann has left and Bo now leads, so Bo's client hears the leave event as well as the
        // refresh.
        war.OnLeavePartyNotify(Party(4, "Bo", "Bo", "Cy"));
        Assert.Equal(["leave 4", "refresh"], heard.events);
        Assert.True(war.IsPartyMaster);

        heard.events.Clear();
        // Bo is missing from this list, so his own party is dropped and he hears only a refresh.
        war.OnLeavePartyNotify(Party(4, "Cy", "Cy"));
        Assert.False(war.IsInParty());
        Assert.Equal(["refresh"], heard.events);
    }

    [Fact]
    public void A_break_notice_concerns_only_a_player_in_a_party()
    {
        var (war, heard) = War("Ann");
        // Without a party the notice is ignored, and false tells the caller so.
        Assert.False(war.OnPartyBreak());
        war.MyParty = Party(8, "Bo", "Bo", "Ann");
        Assert.True(war.OnPartyBreak());
        Assert.Equal(["break 8", "refresh"], heard.events);
        // The key outlives the party, so a later error can still name the party that broke.
        Assert.Equal(8, war.TmpPartyKey);
    }

    [Fact]
    public void A_master_who_leaves_remembers_the_party_he_broke_up()
    {
        var (war, heard) = War("Ann");
        war.MyParty = Party(6, "Ann", "Ann", "Bo");
        // A leaving master ends the party for everyone, so the event is a break and not a leave.
        war.OnLeaveParty();
        Assert.Equal(["break 6", "refresh"], heard.events);
        Assert.Equal(6, war.TmpPartyKey);

        // A stale line's cancel then finds no party and reports that one broken again.
        heard.events.Clear();
        // -1 names no party, so the remembered key 6 is used.
        war.ErrorPartyBreak(-1);
        Assert.Equal(["break 6"], heard.events);
    }

    /// <summary>
    /// Only keys above zero count. A usable key from either source is enough, as 5 given or 7
    /// remembered shows; with neither, nothing is reported.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, "")]
    [InlineData(-1, 0, "")]
    [InlineData(-1, 5, "break 5")]
    [InlineData(7, 0, "break 7")]
    [InlineData(7, -1, "break 7")]
    [InlineData(7, 7, "break 7")]
    public void A_party_found_gone_reports_its_last_known_key(long remembered, long given, string expected)
    {
        var (war, heard) = War("Ann");
        // ChatLeave stores the key without raising an event of its own, since only the break
        // appears in the result.
        if (remembered > 0)
            war.ChatLeave(remembered, null);
        war.ErrorPartyBreak(given);
        Assert.Equal(expected, string.Join(",", heard.events));
    }

    static Realtime.OperationResponse Reply(short code, Hashtable parameters = null) =>
        new(XPartyOperationCode.JoinClanParty, code, parameters ?? [], "");

    [Fact]
    public void Every_reply_frees_the_click_guard_and_a_missing_party_is_reported_broken_by_its_key()
    {
        var (war, heard) = War("Ann");
        // The first call returns false, meaning that no click was pending, and sets the guard
        // until a reply arrives.
        Assert.False(war.CheckClickHandling());
        // Code 0 is success, so the result is false: there is no error to handle. The guard is
        // freed all the same.
        Assert.False(war.TryResponseError(Reply(0)));
        Assert.False(war.IsClickHandling);

        war.CheckClickHandling();
        Assert.True(
            war.TryResponseError(
                Reply(XPartyErrorCode.NotFindParty, new Hashtable { [XPartyParameterCode.PartyKey] = 9L })
            )
        );
        Assert.False(war.IsClickHandling);
        Assert.Equal(["break 9"], heard.events);

        heard.events.Clear();
        // True again marks an error, but this one says nothing about the party, so no break is
        // reported.
        Assert.True(war.TryResponseError(Reply(XPartyErrorCode.InternalError)));
        Assert.Empty(heard.events);
    }

    [Fact]
    public void A_match_cancel_is_shown_to_everyone_but_the_one_who_cancelled()
    {
        var (war, heard) = War("Ann");
        war.MyParty = Party(3, "Ann", "Ann", "Bo", "Cy");
        war.OnClanMatchStart();
        Assert.True(war.IsMatching);
        // Ann cancelled herself, so her matching state ends without an event. Bo's cancel below
        // does raise one, even though matching is already off by then.
        war.OnClanMatchCancel("Ann");
        Assert.False(war.IsMatching);
        war.OnClanMatchCancel("Bo");
        Assert.Equal(["start", "cancel"], heard.events);
    }

    static XClanInviteChatMessageObject Notice(ClanInviteState state, DTPartyInfo party, bool refreshOnly = false)
    {
        var notice = XClanInviteChatMessageObject.MakeClanInviteChatMessage(state, party);
        notice.RefreshOnly = refreshOnly;
        return notice;
    }

    XUIClanInviteMessage Line()
    {
        var line = new GameObject("line").AddComponent<XUIClanInviteMessage>();
        line.transform.SetParent(root.transform, false);
        return line;
    }

    /// <summary>
    /// The line needs the party key and host name before it is asked for a state. A break notice
    /// has no PartyInfo, hence the empty host name.
    /// </summary>
    static XUIClanInviteMessage.MsgUIState StateOf(XUIClanInviteMessage line, XClanInviteChatMessageObject notice)
    {
        line.PartyID = notice.PartyKey;
        line.PartyHostName = notice.PartyInfo?.MasterName ?? "";
        return line.GetUIStateFromMsg(notice);
    }

    [Fact]
    public void The_line_offers_what_fits_the_viewer_of_the_party()
    {
        var (war, heard) = War("Ann");
        // The line reads the player's party from here, so the cases below change this controller's
        // MyParty and not that of the one War returned.
        XGlobal.Clan = new XClanSystem();
        var line = Line();
        XGlobal.Clan.ClanWar.MyParty = Party(1, "Ann", "Ann", "Bo");
        XGlobal.MyInfo.Name = "Ann";
        Assert.Equal(
            XUIClanInviteMessage.MsgUIState.HostCreated,
            StateOf(line, Notice(ClanInviteState.Join, Party(1, "Ann", "Ann", "Bo")))
        );
        // Three members fill a party. With two, the host could only wait; with the third he can
        // start.
        XGlobal.Clan.ClanWar.MyParty = Party(1, "Ann", "Ann", "Bo", "Cy");
        Assert.Equal(
            XUIClanInviteMessage.MsgUIState.HostStartAble,
            StateOf(line, Notice(ClanInviteState.Join, Party(1, "Ann", "Ann", "Bo", "Cy")))
        );
        Assert.Equal(
            XUIClanInviteMessage.MsgUIState.MatchingStart,
            StateOf(line, Notice(ClanInviteState.Matching, Party(1, "Ann", "Ann", "Bo", "Cy")))
        );
        // From here the notices concern party 2 while Ann is still in party 1, so she can be
        // offered no way to join.
        Assert.Equal(
            XUIClanInviteMessage.MsgUIState.AlreadyMatching,
            StateOf(line, Notice(ClanInviteState.Matching, Party(2, "Dee", "Dee", "Eve", "Fay")))
        );
        Assert.Equal(
            XUIClanInviteMessage.MsgUIState.JoinNotAble,
            StateOf(line, Notice(ClanInviteState.CreateRoom, Party(2, "Dee", "Dee")))
        );
        Assert.Equal(
            XUIClanInviteMessage.MsgUIState.Disable,
            StateOf(line, XClanInviteChatMessageObject.MakeClanInviteChatMessage(ClanInviteState.BreakRoom, 2))
        );

        // Outside any party Ann could join, but party 2 already has its three members.
        XGlobal.Clan.ClanWar.MyParty = null;
        Assert.Equal(
            XUIClanInviteMessage.MsgUIState.FullParty,
            StateOf(line, Notice(ClanInviteState.UpdateMember, Party(2, "Dee", "Dee", "Eve", "Fay")))
        );
        // In her own party as a guest, Ann sees that she has joined and gets no host controls.
        XGlobal.Clan.ClanWar.MyParty = Party(1, "Bo", "Bo", "Ann");
        Assert.Equal(
            XUIClanInviteMessage.MsgUIState.Joined,
            StateOf(line, Notice(ClanInviteState.Join, Party(1, "Bo", "Bo", "Ann")))
        );
        XGlobal.Clan = null;
    }

    [Fact]
    public void Two_joins_at_once_fill_the_own_party_line_whatever_order_their_notices_arrive_in()
    {
        // Bo and Cy join Ann's party at one moment: the service sends Ann its updates in order, but Cy's notice
        // (three members) reaches the chat before Bo's (two members, as Bo's join answer showed it).
        XGlobal.MyInfo = new XMyInfo { Name = "Ann" };
        XGlobal.Clan = new XClanSystem();
        var war = XGlobal.Clan.ClanWar;
        var line = Line();
        war.MyParty = Party(4, "Ann", "Ann");
        war.OnUpdateParty(Party(4, "Ann", "Ann", "Bo"));
        war.OnUpdateParty(Party(4, "Ann", "Ann", "Bo", "Cy"));
        var late = Notice(ClanInviteState.Join, Party(4, "Ann", "Ann", "Bo"));
        // The late notice lists two members, but Ann's own party has the same key and already
        // holds three, so the line follows the party and lets her start.
        Assert.Equal(XUIClanInviteMessage.MsgUIState.HostStartAble, StateOf(line, late));
        Assert.Equal(
            ["Ann", "Bo", "Cy"],
            XUIClanInviteMessage.AsSeen(late).PartyInfo.MemberInfo.Select(m => m.nickname)
        );

        // Bo sees the full party too; a player outside the party still sees the notice as it came.
        XGlobal.MyInfo.Name = "Bo";
        war.MyParty = Party(4, "Ann", "Ann", "Bo");
        war.OnUpdateParty(Party(4, "Ann", "Ann", "Bo", "Cy"));
        Assert.Equal(XUIClanInviteMessage.MsgUIState.Joined, StateOf(line, late));
        Assert.True(XUIClanInviteMessage.AsSeen(late).IsMaxParty());
        war.MyParty = null;
        XGlobal.MyInfo.Name = "Dee";
        // With no party of his own there is nothing newer to show, so the very same notice object
        // comes back, not a copy.
        Assert.Same(late, XUIClanInviteMessage.AsSeen(late));
        XGlobal.Clan = null;
    }

    [Fact]
    public void A_stale_line_that_lists_the_player_reports_the_party_broken_but_a_relayout_never_does()
    {
        XGlobal.MyInfo = new XMyInfo { Name = "Ann" };
        XGlobal.Clan = new XClanSystem();
        var heard = new Heard();
        XGlobal.Clan.ClanWar.AddListener(heard);
        var line = Line();
        // The notice lists Ann in party 6, but she has no party, so the line is disabled and the
        // party is reported as broken.
        Assert.Equal(
            XUIClanInviteMessage.MsgUIState.Disable,
            StateOf(line, Notice(ClanInviteState.Join, Party(6, "Bo", "Bo", "Ann")))
        );
        Assert.Equal(["break 6"], heard.events);

        heard.events.Clear();
        // The same stale notice marked as refresh only must stay silent, or each relayout of the
        // chat would report the break again.
        StateOf(line, Notice(ClanInviteState.Join, Party(6, "Bo", "Bo", "Ann"), refreshOnly: true));
        Assert.Empty(heard.events);
        XGlobal.Clan = null;
    }

    [Fact]
    public void A_break_notice_carries_no_snapshot_and_its_record_kind_stays_zero()
    {
        var notice = XClanInviteChatMessageObject.MakeClanInviteChatMessage(ClanInviteState.BreakRoom, 12);
        // The notice goes through JSON and back, so the checks cover what a receiver would read.
        // The key alone has to identify the party, and IsMaxParty must cope with the missing
        // PartyInfo.
        var json = Newtonsoft.Json.JsonConvert.SerializeObject(notice);
        var back = Newtonsoft.Json.JsonConvert.DeserializeObject<XClanInviteChatMessageObject>(json);
        Assert.Null(back.PartyInfo);
        Assert.Equal((12L, XChatMsgType.System, false), (back.PartyKey, back.MsgType, back.RefreshOnly));
        Assert.False(back.IsMaxParty());
    }
}
