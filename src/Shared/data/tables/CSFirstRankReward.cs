using System.Xml.Serialization;

namespace CS;

/// <summary>Rewards for first reaching a score band of a ranking.</summary>
public class CSFirstRankReward
{
    [XmlAttribute("id")]
    public int id;

    [XmlAttribute("rank")]
    public string rankName = "";

    [XmlAttribute("icon")]
    public string iconPath = "";

    [XmlAttribute("mode")]
    public RankType rankType = RankType.None;

    [XmlAttribute("min_rank_score")]
    public int min_rank_score;

    [XmlAttribute("max_rank_score")]
    public int max_rank_score;

    [XmlAttribute("content_type_1")]
    public CSContentType contentType_1;

    [XmlAttribute("content_id_1")]
    public int contentId_1;

    [XmlAttribute("content_count_1")]
    public int contentCount_1;

    [XmlAttribute("content_type_2")]
    public CSContentType contentType_2;

    [XmlAttribute("content_id_2")]
    public int contentId_2;

    [XmlAttribute("content_count_2")]
    public int contentCount_2;

    public bool Cooking() => true;
}

[XmlRoot("t1")]
public class CSFirstRankRewardXML : IProtoInfoXML<CSFirstRankReward>
{
    [XmlElement("FIRSTRANKREWARD")]
    public List<CSFirstRankReward> dataList { get; set; } = new();

    public void Add(CSFirstRankReward row) => dataList.Add(row);
}

/// <summary>The first-rank rewards: id to row, and the duel bands in document order.</summary>
public class CSProtoInfoManager_FirstRankReward : CSProtoInfoTable<int, CSFirstRankReward, CSFirstRankRewardXML>
{
    public List<CSFirstRankReward> duelFirstRankReward = new();

    protected override int KeyOf(CSFirstRankReward row) => row.id;

    protected override void OnLoaded(List<CSFirstRankReward> rows)
    {
        duelFirstRankReward.Clear();
        foreach (var row in rows)
            if (row.rankType == RankType.Duel)
                duelFirstRankReward.Add(row);
    }

    public List<CSFirstRankReward> GetFirstRankRewardList(RankType rankType) =>
        rankType == RankType.Duel ? duelFirstRankReward : null;

    public CSFirstRankReward GetFirstRankRewardItemInfo_ByID(RankType rankType, int ID)
    {
        if (rankType == RankType.Duel)
            foreach (var row in duelFirstRankReward)
                if (row.id == ID)
                    return row;
        return null;
    }

    public CSFirstRankReward GetFirstRankRewardItemInfo(RankType rankType, int elo)
    {
        if (rankType == RankType.Duel)
            foreach (var row in duelFirstRankReward)
                if (row.min_rank_score <= elo && elo <= row.max_rank_score)
                    return row;
        return null;
    }

    /// <summary>The score still missing to reach the next band, 0 at the top or outside every band.</summary>
    public int GetNextFirstRankRewardNeedScore(RankType rankType, int elo)
    {
        if (rankType != RankType.Duel)
            return 0;
        var current = GetFirstRankRewardItemInfo(rankType, elo);
        if (current == null)
            return 0;
        var next = GetFirstRankRewardItemInfo(rankType, elo + current.max_rank_score - current.min_rank_score + 1);
        return next == null ? 0 : next.min_rank_score - elo;
    }
}
