/*
 * Carries a press of a start button through to an entry request. OnClickStart runs the checks and
 * may first offer a due combat reward, whose callback continues in ProcessingStartGame. That
 * method raises the processing flag in XGameData, settles the sector and takes one path: friendly
 * room, party start or StartGame, which hands over by the type of starter. The result of each
 * request is written back to the processing flag, and the failure callbacks lower it again. Custom
 * rooms leave this chain at the top and start through their own starter.
 */
namespace Client;

/// <summary>The start: a fixed chain of checks, then the entry request through the starter.</summary>
public partial class XPanel_GameReadyView
{
    const float NotificationSeconds = 1f;

    /// <summary>
    /// Kept in a field because each StartGame call creates its own OnFail; a local would be fresh
    /// in the retry and could not stop a further one.
    /// </summary>
    [NonSerialized]
    bool m_tutorialRetried;

    public void OnClickStart()
    {
        if (m_gameStarter == null)
            return;
        // A custom room skips the checks, the reward question and the sector choice below.
        if (m_gameStarter is XCustomRoomGameStarter custom)
        {
            custom.Start();
            return;
        }
        if (!m_gameStarter.CheckStartCondition())
            return;
        var pvp = m_gameStarter as XPVPGameStarter;
        if (m_gameStarter.IsPVP && pvp != null && !pvp.IsModeOpenTimeInfo(IsFriendlyMatch, m_isRandomMode))
            return;
        // Only PVP that is neither friendly nor ladder asks about the reward. The method returns
        // because the answer arrives later through the message box callback.
        if (m_gameStarter.IsPVP && !IsFriendlyMatch && !m_isLadder && IsCombatRewardDue())
        {
            AskCombatReward();
            return;
        }
        XGameData.Current.SetPrevAttackPower(XGlobal.MyInfo?.m_SelCharParty?.GetCharacter(0));
        ProcessingStartGame();
    }

    /// <summary>
    /// Without a player or PVP logic no reward counts as due, so the start goes on.
    /// </summary>
    static bool IsCombatRewardDue()
    {
        var me = XGlobal.MyInfo;
        var logic = XGlobal.PVPLogic;
        return me != null && logic != null && logic.CanTakeReward(me, logic.GetCombatPointRewardInfo(me));
    }

    /// <summary>A due combat-point reward is taken first; Cancel starts nothing.</summary>
    void AskCombatReward() =>
        XGlobal.ui?.common.ShowMessageBox(
            string.Format(
                "{0} {1}",
                LocalizeHelper.Get("UI/pnlPVPReadyCombatMission"),
                LocalizeHelper.Get("Glossary/Reward")
            ),
            LocalizeHelper.Get("Code/UI_Combatmission_Full_Warning"),
            XMessageBoxButtons.OKCancel,
            GetMissionReward,
            okText: LocalizeHelper.Get("UI/Progress"),
            cancleText: LocalizeHelper.Get("UI/Cancel")
        );

    /// <summary>
    /// ProcessingStartGame is passed as the continuation, so the start resumes there and the checks
    /// of OnClickStart are not run again.
    /// </summary>
    void GetMissionReward() => pvpInfo?.GetMissionReward(ProcessingStartGame);

    /// <summary>
    /// Same request with the caller's own continuation; BuildCustomRoom gives this method to the
    /// custom-room starter.
    /// </summary>
    public void GetMissionRewardDelegate(System.Action action) => pvpInfo?.GetMissionReward(action);

    public void ProcessingStartGame()
    {
        var me = XGlobal.MyInfo;
        if (me?.m_ItemInventory != null && XItemHelper.IsInventoryFull(me, me.m_ItemInventory))
        {
            XGameStarter.ShowInventoryFull();
            return;
        }
        XGameData.Current.GameStartProcessingReason = "ProcessingStartGame";
        XGameData.SetGameStartProcessing(true);
        // Cleared for every kind of entry, so the choice of an earlier match does not carry over;
        // ChooseSector sets it again for PVP other than ladder.
        XGameData.Current.SelectNewbieMatch(false);
        if (m_gameStarter is XPVPEventGameStarter eventStarter)
        {
            if (eventStarter.CheckBanCharInParty(me?.m_SelCharParty))
                return;
            XGameData.Current.SelectSectorId(eventStarter.GetRecommendSectorID());
        }
        else if (m_gameStarter is XPVPGameStarter pvp)
        {
            // Runs ahead of the ban check because it may point the starter at another mode.
            var sector = ChooseSector(pvp);
            XGameData.Current.SelectSectorId(sector);
            XGameData.Current.SelectFriendlyMatch(IsFriendlyMatch);
            if (pvp.CheckBanCharInParty(me?.m_SelCharParty))
                return;
            // Joining uses the photon room title and an empty master name; making a room uses the
            // plain title and the player's own name.
            if (m_isFriendlyJoin)
            {
                XGameData.SetGameStartProcessing(StartFriendlyGame(m_friendlyPhotonRoomTitle, m_friendlyPassword, ""));
                return;
            }
            if (m_isFriendlyMake)
            {
                XGameData.SetGameStartProcessing(
                    StartFriendlyGame(m_friendlyRoomTitle, m_friendlyPassword, me?.Name ?? "")
                );
                return;
            }
            // A group start goes out through the party and returns here, so StartGame and its
            // tutorial retry are not used.
            if (m_isGroupPlay && Party is { } party)
            {
                var instance = pvp.GameModeInstanceInfo;
                // The members follow this sector without a look at their own team level: it must be one all of them may enter.
                sector = XRoomSelector.SectorForParty(instance, sector, party.LowestMemberLevel());
                XGameData.Current.SelectSectorId(sector);
                XGameData.SetGameStartProcessing(
                    party.StartPartyGame(
                        sector,
                        instance?.gameModeType ?? XGameModeType.NA,
                        instance?.matchType ?? MatchType.Normal
                    )
                );
                return;
            }
        }
        // Reset here and not in StartGame, because the retry calls StartGame itself and would
        // clear its own mark.
        m_tutorialRetried = false;
        XGameData.SetGameStartProcessing(StartGame());
    }

    /// <summary>The sector of the entry; the quick-match entry turns into the recommended mode here.</summary>
    int ChooseSector(XPVPGameStarter pvp)
    {
        if (m_isLadder)
            return pvp.GetRandomSectorID(true);
        XGameData.Current.SelectNewbieMatch(IsNewbieLevel());
        var selected = pvpInfo?.GetSelectedGameMode(false);
        // When the sub-view gives no mode, the starter keeps the one it has. The sector calls
        // below read the starter, so this has to come first.
        if (selected != null)
            pvp.SetGameStarterInfo(selected);
        if (m_isFriendlyJoin)
            return m_friendlySectorID;
        // A made room uses the chosen sector from 1 upwards; 0, the value left by ResetData, means
        // the recommended one. A joined room takes its sector id unchanged.
        if (m_isFriendlyMake)
            return m_friendlySectorID >= 1 ? m_friendlySectorID : pvp.GetRecommendSectorID();
        return IsAIMode ? pvp.GetRandomSectorID(false) : pvp.GetRecommendSectorID();
    }

    /// <summary>
    /// The limit is inclusive: with NewbieLevel 10, level 10 counts and level 11 does not. Missing
    /// constants give 0 and a missing player int.MaxValue, so a lack of either on a normal account
    /// gives false.
    /// </summary>
    static bool IsNewbieLevel() =>
        (XGlobal.proto?.gameConst?.NewbieLevel ?? 0) >= (XGlobal.MyInfo?.Level ?? int.MaxValue);

    /// <summary>
    /// Sends the entry request; true when one is on its way. While the tutorial runs a refused entry is tried once
    /// more, not again and again, so a refusal that comes back at once cannot recurse without end.
    /// </summary>
    public bool StartGame()
    {
        if (XInputManager.HasInstance)
            XInputManager.instance.SetUseOnlyOneInput((XKeyEnum)(-1));
        // The start button is switched off while a tutorial entry is on its way; OnFail switches
        // it on again when no retry is left.
        if (XTutorialManager.Progress)
        {
            PointAtTutorialMatch();
            XGameData.Current.GameStartProcessingReason = "StartGame:XGlobal.tutoManager.Progress";
            SetStartInput(false);
        }
        void OnFail()
        {
            // In a tutorial the first refusal sets the mark and sends again, and the flag takes
            // the result of that second call. A second refusal finds the mark set and only gives
            // the button back.
            XGameData.SetGameStartProcessing(false);
            if (XTutorialManager.Progress && !m_tutorialRetried)
            {
                m_tutorialRetried = true;
                XGameData.SetGameStartProcessing(StartGame());
                return;
            }
            SetStartInput(true);
        }
        // A closed event or ladder ends here with a notification, and PVE starts through its
        // sub-view. The other starters, open events and ladders included, go on to StartPVPGame.
        switch (m_gameStarter)
        {
            case null:
                return false;
            case XPVPEventGameStarter eventStarter
                when !eventStarter.IsEventModeOpenTime(XGlobal.m_Time.ServerLocalDateTime):
                XGlobal.ui?.common.ShowNotification(
                    LocalizeHelper.Get("Code/UI_Ladder_Enter_Disable"),
                    NotificationSeconds
                );
                return false;
            case XPVPGameStarter pvp when m_isLadder && !pvp.IsModeOpenTimeInfo(false, false):
                XGlobal.ui?.common.ShowNotification(
                    LocalizeHelper.Get("Code/UI_Ladder_Enter_Disable"),
                    NotificationSeconds
                );
                return false;
            case XPVEGameStarter:
                return pveInfo != null && pveInfo.StartPVEGame(OnFail);
        }
        var sent = StartPVPGame(OnFail);
        (m_gameStarter as XPVPGameStarter)?.GameRecordClearCache();
        return sent;
    }

    /// <summary>While the team guide runs, its plays are the tutorial's own AI match on the tutorial maps.</summary>
    void PointAtTutorialMatch()
    {
        var me = XGlobal.MyInfo;
        // An event starter is left alone, and the match is replaced only while the player still
        // has tutorial plays and the team guide is in progress.
        if (
            m_gameStarter is not XPVPGameStarter pvp
            || m_gameStarter is XPVPEventGameStarter
            || !PVPTutorialLogic.IsTutorialApplyPlayable(me, XGlobal.proto?.gameConst)
            || !XTutorialManager.IsProgressTutorial(TutorialType.RecruitAndTeamGuide)
        )
            return;
        // The number of tutorial plays already made selects the instance and sector, which then
        // replace the starter's own with AI mode on.
        PVPTutorialLogic.GetTutorialAIPVPData(
            XGlobal.proto?.gameModeInstance,
            PVPTutorialLogic.GetTutorialApplyPlayCnt(me),
            out var instance,
            out var sector
        );
        pvp.SetGameStarterInfo(instance, sector, true);
    }

    public bool StartPVPGame(System.Action onStartFail)
    {
        if (m_gameStarter is not XPVPGameStarter pvp)
            return false;
        // For a duel the start button is enabled before the request goes out, without waiting for
        // a failure.
        if (pvp.GetGameModeType() == XGameModeType.Duel)
            SetStartInput(true);
        return pvp.PVPGameStart(onStartFail, false);
    }

    /// <summary>An empty master name joins the room of that name; the room service checks the password.</summary>
    public bool StartFriendlyGame(string roomName, string friendlyPassword, string masterName)
    {
        if (m_gameStarter is not XPVPGameStarter pvp || m_gameStarter is XPVPEventGameStarter)
            return false;
        if (pvp.GetGameModeType() == XGameModeType.Duel)
            SetStartInput(true);
        // Unlike the failure in StartGame, this one has no retry and also takes the lobby back a
        // step.
        void OnFail()
        {
            XGameData.SetGameStartProcessing(false);
            SetStartInput(true);
            XGlobal.ui?.lobby?.GoBack();
        }
        return pvp.FriendlyGameStart(
            OnFail,
            new FriendlySessionData(true, roomName, friendlyPassword),
            false,
            masterName
        );
    }

    /// <summary>Members not ready yet are told so, and nothing starts.</summary>
    public void OnClickGroupStart()
    {
        // Without party data there is nobody to wait for, and the press goes straight to
        // OnClickStart.
        var data = Party?.PartyData;
        if (data != null)
        {
            var waiting = new List<string>();
            foreach (var member in data.MemberInfo)
                if (!member.isReady)
                    waiting.Add(member.nickname);
            if (waiting.Count > 0)
            {
                // One message carries all the names: for members A and B it is the key, a space
                // and "A,B".
                Party.AllNotifySendMessage(PreparationNotice(waiting));
                return;
            }
        }
        OnClickStart();
    }

    /// <summary>
    /// The notice line the master's start sends while members are not ready: the notice's key and the names, which
    /// every member turns into the sentence in his own game's words.
    /// </summary>
    public static string PreparationNotice(IEnumerable<string> waiting) =>
        XFriendPartySystem.PreparationNoticeKey + " " + string.Join(",", waiting);

    public void ShowStartFailNoti()
    {
        // The text is empty after ResetData and for events, and then nothing is shown.
        if (!string.IsNullOrEmpty(strOnClickUnlockStartButton))
            XGlobal.ui?.common.ShowNotification(strOnClickUnlockStartButton, NotificationSeconds);
    }

    public void OnClick_ShowGroupInviteListPopup() => GroupInviteListPopup?.Show();

    /// <summary>Opens the friend-party invitation list.</summary>
    public void ShowInviteList() => OnClick_ShowGroupInviteListPopup();

    /// <summary>
    /// The lobby owns the button state, so without a lobby this does nothing.
    /// </summary>
    public void SetStartInput(bool enable) => XGlobal.ui?.lobby?.EnableGameReadyViewStartButton(enable);
}
