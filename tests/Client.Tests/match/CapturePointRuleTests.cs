/*
 * Plays the capture point rule in small time steps without real heroes or network peers. Start
 * builds a roster and enters the rule, the tests send requests as player ids, and Tick advances
 * the clock, after which the shared point data, the scores and the sent messages are checked. The
 * nested Rule records its outgoing messages in told and answers from the away set whether a player
 * stands on the point. On the point's value, team A pulls downwards and team B upwards, with zero
 * as neutral.
 */
using CS;
using Engine;

namespace Client.Tests.match;

public class CapturePointRuleTests : MatchTest
{
    const float Step = 0.1f;

    sealed class Rule : XCapturePointARule
    {
        public readonly List<string> told = [];

        public override void SendInteractionCapturePoint(int nPointObjectIndex, int nPhotonID) =>
            told.Add("on " + nPhotonID);

        public override void SendCancelInteractionCapturePoint(int nPointObjectIndex, int nPhotonID) =>
            told.Add("off " + nPhotonID);

        public override void SendSyncGameModeData(Realtime.RealtimePlayer photonPlayer) => told.Add("sync");

        /// <summary>The players whose heroes stand off the point; the others stand on it.</summary>
        public readonly HashSet<int> away = [];

        /// <summary>
        /// Replaces the position test, so a test moves a player on or off the point just by editing
        /// away.
        /// </summary>
        protected override bool StandsOnPoint(int id) => !away.Contains(id);
    }

    readonly Rule rule = new();
    readonly XGameModeData_CapturePointA data = new();

    XCapturePointData Point => data.m_CapturePointData;

    void Start(int players = 4, int time4 = 10, int time6 = 12)
    {
        var row = Select(
            new GameModeInfo
            {
                m_nType = XGameModeType.CapturePointA,
                m_nPointObjectInteractionTime_4Players = time4,
                m_nPointObjectInteractionTime_6Players = time6,
                m_nTeamMode = XTeamMode.TwoTeam,
            }
        );
        // Odd ids join team A and even ids team B, and player 1 is the local one. Tests rely on
        // this when they pick ids.
        for (int i = 1; i <= players; i++)
            AddPlayer("p" + i, i, i % 2 == 1 ? XTeamEnum.ATeam : XTeamEnum.BTeam, mine: i == 1);
        // The flag stands for 5 seconds after a capture, and the new round comes 25 seconds after
        // the capture, those 5 included.
        rule.SetGoalTime(5f, 25f);
        rule.Enter(row, null, data);
    }

    void Tick(float seconds)
    {
        // The small tolerance keeps rounding in the summed steps from adding one more: Tick(1f)
        // makes ten updates, not eleven.
        for (float t = 0; t < seconds - 0.001f; t += Step)
            rule.Update(Step);
    }

    [Fact]
    public void Only_a_hero_on_the_point_takes_it_and_one_who_walks_off_is_dropped_at_the_next_check()
    {
        Start();
        // Twelve asks from the start, the hero never near the point: none is taken and the point stays neutral.
        rule.away.Add(1);
        // Twelve seconds is longer than the 10 second capture time, so a request wrongly accepted
        // would show up as a capture.
        for (var i = 0; i < 12; i++)
        {
            rule.OnReqInteractionCapturePoint(0, 1);
            Tick(1f);
        }
        Assert.Empty(rule.m_InteractingPlayers);
        Assert.Equal((XTeamEnum.NA, 0f), (Point.m_TeamEnum, Point.m_Value));
        Assert.DoesNotContain("on 1", rule.told);

        // On it, he is taken; walked off, he is dropped within a check and the others hear of it.
        rule.away.Clear();
        rule.OnReqInteractionCapturePoint(0, 1);
        Tick(1f);
        Assert.Equal([1], rule.m_InteractingPlayers);
        rule.away.Add(1);
        // One step more than the check interval, so that at least one distance check falls inside
        // the wait.
        Tick(XCapturePointInteractionDistanceChecker.INTERACTION_CHECK_TICK + Step);
        Assert.Empty(rule.m_InteractingPlayers);
        Assert.Equal(["on 1", "off 1"], rule.told.FindAll(t => t.EndsWith(" 1")));
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(5.4f, 0f, true)]
    [InlineData(3.8f, 3.8f, true)]
    [InlineData(5.6f, 0f, false)]
    [InlineData(0f, -30f, false)]
    public void The_point_reaches_its_standing_volume_and_a_trailing_copys_margin(float x, float z, bool on)
    {
        // The point's standing volume: 2.5 across from its centre.
        var area = new Bounds(new Vector3(10, 1.5f, 10), new Vector3(5, 3, 5));
        // The volume reaches 2.5 from its centre; 5.4 is accepted and 5.6 refused, which puts the
        // margin at about 3.
        Assert.Equal(on, XCapturePointInteractionDistanceChecker.Within(area, new Vector3(10 + x, 0, 10 + z)));
    }

    [Fact]
    public void A_lone_player_takes_the_point_then_the_flag_stands_the_rest_counts_down_and_a_new_round_starts()
    {
        Start();
        rule.OnReqInteractionCapturePoint(0, 1);
        // One player needs 10 seconds, so at 9.9 the point is being captured but not yet owned;
        // the next 0.2 carry it over.
        Tick(9.9f);
        Assert.Equal(XTeamEnum.NA, Point.m_TeamEnum);
        Assert.Equal(XTeamEnum.ATeam, Point.m_CapturingTeamEnum);
        Tick(0.2f);
        Assert.Equal(XTeamEnum.ATeam, Point.m_TeamEnum);
        Assert.Equal((1, 0, 2), (data.m_ATeamScore, data.m_BTeamScore, data.m_round));
        Assert.Empty(rule.m_InteractingPlayers);

        Tick(5f);
        Assert.Equal(XTeamEnum.MonsterTeam, Point.m_TeamEnum);
        Assert.Equal(0f, Point.m_Value);
        // About 14.8 seconds after the capture, just before the final ten-second countdown may
        // begin.
        Tick(9.8f);
        Assert.DoesNotContain(network.sent, s => s.StartsWith("_SendWhiteMsg"));
        Tick(10.3f);
        Assert.Equal(XTeamEnum.NA, Point.m_TeamEnum);
        // The countdown runs from 10 to 0, and the closing "2" matches the round number already
        // set at the capture.
        Assert.Equal(
            ["10", "9", "8", "7", "6", "5", "4", "3", "2", "1", "0", "2"],
            network.sent.FindAll(s => s.StartsWith("_SendWhiteMsg")).ConvertAll(s => s["_SendWhiteMsg ".Length..])
        );
        Assert.Contains("sync", rule.told);
    }

    [Fact]
    public void Both_teams_on_the_point_hold_it_where_it_is_and_the_other_side_resumes_when_one_leaves()
    {
        Start();
        rule.OnReqInteractionCapturePoint(0, 2);
        Tick(3f);
        rule.OnReqInteractionCapturePoint(0, 1);
        // With both teams present the value must stay here. Once player 2 leaves, player 1 moves
        // it down by 1 in one second, starting from the held value and not from zero.
        float held = Point.m_Value;
        Tick(3f);
        Assert.Equal(held, Point.m_Value, 3);
        Assert.Equal(XTeamEnum.NA, Point.m_CapturingTeamEnum);
        rule.OnReqCancelInteractionCapturePoint(0, 2);
        Tick(1f);
        Assert.Equal(held - 1f, Point.m_Value, 3);
        Assert.Equal(XTeamEnum.ATeam, Point.m_CapturingTeamEnum);
    }

    [Fact]
    public void A_repeated_request_is_kept_once_and_a_cancel_is_always_announced()
    {
        Start();
        rule.OnReqInteractionCapturePoint(0, 1);
        rule.OnReqInteractionCapturePoint(0, 1);
        // Player 3 never asked for the point, yet the cancel is still sent out; the repeated
        // request from player 1 is announced once.
        rule.OnReqCancelInteractionCapturePoint(0, 3);
        Assert.Equal([1], rule.m_InteractingPlayers);
        Assert.Equal(["on 1", "off 3"], rule.told);
    }

    /// <summary>
    /// Start's defaults give 10 seconds for four players and 12 for six. From round four on two
    /// seconds come off, giving 8 and 10.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 10f)]
    [InlineData(4, 4, 8f)]
    [InlineData(6, 3, 12f)]
    [InlineData(6, 4, 10f)]
    public void The_full_capture_time_follows_the_roster_size_and_drops_two_seconds_from_round_four(
        int players,
        int round,
        float expected
    )
    {
        Start(players);
        data.m_round = round;
        Assert.Equal(expected, rule.FullCaptureTime());
    }

    [Fact]
    public void A_leaver_on_the_point_no_longer_pushes_it()
    {
        Start();
        // Marked as escaped before asking, so two seconds on the point leave the value at 0, where
        // an active player would have moved it.
        XGlobal.PlayerManager.FindFromAID("p2").PlayerRecord.escaped = true;
        rule.OnReqInteractionCapturePoint(0, 2);
        Tick(2f);
        Assert.Equal(0f, Point.m_Value);
        Assert.Equal(XTeamEnum.NA, Point.m_CapturingTeamEnum);
    }

    [Fact]
    public void The_gauge_reads_half_when_neutral_and_the_ends_at_full_capture()
    {
        var point = new XCapturePointData();
        Assert.Equal(0.5f, point.CalcInteractionProgressBarValue(10f));
        // Both calls overshoot and stop at the given limit. With a capture time of 10 the gauge is
        // (value + 10) / 20, so -10 reads 0, 0 reads 0.5 and 10 reads 1.
        point.DecValue(20f, -10f);
        Assert.Equal(0f, point.CalcInteractionProgressBarValue(10f));
        point.IncValue(30f, 10f);
        Assert.Equal(1f, point.CalcInteractionProgressBarValue(10f));
    }
}
