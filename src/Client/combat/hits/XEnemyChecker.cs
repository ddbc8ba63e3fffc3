namespace Client;

/// <summary>Hostility between actors.</summary>
[Pending]
public static class XEnemyChecker
{
    /// <summary>Whether the two actors are on enemy teams.</summary>
    public static bool IsEnemyTeam(XModuleEntity player1, XModuleEntity player2)
    {
        if (player1 == null || player2 == null || player1 == player2)
            return false;
        return (player1.team?.m_Team ?? XTeamEnum.NA) != (player2.team?.m_Team ?? XTeamEnum.NA);
    }

    /// <summary>Whether the first actor may hit the second: two different actors on different teams.</summary>
    public static bool IsHittable(XModuleEntity player1, XModuleEntity player2)
    {
        if (player1 == null || player2 == null || player1 == player2)
            return false;
        var team1 = player1.team?.m_Team ?? XTeamEnum.NA;
        var team2 = player2.team?.m_Team ?? XTeamEnum.NA;
        return team1 != team2;
    }
}
