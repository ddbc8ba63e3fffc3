namespace Client;

/// <summary>
/// The open custom rooms the real-time service lists, two to a row. An open room goes straight to the ready view;
/// a locked one asks for its password first, which the room service checks on joining.
/// </summary>
public class XPanel_CustomRoomList : XUIBasePanel
{
    [NonSerialized]
    public readonly List<XUICustomRoomInfo> m_list = [];

    public XUICustomRoomList cutsomRoomList;
    public XWidget_FriendlyInpuPassword PasswordInputBox;
    public UIScrollView scrollView;

    public void Build()
    {
        gameObject.SetActive(true);
        SetPopupRegisterFunc(PasswordInputBox);
        Fill();
        if (scrollView != null)
            XNGUIHelper.ResetScrollViewPos(scrollView);
    }

    void Fill(bool inPlace = false)
    {
        m_list.Clear();
        XRoomHelper.AddOpenRooms(RoomType.CustomSet, "Custom", MakeEntry, m_list);
        if (inPlace)
            cutsomRoomList?.Refill(m_list);
        else
            cutsomRoomList?.Build(m_list);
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
    XUICustomRoomInfo MakeEntry(Realtime.RoomInfo room, int number)
    {
        var props = room.CustomProperties;
        if (
            !RoomProperties.TryInt(props, "gmiid", 0, out var instanceId)
            || !RoomProperties.TryInt(props, "sid", 0, out var sectorId)
            || !RoomProperties.TryEnum<MatchType>(props, "match_type", out var matchType)
            || !RoomProperties.TryEnum<XGameModeType>(props, "mode", out var modeType)
            || !RoomProperties.TryText(props, "master_name", out var master)
            || !RoomProperties.TryText(props, "room_name", out var title)
            || !RoomProperties.TryInt(props, RoomPropertyKeys.CustomBitSet, 0, out var bits)
        )
            return null;
        var entry = new XUICustomRoomInfo
        {
            GameModeInstanceID = instanceId,
            SectorID = sectorId,
            MatchType = matchType,
            GameModeType = modeType,
            MasterName = master,
            RoomTitle = title,
            PlayerCounting = room.PlayerCount + "/" + room.MaxPlayers,
            RoomNumber = number.ToString(System.Globalization.CultureInfo.InvariantCulture),
            IsLock = room.IsLocked,
            PhtonRoomName = room.Name,
            customSetting = bits,
            ClickAction = OnClick_RoomItem,
        };
        var sector = XGlobal.proto?.sector?.GetValueOrDefault(sectorId);
        if (sector != null)
            entry.MapName = "- " + sector.strName;
        else
        {
            entry.MapName = string.Empty;
            CSLog.Error("Sector Info Not Found : {0}", sectorId);
        }
        var instances = XGlobal.proto?.gameModeInstance;
        var instance = instances?.GetInfo(instanceId) ?? instances?.GetInfo(matchType, modeType, false);
        entry.ModeName = instance?.gameName ?? string.Empty;
        return entry;
    }

    public void OnClick_RoomItem(CustomRoomInfo roomInfo)
    {
        if (roomInfo == null)
            return;
        if (!roomInfo.IsLock)
        {
            roomInfo.action = CustomRoomInfo.RoomAction.Join;
            XGlobal.ui?.lobby?.ShowCreateCustomRoomStage(roomInfo);
            return;
        }
        PasswordInputBox?.Show(roomInfo);
    }

    public void OnClick_MakeRoom() => XUICustomRoom.OpenCreateRoom();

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
