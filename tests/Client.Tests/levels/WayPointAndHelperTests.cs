/*
 * Covers way point lookup along a path, and the level tools' helpers for naming objects, walking
 * level data, placing random groups and loading tables. Most tests build small data in memory and
 * compare exact results. The table test is different: it replaces the static registry and the
 * content root, and must put both back when it ends.
 */
using Engine;
using XLevel;

namespace Client.Tests;

public class WayPointAndHelperTests
{
    /// <summary>
    /// Takes a flat list of x, z pairs, so the count must be even. The height 7 differs from the
    /// query height 50 and the expected 0, which shows that neither leaks into a result.
    /// </summary>
    static XWayPointCalculator Path(params float[] xz)
    {
        var points = new List<Vector3>();
        for (var i = 0; i < xz.Length; i += 2)
            points.Add(new Vector3(xz[i], 7f, xz[i + 1]));
        return new XWayPointCalculator(points);
    }

    /// <summary>
    /// The nearest way point is found first, then compared with its adjoining segments. At (12, 1)
    /// point 1 is about 2.24 away but the segment ahead only 1, so the answer is 2. At (19, 0.5)
    /// point 2 is about 1.12 away, the segment behind 0.5 and the one ahead 1, so the answer stays
    /// 2.
    /// </summary>
    [Theory]
    // Past way point 1 along the segment ahead: on to 2.
    [InlineData(new[] { 0f, 0f, 10f, 0f, 20f, 0f }, 12f, 1f, 2)]
    // Still before way point 1: the segment behind it is not weighed, the one ahead is no nearer.
    [InlineData(new[] { 0f, 0f, 10f, 0f, 20f, 0f }, 8f, 1f, 1)]
    // At a corner past the first: the segment behind wins, keep heading for the corner.
    [InlineData(new[] { 0f, 0f, 10f, 0f, 20f, 0f, 20f, 10f }, 19f, 0.5f, 2)]
    // At the first corner: only the segment ahead is weighed, so it is cut.
    [InlineData(new[] { 0f, 0f, 10f, 0f, 10f, 10f }, 9f, 0.5f, 2)]
    // Before the start and past the end.
    [InlineData(new[] { 0f, 0f, 10f, 0f, 20f, 0f }, -5f, 0f, 0)]
    [InlineData(new[] { 0f, 0f, 10f, 0f, 20f, 0f }, 30f, 3f, 2)]
    public void The_next_way_point_follows_the_path(float[] path, float x, float z, int expected)
    {
        var calc = Path(path);
        Assert.Equal(expected, calc.GetNextWayPointIndex(new Vector3(x, 50f, z)));
        Assert.Equal(
            new Vector3(path[expected * 2], 0f, path[expected * 2 + 1]),
            calc.GetNextWayPoint(new Vector3(x, 50f, z))
        );
    }

    [Fact]
    public void Points_outside_the_path_and_an_empty_path_give_nothing()
    {
        var calc = new XWayPointCalculator([new XVector(1f, 9f, 2f), new XVector(3f, 9f, 4f)]);
        // The second argument replaces the stored height: 9 goes in, 1.5 comes out.
        Assert.Equal(new Vector3(3f, 1.5f, 4f), calc.GetPoint(1, 1.5f));
        Assert.Null(calc.GetPoint(-1, 0f));
        Assert.Null(calc.GetPoint(2, 0f));
        var empty = new XWayPointCalculator(new List<Vector3>());
        Assert.Equal(-1, empty.GetNextWayPointIndex(Vector3.zero));
        Assert.Null(empty.GetNextWayPoint(Vector3.zero));
    }

    [Fact]
    public void The_indexer_numbers_names_per_kind_and_continues_after_existing_ones()
    {
        var indexer = new Helper.ObjectIndexer();
        // The first argument leaves no trace in the name. One counter serves the type whatever the
        // suffix, so Area_x takes 002 after Area000 and Area001.
        Assert.Equal("Area000", indexer.GetIndexedName<XArea>("ignored", ""));
        Assert.Equal("Area001", indexer.GetIndexedName<XArea>("", ""));
        Assert.Equal("Area_x002", indexer.GetIndexedName(typeof(XArea), null, "_x"));
        indexer.UpdateLastIndex(typeof(XArea), "Area017");
        Assert.Equal("Area018", indexer.GetIndexedName<XArea>("", ""));
        // A lower number read later does not send names back.
        indexer.UpdateLastIndex(typeof(XArea), "Area004");
        Assert.Equal("Area019", indexer.GetIndexedName<XArea>("", ""));
        // The editor base type is numbered by its name; short names fall back to the type's own.
        Assert.Equal("Gate", indexer.GetKey(typeof(XLevelDataEntity), "Gate007"));
        // The key is the name without its last three characters. G01 has nothing left after that,
        // so the type's name without its X is used.
        Assert.Equal("LevelDataEntity", indexer.GetKey(typeof(XLevelDataEntity), "G01"));
        // Only editor types are read back.
        indexer.UpdateLastIndex(typeof(string), "Ring050");
        // Clear drops the count that had reached 19, so numbering starts at 000 again.
        indexer.Clear();
        Assert.Equal("Area000", indexer.GetIndexedName<XArea>("", ""));
    }

    static LevelObjectData Obj(int id, params LevelDataEntity[] children) => new() { id = id, children = children };

    [Fact]
    public void Level_queries_walk_the_normal_areas_in_order()
    {
        // Objects 99 and 98 sit in the ready area and the decoration, which the walk leaves out.
        // The null area must be skipped, and the plain entity yields no object itself but its
        // children are still visited.
        var data = new LevelData
        {
            readyArea = new AreaData { children = [Obj(99)] },
            decoration = new DecorationData { children = [Obj(98)] },
            areas =
            [
                new AreaData { children = [Obj(5, Obj(7)), Obj(5)] },
                null,
                new AreaData { children = [new LevelDataEntity { children = [Obj(5), Obj(8)] }] },
            ],
        };
        var ids = new List<int>();
        foreach (var o in Helper.GetLevelObjects(data))
            ids.Add(o.id);
        // A parent comes before its children, and repeated ids are kept.
        Assert.Equal([5, 7, 5, 5, 8], ids);
        Assert.Equal(new HashSet<int> { 5, 7, 8 }, Helper.GetLevelObjectIDSet(data));
        var counts = Helper.GetLevelObjectsCount(data, 2);
        // Id 5 occurs three times in the walk, yet with 2 as the second argument its count is 2.
        Assert.Equal(2, counts[5]);
        Assert.Equal(1, counts[7]);
        // Five objects shrink to three because the set holds one object per id.
        Assert.Equal(3, Helper.GetLevelObjectSet(data).Count);
        Assert.Empty(Helper.GetLevelObjects(null));
        Assert.Empty(Helper.GetLevelObjects(new LevelData()));
    }

    [Fact]
    public void Groups_of_one_name_share_the_first_circle_and_unknown_groups_give_zero()
    {
        EngineLoop.Initialize(new EngineOptions { Clock = new ManualClock(), RandomSeed = 3 });
        var a = Obj(1);
        var b = Obj(2, Obj(3));
        // An old label must be overwritten when the generator is built.
        b.randomPosition = "stale";
        var first = new RandomPositionData
        {
            name = "ring",
            center = new XVector(100f, 0f, 0f),
            radius = 2f,
            children = [a],
        };
        var second = new RandomPositionData
        {
            name = "ring",
            center = new XVector(-100f, 0f, 0f),
            radius = 2f,
            children = [new LevelDataEntity { children = [b] }],
        };
        // Building the generator is enough to write the group name into its objects, including
        // those below plain entities and below other objects.
        var gen = new RandomPositionGenerator([first, second]);
        Assert.Equal("ring", a.randomPosition);
        Assert.Equal("ring", b.randomPosition);
        Assert.Equal("ring", ((LevelObjectData)b.children[0]).randomPosition);
        // The circles lie at x 100 and -100, each with radius 2. Ten draws near 100 show that the
        // second circle is not used; 0.1 is slack for rounding.
        for (var i = 0; i < 10; i++)
            Assert.InRange(gen.GetPosition("ring").x, 97.9f, 102.1f);
        Assert.Equal(XVector.Zero.ToVector3(), gen.GetPosition("missing").ToVector3());
    }

    [Fact]
    public void The_tools_registry_loads_the_tables_and_names_objects_after_their_characters()
    {
        var before = Client.XGlobal.proto;
        // The override has to be in place before Reload, which reads the tables from the content
        // root.
        ContentRoot.Override(ContentTables.Root());
        try
        {
            // Outside a game the tools' registry becomes the game's; a running game keeps its own tables.
            Client.XGlobal.proto = null;
            Helper.Reload();
            Assert.Same(Helper.Proto, Client.XGlobal.proto);
            var live = new Client.XProtoInfoManagers();
            Client.XGlobal.proto = live;
            Helper.Reload();
            Assert.Same(live, Client.XGlobal.proto);
            Assert.True(Helper.Proto.character.TryGetValue(100000000, out var hero));
            var obj = new GameObject("Monster_Old007");
            Helper.RefreshName(obj, 100000000);
            // The character's name replaces the part between the underscore and the three-digit
            // number; both ends stay.
            Assert.Equal("Monster_" + hero.strName + "007", obj.name);
            var plain = new GameObject("Crate007");
            Helper.RefreshName(plain, 100000000);
            Assert.Equal("Crate007", plain.name);
            Assert.Null(Helper.AttachModel(new GameObject("holder"), -42));
            var area = new GameObject("Whatever003").AddComponent<XArea>();
            Helper.RefreshName(area);
            // Without a character id the name comes from the component's type, and the number 003
            // is kept.
            Assert.Equal("Area003", area.gameObject.name);
        }
        finally
        {
            // The registry is static, so leaving the test's one behind would change what later
            // tests see.
            Client.XGlobal.proto = before;
            ContentRoot.Override(null);
        }
    }
}
