/*
 * Exercises the realtime client and its room service end to end over a loopback connection:
 * events, remote calls, streamed views, rejoining, the shared clock, simulated lag and packets a
 * proper client would not send. The usual path is to open a Loopback, fill a room through Room,
 * act on one client, then read what the other clients' recorders or handlers collected. Delivery
 * takes time, so a test first waits with Until for what must arrive and then lets more time pass
 * with For, so that something that must not arrive has its chance to show up.
 */
using System.Collections;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Realtime.Tests;

public class SyncTests
{
    /// <summary>
    /// Each client is inside before the next one joins, so actor numbers follow the array: entry 0
    /// creates the room, gets number 1 and is its master, entry 1 gets number 2. Tests rely on this
    /// order when they choose view ids and expected senders.
    /// </summary>
    private static (RealtimeClient, Recorder)[] Room(Loopback net, int count, RoomOptions? options = null)
    {
        var result = new (RealtimeClient, Recorder)[count];
        for (var i = 0; i < count; i++)
        {
            var (client, recorder) = result[i] = net.Add($"{21 + i}");
            if (i == 0)
                client.CreateRoom("r", options ?? new RoomOptions { MaxPlayers = 8 });
            else
                client.JoinRoom("r");
            net.Until(() => client.InRoom);
        }
        // Being in the room oneself does not mean the creator has heard of it yet, so the helper
        // also waits until the creator counts everyone.
        net.Until(() => result[0].Item1.CurrentRoom!.PlayerCount == count);
        return result;
    }

    /// <summary>
    /// Keeps the order of arrival, so comparing the result directly also checks ordering.
    /// </summary>
    private static byte[] Codes(Recorder recorder)
    {
        var list = new List<byte>();
        foreach (var e in recorder.Events)
            list.Add(e.Code);
        return [.. list];
    }

    /// <summary>
    /// Sorts the given array in place and returns that same array. It is for cases where events of
    /// different senders, or from the cache, may come in an order the test does not fix.
    /// </summary>
    private static byte[] Sorted(byte[] codes)
    {
        Array.Sort(codes);
        return codes;
    }

    /// <summary>
    /// Event 7 goes to everyone and is raised last, so it closes the list. Expected totals: the
    /// first client hears 2, 3, 6 and 7, the second 1, 2, 6 and 7, the third 1, 2, 4, 5, 6 and 7.
    /// </summary>
    [Fact]
    public void Events_reach_receiver_groups_targets_and_interest_groups_with_the_true_sender()
    {
        using var net = new Loopback();
        // The "is var" pattern matches whatever Room returns, so it only names the array inside
        // the expression and the default branch is not taken.
        var ((a, ra), (b, rb), (c, rc)) = Room(net, 3) is var r ? (r[0], r[1], r[2]) : default;
        c.SetInterestGroups(null, [7]);
        // The group subscription has to reach the service before event 5 is raised, or the third
        // client would miss it.
        net.For(30);

        // With no options an event goes to the others only, which is why code 1 is missing from
        // the sender's own list.
        a.RaiseEvent(1, "others");
        a.RaiseEvent(2, "all", new RaiseEventOptions { Receivers = ReceiverGroup.All });
        b.RaiseEvent(3, "master", new RaiseEventOptions { Receivers = ReceiverGroup.MasterClient });
        a.RaiseEvent(4, "to carol", new RaiseEventOptions { TargetActors = [c.LocalActorNumber] });
        a.RaiseEvent(5, "group", new RaiseEventOptions { InterestGroup = 7 });
        // An empty target list names no one: the receiver group decides, as when none is given.
        a.RaiseEvent(6, "no targets", new RaiseEventOptions { Receivers = ReceiverGroup.All, TargetActors = [] });
        a.RaiseEvent(7, "end", new RaiseEventOptions { Receivers = ReceiverGroup.All });
        net.Until(() => ra.Events.Count == 4 && rb.Events.Count == 4 && rc.Events.Count == 6);

        // The counts are already right here; the extra wait would expose a surplus event that
        // comes late.
        net.For(50);
        // Only this list is sorted: event 3 comes from the second client and may fall anywhere
        // among the first client's own events. The other two hear a single sender, so their order
        // is checked as well.
        Assert.Equal([2, 3, 6, 7], Sorted(Codes(ra)));
        Assert.Equal([1, 2, 6, 7], Codes(rb));
        Assert.Equal([1, 2, 4, 5, 6, 7], Codes(rc));
        Assert.Equal(b.LocalActorNumber, ra.Events.Find(e => e.Code == 3).Sender);
        Assert.All(rc.Events, e => Assert.Equal(a.LocalActorNumber, e.Sender));
    }

    /// <summary>
    /// Both clients list code 40 as master only, since the receiving client's own list is what the
    /// event is held against. The second client is not the master, so its event must vanish even on
    /// its own side, although it was addressed to all.
    /// </summary>
    [Fact]
    public void Master_only_events_from_anyone_else_are_dropped()
    {
        using var net = new Loopback();
        var r = Room(net, 2);
        var (a, ra) = r[0];
        var (b, rb) = r[1];
        a.MasterOnlyEvents.Add(40);
        b.MasterOnlyEvents.Add(40);
        b.RaiseEvent(40, "forged", new RaiseEventOptions { Receivers = ReceiverGroup.All });
        a.RaiseEvent(40, "real", new RaiseEventOptions { Receivers = ReceiverGroup.All });
        // Waits for one event on each side; the content checks below then tell whether it was the
        // master's.
        net.Until(() => rb.Events.Count == 1 && ra.Events.Count == 1);
        net.For(50);
        Assert.Equal("real", ra.Events[0].Content);
        Assert.Equal("real", Assert.Single(rb.Events).Content);
    }

    /// <summary>
    /// Three copies of one view, one on each client, log what they run. Hit is open to anyone, Move
    /// only to the view's owner (the second player) and Round only to the master (the first), so
    /// the third client's Move and Round must leave no trace in any log.
    /// </summary>
    [Fact]
    public void Remote_calls_honour_targets_and_owner_and_master_rights()
    {
        using var net = new Loopback();
        var r = Room(net, 3);
        var clients = new[] { r[0].Item1, r[1].Item1, r[2].Item1 };
        var heard = new List<string>[3];
        // View ids are dealt out in blocks of IdsPerActor, so the block an id lies in names its
        // owner.
        var viewId = 2 * NetworkView.IdsPerActor + 1; // owned by the second player
        for (var i = 0; i < 3; i++)
        {
            // Declared inside the loop so that each client's handlers capture their own list.
            var log = heard[i] = [];
            var view = new NetworkView(viewId);
            view.RegisterRpc("Hit", (args, info) => log.Add($"Hit {args[0]} from {info.Sender?.ActorNumber}"));
            view.RegisterRpc("Move", (args, _) => log.Add($"Move {args[0]}"), RpcAccess.Owner);
            view.RegisterRpc("Round", (args, _) => log.Add($"Round {args[0]}"), RpcAccess.Master);
            clients[i].RegisterView(view);
        }
        var (a, b, c) = (clients[0], clients[1], clients[2]);
        Assert.Equal(2, b.LocalActorNumber);

        a.Views[viewId].Rpc("Hit", RpcTarget.All, 10);
        Assert.Equal(["Hit 10 from 1"], heard[0]); // ran before the send returned
        b.Views[viewId].Rpc("Hit", RpcTarget.Others, 20);
        c.Views[viewId].Rpc("Hit", RpcTarget.MasterClient, 30);
        c.Views[viewId].Rpc("Move", RpcTarget.Others, "forged");
        b.Views[viewId].Rpc("Move", RpcTarget.Others, "real");
        c.Views[viewId].Rpc("Round", RpcTarget.Others, "forged");
        a.Views[viewId].Rpc("Round", RpcTarget.Others, "real");
        // No handler has this name. The call must do no harm: the Hit that follows still has to
        // reach all three.
        c.Views[viewId].Rpc("NoSuchMethod", RpcTarget.All);
        a.Views[viewId].Rpc("Hit", RpcTarget.All, 99);
        // The first client expects Hit 10, 20, 30, 99 and the real Move, which makes 5. The second
        // expects Hit 10, Hit 99 and the real Round, which makes 3. The third expects Hit 10, 20,
        // 99 and both real calls, which makes 5.
        net.Until(() => heard[0].Count == 5 && heard[1].Count == 3 && heard[2].Count == 5);
        net.For(50);
        // Each sender's calls keep their order; calls of different senders may interleave.
        foreach (var log in heard)
            log.Sort(StringComparer.Ordinal);

        Assert.Equal(["Hit 10 from 1", "Hit 20 from 2", "Hit 30 from 3", "Hit 99 from 1", "Move real"], heard[0]);
        Assert.Equal(["Hit 10 from 1", "Hit 99 from 1", "Round real"], heard[1]);
        Assert.Equal(["Hit 10 from 1", "Hit 20 from 2", "Hit 99 from 1", "Move real", "Round real"], heard[2]);
    }

    /// <summary>
    /// A call to all runs locally before Rpc returns, so the master's Turn handler sends End while
    /// the Turn call is still under way. Turn must go out before the local copy runs; otherwise the
    /// other client would hear End first and its log would read End, Turn.
    /// </summary>
    [Fact]
    public void A_call_made_by_the_local_copy_of_a_call_to_all_reaches_the_others_after_it()
    {
        using var net = new Loopback();
        var r = Room(net, 2);
        var heard = new List<string>[2];
        // Lies in the block of actor 1, the room's creator and master.
        const int viewId = NetworkView.IdsPerActor + 1;
        for (var i = 0; i < 2; i++)
        {
            var log = heard[i] = [];
            var view = new NetworkView(viewId);
            var client = r[i].Item1;
            // Turning a player makes the master end the match: the end is caused by the turn.
            view.RegisterRpc(
                "Turn",
                (args, _) =>
                {
                    // Logged before the nested call, because End runs locally inside that call and
                    // would otherwise stand first in the master's own log.
                    log.Add("Turn");
                    if (client.IsMasterClient)
                        client.Views[viewId].Rpc("End", RpcTarget.All);
                }
            );
            view.RegisterRpc("End", (_, _) => log.Add("End"));
            client.RegisterView(view);
        }

        r[0].Item1.Views[viewId].Rpc("Turn", RpcTarget.All);
        // Only the second client needs waiting for: the first ran both handlers before Rpc
        // returned.
        net.Until(() => heard[1].Count == 2);

        Assert.Equal(["Turn", "End"], heard[0]);
        Assert.Equal(["Turn", "End"], heard[1]);
    }

    /// <summary>
    /// OnSerialize serves both directions: on the owner it writes values, on a copy it reads them.
    /// </summary>
    [Fact]
    public void Views_stream_from_their_owner_only_and_readers_may_leave_values_unread()
    {
        using var net = new Loopback();
        var r = Room(net, 2);
        var (a, b) = (r[0].Item1, r[1].Item1);
        var id = a.AllocateViewId();
        var seen = new List<float>();
        var mine = new NetworkView(id)
        {
            OnSerialize = (s, _) =>
            {
                s.SendNext(1.5f);
                s.SendNext("extra");
            },
        };
        // Takes the float and leaves the string unread. Waiting for two readings shows that the
        // leftover does not shift the next stream, which must again begin with 1.5.
        var copy = new NetworkView(id) { OnSerialize = (s, _) => seen.Add(s.ReceiveNext<float>()) };
        a.RegisterView(mine);
        b.RegisterView(copy);
        net.Until(() => seen.Count >= 2);
        Assert.All(seen, v => Assert.Equal(1.5f, v));

        // A stream for the view from anyone but its owner moves nothing.
        var wrong = new List<object?>();
        // From here the owner's handler writes nothing and notes only what it is asked to read, so
        // any entry means that a foreign stream got through.
        mine.OnSerialize = (s, _) =>
        {
            if (s.IsReading)
                wrong.Add(s.ReceiveNext());
        };
        // The second client builds a stream event by hand for a view it does not own, with the
        // view's id first and then a list of values.
        b.RaiseEvent(RealtimeClient.SerializeEventCode, new object?[] { id, new object?[] { 9f }, 0.0 });
        net.For(200);
        Assert.Empty(wrong);
    }

    /// <summary>
    /// Three cached events differ in what ties them to their sender. Event 50 stays because its
    /// sender stays, 51 goes when the second client leaves, and 52 outlives its sender because it
    /// was cached for the room. A newcomer therefore gets 50 and 52.
    /// </summary>
    [Fact]
    public void Late_joiners_get_cached_events_until_their_sender_leaves()
    {
        using var net = new Loopback();
        var r = Room(net, 2);
        var (a, b) = (r[0].Item1, r[1].Item1);
        a.RaiseEvent(50, "spawn a", new RaiseEventOptions { Caching = EventCaching.AddToRoomCache });
        b.RaiseEvent(51, "spawn b", new RaiseEventOptions { Caching = EventCaching.AddToRoomCache });
        b.RaiseEvent(52, "room object", new RaiseEventOptions { Caching = EventCaching.AddToRoomCacheGlobal });
        // Gives the cached events time to reach the service before their sender leaves.
        net.For(50);
        b.LeaveRoom();
        // Once the first client sees the departure, the service has dealt with the leave, so the
        // newcomer joins a room whose cache is already trimmed.
        net.Until(() => a.CurrentRoom!.PlayerCount == 1);

        var (c, rc) = net.Add("16");
        c.JoinRoom("r");
        net.Until(() => c.InRoom && rc.Events.Count == 2);
        Assert.Equal([50, 52], Sorted(Codes(rc)));
        // A replayed event still names the player who raised it, not the service or the newcomer.
        Assert.Equal(a.LocalActorNumber, rc.Events.Find(e => e.Code == 50).Sender);
    }

    /// <summary>
    /// Pausing the queue must delay events without losing or reordering them: nothing shows during
    /// the pause, then codes 1 to 5 appear in the order they were raised.
    /// </summary>
    [Fact]
    public void Held_messages_wait_in_order_until_the_queue_runs_again()
    {
        using var net = new Loopback();
        var r = Room(net, 2);
        var (a, (b, rb)) = (r[0].Item1, r[1]);
        b.IsMessageQueueRunning = false;
        for (byte i = 1; i <= 5; i++)
            a.RaiseEvent(i, null);
        net.For(100);
        Assert.Empty(rb.Events);
        b.IsMessageQueueRunning = true;
        net.Until(() => rb.Events.Count == 5);
        Assert.Equal([1, 2, 3, 4, 5], Codes(rb));
    }

    /// <summary>
    /// Tells a deliberate leave from a lost connection. After leaving and joining again a player
    /// gets a fresh number, while after a drop ReconnectAndRejoin gives back the old one as long as
    /// PlayerTtl keeps the place.
    /// </summary>
    [Theory]
    [InlineData(0)]
    // After the first numbers, fresh ones go on above those the room's objects carry.
    [InlineData(9)]
    public void A_dropped_player_rejoins_his_place_while_the_room_keeps_it(int comingsAndGoings)
    {
        using var net = new Loopback();
        var r = Room(net, 2, new RoomOptions { MaxPlayers = 4, PlayerTtl = 10_000 });
        var (a, ra) = r[0];
        var (b, rb) = r[1];
        for (var i = 0; i < comingsAndGoings; i++)
        {
            b.LeaveRoom();
            // Both sides must have settled before the next join: the leaver is back in the lobby
            // and the room no longer counts him.
            net.Until(() => b.State == ClientState.JoinedLobby && a.CurrentRoom!.PlayerCount == 1);
            b.JoinRoom("r");
            net.Until(() => b.InRoom);
        }
        var number = b.LocalActorNumber;
        // With no rounds the second player still has number 2; after nine rounds the number is
        // IdsPerActor + 1.
        Assert.Equal(comingsAndGoings == 0 ? 2 : NetworkView.IdsPerActor + 1, number);
        // The service cuts the connection, so the player does not leave by his own call and his
        // place is kept.
        net.Service.DisconnectUser(b.UserId);
        net.Until(() => b.State == ClientState.Disconnected && ra.Saw($"gone {number}"));
        // One drop must be reported to the game once, not repeated by later servicing.
        Assert.Single(rb.Log, l => l.StartsWith("disconnected"));
        // The others still find the dropped player under his number, only marked inactive; the
        // rejoin at the end clears that mark.
        Assert.True(a.CurrentRoom!.GetPlayer(number)!.IsInactive);

        Assert.True(b.ReconnectAndRejoin());
        net.Until(() => b.InRoom);
        Assert.Equal(number, b.LocalActorNumber);
        net.Until(() => !a.CurrentRoom.GetPlayer(number)!.IsInactive);
    }

    /// <summary>
    /// Reads the clock twenty times a few milliseconds apart; equal readings are allowed, smaller
    /// ones are not. Both clients must also agree with each other and with the service to within 50
    /// ms.
    /// </summary>
    [Fact]
    public void The_room_clock_is_shared_and_never_runs_backwards()
    {
        using var net = new Loopback();
        var r = Room(net, 2);
        var (a, b) = (r[0].Item1, r[1].Item1);
        net.Until(() => a.Clock.IsSynced && b.Clock.IsSynced);
        var last = 0.0;
        for (var i = 0; i < 20; i++)
        {
            net.For(5);
            var t = a.ServerTime;
            Assert.True(t >= last && t >= 0.0001);
            last = t;
        }
        Assert.InRange(Math.Abs(a.ServerTime - b.ServerTime), 0, 0.05);
        // The service counts in milliseconds and the client in seconds, hence the division.
        Assert.InRange(Math.Abs(a.ServerTime - net.Service.Now / 1000.0), 0, 0.05);
    }

    [Fact]
    public void A_connection_to_a_service_started_again_reads_the_new_services_clock_at_once()
    {
        using var first = new Loopback();
        var (client, _) = first.Add("21");
        first.Until(() => client.Clock.IsSynced);
        // Ages the first service so that its clock is well ahead of the new one; the range check
        // below proves a gap of at least one second.
        first.For(1500);
        var before = client.ServerTime;
        client.Disconnect();
        first.Until(() => client.State == ClientState.Disconnected);

        // The service stopped and started again: its clock begins near zero, well behind the last reading.
        using var second = new Loopback();
        Assert.InRange(second.Service.Now / 1000.0, 0, before - 1);
        Assert.True(client.Connect("127.0.0.1", second.Service.Port, "21", Loopback.Token("21")));
        // Taken after Connect, so the wait below ends only on a measurement made against the
        // second service and not on the old count.
        var samples = client.Clock.Samples;
        var epoch = client.Clock.Epoch;
        second.Until(() =>
        {
            // The client was added to the first Loopback, so the second does not service it and
            // the test has to.
            client.Service();
            return client.State == ClientState.JoinedLobby && client.Clock.Samples > samples;
        });
        Assert.InRange(Math.Abs(client.ServerTime - second.Service.Now / 1000.0), 0, 0.05);
        var start = client.ServerTime;
        second.For(300);
        client.Service();
        // The clock must also keep running after the jump. About 300 ms have passed, so a reading
        // frozen at the last value would fail the lower bound of 0.25 s.
        Assert.InRange(client.ServerTime - start, 0.25, 5);
        // The epoch moves on exactly once for the change of clock, so code comparing times can
        // tell readings of the two services apart.
        Assert.Equal(epoch + 1, client.Clock.Epoch);
    }

    /// <summary>The first round trips a client measures while it is serviced once every <paramref name="frameMs"/>.</summary>
    private static List<int> RoundTrips(RealtimeClient client, int frameMs, int count = 4)
    {
        // A growing sample count marks a new measurement. Two answers handled in one Service call
        // would give a single entry, the later one. After 30 s the loop gives up and the assertion
        // reports how many came.
        var samples = new List<int>();
        var seen = client.Clock.Samples;
        var deadline = Environment.TickCount64 + 30_000;
        while (samples.Count < count && Environment.TickCount64 < deadline)
        {
            client.Service();
            if (client.Clock.Samples != seen)
            {
                seen = client.Clock.Samples;
                samples.Add(client.Clock.RoundTripMs);
            }
            Thread.Sleep(frameMs);
        }
        Assert.True(samples.Count >= count, $"only {samples.Count} ping answers in 30 s");
        return samples;
    }

    [Fact]
    public void The_round_trip_measures_the_link_not_the_frames_between_services()
    {
        // A loopback link answers a ping within a few milliseconds; a game on a loaded machine services its
        // connection once in each long frame. The wait for the next frame is the game's, not the link's.
        const int FrameMs = 250;
        using var net = new Loopback();
        var (client, _) = net.Add("21");
        var samples = RoundTrips(client, FrameMs);
        // Takes the smallest of the samples, since one answer may be slow on a busy machine. If
        // the wait for the next frame were counted, readings would lie near 250 ms, far above the
        // limit of 125.
        Assert.True(
            samples.Min() < FrameMs / 2,
            $"round trips of [{string.Join(", ", samples)}] ms on a loopback link serviced every {FrameMs} ms"
        );

        // A simulated lag is held in the game's own step, so it reads its delay each way and at most a frame more.
        const int DelayMs = 300;
        const int LagFrameMs = 50;
        foreach (var lag in new[] { client.LagIn, client.LagOut })
            (lag.DelayMs, lag.Enabled) = (DelayMs, true);
        // Discards one measurement, because its ping may have set out before the lag was switched
        // on.
        RoundTrips(client, LagFrameMs, 1);
        var lagged = RoundTrips(client, LagFrameMs, 3);
        // Two delays of 300 ms give at least 600. Two frames of 50 ms and a margin of 100 set the
        // upper bound at 800.
        Assert.All(lagged, rtt => Assert.InRange(rtt, 2 * DelayMs, 2 * DelayMs + 2 * LagFrameMs + 100));
    }

    /// <summary>
    /// With a loss of 100 percent every unreliable message is dropped, yet the reliable one must
    /// still come, only later. Only code 1 may arrive.
    /// </summary>
    [Fact]
    public void Lag_simulation_delays_and_loses_unreliable_traffic_and_traffic_is_counted()
    {
        using var net = new Loopback();
        var r = Room(net, 2);
        var (a, (b, rb)) = (r[0].Item1, r[1]);
        b.LagIn.Enabled = true;
        b.LagIn.DelayMs = 150;
        b.LagIn.JitterMs = 20;
        b.LagIn.LossPercent = 100;
        b.LagIn.Seed = 5;
        var before = b.Traffic.BytesIn;
        a.RaiseEvent(1, "reliable");
        a.RaiseEvent(2, "lost", new RaiseEventOptions { Reliable = false });
        // Shorter than the 150 ms delay even with the full 20 ms of jitter taken off, so nothing
        // may have arrived yet.
        net.For(100);
        Assert.Empty(rb.Events);
        net.Until(() => rb.Events.Count == 1);
        net.For(50);
        Assert.Equal([1], Codes(rb));
        Assert.True(b.Traffic.BytesIn > before && a.Traffic.BytesOut > 0 && a.Traffic.PacketsOut > 0);
    }

    /// <summary>
    /// Drives the lag simulation alone, with a counted clock instead of real time, so the result
    /// depends only on the settings and the seed.
    /// </summary>
    [Fact]
    public void A_reliable_packet_lost_on_the_way_comes_when_sent_again_in_order_with_those_behind_it_held_until_then()
    {
        // Sends one packet every 10 ms for two seconds, 200 in all, and notes when each comes out.
        // A packet's number is its send time divided by 10, which runs from 0 to 199 and so fits
        // in one byte. The third second sends nothing and lets held packets drain.
        static List<(int Packet, long At)> Play(int resendMs)
        {
            var link = new LagSimulation
            {
                Enabled = true,
                DelayMs = 100,
                LossPercent = 30,
                ResendMs = resendMs,
                Seed = 9,
            };
            var arrived = new List<(int, long)>();
            for (var now = 0L; now < 3000; now += 10)
            {
                if (now < 2000)
                    link.Hold(now, [(byte)(now / 10)], reliable: true);
                link.Release(now, (data, _) => arrived.Add((data[0], now)));
            }
            return arrived;
        }

        var resent = Play(resendMs: 250);
        // Every packet arrives once and in order in spite of the 30 percent loss.
        Assert.Equal(Enumerable.Range(0, 200), resent.Select(a => a.Packet));
        // Some came a resend late, and the packets sent after a lost one came with it at once, none before it.
        Assert.Contains(resent, a => a.At - a.Packet * 10 >= 350);
        Assert.Contains(resent.GroupBy(a => a.At), burst => burst.Count() > 3);
        // Without a resend time the link keeps every reliable packet to the delay, as before.
        Assert.All(Play(resendMs: 0), a => Assert.Equal(100, a.At - a.Packet * 10));
    }

    /// <summary>
    /// Each entry is bad in its own way. The oversized one is a bare array because Packet.Encode
    /// refuses to build it. The last three have a sound form and fail on meaning: an unknown
    /// operation, a string where a code belongs, and creating a room while already in one.
    /// </summary>
    public static TheoryData<string, byte[]> Hostile =>
        new()
        {
            { "garbage", [0xFF, 0x13, 0x37] },
            { "oversized", new byte[Packet.MaxSize + 10] },
            { "unknown call", new Packet((Op)77, []).Encode() },
            { "wrong argument", new Packet(Op.RaiseEvent, ["not a code"]).Encode() },
            { "out of order", new Packet(Op.CreateRoom, ["again", new Hashtable(), new Hashtable()]).Encode() },
        };

    /// <summary>
    /// Uses a bare LiteNetLib peer with a handmade greeting, so that it can send bytes the client
    /// class would not produce. The peer joins properly first, so the bad packet comes from an
    /// accepted member of the room.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_packet_costs_only_its_senders_connection(string kind, byte[] data)
    {
        using var net = new Loopback();
        var r = Room(net, 2);
        var (a, ra) = r[0];
        var (b, rb) = r[1];

        var listener = new EventBasedNetListener();
        var raw = new NetManager(listener) { AutoRecycle = true };
        var joined = false;
        var dropped = false;
        // The flag latches: once Joined has been seen, later packets cannot clear it.
        listener.NetworkReceiveEvent += (_, reader, _, _) =>
            joined |= Packet.Decode(reader.GetRemainingBytes()).Op == Op.Joined;
        listener.PeerDisconnectedEvent += (_, _) => dropped = true;
        try
        {
            raw.Start();
            var hello = new NetDataWriter();
            hello.Put(RealtimeClient.ProtocolName);
            hello.Put(new Packet(Op.Hello, ["99", Loopback.Token("99")]).Encode());
            var peer = raw.Connect("127.0.0.1", net.Service.Port, hello)!;
            net.Until(() =>
            {
                // LiteNetLib raises its events only when polled, and Loopback does not know this
                // peer, so each wait has to poll it.
                raw.PollEvents();
                return peer.ConnectionState == ConnectionState.Connected;
            });
            peer.Send(
                new Packet(Op.JoinRoom, ["r", null, new Hashtable(), false]).Encode(),
                DeliveryMethod.ReliableOrdered
            );
            net.Until(() =>
            {
                raw.PollEvents();
                return joined && a.CurrentRoom!.PlayerCount == 3;
            });
            // Shows that the greeting and the join were accepted, so the count of 1 below can come
            // only from the packet under test.
            Assert.Equal(0, net.Service.Expelled);

            // The service's own count says the connection was cut for what it sent, not lost to a time-out;
            // then the sender sees the cut and the room sees him go.
            peer.Send(data, DeliveryMethod.ReliableOrdered);
            net.Until(() => net.Service.Expelled == 1);
            net.Until(() =>
            {
                raw.PollEvents();
                return dropped && a.CurrentRoom!.PlayerCount == 2 && b.CurrentRoom!.PlayerCount == 2;
            });
            Assert.Equal(1, net.Service.Expelled);
        }
        finally
        {
            raw.Stop();
        }

        // The room must still work for the two who remain: an event passes between them and
        // neither has logged a disconnect.
        a.RaiseEvent(9, kind);
        net.Until(() => rb.Events.Count == 1);
        Assert.Equal(kind, rb.Events[0].Content);
        Assert.True(a.InRoom && b.InRoom);
        Assert.DoesNotContain(ra.Log, l => l.StartsWith("disconnected"));
        Assert.DoesNotContain(rb.Log, l => l.StartsWith("disconnected"));
    }

    /// <summary>
    /// Covers both ends of the same race. The client refuses room calls from the moment LeaveRoom
    /// is called, before the service has answered, and the service ignores a room event from a
    /// connection that is in no room instead of cutting it off.
    /// </summary>
    [Fact]
    public void Room_calls_after_a_leave_are_not_sent_and_one_arriving_late_costs_its_sender_nothing()
    {
        using var net = new Loopback();
        var r = Room(net, 2);
        var (a, ra) = r[0];
        var (b, rb) = r[1];

        b.LeaveRoom();
        // The false result says that nothing was sent; the checks after the wait confirm that
        // nothing reached the room.
        Assert.False(b.RaiseEvent(3, "too late"));
        Assert.False(b.SetRoomProperties(new Hashtable { ["late"] = 1 }));
        net.Until(() => b.State == ClientState.JoinedLobby && a.CurrentRoom!.PlayerCount == 1);
        net.For(100);
        Assert.Empty(ra.Events);
        Assert.False(a.CurrentRoom!.CustomProperties.ContainsKey("late"));

        // A stream sent unreliably just before a leave can overtake it: the service finds no room and drops it.
        var listener = new EventBasedNetListener();
        var raw = new NetManager(listener) { AutoRecycle = true };
        var joined = false;
        listener.NetworkReceiveEvent += (_, reader, _, _) =>
            joined |= Packet.Decode(reader.GetRemainingBytes()).Op == Op.Joined;
        try
        {
            raw.Start();
            var hello = new NetDataWriter();
            hello.Put(RealtimeClient.ProtocolName);
            hello.Put(new Packet(Op.Hello, ["99", Loopback.Token("99")]).Encode());
            var peer = raw.Connect("127.0.0.1", net.Service.Port, hello)!;
            net.Until(() =>
            {
                raw.PollEvents();
                return peer.ConnectionState == ConnectionState.Connected;
            });
            // Sent before the join and on the reliable ordered channel, so it is sure to arrive
            // while the peer has no room.
            peer.Send(
                new Packet(Op.RaiseEvent, [(byte)4, "stale", (byte)0, null, (byte)0, (byte)0, false]).Encode(),
                DeliveryMethod.ReliableOrdered
            );
            peer.Send(
                new Packet(Op.JoinRoom, ["r", null, new Hashtable(), false]).Encode(),
                DeliveryMethod.ReliableOrdered
            );
            // The join travels behind the stale event in the same ordered channel. Once it is
            // answered, the event has been dealt with and a count of zero expelled is conclusive.
            net.Until(() =>
            {
                raw.PollEvents();
                return joined && a.CurrentRoom!.PlayerCount == 2;
            });
            Assert.Equal(0, net.Service.Expelled);
            Assert.Empty(ra.Events);
        }
        finally
        {
            raw.Stop();
        }
        Assert.DoesNotContain(rb.Log, l => l.StartsWith("disconnected"));
    }
}
