/*
 * Blends two positions by UITweener's eased factor and writes the result through value, whose
 * space depends on worldSpace.
 */
namespace Engine;

/// <summary>Moves the object between two positions, local unless <see cref="worldSpace"/>.</summary>
public class TweenPosition : UITweener
{
    public Vector3 from;
    public Vector3 to;
    public bool worldSpace;

    public Vector3 value
    {
        get => worldSpace ? transform.position : transform.localPosition;
        set
        {
            if (worldSpace)
                transform.position = value;
            else
                transform.localPosition = value;
        }
    }

    /// <summary>
    /// The factor is not clamped: x from 0 to 10 at factor 1.1 gives 11.
    /// </summary>
    protected override void OnUpdate(float factor, bool isFinished) => value = from * (1f - factor) + to * factor;

    public static TweenPosition Begin(GameObject go, float duration, Vector3 pos, bool worldSpace = false)
    {
        var t = Begin<TweenPosition>(go, duration);
        // Set before value is read, or from would be taken in the space a reused component had
        // before.
        t.worldSpace = worldSpace;
        t.from = t.value;
        t.to = pos;
        t.ApplyIfInstant();
        return t;
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;
}
