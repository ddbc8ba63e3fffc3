/*
 * Shows a duel's round number, round wins and team lights, reading the clock from the running
 * mode. Init hands the light callbacks to XTeamLights, and Build redraws the round and both scores
 * from the players it is given, keeping no state between calls.
 */
namespace Client;

/// <summary>The duel strip: the round, the round clock, each side's round wins and the local side's light.</summary>
public class XPanel_Duel : XPanel_GameBase
{
    public UILabel lblGameGoal;
    public UILabel lblRedTeamKillCount;
    public UILabel lblBlueTeamKillCount;
    public GameObject sprScoreBoardLight_ATeam;
    public TweenAlpha sprScoreBoardLightTween_ATeam;
    public GameObject sprScoreBoardLight_BTeam;
    public TweenAlpha sprScoreBoardLightTweeb_BTeam;

    /// <summary>
    /// Replaces the base clock's source with the round's own remaining time; without a running duel
    /// mode it gives 0.
    /// </summary>
    protected override float RemainedTime =>
        XGlobal.GameModeManager?.GameMode is XGameModeDuel duel ? duel.RoundRemainedTime : 0f;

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

    /// <summary>
    /// The argument is not read; the call only runs the two light steps, start before stop.
    /// </summary>
    public void OnNetdataUpdated_GameData(object arg)
    {
        StartSelectedMyTeamAlarm();
        StopSelectedMyTeamAlarmTween();
    }

    public void Build(XPlayer mine, XPlayer enemy, int round)
    {
        // Round 3 reads "3R"; round 0 leaves the label blank.
        if (lblGameGoal != null)
            lblGameGoal.text = round != 0 ? round + "R" : string.Empty;
        var myTeam = mine?.PlayerRecord.team ?? XTeamEnum.NA;
        // Labels belong to teams, not to the local player: red is ATeam's and blue is BTeam's. If
        // the local player is on BTeam with 2 wins against 1, blue shows 2 and red shows 1.
        var myLabel = myTeam == XTeamEnum.ATeam ? lblRedTeamKillCount : lblBlueTeamKillCount;
        var enemyLabel = myTeam == XTeamEnum.BTeam ? lblRedTeamKillCount : lblBlueTeamKillCount;
        if (myLabel != null)
            myLabel.text = (mine?.PlayerRecord.RoundWinCount ?? 0).ToString();
        // A missing opponent shows 0 wins, so an old score does not stay on the label.
        if (enemyLabel != null)
            enemyLabel.text = enemy != null ? enemy.PlayerRecord.RoundWinCount.ToString() : "0";
    }

    /// <summary>Kept for the template's team rows; the duel strip draws none.</summary>
    public void BuildTeamInfos(List<Realtime.RealtimePlayer> players, XWidget_Sprite[] sprites, UILabel label) { }
}
