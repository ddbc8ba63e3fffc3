namespace Services;

/// <summary>
/// Brings a player's invite-event record into the season that runs now. A record of an earlier season starts the
/// new one afresh: the player keeps his own code, while the code he entered, the rewards he took and the points his
/// recruits earned belong to the season that ended, so the new season's entry and rewards are open to him again.
/// </summary>
public static class RecommenderSeasons
{
    /// <summary>True when the record changed.</summary>
    public static bool Roll(UserDataBase user, CSProtoInfoManager_GameConst? consts, DateTime now)
    {
        if (consts == null)
            return false;
        var season = consts.RecommenderSeasonAt(now);
        var info = user.EventRecommenderInfo ??= new EventRecommenderInfo();
        if (!season.Holds(now) || info.Season == season.Number)
            return false;
        if (info.Season != 0)
        {
            info.RecommenderCode = "";
            info.RecommenderAccountId = "";
            info.SyncLastTick = 0;
            info.Rewards = [];
            user.EventRecommenderStats = [];
            user.EventRecommenderTargetStats = [];
        }
        info.Season = season.Number;
        return true;
    }
}
