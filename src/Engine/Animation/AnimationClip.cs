namespace Engine;

/// <summary>
/// Curves on the transforms under an object, by path ("" is the object itself, "Bip/Dummy_loc" a descendant), and
/// events by time. Its length times skills, so it is data the game reads, with or without a window.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    public WrapMode wrapMode;
    public bool legacy = true;

    readonly List<AnimationClipCurve> m_curves = [];
    readonly List<AnimationEvent> m_events = [];
    float m_length = -1f;

    /// <summary>Seconds: set explicitly, or the last key or event.</summary>
    public float length
    {
        get => m_length >= 0f ? m_length : Extent();
        set => m_length = value;
    }

    public bool empty => m_curves.Count == 0;

    /// <summary>The events, ordered by time.</summary>
    public AnimationEvent[] events
    {
        get => m_events.ToArray();
        set
        {
            m_events.Clear();
            foreach (var e in value)
                AddEvent(e);
        }
    }

    internal List<AnimationClipCurve> curves => m_curves;
    internal List<AnimationEvent> eventList => m_events;

    /// <summary>
    /// Animates one channel of a transform: "localPosition.x|y|z", "localScale.x|y|z", "localRotation.x|y|z|w" or
    /// "localEulerAngles.x|y|z" (degrees). Setting a channel again replaces its curve; a null curve removes it.
    /// </summary>
    public void SetCurve(string relativePath, Type type, string propertyName, AnimationCurve? curve)
    {
        if (type != typeof(Transform))
            throw new ArgumentException($"clips animate transforms, not {type.Name}", nameof(type));
        var channel = AnimationClipCurve.ParseChannel(propertyName);
        var path = relativePath ?? "";
        for (var i = 0; i < m_curves.Count; i++)
            if (m_curves[i].path == path && m_curves[i].channel == channel)
            {
                if (curve == null)
                    m_curves.RemoveAt(i);
                else
                    m_curves[i] = new AnimationClipCurve(path, channel, curve);
                return;
            }
        if (curve != null)
            m_curves.Add(new AnimationClipCurve(path, channel, curve));
    }

    /// <summary>Keeps events in time order; equal times keep the order they were added in.</summary>
    public void AddEvent(AnimationEvent animationEvent)
    {
        var at = m_events.Count;
        while (at > 0 && m_events[at - 1].time > animationEvent.time)
            at--;
        m_events.Insert(at, animationEvent);
    }

    /// <summary>Poses <paramref name="target"/> and its descendants as the clip has them at <paramref name="time"/>.</summary>
    public void SampleAnimation(GameObject target, float time)
    {
        var pose = new AnimationPose();
        pose.Begin();
        pose.BeginLayer();
        foreach (var curve in m_curves)
        {
            var node = curve.path.Length == 0 ? target.transform : target.transform.Find(curve.path);
            if (node != null)
                pose.Add(node, curve.channel, curve.curve.Evaluate(time), 1f);
        }
        pose.EndLayer(1f);
        pose.Apply();
    }

    /// <summary>
    /// Where the clip puts the transform at <paramref name="path"/> at <paramref name="time"/>, without posing anything:
    /// the root motion of a skill reads its "Dummy_loc" this way. Axes the clip does not drive are 0; false when it
    /// drives none.
    /// </summary>
    public bool SampleLocalPosition(string path, float time, out Vector3 position)
    {
        position = Vector3.zero;
        var found = false;
        foreach (var curve in m_curves)
        {
            if (curve.path != path || curve.channel > AnimationChannel.PositionZ)
                continue;
            var value = curve.curve.Evaluate(time);
            position = curve.channel switch
            {
                AnimationChannel.PositionX => new Vector3(value, position.y, position.z),
                AnimationChannel.PositionY => new Vector3(position.x, value, position.z),
                _ => new Vector3(position.x, position.y, value),
            };
            found = true;
        }
        return found;
    }

    float Extent()
    {
        var end = 0f;
        foreach (var curve in m_curves)
            if (curve.curve.length > 0)
                end = MathF.Max(end, curve.curve[curve.curve.length - 1].time);
        foreach (var e in m_events)
            end = MathF.Max(end, e.time);
        return end;
    }
}
