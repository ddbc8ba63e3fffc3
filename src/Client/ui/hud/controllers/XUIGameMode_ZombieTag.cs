namespace Client;

/// <summary>The zombie-tag HUD: humans left in each team and the team lights.</summary>
public class XUIGameMode_ZombieTag : XUIPVPGameMode<XPanel_ZombieTag>
{
    public override XGameModeType GetModeType() => XGameModeType.ZombieTag;

    protected override string PanelName => "pnlZombieTag";

    /// <summary>The mode panel, by the name the mode's code knows it.</summary>
    public XPanel_ZombieTag m_pnlZombieTag => P;

    protected override IRecordUISetter NewRecordSetter() => new TeamRecordUISetter();

    protected override void PreparePanel() => P.Init();

    public void ShowPanelZombieTag(bool show) => ShowPanel(show);

    public override void RefreshGameModeStatus()
    {
        base.RefreshGameModeStatus();
        if (P != null)
            P.Refresh();
    }
}
