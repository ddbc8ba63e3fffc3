/*
 * Plays matches of the round-based modes on a test network and checks the round results, the
 * messages sent and the winner. Start builds a two-against-two match with the local player on team
 * A, puts the mode's state machine into Play and keeps that state in a field, so it has to run
 * before the other helpers are used. A round is then decided by marking player records as down or
 * by letting time run out, and the rule notices only when a tick updates the mode. PlayRound and
 * ToNextRoundOrEnd chain these steps, so that a match can be written as a string of outcomes.
 */
using CS;
using Engine;

namespace Client.Tests.match;

public class RoundRuleTests : MatchTest
{
    /// <summary>
    /// Seconds per simulated frame. A limit given as a number of steps depends on it: 200 steps are
    /// 20 seconds.
    /// </summary>
    const float Step = 0.1f;

    XGameModeRoundPVP mode;
    /// <summary>
    /// Taken from the state machine once Play is entered, so it is null until Start has run.
    /// </summary>
    XRoundModeState_Play play;

    void StartClassic(int rounds = 5) => Start(XGameModeType.Classic, rounds);

    void Start(XGameModeType type, int rounds = 5) =>
        Start(
            new GameModeInfo
            {
                m_nType = type,
                m_nRound = rounds,
                m_fRoundTime = 60f,
                m_nCountDown = 3,
                m_nTime = 900,
                m_nTeamMode = XTeamMode.TwoTeam,
            }
        );

    /// <summary>
    /// The order matters: the row is selected and the players added before the mode is built, and
    /// the mode needs its state machine before a state can be set.
    /// </summary>
    void Start(GameModeInfo row)
    {
        var type = row.m_nType;
        Select(row);
        network.Seat(1, "me", isLocal: true);
        network.Seat(2, "mate");
        network.Seat(3, "foe1");
        network.Seat(4, "foe2");
        AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        AddPlayer("mate", 2, XTeamEnum.ATeam);
        AddPlayer("foe1", 3, XTeamEnum.BTeam);
        AddPlayer("foe2", 4, XTeamEnum.BTeam);
        // Types without an arm of their own run as Classic, so a new mode class needs an arm here
        // or its rows would test the wrong class.
        mode = type switch
        {
            XGameModeType.ZombieTag => new XGameModeZombieTag(type),
            XGameModeType.Annihilation => new XGameModeAnnihilation(type),
            XGameModeType.Zombie2 => new XGameModeZombie2(type),
            _ => new XGameModeClassic(type),
        };
        mode.SetStateMachine(XGameModeStateMachineFactory.Create(type));
        XGlobal.GameModeManager.SetGameMode(mode);
        XGlobal.PlayerManager.Init(mode);
        // The callback is bound to this one mode object, so it has to be set again whenever a new
        // mode is built.
        network.onRoundResult = mode.OnRoundResult;
        mode.ResetTime();
        // Enters Play directly, which is why the first round begins without a start message.
        mode.StateMachine.SetCurrentState(XGameModeStateType.Play);
        play = mode.StateMachine.GetCurrentState<XRoundModeState_Play>();
    }

    /// <summary>
    /// Moves the network clock, the engine frames and the mode on by the same step, so that timers
    /// reading any of them agree. The clock goes first, so the update already sees the new time.
    /// </summary>
    void Tick(float seconds)
    {
        for (float t = 0; t < seconds; t += Step)
        {
            network.clock += Step;
            Frames(1, Step);
            mode.Update(Step);
        }
    }

    static XPlayerRecord Record(string aid) => XGlobal.PlayerManager.FindFromAID(aid).PlayerRecord;

    /// <summary>
    /// Only changes the records. The round stays in play until a later tick lets the rule see that
    /// a whole side is down.
    /// </summary>
    void Down(params string[] aids)
    {
        foreach (var aid in aids)
            Record(aid).lastState = CSPlayerState.TeamSpectator;
    }

    /// <summary>Plays one round to its result: W, L and D down a side or both, T lets the round time run out.</summary>
    void PlayRound(char outcome)
    {
        switch (outcome)
        {
            case 'W':
                Down("foe1", "foe2");
                break;
            case 'L':
                Down("me", "mate");
                break;
            case 'D':
                Down("me", "mate", "foe1", "foe2");
                break;
            case 'T':
                // One second more than the 60 second round time set in Start, so the round surely
                // runs out despite rounding in the summed steps.
                Tick(61f);
                break;
        }
        // Two steps are enough for the rule to see the outcome and leave PLAY; without them the
        // caller would still find the old round running.
        Tick(Step * 2);
    }

    /// <summary>Runs the pause and count-down until the next round is in play or the match is decided.</summary>
    void ToNextRoundOrEnd()
    {
        // The bound of 200 steps makes a rule that gets stuck fail in the caller's assertion
        // instead of hanging the run. A match that is already finished is not ticked further.
        for (int i = 0; i < 200 && play.Rule.GetState() != XBaseRule.State.GAME_FINISH; i++)
        {
            // Ticks before looking at the state, so each pass tests what the step has just brought
            // about.
            Tick(Step);
            if (play.Rule.GetState() == XBaseRule.State.PLAY)
                return;
        }
    }

    /// <summary>
    /// A match ends early once the lead is larger than the number of rounds left. WDDW stops after
    /// four, as 2-0 with one round to go cannot be caught, while LTL leaves 2-0 with two to go and
    /// needs a fourth round. Level scores after five rounds, such as WLDWL, give MonsterTeam, which
    /// here means that neither side won.
    /// </summary>
    [Theory]
    [InlineData(XGameModeType.Classic, "WWW", 3, XTeamEnum.ATeam)]
    [InlineData(XGameModeType.Classic, "LLL", 3, XTeamEnum.BTeam)]
    [InlineData(XGameModeType.Classic, "WDDW", 4, XTeamEnum.ATeam)]
    [InlineData(XGameModeType.Classic, "LDDL", 4, XTeamEnum.BTeam)]
    [InlineData(XGameModeType.Classic, "WLDWL", 5, XTeamEnum.MonsterTeam)]
    [InlineData(XGameModeType.Classic, "TTTTT", 5, XTeamEnum.MonsterTeam)]
    [InlineData(XGameModeType.Classic, "WTLTW", 5, XTeamEnum.ATeam)]
    [InlineData(XGameModeType.ZombieTag, "WWW", 3, XTeamEnum.ATeam)]
    [InlineData(XGameModeType.ZombieTag, "LTWTL", 5, XTeamEnum.BTeam)]
    [InlineData(XGameModeType.ZombieTag, "LTLT", 4, XTeamEnum.BTeam)]
    [InlineData(XGameModeType.ZombieTag, "WDLDT", 5, XTeamEnum.MonsterTeam)]
    [InlineData(XGameModeType.Annihilation, "WWW", 3, XTeamEnum.ATeam)]
    [InlineData(XGameModeType.Annihilation, "LDDL", 4, XTeamEnum.BTeam)]
    [InlineData(XGameModeType.Annihilation, "WDLTW", 5, XTeamEnum.ATeam)]
    [InlineData(XGameModeType.Annihilation, "WTLTW", 5, XTeamEnum.ATeam)]
    [InlineData(XGameModeType.Zombie2, "LLL", 3, XTeamEnum.BTeam)]
    [InlineData(XGameModeType.Zombie2, "WDLTL", 5, XTeamEnum.BTeam)]
    public void Round_modes_count_each_round_once_and_end_when_decided(
        XGameModeType type,
        string rounds,
        int played,
        XTeamEnum winner
    )
    {
        Start(type);
        foreach (char outcome in rounds)
        {
            // Fails here if the match was decided too early, before the outcomes in the string are
            // used up.
            Assert.Equal(XBaseRule.State.PLAY, play.Rule.GetState());
            PlayRound(outcome);
            ToNextRoundOrEnd();
        }
        Assert.Equal(XBaseRule.State.GAME_FINISH, play.Rule.GetState());
        Assert.True(play.OnFinished);
        var mine = Record("me").RoundResult;
        // Rounds that were not played stay None, so counting the other entries shows that no round
        // was written twice or into a wrong slot.
        Assert.Equal(played, Array.FindAll(mine, r => r != CSWinlose.None).Length);
        // Results are seen from team A, the local player's side; both D and T must be stored as a
        // draw.
        for (int i = 0; i < rounds.Length; i++)
            Assert.Equal(
                rounds[i] switch
                {
                    'W' => CSWinlose.Win,
                    'L' => CSWinlose.Lose,
                    _ => CSWinlose.Draw,
                },
                mine[i]
            );
        // All the modes tested here send their results under the same message name, one for each
        // round.
        Assert.Equal(
            rounds.Length,
            network.sent.FindAll(s => s.StartsWith("_Annihilation_SendRoundResult", StringComparison.Ordinal)).Count
        );
        // The first round is entered by Start, so three rounds give three results but only two
        // start messages.
        Assert.Equal(
            rounds.Length - 1,
            network.sent.FindAll(s => s.StartsWith("_Annihilation_StartRound", StringComparison.Ordinal)).Count
        );
        Assert.Equal(winner, mode.GetWinningTeam(XGlobal.PlayerManager));
    }

    /// <summary>
    /// Zombie tag as the game's content plays it: five whole rounds, the last won by a wipe-out just before its time
    /// runs out, are all played and counted before the match's own clock can end the match, and the finish goes to
    /// the side that won them.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    public void Zombie_tags_match_clock_lets_its_fifth_whole_round_end_on_its_own(float frame)
    {
        // Takes the round count and times from the game's content instead of the short row built
        // above, because the relation between those times is what is tested.
        var row = ContentGameMode(XGameModeType.ZombieTag);
        Start(row);
        // Does the same as Tick but with the frame length of the test row; one third of a second
        // has no exact float value, so rounding builds up differently than with 0.1.
        void Run(float seconds)
        {
            for (float t = 0; t < seconds; t += frame)
            {
                network.clock += frame;
                Frames(1, frame);
                mode.Update(frame);
            }
        }
        for (int round = 1; round <= row.m_nRound; round++)
        {
            Assert.Equal(XBaseRule.State.PLAY, play.Rule.GetState());
            Assert.False(play.OnFinished, $"the match ended inside round {round}");
            if (round < row.m_nRound)
            {
                // One frame past the round time makes the round run out, which gives a draw.
                Run(row.m_fRoundTime + frame);
                // Waits frame by frame for the next round, at most 100 frames, so that the next
                // round's time is counted from its beginning.
                for (int i = 0; i < 100 && play.Rule.GetState() != XBaseRule.State.PLAY; i++)
                    Run(frame);
                continue;
            }
            // Stops about four frames short of the end. The wipe-out then gets three frames to be
            // noticed, which leaves about one frame before time would have made the round a draw.
            Run(row.m_fRoundTime - 4 * frame);
            Assert.False(play.OnFinished, "the match ended inside the last round");
            Down("foe1", "foe2");
            Run(3 * frame);
        }
        // The single win decides the match; a last round cut off by the match clock would not show
        // up as a win here.
        Assert.Equal(
            [CSWinlose.Draw, CSWinlose.Draw, CSWinlose.Draw, CSWinlose.Draw, CSWinlose.Win],
            Record("me").RoundResult
        );
        Assert.Equal(XTeamEnum.ATeam, mode.GetWinningTeam(XGlobal.PlayerManager));
    }

    /// <summary>
    /// The round strip's clock counts down each timed round, whichever of the three modes that share the strip plays:
    /// a round that is drawn when its time runs out shows how long it has left.
    /// </summary>
    [Theory]
    [InlineData(XGameModeType.Annihilation)]
    [InlineData(XGameModeType.Classic)]
    [InlineData(XGameModeType.Zombie2)]
    public void The_round_strip_clock_counts_down_every_round_of_its_modes(XGameModeType type)
    {
        Start(type);
        var panel = EngineObject
            .Instantiate(Templates.Load("Prefab/UI/Game/pnlAnnihilation"))
            .GetComponent<XPanel_Annihilation>();
        var shown = new List<string>();
        void Read(string when)
        {
            // The label is refreshed by hand just before it is read, so the text belongs to the
            // current clock.
            panel.RefreshTime();
            shown.Add($"{when} {panel.lblTime.text}");
        }
        Tick(10f);
        Read("round 1 after 10 s:");
        PlayRound('W');
        // Returns on the step that puts round 2 into play, so the 20 seconds below count from its
        // start and 60 - 20 leaves 40.
        ToNextRoundOrEnd();
        Tick(20f);
        Read("round 2 after 20 s:");
        Assert.Equal(["round 1 after 10 s: 0 : 50", "round 2 after 20 s: 0 : 40"], shown);
    }

    [Fact]
    public void The_round_count_down_shows_three_two_one_once_and_everyone_comes_back_but_leavers()
    {
        StartClassic();
        // A player marked as escaped must stay a spectator when the others are brought back for
        // round 2.
        Record("foe2").escaped = true;
        Down("foe1", "foe2");
        Tick(Step * 2);
        Assert.Equal(XBaseRule.State.ENDROUND, play.Rule.GetState());
        // The message holds the round number, then team A's result, then team B's.
        Assert.Equal("_Annihilation_SendRoundResult 1 Win Lose", network.sent.Find(s => s.Contains("RoundResult")));
        ToNextRoundOrEnd();
        // One message for each second of the count-down of 3 set in Start; an exact list also
        // catches a number sent twice.
        Assert.Equal(
            ["_SendWhiteMsg 3", "_SendWhiteMsg 2", "_SendWhiteMsg 1"],
            network.sent.FindAll(s => s.StartsWith("_SendWhiteMsg", StringComparison.Ordinal))
        );
        Assert.Contains("_Annihilation_StartRound 2", network.sent);
        Assert.Equal(2, play.CurrentRound);
        Assert.Equal(CSPlayerState.Human, Record("foe1").lastState);
        Assert.Equal(CSPlayerState.TeamSpectator, Record("foe2").lastState);
    }

    [Fact]
    public void A_round_result_from_a_team_b_master_carries_team_a_first()
    {
        StartClassic();
        // Swaps the sides after the start, so the local player, who sends the result, is now on
        // team B.
        Record("me").team = XTeamEnum.BTeam;
        Record("mate").team = XTeamEnum.BTeam;
        Record("foe1").team = XTeamEnum.ATeam;
        Record("foe2").team = XTeamEnum.ATeam;
        Down("foe1", "foe2");
        Tick(Step * 2);
        // The sender's side won, yet Lose comes first because team A's result leads whoever sends
        // it.
        Assert.Contains("_Annihilation_SendRoundResult 1 Lose Win", network.sent);
        Assert.Equal(CSWinlose.Win, Record("me").RoundResult[0]);
        Assert.Equal(CSWinlose.Lose, Record("foe1").RoundResult[0]);
    }

    /// <summary>
    /// With 3 against 2 the lead is one and the joiner still goes to A; with 3 against 1 it is two
    /// and he goes to B.
    /// </summary>
    [Theory]
    [InlineData(2, 2, XTeamEnum.ATeam)]
    [InlineData(3, 2, XTeamEnum.ATeam)]
    [InlineData(3, 1, XTeamEnum.BTeam)]
    [InlineData(2, 3, XTeamEnum.ATeam)]
    public void A_late_joiner_goes_to_b_only_while_a_leads_by_more_than_one(int a, int b, XTeamEnum expected)
    {
        StartClassic();
        // Writes the counts over those of the four players added by Start, so the rule is tested
        // on the numbers alone.
        var counts = XGlobal.PlayerManager.teamCount;
        counts[(int)XTeamEnum.ATeam] = a;
        counts[(int)XTeamEnum.BTeam] = b;
        network.Seat(9, "late");
        Assert.Equal(expected, XTeamRules.LateJoinerTeam(mode, 9));
    }

    [Fact]
    public void A_returning_leaver_gets_his_old_team_back()
    {
        StartClassic();
        Record("foe1").escaped = true;
        // With 1 against 3 the counts alone would send a joiner to team A, so getting B proves
        // that the kept record decides.
        var counts = XGlobal.PlayerManager.teamCount;
        counts[(int)XTeamEnum.ATeam] = 1;
        counts[(int)XTeamEnum.BTeam] = 3;
        Assert.Equal(XTeamEnum.BTeam, XTeamRules.LateJoinerTeam(mode, 3));
    }

    [Fact]
    public void A_client_that_is_not_master_sends_nothing_and_never_ends_a_round()
    {
        StartClassic();
        // Mastership is dropped only after the start, and the list is cleared so that messages
        // from the start do not count.
        network.master = false;
        network.sent.Clear();
        Down("foe1", "foe2");
        // Far longer than the two steps in which a master ends the round.
        Tick(5f);
        Assert.Empty(network.sent);
        Assert.Equal(XBaseRule.State.PLAY, play.Rule.GetState());
    }
}
