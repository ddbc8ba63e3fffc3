using Client;
using CS;

namespace Client.Tests;

public class ModeManagerTests : ActorTest
{
    readonly XGameModeManager m_manager = new();

    [Fact]
    public void A_second_init_keeps_the_first_mode()
    {
        m_manager.Init(XGameModeType.DeathMatch);
        m_manager.Init(XGameModeType.TeamDeathMatch);
        Assert.IsType<XGameModeDeathMatch>(m_manager.GameMode);
        Assert.Equal(5, m_manager.GameMode.StateMachine.Count);
        m_manager.Clear();
        Assert.Null(m_manager.GameMode);
    }

    [Theory]
    [InlineData(XGameModeType.NA)]
    [InlineData(XGameModeType.TreasureHunter)]
    [InlineData(XGameModeType.Defense)]
    public void Types_without_a_mode_leave_the_manager_empty(XGameModeType type)
    {
        m_manager.Init(type);
        Assert.Null(m_manager.GameMode);
        Assert.Equal(XGameModeStateType.NA, m_manager.State);
        Assert.Equal(0f, m_manager.RemainedTime);
        Assert.False(m_manager.SendMessage(new XGameModeStateMessage_OnClickGameStart()));
        m_manager.ChangeState(XGameModeStateType.Play);
        m_manager.OnMyDie(null, null);
        Assert.Equal(XGameModeStateType.NA, m_manager.State);
    }

    [Fact]
    public void A_late_joiner_builds_the_mode_and_enters_the_masters_state()
    {
        m_manager.SyncRoomInfoFromMasterClient(
            XGameModeType.TeamDeathMatch,
            XGameModeStateType.Play,
            12f,
            90f,
            null,
            null
        );
        Assert.IsType<XGameModeTeamDeathMatch>(m_manager.GameMode);
        Assert.Equal(XGameModeStateType.Play, m_manager.State);
        Assert.Equal(12f, m_manager.StartTime);
        Assert.Equal(90f, m_manager.RemainedTime);
    }

    [Fact]
    public void A_client_in_finish_stays_there_but_takes_the_clock()
    {
        m_manager.SetGameMode(
            ModeFixture.Make(XGameModeType.TeamDeathMatch, XGameModeStateType.Finish, XGameModeStateType.Play)
        );
        m_manager.SyncRoomInfoFromMasterClient(
            XGameModeType.TeamDeathMatch,
            XGameModeStateType.Play,
            3f,
            40f,
            null,
            null
        );
        Assert.Equal(XGameModeStateType.Finish, m_manager.State);
        Assert.Equal(40f, m_manager.RemainedTime);
    }

    [Fact]
    public void Before_play_the_remaining_time_reads_as_the_full_time()
    {
        var mode = ModeFixture.Make(XGameModeType.TeamDeathMatch, XGameModeStateType.CountDown);
        mode.ResetTime();
        mode.SetFromMasterClient(0f, 5f);
        m_manager.SetGameMode(mode);
        Assert.Equal(mode.Time, m_manager.RemainedTime);
        Assert.Equal(0f, m_manager.ElapsedTime);
    }

    [Fact]
    public void A_refused_start_lets_the_ready_state_ask_again()
    {
        m_manager.Init(XGameModeType.DeathMatch);
        m_manager.GameMode.StateMachine.SetCurrentState(XGameModeStateType.GetReady);
        var ready = m_manager.GetGameModeState<XGameModeState_GetReady>();
        ready.isStartCall = true;
        m_manager.InGameStartFail();
        Assert.False(ready.isStartCall);
    }

    [Fact]
    public void A_death_match_ends_when_one_player_is_left_unless_the_developer_option_is_on()
    {
        var (previousRoster, previousOption) = (XGlobal.PlayerManager, XGlobal.Option);
        var roster = XGlobal.PlayerManager = new XPlayerManager();
        XGlobal.Option = new XOption();
        try
        {
            roster.Add("a", new XPlayer { nickname = "a", PlayerRecord = new XPlayerRecord() });
            roster.Add(
                "b",
                new XPlayer
                {
                    nickname = "b",
                    PlayerRecord = new XPlayerRecord { escaped = true },
                }
            );
            var mode = new XGameModeDeathMatch(XGameModeType.DeathMatch);
            mode.SetGoalKillCount();
            Assert.Equal(XGameModeDeathMatch.NoKillGoal, mode.GoalKillCount);
            Assert.True(mode.IsFinish());
            XGlobal.Option.DeveloperMode = true;
            Assert.False(mode.IsFinish());
            mode.SetGoalKillCount(3);
            roster["b"].PlayerRecord.killCount = 3;
            Assert.True(mode.IsFinish());
        }
        finally
        {
            (XGlobal.PlayerManager, XGlobal.Option) = (previousRoster, previousOption);
        }
    }

    [Theory]
    [InlineData(0, 5, 5, 9, 5)]
    [InlineData(4, 5, 5, 9, 5)]
    [InlineData(5, 5, 5, 9, 9)]
    public void The_respawn_time_turns_to_the_penalty_at_the_penalty_count(
        int deaths,
        int penaltyCount,
        int time,
        int penalty,
        int expected
    ) => Assert.Equal(expected, XGameModeLogic.CalcRespawnTime(deaths, penaltyCount, time, penalty));

    [Fact]
    public void Scores_rank_with_shared_places_and_escaped_players_last()
    {
        var players = new List<XPlayer>();
        foreach (var (score, escaped) in new[] { (8, false), (10, true), (8, false), (5, false) })
            players.Add(
                new XPlayer
                {
                    PlayerRecord = new XPlayerRecord { totalScore = score, escaped = escaped },
                }
            );
        XGameMode.SortGameScoreRank(players);
        Assert.Equal([3, 999, 3, 4], players.ConvertAll(p => p.PlayerRecord.rank));
    }
}
