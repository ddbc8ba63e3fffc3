/*
 * Drives the locally controlled hero through real frames and checks where it ends up. A stick or a
 * destination given to the control module becomes a reserved move, which the character controller
 * module applies in the frame against floor and walls; gravity, death, stun and warps are checked
 * on the same path. The last test leaves movement aside and measures how often turn messages may
 * go out.
 */
using Client;
using CS;
using Engine;

namespace Client.Tests;

public class LocalControlTests : HeroFixture
{
    [Fact]
    public void A_hero_steered_into_a_wall_stops_at_it_and_slides_along_it()
    {
        Floor();
        Box("wall", new Vector3(0, 1, 4), new Vector3(40, 2, 1), 20);
        var me = Hero(new Vector3(0, 0.05f, 0));
        me.control.OnTiltStick(new Vector3(1, 0, 1));
        Frames(120);

        var p = me.transform.position;
        // The wall's near face is at 4 - 0.5 = 3.5, and the capsule's radius of 0.4 stops the
        // hero's centre at about 3.1.
        Assert.InRange(p.z, 3.0f, 3.11f);
        Assert.True(p.x > 5f, $"slid to x {p.x}");
        Assert.InRange(p.y, -0.05f, 0.1f);
        Assert.Equal(XMoveState.Run, me.action.MoveState);
        // The hero keeps facing where the stick points, 45 degrees, and not along the wall it
        // slides on.
        Assert.Equal(45f, me.transform.eulerAngles.y, 1);
    }

    [Fact]
    public void Letting_go_of_the_stick_stops_the_hero_and_settles_in_idle_once()
    {
        Floor();
        var me = Hero(new Vector3(0, 0.05f, 0));
        me.control.OnTiltStick(Vector3.forward);
        Frames(10);
        Assert.False(me.control.IsIdle);
        me.control.OnTiltStick(Vector3.zero);
        // Two frames let the stop take effect before the position is sampled for comparison.
        Frames(2);
        var stopped = me.transform.position;
        Frames(5);
        Assert.True(me.control.IsIdle);
        Assert.Equal(XMoveState.Idle, me.action.MoveState);
        Assert.Equal(stopped.z, me.transform.position.z, 4);
    }

    [Fact]
    public void A_near_destination_is_reached_exactly_and_dropped_and_the_stick_wins_over_a_far_one()
    {
        Floor();
        var me = Hero(new Vector3(0, 0.05f, 0));
        me.control.MoveTo(new Vector3(0, 0, 0.1f));
        // At 5 units a second a frame of 0.033 covers 0.165, more than the 0.1 to go, so the step
        // must be cut short to land exactly.
        Frames(1, 0.033);
        Frames(1, 0.033);
        Assert.False(me.control.HasMoveTo);
        Assert.Equal(0.1f, me.transform.position.z, 3);

        me.control.MoveTo(new Vector3(20, 0, 0));
        me.control.OnTiltStick(Vector3.forward);
        Frames(10);
        // The far destination is kept while the stick leads, yet it does not pull the hero
        // sideways: x stays 0.
        Assert.True(me.control.HasMoveTo);
        Assert.Equal(0f, me.transform.position.x, 2);
    }

    [Fact]
    public void A_dead_or_stunned_hero_does_not_move_and_keeps_its_request()
    {
        Floor();
        var me = Hero(new Vector3(0, 0.05f, 0));
        me.control.OnTiltStick(Vector3.forward);
        me.actor.HP = 0;
        Frames(10);
        Assert.Equal(0f, me.transform.position.z, 3);
        // Death blocks the movement but not the request, so the stick is still forward for the
        // stun check below.
        Assert.Equal(Vector3.forward, me.control.StickVector);

        me.actor.HP = 100;
        me.action.StartMotionControl(
            MotionControlType.Stun,
            MotionControlDirection.Forward,
            10f,
            default,
            default,
            0,
            0
        );
        Frames(10);
        Assert.Equal(0f, me.transform.position.z, 3);
        Assert.Equal(XActionState.MotionControl, me.action.ActionState);
    }

    [Fact]
    public void Gravity_brings_a_hero_in_the_air_down_to_the_floor_at_a_constant_rate()
    {
        Floor();
        var me = Hero(new Vector3(0, 3f, 0));
        // Two frames of 0.05 lower the hero from 3 to 1.5, a rate of 15 units a second.
        Frames(2, 0.05);
        Assert.Equal(1.5f, me.transform.position.y, 2);
        Frames(30, 0.05);
        Assert.InRange(me.transform.position.y, -0.05f, 0.1f);
    }

    [Fact]
    public void Reservations_of_one_frame_are_applied_together_and_a_disabled_controller_stays_put()
    {
        Floor();
        var me = Hero(new Vector3(0, 0.05f, 0));
        // With the control module off, its own movement cannot mix with the moves reserved by
        // hand.
        me.control.enabled = false;
        me.characterController.ReserveMove(new Vector3(1, 0, 0));
        me.characterController.ReserveMove(new Vector3(0, 0, 1));
        Frames(1);
        Assert.Equal(1f, me.transform.position.x, 2);
        Assert.Equal(1f, me.transform.position.z, 2);
        Assert.Equal(Vector3.zero, me.characterController.reserved);

        me.characterController.EnableController(false);
        me.characterController.ReserveMove(new Vector3(1, 0, 0));
        Frames(1);
        Assert.Equal(1f, me.transform.position.x, 2);
        // A disabled controller throws the reservation away; if it were kept, the hero would jump
        // once the controller came on again.
        Assert.Equal(Vector3.zero, me.characterController.reserved);
    }

    [Fact]
    public void Warp_places_the_hero_at_once_facing_only_the_yaw_given()
    {
        var me = Hero(Vector3.zero);
        me.control.Warp(new Vector3(5, 1, 5), new Vector3(30, 120, 10));
        Assert.Equal(new Vector3(5, 1, 5), me.transform.position);
        Assert.Equal(new Vector3(0, 120, 0), me.transform.eulerAngles, new Vector3Comparer(0.01f));
    }

    /// <summary>
    /// At most one turn message a second, counted on the time truly passed: a wall clock set back an hour kept every
    /// turn from the others for that hour, and one set forward let a second turn out at once.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3600)]
    [InlineData(3600)]
    public void Turns_go_out_at_most_once_a_second_of_time_truly_passed_whatever_the_wall_clock_does(int wallJump)
    {
        var me = Hero(new Vector3(0, 0.05f, 0));
        using var _ = SetWallClock.Use(out var clock);
        // Moves both clocks far enough for a first turn to be due.
        clock.Inner.Advance(10);
        Assert.True(me.control.IsUpdateSyncTurn());
        clock.Set = TimeSpan.FromSeconds(wallJump);
        clock.Inner.Advance(0.5);
        Assert.False(me.control.IsUpdateSyncTurn());
        // 0.5 + 0.6 = 1.1 seconds have passed since the last turn allowed. The refused call
        // between did not restart the wait.
        clock.Inner.Advance(0.6);
        Assert.True(me.control.IsUpdateSyncTurn());
    }
}

sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// One hash for all vectors, because two that are equal within the tolerance must not differ in
    /// hash.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
