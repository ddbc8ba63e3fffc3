/*
 * Record events redraw the panel's ranked icons, while status and UI refreshes ask the player
 * manager whether the local player is a spectator and, if so, turn the spectating to the tagger.
 * The tagger is looked up again on each of those refreshes, so a change of tagger is followed from
 * the next one on. The spectator state is not stored here.
 */
namespace Client;

/// <summary>The hide-and-seek HUD: ranked icons of everyone; a player who is out watches the tagger.</summary>
public class XUIGameMode_HideAndSeek : XUIPVPGameMode<XPanel_HideAndSeek>
{
    private readonly IRecordUISetter recordSetter = new HideAndSeekUISetter();

    public override XGameModeType GetModeType() => XGameModeType.HideAndSeek;

    protected override string PanelName => "pnlHideAndSeek";

    /// <summary>The mode panel, by the name the mode's code knows it.</summary>
    public XPanel_HideAndSeek m_pnlHideAndSeek => P;

    protected override IRecordUISetter NewRecordSetter() => new HideAndSeekUISetter();

    public void ShowPanelDeath(bool show) => ShowPanel(show);

    public override void OnCreated()
    {
        base.OnCreated();
        panel_GameRecords?.Init(new HideAndSeekUISetter());
    }

    /// <summary>
    /// Ranking also writes a rank into every player's record: records of 5 kills and 1 death, the
    /// same again, and 3 kills and 0 deaths get ranks 1, 1 and 3.
    /// </summary>
    public override int GetRankForAIMode(XPlayerManager pm) => XUIGameMode_Death.OverallRank(pm);

    public override void RefreshRankRecord()
    {
        if (P != null)
            P.BuildRank(XGlobal.PlayerManager?.GetXPlayerList() ?? [], recordSetter);
    }

    public override void RefreshGameModeStatus()
    {
        base.RefreshGameModeStatus();
        SetTrackingTaggerPlayer();
    }

    /// <summary>
    /// Of the local player's own events only a death redraws the icons here; the rest are ignored.
    /// </summary>
    public override void OnMyRecordEvent(RecordEvent e)
    {
        if (e == RecordEvent.Dead && P != null)
            P.UpdateRankedIcon();
    }

    public override void OnRecordEvent(RecordEvent e)
    {
        base.OnRecordEvent(e);
        if (P != null)
            P.UpdateRankedIcon();
    }

    /// <summary>
    /// False without a player manager, so the UI refresh then takes the branch that turns spectator
    /// mode off.
    /// </summary>
    public static bool isMyStateSpectator => XGlobal.PlayerManager?.IsMyStateSpectator ?? false;

    public void SetTrackingTaggerPlayer()
    {
        if (isMyStateSpectator)
            SpectatorPlayer(XGlobal.PlayerManager?.FindTaggerMember());
    }

    public override void RefreshGameUI()
    {
        if (isMyStateSpectator)
        {
            VirtualKeyControlState(false);
            SetTeamSpectatorMode(true);
            SetTrackingTaggerPlayer();
        }
        else
        {
            EnableSpectatorMode(false);
        }
    }

    /// <summary>While out, the spectate-player buttons show instead of the bottom-right group; never the free camera.</summary>
    public override void SetTeamSpectatorMode(bool isEnable)
    {
        var common = pnlGameCommon;
        if (common == null)
            return;
        common.BottomRightActive(!isEnable);
        if (isEnable)
            common.VisiblePlayerSpectatorButton();
        else
            common.InvisiblePlayerSpectatorButton();
        common.VisibleFreeSpectatorButton(false);
    }
}
