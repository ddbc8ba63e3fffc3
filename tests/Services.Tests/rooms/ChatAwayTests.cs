using System.Net;
using System.Net.Sockets;
using Realtime.Chat;

namespace Services.Tests;

/// <summary>
/// Lines of a public channel written while a player's link was broken, through the real chat service and the game's
/// own chat client: after a restart of the service, and within what one player may make it keep.
/// </summary>
public sealed class ChatAwayTests
{
    private sealed class AnyName : IChatIdentity
    {
        public string? NameOf(long account, string token) => token == "t" ? $"p{account}" : null;

        public string? ClanOf(long account) => null;
    }

    private const string Lobby = "Open.Normal_Asia_English_000000001";

    private static int FreePort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    /// <summary>The key of the places, kept by the data folder across a restart.</summary>
    private static readonly byte[] Key = System.Security.Cryptography.RandomNumberGenerator.GetBytes(32);

    private static ChatService Serve(int port, HeldLines.Bounds? held = null, byte[]? key = null)
    {
        var chat = new ChatService(
            new AnyName(),
            lines: new ChatService.LineRate(1_000, 1_000),
            held: held,
            placeKey: key ?? Key
        );
        chat.Start(IPAddress.Loopback, port);
        return chat;
    }

    [Fact]
    public void A_line_written_after_a_restart_before_a_friend_is_back_reaches_him_once_he_subscribes_again()
    {
        var port = FreePort();
        using var clients = new ChatClients();
        ChatClient writer,
            friend;
        ChatHeard writerHeard,
            friendHeard;
        using (var first = Serve(port))
        {
            (writer, writerHeard) = clients.Connect(port, "1");
            (friend, friendHeard) = clients.Connect(port, "2");
            writer.Subscribe([Lobby]);
            friend.Subscribe([Lobby]);
            clients.Until(() => writerHeard.Lines.Contains("subscribed") && friendHeard.Lines.Contains("subscribed"));
            writer.PublishMessage(Lobby, "before the stop");
            clients.Until(() => friendHeard.Lines.Contains("p1: before the stop"));
        }
        clients.Until(() => writerHeard.Lost && friendHeard.Lost);

        using var second = Serve(port);
        // The writer's chat is back first: his waiting line goes out once his channel is taken again.
        clients.Reconnect(writer, writerHeard, port, "1");
        writer.Subscribe([Lobby]);
        clients.Until(() => writerHeard.Lines.Count(l => l == "subscribed") == 2);
        writer.PublishMessage(Lobby, "while you were away");
        clients.Until(() => writerHeard.Lines.Contains("p1: while you were away"));

        // A player who joins the channel now is given nothing from before he joined.
        var (newcomer, newcomerHeard) = clients.Connect(port, "3");
        newcomer.Subscribe([Lobby]);
        clients.Until(() => newcomerHeard.Lines.Contains("subscribed"));

        clients.Reconnect(friend, friendHeard, port, "2");
        friend.Subscribe([Lobby]);
        clients.Until(() => friendHeard.Lines.Contains("p1: while you were away"));
        writer.PublishMessage(Lobby, "welcome back");
        clients.Until(() => friendHeard.Lines.Contains("p1: welcome back") && newcomerHeard.Lines.Count == 2);

        // What he missed comes ahead of the answer to his subscription.
        Assert.Equal(
            ["subscribed", "p1: before the stop", "p1: while you were away", "subscribed", "p1: welcome back"],
            friendHeard.Lines
        );
        Assert.Equal(["subscribed", "p1: welcome back"], newcomerHeard.Lines);
        Assert.Single(writerHeard.Lines, l => l == "p1: while you were away");

        // Signed out by the player (the title), the game starts afresh: nothing missed is asked for.
        friend.Disconnect();
        clients.Until(() => friend.State == ChatState.Disconnected);
        writer.PublishMessage(Lobby, "after you left");
        clients.Until(() => writerHeard.Lines.Contains("p1: after you left"));
        clients.Reconnect(friend, friendHeard, port, "2");
        friend.Subscribe([Lobby]);
        clients.Until(() => friendHeard.Lines.Count(l => l == "subscribed") == 3);
        writer.PublishMessage(Lobby, "last");
        clients.Until(() => friendHeard.Lines.Contains("p1: last"));
        Assert.DoesNotContain("p1: after you left", friendHeard.Lines);
    }

    /// <summary>A player's own connection, which asks for what it likes and notes each line it is given.</summary>
    private sealed class RawPlayer : IDisposable
    {
        private readonly LiteNetLib.EventBasedNetListener m_listener = new();
        private readonly LiteNetLib.NetManager m_net;
        private readonly LiteNetLib.NetPeer m_peer;
        public readonly List<ChatPacket> Heard = [];

        public RawPlayer(int port, long account, string from = "127.0.0.1")
        {
            m_net = new LiteNetLib.NetManager(m_listener) { AutoRecycle = true };
            m_listener.NetworkReceiveEvent += (_, reader, _, _) =>
                Heard.Add(ChatPacket.Decode(reader.GetRemainingBytes()));
            m_net.Start(IPAddress.Parse(from), IPAddress.IPv6None, 0);
            var hello = new LiteNetLib.Utils.NetDataWriter();
            hello.Put(ChatClient.ProtocolName);
            hello.Put(new ChatPacket(ChatOp.Hello, [$"{account}", $"{account}", "t", "app", "1.0"]).Encode());
            m_peer = m_net.Connect("127.0.0.1", port, hello);
        }

        public void Send(ChatOp op, object?[] args) =>
            m_peer.Send(new ChatPacket(op, args).Encode(), LiteNetLib.DeliveryMethod.ReliableOrdered);

        public void Service() => m_net.PollEvents();

        public int Lines => Heard.Count(p => p.Op == ChatOp.Messages);

        /// <summary>The lines given, as "sender: line".</summary>
        public IEnumerable<string> Given =>
            Heard
                .Where(p => p.Op == ChatOp.Messages)
                .Select(p => $"{p.Arg<object?[]>(1)[0]}: {p.Arg<object?[]>(2)[0]}");

        /// <summary>Waits for the welcome.</summary>
        public void Welcomed(ChatClients clients) =>
            clients.Until(() =>
            {
                Service();
                return Heard.Any(p => p.Op == ChatOp.Welcome);
            });

        /// <summary>Subscribes the channel, naming the place given, and waits for the answer and what follows it.</summary>
        public object? Subscribe(ChatClients clients, string channel, object? place = null)
        {
            var answers = Heard.Count(p => p.Op == ChatOp.Subscribed);
            Send(ChatOp.Subscribe, [new object?[] { channel }, 0, new object?[] { place }]);
            clients.Until(() =>
            {
                Service();
                return Heard.Count(p => p.Op == ChatOp.Subscribed) > answers;
            });
            Thread.Sleep(200);
            Service();
            return Heard.Last(p => p.Op == ChatOp.Subscribed).Arg<object?[]>(2)[0];
        }

        /// <summary>
        /// Lets the channel go and waits for the answer, so that no line written after this reaches him as a
        /// subscriber.
        /// </summary>
        public void Unsubscribe(ChatClients clients, string channel)
        {
            var answers = Heard.Count(p => p.Op == ChatOp.Unsubscribed);
            Send(ChatOp.Unsubscribe, [new object?[] { channel }]);
            clients.Until(() =>
            {
                Service();
                return Heard.Count(p => p.Op == ChatOp.Unsubscribed) > answers;
            });
        }

        public void Dispose() => m_net.Stop();
    }

    /// <summary>
    /// A place names the instance, the last line had, the line after which the subscription was taken and the proof of
    /// it. Only the player's own place of that channel brings anything, and nothing from before he took it, through
    /// a restart too while the key is the same; a place made up, of another account or channel, or under another key
    /// brings nothing.
    /// </summary>
    [Fact]
    public void Only_a_players_own_place_of_the_channel_brings_what_he_missed_and_nothing_from_before_he_took_it()
    {
        var port = FreePort();
        using var clients = new ChatClients();
        object? own,
            otherChannel;
        long instance;
        var proofOf = (object? place) => (byte[])((object?[])place!)[3]!;
        using (var first = Serve(port))
        {
            instance = first.Held.Instance;
            var (writer, writerHeard) = clients.Connect(port, "1");
            writer.Subscribe([Lobby]);
            clients.Until(() => writerHeard.Lines.Contains("subscribed"));
            writer.PublishMessage(Lobby, "before he came");
            clients.Until(() => writerHeard.Lines.Contains("p1: before he came"));

            using var player = new RawPlayer(port, 2);
            player.Welcomed(clients);
            own = player.Subscribe(clients, Lobby);
            otherChannel = player.Subscribe(clients, "Open.Normal_Asia_English_000000002");
            player.Unsubscribe(clients, Lobby);
            writer.PublishMessage(Lobby, "while he was away");
            clients.Until(() => writerHeard.Lines.Contains("p1: while he was away"));

            var nothing = (object?)null;
            object?[] forged =
            [
                // The place as it was before it carried a proof, from the start of this instance and from another.
                new object?[] { instance, 0L },
                new object?[] { instance + 1, 0L },
                // His own proof with another instance, or an earlier line of joining, than it was given for.
                new object?[] { instance + 1, 0L, ((object?[])own!)[2], proofOf(own) },
                new object?[] { instance, 0L, -1L, proofOf(own) },
                // The proof of another channel of his.
                new object?[] { instance, 0L, ((object?[])otherChannel!)[2], proofOf(otherChannel) },
                new object?[] { instance, 0L, 0L, new byte[HeldLines.ProofLength] },
                nothing,
            ];
            using var forger = new RawPlayer(port, 3);
            forger.Welcomed(clients);
            foreach (var place in forged)
            {
                forger.Subscribe(clients, Lobby, place);
                forger.Unsubscribe(clients, Lobby);
            }
            // Another account's own place: the proof is of account 2.
            forger.Subscribe(clients, Lobby, own);
            Assert.Empty(forger.Given);

            // His own: what he missed, and not the line from before he took the channel, though he says he had none.
            using var again = new RawPlayer(port, 2);
            again.Welcomed(clients);
            var own0 = (object?[])own!;
            again.Subscribe(clients, Lobby, new object?[] { own0[0], 0L, own0[2], own0[3] });
            Assert.Equal(["p1: while he was away"], again.Given);
        }

        // After a restart under the same key his place brings what was written since; under another key nothing.
        foreach (
            var (key, expected) in new[]
            {
                (Key, 1),
                (System.Security.Cryptography.RandomNumberGenerator.GetBytes(32), 0),
            }
        )
        {
            using var second = Serve(port, key: key);
            var (writer, writerHeard) = clients.Connect(port, "1");
            writer.Subscribe([Lobby]);
            clients.Until(() => writerHeard.Lines.Contains("subscribed"));
            writer.PublishMessage(Lobby, "after the restart");
            clients.Until(() => writerHeard.Lines.Contains("p1: after the restart"));
            using var back = new RawPlayer(port, 2);
            back.Welcomed(clients);
            back.Subscribe(clients, Lobby, own);
            Assert.Equal(expected, back.Given.Count(l => l == "p1: after the restart"));
            writer.Disconnect();
            clients.Until(() => writer.State == ChatState.Disconnected);
        }
    }

    [Theory]
    // Lines kept of one writer, of one channel, in all, for how long, and given to one connection in all.
    [InlineData(3, 50, 2048, 120_000, 256 * 1024, 3, 3)]
    [InlineData(20, 4, 2048, 120_000, 256 * 1024, 4, 4)]
    [InlineData(20, 50, 5, 120_000, 256 * 1024, 5, 5)]
    [InlineData(20, 50, 2048, 300, 256 * 1024, 0, 0)]
    [InlineData(20, 50, 2048, 120_000, 30, 3, 0)]
    public void What_one_player_can_make_the_service_keep_and_give_again_is_bounded(
        int perAccount,
        int perChannel,
        int total,
        long ms,
        int resumeBytes,
        int given,
        int givenAgain
    )
    {
        var port = FreePort();
        using var clients = new ChatClients();
        var bounds = new HeldLines.Bounds(perChannel, perAccount, total, Ms: ms, ResumeBytes: resumeBytes);
        using var chat = Serve(port, bounds);
        // The player took the channel and let it go before a line was written on it: his place names the start.
        using var player = new RawPlayer(port, 2);
        player.Welcomed(clients);
        var place = player.Subscribe(clients, Lobby);
        player.Unsubscribe(clients, Lobby);
        var (writer, writerHeard) = clients.Connect(port, "1");
        const string other = "Open.Normal_Asia_English_000000002";
        writer.Subscribe([Lobby, other]);
        clients.Until(() => writerHeard.Lines.Contains("subscribed"));
        for (var i = 10; i < 40; i++)
            writer.PublishMessage(other, $"other {i}");
        for (var i = 10; i < 40; i++)
            writer.PublishMessage(Lobby, $"line {i}");
        clients.Until(() => writerHeard.Lines.Count(l => l.StartsWith("p1: ")) == 60);
        Assert.InRange(chat.Held.CountOf(1), 0, perAccount);
        Assert.InRange(chat.Held.Count, 0, Math.Min(total, 2 * perChannel));
        if (ms < 1000)
            Thread.Sleep((int)ms * 3);

        // He says he had none of its lines and lost his link after taking it, asking twice on one connection.
        object?[] lastHad = [place];
        player.Send(ChatOp.Subscribe, [new object?[] { Lobby }, 0, lastHad]);
        clients.Until(() =>
        {
            player.Service();
            return player.Heard.Count(p => p.Op == ChatOp.Subscribed) == 2;
        });
        Thread.Sleep(200);
        player.Service();
        Assert.Equal(given, player.Lines);
        // The newest of them, oldest first.
        Assert.Equal(
            Enumerable.Range(40 - given, given).Select(i => $"line {i}"),
            player.Heard.Where(p => p.Op == ChatOp.Messages).Select(p => (string)p.Arg<object?[]>(2)[0]!)
        );
        player.Send(ChatOp.Unsubscribe, [new object?[] { Lobby }]);
        player.Send(ChatOp.Subscribe, [new object?[] { Lobby }, 0, lastHad]);
        clients.Until(() =>
        {
            player.Service();
            return player.Heard.Count(p => p.Op == ChatOp.Subscribed) == 3;
        });
        Thread.Sleep(200);
        player.Service();
        Assert.Equal(given + givenAgain, player.Lines);
    }

    /// <summary>
    /// Coming back on one connection after another with the same place brings the lines it missed once a connection's
    /// allowance, for his account and for his address together, while a line is kept; a player of another address
    /// is still given his.
    /// </summary>
    [Fact]
    public void New_connections_bring_no_more_of_what_was_missed_than_one_connection_may_be_given()
    {
        var port = FreePort();
        using var clients = new ChatClients();
        // Three lines of "p1" and "line NN" fit in 30 bytes.
        using var chat = Serve(port, new HeldLines.Bounds(ResumeBytes: 30));
        using var player = new RawPlayer(port, 2);
        using var sameAddress = new RawPlayer(port, 5);
        using var elsewhere = new RawPlayer(port, 4, "127.0.0.2");
        var places = new[] { player, sameAddress, elsewhere }
            .Select(p =>
            {
                p.Welcomed(clients);
                var place = p.Subscribe(clients, Lobby);
                p.Unsubscribe(clients, Lobby);
                return place;
            })
            .ToList();
        var (writer, writerHeard) = clients.Connect(port, "1");
        writer.Subscribe([Lobby]);
        clients.Until(() => writerHeard.Lines.Contains("subscribed"));
        for (var i = 10; i < 40; i++)
            writer.PublishMessage(Lobby, $"line {i}");
        clients.Until(() => writerHeard.Lines.Count(l => l.StartsWith("p1: ")) == 30);

        int GivenOnANewConnection(long account, object? place, string from = "127.0.0.1")
        {
            using var back = new RawPlayer(port, account, from);
            back.Welcomed(clients);
            back.Subscribe(clients, Lobby, place);
            return back.Lines;
        }
        Assert.Equal(3, GivenOnANewConnection(2, places[0]));
        Assert.Equal(0, GivenOnANewConnection(2, places[0]));
        Assert.Equal(0, GivenOnANewConnection(5, places[1]));
        Assert.Equal(3, GivenOnANewConnection(4, places[2], "127.0.0.2"));
    }

    /// <summary>
    /// The accounts of one address, each within his own bound, keep no more than half of a channel's lines together,
    /// so that a player on another address who returns is still given what his friend wrote meanwhile.
    /// </summary>
    [Fact]
    public void The_accounts_of_one_address_push_no_other_players_lines_out_of_a_channel()
    {
        var port = FreePort();
        using var clients = new ChatClients();
        using var chat = Serve(port);
        using var returner = new RawPlayer(port, 1, "127.0.0.2");
        returner.Welcomed(clients);
        var place = returner.Subscribe(clients, Lobby);
        returner.Unsubscribe(clients, Lobby);

        using var friend = new RawPlayer(port, 2, "127.0.0.3");
        friend.Welcomed(clients);
        friend.Subscribe(clients, Lobby);
        for (var i = 0; i < 10; i++)
            friend.Send(ChatOp.Publish, [Lobby, $"friend {i}"]);
        clients.Until(() =>
        {
            friend.Service();
            return friend.Lines == 10;
        });
        var flooders = Enumerable.Range(10, 3).Select(a => new RawPlayer(port, a)).ToList();
        try
        {
            foreach (var flooder in flooders)
            {
                flooder.Welcomed(clients);
                flooder.Subscribe(clients, Lobby);
                for (var i = 0; i < 20; i++)
                    flooder.Send(ChatOp.Publish, [Lobby, $"flood {i}"]);
            }
            clients.Until(() =>
            {
                friend.Service();
                return friend.Lines == 70;
            });
        }
        finally
        {
            foreach (var flooder in flooders)
                flooder.Dispose();
        }

        returner.Subscribe(clients, Lobby, place);
        var given = returner.Given.ToList();
        Assert.Equal(Enumerable.Range(0, 10).Select(i => $"p2: friend {i}"), given.Where(l => l.StartsWith("p2: ")));
        Assert.InRange(given.Count(l => l.Contains("flood")), 1, HeldLines.Bounds.Default.PerAddress);
    }

    /// <summary>
    /// A subscription names at most the channels a player may hold: one that names more, each with a place to check,
    /// ends the connection that sent it before it costs the service a proof for each; as many as he may hold are
    /// answered.
    /// </summary>
    [Fact]
    public void A_subscription_naming_more_channels_than_a_player_may_hold_ends_its_connection()
    {
        var port = FreePort();
        using var clients = new ChatClients();
        using var chat = Serve(port);
        using var player = new RawPlayer(port, 2);
        player.Welcomed(clients);
        var place = player.Subscribe(clients, Lobby);
        var most = Enumerable.Repeat((object?)Lobby, ChatService.MaxChannelsPerUser).ToArray();
        player.Send(ChatOp.Subscribe, [most, 0, Enumerable.Repeat(place, most.Length).ToArray()]);
        clients.Until(() =>
        {
            player.Service();
            return player.Heard.Count(p => p.Op == ChatOp.Subscribed) == 2;
        });
        Assert.Equal(0, chat.Expelled);
        var more = Enumerable.Repeat((object?)Lobby, ChatService.MaxChannelsPerUser + 1).ToArray();
        player.Send(ChatOp.Subscribe, [more, 0, Enumerable.Repeat(place, more.Length).ToArray()]);
        clients.Until(() =>
        {
            player.Service();
            return chat.Expelled == 1;
        });
        Thread.Sleep(200);
        player.Service();
        Assert.Equal(2, player.Heard.Count(p => p.Op == ChatOp.Subscribed));
    }

    /// <summary>The key stays in the data folder from one start to the next, the owner's alone; a broken file is made anew.</summary>
    [Fact]
    public void The_key_of_the_places_outlives_a_restart_in_the_data_folder()
    {
        var folder = Directory.CreateTempSubdirectory("chat-key-").FullName;
        try
        {
            var first = ChatService.PlaceKey(folder);
            Assert.Equal(first, ChatService.PlaceKey(folder));
            var path = Path.Combine(folder, ChatService.PlaceKeyFileName);
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
            File.WriteAllBytes(path, first[..5]);
            var remade = ChatService.PlaceKey(folder);
            Assert.Equal(32, remade.Length);
            Assert.NotEqual(first, remade);
            Assert.Equal(remade, File.ReadAllBytes(path));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// A host that stands still a moment longer than the client's patience, right after a line went out, has the
    /// client give its link up; the line the service took is his all the same once his chat is back and he subscribes
    /// again, as the lobby's keep-alive does, whether or not the line was on its way back when the link was given up.
    /// </summary>
    [Fact]
    public void A_writer_whose_link_was_given_up_as_the_host_stood_still_has_his_line_once_he_is_back()
    {
        var port = FreePort();
        using var chat = Serve(port);
        using var link = new LagShim(port, TimeSpan.Zero, int.MaxValue, int.MaxValue);
        using var clients = new ChatClients();
        var (client, heard) = clients.Connect(link.Port, "1");
        client.Subscribe([Lobby]);
        clients.Until(() => heard.Lines.Contains("subscribed"));
        const int stallMs = ChatClient.MinPatienceMs * 2;
        var patience = client.PatienceMs;
        var stalledFrom = Environment.TickCount64;
        link.Stall(TimeSpan.FromMilliseconds(stallMs));
        client.PublishMessage(Lobby, "as it stood still");
        clients.UntilHeard(client, heard, link.Port, "1", Lobby, "p1: as it stood still");
        // The host stood still on the wall clock, the client counts only the time its process ran: when this process
        // itself stood still through most of the stall, the client rightly had too little of it to give the link up.
        var stoodStill = ChatClient.StoodStill(stalledFrom, stalledFrom + stallMs);
        if (stallMs - stoodStill > patience + 250)
            Assert.True(
                heard.Debug.Exists(d => d.StartsWith(ChatClient.LostLine)),
                $"a host standing still {stallMs - stoodStill} ms of the time this process ran (patience {patience} ms) "
                    + $"did not end the link; {string.Join(" | ", heard.Debug)}"
            );
        Assert.Single(heard.Lines, "p1: as it stood still");
    }

    /// <summary>
    /// Accounts that wrote a line and went are not kept for the service's whole run: one address can make many, and
    /// each would be. What a player is allowed to write is still counted while it matters: past the rate his lines
    /// are refused, leaving and coming back or not.
    /// </summary>
    [Fact]
    public void Accounts_that_wrote_and_went_are_let_go_once_their_allowance_is_full_again()
    {
        var port = FreePort();
        // The service's clock is the test's: a tenth of a second passes between one account and the next, none while
        // the lines of one are counted, however busy the machine.
        var clock = 0L;
        using var chat = new ChatService(
            new AnyName(),
            limits: new ConnectionLimits(PerAddress: 1_000),
            lines: new ChatService.LineRate(2, 20),
            placeKey: Key,
            clock: () => Interlocked.Read(ref clock)
        );
        chat.Start(IPAddress.Loopback, port);
        const int accounts = ChatService.KeptAllowances + 80;
        for (var i = 1; i <= accounts; i++)
        {
            using var clients = new ChatClients();
            var (client, heard) = clients.Connect(port, $"{i}");
            Assert.True(heard.Connected);
            client.Subscribe([Lobby]);
            clients.Until(() => heard.Lines.Contains("subscribed"));
            client.PublishMessage(Lobby, "hello");
            // On a starved machine the service may stand still past the client's patience, and the client give its
            // link up: it comes back as the lobby does, and the line with it.
            clients.UntilHeard(client, heard, port, $"{i}", Lobby, $"p{i}: hello");
            client.Disconnect();
            Interlocked.Add(ref clock, 100);
        }
        Assert.True(
            chat.AllowancesKept < ChatService.KeptAllowances + 60,
            $"{chat.AllowancesKept} allowances kept for {accounts} accounts"
        );

        // One who spends his allowance is refused still, on a new connection as on the old.
        using var again = new ChatClients();
        var (writer, writerHeard) = again.Connect(port, "1");
        writer.Subscribe([Lobby]);
        again.Until(() => writerHeard.Lines.Contains("subscribed"));
        for (var n = 0; n < 4; n++)
            writer.PublishMessage(Lobby, $"burst {n}");
        again.Until(() =>
            writerHeard.Refused.Count > 0 && writerHeard.Lines.Count(l => l.StartsWith("p1: burst")) >= 2
        );
        Assert.Equal(["p1: burst 0", "p1: burst 1"], writerHeard.Lines.Where(l => l.StartsWith("p1: burst")));
    }
}
