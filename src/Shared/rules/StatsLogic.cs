namespace CS;

/// <summary>Completion checks over the lifetime statistics, and the heroes played most.</summary>
public static class StatsLogic
{
    public const string PvpPlayCountKey = "pvp_play_count";

    /// <summary>Met only when the statistic is recorded at all and has reached the value.</summary>
    public static bool IsCompleted(UserDataBase userData, Stat.Type nFinishConditionKey, int nFinishConditionValue) =>
        userData?.TotalStats != null
        && userData.TotalStats.TryGetValue(Stat.Key(nFinishConditionKey), out var count)
        && count >= nFinishConditionValue;

    public static bool IsEventWebViewCompleted(UserDataBase userData, EventWebView eventWebView) =>
        userData?.EventWebViewStates != null
        && eventWebView != null
        && userData.EventWebViewStates.TryGetValue(eventWebView.GetKey, out var state)
        && state is { IsReceive: true };

    /// <summary>Up to <paramref name="count"/> owned heroes by PvP matches played, most first, ties by lower id.</summary>
    public static List<int> GetMostPlayedCountDictionary(UserDataBase userData, List<int> ownCharIDs, int count)
    {
        var played = new List<(int id, int count)>();
        foreach (var id in ownCharIDs)
        {
            var key = Stat.completion2type(true, PvpPlayCountKey, id);
            played.Add((id, userData.GetTotalStats(Stat.Key(key))));
        }
        played.Sort(static (a, b) => a.count != b.count ? b.count.CompareTo(a.count) : a.id.CompareTo(b.id));
        var result = new List<int>();
        for (var i = 0; i < played.Count && i < count; i++)
            result.Add(played[i].id);
        return result;
    }
}
