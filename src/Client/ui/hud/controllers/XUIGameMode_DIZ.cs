/*
 * Each refresh hook gathers the players and the round anew and hands them to the mode panel, so
 * this controller keeps no match state of its own. Both strip refreshes share one helper for the
 * two sides and do nothing while the panel is missing. Order selection, custom messages and the
 * start banner pass straight to the panel.
 */
namespace Client;

/// <summary>The relay HUD: the round strip with lineups, the hero-order selection and the round banners.</summary>
public class XUIGameMode_DIZ : XUIPVPGameMode<XPanel_DIZ>
{
    public override XGameModeType GetModeType() => XGameModeType.Relaymatch;

    protected override string PanelName => "pnlDIZ";

    /// <summary>The mode panel, by the name the mode's code knows it.</summary>
    public XPanel_DIZ m_pnlDIZ => P;

    protected override IRecordUISetter NewRecordSetter() => new DuelRecordUISetter(XGameModeRoundPVP.MAX_PLAYER);

    protected override void PreparePanel() => P.Init();

    public void ShowPanelDIZ(bool show) => ShowPanel(show);

    /// <summary>
    /// Gives 0 when no mode is running or it is of another type, and the strip is then built with
    /// round 0.
    /// </summary>
    public override int GetCurrentRound() =>
        XGlobal.GameModeManager?.GameMode is XGameModeDIZ mode ? mode.CurrentRound : 0;

    public override void OnDelayShow()
    {
        base.OnDelayShow();
        InitSpectatorTargetMsg();
    }

    /// <summary>
    /// The first list holds just the local player, without team mates; the second is the enemy team
    /// list. Without a player manager both are empty.
    /// </summary>
    private static (List<XPlayer>, List<XPlayer>) Sides()
    {
        var roster = XGlobal.PlayerManager;
        return (roster != null ? [roster.MyPlayer] : [], roster?.GetEnemyTeamList() ?? []);
    }

    public override void RefreshTopUI()
    {
        if (P == null)
            return;
        var (mine, enemies) = Sides();
        P.Build(mine, enemies, GetCurrentRound());
    }

    public override void RefreshGameLifeUI()
    {
        if (P == null)
            return;
        var (mine, enemies) = Sides();
        P.SetLifeUI(mine, enemies);
    }

    public override void SettingStateOpen(bool isActive) => P?.OpenSelectModeUI(isActive);

    public override void ShowIngameCustomMessage(string strMsgKey, float duration) =>
        P?.ShowIngameCustomMessage(strMsgKey, duration);

    public override void ShowRelayMatchGameStartUI(int round) => P?.ShowRelayMatchGameStartUI(round);
}
