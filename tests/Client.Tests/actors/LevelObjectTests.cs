/*
 * Tests two kinds of level object. A gimmick turns its start, working and restart times into a
 * timeline of states, which is read by index, driven by the remaining match time or synced for a
 * late joiner. A breakable map object counts hits down and raises onDie with a pooled record.
 */
using Client;
using CS;
using Engine;

namespace Client.Tests;

public class LevelObjectTests : ActorTest
{
    /// <summary>
    /// Start 10, working time 5 and pause 3 put the timeline's edges at 10, 15, 18 and 23; the 2
    /// given to Init is the registered index.
    /// </summary>
    static XModuleGimmick Gimmick(XMapGimmickLoopMode loop, XMapGimmickWorkingMode mode)
    {
        var gimmick = new GameObject("fan").AddComponent<XModuleGimmick>();
        (gimmick.WorkingLoopType, gimmick.WorkingType) = (loop, mode);
        (gimmick.StartTime, gimmick.WorkingTime, gimmick.RestartTime) = (10f, 5f, 3f);
        gimmick.Init(2);
        return gimmick;
    }

    [Fact]
    public void A_once_forward_and_reverse_fan_works_from_10_stops_at_15_reverses_at_18_and_is_done_at_23()
    {
        var g = Gimmick(XMapGimmickLoopMode.Once, XMapGimmickWorkingMode.ForwardAndReverse);
        // Index 0 is the edge at 10, 1 at 15, 2 at 18 and 3 at 23; index 4 lies past the end and
        // gives None.
        var states = Enumerable.Range(0, 5).Select(g.FindGimmickWorkingState_UseTimeLine).ToArray();
        Assert.Equal(
            [
                XMapGimmickWorkingState.Forward,
                XMapGimmickWorkingState.Stop,
                XMapGimmickWorkingState.Reverse,
                XMapGimmickWorkingState.Done,
                XMapGimmickWorkingState.None,
            ],
            states
        );
        Assert.Equal(2, g.GetRegisteredIndex());
    }

    [Fact]
    public void A_looping_alternating_fan_changes_direction_and_a_late_joiner_catches_up()
    {
        var g = Gimmick(XMapGimmickLoopMode.Loop, XMapGimmickWorkingMode.ForwardAndReverse);
        g.AddSchedule();
        Assert.Equal(XMapGimmickWorkingState.Reverse, g.FindGimmickWorkingState_UseTimeLine(2));

        var late = Gimmick(XMapGimmickLoopMode.Loop, XMapGimmickWorkingMode.ForwardAndReverse);
        late.Sync(2, 3);
        Assert.Equal(2, late.AddScheduleCount);
        Assert.Equal(3, late.CurrTimeLineIndex);
        // Working runs sit at even indices and alternate, so after Reverse at 2 the run at 4 is
        // Forward again.
        Assert.Equal(XMapGimmickWorkingState.Forward, late.FindGimmickWorkingState_UseTimeLine(4));

        var fired = new List<XMapGimmickWorkingState>();
        g.SetGameModeFullTime(100f);
        g.SetWorkingStateExitAction((_, s) => fired.Add(s));
        // OnUpdate takes the time left, not the time passed: 95 of 100 means 5 gone, before the
        // start at 10, while 89 means 11 gone and crosses that first edge.
        g.OnUpdate(95f);
        Assert.Empty(fired);
        g.OnUpdate(89f);
        Assert.Single(fired);
    }

    [Fact]
    public void A_map_object_breaks_on_its_last_counted_hit()
    {
        var go = new GameObject("crate");
        XAddComponentHelper.AddComponentLevelMapObject(go);
        var level = go.GetME().levelObject;
        level.mapObjectHp = 2;
        var died = 0;
        ModuleEventArgument_Hit seen = null;
        level.onDie += (_, arg) =>
        {
            died++;
            seen = arg;
        };
        var stick = new GameObject("stick").AddComponent<BoxCollider>();
        level.OnHitMapObject(stick);
        Assert.Equal((1, 0), (level.mapObjectHp, died));
        level.OnHitMapObject(stick);
        Assert.Equal(1, died);
        // The hit's record came from its pool and went back once the hit was told: the next taker gets it, empty.
        var next = ModuleEventArgument_Hit.New();
        Assert.Same(seen, next);
        Assert.Null(next.victimME);
        next.Dispose();
    }
}
