namespace Client;

/// <summary>
/// The PvP part of the ready view: the mode strip and description, the quick-match options and the combat-point
/// reward that a due reward must be taken before a start.
/// </summary>
public class XWidget_PVPReadyView : XUIBaseWidget
{
    public const string Path_RewardBoxDetailPopup = "Prefab/UI/Lobby/RewardDetailPopup";
    public const string Path_QuickMatchOptionPopup = "Prefab/UI/Lobby/QuickMatchOptionPopup";
    const int ToolTipDepth = 300;

    public XWidget_ModeInfo modeInfo;
    public XWidget_ModeSelector modeSelector;
    public Transform toolTipTransform;
    public XPanel_CombatMissionReward combatMissionReward;
    public GameObject QuickMatchOptionButton;
    public GameObject btnHelp;

    [NonSerialized]
    XWidget_RewardDetailPopup rewardBoxDetailPopup;

    [NonSerialized]
    XWidget_QuickMatchOptionPopup quickMatchOptionPopup;

    [NonSerialized]
    XWidget_ItemDetailToolTip itemToolTip;

    [NonSerialized]
    Action<GameModeInstanceInfo, string, bool> modeSelectDelegate;

    public bool IsFriendly { get; private set; }

    public void RegisterModeSelectDelegate(Action<GameModeInstanceInfo, string, bool> action) =>
        modeSelectDelegate = action;

    public void BuildNormalOneMode(GameModeInstanceInfo mode)
    {
        IsFriendly = false;
        m_friendlyRoom = false;
        BuildCommon(true);
        modeSelector?.BuildNormalOneMode(mode);
    }

    public void BuildAlMode()
    {
        IsFriendly = false;
        m_friendlyRoom = false;
        BuildCommon(true);
        modeSelector?.BuildAIMode();
    }

    public void BuildFriendlyOneModeView(GameModeInstanceInfo mode, bool isShowCombatMissionPanel)
    {
        IsFriendly = true;
        m_friendlyRoom = false;
        BuildCommon(isShowCombatMissionPanel);
        modeSelector?.BuildFriendlyMode(mode);
    }

    /// <summary>
    /// The set-up of a friendly room: the room is made of a play-menu mode, but only the players who join it fight
    /// there, so its card tells the friendly room's rules (the words of the mode's friendly entry) instead of how the
    /// play menu fills seats with bots.
    /// </summary>
    public void BuildFriendlyRoomView(GameModeInstanceInfo mode)
    {
        BuildFriendlyOneModeView(mode, false);
        m_friendlyRoom = true;
        ChangeModeDesc(GetSelectedGameMode(true));
    }

    /// <summary>Built as a friendly room's set-up, whose card takes the friendly entry's words.</summary>
    [NonSerialized]
    bool m_friendlyRoom;

    /// <summary>The selector reports its first page while it builds, so the widget is ready before the strip.</summary>
    void BuildCommon(bool isShowCombatMissionPanel)
    {
        Show();
        modeSelector?.RegisterModeSelectDelegate(ChangeMode);
        itemToolTip ??= ReadyTooltip.Make(this, toolTipTransform, ToolTipDepth);
        if (combatMissionReward != null)
            combatMissionReward.gameObject.SetActive(isShowCombatMissionPanel);
        BuildCombatMissionPanel();
    }

    public void OnNetdataUpdated_Userdata(object arg) => BuildCombatMissionPanel();

    public void BuildCombatMissionPanel()
    {
        if (combatMissionReward == null || !combatMissionReward.gameObject.activeInHierarchy)
            return;
        var me = XGlobal.MyInfo;
        var logic = XGlobal.PVPLogic;
        if (me == null || logic == null)
            return;
        var reward = logic.XGetCombatPointRewardInfoForUI(me);
        combatMissionReward.Build(
            reward,
            itemToolTip,
            me.CombatPoint,
            logic.CanTakeReward(me, reward),
            ShowRewardBoxDetailPopup
        );
        if (reward == null)
            return;
        var table = XGlobal.proto?.pvpReward;
        if (table == null)
            return;
        var group = table.GetCurrentRewardGroupID(me.Level);
        var next = group < table.GetMaxGroupID() ? group + 1 : group;
        var need = Math.Max(0, table.GetMinTeamLevel(next) - me.Level);
        var description = string.Format(
            LocalizeHelper.Get("Code/show_box_description_combat"),
            me.Name,
            me.Level,
            group,
            next,
            need
        );
        RewardDetailPopup?.Build(description, reward, table, XGlobal.proto?.ShowBox, false, 0);
    }

    XWidget_RewardDetailPopup RewardDetailPopup
    {
        get
        {
            if (rewardBoxDetailPopup == null && transform.parent != null)
            {
                rewardBoxDetailPopup = MakePopup<XWidget_RewardDetailPopup>(
                    Path_RewardBoxDetailPopup,
                    transform.parent
                );
                if (rewardBoxDetailPopup != null)
                    rewardBoxDetailPopup.gameObject.SetActive(false);
            }
            return rewardBoxDetailPopup;
        }
    }

    public void ShowRewardBoxDetailPopup() => RewardDetailPopup?.Show();

    public void ShowQuickMatchOptionPopup()
    {
        if (quickMatchOptionPopup == null && transform.parent != null)
            quickMatchOptionPopup = MakePopup<XWidget_QuickMatchOptionPopup>(
                Path_QuickMatchOptionPopup,
                transform.parent
            );
        quickMatchOptionPopup?.Show();
    }

    public void OnClick_QuickMatchOption() => ShowQuickMatchOptionPopup();

    /// <summary>The selected mode; the quick-match entry becomes the recommended mode unless the origin is asked.</summary>
    public GameModeInstanceInfo GetSelectedGameMode(bool isOrigin) => modeSelector?.GetSelectedMode(isOrigin);

    /// <summary>Receives the combat-point reward, then runs the follow-up; nothing without the panel.</summary>
    public void GetMissionReward(System.Action after)
    {
        if (combatMissionReward != null)
            combatMissionReward.OnClick_Receive(after);
    }

    /// <summary>A touch on the combat-mission box claims its reward, or shows the reward details.</summary>
    public void OnClick_CombatMissionReward() => GetMissionReward(null);

    public void ChangeMode(GameModeInstanceInfo mode, string strUnlock, bool unlock)
    {
        ChangeModeDesc(mode);
        modeSelectDelegate?.Invoke(mode, strUnlock, unlock);
    }

    void ChangeModeDesc(GameModeInstanceInfo mode)
    {
        if (mode == null)
            return;
        if (QuickMatchOptionButton != null)
            QuickMatchOptionButton.SetActive(XGameModeViewLogic.IsQuickMatch(mode.nID));
        if (btnHelp != null)
            btnHelp.SetActive(OpensHelp(mode));
        var name = string.IsNullOrEmpty(mode.gameName)
            ? LocalizeHelper.Get(XGameModeViewLogic.GetModeLocaleKey(mode.nID))
            : mode.gameName;
        var words = m_friendlyRoom
            ? XGlobal.proto?.gameModeInstance?.GetTypeDic(MatchType.Friendly)?.GetValueOrDefault(mode.gameModeType)
            : null;
        modeInfo?.Build(mode, name, words);
    }

    public void ClearListMap() => modeSelector?.ClearListMap();

    public void Show()
    {
        gameObject.SetActive(true);
        RegisterPopup(true, true);
    }

    public override void Hide()
    {
        ClearListMap();
        base.Hide();
    }

    /// <summary>The help button stands only where a press opens a page: a practice mode's or the mode's own.</summary>
    static bool OpensHelp(GameModeInstanceInfo mode) => mode.AIMode || mode.helpID != 0;

    public void OnClick_Help()
    {
        var mode = GetSelectedGameMode(true);
        if (mode == null)
            return;
        if (mode.AIMode)
        {
            XGlobal.ui?.lobby?.ShowHelp(HelpLink.TeamDeathMatchAI);
            return;
        }
        if (mode.helpID == 0)
            return;
        var party = XGlobal.Friend?.Party;
        if (party is { IsExistPartyData: true } && party.MyReadyStateAndNotifyText(false))
            return;
        XGlobal.ui?.lobby?.ShowHelp(mode.helpID);
    }
}
