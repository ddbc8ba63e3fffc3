using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Realtime;
using Realtime.Chat;

namespace Services.Tests;

/// <summary>
/// Connection requests sprayed from fresh ports of one address become work for the service's own thread only so
/// often: the rest are let go as they come off the socket, before they wait in memory for that thread. A game already
/// linked from that address is served throughout, and a new one comes in as soon as the spray stops.
/// </summary>
public sealed class UnlinkedDatagramTests
{
    private const int Sprayed = 20_000;

    private sealed class TokenT : ISessionCheck, IChatIdentity
    {
        /// <summary>Proofs checked, each of which reads the database on the service's thread in a real host.</summary>
        public int Checks;

        public bool IsValid(long account, string token)
        {
            Interlocked.Increment(ref Checks);
            return token == "t";
        }

        public bool Vouches(long account, string token) => token == "t";

        public string? NameOf(long account, string token) => token == "t" ? $"p{account}" : null;

        public string? ClanOf(long account) => null;
    }

    /// <summary>The first datagram a client sends, its connection request, as it left the client.</summary>
    private static byte[] FirstDatagram(Action<int> connectTo)
    {
        using var catcher = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        connectTo(((IPEndPoint)catcher.Client.LocalEndPoint!).Port);
        catcher.Client.ReceiveTimeout = 10_000;
        var from = new IPEndPoint(IPAddress.Any, 0);
        return catcher.Receive(ref from);
    }

    /// <summary>
    /// Sends the datagram from a fresh port each time, from one address or from each of as many of the loopback's
    /// own addresses in turn, as a sender that writes any source address he likes; how long it took.
    /// </summary>
    private static TimeSpan Spray(byte[] datagram, int port, int addresses = 1, int count = Sprayed)
    {
        var watch = Stopwatch.StartNew();
        var target = new IPEndPoint(IPAddress.Loopback, port);
        for (var i = 0; i < count; i++)
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            var from = i % addresses;
            socket.Bind(
                new IPEndPoint(
                    addresses == 1 ? IPAddress.Loopback : new IPAddress([127, 1, (byte)(from / 256), (byte)from]),
                    0
                )
            );
            socket.SendTo(datagram, target);
        }
        return watch.Elapsed;
    }

    /// <summary>
    /// Sprays the datagram as <see cref="Spray"/> does on threads of their own until told to stop, or for at most
    /// 30 s; whether it still runs.
    /// </summary>
    private sealed class Sprayer : IDisposable
    {
        private volatile bool m_stop;
        private readonly Thread[] m_threads;

        public Sprayer(byte[] datagram, int port, int addresses, int threads = 4)
        {
            m_threads = new Thread[threads];
            for (var i = 0; i < threads; i++)
            {
                m_threads[i] = new Thread(() =>
                {
                    var watch = Stopwatch.StartNew();
                    while (!m_stop && watch.Elapsed.TotalSeconds < 30)
                        Spray(datagram, port, addresses, 500);
                });
                m_threads[i].Start();
            }
        }

        public bool Running => m_threads.All(t => t.IsAlive);

        public void Dispose()
        {
            m_stop = true;
            foreach (var thread in m_threads)
                thread.Join();
        }
    }

    /// <summary>
    /// While hellos without a live session spray the service, from fresh ports of one address or from ever other
    /// addresses, a game whose hello carries a live session still gets in, on that same address too.
    /// </summary>
    [Theory]
    [InlineData("rooms", 1)]
    [InlineData("rooms", 5_000)]
    [InlineData("chat", 1)]
    [InlineData("chat", 5_000)]
    public void A_game_with_a_live_session_gets_in_while_a_spray_lasts(string service, int addresses)
    {
        var tokens = new TokenT();
        // Narrow bounds, so that even a spray slowed by a busy machine goes past them, one address's and all of them.
        var narrow = (Burst: 64, PerSecond: 16);
        using var rooms = new RoomService(tokens, unlinkedDatagrams: narrow);
        using var chat = new ChatService(tokens, unlinkedDatagrams: narrow);
        rooms.Start(IPAddress.Loopback, 0);
        var port = FreeUdpPort();
        chat.Start(IPAddress.Loopback, port);
        var datagram = service == "rooms" ? RefusedHello() : RefusedChatHello();
        var target = service == "rooms" ? rooms.Port : chat.Port;
        Func<long> turnedAway = service == "rooms" ? () => rooms.TurnedAway : () => chat.TurnedAway;

        using var sprayer = new Sprayer(datagram, target, addresses);
        var watch = Stopwatch.StartNew();
        while (turnedAway() == 0 && watch.Elapsed.TotalSeconds < 20)
            Thread.Sleep(10);
        Assert.True(turnedAway() > 0, "the spray never went past the bounds");

        // The game's own tries, as its client makes them; on a starved machine, where the socket itself may lose what
        // forged addresses crowd it with, a client that gave up is made anew, twice at most, as a player presses again.
        var linked = false;
        for (var attempt = 0; attempt < (addresses == 1 ? 1 : 3) && !linked; attempt++)
            linked = service == "rooms" ? RoomsLink(target) : ChatLink(target);
        Assert.True(sprayer.Running, "the spray was over before the game was answered");
        Assert.True(
            linked,
            $"a game with a live session did not get in while {addresses} addresses sprayed ({turnedAway()} turned away)"
        );
    }

    /// <summary>Whether a game whose hello carries a live session reaches the lobby before its client gives up.</summary>
    private static bool RoomsLink(int port)
    {
        using var game = new RealtimeClient();
        Assert.True(game.Connect("127.0.0.1", port, "9", "t"));
        while (game.State is not (ClientState.JoinedLobby or ClientState.Disconnected))
        {
            game.Service();
            Thread.Sleep(1);
        }
        return game.State == ClientState.JoinedLobby;
    }

    /// <summary>Whether a chat client whose hello carries a live session is welcomed before it gives up.</summary>
    private static bool ChatLink(int port)
    {
        var heard = new ChatHeard();
        using var game = new ChatClient(heard);
        Assert.True(
            game.Connect(
                $"127.0.0.1:{port}",
                "app",
                "1.0",
                new ChatAuthenticationValues
                {
                    UserId = "9",
                    AccountId = "9",
                    Token = "t",
                }
            )
        );
        while (!heard.Connected && !heard.Lost)
        {
            game.Service();
            Thread.Sleep(1);
        }
        return heard.Connected;
    }

    /// <summary>Waits until the count stays put for a while: the service thread has taken up what it was given.</summary>
    private static int Settled(Func<int> count)
    {
        var (last, since) = (count(), Stopwatch.StartNew());
        var limit = Stopwatch.StartNew();
        while (since.ElapsedMilliseconds < 500 && limit.ElapsedMilliseconds < 30_000)
        {
            Thread.Sleep(50);
            if (count() != last)
                (last, since) = (count(), Stopwatch.StartNew());
        }
        return last;
    }

    /// <summary>
    /// What the service thread took up is within the bounds over the time the service read its socket, from the
    /// spray's start until the thread settled: on a busy machine the reading goes on past the spray's end.
    /// </summary>
    private static void AssertBounded(int taken, TimeSpan spraying, int addresses = 1, int count = Sprayed)
    {
        // Each request that reaches the transport from an address it has not seen costs it kilobytes of memory and the
        // service thread its time, so all addresses together get no more than two addresses' worth.
        var (one, perOne) = RoomService.DefaultUnlinkedDatagrams;
        var (burst, perSecond) = addresses == 1 ? (one, perOne) : (2 * one, 2 * perOne);
        var bound = burst + perSecond * (spraying.TotalSeconds + 1);
        Assert.True(
            taken <= bound,
            $"{count} requests from fresh ports of {addresses} addresses had the service thread take up {taken} "
                + $"in {spraying.TotalSeconds:0.0} s (bound {bound:0})"
        );
    }

    /// <summary>The first datagram of a game's hello that names a session the service refuses.</summary>
    static byte[] RefusedHello() =>
        FirstDatagram(port =>
        {
            using var client = new RealtimeClient();
            client.Connect("127.0.0.1", port, "7", "not-his-session");
        });

    [Fact]
    public void Requests_sprayed_at_the_rooms_reach_its_thread_only_so_often_and_a_linked_friend_is_served()
    {
        var output = new StringWriter();
        using var rooms = new RoomService(new TokenT())
        {
            TurnedAwayLog = new ServerLog(TextWriter.Synchronized(output), source: "room service"),
        };
        rooms.Start(IPAddress.Loopback, 0);
        using var clients = new RoomClients();
        var (friend, friendHeard) = clients.Connect(rooms.Port, "8", "t");
        var datagram = RefusedHello();

        var reading = Stopwatch.StartNew();
        Spray(datagram, rooms.Port);
        AssertBounded(Settled(() => rooms.Requests), reading.Elapsed);
        Assert.True(rooms.TurnedAway > 0);
        // The host hears of it at once, and once a minute at most after.
        var told = output.ToString().Split('\n').Where(l => l.Contains("turned away")).ToList();
        Assert.True(
            told.Count == 1 && told[0].Contains("first from 127.0.0.1"),
            $"{rooms.TurnedAway} datagrams turned away; the host was told: [{string.Join(" | ", told)}]"
        );

        var before = friend.FriendList;
        Assert.True(friend.FindFriends([friend.UserId]));
        clients.Until(() => !ReferenceEquals(friend.FriendList, before));
        Assert.True(friendHeard.Lost == null, $"the linked friend lost his link: {friendHeard.Lost}");
        var (newcomer, _) = clients.Connect(rooms.Port, "9", "t");
        Assert.Equal(ClientState.JoinedLobby, newcomer.State);
    }

    /// <summary>
    /// Links past their budgets of reliable events in room after room, more of them than the host's log writes lines
    /// a minute, leave the host still told of a spray that comes meanwhile.
    /// </summary>
    [Fact]
    public void The_host_hears_of_a_spray_while_many_links_have_their_events_refused()
    {
        var output = new StringWriter();
        var log = TextWriter.Synchronized(output);
        // As many links as several addresses hold, each with a budget that a few events use up.
        using var rooms = new RoomService(new TokenT(), limits: new ConnectionLimits(PerAddress: 100))
        {
            EventBudget = (4_000, 10),
            RefusalLog = new ServerLog(log, source: "room service"),
            TurnedAwayLog = new ServerLog(log, source: "room service"),
        };
        rooms.Start(IPAddress.Loopback, 0);
        using var clients = new RoomClients();
        var flooders = Enumerable
            .Range(0, ServerLog.LinesPerWindow + 10)
            .Select(i =>
            {
                var (flooder, _) = clients.Connect(rooms.Port, (100 + i).ToString(), "t");
                clients.Create(flooder, "den" + (char)('a' + i % 26) + (char)('a' + i / 26), new RoomOptions());
                for (var e = 0; e < 6; e++)
                    flooder.RaiseEvent(RealtimeClient.SerializeEventCode, new string('x', 1_800));
                return flooder;
            })
            .ToList();
        clients.Until(() =>
            output.ToString().Split('\n').Count(l => l.Contains("refused the reliable events"))
            >= ServerLog.LinesPerWindow
        );

        Spray(RefusedHello(), rooms.Port);
        Settled(() => rooms.Requests);
        var settle = Environment.TickCount64 + 1_000;
        clients.Until(() => Environment.TickCount64 > settle);
        var lines = output.ToString().Split('\n');
        Assert.True(
            lines.Any(l => l.Contains("turned away")),
            $"{flooders.Count} links had their events refused and {rooms.TurnedAway} datagrams were turned away; the "
                + $"host got {lines.Count(l => l.Contains("refused the reliable events"))} refusal lines and no line "
                + $"of the spray: {lines[^2]}"
        );
    }

    [Fact]
    public void Requests_sprayed_from_ever_other_addresses_reach_the_rooms_thread_only_so_often_all_together()
    {
        var sessions = new TokenT();
        using var rooms = new RoomService(sessions);
        rooms.Start(IPAddress.Loopback, 0);
        using var clients = new RoomClients();
        var (friend, friendHeard) = clients.Connect(rooms.Port, "8", "t");
        var datagram = RefusedHello();

        // More addresses than the guard keeps apart, each within its own bounds.
        const int Addresses = 5_000;
        const int Count = 100_000;
        var watch = Stopwatch.StartNew();
        Spray(datagram, rooms.Port, Addresses, Count);
        AssertBounded(Settled(() => rooms.Requests), watch.Elapsed, Addresses, Count);
        // Of those, only so many have their wrong session checked, all addresses together, over the time the service
        // took to read them off its socket, which on a busy machine goes on past the spray's end.
        var reading = watch.Elapsed;
        var checkBound = 8 * 20 + 8 * 5 * (reading.TotalSeconds + 1);
        Assert.True(
            sessions.Checks <= checkBound,
            $"{Count} requests from {Addresses} addresses had {sessions.Checks} sessions checked in "
                + $"{reading.TotalSeconds:0.0} s (bound {checkBound:0})"
        );

        var before = friend.FriendList;
        Assert.True(friend.FindFriends([friend.UserId]));
        clients.Until(() => !ReferenceEquals(friend.FriendList, before));
        Assert.True(friendHeard.Lost == null, $"the linked friend lost his link: {friendHeard.Lost}");
    }

    /// <summary>
    /// Past the bounds of its address and of all addresses, a hello that carries a live session is still let through,
    /// within a few tries a second of its account; a forged one, or any other datagram, is not.
    /// </summary>
    [Fact]
    public void Past_every_bound_a_hello_with_a_live_session_is_let_through_within_its_accounts_own_tries()
    {
        static byte[] Hello(string account, string session) =>
            FirstDatagram(port =>
            {
                using var client = new RealtimeClient();
                client.Connect("127.0.0.1", port, account, session);
            });
        // Bounds that never come back within the test, so that only what it sends spends them.
        var layer = new UnlinkedDatagrams(
            4,
            0,
            hello: (
                RoomService.HelloHead(RealtimeClient.ProtocolName),
                data =>
                    Packet.Decode(data) is { Op: Op.Hello } hello && hello.Arg<string>(1) == "t"
                        ? long.Parse(hello.Arg<string>(0))
                        : 0
            )
        );
        var port = 40_000;
        bool LetThrough(byte[] datagram, int address)
        {
            var (from, data, length) = (
                new IPEndPoint(new IPAddress([127, 2, (byte)(address >> 8), (byte)address]), port++),
                datagram.ToArray(),
                datagram.Length
            );
            layer.ProcessInboundPacket(ref from, ref data, ref length);
            return length > 0;
        }
        var forged = Hello("7", "not-his-session");
        // One address spends its own bound, then ever other addresses spend the bound of all.
        var spent = Enumerable.Range(0, 100).Count(_ => LetThrough(forged, 0));
        spent += Enumerable.Range(1, 2_000).Count(i => LetThrough(forged, i));
        Assert.True(spent <= 4 * 8, $"{spent} forged hellos were let through");
        Assert.False(LetThrough(forged, 5_000));
        Assert.False(LetThrough([9, 9, 9, 9], 0));

        var honest = Hello("8", "t");
        var tries = new[] { 0, 5_001 }
            .SelectMany(address => Enumerable.Repeat(address, 30))
            .Select(address => LetThrough(honest, address))
            .ToList();
        Assert.True(
            tries.Take(UnlinkedDatagrams.VouchedDefaults.Burst).All(t => t)
                && tries.Skip(UnlinkedDatagrams.VouchedDefaults.Burst).All(t => !t),
            $"of 60 hellos with a live session, past every bound, these were let through: {string.Join("", tries.Select(t => t ? 1 : 0))}"
        );
        // Another account's game is not held back by the first one's tries.
        Assert.True(LetThrough(Hello("9", "t"), 0));
    }

    /// <summary>
    /// Once a spray has stopped for a while, the garbage it left is collected and its memory given back; a few
    /// datagrams turned away, as a restart of the services leaves, are no spray, and a spray still going on waits.
    /// A spray that stops again soon after waits for the spacing between collections, which stall every thread, and
    /// then has its turn.
    /// </summary>
    [Fact]
    public void After_a_spray_the_memory_it_left_is_given_back_once_it_has_stopped()
    {
        var layer = new UnlinkedDatagrams(1, 1, giveBack: (1_000, 300, 3_000));
        var log = new ServerLog(TextWriter.Null, source: "test");
        // Blocking full collections: the runtime makes its own in the background.
        static long FullCollections() => GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
        void Send(int count)
        {
            for (var i = 0; i < count; i++)
            {
                var (from, data, length) = (new IPEndPoint(IPAddress.Loopback, 1_000 + i % 50_000), new byte[8], 8);
                layer.ProcessInboundPacket(ref from, ref data, ref length);
            }
        }
        long CollectionsWithin(int ms, Action? meanwhile = null)
        {
            var before = FullCollections();
            var watch = Stopwatch.StartNew();
            while (watch.ElapsedMilliseconds < ms)
            {
                meanwhile?.Invoke();
                layer.Report(log);
                Thread.Sleep(5);
            }
            return FullCollections() - before;
        }

        Send(500);
        Assert.Equal(0L, CollectionsWithin(800));
        // A spray that goes on is not collected after meanwhile.
        Assert.Equal(0L, CollectionsWithin(800, () => Send(20)));
        Send(1_000);
        Assert.True(CollectionsWithin(1_500) > 0, "nothing was collected after the spray stopped");
        Send(1_100);
        Assert.True(
            CollectionsWithin(1_000) == 0,
            "a second spray that stopped had the whole process stalled again within a second"
        );
        Assert.True(CollectionsWithin(2_500) > 0, "the second spray's memory was never given back");
    }

    /// <summary>The first datagram of a chat hello that names a session the service refuses.</summary>
    static byte[] RefusedChatHello() => ChatHello("not-his-session");

    /// <summary>The first datagram of account 7's chat hello with this session.</summary>
    static byte[] ChatHello(string token) =>
        FirstDatagram(at =>
        {
            var client = new ChatClient(new ChatHeard());
            client.Connect(
                $"127.0.0.1:{at}",
                "app",
                "1.0",
                new ChatAuthenticationValues
                {
                    UserId = "7",
                    AccountId = "7",
                    Token = token,
                }
            );
        });

    /// <summary>A UDP port free on the loopback a moment ago.</summary>
    static int FreeUdpPort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    /// <summary>A chat proof whose sessions are all live but whose account 7 has no name yet, and so no place there.</summary>
    private sealed class NamelessSeven : IChatIdentity
    {
        /// <summary>Proofs checked, each a read of the database on the chat's thread in a real host.</summary>
        public int Checks;

        public bool Vouches(long account, string token) => token == "t";

        public string? NameOf(long account, string token)
        {
            Interlocked.Increment(ref Checks);
            return token == "t" && account != 7 ? $"p{account}" : null;
        }

        public string? ClanOf(long account) => null;
    }

    /// <summary>
    /// A hello with a live session still refused, sprayed from fresh ports, has its proof checked no oftener than one
    /// address's refused proofs may be, although its vouch lets it past those of its address; a named account's game
    /// comes in after.
    /// </summary>
    [Fact]
    public void A_live_session_the_chat_still_refuses_is_checked_only_so_often()
    {
        var port = FreeUdpPort();
        var identity = new NamelessSeven();
        using var chat = new ChatService(identity);
        chat.Start(IPAddress.Loopback, port);
        var datagram = ChatHello("t");

        var reading = Stopwatch.StartNew();
        Spray(datagram, chat.Port, count: 5_000);
        var requests = Settled(() => chat.Requests);
        var spraying = reading.Elapsed;
        var bound = 20 + 5 * (spraying.TotalSeconds + 1);
        Assert.True(
            identity.Checks <= bound,
            $"of {requests} vouched hellos the chat still refuses, {identity.Checks} had their proof checked in "
                + $"{spraying.TotalSeconds:0.0} s (bound {bound:0})"
        );

        using var clients = new ChatClients();
        var (_, good) = clients.Connect(chat.Port, "8", "t");
        Assert.True(good.Connected);
    }

    [Fact]
    public void Requests_sprayed_at_the_chat_reach_its_thread_only_so_often_and_a_new_game_comes_in_after()
    {
        var port = FreeUdpPort();
        using var chat = new ChatService(new TokenT());
        chat.Start(IPAddress.Loopback, port);
        using var clients = new ChatClients();
        var datagram = ChatHello("not-his-session");

        var reading = Stopwatch.StartNew();
        Spray(datagram, chat.Port);
        AssertBounded(Settled(() => chat.Requests), reading.Elapsed);

        var (_, good) = clients.Connect(chat.Port, "8");
        Assert.True(good.Connected);
    }
}
