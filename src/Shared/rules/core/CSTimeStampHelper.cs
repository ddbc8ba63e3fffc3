namespace CS;

/// <summary>Cool times kept as UTC time stamps in the user document.</summary>
public static class CSTimeStampHelper
{
    /// <summary>The time of a stamp that was never written, so its cool time is long over.</summary>
    public static DateTime DefaultTimeStampTime => new(2000, 1, 1, 0, 0, 0);

    /// <summary>The stamp under the id, or a new default stamp that is not stored.</summary>
    public static TimeStampData GetTimeStampData(Dictionary<string, TimeStampData> timeStamps, string strTimeStampId) =>
        timeStamps != null && strTimeStampId != null && timeStamps.TryGetValue(strTimeStampId, out var stamp)
            ? stamp
            : new TimeStampData { Time = DefaultTimeStampTime, Count = 0 };

    public static int GetTimeStampCount(Dictionary<string, TimeStampData> timeStamps, string strTimeStampId) =>
        GetTimeStampData(timeStamps, strTimeStampId).Count;

    /// <summary>Seconds left of the cool time; 0 or less when it is over.</summary>
    public static double CalcTimeStampRemainedSecs(DateTime dtUTCLastTime, int intervalMin, DateTime dtUTCNow) =>
        (CalcTimeStampResetCoolTimeUTC(dtUTCLastTime, intervalMin) - dtUTCNow).TotalSeconds;

    public static double CalcTimeStampRemainedSecs(
        Dictionary<string, TimeStampData> timeStamps,
        string strTimeStampId,
        CSTimeInterval timeInterval,
        DateTime dtNowUTC
    ) =>
        CalcTimeStampRemainedSecs(
            GetTimeStampData(timeStamps, strTimeStampId).Time,
            timeInterval?.nIntervalMinutes ?? 0,
            dtNowUTC
        );

    public static DateTime CalcTimeStampResetCoolTimeUTC(DateTime dtUTCLastTime, int intervalMin) =>
        dtUTCLastTime.AddMinutes(intervalMin);

    /// <summary>
    /// The same stamps with their times in UTC, converted in place. Times already marked UTC stay as they are, so
    /// applying this to every block never shifts a stamp twice.
    /// </summary>
    public static Dictionary<string, TimeStampData> ConvertTimeStampToUTC(Dictionary<string, TimeStampData> timeStamps)
    {
        var converted = new Dictionary<string, TimeStampData>();
        if (timeStamps == null)
            return converted;
        foreach (var (id, stamp) in timeStamps)
        {
            if (stamp != null)
                stamp.Time = stamp.Time.ToUniversalTime();
            converted[id] = stamp;
        }
        return converted;
    }

    public static long GetNewTimeStamp() => DateTime.UtcNow.Ticks / TimeSpan.TicksPerMillisecond;
}
