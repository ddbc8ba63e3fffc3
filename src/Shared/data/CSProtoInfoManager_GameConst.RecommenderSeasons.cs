namespace CS;

/// <summary>One season of the invite event: its number and the moments it starts and ends.</summary>
public readonly record struct RecommenderSeason(int Number, DateTime Start, DateTime End)
{
    /// <summary>Whether a moment lies in the season, both ends counted, as the game server takes part in it.</summary>
    public bool Holds(DateTime now) => Start.Ticks <= now.Ticks && now.Ticks <= End.Ticks;
}

/// <summary>
/// The invite event runs in seasons that follow one another without end: the content names the first one (its
/// start, its end and its number), and each later season is as long as the first, starts where the one before
/// ended and counts one higher. Until the first season starts, the first is the one named.
/// </summary>
public partial class CSProtoInfoManager_GameConst
{
    private DateTime m_firstRecommenderSeasonStart;
    private DateTime m_firstRecommenderSeasonEnd;

    /// <summary>The season that runs at <paramref name="now"/>, counted from the first season the content names.</summary>
    public RecommenderSeason RecommenderSeasonAt(DateTime now)
    {
        var start = m_firstRecommenderSeasonStart;
        var end = m_firstRecommenderSeasonEnd;
        var first = new RecommenderSeason(Int(Constant.key.event_recommender_current_season, 1), start, end);
        var length = end.Ticks - start.Ticks;
        if (!IsSet(start) || length <= 0 || now.Ticks < end.Ticks)
            return first;
        var passed = (now.Ticks - start.Ticks) / length;
        var seasonStart = start.Ticks + passed * length;
        if (passed > int.MaxValue - first.Number || DateTime.MaxValue.Ticks - length < seasonStart)
            return first;
        return new RecommenderSeason(
            first.Number + (int)passed,
            new DateTime(seasonStart, start.Kind),
            new DateTime(seasonStart + length, start.Kind)
        );
    }
}
