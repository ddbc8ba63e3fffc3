namespace Client;

/// <summary>
/// The daily, weekly and date counters the game holds are the server's of the day they were read. When the server's
/// day turns (05:00, or midnight for the date counters) while the player stays in the lobby, the account is read
/// again, quietly, so that the quests, the challenges and the shop's daily limits count the new day instead of
/// offering what the server already started over.
/// </summary>
public static class XServerDayTurn
{
    public static readonly TimeSpan ResetTime = TimeSpan.FromHours(CSConst.ResetDailyStatsHour);

    /// <summary>A read answered with the old day (the clocks a little apart) is asked again after this long.</summary>
    public const float RetrySeconds = 15f;

    static float s_sinceAsked = float.MaxValue;
    static XMyInfo s_askedFor;
    static DateTime s_askedOnRead;

    /// <summary>The last read failed: the next waits until the server answers another call.</summary>
    static bool s_waitsForServer;

    /// <summary>
    /// The read could not be made. While the server stays away the read is not asked again: each try would hold the
    /// one request queue, in front of what the player asks, for as long as a link takes to fail.
    /// </summary>
    public static void ReadFailed() => s_waitsForServer = true;

    /// <summary>The server answered a call again: a read that failed is asked for at once.</summary>
    public static void ServerAnswered()
    {
        if (!s_waitsForServer)
            return;
        s_waitsForServer = false;
        s_sinceAsked = float.MaxValue;
    }

    /// <summary>The latest turn of the counters' day at or before <paramref name="time"/>.</summary>
    public static DateTime DayOf(DateTime time)
    {
        var daily = CSTimeHelper.GetClosestResetTimePast(time, ResetTime);
        return daily > time.Date ? daily : time.Date;
    }

    /// <summary>The counters were read on an earlier day than the server's now; false before the first read.</summary>
    public static bool IsBehind(XMyInfo me, DateTime now) =>
        me != null && me.CountersReadAt != default && DayOf(now) > me.CountersReadAt;

    /// <summary>The day of the counters the game holds; the minimum time before the first read.</summary>
    public static DateTime CountersDay =>
        XGlobal.MyInfo is { CountersReadAt: var read } && read != default ? DayOf(read) : default;

    public static bool IsBehindNow(XMyInfo me) => XGlobal.m_Time is { } time && IsBehind(me, time.ServerLocalDateTime);

    /// <summary>
    /// Whether the server has started a count of this period over since the game read its counters: a daily count at
    /// every 05:00, a weekly one at the week's. Until the new ones arrive, what the game holds of it is the old period's.
    /// </summary>
    public static bool StartedOverSinceRead(XMyInfo me, InitializeType period, DateTime now) =>
        me != null
        && me.CountersReadAt != default
        && period switch
        {
            InitializeType.Daily => CSTimeHelper.GetClosestResetTimePast(now, ResetTime) > me.CountersReadAt,
            InitializeType.Weekly => CSTimeHelper.GetClosestResetTimePast(now, ResetTime, CSConst.ResetWeeklyStatsDay)
                > me.CountersReadAt,
            _ => false,
        };

    public static bool StartedOverSinceRead(InitializeType period) =>
        XGlobal.m_Time is { } time && StartedOverSinceRead(XGlobal.MyInfo, period, time.ServerLocalDateTime);

    /// <summary>
    /// Asks once for the new day's counters; again at once when the answer was still of the old day, only after
    /// <see cref="RetrySeconds"/> when none came, and once the server answers again when the read failed.
    /// </summary>
    public static void Update(INetProcessor processor, float delta)
    {
        var me = XGlobal.MyInfo;
        if (me != s_askedFor || me?.CountersReadAt != s_askedOnRead)
        {
            // A new sign-in, or an answer since the last ask: the next turn is asked for at once.
            s_askedFor = me;
            s_askedOnRead = me?.CountersReadAt ?? default;
            s_sinceAsked = float.MaxValue;
            s_waitsForServer = false;
        }
        if (s_waitsForServer)
            return;
        if (processor == null || !IsBehindNow(me))
        {
            s_sinceAsked = float.MaxValue;
            return;
        }
        if (s_sinceAsked < RetrySeconds)
        {
            s_sinceAsked += delta;
            return;
        }
        s_sinceAsked = 0f;
        processor.ScheduleProcess<XNetProcess_DayTurnSync>(null, null, null);
    }
}

/// <summary>
/// The account read at the turn of the day, which the player did not ask for: no loading window over whatever he is
/// doing, and no box when it fails. It is asked again a little later, and the lobby's ping tells of a lost sign-in.
/// </summary>
public class XNetProcess_DayTurnSync : XNetProcess_SyncUserData
{
    public override string Name => "DayTurnSync";

    public override bool showLoadingIcon => false;

    /// <summary>As short as the lobby's other background calls, so a silent host holds the queue no longer than theirs.</summary>
    public override float TimeoutSeconds => 20f;

    public override bool HandleResponse_User()
    {
        if (m_nLastErrorCode == ApiReturnCode.Success)
            return false;
        XServerDayTurn.ReadFailed();
        return true;
    }

    public override void OnTimeout() =>
        CSLog.Warning("XNetProcess_DayTurnSync Timedout. (name={0}, TimeoutSeconds={1})", Name, TimeoutSeconds);
}
