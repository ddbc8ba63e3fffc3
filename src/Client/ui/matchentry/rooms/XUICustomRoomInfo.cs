namespace Client;

/// <summary>One entry of the custom room list: the room's settings and what a tap on it does.</summary>
public class XUICustomRoomInfo : CustomRoomInfo
{
    public Action<CustomRoomInfo> ClickAction;

    public XUICustomRoomInfo()
    {
        GameModeInstanceID = -1;
        SectorID = -1;
        action = RoomAction.None;
    }
}
