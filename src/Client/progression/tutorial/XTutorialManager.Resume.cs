namespace Client;

/// <summary>Going on with a tutorial that was cut off: at the group after its last completed one.</summary>
public partial class XTutorialManager
{
    public const int RecruitStoneItem = 140000;

    /// <summary>
    /// Whether the next lobby load takes up a tutorial (one begun and not cleared, or one a team level-up reserved),
    /// which moves the lobby to that tutorial's first screen in place of the screens the player came from.
    /// </summary>
    public static bool LobbyTakesUpATour =>
        Instance is { tutoLocalData: not null } manager && manager.TryGetExistResumeTutorial(out _);

    public bool TryGetExistResumeTutorial(out int tutorialID)
    {
        tutorialID = -1;
        foreach (var type in Conditions?.GetNextTutoImmediatlyCommitTypes() ?? [])
        {
            var id = (int)type;
            if (ConditionRow(id) != null && tutoLocalData.HasStarted(id) && !tutoLocalData.IsCompleteTutorial(id))
                tutorialID = id;
        }
        // The record's first unfinished tutorial that the tables know is the one to resume; its own condition
        // decides below, so one that may not run yet holds back those recorded after it.
        if (tutorialID == -1)
            tutorialID = tutoLocalData.GetResumeNeedTutorialID(id => ConditionRow(id) != null);
        if (tutorialID == -1)
            return false;
        var row = ConditionRow(tutorialID);
        return row != null && CheckCondition(row);
    }

    /// <summary>
    /// Another road has taken the lobby to a screen of its own (an accepted party invite opens the party's set-up):
    /// the step on screen points at a screen no longer shown, and its layer would take every press meant for the
    /// new one. The tutorial stops there without being cleared; its save points keep it, and the next lobby load
    /// takes it up again at the group after its last saved one. A tutorial that a team level-up has only reserved
    /// would start over the new screen when the player confirms the level-up box; it is let go too, and as it has
    /// its started save point, the next lobby load takes it up. A tour stopped on its last step has sent its end and
    /// been paid already: its reward box is shown now, as the last step's acknowledgement would have shown it.
    /// Tutorials of a match are left alone.
    /// </summary>
    public static void InterruptLobbyTutorial()
    {
        var manager = Instance;
        if (manager == null || IsInGameScene())
            return;
        manager.m_reserveTutoCondition = null;
        if (!manager.progress)
            return;
        var ended = manager.m_tutoCondition is { } row && manager.tutoLocalData.IsCompleteTutorial(row.id);
        manager.curTutorialIdx = -1;
        manager.m_tutoGroup = null;
        manager.TutorialReserved = false;
        manager.m_delayTime = 0f;
        manager.m_elaspedDelayTime = 0f;
        manager.m_hideCallBack = null;
        manager.m_lastTutoEndCallback = null;
        manager.CurrentScriptType = TutorialScriptType.None;
        manager.progress = false;
        SetTutorialTimeScaleZero(false);
        PermitInput((XKeyEnum)(-1));
        manager.UIHide();
        if (!ended)
            return;
        manager.m_rewardOwedAfterInterrupt = true;
        manager.ShowRewardOwedAfterInterrupt();
    }

    public bool RestartTutorial(bool reserve)
    {
        if (!TryGetExistResumeTutorial(out var id))
            return false;
        var group = GetTutorialGroupData(id);
        if (group == null)
            return false;
        var next = tutoLocalData.GetCompletedGroup(id) + 1;
        ForceMoveLobbyState(group.GetStartSceneByGroup(next));
        return StartTutorial(id, group.GetFirstOrderInGroup(next), reserve);
    }

    public bool ForceRestartTutorial(bool reserve)
    {
        if (isForceChecking)
            return true;
        isForceChecking = true;
        var restarted = RestartTutorial(reserve);
        isForceChecking = false;
        if (!restarted)
            curTutorialIdx = -1;
        return restarted;
    }

    public void SetSkipNeedData()
    {
        SetIngameGuid();
        SetSkipRecruitTeamGuid();
        LinkNextTutoImmediatlyCommitTypes();
    }

    public void SetSkipTalentGuide() { }

    void SetIngameGuid()
    {
        if (ConditionRow((int)TutorialType.InGameControl) == null)
            return;
        if (!tutoLocalData.IsCompleteTutorial((int)TutorialType.InGameControl))
            SetPartyLeaderOrlen();
    }

    /// <summary>While the first tutorial is not cleared the party is the tutorial hero alone.</summary>
    public void SetPartyLeaderOrlen()
    {
        var me = XGlobal.MyInfo;
        var heroID = XGlobal.proto?.gameConst?.TutorialCharacterID ?? 100000101;
        var hero = me?.GetChar(heroID);
        if (hero == null)
            return;
        me.m_SelCharParty.SetCurrentParty([hero.UID]);
        XGlobal.ui?.lobby?.ReqSelectCharPartyMember();
    }

    void SetSkipRecruitTeamGuid()
    {
        var id = (int)TutorialType.RecruitAndTeamGuide;
        if (
            ConditionRow(id) == null
            || tutoLocalData.IsCompleteTutorial(id)
            || tutoLocalData.GetCompletedGroup(id) <= 0
        )
            return;
        tutoLocalData.SetCompleteGroup(RecruitGroupFromAccount(XGlobal.MyInfo), id);
    }

    /// <summary>The recruit and team guide's completed group, read from what the account has already done.</summary>
    public static int RecruitGroupFromAccount(XMyInfo me)
    {
        if (me == null || me.m_SelCharParty.GetCurrentPartyMemberCount() == 1)
            return 0;
        if (RelicLogic.GetRelicCount(me) == 0)
            return 1;
        if (RelicLogic.GetLevelThanRelicCount(me, 2) == 0)
            return me.ItemInventory?.GetCount(RecruitStoneItem) == 2 ? 2 : 3;
        if (PVPTutorialLogic.GetTutorialApplyPlayCnt(me) == 0)
            return 4;
        var heroID = XGlobal.proto?.gameConst?.TutorialCharacterID ?? 100000101;
        var hero = me.GetChar(heroID);
        // Without the tutorial hero the hero steps have nothing to teach: they count as done.
        if (hero == null)
            return 8;
        if (hero.Level <= 1)
            return 5;
        if (hero.UsedSkillPoint == 0)
            return 6;
        var tag = XGlobal.LocalData?.GetTagSkillLocalData(heroID) ?? 0;
        return tag != 0 && tag == hero.CharacterInfo?.nSkill_2 ? 8 : 7;
    }

    void LinkNextTutoImmediatlyCommitTypes()
    {
        foreach (var type in Conditions?.GetNextTutoImmediatlyCommitTypes() ?? [])
        {
            var row = ConditionRow((int)type);
            if (row == null || tutoLocalData.IsCompleteTutorial(row.id))
                return;
            var prev = Conditions.GetPrevConditionTutorialInfo(row.id);
            if (prev != null && tutoLocalData.IsCompleteTutorial(prev.id) && !tutoLocalData.HasStarted(row.id))
                tutoLocalData.SetCompleteGroup(0, row.id);
        }
    }
}
