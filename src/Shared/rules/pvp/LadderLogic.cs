namespace CS;

/// <summary>The trophy gauge of ladder matches and the trophy box a player would receive.</summary>
public static class LadderLogic
{
    public const string TrophyOpenPointKey = "trophy_open_point";

    private static readonly CSPlacementTestLogic s_placement = new();

    /// <summary>Server side. A full gauge takes nothing more, not even negative points.</summary>
    public static void AddTrophyPoint(UserDataBase userData, int royalPoint, CSProtoInfoManager_GameConst gameConst)
    {
        if (!gameConst.TryGetValue(TrophyOpenPointKey, out int cap))
            return;
        if (userData.TrophyRewardPoint >= cap)
            return;
        userData.TrophyRewardPoint = Math.Max(Math.Min(userData.TrophyRewardPoint + royalPoint, cap), 0);
    }

    public static bool IsFullTrophyRewardPoint(UserDataBase userData, CSProtoInfoManager_GameConst gameConst) =>
        gameConst.TryGetValue(TrophyOpenPointKey, out int cap) && userData.TrophyRewardPoint >= cap;

    /// <summary>The row of the best rating among active ladders with a finished placement; the rookie row otherwise.</summary>
    public static CSTrophyReward GetRecieveTrophyReward(
        UserDataBase userData,
        CSProtoInfoManager_TrophyReward trophyReward,
        IEnumerable<GameModeInstanceInfo> gameModeInstance
    )
    {
        var best = 0;
        var rookie = true;
        foreach (var row in gameModeInstance)
        {
            if (row.matchType != MatchType.Rank || !row.m_rankActivation)
                continue;
            if (!s_placement.IsPtEnd(userData.PlacementTest, row.rankType))
                continue;
            rookie = false;
            if (userData.Elo.TryGetValue(row.rankType, out var elo) && elo.Score > best)
                best = elo.Score;
        }
        return trophyReward.GetTrophyReward(best, rookie);
    }
}
