/*
 * Covers the life of an XGameManager session: entering a match, asking the server to start it,
 * pausing, the boss slow motion and leaving for the lobby or title. Results are read from the
 * session state, from the scene requested of the flow manager and from network jobs caught by a
 * recording processor. Much of this state is global. The fixture clears only some of it, so tests
 * that touch the tables, player info, login or network processor restore them on their own.
 */
namespace Client.Tests.boot;

public class GameSessionTests : BootFixture
{
    [Fact]
    public void Leaving_a_match_loads_the_lobby_once_and_unfreezes_time()
    {
        var flows = new XGameFlowManager();
        XGlobal.GameFlow = flows;
        var session = new XGameManager { GameState = XGameState.PLAYING, m_isBossClear = true };
        var paused = 0;
        session.m_onPause += _ => paused++;
        session.RewardManager.AddGoldInGame(40);
        // A match can end in slow motion. Leaving has to restore the time scale, or the lobby
        // would run at a thousandth of its speed.
        XSystem.SetTimeScale(0.001f);
        session.GoToLobby();
        Assert.Equal(XGameState.LOBBY, session.GameState);
        // The match's earnings go with it; a stage entered next without an entry reply must not report them again.
        Assert.Equal(0, session.RewardManager.GoldInGame);
        Assert.Equal(XGameFlowManager.LobbySceneName, flows.NextScene);
        Assert.False(XSystem.IsTimePause());
        Assert.False(session.m_isBossClear);
        // A pause in the lobby must not reach the handler registered during the match, so the
        // count stays at 0.
        session.SetPause(true);
        Assert.Equal(0, paused);

        // The session is already in the lobby state, so a second GoToLobby must do nothing. The
        // arena request made in between would be overwritten if it asked for the lobby again.
        flows.LoadScene("GameScene_Arena", false);
        session.GoToLobby();
        Assert.Equal("GameScene_Arena", flows.NextScene);
    }

    [Fact]
    public void Leaving_without_a_room_finishes_at_once()
    {
        XGlobal.GameFlow = new XGameFlowManager();
        // With no room joined there is no leave to wait for, so the state and the requested scene
        // change within DoExit itself.
        new XPhotonManager().Init(null);
        var session = new XGameManager { GameState = XGameState.PLAYING };
        session.Exitor.DoExit();
        Assert.Equal(XGameState.LOBBY, session.GameState);
        Assert.Equal(XGameFlowManager.LobbySceneName, XGlobal.GameFlow.NextScene);
    }

    [Fact]
    public void A_start_due_while_the_leave_is_asked_goes_out_only_if_the_server_refuses_the_leave()
    {
        XGlobal.GameFlow = new XGameFlowManager();
        new XPhotonManager().Init(null);
        // The network manager is shared, so its processor is kept here and put back in the finally
        // block.
        var before = XNetworkManager.Instance.processor;
        // Jobs are only recorded with their callbacks. The server's answer arrives when the test
        // invokes a callback, which lets a start request fall between the leave and its reply.
        var jobs = new Client.Tests.net.RecordingJobs();
        XNetworkManager.Instance.Init(jobs);
        XLoginInfo.SID = "s1";
        try
        {
            // The room's start reaches the client after the player confirmed the leave in the count-down.
            var session = new XGameManager { GameState = XGameState.PLAYING };
            session.Exitor.RequestGoToLobby("room-1");
            session.RequestStartGame();
            // The start request came second and was held back, so only the leave has gone out.
            Assert.Equal(["XNetProcess_GoToLobbyWithoutComplete"], jobs.asked.ConvertAll(a => a.job));
            // Accepting the leave moves the session to the lobby and discards the held start.
            jobs.asked[0].callback(CS.ApiReturnCode.Success, "", null);
            Assert.Equal(XGameState.LOBBY, session.GameState);
            Assert.Empty(jobs.Of<XNetProcess_StartGame>());
            // The match goes on under the loading screen until the lobby has loaded: its set-up state, reached only
            // now, starts nothing either, by the menu's leave or by a leave without one.
            session.RequestStartGame();
            Assert.Empty(jobs.Of<XNetProcess_StartGame>());
            var dropped = new XGameManager { GameState = XGameState.PLAYING };
            // This exit asks the server nothing, yet it must block a later start just as an
            // accepted leave does.
            dropped.Exitor.Exit(false, null);
            dropped.RequestStartGame();
            Assert.Empty(jobs.Of<XNetProcess_StartGame>());

            // A refused leave keeps him in the match, which then starts as it would have.
            jobs.Clear();
            var stays = new XGameManager { GameState = XGameState.PLAYING };
            stays.Exitor.RequestGoToLobby("room-2");
            stays.RequestStartGame();
            Assert.Empty(jobs.Of<XNetProcess_StartGame>());
            // The refusal releases the held start without another RequestStartGame call, and
            // exactly one job results. The job list was cleared before this case, so index 0 is
            // this session's leave.
            jobs.asked[0].callback(CS.ApiReturnCode.InvalidGameSession, "", null);
            Assert.Single(jobs.Of<XNetProcess_StartGame>());
            Assert.True(stays.IsCallRequestStartGame());

            // The next match of one who left starts as usual, once the match's flow has ended.
            jobs.Clear();
            // This same session refused to start above. After Clear and ForgetLeave it must send
            // one start again.
            session.Clear();
            session.ForgetLeave();
            session.RequestStartGame();
            Assert.Single(jobs.Of<XNetProcess_StartGame>());

            // One who left while his match still loaded (the lobby state, so nothing is cleared on the way out)
            // starts his next match-server match, whose start goes out as soon as its room is joined.
            jobs.Clear();
            var loading = new XGameManager { GameState = XGameState.LOBBY };
            loading.Exitor.Exit(false, null);
            // ForgetLeave is not called here, so joining the room must itself set aside the
            // earlier exit and send the start.
            loading.OnJoinedGameRoom(false);
            Assert.Single(jobs.Of<XNetProcess_StartGame>());
        }
        finally
        {
            XLoginInfo.SID = "";
            // If no processor was set before the test, a new one takes the recorder's place.
            XNetworkManager.Instance.Init(before ?? new XNetProcessor());
        }
    }

    [Fact]
    public void A_new_session_starts_with_no_scene_and_no_state()
    {
        var session = new XGameManager();
        Assert.Equal("", session.GetSceneName());
        Assert.Equal(XGameState.NA, session.GameState);
        Assert.Equal(XExitState.NA, session.ExitState);
        Assert.Equal(0.001f, session.m_diyingTimeScaleFactor);
        Assert.Same(session, session.Exitor.Owner);
    }

    [Fact]
    public void Pausing_tells_the_registered_handlers_and_a_mode_less_match_has_no_time_pause()
    {
        // Time pause depends on the game mode. Without a mode manager, setting it has no effect
        // and it reads back false.
        XGlobal.GameModeManager = null;
        var session = new XGameManager();
        var heard = new List<bool>();
        session.RegisterOnPause(heard.Add);
        session.Pause = true;
        session.Pause = false;
        Assert.Equal([true, false], heard);
        session.TimePause = true;
        Assert.False(session.TimePause);
    }

    [Fact]
    public void The_title_return_forgets_the_player_name_and_asks_for_the_title_scene()
    {
        XGlobal.GameFlow = new XGameFlowManager();
        // The fixture's clean-up doesn't cover MyInfo, so the finally block clears it.
        // LoadTitleScene keeps the object and empties only its name.
        XGlobal.MyInfo = new XMyInfo { Name = "Halden" };
        XGameData.IsCustomGame = true;
        try
        {
            XGameManager.LoadTitleScene();
            Assert.Equal("", XGlobal.MyInfo.Name);
            Assert.False(XGameData.IsCustomGame);
            Assert.Equal(XGameFlowManager.TitleSceneName, XGlobal.GameFlow.NextScene);
        }
        finally
        {
            XGlobal.MyInfo = null;
        }
    }

    [Fact]
    public void The_newbie_marker_is_never_sent_as_an_instance_id()
    {
        var tables = XTableLoad.LoadAll(Engine.ContentRoot.Path, true, out _, parallel: false);
        XGlobal.proto = tables;
        // The record for a normal, unranked team deathmatch is what the newbie marker must resolve
        // to.
        var teamDeathMatch = tables
            .Get<CS.ProtoInfoManager_GameModeInstance>(CS.ProtoInfoTypes.GameModeInstance)
            .GetInfo(CS.MatchType.Normal, CS.RankType.None, CS.XGameModeType.TeamDeathMatch);
        try
        {
            var session = new XGameManager();
            // An ordinary id passes through unchanged; only the marker is swapped for a real
            // record's id.
            Assert.Equal(5, session.GetGameModeInstanceID(5));
            Assert.NotNull(teamDeathMatch);
            Assert.Equal(teamDeathMatch.nID, session.GetGameModeInstanceID(XGameManager.NEWBIEMATCH_INSTANCE_ID));
            // With no instance selected the id is 0, server matching is off and the start is
            // requested from inside the game.
            XGameData.Current.SelectGameModeInstanceInfo(null);
            Assert.True(session.IsRequestStartInGame());
            Assert.False(session.IsUseServerMatchingGameMode());
            Assert.Equal(0, session.GetGameModeInstanceID());
        }
        finally
        {
            XGlobal.proto = null;
        }
    }
}

/// <summary>
/// Runs match entry and the boss kill direction against the real content tables. The first test
/// loads the tables into a static field and later ones reuse them, so tests must not change them.
/// The global reference and the flow manager are set anew for each test.
/// </summary>
public class MatchEntryAndDirectionTests : BootFixture
{
    static XProtoInfoManagers s_tables;

    public MatchEntryAndDirectionTests()
    {
        s_tables ??= XTableLoad.LoadAll(Engine.ContentRoot.Path, true, out _, parallel: false);
        XGlobal.proto = s_tables;
        XGlobal.GameFlow = new XGameFlowManager();
    }

    public override void Dispose()
    {
        // The base clean-up leaves the tables, the sector and the time scale alone. The
        // slow-motion test ends with a scaled clock, which could otherwise carry over into the
        // next test.
        XGlobal.proto = null;
        XGameData.SectorID = 0;
        XSystem.ResetTimeScale();
        base.Dispose();
    }

    [Fact]
    public void An_ai_entry_loads_its_map_locally_and_a_missing_map_only_runs_the_start_fail_action()
    {
        var session = new XGameManager();
        XGameData.Current.SelectGameMode(CS.MatchType.AI, CS.XGameModeType.TeamDeathMatch, true);
        XGameData.SectorID = 1001;
        var failed = 0;
        // An empty reply is enough for an AI match: the scene comes from the selected sector's
        // map, and the fail action stays unused.
        session.DoEnterDungeon(new Newtonsoft.Json.Linq.JObject(), 0, null, false, () => failed++);
        Assert.Equal("GameScene_StoneCourt", session.GetSceneName());
        Assert.True(session.IsPvpMode);
        Assert.Equal("GameScene_StoneCourt", XGlobal.GameFlow.NextScene);
        Assert.Equal(0, failed);

        // A fresh flow manager has no scene requested, so an empty NextScene afterwards shows that
        // the unknown sector started no load.
        XGlobal.GameFlow = new XGameFlowManager();
        XGameData.SectorID = 999999;
        session.DoEnterDungeon(new Newtonsoft.Json.Linq.JObject(), 0, null, false, () => failed++);
        Assert.Equal(1, failed);
        Assert.True(string.IsNullOrEmpty(XGlobal.GameFlow.NextScene));
    }

    /// <summary>
    /// At 1/60 a tenth of a second is 6 frames and the check allows up to 8; at 1/20 it is 2 frames
    /// and up to 4. A fall counted in frames, or in scaled time, would miss one of these windows.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 20)]
    public void The_boss_slow_motion_falls_to_its_floor_in_a_tenth_of_a_real_second_whatever_the_frame_rate(double step)
    {
        var session = new XGameManager();
        session.PlayClearStageByKillingBoss(null);
        Assert.True(session.m_isBossClear);
        var seconds = 0.0;
        var lowest = 1f;
        // The one-second limit keeps the loop from running forever if the flag is never cleared.
        while (session.m_isBossClear && seconds < 1)
        {
            Engine.EngineLoop.Frame(step);
            seconds += step;
            session.DyingBossSlowDirection();
            // The call that clears the flag also sets the finishing time scale, so that value must
            // not count as the lowest point of the fall.
            if (session.m_isBossClear)
                lowest = MathF.Min(lowest, Engine.Time.timeScale);
        }
        Assert.InRange(seconds, 0.1, 0.1 + 2 * step);
        Assert.InRange(lowest, 0.001f, 0.8f);
        // The kill direction has begun at the constant's time scale, which is also the next slow motion's floor.
        Assert.Equal(0f, session.m_deltaTime);
        s_tables.gameConst.TryGetValue(CS.Constant.key.finish_hit_timescale, out float finish);
        Assert.Equal(finish, session.m_diyingTimeScaleFactor);
        Assert.Equal(finish, Engine.Time.timeScale, 4);
    }

    /// <summary>
    /// A comma followed by a blank yields no empty name, so "Lea, Max:Ned" counts 3. An empty list
    /// may come back as null, which counts as 0.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("Lea, Max:Ned", 3)]
    [InlineData("a,b,c,d,e", 5)]
    public void A_banned_list_counts_the_names_between_commas_colons_and_blanks(string banned, int names) =>
        Assert.Equal(names, XGameManager.SplitBanned(banned)?.Length ?? 0);
}
