namespace Client;

/// <summary>What a custom room entry carries besides the list's fields: its settings and whether it is made or joined.</summary>
public class CustomRoomInfo : CSRoomInfo
{
    public enum RoomAction
    {
        None = -1,
        Create = 0,
        Join = 1,
    }

    /// <summary>Bit 0 private, bit 1 combat-power correction, bit 2 kill goal, bit 3 time limit.</summary>
    public int customSetting;

    public RoomAction action = RoomAction.None;
    public int customKill;
    public int customTimeSec;
}

/// <summary>A custom room without settings of its own.</summary>
public class XCustomRoomInfo { }
