using System.Globalization;

namespace CS;

public static partial class CSHelper
{
    private const string Midnight = "00:00";

    /// <summary>
    /// The daily opening window "HH:mm~HH:mm", both ends excluded. An end of "00:00" is the coming midnight; the
    /// window lies within one day, so one whose end lies before its start never opens. Empty or "0" means always open.
    /// </summary>
    public static bool CheckLadderOpenTime(string time, DateTime now)
    {
        if (string.IsNullOrEmpty(time) || time == "0")
            return true;
        var pieces = time.Split('~');
        if (pieces.Length < 2)
            return false;
        var start = OnDate(pieces[0], now, false);
        var end = OnDate(pieces[1], now, pieces[1] == Midnight);
        return start < now && now < end;
    }

    public static DateTime GetLadderOpenStartTime(string time, DateTime now)
    {
        var pieces = time?.Split('~');
        if (pieces == null || pieces.Length < 2)
            return DateTime.MinValue;
        return OnDate(pieces[0], now, pieces[0] == Midnight);
    }

    public static DateTime GetLadderOpenEndTime(string time, DateTime now)
    {
        var pieces = time?.Split('~');
        if (pieces == null || pieces.Length < 2)
            return DateTime.MinValue;
        return OnDate(pieces[1], now, pieces[1] == Midnight);
    }

    public static string GetLadderOpenStartOrEndRemainTime(
        CSProtoInfoManager_GameConst gameConst,
        DateTime now,
        bool isModeOpen,
        string openTime
    )
    {
        var at = isModeOpen ? GetLadderOpenEndTime(openTime, now) : GetLadderOpenStartTime(openTime, now);
        return CSTimeHelper.GetRemainTimeString(CSTimeHelper.GetRemainResetTimeDaily(now, at.TimeOfDay));
    }

    private static DateTime OnDate(string timeOfDay, DateTime now, bool nextDay)
    {
        var t = TimeSpan.Parse(timeOfDay.Trim(), CultureInfo.InvariantCulture);
        var at = new DateTime(now.Year, now.Month, now.Day, t.Hours, t.Minutes, 0, now.Kind);
        return nextDay ? at.AddDays(1) : at;
    }
}
