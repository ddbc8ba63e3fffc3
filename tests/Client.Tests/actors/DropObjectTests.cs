/*
 * Lets players enter and leave the reach of a dropped object and follows who is looting it and for
 * how long. The object keeps its waiting players in a list, with one of them as the current
 * looter, and its timer advances with the frames.
 */
using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

public class DropObjectTests : ActorTest
{
    public DropObjectTests()
    {
        UseContentTables();
    }

    XModuleDropObject Drop(float lootingTime)
    {
        var me = Objects.CreateDropObject(0, 30001, Vector3.zero, Vector3.zero);
        Frames(1);
        // The looting time is written after the first frame, so it replaces whatever creation and
        // that frame had set.
        me.dropObject.fAccumulated = lootingTime;
        return me.dropObject;
    }

    static XModuleEntity Player()
    {
        var me = XAddComponentHelper.AddComponentActor(new GameObject("p"));
        me.Notify_OnActorInit(new Desc(100000000, 1));
        return me;
    }

    [Fact]
    public void A_player_who_stays_loots_in_the_first_frame_past_the_looting_time_and_the_object_goes()
    {
        var drop = Drop(2f);
        drop.OnLootingStart(Player());
        // Eight frames of 0.25 s make exactly 2 s, which is not yet enough; the ninth, at 2.25 s,
        // completes the looting.
        Frames(8, 0.25);
        Assert.True(drop.bLooting);
        Frames(1, 0.25);
        Assert.False(drop.bLooting);
        Frames(40, 0.25);
        Assert.True(drop.me == null);
        Assert.Equal(0, Objects.DropObjectCount(0));
    }

    [Fact]
    public void The_next_in_line_takes_over_from_zero_and_a_repeat_entry_counts_once()
    {
        var drop = Drop(2f);
        var first = Player();
        var second = Player();
        drop.OnLootingStart(first);
        drop.OnLootingStart(second);
        drop.OnLootingStart(first);
        Assert.Equal(2, drop.m_playerModuleEntityList.Count);
        // The first player gathers one second, and none of it passes to the second when he takes
        // over.
        Frames(4, 0.25);
        drop.OnLootingCancel(first);
        Assert.Same(second, drop.m_lootingPlayer);
        Assert.Equal(0f, drop.fLootingTime);
        drop.OnLootingCancel(second);
        Assert.False(drop.bLooting);
    }

    [Fact]
    public void A_looter_that_vanishes_is_dropped_and_the_finish_state_ends_looting_for_good()
    {
        var drop = Drop(2f);
        var gone = Player();
        var next = Player();
        drop.OnLootingStart(gone);
        drop.OnLootingStart(next);
        // No cancel is sent for the destroyed player, so the object has to notice his absence in
        // its own frame.
        EngineObject.DestroyImmediate(gone.gameObject);
        Frames(1, 0.25);
        Assert.Same(next, drop.m_lootingPlayer);

        drop.OnGameModeFinishStateEnter();
        drop.OnLootingStart(next);
        Assert.False(drop.bLooting);
        Assert.Empty(drop.m_playerModuleEntityList);
    }
}
