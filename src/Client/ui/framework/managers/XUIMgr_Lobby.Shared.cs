/*
 * Gives access to the lobby's shared panels and shows, hides, refreshes or queries them. A
 * property finds its panel by name on first use and keeps it in a field, which ClearPanels sets
 * back to null. Several hide and query methods read the field instead, so that asking about a
 * panel that was never used does not search for it. Popups opened through RegisterShown are shown
 * and then registered for the back key. The last methods compare player levels and unlock levels
 * from the game constants.
 */
namespace Client;

/// <summary>The lobby's shared panels and the lobby popups that sit on its back stack.</summary>
public partial class XUIMgr_Lobby
{
    /// <summary>
    /// How long the notice in IsFeatureLock stays on screen; it is passed to ShowNotification as
    /// the duration.
    /// </summary>
    public const float FeatureNoticeSeconds = 1f;

    /// <summary>
    /// These fields stay null until the matching property finds the panel. ClearPanels resets them
    /// one by one, so a field added here needs a line there, or it would keep a panel of a lobby
    /// that is gone.
    /// </summary>
    private GameObject m_pnlWindowBackground;
    private XPanel_Mail m_pnlMail;
    private XPanel_SkyTower m_pnlSkyTower;
    private XPanel_CharSkill m_pnlCharSkill;
    private XPanel_Pet m_pnlPet;
    private XPanel_WaitingMatch m_pnlWaitingMatch;
    private XWidget_ItemDetailToolTip m_widgetItemDetailToolTip;
    private XWidget_OtherUserInfoPopup m_otherUserPopup;
    private XPanel_QuestAndAchievement m_pnlQuestAndAchievement;
    private XWidget_SelectDifficult m_widgetSelectDifficulty;
    private XPanel_AchieveNotice m_pnlAchieveNotice;
    private XWidget_Attendance m_pnlAttendancePopup;
    private XWidget_EventAttendance m_pnlEventAttendance;
    private XWidget_EventAttendance_4Day m_pnlEventAttend4day;
    private XWidget_EventNewuserSevendays m_widgetEventNewuserSevendays;

    public GameObject pnlWindowBackground
    {
        get
        {
            // This is a plain GameObject, so it is cached by hand instead of through Lookup.
            // Unity's comparison also treats a destroyed object as null, so one that was destroyed
            // is searched for again.
            if (m_pnlWindowBackground == null)
                m_pnlWindowBackground = m_goHolder?.Find("pnlWindowBackground");
            return m_pnlWindowBackground;
        }
    }

    public XPanel_Mail pnlMail => Lookup(ref m_pnlMail, "pnlMail");
    public XPanel_SkyTower pnlSkyTower => Lookup(ref m_pnlSkyTower, "pnlSkyTower");
    public XPanel_CharSkill pnlCharSkill => Lookup(ref m_pnlCharSkill, "pnlCharSkill");
    public XPanel_Pet pnlPet => Lookup(ref m_pnlPet, "pnlPet");
    public XWidget_ItemDetailToolTip widgetItemDetailToolTip =>
        Lookup(ref m_widgetItemDetailToolTip, "widgetItemDetailToolTip");
    public XPanel_QuestAndAchievement pnlQuestAndAchievement =>
        Lookup(ref m_pnlQuestAndAchievement, "pnlQuestAndAchievement");
    /// <summary>
    /// The name searched for differs from the property's name, odd spelling included, and has to
    /// equal the object's name; correcting it here alone would make the lookup miss.
    /// </summary>
    public XWidget_SelectDifficult widgetSelectDifficulty =>
        Lookup(ref m_widgetSelectDifficulty, "widgetSelectSpecailDifficult");
    public XPanel_AchieveNotice pnlAchieveNotice => Lookup(ref m_pnlAchieveNotice, "pnlAchieveNotice");
    public XWidget_Attendance pnlAttendancePopup => Lookup(ref m_pnlAttendancePopup, "pnlAttendance");
    public XWidget_EventAttendance pnlEventAttendance => Lookup(ref m_pnlEventAttendance, "pnlEventAttendance");
    /// <summary>
    /// Here too the object's name, with its underscore, differs from the property's name.
    /// </summary>
    public XWidget_EventAttendance_4Day pnlEventAttend4day =>
        Lookup(ref m_pnlEventAttend4day, "pnl_EventAttendance4Day");
    public XWidget_EventNewuserSevendays widgetEventNewuserSevendays =>
        Lookup(ref m_widgetEventNewuserSevendays, "widgetEventNewuserSevendays");

    /// <summary>The match-waiting panel sits on this manager's closable-UI stack.</summary>
    public XPanel_WaitingMatch pnlWaitingMatch => LookupBackable(ref m_pnlWaitingMatch, "pnlWaitingMatch", this);

    /// <summary>The other-player popup sits on the common manager's closable-UI stack.</summary>
    public XWidget_OtherUserInfoPopup OtherUserPopup =>
        LookupBackable(ref m_otherUserPopup, "widgetOtherUserInfoPopup", XGlobal.ui?.common);

    public void ShowWindowBackground(bool show)
    {
        var background = pnlWindowBackground;
        if (background == null)
            return;
        // The position is set back to the parent's origin on every call, when hiding as well as
        // when showing.
        background.transform.localPosition = Vector3.zero;
        background.SetActive(show);
    }

    public void RefreshMailbox() => pnlMail?.Refresh();

    public void SetSkyTowerStageInfo() => pnlSkyTower?.RefreshStageInfo();

    public void SetCharSkillSelectCallback(Action<int> onSelect) => pnlCharSkill?.RegistSkillSelectCallback(onSelect);

    public void SetQuestTabsBadge(int count) => pnlQuestAndAchievement?.SetQuestTabsBadge(count);

    public void RefreshBtnQusetBadge() => pnlQuestAndAchievement?.RefreshBtnQusetBadge();

    public void RefreshBtnAchievementBadge() => pnlQuestAndAchievement?.RefreshBtnAchievementBadge();

    public void SetAchievementTab(QuestGroup group) => pnlQuestAndAchievement?.NoticeAchievementType(group);

    /// <summary>
    /// True only when the panel is found, is active and reports its achievement side as the active
    /// one; the tests run in that order, so a missing panel is not read.
    /// </summary>
    public bool GetAchievementPopupActive() =>
        pnlQuestAndAchievement is { } panel && panel.gameObject.activeSelf && panel.ActiveAchievementState();

    /// <summary>The chat icon rises above the waiting panel while it shows.</summary>
    public void ShowWaitingMatch(string title, float averageSeconds, System.Action onCancel)
    {
        var panel = pnlWaitingMatch;
        // Without the panel neither the loading window nor the chat icon is touched.
        if (panel == null)
            return;
        panel.Show(title, averageSeconds, onCancel);
        // The start's request window would lie over the search's Cancel for as long as the search runs.
        XGlobal.ui?.common?.HideLoadingForOwnWait();
        topBanner?.SetLadderDepthForChatIcon();
    }

    /// <summary>The chat icon depth goes back even when the panel was never made.</summary>
    public void HideWaitingMatch()
    {
        // Reads the field and not the property, so that hiding does not search for a panel only to
        // close it.
        if (m_pnlWaitingMatch != null)
            m_pnlWaitingMatch.PrivateHide();
        topBanner?.SetDefaultDepthForChatIcon();
    }

    /// <summary>
    /// Follows the steps of HideWaitingMatch, but lets the panel cancel by its time-out path
    /// instead of merely hiding it.
    /// </summary>
    public void MatchTimeOut()
    {
        if (m_pnlWaitingMatch != null)
            m_pnlWaitingMatch.CancelByTimeOut();
        topBanner?.SetDefaultDepthForChatIcon();
    }

    public bool IsShowWaitingMatch() => m_pnlWaitingMatch != null && m_pnlWaitingMatch.gameObject.activeSelf;

    /// <summary>
    /// Gives 0 when the panel was never made, which a caller cannot tell from a wait that has just
    /// begun; IsShowWaitingMatch separates the two.
    /// </summary>
    public int GetMatchWaitTime() => m_pnlWaitingMatch != null ? m_pnlWaitingMatch.GetMatchWaitTime() : 0;

    /// <summary>Without the popup the miss is reported, since an invitation would go unanswered.</summary>
    public void ShowGroupInviteMessagePopup(string masterName, System.Action onAccept, System.Action onReject)
    {
        var popup = GroupInviteMessagePopup;
        if (popup == null)
        {
            ErrorReporter.Current?.CaptureMessage(
                "ShowGroupInviteMessagePopup Is Null in Lobby",
                ErrorReporter.LevelWarning
            );
            return;
        }
        popup.Show(masterName, onAccept, onReject);
    }

    /// <summary>
    /// Hiding counts as a refusal: it runs the popup's reject handler. The active test keeps a
    /// popup that is already closed from rejecting again.
    /// </summary>
    public void HideGroupInviteMessagePopup()
    {
        if (m_groupInviteMessagePopup != null && m_groupInviteMessagePopup.gameObject.activeSelf)
            m_groupInviteMessagePopup.OnClickReject();
    }

    public void ShowOtherUserPopup(NetData_OtherUserMetaData profile) => OtherUserPopup?.Show(profile);

    public void ShowItemDetailToolTip(XItem item, bool showSellPrice, int depth)
    {
        var tooltip = widgetItemDetailToolTip;
        if (tooltip == null)
            return;
        // Set before Show so that the price choice is in place when the tooltip is built.
        tooltip.UseSellTypePrice = showSellPrice;
        tooltip.Show(item, 0f, depth);
    }

    public bool IsItemDetailToolTip() =>
        m_widgetItemDetailToolTip != null && m_widgetItemDetailToolTip.gameObject.activeSelf;

    public void HideItemDetailToolTip()
    {
        if (m_widgetItemDetailToolTip != null)
            m_widgetItemDetailToolTip.gameObject.SetActive(false);
    }

    /// <summary>
    /// Null unless the detail panel is active, so a hero left over in a hidden panel is not
    /// reported as the one on screen.
    /// </summary>
    public XModuleActor GetCurrentShowCharacter() =>
        pnlCharDetail is { } panel && panel.gameObject.activeSelf ? panel.CurrentCharacter : null;

    public XModuleActor GetCurrentShowPet() =>
        pnlPet is { } panel && panel.gameObject.activeSelf ? panel.GetCurrentPet() : null;

    public void ShowAttendanceRewards() => RegisterShown(pnlAttendancePopup, p => p.ShowAttendanceRewards());

    public void ShowEventAttendance() => RegisterShown(pnlEventAttendance, p => p.Build(null, true));

    public void ShowEventAttendance4Day() => RegisterShown(pnlEventAttend4day, p => p.Build());

    public void ShowEventNewuserSevendays() => RegisterShown(widgetEventNewuserSevendays, p => p.Show(null));

    /// <summary>
    /// The notice is given the player's last quest, or null when there is no player.
    /// </summary>
    public void ShowAchievementNotice() =>
        RegisterShown(pnlAchieveNotice, p => p.Show(XGlobal.MyInfo?.myLastQuest, null));

    /// <summary>The difficulty widget is registered before it shows.</summary>
    public void ShowSpecialSelectDifficulty(int modeGroupId)
    {
        var widget = widgetSelectDifficulty;
        if (widget == null)
            return;
        // This order is the reverse of RegisterShown, so that helper cannot stand in here without
        // changing it.
        RegisterPopup(widget);
        widget.Show(modeGroupId);
    }

    /// <summary>Shows a lobby popup, then puts it on the lobby back stack so the back key closes it first.</summary>
    private void RegisterShown<T>(T popup, Action<T> show)
        where T : Component, IUIBackbutton
    {
        // A panel that was not found is skipped here, so the callers above can pass their property
        // without testing it.
        if (popup == null)
            return;
        show(popup);
        RegisterPopup(popup);
    }

    public void ShowBuyButtonPopup(List<IShopItem> items) { }

    public void ShowEventAttendanceBook() { }

    /// <summary>Locked below the unlock level; with the flag the notice of the level shows either way.</summary>
    public bool IsFeatureLock(FeatureType feature, bool showNotice)
    {
        var consts = XGlobal.proto?.gameConst;
        // Without the constants the needed level is 0, and nothing is locked.
        var need = consts != null ? UnlockFeatureLogic.GetUnlockFeatureNeedLevel(consts, feature) : 0;
        if (showNotice)
            XGlobal.ui?.common.ShowNotification(
                string.Format(LocalizeHelper.Get("Code/Clan_Available_Lv"), need),
                FeatureNoticeSeconds,
                0f
            );
        // With a needed level of 10, level 9 is locked and level 10 is open. A missing player
        // counts as level 0, which locks whatever needs level 1 or more.
        return (XGlobal.MyInfo?.Level ?? 0) < need;
    }

    /// <summary>The lowest unlock level of any mode against people.</summary>
    public int GetPVPAvailableMinLv()
    {
        var consts = XGlobal.proto?.gameConst;
        // Starts at the largest int so that the first mode found lowers it: needs of 5, 3 and 8
        // give 3. Without the constants no mode is counted and int.MaxValue is returned, which
        // callers must expect.
        var min = int.MaxValue;
        foreach (XGameModeType type in Enum.GetValues(typeof(XGameModeType)))
        {
            if (CSGameModeHelper.IsPVPMode(type) && consts != null)
                min = Math.Min(min, CSGameHelper.GetUnlockNeedLevel(consts, type));
        }
        return min;
    }
}
