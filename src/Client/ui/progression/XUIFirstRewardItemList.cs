namespace Client;

/// <summary>The list of first-reach rank rewards, scrolled to the band that holds the best score.</summary>
[Pending]
public class XUIFirstRewardItemList : Behaviour
{
    [NonSerialized]
    public int builtBestScore = -1;

    public void Build(
        RankType rankType,
        List<CSFirstRankReward> rewards,
        List<int> received,
        int bestScore,
        bool placement
    ) => builtBestScore = bestScore;
}
