namespace Client;

/// <summary>The reward table of a ladder or of the clan war.</summary>
[Pending]
public class XWidget_RankRewardList : Behaviour
{
    public static XWidget_RankRewardList CreateRankRewardList(Transform parent) => null;

    public void ShowLadder(RankType rankType, int myRank, int totalRanker) => gameObject.SetActive(true);

    public void ShowClan(ClanRankType clanRankType, int myRank, int totalRanker) => gameObject.SetActive(true);
}
