using System.Text.Json;

namespace Workbench;

/// <summary>
/// Refuses a cooperation mode that plays a map without a level. The mode's parameter names, for each of its maps,
/// the level its waves come from; a map it lists without naming one, or naming a level that is not there, plays an
/// empty level, and an empty level is cleared the moment the match starts: a win paid for no fight at all. A card
/// that sends the players after the waves' leader needs a leader in every level the mode plays: a level without a
/// boss is cleared with its last wave, and no leader ever shows.
/// </summary>
public static class CooperationLevels
{
    const string InstanceTable = "XML/gamemode_instance_xml.xml";
    const string LevelFolder = "LevelData";

    public static void Scan(string contentRoot, Action<string> add)
    {
        var terms = PackCards.Terms(contentRoot);
        foreach (var row in TableComparisons.Rows(contentRoot, InstanceTable))
        {
            if (!row.Get("game_mode").Equals("cooperation", StringComparison.OrdinalIgnoreCase))
                continue;
            var card = terms.GetValueOrDefault($"XML/GAMEMODEINSTANCE_GAME_DES_DETAIL_{row.Get("id")}", "");
            var promisesLeader = card.Contains("leader", StringComparison.OrdinalIgnoreCase);
            var levels = LevelsByMap(row.Get("mode_param"));
            foreach (var map in row.Get("sector_ids").Split(',', StringSplitOptions.TrimEntries))
            {
                if (map.Length == 0)
                    continue;
                var where = $"{InstanceTable}:{row.line}: cooperation instance {row.Get("id")}";
                if (!levels.TryGetValue(map, out var level))
                    add($"{where} plays map {map} without naming its level: the match would be cleared at its start");
                else if (Level(contentRoot, level) is not { } document)
                    add($"{where} plays map {map} on level {level}, which is not there");
                else if (promisesLeader && !HasBoss(document))
                    add($"{where}'s card promises a leader (\"{card}\"), and level {level} of map {map} has no boss");
            }
        }
    }

    /// <summary>The level named for each map: "sector_id:MAP;x:FIELD LEVEL;y:LEVEL" entries, a comma between.</summary>
    static Dictionary<string, string> LevelsByMap(string parameter)
    {
        var levels = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (
            var entry in parameter.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
        )
        {
            var fields = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var field in entry.Split(';', StringSplitOptions.TrimEntries))
                if (field.Split(':', 2) is [var key, var value])
                    fields[key.Trim()] = value.Trim();
            if (fields.TryGetValue("sector_id", out var map) && fields.TryGetValue("y", out var level))
                levels.TryAdd(map, level);
        }
        return levels;
    }

    /// <summary>Whether an actor anywhere in the level is a boss (actor type 1).</summary>
    static bool HasBoss(JsonElement element) =>
        element.ValueKind switch
        {
            JsonValueKind.Object => element
                .EnumerateObject()
                .Any(p =>
                    p.Name == "actorType" && p.Value.ValueKind == JsonValueKind.Number && p.Value.GetInt32() == 1
                    || HasBoss(p.Value)
                ),
            JsonValueKind.Array => element.EnumerateArray().Any(HasBoss),
            _ => false,
        };

    /// <summary>The level's document, or none when no file holds it.</summary>
    static JsonElement? Level(string contentRoot, string level)
    {
        var path = Path.Combine(contentRoot, LevelFolder, level + ".json");
        if (!File.Exists(path))
            return null;
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        return document.RootElement.Clone();
    }
}
