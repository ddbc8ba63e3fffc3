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

    /// <summary>
    /// A game on its own clock waits out the room link's attempt to connect as it waits out a request: the transport
    /// answers on the wall clock, and a service that is away only after seconds of tries.
    /// </summary>
    [Fact]
    public void Frames_count_nothing_while_the_room_link_is_being_made()
    {
        Debug.echoToConsole = false;
        using var game = new HeadlessDriveGame(new DataFolder(null));
        var client = Client.XPhotonManager.PhotonNetworkWrapper.EnsureClient();
        try
        {
            using var nobody = new System.Net.Sockets.UdpClient(
                new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0)
            );
            var port = ((System.Net.IPEndPoint)nobody.Client.LocalEndPoint!).Port;
            Assert.True(client.Connect("127.0.0.1", port, "1", "session"));
            var counted = game.Frame();
            Assert.Equal(Realtime.ClientState.Connecting, client.State);
            Assert.Equal(0, counted);
            client.Disconnect();
            Assert.Equal(HeadlessDriveGame.FrameSeconds, game.Frame());
        }
        finally
        {
            Client.XPhotonManager.PhotonNetworkWrapper.ShutdownClient();
        }
    }
}
