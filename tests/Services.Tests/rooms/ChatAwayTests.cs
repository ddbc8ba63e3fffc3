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

    private static ChatService Serve(int port, HeldLines.Bounds? held = null)
    {
        var chat = new ChatService(new AnyName(), lines: new ChatService.LineRate(1_000, 1_000), held: held);
        chat.Start(IPAddress.Loopback, port);
        return chat;
    }

    /// <summary>Connects the client again, as the lobby's keep-alive does, and waits for the welcome.</summary>
    private static void Reconnect(ChatClients clients, ChatClient client, ChatHeard heard, int port, string account)
    {
        heard.Connected = false;
        clients.Until(() => client.State == ChatState.Disconnected);
        Assert.True(
            client.Connect(
                $"127.0.0.1:{port}",
                "app",
                "1.0",
                new ChatAuthenticationValues
                {
                    UserId = account,
                    AccountId = account,
                    Token = "t",
                }
            )
        );
        clients.Until(() => heard.Connected);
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
        Reconnect(clients, writer, writerHeard, port, "1");
        writer.Subscribe([Lobby]);
        clients.Until(() => writerHeard.Lines.Count(l => l == "subscribed") == 2);
        writer.PublishMessage(Lobby, "while you were away");
        clients.Until(() => writerHeard.Lines.Contains("p1: while you were away"));

        // A player who joins the channel now is given nothing from before he joined.
        var (newcomer, newcomerHeard) = clients.Connect(port, "3");
        newcomer.Subscribe([Lobby]);
        clients.Until(() => newcomerHeard.Lines.Contains("subscribed"));

        Reconnect(clients, friend, friendHeard, port, "2");
        friend.Subscribe([Lobby]);
        clients.Until(() => friendHeard.Lines.Contains("p1: while you were away"));
        writer.PublishMessage(Lobby, "welcome back");
        clients.Until(() => friendHeard.Lines.Contains("p1: welcome back") && newcomerHeard.Lines.Count == 2);

        Assert.Equal(
            ["subscribed", "p1: before the stop", "subscribed", "p1: while you were away", "p1: welcome back"],
            friendHeard.Lines
        );
        Assert.Equal(["subscribed", "p1: welcome back"], newcomerHeard.Lines);
        Assert.Single(writerHeard.Lines, l => l == "p1: while you were away");

        // Signed out by the player (the title), the game starts afresh: nothing missed is asked for.
        friend.Disconnect();
        clients.Until(() => friend.State == ChatState.Disconnected);
        writer.PublishMessage(Lobby, "after you left");
        clients.Until(() => writerHeard.Lines.Contains("p1: after you left"));
        Reconnect(clients, friend, friendHeard, port, "2");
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

        public RawPlayer(int port, long account)
        {
            m_net = new LiteNetLib.NetManager(m_listener) { AutoRecycle = true };
            m_listener.NetworkReceiveEvent += (_, reader, _, _) =>
                Heard.Add(ChatPacket.Decode(reader.GetRemainingBytes()));
            m_net.Start();
            var hello = new LiteNetLib.Utils.NetDataWriter();
            hello.Put(ChatClient.ProtocolName);
            hello.Put(new ChatPacket(ChatOp.Hello, [$"{account}", $"{account}", "t", "app", "1.0"]).Encode());
            m_peer = m_net.Connect("127.0.0.1", port, hello);
        }

        public void Send(ChatOp op, object?[] args) =>
            m_peer.Send(new ChatPacket(op, args).Encode(), LiteNetLib.DeliveryMethod.ReliableOrdered);

        public void Service() => m_net.PollEvents();

        public int Lines => Heard.Count(p => p.Op == ChatOp.Messages);

        public void Dispose() => m_net.Stop();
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

        // One who says he had the channel's first line and lost his link after it, asking twice on one connection.
        using var player = new RawPlayer(port, 2);
        clients.Until(() =>
        {
            player.Service();
            return player.Heard.Any(p => p.Op == ChatOp.Welcome);
        });
        object?[] lastHad = [new object?[] { chat.Held.Instance, 0L }];
        player.Send(ChatOp.Subscribe, [new object?[] { Lobby }, 0, lastHad]);
        clients.Until(() =>
        {
            player.Service();
            return player.Heard.Count(p => p.Op == ChatOp.Subscribed) == 1;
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
            return player.Heard.Count(p => p.Op == ChatOp.Subscribed) == 2;
        });
        Thread.Sleep(200);
        player.Service();
        Assert.Equal(given + givenAgain, player.Lines);
    }
}
