namespace Client;

/// <summary>The sky-tower HUD: the stage clock; its result panel shows the floor's result.</summary>
public class XUIGameMode_Solo : XUIStageModeBase<XPanel_Solo>
{
    public override XGameModeType GetModeType() => XGameModeType.Solo;

    protected override string PanelName => "pnlSolo";

    /// <summary>The mode panel, by the name the mode's code knows it.</summary>
    public XPanel_Solo m_pnlSolo => P;

    public override void OnShow()
    {
        base.OnShow();
        ShowPanelSolo(false);
    }

    public void ShowPanelSolo(bool bShow)
    {
        if (P != null)
            P.Build(XGameData.GameModeInstanceInfo);
    }

    /// <summary>The result shows whatever the flag says; the solo strip hides first.</summary>
    public override void ShowSkyTowerResultWindow(bool show, Netdata_CompleteSkyTower result)
    {
        if (P != null)
            P.Hide();
        resultWindow?.Show(result, XGlobal.PlayerManager);
    }
}
