/*
 * Drives the local scale from UITweener's eased factor, with value used both to sample the start
 * and to write each step.
 */
namespace Engine;

/// <summary>Scales the object between two local scales.</summary>
public class TweenScale : UITweener
{
    public Vector3 from = Vector3.one;
    public Vector3 to = Vector3.one;

    public Vector3 value
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = from * (1f - factor) + to * factor;

    public static TweenScale Begin(GameObject go, float duration, Vector3 scale)
    {
        var t = Begin<TweenScale>(go, duration);
        // A reused component still holds its earlier ends, so the start is read again from the
        // transform.
        t.from = t.value;
        t.to = scale;
        t.ApplyIfInstant();
        return t;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;
}
