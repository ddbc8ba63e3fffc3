/*
 * Numbers seasons and finds when the next one starts, both from the time elapsed since a start
 * date. GetSeason and GetNextSeasonTime follow the two-week path once SeasonTwoWeekStartTime is
 * set, else the one-week path. CalcGetSeason and CalcGetNextSeasonTime must divide alike, or
 * number and boundary drift apart.
 */
namespace CS;

/// <summary>
/// Ranked seasons: one week long from the season start, two weeks from the two-week start on; a test mode makes
/// them a few minutes long. Dates compare by ticks, whatever their kind.
/// </summary>
public partial class CSProtoInfoManager_GameConst
{
    static TimeSpan Span(DateTime later, DateTime earlier) => new(later.Ticks - earlier.Ticks);

    static bool IsSet(DateTime time) => time.Ticks != 0;

    /// <summary>
    /// Seasons count from 0: with seven-day seasons, days 0 to 6 give 0 and day 7 gives 1.
    /// </summary>
    public int CalcGetSeason(TimeSpan tsTime, int seasonDay) =>
        SeasonRankTest ? (int)tsTime.TotalMinutes / SeasonRankTestMinutes : (int)tsTime.TotalDays / seasonDay;

    public int GetOneWeekSeason(DateTime time) => CalcGetSeason(Span(time, SeasonStartTime), 7);

    public int GetTwoWeekSeason(DateTime time)
    {
        if (time.Ticks < SeasonTwoWeekStartTime.Ticks)
            return GetOneWeekSeason(time);
        // Adding the weekly seasons before the switch keeps numbers rising: a switch on day 28 and
        // a time 15 days later give 4 + 1 = 5.
        return CalcGetSeason(Span(SeasonTwoWeekStartTime, SeasonStartTime), 7)
            + CalcGetSeason(Span(time, SeasonTwoWeekStartTime), 14);
    }

    public int GetSeason(DateTime Time) =>
        IsSet(SeasonTwoWeekStartTime) ? GetTwoWeekSeason(Time) : GetOneWeekSeason(Time);

    /// <summary>
    /// The result lies after now, even on a boundary: for seven-day seasons a gap of 10 days gives
    /// day 14, and 14 gives day 21.
    /// </summary>
    public DateTime CalcGetNextSeasonTime(DateTime startTime, TimeSpan tsGap, int seasonDay)
    {
        if (SeasonRankTest)
        {
            var minutes = SeasonRankTestMinutes;
            return startTime.AddMinutes(((int)tsGap.TotalMinutes / minutes + 1) * minutes);
        }
        return startTime.AddDays(seasonDay * ((int)tsGap.TotalDays / seasonDay + 1));
    }

    /// <summary>
    /// A length of 0 returns now, avoiding a division by zero.
    /// </summary>
    public DateTime GetNextSeasonTime(DateTime startTime, DateTime localNow, int SeasonDay) =>
        SeasonDay == 0 ? localNow : CalcGetNextSeasonTime(startTime, Span(localNow, startTime), SeasonDay);

    public DateTime GetNextOneWeekSeasonTime(DateTime localNow) => GetNextSeasonTime(SeasonStartTime, localNow, 7);

    public DateTime GetNextTwoWeekSeasonTime(DateTime localNow) =>
        localNow.Ticks < SeasonTwoWeekStartTime.Ticks
            ? GetNextSeasonTime(SeasonStartTime, localNow, 7)
            : GetNextSeasonTime(SeasonTwoWeekStartTime, localNow, 14);

    public DateTime GetNextSeasonTime(DateTime localNow) =>
        IsSet(SeasonTwoWeekStartTime) ? GetNextTwoWeekSeasonTime(localNow) : GetNextOneWeekSeasonTime(localNow);

    public virtual int GetBoxSeason(DateTime localTime) => GetOneWeekSeason(localTime);

    public DateTime GetBoxSeasonEndTime(int season) => SeasonStartTime.AddDays(season * 7 + 7);

    public int GetPassedServiceDays() => GetPassedServiceDays(DateTime.UtcNow);

    public int GetPassedServiceDays(DateTime now) => (int)Span(now, StandardServiceDay).TotalDays;

    public bool CheckEventRecommenderSeasonTime(DateTime now) =>
        EventRecommenderSeasonStartDate.Ticks <= now.Ticks && now.Ticks <= EventRecommenderSeasonEndDate.Ticks;
}
