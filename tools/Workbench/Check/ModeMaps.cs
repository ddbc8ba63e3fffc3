using Engine;

namespace Workbench;

/// <summary>
/// Refuses a mode that sends its players to a map without the places the mode stands its objects on: the capture
/// point's flag stands on a map's first point, and Police vs Thief puts its jail there, its strong boxes on the next
/// three and the jail key on the fifth. A map stands a point only where its sector lists it and its map marks it, so
/// a mode played there would start without its flag or its boxes. The neutral flag of the first round is the
/// sector's first point object, which the map's set-up stands on every listed point whatever the mode: a capture
/// point map needs it, and any other mode's map must be without it. A map that no mode plays is named too: it is
/// built and tested, but no player ever sees it. A match against bots draws its map from the whole list, whatever
/// the player's team level, so such a list holds only maps open from the first level: a newcomer's practice would
/// otherwise take him to a map his level has not opened. A mode the friendly room maker offers needs a map too, or
/// the maker shows it with an empty map line and makes a room nobody can play.
/// </summary>
public static class ModeMaps
{
    const string InstanceTable = "XML/gamemode_instance_xml.xml";
    const string SectorTable = "XML/sector_xml.xml";
    const string CaptureMode = "capture_point_a";

    static readonly Dictionary<string, int[]> s_pointsByMode = new(StringComparer.Ordinal)
    {
        [CaptureMode] = [0],
        ["police_vs_thief"] =
        [
            Client.XCasualModeLogic.PoliceVsThief.PhotonHostJob.JailSlot,
            .. Enumerable.Range(1, Client.XCasualModeLogic.PoliceVsThief.PhotonHostJob.StrongBoxCount),
            Client.XCasualModeLogic.PoliceVsThief.PhotonHostJob.JailKeySlot,
        ],
    };

    /// <summary>The point places a mode stands its objects on; none for a mode that uses no points.</summary>
    public static IReadOnlyList<int> PointsOf(string mode) => s_pointsByMode.GetValueOrDefault(mode, []);

    /// <summary>Whether the friendly room maker offers the mode: a normal match, not a ladder's, against players.</summary>
    static bool OfferedForFriendlyRooms(TableComparisons.Row row, bool againstBots) =>
        !againstBots
        && row.Get("match_type").Equals("normal", StringComparison.OrdinalIgnoreCase)
        && row.Get("friendly_match_view_show").Equals("TRUE", StringComparison.OrdinalIgnoreCase)
        && !row.Get("is_ladder").Equals("TRUE", StringComparison.OrdinalIgnoreCase);

    static bool ListsAMap(TableComparisons.Row row, Dictionary<string, TableComparisons.Row> sectors)
    {
        foreach (var piece in row.Get("sector_ids").Split(',', StringSplitOptions.TrimEntries))
            if (sectors.ContainsKey(piece))
                return true;
        return false;
    }

    public static void Scan(string contentRoot, Action<string> add)
    {
        var sectors = new Dictionary<string, TableComparisons.Row>(StringComparer.Ordinal);
        foreach (var row in TableComparisons.Rows(contentRoot, SectorTable))
            sectors.TryAdd(row.Get("id"), row);
        var art = new ArtLibrary(ArtSource.Folder(contentRoot));
        var marked = new Dictionary<string, int>(StringComparer.Ordinal);
        var played = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in TableComparisons.Rows(contentRoot, InstanceTable))
        {
            var mode = row.Get("game_mode");
            var againstBots =
                row.Get("ai_mode") is { Length: > 0 } ai && !ai.Equals("FALSE", StringComparison.OrdinalIgnoreCase);
            if (OfferedForFriendlyRooms(row, againstBots) && !ListsAMap(row, sectors))
                add(
                    $"{InstanceTable}:{row.line}: {mode} instance {row.Get("id")} is offered for friendly rooms but"
                        + " lists no map: the room maker would show it with an empty map line"
                );
            foreach (var piece in row.Get("sector_ids").Split(',', StringSplitOptions.TrimEntries))
            {
                if (piece.Length == 0 || !sectors.TryGetValue(piece, out var sector))
                    continue;
                played.Add(piece);
                if (againstBots && int.TryParse(sector.Get("level"), out var level) && level > 1)
                    add(
                        $"{InstanceTable}:{row.line}: {mode} instance {row.Get("id")} against bots plays"
                            + $" {sector.Get("name")} ({piece}), which opens only at team level {level}"
                    );
                var first = sector.Get("first_point_object_id");
                var standsFirst = first.Length > 0 && first != "0";
                if (mode == CaptureMode && (!standsFirst || first != sector.Get("point_object_na_id")))
                    add(
                        $"{InstanceTable}:{row.line}: {mode} instance {row.Get("id")} plays {sector.Get("name")}"
                            + $" ({piece}), whose sector stands no neutral point at the match's start"
                    );
                else if (mode != CaptureMode && standsFirst)
                    add(
                        $"{InstanceTable}:{row.line}: {mode} instance {row.Get("id")} plays {sector.Get("name")}"
                            + $" ({piece}), whose sector stands a capture point on every point at the match's start"
                    );
                var needed = PointsOf(mode);
                if (needed.Count == 0)
                    continue;
                var prefab = sector.Get("prefab");
                if (!marked.TryGetValue(prefab, out var count))
                    marked[prefab] = count = art.Map(prefab)?.Spawns("point").Count ?? 0;
                var listed = sector
                    .Get("point_object_spawns")
                    .Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
                var missing = needed.Where(i => i >= count || !listed.Contains(i.ToString())).ToList();
                if (missing.Count > 0)
                    add(
                        $"{InstanceTable}:{row.line}: {mode} instance {row.Get("id")} plays {sector.Get("name")}"
                            + $" ({piece}), which stands no point {string.Join(", ", missing)} for the mode's objects"
                    );
            }
        }
        foreach (var (id, sector) in sectors)
            if (!played.Contains(id))
                add($"{SectorTable}:{sector.line}: {sector.Get("name")} ({id}) is in no mode's map list");
    }
}
