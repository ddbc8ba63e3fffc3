/*
 * Exercises the waiting window, made from its prefab, by showing it, stepping frames by hand and
 * reading back its label, wait time and visibility. The conversion from seconds to text is checked
 * on its own, without a window.
 */
namespace Client.Tests.ui.matchentry;

public class WaitingMatchTests : EntryFixture
{
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(60, "01:00")]
    [InlineData(6000, "100:00")]
    public void Seconds_read_as_minutes_and_seconds(int seconds, string expected) =>
        Assert.Equal(expected, XPanel_WaitingMatch.ToMinSecString(seconds));

    [Fact]
    public void The_window_counts_from_zero_and_the_wait_time_is_the_seconds_of_the_minute()
    {
        var window = Make<XPanel_WaitingMatch>("Prefab/UI/Lobby/pnlWaitingMatch");
        window.Show("Finding opponents", 30, null);
        Assert.Equal(LocalizeHelper.Get("Glossary/CurrentProgress") + ": 00:00", window.lblElapsed.text);
        Frames(75, 1.0);
        // After 75 one-second frames the getter gives 75 mod 60 = 15, while the label carries the
        // full time, 01:15.
        Assert.Equal(15, window.GetMatchWaitTime());
        Assert.EndsWith("01:15", window.lblElapsed.text);
        window.PrivateHide();
        Assert.Equal(0, window.GetMatchWaitTime());
    }

    [Fact]
    public void Cancel_runs_the_owners_action_or_else_closes_and_the_owners_hide_never_cancels()
    {
        var window = Make<XPanel_WaitingMatch>("Prefab/UI/Lobby/pnlWaitingMatch");
        var cancels = 0;
        window.Show("Finding opponents", 30, () => cancels++);
        window.OnClickCancle();
        Assert.Equal(1, cancels);
        // With an action given, cancelling leaves the window up; closing it is the owner's job,
        // and that hide must not raise the count to 2.
        Assert.True(window.gameObject.activeSelf);
        window.PrivateHide();
        Assert.Equal(1, cancels);
        Assert.False(window.gameObject.activeSelf);

        window.Show("Finding opponents", 30, null);
        window.Hide();
        Assert.False(window.gameObject.activeSelf);
    }
}
