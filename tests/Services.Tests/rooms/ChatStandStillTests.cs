using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Realtime.Chat;

namespace Services.Tests;

/// <summary>
/// A game whose whole process stood still a while (stopped, or a machine too busy to run any of its threads) with a
/// line on its way. The test stops its own process from outside, so it runs alone: beside it other tests would stand
/// still too.
/// </summary>
[Collection(Name)]
public sealed class ChatStandStillTests
{
    public const string Name = "a process stopped a while";

    [CollectionDefinition(Name, DisableParallelization = true)]
    public sealed class Alone;

    private const string Lobby = "Open.Normal_Asia_English_000000001";

    private static int FreeUdpPort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    /// <summary>Stops this process by a stop signal after the first span and lets it go on after the second.</summary>
    private static Process StopThisProcess(int afterMs, int forMs)
    {
        static string Seconds(int ms) => (ms / 1000.0).ToString("0.000", CultureInfo.InvariantCulture);
        var me = Environment.ProcessId;
        return Process.Start(
            "sh",
            ["-c", $"sleep {Seconds(afterMs)}; kill -STOP {me}; sleep {Seconds(forMs)}; kill -CONT {me}"]
        )!;
    }

    /// <summary>
    /// Once the process runs again, a live link is kept and the line that was on its way comes back without ever
    /// reading as not sent; a link that died meanwhile is found dead by its silence, counted from then, long before
    /// the connection's own timeout, and the line reads as not sent first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_game_stopped_longer_than_its_link_may_be_silent_keeps_a_live_link_and_finds_a_dead_one(bool live)
    {
        var port = FreeUdpPort();
        using var service = new ChatService(new ChatLinkTests.AnyName(), lines: new ChatService.LineRate(1_000, 1_000));
        service.Start(IPAddress.Loopback, port);
        using var relay = new ChatLinkTests.Relay(port, 300);
        using var clients = new ChatClients();
        var (client, heard) = clients.Connect(relay.Port, "1");
        Assert.True(heard.Connected);
        client.Subscribe([Lobby]);
        clients.Until(() => heard.Lines.Contains("subscribed"));
        Assert.True(client.PublishMessage(Lobby, "before"));
        clients.Until(() => heard.Lines.Contains("p1: before") || heard.Lost);
        Assert.False(heard.Lost);

        relay.Silent = !live;
        // Half a second past the silence: a stop a loaded machine lets run long still leaves the connection's own
        // timeout well after the client's finding, so a client that only waits for that timeout cannot pass.
        var stoppedFor = client.SilenceMs + 500;
        Assert.True(client.PublishMessage(Lobby, "as it stood still"));
        var sentAt = Environment.TickCount64;
        using var stopper = StopThisProcess(20, stoppedFor);
        var watch = Stopwatch.StartNew();
        var lastLook = 0L;
        var ranAgain = -1L;
        var late = -1L;
        var lost = -1L;
        while (watch.ElapsedMilliseconds < stoppedFor + 8_000 && lost < 0)
        {
            client.Service();
            var at = watch.ElapsedMilliseconds;
            if (ranAgain < 0 && at - lastLook > stoppedFor / 2)
                ranAgain = at;
            lastLook = at;
            var back = heard.Lines.Contains("p1: as it stood still");
            if (late < 0 && !back && client.WaitedMs(sentAt) > client.PatienceMs)
                late = at;
            if (heard.Lost)
                lost = at;
            if (live && back && ranAgain >= 0 && at - ranAgain > client.SilenceMs + 1_000)
                break;
            Thread.Sleep(16);
        }
        stopper.WaitForExit();
        Assert.True(ranAgain > 0, "the process was never stopped");
        var story = string.Join(" | ", heard.Debug);
        if (live)
        {
            Assert.True(
                lost < 0,
                $"the live link was given up {lost - ranAgain} ms after the process ran again; {story}"
            );
            Assert.Contains("p1: as it stood still", heard.Lines);
            Assert.True(late < 0, $"the line read as not sent {late - ranAgain} ms after the process ran again");
            return;
        }
        Assert.True(
            lost > 0 && lost - ranAgain < 5_000,
            $"found dead {lost - ranAgain} ms after running again; {story}"
        );
        Assert.True(late >= ranAgain, $"the line read as not sent at {late} ms, the process ran again at {ranAgain}");
        Assert.DoesNotContain("p1: as it stood still", heard.Lines);
        // The client itself found it, by its silence once running again: the connection's timeout, counting the stop
        // too, ran out only later.
        heard.FoundLost(ChatClient.StoodStill(sentAt, Environment.TickCount64), client.SilenceMs + 1_000);
    }
}
