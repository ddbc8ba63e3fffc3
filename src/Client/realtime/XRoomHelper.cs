namespace Client;

/// <summary>Tests on the properties of a room.</summary>
[Pending]
public static class XRoomHelper
{
    public const string CustomBitSet = "custom_bit_set";

    /// <summary>True when bit 0 of the room's custom bit set is on; false for no room or no property.</summary>
    public static bool IsPrivateRoom(Realtime.Room room) =>
        room?.CustomProperties?[CustomBitSet] is int bits && (bits & 1) != 0;
}
