namespace Client;

/// <summary>The room type property of a room.</summary>
[Pending]
public enum XRoomType
{
    None = 0,
    AIMatchRoom = 4,
}
