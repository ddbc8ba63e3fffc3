/*
 * Checks how XRoomSelector picks a room and a sector, and how XGameManager uses that pick when a
 * player enters a match. Lobby stands in for the network, with a room list and ping that each test
 * sets; Room builds a listing that fits Tdm, and a test then spoils or changes one property of it.
 * Choose asks a new selector for the winner's name. The constructor installs the lobby, the
 * content tables and a player called Ann at level 10; Dispose restores the local data and the
 * player, and tests that touch other statics restore them in a finally block.
 */
using System.Collections;
using Client;
using CS;
using Realtime;
using MatchType = CS.MatchType;

namespace Client.Tests;

public class RoomSelectorTests : ActorTest
{
    /// <summary>A network whose lobby lists the test's rooms and whose ping the test sets.</summary>
    sealed class Lobby : XPhotonManager.PhotonNetworkOffline, XPhotonManager.IPhotonNetwork
    {
        public List<RoomInfo> Rooms = [];
        /// <summary>
        /// Equal to the default ping of Room, so ping does not tell rooms apart until a test
        /// changes one of the two.
        /// </summary>
        public int Ping = 100;

        /// <summary>The sector of the last client-side join and the room it took, "" where it made one.</summary>
        public (int sector, string room)? Joined;

        /// <summary>
        /// This hides the base member instead of overriding it. The class names IPhotonNetwork
        /// again in its base list, which makes calls through the interface land here; without that
        /// they would reach the base version. JoinMatch relies on the same thing.
        /// </summary>
        public new RoomInfo[] GetRoomList() => [.. Rooms];

        public override int GetPing() => Ping;

        public new bool JoinMatch(GameModeInstanceInfo instance, int sectorId, int elo, bool isNewbie)
        {
            // Selects from this same lobby, then records the outcome. It returns true even when no
            // room fits, since the empty name then stands for a room the player makes.
            new XRoomSelector(this).SelectRoom(instance, sectorId, elo, isNewbie, out var room);
            Joined = (sectorId, room);
            return true;
        }
    }

    readonly Lobby m_lobby = new();
    readonly XLocalData m_local = XGlobal.LocalData;
    readonly XMyInfo m_me = XGlobal.MyInfo;

    public RoomSelectorTests()
    {
        UseContentTables();
        XGlobal.LocalData = new XLocalData();
        // The name matters: the ban list and the party data below refer to "Ann".
        XGlobal.MyInfo = new XMyInfo { Name = "Ann", Level = 10 };
        new XPhotonManager().Init(m_lobby);
    }

    public override void Dispose()
    {
        new XPhotonManager().Init(null);
        XGlobal.LocalData = m_local;
        XGlobal.MyInfo = m_me;
        base.Dispose();
    }

    /// <summary>
    /// Instance 2 and the Normal match type agree with the defaults of Room. The bandwidth of 800
    /// sets the rating window, which the flag can switch off.
    /// </summary>
    static GameModeInstanceInfo Tdm(bool elo = true) =>
        new()
        {
            nID = 2,
            gameModeType = XGameModeType.TeamDeathMatch,
            matchType = MatchType.Normal,
            m_use_elo_match = elo,
            elo_bandwidth = 800,
        };

    static RoomInfo Room(
        string name,
        int ping = 100,
        int elo = 1000,
        string region = "",
        Action<Hashtable> change = null
    )
    {
        // The optional keys for room type, newbie and player list are left out, so the default
        // room also covers their absence.
        var props = new Hashtable
        {
            [RoomPropertyKeys.Mode] = (int)XGameModeType.TeamDeathMatch,
            [RoomPropertyKeys.MatchType] = (int)MatchType.Normal,
            [RoomPropertyKeys.GameModeInstanceId] = 2,
            [RoomPropertyKeys.SectorID] = 1001,
            [RoomPropertyKeys.PlayerCount] = 1,
            [RoomPropertyKeys.Ping] = ping,
            [RoomPropertyKeys.MatchPoint] = elo,
            [RoomPropertyKeys.RegionKey] = region,
            [RoomPropertyKeys.Banned] = "",
        };
        // Runs after the defaults are in, so a change can overwrite or remove any of them. It
        // reaches only the custom properties, not the fields of RoomInfo.
        change?.Invoke(props);
        return new RoomInfo
        {
            Name = name,
            PlayerCount = 1,
            MaxPlayers = 6,
            IsOpen = true,
            CustomProperties = props,
        };
    }

    /// <summary>
    /// Gives null when nothing fits. The selector is built anew per call, so no choice carries over
    /// to the next.
    /// </summary>
    string Choose(GameModeInstanceInfo info, string region = "", int elo = 1000, bool newbie = false) =>
        new XRoomSelector(m_lobby).GetChooseRoom(info, 10, 0, elo, newbie, region, null)?.Name;

    [Fact]
    public void The_region_wins_over_ping_and_without_one_the_rooms_within_bounds_or_the_nearest_are_kept()
    {
        // The home room is 200 away from the player's ping of 100 and the other only 60, yet the
        // region decides first.
        m_lobby.Rooms = [Room("far-home", ping: 300, region: "R"), Room("near", ping: 40)];
        Assert.Equal("far-home", Choose(Tdm(), region: "R"));
        // Against a ping of 100, p90 is 10 away and p40 is 60 away.
        m_lobby.Rooms = [Room("p40", ping: 40), Room("p90", ping: 90)];
        Assert.Equal("p90", Choose(Tdm()));
        // At 200 the distances are 110 and 160, so p90 is still the nearer.
        m_lobby.Ping = 200;
        Assert.Equal("p90", Choose(Tdm()));
        // With equal pings the rating decides: "c" matches 1000 exactly. When the match ignores
        // rating, the first room listed wins.
        m_lobby.Rooms = [Room("a", elo: 1100), Room("b", elo: 900), Room("c", elo: 1000)];
        m_lobby.Ping = 100;
        Assert.Equal("c", Choose(Tdm()));
        Assert.Equal("a", Choose(Tdm(elo: false)));
        // Both are 50 away from 1000, and the tie goes to the one listed first.
        m_lobby.Rooms = [Room("first", elo: 1050), Room("second", elo: 950)];
        Assert.Equal("first", Choose(Tdm()));
    }

    /// <summary>
    /// The values aim at the distance arithmetic. With a ping of 100, int.MinValue + 100 lies
    /// exactly int.MinValue away, whose absolute value does not fit an int and makes Math.Abs
    /// throw. For int.MinValue, 100 minus the ping overflows an int.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue + 100)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void A_room_advertising_an_extreme_ping_is_far_and_never_breaks_the_choice(int ping)
    {
        m_lobby.Rooms = [Room("odd", ping: ping), Room("p90", ping: 90)];
        Assert.Equal("p90", Choose(Tdm()));
        // Here the other room is itself 300 away, so the odd one must also lose when the choice
        // falls to the nearest.
        m_lobby.Rooms = [Room("odd", ping: ping), Room("p400", ping: 400)];
        Assert.Equal("p400", Choose(Tdm()));
    }

    [Theory]
    [InlineData("", "KR", "asia")]
    [InlineData("", "", "asia")]
    [InlineData("eu", "KR", "eu")]
    public void The_wanted_region_is_the_test_key_or_else_the_match_region_of_the_country(
        string testKey,
        string country,
        string expected
    )
    {
        // Country is static and Dispose does not restore it. The test key needs no such care, as
        // it sits in the LocalData made for this test.
        var stored = XLoginInfo.Country;
        try
        {
            XLoginInfo.Country = country;
            XGlobal.LocalData.TestRegionServerKey = testKey;
            Assert.Equal(expected, XRoomSelector.WantedRegion());
        }
        finally
        {
            XLoginInfo.Country = stored;
        }
    }

    [Fact]
    public void Rooms_that_do_not_fit_the_player_or_the_match_are_never_chosen()
    {
        // Each room departs from a fitting one in a single property, so a null result shows that
        // each check works alone. The rating 2500 is 1500 away from 1000, beyond the 800 allowed.
        // "full" changes only the advertised count, so that property is what gets compared with
        // the maximum. A ping stored as text counts as missing.
        var unfit = new[]
        {
            Room("banned", change: p => p[RoomPropertyKeys.Banned] = "Bob,Ann"),
            Room("friendly", change: p => p[RoomPropertyKeys.RoomType] = (int)RoomType.Friendly),
            Room("other-instance", change: p => p[RoomPropertyKeys.GameModeInstanceId] = 3),
            Room("full", change: p => p[RoomPropertyKeys.PlayerCount] = 6),
            Room("out-of-window", elo: 2500),
            Room("newbie", change: p => p[RoomPropertyKeys.Newbie] = true),
            Room("no-sector", change: p => p.Remove(RoomPropertyKeys.SectorID)),
            Room("no-ping", change: p => p.Remove(RoomPropertyKeys.Ping)),
            Room("text-ping", change: p => p[RoomPropertyKeys.Ping] = "40"),
            Room("no-elo", change: p => p.Remove(RoomPropertyKeys.MatchPoint)),
        };
        m_lobby.Rooms = [.. unfit];
        Assert.Null(Choose(Tdm()));
        // The lock is a field of RoomInfo, out of reach of the change hook, so the entry is built
        // by hand around the properties of a fitting room.
        var locked = Room("locked");
        m_lobby.Rooms =
        [
            new RoomInfo
            {
                Name = "locked",
                IsOpen = true,
                IsLocked = true,
                CustomProperties = locked.CustomProperties,
            },
        ];
        Assert.Null(Choose(Tdm()));
        m_lobby.Rooms =
        [
            Room("old", change: p => p[RoomPropertyKeys.Newbie] = false),
            Room("fresh", change: p => p[RoomPropertyKeys.Newbie] = true),
        ];
        // The newbie flag has to match in both directions: false goes with "old" and true with
        // "fresh".
        Assert.Equal("old", Choose(Tdm()));
        Assert.Equal("fresh", Choose(Tdm(), newbie: true));
        // Both rooms advertise instance 2, so for this special id the selector must not insist on
        // an equal instance id.
        var pseudo = Tdm();
        pseudo.nID = XGameManager.NEWBIEMATCH_INSTANCE_ID;
        Assert.Equal("old", Choose(pseudo));
    }

    [Fact]
    public void A_room_holding_a_player_blocked_either_way_is_never_chosen()
    {
        var friends = XGlobal.Friend;
        try
        {
            XGlobal.Friend = new XFriendSystem();
            // The nameless entry must neither break the build nor match the empty piece between
            // the commas in "Bobby,,Cydney" further down.
            XGlobal.Friend.BuildBlockUserList([new Friend { Name = "Bob" }, new Friend()]);
            XGlobal.Friend.UpdateBlockedMeUserList(["Cyd"]);
            RoomInfo With(string name, string players) =>
                Room(name, change: p => p[RoomPropertyKeys.RoomPlayers] = players);
            // Bob is blocked by the player and Cyd has blocked the player; either one rules the
            // room out, wherever the name stands in the list.
            m_lobby.Rooms = [With("has-bob", "Zed,Bob"), With("has-cyd", "Cyd")];
            Assert.Null(Choose(Tdm()));
            // Whole names only; an empty piece names nobody, and a room without a player list passes.
            m_lobby.Rooms = [With("bobby", "Bobby,,Cydney"), With("empty", "")];
            Assert.Equal("bobby", Choose(Tdm()));
            m_lobby.Rooms = [With("has-bob", "Bob"), Room("unlisted")];
            Assert.Equal("unlisted", Choose(Tdm()));
        }
        finally
        {
            XGlobal.Friend = friends;
        }
    }

    [Fact]
    public void An_empty_lobby_selects_nothing_and_the_sector_is_rolled_from_the_open_ones()
    {
        var selector = new XRoomSelector(m_lobby);
        Assert.False(selector.SelectRoom(Tdm(), 0, 1000, false, out var name));
        Assert.Equal("", name);
        var info = Tdm();
        info.SectorIDList = [1001, 2001];
        // The second argument names sectors to leave out. Leaving out both would leave nothing, so
        // the roll falls back to the full list; leaving out 1001 can only give 2001.
        Assert.Contains(XRoomSelector.RollSectorID(info, [1001, 2001]), new[] { 1001, 2001 });
        Assert.Equal(2001, XRoomSelector.RollSectorID(info, [1001]));
    }

    /// <summary>
    /// A friend party goes where its lowest member may: Ice Keep opens at team level 5 and Lava Forge at 10, so the
    /// leader's pick stands only when every member reaches it, and a member the friend list does not know counts as
    /// the leader.
    /// </summary>
    [Theory]
    [InlineData(12, 12, 4001, new[] { 4001 })]
    [InlineData(12, 7, 4001, new[] { 1001, 2001, 3001 })]
    [InlineData(12, 3, 3001, new[] { 1001, 2001 })]
    [InlineData(12, 3, 2001, new[] { 2001 })]
    [InlineData(3, 12, 1001, new[] { 1001 })]
    public void A_party_plays_a_map_every_member_may_enter(int mine, int friends, int chosen, int[] expected)
    {
        var friend = XGlobal.Friend;
        try
        {
            XGlobal.MyInfo.Level = mine;
            XGlobal.Friend = new XFriendSystem();
            XGlobal.Friend.FriendManager.SetFriendList([
                new Friend
                {
                    // The party is matched to the friend list by name: "Bo" is found with the
                    // level under test, while "Cy" is missing there and so takes the leader's
                    // level.
                    AccountId = "b",
                    Name = "Bo",
                    Level = friends,
                },
            ]);
            XGlobal.Friend.Party.PartyData = new DTPartyInfo
            {
                MasterName = "Ann",
                MemberInfo = [new() { nickname = "Ann" }, new() { nickname = "Bo" }, new() { nickname = "Cy" }],
            };
            var info = Tdm();
            info.SectorIDList = [1001, 2001, 3001, 4001];
            // For levels 12 and 7 this is 7, short of the 10 Lava Forge needs, so the pick of 4001
            // is replaced by a draw from the other three. For 3 and 12 it is the leader's own 3.
            var lowest = XGlobal.Friend.Party.LowestMemberLevel();
            // The replacement is random, so the draws are gathered into a set. If the draw is
            // even, 60 tries miss one of three maps less than once in a billion runs, so the set
            // can be compared exactly.
            var played = Enumerable
                .Range(0, 60)
                .Select(_ => XRoomSelector.SectorForParty(info, chosen, lowest))
                .ToHashSet();
            Assert.Equal(expected, played.Order());
        }
        finally
        {
            XGlobal.Friend = friend;
        }
    }

    /// <summary>
    /// A newbie-level player's sector for an event entry is that of the event room he would join (the entry's join
    /// searches no newbie rooms), so players who press Start one after another meet in one room; a normal quick
    /// match of a newbie still looks only at newbie rooms.
    /// </summary>
    [Fact]
    public void An_event_entry_of_a_newbie_takes_the_sector_of_the_event_room_he_would_join()
    {
        XGlobal.MyInfo.Level = 3;
        var info = Tdm(elo: false);
        info.SectorIDList = [1001, 2001];
        // The room carries no newbie flag, so a search for newbie rooms passes it over while an
        // event entry finds it.
        m_lobby.Rooms = [Room("event", change: p => p[RoomPropertyKeys.SectorID] = 2001)];
        var selector = new XRoomSelector(m_lobby);
        var sectors = Enumerable
            .Range(0, 40)
            .Select(_ => selector.RecommendSectorId(info, new EventGameModeInfo(), true, null));
        // A random roll between two sectors would almost surely give 1001 somewhere in 40 tries,
        // so 2001 throughout means that the room was followed.
        Assert.All(sectors, s => Assert.Equal(2001, s));
        Assert.True(selector.SelectRoom(info, 2001, 1000, false, out var name));
        Assert.Equal("event", name);
        // The same call without an event entry ignores that room, so both sectors turn up.
        var rolled = Enumerable
            .Range(0, 40)
            .Select(_ => selector.RecommendSectorId(info, null, true, null))
            .ToHashSet();
        Assert.Equal([1001, 2001], rolled.Order());
    }

    /// <summary>
    /// An event entry's sector is fixed at the press, drawn at random when no event room is listed yet; by the time
    /// the game server lets the player in, the room of a player who pressed a moment earlier may be listed on
    /// another map. The join then takes that room and the map loaded is its map, not the one drawn: an event room
    /// starts only full, so a room of his own there would wait for ever. A room on the drawn map still wins, a map
    /// above the player's team level is never followed, and a normal match keeps the map of its press.
    /// </summary>
    [Theory]
    [InlineData(MatchType.Event, 1008, 3, new[] { 2001 }, 2001, "r2001", "GameScene_ForestRuin")]
    [InlineData(MatchType.Event, 1008, 3, new[] { 2001, 1001 }, 1001, "r1001", "GameScene_StoneCourt")]
    [InlineData(MatchType.Event, 1008, 3, new[] { 4001 }, 1001, "", "GameScene_StoneCourt")]
    [InlineData(MatchType.Event, 1008, 12, new[] { 4001 }, 4001, "r4001", "GameScene_LavaForge")]
    [InlineData(MatchType.Normal, 2, 3, new[] { 2001 }, 1001, "", "GameScene_StoneCourt")]
    public void An_event_entry_joins_the_event_room_listed_since_its_press_and_loads_that_rooms_map(
        MatchType matchType,
        int instanceId,
        int level,
        int[] listed,
        int joinedSector,
        string joinedRoom,
        string scene
    )
    {
        XGlobal.MyInfo.Level = level;
        // Taken from the content tables, so the instance id, match type and sectors are the real
        // ones for that entry.
        var info = XGlobal.proto.gameModeInstance.GetInfo(instanceId);
        var data = XGameData.Current;
        try
        {
            data.SelectGameModeInstanceInfo(info);
            data.SelectGameMode(matchType, XGameModeType.TeamDeathMatch, false);
            data.SelectNewbieMatch(false);
            // The press found the lobby empty and drew Stone Court.
            XGameData.SectorID = 1001;
            m_lobby.Rooms =
            [
                .. listed.Select(sector =>
                    Room(
                        "r" + sector,
                        change: p =>
                        {
                            // Match type and instance must follow the case, because the defaults
                            // of Room describe the normal match and would not fit the event. The
                            // name carries the sector, so the result shows which room was taken.
                            p[RoomPropertyKeys.SectorID] = sector;
                            p[RoomPropertyKeys.MatchType] = (int)matchType;
                            p[RoomPropertyKeys.GameModeInstanceId] = instanceId;
                        }
                    )
                ),
            ];
            var game = new XGameManager();
            var failed = 0;
            // The join goes through the installed lobby, whose JoinMatch fills in Joined. The
            // callback counts failures and must stay unused.
            game.DoEnterDungeon(new Newtonsoft.Json.Linq.JObject(), 1000, info, false, () => failed++);
            Assert.Equal(0, failed);
            // With 4001 listed at level 3, the map needs level 10, so the player stays on 1001 and
            // the empty name means a room of his own. At level 12 the same listing is followed.
            Assert.Equal((joinedSector, joinedRoom), m_lobby.Joined);
            // The stored sector must move along with the join, because the scene has to be the map
            // of the room entered, not the one drawn at the press.
            Assert.Equal(joinedSector, XGameData.SectorID);
            Assert.Equal(scene, game.GetSceneName());
        }
        finally
        {
            // The sector and the selected instance are static state that Dispose leaves alone, so
            // they are cleared here for later tests.
            XGameData.SectorID = 0;
            data.SelectGameModeInstanceInfo(null);
        }
    }

    [Fact]
    public void The_join_level_slides_with_results_within_its_bounds()
    {
        var calc = new XRoomJoinLevelCalculator();
        for (var i = 0; i < 4; i++)
            calc.BuildGameResult(XGameModeType.DeathMatch, CSWinlose.None, 1);
        // The slide is a float, so it is compared to three decimals.
        Assert.Equal(0.3f, calc.DMSlide, 3);
        calc.Calc(XGameModeType.DeathMatch, 20);
        calc.SetFreeMatching(false);
        // The range is 10 levels wide. Centred on level 20 it would be 15 to 25, and a slide of
        // 0.3 of that width moves it up by 3, to 18 and 28.
        Assert.Equal((10, 18, 28), (calc.TolerLevel, calc.GetJoinableMinLevel(), calc.GetJoinableMaxLevel()));
        calc.BuildGameResult(XGameModeType.Annihilation, CSWinlose.Lose, 0);
        // A loss from the starting point leaves the slide at 0 rather than below it.
        Assert.Equal(0f, calc.TDMSlide);
        calc.Calc(XGameModeType.Zombie, 20);
        // In this mode the player's level of 20 does not narrow the range.
        Assert.Equal((1, 60), (calc.GetJoinableMinLevel(), calc.GetJoinableMaxLevel()));
    }
}
