namespace Workbench.Tests;

/// <summary>
/// A game without a window on real time, as the clients of a run with several play: its real time follows the
/// clock through a stalled frame, as a window's does, so that the other players' stamped actions come as far apart
/// here as they were made; its game time and the run's own count take 0.1 s of such a frame at most.
/// </summary>
[Collection("engine")]
public sealed class HeadlessClockTests
{
    [Fact]
    public void A_stalled_frame_reaches_the_real_time_whole_and_the_game_time_a_tenth_at_most()
    {
        Debug.echoToConsole = false;
        using var game = new HeadlessDriveGame(new DataFolder(null), realTime: true);
        game.Frame();
        var (real, played) = (Time.unscaledTimeAsDouble, Time.timeAsDouble);
        Thread.Sleep(400);
        var counted = game.Frame();
        var realGone = Time.unscaledTimeAsDouble - real;
        var gameGone = Time.timeAsDouble - played;
        Assert.True(
            realGone >= 0.39 && gameGone is > 0.09 and <= 0.1001 && counted is > 0.09 and <= 0.1001,
            $"a 0.4 s frame: real time {realGone:0.000} s, game time {gameGone:0.000} s, the run counted {counted:0.000} s"
        );
    }
}
