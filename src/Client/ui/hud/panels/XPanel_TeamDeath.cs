namespace Client;

/// <summary>The team deathmatch strip: the clock, each team's kills and the local team's light.</summary>
public class XPanel_TeamDeath : XPanel_GameBase
{
    public UILabel lblRedTeamKillCount;
    public UILabel lblBlueTeamKillCount;
    public GameObject sprScoreBoardLight_ATeam;
    public TweenAlpha sprScoreBoardLightTween_ATeam;
    public GameObject sprScoreBoardLight_BTeam;
    public TweenAlpha sprScoreBoardLightTweeb_BTeam;

    public void Init() =>
        XTeamLights.Init(
            sprScoreBoardLight_ATeam,
            sprScoreBoardLight_BTeam,
            XGlobal.GameModeManager?.GameMode,
            StartSelectedMyTeamAlarm,
            StopSelectedMyTeamAlarmTween
        );

    public void StartSelectedMyTeamAlarm() => XTeamLights.Start(sprScoreBoardLight_ATeam, sprScoreBoardLight_BTeam);

    public void StopSelectedMyTeamAlarmTween() =>
        XTeamLights.Stop(
            sprScoreBoardLight_ATeam,
            sprScoreBoardLightTween_ATeam,
            sprScoreBoardLight_BTeam,
            sprScoreBoardLightTweeb_BTeam
        );

    /// <summary>A rejoining player has been brought up to date: its side is lit without blinking.</summary>
    public void OnNetdataUpdated_GameData(object arg)
    {
        StartSelectedMyTeamAlarm();
        StopSelectedMyTeamAlarmTween();
    }

    /// <summary>Team A's kills are team B's deaths, and the other way round.</summary>
    public void Refresh()
    {
        if (!gameObject.activeInHierarchy)
            return;
        var deaths = XGlobal.PlayerManager?.teamDeathCount;
        if (deaths == null)
            return;
        if (lblRedTeamKillCount != null)
            lblRedTeamKillCount.text = deaths[(int)XTeamEnum.BTeam].ToString();
        if (lblBlueTeamKillCount != null)
            lblBlueTeamKillCount.text = deaths[(int)XTeamEnum.ATeam].ToString();
    }
}
