/*
 * Checks how zombie and team death matches end and who wins them, and when a game start is
 * refused. StartZombie sets up five players, all on ATeam, the human side, and enters the Play
 * state, which the tests then drive through Tick or by calling the mode directly. Most situations
 * are made by writing to player records, and the outcome is read from the play state, the mode or
 * the messages in network.sent. The team death match tests need no state machine: they set records
 * and ask the mode.
 */
using CS;

namespace Client.Tests.match;

public class ZombieModeTests : MatchTest
{
    XGameModeZombie mode;
    /// <summary>
    /// Like mode, null until StartZombie has run, so each zombie test calls that first.
    /// </summary>
    XZombieState_Play play;

    void StartZombie(float time = 180f)
    {
        Select(
            new GameModeInfo
            {
                m_nType = XGameModeType.Zombie,
                m_nTime = (int)time,
                m_nTeamMode = XTeamMode.TwoTeam,
                m_strForcedEntry = "FALSE",
            }
        );
        network.Seat(1, "me", isLocal: true);
        for (int i = 2; i <= 5; i++)
            network.Seat(i, "p" + i);
        AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        for (int i = 2; i <= 5; i++)
            AddPlayer("p" + i, i, XTeamEnum.ATeam);
        mode = new XGameModeZombie(XGameModeType.Zombie);
        mode.SetStateMachine(XGameModeStateMachineFactory.Create(XGameModeType.Zombie));
        XGlobal.GameModeManager.GameMode = mode;
        XGlobal.PlayerManager.Init(mode);
        mode.ResetTime();
        // Comes after the roster, the game mode and the clock are set, since entering Play already
        // works on them: the host is chosen before StartZombie returns. The next line can fetch
        // the play state only once it is current.
        mode.StateMachine.SetCurrentState(XGameModeStateType.Play);
        play = mode.StateMachine.GetCurrentState<XZombieState_Play>();
    }

    static XPlayer Player(string aid) => XGlobal.PlayerManager.FindFromAID(aid);

    /// <summary>
    /// Moves the network clock, the engine frames and the mode forward together, in that order, so
    /// that code reading any of them sees the same time pass. At least one step runs for any
    /// positive length, and the last step may go past the requested time.
    /// </summary>
    void Tick(float seconds, float step = 0.1f)
    {
        for (float t = 0; t < seconds; t += step)
        {
            network.clock += step;
            Frames(1, step);
            mode.Update(step);
        }
    }

    [Fact]
    public void The_master_makes_one_human_the_host_and_moves_him_to_the_zombies()
    {
        StartZombie();
        // Who becomes host is not fixed, so the id is read from the message, as its second word,
        // and then used to check the team change.
        var host = network.sent.Find(s => s.StartsWith("_SetMasterZombie", StringComparison.Ordinal));
        Assert.NotNull(host);
        int id = int.Parse(host.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(id, 1, 5);
        Assert.Contains($"_SetTeam {id} BTeam", network.sent);
        Assert.Equal(XTeamEnum.BTeam, XGlobal.PlayerManager.FindFromPhotonID(id).PlayerRecord.team);
    }

    /// <summary>
    /// With 25 seconds left the match ends although 3 humans remain; with 150 left it ends because
    /// only 1 does. Only the last row has both enough time and enough humans for a new host.
    /// </summary>
    [Theory]
    [InlineData(25f, 3, true, false)]
    [InlineData(150f, 1, true, false)]
    [InlineData(150f, 3, false, true)]
    public void When_the_host_leaves_the_match_ends_late_or_short_of_humans_or_a_new_host_follows(
        float secondsLeft,
        int humans,
        bool finished,
        bool handOver
    )
    {
        StartZombie();
        foreach (var player in XGlobal.PlayerManager.Values)
            player.PlayerRecord.lastState = CSPlayerState.Human;
        int i = 0;
        // Keeps the first players of the roster and marks the others as gone: with humans at 3,
        // the players at positions 0 to 2 stay and the last two have escaped.
        foreach (var player in XGlobal.PlayerManager.Values)
            if (i++ >= humans)
                player.PlayerRecord.escaped = true;
        Tick(180f - secondsLeft, 1f);
        Assert.False(play.OnFinished);
        // Drops the host message sent at the start, which would otherwise satisfy the last
        // assertion without any hand-over.
        network.sent.Clear();
        play.OnZombieHostEscaped();
        Assert.Equal(finished, play.OnFinished);
        Assert.Equal(handOver, play.IsHandOverPending);
        if (!handOver)
            return;
        // While a new host is awaited the end check must not close the match.
        Assert.False(play.CheckGameEnd());
        Tick(2.2f);
        Assert.False(play.IsHandOverPending);
        Assert.Contains(network.sent, s => s.StartsWith("_SetMasterZombie", StringComparison.Ordinal));
    }

    [Fact]
    public void A_side_emptied_by_a_death_ends_the_match_at_the_next_update_after_the_death_is_told()
    {
        StartZombie();
        // The master is the last human and falls: every player is a zombie now.
        foreach (var player in XGlobal.PlayerManager.Values)
            player.PlayerRecord.team = XTeamEnum.BTeam;
        // Asking for the check doesn't set the flag at once. The single step of Tick below runs
        // the update that does.
        play.CheckGameFinish();
        Assert.False(play.OnFinished);
        Tick(0.1f);
        Assert.True(play.OnFinished);
    }

    [Fact]
    public void Zombie_final_ranks_drop_players_at_49_points_or_fewer()
    {
        StartZombie();
        Player("p2").PlayerRecord.killCount = 20;
        Player("p3").PlayerRecord.stayAsHuman = 30;
        var records = mode.GetFinalRecords();
        // The expected side follows the score each record ended with, so the test needs no table
        // of points: 49 is still dropped and 50 is ranked. Nobody has escaped here, so a rank of
        // EscapedRank can come only from the low score.
        foreach (var player in records.Values)
            Assert.Equal(
                player.PlayerRecord.totalScore <= 49,
                player.PlayerRecord.rank == XGameMode.EscapedRank && !player.PlayerRecord.escaped
            );
    }

    /// <summary>
    /// Actor 1 is tried as host, as victim and as neither, so a client must accept the change for
    /// itself as well as for others, whether or not it is the master.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 2)]
    [InlineData(false, 3, 2)]
    [InlineData(true, 2, 3)]
    [InlineData(true, 2, 1)]
    public void Every_client_takes_the_masters_word_on_who_is_a_zombie(bool master, int host, int victim)
    {
        // This client is actor 1; the master's team calls name whoever they are about.
        StartZombie();
        network.master = master;
        // StartZombie has already moved one player to the zombies. Putting everyone back makes
        // sure that the BTeam found below was set by these calls.
        foreach (var player in XGlobal.PlayerManager.Values)
            player.PlayerRecord.team = XTeamEnum.ATeam;
        mode.SetTeam(host, (int)XTeamEnum.BTeam, false);
        mode.SetTeam(victim, (int)XTeamEnum.BTeam, false);
        foreach (var actor in new[] { host, victim })
            Assert.Equal(XTeamEnum.BTeam, XGlobal.PlayerManager.FindFromPhotonID(actor).PlayerRecord.team);
        for (int actor = 1; actor <= 5; actor++)
            mode.SetTeam(actor, (int)XTeamEnum.BTeam, false);
        Assert.Equal(XTeamEnum.BTeam, mode.GetWinningTeam(XGlobal.PlayerManager));
    }

    [Fact]
    public void With_both_teams_standing_the_humans_win()
    {
        StartZombie();
        Player("p2").PlayerRecord.team = XTeamEnum.BTeam;
        // At most two players are zombies here, the chosen host and p2, so humans are still
        // standing and win whatever the random choice was.
        Assert.Equal(XTeamEnum.ATeam, mode.GetWinningTeam(XGlobal.PlayerManager));
        foreach (var player in XGlobal.PlayerManager.Values)
            player.PlayerRecord.team = XTeamEnum.BTeam;
        Assert.Equal(XTeamEnum.BTeam, mode.GetWinningTeam(XGlobal.PlayerManager));
    }
}

public class TeamDeathMatchModeTests : MatchTest
{
    /// <summary>
    /// A team loses by its own deaths: 5 against 3 gives the win to BTeam. Equal deaths, 7 and 7,
    /// give MonsterTeam, which stands for a draw. In the second row 20 deaths reach the goal of 20
    /// and end the match.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 20, false, XTeamEnum.BTeam)]
    [InlineData(20, 3, 20, true, XTeamEnum.BTeam)]
    [InlineData(4, 9, 20, false, XTeamEnum.ATeam)]
    [InlineData(7, 7, 20, false, XTeamEnum.MonsterTeam)]
    public void Deaths_at_the_goal_end_the_match_and_fewer_deaths_win(
        int deathsA,
        int deathsB,
        int goal,
        bool finished,
        XTeamEnum winner
    )
    {
        Select(new GameModeInfo { m_nType = XGameModeType.TeamDeathMatch, m_nGoalKillCount = goal });
        AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        AddPlayer("foe", 2, XTeamEnum.BTeam);
        var mode = new XGameModeTeamDeathMatch(XGameModeType.TeamDeathMatch);
        mode.SetGoalKillCount();
        var roster = XGlobal.PlayerManager;
        roster.Init(mode);
        roster.FindFromAID("me").PlayerRecord.deathCount = deathsA;
        roster.FindFromAID("foe").PlayerRecord.deathCount = deathsB;
        // Runs after the death counts are written and before the mode is asked for a result.
        mode.RefreshRecords();
        Assert.Equal(finished, mode.IsFinish());
        if (!finished)
            Assert.Equal(winner, mode.GetWinningTeam(roster));
    }

    [Fact]
    public void An_emptied_team_ends_the_match_for_the_team_left()
    {
        Select(new GameModeInfo { m_nType = XGameModeType.TeamDeathMatch, m_nGoalKillCount = 20 });
        AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        AddPlayer("foe", 2, XTeamEnum.BTeam).PlayerRecord.escaped = true;
        var mode = new XGameModeTeamDeathMatch(XGameModeType.TeamDeathMatch);
        mode.SetGoalKillCount();
        XGlobal.PlayerManager.Init(mode);
        // Neither side has a death, so the goal can't be what ends the match. A plain count of
        // deaths would also be a draw at 0 to 0, so the win for ATeam comes from the other team
        // being empty.
        Assert.True(mode.IsFinish());
        Assert.Equal(XTeamEnum.ATeam, mode.GetWinningTeam(XGlobal.PlayerManager));
    }

    [Fact]
    public void A_start_asked_while_another_is_under_way_is_refused_before_any_check()
    {
        // The flag is static and shared by all starters, so it is cleared again before the return
        // codes are checked.
        XGameData.GameStartProcessing = true;
        Assert.False(new XPVEGameStarter(XGameModeType.Solo).Start());
        XGameData.GameStartProcessing = false;
        Assert.False(XGameStarter.HandleApiReturnCode((ApiReturnCode)424242, 0));
        Assert.True(XGameStarter.HandleApiReturnCode(ApiReturnCode.Success, 0));
    }
}
