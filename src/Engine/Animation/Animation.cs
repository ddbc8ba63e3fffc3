using System.Collections;

namespace Engine;

/// <summary>
/// Plays named clips on an object and its children: play, cross-fade, blend, queue and stop, with layers, weights
/// and events. The engine advances and samples every playing animation once a frame, after the update pass, so
/// late updates see this frame's pose; clip events are sent after the pose is written.
/// </summary>
public class Animation : Behaviour, IEnumerable
{
    const float DefaultFade = 0.3f;

    /// <summary>The default clip: played by <see cref="Play()"/> and on enable when <see cref="playAutomatically"/>.</summary>
    public AnimationClip? clip;

    /// <summary>Clips known by their own names from the start.</summary>
    public AnimationClip[] clips = [];
    public bool playAutomatically = true;
    public WrapMode wrapMode;

    static readonly List<Animation> s_playing = [];
    static readonly List<AnimationEvent> s_fired = [];

    readonly List<AnimationState> m_states = [];
    readonly AnimationPose m_pose = new();

    // Clips added at run time, by name: data, so that copies of the object know them too.
    [Serialized]
    List<AnimationClip> m_addedClips = [];

    [Serialized]
    List<string> m_addedNames = [];

    AnimationClip[]? m_seenClips;
    AnimationClip? m_seenClip;
    bool m_seenAdded;

    public bool isPlaying
    {
        get
        {
            foreach (var state in m_states)
                if (state.enabled && !state.queued)
                    return true;
            return false;
        }
    }

    /// <summary>The state of the clip added under <paramref name="name"/>, or null.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            Build();
            return Find(name);
        }
    }

    public int GetClipCount()
    {
        Build();
        var count = 0;
        foreach (var state in m_states)
            if (!state.isCopy)
                count++;
        return count;
    }

    public AnimationClip? GetClip(string name) => this[name]?.clip;

    public void AddClip(AnimationClip newClip, string newName)
    {
        Build();
        var existing = this[newName];
        if (existing != null)
            m_states.Remove(existing);
        m_states.Add(new AnimationState(this, newClip, newName));
        var at = m_addedNames.IndexOf(newName);
        if (at >= 0)
            m_addedClips[at] = newClip;
        else
        {
            m_addedNames.Add(newName);
            m_addedClips.Add(newClip);
        }
    }

    /// <summary>Starts the clip at full weight at once, stopping the others of its layer (or all); false if unknown.</summary>
    public bool Play(string animation, PlayMode mode = PlayMode.StopSameLayer)
    {
        var state = this[animation];
        if (state == null)
            return false;
        Begin(state, mode, 0f);
        return true;
    }

    /// <summary>Fades the clip in over <paramref name="fadeLength"/> seconds while the others of its layer fade out and stop.</summary>
    public void CrossFade(string animation, float fadeLength = DefaultFade, PlayMode mode = PlayMode.StopSameLayer)
    {
        var state = this[animation];
        if (state != null)
            Begin(state, mode, fadeLength);
    }

    /// <summary>Fades the clip towards <paramref name="targetWeight"/> without touching the others.</summary>
    public void Blend(string animation, float targetWeight = 1f, float fadeLength = DefaultFade)
    {
        var state = this[animation];
        if (state == null)
            return;
        Track();
        if (!state.enabled)
        {
            state.enabled = true;
            state.time = 0f;
            state.weight = 0f;
        }
        FadeTo(state, targetWeight, fadeLength, false);
    }

    public AnimationState? PlayQueued(
        string animation,
        QueueMode queue = QueueMode.CompleteOthers,
        PlayMode mode = PlayMode.StopSameLayer
    ) => Queue(animation, queue, mode, 0f);

    public AnimationState? CrossFadeQueued(
        string animation,
        float fadeLength = DefaultFade,
        QueueMode queue = QueueMode.CompleteOthers,
        PlayMode mode = PlayMode.StopSameLayer
    ) => Queue(animation, queue, mode, fadeLength);

    public bool IsPlaying(string name)
    {
        foreach (var state in m_states)
            if (state.enabled && !state.queued && state.name == name)
                return true;
        return false;
    }

    public void Stop()
    {
        foreach (var state in m_states)
            Halt(state);
        m_states.RemoveAll(s => s.isCopy);
    }

    public IEnumerator GetEnumerator()
    {
        Build();
        return m_states.ToArray().GetEnumerator();
    }

    protected override void OnEnable()
    {
        Build();
        // Switched back on mid-clip, it carries on; otherwise the default clip starts.
        if (isPlaying || HasQueued())
            Track();
        else if (playAutomatically && clip != null)
            Play(clip.name);
    }

    protected override void OnDisable() => s_playing.Remove(this);

    /// <summary>Advances and samples every playing animation; the engine loop calls it once a frame after update.</summary>
    public static void UpdateAll(float deltaTime)
    {
        for (var i = s_playing.Count - 1; i >= 0; i--)
        {
            var animation = s_playing[i];
            if (animation == null || !animation.isActiveAndEnabled)
            {
                s_playing.RemoveAt(i);
                continue;
            }
            animation.Tick(deltaTime);
        }
    }

    /// <summary>
    /// Makes states for the clips in the fields and the ones added at run time that have none yet. The fields may be
    /// set after the component is made, so this looks again whenever they change.
    /// </summary>
    void Build()
    {
        if (m_seenAdded && ReferenceEquals(m_seenClips, clips) && ReferenceEquals(m_seenClip, clip))
            return;
        m_seenClips = clips;
        m_seenClip = clip;
        if (!m_seenAdded)
        {
            m_seenAdded = true;
            for (var i = 0; i < m_addedClips.Count && i < m_addedNames.Count; i++)
                if (m_addedClips[i] != null && Find(m_addedNames[i]) == null)
                    m_states.Add(new AnimationState(this, m_addedClips[i], m_addedNames[i]));
        }
        if (clip != null && Find(clip.name) == null)
            m_states.Add(new AnimationState(this, clip, clip.name));
        foreach (var c in clips)
            if (c != null && Find(c.name) == null)
                m_states.Add(new AnimationState(this, c, c.name));
    }

    AnimationState? Find(string name)
    {
        foreach (var state in m_states)
            if (!state.isCopy && state.name == name)
                return state;
        return null;
    }

    static readonly Action s_frameStep = () => UpdateAll(Time.deltaTime);

    void Track()
    {
        if (!s_playing.Contains(this))
            s_playing.Add(this);
        // A fresh loop forgets its hooks, so every play asks again.
        EngineLoop.AddHookOnce(LoopPhase.Animation, s_frameStep);
    }

    void Begin(AnimationState state, PlayMode mode, float fadeLength)
    {
        Track();
        foreach (var other in m_states)
        {
            if (other == state || !other.enabled || other.queued)
                continue;
            if (mode == PlayMode.StopSameLayer && other.layer != state.layer)
                continue;
            if (fadeLength > 0f)
                FadeTo(other, 0f, fadeLength, true);
            else
                Halt(other);
        }
        if (fadeLength <= 0f)
            DropStoppedCopies(state);
        state.queued = false;
        if (!state.enabled || state.finished)
        {
            state.enabled = true;
            state.finished = false;
            state.time = 0f;
            state.weight = fadeLength > 0f ? 0f : 1f;
        }
        if (fadeLength > 0f)
            FadeTo(state, 1f, fadeLength, false);
        else
        {
            state.weight = 1f;
            state.targetWeight = 1f;
            state.fadeSpeed = 0f;
            state.stopWhenFaded = false;
        }
    }

    /// <summary>
    /// Removes the copies that have stopped, except <paramref name="keep"/>, keeping the order of the rest. Written out
    /// rather than as a predicate: a lambda over the state would allocate on every play, and idle actors play each frame.
    /// </summary>
    void DropStoppedCopies(AnimationState keep)
    {
        var kept = 0;
        for (var i = 0; i < m_states.Count; i++)
        {
            var s = m_states[i];
            if (s.isCopy && !s.enabled && s != keep)
                continue;
            m_states[kept++] = s;
        }
        m_states.RemoveRange(kept, m_states.Count - kept);
    }

    AnimationState? Queue(string animation, QueueMode queue, PlayMode mode, float fadeLength)
    {
        var original = this[animation];
        if (original == null)
            return null;
        var copy = original.Copy();
        m_states.Add(copy);
        Track();
        if (queue == QueueMode.PlayNow || !isPlaying)
            Begin(copy, mode, fadeLength);
        else
        {
            copy.queued = true;
            copy.queuedFade = fadeLength;
            copy.enabled = true;
            copy.weight = 0f;
        }
        return copy;
    }

    static void FadeTo(AnimationState state, float target, float fadeLength, bool stop)
    {
        state.targetWeight = target;
        state.stopWhenFaded = stop;
        state.fadeSpeed = fadeLength > 0f ? MathF.Abs(target - state.weight) / fadeLength : 0f;
        if (fadeLength <= 0f)
            state.weight = target;
    }

    static void Halt(AnimationState state)
    {
        state.enabled = false;
        state.queued = false;
        state.finished = false;
        state.time = 0f;
        state.weight = 0f;
        state.fadeSpeed = 0f;
        state.stopWhenFaded = false;
    }

    void Tick(float deltaTime)
    {
        s_fired.Clear();
        foreach (var state in m_states)
        {
            if (!state.enabled || state.queued)
                continue;
            state.Advance(deltaTime, s_fired);
            if (state.fadeSpeed > 0f)
            {
                state.weight = Mathf.MoveTowards(state.weight, state.targetWeight, state.fadeSpeed * deltaTime);
                if (state.weight == state.targetWeight)
                    state.fadeSpeed = 0f;
            }
        }
        SamplePose();

        // Clips that ran out and fades that reached nothing stop after their last pose is written.
        for (var i = m_states.Count - 1; i >= 0; i--)
        {
            var state = m_states[i];
            if (!state.enabled || state.queued)
                continue;
            if (state.finished || (state.stopWhenFaded && state.weight <= 0f))
            {
                Halt(state);
                if (state.isCopy)
                    m_states.RemoveAt(i);
            }
        }
        StartQueued();

        // Handlers may play, stop or destroy: the fired list is this frame's own copy.
        if (s_fired.Count > 0)
        {
            var fired = s_fired.ToArray();
            s_fired.Clear();
            foreach (var e in fired)
            {
                if (this == null || !gameObject.activeInHierarchy)
                    break;
                AnimationMessages.Send(gameObject, e);
            }
        }
        if (!isPlaying && !HasQueued() && !m_pose.holdsOffsets)
            s_playing.Remove(this);
    }

    void StartQueued()
    {
        foreach (var state in m_states)
            if (state.queued)
            {
                if (PlayingBesides(state))
                    return;
                Begin(state, PlayMode.StopSameLayer, state.queuedFade);
                return;
            }
    }

    bool PlayingBesides(AnimationState queuedState)
    {
        foreach (var state in m_states)
            if (state != queuedState && state.enabled && !state.queued && !state.stopWhenFaded)
                return true;
        return false;
    }

    bool HasQueued()
    {
        foreach (var state in m_states)
            if (state.queued)
                return true;
        return false;
    }

    void SamplePose()
    {
        var maxLayer = int.MinValue;
        var minLayer = int.MaxValue;
        var additive = false;
        foreach (var state in m_states)
            if (state.enabled && !state.queued)
            {
                if (state.blendMode == AnimationBlendMode.Additive)
                {
                    additive = true;
                    continue;
                }
                maxLayer = Math.Max(maxLayer, state.layer);
                minLayer = Math.Min(minLayer, state.layer);
            }
        // With nothing playing, an offset left by a finished additive clip still has to come out.
        if (maxLayer == int.MinValue && !additive && !m_pose.holdsOffsets)
            return;
        m_pose.Begin();
        for (var layer = maxLayer; layer >= minLayer && maxLayer != int.MinValue; layer--)
        {
            var layerWeight = 0f;
            foreach (var state in m_states)
                if (IsBlended(state) && state.layer == layer)
                    layerWeight += state.weight;
            if (layerWeight <= 0f)
                continue;
            var scale = layerWeight > 1f ? 1f / layerWeight : 1f;
            m_pose.BeginLayer();
            foreach (var state in m_states)
                if (IsBlended(state) && state.layer == layer && state.weight > 0f)
                    AddState(state, state.weight * scale);
            m_pose.EndLayer(layerWeight);
        }
        foreach (var state in m_states)
            if (state.enabled && !state.queued && state.blendMode == AnimationBlendMode.Additive && state.weight > 0f)
                AddOffsets(state);
        m_pose.Apply();
        m_pose.ApplyOffsets();
    }

    static bool IsBlended(AnimationState state) =>
        state.enabled && !state.queued && state.blendMode == AnimationBlendMode.Blend;

    /// <summary>An additive clip moves things by how far it has come from its first key, times its weight.</summary>
    void AddOffsets(AnimationState state)
    {
        var curves = state.clip.curves;
        if (state.boundCurveCount != curves.Count || state.bindings.Length != curves.Count)
            Bind(state);
        var at = state.localTime;
        for (var i = 0; i < curves.Count; i++)
        {
            var node = state.bindings[i] ?? Resolve(curves[i].path);
            if (node == null || curves[i].curve.length == 0)
                continue;
            var curve = curves[i].curve;
            var delta = curve.Evaluate(at) - curve.Evaluate(curve[0].time);
            m_pose.AddOffset(node, curves[i].channel, delta * state.weight);
        }
    }

    void AddState(AnimationState state, float weight)
    {
        var curves = state.clip.curves;
        if (state.boundCurveCount != curves.Count || state.bindings.Length != curves.Count)
            Bind(state);
        var at = state.localTime;
        for (var i = 0; i < curves.Count; i++)
        {
            var node = state.bindings[i];
            if (node == null)
            {
                // The rig may be built or rebuilt after the clip was bound.
                node = Resolve(curves[i].path);
                state.bindings[i] = node;
                if (node == null)
                    continue;
            }
            m_pose.Add(node, curves[i].channel, curves[i].curve.Evaluate(at), weight);
        }
    }

    void Bind(AnimationState state)
    {
        var curves = state.clip.curves;
        state.bindings = new Transform?[curves.Count];
        for (var i = 0; i < curves.Count; i++)
            state.bindings[i] = Resolve(curves[i].path);
        state.boundCurveCount = curves.Count;
    }

    Transform? Resolve(string path) => path.Length == 0 ? transform : transform.Find(path);
}
