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
    /// than the lull, counted in the wave's time.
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
            var first = new WaveTimes(area).FirstMonster;
            if (first < LullSeconds)
                yield return (wave, first);
        }
    }

    /// <summary>
    /// The soonest each thing of one wave can happen, in the wave's time. A trigger handles everything below it when
    /// it acts: a spawning one places the objects (each its own delay later) and any trigger runs the actions; it
    /// acts its delay after its condition first holds, or at once when it is brought forward on an empty field. Its
    /// condition holds at the wave's start for time, a key pressed by the player, or his own health and skills;
    /// half a second in for a volume he may stand in; and for the others only once what they watch is in the wave:
    /// the actors of a group killed or fighting, a tagged actor hit, hurt or using a skill, the actions ended. A
    /// switch-group trigger acts only when brought forward.
    /// </summary>
    sealed class WaveTimes
    {
        readonly Dictionary<string, float> m_actors = new(StringComparer.Ordinal);
        readonly Dictionary<string, float> m_actions = new(StringComparer.Ordinal);
        readonly Dictionary<string, float> m_tagged = new(StringComparer.Ordinal);
        readonly Dictionary<string, float> m_pulled = new(StringComparer.Ordinal);
        readonly HashSet<string> m_actionTriggers = new(StringComparer.Ordinal);

        public float FirstMonster { get; private set; } = float.PositiveInfinity;

        public WaveTimes(JsonElement area)
        {
            // Whether a gate names an action trigger is known before any time is: a gate naming none is open at once.
            var names = new HashSet<string>(StringComparer.Ordinal);
            var targets = new List<(string Trigger, string Target)>();
            CollectActionTriggers(area, names, targets);
            // One whose target the area does not hold is never registered: it waits nowhere, and shuts no gate.
            foreach (var (trigger, target) in targets)
                if (names.Contains(target))
                    m_actionTriggers.Add(trigger);
            // Each pass can only bring times forward, one dependency further; a cycle never fires.
            for (var pass = 0; pass < 64; pass++)
            {
                var before = Snapshot();
                FirstMonster = Walk(area, float.PositiveInfinity, float.PositiveInfinity).Monster;
                if (Snapshot() == before)
                    break;
            }
        }

        string Snapshot() =>
            string.Join(
                ";",
                new[] { m_actors, m_actions, m_tagged, m_pulled }.Select(map =>
                    string.Join(",", map.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => $"{e.Key}={e.Value}"))
                )
            ) + FirstMonster;

        /// <summary>What is below a node: its first monster and first actor, and its last action (none: -infinity).</summary>
        (float Monster, float Actor, float LastAction, bool HasAction) Walk(
            JsonElement node,
            float spawnAt,
            float runAt
        )
        {
            if (node.ValueKind != JsonValueKind.Object)
                return (float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, false);
            var kind = Kind(node);
            var name = Text(node, "name");
            var delay = Number(node, "delay");
            if (node.TryGetProperty("triggerType", out var type))
            {
                var acts = Acts(node, kind, delay);
                // An action trigger leaves the waiting ones, and opens the gates naming it, as it is set off: its own
                // delay runs after that.
                if (kind == "ActionEntityTriggerData")
                    Keep(m_pulled, name, Soonest(m_actions, Text(node, "targetActionEntity")));
                runAt = Math.Min(runAt, acts);
                if (type.ValueKind != JsonValueKind.Number || type.GetInt32() == 0)
                    spawnAt = Math.Min(spawnAt, acts);
            }
            else if (kind == "LevelActionEntityData")
            {
                Keep(m_actions, name, runAt + delay);
                return (float.PositiveInfinity, float.PositiveInfinity, runAt + delay, true);
            }
            else if (kind == "LevelActorData" || kind.Length == 0 && node.TryGetProperty("id", out _))
            {
                var at = spawnAt + delay;
                Keep(m_actors, name, at);
                if (Text(node, "actionEntitiyTag") is { Length: > 0 } tag)
                    Keep(m_tagged, tag, at);
                // An actor is of the monsters' team unless it names another.
                var monster = !node.TryGetProperty("team", out _) || Number(node, "team") == 3f;
                return (monster ? at : float.PositiveInfinity, at, float.NegativeInfinity, false);
            }
            var below = (
                Monster: float.PositiveInfinity,
                Actor: float.PositiveInfinity,
                LastAction: float.NegativeInfinity,
                HasAction: false
            );
            if (node.TryGetProperty("children", out var children) && children.ValueKind == JsonValueKind.Array)
                foreach (var child in children.EnumerateArray())
                {
                    var part = Walk(child, spawnAt, runAt);
                    below = (
                        Math.Min(below.Monster, part.Monster),
                        Math.Min(below.Actor, part.Actor),
                        Math.Max(below.LastAction, part.LastAction),
                        below.HasAction || part.HasAction
                    );
                }
            // A group watched by a kill-group or combat trigger stands for its actors, one by an action trigger for
            // its actions, every one of which has to end.
            Keep(m_actors, name, below.Actor);
            if (below.HasAction)
                Keep(m_actions, name, below.LastAction);
            return below;
        }

        /// <summary>When a trigger acts at the soonest.</summary>
        float Acts(JsonElement trigger, string kind, float delay)
        {
            var whenHolds = kind switch
            {
                "" or "TimeTriggerData" => 0f,
                "ColliderTriggerData" => 0.5f,
                "InputTriggerData" => Gate(trigger),
                "SkillTriggerData" => Text(trigger, "targetTag").Length == 0
                    ? Gate(trigger)
                    : Soonest(m_tagged, Text(trigger, "targetTag")),
                "CheckHPTriggerData" => Text(trigger, "targetTag").Length == 0
                    ? 0f
                    : Soonest(m_tagged, Text(trigger, "targetTag")),
                "HittedTriggerData" => Soonest(m_tagged, Text(trigger, "targetTag")),
                "KillGroupTriggerData" or "CombatTriggerData" => Soonest(m_actors, Text(trigger, "targetEntity")),
                "ActionEntityTriggerData" => Soonest(m_actions, Text(trigger, "targetActionEntity")),
                "SwitchGroupTriggerData" => 0f,
                // A kind this check does not know of is taken at its soonest.
                _ => 0f,
            };
            var early =
                trigger.TryGetProperty("spawnWhenNoMonster", out var flag) && flag.ValueKind == JsonValueKind.True;
            if (kind == "SwitchGroupTriggerData" && !early)
                return float.PositiveInfinity;
            return whenHolds + (early ? 0f : delay);
        }

        /// <summary>
        /// When a key or skill trigger's gate opens: never for no action trigger named, at once for a name no action
        /// trigger of the wave has, else once that trigger is set off (never, if it never is).
        /// </summary>
        float Gate(JsonElement trigger) =>
            Text(trigger, "actionEntity") is not { Length: > 0 } gate ? float.PositiveInfinity
            : m_actionTriggers.Contains(gate) ? Soonest(m_pulled, gate)
            : 0f;

        /// <summary>Every name below the node, and each action trigger's name with the name it waits on.</summary>
        static void CollectActionTriggers(
            JsonElement node,
            HashSet<string> names,
            List<(string Trigger, string Target)> targets
        )
        {
            if (node.ValueKind != JsonValueKind.Object)
                return;
            var name = Text(node, "name");
            if (name.Length > 0)
                names.Add(name);
            if (Kind(node) == "ActionEntityTriggerData" && name.Length > 0)
                targets.Add((name, Text(node, "targetActionEntity")));
            if (node.TryGetProperty("children", out var children) && children.ValueKind == JsonValueKind.Array)
                foreach (var child in children.EnumerateArray())
                    CollectActionTriggers(child, names, targets);
        }

        static float Soonest(Dictionary<string, float> times, string name) =>
            times.TryGetValue(name, out var at) ? at : float.PositiveInfinity;

        static void Keep(Dictionary<string, float> times, string name, float at)
        {
            if (name.Length > 0 && !float.IsPositiveInfinity(at))
                times[name] = Math.Min(times.GetValueOrDefault(name, float.PositiveInfinity), at);
        }

        /// <summary>The node's class, as its "$type" names it ("XLevel.KillGroupTriggerData, ..."); empty for none.</summary>
        static string Kind(JsonElement node)
        {
            var type = Text(node, "$type");
            var comma = type.IndexOf(',');
            var full = comma < 0 ? type : type[..comma];
            return full[(full.LastIndexOf('.') + 1)..].Trim();
        }

        static string Text(JsonElement node, string name) =>
            node.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
                ? value.GetString() ?? ""
                : "";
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
