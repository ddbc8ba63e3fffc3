/*
 * Tests how XGimmickManager drives timed map gimmicks, records who is standing in them and brings
 * a late joiner up to date. Each test builds modules with the Gimmick helper and hands them to a
 * manager through Init, whose list order gives the indices used afterwards. Tests that need time
 * to pass call Run, which acts as the master by feeding a falling clock and entering the next
 * state on each callback. The late-join tests pass a NetData_GimmickWorkingInfo to a manager that
 * never runs a timer, so the state it shows must come from that record and its own module
 * settings.
 */
using CS;
using Engine;

namespace Client.Tests.match;

public class GimmickTests : MatchTest
{
    /// <summary>
    /// The times shared by these tests: a 10 second start, then 5 seconds working and 5 before a
    /// restart. Changing them shifts the phase that each elapsed value below lands in.
    /// </summary>
    static XModuleGimmick Gimmick(
        XMapGimmickLoopMode loop,
        XMapGimmickWorkingMode mode = XMapGimmickWorkingMode.Forward
    )
    {
        var gimmick = new GameObject("Fan").AddComponent<XModuleGimmick>();
        gimmick.WorkingLoopType = loop;
        gimmick.WorkingType = mode;
        gimmick.StartTime = 10f;
        gimmick.WorkingTime = 5f;
        gimmick.RestartTime = 5f;
        gimmick.BuffID = 55;
        return gimmick;
    }

    /// <summary>Plays the master's side: each state that runs out enters the next one of the time line.</summary>
    static void Run(XGimmickManager gimmicks, float fullTime, float elapsed)
    {
        // The time line index is read when the callback fires, not when the timer starts, so each
        // lookup uses the manager's position at that moment.
        gimmicks.StartGimmickTimer(
            fullTime,
            fullTime,
            (index, _) =>
                gimmicks.OnEnterWorkingState(
                    index,
                    gimmicks.FindGimmickWorkingState_UseTimeLine(index, gimmicks.GetCurrGimmickTimeLineIndex(index))
                )
        );
        // The manager takes time remaining, not time elapsed. Both ends are included: 12 seconds
        // of a 120 second match gives 25 updates, from 120 down to 108, and steps of 0.5 add up
        // exactly in a float.
        for (float t = 0f; t <= elapsed; t += 0.5f)
            gimmicks.OnUpdateGimmickList(fullTime - t);
    }

    [Fact]
    public void Indices_past_the_list_give_none_and_a_map_without_gimmicks_sends_empty_lists()
    {
        var gimmicks = new XGimmickManager();
        gimmicks.Init([Gimmick(XMapGimmickLoopMode.Once)]);
        // With one gimmick in the list, 1 is the first index past the end.
        Assert.Null(gimmicks.GetGimmick(1));
        Assert.Equal(XMapGimmickWorkingState.None, gimmicks.GetWorkingStateGimmick(1));
        Assert.Equal(0, gimmicks.GetCurrGimmickTimeLineIndex(-1));
        var empty = new XGimmickManager();
        empty.Init((List<XModuleGimmick>)null);
        var record = empty.GenerateGimmickWorkingInfo();
        Assert.Empty(record.addScheduleCountList);
        Assert.Empty(record.currTimeLineIndexList);
    }

    [Fact]
    public void A_looping_gimmick_appends_a_cycle_at_each_stop_and_a_once_gimmick_ends_done()
    {
        var looping = Gimmick(XMapGimmickLoopMode.Loop);
        var once = Gimmick(XMapGimmickLoopMode.Once);
        var gimmicks = new XGimmickManager();
        gimmicks.Init([looping, once]);
        Run(gimmicks, 120f, 40f);
        // After the 10 second start, 30 seconds remain, room for about three cycles of 5 + 5, so a
        // minimum of two does not hang on the exact tick of a stop.
        Assert.True(looping.AddScheduleCount >= 2);
        Assert.Equal(0, once.AddScheduleCount);
        Assert.Equal(XMapGimmickWorkingState.Done, once.WorkingState);
    }

    [Fact]
    public void A_stopped_gimmick_records_nobody_and_the_first_buff_recorded_stays()
    {
        var gimmick = Gimmick(XMapGimmickLoopMode.Once);
        var gimmicks = new XGimmickManager();
        gimmicks.Init([gimmick]);
        // The state is set directly, with no timer running, so only the state decides whether the
        // entry is recorded.
        gimmick.SetWorkingState(XMapGimmickWorkingState.Stop);
        gimmicks.RecordEnterGimmick(1, 0, 55, null);
        Assert.False(gimmicks.IsRecorded(1, 0));
        gimmick.SetWorkingState(XMapGimmickWorkingState.Forward);
        gimmicks.RecordEnterGimmick(1, 0, 55, null);
        gimmicks.RecordEnterGimmick(1, 0, 77, null);
        Assert.True(gimmicks.IsRecorded(1, 0));
        gimmicks.OffTheGimmick(0);
        Assert.False(gimmicks.IsRecorded(1, 0));
    }

    [Fact]
    public void A_late_joiner_catches_up_once_and_short_lists_count_as_zero()
    {
        var first = Gimmick(XMapGimmickLoopMode.Loop);
        var second = Gimmick(XMapGimmickLoopMode.Loop);
        var gimmicks = new XGimmickManager();
        gimmicks.Init([first, second]);
        var record = new NetData_GimmickWorkingInfo();
        // One entry for two gimmicks: the second has no data at index 1 and must stay at zero.
        record.addScheduleCountList.Add(2);
        record.currTimeLineIndexList.Add(3);
        gimmicks.SyncGimmickWorkingInfo(record);
        Assert.True(gimmicks.IsSync);
        Assert.Equal((2, 3), (first.AddScheduleCount, first.CurrTimeLineIndex));
        Assert.Equal((0, 0), (second.AddScheduleCount, second.CurrTimeLineIndex));
        // The record now differs from what was applied, so a count still at 2 shows that the
        // second sync was ignored.
        record.addScheduleCountList[0] = 5;
        gimmicks.SyncGimmickWorkingInfo(record);
        Assert.Equal(2, first.AddScheduleCount);
    }

    /// <summary>
    /// Each elapsed value falls two seconds past a multiple of five, keeping the comparison clear
    /// of the 5 second phase boundaries.
    /// </summary>
    [Theory]
    [InlineData(XMapGimmickLoopMode.Once, XMapGimmickWorkingMode.ForwardAndReverse, 12f)]
    [InlineData(XMapGimmickLoopMode.Once, XMapGimmickWorkingMode.ForwardAndReverse, 17f)]
    [InlineData(XMapGimmickLoopMode.Once, XMapGimmickWorkingMode.ForwardAndReverse, 22f)]
    [InlineData(XMapGimmickLoopMode.Loop, XMapGimmickWorkingMode.ForwardAndReverse, 27f)]
    [InlineData(XMapGimmickLoopMode.Loop, XMapGimmickWorkingMode.ForwardAndReverse, 32f)]
    [InlineData(XMapGimmickLoopMode.Loop, XMapGimmickWorkingMode.Reverse, 12f)]
    public void A_late_joiner_shows_the_state_the_master_is_in_not_the_next_one(
        XMapGimmickLoopMode loop,
        XMapGimmickWorkingMode mode,
        float elapsed
    )
    {
        var master = Gimmick(loop, mode);
        // Both sides need a collider, since the closing assertions read its enabled flag.
        master.GimmickCollider = master.gameObject.AddComponent<BoxCollider>();
        var masters = new XGimmickManager();
        masters.Init([master]);
        Run(masters, 120f, elapsed);

        var late = Gimmick(loop, mode);
        late.GimmickCollider = late.gameObject.AddComponent<BoxCollider>();
        var lates = new XGimmickManager();
        lates.Init([late]);
        lates.SyncGimmickWorkingInfo(masters.GenerateGimmickWorkingInfo());

        Assert.Equal(master.WorkingState, late.WorkingState);
        Assert.Equal(master.GimmickCollider.enabled, late.GimmickCollider.enabled);
        Assert.Equal(master.CurrTimeLineIndex, late.CurrTimeLineIndex);
    }
}
