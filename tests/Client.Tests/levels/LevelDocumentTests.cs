/*
 * Checks the JSON form of level data: what LevelDocument.Read builds from text, what Write puts
 * out, and how faults are reported. Most tests wrap an area fragment in a minimal level through
 * Doc, read it, then walk down from areas to children to inspect concrete types and values. The
 * write test goes the other way, from objects to text and back. The last test needs no JSON and
 * checks only the order in which the recursive child queries return a tree.
 */
using CS;
using XLevel;

namespace Client.Tests;

public class LevelDocumentTests
{
    /// <summary>
    /// Tail of each "$type" value: a type name, a comma and the assembly name. It is kept in one
    /// place because a tag must carry both parts to match the form Write produces.
    /// </summary>
    private const string M = ", Quorvane.Client";

    /// <summary>
    /// The raw string opens with two dollar signs, so single braces stay literal JSON and only
    /// doubled braces insert a value. The areas argument goes between the square brackets, so it
    /// may hold one object or several separated by commas.
    /// </summary>
    private static string Doc(string areas) =>
        $$"""
            {
              "$type": "XLevel.LevelData{{M}}",
              "sectorID": 1001,
              "areas": [ {{areas}} ]
            }
            """;

    [Fact]
    public void Tagged_children_read_back_as_their_kinds_and_untagged_ones_as_plain_entities()
    {
        var data = LevelDocument.Read(
            Doc(
                $$"""
                {
                  "$type": "XLevel.AreaData{{M}}", "name": "area1", "uid": 42,
                  "children": [
                    { "$type": "XLevel.LevelActorData{{M}}", "name": "boss", "sightRange": 9, "id": 5, "level": 7 },
                    { "name": "plain", "sightRange": 9 },
                    { "$type": "XLevel.LevelActionEntityData{{M}}", "name": "say", "optionList": [2048, 4096] },
                    { "$type": "XLevel.ColliderTriggerData{{M}}", "name": "door",
                      "colliders": [ { "$type": "XLevel.BoxColliderData{{M}}", "size": { "x": 1, "y": 2, "z": 3 } } ] }
                  ]
                }
                """
            ),
            "LevelData/test"
        );
        var area = data.areas[0];
        // The text says uid 42 but the object keeps 0: a field that is not stored is skipped on
        // reading, without an error.
        Assert.Equal(0, area.uid);
        var boss = Assert.IsType<LevelActorData>(area.children[0]);
        // Three cases in one: sightRange 9 comes from the text, team is absent and falls back to
        // MonsterTeam, and level 7 is ignored as an unstored field, leaving its default of 1.
        Assert.Equal((9f, XTeamEnum.MonsterTeam, 1), (boss.sightRange, boss.team, boss.level));
        // An entry without "$type" takes the element type of the list. Its sightRange must not
        // turn it into an actor.
        Assert.Equal(typeof(LevelDataEntity), area.children[1].GetType());
        var say = Assert.IsType<LevelActionEntityData>(area.children[2]);
        Assert.Equal(XKeyEnum.None, say.useInput);
        // Enum lists are given as numbers: 2048 reads as MissionGoal and 4096 as Clock.
        Assert.Equal([GameUIOption.MissionGoal, GameUIOption.Clock], say.optionList);
        var box = Assert.IsType<BoxColliderData>(((ColliderTriggerData)area.children[3]).colliders[0]);
        Assert.Equal(2f, box.size.y);
        // Keys missing from the text leave the defaults in place, here -1 for the monster count
        // and null for the name.
        Assert.Equal(-1, data.areaMaxMonsterCount);
        Assert.Null(data.levelName);
    }

    [Fact]
    public void A_written_document_reads_back_the_same_and_keeps_unstored_fields_out()
    {
        // The level of 9 differs from the default on purpose, so the later check for 1 proves that
        // it was lost on writing and not merely equal by chance.
        var actor = new LevelActorData
        {
            name = "orc",
            id = 7,
            level = 9,
            team = XTeamEnum.ATeam,
        };
        var data = new LevelData
        {
            levelName = "x",
            sectorID = 2001,
            areas =
            [
                new AreaData
                {
                    name = "a",
                    children =
                    [
                        new TimeTriggerData
                        {
                            name = "t",
                            delay = 2,
                            children = [actor],
                        },
                    ],
                },
            ],
            wayPoints = new WayPointsData { points = [new XVector(1, 2, 3)] },
        };
        var text = LevelDocument.Write(data);
        // The quotes matter: they limit the search to a key called exactly level, whatever type
        // names and other keys contain.
        Assert.DoesNotContain("\"level\"", text);
        Assert.DoesNotContain("levelName", text);
        Assert.DoesNotContain("uid", text);
        // "$type" has to be the first property, indented by two spaces. Carriage returns are
        // stripped so the check holds with either style of line ending.
        Assert.StartsWith("{\n  \"$type\": \"XLevel.LevelData, Quorvane.Client\"", text.Replace("\r", ""));
        var back = LevelDocument.Read(text, "x");
        var orc = (LevelActorData)back.areas[0].children[0].children[0];
        Assert.Equal((7, XTeamEnum.ATeam, 1), (orc.id, orc.team, orc.level));
        Assert.Equal(3f, back.wayPoints.points[0].z);
    }

    [Theory]
    [InlineData("{ \"$type\": \"System.IO.FileInfo, System.IO.FileSystem\", \"name\": \"x\" }", 8)]
    [InlineData("{ \"$type\": \"Client.XGlobal, Quorvane.Client\" }", 8)]
    [InlineData("{ \"name\": \"x\", }, oops", 8)]
    public void A_faulty_document_names_its_file_and_line(string area, int line)
    {
        var text =
            "{\n  \"$type\": \"XLevel.LevelData, Quorvane.Client\",\n  \"sectorID\": 1,\n\n\n\n  \"areas\": [\n"
            + area
            + "\n]}";
        var e = Assert.Throws<LevelDocumentException>(() => LevelDocument.Read(text, "LevelData/bad"));
        Assert.Equal(line, e.Line);
        // The message starts with the name given to Read and then the line, as in
        // "LevelData/bad:8: ", so a content error can be found from the message alone.
        Assert.StartsWith("LevelData/bad:" + line + ": ", e.Message);
    }

    /// <summary>
    /// Here children is an object holding "$type" and "$values" where a bare array would normally
    /// stand. Both forms must give the same list, with the tags of the inner entries still
    /// honoured.
    /// </summary>
    [Fact]
    public void The_wrapped_form_of_a_tagged_array_is_read()
    {
        var data = LevelDocument.Read(
            Doc(
                $$"""{ "$type": "XLevel.AreaData{{M}}", "name": "a", "children": { "$type": "XLevel.LevelDataEntity[]{{M}}", "$values": [ { "$type": "XLevel.WallData{{M}}", "name": "w" } ] } }"""
            ),
            "x"
        );
        Assert.IsType<WallData>(data.areas[0].children[0]);
    }

    [Fact]
    public void Recursive_queries_walk_depth_first_and_include_self_last()
    {
        var a = new LevelObjectData { name = "A" };
        var b = new LevelObjectData { name = "B" };
        var c = new LevelObjectData { name = "C" };
        var g = new LevelGroupEntityData { name = "G", children = [b, c] };
        var x = new LevelGroupEntityData { name = "X", children = [a, g] };
        string Names<T>(List<T> list)
            where T : LevelDataEntity => string.Join(",", list.ConvertAll(e => e.name));
        // The type filter decides what is returned, not where the walk goes: group G is left out,
        // yet B and C below it are found.
        Assert.Equal("A,B,C", Names(x.GetChildrenRecursively<LevelObjectData>()));
        Assert.Equal("A,G,B,C", Names(x.GetChildrenRecursively<LevelDataEntity>()));
        // A nested group comes before its own children, as G does before B and C, but the entity
        // the query starts from is added at the very end.
        Assert.Equal("A,G,B,C,X", Names(x.GetChildrenRecursivelyIncludeSelf<LevelDataEntity>()));
    }
}
