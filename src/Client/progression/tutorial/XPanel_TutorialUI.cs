/*
 * Shows one tutorial step at a time and reports its end through callbacks given to Build. ShowUI
 * activates the panel, blocks input and hands the step to Present, which switches on the record's
 * type, or on its script type for plain steps, and starts the matching widget. Widgets end a step
 * through CallNextTuto or the next-step callback directly. Voiced dialogs take a longer path
 * through coroutines, with an audio snapshot that lasts until a step of another kind. Build must
 * run first, since the callbacks are null before it, and Update finishes message hiding that a
 * step end has postponed.
 */
using System.Collections;

namespace Client;

/// <summary>
/// The one screen through which the tutorial engine shows a step: the input blocker, the message line, the skip
/// button, the reward counter, the fader, the step background, dialog voices and the step widgets that end steps.
/// </summary>
public class XPanel_TutorialUI : Behaviour
{
    public const string RecruitPrefab = "Prefab/UI/Lobby/pnlCharRecruit";
    public const string VoiceSnapshot = "System_Voice_On";
    public const string DefaultSnapshot = "Start";
    /// <summary>
    /// A DialogAndHighlight step with this target uses the message line and leaves input open
    /// instead of showing a dialog.
    /// </summary>
    public const string ItemHpTarget = "item_hp";
    /// <summary>
    /// Serves both as the blend time of a snapshot change and as the wait before the first voice,
    /// so the voice starts when the blend is over.
    /// </summary>
    public const float SnapshotSeconds = 0.5f;

    public GameObject goInputDisable;
    public GameObject goMsgRoot;
    public UILabel lblMsg;
    public XWidget_Button btnSkip;
    public GameObject goSkipBtns;
    public XUIMessageBox skipMessageBox;
    public XWidget_TutorialDialog tutorialDialog;
    public XWidget_TutorialHighlight tutorialHighlight;
    public XWidget_TutorialNotification tutorialNoti;
    public XWidget_TutorialPressNotification tutorialPressNoti;
    public XWidget_TutorialExplain tutorialExplain;
    public XWidget_TutorialStart tutorialStart;
    public XWidget_TutorialRewardUp tutoRewardUp;
    public XWidget_AccumulateTutorialReward tutoReward;
    public XWidget_FadeInOut fadeInOut;
    public UI2DSprite sprArenaBG1;
    public UI2DSprite sprArenaBG2;
    public UIWidget widgetVirtualKey;
    public GameObject widgetVirtualKeyRoot;
    public XTutorialObjContainer tutoObjContainer;

    /// <summary>
    /// Created on first use by ShowRecruitPanel and kept until DestroyDynamicLoadPrefab.
    /// </summary>
    [NonSerialized]
    public XPanel_CharRecruit recruitPanel;

    [NonSerialized]
    System.Action m_nextCallBack;

    [NonSerialized]
    System.Action m_tutoEndAction;

    /// <summary>
    /// The least time in seconds that a message stays up after its step was presented, even if the
    /// step ends sooner.
    /// </summary>
    [NonSerialized]
    float m_msgNotiTime = 3f;

    /// <summary>
    /// Seconds since the current step was presented, in unscaled time.
    /// </summary>
    [NonSerialized]
    float m_elaspedTime;

    /// <summary>
    /// Set when a step ended before its message had been up long enough; Update then hides the
    /// message, unless a new step clears the flag first.
    /// </summary>
    [NonSerialized]
    bool m_reserveHideMsg;

    /// <summary>
    /// True from the first voiced dialog until a step whose type is not Dialog. While it is true
    /// the voice snapshot is already on, so further voices need no blend.
    /// </summary>
    [NonSerialized]
    bool isPreviousPlayVoice;

    /// <summary>
    /// The coroutines read this name when they resume, not when they start, so it holds the sound
    /// of the latest dialog.
    /// </summary>
    [NonSerialized]
    string m_playSoundName = "";

    /// <summary>
    /// Kept in a field because TutorialDialogOn needs it after the delay, when the dialog record is
    /// no longer at hand.
    /// </summary>
    [NonSerialized]
    bool m_useSkipBtn;

    [NonSerialized]
    string m_playSnapShotName = DefaultSnapshot;

    /// <summary>
    /// The key permission found when a fade starts, which FadeFinished puts back. There is room for
    /// one value, so a fade must finish before the next starts.
    /// </summary>
    [NonSerialized]
    XKeyEnum m_prevPermitInput = (XKeyEnum)(-1);

    /// <summary>
    /// Tests the blocker's own flag, so it can be true while the panel itself is hidden;
    /// IsSkipActive below also needs the parents to be active.
    /// </summary>
    public bool IsInputDisabled => goInputDisable != null && goInputDisable.activeSelf;

    public bool IsMsgShown => goMsgRoot != null && goMsgRoot.activeSelf;

    public string PlaySnapShotName => m_playSnapShotName;

    public void Build(
        System.Action nextCallBack,
        System.Action skipCallBack,
        System.Action tutoEndAction,
        int startCrystal
    )
    {
        m_nextCallBack = nextCallBack;
        m_tutoEndAction = tutoEndAction;
        btnSkip?.Build(LocalizeHelper.Get("UI/pnlTutorial_Button_Skip"), skipCallBack, false, null);
        // A start count of 0 hides the counter; StartEnded shows it later, once the start step is
        // over.
        SetActiveTutoReward(startCrystal > 0);
        tutoRewardUp?.SetAccumulateObject(tutoReward);
        tutoReward?.Build(startCrystal.ToString(System.Globalization.CultureInfo.InvariantCulture), null);
        fadeInOut?.Init();
    }

    public void Show() => gameObject.SetActive(true);

    /// <summary>
    /// Clears the step widgets only. The message line, input blocker, background and reward counter
    /// have their own methods, because they may outlast a step.
    /// </summary>
    public void HideAll()
    {
        tutorialDialog?.Hide();
        tutorialHighlight?.Hide();
        tutorialNoti?.Hide();
        tutorialPressNoti?.Hide();
        tutorialExplain?.Hide();
        tutorialStart?.Hide();
        if (skipMessageBox != null)
            skipMessageBox.gameObject.SetActive(false);
        // A running or finished fade stays as it is, so a finished fade-out keeps the screen dark.
        if (fadeInOut != null && fadeInOut.FadeState == XWidget_FadeInOut.State.None)
            fadeInOut.gameObject.SetActive(false);
        if (goSkipBtns != null)
            goSkipBtns.SetActive(false);
    }

    public void HideMsg()
    {
        if (goMsgRoot != null)
            goMsgRoot.SetActive(false);
    }

    /// <summary>
    /// Hides the message at once if it has been up for 3 seconds, else leaves it to Update. A step
    /// that ends after 1 second keeps its message for about 2 more, unless another step is
    /// presented meanwhile.
    /// </summary>
    public void ReserveMsgHide()
    {
        if (m_elaspedTime >= m_msgNotiTime)
            HideMsg();
        else
            m_reserveHideMsg = true;
    }

    /// <summary>The step-end callback of the step widgets.</summary>
    public void CallNextTuto()
    {
        // Must come before the callback. If the callback presents the next step directly, Present
        // resets the clock and the flag; in the other order the reservation would fall on the new
        // step's message and hide it after 3 seconds.
        ReserveMsgHide();
        m_nextCallBack?.Invoke();
    }

    public void SetSkipable(bool skipable)
    {
        if (btnSkip != null)
            btnSkip.gameObject.SetActive(skipable);
    }

    public bool IsSkipActive => btnSkip != null && btnSkip.gameObject.activeInHierarchy;

    public void SetActiveInputDisable(bool isShow)
    {
        if (goInputDisable != null)
            goInputDisable.SetActive(isShow);
    }

    public void SetActiveTutoReward(bool isActive)
    {
        if (tutoReward == null)
            return;
        if (isActive)
            tutoReward.Show();
        else
            tutoReward.Hide();
    }

    /// <summary>
    /// Only stores the name. It is applied when Present leaves a run of voiced dialogs.
    /// </summary>
    public void SetPlaySnapShotName(string snapShotName) => m_playSnapShotName = snapShotName;

    public void PlaySound(string playSoundName)
    {
        // An empty name returns before the field is written, so the remembered sound stays as it
        // was.
        if (string.IsNullOrEmpty(playSoundName) || XGlobal.sound == null)
            return;
        m_playSoundName = playSoundName;
        PlaySound();
    }

    public void PlaySound()
    {
        if (!string.IsNullOrEmpty(m_playSoundName))
            XGlobal.sound?.Play(m_playSoundName);
    }

    /// <summary>Presents the step at once; a panel hidden with its scene's screens shows itself first.</summary>
    public void ShowUI(TutorialDataBase scriptData, System.Action addedAction)
    {
        // Unity does not start coroutines on an inactive object, and voiced dialogs need them, so
        // the panel is activated before the step is presented.
        Show();
        // Blocking is the starting point for each step; the kinds that need the player's touch
        // lift it inside Present, so this has to run first.
        SetActiveInputDisable(true);
        Present(scriptData, addedAction);
    }

    void Present(TutorialDataBase step, System.Action addedAction)
    {
        m_elaspedTime = 0f;
        m_reserveHideMsg = false;
        // Tests the script type, not the class, so SkipDialog and DialogAndHighlight also end the
        // voice snapshot although their records derive from TutorialDialogData.
        if (step.scriptType != TutorialScriptType.Dialog && isPreviousPlayVoice)
        {
            isPreviousPlayVoice = false;
            XGlobal.sound?.SetSnapShot(m_playSnapShotName, SnapshotSeconds);
        }
        // Derived records are matched before their bases: a wait is also a highlight, and the two
        // special dialogs are also dialogs.
        switch (step)
        {
            case TutorialWaitData wait:
                ShowMessage(wait.strMsg);
                // A wait with nothing to lift waits for the game to report the action: the screen stays usable, or
                // a wait resumed on the home would hold the player behind the blocker for good.
                if (string.IsNullOrEmpty(wait.gameObjectName))
                    SetActiveInputDisable(false);
                tutorialHighlight?.Show(wait, CallNextTuto, false);
                break;
            case TutorialHighlightData highlight:
                ShowMessage(highlight.strMsg);
                tutorialHighlight?.Show(highlight, CallNextTuto, true);
                break;
            case TutorialDialogAndHighlight both:
                PresentDialogAndHighlight(both);
                break;
            case TutorialSkipDialogData skip:
                HideMsg();
                // No end callback is given, because the player's choice ends this step:
                // OnClick_ContinueTutorial goes on and OnClick_EndTutorial stops the tutorial.
                tutorialDialog?.Show(skip, null);
                if (goSkipBtns != null)
                    goSkipBtns.SetActive(true);
                break;
            case TutorialDialogData dialog:
                HideMsg();
                PlayVoiceAndCheckChangeSnapShot(dialog);
                break;
            case TutorialNotificationData noti:
                ShowMessage(noti.strMsg);
                // The player has to reach the game or lobby under the panel, so the blocker set by
                // ShowUI is lifted again.
                SetActiveInputDisable(false);
                tutorialNoti?.Show(noti, CallNextTuto);
                break;
            case TutorialPressNotificationData press:
                ShowMessage(press.strMsg);
                SetActiveInputDisable(false);
                tutorialPressNoti?.Show(press, CallNextTuto);
                break;
            case TutorialExplainData explain:
                HideMsg();
                tutorialExplain?.Show(explain, CallNextTuto);
                break;
            default:
                PresentPlain(step, addedAction);
                break;
        }
    }

    /// <summary>
    /// Handles steps that have no record class of their own. Kinds without a case, such as
    /// MoveLobby or StartInGame, change nothing here, and the two background cases do not call the
    /// next-step callback.
    /// </summary>
    void PresentPlain(TutorialDataBase step, System.Action addedAction)
    {
        switch (step.scriptType)
        {
            case TutorialScriptType.ShowRecruitPanel:
                HideMsg();
                ShowRecruitPanel(addedAction);
                break;
            case TutorialScriptType.FadeOut:
                HideMsg();
                // Without a fader no finish callback would ever come, so the step ends at once;
                // the start and reward-up cases below do the same.
                if (fadeInOut == null)
                {
                    m_nextCallBack?.Invoke();
                    break;
                }
                fadeInOut.StartFadeOut(
                    true,
                    () =>
                    {
                        m_nextCallBack?.Invoke();
                    }
                );
                break;
            case TutorialScriptType.TutorialStart:
                HideMsg();
                if (tutorialStart == null)
                {
                    StartEnded();
                    break;
                }
                tutorialStart.Show(step, StartEnded);
                break;
            case TutorialScriptType.TutorialRewardUp:
                HideMsg();
                if (tutoRewardUp == null)
                    m_nextCallBack?.Invoke();
                else
                    tutoRewardUp.ShowDirection(step, m_nextCallBack);
                break;
            case TutorialScriptType.ShowBG:
                ShowBG(step.arg1);
                break;
            case TutorialScriptType.HideBG:
                HideBG();
                break;
        }
    }

    /// <summary>
    /// The start step is over: the tutorial moves on first and then the reward counter appears,
    /// even if Build hid it for a count of 0.
    /// </summary>
    void StartEnded()
    {
        m_nextCallBack?.Invoke();
        SetActiveTutoReward(true);
    }

    void PresentDialogAndHighlight(TutorialDialogAndHighlight step)
    {
        PlaySound(step.soundName);
        // This branch hands no end callback to a widget, so the step ends only when something
        // outside this method calls for the next one.
        if (step.gameObjectName == ItemHpTarget)
        {
            ShowMessage(LocalizeHelper.Get("XML/TUTORIAL_MESSAGE_2_60"));
            SetActiveInputDisable(false);
        }
        else
        {
            HideMsg();
            tutorialDialog?.Show(step, CallNextTuto);
        }
        // Uses the explain widget as a mere pointer: the record has a target but no message or
        // sides, and the null callback leaves the ending of the step to the dialog.
        tutorialExplain?.Show(new TutorialExplainData { gameObjectName = step.gameObjectName }, null);
        tutorialExplain?.HideBackColider();
    }

    void ShowMessage(string text)
    {
        // The emptiness test comes after the replacement, so text that is null, empty or replaced
        // by nothing hides the line instead of showing an empty box.
        var message = CSHelper.ReplaceCodeText(text ?? "");
        if (string.IsNullOrEmpty(message))
        {
            HideMsg();
            return;
        }
        if (lblMsg != null)
            lblMsg.text = message;
        if (goMsgRoot != null)
            goMsgRoot.SetActive(true);
    }

    /// <summary>
    /// Takes one of three paths: a dialog without voice is shown at once, a voice that follows
    /// another is shown at once with its sound one frame later, and the first voice waits 0.5
    /// seconds for the snapshot before sound and dialog appear.
    /// </summary>
    void PlayVoiceAndCheckChangeSnapShot(TutorialDialogData dialog)
    {
        // Forgets the previous voice, so that PlaySound without a name stays silent during a
        // dialog that has none.
        m_playSoundName = "";
        m_useSkipBtn = dialog.useSkipBtn;
        if (tutorialDialog == null)
            return;
        if (string.IsNullOrEmpty(dialog.soundName) || XGlobal.sound == null)
        {
            tutorialDialog.Show(dialog, CallNextTuto);
            return;
        }
        if (isPreviousPlayVoice)
        {
            if (m_useSkipBtn)
                SetSkipable(true);
            tutorialDialog.gameObject.SetActive(true);
            tutorialDialog.Show(dialog, CallNextTuto);
            m_playSoundName = dialog.soundName;
            StartCoroutine(PlayNextFrame());
            return;
        }
        // The skip button stays hidden during the wait; TutorialDialogOn brings it back if the
        // step allows skipping.
        SetSkipable(false);
        isPreviousPlayVoice = true;
        // WaitForSeconds counts scaled time, so the wait in VoiceAfterDelay needs a running clock.
        // TutorialDialogOn calls SetTimePause once the wait is over.
        XSystem.ResetTimeScale();
        XGlobal.sound.SetSnapShot(VoiceSnapshot, SnapshotSeconds);
        tutorialDialog.gameObject.SetActive(false);
        // Prepares the dialog while it is hidden; TutorialDialogOn activates it and resets its
        // text after the delay.
        tutorialDialog.Build(dialog, CallNextTuto);
        m_playSoundName = dialog.soundName;
        StartCoroutine(VoiceAfterDelay());
    }

    IEnumerator PlayNextFrame()
    {
        yield return null;
        PlaySound();
    }

    IEnumerator VoiceAfterDelay()
    {
        yield return new WaitForSeconds(SnapshotSeconds);
        PlaySound();
        TutorialDialogOn();
    }

    void TutorialDialogOn()
    {
        if (m_useSkipBtn)
            SetSkipable(true);
        XSystem.SetTimePause();
        if (tutorialDialog == null)
            return;
        tutorialDialog.gameObject.SetActive(true);
        tutorialDialog.ResetTextWirte();
    }

    void ShowRecruitPanel(System.Action addedAction)
    {
        // The panel is loaded once and reused by later recruit steps.
        if (recruitPanel == null)
        {
            var prefab = XAssetBundle.ResourceLoader.Load(RecruitPrefab, false) as GameObject;
            if (prefab != null)
                recruitPanel = Instantiate(prefab, transform, false).GetComponent<XPanel_CharRecruit>();
        }
        // The tutorial moves on before the caller's extra action runs, so that action already sees
        // the next step's state.
        void End()
        {
            m_nextCallBack?.Invoke();
            addedAction?.Invoke();
        }
        if (recruitPanel == null)
        {
            CSLog.Error("Can't load recruit panel:{0}", RecruitPrefab);
            return;
        }
        recruitPanel.Show(End);
    }

    public void SetFadeInOutDuration(float fadeInDuration, float fadeOutDuration) =>
        fadeInOut?.SetFadeInOutDuration(fadeInDuration, fadeOutDuration);

    /// <summary>
    /// The finish action is passed twice, but one call uses only one of them: the fader's callback
    /// when there is a fader, or the direct path in Fade when there is none.
    /// </summary>
    public void StartFadeInOut(System.Action fadeOutFinishAction) =>
        Fade(f => f.StartFadeInOut(() => FadeFinished(fadeOutFinishAction)), fadeOutFinishAction);

    public void StartFadeIn(System.Action fadeInFinishAction) =>
        Fade(f => f.StartFadeIn(() => FadeFinished(fadeInFinishAction)), fadeInFinishAction);

    public void StartFadeOut(System.Action fadeOutFinishAction) =>
        Fade(f => f.StartFadeOut(false, () => FadeFinished(fadeOutFinishAction)), fadeOutFinishAction);

    /// <summary>No key counts while a fade runs; the previous permitted key returns when it has finished.</summary>
    void Fade(Action<XWidget_FadeInOut> start, System.Action finish)
    {
        if (XInputManager.HasInstance)
        {
            // Has to be read before the next line overrides it, or the fade's own value would be
            // put back at the end.
            m_prevPermitInput = XInputManager.instance.PermitOnlyInput;
            XInputManager.instance.SetUseOnlyOneInput((XKeyEnum)(-2));
        }
        if (fadeInOut == null)
        {
            // With no fader the finish action runs before this method returns, and the key
            // permission is restored in the same call.
            FadeFinished(finish);
            return;
        }
        start(fadeInOut);
    }

    void FadeFinished(System.Action finish)
    {
        // Runs while keys are still locked. A permitted key that the action sets itself is
        // overwritten by the restore below.
        finish?.Invoke();
        if (XInputManager.HasInstance)
            XInputManager.instance.SetUseOnlyOneInput(m_prevPermitInput);
    }

    /// <summary>
    /// An empty path leaves the current background in place; the second image is optional, the
    /// first is not.
    /// </summary>
    public void ShowBG(string path)
    {
        if (sprArenaBG1 == null || string.IsNullOrEmpty(path))
            return;
        sprArenaBG1.gameObject.SetActive(true);
        if (sprArenaBG2 != null)
            sprArenaBG2.gameObject.SetActive(true);
        XGlobal.spriteLoader?.LoadLoadingMultipleSprite(sprArenaBG1, sprArenaBG2, path);
    }

    public void HideBG()
    {
        if (sprArenaBG1 == null)
            return;
        foreach (var image in new[] { sprArenaBG1, sprArenaBG2 })
        {
            if (image == null)
                continue;
            if (image.sprite2D is { } sprite)
            {
                // The texture is reached through the sprite, so it is unloaded first. Both are
                // freed from memory here, and a later ShowBG has to load its images again.
                if (sprite.texture != null)
                    Resources.UnloadAsset(sprite.texture);
                Resources.UnloadAsset(sprite);
                image.sprite2D = null;
            }
            image.gameObject.SetActive(false);
        }
    }

    /// <summary>The stick image goes where the match shows its stick, and highlights of "VirtualKey" copy it.</summary>
    public void SetVirtualStickAnchor()
    {
        if (widgetVirtualKey == null)
            return;
        // Outside a match there is no stick to follow, so the image keeps its position.
        var game = XGlobal.ui?.game;
        if (game != null)
            widgetVirtualKey.transform.position = game.GetStickPosition();
        // Runs after the move so that anchors are worked out from the new position. The method is
        // found by its name as text, so the compiler will not notice if it is renamed.
        if (widgetVirtualKeyRoot != null)
            widgetVirtualKeyRoot.BroadcastMessage("UpdateAnchors");
        // The image itself stays hidden: highlights point at copies of it.
        tutoObjContainer?.Add(XTutorialManager.VirtualKeyTarget, widgetVirtualKey.gameObject, true);
    }

    public void DestroyDynamicLoadPrefab()
    {
        if (recruitPanel != null)
        {
            Destroy(recruitPanel.gameObject);
            // Destroy takes effect only at the end of the frame; clearing the field makes the next
            // recruit step create a new panel at once.
            recruitPanel = null;
        }
        tutorialPressNoti?.ClearTutorialTarget();
        tutorialHighlight?.ClearTutorialTarget();
        tutorialExplain?.ClearTutorialTarget();
    }

    /// <summary>
    /// Unlike CallNextTuto, this and CallNextTutorial move on without reserving the hiding of the
    /// message.
    /// </summary>
    public void OnClick_ContinueTutorial() => m_nextCallBack?.Invoke();

    public void CallNextTutorial() => m_nextCallBack?.Invoke();

    public void OnClick_EndTutorial() => m_tutoEndAction?.Invoke();

    /// <summary>
    /// Goes through the button's own click handling, which leads to the skip callback that Build
    /// gave it.
    /// </summary>
    public void OnClick_Skip() => btnSkip?.OnClick();

    protected override void Update()
    {
        // Unscaled time keeps the message clock running while a dialog has paused the game.
        m_elaspedTime += Time.unscaledDeltaTime;
        if (m_reserveHideMsg && m_elaspedTime >= m_msgNotiTime)
        {
            m_reserveHideMsg = false;
            HideMsg();
        }
    }
}
