using System.Collections;
using Client;
using CS;
using Engine;
using Realtime;

namespace Client.Tests;

/// <summary>A room network with a fixed list of players; it creates no objects.</summary>
public sealed class FakeRoom : XPhotonManager.PhotonNetworkOffline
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

    public override int GetPing() => 0;

    public override RealtimePlayer player => players.Find(p => p.IsLocal);

    public override bool isMasterClient => master;

    public override int PlayerCountInThisRoom => players.Count;

    public override RealtimePlayer[] playerList => [.. players];

    /// <summary>The room's name, or no room at all while null.</summary>
    public string roomName;

    public override Room room =>
        roomName == null
            ? null
            : (Room)
                Activator.CreateInstance(
                    typeof(Room),
                    System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance,
                    null,
                    [roomName, roomProperties],
                    null
                );

    public override RealtimePlayer Find(int actorNumber) => players.Find(p => p.ActorNumber == actorNumber);

    public override void UpdateRoomPropertiesRoomPlayer(string nickname) { }

    /// <summary>The spawn point the local player last told the room, -1 before he told one.</summary>
    public int toldSpawnPoint = -1;

    public override void SetMySpawnPoint(int index) => toldSpawnPoint = index;

    /// <summary>The room's properties, as the service keeps them for everyone in it.</summary>
    public Hashtable roomProperties = new();

    public override void TellBotSpawnPoint(int index)
    {
        if (master && XGameManager.AddBotSpawnPoint(roomProperties[XGameManager.BotSpawnPointsKey], index) is { } told)
            roomProperties[XGameManager.BotSpawnPointsKey] = told;
    }
}
