/*
 * Drives real clients over a Loopback net to check a room plugin's two hooks and the life of a
 * room left empty. Each test sends a request, then waits with net.Until for the state or recorded
 * callback that proves it arrived, because later steps depend on it. The recorders returned by
 * net.Add hold what each client was told.
 */
using System.Collections;
using Services;

namespace Realtime.Tests;

public class PluginTests
{
    private sealed class Plugin : RoomPlugin
    {
        /// <summary>
        /// False swallows the event: code 99 never reaches the other player, while code 1 does.
        /// </summary>
        public override bool OnRaiseEvent(ServiceRoom room, RoomActor sender, byte code, object? content) => code != 99;

        public override bool OnOperation(ServiceRoom room, RoomActor sender, byte code, Hashtable parameters)
        {
            // Declining leaves the caller with OperationNotAllowed, as code 9 shows.
            if (code != 8)
                return false;
            // User 12 sending x = 5 gets back who = "12" and echo = 5.
            room.Reply(sender, code, 0, new Hashtable { ["who"] = sender.UserId, ["echo"] = parameters["x"] });
            return true;
        }
    }

    [Fact]
    public void The_room_plugin_answers_its_operations_and_may_swallow_events()
    {
        using var net = new Loopback(() => new Plugin());
        var (a, ra) = net.Add("11");
        var (b, rb) = net.Add("12");
        a.CreateRoom("r", new RoomOptions { MaxPlayers = 2 });
        net.Until(() => a.InRoom);
        b.JoinRoom("r");
        net.Until(() => b.InRoom);

        b.SendOperation(8, new Hashtable { ["x"] = 5 });
        b.SendOperation(9, []);
        net.Until(() => rb.Responses.Count == 2);
        var answer = rb.Responses.Find(r => r.Code == 8);
        Assert.Equal(("12", 5), (answer.Parameters["who"], answer.Parameters["echo"]));
        Assert.Equal(ErrorCode.OperationNotAllowed, rb.Responses.Find(r => r.Code == 9).ReturnCode);

        b.RaiseEvent(99, "swallowed");
        b.RaiseEvent(1, "passed");
        net.Until(() => ra.Events.Count == 1);
        // Code 99 was raised first; the extra wait lets a stray second event show up before Single
        // counts.
        net.For(50);
        Assert.Equal(1, Assert.Single(ra.Events).Code);
    }

    [Fact]
    public void An_empty_room_stays_joinable_for_its_lifetime_then_leaves_the_list()
    {
        using var net = new Loopback();
        var (a, _) = net.Add("11");
        var (b, rb) = net.Add("12");
        a.CreateRoom("kept", new RoomOptions { MaxPlayers = 2, EmptyRoomTtl = 300 });
        net.Until(() => a.InRoom);
        a.LeaveRoom();
        net.Until(() => a.State == ClientState.JoinedLobby);
        // The lobby hears of a changed room on the service's next turn, not with the leave itself.
        net.Until(() => b.RoomList.Any(r => r.Name == "kept"));
        b.JoinRoom("kept");
        net.Until(() => b.InRoom);
        b.LeaveRoom();
        // Seeing the room listed first matters: a list still empty on return to the lobby would
        // satisfy the next wait too early.
        net.Until(() => b.State == ClientState.JoinedLobby && b.RoomList.Count == 1);
        net.Until(() => b.RoomList.Count == 0, 3000);
        b.JoinRoom("kept");
        net.Until(() => rb.Saw($"join failed {ErrorCode.GameDoesNotExist}"));
    }
}
