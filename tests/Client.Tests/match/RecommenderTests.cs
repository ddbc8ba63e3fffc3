/*
 * Checks which game mode quick match recommends from the rooms in the lobby. GatherRooms counts
 * the rooms that qualify and keeps the result in the recommender, from which PickFromRooms then
 * takes a mode, or -1 when nothing was gathered. RecommendGameMode gives the final answer, with
 * team deathmatch as the fallback. The tests feed it fixed room lists through a subclass, so no
 * lobby is needed.
 */
using System.Collections;
using Client;
using CS;
using Realtime;
using MatchType = CS.MatchType;

namespace Client.Tests;

public class RecommenderTests
{
    /// <summary>A recommender over a fixed lobby list in which every PvP mode is open.</summary>
    sealed class Listed(params RoomInfo[] rooms) : XGameModeRecommender
    {
        public override RoomInfo[] GetCurrentRoomList() => rooms;

        public override bool CheckEnabledGameMode(XGameModeType type) => CSGameModeHelper.IsPVPMode(type);
    }

    /// <summary>
    /// The defaults describe a room that qualifies, so a test spells out only the property that
    /// should rule it out. Enum values are stored as int, as room properties.
    /// </summary>
    static RoomInfo Room(XGameModeType mode, MatchType match = MatchType.Normal, int sector = 1, bool open = true)
    {
        var properties = new Hashtable
        {
            [RoomPropertyKeys.Mode] = (int)mode,
            [RoomPropertyKeys.MatchType] = (int)match,
            [RoomPropertyKeys.SectorID] = sector,
        };
        return new RoomInfo
        {
            Name = "r",
            IsOpen = open,
            CustomProperties = properties,
        };
    }

    [Fact]
    public void One_joinable_room_decides_the_mode()
    {
        var recommender = new Listed(Room(XGameModeType.Classic));
        Assert.Equal(XGameModeType.Classic, recommender.RecommendGameMode(new XQuickMatchOptionData()));
    }

    [Fact]
    public void Of_two_rooms_the_mode_counted_last_wins_a_tie()
    {
        var recommender = new Listed(Room(XGameModeType.Classic), Room(XGameModeType.Relaymatch));
        Assert.Equal(XGameModeType.Relaymatch, recommender.RecommendGameMode(new XQuickMatchOptionData()));
    }

    [Fact]
    public void Rooms_that_do_not_qualify_are_not_counted()
    {
        var options = new XQuickMatchOptionData { GameModeTypeIgnores = [XGameModeType.Duel], MapThemeIgnores = [9] };
        // The first six rooms each fail for one reason: closed, ranked, event, ignored mode,
        // ignored sector, and a mode that is not PvP. Only the zombie room is left to count.
        var recommender = new Listed(
            Room(XGameModeType.Classic, open: false),
            Room(XGameModeType.Classic, MatchType.Rank),
            Room(XGameModeType.Classic, MatchType.Event),
            Room(XGameModeType.Duel),
            Room(XGameModeType.Classic, sector: 9),
            Room(XGameModeType.Mission),
            Room(XGameModeType.Zombie)
        );
        Assert.Equal(1, recommender.GatherRooms(options));
        Assert.Equal((int)XGameModeType.Zombie, recommender.PickFromRooms());
    }

    [Fact]
    public void Three_rooms_or_none_leave_it_to_the_draw_which_falls_back_to_team_death_match()
    {
        // Three equal rooms would clearly favour Classic if they were still counted, so team
        // deathmatch shows that the list was passed over.
        var three = new Listed(Room(XGameModeType.Classic), Room(XGameModeType.Classic), Room(XGameModeType.Classic));
        Assert.Equal(XGameModeType.TeamDeathMatch, three.RecommendGameMode(new XQuickMatchOptionData()));
        Assert.Equal(XGameModeType.TeamDeathMatch, new Listed().RecommendGameMode(new XQuickMatchOptionData()));
        Assert.Equal(-1, new Listed().PickFromRooms());
    }

    [Fact]
    public void The_sector_list_filter_drops_an_instance_whose_sectors_are_all_ignored()
    {
        var recommender = new Listed();
        var options = new XQuickMatchOptionData { MapThemeIgnores = [1, 2] };
        // One sector outside the ignored ones is enough: [2, 3] passes because of 3. An empty list
        // offers no such sector and is refused.
        Assert.False(recommender.CheckPossibleQuickMatch_SectorList(options, [1, 2]));
        Assert.True(recommender.CheckPossibleQuickMatch_SectorList(options, [2, 3]));
        Assert.False(recommender.CheckPossibleQuickMatch_SectorList(options, []));
        Assert.False(recommender.CheckEnabledMatchType(MatchType.Clan));
        Assert.True(recommender.CheckEnabledMatchType(MatchType.AI));
    }
}
