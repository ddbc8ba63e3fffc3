namespace Client;

/// <summary>The duel HUD: rounds and round wins on top; a duel never shows the respawn window.</summary>
public class XUIGameMode_Duel : XUIPVPGameMode<XPanel_Duel>
{
    public override XGameModeType GetModeType() => XGameModeType.Duel;

    protected override string PanelName => "pnlDuel";

    /// <summary>The mode panel, by the name the mode's code knows it.</summary>
    public XPanel_Duel m_pnlDuel => P;

    protected override IRecordUISetter NewRecordSetter() => new DuelRecordUISetter();

    protected override void PreparePanel() => P.Init();

    public void ShowPanelDuel(bool show) => ShowPanel(show);

    /// <summary>The common HUD is built at once; the free-spectator button is left as it is.</summary>
    public override void OnShow()
    {
        ShowPauseMenu(false, null);
        ShowGameRecords(false, null);
        ShowResultWindow(false, null, null);
        VirtualKeyControlState(true);
        ShowGameCommon(true, null);
        panel_GameRecords?.Hide();
        InitSkillWindow();
        if (!(XGlobal.Option?.ShowName ?? true))
            HideName();
        ShowPanelDuel(true);
        pnlGameCommon?.ShowGoalMessage(false, string.Empty);
    }

    public override void ShowRespawnWindow(bool bShow, XModuleEntity attacker)
    {
        var window = respawnWindow;
        if (window == null)
            return;
        panel_GameRecords?.Hide();
        window.Hide();
    }

    public override void RefreshTopUI()
    {
        if (P == null)
            return;
        var roster = XGlobal.PlayerManager;
        XPlayer enemy = null;
        foreach (var player in roster?.GetXPlayerList() ?? [])
        {
            if (!player.mine)
                enemy = player;
        }
        var round = XGlobal.GameModeManager?.GameMode is XGameModeDuel duel ? duel.CurrentRound : 0;
        P.Build(roster?.MyPlayer, enemy, round);
    }
}
