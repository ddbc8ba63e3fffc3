namespace Client;

/// <summary>The shared part of the stage and cooperation controllers: the mode panel found by its screen name.</summary>
public abstract class XUIStageModeBase<TPanel> : XUIStageGameMode
    where TPanel : Component
{
    public const int RecordsLoad = 2;

    protected TPanel P;

    protected XUIStageModeBase() => m_isCanInteractionInput = true;

    protected abstract string PanelName { get; }

    public TPanel Panel => P;

    public override void LoadModePrefabs()
    {
        base.LoadModePrefabs();
        if (m_goHolder != null)
            P = m_goHolder.Find<TPanel>(PanelName);
    }

    public override void Final()
    {
        base.Final();
        P = null;
    }
}
