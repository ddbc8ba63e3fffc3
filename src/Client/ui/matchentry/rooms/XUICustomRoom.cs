namespace Client;

/// <summary>The custom room entry: one button makes a room, the other opens the room list.</summary>
public class XUICustomRoom : Behaviour
{
    public XWidget_Button btnCreateRoom;
    public XWidget_Button btnShowRoomList;

    public void Build()
    {
        btnCreateRoom?.Build(
            LocalizeHelper.Get("UI/UI_QXB_PRIVATEROOM_CREATE_ROOM_BTN"),
            OnClick_CreateRoom,
            false,
            null
        );
        btnShowRoomList?.Build(
            LocalizeHelper.Get("UI/UI_QXB_PRIVATEROOM_CREATE_ROOM_LIST_BTN"),
            OnClick_ShowRoomList,
            false,
            null
        );
    }

    public void OnClick_CreateRoom() => OpenCreateRoom();

    /// <summary>The room creation popup, built afresh.</summary>
    public static void OpenCreateRoom()
    {
        var popup = XGlobal.ui?.lobby?.PopupCreateRoom;
        if (popup == null)
            return;
        popup.Build();
        popup.Show();
    }

    public void OnClick_ShowRoomList() => XGlobal.ui?.lobby?.ShowCustomRoomList();
}
