/*
 * Checks the match selection held in XGlobal.GameData: mode, sector, match type, AI flag, matched
 * players and friendly teams. The constructor puts in a mode table of three rows and then a fresh
 * selection, and the tests act on it through Data. Selections build on one another within a test,
 * so the order of the calls is part of what is checked. Tests that touch the roster or the local
 * game data tidy those globals themselves, since Dispose puts back only the tables.
 */
using System.Collections;
using CS;
using MatchType = CS.MatchType;

namespace Client.Tests.match;

public class MatchDataTests : IDisposable
{
    /// <summary>
    /// Read by the field initializer, which runs before the constructor body replaces
    /// XGlobal.proto.
    /// </summary>
    readonly XProtoInfoManagers before = XGlobal.proto;
    readonly XProtoInfoManagers tables = new();

    public MatchDataTests()
    {
        tables.Init(new XProtoInfoFactory(), ProtoInfoFrom.ServerAndClient);
        // Only these modes can be selected by type; a test below relies on Zombie having no row.
        foreach (var type in new[] { XGameModeType.Solo, XGameModeType.TeamDeathMatch, XGameModeType.DeathMatch })
            tables.gameMode.Add(type, MatchSelection.Row(type));
        XGlobal.proto = tables;
        MatchSelection.Reset();
    }

    public void Dispose() => XGlobal.proto = before;

    static XGameData Data => XGlobal.GameData;

    [Fact]
    public void Selecting_a_mode_keeps_or_drops_the_instance_stage_and_ai_flag_by_kind()
    {
        Data.SelectGameModeInstanceInfo(new GameModeInstanceInfo { matchType = MatchType.Rank });
        Data.SelectGameMode(XGameModeType.Solo, true);
        // Solo drops the instance chosen before it and counts as an AI match, yet leaves AIMode
        // off although true was passed.
        Assert.Equal(MatchType.AI, XGameData.MatchType);
        Assert.Null(XGameData.GameModeInstanceInfo);
        Assert.False(XGameData.AIMode);

        Data.SelectGameMode(XGameModeType.DeathMatch, true);
        Assert.True(XGameData.AIMode);
        Data.SelectGameModeInstanceInfo(new GameModeInstanceInfo { matchType = MatchType.Rank });
        Data.SelectGameMode(XGameModeType.TeamDeathMatch, false);
        Assert.False(XGameData.AIMode);
        // Unlike Solo, a team mode keeps the Rank instance selected just before it.
        Assert.Equal(MatchType.Rank, XGameData.MatchType);
        Assert.Equal(XGameModeType.TeamDeathMatch, XGameData.GameModeType);

        // No row exists for this type, so the call leaves the earlier selection as it was.
        Data.SelectGameMode(XGameModeType.Zombie, true);
        Assert.Equal(XGameModeType.TeamDeathMatch, XGameData.GameModeType);
    }

    [Fact]
    public void A_friendly_selection_sticks_and_clear_keeps_the_selection_but_not_the_room()
    {
        Data.SelectFriendlyMatch(true);
        // Passing false clears the FriendlyMatch flag but leaves the match type at Friendly.
        Data.SelectFriendlyMatch(false);
        Assert.Equal(MatchType.Friendly, XGameData.MatchType);
        Assert.False(XGameData.FriendlyMatch);

        Data.SelectGameMode(XGameModeType.DeathMatch, false);
        Data.SelectSectorId(7);
        Data.SetFriendlyTeamInfo("a", (byte)XTeamEnum.ATeam);
        Data.SetMatchPlayerInfo([]);
        // The list handed out is the live one, so adding to it changes the selection without going
        // through SetMatchPlayerInfo.
        Data.GetMatchPlayerInfoList().Add(new MatchPlayerInfo { aid = "x", nickName = "a" });
        Data.Clear();
        Assert.Equal(7, XGameData.SectorID);
        Assert.Equal(XGameModeType.DeathMatch, XGameData.GameModeType);
        Assert.Equal(0, Data.GetMatchingPlayerCount());
        Assert.Equal(XTeamEnum.NA, Data.GetFriendlyTeamInfo("a"));
    }

    [Theory]
    [InlineData("X", 1)]
    [InlineData("Y", 0)]
    [InlineData("Z", 0)]
    public void The_other_player_is_the_first_entry_of_another_account(string aid, int expected)
    {
        Data.SetMatchPlayerInfo([]);
        Data.GetMatchPlayerInfoList()
            .Add(
                new MatchPlayerInfo
                {
                    aid = "X",
                    nickName = "x",
                    elo = 900,
                }
            );
        Data.GetMatchPlayerInfoList()
            .Add(
                new MatchPlayerInfo
                {
                    aid = "Y",
                    nickName = "y",
                    elo = 1100,
                }
            );
        // X stands at index 0, so the first entry of another account is 1. For Y it is 0, and so
        // it is for Z, which has no entry at all.
        Assert.Equal(expected, Data.GetOtherPlayerIndex(aid));
        // Only indexes 0 and 1 are filled; an index past the end gives an empty name or list
        // instead of an exception.
        Assert.Equal("", Data.GetPlayerNickName(2));
        Assert.Empty(Data.GetCharactersInfo(5));
    }

    [Fact]
    public void Matched_players_enter_the_roster_with_zeros_for_a_missing_second_hero()
    {
        var roster = XGlobal.PlayerManager;
        // The roster is shared through XGlobal, so it is emptied before and after, to keep p1 from
        // meeting players of other tests.
        roster.ClearData();
        Data.SetMatchPlayerInfo([
            new MatchPlayerInfo
            {
                aid = "p1",
                nickName = "one",
                charactersInfo = ["101,7,3"],
            },
        ]);
        var player = roster.FindFromAID("p1");
        Assert.NotNull(player);
        // The text holds character, level and skin in that order. There is no second text, so the
        // second hero's three values are 0.
        Assert.Equal((101, 7, 3), (player.charId, player.level, player.charSkinId));
        Assert.Equal((0, 0, 0), (player.charId2, player.level2, player.charSkinId2));
        Assert.False(player.IsReady);
        roster.ClearData();
    }

    [Theory]
    [InlineData(5, 1, XTeamEnum.ATeam)]
    [InlineData(5, 2, XTeamEnum.BTeam)]
    [InlineData(0, 2, XTeamEnum.ATeam)]
    [InlineData(0, 3, XTeamEnum.BTeam)]
    public void The_master_hands_out_team_a_until_it_holds_half(int maxPlayers, int stored, XTeamEnum expected)
    {
        // Zero leaves the mode unselected. The limit for team A is then 3, while a maximum of 5
        // gives 2, its half rounded down.
        if (maxPlayers > 0)
            Data.SelectGameMode(
                new GameModeInfo { m_nType = XGameModeType.TeamDeathMatch, m_nMaxPlayerCount = maxPlayers },
                false
            );
        for (int i = 0; i < stored; i++)
            Data.SetFriendlyTeamInfo("p" + i, (byte)XTeamEnum.ATeam);
        Assert.Equal(expected, Data.GiveTeamInfoInMasterClient());
    }

    static Hashtable RoomWith(params (string key, object value)[] properties)
    {
        var table = new Hashtable();
        foreach (var (key, value) in properties)
            table[key] = value;
        return table;
    }

    [Fact]
    public void The_room_check_stops_at_the_first_missing_or_different_value()
    {
        Data.SelectGameMode(XGameModeType.TeamDeathMatch, false);
        Data.SelectSectorId(3);
        // The sector is missing here and the match type in the next call; either gap is enough to
        // refuse the room.
        Assert.False(Data.CheckValideByRoomInfo(RoomWith(("match_type", 1))));
        Assert.False(Data.CheckValideByRoomInfo(RoomWith(("sid", 3))));
        Data.SelectGameModeInstanceInfo(new GameModeInstanceInfo { matchType = MatchType.Rank });
        Assert.True(Data.CheckValideByRoomInfo(RoomWith(("sid", 3), ("match_type", 2), ("mode", 2))));

        // Taking over a room's data overwrites the selection: the instance is dropped, and the
        // match type now comes from the room's own value, 2 for Rank.
        Data.SetRoomData(RoomWith(("sid", 9), ("match_type", 2), ("mode", 1)));
        Assert.Equal(9, XGameData.SectorID);
        Assert.Null(XGameData.GameModeInstanceInfo);
        Assert.Equal(MatchType.Rank, XGameData.MatchType);
        Assert.Equal(XGameModeType.DeathMatch, XGameData.GameModeType);
        Assert.False(XGameData.AIMode);
    }

    [Fact]
    public void Continuing_a_match_takes_the_stored_instant_respawns_and_a_new_one_zeroes_them()
    {
        // This local hides the field of the same name: it keeps the local game data, which Dispose
        // does not restore.
        var before = XGlobal.LocalGameData;
        XGlobal.LocalGameData = new XLocalGameData { InstantRespawnCount = 2 };
        Data.InitForGameData(true);
        Assert.Equal(2, XGameData.InstantRespawnCount);
        Data.InitForGameData(false);
        Assert.Equal(0, XGameData.InstantRespawnCount);
        // A new match also clears the stored count, so continuing later cannot bring the old 2
        // back.
        Assert.Equal(0, XGlobal.LocalGameData.InstantRespawnCount);
        XGlobal.LocalGameData = before;
    }
}
