using System.Collections;

namespace Client;

/// <summary>
/// The match UI controller: the one door through which match logic drives the HUD of the current match. It draws
/// nothing itself; it finds the match screens by name through the game UI manager's holder and drives them. Each
/// game mode derives one controller and overrides the hooks that differ.
/// </summary>
public abstract partial class XUIGameMode
{
    protected XGameObjectHolder m_goHolder;
    protected Hashtable m_parameters;
    protected bool finalShowed;
    protected bool m_isCanInteractionInput;

    protected XUIGameMode()
    {
        m_isCanInteractionInput = true;
    }

    public bool FinalShowed => finalShowed;

    public bool IsCanInteractionInput => m_isCanInteractionInput;

    public XGameObjectHolder Holder => m_goHolder;

    /// <summary>Stores the holder, runs the creation hook, then readies the stick with the player's pad option.</summary>
    public void Create(XGameObjectHolder goHolder)
    {
        m_goHolder = goHolder;
        OnCreated();
        var stick = virtualKeyCustom;
        if (stick != null)
            stick.Init(XGlobal.Option?.VirtualPadStaticMode ?? true);
    }

    public void SetParam(Hashtable parameters)
    {
        if (parameters != null)
            m_parameters = parameters;
    }

    public void SetCanInteractionInput(bool can) => m_isCanInteractionInput = can;

    /// <summary>Destroys every screen of the match and forgets each reference, so nothing outlives the match.</summary>
    public virtual void Final()
    {
        m_goHolder?.Clear();
        m_goHolder = null;
        _pnlGameExit = null;
        _pnlGameReadyWindow = null;
        _resultWindow = null;
        _resultWindowPVP = null;
        _rankPointDirection = null;
        _respawnWindow = null;
        _panel_GameRecords = null;
        _messageBar = null;
        if (_pnlGameCommon != null)
            _pnlGameCommon.Final();
        _pnlGameResultExpression = null;
        _pnlGameCommon = null;
        _pnlFriendlyTeamSetting = null;
        _virtualKeyCustom = null;
        _pnlFailureFadeOut = null;
        _messageWindow = null;
        if (_pnlResultCharactersDirectionRoot != null)
        {
            _pnlResultCharactersDirectionRoot.Hide();
            _pnlResultCharactersDirectionRoot = null;
        }
    }

    public virtual void LoadModePrefabs() { }

    public virtual void OnCreated() => LoadModePrefabs();

    public virtual void OnHide() { }

    public abstract XGameModeType GetModeType();

    public virtual void OnShow()
    {
        ShowPauseMenu(false, null);
        ShowGameRecords(false, null);
        VirtualKeyControlState(true);
        InitSkillWindow();
        if (!(XGlobal.Option?.ShowName ?? true))
            HideName();
        pnlGameCommon?.ShowGoalMessage(false, string.Empty);
        ChangeVisibleFreeSpectatorButton(false);
    }

    public virtual void OnDelayShow()
    {
        ShowGameCommon(true, null);
        if (_messageBar != null)
            _messageBar.gameObject.SetActive(false);
        ShowFriendlySettingUI(true);
        RegisterJoyStick();
    }

    /// <summary>The ultimate cinema and level actions hide and show every match screen by alpha.</summary>
    public virtual void OnShowUI(bool bShow)
    {
        var alpha = bShow ? 1f : 0f;
        SetPanelAlpha(pnlGameExit, alpha);
        SetPanelAlpha(pnlGameReadyWindow, alpha);
        SetPanelAlpha(panel_GameRecords, alpha);
        VirtualKeyControlState(bShow);
        if (resultWindow != null)
            resultWindow.gameObject.SetActive(bShow);
        var respawn = respawnWindow;
        if (respawn != null)
            respawn.SetWidgetAlpha(alpha);
        pnlGameCommon?.OnShowUI(bShow);
        SetPanelAlpha(messageBar, alpha);
        SetPanelAlpha(pnlFailureFadeOut, alpha);
    }

    protected static void SetPanelAlpha(Component screen, float alpha)
    {
        if (screen == null)
            return;
        var panel = screen.GetComponent<UIPanel>();
        if (panel != null)
            panel.alpha = alpha;
        else if (screen.GetComponent<UIWidget>() is { } widget)
            widget.alpha = alpha;
    }
}
