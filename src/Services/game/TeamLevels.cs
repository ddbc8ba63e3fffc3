namespace Services;

/// <summary>Team levels follow the account's total experience through the team-level table.</summary>
public static class TeamLevels
{
    /// <summary>
    /// The level whose band holds <paramref name="exp"/>, by the same rule the client derives its level with: one
    /// more than the number of levels already left, at most the highest level, and never below 1.
    /// </summary>
    public static int LevelFor(CSProtoInfoManager_TeamLevel table, int exp) => Math.Max(1, table.CalcLevel(exp));

    /// <summary>
    /// Raises the account's level to what its experience has reached; a level is never taken away. The talent
    /// points follow the level.
    /// </summary>
    public static void Apply(CSProtoInfoManagers tables, UserDataBase user)
    {
        var level = LevelFor(tables.teamLevel, user.Exp);
        if (level > user.Level)
            user.Level = level;
        user.TalentPoint = TalentHandlers.PointsFor(tables.teamLevel, user.Level);
    }
}
