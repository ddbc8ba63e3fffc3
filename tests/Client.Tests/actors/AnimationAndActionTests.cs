/*
 * Checks how the animation module and the action module of a hero work on each other: which clip
 * plays for a move, what a one-off clip or a stun does to the action state, and how death and
 * revival pass through the pose. Most animation tests start from Animated, which gives a hero a
 * real model; the motion control tests need only the bare hero. Time moves only when a test calls
 * Frames, so whatever is asserted before that call is the immediate result of the method under
 * test. The last test compares bone poses through Pose and Apart.
 */
using Client;
using CS;
using Engine;

namespace Client.Tests;

public class AnimationAndActionTests : HeroFixture
{
    /// <summary>
    /// Binds a model in the order the module needs: tables first, since clips are looked up there
    /// too, then the animation module, then the model assigned to goModel. The model also goes into
    /// made along with the fixture's other objects.
    /// </summary>
    XModuleEntity Animated()
    {
        UseContentTables();
        var me = Hero(Vector3.zero);
        XUnityHelper.AddModuleBaseIntoEntity<XModuleAnimation>(me.gameObject);
        var model = EngineObject.Instantiate(Resources.Load<GameObject>("Models/Halden"));
        model.transform.SetParent(me.transform, false);
        made.Add(model);
        me.anim.goModel = model;
        return me;
    }

    [Fact]
    public void Running_and_standing_pick_the_hero_clips_and_a_fixed_skill_keeps_its_own()
    {
        var me = Animated();
        // With the time scale at zero, the three frames below pass without game time, and idle
        // must still be the playing clip after them, as in a paused game.
        Time.timeScale = 0f;
        me.action.Run(Vector3.forward);
        Assert.True(me.anim.IsPlaying("run"));
        me.action.Idle();
        Assert.True(me.anim.IsPlaying("idle"));
        Frames(3);
        Assert.True(me.anim.IsPlaying("idle"));
        Time.timeScale = 1f;

        me.anim.Play("attack1");
        me.action.SetActionState(XActionState.Skill);
        // OnRun is called on the animation module directly, so its own check of the Skill state is
        // what keeps attack1 playing, not a refusal by the action module.
        me.anim.OnRun(Vector3.forward);
        Assert.True(me.anim.IsPlaying("attack1"));
        Assert.False(me.anim.IsPlaying("run"));
    }

    [Fact]
    public void The_flinch_is_an_additive_copy_of_beaten_on_its_own_layer()
    {
        var me = Animated();
        var state = me.anim.ModelAnimation[XModuleAnimation.FakeBeatenClip];
        Assert.NotNull(state);
        Assert.Equal(AnimationBlendMode.Additive, state.blendMode);
        // Layer 10 lies above the default layer 0, and additive blending puts the flinch on top of
        // whatever base clip is playing instead of replacing it.
        Assert.Equal(10, state.layer);
        me.anim.FakeBeaten();
        Assert.True(me.anim.IsPlaying(XModuleAnimation.FakeBeatenClip));
    }

    [Fact]
    public void A_one_off_clip_holds_the_animation_state_for_its_length()
    {
        var me = Animated();
        var length = me.anim.ModelAnimation["attack1"].length;
        me.anim.PlayAnimation("attack1");
        Assert.Equal(XActionState.Animation, me.action.ActionState);
        // Runs just past the end of the clip at 60 frames a second. A clip of 0.5 seconds gives 30
        // + 6 = 36 frames, or 0.6 seconds; the cast drops less than one frame, so the six extra
        // cover it.
        Frames((int)(length * 60) + 6);
        Assert.Equal(XActionState.None, me.action.ActionState);
    }

    [Fact]
    public void A_speed_change_loads_a_table_clip_the_model_lacks_before_setting_it()
    {
        var me = Animated();
        // A model template that carries none of its clips: each comes from the character animation table.
        var bare = new GameObject("bare model");
        bare.transform.SetParent(me.transform, false);
        made.Add(bare);
        // Assigning goModel again makes the bare object the one ModelAnimation reads. The null
        // check that follows proves that the clip is absent beforehand, so the speed change itself
        // must have brought it in.
        me.anim.goModel = bare;
        Assert.Null(me.anim.ModelAnimation["result_victory"]);
        me.anim.ChangeAnimationSpeed("result_victory", 2f);
        Assert.Equal(2f, me.anim.ModelAnimation["result_victory"].speed);
        // A name that cannot be played changes nothing and makes no state.
        me.anim.ChangeAnimationSpeed("no_such_clip", 2f);
        Assert.Null(me.anim.ModelAnimation["no_such_clip"]);
    }

    [Theory]
    [InlineData(true, "result_victory")]
    [InlineData(false, "result_idle")]
    public void The_stage_result_pose_faces_the_camera_and_plays_the_results_clip(bool victory, string clip)
    {
        var me = Animated();
        // The distance to the origin is 5, so the direction towards it is (-3, 0, 4) / 5 = (-0.6,
        // 0, 0.8), the forward vector asserted below.
        me.transform.position = new Vector3(3f, 0f, -4f);
        // GameResultDirection takes no hero as an argument, so he has to be registered as the
        // local player first; the registration is cleared at the end.
        Objects.SetMyPlayer(me);
        XGameModeState_Finish.GameResultDirection(victory);
        // Without a camera rig the camera stands at the origin.
        var forward = me.transform.forward;
        Assert.Equal(-0.6f, forward.x, 3);
        Assert.Equal(0.8f, forward.z, 3);
        Assert.Equal(XActionState.Animation, me.action.ActionState);
        Assert.True(me.anim.IsPlaying(clip));
        Objects.SetMyPlayer(null);
    }

    [Fact]
    public void A_clip_that_is_nowhere_is_invalid_and_plays_nothing()
    {
        var me = Animated();
        Assert.True(me.anim.IsInvalid("no_such_clip"));
        Assert.True(me.anim.IsInvalid(""));
        // The callback throws, so calling it for a clip that cannot be found would fail the test.
        me.anim.CinemaPlayAnimation("no_such_clip", () => throw new InvalidOperationException());
        Assert.False(me.anim.IsCinemaPlaying);
    }

    /// <summary>
    /// A result of -1 means the motion is resisted outright. Stun scales with toughness: 2 seconds
    /// at 0.5 leaves 1, and at 1 it is resisted. Knockback lasts distance over speed, 4 / 8 = 0.5,
    /// until weight reaches 20; Pull at 19.9 still gets through with 0. Beaten turns 500 into 200
    /// with both stats at zero, and Slow keeps its 3 seconds whatever the stats.
    /// </summary>
    [Theory]
    [InlineData(MotionControlType.Stun, 2f, 0f, 0.5f, 0f, 1f)]
    [InlineData(MotionControlType.Stun, 2f, 0f, 1f, 0f, -1f)]
    [InlineData(MotionControlType.Beaten, 500f, 0f, 0f, 0f, 200f)]
    [InlineData(MotionControlType.Knockback, 0f, 4f, 0f, 10f, 0.5f)]
    [InlineData(MotionControlType.Knockback, 0f, 4f, 0f, 20f, -1f)]
    [InlineData(MotionControlType.Pull, 0f, 0f, 0f, 19.9f, 0f)]
    [InlineData(MotionControlType.Slow, 3f, 0f, 5f, 50f, 3f)]
    public void Toughness_and_weight_shorten_or_resist_motions(
        MotionControlType type,
        float time,
        float distance,
        float toughness,
        float weight,
        float expected
    )
    {
        // The knockback rows depend on this speed: with another value, a distance of 4 would no
        // longer give 0.5 seconds.
        XGameConst.KNOCKBACK_SPEED = 8;
        XGameConst.AIRBORNE_SPEED = 14;
        var me = Hero(Vector3.zero);
        me.actor.m_status.Toughness.value = toughness;
        me.actor.m_status.Weight.value = weight;
        // Ratio and multiplier are set to neutral values so that only the toughness and weight of
        // the row decide the result.
        me.actor.m_status.Toughness.ratio = 0f;
        me.actor.m_status.Weight.ratio = 0f;
        me.actor.m_status.Toughness.multiplier = 1f;
        me.actor.m_status.Weight.multiplier = 1f;
        Assert.Equal(expected, me.action.CalcDuration(type, time, distance), 3);
    }

    [Fact]
    public void Under_a_stun_running_is_ignored_and_the_move_state_survives_the_release()
    {
        var me = Hero(Vector3.zero);
        me.action.Run(Vector3.forward);
        // No frame runs in this test, so the 0.1 seconds never elapse and the stun ends only
        // through ReleaseMotionControl.
        me.action.StartMotionControl(
            MotionControlType.Stun,
            MotionControlDirection.Forward,
            0.1f,
            default,
            default,
            0,
            0
        );
        // Idle would normally end the run; under the stun it must leave MoveState alone, so that
        // the hero is still running once released.
        me.action.Idle();
        Assert.Equal(XMoveState.Run, me.action.MoveState);
        me.action.ReleaseMotionControl();
        Assert.Equal(XActionState.None, me.action.ActionState);
        Assert.Equal(XMoveState.Run, me.action.MoveState);

        // Death outranks motion control: a release must not reset the state to None, and a new
        // stun is refused by returning null.
        me.action.SetActionState(XActionState.Die);
        me.action.ReleaseMotionControl();
        Assert.Null(
            me.action.StartMotionControl(
                MotionControlType.Stun,
                MotionControlDirection.Forward,
                1f,
                default,
                default,
                0,
                0
            )
        );
        Assert.Equal(XActionState.Die, me.action.ActionState);
    }

    /// <summary>Every bone's local rotation and position, to compare one pose with another.</summary>
    static List<(Quaternion r, Vector3 p)> Pose(GameObject model)
    {
        var pose = new List<(Quaternion, Vector3)>();
        // The same hierarchy is walked in the same order each time, so an index stands for the
        // same bone in two poses of one model.
        foreach (var t in model.GetComponentsInChildren<Transform>())
            pose.Add((t.localRotation, t.localPosition));
        return pose;
    }

    /// <summary>
    /// Returns the largest difference of any bone, with degrees and hundredths of a unit on one
    /// scale: a turn of 3 degrees and a shift of 0.02 give max(3, 2) = 3. Both lists must come from
    /// the same model, as bones are paired by index.
    /// </summary>
    static float Apart(List<(Quaternion r, Vector3 p)> a, List<(Quaternion r, Vector3 p)> b)
    {
        var most = 0f;
        for (var i = 0; i < a.Count; i++)
            most = MathF.Max(most, MathF.Max(Quaternion.Angle(a[i].r, b[i].r), (a[i].p - b[i].p).magnitude * 100f));
        return most;
    }

    /// <summary>
    /// Every playable hero on his own model: idle, the death clip held to its end, then the respawn's readiness and
    /// revive. His body must stand as it stood in idle, whatever bones only the death clip keys.
    /// </summary>
    [Fact]
    public void A_respawned_hero_stands_in_idle_after_his_death_clip_was_held()
    {
        UseContentTables();
        // Faults are collected rather than asserted at once, so one run reports on every hero and
        // not just the first that fails.
        var faults = new List<string>();
        foreach (var hero in XGlobal.proto.character.Values.Where(c => c.PlayableCharacter).Select(c => c.nID))
        {
            var me = Hero(Vector3.zero, hero);
            XUnityHelper.AddModuleBaseIntoEntity<XModuleAnimation>(me.gameObject);
            var info = me.actor.CharacterInfo;
            var path = XCharHelper.GetResourceFullPathName(info, me.actor.SkinInfo);
            var model = EngineObject.Instantiate(Resources.Load<GameObject>(path));
            model.transform.SetParent(me.transform, false);
            made.Add(model);
            me.anim.goModel = model;
            // A fade of zero puts the idle clip at full weight without a blend, so the pose taken
            // three frames later is a clean baseline.
            me.anim.CrossFade_Idle(0f);
            Frames(3);
            var standing = Pose(model);

            me.Notify_OnActorDie(null);
            if (!me.anim.IsPlaying(info.strDieAni))
            {
                faults.Add($"{hero}: no death clip plays");
                continue;
            }
            // Thirty frames beyond the clip's length, half a second, make sure that its last pose
            // is being held: a clip of 2 seconds runs for 150 frames.
            Frames((int)(me.anim.ModelAnimation[info.strDieAni].length * 60) + 30);
            // Guards the test itself: if the death pose were within 5 of the standing one, the
            // comparison after the revival would prove nothing.
            if (Apart(standing, Pose(model)) < 5f)
                faults.Add($"{hero}: the death clip leaves him standing");
            // A model bound again while lying, as one handed back by the pool comes in its last pose.
            me.anim.goModel = model;

            // Readiness comes before the revival, as in a respawn, and both follow the new
            // binding, so they must recover from a model that starts out lying down.
            me.Notify_OnActorReady();
            me.Notify_OnActorRevive();
            Frames(3);
            if (me.action.ActionState != XActionState.None || !me.anim.IsPlaying(info.strIdleAni))
                faults.Add($"{hero}: {me.action.ActionState}, playing {me.anim.PlayingAniName}");
            // The limit of 1 is well under the 5 demanded of the death pose, so a bone left where
            // the death clip put it shows up even when the idle clip has no key for it.
            var apart = Apart(standing, Pose(model));
            if (apart > 1f)
                faults.Add($"{hero}: still {apart:0} degrees or cm off his standing pose");
        }
        Assert.Empty(faults);
    }
}
