namespace Client;

/// <summary>
/// What this client's copies of other players refused to play of what their owners told: uses their pace, cool
/// time or gauge forbids, relic and passive uses their cool time forbids, tags sooner than the tag cool time lets
/// a player tag again, respawns sooner than the mode lets a player come back, and calls with places off the map. Each is counted by its kind, so that a run can tell an
/// honest player's play that a guard threw away.
/// </summary>
public static class XRemoteRefusals
{
    static readonly Dictionary<string, int> s_counts = new(StringComparer.Ordinal);

    /// <summary>Every refusal since the client started (or since <see cref="Clear"/>).</summary>
    public static int Total { get; private set; }

    public static void Note(string kind)
    {
        Total++;
        s_counts[kind] = s_counts.GetValueOrDefault(kind) + 1;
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
    }
}
