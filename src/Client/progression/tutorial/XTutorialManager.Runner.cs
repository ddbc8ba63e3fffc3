/*
 * Walks the player through a tutorial one scripted step at a time. The position is curGroupID and
 * curTutorialIdx within m_tutoGroup; the panel's next action, a report from game code or an
 * elapsed delay calls NextTutorial, which raises the index and hands it to ProcessTutorial. That
 * method closes finished groups, moves the lobby, lets RunStep act on the step's type and saves
 * progress. EndTutorial sets the index to -1 but leaves progress true, so one more NextTutorial is
 * needed to run the end callback and the reward. Delays elapse only while Update is being called.
 */
namespace Client;

/// <summary>Shows the steps one after the other, closes groups and the tutorial, skips dialogs and pauses time.</summary>
public partial class XTutorialManager
{
    public const float ItemHpSeconds = 10f;
    public const string StageMusic = "BGM_Tuto";
    public const int StageRelicIndex = 3;

    /// <summary>The panel's next action.</summary>
    public void NextTutorial()
    {
        // EndTutorial leaves the index at -1 without hiding the panel, so the next press lands
        // here: progress is cleared and the end callback runs first, then input, panel and reward
        // are dealt with.
        if (curTutorialIdx == -1)
        {
            CompleteEndLastTutoScript();
            CompeteEndLastScript();
            return;
        }
        curTutorialIdx++;
        ProcessTutorial(curTutorialIdx);
    }

    /// <summary>Game code reports the awaited action of a tutorial of that type; the advance follows the delay.</summary>
    public static bool NextTutorial(TutorialType type, float delay)
    {
        var manager = Instance;
        // A report is dropped unless a tutorial is running and waits for this very type. None is
        // refused separately, since it would otherwise match a tutorial whose current type is
        // None.
        if (manager == null || !manager.progress || type != manager.CurrentTutorialType || type == TutorialType.None)
            return false;
        if (manager.m_pnlTutorial == null)
            manager.InitTutorialUI();
        if (delay == 0f)
        {
            manager.NextTutorial();
            return true;
        }
        // Update makes the advance once the delay is over; until then input is blocked and the old
        // message hidden. A second report before that restarts the count from zero.
        manager.m_delayTime = delay;
        manager.m_elaspedDelayTime = 0f;
        manager.pnlTutorial?.SetActiveInputDisable(true);
        manager.pnlTutorial?.HideMsg();
        return true;
    }

    /// <summary>As above, after the longest particle start lifetime under the object.</summary>
    public static bool NextTutorial(TutorialType type, GameObject targetObject)
    {
        // Inactive children count too. Lifetimes of 0.5 and 2 seconds give a delay of 2; a null
        // object, or one without particles, gives 0, which advances at once.
        var longest = 0f;
        if (targetObject != null)
            foreach (var particles in targetObject.GetComponentsInChildren<ParticleSystem>(true))
                longest = Math.Max(longest, Math.Max(particles.startLifetime, particles.startLifetimeMax));
        return NextTutorial(type, longest);
    }

    /// <summary>
    /// The callback waits for the next Hide step, which may come later than the step reached here.
    /// It is stored before the advance because that step may already be the Hide step.
    /// </summary>
    public void NextTutorial(System.Action hideCallBack)
    {
        if (!progress)
            return;
        if (m_pnlTutorial == null)
            InitTutorialUI();
        m_hideCallBack = hideCallBack;
        NextTutorial();
    }

    /// <summary>
    /// Unlike the overload that takes a type, this one neither blocks input nor hides the message
    /// during the delay. Zero leaves nothing pending for Update and advances right here.
    /// </summary>
    public void NextTutorial(float delay)
    {
        if (!progress)
            return;
        if (m_pnlTutorial == null)
            InitTutorialUI();
        m_delayTime = delay;
        m_elaspedDelayTime = 0f;
        if (delay == 0f)
            NextTutorial();
    }

    /// <summary>
    /// One callback is held at a time: a later call replaces the earlier one, and BuildTutorial
    /// drops whatever is left.
    /// </summary>
    public void SetHideCallBack(System.Action callBack) => m_hideCallBack = callBack;

    /// <summary>
    /// Runs once, from CompleteEndLastTutoScript. BuildTutorial does not clear it, so it can be
    /// registered before the tutorial starts.
    /// </summary>
    public void RegistTutorialEndCallback(System.Action callBack) => m_lastTutoEndCallback = callBack;

    /// <summary>The delay counts scaled time, so it does not elapse while game time is paused.</summary>
    public void Update(float delta)
    {
        // Zero means that no delay is pending.
        if (m_delayTime == 0f)
            return;
        m_elaspedDelayTime += delta;
        if (m_elaspedDelayTime > m_delayTime)
        {
            // Cleared before the advance, because the step reached may set a delay of its own,
            // which a later reset would wipe out.
            m_delayTime = 0f;
            m_elaspedDelayTime = 0f;
            NextTutorial();
        }
        // Reached only on calls that began with a delay pending; it keeps the match controls
        // hidden for as long as a dialog is the current step.
        if (CurrentScriptType == TutorialScriptType.Dialog)
            ShowVirtualKey(false);
    }

    /// <summary>
    /// An index outside the group gives null instead of an exception, and so does a position behind
    /// the last group; SkipTutorial relies on that to stop its loop.
    /// </summary>
    public TutorialDataBase GetTutorialData(int groupID, int index)
    {
        if (m_tutoGroup == null || curGroupID > m_tutoGroup.GroupCount)
            return null;
        var steps = m_tutoGroup.GetGroup(curGroupID);
        return steps != null && index >= 0 && index < steps.Count ? steps[index] : null;
    }

    /// <summary>
    /// A missing group counts as ended. In a group of 3 steps, index 2 is still inside and index 3
    /// is the end.
    /// </summary>
    public bool CheckGroupEnd(int groupID, int index)
    {
        var steps = m_tutoGroup?.GetGroup(groupID);
        return steps == null || index >= steps.Count;
    }

    public void ProcessTutorial(int index)
    {
        if (m_tutoGroup == null)
            return;
        // Kept because RunStep can advance or end the tutorial, which clears m_tutoGroup; the
        // comparison after it needs the old value.
        var group = m_tutoGroup;
        XGlobal.TalkingDataManager?.GameAnalytics?.OnTutorialStepProcess(group.id, curGroupID, curTutorialIdx);
        var panel = pnlTutorial;
        // The skip button goes off before anything else, so it does not linger from the previous
        // step when the group ends here; BuildSkip turns it on again where the new step allows it.
        panel?.SetSkipable(false);
        if (CheckGroupEnd(curGroupID, index))
        {
            NextGroup();
            return;
        }
        BuildSkip(index);
        var step = GetTutorialData(curGroupID, index);
        // BuildTutorial already does this when a tutorial starts, so the reward is refreshed here
        // only from order 2 on.
        if (step.order >= 2)
            SetRightTutorialReward(group, curGroupID, index);
        CurrentScriptType = step.scriptType;
        ForceMoveLobbyState(group.GetStartSceneByOrder(step.order));
        // Running time and blocked input are the defaults for a step; RunStep then pauses or
        // unblocks where the step's type needs it.
        SetTutorialTimeScaleZero(false);
        panel?.SetActiveInputDisable(true);
        if (group.id == 1 && step.scriptType == TutorialScriptType.Highlight)
            panel?.SetVirtualStickAnchor();
        // May re-enter this method for the next step before it returns, as ShowBG does through
        // NextTutorial.
        RunStep(step, panel);
        // A step that advanced at once may have ended the tutorial meanwhile.
        if (m_tutoGroup != group || curTutorialIdx != index)
            return;
        // The last step ends the tutorial as soon as it has been shown, not when the player
        // confirms it; the confirmation then finds index -1. ShowRecruitPanel is left out below
        // because it saves through its own callback.
        if (IsLastTutorialScript(step.order))
            EndTutorial(false);
        else if (step.scriptType != TutorialScriptType.ShowRecruitPanel)
            SetCompleteGroup(group, curGroupID, curTutorialIdx, step.order);
    }

    /// <summary>
    /// Expects the defaults that ProcessTutorial has just set, and changes only what the step's
    /// type needs. A null panel skips the display calls, while pause, input and stage changes still
    /// happen.
    /// </summary>
    void RunStep(TutorialDataBase step, XPanel_TutorialUI panel)
    {
        switch (step.scriptType)
        {
            case TutorialScriptType.Highlight:
                panel?.HideAll();
                SetTutorialTimeScaleZero(true);
                ShowVirtualKey(true);
                panel?.ShowUI(step, null);
                break;
            case TutorialScriptType.Dialog:
            case TutorialScriptType.SkipDialog:
                panel?.HideAll();
                PermitInput((XKeyEnum)(-2));
                ShowVirtualKey(false);
                SetTutorialTimeScaleZero(true);
                panel?.ShowUI(step, null);
                break;
            case TutorialScriptType.ShowRecruitPanel:
            {
                panel?.HideAll();
                var group = m_tutoGroup;
                // Locals, so that the callback below saves the step shown here and not the one the
                // fields point at by then.
                int groupID = curGroupID,
                    index = curTutorialIdx,
                    order = step.order;
                // The panel's next action has already moved on when this runs: advancing again would pass a step.
                panel?.ShowUI(step, () => SetCompleteGroup(group, groupID, index, order));
                break;
            }
            case TutorialScriptType.Hide:
                panel?.HideBG();
                panel?.ReserveMsgHide();
                SetTutorialTimeScaleZero(false);
                panel?.HideAll();
                // Outside a match and the ready view, input stays blocked as ProcessTutorial left
                // it.
                if (IsInGameScene() || IsShowedGameReadyView())
                    panel?.SetActiveInputDisable(false);
                ShowVirtualKey(true);
                var hide = m_hideCallBack;
                // Cleared before the call, so the callback runs once and may itself set a new one
                // for a later Hide step.
                m_hideCallBack = null;
                hide?.Invoke();
                break;
            case TutorialScriptType.StartInGame:
                EnterTutorialStage(step);
                panel?.HideBG();
                panel?.HideAll();
                break;
            case TutorialScriptType.MoveLobby:
                panel?.HideAll();
                XGlobal.GameManager?.GoToLobby();
                panel?.HideAll();
                break;
            case TutorialScriptType.Notification:
                panel?.HideAll();
                if (IsInGameScene())
                    panel?.SetActiveInputDisable(false);
                panel?.ShowUI(step, null);
                break;
            case TutorialScriptType.FadeOut:
                panel?.ShowUI(step, null);
                break;
            case TutorialScriptType.DialogAndHighlight:
                panel?.HideAll();
                panel?.ShowUI(step, null);
                // This target advances by itself after ItemHpSeconds, that is 10 seconds. The
                // delay counts scaled time, so this branch leaves time running, while the other
                // one pauses and waits for the player.
                if (step is TutorialDialogAndHighlight { gameObjectName: XPanel_TutorialUI.ItemHpTarget })
                {
                    panel?.SetSkipable(false);
                    NextTutorial(ItemHpSeconds);
                }
                else
                {
                    PermitInput((XKeyEnum)(-2));
                    ShowVirtualKey(false);
                    SetTutorialTimeScaleZero(true);
                }
                break;
            case TutorialScriptType.Explain:
                panel?.HideAll();
                SetTutorialTimeScaleZero(false);
                panel?.ShowUI(step, null);
                break;
            case TutorialScriptType.ShowBG:
            case TutorialScriptType.HideBG:
                panel?.HideAll();
                panel?.ShowUI(step, null);
                // The save point comes before the advance, which would otherwise leave a group this step closes unsaved.
                if (!IsLastTutorialScript(step.order))
                    SetCompleteGroup(m_tutoGroup, curGroupID, curTutorialIdx, step.order);
                NextTutorial();
                break;
            default:
                panel?.HideAll();
                panel?.ShowUI(step, null);
                break;
        }
    }

    /// <summary>
    /// Entering the stage comes last: the stage data, the mode, the stick option and the party's
    /// relic have to be in place before the match is built from them.
    /// </summary>
    void EnterTutorialStage(TutorialDataBase step)
    {
        var stage = new CSStageInfo
        {
            modeType = CSStageType.Tutorial,
            gameModeType = CSStageGameModeType.Mission,
            level = 1,
            levelData = step.arg1 ?? "",
            timeLimit = 99999999,
            revive = false,
            strBGM = StageMusic,
        };
        // PausableState reads modeType from here later, which is why a tutorial stage is not
        // paused while it gets ready.
        XGameData.StageInfo = stage;
        XGameData.Current.SelectGameMode(XGameModeType.Mission, false);
        // The stage's steps point at the static stick, so the stick is made static before the match builds it.
        if (XGlobal.Option is { } option)
        {
            option.VirtualPadStaticMode = true;
            XOptionSaver.Save(option);
        }
        var party = XGlobal.MyInfo?.m_SelCharParty;
        if (party != null && XGlobal.LocalData?.GetPartyLocalData(party.CurrentCharPartyId, true) is { } local)
        {
            // Written to the current party's local data and saved, so like the stick option it
            // outlasts the stage. Without a party or local data this is passed over and the stage
            // is entered all the same.
            local.SetRelicIndex(StageRelicIndex);
            XGlobal.LocalData.SaveLocalData();
        }
        XGlobal.GameManager?.EnterStage(step.arg1);
    }

    public void SetRightTutorialReward(TutorialGroup group, int groupID, int index)
    {
        var reward = group.GetRewardUp(groupID, index);
        var panel = pnlTutorial;
        if (panel == null)
            return;
        panel.Show();
        // Hands the panel its three actions. Next and skip act at once, while OnClick_EndTutorial
        // asks the player first.
        panel.Build(NextTutorial, SkipTutorial, OnClick_EndTutorial, reward);
        if (ConditionRow(group.id) is { } row)
        {
            // The opening banner's own counter names the currency too, not only the panel's.
            panel.tutoReward?.SetRewardType(row.rewardType);
            panel.tutorialStart?.reward?.SetRewardType(row.rewardType);
        }
    }

    /// <summary>
    /// Groups count from 1: with 3 groups, leaving group 3 gives 4, which is past the count and
    /// ends the tutorial.
    /// </summary>
    public void NextGroup()
    {
        curGroupID++;
        if (m_tutoGroup == null || curGroupID > m_tutoGroup.GroupCount)
        {
            EndTutorial(false);
            return;
        }
        curTutorialIdx = 0;
        ProcessTutorial(0);
    }

    /// <summary>
    /// Sends only at a group's last step or at an order for which ForceGroupSkipable holds. Other
    /// steps send nothing, so a start that goes by the completed groups begins an unfinished group
    /// again at its first step.
    /// </summary>
    public void SetCompleteGroup(TutorialGroup group, int groupID, int index, int order)
    {
        if (group == null)
            return;
        if (IsLastScriptInGroup(group, groupID, index) || group.ForceGroupSkipable(order))
            SendSetTutorialGroup(group.id, groupID, group.GroupCount == curGroupID, false);
    }

    /// <summary>
    /// The order counts: sending the result reads m_tutoGroup, so the group is cleared last.
    /// progress stays true until CompleteEndLastTutoScript, which keeps other starts out while the
    /// closing panel is up.
    /// </summary>
    public void EndTutorial(bool isSkip)
    {
        m_pnlTutorial?.SetPlaySnapShotName(XPanel_TutorialUI.DefaultSnapshot);
        XGlobal.sound?.SetSnapShot(XPanel_TutorialUI.DefaultSnapshot, 0f);
        curTutorialIdx = -1;
        SetTutorialTimeScaleZero(false);
        ShowVirtualKey(true);
        CurrentScriptType = TutorialScriptType.None;
        if (m_tutoGroup != null)
            SendSetTutorialGroup(m_tutoGroup.id, curGroupID, true, isSkip);
        m_tutoGroup = null;
    }

    /// <summary>
    /// progress is false and the callback field empty before the callback runs, so the callback may
    /// start another tutorial or register a new callback.
    /// </summary>
    public void CompleteEndLastTutoScript()
    {
        progress = false;
        SetTutorialTimeScaleZero(false);
        var end = m_lastTutoEndCallback;
        m_lastTutoEndCallback = null;
        end?.Invoke();
    }

    public void CompeteEndLastScript()
    {
        PermitInput((XKeyEnum)(-1));
        UIHide();
        m_pnlTutorial?.SetSkipable(false);
        var reward = m_delayShowTutorialReward;
        m_delayShowTutorialReward = null;
        // A held-back reward receives ShowEventNotification as its follow-up; without a reward the
        // notices are handled at once.
        if (reward != null)
            reward(ShowEventNotification);
        else
            ShowEventNotification();
    }

    /// <summary>
    /// Lobby notices are queued only if the finished tutorial forces no successor and the lobby's
    /// last state is Main; otherwise they would cut into the next tutorial or another screen.
    /// </summary>
    public void ShowEventNotification()
    {
        var lobby = XGlobal.ui?.lobby;
        if (m_tutoCondition == null || m_tutoCondition.forceNextTutorial >= 1 || lobby == null)
            return;
        if (lobby.GetLastStateType() != XLobbyStateTypes.Main)
            return;
        lobby.LobbyNotiAllEnqueue(true);
        PermitInput((XKeyEnum)(-1));
    }

    /// <summary>
    /// Passes over a run of dialogs to the next step of another type: with dialogs at 2, 3 and 4
    /// and a highlight at 5, a skip at 2 stops at 5. It moves on by at least one step and may cross
    /// into later groups. On the closing panel it acts like the next action.
    /// </summary>
    public void SkipTutorial()
    {
        if (curTutorialIdx == -1)
        {
            NextTutorial();
            return;
        }
        var leftGroup = false;
        while (true)
        {
            curTutorialIdx++;
            if (CheckGroupEnd(curGroupID, curTutorialIdx))
            {
                curGroupID++;
                curTutorialIdx = 0;
                leftGroup = true;
            }
            var step = GetTutorialData(curGroupID, curTutorialIdx);
            // A null step satisfies this test as well, so the loop ends behind the last group
            // instead of running on.
            if (step is not { scriptType: TutorialScriptType.Dialog or TutorialScriptType.DialogAndHighlight })
                break;
        }
        XGlobal.sound?.Stop(null);
        if (m_tutoGroup == null || curGroupID > m_tutoGroup.GroupCount)
        {
            EndTutorial(false);
            return;
        }
        // The group left is saved before the step is processed: a step that closes its own group saves a later one.
        if (leftGroup)
            SendSetTutorialGroup(m_tutoGroup.id, curGroupID - 1, false, false);
        ProcessTutorial(curTutorialIdx);
        // The step just processed may have advanced by itself, so the button is set again for the
        // index that is current now.
        BuildSkip(curTutorialIdx);
    }

    /// <summary>
    /// The button needs both the step's own flag and a dialog type. Without a group, or with an
    /// index such as -1, the step is null and the button goes off.
    /// </summary>
    public void BuildSkip(int index)
    {
        var step = m_tutoGroup != null ? GetTutorialData(curGroupID, index) : null;
        var show =
            step is
            { useSkipBtn: true, scriptType: TutorialScriptType.Dialog or TutorialScriptType.DialogAndHighlight };
        pnlTutorial?.SetSkipable(show);
    }

    /// <summary>
    /// True also while a fade is running, so a back key pressed in the middle of it does not skip.
    /// </summary>
    public bool IsSkipDisable()
    {
        var panel = pnlTutorial;
        if (panel == null || !panel.IsSkipActive)
            return true;
        return panel.fadeInOut != null && panel.fadeInOut.FadeState != XWidget_FadeInOut.State.None;
    }

    public static bool IsSkipableScriptType(TutorialScriptType type) =>
        type is TutorialScriptType.Dialog or TutorialScriptType.DialogAndHighlight;

    /// <summary>The back key while a tutorial runs.</summary>
    public static void ProcessTutoBackButton() => Instance?.OnBackButton();

    /// <summary>
    /// An open message box takes the key first. Then developer mode offers to quit the tutorial, a
    /// step that cannot be skipped brings up the exit window, and only what is left counts as a
    /// skip.
    /// </summary>
    void OnBackButton()
    {
        var common = XGlobal.ui?.common;
        if (common != null && common.IsMessageBoxVisible())
        {
            common.HideMessageBox(true);
            if (Time.timeScale == 0f)
                XSystem.ResetTimeScale();
            return;
        }
        if (XGlobal.Option?.DeveloperMode ?? false)
        {
            ShowEndTutorialCheckMessage(() =>
            {
                EndTutorial(true);
                ForceTutorialQuit();
            });
            return;
        }
        if (m_pnlTutorial == null || IsSkipDisable())
        {
            XGlobal.ui?.lobby?.ShowExitWindow();
            return;
        }
        SkipTutorial();
    }

    public void ShowEndTutorialCheckMessage(System.Action okAction) =>
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get("Code/Tutorial_Quit"),
            LocalizeHelper.Get("Code/Tutorial_Quit_Msg"),
            XMessageBoxButtons.OKCancel,
            okAction,
            null,
            backgroundWidth: XUIMessageBox.DefaultWidth,
            backgroundHeight: XUIMessageBox.DefaultHeight
        );

    /// <summary>
    /// The tutorial ends only in the confirm action; cancelling runs nothing.
    /// </summary>
    public void OnClick_EndTutorial() => ShowEndTutorialCheckMessage(() => EndTutorial(true));

    public void ForceTutorialQuit()
    {
        UIHide();
        if (m_tutoGroup != null)
            tutoLocalData.SetCompleteTutorial(m_tutoGroup.id);
        PermitInput((XKeyEnum)(-1));
        if (XGameFlowManager.CurrentFlowType != GameFlowTypes.Lobby)
            XGlobal.GameManager?.GoToLobby();
    }

    /// <summary>
    /// A request to pause holds only in a match that can be paused and shows no result. In any
    /// other case it resets the time scale, just as false does.
    /// </summary>
    public static void SetTutorialTimeScaleZero(bool on)
    {
        if (on && XGameFlowManager.CurrentFlowType == GameFlowTypes.Game && !IsMatchResultShowing() && PausableState())
            XSystem.SetTimePause();
        else
            XSystem.ResetTimeScale();
    }

    /// <summary>
    /// GetReady can be paused except in the tutorial stage; missing stage info does not count as
    /// one. Without a mode manager the state is NA, so time is not paused.
    /// </summary>
    static bool PausableState()
    {
        var state = XGlobal.GameModeManager?.State ?? XGameModeStateType.NA;
        if (state == XGameModeStateType.Play)
            return true;
        return state == XGameModeStateType.GetReady && XGameData.StageInfo is not { modeType: CSStageType.Tutorial };
    }

    /// <summary>The match UI tells whether its result panel is up; the mode state alone does not.</summary>
    static bool IsMatchResultShowing() => XGlobal.ui?.game?.IsShowGameResult() ?? false;

    /// <summary>
    /// While the match result is up the controls stay hidden even if show is true; outside a match
    /// nothing is touched.
    /// </summary>
    public static void ShowVirtualKey(bool show)
    {
        if (XGameFlowManager.CurrentFlowType != GameFlowTypes.Game)
            return;
        XGlobal.ui?.game?.VirtualKeyControlState(show && !IsMatchResultShowing());
    }

    /// <summary>
    /// HasInstance is asked first, so instance is not read when there is no input manager.
    /// </summary>
    static void PermitInput(XKeyEnum key)
    {
        if (XInputManager.HasInstance)
            XInputManager.instance.SetUseOnlyOneInput(key);
    }

    public void SetFadeInOutDuration(float fadeIn, float fadeOut) => pnlTutorial?.SetFadeInOutDuration(fadeIn, fadeOut);

    public void FadeInOut(System.Action action) => pnlTutorial?.StartFadeInOut(action);

    public void FadeIn(System.Action action) => pnlTutorial?.StartFadeIn(action);

    public void FadeOut(System.Action action) => pnlTutorial?.StartFadeOut(action);

    public void ChangeSnapShotName(string name) => pnlTutorial?.SetPlaySnapShotName(name);

    public static bool IsInGameScene() => XGameFlowManager.CurrentFlowType == GameFlowTypes.Game;

    /// <summary>The ready panel serves the stage, ladder, party and event ready views alike.</summary>
    public static bool IsShowedGameReadyView()
    {
        // activeSelf is the view's own switch; a hidden parent does not make it false.
        var view = XGlobal.ui?.lobby?.pnlGameReadyView;
        return view != null && view.gameObject.activeSelf;
    }

    public static bool IsAIModeSkipable() => IsInGameScene() && XGameData.AIMode;

    /// <summary>
    /// False once EndTutorial has cleared the group, whatever the order.
    /// </summary>
    public bool IsLastTutorialScript(int order) => m_tutoGroup != null && m_tutoGroup.lastOrder == order;

    /// <summary>
    /// In a group of 3 steps, index 2 is the last. A missing group gives false, so it is not taken
    /// for finished.
    /// </summary>
    public bool IsLastScriptInGroup(TutorialGroup group, int groupID, int index)
    {
        var steps = group?.GetGroup(groupID);
        return steps != null && index == steps.Count - 1;
    }
}
