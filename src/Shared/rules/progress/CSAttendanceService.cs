/*
 * Tells whether a day's attendance is due, counts attended days and turns that count into rewards
 * from the attendance book. The lifetime counter under AttendanceDaysKey drives it: IncrementDays
 * raises it, GetIndex wraps it into a 1-based book row, and the reward methods look rows up. The
 * index names the latest counted day, so IncrementDays must run before that day's reward is read.
 * CheckAttendance only compares dates, and no method here assigns the account's last-attendance
 * stamp.
 */
using Newtonsoft.Json;

namespace CS;

/// <summary>Returning-player settings of the game constants.</summary>
public class AttendanceOptions
{
    public int ReturnerDay;
    public int ReturnerResetDay;
}

public class EventWebViewAttendance
{
    [JsonProperty("logindate")]
    public DateTime LoginDate { get; set; }
}

/// <summary>
/// The attendance books: one reward per day attended, in blocks of seven, with separate books for returning
/// and new players. The server records attendance; the client reads the same rules.
/// </summary>
public class CSAttendanceService(CSProtoInfoManager_AttendanceBook book)
{
    public const string AttendanceDaysKey = "attendance_days";

    private const string WrongData = "csprotoinfo_attendancebook has wrong data.";
    private const int BlockDays = 7;
    private const int MinRows = 7;
    private const int WholeBookDays = 28;

    private readonly CSProtoInfoManager_AttendanceBook m_book = book;

    /// <summary>Due once the machine's local date of the last attendance is before today's date.</summary>
    public bool CheckAttendance(UserDataBase user, DateTime now) => CheckAttendance(user.AttendanceLastTimeStamp, now);

    public bool CheckAttendance(long TimeStamp, DateTime now)
    {
        // The stamp holds UTC ticks, while now must already be local time. Only dates count:
        // attendance at 23:59 is due again at 00:01.
        var last = new DateTime(TimeStamp, DateTimeKind.Utc).ToLocalTime();
        return last.Date < now.Date;
    }

    public static int GetUtcHour(long serverTime, long serverLocalTime)
    {
        // DateTime rejects negative ticks, so the smaller value is subtracted and the sign
        // restored afterwards. Minutes are dropped: 5:30 ahead gives 5, 3:30 behind gives -3.
        if (serverLocalTime >= serverTime)
            return new DateTime(serverLocalTime - serverTime).Hour;
        return -new DateTime(serverTime - serverLocalTime).Hour;
    }

    public DateTime AttendanceClientLocal(long serverTime, long serverLocalTime, long timeStamp) =>
        timeStamp == 0 ? new DateTime(0) : new DateTime(timeStamp + (serverLocalTime - serverTime));

    internal int GetAttendanceDays(UserDataBase user) => user.GetTotalStats(AttendanceDaysKey);

    public void IncrementDays(UserDataBase user) => user.AddTotalStats(AttendanceDaysKey, 1);

    public int GetIndex(UserDataBase user)
    {
        if (m_book.Count < MinRows || m_book.NormalAttendanceCount <= 0)
        {
            CSLog.Error(WrongData);
            return 0;
        }
        var days = GetAttendanceDays(user);
        // Shifting by one keeps the result 1-based: with 28 ordinary days, day 28 gives 28 and day
        // 29 gives 1. With no day counted, -1 % 28 + 1 gives 0, which is no day of the book.
        return (days - 1) % m_book.NormalAttendanceCount + 1;
    }

    public int GetIndexInGroup(UserDataBase user) => GetIndexInGroup(GetIndex(user));

    /// <summary>
    /// Day 8 gives 1 and day 14 gives 7; index 0 stays 0.
    /// </summary>
    internal static int GetIndexInGroup(int index) => (index - 1) % BlockDays + 1;

    internal CSContent GetReward(int index)
    {
        if (!m_book.TryGetValue(index, out var row))
        {
            CSLog.Error(WrongData);
            return null;
        }
        return new CSContent(row.type, row.contentId, row.amount);
    }

    public CSContent GetReward(UserDataBase user, int getIndex)
    {
        // A negative index asks for the player's current day; 0 is taken as given. The state's
        // offset is added after that, so callers pass a day within the book, not a raw row number.
        if (getIndex < 0)
            getIndex = GetIndex(user);
        getIndex += user.AttendanceState switch
        {
            AttendanceState.Newbie => CSProtoInfoManager_AttendanceBook.NewbieIndexStart,
            AttendanceState.Returner => CSProtoInfoManager_AttendanceBook.ReturnerIndexStart,
            _ => 0,
        };
        return GetReward(getIndex);
    }

    /// <summary>The seven rewards of the current block, read from the ordinary book.</summary>
    public List<CSContent> GetRewardGroup(UserDataBase user)
    {
        var index = GetIndex(user);
        // Index 10 gives block 1, hence rows 8 to 14. Index 0 falls back to the first block. A
        // missing row leaves a null entry, so the list keeps seven positions.
        var block = index <= 0 ? 0 : (index - 1) / BlockDays;
        var list = new List<CSContent>(BlockDays);
        for (var d = 1; d <= BlockDays; d++)
            list.Add(GetReward(block * BlockDays + d));
        return list;
    }

    public List<CSContent> GetWholeRewards(UserDataBase user)
    {
        // Too few rows give a null list, whereas a single missing row gives a null entry inside
        // it.
        if (m_book.Count < WholeBookDays)
        {
            CSLog.Error(WrongData);
            return null;
        }
        var list = new List<CSContent>(WholeBookDays);
        for (var d = 1; d <= WholeBookDays; d++)
            list.Add(GetReward(user, d));
        return list;
    }
}
