namespace Client;

/// <summary>Every player for himself; the match ends by time, by players leaving, or at the goal kill count.</summary>
public class XGameModeDeathMatch : XGameModePVP
{
    public const int MAX_PLAYER = 6;

    /// <summary>A plain death match never ends by kills; a mission replaces the goal with its stage's.</summary>
    public const int NoKillGoal = 99999;

    public XGameModeDeathMatch(XGameModeType nGameModeType)
        : base(nGameModeType) => m_bBlindSight = false;

    public override bool IsFinish()
    {
        var roster = XGlobal.PlayerManager;
        if (roster == null)
            return false;
        if (!(XGlobal.Option?.DeveloperMode ?? false) && roster.ActivePlayerCount <= 1)
            return true;
        foreach (var player in roster.Values)
            if (player.PlayerRecord.killCount >= GoalKillCount)
                return true;
        return false;
    }

    public override bool IsShowMyTeamIndicator() => false;

    public override void SetGoalKillCount() => SetGoalKillCount(NoKillGoal);
}
