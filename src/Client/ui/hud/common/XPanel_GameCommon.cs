/*
 * Holds the panel's object references and match data, and creates its optional widgets when their
 * properties are first read. Awake hooks up skill presses and clan party updates and makes the
 * description maker that the tooltip needs; Update then does the per-frame work. Final drops the
 * cached widgets, disables the component and has the skill buttons clear their resources. Reading
 * a lazy property can create a widget, so code that only asks whether one exists must use the
 * backing field or one of the flags built on it.
 */
namespace Client;

/// <summary>
/// The panel every match shows over the play field: skill, relic, ultimate and tag buttons, own health, mini-map,
/// round-trip indicator, team column, room name, vignette, the menu buttons and the anchors of floating texts, kill
/// notices and overlays. The match UI controller is its one driver.
/// </summary>
public partial class XPanel_GameCommon : Behaviour
{
    /// <summary>
    /// Default length of CharacterSkillButton, giving slots 0 to 4. BuildSkill indexes the array by
    /// skill type, so a type numbered at or past the array's length gets no button.
    /// </summary>
    public const int SKILL_BUTTON_COUNT = 5;
    public const string Path_CommonKill = "Prefab/UI/Game/common/common_CommonKill";
    public const string Path_scr_caution = "Prefab/UI/Game/common/common_pnl_scr_caution";
    public const string Path_minimap = "Prefab/UI/Game/common/common_topLeft_MiniMap";
    public const string Path_charInfo = "Prefab/UI/Game/common/common_topLeft_grid_CharacterInfo";
    public const string Path_roundTripTime = "Prefab/UI/Game/common/common_topRight_RoundTripTime";
    public const string Path_spectatorTargetMsg = "Prefab/UI/Game/common/common_SpectatorTargetMsg";
    public const string Path_emoticonMenu = "Prefab/UI/Game/common/common_EmoticonMenu";
    public const string Path_WelcomeProfileIcon = "Prefab/UI/Game/common/common_WelcomeProfileIcon";

    public Transform MiniMap;
    public GameObject goCharInfoRoot;
    public Transform topRightRoot;
    public XWidget_CharacterInfo tagCharInfo;
    public Transform hitComboParent;
    public UILabel lblRoomName;
    public UILabel lblRoomMaster;
    public UILabel lblRoomPassword;
    public UISprite sprRoomPlate;
    public UI2DSprite sprVignetting;
    public GameObject healthBarRoot;
    public GameObject headBalloonRoot;
    public UIGrid gridTopLeft;
    public UILabel lblGoalMessage;
    public UISprite sprGoalMessageBG;
    public UIGrid goSettingRoot;
    public GameObject btnEmoticon;
    public UIButton pauseButton;
    public GameObject chatButton;
    public UILabel lblClanPartyCount;
    public GameObject sprPauseButtonActive;
    public GameObject sprPauseButtonDisable;
    public XUIGameRecordsButton btnTopGameRecord;
    public XUIGameRecordsButton btnGameRecord;
    public XWidget_TeamInfo teamInfo;
    public GameObject BtnFreeSpectator;
    public XUISkill_Character[] CharacterSkillButton = new XUISkill_Character[SKILL_BUTTON_COUNT];
    public XUIUltimateSkill UltSkillButton;
    public XUISkill_Relic RelicSkillButton;
    public Transform ultDirectionParent;
    public GameObject btnAuto;
    public UISprite sprAutoCombatOn;
    public UISprite sprAutoCombatOff;
    public UIGrid gridMenu;
    public GameObject goRoomNameRoot;
    public GameObject goSkillInfo;
    public UILabel lblSkillName;
    public UILabel lblSkillCoolTime;
    public UILabel lblSkillInfo;
    public UIWidget widgetBottomLeft;
    public UIWidget widgetBottomRight;
    public UIWidget widgetTeamInfo;
    public GameObject goTopAnchor;

    public XGameData m_GameData;
    /// <summary>
    /// While this is null, GetCharTagButtonVisible lets the tag button show.
    /// </summary>
    public GameModeInfo m_GameModeInfo;
    public CSSectorInfo m_SectorInfo;
    public XSectorProperty m_SectorProperty;

    private UIPanel panel;
    private bool isShowPauseMenu;
    /// <summary>
    /// Starts true, so tooltips work until SetIsEnableShowSkillInfo turns them off.
    /// </summary>
    private bool isEnableShowSkillInfo = true;
    private XMakeDescription skillDesckMaker;
    private Action<int> m_onClanWarPartyUpdated;

    /// <summary>
    /// Backing fields of the lazy properties below, null until the first successful read. Teardown
    /// and existence checks use them directly, so that neither creates a widget.
    /// </summary>
    private XWidget_CommonKillUI _commonKill;
    private GameObject _sprScrCaution;
    private XWidget_MiniMap _widget_MiniMap;
    private XUICharacterInfo _characterHPBar;
    private XWidget_RoudTripTime _roundTripTimeRoot;
    private XWidget_SpectatorTargetMsg _spectatorTargetMsg;
    private XWidget_EmoticonMenu _emoticonMenu;
    private XWidget_WelcomeProfileIcon _welcomeProfileIcon;

    protected override void Awake()
    {
        InitFloatingTexts();
        panel = GetComponent<UIPanel>();
        // Lets a skill press close an open emoticon menu. If there is no input manager at this
        // moment, the hook is skipped and not tried again here.
        XInputManager.instance?.RegisterOnSkillPressed(OnSkillButtonClick);
        m_onClanWarPartyUpdated = OnClanWarPartyUpdated;
        XGlobal.ChatManager?.RegisterClanWarPartyUpdated(m_onClanWarPartyUpdated);
        // SkillInfo uses this without a null check, so it has to be made before any tooltip is
        // asked for.
        skillDesckMaker = new XMakeDescription();
    }

    protected override void OnDestroy() => XGlobal.ChatManager?.ClearClanWarPartyUpdated();

    protected override void Update()
    {
        CheckKillMessageQueue();
        HoldGoalBehindCaption();
        UpdateRoundTripTime();
        CheckHidePauseMenu();
    }

    /// <summary>Made on first read from its template under its parent, then cached for the match.</summary>
    private T Lazy<T>(ref T cache, string path, Transform parent)
        where T : Component
    {
        if (cache != null)
            return cache;
        // A failed load, or an asset that is not a GameObject, gives null and caches nothing, so
        // the next read tries again. Callers must therefore accept null.
        if (XAssetBundle.ResourceLoader.Load(path, false) is not GameObject prefab)
            return null;
        // A null parent falls back to the panel itself, which keeps the widget inside this
        // hierarchy.
        var go = EngineObject.Instantiate(prefab, parent != null ? parent : transform);
        go.SetActive(true);
        // The template must carry a T on its root object, since that component is what gets cached
        // and returned.
        cache = go.GetComponent<T>();
        return cache;
    }

    public XWidget_CommonKillUI commonKill => Lazy(ref _commonKill, Path_CommonKill, transform);

    /// <summary>
    /// Cannot go through Lazy, which accepts only components, so the same load and cache steps are
    /// written out here. Unlike Lazy it does not activate the copy, which keeps the active state of
    /// its template.
    /// </summary>
    public GameObject sprScrCaution
    {
        get
        {
            if (
                _sprScrCaution == null
                && XAssetBundle.ResourceLoader.Load(Path_scr_caution, false) is GameObject prefab
            )
                _sprScrCaution = EngineObject.Instantiate(prefab, transform);
            return _sprScrCaution;
        }
    }

    public XWidget_MiniMap widget_MiniMap
    {
        get
        {
            // Returning early means the move to MiniMap below happens only on the read that
            // creates the widget.
            if (_widget_MiniMap != null)
                return _widget_MiniMap;
            var parent = goCharInfoRoot != null ? goCharInfoRoot.transform : transform;
            // The map is created under the character info root, or the panel if there is none, and
            // then moved to MiniMap when that is set. Passing false keeps its local position, so
            // it is laid out relative to the new parent. The null test covers a failed load.
            if (Lazy(ref _widget_MiniMap, Path_minimap, parent) != null && MiniMap != null)
                _widget_MiniMap.transform.SetParent(MiniMap, false);
            return _widget_MiniMap;
        }
    }

    public XUICharacterInfo characterHPBar =>
        Lazy(ref _characterHPBar, Path_charInfo, gridTopLeft != null ? gridTopLeft.transform : transform);

    /// <summary>
    /// Placed under the bottom-left widget, although the template's path speaks of the top right.
    /// </summary>
    public XWidget_RoudTripTime roundTripTimeRoot =>
        Lazy(
            ref _roundTripTimeRoot,
            Path_roundTripTime,
            widgetBottomLeft != null ? widgetBottomLeft.transform : transform
        );

    public XWidget_SpectatorTargetMsg SpectatorTargetMsg =>
        Lazy(ref _spectatorTargetMsg, Path_spectatorTargetMsg, goTopAnchor != null ? goTopAnchor.transform : transform);

    /// <summary>
    /// Asks about the field alone, so the question does not create the message; SpectatorTargetMsg
    /// would.
    /// </summary>
    public bool isCachedSpectatorTargetMsg => _spectatorTargetMsg != null;

    public XWidget_EmoticonMenu emoticonMenu => Lazy(ref _emoticonMenu, Path_emoticonMenu, transform);

    public XWidget_WelcomeProfileIcon welcomeProfileIcon =>
        Lazy(ref _welcomeProfileIcon, Path_WelcomeProfileIcon, transform);

    public bool IsMiniMapMade => _widget_MiniMap != null;

    public bool IsHpBarMade => _characterHPBar != null;

    public bool IsRoundTripMade => _roundTripTimeRoot != null;

    /// <summary>
    /// Drops references without destroying any object here. After this call, reading a lazy
    /// property would make a new widget, so the panel's users should be done with it.
    /// </summary>
    public void Final()
    {
        _commonKill = null;
        _sprScrCaution = null;
        _widget_MiniMap = null;
        // The health bar clears its own resources before its reference is dropped, as it could not
        // be reached through the field afterwards. Testing the field avoids creating a bar only to
        // clear it.
        if (_characterHPBar != null)
        {
            _characterHPBar.ClearResource();
            _characterHPBar = null;
        }
        _roundTripTimeRoot = null;
        _spectatorTargetMsg = null;
        _emoticonMenu = null;
        _welcomeProfileIcon = null;
        m_hitCombo = null;
        m_hudText = null;
        m_ultDirection = null;
        if (teamInfo != null)
            teamInfo.Final();
        // Stops Update, so the per-frame work does not go on once the cached widgets have been let
        // go.
        enabled = false;
        ClearResource();
    }

    /// <summary>
    /// Can be called without Final: it clears the skill, ultimate and relic buttons but keeps the
    /// references to them. Empty slots in the array are allowed and skipped.
    /// </summary>
    public void ClearResource()
    {
        foreach (var button in CharacterSkillButton)
        {
            if (button != null)
                button.ClearResource();
        }
        if (UltSkillButton != null)
            UltSkillButton.ClearResource();
        if (RelicSkillButton != null)
            RelicSkillButton.ClearResource();
    }
}
