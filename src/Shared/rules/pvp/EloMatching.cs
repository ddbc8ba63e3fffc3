/*
 * Works out which opponents a waiting player may meet, as ranges with both ends included. Ladder
 * search goes through CalcEloExpand, which picks table and cap by rank type and widens the window
 * with the waiting time. Ordinary rooms use GeneralExpandElo, whose window depends on the mode's
 * settings and not on time. Event matches use CSMatchHelper, which maps points to tiers and tiers
 * back to point ranges. Everything is computed from the arguments, so callers ask again as the
 * wait grows.
 */
namespace CS;

/// <summary>
/// Tiers must stay consecutive and ascending, because widening steps to a neighbour by adding or
/// subtracting 1. MIN_TIER and MAX_TIER are second names for LOSERS_TIER and TOP_TIER.
/// </summary>
public enum EventMatchTier
{
    NONE = 0,
    LOSERS_TIER = 1,
    NORMAL_TIER = 2,
    WINNER_TIER = 3,
    TOP_TIER = 4,
    MIN_TIER = 1,
    MAX_TIER = 4,
}

public class MatchPointRange
{
    public int minPoint;
    public int maxPoint;

    public bool IsMatchPoint(int p) => minPoint <= p && p <= maxPoint;
}

public class MatchPingRange
{
    public int minPing;
    public int maxPing;

    public bool IsMatchPing(int p) => minPing <= p && p <= maxPing;
}

/// <summary>The ladder search window: it widens every 5 s of waiting, by table and then by 3 a step.</summary>
public static class CSLogic_EloMatching
{
    private const int StepSeconds = 5;
    private const int GrowthPastTable = 3;

    /// <summary>
    /// One entry per 5 s step, so the last one, 463, holds from 115 s. Then 120 s gives 466, and
    /// the cap of 550 is reached at 260 s.
    /// </summary>
    public static readonly IReadOnlyList<int> liEloExpandSoloRankTable =
    [
        100,
        130,
        160,
        185,
        210,
        235,
        260,
        280,
        300,
        320,
        340,
        355,
        370,
        385,
        400,
        410,
        420,
        430,
        440,
        445,
        450,
        455,
        460,
        463,
    ];

    /// <summary>
    /// Ends at 700 after 45 s, which is also the team cap, so the growth past the table has no
    /// effect in CalcEloExpand.
    /// </summary>
    public static readonly IReadOnlyList<int> liEloExpandTeamRankTable =
    [
        350,
        400,
        450,
        491,
        532,
        573,
        614,
        646,
        678,
        700,
    ];

    public static IReadOnlyList<int> GetEloExpandRankTable(RankType rankType) =>
        rankType == RankType.Duel ? liEloExpandSoloRankTable : liEloExpandTeamRankTable;

    public static int GetMaxExpandEloValue(RankType rankType) =>
        rankType == RankType.Duel ? MatchConst.EXPAND_MAX_ELO_SOLO : MatchConst.EXPAND_MAX_ELO_TEAM;

    public static MatchPointRange CalcEloExpand(int baseElo, int elapsedSec, RankType rankType) =>
        CalcExpandEloValue(baseElo, elapsedSec, GetEloExpandRankTable(rankType), GetMaxExpandEloValue(rankType));

    public static MatchPointRange CalcExpandEloValue(
        int baseElo,
        int elapsedSec,
        IReadOnlyList<int> table,
        int maxExpandElo
    )
    {
        // The floor of 0 keeps a negative cap from turning the range inside out. A duel player at
        // 1500 who waited 12 s is at step 2, width 160, and gets 1340 to 1660. At 50 without a
        // wait the range is 0 to 150, since only the lower end is cut.
        var a = Math.Max(Math.Min(GetExpandValue(elapsedSec, table), maxExpandElo), 0);
        return new MatchPointRange { minPoint = Math.Max(baseElo - a, 0), maxPoint = baseElo + a };
    }

    /// <summary>A negative wait counts as no wait.</summary>
    public static int GetExpandValue(int elapsedSec, IReadOnlyList<int> table)
    {
        // Integer division holds each width for a full step: 0 to 4 s is entry 0, 5 s is entry 1.
        // The table needs at least one entry.
        var step = Math.Max(elapsedSec, 0) / StepSeconds;
        var last = table.Count - 1;
        return step <= last ? table[step] : table[last] + GrowthPastTable * (step - last);
    }
}

/// <summary>The fixed ELO window of ordinary room choice.</summary>
public struct GeneralExpandElo
{
    public const int MIN_ELO = 600;
    public const int MAX_ELO = 2100;
    public const int EXPAND_ELO = 90000;

    public int minElo;
    public int maxElo;

    public readonly bool IsEloMatchPoint(int eloPt) => minElo <= eloPt && eloPt <= maxElo;

    /// <summary>
    /// Clamp the rating here before passing it to CalcGeneralEloExpand. Without ELO matching, or
    /// without mode info, it stays unchanged.
    /// </summary>
    public static int GetMatchingBasicElo(int eloPt, GameModeInstanceInfo info) =>
        info is { m_use_elo_match: true } ? Math.Clamp(eloPt, MIN_ELO, MAX_ELO) : eloPt;

    public static GeneralExpandElo CalcGeneralEloExpand(int TargetEloPt, GameModeInstanceInfo info)
    {
        // Both ends are cut to the 600 to 2100 band: 650 with bandwidth 100 gives 600 to 750. A
        // target inside the band keeps the minimum from passing the maximum.
        if (info is { m_use_elo_match: true })
            return new GeneralExpandElo
            {
                minElo = Math.Max(MIN_ELO, TargetEloPt - info.elo_bandwidth),
                maxElo = Math.Min(MAX_ELO, TargetEloPt + info.elo_bandwidth),
            };
        return new GeneralExpandElo { minElo = 0, maxElo = EXPAND_ELO };
    }
}

/// <summary>Point tiers of event matches; after a minute of waiting the search spans the neighbouring tiers.</summary>
public static class CSMatchHelper
{
    private const int WidenAfterSeconds = 60;

    /// <summary>
    /// The limits 0, 3 and 6 appear again in the two methods below, and all three must change
    /// together.
    /// </summary>
    public static EventMatchTier GetEventMatchTier(int winsPoint) =>
        winsPoint switch
        {
            < 0 => EventMatchTier.LOSERS_TIER,
            <= 2 => EventMatchTier.NORMAL_TIER,
            <= 5 => EventMatchTier.WINNER_TIER,
            _ => EventMatchTier.TOP_TIER,
        };

    /// <summary>
    /// Gives one point that lies in the tier, so that GetEventMatchPointRange can turn it back into
    /// the tier's range.
    /// </summary>
    public static int GetEventMatchTierPoint(EventMatchTier tier) =>
        tier switch
        {
            EventMatchTier.NORMAL_TIER => 0,
            EventMatchTier.WINNER_TIER => 3,
            EventMatchTier.TOP_TIER => 6,
            _ => -1,
        };

    public static MatchPointRange GetEventMatchPointRange(int point) =>
        point switch
        {
            >= 6 => new MatchPointRange { minPoint = 6, maxPoint = 9999 },
            >= 3 => new MatchPointRange { minPoint = 3, maxPoint = 5 },
            >= 0 => new MatchPointRange { minPoint = 0, maxPoint = 2 },
            _ => new MatchPointRange { minPoint = -9999, maxPoint = -1 },
        };

    public static MatchPointRange CalcExpandEventMatchPointRang(int eventMatchPoint, int elapseSec)
    {
        if (elapseSec < WidenAfterSeconds)
            return GetEventMatchPointRange(eventMatchPoint);
        // At the outer tiers the missing neighbour is replaced by the tier itself. From 60 s on, 4
        // points give 0 to 9999, and -2 points give -9999 to 2.
        var t = (int)GetEventMatchTier(eventMatchPoint);
        var upper = (EventMatchTier)Math.Min(t + 1, (int)EventMatchTier.TOP_TIER);
        var lower = (EventMatchTier)Math.Max(t - 1, (int)EventMatchTier.LOSERS_TIER);
        return new MatchPointRange
        {
            minPoint = GetEventMatchPointRange(GetEventMatchTierPoint(lower)).minPoint,
            maxPoint = GetEventMatchPointRange(GetEventMatchTierPoint(upper)).maxPoint,
        };
    }
}
