using CS;
using Engine;

namespace Client.Tests.social;

[Collection("log")]
public class PartyCommandTests : SocialFixture
{
    private sealed class Popup : IGroupInviteMsgPopup
    {
        public readonly List<string> Shown = [];
        public Action Accept,
            Reject;

        public void Show(string groupMaster, Action onClickAccept, Action onClickReject)
        {
            Shown.Add(groupMaster);
            (Accept, Reject) = (onClickAccept, onClickReject);
        }
    }

    private sealed class Listener : IFriendPartyListener
    {
        public readonly List<string> Heard = [];

        public void OnUpdatePartyInfo(DTPartyInfo partyInfo) => Heard.Add("update");

        public void OnDisconnectFromPhoton() => Heard.Add("disconnect");

        public void OnChangeGameModeInfo(XGameModeType gameModeType) => Heard.Add($"mode {gameModeType}");

        public void OnReciveAccept(string name) => Heard.Add($"accept {name}");

        public void OnReciveRefuse(string name) => Heard.Add($"refuse {name}");

        public void OnCreatePary() => Heard.Add("created");

        public void OnLeaveParty() => Heard.Add("left");

        public void OnBreakParty() => Heard.Add("broken");
    }

    [Theory]
    [InlineData("INVITE_FRIEND_TO_PARTY 42", 1)]
    [InlineData("invite_friend_to_party", 0)]
    [InlineData("invite_friend_to_party x", 0)]
    public void An_invitation_in_any_letter_case_opens_the_popup_and_is_never_a_whisper(string text, int popups)
    {
        var popup = new Popup();
        XGlobal.Friend.SetInvitePopup(popup);
        Private("Bo", text);
        Assert.Equal(popups, popup.Shown.Count);
        Assert.Empty(XGlobal.PhotonChatManager.WhisperMessages);
    }

    [Fact]
    public void Commands_from_before_the_login_or_from_oneself_do_not_run_but_words_are_whispers()
    {
        var popup = new Popup();
        XGlobal.Friend.SetInvitePopup(popup);
        Private("Bo", "invite_friend_to_party 42", LoginTick);
        Private("Ann", "invite_friend_to_party 42");
        Assert.Empty(popup.Shown);

        Private("Bo", "hello there");
        var line = Assert.Single(XGlobal.PhotonChatManager.WhisperMessages);
        Assert.Equal(("hello there", XChatMsgType.Private), (line.Message, line.ChatMessageType));
    }

    [Fact]
    public void Answers_count_only_from_friends_the_party_invited_and_notices_only_from_members()
    {
        var listener = new Listener();
        Party.AttachListener(listener);
        Party.OnCreateParty(PartyOf("Ann", "Ann"));
        Private("Bo", "accept_party_invitation");
        Private("Bo", "refuse_game_invitation 4");
        Assert.Equal(["update", "created"], listener.Heard);

        Party.InviteFriendToParty("Bo", 42);
        Private("Bo", "refuse_game_invitation 4");
        Assert.Equal("refuse Bo", listener.Heard[^1]);

        Party.InviteFriendToParty("Bo", 42);
        Private("Bo", "accept_party_invitation");
        Assert.Equal("accept Bo", listener.Heard[^1]);

        // In a match the lobby's commands are ignored.
        InFlow(GameFlowTypes.Game);
        Party.InviteFriendToParty("Cy", 42);
        Private("Cy", "accept_party_invitation");
        Assert.Equal("accept Bo", listener.Heard[^1]);
    }

    [Fact]
    public void A_lost_link_tells_the_partys_screens_but_the_games_own_close_at_a_title_return_does_not()
    {
        var listener = new Listener();
        Party.AttachListener(listener);
        Party.OnJoinParty(PartyOf("Bo", "Bo", "Ann"));
        listener.Heard.Clear();

        // A sign-out closes the link itself: Ann left, Bo's party goes on, nothing says it broke up.
        Party.OnDisconnectedFromPhoton();
        Assert.Empty(listener.Heard);
        Assert.Null(Party.PartyData);

        Party.OnJoinParty(PartyOf("Bo", "Bo", "Ann"));
        listener.Heard.Clear();
        Party.OnDisconnectedFromPhoton(Realtime.DisconnectCause.Timeout);
        Assert.Equal(["disconnect"], listener.Heard);
        Assert.Null(Party.PartyData);
    }

    /// <summary>
    /// A party lost with the link in its match, or on the road from there to the title, is told of once, in the next
    /// lobby of the same account: no party screen was there to say it. A loss in the lobby is told by its screens,
    /// the game's own close breaks no party, and another account signed in meanwhile is told nothing of it.
    /// </summary>
    [Fact]
    public void A_party_lost_with_the_link_out_of_the_lobby_is_told_once_in_the_next_lobby()
    {
        TermStore.Add([new(XPanel_GameReadyView.PartyGoneWithLinkTerm, "Party gone.")]);
        var ui = XGlobal.ui;
        var boxes = new RecordedBoxes();
        XGlobal.ui = new XUIManager { common = boxes };
        void LoseIn(GameFlowTypes flow, bool own = false, bool party = true)
        {
            InFlow(flow);
            if (party)
                Party.UpdatePartyData(PartyOf("Bo", "Bo", "Ann"));
            if (own)
                Party.OnDisconnectedFromPhoton();
            else
                Party.OnDisconnectedFromPhoton(Realtime.DisconnectCause.Timeout);
            InFlow(GameFlowTypes.Lobby);
        }
        try
        {
            LoseIn(GameFlowTypes.Lobby);
            XGameFlow_Lobby.TellPartyGoneWithLink();
            Assert.Empty(boxes.messages);

            LoseIn(GameFlowTypes.Game);
            XGameFlow_Lobby.TellPartyGoneWithLink();
            XGameFlow_Lobby.TellPartyGoneWithLink();
            Assert.Equal(["Party gone."], boxes.messages);

            LoseIn(GameFlowTypes.Game, own: true);
            LoseIn(GameFlowTypes.Game, party: false);
            LoseIn(GameFlowTypes.Title, party: false);
            XGameFlow_Lobby.TellPartyGoneWithLink();
            Assert.Single(boxes.messages);

            LoseIn(GameFlowTypes.Game);
            XLoginInfo.AID = "2";
            XGameFlow_Lobby.TellPartyGoneWithLink();
            XLoginInfo.AID = "1";
            XGameFlow_Lobby.TellPartyGoneWithLink();
            Assert.Single(boxes.messages);
        }
        finally
        {
            XGlobal.ui = ui;
            Party.Clear();
        }
    }

    /// <summary>
    /// A player whose party was let go with its match's data is counted in it by the service until he makes or joins
    /// another; a member crashing out of that party then must not bring it back onto his set-up, nor a later break-up
    /// tell him of a party he no longer has. News of the party he holds still counts.
    /// </summary>
    [Fact]
    public void News_of_a_party_the_game_has_let_go_brings_it_back_nowhere()
    {
        var listener = new Listener();
        Party.AttachListener(listener);
        Party.OnCreateParty(PartyOf("Ann", "Ann", "Bo", "Cy"));
        XGameData.Current.Clear();
        Assert.Null(Party.PartyData);
        listener.Heard.Clear();

        Party.OnLeavePartyNotify(PartyOf("Ann", "Ann", "Bo"));
        Party.OnUpdatePartyNotify(PartyOf("Ann", "Ann", "Bo"));
        Party.OnChangePartyInfoStateNotify(XGameModeType.TeamDeathMatch);
        Party.OnBreakPartyNotify();
        Assert.Null(Party.PartyData);
        Assert.Empty(listener.Heard);

        // The party held now hears of its own members, and of no other party's.
        Party.OnCreateParty(PartyOf("Ann", "Ann", "Bo"));
        listener.Heard.Clear();
        var other = PartyOf("Dee", "Dee", "Ann");
        other.PartyKey = 7;
        Party.OnLeavePartyNotify(other);
        Party.OnUpdatePartyNotify(other);
        Assert.Equal(["Ann", "Bo"], Party.GetPartyMemberNicknames());
        Party.OnLeavePartyNotify(PartyOf("Ann", "Ann"));
        Assert.Equal(["Ann"], Party.GetPartyMemberNicknames());
        Assert.Equal(["update", "left"], listener.Heard);
        Party.OnBreakPartyNotify();
        Assert.Null(Party.PartyData);
        Assert.Equal("broken", listener.Heard[^1]);
    }

    [Fact]
    public void Only_the_master_of_the_players_own_party_names_the_room_to_join()
    {
        Party.UpdatePartyData(PartyOf("Bo", "Bo", "Ann"));
        Private("Cy", "notify_created_room room_a");
        Assert.False(Party.RoomJoiner.IsWaiting);
        Private("Bo", "notify_created_room room_a");
        Assert.Equal("room_a", Party.RoomJoiner.RoomName);
        Party.Clear();
    }

    /// <summary>
    /// A member whose try at a friendly or custom room was refused on its set-up, and who then plays his party's
    /// match, plays it as the party's: its start does not go out as a friendly one that pays nothing.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_partys_match_starts_as_the_partys_whatever_room_the_member_tried_before(bool friendly, bool custom)
    {
        Party.UpdatePartyData(PartyOf("Bo", "Bo", "Ann"));
        var data = XGameData.Current;
        data.SelectFriendlyMatch(friendly);
        data.SetCustomGame(custom);
        try
        {
            Party.OnStartPartyGameNotify(
                XFriendPartySystem.action.Join,
                "party-7",
                0,
                XGameModeType.TeamDeathMatch,
                CS.MatchType.Normal
            );
            Assert.Equal(
                (false, false, CS.MatchType.Normal),
                (XGameData.FriendlyMatch, XGameData.IsCustomGame, XGameData.MatchType)
            );
        }
        finally
        {
            data.SelectFriendlyMatch(false);
            data.SetCustomGame(false);
            Party.RoomJoiner.Reset();
            Party.Clear();
        }
    }

    /// <summary>
    /// A master who starts while members are not ready tells every member who is awaited: the line he sends reads
    /// as that sentence on arrival, not as an empty notice.
    /// </summary>
    [Fact]
    public void The_masters_start_with_members_not_ready_names_them_on_every_members_screen()
    {
        // The content words the notice under its key, and under the key with its argument mark as well.
        TermStore.Add([
            new(XFriendPartySystem.PreparationNoticeKey, "Waiting for {0} to get ready."),
            new(XFriendPartySystem.PreparationNoticeKey + " {0}", "Waiting for {0} to get ready."),
        ]);
        var line = XPanel_GameReadyView.PreparationNotice(["Bo", "Cy"]);
        Assert.Equal("Waiting for Bo,Cy to get ready.", XChatExtraService.NoticeText([.. line.Split(' ')]));
    }

    private sealed class Notices : RecordedBoxes
    {
        public readonly List<string> Shown = [];

        public override void ShowNotification(string message, float duration = NotificationDuration, float posY = 0f) =>
            Shown.Add(message);
    }

    /// <summary>
    /// The master reads why his start did nothing from his own line coming back through the chat; a chat that cannot
    /// carry it just now still leaves him that sentence.
    /// </summary>
    [Fact]
    public void A_master_whose_chat_cannot_carry_the_notice_still_reads_who_is_awaited()
    {
        TermStore.Add([new(XFriendPartySystem.PreparationNoticeKey, "Waiting for {0} to get ready.")]);
        var ui = XGlobal.ui;
        var notices = new Notices();
        XGlobal.ui = new XUIManager { common = notices };
        try
        {
            Party.UpdatePartyData(PartyOf("Ann", "Ann", "Bo"));
            Party.AllNotifySendMessage(XPanel_GameReadyView.PreparationNotice(["Bo"]));
            Assert.Equal(["Waiting for Bo to get ready."], notices.Shown);
        }
        finally
        {
            XGlobal.ui = ui;
            Party.Clear();
        }
    }

    /// <summary>
    /// An invitation or a decline the chat cannot carry never looks sent: the player reads that it was not. A join
    /// that cannot be asked for without the room service says the game is connecting again.
    /// </summary>
    [Fact]
    public void An_invitation_an_answer_or_a_join_that_cannot_go_out_is_told_as_not_sent()
    {
        TermStore.Add([
            new(XFriendPartySystem.InviteNotSentTerm, "{0} was not invited."),
            new(XFriendPartySystem.DeclineNotSentTerm, "{0} was not told."),
        ]);
        var ui = XGlobal.ui;
        var notices = new Notices();
        XGlobal.ui = new XUIManager { common = notices };
        var popup = new Popup();
        XGlobal.Friend.SetInvitePopup(popup);
        try
        {
            Private("Bo", "invite_friend_to_party 42");
            popup.Reject();
            Assert.Equal(["Bo was not told."], notices.Shown);
            Assert.Empty(notices.messages);

            Private("Bo", "invite_friend_to_party 42");
            popup.Accept();
            Assert.Equal([LocalizeHelper.Get("Code/QXA_PHOTON_TRYING_TO_RECONNECT")], notices.messages);

            Party.OnCreateParty(PartyOf("Ann", "Ann"));
            notices.Shown.Clear();
            Assert.False(Party.InviteFriendToParty("Cy", 42));
            Assert.Equal(["Cy was not invited."], notices.Shown);
        }
        finally
        {
            XGlobal.ui = ui;
            Party.Clear();
        }
    }

    [Theory]
    [InlineData(new[] { "UI/UI_QXA_GROUP_PLAY_SETTING_MSG", "Bo" }, "Bo")]
    [InlineData(new[] { "UI/UI_QXA_GROUP_PLAY_SETTING_MSG", "[FF0000]Bo" }, "<FF0000>Bo")]
    [InlineData(new[] { "UI/UI_QXA_GROUP_PLAY_SETTING_MSG", "Bo", "x" }, "")]
    [InlineData(new[] { "UI/UI_QXA_GROUP_PLAY_SETTING_MSG" }, null)]
    [InlineData(new[] { "{0}{1}{2}", "Bo" }, null)]
    public void A_notice_takes_only_the_partys_own_keys_and_a_plain_argument(string[] words, string shows)
    {
        TermStore.Add([new(XFriendPartySystem.SettingNoticeKey, "{0} is changing their setup.")]);
        var text = XChatExtraService.NoticeText([.. words]);
        if (shows is null or "")
            Assert.Equal(shows, text);
        else
            Assert.Contains(shows, text);
    }
}
