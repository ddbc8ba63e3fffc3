/*
 * Writes an eased factor from UITweener to the target's alpha through the value property, which
 * also supplies the start when Begin or the setters read it.
 */
namespace Engine;

/// <summary>Fades the object's widget, or its panel when it has no widget.</summary>
public class TweenAlpha : UITweener
{
    public float from = 1f;
    public float to = 1f;

    public float value
    {
        get =>
            GetComponent<UIWidget>() is { } w ? w.alpha
            : GetComponent<UIPanel>() is { } p ? p.alpha
            : 1f;
        set
        {
            if (GetComponent<UIWidget>() is { } w)
                w.alpha = value;
            else if (GetComponent<UIPanel>() is { } p)
                p.alpha = value;
        }
    }

    protected override void OnUpdate(float factor, bool isFinished) => value = Mathf.LerpUnclamped(from, to, factor);

    public static TweenAlpha Begin(GameObject go, float duration, float alpha, float delay = 0f)
    {
        var t = Begin<TweenAlpha>(go, duration, delay);
        // Reading the alpha now showing lets a fade begun during another go on without a jump.
        t.from = t.value;
        t.to = alpha;
        // Must follow from and to, since without duration or delay this samples the end
        // immediately.
        t.ApplyIfInstant();
        return t;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;
}
