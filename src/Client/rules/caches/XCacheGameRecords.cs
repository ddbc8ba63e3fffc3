/*
 * Remembers fetched game records under the pair of match type and mode, so each pair has at most
 * one record and is looked up, replaced or dropped independently.
 */
namespace Client;

/// <summary>The player's game records as last fetched, per match type and mode.</summary>
public class XCacheGameRecords
{
    public readonly Dictionary<(MatchType, XGameModeType), GameRecord> cache = [];

    public bool ExistCache(MatchType matchType, XGameModeType mode) => cache.ContainsKey((matchType, mode));

    /// <summary>
    /// Storing under a pair already present replaces its record instead of failing.
    /// </summary>
    public void AddCache(MatchType matchType, XGameModeType mode, GameRecord record) =>
        cache[(matchType, mode)] = record;

    public GameRecord GetCache(MatchType matchType, XGameModeType mode) =>
        cache.TryGetValue((matchType, mode), out var record) ? record : null;

    public bool TryGetCacheValue(MatchType matchType, XGameModeType mode, GameRecordType type, out int value)
    {
        // The return value separates a missing record from a count of 0: both give value 0, but
        // only the missing one answers false.
        value = 0;
        if (!cache.TryGetValue((matchType, mode), out var record))
            return false;
        value = record.Get(type);
        return true;
    }

    public void ClearCache(MatchType matchType, XGameModeType mode) => cache.Remove((matchType, mode));

    public void ClearAllCache() => cache.Clear();
}
