namespace CS;

/// <summary>Reads of room properties that the client and the room side share.</summary>
public static class CSRoomHelper
{
    /// <summary>
    /// The keys the lobby's room list shows, in the order every room creation passes them. The password is not
    /// among them: the list marks a locked room, and the room service checks the password on entry.
    /// </summary>
    public static readonly List<string> roomProperties =
    [
        RoomPropertyKeys.MatchType,
        RoomPropertyKeys.Mode,
        RoomPropertyKeys.SectorID,
        RoomPropertyKeys.PlayerCount,
        RoomPropertyKeys.RoomName,
        RoomPropertyKeys.MasterName,
        RoomPropertyKeys.MatchPoint,
        RoomPropertyKeys.Ping,
        RoomPropertyKeys.Banned,
        RoomPropertyKeys.DivideTeam,
        RoomPropertyKeys.Newbie,
        RoomPropertyKeys.RoomType,
        RoomPropertyKeys.LeavePlayers,
        RoomPropertyKeys.RegionKey,
        RoomPropertyKeys.RoomPlayers,
        RoomPropertyKeys.GameModeInstanceId,
        RoomPropertyKeys.CustomBitSet,
        RoomPropertyKeys.CustomKill,
        RoomPropertyKeys.CustomTime,
    ];

    /// <summary>
    /// The stored value under the key. A missing key, or a value of another type, reads as the default and
    /// answers false; enumerations travel as 32-bit integers and are read back as the enumeration asked for.
    /// </summary>
    public static bool TryGetRoomProperty<T>(IDictionary<string, object> properties, string key, out T value)
    {
        value = default;
        if (properties == null || key == null || !properties.TryGetValue(key, out var raw))
            return false;
        return TryConvert(raw, out value);
    }

    public static bool TryGetRoomType(IDictionary<string, object> properties, out RoomType roomType)
    {
        roomType = RoomType.None;
        if (properties == null || properties.Count == 0)
            return false;
        return TryGetRoomProperty(properties, RoomPropertyKeys.RoomType, out roomType);
    }

    public static bool IsCustomRoom(IDictionary<string, object> properties) =>
        TryGetRoomType(properties, out var type) && type == RoomType.CustomSet;

    /// <summary>Takes a boxed property value as T: the same type, or an enumeration from its 32-bit integer.</summary>
    public static bool TryConvert<T>(object raw, out T value)
    {
        if (raw is T typed)
        {
            value = typed;
            return true;
        }
        if (typeof(T).IsEnum && raw is int number && Enum.GetUnderlyingType(typeof(T)) == typeof(int))
        {
            value = (T)Enum.ToObject(typeof(T), number);
            return true;
        }
        value = default;
        return false;
    }
}
