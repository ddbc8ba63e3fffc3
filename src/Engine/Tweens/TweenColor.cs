/*
 * Blends the widget's colour by the factor UITweener hands to OnUpdate, with value as the single
 * way to read and write it.
 */
namespace Engine;

/// <summary>Changes the colour of the object's widget.</summary>
public class TweenColor : UITweener
{
    public Color from = Color.white;
    public Color to = Color.white;

    public Color value
    {
        get => GetComponent<UIWidget>() is { } w ? w.color : Color.white;
        set
        {
            if (GetComponent<UIWidget>() is { } w)
                w.color = value;
        }
    }

    /// <summary>
    /// Unclamped, so a curve that overshoots 1 carries the channels beyond the end colour.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = Color.LerpUnclamped(from, to, factor);

    public static TweenColor Begin(GameObject go, float duration, Color color)
    {
        var t = Begin<TweenColor>(go, duration);
        t.from = t.value;
        t.to = color;
        // An instant tween samples here, so both ends must already be set.
        t.ApplyIfInstant();
        return t;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;
}
