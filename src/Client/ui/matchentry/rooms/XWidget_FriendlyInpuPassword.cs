/*
 * Asks for the password of the room given to Show and starts the join with it. The room's runtime
 * type decides the path: a friendly room passes the password as an argument, a custom room carries
 * it inside the room object.
 */
namespace Client;

/// <summary>The password box of a locked room; the typed password goes with the join request, unread by the list.</summary>
public class XWidget_FriendlyInpuPassword : XUIBaseWidget
{
    public UIInput inputPassword;

    [NonSerialized]
    CSRoomInfo m_roomInfo;

    public void Show(CSRoomInfo roomInfo)
    {
        RegisterPopup(true, false);
        gameObject.SetActive(true);
        // Emptied on opening as well as on closing, so a password typed for one room is not
        // offered for the next.
        if (inputPassword != null)
            inputPassword.value = string.Empty;
        m_roomInfo = roomInfo;
    }

    public void OnClick_Close()
    {
        if (inputPassword != null)
            inputPassword.value = string.Empty;
        Hide();
    }

    public void OnClick_JoinRoom()
    {
        if (m_roomInfo is not FriendlyRoomInfo room)
        {
            OnClickJoinCustomRoom();
            return;
        }
        XGlobal.ui?.lobby?.ShowFriendlyJoinStage(
            room.RoomTitle,
            room.PhtonRoomName,
            room.GameModeInstanceID,
            room.SectorID,
            inputPassword != null ? inputPassword.value : ""
        );
    }

    public void OnClickJoinCustomRoom()
    {
        if (m_roomInfo is not CustomRoomInfo room)
            return;
        room.Password = inputPassword != null ? inputPassword.value : string.Empty;
        // Password and action are set before the call because the stage receives only the room
        // object.
        room.action = CustomRoomInfo.RoomAction.Join;
        XGlobal.ui?.lobby?.ShowCreateCustomRoomStage(room);
    }
}
