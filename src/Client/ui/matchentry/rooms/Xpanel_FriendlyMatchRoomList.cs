namespace Client;

/// <summary>
/// The open friendly rooms the real-time service lists, two to a row, and the box that makes a new one. An open room
/// goes straight to the ready view; a locked one asks for its password first, which the room service checks.
/// </summary>
public class Xpanel_FriendlyMatchRoomList : XUIBasePanel
{
    [NonSerialized]
    public readonly List<XUICustomRoomInfo> m_list = [];

    public XUIFriendlyRoomList friendlyRoomList;
    public XWidget_FriendlyRoomMakeBox friendlyRoomMakeBox;
    public XWidget_FriendlyInpuPassword friendlyInputPasswordBox;
    public UIScrollView scrollView;

    /// <summary>Says that the friendly match before was cut off, while the list stays open after it.</summary>
    public UILabel lblMatchCutOff;

    /// <summary>Shows or hides the line that the friendly match before was cut off; a refresh keeps it.</summary>
    public void ShowMatchCutOff(bool cutOff) => lblMatchCutOff?.gameObject.SetActive(cutOff);

    public void Build()
    {
        gameObject.SetActive(true);
        SetPopupRegisterFunc(friendlyRoomMakeBox);
        SetPopupRegisterFunc(friendlyInputPasswordBox);
        Fill();
        if (scrollView != null)
            XNGUIHelper.ResetScrollViewPos(scrollView);
    }

    void Fill(bool inPlace = false)
    {
        m_list.Clear();
        XRoomHelper.AddOpenRooms(RoomType.Friendly, "Friendly", MakeEntry, m_list);
        if (inPlace)
            friendlyRoomList?.Refill(m_list);
        else
            friendlyRoomList?.Build(m_list);
    }

    /// <summary>
    /// The lobby's room list changed: an open list shows it as it now stands, scrolled where the player left it, so
    /// that a room gone is no longer offered and a list that came in after the screen opened is not kept from him.
    /// </summary>
    public void OnPlayingPlayerCountChanged()
    {
        if (gameObject.activeInHierarchy)
            Fill(true);
    }

    /// <summary>None when a property of the room cannot be read.</summary>
    FriendlyRoomInfo MakeEntry(Realtime.RoomInfo room, int number)
    {
        var props = room.CustomProperties;
        if (
            !RoomProperties.TryInt(props, "gmiid", 0, out var instanceId)
            || !RoomProperties.TryInt(props, "sid", 0, out var sectorId)
            || !RoomProperties.TryInt(props, "mode", 0, out var mode)
            || !RoomProperties.TryText(props, "master_name", out var master)
            || !RoomProperties.TryText(props, "room_name", out var title)
        )
            return null;
        var entry = new FriendlyRoomInfo
        {
            GameModeInstanceID = instanceId,
            SectorID = sectorId,
            MasterName = master,
            GameModeType = (XGameModeType)mode,
            PlayerCounting = room.PlayerCount + "/" + room.MaxPlayers,
            RoomNumber = number.ToString(System.Globalization.CultureInfo.InvariantCulture),
            RoomTitle = title,
            Password = "",
            IsLock = room.IsLocked,
            PhtonRoomName = room.Name,
            ClickAction = info => OnClick_RoomItem(info as FriendlyRoomInfo),
        };
        var sector = XGlobal.proto?.sector?.GetValueOrDefault(sectorId);
        if (sector != null)
            entry.MapName = "- " + sector.strName;
        else
        {
            entry.MapName = string.Empty;
            CSLog.Error("Sector Info Not Found : {0}", sectorId);
        }
        entry.ModeName = string.Empty;
        var instances = XGlobal.proto?.gameModeInstance;
        if (instances != null)
            foreach (var instance in instances)
                if (instance.gameModeType == entry.GameModeType)
                {
                    entry.ModeName = instance.gameName;
                    break;
                }
        return entry;
    }

    public void OnClick_RoomItem(FriendlyRoomInfo roomInfo)
    {
        if (roomInfo == null)
            return;
        if (!roomInfo.IsLock)
        {
            XGlobal.ui?.lobby?.ShowFriendlyJoinStage(
                roomInfo.RoomTitle,
                roomInfo.PhtonRoomName,
                roomInfo.GameModeInstanceID,
                roomInfo.SectorID,
                ""
            );
            return;
        }
        friendlyInputPasswordBox?.Show(roomInfo);
    }

    public void OnClick_MakeRoom()
    {
        if (friendlyRoomMakeBox == null)
            return;
        friendlyRoomMakeBox.Build();
        friendlyRoomMakeBox.Show();
    }

    public void OnClickRefresh()
    {
        var photon = XPhotonManager.instance;
        if (photon != null && photon.connected)
        {
            Build();
            return;
        }
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"),
            LocalizeHelper.Get("Code/QXA_PHOTON_TRYING_TO_RECONNECT"),
            XMessageBoxButtons.OK,
            Build
        );
        photon?.TryConnectToMasterServer();
    }
}
