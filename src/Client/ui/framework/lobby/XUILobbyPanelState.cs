namespace Client;

/// <summary>
/// A lobby state that drives one screen panel: it finds the panel once by name in the lobby's holder, hides it when
/// the state is hidden and drops it at the end of the lobby.
/// </summary>
public abstract class XUILobbyPanelState<TPanel> : XUILobbyState
    where TPanel : XUIBasePanel
{
    protected TPanel panel;

    /// <summary>The template name of the panel in the lobby's folder.</summary>
    protected abstract string PanelName { get; }

    public override void OnCreated()
    {
        base.OnCreated();
        panel = goHolder?.Find<TPanel>(PanelName);
    }

    public override void OnHide()
    {
        base.OnHide();
        if (panel != null)
            HidePanel();
    }

    protected virtual void HidePanel() => panel.Hide();

    public override void Final()
    {
        base.Final();
        panel = null;
    }

    /// <summary>The panel's own back handling; true without a panel.</summary>
    protected bool PanelBack() => panel == null || panel.Back();

    public TPanel Panel => panel;
}
