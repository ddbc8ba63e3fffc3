/*
 * Finds the reward tier for a place in a ranking, either by fixed place or by percentage of all
 * rankers. Loading groups the rows by ranking, and Cooking sorts them into the two tier lists, so
 * lookups by place or percentage need Cooking while the lookup by tier id needs only the load.
 * Each lookup takes the first tier whose limit reaches the value, which is right only while limits
 * grow in document order. The two derived tables combine these lookups.
 */
namespace CS;

/// <summary>
/// Reward tiers of rankings, by ranking: the fixed-place tiers and the percentage tiers in document
/// order, which lists places and percentages growing. The player and clan tables differ in how a
/// place with no rankers is answered, so each keeps its own combined lookup.
/// </summary>
public abstract class RankRewardTable<TKind, TRow, THolder> : CSProtoInfoMapTable<TKind, List<TRow>>
    where TKind : notnull
    where TRow : CSRankRewardItem
    where THolder : IProtoInfoXML<TRow>, new()
{
    public sealed class RankEntry
    {
        public int rank;
        public TRow item;
    }

    public sealed class PercentEntry
    {
        public float percent;
        public TRow item;
    }

    public Dictionary<TKind, List<RankEntry>> m_rankList = new();
    public Dictionary<TKind, List<PercentEntry>> m_percentList = new();

    protected abstract TKind KindOf(TRow row);

    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        // Cleared before reading, so a failed read leaves no tiers by id.
        Clear();
        var rows = ProtoInfoRows.Read<TRow, THolder>(loader);
        if (rows == null)
            return false;
        foreach (var row in rows)
            GetOrAdd(KindOf(row), static () => new List<TRow>()).Add(row);
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    public override bool Cooking(CSProtoInfoManagers protos)
    {
        m_rankList.Clear();
        m_percentList.Clear();
        foreach (var (kind, rows) in this)
        foreach (var row in rows)
        {
            if (!row.Cooking())
                return false;
            // Rank wins when a row has both limits. A row with neither enters no list and can be
            // found only by its tier id.
            if (row.Rank != 0)
                Entries(m_rankList, kind).Add(new RankEntry { rank = row.Rank, item = row });
            else if (row.Percent != 0)
                Entries(m_percentList, kind).Add(new PercentEntry { percent = row.Percent, item = row });
        }
        return true;
    }

    private static List<T> Entries<T>(Dictionary<TKind, List<T>> map, TKind kind)
    {
        if (!map.TryGetValue(kind, out var list))
            map.Add(kind, list = new List<T>());
        return list;
    }

    /// <summary>The first fixed-place tier at or below the place in standing; none past the last one.</summary>
    public TRow GetRankRewardItemWithRank(TKind kind, int rank)
    {
        if (!m_rankList.TryGetValue(kind, out var list) || list.Count == 0 || list[^1].rank < rank)
            return null;
        // A tier's rank is the last place it covers. With tiers 1, 3 and 10, place 2 gets the tier
        // of 3, and place 11 was already turned away above.
        foreach (var entry in list)
            if (entry.rank >= rank)
                return entry.item;
        return null;
    }

    public TRow GetRankRewardItemWithPercent(TKind kind, float percent)
    {
        if (m_percentList.TryGetValue(kind, out var list))
            foreach (var entry in list)
                if (entry.percent >= percent)
                    return entry.item;
        return null;
    }

    /// <summary>The widest percentage tier, given to a ranked player or clan without a place.</summary>
    protected TRow LastPercentTier(TKind kind) =>
        m_percentList.TryGetValue(kind, out var list) && list.Count > 0 ? list[^1].item : null;

    /// <summary>
    /// The casts prevent integer division: 5 of 200 gives 2.5, not 0. The callers rule out a total
    /// below 1 first.
    /// </summary>
    protected static float PercentOf(int rank, int total) => (float)rank / (float)total * 100f;

    public TRow GetRankRewardItem(TKind kind, int tierID)
    {
        if (TryGetValue(kind, out var rows))
            foreach (var row in rows)
                if (row.tierID == tierID)
                    return row;
        return null;
    }
}

/// <summary>The season rewards of the player rankings.</summary>
public class CSProtoInfoManager_RankReward : RankRewardTable<RankType, CSRankRewardItem, CSRankRewardXML>
{
    protected override RankType KindOf(CSRankRewardItem row) => row.RankType;

    public CSRankRewardItem GetRankRewardItem(RankType rankType, int rank, int totalRankerCount)
    {
        // Place 0 stands for ranked but without a place, and gets the widest percentage tier if
        // the ranking has one.
        if (rank == 0 && LastPercentTier(rankType) is { } widest)
            return widest;
        if (GetRankRewardItemWithRank(rankType, rank) is { } fixedTier)
            return fixedTier;
        // The total matters only from here on, so a fixed-place tier is granted even when the
        // ranker count is 0. The clan table differs in this.
        return totalRankerCount < 1 ? null : GetRankRewardItemWithPercent(rankType, PercentOf(rank, totalRankerCount));
    }

    public string GetTierText(RankType rankType, int rank, int totalRankersCount) =>
        GetRankRewardItem(rankType, rank, totalRankersCount)?.tierText;

    public string GetTierIcon(RankType rankType, int rank, int totalRankersCount) =>
        GetRankRewardItem(rankType, rank, totalRankersCount)?.tierIconPath;
}

/// <summary>The season rewards of the clan rankings.</summary>
public class CSProtoInfoManager_ClanRankReward : RankRewardTable<ClanRankType, ClanRankRewardItem, ClanRankRewardXML>
{
    protected override ClanRankType KindOf(ClanRankRewardItem row) => row.clanRankType;

    /// <summary>
    /// The type of the third argument selects the overload: a float is a percentage, an int is the
    /// number of rankers. A whole percentage passed as an int would be taken for a count.
    /// </summary>
    public ClanRankRewardItem GetRankRewardItem(ClanRankType clanRankType, int rank, float percent)
    {
        if (rank == 0 && LastPercentTier(clanRankType) is { } widest)
            return widest;
        return GetRankRewardItemWithRank(clanRankType, rank) ?? GetRankRewardItemWithPercent(clanRankType, percent);
    }

    /// <summary>
    /// Without rankers there is no reward at all, not even a fixed-place one. PercentOf returns a
    /// float, so the inner call reaches the percentage overload and does not call itself.
    /// </summary>
    public ClanRankRewardItem GetRankRewardItem(ClanRankType clanRankType, int rank, int totalRankerCount) =>
        totalRankerCount < 1 ? null : GetRankRewardItem(clanRankType, rank, PercentOf(rank, totalRankerCount));

    /// <summary>
    /// Null when no tier applies, as for the icon.
    /// </summary>
    public string GetTierText(ClanRankType clanRankType, int rank, int totalRankersCount) =>
        GetRankRewardItem(clanRankType, rank, totalRankersCount)?.tierText;

    public string GetTierIcon(ClanRankType clanRankType, int rank, int totalRankersCount) =>
        GetRankRewardItem(clanRankType, rank, totalRankersCount)?.tierIconPath;
}
