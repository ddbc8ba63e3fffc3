namespace Client;

/// <summary>
/// The shared pattern of the player-versus-player mode controllers: the mode's top panel found by its screen name,
/// shown with the HUD, the score board loaded in the background and given the mode's record setter.
/// </summary>
public abstract class XUIPVPGameMode<TPanel> : XUIGameMode
    where TPanel : Component
{
    public const int RecordsLoad = 2;

    protected TPanel P;

    protected XUIPVPGameMode() => m_isCanInteractionInput = true;

    /// <summary>The screen name of the mode panel ("pnl" and the mode); none for a mode without one.</summary>
    protected abstract string PanelName { get; }

    /// <summary>A new setter of the mode's score-board layout.</summary>
    protected abstract IRecordUISetter NewRecordSetter();

    /// <summary>The panel's own preparation when it is shown or hidden.</summary>
    protected virtual void PreparePanel() { }

    public TPanel Panel => P;

    public override void LoadModePrefabs()
    {
        if (PanelName != null && m_goHolder != null)
            P = m_goHolder.Find<TPanel>(PanelName);
    }

    public override void Final()
    {
        base.Final();
        P = null;
    }

    public override void OnCreated()
    {
        base.OnCreated();
        XGlobal.ui?.game?.BackGroundLoadAsyncUI(RecordsLoad);
    }

    protected void ShowPanel(bool show)
    {
        if (P == null)
            return;
        P.gameObject.SetActive(show);
        PreparePanel();
    }

    /// <summary>Whether the first show of the HUD also shows the mode panel.</summary>
    protected virtual bool ShowsPanelOnShow => true;

    public override void OnShow()
    {
        base.OnShow();
        if (ShowsPanelOnShow)
            ShowPanel(true);
    }

    public override void OnShowUI(bool bShow)
    {
        base.OnShowUI(bShow);
        ShowPanel(bShow);
    }

    public override void ShowGameUI(bool bShow, float fadein)
    {
        base.ShowGameUI(bShow, fadein);
        if (P != null)
            P.gameObject.SetActive(bShow);
    }

    public override void OnDelayShow()
    {
        base.OnDelayShow();
        panel_GameRecords?.Init(NewRecordSetter());
    }
}
