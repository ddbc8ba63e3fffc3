namespace Engine;

/// <summary>
/// Free tweens: by duration (<see cref="Run"/>, <see cref="Move"/>, <see cref="Value"/>), by speed (<see cref="MoveAtSpeed"/>), and
/// in sequences. They run each frame after Update, also at time scale 0, and stop by owner or by name.
/// </summary>
public static class Tween
{
    static readonly List<FreeTween> s_running = [];

    public static FreeTween Run(float duration, Action<float> step, object? owner = null, string? name = null) =>
        Schedule(
            new FreeTween
            {
                duration = duration,
                step = step,
                owner = owner,
                name = name,
            }
        );

    /// <summary>Moves a transform's local position to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public static FreeTween Move(Transform target, Vector3 to, float duration)
    {
        var from = target.localPosition;
        return Run(duration, t => target.localPosition = Vector3.LerpUnclamped(from, to, t), target);
    }

    /// <summary>Moves at <paramref name="unitsPerSecond"/>: the duration follows the distance.</summary>
    public static FreeTween MoveAtSpeed(Transform target, Vector3 to, float unitsPerSecond)
    {
        float distance = Vector3.Distance(target.localPosition, to);
        return Move(target, to, unitsPerSecond > 0f ? distance / unitsPerSecond : 0f);
    }

    public static TweenSequence Sequence(object? owner = null, string? name = null)
    {
        var s = new TweenSequence { owner = owner, name = name };
        Schedule(s);
        return s;
    }

    public static T Schedule<T>(T tween)
        where T : FreeTween
    {
        Hook();
        s_running.Add(tween);
        return tween;
    }

    /// <summary>Takes a tween out of the running list without stopping it (a sequence runs it instead).</summary>
    internal static void Unschedule(FreeTween tween) => s_running.Remove(tween);

    /// <summary>Stops every tween of an owner; returns how many.</summary>
    public static int Stop(object owner) => StopWhere(owner, null);

    public static int Stop(string name) => StopWhere(null, name);

    static int StopWhere(object? owner, string? name)
    {
        int stopped = 0;
        for (int i = s_running.Count - 1; i >= 0; i--)
        {
            var t = s_running[i];
            if ((owner != null && ReferenceEquals(t.owner, owner)) || (name != null && t.name == name))
            {
                t.Kill();
                s_running.RemoveAt(i);
                stopped++;
            }
        }
        return stopped;
    }

    /// <summary>Runs every tween one frame; tweens started during the step begin next frame.</summary>
    public static void Step(float scaledDelta, float unscaledDelta)
    {
        int count = s_running.Count;
        for (int i = 0; i < count && i < s_running.Count; i++)
        {
            var t = s_running[i];
            bool alive;
            try
            {
                alive = t.Advance(scaledDelta, unscaledDelta);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                alive = false;
                t.Kill();
            }
            if (!alive && i < s_running.Count && ReferenceEquals(s_running[i], t))
            {
                s_running.RemoveAt(i);
                i--;
                count--;
            }
        }
    }

    /// <summary>Makes sure the frame step is hooked exactly once (the loop drops its hooks when it starts afresh).</summary>
    static void Hook()
    {
        EngineLoop.AddHookOnce(LoopPhase.AfterUpdate, s_step);
    }

    static readonly System.Action s_step = StepFrame;

    static void StepFrame() => Step(Time.deltaTime, Time.unscaledDeltaTime);
}
