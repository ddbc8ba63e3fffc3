/*
 * Checks the 28-day attendance book: which days carry a stamp, how a pending reward delays today's
 * stamp, and when the book may close. Build receives the rewards, today's number, an optional
 * pending reward and a callback to run on closing. With a pending reward the book is "directing"
 * until enough frames have run, and the tests advance those with Frames. Days are numbered from 1
 * but the Days list is indexed from 0, so day 7 is days[6].
 */
using Client.Tests.ui.matchentry;
using CS;
using Engine;

namespace Client.Tests.progression.attendance;

/// <summary>
/// xUnit doesn't run classes of one collection in parallel with each other, so this class takes
/// turns with others in "log".
/// </summary>
[Collection("log")]
public class AttendanceBookTests : EntryFixture
{
    /// <summary>
    /// Day 3 gives 3,000 to show the thousands separator, and day 4 gives 1 to show that a quantity
    /// of one has no text.
    /// </summary>
    static List<CSContent> Rewards()
    {
        var list = new List<CSContent>();
        for (var day = 1; day <= 28; day++)
            list.Add(
                new CSContent(
                    CSContentType.gold,
                    0,
                    day == 3 ? 3000
                        : day == 4 ? 1
                        : 100
                )
            );
        return list;
    }

    [Fact]
    public void Today_with_a_pending_reward_stamps_after_the_appear_and_the_close_waits_for_it()
    {
        var book = Make<XWidget_Attendance>("Prefab/UI/Lobby/pnlAttendance");
        var closed = 0;
        book.Build(
            Rewards(),
            7,
            new CSContentReward { actualReward = new CSContent(CSContentType.gold, 0, 100) },
            () => closed++
        );
        var days = book.Days;
        Assert.Equal(28, days.Count);
        Assert.True(days[5].IsStampShown); // day 6 at once
        Assert.False(days[6].IsStampShown); // today waits for its stamp
        Assert.False(days[7].IsStampShown);
        Assert.Equal("3,000", days[2].RewardText);
        Assert.Equal("", days[3].RewardText);
        Assert.True(book.IsDirecting);
        // Closing during the stamp animation is ignored: the callback doesn't run and the book
        // stays open.
        book.OnClick_Close();
        Assert.Equal(0, closed);
        Assert.True(book.gameObject.activeSelf);
        Frames(120);
        Assert.True(days[6].IsStampShown);
        Assert.False(book.IsDirecting);
        Assert.Null(XGlobal.MyInfo.AttendanceReward);
        // The second click on a closed book must not run the callback again, or whatever follows
        // it would start twice.
        book.OnClick_Close();
        book.OnClick_Close();
        Assert.Equal(1, closed);
        Assert.False(book.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(1, 1)] // the first day: only today, and day 2 calls attention
    [InlineData(15, -1)]
    public void Without_a_pending_reward_every_day_up_to_today_is_stamped_at_once(int today, int effect)
    {
        var book = Make<XWidget_Attendance>("Prefab/UI/Lobby/pnlAttendance");
        book.Build(Rewards(), today, null, null);
        var days = book.Days;
        for (var i = 0; i < 28; i++)
            Assert.Equal(i < today, days[i].IsStampShown);
        // The effect value is an index: 1 means day 2, and -1 matches no day.
        for (var i = 0; i < 28; i++)
            Assert.Equal(i == effect, days[i].IsEffectShown);
        Frames(60);
        Assert.False(book.IsDirecting);
    }

    [Fact]
    public void A_day_outside_the_book_shows_nothing_and_lets_the_queue_go_on()
    {
        var book = Make<XWidget_Attendance>("Prefab/UI/Lobby/pnlAttendance");
        var next = 0;
        // Day 0 with no rewards can't be shown, so Build runs the callback itself; otherwise the
        // next window would wait for a close that can't come.
        book.Build([], 0, null, () => next++);
        Assert.False(book.gameObject.activeSelf);
        Assert.Equal(1, next);
    }
}
