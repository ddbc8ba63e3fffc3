/*
 * Holds the ranked-score bands and derives a tier table by merging bands of the same tier.
 * OnLoaded cooks each row, which sets tierRankEnum; CookTable then groups rows by that value, so
 * the rows have to be cooked first. GetTrophyReward searches the single bands, while GetTier
 * searches the merged tiers. Score bounds are inclusive at both ends in either search.
 */
using System.Xml.Serialization;
using Newtonsoft.Json;

namespace CS;

/// <summary>One score band of the ranked score with its tier, names, icons, gold and boxes.</summary>
public class CSTrophyReward
{
    [XmlAttribute("id")]
    public int id;

    [XmlAttribute("rank")]
    public string rankName = "";

    [XmlAttribute("name")]
    public string boxName = "";

    [XmlAttribute("icon")]
    public string rankIconPath = "";

    [XmlAttribute("box_icon")]
    public string boxIconPath = "";

    [XmlAttribute("trophy_icon")]
    public string trophyIconPath = "";

    [XmlAttribute("tier")]
    public int tier;

    [XmlAttribute("tier_rank")]
    public int tier_rank;

    [XmlAttribute("min_rank_score")]
    public int min_rank_score;

    [XmlAttribute("max_rank_score")]
    public int max_rank_score;

    [XmlAttribute("point")]
    public int needPoint;

    [XmlAttribute("min_gold")]
    public int minGold;

    [XmlAttribute("max_gold")]
    public int maxGold;

    [XmlAttribute("lottery_1")]
    public int lotteryID_1;

    [XmlAttribute("lottery_2")]
    public int lotteryID_2;

    [XmlAttribute("lottery_3")]
    public int lotteryID_3;

    [XmlAttribute("lottery_4")]
    public int lotteryID_4;

    [XmlAttribute("show_box_id")]
    public int show_box_id;

    [XmlIgnore, JsonIgnore]
    public TierRank tierRankEnum;

    [XmlIgnore, JsonIgnore]
    public List<int> lotteryID_List = new();

    /// <summary>The tier name as the document has it, for logs once the name is localised.</summary>
    [XmlIgnore, JsonIgnore]
    public string logRankName;

    public bool Cooking()
    {
        // A plain cast without a check: a number that has no enum name is kept as it is.
        tierRankEnum = (TierRank)tier_rank;
        // Has to be copied before rankName is localised, or the logs would show the translated
        // name.
        logRankName = rankName;
        lotteryID_List.Clear();
        // An ID of 0 marks an empty slot and is left out: 7, 0, 9, 0 gives a list of 7 and 9.
        // Positions in the list therefore do not correspond to column numbers.
        foreach (var id in (int[])[lotteryID_1, lotteryID_2, lotteryID_3, lotteryID_4])
            if (id != 0)
                lotteryID_List.Add(id);
        return true;
    }
}

[XmlRoot("t1")]
public class CSTrophyRewardXML : IProtoInfoXML<CSTrophyReward>
{
    [XmlElement("TROPHY")]
    public List<CSTrophyReward> dataList { get; set; } = new();

    public void Add(CSTrophyReward row) => dataList.Add(row);
}

/// <summary>One tier of the derived tier table: its overall score band and trophy.</summary>
public class TierTableInfo
{
    public TierRank Tier;
    public int MinScore;
    public int MaxScore;
    public string TrophyPath = "";
}

/// <summary>The ranked-score tiers, and the tier table derived from their bands.</summary>
public class CSProtoInfoManager_TrophyReward : CSProtoInfoTable<int, CSTrophyReward, CSTrophyRewardXML>
{
    /// <summary>The rookie (placement) row: tier rank 0 up to this score.</summary>
    private const int RookieMaxScore = 999999;

    /// <summary>
    /// Minimum scores in table order, one for each band rather than one for each tier.
    /// </summary>
    public List<int> TierTable = new();
    public OrderedDictionary<TierRank, TierTableInfo> TierTableInfoDictionary = new();

    protected override int KeyOf(CSTrophyReward row) => row.id;

    protected override void OnLoaded(List<CSTrophyReward> rows)
    {
        foreach (var row in rows)
            row.Cooking();
    }

    protected override bool CookTable(CSProtoInfoManagers protos)
    {
        CookingTierTable();
        return true;
    }

    public void CookingTierTable()
    {
        // Both tables are rebuilt from nothing, since merging into old entries could only widen
        // their bands.
        TierTable.Clear();
        TierTableInfoDictionary.Clear();
        foreach (var row in Values)
        {
            // Leaves out the placement row, whose band is no part of the ladder. Both conditions
            // must hold, so a tier rank 0 row with a different maximum still enters the tables.
            if (row.tier_rank == 0 && row.max_rank_score == RookieMaxScore)
                continue;
            TierTable.Add(row.min_rank_score);
            CookingTierTableInfo(row);
        }
    }

    public void CookingTierTableInfo(CSTrophyReward row)
    {
        // The first band of a tier creates its entry; later ones only widen it. Bands of 1000 to
        // 1099 and 1100 to 1199 in one tier merge into 1000 to 1199 with the second band's icon.
        if (!TierTableInfoDictionary.TryGetValue(row.tierRankEnum, out var info))
        {
            TierTableInfoDictionary.Add(
                row.tierRankEnum,
                new TierTableInfo
                {
                    Tier = row.tierRankEnum,
                    MinScore = row.min_rank_score,
                    MaxScore = row.max_rank_score,
                    TrophyPath = row.rankIconPath,
                }
            );
            return;
        }
        if (row.min_rank_score < info.MinScore)
            info.MinScore = row.min_rank_score;
        // The icon follows the highest maximum. Because equality counts, the later of two bands
        // with the same maximum supplies it.
        if (row.max_rank_score >= info.MaxScore)
        {
            info.MaxScore = row.max_rank_score;
            info.TrophyPath = row.rankIconPath;
        }
    }

    /// <summary>
    /// Returns the first matching row in table order, or null. Rows of tier rank 0 match on
    /// isRookie alone and ignore elo; other rows match on score alone, even for a rookie, so row
    /// order decides when both kinds match.
    /// </summary>
    public CSTrophyReward GetTrophyReward(int elo, bool isRookie)
    {
        foreach (var row in Values)
            if (row.tier_rank == 0 ? isRookie : row.min_rank_score <= elo && elo <= row.max_rank_score)
                return row;
        return null;
    }

    /// <summary>
    /// Needs the tier table to be built first. Only the overall bounds of a tier are known here, so
    /// a score in a gap between two of its bands still belongs to it. None is skipped in the search
    /// and is the answer when nothing matches.
    /// </summary>
    public TierRank GetTier(int elo)
    {
        foreach (var info in TierTableInfoDictionary.Values)
            if (info.Tier != TierRank.None && info.MinScore <= elo && elo <= info.MaxScore)
                return info.Tier;
        return TierRank.None;
    }

    public CSTrophyReward GetReward(int id) => TryGetValue(id, out var row) ? row : null;
}
