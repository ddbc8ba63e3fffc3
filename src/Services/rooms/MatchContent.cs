using CS;
using YamlDotNet.RepresentationModel;

namespace Services;

/// <summary>
/// What a room knows of the game's content to tell whether every game builds and plays what its master makes: the
/// characters a hero description may name, and each map's court, the floor inside its outer walls where every
/// actor stands and every bot is made at a spawn point.
/// </summary>
public sealed class MatchContent(Func<int, bool> isCharacter, IReadOnlyDictionary<int, MatchContent.Court> courts)
{
    /// <summary>A map's floor: half its width along x and along z about the middle, its top at height 0.</summary>
    public readonly record struct Court(float HalfX, float HalfZ);

    /// <summary>
    /// How far under the floor's top an actor still stands on it before he counts as fallen through, and how far
    /// above it one is made.
    /// </summary>
    public const float Height = 2f;

    public bool IsCharacter(int id) => isCharacter(id);

    /// <summary>Whether the place lies on the court of the sector's map; false for a sector no game can load.</summary>
    public bool OnCourt(int sector, float x, float y, float z) =>
        courts.TryGetValue(sector, out var court)
        && float.IsFinite(x + y + z)
        && MathF.Abs(x) <= court.HalfX
        && MathF.Abs(z) <= court.HalfZ
        && MathF.Abs(y) <= Height;

    /// <summary>
    /// The characters of the tables and the court of every sector whose map the content folder holds: a sector
    /// names its map template, which names the built map whose floor it stands on.
    /// </summary>
    public static MatchContent From(CSProtoInfoManagers tables, string contentDirectory)
    {
        var courts = new Dictionary<int, Court>();
        if (tables.Get(ProtoInfoTypes.Sector) is CSProtoInfoManager_Sector sectors)
            foreach (var sector in sectors.Values)
                if (CourtOf(contentDirectory, sector.strPrefab) is { } court)
                    courts[sector.nSectorID] = court;
        var characters = tables.character;
        return new MatchContent(id => characters?.ContainsKey(id) == true, courts);
    }

    private static Court? CourtOf(string contentDirectory, string prefab)
    {
        if (string.IsNullOrEmpty(prefab))
            return null;
        var template = Read(Path.Combine(contentDirectory, "Prefab", "Map", prefab + ".yaml"));
        if (
            Child(Child(template, "XSectorProperty"), "mapArt") is not YamlScalarNode { Value: { Length: > 0 } art }
            || Read(Path.Combine(contentDirectory, art + ".yaml")) is not { } map
            || Child(Child(map, "floor"), "size") is not YamlSequenceNode { Children.Count: 2 } size
        )
            return null;
        return
            float.TryParse(Scalar(size[0]), System.Globalization.CultureInfo.InvariantCulture, out var x)
            && float.TryParse(Scalar(size[1]), System.Globalization.CultureInfo.InvariantCulture, out var z)
            ? new Court(x / 2f, z / 2f)
            : null;
    }

    private static string? Scalar(YamlNode node) => (node as YamlScalarNode)?.Value;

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
