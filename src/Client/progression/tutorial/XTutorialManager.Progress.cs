namespace Client;

/// <summary>Save points to the game server, the local record they update, and what follows a tutorial's end.</summary>
public partial class XTutorialManager
{
    /// <summary>Records the group locally, then tells the server; the record does not wait for the answer.</summary>
    public void SendSetTutorialGroup(int tutorialID, int groupID, bool isEnd, bool isSkip)
    {
        tutoLocalData.SetCompleteGroup(groupID, tutorialID);
        if (isEnd)
        {
            tutoLocalData.SetCompleteTutorial(tutorialID);
            if (ConditionRow(tutorialID) is { forceNextTutorial: > 0 } row)
                tutoLocalData.SetCompleteGroup(0, row.forceNextTutorial);
        }
        var processor = XNetworkManager.Instance?.processor;
        if (processor == null)
            return;
        processor.ScheduleProcess<XNetProcess_SetTutorialGroup>(
            new CSNetParameters
            {
                [ApiParamKeys.TutorialId] = tutorialID,
                [ApiParamKeys.TutorialGroupId] = groupID,
                [ApiParamKeys.IsTutorialComplete] = isEnd,
                [ApiParamKeys.IsTutorialSkip] = isSkip,
            },
            null,
            (errno, _, _) => OnSetTutorialGroup(errno, tutorialID, isEnd, isSkip)
        );
    }

    void OnSetTutorialGroup(ApiReturnCode errno, int tutorialID, bool isEnd, bool isSkip)
    {
        if (!isEnd || (errno != ApiReturnCode.Success && errno != ApiReturnCode.AlreadyRecieveTutorialReward))
            return;
        var row = ConditionRow(tutorialID);
        if (row == null)
            return;
        var lobby = XGlobal.ui?.lobby;
        var top = lobby?.GetLastStateType() ?? XLobbyStateTypes.NA;
        var next = row.forceNextTutorial > 0 ? ConditionRow(row.forceNextTutorial) : null;
        var startNext =
            next != null
            && string.Equals(
                next.startCondition,
                "enter_" + top.ToString().ToLowerInvariant(),
                StringComparison.OrdinalIgnoreCase
            );
        // A tutorial that a team level-up has only reserved counts as started, but it is the level-up popup's to
        // start once the player confirms it: when the level-up came just before this reply, the reward's follow-up
        // must not start it under that popup in place of the lobby's notices.
        var resume =
            !startNext && TryGetExistResumeTutorial(out var resumeID) && resumeID != (m_reserveTutoCondition?.id ?? -1);
        void FollowUp(System.Action continuation)
        {
            if (m_rewardOwedAfterInterrupt)
            {
                // The tour was stopped for another screen: what follows waits for the next lobby load.
                m_rewardOwedAfterInterrupt = false;
                continuation?.Invoke();
            }
            else if (startNext)
                EnterLobbyStateStartTutorial(top, false);
            else if (resume)
                RestartTutorial(false);
            else
                continuation?.Invoke();
        }
        m_delayShowTutorialReward = continuation =>
        {
            if (row.rewardType == CSContentType.none)
                FollowUp(continuation);
            else if (errno == ApiReturnCode.AlreadyRecieveTutorialReward)
            {
                XGlobal.ui?.common?.ShowNotification(
                    LocalizeHelper.Get("Code/UI_PANEL_RANKINGREWARD_ALREADY_PAID"),
                    1f,
                    0f
                );
                FollowUp(continuation);
            }
            else if (lobby != null)
            {
                var immediate = Conditions?.GetNextTutoImmediatlyCommitTypes().Contains(row.type) ?? false;
                lobby.ShowGachaConfirm(
                    new CSContent(row.rewardType, row.rewardID, row.rewardAmount),
                    false,
                    LocalizeHelper.Get(immediate ? "UI/pnlEventBanner_EventReward" : "Code/UI_TUTORIAL_REWARD"),
                    null,
                    false,
                    () => FollowUp(continuation)
                );
            }
            else
                FollowUp(continuation);
        };
        // A skip completes the tutorial now; a normal end shows the reward when the player acknowledges the last
        // step. A reply that comes after that acknowledgement leaves its display unused (the lobby's notices have
        // run already) and the next tutorial build clears it.
        if (isSkip)
            NextTutorial();
        else if (m_rewardOwedAfterInterrupt)
            ShowRewardOwedAfterInterrupt();
    }

    /// <summary>
    /// The reward box of a tour stopped after its end was sent, as the acknowledged last step would have shown it;
    /// when the end's answer has not come yet, the answer shows it.
    /// </summary>
    void ShowRewardOwedAfterInterrupt()
    {
        var reward = m_delayShowTutorialReward;
        if (reward == null)
            return;
        m_delayShowTutorialReward = null;
        reward(ShowEventNotification);
    }

    /// <summary>The started save point, for a tutorial that has no completed group yet.</summary>
    public void SetStartGroup(int tutorialID)
    {
        if (tutoLocalData.GetCompletedGroup(tutorialID) == 0)
            SendSetTutorialGroup(tutorialID, 0, false, false);
    }

    public void SetSavePointByCurShowTutorial()
    {
        if (m_tutoGroup != null)
            SendSetTutorialGroup(m_tutoGroup.id, curGroupID, m_tutoGroup.GroupCount == curGroupID, false);
    }

    /// <summary>
    /// Forgets all progress and stops whatever runs, end callback included; the next login or save point fills the
    /// record again.
    /// </summary>
    public static void TutoCompletedReset()
    {
        var manager = Instance;
        if (manager == null)
            return;
        manager.tutoLocalData.Reset();
        manager.progress = false;
        manager.m_tutoGroup = null;
        manager.m_delayShowTutorialReward = null;
        manager.m_rewardOwedAfterInterrupt = false;
        manager.m_hideCallBack = null;
        // What a tour's end was to open belongs to the tour on screen: a refused end followed by a sign-in must not
        // leave it for a later tour's end.
        manager.m_lastTutoEndCallback = null;
        manager.EndTutorial(false);
    }

    /// <summary>The server's progress replaces the local record at login.</summary>
    public static void SetServerState(Dictionary<int, int> clearGroups, List<int> cleared)
    {
        var manager = Instance;
        if (manager == null)
            return;
        TutoCompletedReset();
        manager.tutoLocalData.SetServerData(clearGroups, cleared);
        CSLog.Debug("Set Tutorial Data");
    }

    public void SetToLocalDataAllClear()
    {
        var all = new List<int>();
        if (Conditions != null)
            foreach (var id in Conditions.Keys)
                all.Add(id);
        tutoLocalData.SetServerData(new Dictionary<int, int>(), all);
    }

    public int GetSelectCharacterID() => tutoLocalData.selectCharID;

    public static void SetLastPVPPlayRecord(CSWinlose result)
    {
        if (Instance != null)
            Instance.m_prevPlayRecord = result;
    }

    /// <summary>The last PvP result, read once.</summary>
    public CSWinlose PrevPlayRecord
    {
        get
        {
            var record = m_prevPlayRecord;
            m_prevPlayRecord = CSWinlose.None;
            return record;
        }
    }

    /// <summary>The local player's tutorial PvP play count, whatever account is asked.</summary>
    public static int GetPVPTutorialLoseCount(string aid) => PVPTutorialLogic.GetTutorialApplyPlayCnt(XGlobal.MyInfo);
}
