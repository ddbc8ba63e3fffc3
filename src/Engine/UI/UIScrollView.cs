namespace Engine;

public enum UIScrollMovement
{
    Horizontal,
    Vertical,
    Unrestricted,
}

public enum UIDragEffect
{
    None,
    Momentum,
    MomentumAndSpring,
}

/// <summary>
/// A scrolling window over its panel's children. Moving the content moves the panel object by position and its clip offset the
/// other way, so the clip stays put on screen. Dragging (through <see cref="UIDragScrollView"/> on the items), the wheel and
/// momentum move it; when let go it springs back inside its bounds. Hooks: drag started, drag finished, stopped moving.
/// </summary>
public class UIScrollView : Behaviour
{
    public UIScrollMovement movement = UIScrollMovement.Vertical;
    public UIDragEffect dragEffect = UIDragEffect.MomentumAndSpring;
    public bool restrictWithinPanel = true;

    /// <summary>Whether content smaller than the window may still be dragged.</summary>
    public bool disableDragIfFits;
    public float momentumAmount = 35f;
    public float scrollWheelFactor = 0.8f;

    /// <summary>
    /// The corner the content keeps to while it is smaller than the window, and where a reset puts it: top left by
    /// default, bottom right for lists that grow from their end.
    /// </summary>
    public UIPivot contentPivot = UIPivot.TopLeft;
    public UIScrollBar? horizontalScrollBar;
    public UIScrollBar? verticalScrollBar;

    [NonSerialized]
    public System.Action? onDragStarted;

    [NonSerialized]
    public System.Action? onDragFinished;

    [NonSerialized]
    public System.Action? onStoppedMoving;

    /// <summary>Runs after every drag step that moved the content.</summary>
    [NonSerialized]
    public System.Action? onDragMove;

    /// <summary>Where the content stood when the last drag began.</summary>
    [NonSerialized]
    public Vector3 dragStartPosition;

    Vector3 m_momentum;
    bool m_pressed;
    bool m_moving;
    float m_scroll;

    public UIPanel panel => GetComponent<UIPanel>() ?? gameObject.AddComponent<UIPanel>();
    public bool isDragging => m_pressed;
    public Vector3 currentMomentum
    {
        get => m_momentum;
        set => m_momentum = value;
    }

    public bool canMoveHorizontally =>
        movement == UIScrollMovement.Unrestricted
        || (movement == UIScrollMovement.Horizontal && (!disableDragIfFits || bounds.size.x > panel.clipRect.width));

    public bool canMoveVertically =>
        movement == UIScrollMovement.Unrestricted
        || (movement == UIScrollMovement.Vertical && (!disableDragIfFits || bounds.size.y > panel.clipRect.height));

    /// <summary>Whether the content may be dragged at all: by default when it can move on some axis.</summary>
    public virtual bool shouldMove => canMoveHorizontally || canMoveVertically;

    /// <summary>Bounds of every active widget below the panel, in the panel's units (its own widget excluded).</summary>
    public Bounds bounds
    {
        get
        {
            var t = transform;
            bool any = false;
            var min = Vector3.zero;
            var max = Vector3.zero;
            foreach (var w in GetComponentsInChildren<UIWidget>())
            {
                if (w.gameObject == gameObject || !w.enabled)
                    continue;
                var r = w.localRect;
                foreach (
                    var corner in (ReadOnlySpan<Vector2>)
                        [new(r.xMin, r.yMin), new(r.xMax, r.yMax), new(r.xMin, r.yMax), new(r.xMax, r.yMin)]
                )
                {
                    var p = t.InverseTransformPoint(w.transform.TransformPoint(new Vector3(corner.x, corner.y, 0)));
                    min = any ? Vector3.Min(min, p) : p;
                    max = any ? Vector3.Max(max, p) : p;
                    any = true;
                }
            }
            var b = new Bounds((min + max) * 0.5f, max - min);
            return b;
        }
    }

    /// <summary>Moves the content by <paramref name="delta"/> units: the panel's position one way, its clip offset the other.</summary>
    public void MoveRelative(Vector3 delta)
    {
        if (delta == Vector3.zero)
            return;
        transform.localPosition += delta;
        var p = panel;
        p.clipOffset = new Vector2(p.clipOffset.x - delta.x, p.clipOffset.y - delta.y);
        UpdateScrollbars();
    }

    /// <summary>How far the content must move to lie within the window: aligned to the content pivot when it is smaller.</summary>
    public Vector3 ConstrainOffset()
    {
        var b = bounds;
        var clip = panel.clipRect;
        var soft = panel.clipSoftness;
        float cx0 = clip.xMin + soft.x,
            cx1 = clip.xMax - soft.x,
            cy0 = clip.yMin + soft.y,
            cy1 = clip.yMax - soft.y;
        var align = UIPivots.Offset(contentPivot);
        float ox = Axis(b.min.x, b.max.x, cx0, cx1, align.x);
        float oy = Axis(b.min.y, b.max.y, cy0, cy1, align.y);
        if (movement == UIScrollMovement.Horizontal)
            oy = 0;
        else if (movement == UIScrollMovement.Vertical)
            ox = 0;
        return new Vector3(ox, oy, 0);
    }

    /// <param name="align">Where content smaller than the window sits: 0 at its low edge, 1 at its high edge.</param>
    static float Axis(float min, float max, float clipMin, float clipMax, float align)
    {
        if (max - min < clipMax - clipMin)
            return (clipMin - min) + ((clipMax - max) - (clipMin - min)) * align;
        if (min > clipMin)
            return clipMin - min;
        if (max < clipMax)
            return clipMax - max;
        return 0;
    }

    /// <summary>Brings the content back inside the window, at once or by a spring. True when it had to move.</summary>
    public bool RestrictWithinBounds(bool instant)
    {
        var offset = ConstrainOffset();
        if (offset.sqrMagnitude < 0.01f)
            return false;
        if (instant || dragEffect != UIDragEffect.MomentumAndSpring)
        {
            MoveRelative(offset);
            m_momentum = Vector3.zero;
        }
        else
            SpringPanel.Begin(gameObject, transform.localPosition + offset, 13f);
        return true;
    }

    /// <summary>Back to the start: the content's pivot corner at the same corner of the window (top left by default).</summary>
    public void ResetPosition()
    {
        m_momentum = Vector3.zero;
        if (GetComponent<SpringPanel>() is { } spring)
            spring.enabled = false;
        var pivot = UIPivots.Offset(contentPivot);
        SetDragAmount(pivot.x, 1f - pivot.y);
    }

    /// <summary>Places the content by fractions: 0 shows its left or top, 1 its right or bottom.</summary>
    public void SetDragAmount(float x, float y)
    {
        var b = bounds;
        // The same window the content is later kept in: inside the soft edges, where nothing is faded.
        var soft = panel.clipSoftness;
        var whole = panel.clipRect;
        var clip = new Rect(
            whole.xMin + soft.x,
            whole.yMin + soft.y,
            MathF.Max(0, whole.width - 2 * soft.x),
            MathF.Max(0, whole.height - 2 * soft.y)
        );
        float rangeX = MathF.Max(0, b.size.x - clip.width);
        float rangeY = MathF.Max(0, b.size.y - clip.height);
        // Content smaller than the window has no range: it sits at the content pivot's side instead.
        var pivot = UIPivots.Offset(contentPivot);
        float slackX = MathF.Max(0, clip.width - b.size.x);
        float slackY = MathF.Max(0, clip.height - b.size.y);
        float wantLeft = clip.xMin - rangeX * Math.Clamp(x, 0, 1) + slackX * pivot.x;
        float wantTop = clip.yMax + rangeY * Math.Clamp(y, 0, 1) - slackY * (1f - pivot.y);
        float dx = movement == UIScrollMovement.Vertical ? 0 : wantLeft - b.min.x;
        float dy = movement == UIScrollMovement.Horizontal ? 0 : wantTop - b.max.y;
        MoveRelative(new Vector3(dx, dy, 0));
    }

    public void Press(bool down)
    {
        if (down && !shouldMove)
            return;
        if (down)
        {
            dragStartPosition = transform.localPosition;
            m_pressed = true;
            m_momentum = Vector3.zero;
            if (GetComponent<SpringPanel>() is { } spring)
                spring.enabled = false;
            onDragStarted?.Invoke();
            return;
        }
        if (!m_pressed)
            return;
        m_pressed = false;
        if (restrictWithinPanel && dragEffect == UIDragEffect.MomentumAndSpring)
            RestrictWithinBounds(false);
        onDragFinished?.Invoke();
        m_moving = true;
    }

    /// <summary>Follows the pointer by <paramref name="pixelDelta"/> (window pixels).</summary>
    public void Drag(Vector2 pixelDelta)
    {
        if (!m_pressed || !shouldMove)
            return;
        float scale = UIRoot.GetPixelSizeAdjustment(UIRoot.WindowSize());
        var move = new Vector3(
            canMoveHorizontally ? pixelDelta.x * scale : 0,
            canMoveVertically ? pixelDelta.y * scale : 0,
            0
        );
        if (restrictWithinPanel && ConstrainOffset().sqrMagnitude > 1f)
            move *= 0.5f;
        MoveRelative(move);
        if (move != Vector3.zero && UICamera.currentTouch is { isPressed: true } touch)
            touch.scrollAxes = Vector2.Max(
                touch.scrollAxes,
                new Vector2(canMoveHorizontally ? 1 : 0, canMoveVertically ? 1 : 0)
            );
        if (dragEffect != UIDragEffect.None)
            m_momentum = Vector3.Lerp(m_momentum, move * (momentumAmount * 0.02f), 0.67f);
        m_moving = true;
        onDragMove?.Invoke();
    }

    /// <summary>
    /// The wheel: positive moves the content down the list. A list that may not move (it fits and is set not to be
    /// dragged then) stays where it is, as it does under a drag.
    /// </summary>
    public void Scroll(float delta)
    {
        if (movement == UIScrollMovement.Unrestricted || !enabled || !shouldMove)
            return;
        m_scroll += delta * scrollWheelFactor * 100f;
        m_moving = true;
    }

    protected override void LateUpdate()
    {
        float dt = Time.unscaledDeltaTime;
        if (m_scroll != 0)
        {
            var step = m_scroll * MathF.Min(1f, dt * 12f);
            m_scroll -= step;
            if (MathF.Abs(m_scroll) < 0.5f)
                m_scroll = 0;
            MoveRelative(
                canMoveHorizontally && !canMoveVertically ? new Vector3(step, 0, 0) : new Vector3(0, -step, 0)
            );
            if (m_scroll == 0 && restrictWithinPanel)
                RestrictWithinBounds(false);
        }
        if (!m_pressed && m_momentum.sqrMagnitude > 0.01f)
        {
            MoveRelative(m_momentum * (dt * 60f));
            m_momentum *= MathF.Pow(0.9f, dt * 60f);
            if (restrictWithinPanel && ConstrainOffset().sqrMagnitude > 1f)
            {
                m_momentum = Vector3.zero;
                RestrictWithinBounds(dragEffect != UIDragEffect.MomentumAndSpring);
            }
        }
        else if (!m_pressed)
            m_momentum = Vector3.zero;
        if (
            m_moving
            && !m_pressed
            && m_scroll == 0
            && m_momentum == Vector3.zero
            && GetComponent<SpringPanel>() is not { enabled: true }
        )
        {
            m_moving = false;
            onStoppedMoving?.Invoke();
        }
    }

    public void UpdateScrollbars()
    {
        if (horizontalScrollBar == null && verticalScrollBar == null)
            return;
        var b = bounds;
        var clip = panel.clipRect;
        if (horizontalScrollBar != null && b.size.x > 0)
        {
            horizontalScrollBar.barSize = Math.Clamp(clip.width / b.size.x, 0, 1);
            float range = b.size.x - clip.width;
            horizontalScrollBar.Set(range > 0 ? (clip.xMin - b.min.x) / range : 0, false);
        }
        if (verticalScrollBar != null && b.size.y > 0)
        {
            verticalScrollBar.barSize = Math.Clamp(clip.height / b.size.y, 0, 1);
            float range = b.size.y - clip.height;
            verticalScrollBar.Set(range > 0 ? (b.max.y - clip.yMax) / range : 0, false);
        }
    }
}
