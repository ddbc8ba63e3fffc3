namespace Client;

/// <summary>Tests on the properties of a room.</summary>
[Pending]
public static class XRoomHelper
{
    public const string CustomBitSet = "custom_bit_set";
    public const string RoomType = "room_type";

    /// <summary>True when bit 0 of the room's custom bit set is on; false for no room or no property.</summary>
    public static bool IsPrivateRoom(Realtime.Room room) =>
        room?.CustomProperties?[CustomBitSet] is int bits && (bits & 1) != 0;

    /// <summary>The room's "room_type" property; 0 without a room or property.</summary>
    public static int GetRoomType(Realtime.Room room) => room?.CustomProperties?[RoomType] is int type ? type : 0;
}
