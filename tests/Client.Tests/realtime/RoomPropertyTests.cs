/*
 * Checks the helpers that read and write room and player properties, mostly on RoomInfo objects
 * built in memory, so no network or shared state is involved. Listed wraps a property table in an
 * open room, and the helpers are then asked what they make of it. The cases centre on missing,
 * mistyped and null values, on single bits of the custom set, and on text and table formats that
 * other clients have to read back.
 */
using System.Collections;
using Client;
using CS;
using Realtime;
using MatchType = CS.MatchType;

namespace Client.Tests;

public class RoomPropertyTests
{
    /// <summary>
    /// The defaults describe an open room with one player out of six, so a test that wants a full
    /// one passes both counts.
    /// </summary>
    static RoomInfo Listed(Hashtable properties, int count = 1, byte max = 6) =>
        new()
        {
            Name = "r",
            PlayerCount = count,
            MaxPlayers = max,
            IsOpen = true,
            CustomProperties = properties,
        };

    [Fact]
    public void Typed_reads_take_enums_from_integers_and_count_a_mistyped_value_as_missing()
    {
        // Enums are stored as plain integers: 5 reads back as Friendly and 2 as TeamDeathMatch.
        // The sector is text on purpose, so reading it as an int must fail and leave 0, just as an
        // absent key leaves the default.
        var room = Listed(
            new Hashtable
            {
                [RoomPropertyKeys.MatchType] = 5,
                [RoomPropertyKeys.Mode] = 2,
                [RoomPropertyKeys.SectorID] = "1001",
                [RoomPropertyKeys.Newbie] = true,
            }
        );
        Assert.True(XRoomHelper.TryGetRoomProperty(room, RoomPropertyKeys.MatchType, out MatchType match));
        Assert.Equal(MatchType.Friendly, match);
        Assert.True(XRoomHelper.TryGetRoomProperty(room, RoomPropertyKeys.Mode, out XGameModeType mode));
        Assert.Equal(XGameModeType.TeamDeathMatch, mode);
        Assert.False(XRoomHelper.TryGetRoomProperty(room, RoomPropertyKeys.SectorID, out int sector));
        Assert.Equal(0, sector);
        Assert.False(XRoomHelper.TryGetRoomProperty(room, RoomPropertyKeys.RoomType, out RoomType type));
        Assert.Equal(RoomType.None, type);
        Assert.True(XRoomHelper.TryGetRoomProperty(room, RoomPropertyKeys.Newbie, out bool newbie) && newbie);
        // The cast gives the null a type for overload resolution; a null room counts as having no
        // properties.
        Assert.False(XRoomHelper.TryGetRoomProperty((RoomInfo)null, RoomPropertyKeys.Mode, out int _));
    }

    [Theory]
    [InlineData(null, 0, false, false, false)]
    [InlineData(1, 1, true, false, false)]
    [InlineData(2, 2, false, true, false)]
    [InlineData(3, 3, false, false, true)]
    [InlineData("3", 0, false, false, false)]
    public void Room_kinds_come_from_the_room_type_key(object value, int type, bool party, bool friendly, bool custom)
    {
        var properties = new Hashtable();
        // A null case means the key is absent, not stored with a null value.
        if (value != null)
            properties[RoomPropertyKeys.RoomType] = value;
        var room = Listed(properties);
        Assert.Equal(type, XRoomHelper.GetRoomType(room));
        Assert.Equal(party, XRoomHelper.IsFriendPartyGame(room));
        Assert.Equal(friendly, XRoomHelper.IsFriendlyGame(room));
        Assert.Equal(custom, XRoomHelper.IsCustomRoom(room));
        // The same properties in dictionary form must get the same answer from CSRoomHelper.
        Assert.Equal(custom, CSRoomHelper.IsCustomRoom(ToDictionary(properties)));
    }

    static Dictionary<string, object> ToDictionary(Hashtable table)
    {
        var dictionary = new Dictionary<string, object>();
        // The cast throws on a key that is not a string, so this suits room properties but not the
        // player tables below, whose keys are bytes.
        foreach (DictionaryEntry entry in table)
            dictionary[(string)entry.Key] = entry.Value;
        return dictionary;
    }

    [Fact]
    public void Custom_bits_and_the_lobby_list()
    {
        // Bit 0 alone decides privacy: 0b1001 has it and 0b1000 does not. For the power correction
        // it is bit 1, and 0b1101 sets the other three low bits to show that they do not count.
        Assert.True(XRoomHelper.IsPrivateRoom(Listed(new Hashtable { [RoomPropertyKeys.CustomBitSet] = 0b1001 })));
        Assert.False(XRoomHelper.IsPrivateRoom(Listed(new Hashtable { [RoomPropertyKeys.CustomBitSet] = 0b1000 })));
        Assert.True(XRoomHelper.IsCombatPowerCorrection(0b0010));
        Assert.False(XRoomHelper.IsCombatPowerCorrection(0b1101));
        Assert.True(XRoomHelper.IsFullPlayer(Listed([], 6, 6)));
        var lobby = XRoomHelper.GetRoomPropertiesForLobby();
        Assert.Equal(19, lobby.Length);
        Assert.DoesNotContain(RoomPropertyKeys.Password, lobby);
        // The order is pinned at both ends as well as the length, so adding or moving a lobby key
        // has to be done here too.
        Assert.Equal(["match_type", "mode", "sid", "player_count"], lobby[..4]);
        Assert.Equal("custom_time", lobby[^1]);
    }

    [Fact]
    public void A_ban_list_splits_on_any_mix_of_separators()
    {
        // Comma, colon and space all separate, and runs of them, also at either end, leave no
        // empty names.
        Assert.Equal(["ann", "bo", "cy", "dee"], XRoomHelper.SplitBanned(",ann:bo  cy,,:dee,"));
        Assert.Empty(XRoomHelper.SplitBanned(null));
    }

    /// <summary>
    /// Each other character turns into its own underscore, without merging: two leading spaces give
    /// two, after the one that follows the mode. A space at the very end is dropped, while a final
    /// "!" stays as an underscore. The mode text is treated the same way, so "Mode X" becomes
    /// Mode_X.
    /// </summary>
    [Theory]
    [InlineData("My Room!", "TDM", "friendly_TDM_My_Room_")]
    [InlineData("  방 1 ", "DM", "friendly_DM___방_1")]
    [InlineData("a-b", "Mode X", "friendly_Mode_X_a_b")]
    public void Friendly_room_names_keep_letters_digits_and_hangul(string title, string mode, string expected)
    {
        var name = XFriendlyRoomNameMaker.Make(title, mode);
        Assert.Equal(expected, name);
        Assert.True(XFriendlyRoomNameMaker.isMakedRoomName(name));
        // The marker counts only at the start of the name.
        Assert.False(XFriendlyRoomNameMaker.isMakedRoomName("room_friendly"));
    }

    [Fact]
    public void A_party_member_table_holds_eight_codes_and_a_clan_party_eleven()
    {
        var member = new NetMatchPlayerInfo
        {
            nickname = "ann",
            elo = 1200,
            characters_info =
                NetMatchPlayerInfo.FormatCharacter(7, 3, 0, false) + NetMatchPlayerInfo.FormatCharacter(8, 4, 1, true),
            relicID = 5,
            relicLevel = 2,
            isReady = true,
            profileIconId = 3,
            TitleID = 9,
        };
        var table = new Hashtable();
        XPhotonPropertyHelper.AddPropertiesByNetMatchPlayerInfo(table, member);
        Assert.Equal(8, table.Count);
        Assert.Equal("7,3,0,|8,4,1,", table[(byte)107]);
        Assert.Equal(1200, table[(byte)110]);
        Assert.Equal("ann", table[(byte)202]);
        // A null clan still adds its three codes, with empty text under 134, taking the table from
        // 8 to 11.
        XPhotonPropertyHelper.AddPropertiesClanInfo(table, null);
        Assert.Equal(11, table.Count);
        Assert.Equal("", table[(byte)134]);
        var copy = new NetMatchPlayerInfoForChat(member);
        Assert.Equal(member.characters_info, copy.characters_info);
        Assert.Equal(9, copy.TitleID);
    }
}
