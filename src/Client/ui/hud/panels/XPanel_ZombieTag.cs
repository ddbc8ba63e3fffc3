/*
 * Draws the two team counts from the zombie-tag mode and lights the local player's side. Init must
 * run first: it stores the mode and hands it the two light steps for its count-down and play
 * states. The count-down step also draws the counts, and later changes need a call to Refresh.
 */
namespace Client;

/// <summary>The zombie-tag strip: the clock, the humans left in each team and the local team's light.</summary>
public class XPanel_ZombieTag : XPanel_GameBase
{
    public UILabel lblRedTeamKillCount;
    public UILabel lblBlueTeamKillCount;
    public GameObject sprScoreBoardLight_ATeam;
    public TweenAlpha sprScoreBoardLightTween_ATeam;
    public GameObject sprScoreBoardLight_BTeam;
    public TweenAlpha sprScoreBoardLightTweeb_BTeam;

    [NonSerialized]
    private XGameModeZombieTag m_GameMode;

    public void Init()
    {
        // Another kind of mode gives null; then no light steps are registered and Refresh returns
        // early.
        m_GameMode = XGlobal.GameModeManager?.GameMode as XGameModeZombieTag;
        XTeamLights.Init(
            sprScoreBoardLight_ATeam,
            sprScoreBoardLight_BTeam,
            m_GameMode,
            StartSelectedMyTeamAlarm,
            StopSelectedMyTeamAlarmTween
        );
    }

    /// <summary>The counts are drawn at the start of the count-down, before any game-status refresh.</summary>
    public void StartSelectedMyTeamAlarm()
    {
        Refresh();
        XTeamLights.Start(sprScoreBoardLight_ATeam, sprScoreBoardLight_BTeam);
    }

    public void StopSelectedMyTeamAlarmTween() =>
        XTeamLights.Stop(
            sprScoreBoardLight_ATeam,
            sprScoreBoardLightTween_ATeam,
            sprScoreBoardLight_BTeam,
            sprScoreBoardLightTweeb_BTeam
        );

    public void Refresh()
    {
        // Nothing is drawn while the panel is hidden, so its counts stay old until the next
        // Refresh after it is shown.
        if (!gameObject.activeInHierarchy || m_GameMode == null)
            return;
        m_GameMode.CalcTeamScore(out var a, out var b);
        if (lblRedTeamKillCount != null)
            lblRedTeamKillCount.text = a.ToString();
        if (lblBlueTeamKillCount != null)
            lblBlueTeamKillCount.text = b.ToString();
    }
}
