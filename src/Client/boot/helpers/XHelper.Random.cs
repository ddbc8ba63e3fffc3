namespace Client;

public static partial class XHelper
{
    /// <summary>A uniformly drawn entry, or the empty text when there is none.</summary>
    public static string GetRandom(IReadOnlyList<string> entries) =>
        entries == null || entries.Count == 0 ? "" : entries[GameRandom.Range(0, entries.Count)] ?? "";
}
