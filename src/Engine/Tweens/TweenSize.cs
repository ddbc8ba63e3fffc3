/*
 * Component tweens that differ only in what OnUpdate writes; UITweener supplies timing, easing and
 * the finish. Width, height and fill go through a value property that skips writing when the
 * needed component is absent. The transform tween instead reads its end pose on each update, and
 * keeps a captured start pose when it has no start transform.
 */
namespace Engine;

/// <summary>Changes the width of the object's widget.</summary>
public class TweenWidth : UITweener
{
    public int from = 100;
    public int to = 100;

    public int value
    {
        get => GetComponent<UIWidget>()?.width ?? 0;
        set
        {
            if (GetComponent<UIWidget>() is { } w)
                w.width = value;
        }
    }

    /// <summary>
    /// Blended as floats and rounded last: 100 to 201 at factor 0.25 gives 125.25, so 125.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) =>
        value = Mathf.RoundToInt(from * (1f - factor) + to * factor);

    public static TweenWidth Begin(UIWidget widget, float duration, int width)
    {
        var t = Begin<TweenWidth>(widget.gameObject, duration);
        t.from = widget.width;
        t.to = width;
        t.ApplyIfInstant();
        return t;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;
}

/// <summary>Changes the height of the object's widget.</summary>
public class TweenHeight : UITweener
{
    public int from = 100;
    public int to = 100;

    public int value
    {
        get => GetComponent<UIWidget>()?.height ?? 0;
        set
        {
            if (GetComponent<UIWidget>() is { } w)
                w.height = value;
        }
    }

    protected override void OnUpdate(float factor, bool isFinished) =>
        value = Mathf.RoundToInt(from * (1f - factor) + to * factor);

    public static TweenHeight Begin(UIWidget widget, float duration, int height)
    {
        // A TweenHeight already on the object is reused: duration, delay and style are reset, but
        // its easing method, curve and onFinished list stay.
        var t = Begin<TweenHeight>(widget.gameObject, duration);
        t.from = widget.height;
        t.to = height;
        t.ApplyIfInstant();
        return t;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;
}

/// <summary>Changes how much of the object's filled sprite shows.</summary>
public class TweenFill : UITweener
{
    public float from = 1f;
    public float to = 1f;

    public float value
    {
        get => GetComponent<UIBasicSprite>()?.fillAmount ?? 0f;
        set
        {
            if (GetComponent<UIBasicSprite>() is { } s)
                s.fillAmount = value;
        }
    }

    /// <summary>
    /// Clamped, unlike the width and height blends, so an overshooting curve holds at the end fill.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = Mathf.Lerp(from, to, factor);

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;
}

/// <summary>
/// Moves, turns and scales the object from one transform's pose to another's, both read live each frame. Without
/// <see cref="from"/> it starts from the pose the object had when the tween began.
/// </summary>
public class TweenTransform : UITweener
{
    public Transform? from;
    public Transform? to;

    /// <summary>
    /// Set once the start pose is stored; only Begin clears it, so replaying with Play keeps the
    /// same start.
    /// </summary>
    [NonSerialized]
    bool m_captured;

    [NonSerialized]
    Vector3 m_pos;

    [NonSerialized]
    Quaternion m_rot = Quaternion.identity;

    [NonSerialized]
    Vector3 m_scale = Vector3.one;

    protected override void OnUpdate(float factor, bool isFinished)
    {
        // Without a target the pose is left alone, yet the tween still runs out its time and
        // finishes.
        if (to == null)
            return;
        // Captured at the first update rather than in Begin, so movement during a delay is
        // included in the start pose.
        if (from == null && !m_captured)
        {
            m_captured = true;
            m_pos = transform.position;
            m_rot = transform.rotation;
            m_scale = transform.localScale;
        }
        var startPos = from != null ? from.position : m_pos;
        var startRot = from != null ? from.rotation : m_rot;
        var startScale = from != null ? from.localScale : m_scale;
        // Position and rotation are matched in world space, but scale is local, so differently
        // scaled parents give different final sizes.
        transform.position = Vector3.LerpUnclamped(startPos, to.position, factor);
        transform.rotation = Quaternion.Slerp(startRot, to.rotation, factor);
        transform.localScale = Vector3.LerpUnclamped(startScale, to.localScale, factor);
    }

    public static TweenTransform Begin(GameObject go, float duration, Transform? from, Transform to)
    {
        var t = Begin<TweenTransform>(go, duration);
        t.from = from;
        t.to = to;
        // A reused component would otherwise start from the pose of its previous run.
        t.m_captured = false;
        t.ApplyIfInstant();
        return t;
    }
}
