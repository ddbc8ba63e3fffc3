/*
 * Checks what a RealtimeClient accepts from a room service that sends oversized, endless or
 * contradictory data. Serve runs a bare LiteNetLib listener and the client in turn on the test's
 * own thread, scripted by three delegates: answer replies to a decoded packet, push sends unasked
 * ones, and done ends the loop. In the join tests done also calls JoinRoom once a lobby list has
 * arrived, so its state checks matter: they keep it from joining again after the welcome. Props,
 * Room, Row, Welcome and Lobby build the payloads.
 */
using System.Collections;
using System.Net;
using LiteNetLib;

namespace Realtime.Tests;

/// <summary>A room service that is not ours: it lets the client in and then says of its rooms whatever it likes.</summary>
public sealed class HostileRoomTests
{
    /// <summary>A table of <paramref name="values"/> small values, or of one text of <paramref name="textBytes"/> characters.</summary>
    private static Hashtable Props(int values = 0, int textBytes = 0)
    {
        // The "mode" entry is there even with no arguments, so Props(values: 30, textBytes: 2000)
        // holds 32 entries: mode, k0 to k29 and pad.
        var table = new Hashtable { ["mode"] = 1 };
        for (var i = 0; i < values; i++)
            table["k" + i] = i;
        if (textBytes > 0)
            table["pad"] = new string('x', textBytes);
        return table;
    }

    /// <summary>
    /// Only the name and the properties vary between rows, so a row missing from the client's list
    /// can be put down to its properties.
    /// </summary>
    private static Hashtable Room(string name, Hashtable props) =>
        new()
        {
            ["name"] = name,
            ["count"] = 1,
            ["max"] = (byte)6,
            ["open"] = true,
            ["locked"] = false,
            ["removed"] = false,
            ["props"] = props,
        };

    /// <summary>
    /// The fields are read by position, so their order matters. The player is actor 1 in these
    /// tests: whether the rows hold a Row for 1 tells a usable welcome from one that leaves him
    /// out, and more set to true promises JoinedMore packets to follow.
    /// </summary>
    private static object?[] Welcome(Hashtable roomProps, object?[] rows, bool more) =>
        [1, "room", roomProps, rows, 1, Array.Empty<object?>(), false, true, true, (byte)6, more];

    private static object?[] Row(int number, Hashtable props) => [number, "u" + number, props, true];

    /// <summary>
    /// Runs the client against a service that answers each packet it hears through <paramref name="answer"/> and may
    /// push more each tick through <paramref name="push"/>, until <paramref name="done"/> or thirty seconds.
    /// </summary>
    private static void Serve(
        RealtimeClient client,
        Func<Packet, IEnumerable<Packet>> answer,
        Func<int, IEnumerable<Packet>> push,
        Func<bool> done
    )
    {
        var listener = new EventBasedNetListener();
        var service = new NetManager(listener) { AutoRecycle = true };
        NetPeer? peer = null;
        var heard = new Queue<Packet>();
        listener.ConnectionRequestEvent += request => request.Accept();
        listener.NetworkReceiveEvent += (from, reader, _, _) =>
        {
            // The service learns its peer from the first packet heard, so nothing is pushed before
            // the client has spoken.
            peer = from;
            // Decoded inside the handler, because AutoRecycle takes the reader back once the
            // handler returns.
            heard.Enqueue(Packet.Decode(reader.GetRemainingBytes()));
        };
        // Port 0 lets the system pick a free port, which LocalPort then gives to Connect.
        service.Start(IPAddress.Loopback, IPAddress.IPv6None, 0);
        try
        {
            Assert.True(client.Connect("127.0.0.1", service.LocalPort, "7", "token"));
            var deadline = Environment.TickCount64 + 30_000;
            // done is asked before the first round too, when nothing has been answered yet, so it
            // has to cope with empty lists and a null room or player.
            for (var tick = 0; !done(); tick++)
            {
                Assert.True(Environment.TickCount64 < deadline, "the service's story did not end in time");
                service.PollEvents();
                client.Service();
                // Replies leave before this tick's pushes on the same ordered channel, so a Joined
                // packet reaches the client ahead of the JoinedMore packets that continue it.
                while (heard.TryDequeue(out var packet))
                    foreach (var reply in answer(packet))
                        peer!.Send(reply.Encode(), DeliveryMethod.ReliableOrdered);
                if (peer != null)
                    foreach (var more in push(tick))
                        peer.Send(more.Encode(), DeliveryMethod.ReliableOrdered);
                Thread.Sleep(1);
            }
        }
        finally
        {
            service.Stop();
        }
    }

    private static IEnumerable<Packet> Lobby(Packet packet, params Hashtable[] rooms) =>
        packet.Op == Op.JoinLobby ? [new Packet(Op.RoomList, [rooms.Cast<object?>().ToArray(), true, true])] : [];

    [Fact]
    public void A_listed_room_whose_properties_no_room_could_have_is_left_out()
    {
        using var client = new RealtimeClient();
        var recorder = new Recorder();
        client.AddCallbackTarget(recorder);
        Serve(
            client,
            p =>
                Lobby(
                    p,
                    Room("honest", Props(values: 30, textBytes: 2000)),
                    Room("wide", Props(values: 2000)),
                    Room("long", Props(textBytes: 30_000))
                ),
            _ => [],
            () => recorder.Lists.Count > 0
        );
        // All three rows travel in one packet, so once a list has come the two missing rooms were
        // refused, not late.
        Assert.Equal(["honest"], client.RoomList.Select(r => r.Name));
    }

    [Fact]
    public void A_welcome_that_never_ends_fails_the_join_after_its_bound_of_parts()
    {
        using var client = new RealtimeClient();
        var recorder = new Recorder();
        client.AddCallbackTarget(recorder);
        var joining = false;
        var sent = 0;
        Serve(
            client,
            p =>
                p.Op switch
                {
                    Op.JoinLobby => Lobby(p, Room("room", Props())),
                    Op.JoinRoom => Open(),
                    _ => [],
                },
            _ =>
            {
                // The last push is packet MaxWelcomeParts + 21, past the client's bound; a client
                // that never gave up would run into Serve's deadline.
                if (!joining || sent > RealtimeClient.MaxWelcomeParts + 20)
                    return [];
                var rows = new object?[20];
                // The first packet names actors 2 to 21, the next 22 to 41, so no row repeats
                // another or actor 1.
                for (var i = 0; i < rows.Length; i++)
                    rows[i] = Row(2 + sent * rows.Length + i, Props());
                sent++;
                return [new Packet(Op.JoinedMore, [rows, Array.Empty<object?>(), true])];
            },
            () =>
            {
                if (recorder.Lists.Count > 0 && client.State == ClientState.JoinedLobby && !joining && sent == 0)
                    Assert.True(client.JoinRoom("room"));
                return recorder.Saw($"join failed {ErrorCode.TooLarge}");
            }
        );
        Assert.Null(client.CurrentRoom);
        Assert.False(recorder.Saw("joined"));

        IEnumerable<Packet> Open()
        {
            joining = true;
            return [new Packet(Op.Joined, Welcome(Props(), [Row(1, Props())], more: true))];
        }
    }

    [Fact]
    public void A_welcome_that_leaves_the_player_out_of_the_room_is_not_taken_in()
    {
        using var client = new RealtimeClient();
        var recorder = new Recorder();
        client.AddCallbackTarget(recorder);
        var welcomed = false;
        Serve(
            client,
            p =>
                p.Op switch
                {
                    Op.JoinLobby => Lobby(p, Room("room", Props())),
                    // The player is actor 1; the rows name only actor 2.
                    Op.JoinRoom => Welcomed(),
                    _ => [],
                },
            _ => welcomed ? [new Packet(Op.RoomProperties, [new Hashtable { ["state"] = 3 }])] : [],
            () =>
            {
                if (recorder.Lists.Count > 0 && client.State == ClientState.JoinedLobby && !welcomed)
                    client.JoinRoom("room");
                // Nothing announces that a welcome was ignored, so the loop goes on pushing
                // property changes for half a second before the checks.
                return welcomed && Environment.TickCount64 > m_until;
            }
        );
        Assert.Null(client.CurrentRoom);
        Assert.Empty(recorder.RoomChanges);
        Assert.False(recorder.Saw("joined"));

        IEnumerable<Packet> Welcomed()
        {
            welcomed = true;
            m_until = Environment.TickCount64 + 500;
            return [new Packet(Op.Joined, Welcome(Props(), [Row(2, Props())], more: false))];
        }
    }

    /// <summary>
    /// Until Welcomed sets the real end of the wait, the maximum value keeps it from ending.
    /// </summary>
    private long m_until = long.MaxValue;

    [Fact]
    public void Room_and_player_properties_stay_within_their_bound_and_honest_changes_still_land()
    {
        using var client = new RealtimeClient();
        var recorder = new Recorder();
        client.AddCallbackTarget(recorder);
        var pushed = 0;
        Serve(
            client,
            p =>
                p.Op switch
                {
                    Op.JoinLobby => Lobby(p, Room("room", Props())),
                    Op.JoinRoom => [new Packet(Op.Joined, Welcome(Props(), [Row(1, Props())], more: false))],
                    _ => [],
                },
            tick =>
            {
                if (client.CurrentRoom == null || pushed >= 60)
                    return [];
                pushed++;
                // Forty kilobytes of new keys a packet, for ever, to the room and to its one player; then one honest change.
                var flood = new Hashtable();
                // The packet's number is part of the key, so each flood adds four new keys instead
                // of overwriting earlier ones.
                for (var i = 0; i < 4; i++)
                    flood[$"f{pushed}_{i}"] = new string('x', 10_000);
                // Packets 1 to 59 carry 40,000 characters each, 2,360,000 in all for the room and
                // as many for the player; the 60th is the honest one.
                return pushed < 60
                    ? [new Packet(Op.RoomProperties, [flood]), new Packet(Op.PlayerProperties, [1, flood])]
                    :
                    [
                        new Packet(Op.RoomProperties, [new Hashtable { ["state"] = 3 }]),
                        new Packet(Op.PlayerProperties, [1, new Hashtable { ["nickname"] = "Nova" }]),
                    ];
            },
            () =>
            {
                if (recorder.Lists.Count > 0 && client.State == ClientState.JoinedLobby && client.CurrentRoom == null)
                    client.JoinRoom("room");
                // The nickname is sent last on an ordered channel, so seeing it means the floods
                // and the room's state change were handled before it.
                return client.LocalPlayer?.CustomProperties["nickname"] is "Nova";
            }
        );
        var room = client.CurrentRoom!;
        Assert.True(Properties.Fits(room.CustomProperties));
        Assert.True(Properties.Fits(client.LocalPlayer!.CustomProperties));
        Assert.Equal(3, room.CustomProperties["state"]);
    }
}
