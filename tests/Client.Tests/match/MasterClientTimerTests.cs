/*
 * Checks the counters around a match: the auto-start, the ready timeout, the count-down messages
 * and the round timer. The starters run on engine time, so EngineLoop.Frame has to come before
 * their Update, while the round timer reads network.clock and the last-seconds test hands its
 * steps straight to the mode. Players from AddPlayer are ready at once, so two of them fill the
 * room that Row describes. Results come from the return of Update, from network.sent or from a UI
 * stub that notes its calls.
 */
using CS;
using Engine;

namespace Client.Tests.match;

public class MasterClientTimerTests : MatchTest
{
    static GameModeInfo Row => new() { m_nType = XGameModeType.TeamDeathMatch, m_nMaxPlayerCount = 2 };

    /// <summary>Frames of the given length until the starter fires; the seconds it took, or -1.</summary>
    static float SecondsUntilStart(XMasterClientCounter counter, GameModeInfo row, float limit, float step = 0.25f)
    {
        // The time returned includes the frame on which the counter fired. Steps of 0.25 have an
        // exact float value, so the sum does not drift. The counter is not reset here: a second
        // call goes on from the state the first one left.
        for (float t = step; t <= limit; t += step)
        {
            EngineLoop.Frame(step);
            if (counter.Update(true, row))
                return t;
        }
        return -1;
    }

    /// <summary>
    /// The starter fires only once the count is exceeded: with 10 it is still silent at 10.0 s and
    /// fires on the next quarter second, 10.25. A count of 0 behaves like a count of 1, hence 1.25.
    /// </summary>
    [Theory]
    [InlineData(10, 10.25f)]
    [InlineData(0, 1.25f)]
    public void The_auto_start_comes_on_the_first_frame_past_the_count(int countTime, float expected)
    {
        AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        AddPlayer("you", 2, XTeamEnum.BTeam);
        var starter = new XMasterClientAutoStarter();
        starter.Init(countTime);
        Assert.Equal(expected, SecondsUntilStart(starter, Row, 20f), 3);
    }

    [Fact]
    public void The_auto_start_counts_only_on_a_full_room_of_the_master_outside_custom_games()
    {
        AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        var you = AddPlayer("you", 2, XTeamEnum.BTeam);
        var starter = new XMasterClientAutoStarter();
        starter.Init(2);
        // Five seconds pass, more than the count of 2, so the refusal that follows comes from the
        // false given for the master and not from too little time.
        EngineLoop.Frame(5);
        Assert.False(starter.Update(false, Row));
        you.IsReady = false;
        Assert.Equal(-1, SecondsUntilStart(starter, Row, 5f));
        you.IsReady = true;
        XGameData.IsCustomGame = true;
        Assert.Equal(-1, SecondsUntilStart(starter, Row, 5f));
        XGameData.IsCustomGame = false;
        // The waits above, though longer than the count, have added nothing to it: the start still
        // needs the full 2 s and one more frame.
        Assert.Equal(2.25f, SecondsUntilStart(starter, Row, 5f), 3);
    }

    [Fact]
    public void A_player_who_leaves_mid_count_restarts_it_from_the_full_length()
    {
        AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        var you = AddPlayer("you", 2, XTeamEnum.BTeam);
        var starter = new XMasterClientAutoStarter();
        starter.Init(10);
        Assert.Equal(-1, SecondsUntilStart(starter, Row, 6f));
        you.IsReady = false;
        // One Update with a player not ready is enough to drop the 6 s already counted. Without
        // the reset the start would come 4.25 s later instead of 10.25.
        starter.Update(true, Row);
        you.IsReady = true;
        Assert.Equal(10.25f, SecondsUntilStart(starter, Row, 20f), 3);
    }

    sealed class Hides(List<string> seen) : XUIMgr_Common
    {
        public override void HideMessageWindow() => seen.Add("hide");
    }

    // The full room's master presses Start during the count: its line leaves with the wait instead of standing over
    // the match's own count-down, and the count shows no further line while the start is under way; a line long
    // gone is not taken back, since the strip may hold another's by then.
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(2.5f, false)]
    public void A_start_pressed_during_the_count_takes_its_line_away_and_the_count_goes_no_further(
        float startTakes,
        bool takenBack
    )
    {
        // MatchTest.Dispose does not put XGlobal.ui back, so the test keeps the old value and
        // restores it in the finally block, even when an assertion fails.
        var previousUi = XGlobal.ui;
        var seen = new List<string>();
        XGlobal.ui = new XUIManager { common = new Hides(seen) };
        try
        {
            Select(
                new GameModeInfo
                {
                    m_nType = XGameModeType.TeamDeathMatch,
                    m_nMinPlayerCount = 1,
                    m_nMaxPlayerCount = 2,
                    m_nTeamMode = XTeamMode.TwoTeam,
                    m_nAutoStartTime = 10,
                }
            );
            AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
            AddPlayer("you", 2, XTeamEnum.BTeam);
            var ready = GetReady(XGameModeFactory.Create(XGameModeType.TeamDeathMatch), XGameModeType.TeamDeathMatch);
            // Enter and one Update let the count put up its line before the start is called.
            ready.Enter();
            Frames(1, 0.25);
            ready.Update();
            Frames(1, 0.25);
            // The press went out; the room's answer takes its time.
            ready.isStartCall = true;
            // Runs once for 0.25 and ten times for 2.5. With the frame before the press, Exit
            // comes 0.5 s or 2.75 s after the first Update, so the line is still up in one case
            // and gone in the other.
            for (var t = 0f; t < startTakes; t += 0.25f)
            {
                Frames(1, 0.25);
                ready.Update();
            }
            ready.Exit();
            // The list must match exactly, so a second hide, or one made after the line has gone,
            // fails the test too.
            Assert.Equal(takenBack ? ["hide"] : [], seen);
        }
        finally
        {
            XGlobal.ui = previousUi;
        }
    }

    /// <summary>
    /// Notes the engine time along with the text, so that a line can later be measured against the
    /// moment the start came.
    /// </summary>
    sealed class Lines(List<(float at, string text)> seen) : XUIMgr_Common
    {
        public override void ShowMessageBottom(string text = "", float duration = 2f) =>
            seen.Add((Engine.Time.time, text));
    }

    /// <summary>
    /// A full room's line names what its count leads into, the opening count-down, and the seconds until it comes:
    /// worded as the seconds to the match's start, its "1 s" stood three seconds and a count of 3, 2, 1 before the
    /// fight.
    /// </summary>
    [Fact]
    public void The_full_rooms_count_names_the_seconds_to_the_opening_count_down()
    {
        TermStore.Load("en-US");
        var previousUi = XGlobal.ui;
        var seen = new List<(float at, string text)>();
        XGlobal.ui = new XUIManager { common = new Lines(seen) };
        try
        {
            AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
            AddPlayer("you", 2, XTeamEnum.BTeam);
            var starter = new XMasterClientAutoStarter();
            starter.Init(10);
            Assert.NotEqual(-1, SecondsUntilStart(starter, Row, 20f));
            var start = Engine.Time.time;
            Assert.Equal(10, seen.Count);
            for (var i = 0; i < seen.Count; i++)
            {
                var left = 10 - i;
                Assert.Equal($"Count-down in {left} s", seen[i].text);
                // The start comes on the first frame past the count, so a line may stand up to one
                // 0.25 s step longer than it says; the extra 0.01 on both sides allows for
                // rounding.
                Assert.InRange(start - seen[i].at, left - 0.01f, left + 0.26f);
            }
        }
        finally
        {
            XGlobal.ui = previousUi;
        }
    }

    [Fact]
    public void Count_messages_go_out_once_per_second_and_skip_what_a_jump_passes()
    {
        Select(MatchSelection.Row(XGameModeType.TeamDeathMatch));
        var sender = new XMasterClientCountDownMessageSender();
        sender.InitCountDown(10);
        // The numbers handed over are 10, 9, 8, 7, 2, 1, 0 and -1. The jump from 7 to 2 sends
        // nothing for 6 to 3, and the last two send nothing because the count ends at 1.
        foreach (float remaining in new[] { 11.5f, 10.5f, 9.5f, 8.5f, 3.5f, 2.5f, 1.5f, 0.5f })
            sender.Update((int)remaining - 1, true, false, "UI_EndCountDown");
        Assert.Equal(
            ["_SendMsg 10", "_SendMsg 9", "_SendMsg 8", "_SendMsg 7", "_SendMsg 2", "_SendMsg 1"],
            network.sent
        );
        network.sent.Clear();
        sender.InitCountDown(5);
        // The facade still acts as master and would record a message, so the silence comes from
        // the sender itself.
        sender.Update(3, false, false, "");
        Assert.Empty(network.sent);
    }

    /// <summary>
    /// The count of a match's last seconds stands under the clock of the mode's strip: for the whole second each
    /// number shows, the clock above it reads that same second, in every mode that counts them down this way.
    /// </summary>
    [Theory]
    [InlineData(XGameModeType.TeamDeathMatch, "pnlTeamDeath")]
    [InlineData(XGameModeType.DeathMatch, "pnlDeath")]
    public void The_count_of_the_last_seconds_reads_the_second_the_clock_above_it_reads(
        XGameModeType type,
        string strip
    )
    {
        var row = MatchSelection.Row(type);
        row.m_EndCountDown = 10;
        Select(row);
        AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        network.Seat(1, "me", isLocal: true);
        var mode = XGameModeFactory.Create(type);
        mode.SetStateMachine(XGameModeStateMachineFactory.Create(type));
        XGlobal.PlayerManager.Init(mode);
        XGlobal.GameModeManager.SetGameMode(mode);
        mode.StateMachine.SetCurrentState(XGameModeStateType.Play);
        var play = mode.StateMachine.Find(XGameModeStateType.Play);
        var panel = EngineObject
            .Instantiate(Templates.Load("Prefab/UI/Game/" + strip) ?? throw new InvalidOperationException(strip))
            .GetComponent<XPanel_GameBase>();
        // Leaves 12 s on the mode's clock, two more than the count-down, so the loop also passes
        // through the time before the first number.
        mode.SetFromMasterClient(0f, 12f);
        var shown = new List<string>();
        var count = (text: (string)null, until: 0f);
        const float step = 0.05f;
        for (var left = 12f; left > 0.3f; left -= step)
        {
            mode.Update(step);
            play.Update();
            panel.RefreshTime();
            // The list is emptied on each pass, so what is found here was sent during this step;
            // if there are several, the last one counts.
            var sent = network.sent.Where(line => line.StartsWith("_SendMsg ")).ToList();
            network.sent.Clear();
            // From here on, until is the remaining time at which the message leaves the screen.
            if (sent.Count > 0)
                count = (sent[^1]["_SendMsg ".Length..], left - XMasterClientCountDownMessageSender.MessageSeconds);
            // The half step keeps rounding in the repeated subtraction from comparing a message on
            // the very step at which it ends.
            if (count.text != null && left > count.until + step / 2)
            {
                var clock = panel.lblTime.text;
                // The clock pads its seconds to two digits, so a count of "7" has to stand under a
                // clock ending in " : 07".
                if (!clock.EndsWith(" : " + count.text.PadLeft(2, '0')))
                    shown.Add($"count {count.text} under the clock {clock} at {mode.RemainedTime:0.00} s left");
            }
        }
        // Proves that the count ran to its end; without it, an empty list of mismatches could also
        // mean that no message was sent.
        Assert.Equal("1", count.text);
        Assert.Empty(shown);
    }

    [Fact]
    public void The_round_timer_reads_the_room_clock_and_never_goes_below_zero()
    {
        var timer = new XRoundTimer();
        network.clock = 100f;
        timer.Start(30f);
        network.clock = 115f;
        // 15 of the 30 s have passed on the room clock, which leaves 15 s and a share of 0.5. At
        // 200 the plain difference would be -70, and the timer gives 0.
        Assert.Equal(15f, timer.GetRemainedTime(), 3);
        Assert.Equal(0.5f, timer.GetPercentTime(), 3);
        network.clock = 200f;
        Assert.Equal(0f, timer.GetRemainedTime());
        timer.Start(0f);
        // A round of no length must give 0 and not the result of a division by zero.
        Assert.Equal(0f, timer.GetPercentTime());
    }

    [Fact]
    public void A_ready_timeout_taken_over_from_the_master_goes_on_from_its_count()
    {
        AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        var row = new GameModeInfo { m_nType = XGameModeType.Classic, m_nMaxPlayerCount = 6 };
        var timeout = new XMasterClientReadyTimeout();
        timeout.Init(15);
        timeout.SyncTimeCount(11);
        timeout.SyncTimeCount(12);
        // Counted from its start the timeout would need more than 15 s; 4.25 shows that the synced
        // seconds are taken as already passed. One player in a room for six is enough, so unlike
        // the auto-start it does not wait for a full room.
        Assert.Equal(4.25f, SecondsUntilStart(timeout, row, 20f), 3);
    }
}
