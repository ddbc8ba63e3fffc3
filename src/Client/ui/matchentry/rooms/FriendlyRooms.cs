namespace Client;

/// <summary>A friendly room of the list: a room entry with what a touch on it does.</summary>
public class FriendlyRoomInfo : XUICustomRoomInfo { }

/// <summary>The recycling rows of the friendly room list, two rooms to a row.</summary>
public class XUIFriendlyRoomList : XUICustomRoomList
{
    public override string ItemPrefabName => "Prefab/UI/Lobby/FriendlyMatchRoomGroup";
}

/// <summary>One row of the friendly room list: two room widgets.</summary>
public class XWidget_FriendlyRoomGroup : XWidget_CustomRoomGroup
{
    protected override string RoomPath => "Prefab/UI/Lobby/FriendlyMatchRoom";

    public List<XWidget_CustomRoom> widgetFriendlyMatchRoomList => widgetCustomRoomList;
}

/// <summary>One friendly room: the custom room's widget without the correction mark.</summary>
public class XWidget_FriendlyMatchRoom : XWidget_CustomRoom { }
