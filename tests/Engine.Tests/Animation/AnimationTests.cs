/*
 * Checks clip playback on a small model: events, fades, queued copies, additive blending and the
 * moment in the frame when poses are written. The constructor builds a model with one child, and
 * the Clip helper makes clips that move this child along z at two units a second, so its z shows
 * the clip time doubled. Most tests step time with Run, which calls Animation.UpdateAll directly;
 * the frame loop test uses whole engine frames instead, and the last one samples a clip without
 * playing it.
 */
namespace Engine.Tests;

public sealed class AnimationTests : EngineTest
{
    readonly GameObject m_model;
    readonly Transform m_dummy;
    readonly Animation m_animation;

    public AnimationTests()
    {
        m_model = new GameObject("model");
        // Curves address their target by this name relative to the model, so it must match the
        // path given to SetCurve.
        m_dummy = new GameObject("Dummy_loc").transform;
        m_dummy.SetParent(m_model.transform, false);
        m_animation = m_model.AddComponent<Animation>();
    }

    public override void Dispose()
    {
        EngineObject.DestroyImmediate(m_model);
        base.Dispose();
    }

    /// <summary>
    /// The curve runs from 0 to twice the length, so z is 2t at clip time t: a 0.5 s clip stands at
    /// 0.4 after 0.2 s and ends at 1.
    /// </summary>
    static AnimationClip Clip(string name, float length, WrapMode wrap = WrapMode.Once)
    {
        var clip = new AnimationClip { name = name, wrapMode = wrap };
        clip.SetCurve(
            "Dummy_loc",
            typeof(Transform),
            "localPosition.z",
            AnimationCurve.Linear(0f, 0f, length, length * 2f)
        );
        return clip;
    }

    void Run(float seconds, float frame = 0.02f)
    {
        // The small tolerance keeps rounding in the summed steps from adding one more: 0.2 s in
        // steps of 0.02 must give 10 updates, not 11.
        for (var t = 0f; t < seconds - 1e-4f; t += frame)
            Animation.UpdateAll(frame);
    }

    /// <summary>
    /// Events reach these private methods by name, and the parameter each one declares decides what
    /// it gets: the event's int, nothing, or the event itself.
    /// </summary>
    sealed class Listener : Behaviour
    {
        public readonly List<string> heard = [];

        void OnHit(int power) => heard.Add("hit " + power);

        void OnStep() => heard.Add("step");

        void OnCue(AnimationEvent e) => heard.Add("cue " + e.stringParameter + " " + e.animationState!.name);
    }

    [Fact]
    public void Events_fire_once_per_loop_with_the_parameter_the_method_takes()
    {
        var walk = Clip("walk", 1f, WrapMode.Loop);
        walk.AddEvent(new AnimationEvent(0.5f, "OnHit") { intParameter = 7 });
        walk.AddEvent(new AnimationEvent(0f, "OnStep"));
        walk.AddEvent(new AnimationEvent(0.9f, "OnCue") { stringParameter = "dust" });
        var listener = m_model.AddComponent<Listener>();
        m_animation.AddClip(walk, "walk");

        m_animation.Play("walk");
        Run(2.2f, 0.1f);

        // In 2.2 s the loop passes 0, 0.5 and 0.9 twice and then 0 once more, which makes seven
        // calls. They come in order of time, although OnHit was added before OnStep.
        Assert.Equal(["step", "hit 7", "cue dust walk", "step", "hit 7", "cue dust walk", "step"], listener.heard);
    }

    [Fact]
    public void A_once_clip_stops_at_its_end_and_leaves_the_last_pose()
    {
        m_animation.AddClip(Clip("dash", 0.5f), "dash");

        m_animation.Play("dash");
        Run(0.2f);
        Assert.True(m_animation.IsPlaying("dash"));
        Assert.Equal(0.4f, m_dummy.localPosition.z, 3);
        Run(0.4f);

        Assert.False(m_animation.isPlaying);
        // 0.6 s have passed, more than the clip's 0.5, so it has stopped; the child stays at the
        // end value 2 x 0.5 instead of going back to 0.
        Assert.Equal(1f, m_dummy.localPosition.z, 3);
        Assert.Equal(0.5f, m_animation["dash"]!.length);
    }

    [Fact]
    public void Cross_fade_moves_weights_linearly_and_stops_the_faded_clip()
    {
        m_animation.AddClip(Clip("idle", 1f, WrapMode.Loop), "idle");
        m_animation.AddClip(Clip("run", 1f, WrapMode.Loop), "run");
        m_animation.Play("idle");
        Run(0.1f);

        m_animation.CrossFade("run", 0.4f);
        Run(0.1f);
        // 0.1 s of a 0.4 s fade is a quarter, so the new clip has 0.25 and the old one the other
        // 0.75. After 0.5 s the fade is over and the old clip no longer counts as playing.
        Assert.Equal(0.25f, m_animation["run"]!.weight, 3);
        Assert.Equal(0.75f, m_animation["idle"]!.weight, 3);
        Run(0.4f);

        Assert.Equal(1f, m_animation["run"]!.weight, 3);
        Assert.False(m_animation.IsPlaying("idle"));
        Assert.True(m_animation.IsPlaying("run"));
    }

    [Fact]
    public void Fading_into_a_turn_keyed_below_zero_takes_the_short_way_from_the_rest_angle()
    {
        // The transform reads back 350 degrees; the clip holds -10, the same direction.
        m_dummy.localEulerAngles = new Vector3(0f, -10f, 0f);
        var turn = new AnimationClip { name = "turn", wrapMode = WrapMode.ClampForever };
        turn.SetCurve("Dummy_loc", typeof(Transform), "localEulerAngles.y", AnimationCurve.Linear(0f, -10f, 1f, -10f));
        m_animation.AddClip(turn, "turn");

        m_animation.CrossFade("turn", 0.4f);
        // Twenty steps of 0.02 s cover the whole fade, because a wrong turn would show only on the
        // way and not at its end.
        for (var i = 0; i < 20; i++)
        {
            Animation.UpdateAll(0.02f);
            var facing = m_dummy.localRotation * new Vector3(0f, 0f, 1f);
            // At 10 degrees off, z is about 0.985, just within the limit. Blending the plain
            // numbers 350 and -10 would pass 170 at half weight, with the child facing backwards.
            Assert.True(facing.z > 0.98f, $"step {i}: facing {facing}");
        }
    }

    [Fact]
    public void A_turn_fading_in_keeps_part_of_the_rest_angle_until_it_has_full_weight()
    {
        m_dummy.localEulerAngles = new Vector3(0f, 40f, 0f);
        var turn = new AnimationClip { name = "turn", wrapMode = WrapMode.ClampForever };
        turn.SetCurve("Dummy_loc", typeof(Transform), "localEulerAngles.y", AnimationCurve.Linear(0f, 80f, 1f, 80f));
        m_animation.AddClip(turn, "turn");

        // One frame into a 0.4 s fade the clip has a twentieth of the weight: a twentieth of the way from 40 to 80.
        m_animation.CrossFade("turn", 0.4f);
        Run(0.02f);
        Assert.Equal(42f, m_dummy.localEulerAngles.y, 1);
        // 0.52 s in all is past the 0.4 s fade, so nothing of the 40 is left.
        Run(0.5f);
        Assert.Equal(80f, m_dummy.localEulerAngles.y, 2);
    }

    [Fact]
    public void A_queued_clip_waits_for_the_others_and_play_now_returns_a_separate_copy()
    {
        m_animation.AddClip(Clip("attack", 0.3f), "attack");
        m_animation.AddClip(Clip("recover", 0.5f), "recover");
        m_animation.Play("attack");

        var queued = m_animation.PlayQueued("recover");
        // Attack lasts 0.3 s: at 0.2 s recover is still waiting, and at 0.4 s it has taken over.
        Run(0.2f);
        Assert.False(m_animation.IsPlaying("recover"));
        Run(0.2f);
        Assert.True(m_animation.IsPlaying("recover"));
        // PlayQueued hands out a state of its own, while the indexer gives the one made by
        // AddClip. Changing one is therefore not changing the other, though IsPlaying is asked by
        // the same name.
        Assert.NotSame(m_animation["recover"], queued);

        var copy = m_animation.PlayQueued("attack", QueueMode.PlayNow);
        Assert.NotNull(copy);
        Assert.NotSame(m_animation["attack"], copy);
        Assert.True(m_animation.IsPlaying("attack"));
    }

    [Fact]
    public void An_instant_play_drops_finished_copies_in_order_and_replaying_it_allocates_nothing()
    {
        m_animation.AddClip(Clip("idle", 1f, WrapMode.Loop), "idle");
        m_animation.AddClip(Clip("attack", 0.1f), "attack");
        m_animation.AddClip(Clip("recover", 0.1f), "recover");
        // Makes two extra states of attack; both last 0.1 s and have ended by the time Play is
        // called after 0.3 s.
        m_animation.PlayQueued("attack", QueueMode.PlayNow);
        m_animation.PlayQueued("attack", QueueMode.PlayNow);
        Run(0.3f);

        m_animation.Play("idle");
        var names = new List<string>();
        foreach (AnimationState state in m_animation)
            names.Add(state.name);
        // Enumeration gives exactly the added states, in the order they were added, so neither
        // copy is left and dropping them has not shuffled the rest.
        Assert.Equal(["idle", "attack", "recover"], names);

        // Idle actors play their idle clip again every frame.
        m_animation.Play("idle");
        // The replay just above stays outside the measurement, so one-time costs of a first replay
        // are not counted. The counter covers this thread only, and nothing but Play may run
        // between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            m_animation.Play("idle");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(m_animation.IsPlaying("idle"));
    }

    /// <summary>
    /// Notes the child's z in both phases of one frame, which shows between which of them the pose
    /// was written.
    /// </summary>
    sealed class PoseReader : Behaviour
    {
        public Transform dummy = null!;
        public float seenInUpdate,
            seenInLateUpdate;

        protected override void Update() => seenInUpdate = dummy.localPosition.z;

        protected override void LateUpdate() => seenInLateUpdate = dummy.localPosition.z;
    }

    [Fact]
    public void The_frame_loop_samples_after_update_and_before_late_update()
    {
        m_animation.AddClip(Clip("dash", 1f), "dash");
        var reader = m_model.AddComponent<PoseReader>();
        reader.dummy = m_dummy;
        m_animation.Play("dash");

        Frames(1, 0.1);

        // One frame of 0.1 s: Update still sees the untouched 0, and LateUpdate sees the sampled 2
        // x 0.1. Code that corrects a pose after the animation relies on this order.
        Assert.Equal(0f, reader.seenInUpdate, 3);
        Assert.Equal(0.2f, reader.seenInLateUpdate, 3);
    }

    [Fact]
    public void An_additive_clip_moves_on_top_of_the_pose_and_leaves_nothing_behind()
    {
        var shake = new AnimationClip { name = "shake" };
        shake.SetCurve("Dummy_loc", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, 0f, 0.2f, 1f));
        m_animation.AddClip(shake, "shake");
        m_dummy.localPosition = new Vector3(5, 0, 0);
        var state = m_animation["shake"]!;
        state.blendMode = AnimationBlendMode.Additive;

        // The fade time of 0 gives the clip its weight of 0.5 at once, so the values below need no
        // fade worked in.
        m_animation.Blend("shake", 0.5f, 0f);
        Run(0.1f);
        // Halfway through, the curve is at 0.5; times the weight of 0.5 that adds 0.25 to the 5
        // the child already had.
        Assert.Equal(5.25f, m_dummy.localPosition.x, 3);
        Run(0.2f);
        Run(0.1f);

        Assert.False(m_animation.isPlaying);
        // Once the clip has ended its offset must be gone too; one left in the pose would pile up
        // with each shake.
        Assert.Equal(5f, m_dummy.localPosition.x, 3);
    }

    [Fact]
    public void An_animation_switched_off_and_on_mid_clip_carries_on()
    {
        m_animation.AddClip(Clip("walk", 1f, WrapMode.Loop), "walk");
        m_animation.Play("walk");
        Run(0.2f);

        m_model.SetActive(false);
        m_model.SetActive(true);
        Run(0.2f);

        // 0.2 s before the switch and 0.2 s after it make 0.4 s of clip time, so z is 0.8; a clip
        // started over would stand at 0.4.
        Assert.Equal(0.8f, m_dummy.localPosition.z, 3);
    }

    [Fact]
    public void Clips_set_after_creation_or_added_at_run_time_are_known_and_copies_keep_them()
    {
        var made = new GameObject("made");
        var animation = made.AddComponent<Animation>();
        // The component already exists when its clips are assigned, so they must be registered on
        // assignment, under the clip's own name.
        animation.clips = [Clip("idle", 1f)];
        animation.AddClip(Clip("dash", 0.5f), "dash");

        var copy = EngineObject.Instantiate(made).GetComponent<Animation>()!;

        Assert.NotNull(animation["idle"]);
        Assert.Equal(0.5f, copy["dash"]!.length);
        Assert.NotNull(copy["idle"]);
        // These two objects are unknown to Dispose, which destroys only m_model.
        EngineObject.DestroyImmediate(made);
        EngineObject.DestroyImmediate(copy.gameObject);
    }

    [Fact]
    public void Sampling_poses_the_child_so_its_position_serves_as_root_motion()
    {
        var clip = Clip("skill", 1f);

        // Poses the model at the given time without Play or any update: 0.25 s gives z 0.5.
        clip.SampleAnimation(m_model, 0.25f);

        Assert.Equal(0.5f, m_dummy.localPosition.z, 3);
        Assert.Equal(1f, clip.length);
        // Gives the position from the curves alone; x and y have no curve and come out as 0. A
        // path without curves, such as Bip, returns false.
        Assert.True(clip.SampleLocalPosition("Dummy_loc", 1f, out var end));
        Assert.Equal(new Vector3(0, 0, 2), end);
        Assert.False(clip.SampleLocalPosition("Bip", 1f, out _));
    }
}
