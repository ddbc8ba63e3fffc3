using Client.Tests.net;
using CS;
using Engine;
using static Client.Tests.progression.tutorial.TutorialTables;

namespace Client.Tests.progression.tutorial;

[Collection("log")]
public class TutorialEngineTests : TutorialFixture
{
    const string Intro = "<tutoCondition id='1' type='ingamecontrol' start_condition='enter_main' teamlevel='5'/>";

    /// <summary>Three groups: two dialogs, a dialog then an explain and a highlight with a finish order, a last dialog.</summary>
    static readonly string s_threeGroups =
        Row(1, 1, "Dialog", "use_skip='true'")
        + Row(2, 1, "Dialog")
        + Row(3, 2, "Dialog")
        + Row(4, 2, "Explain", "finishGroup='true'")
        + Row(5, 2, "Highlight")
        + Row(6, 3, "Dialog");

    [Fact]
    public void Each_flow_destroys_the_tutorial_panel_of_the_flow_before()
    {
        ContentRoot.Override(ContentTables.Root());
        Use(Intro, s_threeGroups);
        manager.InitHolder();
        var lobby = manager.pnlTutorial;
        Assert.NotNull(lobby);

        manager.InitHolder();
        EngineLoop.Frame(1.0 / 60);

        // The interface root outlives scene loads: a forgotten panel would stay under it for good.
        Assert.True(lobby == null);
        Assert.NotNull(manager.pnlTutorial);
        Assert.NotSame(lobby, manager.pnlTutorial);
    }

    [Fact]
    public void The_progress_record_keeps_its_names_and_order_through_the_save()
    {
        var record = new XTutorialData();
        record.SetServerData(new Dictionary<int, int> { [1] = 3, [2] = 0 }, [1]);
        Assert.Equal(3, record.GetCompletedGroup(1));
        Assert.Equal(0, record.GetCompletedGroup(2));
        Assert.Equal(0, record.GetCompletedGroup(7));
        Assert.Equal(2, record.GetResumeNeedTutorialID());
        Assert.Equal(-1, record.GetResumeNeedTutorialID(id => id != 2));

        var text = Newtonsoft.Json.JsonConvert.SerializeObject(record);
        Assert.Equal(
            """{"tutorial_clear_group":{"1":3,"2":0},"tutorial_clear":[1],"tutorial_select_character":0}""",
            text
        );
        var loaded = Newtonsoft.Json.JsonConvert.DeserializeObject<XTutorialData>(
            """{"tutorial_clear_group":{"9":1,"4":0},"tutorial_clear":[]}"""
        );
        Assert.Equal([9, 4], loaded.lastShowGroupList.Keys);
        Assert.Equal(9, loaded.GetResumeNeedTutorialID());
    }

    [Fact]
    public void Groups_save_as_they_close_and_the_tutorial_completes_on_the_tap_after_its_last_step()
    {
        Use(Intro, s_threeGroups);
        Assert.True(XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.Main, false));
        Assert.True(XTutorialManager.Progress);
        Assert.Equal(0, Record.GetCompletedGroup(1));
        Assert.True(Record.HasStarted(1));
        Tap();
        Assert.Equal(1, Record.GetCompletedGroup(1)); // the last step of group 1 was processed
        Tap();
        Tap();
        Assert.Equal(2, Record.GetCompletedGroup(1)); // the finish order in the middle of group 2
        Assert.Equal(4, XTutorialManager.GetCurOrder());
        Tap();
        Tap();
        Assert.True(Record.IsCompleteTutorial(1)); // the last order ends the tutorial at once
        Assert.True(XTutorialManager.Progress); // ... and its step stays until acknowledged
        Tap();
        Assert.False(XTutorialManager.Progress);
        // A trigger now finds nothing to start.
        Assert.False(XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.Main, false));
    }

    sealed class Missions : IAnalyticsSdk
    {
        public readonly List<string> seen = [];

        public void StartSession(string appId, string channelId) { }

        public void EndSession() { }

        public string DeviceId => "d";

        public void SetAccountName(string accountId, string name) { }

        public void SetLevel(string accountId, int level) { }

        public void MissionBegin(string missionId) => seen.Add("begin " + missionId);

        public void MissionCompleted(string missionId) => seen.Add("done " + missionId);

        public void Reward(double virtualCurrencyAmount, string reason) { }
    }

    [Fact]
    public void Each_step_of_a_tutorial_is_reported_to_analytics_as_its_group_begins_and_ends()
    {
        var previous = XGlobal.TalkingDataManager;
        var missions = new Missions();
        XGlobal.TalkingDataManager = new TalkingDataManager { GameAnalytics = new GameAnalyticsPlugin(missions) };
        try
        {
            Use(Intro, s_threeGroups);
            Assert.True(XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.Main, false));
            Tap();
            Tap();
            Assert.Equal(
                ["begin Tutorial Step 1_1", "done Tutorial Step 1_1", "begin Tutorial Step 1_2"],
                missions.seen
            );
        }
        finally
        {
            XGlobal.TalkingDataManager = previous;
        }
    }

    [Fact]
    public void Triggers_respect_the_preceding_tutorial_the_team_level_and_a_running_tutorial()
    {
        Use(
            Intro + "<tutoCondition id='101' type='quest' start_condition='enter_playmain' condition='ingamecontrol'/>",
            s_threeGroups + Row(1, 1, "Dialog", id: 101)
        );
        Assert.False(XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.PlayMain, false));
        XGlobal.MyInfo.Level = 6;
        Assert.False(XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.Main, false));
        XGlobal.MyInfo.Level = 5;
        Assert.True(XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.Main, false));
        // While it runs another trigger answers true and changes nothing; game code of another type is refused.
        Assert.True(XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.PlayMain, false));
        Assert.Equal(TutorialType.InGameControl, manager.CurrentTutorialType);
        Assert.False(XTutorialManager.NextTutorial(TutorialType.Shop, 0f));
        Assert.Equal(1, XTutorialManager.GetCurOrder());
        Assert.True(XTutorialManager.NextTutorial(TutorialType.InGameControl, 0f));
        Assert.Equal(2, XTutorialManager.GetCurOrder());
    }

    [Fact]
    public void A_delayed_advance_counts_game_time_and_waits_while_it_stands_still()
    {
        Use(Intro, s_threeGroups);
        XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.Main, false);
        Assert.True(XTutorialManager.NextTutorial(TutorialType.InGameControl, 1.5f));
        manager.Update(0f);
        manager.Update(1.5f);
        Assert.Equal(1, XTutorialManager.GetCurOrder()); // strictly more than the delay
        manager.Update(0.01f);
        Assert.Equal(2, XTutorialManager.GetCurOrder());
    }

    [Fact]
    public void Skipping_passes_dialogs_saves_the_group_it_leaves_and_ends_without_the_skip_mark_past_the_last()
    {
        Use(Intro, s_threeGroups);
        XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.Main, false);
        manager.SkipTutorial();
        Assert.Equal(4, XTutorialManager.GetCurOrder()); // two dialogs and the group's first dialog passed
        Assert.Equal(2, Record.GetCompletedGroup(1)); // the finish order, after the group left was saved
        Tap();
        Assert.Equal(5, XTutorialManager.GetCurOrder());
        // Only dialogs remain: the skip runs past the last group and ends the tutorial as finished.
        manager.SkipTutorial();
        Assert.True(Record.IsCompleteTutorial(1));
        Assert.Equal(4, Record.GetCompletedGroup(1));
    }

    [Fact]
    public void A_background_step_before_the_last_saves_its_group_and_a_hide_callback_runs_once()
    {
        Use(
            Intro,
            Row(1, 1, "Hide") + Row(2, 1, "Hide") + Row(3, 1, "ShowBG", "background_image='x'") + Row(4, 2, "Dialog")
        );
        var ran = 0;
        XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.Main, false);
        manager.SetHideCallBack(() => ran++);
        Tap();
        Assert.Equal(1, ran);
        Tap();
        Assert.Equal(1, ran);
        // The background step saved the group it closes, then moved on at once to the last step, which ended it.
        Assert.True(Record.IsCompleteTutorial(1));
        Assert.Equal(2, Record.GetCompletedGroup(1));
    }

    [Fact]
    public void The_tutorial_stage_makes_the_stick_static_and_keeps_that_for_the_player()
    {
        var previous = XGlobal.Option;
        XGlobal.Option = new XOption { VirtualPadStaticMode = false };
        try
        {
            Use(
                Intro,
                Row(1, 1, "Dialog") + Row(2, 1, "StartInGame", "level_data_name='tutorial_1'") + Row(3, 2, "Hide")
            );
            XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.Main, false);
            Tap();
            Assert.Equal(CSStageType.Tutorial, XGameData.StageInfo?.modeType);
            // The stage's highlights point at the static stick's place, so the match must build it there.
            Assert.True(XGlobal.Option.VirtualPadStaticMode);
            Assert.True(XOptionLoader.Load().VirtualPadStaticMode);
        }
        finally
        {
            XGlobal.Option = previous;
        }
    }

    [Fact]
    public void A_hide_step_over_a_ready_view_lets_the_player_use_it_whichever_mode_it_readies()
    {
        ContentRoot.Override(ContentTables.Root());
        Use(Intro, Row(1, 1, "Dialog") + Row(2, 1, "Hide") + Row(3, 2, "Dialog"));
        manager.InitHolder();
        XGlobal.ui = new XUIManager();
        var holder = new XGameObjectHolder("Prefab/UI/Lobby/", null, false);
        typeof(XUIMgrBase)
            .GetField("m_goHolder", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)
            .SetValue(XGlobal.ui.lobby, holder);
        // The ready panel is up for a ranked match: no stage or event state lies under it.
        holder.GOS["pnlGameReadyView"] = new GameObject("pnlGameReadyView", typeof(XPanel_GameReadyView));
        try
        {
            XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.Main, false);
            Tap();
            Assert.Equal(TutorialScriptType.Hide, manager.CurrentScriptType);
            Assert.False(manager.pnlTutorial.IsInputDisabled);
        }
        finally
        {
            XGlobal.ui = null;
        }
    }

    [Fact]
    public void An_accepted_party_invite_stops_the_lobby_tour_so_the_set_up_takes_its_presses_and_the_tour_waits()
    {
        ContentRoot.Override(ContentTables.Root());
        Use(Intro, Row(1, 1, "Dialog") + Row(2, 1, "Explain", "gameObjectName='button_quest'") + Row(3, 1, "Dialog"));
        manager.InitHolder();
        var friends = XGlobal.Friend;
        XGlobal.Friend = new XFriendSystem();
        try
        {
            XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.Main, false);
            Tap();
            Assert.Equal(TutorialScriptType.Explain, manager.CurrentScriptType);
            Assert.True(manager.pnlTutorial.tutorialExplain.gameObject.activeSelf);

            XGlobal.Friend.Party.OnJoinParty(new DTPartyInfo { PartyKey = 7, MasterName = "Arden" });

            // Nothing of the tour is left over the set-up, and a press goes to the set-up, not to the tour.
            Assert.False(XTutorialManager.Progress);
            Assert.Equal(TutorialScriptType.None, manager.CurrentScriptType);
            Assert.False(manager.pnlTutorial.tutorialExplain.gameObject.activeSelf);
            Assert.False(manager.pnlTutorial.IsInputDisabled);
            Tap();
            Assert.False(XTutorialManager.Progress);
            // The tour is not cleared: the next lobby load takes it up again.
            Assert.False(Record.IsCompleteTutorial(1));
            Assert.True(manager.ForceRestartTutorial(true));
            manager.ReserveTutorialStart();
            Assert.True(XTutorialManager.Progress);
            Assert.Equal(1, XTutorialManager.GetCurOrder());
        }
        finally
        {
            XGlobal.Friend = friends;
        }
    }

    /// <summary>
    /// A tour stopped by a party invite in its second group has saved only its first: it sends no end, so nothing
    /// is paid yet, the next lobby load replays the whole second group, and its end, still to come, is sent once.
    /// </summary>
    [Fact]
    public void A_tour_stopped_by_an_invite_keeps_its_saved_group_and_its_end_is_still_paid_once()
    {
        var server = new RecordingJobs();
        XNetworkManager.Instance.Init(server);
        var friends = XGlobal.Friend;
        XGlobal.Friend = new XFriendSystem();
        try
        {
            Use(Intro, Row(1, 1, "Dialog") + Row(2, 1, "Dialog") + Row(3, 2, "Dialog") + Row(4, 2, "Dialog"));
            XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.Main, false);
            Tap();
            Tap();
            Assert.Equal(3, XTutorialManager.GetCurOrder());

            XGlobal.Friend.Party.OnJoinParty(new DTPartyInfo { PartyKey = 7, MasterName = "Arden" });
            Assert.False(XTutorialManager.Progress);
            var saves = server.Of<XNetProcess_SetTutorialGroup>();
            Assert.DoesNotContain(saves, s => (bool)s.param[ApiParamKeys.IsTutorialComplete]);
            Assert.Equal(1, Record.GetCompletedGroup(1));
            Assert.False(Record.IsCompleteTutorial(1));

            server.Clear();
            Assert.True(manager.ForceRestartTutorial(true));
            manager.ReserveTutorialStart();
            Assert.Equal(3, XTutorialManager.GetCurOrder());
            Tap();
            var end = Assert.Single(
                server.Of<XNetProcess_SetTutorialGroup>(),
                s => (bool)s.param[ApiParamKeys.IsTutorialComplete]
            );
            Assert.Equal(2, end.param[ApiParamKeys.TutorialGroupId]);
            Assert.True(Record.IsCompleteTutorial(1));
        }
        finally
        {
            XGlobal.Friend = friends;
            XNetworkManager.Instance.Init(new XNetProcessor());
        }
    }

    /// <summary>
    /// A party invite accepted on the level-2 tour's last step: the end has been sent and the crystals paid, so the
    /// reward box the acknowledged step would have shown comes up over the set-up, whether the end's answer came
    /// before the invite or after it, and confirming it starts nothing over the set-up.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tour_stopped_on_its_last_step_still_shows_the_reward_it_paid(bool answeredBeforeTheInvite)
    {
        var server = new RecordingJobs();
        XNetworkManager.Instance.Init(server);
        var friends = XGlobal.Friend;
        XGlobal.Friend = new XFriendSystem();
        XGlobal.ui = new XUIManager();
        var holder = new XGameObjectHolder("Prefab/UI/Lobby/", null, false);
        typeof(XUIMgrBase)
            .GetField("m_goHolder", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)
            .SetValue(XGlobal.ui.lobby, holder);
        var box = new GameObject("pnlGachaConfirm", typeof(XPanel_GachaConfirm)).GetComponent<XPanel_GachaConfirm>();
        holder.GOS["pnlGachaConfirm"] = box.gameObject;
        try
        {
            Use(
                Intro
                    + "<tutoCondition id='101' type='quest' start_condition='level_2' condition='ingamecontrol'"
                    + " teamlevel='99' rewardType='crystal' rewardAmount='20'/>"
                    + "<tutoCondition id='111' type='attendance' start_condition='click_attendance'"
                    + " condition='ingamecontrol' teamlevel='99'/>",
                Row(1, 1, "Dialog", id: 101)
                    + Row(2, 1, "Dialog", id: 101)
                    + Row(3, 1, "Dialog", id: 101)
                    + Row(1, 1, "Dialog", id: 111)
            );
            // Another tour waits to be resumed: the reward's usual follow-up would start it over the set-up.
            Record.SetServerData(new Dictionary<int, int> { [1] = 1, [111] = 0 }, [1]);
            XGlobal.MyInfo.Level = 2;
            Assert.True(manager.StartTutorial(101, 1, false));
            Tap();
            Tap();
            var end = Assert.Single(
                server.Of<XNetProcess_SetTutorialGroup>(),
                s => (bool)s.param[ApiParamKeys.IsTutorialComplete]
            );
            Assert.True(Record.IsCompleteTutorial(101));
            if (answeredBeforeTheInvite)
                end.callback(ApiReturnCode.Success, "", null);

            XGlobal.Friend.Party.OnJoinParty(new DTPartyInfo { PartyKey = 7, MasterName = "Arden" });
            Assert.False(XTutorialManager.Progress);
            if (!answeredBeforeTheInvite)
            {
                Assert.False(box.gameObject.activeSelf);
                end.callback(ApiReturnCode.Success, "", null);
            }

            Assert.True(box.gameObject.activeSelf);
            Assert.NotNull(box.m_onClick);
            box.m_onClick();
            Assert.False(XTutorialManager.Progress);
            // The waiting tour is the next lobby load's to take up.
            Assert.True(manager.ForceRestartTutorial(true));
            Assert.Equal(111, manager.CurrentTutorialID);
            // Paid once: the invite sent no second end.
            Assert.Single(
                server.Of<XNetProcess_SetTutorialGroup>(),
                s => (bool)s.param[ApiParamKeys.IsTutorialComplete]
            );
        }
        finally
        {
            XGlobal.ui = null;
            XGlobal.Friend = friends;
            XNetworkManager.Instance.Init(new XNetProcessor());
        }
    }

    sealed class LobbyFlow : XGameFlow
    {
        public override GameFlowTypes GetFlowType() => GameFlowTypes.Lobby;
    }

    /// <summary>
    /// A level-up has reserved the level-2 tour, and the player accepts a party invite before he confirms the
    /// level-up box: the confirm must not start the tour over the party's set-up. The tour keeps its started save
    /// point, so the next lobby load takes it up.
    /// </summary>
    [Fact]
    public void A_tour_a_level_up_reserved_does_not_start_over_a_party_joined_before_the_confirm()
    {
        var flow = XGlobal.GameFlow;
        var friends = XGlobal.Friend;
        XGlobal.GameFlow = new XGameFlowManager();
        XGlobal.GameFlow.SetFlow(new LobbyFlow());
        XGlobal.Friend = new XFriendSystem();
        try
        {
            Use(
                "<tutoCondition id='101' type='quest' start_condition='level_2' teamlevel='9'/>",
                Row(1, 1, "Dialog", id: 101) + Row(2, 1, "Dialog", id: 101)
            );
            XGlobal.MyInfo.Level = 2;
            Assert.True(XTutorialManager.LevelUpStartTutorialReserve(2));

            XGlobal.Friend.Party.OnJoinParty(new DTPartyInfo { PartyKey = 7, MasterName = "Arden" });
            Assert.False(XTutorialManager.StartReserveTutorial());
            Assert.False(XTutorialManager.Progress);

            Assert.True(Record.HasStarted(101));
            Assert.True(manager.ForceRestartTutorial(true));
            manager.ReserveTutorialStart();
            Assert.Equal(1, XTutorialManager.GetCurOrder());
        }
        finally
        {
            XGlobal.GameFlow = flow;
            XGlobal.Friend = friends;
        }
    }

    [Fact]
    public void An_interrupted_tutorial_resumes_reserved_at_the_group_after_its_last_saved_one()
    {
        Use(
            Intro,
            Row(1, 1, "Dialog") + Row(2, 2, "Dialog") + Row(3, 3, "Explain") + Row(4, 3, "Dialog") + Row(5, 4, "Dialog")
        );
        Record.SetServerData(new Dictionary<int, int> { [1] = 2 }, []);
        Assert.True(manager.ForceRestartTutorial(true));
        Assert.True(manager.TutorialReserved);
        Assert.Equal(3, manager.CurrentGroupID);
        // The lobby's own trigger sees the tutorial running and starts nothing else.
        Assert.True(XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.Main, true));
        manager.ReserveTutorialStart();
        Assert.False(manager.TutorialReserved);
        Assert.Equal(3, XTutorialManager.GetCurOrder());

        // A trigger that hits the interrupted tutorial resumes it rather than starting it from its first order.
        Use(Intro, Row(1, 1, "Dialog") + Row(2, 2, "Dialog") + Row(3, 3, "Dialog"));
        Record.SetServerData(new Dictionary<int, int> { [1] = 1 }, []);
        Assert.False(XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.Main, false));
        Assert.True(XTutorialManager.Progress);
        Assert.Equal(2, XTutorialManager.GetCurOrder());
    }

    [Fact]
    public void The_first_unfinished_tutorial_of_the_record_decides_the_resume_even_when_its_condition_fails()
    {
        Use(
            Intro
                + "<tutoCondition id='101' type='quest' start_condition='level_2' condition='ingamecontrol' teamlevel='99'/>",
            Row(1, 1, "Dialog") + Row(2, 2, "Dialog") + Row(1, 1, "Dialog", id: 101) + Row(2, 2, "Dialog", id: 101)
        );
        // The quest tutorial comes first in the record and waits for the intro, which is not cleared: no resume,
        // and the intro does not slip in behind it.
        Record.SetServerData(new Dictionary<int, int> { [101] = 0, [1] = 1 }, []);
        Assert.False(manager.ForceRestartTutorial(true));
        Assert.False(manager.TutorialReserved);

        Record.SetServerData(new Dictionary<int, int> { [1] = 1, [101] = 0 }, []);
        Assert.True(manager.ForceRestartTutorial(true));
        Assert.Equal(2, manager.CurrentGroupID);
    }

    [Fact]
    public void Level_ups_record_a_start_each_and_the_last_reservation_wins()
    {
        Use(
            "<tutoCondition id='101' type='quest' start_condition='level_2' teamlevel='9'/>"
                + "<tutoCondition id='102' type='achievement' start_condition='level_3' teamlevel='9'/>",
            Row(1, 1, "Dialog", id: 101) + Row(1, 1, "Dialog", id: 102)
        );
        XGlobal.MyInfo.Level = 3;
        Assert.True(XTutorialManager.LevelUpStartTutorialReserve(2));
        Assert.True(XTutorialManager.LevelUpStartTutorialReserve(3));
        Assert.False(XTutorialManager.LevelUpStartTutorialReserve(4));
        Assert.True(Record.HasStarted(101));
        Assert.True(Record.HasStarted(102));
        // Outside the lobby nothing starts; the earlier one stays resumable.
        Assert.False(XTutorialManager.StartReserveTutorial());
        Assert.Equal(101, Record.GetResumeNeedTutorialID());
    }

    /// <summary>
    /// The welcome tour is skipped; its end reward's follow-up resumes a tutorial interrupted before, but one that a
    /// team level-up reserved while the end save point was on its way is left to the level-up popup's confirm, and
    /// the lobby's notices follow the reward as usual.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_end_reward_resumes_an_interrupted_tutorial_but_not_one_a_level_up_has_just_reserved(
        bool reservedByLevelUp
    )
    {
        var server = new RecordingJobs();
        XNetworkManager.Instance.Init(server);
        try
        {
            Use(
                Intro
                    + "<tutoCondition id='101' type='quest' start_condition='level_2' condition='ingamecontrol' teamlevel='99'/>",
                Row(1, 1, "Dialog") + Row(2, 1, "Dialog") + Row(1, 1, "Dialog", id: 101)
            );
            if (!reservedByLevelUp)
                Record.SetServerData(new Dictionary<int, int> { [101] = 0 }, []);
            XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.Main, false);
            Assert.True(XTutorialManager.Progress);
            server.Clear();

            manager.EndTutorial(true);
            var end = Assert.Single(server.asked);
            Assert.Equal(true, end.param[ApiParamKeys.IsTutorialComplete]);
            XGlobal.MyInfo.Level = 5;
            if (reservedByLevelUp)
                Assert.True(XTutorialManager.LevelUpStartTutorialReserve(2));
            end.callback(ApiReturnCode.Success, "", null);

            Assert.True(Record.IsCompleteTutorial(1));
            Assert.True(Record.HasStarted(101));
            // Resumed, the quest tutorial runs at once; reserved, it waits for the popup and nothing runs.
            Assert.Equal(!reservedByLevelUp, XTutorialManager.Progress);
        }
        finally
        {
            XNetworkManager.Instance.Init(new XNetProcessor());
        }
    }

    /// <summary>
    /// The player acknowledges the last step before the end save point is answered: the lobby's notices have run
    /// already, so the late reply's reward display stays unused and nothing is resumed over the lobby; the
    /// interrupted tutorial keeps its record and is resumed at the next chance.
    /// </summary>
    [Fact]
    public void An_end_reply_after_the_last_step_was_acknowledged_runs_no_follow_up()
    {
        var server = new RecordingJobs();
        XNetworkManager.Instance.Init(server);
        try
        {
            Use(
                Intro
                    + "<tutoCondition id='101' type='quest' start_condition='level_2' condition='ingamecontrol' teamlevel='99'/>",
                Row(1, 1, "Dialog") + Row(2, 1, "Dialog") + Row(1, 1, "Dialog", id: 101)
            );
            Record.SetServerData(new Dictionary<int, int> { [101] = 0 }, []);
            XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.Main, false);
            server.Clear();

            manager.EndTutorial(false);
            var end = Assert.Single(server.asked);
            manager.NextTutorial(); // the player taps the last step away
            Assert.False(XTutorialManager.Progress);
            XGlobal.MyInfo.Level = 5;
            end.callback(ApiReturnCode.Success, "", null);

            Assert.False(XTutorialManager.Progress);
            Assert.True(Record.IsCompleteTutorial(1));
            Assert.True(Record.HasStarted(101));
        }
        finally
        {
            XNetworkManager.Instance.Init(new XNetProcessor());
        }
    }

    /// <summary>
    /// A skipped tour whose end the server refuses keeps its end callback for the next advance; a sign-in in between
    /// (the error's way back to the title) starts from the server's record, so a later tour's end must not run what
    /// the refused one had asked for.
    /// </summary>
    [Fact]
    public void A_refused_skip_keeps_its_end_callback_for_the_next_advance_but_not_past_a_sign_in()
    {
        var server = new RecordingJobs();
        XNetworkManager.Instance.Init(server);
        try
        {
            Use(Intro, Row(1, 1, "Dialog") + Row(2, 1, "Dialog"));
            var asked = 0;
            XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.Main, false);
            manager.RegistTutorialEndCallback(() => asked++);
            server.Clear();
            manager.EndTutorial(true);
            Assert.Single(server.asked).callback(ApiReturnCode.HTTPRequestStates_Error, "", null);
            Assert.Equal(0, asked);
            Assert.True(XTutorialManager.Progress);
            Tap();
            Assert.Equal(1, asked);

            XTutorialManager.TutoCompletedReset();
            XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.Main, false);
            manager.RegistTutorialEndCallback(() => asked++);
            server.Clear();
            manager.EndTutorial(true);
            Assert.Single(server.asked).callback(ApiReturnCode.HTTPRequestStates_Error, "", null);
            XTutorialManager.SetServerState(new Dictionary<int, int>(), []);
            XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.Main, false);
            Tap();
            Tap();
            Assert.False(XTutorialManager.Progress);
            Assert.Equal(1, asked);
        }
        finally
        {
            XNetworkManager.Instance.Init(new XNetProcessor());
        }
    }

    [Fact]
    public void The_recruit_guide_reads_its_group_from_what_the_account_has_done()
    {
        var me = new XMyInfo { Name = "Nova", Level = 1 };
        me.m_SelCharParty.SetCurrentParty(["a"]);
        Assert.Equal(0, XTutorialManager.RecruitGroupFromAccount(me)); // nobody recruited beside the first hero
        me.m_SelCharParty.SetCurrentParty(["a", "b"]);
        Assert.Equal(1, XTutorialManager.RecruitGroupFromAccount(me)); // recruited, no relic yet
    }

    [Theory]
    [InlineData("refine", false)]
    [InlineData("promotion", true)]
    [InlineData("fusion", true)]
    [InlineData("transcendence", true)]
    public void A_growth_button_of_the_item_detail_starts_the_tutorial_of_its_click(string growth, bool atMaxLevel)
    {
        Use($"<tutoCondition id='1' type='{growth}' start_condition='click_{growth}'/>", s_threeGroups);
        var detail = new GameObject("detail").AddComponent<XWidget_InvenItemDetail>();
        detail.isItemLvMax = atMaxLevel;
        switch (growth)
        {
            case "refine":
                detail.OnClick_Refine();
                break;
            case "promotion":
                detail.OnClick_Promotion();
                break;
            case "fusion":
                detail.OnClick_Fusion();
                break;
            default:
                detail.OnClick_Transcendence();
                break;
        }
        Assert.True(XTutorialManager.Progress);
        Assert.Equal(growth, manager.CurrentTutorialType.ToString().ToLowerInvariant());
        EngineObject.DestroyImmediate(detail.gameObject);
    }

    // The opening banner kept its template's coin, an untinted white disc, while the panel's counter was drawn gold.
    [Fact]
    public void The_opening_banner_and_the_panel_draw_the_reward_in_the_currency_it_is_paid_in()
    {
        ContentRoot.Override(ContentTables.Root());
        Use(
            "<tutoCondition id='1' type='ingamecontrol' start_condition='enter_main' teamlevel='5' rewardType='crystal'"
                + " rewardID='0' rewardAmount='20'/>",
            Row(1, 1, "TutorialStart", "reward_count='100'") + Row(2, 1, "Dialog")
        );
        manager.InitHolder();
        Assert.True(XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.Main, false));
        var panel = manager.pnlTutorial;
        var crystal = XContentPictures.Tint("UI_new/icon_crystal");
        Assert.Equal(crystal, panel.tutoReward.sprRewardIcon.color);
        Assert.Equal(crystal, panel.tutorialStart.reward.sprRewardIcon.color);
    }
}
