using System.Collections;
using Client;
using CS;
using Realtime;
using MatchType = CS.MatchType;

namespace Client.Tests;

/// <summary>
/// Event entries that find no room make it under a name all of them derive alike, so that the room service makes it
/// once and the others join it by that name; a room under such a name that is no room of the event is never played.
/// </summary>
public class SharedEventRoomTests : ActorTest
{
    /// <summary>The rooms the room service holds, by name, whatever the lobby lists of them yet.</summary>
    sealed class Service
    {
        public readonly Dictionary<string, Hashtable> Rooms = [];
    }

    /// <summary>One game's link: its lobby list, and the creates and joins it sent, with the service's answers.</summary>
    sealed class Game(Service service) : XPhotonManager.PhotonNetworkOffline, XPhotonManager.IPhotonNetwork
    {
        public List<RoomInfo> Listed = [];
        public readonly List<string> Created = [];
        public readonly List<string> Joined = [];
        public int Left;

        /// <summary>The service's answer to the last create: taken names are refused.</summary>
        public bool Refused;

        public new RoomInfo[] GetRoomList() => [.. Listed];

        public new bool CreateRoom(
            string roomName,
            MatchType matchType,
            XGameModeType gameMode,
            int gameModeInstanceId,
            int sectorId,
            bool isNewbie,
            string friendlyRoomName,
            string friendlyPassword,
            string friendlyMasterName
        )
        {
            SharedEventRoom.Sent(roomName);
            Created.Add(roomName);
            Refused = roomName.Length > 0 && service.Rooms.ContainsKey(roomName);
            if (!Refused)
                service.Rooms[roomName.Length > 0 ? roomName : "room-" + service.Rooms.Count] = EventRoom(
                    sectorId,
                    (int)matchType,
                    gameModeInstanceId
                );
            return true;
        }

        public new bool JoinRoomForce(string roomName)
        {
            SharedEventRoom.Sent(roomName);
            Joined.Add(roomName);
            return true;
        }

        public Realtime.Room Current;

        public override Realtime.Room room => Current;

        public override bool LeaveRoom(Action onLeftComplete)
        {
            Left++;
            return true;
        }
    }

    readonly XMyInfo m_me = XGlobal.MyInfo;
    readonly Service m_service = new();
    GameModeInstanceInfo m_event;

    public SharedEventRoomTests()
    {
        UseContentTables();
        XGlobal.MyInfo = new XMyInfo { Name = "Ann", Level = 3 };
        m_event = XGlobal.proto.gameModeInstance.GetInfo(1008);
        SharedEventRoom.Clear();
    }

    public override void Dispose()
    {
        SharedEventRoom.Clear();
        new XPhotonManager().Init(null);
        XGlobal.MyInfo = m_me;
        base.Dispose();
    }

    static Hashtable EventRoom(int sector, int matchType = (int)MatchType.Event, int instance = 1008) =>
        new()
        {
            [RoomPropertyKeys.Mode] = (int)XGameModeType.TeamDeathMatch,
            [RoomPropertyKeys.MatchType] = matchType,
            [RoomPropertyKeys.GameModeInstanceId] = instance,
            [RoomPropertyKeys.SectorID] = sector,
            [RoomPropertyKeys.PlayerCount] = 1,
            [RoomPropertyKeys.Ping] = 100,
            [RoomPropertyKeys.MatchPoint] = 1000,
            [RoomPropertyKeys.RegionKey] = "",
            [RoomPropertyKeys.Banned] = "",
            [RoomPropertyKeys.Newbie] = false,
        };

    Game Network()
    {
        var game = new Game(m_service);
        new XPhotonManager().Init(game);
        return game;
    }

    static void Answer(Game game, short code) =>
        ConnectOutGameProcessor.Instance.OnPhotonCreateRoomFailed([code, "A room of that name exists."]);

    /// <summary>
    /// Three entries in the same instant: each found the lobby empty and drew its own map. The first makes the room;
    /// the service refuses the name to the others, who join that room and play its map: one room, not three.
    /// </summary>
    [Fact]
    public void Entries_in_the_same_instant_meet_in_the_one_room_the_first_made_under_their_common_name()
    {
        foreach (var sector in new[] { 1001, 2001, 1001 })
        {
            var game = Network();
            Assert.True(SharedEventRoom.Create(game, m_event, sector, 1000, false));
            Assert.Equal(["event_1008_1"], game.Created);
            if (!game.Refused)
            {
                Assert.Null(SharedEventRoom.OnJoined("event_1008_1", m_service.Rooms["event_1008_1"], true));
                continue;
            }
            Answer(game, ErrorCode.GameIdAlreadyExists);
            Assert.Equal(["event_1008_1"], game.Joined);
            Assert.True(SharedEventRoom.OnJoined("event_1008_1", m_service.Rooms["event_1008_1"], true));
        }
        Assert.Equal(["event_1008_1"], m_service.Rooms.Keys);
    }

    /// <summary>
    /// A name listed already is never made again, and one whose room turns the player away (full, started and
    /// hidden, locked, closed) gives way to the next free name; after the last name a room the service names.
    /// </summary>
    [Fact]
    public void A_name_whose_room_takes_nobody_gives_way_to_the_next_and_the_last_to_a_room_the_service_names()
    {
        var game = Network();
        game.Listed =
        [
            new RoomInfo
            {
                Name = "event_1008_1",
                PlayerCount = 6,
                CustomProperties = EventRoom(1001),
            },
        ];
        foreach (var taken in new[] { "event_1008_2", "event_1008_3", "event_1008_5", "event_1008_6" })
            m_service.Rooms[taken] = EventRoom(1001);
        game.Listed.Add(new RoomInfo { Name = "event_1008_4", CustomProperties = EventRoom(1001) });
        Assert.True(SharedEventRoom.Create(game, m_event, 1001, 1000, false));
        var refusals = new[]
        {
            ErrorCode.GameFull,
            ErrorCode.GameDoesNotExist,
            ErrorCode.WrongPassword,
            ErrorCode.GameClosed,
        };
        foreach (var refusal in refusals)
        {
            Assert.True(game.Refused);
            Answer(game, ErrorCode.GameIdAlreadyExists);
            ConnectOutGameProcessor.Instance.OnPhotonJoinRoomFailed([refusal, "The room cannot be joined."]);
        }
        Assert.Equal(["event_1008_2", "event_1008_3", "event_1008_5", "event_1008_6", ""], game.Created);
        Assert.Equal(["event_1008_2", "event_1008_3", "event_1008_5", "event_1008_6"], game.Joined);
        Assert.Null(SharedEventRoom.Pending);
    }

    /// <summary>
    /// Anyone may make a room under the event's name. Joined by it, a room of another mode, match type or instance,
    /// a friendly or custom room, one on a map outside the event's list or above the player's level, or one far off
    /// his rating is left before anything of it is taken; the event's own room on another open map is played.
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData(RoomPropertyKeys.SectorID, 2001, true)]
    [InlineData(RoomPropertyKeys.SectorID, 1101, false)]
    [InlineData(RoomPropertyKeys.SectorID, 4001, false)]
    [InlineData(RoomPropertyKeys.Mode, (int)XGameModeType.DeathMatch, false)]
    [InlineData(RoomPropertyKeys.MatchType, (int)MatchType.Normal, false)]
    [InlineData(RoomPropertyKeys.GameModeInstanceId, 2, false)]
    [InlineData(RoomPropertyKeys.RoomType, (int)RoomType.CustomSet, false)]
    [InlineData(RoomPropertyKeys.Banned, "Ann", false)]
    public void A_room_under_the_event_name_is_played_only_when_it_is_the_events_own(
        string key,
        object value,
        bool fits
    )
    {
        var game = Network();
        var room = EventRoom(1001);
        if (key != null)
            room[key] = value;
        m_service.Rooms["event_1008_1"] = room;
        Assert.True(SharedEventRoom.Create(game, m_event, 1001, 1000, false));
        Answer(game, ErrorCode.GameIdAlreadyExists);
        Assert.Equal(fits, SharedEventRoom.OnJoined("event_1008_1", room, true));
    }

    /// <summary>A room joined by the name that is not the event's is left at once, the player told it was refused.</summary>
    [Fact]
    public void The_connector_leaves_a_room_under_the_event_name_that_is_not_the_events()
    {
        var game = Network();
        m_service.Rooms["event_1008_1"] = EventRoom(1101);
        Assert.True(SharedEventRoom.Create(game, m_event, 1001, 1000, false));
        Answer(game, ErrorCode.GameIdAlreadyExists);
        using var client = new RealtimeClient();
        client.StartOffline("1");
        client.Service();
        client.CreateRoom("event_1008_1", new RoomOptions { CustomRoomProperties = EventRoom(1101) });
        client.Service();
        game.Current = client.CurrentRoom;
        ConnectOutGameProcessor.Instance.OnJoinedRoom();
        Assert.Equal(1, game.Left);
    }

    /// <summary>
    /// A running event room is hidden from the list, yet the service lets in by its name anyone it once had (left
    /// while it waited, or walked out of its match). Such a room is no room his search would take: he leaves it, and
    /// while that name stays taken his next Starts do not join it again but go on to the next name. Once the room is
    /// gone the name is made first again, so that he meets the entries of the same instant under it.
    /// </summary>
    [Fact]
    public void A_hidden_room_under_the_event_name_is_left_and_its_name_passed_over_by_the_next_start()
    {
        var now = 1000.0;
        SharedEventRoom.Now = () => now;
        try
        {
            var game = Network();
            m_service.Rooms["event_1008_1"] = EventRoom(1001);
            Assert.True(SharedEventRoom.Create(game, m_event, 1001, 1000, false));
            Answer(game, ErrorCode.GameIdAlreadyExists);
            Assert.Equal(["event_1008_1"], game.Joined);
            using var client = new RealtimeClient();
            client.StartOffline("1");
            client.Service();
            client.CreateRoom(
                "event_1008_1",
                new RoomOptions { CustomRoomProperties = EventRoom(1001), IsVisible = false }
            );
            client.Service();
            game.Current = client.CurrentRoom;
            Assert.False(game.Current.IsVisible);
            ConnectOutGameProcessor.Instance.OnJoinedRoom();
            Assert.Equal(1, game.Left);

            // While the hidden room stands, its name is refused and not joined again: the next name is made.
            Assert.True(SharedEventRoom.Create(game, m_event, 1001, 1000, false));
            Answer(game, ErrorCode.GameIdAlreadyExists);
            Assert.Equal(["event_1008_1", "event_1008_1", "event_1008_2"], game.Created);
            Assert.Equal(["event_1008_1"], game.Joined);
            Assert.False(game.Refused);

            // Its match over and the room gone, he and a fresh entry of the same instant meet under the first name,
            // though his pass-over has not run out.
            m_service.Rooms.Clear();
            now += SharedEventRoom.PassOverSeconds / 2;
            Assert.True(SharedEventRoom.Create(game, m_event, 1001, 1000, false));
            Assert.Equal("event_1008_1", game.Created[^1]);
            Assert.False(game.Refused);
            Assert.Null(SharedEventRoom.OnJoined("event_1008_1", m_service.Rooms["event_1008_1"], true));
            var other = Network();
            Assert.True(SharedEventRoom.Create(other, m_event, 1001, 1000, false));
            Answer(other, ErrorCode.GameIdAlreadyExists);
            Assert.Equal(["event_1008_1"], other.Joined);
            Assert.Equal(["event_1008_1"], m_service.Rooms.Keys);

            // Made by him, the name is his own room's again: left while it waits and not yet listed, it is rejoined.
            game = Network();
            Assert.True(SharedEventRoom.Create(game, m_event, 1001, 1000, false));
            Answer(game, ErrorCode.GameIdAlreadyExists);
            Assert.Equal(["event_1008_1"], game.Joined);
        }
        finally
        {
            SharedEventRoom.Now = () => Environment.TickCount64 / 1000.0;
        }
    }

    /// <summary>
    /// Only the entry's own answers are its own: once another create or join went out, a refusal of a taken name is
    /// shown as before and nothing is joined; and a normal match's entry never names its room.
    /// </summary>
    [Fact]
    public void A_refusal_after_another_request_is_not_taken_for_the_entrys_own()
    {
        var game = Network();
        m_service.Rooms["event_1008_1"] = EventRoom(1001);
        Assert.True(SharedEventRoom.Create(game, m_event, 1001, 1000, false));
        game.CreateRoom("friends", MatchType.Friendly, XGameModeType.TeamDeathMatch, 2, 1001, false, "", "", "");
        Answer(game, ErrorCode.GameIdAlreadyExists);
        Assert.Empty(game.Joined);
        Assert.False(SharedEventRoom.Applies(XGlobal.proto.gameModeInstance.GetInfo(2)));
        Assert.True(SharedEventRoom.Applies(m_event));
    }
}
