using CS;
using Engine;

namespace Client.Tests;

public class DropSpawnerTests : IDisposable
{
    public DropSpawnerTests() => EngineLoop.Initialize(new EngineOptions { Clock = new ManualClock(), RandomSeed = 5 });

    public void Dispose() => GC.SuppressFinalize(this);

    private static CSSectorInfo Row(string items, string max, string points, string times)
    {
        var row = new CSSectorInfo
        {
            strItemIDs = items,
            strMaxItems = max,
            strItemPoints = points,
            strItemsSpawnTimes = times,
        };
        row.Cooking();
        return row;
    }

    private static XSpawnManager Points(int count)
    {
        var registry = new XSpawnManager();
        for (var i = 0; i < count; i++)
            registry.AddSpawnInfo(i, new Vector3(i, 0, 0), Vector3.back);
        return registry;
    }

    [Fact]
    public void A_special_drop_on_the_field_takes_no_place_from_normal_group_zero()
    {
        var row = Row("30001", "1", "0", "5");
        row.strSItemID_1 = "30002";
        row.nSItemPoint_1 = 1;
        row.fSItemSpawnTime_1 = 1f;
        row.Cooking();
        var registry = Points(2);
        var spawner = new XDropObjectSpawner();
        spawner.Init(row, registry);
        Assert.True(spawner.UpdateSpecial(0, 1f, out var specialPoint, out _));
        var special = new GameObject("special");
        registry.GetSpawnInfo(specialPoint).SetSpawnedData(special, 30002, XDropObjectSpawner.SpecialGroupIndex);
        registry.Add(special, XDropObjectSpawner.SpecialGroupIndex);
        Assert.Equal(0, registry.Count(0));
        Assert.True(spawner.UpdateNormal(0, 5f, out var normalPoint, out var item));
        Assert.Equal((0, 30001), (normalPoint, item));
    }

    [Fact]
    public void A_group_at_its_limit_gathers_no_time_and_spawns_a_full_period_after_one_is_gone()
    {
        var controller = new XDropObjectSpawnController();
        controller.Init([30001], 10f, 2);
        Assert.False(controller.UpdateCheck(6f, 1, out _));
        Assert.False(controller.UpdateCheck(6f, 2, out _));
        Assert.False(controller.UpdateCheck(6f, 1, out _));
        Assert.True(controller.UpdateCheck(4f, 1, out var item));
        Assert.Equal(30001, item);

        var unlimited = new XDropObjectSpawnController();
        unlimited.Init([1, 2], 1f, -1);
        Assert.True(unlimited.UpdateCheck(1f, 999, out var picked));
        Assert.Contains(picked, new[] { 1, 2 });

        var empty = new XDropObjectSpawnController();
        empty.Init([], 1f, -1);
        Assert.False(empty.UpdateCheck(5f, 0, out _));
    }

    [Fact]
    public void Groups_draw_from_their_own_points_and_a_group_without_points_never_spawns()
    {
        var registry = Points(3);
        var spawner = new XDropObjectSpawner();
        spawner.Init(Row("10;20;30", "5;5;5", "0;1,2", "1;1;1"), registry);
        Assert.Equal(3, spawner.GetNormalItemGroupCount());
        Assert.True(spawner.UpdateNormal(0, 1f, out var spawn, out var item));
        Assert.Equal((0, 10), (spawn, item));
        Assert.True(spawner.UpdateNormal(1, 1f, out spawn, out item));
        Assert.Contains(spawn, new[] { 1, 2 });
        Assert.False(spawner.UpdateNormal(2, 1f, out _, out _));

        registry.GetSpawnInfo(0).SetSpawnedData(new GameObject("taken"), 10, 0);
        Assert.False(spawner.UpdateNormal(0, 1f, out _, out _));
        Assert.Equal(-1, spawner.PickRandomDropObjectSpawnID(0));
    }

    [Fact]
    public void A_special_slot_waits_while_its_point_is_taken_and_keeps_its_time()
    {
        var registry = Points(2);
        var row = Row("", "", "", "");
        row.strSItemID_1 = "77";
        row.nSItemPoint_1 = 1;
        row.fSItemSpawnTime_1 = 10f;
        row.nSItemPoint_2 = -1;
        row.strSItemID_2 = "88";
        row.fSItemSpawnTime_2 = 1f;
        row.Cooking();
        var spawner = new XDropObjectSpawner();
        spawner.Init(row, registry);

        Assert.False(spawner.UpdateSpecial(0, 6f, out _, out _));
        var orb = new GameObject("orb");
        registry.GetSpawnInfo(1).SetSpawnedData(orb, 77, 0);
        Assert.False(spawner.UpdateSpecial(0, 100f, out _, out _));
        EngineObject.DestroyImmediate(orb);
        Assert.True(spawner.UpdateSpecial(0, 4f, out var spawn, out var item));
        Assert.Equal((1, 77), (spawn, item));
        Assert.False(spawner.UpdateSpecial(1, 50f, out _, out _));
    }

    [Fact]
    public void The_trap_rises_from_0_7_s_and_sinks_from_2_2_s()
    {
        var trap = new GameObject("trap");
        var box = trap.AddComponent<BoxCollider>();
        var mover = trap.AddComponent<XTrapPierceMove>();
        var states = new List<(float, XTrapPierceMove.eTrapState)>();
        for (var i = 1; i <= 400; i++)
        {
            EngineLoop.Frame(0.01);
            states.Add((i * 0.01f, mover.State));
        }
        XTrapPierceMove.eTrapState At(float t) => states.Find(s => MathF.Abs(s.Item1 - t) < 0.005f).Item2;
        Assert.Equal(XTrapPierceMove.eTrapState.Idle, At(0.6f));
        Assert.Equal(XTrapPierceMove.eTrapState.Up, At(1.0f));
        Assert.Equal(XTrapPierceMove.eTrapState.Down, At(2.5f));
        Assert.Equal(XTrapPierceMove.eTrapState.Idle, At(3.9f));
        Assert.Equal(-2f, box.center.y);
    }
}
