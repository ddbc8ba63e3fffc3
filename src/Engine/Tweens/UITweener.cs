namespace Engine;

public enum UITweenMethod
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
    BounceIn,
    BounceOut,
}

public enum UITweenStyle
{
    Once,
    Loop,
    PingPong,
}

public enum UITweenDirection
{
    Reverse = -1,
    Toggle = 0,
    Forward = 1,
}

/// <summary>
/// The base of component tweens. A tween runs on real time unless <see cref="ignoreTimeScale"/> is cleared, so it moves at time
/// scale 0; once it finishes it disables itself and then runs <see cref="onFinished"/> (a callback may change that list or play the
/// tween again). <see cref="ResetToBeginning"/> goes to the start of the LAST direction played: after a reverse play, the end.
/// </summary>
public abstract class UITweener : Behaviour
{
    /// <summary>The tween whose finish is being announced.</summary>
    public static UITweener? current { get; private set; }

    public UITweenMethod method = UITweenMethod.Linear;
    public UITweenStyle style = UITweenStyle.Once;
    public AnimationCurve? animationCurve = new(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, 0f));
    public bool ignoreTimeScale = true;
    public float delay;
    public float duration = 1f;
    public bool steeperCurves;
    public int tweenGroup;
    public List<EventDelegate> onFinished = [];

    [NonSerialized]
    float m_factor;

    [NonSerialized]
    float m_direction = 1f;

    [NonSerialized]
    bool m_begun;

    [NonSerialized]
    float m_startTime;

    /// <summary>How far along the tween is, 0 to 1; setting it samples at once.</summary>
    public float tweenFactor
    {
        get => m_factor;
        set
        {
            m_factor = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            Sample(m_factor, false);
        }
    }

    public float amountPerDelta => (duration > 0f ? 1f / duration : 1000f) * m_direction;

    public UITweenDirection direction => m_direction < 0f ? UITweenDirection.Reverse : UITweenDirection.Forward;

    float Now => ignoreTimeScale ? Time.unscaledTime : Time.time;

    protected override void Update()
    {
        float now = Now;
        if (!m_begun)
        {
            m_begun = true;
            m_startTime = now + delay;
        }
        if (now < m_startTime)
            return;
        float delta = ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        Advance(duration <= 0f ? 2f * m_direction : delta * amountPerDelta);
    }

    void Advance(float step)
    {
        m_factor += step;
        if (style == UITweenStyle.Loop)
        {
            if (m_factor > 1f)
                m_factor -= MathF.Floor(m_factor);
            else if (m_factor < 0f)
                m_factor -= MathF.Floor(m_factor);
        }
        else if (style == UITweenStyle.PingPong)
        {
            if (m_factor > 1f)
            {
                m_factor = 1f - (m_factor - MathF.Floor(m_factor));
                m_direction = -m_direction;
            }
            else if (m_factor < 0f)
            {
                m_factor = -m_factor;
                m_factor -= MathF.Floor(m_factor);
                m_direction = -m_direction;
            }
        }
        if (style == UITweenStyle.Once && (duration <= 0f || m_factor > 1f || m_factor < 0f))
        {
            m_factor = Math.Clamp(m_factor, 0f, 1f);
            Sample(m_factor, true);
            Finish();
            return;
        }
        Sample(m_factor, false);
    }

    void Finish()
    {
        enabled = false;
        var previous = current;
        current = this;
        try
        {
            EventDelegate.Execute(onFinished);
        }
        finally
        {
            current = previous;
        }
    }

    /// <summary>Applies the tween at <paramref name="factor"/> after the easing method and curve.</summary>
    public void Sample(float factor, bool isFinished)
    {
        float val = Math.Clamp(factor, 0f, 1f);
        val = method switch
        {
            UITweenMethod.EaseIn => steeperCurves ? val * val * val : 1f - MathF.Sin(0.5f * MathF.PI * (1f - val)),
            UITweenMethod.EaseOut => steeperCurves
                ? 1f - (1f - val) * (1f - val) * (1f - val)
                : MathF.Sin(0.5f * MathF.PI * val),
            UITweenMethod.EaseInOut => val - MathF.Sin(val * 2f * MathF.PI) / (2f * MathF.PI),
            UITweenMethod.BounceIn => 1f - Bounce(1f - val),
            UITweenMethod.BounceOut => Bounce(val),
            _ => val,
        };
        OnUpdate(animationCurve != null ? animationCurve.Evaluate(val) : val, isFinished);
    }

    static float Bounce(float v) =>
        v switch
        {
            < 0.363636f => 7.5685f * v * v,
            < 0.727272f => 7.5625f * (v -= 0.545454f) * v + 0.75f,
            < 0.90909f => 7.5625f * (v -= 0.818181f) * v + 0.9375f,
            _ => 7.5625f * (v -= 0.9545454f) * v + 0.984375f,
        };

    /// <summary>Sets the tweened value for an eased factor (it may pass 0..1 with overshooting curves).</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    /// <summary>Takes the target's present value as the start; tweens without a value of their own (timing only) keep none.</summary>
    public virtual void SetStartToCurrentValue() { }

    /// <summary>Takes the target's present value as the end.</summary>
    public virtual void SetEndToCurrentValue() { }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Runs the tween in a direction from where it stands; a zero duration without delay applies at once.</summary>
    public void Play(bool forward)
    {
        m_direction = forward ? 1f : -1f;
        enabled = true;
        if (duration <= 0f && delay <= 0f)
            Advance(2f * m_direction);
    }

    public void Toggle()
    {
        m_direction = -m_direction;
        enabled = true;
    }

    /// <summary>Back to the beginning of the last direction played, with the delay counted again.</summary>
    public void ResetToBeginning()
    {
        m_begun = false;
        m_factor = m_direction < 0f ? 1f : 0f;
        Sample(m_factor, false);
    }

    /// <summary>Starts the object's tween of type <typeparamref name="T"/> afresh (reusing one that is there) over <paramref name="seconds"/>.</summary>
    public static T Begin<T>(GameObject go, float seconds, float startDelay = 0f)
        where T : UITweener
    {
        var tween = go.GetComponent<T>() ?? go.AddComponent<T>();
        tween.m_begun = false;
        tween.m_factor = 0f;
        tween.m_direction = 1f;
        tween.duration = seconds;
        tween.delay = startDelay;
        tween.style = UITweenStyle.Once;
        tween.enabled = true;
        return tween;
    }

    /// <summary>For a tween just begun: a zero duration without delay lands on the end value at once.</summary>
    protected void ApplyIfInstant()
    {
        if (duration <= 0f && delay <= 0f && enabled)
            Advance(2f * m_direction);
    }
}
