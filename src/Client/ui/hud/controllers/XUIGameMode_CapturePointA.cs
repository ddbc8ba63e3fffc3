namespace Client;

/// <summary>The capture-point HUD: scores, the flag and its gauge.</summary>
public class XUIGameMode_CapturePointA : XUIPVPGameMode<XPanel_CapturePointA>
{
    public override XGameModeType GetModeType() => XGameModeType.CapturePointA;

    protected override string PanelName => "pnlCapturePointA";

    /// <summary>The mode panel, by the name the mode's code knows it.</summary>
    public XPanel_CapturePointA m_pnlCapturePointA => P;

    protected override IRecordUISetter NewRecordSetter() => new TeamRecordUISetter();

    protected override void PreparePanel() => P.Init();

    public void ShowPanelCapturePointA(bool show) => ShowPanel(show);

    public override void RefreshGameModeStatus()
    {
        base.RefreshGameModeStatus();
        if (P != null)
            P.Refresh();
    }
}
