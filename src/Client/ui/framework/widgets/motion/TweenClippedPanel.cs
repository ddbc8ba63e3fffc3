/*
 * Each tween update blends both panel values from their start to their end by the same factor, so
 * offset and region stay in step. The value properties read and write the panel directly; without
 * a panel, reads give zero and writes are dropped.
 */
namespace Client;

/// <summary>Tweens a clipping panel's clip offset and base clip region together.</summary>
public class TweenClippedPanel : UITweener
{
    public Vector2 offsetFrom;
    public Vector2 offsetTo;
    public Vector4 regionFrom;
    public Vector4 regionTo;

    [NonSerialized]
    UIPanel mPanel;

    protected override void Awake()
    {
        base.Awake();
        mPanel = GetComponent<UIPanel>();
    }

    public UIPanel cachedPanel => mPanel != null ? mPanel : mPanel = GetComponent<UIPanel>();

    public Vector2 valueOffset
    {
        get => cachedPanel != null ? cachedPanel.clipOffset : Vector2.zero;
        set
        {
            if (cachedPanel != null)
                cachedPanel.clipOffset = value;
        }
    }

    public Vector4 valueRegion
    {
        get => cachedPanel != null ? cachedPanel.baseClipRegion : Vector4.zero;
        set
        {
            if (cachedPanel != null)
                cachedPanel.baseClipRegion = value;
        }
    }

    protected override void OnUpdate(float factor, bool isFinished)
    {
        // The factor is not clamped here: from 0 to 100, a factor of 0.25 gives 25 and one of 1.1
        // gives 110.
        valueOffset = offsetFrom * (1f - factor) + offsetTo * factor;
        valueRegion = regionFrom * (1f - factor) + regionTo * factor;
    }

    public override void SetStartToCurrentValue()
    {
        offsetFrom = valueOffset;
        regionFrom = valueRegion;
    }

    public override void SetEndToCurrentValue()
    {
        offsetTo = valueOffset;
        regionTo = valueRegion;
    }

    /// <summary>
    /// Writes to the panel at once and leaves the tween's own progress alone.
    /// </summary>
    public void SetCurrentValueToStart()
    {
        valueOffset = offsetFrom;
        valueRegion = regionFrom;
    }

    public void SetCurrentValueToEnd()
    {
        valueOffset = offsetTo;
        valueRegion = regionTo;
    }
}
