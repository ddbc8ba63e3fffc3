/*
 * Drives the battle HUD by forwarding calls to the HUD panel, the virtual stick, the message bar
 * and the message window. ShowGameUI is the main way in: it switches the stick, has ShowGameCommon
 * activate and build the panel for an actor, then sets or fades the alpha of panel and stick.
 * Methods that read a property such as pnlGameCommon look the screen up when needed; those that
 * test a field such as _pnlGameCommon do nothing until an earlier call has found it. Many hooks
 * are virtual with an empty or neutral body for a mode to override.
 */
namespace Client;

/// <summary>The hooks that drive the common battle HUD, its stick and its message windows.</summary>
public abstract partial class XUIGameMode
{
    private static readonly Color ComboColor = new Color32(41, 166, 249, 255);

    /// <summary>
    /// Showing activates and rebuilds the panel, while hiding leaves its object active and drops
    /// the alpha to 0. A fadein of 0 or less brings the HUD in at full strength at once. Without a
    /// HUD panel the call returns before the stick is touched.
    /// </summary>
    public virtual void ShowGameUI(bool bShow, float fadein)
    {
        var common = pnlGameCommon;
        if (common == null)
            return;
        VirtualKeyControlState(bShow);
        if (bShow)
        {
            // The null actor makes ShowGameCommon fall back to the local player's. This has to
            // come before the alpha work below, since it is the step that activates the panel
            // object.
            ShowGameCommon(true, null);
            ShowFriendlySettingUI(true);
            if (fadein > 0f)
            {
                // The tween fades the root's widget when it has one (its alpha reaches every child), so the
                // panel itself must be opaque, or the HUD stays hidden once the fade is over.
                var widget = common.GetComponent<UIWidget>();
                common.SetPanelAlpha(widget != null ? 1f : 0f);
                // The start alpha is set before TweenAlpha.Begin because the tween takes the
                // current value as its starting point. With fadein 0.5 and a widget, the panel
                // stands at 1 and the widget climbs from 0 to 1 in half a second.
                if (widget != null)
                    widget.alpha = 0f;
                TweenAlpha.Begin(common.gameObject, fadein, 1f);
            }
            else
                common.SetPanelAlpha(1f);
            // Called on both paths: a fadein of 0 must also restore a stick that an earlier fade
            // left part way.
            FadeInStick(fadein);
            SetUltEffectParentActive(common, true);
            if (common.healthBarRoot != null)
                common.healthBarRoot.SetActive(true);
            return;
        }
        common.SkillButtonEffectEnable(false);
        common.SetPanelAlpha(0f);
        SetUltEffectParentActive(common, false);
        if (common.healthBarRoot != null)
            common.healthBarRoot.SetActive(false);
        // Tests the field so that hiding the HUD does not look the bar up. PushMessage activates
        // it again with the next accepted message.
        if (_messageBar != null)
            _messageBar.gameObject.SetActive(false);
    }

    /// <summary>
    /// The stick is a screen of its own beside the HUD, so it takes the HUD's fade itself: without it the stick
    /// would stand at full strength while everything around it is still coming in.
    /// </summary>
    private void FadeInStick(float fadein)
    {
        // Reads the field, which VirtualKeyControlState fills earlier in ShowGameUI by going
        // through the property. A stick without a widget is left as it is.
        if (_virtualKeyCustom == null || _virtualKeyCustom.GetComponent<UIWidget>() is not { } widget)
            return;
        if (fadein > 0f)
        {
            widget.alpha = 0f;
            TweenAlpha.Begin(_virtualKeyCustom.gameObject, fadein, 1f);
            return;
        }
        // A fade still running would go on writing its own alpha over the value set below, so it
        // is stopped first.
        if (_virtualKeyCustom.GetComponent<TweenAlpha>() is { } running)
            running.enabled = false;
        widget.alpha = 1f;
    }

    private static void SetUltEffectParentActive(XPanel_GameCommon common, bool active)
    {
        if (common.UltSkillButton != null && common.UltSkillButton.effectParent != null)
            common.UltSkillButton.effectParent.gameObject.SetActive(active);
    }

    /// <summary>
    /// Activates or deactivates the panel object itself, unlike the hide path of ShowGameUI, which
    /// works on alpha. Each show builds the panel again, so a later call with another actor
    /// replaces the one shown.
    /// </summary>
    public virtual void ShowGameCommon(bool bShow, XModuleActor actor)
    {
        var common = pnlGameCommon;
        if (common == null)
            return;
        common.SkillButtonEffectEnable(bShow);
        common.gameObject.SetActive(bShow);
        if (bShow)
        {
            // A null actor means the local player. Each link of the chain may be missing, in which
            // case Build receives null.
            actor ??= XGlobal.GameManager?.ObjectManager?.GetMyPlayerME()?.actor;
            common.Build(
                actor,
                XGlobal.GameData,
                XGlobal.GameManager?.Sector?.SectorProperty,
                OnClickRecord,
                StageName
            );
        }
        // Runs after Build, so an override that is told true finds the panel active and built. It
        // is skipped when there is no panel.
        OnShowGameCommon(bShow);
    }

    private static void OnClickRecord(bool show) => XGlobal.ui?.game?.ShowGameRecords(show);

    public virtual void OnShowGameCommon(bool bShow) { }

    public virtual void RefreshGameLifeUI() { }

    public virtual void ShowDamage(string text, XUIEnum.DamageType type, Vector3 pos, Vector3 dir, int fontSize) =>
        pnlGameCommon?.ShowDamage(text, type, pos, dir, fontSize);

    public virtual void SetOption(GameUIOption option) => pnlGameCommon?.SetOption(option);

    public virtual void RefreshTopUI() { }

    /// <summary>Messages arrive only once the match is under way or over; earlier ones are dropped.</summary>
    public virtual void PushMessage(XChatMsgType msgType, string strName, string strText, string hexColor, bool bMyKill)
    {
        // A missing game manager counts as NA, which is not in the accepted list, so the message
        // is dropped.
        var state = XGlobal.GameManager?.GameState ?? XGameState.NA;
        if (state is not (XGameState.PLAYING or XGameState.GAMEOVER or XGameState.FINISH))
            return;
        // Read after the state check, so dropped messages do not cause a lookup of the bar.
        var bar = messageBar;
        if (bar == null)
            return;
        if (!bar.gameObject.activeSelf)
            bar.gameObject.SetActive(true);
        bar.PushMessage(msgType, strName, strText, hexColor, bMyKill);
    }

    public virtual void HideName() => pnlGameCommon?.HideName();

    /// <summary>
    /// Goes through the property, so even a call that hides the stick looks it up.
    /// </summary>
    public virtual void VirtualKeyControlState(bool showkey) => virtualKeyCustom?.ShowVirtualStick(showkey);

    /// <summary>
    /// Spectating trades the bottom right controls for the spectator buttons: true hides the former
    /// and shows both button kinds, false does the reverse.
    /// </summary>
    public virtual void SetTeamSpectatorMode(bool isEnable)
    {
        var common = pnlGameCommon;
        if (common == null)
            return;
        common.BottomRightActive(!isEnable);
        ChangeVisiblePlayerSpectatorButton(isEnable);
        ChangeVisibleFreeSpectatorButton(isEnable);
    }

    public virtual void BuildSkill() => pnlGameCommon?.BuildSkill();

    /// <summary>
    /// Calls the virtual BuildSkill rather than the panel, so a mode's override also applies here.
    /// </summary>
    public void InitSkillWindow() => BuildSkill();

    public void ReLinkSkillModule() => pnlGameCommon?.ReLinkSkillModule();

    public virtual void HideNavigation() { }

    /// <summary>
    /// A screen with no boss title to show goes straight on: the close-up waits on this to bring the camera, the
    /// input and the HUD back, and play stays stopped until it does.
    /// </summary>
    public virtual void ShowBossDesc(bool show, System.Action onComplete, string top, string bottom)
    {
        if (show)
            onComplete?.Invoke();
    }

    public virtual void ShowBossHP(bool show, XModuleActor boss) { }

    public virtual int GetCurrentRound() => 1;

    public virtual void SettingStateOpen(bool isActive) { }

    public virtual void ShowIngameCustomMessage(string strMsgKey, float duration) { }

    public virtual void ShowRelayMatchGameStartUI(int round) { }

    public virtual void OnGameModeStateEnter(XGameModeStateType type) { }

    public virtual void OnMyRecordEvent(RecordEvent e) { }

    /// <summary>
    /// Kills and deaths are the events that refresh the game status here; other records pass
    /// without effect unless a mode overrides this.
    /// </summary>
    public virtual void OnRecordEvent(RecordEvent e)
    {
        if (e is RecordEvent.Kill or RecordEvent.Dead)
            XGlobal.ui?.game?.RefreshGameStatus();
    }

    public void ShowBuffText(string text, Color color) => pnlGameCommon?.ShowBuffText(text, color);

    public void ShowScrCaution() => pnlGameCommon?.ShowScrCaution();

    public virtual void HideScrCaution() => pnlGameCommon?.HideScrCaution();

    public void DirectionOnUlt(string iconPath, System.Action onComplete) =>
        pnlGameCommon?.ShowUltDirection(iconPath, onComplete);

    public void ShowCombo(int combo) => pnlGameCommon?.ShowHitCombo(combo.ToString(), ComboColor);

    /// <summary>
    /// Does nothing while the HUD has not been looked up, so switching effects off does not bring
    /// the panel in.
    /// </summary>
    public void SkillButtonEffectEnable(bool on)
    {
        if (_pnlGameCommon != null)
            _pnlGameCommon.SkillButtonEffectEnable(on);
    }

    public void HideSkillInfo()
    {
        if (_pnlGameCommon != null)
            _pnlGameCommon.HideSkillInfo();
    }

    public void SetIsEnableShowSkillInfo(bool enable)
    {
        if (_pnlGameCommon != null)
            _pnlGameCommon.SetIsEnableShowSkillInfo(enable);
    }

    public void PressSkillInfoCheck(bool show, XKeyEnum key) => pnlGameCommon?.PressSkillInfoCheck(show, key);

    public void ShowWelcomeProfileIcon(int profileIconId, int titleId, float durationTime) =>
        pnlGameCommon?.ShowWelcomeProfileIcon(profileIconId, titleId, durationTime);

    public void RefreshPauseButton()
    {
        if (_pnlGameCommon != null)
            _pnlGameCommon.RefreshPauseButton();
    }

    public void RefreshMiniMapPlayer()
    {
        if (_pnlGameCommon != null)
            _pnlGameCommon.RefreshMiniMapPlayer();
    }

    public void RefreshMiniMapItem()
    {
        if (_pnlGameCommon != null)
            _pnlGameCommon.RefreshMiniMapItem();
    }

    public void RefreshMiniMapFlag()
    {
        if (_pnlGameCommon != null)
            _pnlGameCommon.RefreshMiniMapFlag();
    }

    public void RefreshCharTagButton()
    {
        if (_pnlGameCommon != null)
            _pnlGameCommon.RefreshCharTagButton();
    }

    public GameObject GetHealthBarRoot() => pnlGameCommon?.healthBarRoot;

    public GameObject GetHeadBalloonRoot() => pnlGameCommon?.headBalloonRoot;

    /// <summary>
    /// Without a stick the direction is the zero vector, the same answer as no movement, so callers
    /// need no null check. The other stick getters below fall back to zero in the same way.
    /// </summary>
    public Vector3 GetStickDirection() => virtualKeyCustom?.GetStickDirection() ?? Vector3.zero;

    public float GetTilt() => virtualKeyCustom?.GetTilt() ?? 0f;

    public float GetStickSize() => virtualKeyCustom?.GetStickSize() ?? 0f;

    public Vector3 GetStickPosition() => virtualKeyCustom?.GetStickPosition() ?? Vector3.zero;

    /// <summary>
    /// Looks the stick up if needed and hands it to the input manager. With either one missing
    /// nothing is registered.
    /// </summary>
    public void RegisterJoyStick()
    {
        var stick = virtualKeyCustom;
        if (stick != null)
            XInputManager.instance?.RegisterVirtualStick(stick);
    }

    public void ShowMessageTop(Color color, string text, float duration, string sound) =>
        messageWindow?.ShowTop(color, text, duration, sound);

    public void HideMessageTop() => messageWindow?.HideTop(true);

    /// <summary>
    /// ShowTitle takes the sound before the text, while ShowTop takes it last. Both are strings, so
    /// swapping them would still compile.
    /// </summary>
    public void ShowMessageTitle(TitleType type, string text, float duration, string sound) =>
        messageWindow?.ShowTitle(type, sound, text, duration);
}
