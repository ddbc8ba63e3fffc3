/*
 * Names the entries of a room's property table, which CSRoomHelper looks up by exact string. A key
 * spelled differently on one side raises no error there: the read answers false with a default
 * value. Constants are compiled into the code that uses them, so a changed string needs both
 * client and plugin rebuilt.
 */
namespace CS;

/// <summary>The keys of a room's custom properties, shared with the room plugin.</summary>
public static class RoomPropertyKeys
{
    public const string MatchType = "match_type";
    public const string Mode = "mode";
    public const string PlayerCount = "player_count";
    public const string MasterName = "master_name";
    public const string Password = "pass";
    public const string RoomName = "room_name";
    public const string GameModeInstanceId = "gmiid";
    public const string SectorID = "sid";
    public const string MatchPoint = "match_point";
    public const string Ping = "ping";
    public const string Banned = "banned";
    public const string DivideTeam = "divide_team";
    public const string Newbie = "newbie";
    /// <summary>
    /// CSRoomHelper.TryGetRoomType reads it; when missing, the type is None and IsCustomRoom
    /// answers false.
    /// </summary>
    public const string RoomType = "room_type";
    public const string LeavePlayers = "leave_players";
    public const string RegionKey = "region_key";
    public const string RoomPlayers = "room_players";
    public const string CustomBitSet = "custom_bit_set";
    public const string CustomKill = "custom_kill";
    public const string CustomTime = "custom_time";
}
