/*
 * Checks how kill notices queue, merge, time out and stop on the real battle HUD prefab. The
 * helpers hand a notice to the HUD, where it waits until CheckKillMessageQueue, called directly or
 * reached by running frames, takes it out and shows it. A shown notice is therefore no longer
 * counted in the queue, which is why several tests first put one on screen and then look at what
 * waits behind it.
 */
using CS;
using Engine;

namespace Client.Tests.ui.hud;

/// <summary>The battle HUD's kill-notice queue over its real template: one notice at a time, merges and the close at the result.</summary>
public class KillNoticeTests : CombatTest
{
    readonly XPanel_GameCommon hud;

    public KillNoticeTests()
    {
        var template = Resources.Load<GameObject>("Prefab/UI/Game/pnlGameCommon");
        var go = EngineObject.Instantiate(template);
        go.SetActive(true);
        hud = go.GetComponent<XPanel_GameCommon>();
    }

    void Multi(string name, int count) => hud.ShowMultiKill(Knight, 0, 1, 1, name, count, 1, 1, "victim");

    void Streak(string name, int count) => hud.ShowStreakKill(Knight, 0, 1, 1, name, count, true, 1, 1, "victim");

    void ShutDown(string name, int hero = Knight) => hud.ShowShutDownKill(hero, 0, 1, 1, name, false, 1, 1, "victim");

    [Fact]
    public void Multi_kills_of_one_attacker_merge_into_the_notice_waiting_behind_the_shown_one()
    {
        Multi("Rook", 2);
        hud.CheckKillMessageQueue();
        Assert.True(hud.IsKillMessageShowing);
        Multi("Mira", 2);
        Multi("Mira", 3);
        Multi("Mira", 4);
        // A streak differs in type from the waiting multi-kill, so it gets an entry of its own
        // even though the attacker is the same.
        Streak("Mira", 3);
        var waiting = hud.QueuedKillMessages.ToList();
        Assert.Equal(2, waiting.Count);
        // Mira's three calls leave one entry holding the latest count, 4, not three entries or a
        // sum.
        Assert.Equal((KillMessageType.MultiKill, 4), (waiting[0].killMessageType, waiting[0].attackerKillCount));
        Assert.Equal(KillMessageType.Streakkill, waiting[1].killMessageType);
    }

    [Fact]
    public void A_shut_down_waits_once_per_attacker_hero_whoever_plays_it()
    {
        Multi("Rook", 2);
        hud.CheckKillMessageQueue();
        ShutDown("Mira");
        ShutDown("Mira");
        // Dropped, because a shut-down by the same hero, Knight, already waits under Mira's name;
        // the next call passes another hero and is queued.
        ShutDown("Corvin");
        ShutDown("Corvin", hero: Knight + 1);
        Assert.Equal(
            [("Mira", Knight), ("Corvin", Knight + 1)],
            hud.QueuedKillMessages.Select(m => (m.attackerUserName, m.attackerCharID)).ToList()
        );
    }

    [Fact]
    public void A_notice_lasts_two_seconds_of_physics_time_and_the_next_starts_after_it()
    {
        Multi("Rook", 2);
        Streak("Mira", 3);
        Frames(1);
        Assert.True(hud.IsKillMessageShowing);
        Assert.Equal(1, hud.KillQueueCount);
        // After 91 frames in all the second notice still waits; by 131 it has left the queue and
        // is the one showing.
        Frames(90);
        Assert.Equal(1, hud.KillQueueCount);
        Frames(40);
        Assert.Equal(0, hud.KillQueueCount);
        Assert.True(hud.IsKillMessageShowing);
    }

    [Fact]
    public void After_the_result_expression_notices_still_queue_but_none_shows_until_the_next_build()
    {
        Multi("Rook", 2);
        Frames(1);
        hud.ClearKillMessageDirection();
        Assert.False(hud.commonKill.gameObject.activeSelf);
        // Queueing goes on after the clear, so the count rises to 1, but the five frames that
        // follow must not take the notice out.
        Streak("Mira", 3);
        Frames(5);
        Assert.Equal(1, hud.KillQueueCount);
        Assert.False(hud.IsKillMessageShowing);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(5, true)]
    [InlineData(1, false)]
    [InlineData(6, false)]
    public void Only_two_to_five_kills_are_named(int count, bool named)
    {
        var widget = hud.commonKill;
        // Calls the widget directly, past the queue, so counts outside two to five reach it; for
        // those the label must stay empty.
        widget.ShowMultiKill(new XKillMessage { attackerCharID = Knight, attackerKillCount = count }, null);
        Assert.Equal(named, widget.lblMultiKill.text.Length > 0);
    }
}
