/*
 * Plays the relay mode round by round on simulated time and checks round results, pauses, hero
 * changes and the final winner. Start builds the match and leaves it in the Play state; tests then
 * mark fighters as fallen in their records and call Tick, which moves the network clock, the
 * frames and the mode together. PlayRound carries one round to its result and ToNextRoundOrEnd
 * runs the pause after it. Start must come first, since it sets the mode and play fields that the
 * other helpers use.
 */
using CS;
using Engine;

namespace Client.Tests.match;

public class RelayRuleTests : MatchTest
{
    /// <summary>
    /// Seconds per simulated update. Time checks can be no finer than this, so the tests stay at
    /// least one step away from a limit.
    /// </summary>
    const float Step = 0.1f;

    XGameModeDIZ mode;
    XKOFState_Play play;

    /// <summary>
    /// Seats and roster entries use the same names and numbers, and "me" in seat 1 is the local
    /// player. With pairs set, each side gets a second fighter.
    /// </summary>
    void Start(int rounds = 5, int countDown = 3, bool pairs = false)
    {
        Select(
            new GameModeInfo
            {
                m_nType = XGameModeType.Relaymatch,
                m_nRound = rounds,
                m_fRoundTime = 60f,
                m_nCountDown = countDown,
                m_nTime = 900,
                m_nTeamMode = XTeamMode.TwoTeam,
            }
        );
        network.Seat(1, "me", isLocal: true);
        network.Seat(2, "foe");
        AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        AddPlayer("foe", 2, XTeamEnum.BTeam);
        if (pairs)
        {
            network.Seat(3, "mate");
            network.Seat(4, "foe2");
            AddPlayer("mate", 3, XTeamEnum.ATeam);
            AddPlayer("foe2", 4, XTeamEnum.BTeam);
        }
        mode = new XGameModeDIZ();
        mode.SetStateMachine(XGameModeStateMachineFactory.Create(XGameModeType.Relaymatch));
        XGlobal.GameModeManager.SetGameMode(mode);
        XGlobal.PlayerManager.Init(mode);
        // Leads a round result sent over the network back into the mode, so the sender applies it
        // as a receiver would. Without it a result would be sent but not reach the mode.
        network.onRoundResult = mode.OnRoundResult;
        mode.ResetTime();
        mode.StateMachine.SetCurrentState(XGameModeStateType.Play);
        // Fetched while Play is the current state, so it must follow SetCurrentState.
        play = mode.StateMachine.GetCurrentState<XKOFState_Play>();
    }

    void Tick(float seconds)
    {
        // The small margin keeps float rounding from adding a step: for 0.3 seconds t reaches
        // about 0.3 after three steps, which is above 0.299, and the loop stops.
        for (float t = 0; t < seconds - 0.001f; t += Step)
        {
            // The clock moves before the frames and the mode run, so both see the new time within
            // the same step.
            network.clock += Step;
            Frames(1, Step);
            mode.Update(Step);
        }
    }

    static XPlayerRecord Record(string aid) => XGlobal.PlayerManager.FindFromAID(aid).PlayerRecord;

    /// <summary>W and L down one fighter, D both (no heroes stand, so the HP test is a draw), T runs the time out.</summary>
    void PlayRound(char outcome)
    {
        if (outcome is 'W' or 'D')
            Record("foe").lastState = CSPlayerState.TeamSpectator;
        if (outcome is 'L' or 'D')
            Record("me").lastState = CSPlayerState.TeamSpectator;
        // Equals the round time set in Start, so the round runs out with nobody down.
        if (outcome == 'T')
            Tick(60f);
        // A decided round is confirmed for one second before its result goes out; 1.2 seconds
        // carries it past that point.
        Tick(1.2f);
    }

    void ToNextRoundOrEnd()
    {
        // Gives up silently after 200 steps, 20 seconds of match time, so callers check the state
        // or round they expect afterwards. Each pass ticks before it looks for PLAY.
        for (int i = 0; i < 200 && play.m_Rule.GetState() != XKOFRule.State.GAME_FINISH; i++)
        {
            Tick(Step);
            if (play.m_Rule.GetState() == XKOFRule.State.PLAY)
                return;
        }
    }

    /// <summary>
    /// The cases add up when a draw counts for both sides and three ends the match. WDD gives A
    /// three and B two, so A wins; DDD and WLWLD give three each. MonsterTeam is the answer for a
    /// match without a winner.
    /// </summary>
    [Theory]
    [InlineData("WWW", XTeamEnum.ATeam)]
    [InlineData("LLL", XTeamEnum.BTeam)]
    [InlineData("WDD", XTeamEnum.ATeam)]
    [InlineData("DDD", XTeamEnum.MonsterTeam)]
    [InlineData("LTD", XTeamEnum.BTeam)]
    [InlineData("WLWLW", XTeamEnum.ATeam)]
    [InlineData("WLWLD", XTeamEnum.MonsterTeam)]
    public void The_relay_ends_on_three_of_a_kind_counting_draws_or_after_the_last_round(
        string rounds,
        XTeamEnum winner
    )
    {
        Start();
        foreach (char outcome in rounds)
        {
            // Catches a match that ended too early as well as a pause that never led to the next
            // round.
            Assert.Equal(XKOFRule.State.PLAY, play.m_Rule.GetState());
            PlayRound(outcome);
            ToNextRoundOrEnd();
        }
        Assert.Equal(XKOFRule.State.GAME_FINISH, play.m_Rule.GetState());
        Assert.True(play.OnFinished);
        // Results are kept from the local player's side, one per round. The timed-out round T
        // falls into the default arm and is expected as a draw.
        var mine = Record("me").RoundResult;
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
        // Start enters the first round directly, so the message is sent only for the later ones:
        // two for WWW, four for WLWLW.
        Assert.Equal(rounds.Length - 1, network.sent.FindAll(s => s.StartsWith("_Annihilation_StartRound")).Count);
        Assert.Equal(winner, mode.GetWinningTeam(XGlobal.PlayerManager));
    }

    [Fact]
    public void A_decided_round_waits_a_second_then_pauses_and_counts_down_each_number_once()
    {
        Start(countDown: 5);
        Record("foe").lastState = CSPlayerState.TeamSpectator;
        // Still short of the confirming second, so no result may be out yet. The next 0.3 seconds
        // bring the total to 1.2 and cross it.
        Tick(0.9f);
        Assert.Equal(XKOFRule.State.PLAY, play.m_Rule.GetState());
        Assert.DoesNotContain(network.sent, s => s.Contains("RoundResult"));
        Tick(0.3f);
        Assert.Equal(XKOFRule.State.ENDROUND, play.m_Rule.GetState());
        Assert.Contains("_Annihilation_SendRoundResult 1 Win Lose", network.sent);
        ToNextRoundOrEnd();
        // About ten updates run in each second of the countdown, yet each number may be sent only
        // once, from the configured 5 down to 1.
        Assert.Equal(
            ["_SendWhiteMsg 5", "_SendWhiteMsg 4", "_SendWhiteMsg 3", "_SendWhiteMsg 2", "_SendWhiteMsg 1"],
            network.sent.FindAll(s => s.StartsWith("_SendWhiteMsg"))
        );
        Assert.Equal(2, play.CurrentRound);
        Assert.Equal(CSPlayerState.Human, Record("foe").lastState);
    }

    /// <summary>Two a side, the master on A: a side loses the round only once none of its fighters stands.</summary>
    [Theory]
    [InlineData("me", null)]
    [InlineData("mate", null)]
    [InlineData("foe", null)]
    [InlineData("me,foe", null)]
    [InlineData("me,mate", "Lose Win")]
    [InlineData("foe,foe2", "Win Lose")]
    [InlineData("me,foe,foe2", "Win Lose")]
    [InlineData("mate,foe,foe2", "Win Lose")]
    public void Two_a_side_a_round_is_lost_only_when_both_of_a_side_are_down(string fallen, string result)
    {
        Start(pairs: true);
        foreach (var aid in fallen.Split(','))
            Record(aid).lastState = CSPlayerState.TeamSpectator;
        Tick(1.2f);
        var sent = network.sent.Find(s => s.StartsWith("_Annihilation_SendRoundResult"));
        // Find returns null when nothing was sent, which is the expected outcome while each side
        // still has a fighter standing. The text names team A's result first, so "me,mate" down
        // gives "Lose Win".
        Assert.Equal(result == null ? null : "_Annihilation_SendRoundResult 1 " + result, sent);
        if (result == null)
            return;
        // Everybody is back for the next round, the master's team-mate too.
        ToNextRoundOrEnd();
        foreach (var aid in new[] { "me", "mate", "foe", "foe2" })
            Assert.Equal(CSPlayerState.Human, Record(aid).lastState);
    }

    /// <summary>At a time-out the sides' mean HP fractions decide; a fallen hero counts nothing, an absent one not at all.</summary>
    [Theory]
    [InlineData(new[] { 0.5f }, new[] { 0.4f }, 1)]
    [InlineData(new[] { 0.5f }, new[] { 0.5f }, 0)]
    [InlineData(new[] { 1f, 0f }, new[] { 0.6f, 0.6f }, -1)]
    [InlineData(new[] { 0.3f, 0.9f }, new[] { 0.6f, 0.5f }, 1)]
    [InlineData(new[] { 0.7f, float.NaN }, new[] { 0.6f, 0.7f }, 1)]
    public void At_a_time_out_the_side_with_more_of_its_health_left_wins(float[] mine, float[] enemy, int sign)
    {
        // NaN in the test data marks an absent hero and becomes null. In the last case the mean is
        // 0.7 against 0.65, a win; counting the absent hero as zero would give 0.35 and a loss.
        static IEnumerable<float?> Side(float[] heroes) => heroes.Select(h => float.IsNaN(h) ? (float?)null : h);
        var a = XKOFRule.SideHealth(Side(mine));
        var b = XKOFRule.SideHealth(Side(enemy));
        Assert.Equal(sign, a.Value.CompareTo(b.Value));
        // A side with no heroes at all has no health value, which is different from a side at
        // zero.
        Assert.Null(XKOFRule.SideHealth([null, null]));
    }

    [Fact]
    public void A_fighter_who_falls_in_the_confirming_second_makes_it_a_draw()
    {
        Start();
        Record("foe").lastState = CSPlayerState.TeamSpectator;
        // Half of the confirming second has passed when "me" falls too. The result is judged at
        // its end, not at the first fall, so both sides get a draw.
        Tick(0.5f);
        Record("me").lastState = CSPlayerState.TeamSpectator;
        Tick(0.7f);
        Assert.Contains("_Annihilation_SendRoundResult 1 Draw Draw", network.sent);
    }

    /// <summary>
    /// The fractions 0.7 and 0.3 still belong to the better grade, while 0.69 and 0.29 drop to the
    /// next one.
    /// </summary>
    [Theory]
    [InlineData(1f, 2101110)]
    [InlineData(0.7f, 2101110)]
    [InlineData(0.69f, 2101111)]
    [InlineData(0.5f, 2101111)]
    [InlineData(0.3f, 2101112)]
    [InlineData(0.29f, 2101113)]
    [InlineData(0f, 2101113)]
    public void The_winner_buff_is_graded_by_the_time_the_won_round_had_left(float fraction, int buff) =>
        Assert.Equal(buff, XKOFState_Play.GetWinnerBuffID(fraction));

    [Fact]
    public void The_winner_buff_reads_the_round_just_won_not_the_fresh_timer()
    {
        Start();
        // Half of the 60 seconds is used before the foe falls, and the confirming time brings the
        // rest just under half, which gives 2101112. The fresh timer of the next round would be
        // near 1 and give 2101110.
        Tick(30f);
        Record("foe").lastState = CSPlayerState.TeamSpectator;
        Tick(1.2f);
        ToNextRoundOrEnd();
        Assert.Equal(2101112, play.GetWinnerBuffID());
    }

    const int First = 100000000;
    const int Second = 100000001;

    /// <summary>
    /// The local hero of a party of the given heroes, wounded, with the selected party as large. A tag costs the
    /// content's cool time, so that any switch leaves a mark.
    /// </summary>
    XModuleEntity MyHero(params int[] heroes)
    {
        UseContentCharacters(First, Second);
        tables.gameConst[Constant.key.tag_cooltime] = "10";
        var party = new OrderedDictionary<int, XModuleActor.CreationDesc.CharDesc>();
        foreach (var id in heroes)
            party[id] = new() { charId = id, level = 1 };
        var desc = new XModuleActor.CreationDesc(false, true, -1, 1, null, party, [.. heroes], 0, -1);
        var objects = XGlobal.GameManager.ObjectManager;
        // The sides' points lie at x -4 and 4 while the hero is spawned at zero, so a later
        // position of -4 proves that he was moved to team A's point.
        objects.AddSpawnPlayerTeam(new Vector3(-4, 0, 0), Vector3.forward, XTeamEnum.ATeam);
        objects.AddSpawnPlayerTeam(new Vector3(4, 0, 0), Vector3.back, XTeamEnum.BTeam);
        objects.SpawnMyPlayerLocal(desc, Vector3.zero, Vector3.forward);
        XGlobal.MyInfo.m_SelCharParty.SetCurrentParty([.. heroes.Select(id => "uid" + id)]);
        var me = objects.GetMyPlayerME();
        // A quarter of his health makes a later full bar proof that the new round restored him.
        me.actor.HP = me.actor.FinalMaxHP / 4f;
        return me;
    }

    [Theory]
    [InlineData(new[] { First }, First, false)]
    [InlineData(new[] { First, Second }, Second, true)]
    public void A_lost_round_brings_the_next_hero_of_the_party_and_a_party_of_one_comes_back_as_he_was(
        int[] heroes,
        int next,
        bool tagged
    )
    {
        Start();
        var me = MyHero(heroes);
        PlayRound('L');
        ToNextRoundOrEnd();
        // The helper returns as soon as the new round is in PLAY; another second lets the hero's
        // return finish before he is inspected.
        Tick(1f);
        Assert.Equal(2, play.CurrentRound);
        Assert.Equal(next, me.actor.CharID);
        // A switch starts the tag cool time, so a hero who only came back may tag at once in his new round.
        Assert.Equal(tagged, me.actor.TagRemainCoolTime > 0f);
        Assert.Equal(me.actor.FinalMaxHP, me.actor.HP);
        // Moved to his side's point; the test's court has no floor to stand him on.
        Assert.Equal((-4f, 0f), (me.transform.position.x, me.transform.position.z));
    }

    [Fact]
    public void A_fighter_who_fell_in_a_round_his_team_mate_won_comes_back_with_his_next_hero()
    {
        Start(pairs: true);
        var me = MyHero(First, Second);
        // The hero himself has to be down as well as his record. "mate" is left standing, so side
        // A still wins the round that "me" fell in.
        me.actor.HP = 0f;
        foreach (var aid in new[] { "me", "foe", "foe2" })
            Record(aid).lastState = CSPlayerState.TeamSpectator;
        Tick(1.2f);
        Assert.Contains("_Annihilation_SendRoundResult 1 Win Lose", network.sent);
        ToNextRoundOrEnd();
        Tick(1f);
        Assert.Equal(Second, me.actor.CharID);
        Assert.Equal(me.actor.FinalMaxHP, me.actor.HP);
    }

    [Fact]
    public void The_order_wait_ends_when_every_player_is_in_once_or_after_twenty_seconds()
    {
        Start();
        mode.StateMachine.SetCurrentState(XGameModeStateType.Setting);
        var setting = mode.StateMachine.GetCurrentState<XKOFState_Setting>();
        setting.ReadyOk(1);
        // The same player reporting twice counts once, so with two players in the match the wait
        // goes on until player 2 reports.
        setting.ReadyOk(1);
        Tick(1f);
        Assert.Equal(XGameModeStateType.Setting, mode.CurrentStateType);
        setting.ReadyOk(2);
        Tick(Step);
        Assert.Equal(XGameModeStateType.CountDown, mode.CurrentStateType);

        mode.StateMachine.SetCurrentState(XGameModeStateType.Setting);
        // Entering the state again clears the earlier reports and restarts its clock. Nobody
        // reports this time, so the wait holds at 19.5 seconds and is over by 20.5.
        Tick(19.5f);
        Assert.Equal(XGameModeStateType.Setting, mode.CurrentStateType);
        Tick(1f);
        Assert.Equal(XGameModeStateType.CountDown, mode.CurrentStateType);
    }

    [Fact]
    public void The_order_window_shows_its_own_clock_and_other_waiting_states_show_none()
    {
        Start();
        mode.StateMachine.SetCurrentState(XGameModeStateType.Setting);
        Tick(5f);
        // Five of the twenty seconds are gone, leaving about 15; the range allows a second either
        // way for the steps.
        Assert.InRange(mode.RoundRemainedTime, 14f, 16f);

        mode.StateMachine.SetCurrentState(XGameModeStateType.Finish);
        Assert.Equal(0f, mode.RoundRemainedTime);
    }
}
