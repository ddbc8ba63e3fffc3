namespace Client;

/// <summary>The settings of a custom room: the setting bits, the kill goal and the match time.</summary>
public class CustomRoomInfo : CSRoomInfo
{
    public enum RoomAction
    {
        None = -1,
        Create = 0,
        Join = 1,
    }

    public int customSetting;
    public RoomAction action = RoomAction.None;
    public int customKill;
    public int customTimeSec;
}

/// <summary>A custom room without settings of its own.</summary>
public class XCustomRoomInfo { }
