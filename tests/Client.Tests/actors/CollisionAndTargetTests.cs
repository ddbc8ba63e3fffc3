/*
 * Drives the collision and target modules of heroes built by the fixture, without running physics.
 * Contacts are simulated by handing a collider straight to OnCollisionAndTriggerEnter, and the
 * result is read from the hero's transform, layer or flags. Target tests set a target on one hero
 * and then change the other hero's state, where some effects appear only after a frame has run.
 */
using Client;
using CS;
using Engine;

namespace Client.Tests;

public class CollisionAndTargetTests : HeroFixture
{
    /// <summary>
    /// Adds the two modules under test to an existing hero, after which they are reached through
    /// me.collision and me.target.
    /// </summary>
    XModuleEntity WithCollision(XModuleEntity me)
    {
        XUnityHelper.AddModuleBaseIntoEntity<XModuleCollision>(me.gameObject);
        XUnityHelper.AddModuleBaseIntoEntity<XModuleTargetForPlayer>(me.gameObject);
        return me;
    }

    /// <summary>
    /// Builds a trigger tagged as a sensor, with one exit object for each position. Exits share a
    /// yaw of 90 degrees, so a hero who starts at yaw 0 shows whether the exit's facing was taken
    /// over. Objects go into made as soon as they exist.
    /// </summary>
    Collider Portal(params Vector3[] exits)
    {
        var go = new GameObject("portal") { tag = XObjectTag.Sensor };
        made.Add(go);
        var sensor = go.AddComponent<XModuleSensor>();
        sensor.m_Type = XMapSensorType.Portal;
        foreach (var at in exits)
        {
            var exit = new GameObject("exit");
            exit.transform.position = at;
            exit.transform.rotation = Quaternion.Euler(0, 90, 0);
            made.Add(exit);
            sensor.PortalExitPoints.Add(exit);
        }
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        return box;
    }

    Collider AttackObject()
    {
        var go = new GameObject("attack") { tag = XObjectTag.Attack };
        made.Add(go);
        XUnityHelper.AddModuleBaseIntoEntity<XModuleAttackInfo>(go);
        return go.AddComponent<BoxCollider>();
    }

    [Fact]
    public void A_portal_with_one_exit_sends_the_player_there_facing_its_yaw()
    {
        var me = WithCollision(Hero(Vector3.zero));
        me.collision.OnCollisionAndTriggerEnter(Portal(new Vector3(20, 0, 5)));
        Assert.Equal(new Vector3(20, 0, 5), me.transform.position);
        Assert.Equal(90f, me.transform.eulerAngles.y, 2);
    }

    /// <summary>
    /// The flag is spent by the first sensor and by nothing else. The attack contact leaves it set,
    /// the first portal contact clears it without moving the hero, and the second contact with that
    /// same portal teleports him.
    /// </summary>
    [Fact]
    public void An_ignored_sensor_is_skipped_once_and_other_contacts_leave_the_flag()
    {
        var me = WithCollision(Hero(Vector3.zero));
        me.collision.IgnoreSensorOnce();
        me.collision.OnCollisionAndTriggerEnter(AttackObject());
        Assert.True(me.collision.ignoreSensorOnce);
        var portal = Portal(new Vector3(20, 0, 5));
        me.collision.OnCollisionAndTriggerEnter(portal);
        Assert.Equal(Vector3.zero, me.transform.position);
        Assert.False(me.collision.ignoreSensorOnce);
        me.collision.OnCollisionAndTriggerEnter(portal);
        Assert.Equal(new Vector3(20, 0, 5), me.transform.position);
    }

    [Fact]
    public void Monsters_use_sensors_only_in_play_and_nobody_touches_itself()
    {
        var me = WithCollision(Hero(Vector3.zero));
        me.gameObject.tag = XObjectTag.Monster;
        // The manager starts without having entered Play, so the first portal must leave the
        // monster at the origin. An equal portal is tried again once the state is Play, which
        // leaves the state as the only difference.
        XGlobal.GameModeManager = new XGameModeManager();
        me.collision.OnCollisionAndTriggerEnter(Portal(new Vector3(20, 0, 5)));
        Assert.Equal(Vector3.zero, me.transform.position);
        ModeFixture.InState(XGameModeStateType.Play);
        me.collision.OnCollisionAndTriggerEnter(Portal(new Vector3(20, 0, 5)));
        Assert.Equal(new Vector3(20, 0, 5), me.transform.position);
        me.collision.OnCollisionAndTriggerEnter(me.GetComponent<CharacterController>());
        XGlobal.GameModeManager = null;
    }

    [Fact]
    public void The_last_five_attack_colliders_hit_once_each()
    {
        var ring = new XHelper.UIDChecker();
        Assert.True(ring.Check(7));
        Assert.False(ring.Check(7));
        // Id 7 is refused while it is remembered. Five newer ids, 1 to 5, then push it out, so the
        // next check of 7 counts as a first hit again.
        for (uint id = 1; id <= 5; id++)
            Assert.True(ring.Check(id));
        Assert.True(ring.Check(7));
        ring.Reset();
        Assert.True(ring.Check(1));
    }

    [Fact]
    public void The_dead_move_to_the_dead_layer()
    {
        var me = WithCollision(Hero(Vector3.zero));
        me.Notify_OnActorDie(new ModuleEventArgument_Hit());
        Assert.Equal(CSConst.DIE_OBJECT_LAYER, me.gameObject.layer);
    }

    [Theory]
    [InlineData("self", false)]
    [InlineData("dead", false)]
    [InlineData("hidden", false)]
    [InlineData("alive", true)]
    public void A_chosen_target_must_be_another_living_visible_actor_unless_the_owner_sent_it(string kind, bool kept)
    {
        var me = WithCollision(Hero(Vector3.zero));
        var other = WithCollision(Hero(new Vector3(5, 0, 0)));
        XUnityHelper.AddModuleBaseIntoEntity<XModuleMesh>(other.gameObject);
        // The other hero is forced visible first, so that the hidden case differs from the living
        // one only by the flag set below.
        other.mesh.SetVisibleForce(MeshVisible.State.Show);
        var target = kind == "self" ? me : other;
        if (kind == "dead")
            other.action.SetActionState(XActionState.Die);
        if (kind == "hidden")
            other.mesh.UpdateVisibleFlagAndMesh(MeshVisible.HideFlag.Hide, true);

        // With false as the last argument the target is vetted, and a refused one leaves GetTarget
        // null. Only the living, visible other hero passes.
        me.target.SetTarget(target, XModuleTarget.TargetType.EnemyTarget, false);
        Assert.Equal(kept ? target : null, me.target.GetTarget());

        // With true the choice is taken as the owner's and stored unvetted, even for self, dead or
        // hidden. The field is read directly, so the check is on what was stored.
        me.target.SetTarget(target, XModuleTarget.TargetType.EnemyTarget, true);
        Assert.Same(target, me.target.m_EnemyTarget);
    }

    [Fact]
    public void An_enemy_target_that_dies_is_dropped_next_frame_and_a_reset_keeps_the_goal()
    {
        var me = WithCollision(Hero(Vector3.zero));
        var other = WithCollision(Hero(new Vector3(5, 0, 0)));
        // The goal position is set before the enemy, so both are held at once. When the enemy is
        // dropped the type falls to None, but (3, 0, 3) must still be there.
        me.target.SetTargetPos(new Vector3(3, 0, 3), XModuleTarget.TargetType.ForcePosition);
        me.target.SetTarget(other, XModuleTarget.TargetType.EnemyTarget, false);
        Assert.Same(other, me.target.GetTarget());
        other.action.SetActionState(XActionState.Die);
        Frames(1);
        Assert.Null(me.target.GetTarget());
        Assert.Equal(XModuleTarget.TargetType.None, me.target.GetTargetType());
        Assert.Equal(new Vector3(3, 0, 3), me.target.GetTargetPos());
    }
}
