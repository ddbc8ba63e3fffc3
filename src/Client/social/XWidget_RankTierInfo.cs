namespace Client;

/// <summary>A player's tier of one rank type: its icon, name and score.</summary>
[Pending]
public class XWidget_RankTierInfo : Behaviour
{
    public void Build(
        RankType rankType,
        int score,
        int season,
        int placementCount,
        CSProtoInfoManager_TrophyReward trophyTable
    ) { }

    /// <summary>No placement game played, or placement done in another season than the current one.</summary>
    public static bool IsUnrank(int placementCount, int season) =>
        placementCount <= 0 || season != XGameData.CurrentRankingSeason;
}
