namespace Client;

/// <summary>The team deathmatch HUD: the clock and kill counts of both teams, two columns on the score board.</summary>
public class XUIGameMode_TeamDeath : XUIPVPGameMode<XPanel_TeamDeath>
{
    public override XGameModeType GetModeType() => XGameModeType.TeamDeathMatch;

    protected override string PanelName => "pnlTeamDeath";

    /// <summary>The mode panel, by the name the mode's code knows it.</summary>
    public XPanel_TeamDeath m_pnlTeamDeath => P;

    protected override IRecordUISetter NewRecordSetter() => new TeamRecordUISetter();

    protected override void PreparePanel()
    {
        P.Init();
        P.Refresh();
    }

    public void ShowPanelTeamDeath(bool show) => ShowPanel(show);

    public override void RefreshGameModeStatus()
    {
        base.RefreshGameModeStatus();
        if (P != null)
            P.Refresh();
    }
}

/// <summary>The clan war HUD, as the team deathmatch's.</summary>
public class XUIGameMode_Clanwar : XUIGameMode_TeamDeath { }
