/*
 * Lets the player set up a custom room and turns the choices into a CustomRoomInfo for the lobby.
 * Build fills the maker with modes, maps and an example name, and must run before Show. The click
 * handlers for mode, map, privacy, kills and time change the maker first and then call SyncUI,
 * which redraws those controls from it. The combat power correction toggles are handled apart from
 * SyncUI, and the room name and password stay in their input fields until OnClickCreateRoom checks
 * them and MakeRoomInfo reads them.
 */
namespace Client;

/// <summary>
/// The popup that sets up a custom room. The maker holds the rules; the popup reads its controls into the maker and
/// mirrors the maker back into them, and hands a valid room to the ready view.
/// </summary>
public class XUIPopup_CreateRoom : XUIBaseWidget
{
    const string RefusalTitle = "UI/UI_QXB_PRIVATEROOM_CREATE_ROOM_TITLE";

    public UILabel lblPrivateRoomDesc;
    public UILabel lblCombatPowerCorrectionDesc;
    public UILabel lblInputRoomName;
    public UIInput inputRoomName;
    public UIInput inputPassword;
    public UIInput inputPasswordDisable;
    public UILabel selectedMode;
    public UILabel selectedMap;
    public GameObject goSetKill;
    public GameObject goSetTime;
    /// <summary>
    /// The two disabled objects take the place of goSetKill and goSetTime while the maker does not
    /// allow custom values; their labels get the same figures, so the swap changes no number.
    /// </summary>
    public GameObject goDisableKill;
    public GameObject goDisableTime;
    public UILabel setKill;
    public UILabel setTime;
    public UILabel disableKill;
    public UILabel disableTime;
    public UIToggle cbPrivate;
    public UIToggle goCombatPowerCorrectionOn;
    public UIToggle goCombatPowerCorrectionOff;
    public UIToggle goCombatPowerCorrectionOnDisable;
    public UIToggle goCombatPowerCorrectionOffDisable;
    public UIButton btnCreate;
    public XUISelectMode ModeSelect;
    public XUISelectMap MapSelect;

    /// <summary>
    /// Created once with the popup and reused by each opening, which is why Build calls Init before
    /// filling it again.
    /// </summary>
    [NonSerialized]
    public readonly XWidget_CustomRoomMaker m_Controller = new();

    public void Build()
    {
        if (lblPrivateRoomDesc != null)
            lblPrivateRoomDesc.text =
                LocalizeHelper.Get("UI/UI_QXB_PRIVATEROOM_RESULT_TEXT")
                + "\n"
                + LocalizeHelper.Get("UI/UI_QXB_PRIVATEROOM_CREATE_TEXT_ITEM_1")
                + "\n";
        if (lblCombatPowerCorrectionDesc != null)
            lblCombatPowerCorrectionDesc.text = LocalizeHelper.Get("UI/UI_QXB_PRIVATEROOM_CREATE_TEXT_ITEM_3");
        // The order matters: a mode can be picked only once the modes are listed, and the map list
        // is built after the mode is chosen, just as AfterModeChange does it.
        m_Controller.Init();
        m_Controller.BuildGameModes(XGlobal.proto?.gameModeInstance);
        // A new room is public, so it starts on the first mode a public room may play.
        m_Controller.SelectMode(m_Controller.FirstAllowedMode());
        m_Controller.BuildSectorList(XGlobal.proto?.sector);
        m_Controller.SelectSector(0);
        m_Controller.BuildRoomNameExampleList();
        var example = m_Controller.MakeRandomRoomName();
        if (lblInputRoomName != null)
            lblInputRoomName.text = example;
        // The example is the field's value, which the player keeps or types over.
        inputRoomName?.Suggest(example);
        SyncUI();
        // SyncUI leaves the correction toggles alone, so they and the room's correction bit are
        // set here for the first mode.
        ChangeCombatPowerCorrectionAbleState();
    }

    /// <summary>
    /// Fills in nothing itself, so Build has to come first, as in XUICustomRoom.OpenCreateRoom.
    /// </summary>
    public void Show()
    {
        RegisterPopup(true, false);
        gameObject.SetActive(true);
    }

    /// <summary>
    /// The password field takes touches only while the room is private. Its hit area is its own widget (or a box
    /// collider), both switched; a field still selected when the room turns public lets go of the keys, and it reads
    /// dimmed meanwhile, so that nobody types a password into a room that will not keep it.
    /// </summary>
    static void SetTouchable(UIInput input, bool on)
    {
        if (input == null)
            return;
        if (input.GetComponent<BoxCollider>() is { } box)
            box.enabled = on;
        if (input.GetComponent<UIWidget>() is { } widget)
        {
            widget.hit = on;
            widget.alpha = on ? 1f : 0.5f;
        }
        if (!on && input.isSelected)
            input.isSelected = false;
    }

    /// <summary>
    /// Copies one way, from the maker to the controls. A handler must therefore store its change in
    /// the maker before calling this, or the old value is drawn again.
    /// </summary>
    public void SyncUI()
    {
        var c = m_Controller;
        if (selectedMode != null)
            selectedMode.text = LocalizeHelper.Get(c.SelectedModeName);
        if (selectedMap != null)
            selectedMap.text = c.SelectedSectorName;
        SetTouchable(inputPassword, c.IsPrivate);
        if (inputPasswordDisable != null)
            inputPasswordDisable.gameObject.SetActive(!c.IsPrivate);
        // The invariant culture keeps the figures in the same form whatever the device's language.
        var kill = c.CustomKill.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var time = c.CustomTime.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetText(setKill, kill);
        SetText(disableKill, kill);
        SetText(setTime, time);
        SetText(disableTime, time);
        SetActive(goSetKill, c.IsAbleCustom);
        SetActive(goSetTime, c.IsAbleCustom);
        SetActive(goDisableKill, !c.IsAbleCustom);
        SetActive(goDisableTime, !c.IsAbleCustom);
        if (cbPrivate != null)
            cbPrivate.value = c.IsPrivate;
        ModeSelect?.Build(c.ModeInstanceInfos, c.SelectedModeIndex, c.IsPrivate, OnSelectMode);
        MapSelect?.Build(c.SectorInfos, c.SelectedMapIndex, OnSelectMap);
        // Comes after both Build calls, because the map strip looks the index up among the items
        // its Build has just made.
        ModeSelect?.SelectItemByIndex(c.SelectedModeIndex);
        MapSelect?.SelectItemByIndex(c.SelectedMapIndex);
    }

    static void SetText(UILabel label, string text)
    {
        if (label != null)
            label.text = text;
    }

    static void SetActive(GameObject go, bool value)
    {
        if (go != null)
            go.SetActive(value);
    }

    void ChangeMode(int index)
    {
        m_Controller.SelectMode(index);
        AfterModeChange();
    }

    /// <summary>
    /// Common end of a mode change by strip or arrow. The map goes back to 0 because an index into
    /// the former mode's list means nothing in the new one: map 4 of six would not exist among two.
    /// SyncUI comes last so that it draws the new maps and the new custom setting together.
    /// </summary>
    void AfterModeChange()
    {
        m_Controller.BuildSectorList(XGlobal.proto?.sector);
        m_Controller.SelectSector(0);
        ChangeCombatPowerCorrectionAbleState();
        ChangeCustomAble();
        SyncUI();
    }

    /// <summary>
    /// Clearing the password here matters for the next opening: Build suggests a fresh name but
    /// does not touch the password field.
    /// </summary>
    public void OnClick_Close()
    {
        if (inputRoomName != null)
            inputRoomName.value = "";
        if (inputPassword != null)
            inputPassword.value = "";
        Hide();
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

    public void OnSelectMode(int index)
    {
        // Choosing the mode already selected does nothing; otherwise it would throw away the
        // chosen map and the correction setting through AfterModeChange.
        if (index != m_Controller.SelectedModeIndex)
            ChangeMode(index);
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

    public void OnSelectMap(int index)
    {
        if (index == m_Controller.SelectedMapIndex)
            return;
        m_Controller.SelectSector(index);
        SyncUI();
    }

    /// <summary>
    /// ChangePrivate reads the toggle itself, so the toggle must hold its new state before this is
    /// called.
    /// </summary>
    public void OnClick_Private() => ChangePrivate();

    /// <summary>
    /// The popup adds no step or limit of its own to kills and time; the maker decides the new
    /// value and SyncUI shows it.
    /// </summary>
    public void OnClick_IncrementKill()
    {
        m_Controller.IncrementKill();
        SyncUI();
    }

    public void OnClick_DecrementKill()
    {
        m_Controller.DecrementKill();
        SyncUI();
    }

    public void OnClick_IncrementTime()
    {
        m_Controller.IncrementTime();
        SyncUI();
    }

    public void OnClick_DecrementTime()
    {
        m_Controller.DecrementTime();
        SyncUI();
    }

    public void OnClick_CombatPowerCorrectionOn() => ChangeCPCorrectionState(true);

    public void OnClick_CombatPowerCorrectionOff() => ChangeCPCorrectionState(false);

    void ChangeCPCorrectionState(bool on)
    {
        if (goCombatPowerCorrectionOn != null)
            goCombatPowerCorrectionOn.value = on;
        if (goCombatPowerCorrectionOff != null)
            goCombatPowerCorrectionOff.value = !on;
        // The toggle is read back after being set, so the room's bit follows what it really shows;
        // without a toggle the requested value counts. A mode that offers no correction gets false
        // either way.
        var ticked = goCombatPowerCorrectionOn == null ? on : goCombatPowerCorrectionOn.value;
        m_Controller.ChangeCombatPowerCorrection(ticked && m_Controller.IsVisibleCombatPowerCorrectionMode());
    }

    /// <summary>Every mode starts with correction on; a mode without correction leaves the room's bit clear.</summary>
    void ChangeCombatPowerCorrectionAbleState()
    {
        // Asks the maker about the selected mode, so it must run after the mode is set. Only one
        // pair of toggles shows, the usable or the disabled one, and an earlier choice of off is
        // lost.
        var offered = m_Controller.IsVisibleCombatPowerCorrectionMode();
        SetActive(goCombatPowerCorrectionOn?.gameObject, offered);
        SetActive(goCombatPowerCorrectionOff?.gameObject, offered);
        SetActive(goCombatPowerCorrectionOnDisable?.gameObject, !offered);
        SetActive(goCombatPowerCorrectionOffDisable?.gameObject, !offered);
        foreach (var on in new[] { goCombatPowerCorrectionOn, goCombatPowerCorrectionOnDisable })
            if (on != null)
                on.value = true;
        foreach (var off in new[] { goCombatPowerCorrectionOff, goCombatPowerCorrectionOffDisable })
            if (off != null)
                off.value = false;
        m_Controller.ChangeCombatPowerCorrection(offered && m_Controller.IsCombatPowerCorrectionDefaultOnMode());
    }

    /// <summary>
    /// Depends on both privacy and mode, so a change of either has to call it again before SyncUI
    /// reads IsAbleCustom. A private room whose mode offers no custom values still gets false.
    /// </summary>
    void ChangeCustomAble() =>
        m_Controller.SetAbleCustomOption(m_Controller.IsPrivate && m_Controller.IsVisibleCutomGameMode());

    void ChangePrivate()
    {
        // A missing toggle counts as a public room.
        var isPrivate = cbPrivate != null && cbPrivate.value;
        m_Controller.ChangePrivateRoom(isPrivate);
        // The maker must know the new privacy before this call. A true result is handled as a new
        // mode, with new maps, the first map selected and correction reset; on false the chosen
        // map and correction stay.
        if (m_Controller.ChangeModeInstance())
        {
            m_Controller.BuildSectorList(XGlobal.proto?.sector);
            m_Controller.SelectSector(0);
            ChangeCombatPowerCorrectionAbleState();
        }
        if (!isPrivate && inputPassword != null)
            inputPassword.value = "";
        ChangeCustomAble();
        SyncUI();
    }

    /// <summary>
    /// Nothing to do while typing: the password is read when the room is created.
    /// </summary>
    public void OnChangePassword() { }

    public void OnClickCreateRoom()
    {
        // The length is checked before the name filter, and a null refusal means the name passed.
        // Any refusal returns with the popup still open and the typed text kept.
        var name = inputRoomName != null ? inputRoomName.value : "";
        var refusal = RoomMakerController.IsNameTooLong(name)
            ? "Code/UI_FRIENDLY_MATCH_ROOM_ERROR_LONG_NAME"
            : RoomMakerController.NameFilterRefusal(name);
        if (refusal != null)
        {
            Refuse(refusal);
            return;
        }
        if (m_Controller.IsPrivate)
        {
            var password = inputPassword != null ? inputPassword.value : "";
            if (string.IsNullOrEmpty(password))
            {
                XGlobal.ui?.common?.ShowNotification(LocalizeHelper.Get("UI/UI_FRIENDLY_MATCHROOM_NOTI_PASS"), 1f, 0f);
                return;
            }
            if (RoomMakerController.IsPasswordTooLong(password))
            {
                Refuse("Code/UI_FRIENDLY_MATCH_ROOM_ERROR_LONG_PSW");
                return;
            }
        }
        // The room info must be made before closing, since OnClick_Close empties both fields; the
        // other way round the title and password would be "".
        XGlobal.ui?.lobby?.ShowCreateCustomRoomStage(MakeRoomInfo());
        OnClick_Close();
    }

    static void Refuse(string key) =>
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get(RefusalTitle),
            LocalizeHelper.Get(key),
            XMessageBoxButtons.OK,
            backgroundWidth: 606,
            backgroundHeight: 406
        );

    /// <summary>
    /// Leaving for the help page also closes the popup, so the typed name and password are dropped.
    /// </summary>
    public void OnClick_Help()
    {
        XGlobal.ui?.lobby?.ShowHelp(HelpLink.CustomRoom);
        OnClick_Close();
    }

    /// <summary>
    /// Without a selected mode or map the IDs become -1, the same value an empty XUICustomRoomInfo
    /// starts with.
    /// </summary>
    public CustomRoomInfo MakeRoomInfo()
    {
        var c = m_Controller;
        // These bits decide whether kills and time count: with CustomKill at 50 but KillBit clear,
        // customKill goes out as 0.
        var bits = c.CustomSetting;
        return new CustomRoomInfo
        {
            RoomNumber = "",
            MasterName = XGlobal.MyInfo?.Name ?? "",
            RoomTitle = inputRoomName != null ? inputRoomName.value : "",
            ModeName = c.SelectedModeName,
            MapName = c.SelectedSectorName,
            PlayerCounting = "",
            IsLock = c.IsPrivate,
            Password = c.IsPrivate && inputPassword != null ? inputPassword.value : "",
            GameModeInstanceID = c.SelectedModeInfo?.nID ?? -1,
            SectorID = c.SelectedSectorInfo?.nSectorID ?? -1,
            PhtonRoomName = "",
            MatchType = c.SelectedModeInfo?.matchType ?? MatchType.Custom,
            GameModeType = c.SelectedModeInfo?.gameModeType ?? XGameModeType.NA,
            customSetting = bits.Value,
            action = CustomRoomInfo.RoomAction.Create,
            customKill = bits.HasBit(XWidget_CustomRoomMaker.KillBit) ? c.CustomKill : 0,
            customTimeSec = bits.HasBit(XWidget_CustomRoomMaker.TimeBit) ? c.CustomTime : 0,
        };
    }
}
