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
