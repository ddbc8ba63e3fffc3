/*
 * Fills the ready screen for the chosen kind of entry: normal or friendly PVP, custom room, PVE
 * stage, event or ladder. The show methods turn the screen on, set the mode flags and the starter,
 * build the shared widgets through BuildCommon, then build one sub-view and record it with
 * SetCurrentInfo. BuildCommon hides the sub-view recorded before, so the new one has to be
 * recorded after that call. A normal view reports mode changes to ChangeMode, which points the
 * starter, cost and start button at the new mode. ShowAndNotBuild brings the screen back for the
 * starter it already holds.
 */
using System.Globalization;

namespace Client;

/// <summary>The show variants: each builds the common part, a starter and one sub-view.</summary>
public partial class XPanel_GameReadyView
{
    [NonSerialized]
    bool m_wasShown;

    void Activate()
    {
        m_wasShown = true;
        gameObject.SetActive(true);
    }

    void BuildCommon(XGameModeType gameModeType)
    {
        // Made once and kept; later shows only build the party again. Without a parent transform
        // no viewer is made and the steps that need it are skipped.
        if (partyViewer == null && partyViewTransform != null)
            partyViewer = XWidget_PartyViewer.Create(partyViewTransform);
        partyViewer?.BuildParty(XGlobal.MyInfo?.m_SelCharParty?.CurrentCharPartyId ?? CharPartyId.Party1);
        if (teamSetting == null && teamSettingParent != null)
        {
            teamSetting = XWidget_StageTeamInfoSetting.Create(teamSettingParent);
            // Wired only when the team setting is created, which is why the viewer is made first:
            // a tab change in the party then refreshes the setting.
            if (partyViewer != null && teamSetting != null)
                partyViewer.tabChangeCallback = teamSetting.Refresh;
        }
        teamSetting?.Build(gameModeType, true);
        WidgetHide();
        // The single start button alone gets ShowStartFailNoti, which shows the unlock text kept
        // by ChangeMode; the group button passes null in that place.
        btnStart?.Build(null, OnClickStart, false, ShowStartFailNoti);
        btnGroupStart?.Build(null, OnClickGroupStart, false, null);
    }

    /// <summary>
    /// Tests the backing fields and not the properties, because reading GroupInviteListPopup would
    /// make the popup just to hide it.
    /// </summary>
    void WidgetHide()
    {
        if (m_currentInfo != null)
            m_currentInfo.Hide();
        if (m_groupInviteListPopup != null)
            m_groupInviteListPopup.Hide();
        if (groupPartyInviteInfo != null)
            groupPartyInviteInfo.Hide();
    }

    /// <summary>
    /// The icon depends on the currency and the number on the count, so a real currency with a
    /// count of 0 shows the icon alone. A friendly match hides both whatever the values are.
    /// </summary>
    void BuildCost(Currency enterCostType, int enterCostCount, string costText)
    {
        if (sprCost != null)
        {
            sprCost.gameObject.SetActive(enterCostType != Currency.None && !IsFriendlyMatch);
            if (enterCostType != Currency.None)
            {
                XContentPictures.Show(sprCost, enterCostType.GetIconSpritePath());
                sprCost.keepAspectRatio = true;
            }
        }
        if (lblCost != null)
        {
            lblCost.gameObject.SetActive(!IsFriendlyMatch && enterCostCount != 0);
            lblCost.text = costText ?? "";
        }
        // Runs last so that the table is laid out with the final visibility and text.
        uitable?.Reposition();
    }

    void HideCost()
    {
        if (sprCost != null)
            sprCost.gameObject.SetActive(false);
        if (lblCost != null)
            lblCost.gameObject.SetActive(false);
    }

    /// <summary>
    /// Takes the first sector of the list, so a list of 12 and 13 gives 12, and falls back to 0
    /// when the list is null or empty. A null instance is passed on and dropped by the longer
    /// overload.
    /// </summary>
    void SetGameStarter(GameModeInstanceInfo instance) =>
        SetGameStarter(instance, instance?.SectorIDList is { Count: > 0 } s ? s[0] : 0, instance?.AIMode ?? false);

    void SetGameStarter(GameModeInstanceInfo instance, int sectorId, bool aiMode)
    {
        if (instance == null)
            return;
        // A PVP starter already held is updated in place and stays the same object; with none, or
        // one of another kind such as PVE, a new one is made.
        if (m_gameStarter is XPVPGameStarter pvp)
            pvp.SetGameStarterInfo(instance, sectorId, aiMode);
        else
            m_gameStarter = new XPVPGameStarter(instance, sectorId, aiMode);
        // IsFriendlyMatch comes from the friendly data, so SetFriendlyJoinData or
        // SetFriendlyMakeData has to run before a show method for this to be right.
        XGameData.Current.SelectFriendlyMatch(IsFriendlyMatch);
    }

    /// <summary>The mode strip's report: the starter follows the shown mode and a locked mode disables the start.</summary>
    public void ChangeMode(GameModeInstanceInfo instance, string strUnlock, bool isLock)
    {
        // ShowLadder passes on whatever its lookup gave, so a null instance has to leave the cost,
        // the lock and the starter as they were.
        if (instance == null)
            return;
        SetGameStarter(instance);
        // The three parts are shown as one sum: 2, 3 and 0 give "5", while a sum of 0 makes
        // BuildCost hide the number.
        var cost = instance.costEnter + instance.costStart + instance.costComplete;
        BuildCost(instance.costType, cost, cost.ToString(CultureInfo.InvariantCulture));
        strOnClickUnlockStartButton = strUnlock ?? "";
        m_isModeLock = isLock;
        btnStart?.SetDisable(isLock);
        btnGroupStart?.SetDisable(false);
        SendChangePartyGameMode(instance);
    }

    /// <summary>
    /// Acts only in group play with party data, and only when the mode differs, so choosing the
    /// same mode again sends nothing. The party keeps its mode as an int, hence the cast.
    /// </summary>
    void SendChangePartyGameMode(GameModeInstanceInfo instance)
    {
        var party = Party;
        if (!m_isGroupPlay || party?.PartyData == null)
            return;
        if (party.PartyData.GameMode != (int)instance.gameModeType)
            party.ChangePartyInfoState(instance.gameModeType);
    }

    /// <summary>An id missing from the normal list shows nothing; the screen stays as it was.</summary>
    public void ShowNormal(bool isAIMode, int modeInstaceID)
    {
        // Without loaded game constants the newbie and quick-match entries are requested as not
        // shown, which narrows the list searched below.
        var gameConst = XGlobal.proto?.gameConst;
        XGameModeViewLogic.TryGetNormalModes(
            out var modes,
            out _,
            gameConst?.ShowNewbieMatch ?? false,
            gameConst?.ShowQuickMatch ?? false,
            false
        );
        GameModeInstanceInfo instance = null;
        foreach (var mode in modes)
            if (mode.nID == modeInstaceID)
            {
                instance = mode;
                break;
            }
        BuildNormal(isAIMode, instance);
    }

    /// <summary>
    /// The second lookup argument is false here and true in ShowLadder. A lookup without a result
    /// is left to BuildNormal to report.
    /// </summary>
    public void ShowNormal(bool isAIMode, XGameModeType gameModeType) =>
        BuildNormal(isAIMode, XGlobal.proto?.gameModeInstance?.GetInfo(gameModeType, false, isAIMode));

    void BuildNormal(bool isAIMode, GameModeInstanceInfo instance)
    {
        // Both overloads rely on this check, which stands ahead of Activate and the first
        // assignment.
        if (instance == null)
        {
            CSLog.Warning("ShowNormal: no such mode instance");
            return;
        }
        Activate();
        m_isLadder = false;
        IsAIMode = isAIMode;
        SetGameStarter(instance);
        BuildCommon(instance.gameModeType);
        var view = pvpInfo;
        if (view == null)
            return;
        // Registered ahead of the build calls, so a mode reported during the build already has its
        // receiver.
        view.RegisterModeSelectDelegate(ChangeMode);
        if (IsFriendlyMatch)
        {
            HideCost();
            view.BuildFriendlyRoomView(instance);
        }
        else if (!isAIMode)
        {
            // The party invite is offered only for a normal match against players that is not a
            // newbie match; BuildGroupParty also requires UseGroupInvite.
            if (!XGameModeViewLogic.IsNewbieMatch(instance.nID))
                BuildGroupParty(Party?.PartyData);
            view.BuildNormalOneMode(instance);
            btnGroupStart?.SetDisable(false);
        }
        else
            view.BuildAlMode();
        SetCurrentInfo(view);
    }

    void BuildGroupParty(DTPartyInfo partyInfo)
    {
        if (!UseGroupInvite)
            return;
        if (groupPartyInviteInfo == null && groupInviteInfoParent != null)
            groupPartyInviteInfo = XWidget_GroupInviteParty.Create(groupInviteInfoParent);
        // Attached ahead of the widget check, so the panel listens to the party even when the
        // invite widget could not be made.
        Party?.AttachListener(this);
        if (groupPartyInviteInfo == null)
            return;
        groupPartyInviteInfo.gameObject.SetActive(true);
        // GetGameModeType goes in as a method and not as a value, so the widget can ask for the
        // mode in force after ChangeMode has moved it.
        groupPartyInviteInfo.BuildMasterView(partyInfo, OnClick_ShowGroupInviteListPopup, GetGameModeType);
    }

    /// <summary>
    /// Needs SetCustomRoomInfo first: with another kind of starter it returns without a change.
    /// BuildGameData must succeed before the screen is turned on and the starter is asked for its
    /// mode and instance.
    /// </summary>
    public void BuildCustomRoom()
    {
        if (m_gameStarter is not XCustomRoomGameStarter starter)
            return;
        if (!starter.BuildGameData())
        {
            CSLog.Error("SetCreateCustomRoom BuildGameData Fail ");
            return;
        }
        Activate();
        m_isLadder = false;
        IsAIMode = false;
        starter.SetMissionRewsrdCallback(GetMissionRewardDelegate);
        BuildCommon(starter.GetGameModeType());
        HideCost();
        var view = pvpInfo;
        if (view != null)
        {
            // The sub-view is shared with normal matches and may still hold ChangeMode. Clearing
            // it keeps a mode report from altering or replacing the custom-room starter through
            // SetGameStarter.
            view.RegisterModeSelectDelegate(null);
            view.BuildNormalOneMode(starter.GetGameModeInstanceInfo());
            SetCurrentInfo(view);
        }
        if (groupPartyInviteInfo != null)
            groupPartyInviteInfo.gameObject.SetActive(false);
        btnGroupStart?.SetDisable(false);
    }

    public void ShowPVEDetail(CSStageInfo stageInfo, UserDataBase userData, XGameModeType gameModeType, bool isAIMode)
    {
        Activate();
        if (stageInfo is { gameModeType: CSStageGameModeType.Mission } && XGlobal.MyInfo != null)
            XGlobal.MyInfo.lastPlayMissionInfo = stageInfo;
        m_isLadder = false;
        IsAIMode = isAIMode;
        m_gameStarter = new XPVEGameStarter(gameModeType);
        BuildCommon(gameModeType);
        var special = gameModeType == XGameModeType.Special;
        // Special stages show the entries left in place of a price. The count is set to 1 because
        // BuildCost hides the text at 0.
        var count = special ? 1 : stageInfo?.costCount ?? 0;
        var text = count.ToString(CultureInfo.InvariantCulture);
        if (special && stageInfo != null)
            text = SpecialEntriesText(stageInfo);
        BuildCost(stageInfo?.costType ?? Currency.None, count, text);
        var view = pveInfo;
        if (view == null)
            return;
        view.Build(stageInfo, userData, gameModeType);
        SetCurrentInfo(view);
    }

    /// <summary>"(left/limit)" in white, with "+bonus" when premium tickets give extra entries.</summary>
    public static string SpecialEntriesText(int bonus, int played, int limit) =>
        bonus < 1
            ? string.Format("[FFFFFF]({0}/{1})[-]", bonus + limit - played, limit)
            : string.Format("[FFFFFF]({0}/{1}+{2})[-]", bonus + limit - played, limit, bonus);

    static string SpecialEntriesText(CSStageInfo stage)
    {
        var me = XGlobal.MyInfo;
        var protos = XGlobal.proto;
        // Without a player or prototype data the full limit is shown, so a limit of 3 reads (3/3).
        if (me == null || protos == null)
            return SpecialEntriesText(0, 0, stage.playLimitCount);
        var logic = new CSStageLogic(protos.Stage, protos.gameConst, protos.timeInterval, protos.PremiumTicket);
        var now = XGlobal.m_Time.ServerLocalDateTime;
        var bonus = logic.GetPremiumTicketEnterSpecialDungeonBonus(me, protos.PremiumTicket, now);
        var played = logic.GetDateStat(me, stage.playLimitGroup);
        // With a limit of 3, one entry played and a bonus of 2, the number left is 2 + 3 - 1 = 4
        // and the text reads (4/3+2); without the bonus it reads (2/3).
        return SpecialEntriesText(bonus, played, stage.playLimitCount);
    }

    public void ShowEvent(int eventModeID)
    {
        Activate();
        m_isLadder = false;
        // The event mode, its instance and its reward group must all be found before the starter
        // or the sub-view is touched; a miss is logged with the id that failed.
        var protos = XGlobal.proto;
        var eventMode = protos?.EventGameMode?.GetInfo(eventModeID);
        if (eventMode == null)
        {
            CSLog.Error("ShowEvent Error!! - Not Exist EventModeInfo / id : " + eventModeID);
            return;
        }
        var instance = protos.gameModeInstance?.GetInfo(eventMode.modeInstanceID);
        if (instance == null)
        {
            CSLog.Error("ShowEvent Error!! - Not Exist eventModeInstanceInfo / id : " + eventMode.modeInstanceID);
            return;
        }
        EventGameRewardGroup rewardGroup = null;
        if (
            protos.EventGameReward == null
            || !protos.EventGameReward.TryGetValue(eventMode.rewardGroupID, out rewardGroup)
        )
        {
            CSLog.Error("ShowEvent Error!! - Not Exist eventModeInfo GroupID / id : " + eventMode.rewardGroupID);
            return;
        }
        IsAIMode = instance.AIMode;
        strOnClickUnlockStartButton = "";
        BuildCost(Currency.None, 0, "");
        BuildCommon(XGameModeType.NA);
        m_gameStarter = new XPVPEventGameStarter(eventMode, instance);
        var view = pvpEventInfo;
        // The refresh is handed over as a callback so the view can ask for it later, and is also
        // called directly below, after the starter is set, because it ignores other starters.
        view?.Build(instance, eventMode, rewardGroup, RefreshEventStartButton);
        RefreshEventStartButton();
        SetCurrentInfo(view);
    }

    /// <summary>An unpaid entry, or a first reward waiting to be taken, keeps the start disabled.</summary>
    public void RefreshEventStartButton()
    {
        if (m_gameStarter is not XPVPEventGameStarter starter)
            return;
        var record = XGlobal.MyInfo?.EventModeClearRecord;
        var group = starter.GetEventModeGroupID();
        // Without a record both paid and waiting are false, which disables the start.
        var paid = record != null && record.IsPayed(group);
        var waiting =
            record != null
            && new EventFirstRewardLogic(
                record,
                group,
                starter.GetEventModeRewardGroupID(),
                XGlobal.proto?.EventGameReward
            ).IsExistRecievableFirstReward();
        btnStart?.SetDisable(waiting || !paid);
    }

    public void ShowLadder(XGameModeType gameModeType)
    {
        Activate();
        m_isLadder = true;
        IsAIMode = false;
        BuildCommon(gameModeType);
        var instance = XGlobal.proto?.gameModeInstance?.GetInfo(gameModeType, true, false);
        SetGameStarter(instance);
        // The ladder calls ChangeMode itself to fill the cost. The lock is false, so the button
        // stays enabled while the team-level text is kept for ShowStartFailNoti.
        ChangeMode(instance, LocalizeHelper.Get("Code/UI_PANEL_INVEN_NOT_ENOUGH_TEAMLEVEL"), false);
        var view = ladderInfo;
        if (view == null)
            return;
        view.Build(instance);
        SetCurrentInfo(view);
    }

    /// <summary>
    /// Sets neither the starter nor the mode flags. With no starter, as right after ResetData, it
    /// does nothing.
    /// </summary>
    public void ShowAndNotBuild()
    {
        if (m_gameStarter == null)
            return;
        // The order of cases matters: event starters are caught first, then m_isLadder separates
        // ladder from normal play, since both use XPVPGameStarter. A starter that matches none of
        // these gets the PVE view.
        switch (m_gameStarter)
        {
            case XPVPEventGameStarter:
                pvpEventInfo?.Show();
                SetCurrentInfo(pvpEventInfo);
                break;
            case XPVPGameStarter when m_isLadder:
                ladderInfo?.Show();
                SetCurrentInfo(ladderInfo);
                break;
            case XPVPGameStarter:
                pvpInfo?.Show();
                SetCurrentInfo(pvpInfo);
                btnGroupStart?.SetDisable(false);
                BuildGroupParty(Party?.PartyData);
                break;
            default:
                pveInfo?.Show();
                SetCurrentInfo(pveInfo);
                break;
        }
        partyViewer?.BuildParty(XGlobal.MyInfo?.m_SelCharParty?.CurrentCharPartyId ?? CharPartyId.Party1);
        Activate();
        teamSetting?.BuildRelic();
    }
}
