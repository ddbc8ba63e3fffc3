using System.Collections;
using Client;
using CS;
using Engine;
using Realtime;

namespace Client.Tests;

/// <summary>A room facade with a fixed list of players; it creates no objects.</summary>
public sealed class FakeRoom : XPhotonManager
{
    public readonly List<RealtimePlayer> players = [];
    public bool master = true;
    public int local = -1;

    public RealtimePlayer Join(int actorNumber, string aid, string nickname, Netdata_CreationDesc desc = null)
    {
        var properties = new Hashtable { ["nickname"] = nickname };
        if (desc != null)
            properties["desc"] = Newtonsoft.Json.JsonConvert.SerializeObject(desc);
        var player = new RealtimePlayer(actorNumber, aid, properties, actorNumber == local);
        players.Add(player);
        return player;
    }

    public override GameObject Instantiate(string prefabName, Vector3 position, Quaternion rotation, byte group) =>
        null;

    public override GameObject InstantiateSceneObject(
        string prefabName,
        Vector3 position,
        Quaternion rotation,
        byte group,
        object[] data
    ) => null;

    public override int GetPing() => 0;

    public override Room room => null;

    public override RealtimePlayer LocalPlayer => players.Find(p => p.IsLocal);

    public override bool IsMasterClient => master;

    public override int RoomPlayerCount => players.Count;

    public override RealtimePlayer GetPlayer(int actorNumber) => players.Find(p => p.ActorNumber == actorNumber);

    public override void UpdateRoomPropertiesRoomPlayer(string nickname) { }
}
