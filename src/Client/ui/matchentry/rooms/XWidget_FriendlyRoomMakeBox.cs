/*
 * Lets the player set up a friendly room and sends the choices to the lobby once they pass the
 * checks. The controller holds the selected mode, map and spectator choice, while this box passes
 * clicks to it and copies the result into the labels through SyncUI. Build prepares the lists and
 * the suggested name and should come before Show, which only opens the box.
 * OnClick_MakeFriendlyRoom reads the two input fields at the moment of the click.
 */
namespace Client;

/// <summary>The box that makes a friendly room: name, optional password, mode, map and whether to watch.</summary>
public class XWidget_FriendlyRoomMakeBox : XUIBaseWidget
{
    const string RefusalTitle = "Code/UI_FRIENDLY_MATCH";

    public UILabel lblInputRoomName;
    public UIInput inputRoomName;
    public UIInput inputPassword;
    public UILabel selectedMode;
    public UILabel selectedMap;

    [NonSerialized]
    public readonly XWidget_FriendlyRoomMakeBoxController m_Controller = new();

    public void Build()
    {
        // The order matters: a mode must be selected before the map list is built for it, and the
        // map list must exist before its first entry is selected.
        m_Controller.BuildGameModes(XGlobal.proto?.gameModeInstance);
        m_Controller.SelectMode(0);
        m_Controller.BuildSectorList(XGlobal.proto?.sector);
        m_Controller.SelectSector(0);
        SyncUI();
        // The example names have to be built before MakeRandomRoomName can pick one.
        m_Controller.BuildRoomNameExampleList();
        var example = m_Controller.MakeRandomRoomName();
        if (lblInputRoomName != null)
            lblInputRoomName.text = example;
        // The example is the field's value, which the player keeps or types over.
        inputRoomName?.Suggest(example);
    }

    public void Show()
    {
        RegisterPopup(true, false);
        gameObject.SetActive(true);
    }

    public void SyncUI()
    {
        if (selectedMode != null)
            selectedMode.text = LocalizeHelper.Get(m_Controller.SelectedModeName);
        if (selectedMap != null)
            selectedMap.text = m_Controller.SelectedSectorName;
    }

    public void OnClick_Close()
    {
        if (inputRoomName != null)
            inputRoomName.value = "";
        if (inputPassword != null)
            inputPassword.value = "";
        Hide();
    }

    /// <summary>
    /// Rebuilds the maps for the newly selected mode and returns to the first one, since an index
    /// into the former mode's list may not fit the new list.
    /// </summary>
    void AfterModeChange()
    {
        m_Controller.BuildSectorList(XGlobal.proto?.sector);
        m_Controller.SelectSector(0);
        SyncUI();
    }

    public void OnClick_LeftModeSelect()
    {
        m_Controller.SelectLeftMode();
        AfterModeChange();
    }

    public void OnClick_RightModeSelect()
    {
        m_Controller.SelectRightMode();
        AfterModeChange();
    }

    public void OnClick_LeftMapSelect()
    {
        m_Controller.SelectLeftSector();
        SyncUI();
    }

    public void OnClick_RightMapSelect()
    {
        m_Controller.SelectRightSector();
        SyncUI();
    }

    /// <summary>The tick of "cbSpectator" on the friendly room screen.</summary>
    public void OnClickSpectatorMode()
    {
        // The tick box belongs to the room list screen rather than to this box, so it is looked up
        // by name. If it is not found, the controller keeps its former value.
        var screen = XGlobal.ui?.lobby?.GOHolder?.Find("pnlFriendlyMatchRoomList");
        var box = screen != null ? FindToggle(screen.transform, "cbSpectator") : null;
        if (box != null)
            m_Controller.IsSpectatorMode = box.value;
    }

    static UIToggle FindToggle(Transform root, string name)
    {
        // Passing true includes inactive toggles in the search.
        foreach (var toggle in root.GetComponentsInChildren<UIToggle>(true))
            if (toggle.name == name)
                return toggle;
        return null;
    }

    public void OnClick_MakeFriendlyRoom()
    {
        var name = inputRoomName != null ? inputRoomName.value : "";
        var password = inputPassword != null ? inputPassword.value : "";
        // The first refusal wins, and later checks are skipped: when both the name and the
        // password are too long, only the name's message is shown.
        var refusal = RoomMakerController.NameFilterRefusal(name);
        if (refusal == null && RoomMakerController.IsNameTooLong(name))
            refusal = "Code/UI_FRIENDLY_MATCH_ROOM_ERROR_LONG_NAME";
        if (refusal == null && RoomMakerController.IsPasswordTooLong(password))
            refusal = "Code/UI_FRIENDLY_MATCH_ROOM_ERROR_LONG_PSW";
        if (refusal != null)
        {
            XGlobal.ui?.common?.ShowMessageBox(
                LocalizeHelper.Get(RefusalTitle),
                LocalizeHelper.Get(refusal),
                XMessageBoxButtons.OK,
                backgroundWidth: 606,
                backgroundHeight: 406
            );
            return;
        }
        // An id of -1 tells the stage that no mode or map is selected.
        XGlobal.ui?.lobby?.ShowFriendlyRoomMakeStage(
            name,
            password,
            m_Controller.SelectedModeInfo?.nID ?? -1,
            m_Controller.SelectedSectorInfo?.nSectorID ?? -1
        );
        // Reached only when no check refused, so a refused room leaves the shared spectator flag
        // unchanged.
        XGameData.IsSpectatorMode = m_Controller.IsSpectatorMode;
    }
}
