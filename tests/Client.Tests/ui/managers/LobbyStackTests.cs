using Engine;

namespace Client.Tests.ui.managers;

/// <summary>A lobby state that writes its visits to a journal and can play a popup or refuse the back key.</summary>
public sealed class JournalState(XLobbyStateTypes type, bool popup, List<string> journal) : XUILobbyState
{
    public bool refuseBack;

    public override XLobbyStateTypes GetStateType() => type;

    public override bool IsPopup => popup;

    public override bool Back()
    {
        journal.Add("back " + type);
        return !refuseBack;
    }

    public override void OnShow() => journal.Add("show " + type);

    public override void OnHide() => journal.Add("hide " + type);

    public override void OnPop() => journal.Add("pop " + type);

    public object Param(string key) => parameters?[key];
}

public class LobbyStackTests : UIFixture
{
    readonly List<string> journal = [];
    readonly XUIMgr_Lobby lobby;

    static readonly XLobbyStateTypes[] Popups =
    [
        XLobbyStateTypes.Option,
        XLobbyStateTypes.InvenExtend,
        XLobbyStateTypes.ShopBuyConfirm,
        XLobbyStateTypes.CrystalShop,
    ];

    public LobbyStackTests()
    {
        XGlobal.ui = null;
        lobby = new XUIMgr_Lobby(t => new JournalState(t, Array.IndexOf(Popups, t) >= 0, journal));
    }

    public override void Dispose()
    {
        XTutorialManager.Progress = false;
        base.Dispose();
    }

    string[] Open() => Array.ConvertAll([.. lobby.OpenStates], s => s.GetStateType().ToString());

    JournalState State(XLobbyStateTypes t) => (JournalState)lobby.GetState(t);

    void Push(params XLobbyStateTypes[] types)
    {
        foreach (var t in types)
            lobby.PushState(t);
        journal.Clear();
    }

    sealed class BannerJournal(List<string> journal) : XUIMgr_Common
    {
        public override void HideNotification() { }

        public override void HideAttackPowerEffect() => journal.Add("banner ends");
    }

    /// <summary>
    /// The attack-power banner rises on the hero screen and counts there; a popup over that screen keeps it, and the
    /// hero's skills opened as a screen of their own end it instead of leaving it across their rows.
    /// </summary>
    [Fact]
    public void A_screen_opened_over_the_one_the_attack_power_banner_rose_on_ends_it()
    {
        XGlobal.ui = new XUIManager { common = new BannerJournal(journal) };
        try
        {
            Push(XLobbyStateTypes.Main, XLobbyStateTypes.CharMain, XLobbyStateTypes.CharDetail);
            lobby.PushState(XLobbyStateTypes.Option);
            Assert.Equal(["show Option"], journal);
            lobby.PushState(XLobbyStateTypes.CharSkill);
            Assert.Equal(["show Option", "hide Option", "hide CharDetail", "banner ends", "show CharSkill"], journal);
        }
        finally
        {
            XGlobal.ui = null;
        }
    }

    /// <summary>
    /// Back from the hero screen the banner rose on ends it, whether by the back key or by opening the screen below,
    /// while closing a popup over that screen keeps it.
    /// </summary>
    [Fact]
    public void Going_back_from_the_screen_the_attack_power_banner_rose_on_ends_it()
    {
        XGlobal.ui = new XUIManager { common = new BannerJournal(journal) };
        try
        {
            Push(
                XLobbyStateTypes.Main,
                XLobbyStateTypes.CharMain,
                XLobbyStateTypes.CharDetail,
                XLobbyStateTypes.Option
            );
            lobby.PopState();
            Assert.DoesNotContain("banner ends", journal);
            lobby.PopState();
            Assert.Equal(["hide Option", "pop CharDetail", "hide CharDetail", "banner ends", "pop CharMain"], journal);

            Push(XLobbyStateTypes.CharDetail);
            lobby.PushState(XLobbyStateTypes.CharMain);
            Assert.Contains("banner ends", journal);
            Assert.Equal(["Main", "CharMain"], Open());
        }
        finally
        {
            XGlobal.ui = null;
        }
    }

    [Fact]
    public void Pushing_the_top_again_reshows_it_with_the_new_parameters_and_keeps_both_stacks()
    {
        Push(XLobbyStateTypes.Main, XLobbyStateTypes.Mail);
        lobby.PushState(XLobbyStateTypes.Mail, new() { ["tab"] = 2 });
        Assert.Equal(["Main", "Mail"], Open());
        Assert.Equal(2, lobby.BackStackCount);
        Assert.Equal(["show Mail"], journal);
        Assert.Equal(2, State(XLobbyStateTypes.Mail).Param("tab"));
    }

    [Fact]
    public void Pushing_the_screen_just_below_closes_the_top_and_reshows_it()
    {
        Push(XLobbyStateTypes.Main, XLobbyStateTypes.CharMain, XLobbyStateTypes.CharDetail);
        lobby.PushState(XLobbyStateTypes.CharMain, new() { ["partySetting"] = true });
        Assert.Equal(["Main", "CharMain"], Open());
        Assert.Equal(2, lobby.BackStackCount);
        Assert.Equal(["show CharMain", "hide CharDetail", "pop CharMain"], journal);
        Assert.Equal(true, State(XLobbyStateTypes.CharMain).Param("partySetting"));
    }

    [Fact]
    public void A_full_screen_over_a_popup_hides_both_and_the_popup_leaves_the_stacks()
    {
        Push(XLobbyStateTypes.Main, XLobbyStateTypes.Mail, XLobbyStateTypes.Option);
        lobby.PushState(XLobbyStateTypes.Ranking);
        Assert.Equal(["Main", "Mail", "Ranking"], Open());
        Assert.Equal(3, lobby.BackStackCount);
        Assert.Equal(["hide Option", "hide Mail", "show Ranking"], journal);
    }

    [Fact]
    public void A_popup_keeps_the_screen_below_and_closing_it_pops_that_screen()
    {
        Push(XLobbyStateTypes.Main, XLobbyStateTypes.Mail);
        lobby.PushState(XLobbyStateTypes.Option);
        Assert.Equal(["show Option"], journal);
        journal.Clear();
        lobby.PopState();
        Assert.Equal(["hide Option", "pop Mail"], journal);
    }

    [Fact]
    public void Closing_a_popup_over_a_popup_reshows_the_full_screen_below_both_first()
    {
        Push(XLobbyStateTypes.Main, XLobbyStateTypes.Mail, XLobbyStateTypes.Option, XLobbyStateTypes.CrystalShop);
        lobby.PopState();
        Assert.Equal(["hide CrystalShop", "show Mail", "pop Option"], journal);
    }

    [Fact]
    public void Reserved_states_stack_without_showing_and_only_the_top_shows()
    {
        lobby.PopAllState();
        lobby.ReserveState(XLobbyStateTypes.Main, null);
        lobby.ReserveState(XLobbyStateTypes.Main, null);
        lobby.ReserveState(XLobbyStateTypes.PlayMain, null);
        lobby.ReserveState(XLobbyStateTypes.Stage, new() { ["modeInstanceID"] = -1 });
        Assert.Empty(journal);
        lobby.ShowCurrentState();
        Assert.Equal(["Main", "PlayMain", "Stage"], Open());
        Assert.Equal(["hide Stage", "show Stage"], journal);
        Assert.Equal(XLobbyStateTypes.Stage, lobby.GetLobbyStateTypes());
    }

    static readonly Lazy<XProtoInfoManagers> s_tables = new(ContentTables.Load);

    /// <summary>
    /// A friendly room's set-up selects a friendly match (and a join it refused leaves that selection), a custom
    /// room's a custom game; a stage started afterwards is neither, so its return opens where the stage was chosen,
    /// and "Next Stage" the next stage's detail, not the room lists the player looked at before. The missions open
    /// from the home, so the mission list's back arrow leads home, not to the challenge menu, which has no missions.
    /// </summary>
    [Theory]
    [InlineData(CS.XGameModeType.Mission, false, "Main MissionMain")]
    [InlineData(CS.XGameModeType.Mission, true, "Main MissionMain MissionDetail")]
    [InlineData(CS.XGameModeType.Solo, false, "Main SkyTower")]
    public void A_stage_started_after_a_look_at_a_friendly_or_custom_room_returns_where_the_stage_was_chosen(
        CS.XGameModeType stageMode,
        bool nextStage,
        string opens
    )
    {
        var (previousData, previousProto) = (XGlobal.GameData, XGlobal.proto);
        try
        {
            XGlobal.proto = s_tables.Value;
            XGlobal.GameData = new XGameData();
            SelectMode(9, CS.MatchType.Friendly, CS.XGameModeType.DeathMatch);
            XGameData.Current.SelectFriendlyMatch(true);
            XGameData.Current.SetCustomGame(true);

            _ = new XPVEGameStarter(stageMode);
            XGameData.InitForGame(false);
            lobby.showMissionDetail = nextStage;
            lobby.PopAllState();
            lobby.ReserveState(XLobbyStateTypes.Main, null);
            lobby.ReserveGoToState();
            lobby.ShowCurrentState();
            Assert.Equal(opens, string.Join(" ", Open()));
        }
        finally
        {
            (XGlobal.GameData, XGlobal.proto) = (previousData, previousProto);
        }
    }

    [Fact]
    public void A_title_return_keeps_the_way_back_to_the_last_match_but_a_sign_out_leaves_the_next_lobby_at_home() =>
        OnFreshSelection(() =>
        {
            var teamDeathMatch = new CS.GameModeInstanceInfo
            {
                nID = 5,
                matchType = CS.MatchType.Normal,
                gameModeType = CS.XGameModeType.TeamDeathMatch,
            };
            void PlayTeamDeathMatch()
            {
                XGameData.Current.SelectGameModeInstanceInfo(teamDeathMatch);
                XGameData.Current.SelectGameMode(CS.XGameModeType.TeamDeathMatch, true);
                XGameData.InitForGame(false);
            }

            PlayTeamDeathMatch();
            Assert.Equal(["Main", "PlayMain", "Stage"], LobbyOpensAfterEntry());

            // A match lost to a dropped link goes to the title under the same sign-in: its sign-in comes back there.
            XGameManager.LoadTitleScene();
            Assert.Equal(["Main", "PlayMain", "Stage"], LobbyOpensAfterEntry());

            // Settings -> Account -> Sign out: whoever signs in next starts at the home.
            new LocalPlatform().Logout();
            Assert.Equal(["Main"], LobbyOpensAfterEntry());

            PlayTeamDeathMatch();
            Assert.Equal(["Main", "PlayMain", "Stage"], LobbyOpensAfterEntry());

            // A title return under this sign-in, then the title's Account box signs in to another account without
            // a sign-out: the other account's lobby opens at its home, with no prompt the first one earned.
            var previousAccount = XLoginInfo.AID;
            var previousMe = XGlobal.MyInfo;
            try
            {
                XGameData.Current.isGameEvaluateShow = true;
                XGameManager.LoadTitleScene();
                XLoginInfo.AID = previousAccount + "8";
                Assert.Equal(["Main"], LobbyOpensAfterEntry());
                Assert.False(XGameData.Current.isGameEvaluateShow);

                PlayTeamDeathMatch();
                Assert.Equal(["Main", "PlayMain", "Stage"], LobbyOpensAfterEntry());
                XLoginInfo.AID = previousAccount;
                Assert.Equal(["Main"], LobbyOpensAfterEntry());

                // Back to the other account, whose match still goes on: its lobby goes straight back to the match,
                // and the lobby after that match is its own, with the way back and the rating prompt it earned.
                XGameManager.LoadTitleScene();
                XLoginInfo.AID = previousAccount + "8";
                XGlobal.MyInfo = new XMyInfo();
                XGlobal.MyInfo.GameSession = new CS.GameSession
                {
                    GameId = "match_1",
                    Mode = CS.XGameModeType.TeamDeathMatch,
                };
                lobby.PopAllState();
                XGameFlow_Lobby.ReserveEntry(lobby);
                PlayTeamDeathMatch();
                XGameData.Current.isGameEvaluateShow = true;
                XGlobal.MyInfo.GameSession = null;
                Assert.Equal(["Main", "PlayMain", "Stage"], LobbyOpensAfterEntry());
                Assert.True(XGameData.Current.isGameEvaluateShow);
            }
            finally
            {
                XLoginInfo.AID = previousAccount;
                XGlobal.MyInfo = previousMe;
            }
        });

    /// <summary>
    /// A friendly match cut off by a return to the title (a link that could not be restored, the account signed in
    /// elsewhere) comes back, as any title return does, where it was chosen: the friendly rooms, which must then say
    /// what became of it instead of a bare list without its room. A friendly match played to its end, and a title
    /// return from a friendly room's set-up before any match, say nothing.
    /// </summary>
    [Fact]
    public void A_friendly_match_cut_off_by_a_title_return_is_told_on_the_friendly_rooms_it_comes_back_to() =>
        OnFreshSelection(() =>
        {
            object CutOffParameter(bool inMatch, bool titleReturn)
            {
                XGameData.Current.SelectFriendlyMatch(true);
                XGameData.InGame = inMatch;
                if (titleReturn)
                    XGameManager.LoadTitleScene();
                Assert.Equal(["Main", "PlayMain", "FriendlyMatch"], LobbyOpensAfterEntry());
                return State(XLobbyStateTypes.FriendlyMatch).parameters?["matchCutOff"];
            }

            Assert.Equal(true, CutOffParameter(inMatch: true, titleReturn: true));
            Assert.Equal(false, CutOffParameter(inMatch: false, titleReturn: false));
            Assert.Equal(false, CutOffParameter(inMatch: false, titleReturn: true));
        });

    /// <summary>
    /// A custom game comes back to the custom room list over the play menu it was found from, and the back key walks
    /// that road home one screen at a time; the mark is spent, so the next match's return goes by that match.
    /// </summary>
    [Fact]
    public void A_custom_game_returns_to_its_room_list_over_the_play_menu_and_each_back_goes_one_screen_home() =>
        OnFreshSelection(() =>
        {
            XGameData.IsCustomGame = true;
            Assert.Equal(["Main", "PlayMain", "CustomRoomList"], LobbyOpensAfterEntry());
            Assert.False(XGameData.IsCustomGame);

            lobby.GoBack();
            Assert.Equal(["Main", "PlayMain"], Open());
            lobby.GoBack();
            Assert.Equal(["Main"], Open());
        });

    /// <summary>Runs a test on a fresh match selection and flow manager, and puts the old ones back.</summary>
    static void OnFreshSelection(Action body)
    {
        var previousData = XGlobal.GameData;
        var previousFlow = XGlobal.GameFlow;
        using var saves = new TempSaveFolder();
        XGlobal.GameData = new XGameData();
        XGlobal.GameFlow = new XGameFlowManager();
        try
        {
            body();
        }
        finally
        {
            XGlobal.GameData = previousData;
            XGlobal.GameFlow = previousFlow;
        }
    }

    /// <summary>The screens a lobby entered now opens on, the way back after the last match included.</summary>
    string[] LobbyOpensAfterEntry()
    {
        lobby.PopAllState();
        lobby.ReserveState(XLobbyStateTypes.Main, null);
        lobby.ReserveGoToState();
        lobby.ShowCurrentState();
        return Open();
    }

    /// <summary>
    /// The way out of a match whose room died with a restart of the services: the game server, just back, answers
    /// the clearing of the match late. A lobby loaded before that answer opens where one loaded after it does, on the
    /// match's set-up, and offers no way back into the match; a refused clear leaves the match to be offered again.
    /// </summary>
    [Theory]
    [InlineData(CS.ApiReturnCode.Success, false)]
    [InlineData(CS.ApiReturnCode.LocalConnectionError, true)]
    public void A_lobby_loaded_before_the_server_answers_the_clearing_of_the_left_match_opens_on_its_set_up(
        CS.ApiReturnCode answer,
        bool offeredAfter
    )
    {
        var previousData = XGlobal.GameData;
        var previousGame = XGlobal.GameManager;
        using var server = new FakeGameServer();
        using var session = new LiveSession();
        try
        {
            XGlobal.GameData = new XGameData();
            XGlobal.GameManager = new XGameManager();
            SelectMode(5, CS.MatchType.Normal, CS.XGameModeType.TeamDeathMatch);
            var me = XGlobal.MyInfo;
            me.GameSession = new CS.GameSession { GameId = "match_1", Mode = CS.XGameModeType.TeamDeathMatch };
            server.Answers["api/game/clear_game_session"] = _ => (answer, null);

            XGlobal.GameManager.ClearGameSession();
            lobby.PopAllState();
            lobby.ReserveState(XLobbyStateTypes.Main, null);
            XGameFlow_Lobby.ReserveEntry(lobby);
            lobby.ShowCurrentState();
            Assert.Equal(["Main", "PlayMain", "Stage"], Open());
            Assert.False(me.HasMatchToReturnTo());

            server.Pump();
            Assert.Equal(offeredAfter, me.HasMatchToReturnTo());
            Assert.Equal(offeredAfter, me.IsExistPreviousGame());
        }
        finally
        {
            XGlobal.GameData = previousData;
            XGlobal.GameManager = previousGame;
        }
    }

    [Fact]
    public void The_return_from_a_match_shows_the_lobby_backdrop_under_the_reserved_top()
    {
        lobby.Init();
        lobby.PopAllState();
        lobby.ReserveState(XLobbyStateTypes.Main, null);
        lobby.ReserveState(XLobbyStateTypes.PlayMain, null);
        lobby.ShowCurrentState();
        var backdrop = lobby.GOHolder.GOS[XUILobbyState_Main.BackgroundPanelName];
        Assert.True(backdrop.activeInHierarchy);
        Assert.NotNull(GameObject.Find("UI Background"));
    }

    [Fact]
    public void The_back_key_closes_screens_but_never_the_home_screen()
    {
        Push(XLobbyStateTypes.Main, XLobbyStateTypes.Mail);
        lobby.GoBack();
        Assert.Equal(["Main"], Open());
        lobby.GoBack();
        Assert.Equal(["Main"], Open());
        Assert.Equal(1, lobby.BackStackCount);
    }

    sealed class OpenPopup(List<string> journal) : IUIBackbutton
    {
        public bool active = true;

        public bool IsActive() => active;

        public void OnHide()
        {
            active = false;
            journal.Add("hide popup");
        }
    }

    [Fact]
    public void Opening_the_screen_below_under_a_popup_closes_both_and_the_back_key_still_keeps_the_home()
    {
        Push(XLobbyStateTypes.Main, XLobbyStateTypes.CharMain, XLobbyStateTypes.CharDetail);
        lobby.RegisterPopup(new OpenPopup(journal));
        lobby.PushState(XLobbyStateTypes.CharMain);
        Assert.Equal(["Main", "CharMain"], Open());
        Assert.Equal(2, lobby.BackStackCount);
        Assert.Contains("hide popup", journal);
        for (var i = 0; i < 3; i++)
            lobby.GoBack();
        Assert.Equal(["Main"], Open());
        Assert.Equal(1, lobby.BackStackCount);
    }

    [Fact]
    public void The_back_key_closes_a_popup_over_a_screen_without_asking_the_screen()
    {
        Push(XLobbyStateTypes.Main, XLobbyStateTypes.TeamManagement);
        var closed = new OpenPopup(journal) { active = false };
        lobby.RegisterPopup(closed);
        lobby.RegisterPopup(new OpenPopup(journal));
        lobby.RegisterPopup(new OpenPopup(journal) { active = false });
        lobby.GoBack();
        Assert.Equal(["hide popup"], journal);
        Assert.Equal(["Main", "TeamManagement"], Open());
        Assert.Equal(3, lobby.BackStackCount);
        journal.Clear();
        lobby.GoBack();
        Assert.Equal(["back TeamManagement", "hide TeamManagement", "pop Main"], journal);
        Assert.Equal(["Main"], Open());
        Assert.Equal(1, lobby.BackStackCount);
    }

    sealed class NamedPopup(string name, List<string> journal) : IUIBackbutton
    {
        public bool active = true;

        public bool IsActive() => active;

        public void OnHide()
        {
            active = false;
            journal.Add("hide " + name);
        }
    }

    /// <summary>
    /// The reward box is one popup shown again and again on the same screen, closing itself in between: it is held
    /// once, so an evening of boxes leaves no pile of entries, and the key still closes the box, then the screen.
    /// </summary>
    [Fact]
    public void A_popup_shown_again_and_again_is_held_once_above_its_screen()
    {
        Push(XLobbyStateTypes.Main, XLobbyStateTypes.Mail);
        var box = new NamedPopup("box", journal);
        var other = new NamedPopup("other", journal);
        lobby.RegisterPopup(other);
        for (var i = 0; i < 200; i++)
        {
            box.active = true;
            lobby.RegisterPopup(box);
            box.active = false;
        }
        box.active = true;
        lobby.RegisterPopup(box);
        Assert.Equal(4, lobby.BackStackCount);
        lobby.GoBack();
        lobby.GoBack();
        Assert.Equal(["hide box", "hide other"], journal);
        journal.Clear();
        lobby.GoBack();
        Assert.Equal(["back Mail", "hide Mail", "pop Main"], journal);
        Assert.Equal(1, lobby.BackStackCount);
    }

    /// <summary>
    /// On the home a notice is open (the check-in book) and a reward box it opened stands over it: the key closes the
    /// box and leaves the book, the next one moves the notices on. A box that already closed itself leaves the key to
    /// the notices at once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_the_home_the_back_key_closes_a_box_over_the_open_notice_before_the_notices_go_on(bool boxOpen)
    {
        Push(XLobbyStateTypes.Main);
        var book = new NamedPopup("book", journal);
        var next = new NamedPopup("next", journal);
        lobby.LobbyNotiLogic.EnqueueAction(() => book);
        lobby.LobbyNotiLogic.EnqueueAction(() => next);
        lobby.LobbyNotiLogic.ShowNext();
        lobby.RegisterPopup(new NamedPopup("box", journal) { active = boxOpen });
        lobby.GoBack();
        if (boxOpen)
        {
            Assert.Equal(["hide box"], journal);
            Assert.Same(book, lobby.LobbyNotiLogic.curShowUI);
            journal.Clear();
            lobby.GoBack();
        }
        Assert.Equal(["hide book"], journal);
        Assert.Same(next, lobby.LobbyNotiLogic.curShowUI);
        Assert.Equal(["Main"], Open());
    }

    [Fact]
    public void A_state_that_refuses_the_back_key_stays_open()
    {
        Push(XLobbyStateTypes.Main, XLobbyStateTypes.ShopBuyConfirm);
        State(XLobbyStateTypes.ShopBuyConfirm).refuseBack = true;
        lobby.GoBack();
        Assert.Equal(["Main", "ShopBuyConfirm"], Open());
    }

    [Fact]
    public void The_back_key_during_a_direction_or_a_tutorial_touches_no_screen()
    {
        Push(XLobbyStateTypes.Main, XLobbyStateTypes.Mail);
        lobby.isDirecting = true;
        lobby.GoBack();
        lobby.isDirecting = false;
        XTutorialManager.Progress = true;
        lobby.GoBack();
        Assert.Equal(["Main", "Mail"], Open());
    }

    [Fact]
    public void Opening_a_type_without_a_screen_is_refused()
    {
        var bare = new XUIMgr_Lobby(_ => null);
        var error = Assert.Throws<InvalidOperationException>(() => bare.PushState(XLobbyStateTypes.Main));
        Assert.Equal("lobby state is null", error.Message);
        Assert.Throws<InvalidOperationException>(bare.PopState);
    }

    [Fact]
    public void Queries_answer_from_the_open_states()
    {
        Push(XLobbyStateTypes.Main, XLobbyStateTypes.CharMain, XLobbyStateTypes.CharDetail);
        Assert.Equal(XLobbyStateTypes.CharDetail, lobby.GetLastStateType());
        Assert.True(lobby.IsPrevState(XLobbyStateTypes.CharMain));
        Assert.False(lobby.IsPrevState(XLobbyStateTypes.CharDetail));
        Assert.True(lobby.IsQueuedState(XLobbyStateTypes.Main));
        Assert.False(lobby.IsQueuedState(XLobbyStateTypes.Mail));
        lobby.PopAllState();
        Assert.Equal(XLobbyStateTypes.NA, lobby.GetLastStateType());
        Assert.Equal(0, lobby.BackStackCount);
    }

    /// <summary>Chooses the mode row the lobby starts from, as its mode list does.</summary>
    static void SelectMode(int id, CS.MatchType matchType, CS.XGameModeType mode)
    {
        XGameData.Current.SelectGameModeInstanceInfo(
            new CS.GameModeInstanceInfo
            {
                nID = id,
                matchType = matchType,
                gameModeType = mode,
            }
        );
        XGameData.Current.SelectGameMode(mode, false);
    }
}
