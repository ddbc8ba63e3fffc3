namespace Client;

/// <summary>The police-versus-thief HUD: the rule engine drives its strip; box pick-ups refresh the safe scores.</summary>
public class XUIGameMode_PoliceVsThief : XUIPVPGameMode<XPanel_PoliceVSThief>
{
    public override XGameModeType GetModeType() => XGameModeType.PoliceVsThief;

    protected override string PanelName => "pnlPoliceVSThief";

    /// <summary>The mode panel, by the name the mode's code knows it.</summary>
    public XPanel_PoliceVSThief m_pnlPoliceVSThief => P;

    protected override IRecordUISetter NewRecordSetter() => new TeamRecordUISetter();

    /// <summary>The strip appears with the delayed HUD, not at the first show.</summary>
    protected override bool ShowsPanelOnShow => false;

    public override void OnDelayShow()
    {
        base.OnDelayShow();
        if (P != null)
            P.gameObject.SetActive(true);
    }

    public override void OnRecordEvent(RecordEvent e)
    {
        XGlobal.ui?.game?.RefreshGameStatus();
        if (e == RecordEvent.GetBox && P != null)
            P.RefreshSafeScore();
    }

    public override void RefreshGameUI() { }

    public void ShowPoliceVSThiefInfo() => P?.ShowPoliceVSThiefInfo();

    public void HidePoliceVSThiefInfo() => P?.HidePoliceVSThiefInfo();
}
