namespace CS;

/// <summary>One season of the invite event: its number and the moments it starts and ends.</summary>
public readonly record struct RecommenderSeason(int Number, DateTime Start, DateTime End)
{
    /// <summary>Whether a moment lies in the season, both ends counted, as the game server takes part in it.</summary>
    public bool Holds(DateTime now) => Start.Ticks <= now.Ticks && now.Ticks <= End.Ticks;

    /// <summary>Whether a moment lies strictly inside the season, as the lobby offers its buttons.</summary>
    public bool Offers(DateTime now) => Start.Ticks < now.Ticks && now.Ticks < End.Ticks;
}

/// <summary>
/// The invite event runs in seasons that follow one another without end: the content names the first one (its
/// start, its end and its number), and each later season is as long as the first, starts where the one before
/// ended and counts one higher. Until the first season starts, the first is the one named.
/// </summary>
public partial class CSProtoInfoManager_GameConst
{
    public RecommenderSeason RecommenderSeasonAt(DateTime now)
    {
        var start = EventRecommenderSeasonStartDate;
        var end = EventRecommenderSeasonEndDate;
        var first = new RecommenderSeason(EventRecommenderCurrentSeason, start, end);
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
