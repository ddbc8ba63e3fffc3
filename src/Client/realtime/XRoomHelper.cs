namespace Client;

/// <summary>Questions about a room's properties.</summary>
[Pending]
public static class XRoomHelper
{
    public static bool IsPrivateRoom(object room) => false;
}
