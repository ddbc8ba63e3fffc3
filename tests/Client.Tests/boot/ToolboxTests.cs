/*
 * Exercises the static helpers of XHelper and its two stateful classes, UIDChecker and
 * XIntervalUpdater. Expected texts are put together from the same terms through T, so the asserts
 * check layout and numbers, not the wording of a language. Sharing the "log" collection keeps
 * xUnit from running this class in parallel with others of that collection, which matters where
 * log output is captured.
 */
using Client;
using CS;
using Engine;

namespace Client.Tests;

/// <summary>The game's small rules and texts: dice, ids, remaining times, rings and interval checks.</summary>
[Collection("log")]
public sealed class ToolboxTests
{
    static string T(string key) => TermStore.GetOrEmpty(key);

    [Fact]
    public void Dice_and_random_picks_keep_their_bounds()
    {
        // The results are random, so the bounds are tried many times; rates 0 and 100 must hold on
        // every throw.
        for (var i = 0; i < 500; i++)
        {
            Assert.False(XHelper.DiceRate(0));
            Assert.True(XHelper.DiceRate(100));
            Assert.Equal(5, XHelper.GetRandom(5, 5));
            Assert.InRange(XHelper.GetRandom(1, 3), 1, 3);
        }
        // The range check above would pass even if 3 never came up, so this shows that the upper
        // bound is included.
        Assert.Contains(3, Enumerable.Range(0, 200).Select(_ => XHelper.GetRandom(1, 3)));
        // An empty list gives a default and does not throw; for strings that is an empty text, not
        // null.
        Assert.Equal(0, XHelper.GetRandom(new List<int>()));
        Assert.Equal("", XHelper.GetRandom(Array.Empty<string>()));
        Assert.Equal("", XHelper.GetRandom(new List<string>()));
    }

    /// <summary>
    /// The result is a float but is cut to whole megabytes: 1572864 bytes are 1.5 and count as 1,
    /// and one byte short of the first megabyte counts as 0.
    /// </summary>
    [Theory]
    [InlineData(1048575L, 0f)]
    [InlineData(1572864L, 1f)]
    [InlineData(2097152L, 2f)]
    public void Bytes_count_in_whole_megabytes(long bytes, float megabytes) =>
        Assert.Equal(megabytes, XHelper.ByteToMegaByte(bytes));

    /// <summary>
    /// 9999 days of 86400 seconds make 863913600, and that second itself already counts as
    /// permanent.
    /// </summary>
    [Fact]
    public void A_block_is_permanent_past_nine_thousand_nine_hundred_ninety_nine_days()
    {
        Assert.False(XHelper.IsPermanentlyBlockTime(863913599));
        Assert.True(XHelper.IsPermanentlyBlockTime(863913600));
    }

    [Fact]
    public void Remaining_times_read_as_clocks_and_units()
    {
        Assert.Equal("1:5:3", XHelper.GetRemainTimeToString(0, 1, 5, 3, false));
        Assert.Equal(
            string.Format(T("Code/ShopItem_Day"), 2) + " 1:5:3",
            XHelper.GetRemainTimeToString(2, 1, 5, 3, true)
        );
        Assert.Equal("", XHelper.GetRemainTimeToStringOneStatement(0, 0, 0, 0));
        Assert.Equal("7" + T("Code/UI_TIMER_SEC"), XHelper.GetRemainTimeToStringOneStatement(0, 0, 0, 7));
        // With days present the text stops at minutes and the 4 seconds are dropped; under an hour
        // it shows minutes and seconds, even when the minutes are 0.
        Assert.Equal(
            $"1{T("Code/UI_TIMER_DAY")} 2{T("Code/UI_TIMER_HOUR")} 3{T("Code/UI_TIMER_MIN")}",
            XHelper.GetRemainTimeToString(new TimeSpan(1, 2, 3, 4))
        );
        Assert.Equal(
            $"0{T("Code/UI_TIMER_MIN")} 59{T("Code/UI_TIMER_SEC")}",
            XHelper.GetRemainTimeToString(TimeSpan.FromSeconds(59))
        );
        // 90061.5 is 86400 + 3600 + 60 + 1.5, one of each unit with the half second dropped. The
        // out parameters put hours before days, which is easy to swap by mistake.
        XHelper.GetRemainTime(90061.5, out var hours, out var days, out var mins, out var secs);
        Assert.Equal((1, 1, 1, 1), (days, hours, mins, secs));
        // The full day is left out of this text and not added to the hours.
        Assert.Equal("1:1", XHelper.GetRemainHourAndMinuteString(90061.5, false));
    }

    /// <summary>
    /// The same form has two meanings: 600 seconds read 10:00 as minutes and seconds, 36000 read
    /// 10:00 as hours and minutes. An end already past leaves the clock part empty.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(61, "01:01")]
    [InlineData(600, "10:00")]
    [InlineData(3900, "01:05")]
    [InlineData(36000, "10:00")]
    [InlineData(-5, "")]
    public void A_cool_time_shows_two_digit_hours_and_minutes_or_minutes_and_seconds(int seconds, string clock)
    {
        var now = new DateTime(2027, 1, 5, 12, 0, 0, DateTimeKind.Utc);
        // The extra half second must be cut off, not rounded up, or 59 would read as a full
        // minute.
        var end = now.AddSeconds(seconds + 0.5);
        Assert.Equal(
            T("Code/UI_PANEL_TIME_REMAINING") + " " + clock,
            XHelper.GetRemainCooltimeToString(end, now).ToString()
        );
    }

    [Fact]
    public void The_id_ring_remembers_the_last_five_and_zero_is_always_seen()
    {
        var ring = new XHelper.UIDChecker();
        Assert.False(ring.Check(0));
        for (uint id = 1; id <= 6; id++)
            Assert.True(ring.Check(id));
        // The sixth id overwrote the oldest slot, which held 1. That is why 3 is still refused
        // below while 1 is accepted as new.
        Assert.Equal([6u, 2u, 3u, 4u, 5u], ring.m_UIDArray);
        Assert.False(ring.Check(3));
        Assert.True(ring.Check(1));
        ring.Reset();
        Assert.True(ring.Check(3));
    }

    [Fact]
    public void An_interval_check_repeats_until_it_succeeds_unless_it_loops()
    {
        var calls = 0;
        var failing = new XHelper.XIntervalUpdater(1f, () => ++calls < 0, false);
        // 35 steps of 0.1 make 3.5 seconds, so the interval ends three times, with half a second
        // to spare against float rounding. The callback never returns true, so it keeps being
        // called.
        for (var i = 0; i < 35; i++)
            failing.Update(0.1f);
        Assert.Equal(3, calls);

        var once = 0;
        var succeeding = new XHelper.XIntervalUpdater(1f, () => ++once > 0, false);
        for (var i = 0; i < 35; i++)
            succeeding.Update(0.1f);
        Assert.Equal(1, once);
        // The first success switches the updater off, which is why the later intervals made no
        // more calls.
        Assert.False(succeeding.m_isEnable);
    }

    [Fact]
    public void Modes_ping_groups_and_messages_follow_the_rules()
    {
        Assert.Equal(XGameModeType.DeathMatch, XHelper.ToGameModeType(MissionPlayPattern.AIDuelDeathMatch));
        Assert.Equal(XGameModeType.CapturePointA, XHelper.ToGameModeType(MissionPlayPattern.AICapturePointA));
        Assert.Equal(XGameModeType.Mission, XHelper.ToGameModeType((MissionPlayPattern)1));
        // The samples sit on the borders: 70 opens group 2, 200 is still in group 3 and 201 opens
        // group 4.
        Assert.Equal([1, 2, 3, 4], new[] { 69, 70, 200, 201 }.Select(XHelper.GetPingGroup));
        // Only the match type differs between the two calls, so the delay of 5000 comes from the
        // ranked match.
        Assert.Equal(5000, XHelper.GetRoomEmptyTtl(XGameModeType.TeamDeathMatch, CS.MatchType.Rank));
        Assert.Equal(0, XHelper.GetRoomEmptyTtl(XGameModeType.TeamDeathMatch, CS.MatchType.Normal));
        Assert.Equal(
            T("Code/DefaultErrorResponse") + "\r\n(" + (int)ApiReturnCode.Account_InvalidPassword + ")",
            XHelper.GetAPIReturnCodeMsg(ApiReturnCode.Account_InvalidPassword)
        );
        Assert.Equal("screenshot_20270105_090807.png", XHelper.ScreenShotName(new DateTime(2027, 1, 5, 9, 8, 7), true));
    }

    [Fact]
    public void A_child_path_is_walked_and_the_first_missing_name_is_logged()
    {
        var root = new GameObject("root");
        var a = new GameObject("a");
        a.transform.SetParent(root.transform);
        var b = new GameObject("b");
        b.transform.SetParent(a.transform);
        try
        {
            // Find goes down one level for each name and returns the root when given none, while
            // FindRecursively reaches b two levels down by its name alone.
            Assert.Same(b, XHelper.Find(root, "a", "b"));
            Assert.Same(root, XHelper.Find(root));
            Assert.Same(b, XHelper.FindRecursively(root, "b"));
            // The walk succeeds at a and fails at c, so the error must name c; Expect declares
            // that error as wanted.
            using (LogCapture.Start().Expect(LogType.Error, "Not Found GameObject:c"))
                Assert.Null(XHelper.Find(root, "a", "c"));
        }
        finally
        {
            EngineObject.DestroyImmediate(root);
        }
    }
}
