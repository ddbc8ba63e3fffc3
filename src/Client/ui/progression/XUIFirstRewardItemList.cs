/*
 * Feeds the ranked reward rows from one set of inputs: the bands, the received ids, the best score
 * and the placement flag. Build stores them and then builds the list; PushDatum reads them back to
 * fill a row, with StateOf deciding whether its reward can be claimed. Once the rows exist, Build
 * searches them for the band around the best score and scrolls there.
 */
namespace Client;

/// <summary>The list of first-reach rank rewards, scrolled to the band that holds the best score.</summary>
public class XUIFirstRewardItemList : XUIListView
{
    public const string ItemPath = "Prefab/UI/Lobby/FirstRankRewardItem";

    [NonSerialized]
    public List<CSFirstRankReward> tab_list = [];

    [NonSerialized]
    public RankType m_rankType;

    [NonSerialized]
    public List<int> m_firstRankRewardRecievedItemIDList;

    [NonSerialized]
    public int m_bestELO;

    [NonSerialized]
    public bool m_isPlacementTest;

    public override string ItemPrefabName => ItemPath;

    public override int BuildItemSettingCount => 20;

    public override int InfoListCount => tab_list.Count;

    public void Build(
        RankType rankType,
        List<CSFirstRankReward> rewards,
        List<int> received,
        int bestScore,
        bool placement
    )
    {
        m_rankType = rankType;
        m_firstRankRewardRecievedItemIDList = received;
        m_bestELO = bestScore;
        m_isPlacementTest = placement;
        ScrollView?.ResetPosition();
        // All inputs must be stored before BuildList, since InfoListCount and PushDatum read these
        // fields. A null list becomes an empty one, so the count is 0.
        tab_list = rewards ?? [];
        BuildList();
        // Only the row objects made are looked at: a best band beyond them leaves the list at its start.
        foreach (var item in m_items)
        {
            var row = item.GetComponent<XUIFirstRewardItem>()?.firstRankRewardItemInfo;
            // Both ends of the band are inclusive, and the first match ends the search.
            if (row != null && row.min_rank_score <= bestScore && bestScore <= row.max_rank_score)
            {
                XNGUIHelper.MoveToBoundary(item, true);
                break;
            }
        }
    }

    /// <summary>
    /// The order of the checks matters. Placement comes first, so even a received band reads Ready
    /// during it. Received comes before the score, so a claimed band stays Complete whatever the
    /// score. With a minimum of 1000, a best score of 999 gives Ready and 1000 gives Active; the
    /// band's maximum is not tested, so lower bands can be claimed too.
    /// </summary>
    public static FirstRankRewardRecieveState StateOf(
        CSFirstRankReward row,
        List<int> received,
        int bestScore,
        bool placement
    )
    {
        if (placement)
            return FirstRankRewardRecieveState.Ready;
        if (received != null && received.Contains(row.id))
            return FirstRankRewardRecieveState.Complete;
        return bestScore < row.min_rank_score ? FirstRankRewardRecieveState.Ready : FirstRankRewardRecieveState.Active;
    }

    public override void PushDatum(GameObject go, int index)
    {
        // An index outside the list leaves the row object as it was.
        if (index < 0 || index >= tab_list.Count)
            return;
        var row = tab_list[index];
        go.GetComponent<XUIFirstRewardItem>()
            ?.Build(m_rankType, row, StateOf(row, m_firstRankRewardRecievedItemIDList, m_bestELO, m_isPlacementTest));
    }
}

/// <summary>Whether a first-reach band is not attained yet, can be received, or was received.</summary>
public enum FirstRankRewardRecieveState
{
    None = 0,
    Ready = 1,
    Active = 2,
    Complete = 3,
}
