/*
 * Runs a RealtimeClient with no service behind it and checks that lobby, room, event and RPC calls
 * still work for a lone player. StartOffline comes first, and a Recorder collects the callbacks.
 * client.Service is called between a group of calls and the checks on their callbacks, up to the
 * final Disconnect, which is checked without it.
 */
using System.Collections;

namespace Realtime.Tests;

public class OfflineTests
{
    [Fact]
    public void Offline_mode_answers_the_same_calls_with_one_player_as_master()
    {
        using var client = new RealtimeClient();
        var recorder = new Recorder();
        client.AddCallbackTarget(recorder);
        Assert.True(client.StartOffline("solo"));
        client.Service();
        Assert.Equal(ClientState.JoinedLobby, client.State);

        client.CreateRoom("ai", new RoomOptions { CustomRoomProperties = new Hashtable { ["mode"] = 2 } });
        client.Service();
        Assert.True(client.InRoom && client.IsMasterClient && client.CurrentRoom!.IsOffline);
        Assert.Equal(["connected", "lobby", "created", "joined"], recorder.Log);

        client.SetRoomProperties(new Hashtable { ["round"] = 3 });
        // The new value can be read before Service runs.
        Assert.True(client.CurrentRoom.TryGetRoomProperty("round", out int round) && round == 3);
        client.RaiseEvent(16, "start", new RaiseEventOptions { Receivers = ReceiverGroup.All });
        // Without options the sender is not among the receivers, so only event 16 is recorded.
        client.RaiseEvent(17, "to nobody");
        var calls = new List<object?>();
        var view = new NetworkView(client.AllocateViewId());
        view.RegisterRpc("Go", (args, _) => calls.Add(args[0]), RpcAccess.Owner);
        client.RegisterView(view);
        view.Rpc("Go", RpcTarget.All, 1);
        view.Rpc("Go", RpcTarget.MasterClient, 2);
        // The lone player is also the master, so All and MasterClient each run Go once and Others
        // reaches nobody, leaving 1 and 2 in calls.
        view.Rpc("Go", RpcTarget.Others, 3);
        client.Service();
        Assert.Equal([16], recorder.Events.ConvertAll(e => e.Code));
        Assert.Equal([1, 2], calls);
        Assert.Single(recorder.RoomChanges);

        client.LeaveRoom();
        client.Service();
        Assert.Equal(ClientState.JoinedLobby, client.State);
        Assert.True(recorder.Saw("left"));
        client.Disconnect();
        Assert.Equal(ClientState.Disconnected, client.State);
        Assert.True(recorder.Saw("disconnected ClientRequest"));
    }
}
