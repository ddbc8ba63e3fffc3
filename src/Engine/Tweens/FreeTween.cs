namespace Engine;

/// <summary>
/// A tween that is not a component: it calls <see cref="step"/> with an eased 0..1 factor over its duration, on real time unless
/// <see cref="ignoreTimeScale"/> is cleared, then <see cref="onComplete"/>. It stops by itself when its owner object is destroyed.
/// </summary>
public class FreeTween
{
    public string? name;
    public object? owner;
    public float duration;
    public float delay;
    public bool ignoreTimeScale = true;
    public UITweenMethod method = UITweenMethod.Linear;
    public AnimationCurve? curve;
    public Action<float>? step;
    public System.Action? onComplete;

    public float elapsed { get; private set; }
    public bool isDone { get; private set; }
    public bool isPlaying => !isDone;

    /// <summary>Stops without completing.</summary>
    public void Kill()
    {
        isDone = true;
    }

    /// <summary>Jumps to the end and completes.</summary>
    public void Complete()
    {
        if (isDone)
            return;
        elapsed = delay + duration;
        Apply(1f);
        Finish();
    }

    /// <summary>Advances by a frame; false once it is done.</summary>
    internal virtual bool Advance(float scaledDelta, float unscaledDelta)
    {
        if (isDone)
            return false;
        if (owner is EngineObject o && !o)
        {
            isDone = true;
            return false;
        }
        elapsed += ignoreTimeScale ? unscaledDelta : scaledDelta;
        if (elapsed < delay)
            return true;
        float t = duration <= 0f ? 1f : Math.Clamp((elapsed - delay) / duration, 0f, 1f);
        Apply(t);
        if (t >= 1f)
            Finish();
        return !isDone;
    }

    protected void Apply(float t)
    {
        float eased = method switch
        {
            UITweenMethod.EaseIn => 1f - MathF.Sin(0.5f * MathF.PI * (1f - t)),
            UITweenMethod.EaseOut => MathF.Sin(0.5f * MathF.PI * t),
            UITweenMethod.EaseInOut => t - MathF.Sin(t * 2f * MathF.PI) / (2f * MathF.PI),
            _ => t,
        };
        if (curve != null)
            eased = curve.Evaluate(eased);
        step?.Invoke(eased);
    }

    void Finish()
    {
        isDone = true;
        onComplete?.Invoke();
    }
}
