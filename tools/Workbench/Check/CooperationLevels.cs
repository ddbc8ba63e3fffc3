using System.Text.Json;

namespace Workbench;

/// <summary>
/// Refuses a cooperation mode that plays a map without a level. The mode's parameter names, for each of its maps,
/// the level its waves come from; a map it lists without naming one, or naming a level that is not there, plays an
/// empty level, and an empty level is cleared the moment the match starts: a win paid for no fight at all. A card
/// that sends the players after the waves' leader needs a leader in every level the mode plays: a level without a
/// boss is cleared with its last wave, and no leader ever shows. A fallen player comes back only by a mate standing
/// still on his stone, and a blow breaks that: every wave after the first waits long enough, once the one before has
/// fallen, for a mate to reach the stone and fill the bar.
/// </summary>
public static class CooperationLevels
{
    const string InstanceTable = "XML/gamemode_instance_xml.xml";
    const string LevelFolder = "LevelData";

    /// <summary>The quiet a revive needs between two waves: the bar's own time, and as long again to reach the stone.</summary>
    public const float LullSeconds = 2 * Client.XModuleRevive.ReviveTime;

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
            var lullsSeen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var map in row.Get("sector_ids").Split(',', StringSplitOptions.TrimEntries))
            {
                if (map.Length == 0)
                    continue;
                var where = $"{InstanceTable}:{row.line}: cooperation instance {row.Get("id")}";
                if (!levels.TryGetValue(map, out var level))
                    add($"{where} plays map {map} without naming its level: the match would be cleared at its start");
                else if (Level(contentRoot, level) is not { } document)
                    add($"{where} plays map {map} on level {level}, which is not there");
                else
                {
                    if (promisesLeader && !HasBoss(document))
                        add(
                            $"{where}'s card promises a leader (\"{card}\"), and level {level} of map {map} has no boss"
                        );
                    if (lullsSeen.Add(level))
                        foreach (var (wave, after) in ShortLulls(document))
                            add(
                                $"{where}: level {level}'s wave {wave} comes {after:0.##} s after the one before has "
                                    + $"fallen, under the {LullSeconds:0.##} s a mate needs to revive a fallen player"
                            );
                }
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

    /// <summary>
    /// Each wave after the first (a wave starts when the one before has fallen) whose first monster can come sooner
    /// than the lull: a spawning trigger's delay and the actor's own, counted in the wave's time; a trigger that is
    /// brought forward when no monster stands comes at the wave's start.
    /// </summary>
    static IEnumerable<(int Wave, float After)> ShortLulls(JsonElement document)
    {
        if (!document.TryGetProperty("areas", out var areas) || areas.ValueKind != JsonValueKind.Array)
            yield break;
        var wave = 0;
        foreach (var area in areas.EnumerateArray())
        {
            wave++;
            if (wave == 1)
                continue;
            var first = FirstMonster(area, 0f);
            if (first < LullSeconds)
                yield return (wave, first);
        }
    }

    /// <summary>The soonest a monster below the node shows, in the wave's time; infinity for none.</summary>
    static float FirstMonster(JsonElement node, float at)
    {
        if (node.ValueKind != JsonValueKind.Object)
            return float.PositiveInfinity;
        var isTrigger = node.TryGetProperty("triggerType", out var kind);
        if (isTrigger && kind.ValueKind == JsonValueKind.Number && kind.GetInt32() != 0)
            return float.PositiveInfinity;
        var delay = Number(node, "delay");
        if (isTrigger)
        {
            var eager =
                node.TryGetProperty("spawnWhenNoMonster", out var early) && early.ValueKind == JsonValueKind.True;
            at = eager ? 0f : delay;
        }
        else if (node.TryGetProperty("id", out _) && Number(node, "team") == 3f)
            return at + delay;
        var soonest = float.PositiveInfinity;
        if (node.TryGetProperty("children", out var children) && children.ValueKind == JsonValueKind.Array)
            foreach (var child in children.EnumerateArray())
                soonest = Math.Min(soonest, FirstMonster(child, at));
        return soonest;
    }

    static float Number(JsonElement node, string name) =>
        node.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number
            ? (float)value.GetDouble()
            : 0f;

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
