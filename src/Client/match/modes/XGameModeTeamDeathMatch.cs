namespace Client;

/// <summary>Two teams; the team rules of the match are the shared ones.</summary>
public class XGameModeTeamDeathMatch : XGameModePVP
{
    public const int MAX_PLAYER = 6;

    public XGameModeTeamDeathMatch(XGameModeType nGameModeType)
        : base(nGameModeType) => m_bBlindSight = true;

    /// <summary>Either team at the goal kill count ends the match.</summary>
    [Pending]
    public override bool IsFinish()
    {
        var roster = XGlobal.PlayerManager;
        if (roster == null)
            return false;
        roster.RefreshRecords();
        return roster.teamKillCount[(int)XTeamEnum.ATeam] >= GoalKillCount
            || roster.teamKillCount[(int)XTeamEnum.BTeam] >= GoalKillCount;
    }
}
