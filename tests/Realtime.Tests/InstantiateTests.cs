/*
 * Drives several real clients through a Loopback service to check who may create networked
 * objects, set room flags and write player properties. Join puts a client in room "r"; the first
 * one creates it and so is its master, which the tests rest on. Where an effect has to cross the
 * network, net.Until services the clients until it shows. Refusals at the far end are checked only
 * after a later, permitted action has arrived there.
 */
using System.Numerics;

namespace Realtime.Tests;

public class InstantiateTests
{
    /// <summary>
    /// The creator has to come first. CreateRoom and JoinRoom only start the request, so the wait
    /// for InRoom is what lets callers use the room at once; a join with no room made would end in
    /// the wait's timeout.
    /// </summary>
    private static (RealtimeClient, Recorder) Join(Loopback net, string user, bool create = false)
    {
        var (client, recorder) = net.Add(user);
        if (create)
            client.CreateRoom("r", new RoomOptions { MaxPlayers = 8 });
        else
            client.JoinRoom("r");
        net.Until(() => client.InRoom);
        return (client, recorder);
    }

    [Fact]
    public void Objects_reach_the_creator_at_once_the_others_live_and_a_late_joiner_after_his_queue_resumes()
    {
        using var net = new Loopback();
        var (a, ra) = Join(net, "11", create: true);
        var (b, rb) = Join(net, "12");

        var mine = a.Instantiate("Prefab/Player", new Vector3(1, 2, 3), Quaternion.Identity, 0, ["hello"], false);
        var room = a.Instantiate("Prefab/Monster", Vector3.Zero, Quaternion.Identity, 0, [1001, 5, 3], true);
        Assert.NotNull(mine);
        // No client has been serviced since the two calls, so this shows that the creator's own
        // callbacks run inside Instantiate.
        Assert.Equal(2, ra.Created.Count);
        Assert.True(room!.IsRoomObject);
        Assert.False(mine!.IsRoomObject);
        net.Until(() => rb.Created.Count == 2);
        Assert.Equal(new Vector3(1, 2, 3), rb.Created[0].Position);
        Assert.Equal(["hello"], rb.Created[0].Data);
        Assert.Equal([1001, 5, 3], rb.Created[1].Data);

        // A late joiner holds the queue across his scene load; the room's objects wait with it.
        var (c, rc) = net.Add("13");
        var holder = new HoldOnJoin(c);
        // Added before JoinRoom, so that the queue is stopped from within the joined callback,
        // ahead of the room's objects.
        c.AddCallbackTarget(holder);
        c.JoinRoom("r");
        net.Until(() => c.InRoom);
        net.For(50);
        Assert.Empty(rc.Created);
        c.IsMessageQueueRunning = true;
        net.Until(() => rc.Created.Count == 2);
        Assert.Equal(mine.ViewId, rc.Created[0].ViewId);

        // A new master numbers room objects past those it has seen.
        a.LeaveRoom();
        net.Until(() => b.IsMasterClient || c.IsMasterClient);
        var next = (b.IsMasterClient ? b : c).AllocateRoomViewId();
        Assert.True(next > room.ViewId);
    }

    private sealed class HoldOnJoin(RealtimeClient client) : IRealtimeCallbacks
    {
        public void OnJoinedRoom() => client.IsMessageQueueRunning = false;
    }

    [Fact]
    public void Announcements_that_claim_another_owner_are_dropped()
    {
        using var net = new Loopback();
        var (a, ra) = Join(net, "11", create: true);
        var (b, rb) = Join(net, "12");
        var forged = new object?[]
        {
            "Prefab/Player",
            a.LocalActorNumber * NetworkView.IdsPerActor + 7,
            Vector3.Zero,
            Quaternion.Identity,
            (byte)0,
            Array.Empty<object?>(),
        };
        b.RaiseEvent(RealtimeClient.InstantiateEventCode, forged);
        forged[1] = 50;
        b.RaiseEvent(RealtimeClient.InstantiateEventCode, forged);
        // Only the master makes room objects, and the client itself refuses before sending.
        Assert.Null(b.Instantiate("Prefab/Monster", Vector3.Zero, Quaternion.Identity, 0, null, true));
        // A plain event sent after the forged ones serves as a marker: once it has arrived, an
        // empty Created means they were dropped, not still under way.
        b.RaiseEvent(1, "end");
        net.Until(() => ra.Events.Exists(e => e.Code == 1));
        Assert.Empty(ra.Created);
    }

    [Fact]
    public void Only_the_master_opens_or_hides_the_room_and_a_player_writes_only_his_own_properties()
    {
        using var net = new Loopback();
        var (a, _) = Join(net, "11", create: true);
        var (b, _) = Join(net, "12");
        var (lobby, _) = net.Add("14");
        net.Until(() => lobby.RoomList.Count == 1);

        Assert.False(b.SetRoomFlags(false, null));
        Assert.True(a.SetRoomFlags(false, null));
        // A closed room stays in the lobby list with IsOpen false; hiding it, below, is what takes
        // it out.
        net.Until(() => lobby.RoomList.Count == 1 && !lobby.RoomList[0].IsOpen && !b.CurrentRoom!.IsOpen);
        a.SetRoomFlags(null, false);
        net.Until(() => lobby.RoomList.Count == 0);

        var alice = b.CurrentRoom!.GetPlayer(a.LocalActorNumber)!;
        b.SetPlayerProperties(alice, new() { ["nickname"] = "forged" });
        b.SetPlayerProperties(b.LocalPlayer, new() { ["nickname"] = "Bob" });
        // The forged write was sent before Bob's own, so once Bob's shows, the null nickname below
        // means the forgery was refused.
        net.Until(() => a.CurrentRoom!.GetPlayer(b.LocalActorNumber)!.CustomProperties["nickname"] is "Bob");
        Assert.Null(a.LocalPlayer!.CustomProperties["nickname"]);
    }
}
