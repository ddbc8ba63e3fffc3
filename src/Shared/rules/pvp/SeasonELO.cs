/*
 * Keeps a player's ratings by season: one ordinary rating and one for each ladder, plus a record
 * type for season results. EloImpl treats RankType.None as the ordinary rating and looks up other
 * types in its dictionary. Each SeasonELO moves itself to a new season, and its score is pulled
 * into range on the way.
 */
using Newtonsoft.Json;

namespace CS;

/// <summary>One rating with the ladder season it belongs to.</summary>
public class SeasonELO
{
    public const short SeasonInitMaxScore = 1800;
    public const short SeasonInitMinScore = 600;

    public static readonly short[] pointList = [600, 800, 1000, 1200, 1400, 1600, 1800, 2000];

    public RankType RankType { get; set; }
    public int Season { get; set; }
    public int PreviousSeason { get; set; }
    /// <summary>
    /// A fresh record starts at 1000 in season 0; moving to a later season keeps that, as it lies
    /// within 600..1800.
    /// </summary>
    public short Score { get; set; } = 1000;
    public DateTime LastPlayTime { get; set; }

    /// <summary>A new season pulls the score into 600..1800; within a season only negatives are lifted to 0.</summary>
    public short ProcessScore(int TargetSeason)
    {
        // Must come before Season changes, since ScoreIn compares with the old one. From season 3
        // to 4, 2150 becomes 1800 and 450 becomes 600.
        Score = ScoreIn(TargetSeason);
        if (Season < TargetSeason)
            Season = TargetSeason;
        return Score;
    }

    /// <summary>The score this record has in the season given, as <see cref="ProcessScore"/> makes it, unchanged.</summary>
    public short ScoreIn(int season) =>
        Season < season ? Math.Max(Math.Min(Score, SeasonInitMaxScore), SeasonInitMinScore) : Math.Max(Score, (short)0);

    public void UpdateSeason(int season)
    {
        if (season == Season)
            return;
        PreviousSeason = Season;
        ProcessScore(season);
        // Matters when the given season is earlier: ProcessScore never moves Season back, this
        // does.
        Season = season;
    }
}

/// <summary>The ordinary rating and one rating per ladder.</summary>
public class EloImpl
{
    [JsonProperty("elo_Basic")]
    public SeasonELO Elo = new();

    [JsonProperty("elo_ladder_List")]
    public Dictionary<RankType, SeasonELO> EloLadderList = [];

    public SeasonELO GetNormalELO() => Elo;

    public bool TryGetValue(RankType rankType, out SeasonELO elo)
    {
        if (rankType == RankType.None)
        {
            elo = Elo;
            return true;
        }
        // Set first because a null dictionary ends the test below before elo is assigned.
        elo = null;
        return EloLadderList != null && EloLadderList.TryGetValue(rankType, out elo);
    }

    public void SetSeasonELO(RankType rankType, SeasonELO elo)
    {
        if (rankType == RankType.None)
            Elo = elo;
        else
            (EloLadderList ??= [])[rankType] = elo;
    }

    public void Remove(RankType rankType)
    {
        // The ordinary rating is never absent after a removal, only reset to a new record at 1000.
        if (rankType == RankType.None)
            Elo = new SeasonELO();
        else
            EloLadderList?.Remove(rankType);
    }
}

public static class CSLogic_ELO
{
    public static SeasonELO CreateSeasonELO(int season, RankType rankType, short eloScore) =>
        new()
        {
            RankType = rankType,
            Season = season,
            Score = eloScore,
        };
}

/// <summary>One season's result.</summary>
public class SeasonRecord
{
    [JsonProperty("season")]
    public int No { get; set; }

    [JsonProperty("score")]
    public int Score { get; set; }

    [JsonProperty("rank")]
    public int Rank { get; set; }

    [JsonProperty("rank_per")]
    public float RankPer { get; set; }

    public void Copy(SeasonRecord record)
    {
        No = record.No;
        Score = record.Score;
        Rank = record.Rank;
        RankPer = record.RankPer;
    }
}
