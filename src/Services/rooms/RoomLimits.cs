namespace Services;

/// <summary>
/// What one room keeps, in bytes as they travel. The game's own rooms stay far below each figure (a few hundred bytes
/// of properties, about a hundred bytes a cached creation); anything beyond is refused, so that one player can neither
/// grow a room without end nor make it too big to send.
/// </summary>
public static class RoomLimits
{
    public const int MaxNameLength = 128;
    public const int MaxRoomPropertiesBytes = 8 * 1024;
    public const int MaxPlayerPropertiesBytes = 4 * 1024;

    /// <summary>The cached events one account may leave in a room, its creations of room objects included.</summary>
    public const int MaxCachePerSenderBytes = 16 * 1024;

    public const int MaxCachePerRoomBytes = 64 * 1024;

    /// <summary>
    /// The rooms one account may have standing at once, kept empty ones included: a player is in one room at a time
    /// and leaves few behind, while rooms made and left without end would grow the service and every lobby's list
    /// until the host gave out.
    /// </summary>
    public const int MaxOpenRoomsPerAccount = 500;

    /// <summary>
    /// The longest an empty room is kept, whatever its maker asks, in milliseconds: the game keeps a room a few
    /// seconds for a player coming back, and a room nobody is in costs the host all the while.
    /// </summary>
    public const int MaxEmptyRoomTtl = 60_000;

    /// <summary>The longest a dropped player's slot is kept, in milliseconds; it never outlives its room.</summary>
    public const int MaxPlayerTtl = 600_000;

    /// <summary>
    /// The rooms made by one account that the lobby lists at once. A game's lobby list keeps only so many rooms; rooms
    /// made and left by one player, each listed, would fill it and hide from every other player each room made after
    /// them. A player lists the room he is in and, for a few seconds, the last he left.
    /// </summary>
    public const int MaxListedRoomsPerAccount = 16;

    /// <summary>
    /// The room list, a welcome's players and its cached events travel in parts of at most this size; with the
    /// largest room properties and name beside it, a part still fits in one packet.
    /// </summary>
    public const int PartBytes = 24 * 1024;
}
