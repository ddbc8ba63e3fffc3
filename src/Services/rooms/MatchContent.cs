using System.Globalization;
using System.Numerics;
using CS;
using YamlDotNet.RepresentationModel;

namespace Services;

/// <summary>
/// What a room knows of the game's content to tell whether every game builds and plays what its master makes: the
/// characters a hero description may name, and each map's player spawn points, where every game makes the bots it
/// fills empty seats with; and the knock-outs that end each mode's match and its respawn pace, as every game reads them.
/// </summary>
public sealed class MatchContent(
    Func<int, bool> isCharacter,
    IReadOnlyDictionary<int, IReadOnlyList<Vector3>> spawnPoints,
    IReadOnlyDictionary<XGameModeType, int>? goalKills = null,
    IReadOnlyDictionary<XGameModeType, XRespawnPace.Rule>? respawnRules = null
)
{
    /// <summary>The goal a game uses for a mode its tables have no row for.</summary>
    public const int DefaultGoalKills = 8;

    /// <summary>
    /// The knock-outs that end a match of the mode: a custom room's own goal when the room sets one, otherwise the
    /// mode's row; null when the content gave no goals at all.
    /// </summary>
    public int? GoalKills(XGameModeType mode, int? customGoal) =>
        goalKills == null ? null
        : customGoal is { } custom ? custom
        : goalKills.GetValueOrDefault(mode, DefaultGoalKills);

    /// <summary>
    /// The pace a player's respawns keep in a match of the mode; none held for a mode the content gave no row for.
    /// The room cannot see a player's grade or items, nor whether bots fill the match, so it allows the instant
    /// respawns of a match against players, the most any game allows.
    /// </summary>
    public XRespawnPace.Rule RespawnRule(XGameModeType mode) => respawnRules?.GetValueOrDefault(mode) ?? default;

    /// <summary>
    /// How far along the floor a bot may be made from a spawn point and still be made there: far less than a step,
    /// and far less than any spawn point keeps from a wall or a cover block.
    /// </summary>
    public const float SpawnReach = 0.25f;

    /// <summary>How far above or below a spawn point a bot may be made and still stand on the floor there.</summary>
    public const float Height = 2f;

    public bool IsCharacter(int id) => isCharacter(id);

    /// <summary>The player spawn points of the sector's map; none for a sector no game can load.</summary>
    public IReadOnlyList<Vector3> SpawnPoints(int sector) => spawnPoints.GetValueOrDefault(sector) ?? [];

    /// <summary>
    /// Whether the place is one of the player spawn points of the sector's map: a bot made anywhere else, inside a
    /// cover block, past the walls or under the floor, was made by no game's own rule.
    /// </summary>
    public bool AtSpawnPoint(int sector, float x, float y, float z)
    {
        if (!float.IsFinite(x + y + z))
            return false;
        foreach (var point in SpawnPoints(sector))
            if (
                MathF.Abs(x - point.X) <= SpawnReach
                && MathF.Abs(z - point.Z) <= SpawnReach
                && MathF.Abs(y - point.Y) <= Height
            )
                return true;
        return false;
    }

    /// <summary>
    /// The characters of the tables and the spawn points of every sector whose map the content folder holds: a
    /// sector names its map template, which names the built map whose marks they are.
    /// </summary>
    public static MatchContent From(CSProtoInfoManagers tables, string contentDirectory)
    {
        var points = new Dictionary<int, IReadOnlyList<Vector3>>();
        if (tables.Get(ProtoInfoTypes.Sector) is CSProtoInfoManager_Sector sectors)
            foreach (var sector in sectors.Values)
                if (SpawnPointsOf(contentDirectory, sector.strPrefab) is { Count: > 0 } found)
                    points[sector.nSectorID] = found;
        var characters = tables.character;
        var goals = new Dictionary<XGameModeType, int>();
        var respawns = new Dictionary<XGameModeType, XRespawnPace.Rule>();
        if (tables.gameMode is { } modes)
            foreach (var (mode, row) in modes)
            {
                goals[mode] = row.m_nGoalKillCount;
                respawns[mode] = XRespawnPace.Rule.Of(row, tables, againstPlayers: true);
            }
        return new MatchContent(id => characters?.ContainsKey(id) == true, points, goals, respawns);
    }

    /// <summary>The map's free-for-all player spawn points, its "hero" marks, which every game's bots are made at.</summary>
    private static List<Vector3>? SpawnPointsOf(string contentDirectory, string prefab)
    {
        if (string.IsNullOrEmpty(prefab))
            return null;
        var template = Read(Path.Combine(contentDirectory, "Prefab", "Map", prefab + ".yaml"));
        if (
            Child(Child(template, "XSectorProperty"), "mapArt") is not YamlScalarNode { Value: { Length: > 0 } art }
            || Read(Path.Combine(contentDirectory, art + ".yaml")) is not { } map
            || Child(Child(map, "spawns"), "hero") is not YamlSequenceNode marks
        )
            return null;
        var points = new List<Vector3>();
        foreach (var mark in marks.Children)
            if (
                mark is YamlSequenceNode { Children.Count: 3 } p
                && Number(p[0]) is { } x
                && Number(p[1]) is { } y
                && Number(p[2]) is { } z
            )
                points.Add(new Vector3(x, y, z));
        return points;
    }

    private static float? Number(YamlNode node) =>
        float.TryParse((node as YamlScalarNode)?.Value, CultureInfo.InvariantCulture, out var value) ? value : null;

    private static YamlNode? Child(YamlNode? node, string key) =>
        node is YamlMappingNode map && map.Children.TryGetValue(new YamlScalarNode(key), out var child) ? child : null;

    private static YamlNode? Read(string path)
    {
        if (!File.Exists(path))
            return null;
        var stream = new YamlStream();
        using var reader = File.OpenText(path);
        stream.Load(reader);
        return stream.Documents.Count > 0 ? stream.Documents[0].RootNode : null;
    }
}
