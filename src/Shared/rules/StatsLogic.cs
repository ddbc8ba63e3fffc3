namespace CS;

/// <summary>Whether a player has reached a statistic.</summary>
[Pending]
public static class StatsLogic
{
    public static bool IsCompleted(UserDataBase user, Stat.Type key, int value) =>
        user != null && user.GetTotalStats(key.ToString()) >= value;
}
