namespace Engine;

public enum UIBarDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A bar from 0 to 1. The foreground widget shows the value: a filled sprite by its fill amount, any other widget by its size
/// against the background's. Values are clamped, NaN reads as 0, and a change notifies <see cref="onChange"/> with
/// <see cref="current"/> set to this bar.
/// </summary>
public class UIProgressBar : Behaviour
{
    public static UIProgressBar? current { get; private set; }

    public UIWidget? foregroundWidget;
    public UIWidget? backgroundWidget;

    /// <summary>Moved along the bar to the value (a slider's knob).</summary>
    public Transform? thumb;
    public UIBarDirection fillDirection = UIBarDirection.LeftToRight;

    /// <summary>More than 1 snaps the value to that many evenly spaced steps.</summary>
    public int numberOfSteps;
    public List<EventDelegate> onChange = [];

    [Serialized]
    float m_value = 1f;

    public float value
    {
        get => numberOfSteps > 1 ? MathF.Round(m_value * (numberOfSteps - 1)) / (numberOfSteps - 1) : m_value;
        set => Set(value, true);
    }

    public bool isHorizontal => fillDirection is UIBarDirection.LeftToRight or UIBarDirection.RightToLeft;
    public bool isInverted => fillDirection is UIBarDirection.RightToLeft or UIBarDirection.TopToBottom;

    protected override void Awake() => ForceUpdate();

    public void Set(float next, bool notify)
    {
        next = float.IsNaN(next) ? 0f : Math.Clamp(next, 0f, 1f);
        bool changed = MathF.Abs(next - m_value) > 1e-6f;
        m_value = next;
        ForceUpdate();
        if (!changed || !notify)
            return;
        var previous = current;
        current = this;
        try
        {
            EventDelegate.Execute(onChange);
        }
        finally
        {
            current = previous;
        }
    }

    /// <summary>Shows the value on the foreground and the thumb.</summary>
    public virtual void ForceUpdate()
    {
        float v = value;
        if (foregroundWidget is UIBasicSprite { type: UISpriteType.Filled } filled)
        {
            filled.fillAmount = v;
            filled.invert = isInverted;
            filled.fillDirection = isHorizontal ? UIFillDirection.Horizontal : UIFillDirection.Vertical;
        }
        else if (foregroundWidget != null && backgroundWidget != null && foregroundWidget != backgroundWidget)
        {
            // The fill runs along the track and is as thick as it, so a bar drawn lower or narrower than its
            // fill was made never shows the fill standing out of its track.
            if (isHorizontal)
            {
                foregroundWidget.width = Math.Max(0, (int)MathF.Round(backgroundWidget.width * v));
                foregroundWidget.height = backgroundWidget.height;
            }
            else
            {
                foregroundWidget.height = Math.Max(0, (int)MathF.Round(backgroundWidget.height * v));
                foregroundWidget.width = backgroundWidget.width;
            }
            foregroundWidget.enabled = v > 0.001f;
        }
        if (thumb != null && backgroundWidget != null)
        {
            var r = backgroundWidget.localRect;
            float f = isInverted ? 1f - v : v;
            var local = isHorizontal
                ? new Vector3(r.xMin + r.width * f, r.center.y, 0)
                : new Vector3(r.center.x, r.yMin + r.height * f, 0);
            thumb.position = backgroundWidget.transform.TransformPoint(local);
        }
    }

    /// <summary>The value under a point in the background's own units.</summary>
    public float ValueAt(Vector2 local)
    {
        var w = backgroundWidget ?? foregroundWidget;
        if (w == null)
            return value;
        var r = w.localRect;
        float f = isHorizontal
            ? (r.width > 0 ? (local.x - r.xMin) / r.width : 0)
            : (r.height > 0 ? (local.y - r.yMin) / r.height : 0);
        return isInverted ? 1f - f : f;
    }
}
