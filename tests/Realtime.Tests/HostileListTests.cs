using System.Collections;
using System.Net;
using LiteNetLib;

namespace Realtime.Tests;

/// <summary>A room service that is not ours: it accepts the client and answers the lobby with a list of its making.</summary>
public sealed class HostileListTests
{
    private static Hashtable Room(int n) =>
        new()
        {
            ["name"] = "room-" + n,
            ["count"] = 1,
            ["max"] = (byte)6,
            ["open"] = true,
            ["locked"] = false,
            ["removed"] = false,
            ["props"] = new Hashtable { ["mode"] = 1 },
        };

    /// <summary>
    /// Answers the lobby with <paramref name="parts"/> parts of <paramref name="perPart"/> new rooms each, the last
    /// part marked complete only when <paramref name="finish"/> is set, then services the client until both are done.
    /// </summary>
    private static (RealtimeClient client, Recorder recorder) Serve(
        int parts,
        int perPart,
        bool finish,
        Func<RealtimeClient, Recorder, bool> done
    )
    {
        var listener = new EventBasedNetListener();
        var service = new NetManager(listener) { AutoRecycle = true };
        NetPeer? lobby = null;
        listener.ConnectionRequestEvent += request => request.Accept();
        listener.NetworkReceiveEvent += (peer, reader, _, _) =>
        {
            if (Packet.Decode(reader.GetRemainingBytes()).Op == Op.JoinLobby)
                lobby = peer;
        };
        service.Start(IPAddress.Loopback, IPAddress.IPv6None, 0);
        var client = new RealtimeClient();
        var recorder = new Recorder();
        client.AddCallbackTarget(recorder);
        try
        {
            Assert.True(client.Connect("127.0.0.1", service.LocalPort, "7", "token"));
            var sent = 0;
            var deadline = Environment.TickCount64 + 60_000;
            while (sent < parts || !done(client, recorder))
            {
                Assert.True(Environment.TickCount64 < deadline, "the list was not sent in time");
                service.PollEvents();
                client.Service();
                for (var burst = 0; lobby != null && sent < parts && burst < 16; burst++, sent++)
                {
                    var rooms = new object?[perPart];
                    for (var i = 0; i < perPart; i++)
                        rooms[i] = Room(sent * perPart + i);
                    var last = finish && sent == parts - 1;
                    lobby.Send(
                        new Packet(Op.RoomList, [rooms, sent == 0, last]).Encode(),
                        DeliveryMethod.ReliableOrdered
                    );
                }
                Thread.Sleep(1);
            }
            return (client, recorder);
        }
        finally
        {
            service.Stop();
        }
    }

    [Fact]
    public void A_list_that_never_ends_is_shown_after_its_bound_of_parts_and_keeps_its_bound_of_rooms()
    {
        var (client, recorder) = Serve(
            RealtimeClient.MaxRoomListParts + 10,
            20,
            finish: false,
            (c, r) => r.Lists.Count > 0 && c.RoomList.Count == RealtimeClient.MaxListedRooms
        );
        using (client)
        {
            Assert.Equal(ClientState.JoinedLobby, client.State);
            Assert.NotEmpty(recorder.Lists);
            Assert.Equal(RealtimeClient.MaxListedRooms, client.RoomList.Count);
            Assert.Equal("room-0", client.RoomList[0].Name);
        }
    }

    [Fact]
    public void An_honest_list_in_many_parts_is_shown_once_whole()
    {
        var (client, recorder) = Serve(30, 20, finish: true, (_, r) => r.Lists.Count > 0);
        using (client)
        {
            Assert.Equal(600, client.RoomList.Count);
            Assert.Single(recorder.Lists);
        }
    }
}
