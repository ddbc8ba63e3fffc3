/*
 * Maps a trophy score to its tier or reward row by scanning Rows in order, with both score bounds
 * included.
 */
namespace CS;

/// <summary>One trophy reward row.</summary>
[Pending]
public class CSTrophyReward
{
    public int id;
    public TierRank tier_rank;
    public int min_rank_score;
    public int max_rank_score;
}

/// <summary>The trophy reward table.</summary>
[Pending]
public class CSProtoInfoManager_TrophyReward
{
    public List<CSTrophyReward> Rows = [];

    public TierRank GetTier(int elo)
    {
        foreach (var row in Rows)
            if (row.tier_rank != TierRank.None && row.min_rank_score <= elo && elo <= row.max_rank_score)
                return row.tier_rank;
        return TierRank.None;
    }

    /// <summary>
    /// Rows with tier None serve rookies whatever their score. The first match wins, so such a row
    /// placed before the tier rows hides them from a rookie.
    /// </summary>
    public CSTrophyReward GetTrophyReward(int elo, bool isRookie)
    {
        foreach (var row in Rows)
        {
            if (row.tier_rank != TierRank.None && row.min_rank_score <= elo && elo <= row.max_rank_score)
                return row;
            if (row.tier_rank == TierRank.None && isRookie)
                return row;
        }
        return null;
    }
}
