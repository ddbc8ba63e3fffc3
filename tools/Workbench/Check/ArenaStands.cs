using System.Text.Json;
using System.Text.RegularExpressions;
using Num = System.Numerics;

namespace Workbench;

/// <summary>
/// Refuses a place where a hero or a level's boss first stands that the player cannot see or reach well: a map's hero
/// and team spawns, a level's player start and every boss of a level. A hero's place keeps clear of the outer wall:
/// one a step or two in front of it has its hero shoved into it by the first blows of the fight there, where the wall
/// hides him from the match camera. Every such place keeps a body's width and a step from any other solid, so that a
/// boss is not met across a low wall or a block, and stands in plain sight: the line from the middle of the body
/// toward the match camera meets no solid, so nothing the camera looks past covers it.
/// </summary>
public static class ArenaStands
{
    const string SectorTable = "XML/sector_xml.xml";
    const string LevelFolder = "LevelData/Level";
    const string SystemTemplate = "Prefab/Game/System.yaml";

    /// <summary>From a spawn to the outer wall: more than the longest common knock-back and a step.</summary>
    public const float WallClearance = 4f;

    /// <summary>From a spawn to any other solid: a body's width and a step, so nothing has to be walked round.</summary>
    public const float CoverClearance = 1.5f;

    /// <summary>The middle of a hero's body, from which the camera's line of sight is taken.</summary>
    public const float SightHeight = 1f;

    const float SightReach = 40f;
    const int BossActorType = 1;

    /// <summary>Single precision leaves a place set exactly at its clearance a hair short of it.</summary>
    const float Tolerance = 0.001f;

    static readonly string[] s_spawnKinds = ["hero", "teamA", "teamB"];

    public static void Scan(string contentRoot, Action<string> add)
    {
        if (CameraDirection(contentRoot) is not { } toCamera)
        {
            add($"{SystemTemplate}: no m_CameraDirection to judge what the match camera sees");
            return;
        }
        var art = new ArtLibrary(ArtSource.Folder(contentRoot));
        var maps = new Dictionary<string, MapData?>(StringComparer.Ordinal);
        var mapOfSector = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var row in TableComparisons.Rows(contentRoot, SectorTable))
        {
            var prefab = row.Get("prefab");
            mapOfSector.TryAdd(row.Get("id"), prefab);
            if (prefab.Length > 0 && !maps.ContainsKey(prefab))
                maps[prefab] = art.Map(prefab);
        }
        foreach (var (prefab, map) in maps)
        {
            if (map == null)
                continue;
            foreach (var kind in s_spawnKinds)
            {
                var points = map.Spawns(kind);
                for (var i = 0; i < points.Count; i++)
                    if (Fault(map, points[i], toCamera) is { } fault)
                        add($"Maps/{prefab}.yaml: {kind} spawn {i} at {Show(points[i])} {fault}");
            }
        }
        var folder = Path.Combine(contentRoot, LevelFolder);
        if (!Directory.Exists(folder))
            return;
        foreach (var file in Directory.GetFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            var root = document.RootElement;
            if (!root.TryGetProperty("sectorID", out var sector))
                continue;
            if (
                !mapOfSector.TryGetValue(sector.ToString(), out var prefab)
                || maps.GetValueOrDefault(prefab) is not { } map
            )
                continue;
            var name = $"{LevelFolder}/{Path.GetFileName(file)}";
            if (root.TryGetProperty("playerStartPosition", out var start) && Point(start) is { } p)
                if (Fault(map, p, toCamera) is { } fault)
                    add($"{name}: the player's start at {Show(p)} {fault}");
            foreach (var (actor, at) in Bosses(root))
                if (Fault(map, at, toCamera, hero: false) is { } fault)
                    add($"{name}: the boss {actor} at {Show(at)} {fault}");
        }
    }

    /// <summary>What is wrong with a body standing at <paramref name="at"/> on the map, or none.</summary>
    public static string? Fault(MapData map, Num.Vector3 at, Num.Vector3 toCamera, bool hero = true)
    {
        foreach (var solid in map.colliders)
        {
            var clearance = hero && IsOuterWall(solid) ? WallClearance : CoverClearance;
            var gap = Gap(solid, at);
            if (gap < clearance - Tolerance)
                return $"stands {gap.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)} from {solid.name}, under the {clearance.ToString(System.Globalization.CultureInfo.InvariantCulture)} it needs";
        }
        var eye = at + new Num.Vector3(0, SightHeight, 0);
        foreach (var solid in map.colliders)
            if (solid.RayMeets(eye, toCamera, SightReach))
                return $"stands behind {solid.name} as the match camera sees it";
        return null;
    }

    /// <summary>The court's outer walls are the solids named for their side.</summary>
    static bool IsOuterWall(MapCollider solid) => solid.name.StartsWith("wall", StringComparison.Ordinal);

    /// <summary>Horizontal distance from a point to the solid's footprint (0 inside it).</summary>
    public static float Gap(MapCollider solid, Num.Vector3 at)
    {
        if (solid.round)
        {
            var d = new Num.Vector2(at.X - solid.center.X, at.Z - solid.center.Z).Length();
            return MathF.Max(0f, d - MathF.Max(solid.radiusBottom, solid.radiusTop));
        }
        var local = solid.ToLocal(at);
        var dx = MathF.Max(0f, MathF.Abs(local.X) - solid.size.X / 2f);
        var dz = MathF.Max(0f, MathF.Abs(local.Z) - solid.size.Z / 2f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>The direction from a target to the match camera, as the designers' tuning gives it.</summary>
    static Num.Vector3? CameraDirection(string contentRoot)
    {
        var path = Path.Combine(contentRoot, SystemTemplate);
        if (!File.Exists(path))
            return null;
        var found = Regex.Match(
            File.ReadAllText(path),
            @"m_CameraDirection:\s*\[\s*([-0-9.]+)\s*,\s*([-0-9.]+)\s*,\s*([-0-9.]+)\s*\]"
        );
        if (!found.Success)
            return null;
        float F(int i) => float.Parse(found.Groups[i].Value, System.Globalization.CultureInfo.InvariantCulture);
        var v = new Num.Vector3(F(1), F(2), F(3));
        return v.LengthSquared() > 0f ? Num.Vector3.Normalize(v) : null;
    }

    /// <summary>
    /// The level's bosses (actor type 1) where they stand: one placed by hand, not in a random ring and naming no
    /// random position.
    /// </summary>
    static IEnumerable<(string name, Num.Vector3 at)> Bosses(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
            foreach (var found in Bosses(item))
                yield return found;
            yield break;
        }
        if (element.ValueKind != JsonValueKind.Object)
            yield break;
        var type = element.TryGetProperty("$type", out var t) ? t.GetString() ?? "" : "";
        if (type.StartsWith("XLevel.RandomPositionData", StringComparison.Ordinal))
            yield break;
        if (
            type.StartsWith("XLevel.LevelActorData", StringComparison.Ordinal)
            && element.TryGetProperty("actorType", out var kind)
            && kind.ValueKind == JsonValueKind.Number
            && kind.GetInt32() == BossActorType
            && (!element.TryGetProperty("randomPosition", out var random) || random.GetString() is null or "")
            && element.TryGetProperty("position", out var position)
            && Point(position) is { } at
        )
            yield return (element.TryGetProperty("name", out var n) ? n.GetString() ?? "actor" : "actor", at);
        foreach (var property in element.EnumerateObject())
            if (property.Value.ValueKind is JsonValueKind.Object or JsonValueKind.Array)
                foreach (var found in Bosses(property.Value))
                    yield return found;
    }

    static Num.Vector3? Point(JsonElement e) =>
        e.ValueKind == JsonValueKind.Object
        && e.TryGetProperty("x", out var x)
        && e.TryGetProperty("y", out var y)
        && e.TryGetProperty("z", out var z)
            ? new Num.Vector3(x.GetSingle(), y.GetSingle(), z.GetSingle())
            : null;

    static string Show(Num.Vector3 p) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({p.X:0.##}, {p.Y:0.##}, {p.Z:0.##})");
}
