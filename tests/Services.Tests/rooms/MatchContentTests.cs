/*
 * Checks, for each sector in the server's tables, that the room accepts a bot at the map's hero
 * spawn points and refuses it elsewhere. The expected points are read straight from the map's YAML
 * by the helpers below, not through MatchContent, so a mistake in its own reading shows up as a
 * difference.
 */
using YamlDotNet.RepresentationModel;

namespace Services.Tests;

/// <summary>What the room reads of the content to tell where a bot may be made.</summary>
public sealed class MatchContentTests
{
    [Fact]
    public void Every_map_of_the_content_has_its_spawn_points_and_a_bot_is_made_at_them_alone()
    {
        var folder = ServerTables.FindContentDirectory();
        var tables = ServerTables.Load(folder);
        var content = MatchContent.From(tables, folder);
        var sectors = (CS.CSProtoInfoManager_Sector)tables.Get(CS.ProtoInfoTypes.Sector)!;
        // Without this, empty tables would let the loop pass having checked nothing.
        Assert.NotEmpty(sectors.Values);
        foreach (var sector in sectors.Values)
        {
            var map = Map(folder, sector.strPrefab);
            var heroes = Points((YamlMappingNode)map["spawns"], "hero");
            Assert.NotEmpty(heroes);
            // Order counts as well as values: both lists must give the points in the same
            // sequence, with equal floats.
            Assert.Equal(heroes, content.SpawnPoints(sector.nSectorID).Select(p => new[] { p.X, p.Y, p.Z }));
            foreach (var p in heroes)
                Assert.True(
                    content.AtSpawnPoint(sector.nSectorID, p[0], p[1], p[2]),
                    $"{sector.strPrefab} {p[0]} {p[2]}"
                );
            // The middle of every solid piece of the court (a cover block, a low wall, a spire, a tower), past the
            // walls, under the floor, a step beside a point and a map the room was not made for: no bot is made there.
            foreach (var piece in ((YamlSequenceNode)map["pieces"]).Children.Cast<YamlMappingNode>())
                if (!piece.Children.ContainsKey("layer") && piece["at"] is YamlSequenceNode at)
                    foreach (var p in at.Children[0] is YamlSequenceNode ? at.Children.Cast<YamlSequenceNode>() : [at])
                    {
                        // A piece's "at" is one point or a list of points; the loop wraps a lone
                        // one so both shapes read alike. Its own height is dropped and the
                        // question asked at height 0.
                        var c = Floats(p);
                        Assert.False(
                            content.AtSpawnPoint(sector.nSectorID, c[0], 0, c[2]),
                            $"{piece["name"]} {c[0]} {c[2]}"
                        );
                    }
            var first = heroes[0];
            Assert.False(content.AtSpawnPoint(sector.nSectorID, first[0] + 1, first[1], first[2]));
            Assert.False(content.AtSpawnPoint(sector.nSectorID, first[0], first[1] - 5, first[2]));
            Assert.False(content.AtSpawnPoint(sector.nSectorID, 40, 0, 0));
            // NaN makes every ordered comparison false, so a check that only refuses distances
            // above a limit would let it through.
            Assert.False(content.AtSpawnPoint(sector.nSectorID, float.NaN, 0, 0));
            // The coordinates are good ones for this sector, so only the sector id can cause the
            // refusal.
            Assert.False(content.AtSpawnPoint(0, first[0], first[1], first[2]));
        }
    }

    /// <summary>
    /// Takes two steps: the prefab's template names its art file in mapArt, relative to the content
    /// folder and without extension, and that file holds the spawns and pieces.
    /// </summary>
    private static YamlMappingNode Map(string folder, string prefab)
    {
        var template = new YamlStream();
        template.Load(File.OpenText(Path.Combine(folder, "Prefab", "Map", prefab + ".yaml")));
        var art = ((YamlMappingNode)((YamlMappingNode)template.Documents[0].RootNode)["XSectorProperty"])["mapArt"];
        var map = new YamlStream();
        map.Load(File.OpenText(Path.Combine(folder, art + ".yaml")));
        return (YamlMappingNode)map.Documents[0].RootNode;
    }

    private static List<float[]> Points(YamlMappingNode spawns, string kind) =>
        [.. ((YamlSequenceNode)spawns[kind]).Children.Cast<YamlSequenceNode>().Select(Floats)];

    /// <summary>
    /// The invariant culture keeps "1.5" from being read as 15 where the dot groups thousands.
    /// </summary>
    private static float[] Floats(YamlSequenceNode point) =>
        [
            .. point.Children.Select(c =>
                float.Parse(((YamlScalarNode)c).Value!, System.Globalization.CultureInfo.InvariantCulture)
            ),
        ];
}
