namespace Client;

/// <summary>Every sale, limit and countdown of the shop screens reads the server's local clock.</summary>
public static class ShopClock
{
    public static DateTime Now => XGlobal.m_Time?.ServerLocalDateTime ?? DateTime.Now;

    /// <summary>The term "UI/UI_QXD_PACKAGE_BUY_TIME" for the time left until <paramref name="end"/>: days, hours and minutes, or dashes once passed.</summary>
    public static string RemainText(DateTime end, DateTime now)
    {
        var seconds = (long)(end - now).TotalSeconds;
        if (seconds <= 0)
            return string.Format(LocalizeHelper.Get("UI/UI_QXD_PACKAGE_BUY_TIME"), "-", "-", "-");
        var (days, hours, minutes) = RemainParts(seconds);
        return string.Format(LocalizeHelper.Get("UI/UI_QXD_PACKAGE_BUY_TIME"), days, hours, minutes);
    }

    public static (long Days, long Hours, long Minutes) RemainParts(long seconds)
    {
        var hours = seconds / 3600;
        var days = hours / 24;
        return (days, hours - 24 * days, seconds % 3600 / 60);
    }
}
