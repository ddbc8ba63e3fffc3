/*
 * Activates the reward popup for a finished season; the argument types choose between the ladder
 * form of Build and the clan-war form.
 */
namespace Client;

/// <summary>The reward of a finished ladder or clan-war season.</summary>
[Pending]
public class XWidget_RankingRewardPopup : Behaviour
{
    public static XWidget_RankingRewardPopup CreateRankRewardRecievePopup(Transform parent) => null;

    public void Build(Netdata_Ranker ranker, int rankerCount, int rankRewardId, RankType rankType) =>
        gameObject.SetActive(true);

    public void Build(ClanRankMetaData clan, int clanRank, int clanRewardId, ClanRankType clanRankType) =>
        gameObject.SetActive(true);
}
