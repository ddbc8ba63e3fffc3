/*
 * Pins the arithmetic of the shared time helpers: the resets on either side of a moment, reset
 * texts, countdown texts and cool-time stamps. The reset tests pass the current moment in as an
 * argument, so their results do not depend on the clock. The class belongs to the "log" collection
 * because one test captures logged errors through TableLog, and xUnit does not run tests of one
 * collection in parallel.
 */
using CS;

namespace Shared.Tests;

[Collection("log")]
public class TimeHelperTests
{
    /// <summary>
    /// The invariant culture makes the test data read the same on any machine. The parsed times
    /// have no zone, so nothing is shifted.
    /// </summary>
    static DateTime At(string text) => DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    // 2030-03-14 is a Thursday.
    [Theory]
    [InlineData("2030-03-14 04:59", "05:00", null, "2030-03-13 05:00", "2030-03-14 05:00")]
    [InlineData("2030-03-14 05:00", "05:00", null, "2030-03-14 05:00", "2030-03-14 05:00")]
    [InlineData("2030-03-14 05:01", "05:00", null, "2030-03-14 05:00", "2030-03-15 05:00")]
    [InlineData("2030-03-14 04:00", "05:00", DayOfWeek.Thursday, "2030-03-07 05:00", "2030-03-14 05:00")]
    [InlineData("2030-03-15 04:00", "05:00", DayOfWeek.Thursday, "2030-03-14 05:00", "2030-03-21 05:00")]
    [InlineData("2030-03-15 10:00", "1.00:00", null, "2030-03-01 00:00", "2030-04-01 00:00")]
    [InlineData("2030-03-15 00:10", "00:30", null, "2030-03-14 23:30", "2030-03-15 00:30")]
    [InlineData("2030-03-15 15:10", "00:30", null, "2030-03-15 14:30", "2030-03-15 15:30")] // hourly at :30
    [InlineData("2030-03-15 15:10", "00:00", null, "2030-03-15 00:00", "2030-03-16 00:00")] // midnight
    [InlineData("2030-04-15 12:00", "31.00:00", null, "2030-03-31 00:00", "2030-04-30 00:00")] // short month
    public void Resets_are_found_on_both_sides_of_a_time(
        string now,
        string span,
        DayOfWeek? day,
        string past,
        string future
    )
    {
        // The span's size picks the kind of reset. "1.00:00" is one day and means the first of the
        // month, "00:30" means half past every hour, and "05:00" or "00:00" is a time of day. A
        // day the month lacks moves to its last one, so 31 gives 30 April.
        var rule = TimeSpan.Parse(span, System.Globalization.CultureInfo.InvariantCulture);
        // A moment exactly on the reset counts for both sides: at 05:00 the past and the future
        // reset are both 05:00. With a weekday the step is a whole week, so Thursday 04:00 goes
        // back to the Thursday before.
        Assert.Equal(At(past), CSTimeHelper.GetClosestResetTimePast(At(now), rule, day));
        Assert.Equal(At(future), CSTimeHelper.GetClosestResetTimeFuture(At(now), rule, day));
        Assert.True(CSTimeHelper.GetRemainResetTimeDaily(At(now), rule) >= TimeSpan.Zero);
    }

    [Theory]
    [InlineData("2030-03-13 06:00", true)]
    [InlineData("2030-03-14 05:10", false)]
    public void A_reset_since_a_moment_is_noticed(string checkTime, bool reset)
    {
        // The latest reset before 05:30 is 05:00 that day. A check made at 06:00 the day before
        // lies ahead of it and reports a reset; one made at 05:10 comes after it and does not.
        Assert.Equal(reset, CSTimeHelper.CheckResetTime(At(checkTime), At("2030-03-14 05:30"), TimeSpan.FromHours(5)));
    }

    [Fact]
    public void Reset_texts_are_four_digits_and_others_are_logged()
    {
        using var log = new TableLog();
        Assert.Equal(new TimeSpan(5, 0, 0), CSTimeHelper.ParseResetTime("0500"));
        // The hours may run past 23: "2500" is 25 hours, which is one day and one hour.
        Assert.Equal(new TimeSpan(1, 1, 0, 0), CSTimeHelper.ParseResetTime("2500"));
        // Text of the wrong length or with letters gives zero and logs one error each, so "ab00"
        // is the second entry, at index 1.
        Assert.Equal(TimeSpan.Zero, CSTimeHelper.ParseResetTime("500"));
        Assert.Equal(TimeSpan.Zero, CSTimeHelper.ParseResetTime("ab00"));
        Assert.Equal(2, log.Errors.Count);
        Assert.StartsWith("Wrong format ab00 in gameconst", log.Errors[1]);
    }

    [Theory]
    [InlineData(59.9, "00:59")]
    [InlineData(61, "01:01")]
    [InlineData(600, "10:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00")]
    [InlineData(3661, "01:01")]
    [InlineData(36000, "10:00")]
    [InlineData(360000, "100:00")]
    [InlineData(-5, "00:00")]
    public void Countdowns_read_hours_and_minutes_from_one_hour_on(double seconds, string text)
    {
        // Below 3600 seconds the text is minutes and seconds, from there on hours and minutes, so
        // 61 and 3661 both read "01:01". Fractions are cut, negative spans read as zero, and hours
        // may take three digits: 360000 seconds are 100 hours.
        Assert.Equal(text, CSTimeHelper.GetRemainTimeString(TimeSpan.FromSeconds(seconds)));
    }

    [Fact]
    public void Small_conversions()
    {
        // A millisecond is 10000 ticks, and the division cuts toward zero on both sides: -19999
        // gives -1, not -2.
        Assert.Equal(1, CSTimeHelper.ToTimeMS(19999L));
        Assert.Equal(-1, CSTimeHelper.ToTimeMS(-19999L));
        Assert.Equal(3155328000000000, CSTimeHelper.UTCDefaultValue);
        var wednesday = At("2030-03-13 08:00");
        // Monday is five days after Wednesday. Asking for the weekday the date already has returns
        // that same date, not the one a week later.
        Assert.Equal(wednesday.AddDays(5), CSTimeHelper.GetNextWeekday(wednesday, DayOfWeek.Monday));
        Assert.Equal(wednesday, CSTimeHelper.GetNextWeekday(wednesday, DayOfWeek.Wednesday));
    }

    [Fact]
    public void A_missing_stamp_reads_as_a_long_finished_cool_time()
    {
        var stamps = new Dictionary<string, TimeStampData>();
        Assert.Equal(0, CSTimeStampHelper.GetTimeStampCount(stamps, "stage_1"));
        Assert.True(
            CSTimeStampHelper.CalcTimeStampRemainedSecs(
                stamps,
                "stage_1",
                new CSTimeInterval { nIntervalMinutes = 60 },
                DateTime.UtcNow
            ) < 0
        );
        // Reading a missing stamp must not add one to the caller's dictionary.
        Assert.Empty(stamps);
    }

    [Fact]
    public void Stamps_are_turned_to_utc_once_however_often_they_are_converted()
    {
        var utc = new DateTime(2030, 1, 1, 10, 0, 0, DateTimeKind.Utc);
        // Both stamps show ten o'clock and differ only in their kind, so only this one may be
        // shifted.
        var local = new DateTime(2030, 1, 1, 10, 0, 0, DateTimeKind.Local);
        var stamps = new Dictionary<string, TimeStampData>
        {
            ["a"] = new() { Time = utc, Count = 2 },
            ["b"] = new() { Time = local },
        };
        var once = CSTimeStampHelper.ConvertTimeStampToUTC(stamps);
        // The second pass gets stamps already marked as UTC and must leave them alone; otherwise
        // the local offset would be applied twice. The kind is checked too, because on a machine
        // running in UTC the shift itself is zero.
        var twice = CSTimeStampHelper.ConvertTimeStampToUTC(once);
        Assert.Equal(utc, twice["a"].Time);
        Assert.Equal(local.ToUniversalTime(), twice["b"].Time);
        Assert.Equal(DateTimeKind.Utc, twice["b"].Time.Kind);
        Assert.Equal(2, twice["a"].Count);
        Assert.Empty(CSTimeStampHelper.ConvertTimeStampToUTC(null));
    }
}
