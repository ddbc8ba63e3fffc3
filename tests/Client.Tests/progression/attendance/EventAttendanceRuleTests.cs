/*
 * Checks the rule that picks which event attendance day to offer. The rule takes the days already
 * taken from an ExpireList entry for the group, compares the calendar day of the last attendance
 * with today, and returns a day number and a flag through out parameters. The two results are
 * separate, so a caller needs both.
 */
using CS;

namespace Client.Tests.progression.attendance;

public class EventAttendanceRuleTests
{
    static readonly DateTime Today = new(2026, 3, 10, 12, 0, 0);

    /// <summary>
    /// Builds a list with one entry, whose Value is the number of days taken in that group.
    /// </summary>
    static ExpireList Taken(int group, int days) =>
        new()
        {
            AllList =
            [
                new ExpireNode
                {
                    Type = ExpireType.EventAttendance,
                    Id = group,
                    Value = days,
                },
            ],
        };

    /// <summary>
    /// Six days taken and a last visit yesterday offer day 7. With seven of seven taken the day is
    /// -1, yet the flag is still true if the last visit was yesterday: it tells only that a new day
    /// has begun, not that a reward is left.
    /// </summary>
    [Theory]
    [InlineData(6, -1, 7, true)] // the last day is offered once a new day has begun
    [InlineData(7, 0, -1, false)] // every day taken: nothing is offered
    [InlineData(7, -1, -1, true)]
    [InlineData(-1, -1, 1, true)] // no entry for the group: the first day
    public void The_offered_day_follows_the_days_taken_and_the_calendar_day_of_the_last_attendance(
        int taken,
        int lastDayOffset,
        int expectedDay,
        bool expectedAttend
    )
    {
        // A negative count stands for a list without an entry for the group.
        var list = taken < 0 ? new ExpireList() : Taken(1, taken);
        XWidget_EventAttendance.UILogic.GetCurrentRewardRecievableDay(
            1,
            7,
            list,
            Today,
            Today.AddDays(lastDayOffset),
            out var day,
            out var attend
        );
        Assert.Equal(expectedDay, day);
        Assert.Equal(expectedAttend, attend);
    }

    [Fact]
    public void Today_taken_selects_the_last_day_taken_and_a_zero_stamp_counts_as_long_ago()
    {
        XWidget_EventAttendance.UILogic.GetCurrentRewardRecievableDay(
            1,
            7,
            Taken(1, 3),
            Today,
            Today,
            out var day,
            out var attend
        );
        // With three days taken and the last one today, the day stays at 3 and doesn't move on to
        // 4; the false flag says it can't be taken again.
        Assert.Equal(3, day);
        Assert.False(attend);
        Assert.True(XWidget_EventAttendance.UILogic.CheckEventAttendanceTime(Today, new DateTime(0)));
    }
}
