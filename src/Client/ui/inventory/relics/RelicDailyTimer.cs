namespace Client;

/// <summary>The time left until the relic of the day changes at 05:00 server time, refreshed once a minute.</summary>
public static class RelicDailyTimer
{
    public static readonly TimeSpan ResetTime = new(5, 0, 0);
    public const float RefreshSeconds = 60f;

    public static TimeSpan Remaining() =>
        CSTimeHelper.GetRemainResetTimeDaily(XGlobal.m_Time.ServerLocalDateTime, ResetTime);

    public static void Write(UILabel label)
    {
        if (label != null)
            label.text = XUIHelper.GetTimeStringLong(Remaining());
    }

    public static System.Collections.IEnumerator Repeat(System.Action refresh)
    {
        while (true)
        {
            refresh();
            yield return new WaitForSeconds(RefreshSeconds);
        }
    }
}
