namespace Client;

/// <summary>
/// What this client's copies of other players refused to play of what their owners told: uses their pace, cool
/// time or gauge forbids, relic and passive uses their cool time forbids, tags sooner than the tag cool time lets
/// a player tag again, respawns sooner than the mode lets a player come back, and calls with places off the map. Each is counted by its kind, so that a run can tell an
/// honest player's play that a guard threw away. Each refusal is also written to the game's log, at most
/// <see cref="LoggedPerMinute"/> lines a minute, the rest of a minute counted in one line with the next refusal
/// after it, so that a player's own session shows what was thrown away of the others' play.
/// </summary>
public static class XRemoteRefusals
{
    public const int LoggedPerMinute = 20;

    static readonly Dictionary<string, int> s_counts = new(StringComparer.Ordinal);
    static double s_minuteStart = double.NegativeInfinity;
    static int s_loggedThisMinute;
    static int s_unloggedThisMinute;

    /// <summary>Every refusal since the client started (or since <see cref="Clear"/>).</summary>
    public static int Total { get; private set; }

    public static void Note(string kind) => Note(kind, Time.unscaledTimeAsDouble);

    /// <summary>Counts one refusal of this kind at this time (seconds), and logs it within the minute's bound.</summary>
    public static void Note(string kind, double now)
    {
        Total++;
        s_counts[kind] = s_counts.GetValueOrDefault(kind) + 1;
        if (now - s_minuteStart >= 60)
        {
            if (s_unloggedThisMinute > 0)
                Debug.LogWarning($"copies refused {s_unloggedThisMinute} more in the last minute ({Summary()})");
            s_minuteStart = now;
            s_loggedThisMinute = 0;
            s_unloggedThisMinute = 0;
        }
        if (s_loggedThisMinute < LoggedPerMinute)
        {
            s_loggedThisMinute++;
            Debug.LogWarning($"a copy refused {kind} (refused so far: {Summary()})");
        }
        else
            s_unloggedThisMinute++;
    }

    /// <summary>The refusals of the kinds that begin with this text ("skill": every skill's).</summary>
    public static int Count(string kindStart) =>
        s_counts.Where(e => e.Key.StartsWith(kindStart, StringComparison.Ordinal)).Sum(e => e.Value);

    /// <summary>The kinds refused, with their counts, in a stable order: "" when none.</summary>
    public static string Summary() =>
        string.Join(", ", s_counts.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => $"{e.Key} {e.Value}"));

    public static void Clear()
    {
        Total = 0;
        s_counts.Clear();
        s_minuteStart = double.NegativeInfinity;
        s_loggedThisMinute = 0;
        s_unloggedThisMinute = 0;
    }
}
