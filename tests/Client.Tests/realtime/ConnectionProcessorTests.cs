using Client.Tests.match;
using CS;

namespace Client.Tests;

public class ConnectionProcessorTests : MatchTest
{
    /// <summary>Records the steps a return into the room takes, in order.</summary>
    sealed class Steps : TestNetwork
    {
        public override void SetInterestGroups(byte group, bool enabled) => sent.Add($"group {group} {enabled}");

        public override void SyncToMasterClient() => sent.Add("sync to master");

        public override void SendOutgoingCommands() => sent.Add("flush");

        public override void InitGame() => sent.Add("init game");

        public override bool isMessageQueueRunning
        {
            get => false;
            set => sent.Add($"queue {value}");
        }
    }

    [Fact]
    public void Back_in_the_room_the_player_rejoins_the_match_the_way_the_game_manager_does()
    {
        var steps = new Steps();
        new XPhotonManager().Init(steps);
        Select(new GameModeInfo { m_nType = XGameModeType.TeamDeathMatch, m_nTime = 180 });

        ConnectInGameProcessor.Instance.OnJoinedRoom();

        // The queue holds until the player exists; the room's group comes back before the master is met.
        Assert.Equal(["queue False", "group 1 True", "sync to master", "flush", "queue True", "init game"], steps.sent);
    }

    /// <summary>A network whose current room is a real offline room with the given properties.</summary>
    sealed class InRoom(Realtime.Room current) : TestNetwork
    {
        public override Realtime.Room room => current;
    }

    [Fact]
    public void A_joined_room_that_disagrees_with_the_match_data_hands_the_match_data_its_own()
    {
        using var client = new Realtime.RealtimeClient();
        client.StartOffline("1");
        client.Service();
        var properties = new System.Collections.Hashtable
        {
            [RoomPropertyKeys.SectorID] = 2001,
            [RoomPropertyKeys.MatchType] = (int)CS.MatchType.Normal,
            [RoomPropertyKeys.Mode] = (int)XGameModeType.DeathMatch,
        };
        client.CreateRoom("r", new Realtime.RoomOptions { CustomRoomProperties = properties });
        client.Service();
        new XPhotonManager().Init(new InRoom(client.CurrentRoom));
        Select(new GameModeInfo { m_nType = XGameModeType.TeamDeathMatch, m_nTime = 180 });
        tables.gameMode[XGameModeType.DeathMatch] = new GameModeInfo { m_nType = XGameModeType.DeathMatch };

        ConnectOutGameProcessor.Instance.OnJoinedRoom();

        Assert.Equal(2001, XGameData.SectorID);
        Assert.Equal(XGameModeType.DeathMatch, XGameData.GameModeType);
        Assert.Equal(CS.MatchType.Normal, XGameData.MatchType);
    }
}
