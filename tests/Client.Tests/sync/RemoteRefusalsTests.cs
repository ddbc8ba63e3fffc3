using Client;
using Engine;

namespace Client.Tests;

/// <summary>
/// What the copies refused reaches the game's own log, not only the counts a scenario reads, within a bound a minute.
/// </summary>
[Collection("log")]
public sealed class RemoteRefusalsTests
{
    [Fact]
    public void Each_refusal_is_logged_with_the_counts_up_to_the_bound_and_the_rest_of_the_minute_in_one_line()
    {
        Engine.Debug.echoToConsole = false;
        XRemoteRefusals.Clear();
        using var log = LogCapture.Start();
        XRemoteRefusals.Note("tag", 100);
        XRemoteRefusals.Note("skill 200000100", 100.5);
        Assert.True(log.Contains(LogType.Warning, "a copy refused tag (refused so far: tag 1)"));
        Assert.True(
            log.Contains(LogType.Warning, "a copy refused skill 200000100 (refused so far: skill 200000100 1, tag 1)")
        );

        for (var n = 2; n < XRemoteRefusals.LoggedPerMinute + 6; n++)
            XRemoteRefusals.Note("tag", 101 + n);
        Assert.Equal(XRemoteRefusals.LoggedPerMinute, log.Entries.Count(e => e.Condition.StartsWith("a copy refused")));
        Assert.Equal(XRemoteRefusals.LoggedPerMinute + 6, XRemoteRefusals.Total);

        // The next minute first says how many went unlogged in the last, then logs again.
        XRemoteRefusals.Note("respawn", 160);
        Assert.True(log.Contains(LogType.Warning, "copies refused 6 more in the last minute"));
        Assert.True(log.Contains(LogType.Warning, "a copy refused respawn"));
        Assert.Equal(1, XRemoteRefusals.Count("respawn"));
        Assert.Equal(XRemoteRefusals.LoggedPerMinute + 5, XRemoteRefusals.Count("tag"));
    }
}
