using System.Collections;
using System.Net;
using System.Reflection;
using LiteNetLib;
using LiteNetLib.Utils;
using Realtime.Chat;
using Services;

namespace Realtime.Tests;

/// <summary>
/// A player who sends the room service reliable messages larger than any game sends, in parts, against a player
/// whose honest messages in parts go through on a lossy link.
/// </summary>
public sealed class MessagePartsTests
{
    /// <summary>A link of the project's own hello, whose sender hands his transport whatever bytes he likes.</summary>
    private sealed class RawLink : IDisposable
    {
        private readonly NetManager m_net;
        public NetPeer Peer { get; }

        public RawLink(int port, string protocol, byte[] hello)
        {
            m_net = new NetManager(new EventBasedNetListener()) { AutoRecycle = true, DisconnectTimeout = 30_000 };
            m_net.Start();
            var request = new NetDataWriter();
            request.Put(protocol);
            request.Put(hello);
            Peer = m_net.Connect("127.0.0.1", port, request)!;
        }

        public static RawLink ToRooms(int port, string userId) =>
            new(port, RealtimeClient.ProtocolName, new Packet(Op.Hello, [userId, Loopback.Token(userId)]).Encode());

        public bool Linked => Peer.ConnectionState == ConnectionState.Connected;

        public void Poll() => m_net.PollEvents();

        public void Dispose() => m_net.Stop();
    }

    /// <summary>Polls the link, and services the room's clients if there are any, until the condition holds.</summary>
    private static void Until(RawLink link, Func<bool> condition, Loopback? net = null)
    {
        var deadline = Environment.TickCount64 + 60_000;
        while (!condition())
        {
            Assert.True(Environment.TickCount64 < deadline, "not in time");
            link.Poll();
            if (net != null)
                net.For(5);
            else
                Thread.Sleep(5);
        }
    }

    [Theory]
    [InlineData(1024 * 1024)]
    [InlineData(16 * 1024 * 1024)]
    public void A_message_announced_larger_than_any_game_sends_drops_the_link_before_it_is_taken_in(int size)
    {
        using var net = new Loopback();
        var (bystander, _) = net.Add("2");
        using var link = RawLink.ToRooms(net.Service.Port, "7");
        Until(link, () => link.Linked, net);

        // Each part is a datagram of the link's size less the part's head of ten bytes.
        var parts = (size + link.Peer.Mtu - 11) / (link.Peer.Mtu - 10);
        link.Peer.Send(new byte[size], DeliveryMethod.ReliableOrdered);
        Until(link, () => net.Service.Expelled == 1, net);
        net.For(300);

        // The transport keeps a message's parts until the last one; the link must go before the service took them in:
        // no more than the transport's window of parts ever left the sender.
        var unsent = link.Peer.GetPacketsCountInReliableQueue(0, true);
        Assert.True(
            unsent >= parts - 64,
            $"the service took in {parts - unsent} of the {parts} parts of a {size / 1024} KB message before it dropped the link"
        );
        Assert.Equal(ClientState.JoinedLobby, bystander.State);
    }

    /// <summary>Every account is "Ann" to the chat, signed in with the token "t".</summary>
    private sealed class AnyName : IChatIdentity
    {
        public string? NameOf(long account, string token) => token == "t" ? "Ann" : null;

        public string? ClanOf(long account) => null;
    }

    [Fact]
    public void A_chat_link_that_announces_a_message_larger_than_any_game_sends_is_dropped_before_it_is_taken_in()
    {
        using var chat = new ChatService(new AnyName());
        chat.Start(IPAddress.Loopback, 0);
        var hello = new ChatPacket(ChatOp.Hello, ["7", "7", "t", "app", "1.0"]).Encode();
        using var link = new RawLink(chat.Port, ChatClient.ProtocolName, hello);
        Until(link, () => link.Linked);

        var size = 1024 * 1024;
        var parts = (size + link.Peer.Mtu - 11) / (link.Peer.Mtu - 10);
        link.Peer.Send(new byte[size], DeliveryMethod.ReliableOrdered);
        Until(link, () => chat.Expelled == 1);

        var unsent = link.Peer.GetPacketsCountInReliableQueue(0, true);
        Assert.True(
            unsent >= parts - 64,
            $"the chat took in {parts - unsent} of the {parts} parts of a 1024 KB message before it dropped the link"
        );
    }

    [Fact]
    public void Honest_messages_in_parts_go_through_a_lossy_link_whose_parts_are_sent_again()
    {
        using var net = new Loopback();
        var (master, _) = net.Add("1");
        var (joiner, _) = net.Add("2");
        // A third of the datagrams lost each way on the master's link: parts and their acknowledgements sent again.
        var transport = (NetManager)
            typeof(RealtimeClient).GetField("m_net", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(master)!;
        master.CreateRoom("r", new RoomOptions { MaxPlayers = 6 });
        net.Until(() => master.InRoom);
        transport.SimulatePacketLoss = true;
        transport.SimulationPacketLossChance = 33;
        joiner.JoinRoom("r");
        net.Until(() => joiner.InRoom);

        // Room properties near their bound, each change several parts at the smallest datagram.
        for (var i = 0; i < 6; i++)
        {
            var value = new string((char)('a' + i), 7 * 1024);
            master.SetRoomProperties(new Hashtable { ["big"] = value });
            net.Until(() => joiner.CurrentRoom!.CustomProperties["big"] as string == value, timeoutMs: 60_000);
        }

        Assert.Equal(0, net.Service.Expelled);
        Assert.True(master.InRoom);
    }
}
