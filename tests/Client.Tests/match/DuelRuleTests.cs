using CS;

namespace Client.Tests.match;

public class DuelRuleTests : MatchTest
{
    const float Step = 0.1f;

    XGameModeDuel mode;
    XDuelState_Play play;

    void StartDuel()
    {
        Select(
            new GameModeInfo
            {
                m_nType = XGameModeType.Duel,
                m_nRound = 3,
                m_fRoundTime = 30f,
                m_EndCountDown = 5,
                m_nTime = 600,
                m_nMaxPlayerCount = 2,
            }
        );
        network.Seat(1, "me", isLocal: true);
        network.Seat(2, "rival");
        AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        AddPlayer("rival", 2, XTeamEnum.BTeam);
        mode = new XGameModeDuel(XGameModeType.Duel);
        mode.SetStateMachine(XGameModeStateMachineFactory.Create(XGameModeType.Duel));
        XGlobal.GameModeManager.GameMode = mode;
        XGlobal.PlayerManager.Init(mode);
        mode.ResetTime();
        mode.StateMachine.SetCurrentState(XGameModeStateType.Play);
        play = mode.StateMachine.GetCurrentState<XDuelState_Play>();
    }

    void Tick(float seconds)
    {
        for (float t = 0; t < seconds; t += Step)
        {
            network.clock += Step;
            Frames(1, Step);
            mode.Update(Step);
        }
    }

    /// <summary>A: the rival goes down; B: I do; T: the round runs out; X: both go down a second apart.</summary>
    void PlayRound(char outcome)
    {
        switch (outcome)
        {
            case 'A':
                mode.OnDie(2, 1);
                break;
            case 'B':
                mode.OnDie(1, 2);
                break;
            case 'X':
                mode.OnDie(2, 1);
                Tick(1f);
                mode.OnDie(1, 2);
                break;
            case 'T':
                Tick(31f);
                return;
        }
        Tick(3.3f);
    }

    [Theory]
    [InlineData("AA", "WW", true)]
    [InlineData("BB", "LL", true)]
    [InlineData("AB", "WL", false)]
    [InlineData("ABA", "WLW", true)]
    [InlineData("TTT", "DDD", true)]
    [InlineData("XB", "WL", false)]
    public void Two_round_wins_or_the_last_round_decide_a_duel(string rounds, string mine, bool decided)
    {
        StartDuel();
        foreach (char outcome in rounds)
            PlayRound(outcome);
        Tick(Step * 2);
        var record = XGlobal.PlayerManager.FindFromAID("me").PlayerRecord;
        for (int i = 0; i < mine.Length; i++)
            Assert.Equal(
                mine[i] switch
                {
                    'W' => CSWinlose.Win,
                    'L' => CSWinlose.Lose,
                    _ => CSWinlose.Draw,
                },
                record.RoundResult[i]
            );
        Assert.Equal(decided, play.Rule.GameFinished);
        Assert.Equal(decided, play.OnFinished);
        Assert.Equal(
            rounds.Length,
            network.sent.FindAll(s => s.StartsWith("_SendRoundResult", StringComparison.Ordinal)).Count
        );
    }

    [Fact]
    public void A_death_delay_outlasts_the_round_timer_and_the_last_seconds_are_counted_once()
    {
        StartDuel();
        Tick(28.5f);
        mode.OnDie(2, 1);
        Tick(2f);
        Assert.False(play.Rule.CheckToNextRound());
        Tick(1.3f);
        Assert.Contains("_SendRoundResult 1 1 Win 2 Lose", network.sent);
        Assert.Equal(
            ["_SendMsg 5", "_SendMsg 4", "_SendMsg 3", "_SendMsg 2", "_SendMsg 1"],
            network.sent.FindAll(s => s.StartsWith("_SendMsg", StringComparison.Ordinal))
        );
        Assert.Contains("_StartRound 2", network.sent);
    }

    [Fact]
    public void The_death_of_someone_who_is_not_a_duellist_decides_no_round()
    {
        StartDuel();
        network.Seat(3, "onlooker");
        mode.OnDie(3, 1);
        Tick(3.3f);
        Assert.False(play.Rule.CheckToNextRound());
        Assert.DoesNotContain(network.sent, s => s.StartsWith("_SendRoundResult", StringComparison.Ordinal));
        // The duel goes on as before: the rival's death still ends the round for me.
        mode.OnDie(2, 1);
        Tick(3.3f);
        Assert.Contains("_SendRoundResult 1 1 Win 2 Lose", network.sent);
    }

    /// <summary>A duel of the given kind getting ready, me in it as master, and the rival too when asked.</summary>
    XDuelState_GetReady ReadyDuel(CS.MatchType type, bool matchServer, bool friendly, bool rival = false)
    {
        Select(
            new GameModeInfo
            {
                m_nType = XGameModeType.Duel,
                m_nMaxPlayerCount = 2,
                m_nCountDown = 3,
            }
        );
        XGlobal.GameData.SelectGameModeInstanceInfo(
            new GameModeInstanceInfo
            {
                matchType = type,
                gameModeType = XGameModeType.Duel,
                m_bUseMatchServer = matchServer,
            }
        );
        XGlobal.GameData.SelectFriendlyMatch(friendly);
        network.Seat(1, "me", isLocal: true);
        AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        if (rival)
        {
            network.Seat(2, "rival");
            AddPlayer("rival", 2, XTeamEnum.BTeam);
        }
        mode = new XGameModeDuel(XGameModeType.Duel);
        var ready = GetReady(mode, XGameModeType.Duel);
        XGlobal.GameModeManager.GameMode = mode;
        mode.StateMachine.SetCurrentState(XGameModeStateType.GetReady);
        return (XDuelState_GetReady)ready;
    }

    /// <summary>
    /// The master waits alone past the rank loading wait: only a duel matchmaking made ends as a default win over
    /// the opponent who did not come; a room nobody was matched to stays open for one to join.
    /// </summary>
    [Theory]
    [InlineData(CS.MatchType.Rank, true, false, true)]
    [InlineData(CS.MatchType.Custom, false, false, false)]
    [InlineData(CS.MatchType.Normal, false, false, false)]
    [InlineData(CS.MatchType.Friendly, false, true, false)]
    public void Only_a_matched_duel_is_won_by_default_when_the_opponent_never_comes(
        CS.MatchType type,
        bool matchServer,
        bool friendly,
        bool wonByDefault
    )
    {
        var ready = ReadyDuel(type, matchServer, friendly);
        for (var t = 0f; t < XGameMode.RankLoadingWaitTime + 2; t += Step)
        {
            Frames(1, Step);
            ready.Update();
        }
        Assert.Equal(wonByDefault, XGlobal.PlayerManager.GetForceWin());
        Assert.Equal(wonByDefault, XGlobal.PlayerManager.ContainsKey(XGameData.BlankPlayerKey));
    }

    /// <summary>
    /// The other player leaves a duel room before its start: no match was begun, so nothing is won or ended, and the
    /// one left keeps the open room for another opponent; a duel matchmaking made is won by default at once.
    /// </summary>
    [Theory]
    [InlineData(CS.MatchType.Rank, true, false, true)]
    [InlineData(CS.MatchType.Custom, false, false, false)]
    [InlineData(CS.MatchType.Friendly, false, true, false)]
    public void A_rival_leaving_a_duel_room_before_its_start_ends_no_match(
        CS.MatchType type,
        bool matchServer,
        bool friendly,
        bool wonByDefault
    )
    {
        ReadyDuel(type, matchServer, friendly, rival: true);
        mode.SetPlayerDisconnect("rival");
        Assert.Equal(wonByDefault, XGlobal.PlayerManager.GetForceWin());
        // The finish it asks for closes the room first.
        Assert.Equal(wonByDefault, network.sent.Contains("CloseRoom"));
    }

    /// <summary>
    /// The rival leaves once the start went out, during the count-down: the one left still wins, but the duel ends only
    /// when the count has run out, so that the game server does not refuse a match shorter than its own count-down;
    /// no fight starts against nobody.
    /// </summary>
    [Theory]
    [InlineData(CS.MatchType.Rank, true, false)]
    [InlineData(CS.MatchType.Custom, false, false)]
    [InlineData(CS.MatchType.Friendly, false, true)]
    public void A_rival_leaving_during_the_count_down_is_beaten_when_the_count_runs_out(
        CS.MatchType type,
        bool matchServer,
        bool friendly
    )
    {
        ReadyDuel(type, matchServer, friendly, rival: true);
        network.holdsWebEvents = true;
        mode.StateMachine.SetCurrentState(XGameModeStateType.CountDown);
        Tick(1f);
        mode.SetPlayerDisconnect("rival");
        Tick(1.5f);
        Assert.True(XGlobal.PlayerManager.GetForceWin());
        Assert.DoesNotContain("CloseRoom", network.sent);
        Assert.Equal(XGameModeStateType.CountDown, mode.CurrentStateType);
        Tick(0.8f);
        Assert.Contains("CloseRoom", network.sent);
        // The room's answer to the finish takes a while; no fight starts meanwhile.
        Tick(1f);
        Assert.Equal(XGameModeStateType.CountDown, mode.CurrentStateType);
    }
}
