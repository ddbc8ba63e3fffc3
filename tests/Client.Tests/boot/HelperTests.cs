/*
 * Checks small helpers that don't depend on each other: bit flags, a periodic timer, box overlap,
 * time formatting, time zones and scratch lists. Most cases are plain input and output. The
 * exceptions are the regulator, which runs on real time, and the time texts, which need terms or a
 * culture set up in global state first.
 */
using CS;
using Engine;

namespace Client.Tests.boot;

public class HelperTests : BootFixture
{
    [Fact]
    public void Flag_bits_wrap_at_thirty_two()
    {
        var flags = new Bit32Flags();
        // Bit numbers wrap modulo 32, so 33 sets bit 1.
        flags.SetBit(33);
        Assert.True(flags.HasBit(1));
        Assert.False(flags.HasBit(0));
        // IsFlags asks whether all given bits are set, which holds trivially for 0. HasAny needs
        // at least one match, so 0 fails.
        Assert.True(flags.IsFlags(0));
        Assert.False(flags.HasAny(0));
        // The new flags are added to bit 1, giving 1110. Clearing bit 2 leaves 1010, which no
        // longer holds all of 1110 but still shares bit 1 with 0110.
        flags.SetFlags(0b1100);
        Assert.True(flags.IsFlags(0b1110));
        flags.SetBit(2, false);
        Assert.False(flags.IsFlags(0b1110));
        Assert.True(flags.HasAny(0b0110));
        flags.Clear();
        Assert.True(flags.IsEmpty);
    }

    [Fact]
    public void A_regulator_ticks_once_per_period_and_not_while_stopped()
    {
        var regulator = new Regulator(30);
        Assert.False(regulator.IsUpdate());
        // The period is 30 milliseconds of real time and the fixture's manual clock plays no part.
        // The sleep of 40 passes it once, and the tick starts a new period, so the next call is
        // false.
        Thread.Sleep(40);
        Assert.True(regulator.IsUpdate());
        Assert.False(regulator.IsUpdate());
        regulator.Stop();
        Thread.Sleep(40);
        Assert.False(regulator.IsUpdate());
        regulator.Reset();
        regulator.Start();
        // Time spent stopped doesn't count: after Reset and Start a full period has to pass again.
        Assert.False(regulator.IsUpdate());
    }

    /// <summary>
    /// In the first row the boxes share the edge x = 1, which counts as touching. The second leaves
    /// a gap of 0.01 on x. The third overlaps on x but not on y, and both axes are required.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 1f, 0f, 2f, 1f, true)]
    [InlineData(0f, 0f, 1f, 1f, 1.01f, 0f, 2f, 1f, false)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1.5f, 1f, 2f, false)]
    public void Boxes_that_touch_intersect(
        float a0,
        float a1,
        float a2,
        float a3,
        float b0,
        float b1,
        float b2,
        float b3,
        bool expected
    )
    {
        var a = new Aabb { min = new Vector2(a0, a1), max = new Vector2(a2, a3) };
        var b = new Aabb { min = new Vector2(b0, b1), max = new Vector2(b2, b3) };
        Assert.Equal(expected, Aabb.AabbAabbIntersection(a, b));
    }

    /// <summary>
    /// 90061 seconds are 1d 1h 1m 1s, of which the first two units are kept. Units of zero are left
    /// out, and each unit shown is followed by a blank.
    /// </summary>
    [Theory]
    [InlineData(90061, "1d 1h ")]
    [InlineData(86400, "1d ")]
    [InlineData(3661, "1h 1m ")]
    [InlineData(3600, "1h ")]
    [InlineData(60, "1m ")]
    [InlineData(59, "59s ")]
    [InlineData(0, "")]
    public void Durations_show_their_two_largest_units(int seconds, string text) =>
        Assert.Equal(text, XTimeHelper.ConvertString(seconds));

    /// <summary>
    /// The value is cut to whole multiples of its largest unit: 125 seconds hold two minutes,
    /// giving 120.
    /// </summary>
    [Theory]
    [InlineData(90061, 86400)]
    [InlineData(3661, 3600)]
    [InlineData(125, 120)]
    [InlineData(59, 59)]
    public void Quantize_rounds_down_to_the_largest_unit(int seconds, int expected) =>
        Assert.Equal(expected, XTimeHelper.Quantize(seconds));

    [Fact]
    public void Unix_time_splits_into_days_hours_minutes_and_seconds()
    {
        var t = XTimeHelper.UnixTime(2, 3, 4, 5);
        XTimeHelper.Get(out var d, out var h, out var m, out var s, t);
        Assert.Equal((2, 3, 4, 5), (d, h, m, s));
        // Two full days after 1 January is 3 January. The dates carry no kind, so the round trip
        // holds only if no local offset is applied.
        Assert.Equal(new DateTime(1970, 1, 3, 3, 4, 5), XTimeHelper.UnixTimeToDateTime(t));
        Assert.Equal(t, XTimeHelper.DateTimeToUnixTime(new DateTime(1970, 1, 3, 3, 4, 5)));
    }

    [Fact]
    public void Open_times_split_at_slashes_and_zero_means_none()
    {
        Assert.Equal(["10", "20"], XTimeHelper.GetOpenTimeString("10/20"));
        Assert.Null(XTimeHelper.GetOpenTimeString("0"));
        Assert.Null(XTimeHelper.GetOpenTimeString(""));
    }

    [Fact]
    public void A_remaining_time_names_its_largest_unit_and_nothing_remaining_is_false()
    {
        TermStore.Add([
            new("Code/UI_TIMER_DAY", "d"),
            new("Code/UI_TIMER_HOUR", "h"),
            new("Code/UI_TIMER_MIN", "m"),
            new("Code/UI_TIMER_SEC", "s"),
            new("Code/UI_TIMER_REMAIN", "left"),
        ]);
        // Two days and five hours show the days alone, while the hour case below keeps its minutes
        // and adds the word for remaining time.
        Assert.True(XTimeHelper.TryGetTimeStringConditionSubdivision(new TimeSpan(2, 5, 0, 0), out var days, false));
        Assert.Equal("2d", days);
        Assert.True(XTimeHelper.TryGetTimeStringConditionSubdivision(new TimeSpan(0, 3, 7, 0), out var hours, true));
        Assert.Equal("3h 7m left", hours);
        Assert.False(XTimeHelper.TryGetTimeStringConditionSubdivision(TimeSpan.Zero, out var none, true));
        Assert.Equal("", none);
    }

    [Theory]
    [InlineData(XTimeHelper.SHOW_TIME_REGION.MINUTE, "3:7")]
    [InlineData(XTimeHelper.SHOW_TIME_REGION.HOUR, "15")]
    [InlineData(XTimeHelper.SHOW_TIME_REGION.SECONDS, "3:7:9")]
    public void Times_of_day_use_the_short_clock_pattern(XTimeHelper.SHOW_TIME_REGION region, string text)
    {
        // The culture is read through the global system object, which the fixture doesn't clear,
        // hence the finally block.
        XGlobal.System = new XSystem();
        XGlobal.System.Locale.SetCultureInfo("en-US");
        try
        {
            // For 15:07:09 the minute and second forms use the 12-hour clock without padding,
            // giving 3:7 and 3:7:9. The hour form alone gives 15.
            Assert.Equal(text, XTimeHelper.GetTimeByLangauge(new TimeSpan(15, 7, 9), false, region));
        }
        finally
        {
            XGlobal.System = null;
        }
    }

    [Fact]
    public void The_asian_region_reads_korean_time()
    {
        var zones = new TimeZoneManager();
        Assert.True(zones.GetTimeZoneById(2100, out var id));
        Assert.Equal("Korea Standard Time", id);
        Assert.False(zones.GetTimeZoneById(1, out _));
        var utc = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Korea is nine hours ahead of UTC all year, so midnight becomes 9. Region None leaves the
        // time unchanged.
        Assert.Equal(9, zones.ConvertTimeByRegionType(utc, ConnectEnum.RegionType.Asia).Hour);
        Assert.Equal(0, zones.ConvertTimeByRegionType(utc, ConnectEnum.RegionType.None).Hour);
    }

    [Fact]
    public void Scratch_lists_come_back_empty()
    {
        // Reading the property hands out an emptied list, so the 3 is gone at the next read. A
        // caller that needs its items must keep the reference from a single read.
        XSingleUseList.Int.Add(3);
        Assert.Empty(XSingleUseList.Int);
        XSingleUseList.String.Add("x");
        Assert.Empty(XSingleUseList.String);
    }
}
