/*
 * Exercises the match state machine, score ranking, the match clock and the fallback values for
 * rules. The state tests use Build, which gives a TestMode five logging Step states that write to
 * one shared trace list, so the hooks of different states can be compared as a single sequence.
 * What the mode announces to other clients is read from network.sent. Tests that depend on a match
 * row call Select before they create the mode. The ranking, fallback and respawn tests call static
 * helpers directly and need no machine.
 */
using CS;

namespace Client.Tests.match;

public class StateMachineTests : MatchTest
{
    /// <summary>A state that logs its entries and exits, and may change state from inside its entry.</summary>
    sealed class Step(XGameModeStateType type, List<string> trace, XGameModeStateType chain = XGameModeStateType.NA)
        : XGameModeState
    {
        public override XGameModeStateType GetGameModeStateType() => type;

        /// <summary>
        /// The entry is logged before the chained change, so the trace shows the nested exit and
        /// entry after this line. ChangeState returns only when the chained state has been entered,
        /// and only then does this state get its own EnterDidFinished.
        /// </summary>
        public override void Enter()
        {
            trace.Add("enter " + type);
            if (chain != XGameModeStateType.NA)
                m_Owner.ChangeState(chain);
        }

        public override void EnterDidFinished() => trace.Add("done " + type);

        public override void Exit() => trace.Add("exit " + type);
    }

    (TestMode mode, List<string> trace) Build()
    {
        var trace = new List<string>();
        var machine = new XGameModeStateMachine();
        machine.Insert(1, new Step(XGameModeStateType.GetReady, trace));
        // Setting is the only state with a chain: entering it moves straight on to CountDown.
        machine.Insert(2, new Step(XGameModeStateType.Setting, trace, XGameModeStateType.CountDown));
        machine.Insert(3, new Step(XGameModeStateType.CountDown, trace));
        machine.Insert(4, new Step(XGameModeStateType.Play, trace));
        machine.Insert(5, new Step(XGameModeStateType.Finish, trace));
        var mode = new TestMode(XGameModeType.TeamDeathMatch);
        mode.SetStateMachine(machine);
        return (mode, trace);
    }

    [Fact]
    public void A_change_from_inside_an_entry_runs_nested_and_only_getready_countdown_and_play_are_announced()
    {
        Select(MatchSelection.Row(XGameModeType.TeamDeathMatch));
        var (mode, trace) = Build();
        mode.StateMachine.SetCurrentState(XGameModeStateType.GetReady);
        // SetCurrentState runs the entry hooks of GetReady but sends nothing, so the messages
        // checked below come from ChangeState alone.
        Assert.Empty(network.sent);

        Assert.True(mode.ChangeState(XGameModeStateType.Setting));
        // The inner change completes before the outer one: Setting is exited while its own Enter
        // is still running, CountDown is entered and finished, and "done Setting" comes last, when
        // CountDown is already current.
        Assert.Equal(
            [
                "enter GetReady",
                "done GetReady",
                "exit GetReady",
                "enter Setting",
                "exit Setting",
                "enter CountDown",
                "done CountDown",
                "done Setting",
            ],
            trace
        );
        Assert.Equal(XGameModeStateType.CountDown, mode.CurrentStateType);
        Assert.Equal(XGameModeStateType.Setting, mode.GetPreGameModeStateType());
        Assert.Equal(["_ChangeGameModeState CountDown"], network.sent);

        // Only the trace is cleared. network.sent keeps growing, so the last assertion lists the
        // messages of the whole test and shows that Setting and Finish added none.
        trace.Clear();
        Assert.True(mode.ChangeState(XGameModeStateType.Play));
        // Changing to the state that is already current is refused and runs no hooks, so the trace
        // holds one entry to Play.
        Assert.False(mode.ChangeState(XGameModeStateType.Play));
        Assert.Equal(["exit CountDown", "enter Play", "done Play"], trace);
        Assert.True(mode.ChangeState(XGameModeStateType.Finish));
        Assert.Equal(["_ChangeGameModeState CountDown", "_ChangeGameModeState Play"], network.sent);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Ai_matches_and_single_player_rows_announce_nothing(bool ai, bool multiplay)
    {
        Select(MatchSelection.Row(XGameModeType.TeamDeathMatch, multiplay), ai);
        var (mode, _) = Build();
        mode.ChangeState(XGameModeStateType.GetReady);
        mode.ChangeState(XGameModeStateType.Play);
        // The second row is the contrast case: with ai false and multiplay true the expected value
        // is true, so something must have been sent. The first row expects an empty list.
        Assert.Equal(multiplay && !ai, network.sent.Count > 0);
    }

    [Fact]
    public void A_machine_without_states_refuses_every_change()
    {
        var machine = XGameModeStateMachineFactory.Create(XGameModeType.TreasureHunter);
        Assert.Equal(0, machine.Count);
        Assert.False(machine.ChangeState(XGameModeStateType.GetReady));
        Assert.False(machine.OnMessage(new XGameModeStateMessage_OnClickGameStart()));
        Assert.Equal(XGameModeStateType.NA, machine.GetCurrentGameModeStateType());
    }

    /// <summary>
    /// Tied players take the lowest place their group fills: with 10, 8, 8, 5 the two 8s fill
    /// places 2 and 3 and both get 3, and the 5 gets 4. A leaver still uses up his place: in the
    /// third row the escaped 10 gets 999, yet the 8 stays second. An escaped value of -1 matches no
    /// index, so nobody has left.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 8, 8, 5 }, new[] { 1, 3, 3, 4 }, -1)]
    [InlineData(new[] { 7 }, new[] { 1 }, -1)]
    [InlineData(new[] { 10, 8, 5 }, new[] { 999, 2, 3 }, 0)]
    [InlineData(new[] { 3, 9, 9 }, new[] { 3, 2, 2 }, -1)]
    public void Equal_scores_share_the_last_place_of_their_group_and_leavers_rank_999(
        int[] scores,
        int[] ranks,
        int escaped
    )
    {
        var players = new List<XPlayer>();
        for (int i = 0; i < scores.Length; i++)
        {
            var player = new XPlayer();
            player.PlayerRecord.totalScore = scores[i];
            player.PlayerRecord.escaped = i == escaped;
            players.Add(player);
        }
        XGameMode.SortGameScoreRank(players);
        // Ranks are compared by the original index, so the sort must leave the caller's list in
        // its order. The row 3, 9, 9 would fail if the list itself were reordered.
        for (int i = 0; i < scores.Length; i++)
            Assert.Equal(ranks[i], players[i].PlayerRecord.rank);
    }

    [Fact]
    public void The_clock_shows_the_full_time_until_play_and_never_goes_below_zero()
    {
        Select(new GameModeInfo { m_nType = XGameModeType.TeamDeathMatch, m_nTime = 120 });
        var mode = new TestMode(XGameModeType.TeamDeathMatch).In(XGameModeStateType.CountDown);
        mode.ResetTime();
        mode.Update(30f);
        Assert.Equal(120f, mode.RemainedTime);
        mode = new TestMode(XGameModeType.TeamDeathMatch).In(XGameModeStateType.Play);
        mode.ResetTime();
        mode.Update(20f);
        Assert.Equal(100f, mode.RemainedTime);
        mode.TimePause = true;
        mode.Update(20f);
        Assert.Equal(100f, mode.RemainedTime);
        mode.TimePause = false;
        // Far more than the 100 seconds left, so a clock without a lower bound would show -400.
        mode.Update(500f);
        Assert.Equal(0f, mode.RemainedTime);
    }

    [Fact]
    public void Without_a_row_the_full_time_is_150_and_the_goal_8()
    {
        Assert.Equal(150, XGameHelper.GetGameFullTime(null, null));
        Assert.Equal(8, XGameHelper.GetGoalKillCount(null, null));
        var info = new GameModeInstanceInfo { customBuffID = 0, buffID = 42 };
        Assert.Equal(42, XGameHelper.GetBuffID(info));
        Assert.Equal(0, XGameHelper.GetBuffID(null));
    }

    /// <summary>
    /// The middle row is the boundary: 3 deaths against a count of 3 already gives the penalty time
    /// of 9, while 2 deaths still give 5.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 5, 9, 5)]
    [InlineData(3, 3, 5, 9, 9)]
    [InlineData(4, 3, 5, 9, 9)]
    public void Respawn_time_switches_to_the_penalty_when_deaths_reach_the_penalty_count(
        int deaths,
        int penaltyCount,
        int normal,
        int penalty,
        int expected
    ) => Assert.Equal(expected, XGameModeLogic.CalcRespawnTime(deaths, penaltyCount, normal, penalty));
}
