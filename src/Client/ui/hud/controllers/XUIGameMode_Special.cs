namespace Client;

/// <summary>The special-stage HUD: the counted score and plunder; its result panel shows the special result.</summary>
public class XUIGameMode_Special : XUIStageModeBase<XPanel_SpecialGameMode>
{
    public override XGameModeType GetModeType() => XGameModeType.Special;

    protected override string PanelName => "pnlSpecialGameMode";

    /// <summary>The mode panel, by the name the mode's code knows it.</summary>
    public XPanel_SpecialGameMode m_pnlSpecial => P;

    public override void OnShow()
    {
        base.OnShow();
        ShowPanel(false);
    }

    public void ShowPanel(bool bShow)
    {
        if (P != null)
            P.Build(XGameData.StageInfo);
    }

    /// <summary>Only the score counter's target moves; the score board is not refreshed here.</summary>
    public override void RefreshGameModeStatus()
    {
        if (P != null)
            P.SetScore(XGlobal.GameManager?.RewardManager?.CalculatedScore ?? 0);
    }

    public override void RefreshGameUI()
    {
        base.RefreshGameUI();
        if (P == null)
            return;
        P.m_maxScore = XGlobal.GameManager?.RewardManager?.MaxScore ?? 0;
        P.RefreshText(P.m_curScore);
    }

    public override void ShowSpecialGameResultWindow(bool show, Netdata_CompleteSpecial result)
    {
        var window = resultWindow;
        if (window == null)
            return;
        VirtualKeyControlState(false);
        if (!show)
        {
            window.Hide();
            return;
        }
        if (P != null)
            P.Hide();
        respawnWindow?.Hide();
        window.Show(result, XGlobal.MyInfo?.energyDelta ?? 0);
    }
}
