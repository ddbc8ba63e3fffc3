using Client.Tests.ui;
using Client.Tests.ui.managers;
using Engine;

namespace Client.Tests.social;

/// <summary>The lobby's message box over a party's set-up, with the real common and lobby managers.</summary>
public class PartyBoxTests : PartyScreenFixture
{
    public PartyBoxTests()
        : base("Vega")
    {
        ui.lobby = new XUIMgr_Lobby(t => new JournalState(t, false, []));
        ui.lobby.PushState(XLobbyStateTypes.Main);
    }

    /// <summary>
    /// A member told that his party broke up, who leaves that box open and accepts the master's next invitation,
    /// finds the new party's set-up without the old party's box over it; a box about anything else stays for him.
    /// </summary>
    [Theory]
    [InlineData("UI/UI_QXC_GROUP_PLAY_CANCEL", false)]
    [InlineData("UI/UI_QXC_GROUP_PLAY_GROUP_FULL", true)]
    public void Joining_a_new_party_closes_only_the_box_that_told_of_the_last_ones_break_up(string text, bool stays)
    {
        ui.common.ShowMessageBox(
            LocalizeHelper.Get("Code/MessageBox_Noti_Title"),
            LocalizeHelper.Get(text),
            XMessageBoxButtons.OK
        );
        Assert.True(ui.common.IsMessageBoxVisible());

        var party = new DTPartyInfo { PartyKey = 43, MasterName = "Nova" };
        party.MemberInfo.Add(new NetMatchPlayerInfo { nickname = "Nova" });
        party.MemberInfo.Add(new NetMatchPlayerInfo { nickname = "Vega" });
        XGlobal.Friend.Party.OnJoinParty(party);

        Assert.Equal(XLobbyStateTypes.GroupMemberReadyView, ui.lobby.GetLastStateType());
        Assert.Equal(stays, ui.common.IsMessageBoxVisible());
        if (stays)
            Assert.Equal(LocalizeHelper.Get(text), ui.common.messageBox.lblMessage.text);
    }

    /// <summary>
    /// A member reading the chat when the invitation comes and accepting it finds the party's set-up free to use:
    /// the chat window goes out as a touch beside it would send it.
    /// </summary>
    [Fact]
    public void Joining_a_party_with_the_chat_open_puts_the_chat_away_over_the_set_up()
    {
        ui.common.chatWindow.gameObject.SetActive(true);
        ui.common.ChatWindowSlideIn();
        Frames(1f);
        Assert.True(ui.common.IsChatWindowSlideIn());

        var party = new DTPartyInfo { PartyKey = 44, MasterName = "Nova" };
        party.MemberInfo.Add(new NetMatchPlayerInfo { nickname = "Nova" });
        party.MemberInfo.Add(new NetMatchPlayerInfo { nickname = "Vega" });
        XGlobal.Friend.Party.OnJoinParty(party);
        Frames(1f);

        Assert.Equal(XLobbyStateTypes.GroupMemberReadyView, ui.lobby.GetLastStateType());
        Assert.False(ui.common.IsChatWindowSlideIn(), "the chat window still stands over the party's set-up");
        Assert.False(ui.common.chatWindow.IsActive());
        // Put away, not broken: the chat opens again over the set-up.
        ui.common.ChatWindowSlideIn();
        Frames(1f);
        Assert.True(ui.common.IsChatWindowSlideIn());
    }

    /// <summary>
    /// On the party's set-up the top bar's chat button opens the chat for the master, ready as he always is, and for a
    /// member who has not readied; a ready member reads that he must cancel ready first, and the chat stays put.
    /// </summary>
    [Theory]
    [InlineData("Vega", true, true)]
    [InlineData("Nova", false, true)]
    [InlineData("Nova", true, false)]
    public void The_top_bars_chat_button_on_the_party_set_up_opens_the_chat_unless_a_ready_member_presses_it(
        string master,
        bool ready,
        bool opens
    )
    {
        var party = new DTPartyInfo { PartyKey = 46, MasterName = master };
        party.MemberInfo.Add(new NetMatchPlayerInfo { nickname = "Nova", isReady = true });
        party.MemberInfo.Add(new NetMatchPlayerInfo { nickname = "Vega", isReady = ready });
        XGlobal.Friend.Party.OnJoinParty(party);
        Frames(1f);
        var bar = EngineObject.Instantiate(Templates.Load("Prefab/UI/Lobby/pnlTopBanner"));
        bar.SetActive(true);
        Frames(0.1f);

        UICamera.Notify(
            bar.GetComponentsInChildren<UIButton>(true).First(b => b.name == "btnChat").gameObject,
            "OnClick",
            null
        );
        Frames(1f);

        Assert.Equal(opens, ui.common.IsChatWindowSlideIn());
        var notice = ui.common.notification.lblMessage;
        var warned =
            notice.gameObject.activeInHierarchy
            && notice.text == string.Format(LocalizeHelper.Get("UI/UI_QXA_GROUP_PLAY_RESTRICTION_MSG"), "Vega");
        Assert.True(
            warned != opens,
            $"the notice reads \"{notice.text}\" (shown {notice.gameObject.activeInHierarchy})"
        );
        EngineObject.DestroyImmediate(bar);
    }

    static void Frames(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.05f)
            EngineLoop.Frame(0.05);
    }

    /// <summary>
    /// A member who pressed Back on his party's set-up, with the question whether to leave still standing when the
    /// party breaks up (the master left, or the link went), goes back as any member does and reads that the party
    /// broke up: the question does not keep him on the set-up of a party that is gone.
    /// </summary>
    [Fact]
    public void A_member_asked_whether_to_leave_when_his_party_breaks_up_goes_back_and_reads_it()
    {
        var party = new DTPartyInfo { PartyKey = 45, MasterName = "Nova" };
        party.MemberInfo.Add(new NetMatchPlayerInfo { nickname = "Nova" });
        party.MemberInfo.Add(new NetMatchPlayerInfo { nickname = "Vega" });
        XGlobal.Friend.Party.OnJoinParty(party);
        Assert.Equal(XLobbyStateTypes.GroupMemberReadyView, ui.lobby.GetLastStateType());
        var view = new GameObject("pnlGroupReadyView").AddComponent<XPanel_GroupReadyView>();
        Assert.False(view.Back());
        Assert.Equal(LocalizeHelper.Get("Code/PartyLeave_Member"), ui.common.messageBox.lblMessage.text);

        XGlobal.Friend.Party.OnDisconnectedFromPhoton(Realtime.DisconnectCause.Timeout);
        view.OnDisconnectFromPhoton();
        Assert.Equal(XLobbyStateTypes.Main, ui.lobby.GetLastStateType());
        Assert.True(ui.common.IsMessageBoxVisible());
        Assert.Equal(LocalizeHelper.Get("UI/UI_QXC_GROUP_PLAY_CANCEL"), ui.common.messageBox.lblMessage.text);
    }
}
