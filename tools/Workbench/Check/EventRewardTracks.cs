namespace Workbench;

/// <summary>
/// Refuses an event reward group whose milestone rows, or whose one-off rows, count more than one condition. The
/// group keeps a single condition for each track: the ready view's three steps, the play menu's reward and the
/// record beside them read that one condition's steps and counts, and the one-off track is claimed by it alone. A
/// second condition's steps would be listed in the reward popup and paid, yet the track would show them as the other
/// condition's figures (or as empty steps).
/// </summary>
public static class EventRewardTracks
{
    const string RewardTable = "XML/event_game_reward_xml.xml";

    public static void Scan(string contentRoot, Action<string> add)
    {
        var tracks = new OrderedDictionary<(string group, string type), List<TableComparisons.Row>>();
        foreach (var row in TableComparisons.Rows(contentRoot, RewardTable))
        {
            var type = row.Get("event_reward_type").Trim().ToLowerInvariant();
            if (type is not ("milestone" or "first"))
                continue;
            var key = (row.Get("group_id").Trim(), type);
            if (!tracks.TryGetValue(key, out var rows))
                tracks[key] = rows = [];
            rows.Add(row);
        }
        foreach (var ((group, type), rows) in tracks)
        {
            var conditions = rows.Select(r => r.Get("condition").Trim().ToLowerInvariant())
                .Distinct(StringComparer.Ordinal)
                .ToList();
            if (conditions.Count < 2)
                continue;
            var track = type == "first" ? "one-off" : "milestone";
            var second = rows.First(r => r.Get("condition").Trim().ToLowerInvariant() != conditions[0]);
            add(
                $"{RewardTable}:{second.line}: reward group {group} counts its {track} rewards by "
                    + $"{string.Join(", ", conditions)}; its {track} track shows one condition, so every {track} "
                    + "row of a group needs the same condition"
            );
        }
    }
}
