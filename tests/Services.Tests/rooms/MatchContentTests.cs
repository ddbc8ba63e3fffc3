using YamlDotNet.RepresentationModel;

namespace Services.Tests;

/// <summary>What the room reads of the content to tell where a bot may be made.</summary>
public sealed class MatchContentTests
{
    [Fact]
    public void Every_map_of_the_content_has_its_court_and_every_spawn_point_stands_on_it()
    {
        var folder = ServerTables.FindContentDirectory();
        var tables = ServerTables.Load(folder);
        var content = MatchContent.From(tables, folder);
        var sectors = (CS.CSProtoInfoManager_Sector)tables.Get(CS.ProtoInfoTypes.Sector)!;
        Assert.NotEmpty(sectors.Values);
        foreach (var sector in sectors.Values)
        {
            var template = new YamlStream();
            template.Load(File.OpenText(Path.Combine(folder, "Prefab", "Map", sector.strPrefab + ".yaml")));
            var art = ((YamlMappingNode)((YamlMappingNode)template.Documents[0].RootNode)["XSectorProperty"])["mapArt"];
            var map = new YamlStream();
            map.Load(File.OpenText(Path.Combine(folder, art + ".yaml")));
            var spawns = (YamlMappingNode)((YamlMappingNode)map.Documents[0].RootNode)["spawns"];
            var points = 0;
            foreach (var (_, list) in spawns.Children)
            foreach (var point in ((YamlSequenceNode)list).Children.Cast<YamlSequenceNode>())
            {
                var p = point.Children.Select(c => float.Parse(((YamlScalarNode)c).Value!)).ToArray();
                Assert.True(content.OnCourt(sector.nSectorID, p[0], p[1], p[2]), $"{sector.strPrefab} {p[0]} {p[2]}");
                points++;
            }
            Assert.True(points > 0, sector.strPrefab);
            // Past the walls, under the floor and on a map the room was not made for, nothing stands.
            Assert.False(content.OnCourt(sector.nSectorID, 40, 0, 0));
            Assert.False(content.OnCourt(sector.nSectorID, 0, -5, 0));
            Assert.False(content.OnCourt(sector.nSectorID, float.NaN, 0, 0));
            Assert.False(content.OnCourt(0, 0, 0, 0));
        }
    }
}
