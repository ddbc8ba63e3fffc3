using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Realtime.Chat;

namespace Services.Tests;

/// <summary>
/// How soon the game's chat client finds its link dead once a request of its own goes unanswered: with the real
/// serve killed outright on its port, and with a host that falls silent; and that a slow but live link is never
/// taken for a dead one.
/// </summary>
public sealed class ChatLinkTests
{
    private const string Lobby = "Open.Normal_Asia_English_000000001";

    private static int FreeUdpPort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    private static (ChatClient Client, ChatHeard Heard) Connect(
        ChatClients clients,
        int port,
        (string Account, string Sid) who
    ) => clients.Connect(port, who.Account, who.Sid);

    [Fact]
    public async Task A_line_sent_just_after_serve_was_killed_ends_the_link_at_once_and_reaches_the_friend_after_the_restart()
    {
        var chatPort = FreeUdpPort();
        string[] arguments = ["--room-port", "0", "--chat-port", chatPort.ToString()];
        await using var first = ServeProcess.Start("quorvane-chat-link-", arguments: arguments);
        using var http = new HttpClient
        {
            BaseAddress = new Uri($"http://127.0.0.1:{await first.PortAsync(GameServer.PortFileName)}/"),
        };
        Assert.Equal(chatPort, await first.PortAsync(ChatService.PortFileName));
        var writerId = await RemotePlayer.SignUpAccountAsync(http, "linkwriter");
        var friendId = await RemotePlayer.SignUpAccountAsync(http, "linkfriend");
        using var clients = new ChatClients();
        var (writer, writerHeard) = Connect(clients, chatPort, writerId);
        var (friend, friendHeard) = Connect(clients, chatPort, friendId);
        Assert.True(writerHeard.Connected && friendHeard.Connected, first.Output);
        writer.Subscribe([Lobby]);
        friend.Subscribe([Lobby]);
        clients.Until(() => writerHeard.Lines.Contains("subscribed") && friendHeard.Lines.Contains("subscribed"));
        writer.PublishMessage(Lobby, "before");
        // Both have it: nothing the live serve sent the writer is still on its way after the kill.
        clients.Until(() =>
            friendHeard.Lines.Contains("linkwriter: before") && writerHeard.Lines.Contains("linkwriter: before")
        );

        // Killed outright, and the links watched from that moment on; the wait for the process to be gone comes
        // after, since nothing services the games while it waits, and a link first looked at once it was long silent
        // shows its quiet and its loss at the same moment. The games were last serviced as the line was read: the kill
        // itself may hold this thread a while on a loaded machine.
        var sinceServiced = Stopwatch.StartNew();
        first.Process.Kill(entireProcessTree: true);
        // The client promises to notice in the time its process ran: a machine so busy that it ran none of this
        // process's threads for a while gave it no time to notice in.
        var watch = new RanClock();
        var friendNoticed = -1L;
        var friendQuiet = -1L;
        // Whether the friend's link was seen live and not yet quiet after the kill: the kill itself may hold this
        // thread past the link's silence, and then its quiet and its loss are first seen at the same moment.
        var friendSeenAwake = false;
        // The client cannot know yet: the line goes out as on a live link.
        Assert.True(writer.PublishMessage(Lobby, "typed just after"));
        bool Watch()
        {
            if (friend.CanChat && !friend.IsQuiet)
                friendSeenAwake = true;
            if (friend.IsQuiet && friendQuiet < 0)
                friendQuiet = watch.ElapsedMs;
            if (friendHeard.Lost && friendNoticed < 0)
                friendNoticed = watch.ElapsedMs;
            return friendHeard.Lost;
        }
        // The longest the games went unserviced while the writer's loss was awaited, the kill's hold among it.
        var serviced = 0L;
        var longestGap = 0L;
        clients.Until(() =>
        {
            longestGap = Math.Max(longestGap, sinceServiced.ElapsedMilliseconds - serviced);
            serviced = sinceServiced.ElapsedMilliseconds;
            Watch();
            return writerHeard.Lost;
        });
        var noticed = watch.ElapsedMs;
        // Well before the connection's own timeout of 8 s: the failed line itself tells.
        Assert.True(
            noticed < 4_000,
            $"the lost link was noticed after {noticed} ms of running, {watch.StoodStillMs} ms standing still"
        );
        Assert.Equal(ChatState.Disconnected, writer.State);
        // Serviced often enough, the line not taken in ends the link a second or more before its silence would: a
        // client that counted the line as sent would only find the loss by the silence. Held long, as by the kill on
        // a loaded machine, the link was silent a while when the line went out, and the silence may come first.
        var writerHow = writerHeard.FoundLost(watch.StoodStillMs, writer.SilenceMs + 1_000);
        if (longestGap < 500)
            Assert.False(
                writerHow.StartsWith(ChatClient.LostBySilence, StringComparison.Ordinal),
                $"{writerHow} after {noticed} ms, the line sent into the dead link not counted as unanswered"
            );
        // The friend, who sent nothing, finds the loss once two of the service's pings went unheard, long before the
        // connection's timeout of 8 s.
        clients.Until(Watch);
        Assert.True(
            friendNoticed < 4_000,
            $"the friend who sent nothing noticed the lost link after {friendNoticed} ms of running, "
                + $"{watch.StoodStillMs} ms standing still"
        );
        // Found by the silence, the link read as quiet a while before: a line he had sent then would have read as not
        // sent at once (asked of a link seen live after the kill). The dead port may as well answer one of his pings
        // with an error, which ends the link sooner.
        var how = friendHeard.FoundLost(watch.StoodStillMs, friend.SilenceMs + 1_000);
        if (how.StartsWith(ChatClient.LostBySilence, StringComparison.Ordinal) && friendSeenAwake)
            Assert.True(
                friendQuiet >= 0 && friendQuiet <= friendNoticed - 500,
                $"{how}: read as quiet at {friendQuiet} ms, given up at {friendNoticed} ms"
            );

        await first.Kill9Async();
        await using var second = ServeProcess.Start("quorvane-chat-link-", first.Folder, arguments: arguments);
        Assert.Equal(chatPort, await second.PortAsync(ChatService.PortFileName));
        clients.Reconnect(writer, writerHeard, chatPort, writerId.Account, writerId.Sid);
        writer.Subscribe([Lobby]);
        clients.Until(() => writerHeard.Lines.Count(l => l == "subscribed") == 2);
        // The game sends its waiting line again once the channel is back.
        writer.PublishMessage(Lobby, "typed just after");
        clients.Until(() => writerHeard.Lines.Contains("linkwriter: typed just after"));

        // The friend comes back and is given the line.
        clients.Reconnect(friend, friendHeard, chatPort, friendId.Account, friendId.Sid);
        friend.Subscribe([Lobby]);
        clients.Until(() => friendHeard.Lines.Contains("linkwriter: typed just after"));
        Assert.Single(friendHeard.Lines, l => l == "linkwriter: typed just after");
        Assert.Single(writerHeard.Lines, l => l == "linkwriter: typed just after");
    }

    /// <summary>
    /// A link between a game and the service that holds every packet a while each way, or drops them all. Packets
    /// are let go by a thread of the relay's own, on time whatever else the machine runs: a busy thread pool would
    /// make the link slower than it says.
    /// </summary>
    internal sealed class Relay : IDisposable
    {
        private readonly UdpClient m_game = new(new IPEndPoint(IPAddress.Loopback, 0));
        private readonly UdpClient m_service = new(new IPEndPoint(IPAddress.Loopback, 0));
        private readonly IPEndPoint m_to;
        private IPEndPoint? m_from;
        private readonly int m_delayMs;
        private volatile bool m_running = true;
        private readonly Thread m_up;
        private readonly Thread m_down;
        private readonly Thread m_out;

        /// <summary>The packets on their way, in the order they came, each with when it is due.</summary>
        private readonly Queue<(long Due, UdpClient To, byte[] Data, IPEndPoint Address)> m_onTheWay = new();

        /// <summary>Everything is dropped both ways, as when the host's machine is gone from the network.</summary>
        public volatile bool Silent;

        /// <summary>What the game sends, or what the service sends, is dropped.</summary>
        public volatile bool DropUp,
            DropDown;

        public Relay(int servicePort, int delayMs)
        {
            m_to = new IPEndPoint(IPAddress.Loopback, servicePort);
            m_delayMs = delayMs;
            m_up = new Thread(() => Pump(m_game, m_service, () => m_to, from => m_from = from, () => DropUp))
            {
                IsBackground = true,
            };
            m_down = new Thread(() => Pump(m_service, m_game, () => m_from, _ => { }, () => DropDown))
            {
                IsBackground = true,
            };
            m_out = new Thread(LetGo) { IsBackground = true };
            m_up.Start();
            m_down.Start();
            m_out.Start();
        }

        public int Port => ((IPEndPoint)m_game.Client.LocalEndPoint!).Port;

        private void Pump(
            UdpClient from,
            UdpClient to,
            Func<IPEndPoint?> target,
            Action<IPEndPoint> heard,
            Func<bool> dropped
        )
        {
            while (m_running)
            {
                byte[] data;
                IPEndPoint? sender = null;
                try
                {
                    data = from.Receive(ref sender);
                }
                catch (SocketException)
                {
                    continue;
                }
                catch (ObjectDisposedException)
                {
                    return;
                }
                heard(sender!);
                if (Silent || dropped() || target() is not { } address)
                    continue;
                lock (m_onTheWay)
                    m_onTheWay.Enqueue((Environment.TickCount64 + m_delayMs, to, data, address));
            }
        }

        private void LetGo()
        {
            while (m_running)
            {
                (long Due, UdpClient To, byte[] Data, IPEndPoint Address) next;
                lock (m_onTheWay)
                    if (!m_onTheWay.TryPeek(out next) || next.Due > Environment.TickCount64)
                        next = default;
                    else
                        m_onTheWay.Dequeue();
                if (next.Data == null)
                {
                    Thread.Sleep(1);
                    continue;
                }
                try
                {
                    if (!Silent)
                        next.To!.Send(next.Data, next.Data.Length, next.Address);
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
            }
        }

        public void Dispose()
        {
            m_running = false;
            m_game.Dispose();
            m_service.Dispose();
        }
    }

    internal sealed class AnyName : IChatIdentity
    {
        public string? NameOf(long account, string token) => token == "t" ? $"p{account}" : null;

        public string? ClanOf(long account) => null;
    }

    [Theory]
    [InlineData(300)]
    [InlineData(400)]
    public void A_slow_link_stays_up_through_lines_sent_in_a_hurry_and_a_silent_one_is_found_dead_on_the_next_line(
        int delayMs
    )
    {
        var port = FreeUdpPort();
        using var service = new ChatService(new AnyName(), lines: new ChatService.LineRate(1_000, 1_000));
        service.Start(IPAddress.Loopback, port);
        // The delay each way: a round trip of twice that, and more while a packet is resent.
        using var relay = new Relay(port, delayMs);
        using var clients = new ChatClients();
        var (client, heard) = clients.Connect(relay.Port, "1");
        Assert.True(heard.Connected, $"the player never got in: {string.Join(" | ", heard.Debug)}");
        // The welcome answered the hello a round trip after it went: the first request already has a patience past the
        // link's round trip, not only the least one, so it does not hang on a packet of the service's coming in time.
        Assert.True(
            client.PatienceMs > 2 * delayMs,
            $"a link of {2 * delayMs} ms round trip gives its first request {client.PatienceMs} ms"
        );
        // Another player on a link of the same delay, who only listens.
        using var listenerRelay = new Relay(port, delayMs);
        var (listener, listenerHeard) = clients.Connect(listenerRelay.Port, "2");
        Assert.True(listenerHeard.Connected, $"the listener never got in: {string.Join(" | ", listenerHeard.Debug)}");
        client.Subscribe([Lobby]);
        clients.Until(() => heard.Lines.Contains("subscribed"));

        // Ten lines in two seconds, from the first moments of the connection on, then four seconds of quiet: every
        // line comes back within the patience it was sent with, so none reads as not sent, and the link is never
        // dropped.
        var sent = new List<(long At, int Patience)>();
        var late = new List<string>();
        bool Check()
        {
            var back = heard.Lines.Count(l => l != "subscribed");
            for (var i = back; i < sent.Count; i++)
                if (client.WaitedMs(sent[i].At) > sent[i].Patience && !late.Contains($"line {i}"))
                    late.Add($"line {i}");
            return heard.Lost;
        }
        for (var i = 0; i < 10; i++)
        {
            sent.Add((Environment.TickCount64, client.PatienceMs));
            Assert.True(client.PublishMessage(Lobby, $"line {i}"));
            var next = Environment.TickCount64 + 200;
            clients.Until(() => Check() || Environment.TickCount64 >= next);
        }
        var quiet = Environment.TickCount64 + 4_000;
        clients.Until(() => Check() || Environment.TickCount64 >= quiet);
        Assert.False(heard.Lost || listenerHeard.Lost);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => $"p1: line {i}"), heard.Lines.Where(l => l != "subscribed"));
        Assert.Empty(late);

        relay.Silent = true;
        listenerRelay.Silent = true;
        // Times are counted while the games ran: the time they stood still (a loaded machine holding this thread)
        // is no time in which they could hear anything, and they count none of it.
        var watch = Stopwatch.StartNew();
        var stoodStill = 0L;
        var lastLook = 0L;
        long Ran() => watch.ElapsedMilliseconds - stoodStill;
        Assert.True(client.PublishMessage(Lobby, "into the silence"));
        var noticed = -1L;
        var listenerQuiet = -1L;
        var listenerLost = -1L;
        clients.Until(() =>
        {
            var at = watch.ElapsedMilliseconds;
            if (at - lastLook > ChatClient.HeldMs)
                stoodStill += at - lastLook;
            lastLook = at;
            if (heard.Lost && noticed < 0)
                noticed = Ran();
            if (listener.IsQuiet && listenerQuiet < 0)
                listenerQuiet = Ran();
            if (listenerHeard.Lost && listenerLost < 0)
                listenerLost = Ran();
            return heard.Lost && listenerHeard.Lost;
        });
        Assert.True(noticed < 5_000, $"the silent link was given up after {noticed} ms of running");
        Assert.DoesNotContain("p1: into the silence", heard.Lines);
        // The one who sent nothing finds his link gone by its silence, and a while before that it read as quiet: a
        // line he had sent then would have read as not sent at once. Held a long while, the connection's own timeout,
        // which counts every moment, may come first.
        var how = Assert.Single(listenerHeard.Debug, l => l.StartsWith(ChatClient.LostLine, StringComparison.Ordinal));
        if (stoodStill > 0)
            return;
        Assert.StartsWith(ChatClient.LostBySilence, how);
        Assert.True(
            listenerQuiet >= 0 && listenerQuiet <= listenerLost - 500,
            $"{how}: read as quiet at {listenerQuiet} ms, given up at {listenerLost} ms"
        );
    }

    /// <summary>
    /// A game that runs slowly (a frame every 0.7 s while it loads, a lag spike every frame) still takes in what the
    /// link brings as it comes: a line sent into a dead link reads as not sent within a few frames and the link is
    /// found dead by its silence, long before the connection's own timeout; a live link stays up.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_game_running_a_frame_every_700_ms_finds_a_dead_link_by_its_silence_and_keeps_a_live_one(bool live)
    {
        var port = FreeUdpPort();
        using var service = new ChatService(new AnyName(), lines: new ChatService.LineRate(1_000, 1_000));
        service.Start(IPAddress.Loopback, port);
        using var relay = new Relay(port, 50);
        using var clients = new ChatClients();
        var (client, heard) = clients.Connect(relay.Port, "1");
        client.Subscribe([Lobby]);
        clients.Until(() => heard.Lines.Contains("subscribed"));

        relay.Silent = !live;
        // Judged by the time the process ran: a frame held longer by a machine that ran none of its threads (or a
        // stopped process) gave the client no time to hear anything in. The wall clock only bounds the test.
        var watch = new RanClock();
        var wall = Stopwatch.StartNew();
        Assert.True(client.PublishMessage(Lobby, "at a slow frame rate"));
        var sentAt = Environment.TickCount64;
        var patience = client.PatienceMs;
        var late = -1L;
        var lost = -1L;
        // The frames that judged the line's wait, by the time the process had run at each: the first once the process
        // had run past the line's patience, and the one at which the line read as not sent.
        var frames = new List<long>();
        var pastPatience = -1;
        var lateFrame = -1;
        while (watch.ElapsedMs < 7_000 && wall.ElapsedMilliseconds < 30_000 && lost < 0)
        {
            Thread.Sleep(700);
            client.Service();
            var ran = watch.ElapsedMs;
            var back = heard.Lines.Contains("p1: at a slow frame rate");
            // The client judges no wait while its stand-still watch is overdue: the process only just ran again, or
            // the machine is too busy to run the watch's thread.
            var judged = !ChatClient.StandsStill;
            var readLate = late < 0 && !back && client.WaitedMs(sentAt) > client.PatienceMs;
            judged &= !ChatClient.StandsStill;
            if (heard.Lost)
                lost = ran;
            if (!judged && !readLate)
                continue;
            frames.Add(ran);
            if (pastPatience < 0 && ran > patience + 100)
                pastPatience = frames.Count - 1;
            if (readLate)
                (late, lateFrame) = (ran, frames.Count - 1);
        }
        var story = $"{string.Join(" | ", heard.Debug)}; {watch.StoodStillMs} ms standing still";
        if (live)
        {
            Assert.True(lost < 0, story);
            Assert.True(late < 0, $"a line the channel brought back read as late after {late} ms");
            Assert.Contains("p1: at a slow frame rate", heard.Lines);
            // A live link kept proves something only if frames judged it once it could have read as silent: a run
            // whose frames all found the process only just running again judged nothing.
            Assert.True(
                frames.Exists(f => f > client.SilenceMs + 700),
                $"no frame judged the link once the process had run past its silence ({client.SilenceMs} ms): "
                    + $"[{string.Join(", ", frames)}] ms; {story}"
            );
            return;
        }
        // Within 2.5 s of running at this pace; on a machine so busy, or stopped so often, that its judging frames come
        // later than that, at the first of them once the process had run past the line's patience, or the next.
        Assert.True(
            late > 0 && (late < 2_500 || lateFrame >= 0 && lateFrame <= pastPatience + 1),
            $"the line read as not sent after {late} ms of running, at frame {lateFrame} of those at "
                + $"[{string.Join(", ", frames)}] ms, patience {patience} ms; {story}"
        );
        Assert.True(lost is > 0 and < 5_000, $"the dead link was given up after {lost} ms; {story}");
        // Found by the line's wait or the silence, within a few frames of running: the connection's timeout is no
        // finding of the client's.
        heard.FoundLost(watch.StoodStillMs, 2_500);
    }

    [Fact]
    public void A_line_sent_into_a_dead_link_ends_it_on_its_own_patience_though_an_earlier_line_was_never_acknowledged()
    {
        var port = FreeUdpPort();
        using var service = new ChatService(new AnyName(), lines: new ChatService.LineRate(1_000, 1_000));
        service.Start(IPAddress.Loopback, port);
        for (var attempt = 1; ; attempt++)
        {
            using var relay = new Relay(port, 0);
            using var clients = new ChatClients();
            var (client, heard) = clients.Connect(relay.Port, "1");
            Assert.True(heard.Connected);
            client.Subscribe([Lobby]);
            clients.Until(() => heard.Lines.Contains("subscribed"));

            // The service takes the first line in, but its acknowledgement is lost, and so is everything the game
            // sends after; what the service sends still comes, its line among it. Then the host is gone altogether.
            void Pause(int ms)
            {
                var until = Environment.TickCount64 + ms;
                clients.Until(() => Environment.TickCount64 >= until);
            }
            relay.DropDown = true;
            Assert.True(client.PublishMessage(Lobby, "acknowledged never"));
            Pause(200);
            relay.DropUp = true;
            // The acknowledgements of the line's resends go out, and are lost, before what the service sends comes
            // again.
            Pause(300);
            relay.DropDown = false;
            // Nothing came back for two thirds of the client's least patience: a starved machine that holds this
            // thread a while longer has the client give the link up before the line is back, rightly. That is no
            // start for what is tested here; a fresh client begins again.
            clients.Until(() => heard.Lines.Contains("p1: acknowledged never") || heard.Lost);
            if (!heard.Lines.Contains("p1: acknowledged never"))
            {
                Assert.True(attempt < 3, $"the link was given up before its first line came back {attempt} times");
                continue;
            }
            relay.Silent = true;

            var watch = new RanClock();
            Assert.True(client.PublishMessage(Lobby, "into the dead link"));
            var patience = client.PatienceMs;
            clients.Until(() => heard.Lost);
            // Found by the client on the line's wait, not left to the connection's own timeout.
            var how = heard.FoundLost(watch.StoodStillMs, patience + 1_000);
            Assert.False(
                how.StartsWith(ChatClient.LostBySilence, StringComparison.Ordinal),
                $"{how} after {watch.ElapsedMs} ms of running, the line's patience {patience} ms"
            );
            return;
        }
    }
}
