namespace Client;

/// <summary>A button that also reports a horizontal swipe fast and long enough.</summary>
public class XUIButtonSwipable : UIButton
{
    public List<EventDelegate> onSwipeLeft = [];
    public List<EventDelegate> onSwipeRight = [];
    public float SwipeSpeedThreshold;
    public float SwipeDistanceThreshold;

    [NonSerialized]
    float accumuatedDeltaX;

    [NonSerialized]
    float dragStartTime;

    /// <summary>Each drag measures its own distance: one that fell short leaves nothing for the next.</summary>
    void OnDragStart()
    {
        dragStartTime = Time.realtimeSinceStartup;
        accumuatedDeltaX = 0f;
    }

    void OnDrag(Vector2 delta) => accumuatedDeltaX += delta.x;

    void OnDragEnd()
    {
        var d = accumuatedDeltaX;
        var t = Time.realtimeSinceStartup - dragStartTime;
        var distance = MathF.Abs(d);
        if (distance < SwipeDistanceThreshold)
            return;
        if (t > 0f && distance / t < SwipeSpeedThreshold)
            return;
        if (UIButton.current != null || !isEnabled)
            return;
        // The swipe's handlers run as this button's, like a click's: they may ask which button started them.
        current = this;
        try
        {
            EventDelegate.Execute(d > 0f ? onSwipeRight : onSwipeLeft);
            accumuatedDeltaX = 0f;
        }
        finally
        {
            current = null;
        }
    }
}
