namespace Client;

/// <summary>A follower whose chosen widget is pushed back inside a panel, so a balloon at the screen edge stays readable.</summary>
public class XUIFollowTargetWithinScreen : XUIFollowTarget
{
    public UIWidget m_constrainTarget;
    public UIPanel m_panel;

    /// <summary>The speaker's own name and bar over his head, which his balloon is never moved onto.</summary>
    public UIWidget m_speakerPlate;

    public void Init(GameObject targetObject, float yWorldOffset, UIWidget constrainTarget, UIPanel panel)
    {
        Init(targetObject, yWorldOffset);
        m_constrainTarget = constrainTarget;
        m_panel = panel;
    }

    protected override void OnUpdate(bool isVisible)
    {
        if (isVisible)
            Constrain();
    }

    /// <summary>
    /// Puts the chosen widget back over the target, then inside the panel and off the pieces of the battle HUD: the
    /// HUD is drawn over the balloon, so a line that came under the goal line or a button was lost behind it.
    /// </summary>
    public void Constrain()
    {
        if (m_constrainTarget == null || m_panel == null)
            return;
        var t = m_constrainTarget.transform;
        t.localPosition = Vector3.zero;
        ConstrainInside(m_constrainTarget, m_panel);
        KeepOffCovers(m_constrainTarget, m_panel, m_speakerPlate);
    }

    /// <summary>
    /// Moves the widget, with what hangs from it, out from under every shown piece of the HUD it overlaps: below a
    /// piece in the upper half of the screen, above one in the lower half, so it never runs off the screen's edge
    /// the piece stands at. The pieces are met in order of height, so a move off one is checked against the next.
    /// The speaker's own name and bar (<paramref name="speaker"/>) count as one more piece: a balloon moved down off
    /// the goal line goes on below them rather than over them.
    /// </summary>
    public static void KeepOffCovers(UIWidget widget, UIPanel panel, UIWidget speaker = null)
    {
        var covers = new List<Rect>();
        foreach (var cover in XOverheadCover.shown)
            if (cover != null && cover.TryGetArea(out var area))
                covers.Add(area);
        if (speaker != null && speaker.gameObject.activeInHierarchy && WorldArea(speaker, true) is { } own)
            covers.Add(own);
        if (covers.Count == 0)
            return;
        var screen = panel.GetComponentInParent<UIRoot>(true)?.transform ?? panel.transform;
        var middle = screen.position.y;
        covers.Sort((a, b) => b.yMax.CompareTo(a.yMax));
        var box = WorldArea(widget);
        var gap = XOverheadStack.CoverGap * MathF.Abs(screen.lossyScale.y);
        var dy = 0f;
        for (var pass = 0; pass < 2; pass++)
            foreach (var cover in covers)
            {
                var moved = new Rect(box.x, box.y + dy, box.width, box.height);
                if (!moved.Overlaps(cover))
                    continue;
                dy += cover.center.y >= middle ? cover.yMin - gap - moved.yMax : cover.yMax + gap - moved.yMin;
            }
        if (dy == 0f)
            return;
        var shift =
            widget.transform.parent != null
                ? widget.transform.parent.InverseTransformVector(new Vector3(0f, dy, 0f))
                : new Vector3(0f, dy, 0f);
        widget.transform.localPosition += shift;
    }

    /// <summary>The world rectangle the widget and every shown widget under it cover.</summary>
    static Rect WorldArea(UIWidget widget) => WorldArea(widget, false) ?? default;

    /// <summary>
    /// The world rectangle the widget and every shown widget under it cover; with <paramref name="drawnOnly"/> only
    /// what draws counts (no plain frame, no empty label), and none when nothing does.
    /// </summary>
    static Rect? WorldArea(UIWidget widget, bool drawnOnly)
    {
        Rect? area = null;
        foreach (var part in widget.GetComponentsInChildren<UIWidget>(false))
        {
            if (drawnOnly && (part.GetType() == typeof(UIWidget) || part is UILabel { text: null or "" }))
                continue;
            var r = part.localRect;
            var a = part.transform.TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
            var b = part.transform.TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
            var own = Rect.MinMaxRect(
                MathF.Min(a.x, b.x),
                MathF.Min(a.y, b.y),
                MathF.Max(a.x, b.x),
                MathF.Max(a.y, b.y)
            );
            area = area is { } so
                ? Rect.MinMaxRect(
                    MathF.Min(so.xMin, own.xMin),
                    MathF.Min(so.yMin, own.yMin),
                    MathF.Max(so.xMax, own.xMax),
                    MathF.Max(so.yMax, own.yMax)
                )
                : own;
        }
        return area;
    }

    /// <summary>
    /// Moves the widget, with what hangs from it, by the least amount that brings it inside the panel's window; a
    /// panel that clips nothing (the balloon's own) has no window of its own and moves with the widget, so the
    /// widget is kept on the screen instead.
    /// </summary>
    public static void ConstrainInside(UIWidget widget, UIPanel panel)
    {
        var frame = panel.transform;
        var area = panel.clipRect;
        if (!panel.hasClipping && panel.GetComponentInParent<UIRoot>(true) is { } root)
        {
            frame = root.transform;
            area = new Rect(
                -UIRoot.DesignWidth / 2f,
                -UIRoot.DesignHeight / 2f,
                UIRoot.DesignWidth,
                UIRoot.DesignHeight
            );
        }
        var box = WorldArea(widget);
        var min = frame.InverseTransformPoint(new Vector3(box.xMin, box.yMin, 0f));
        var max = frame.InverseTransformPoint(new Vector3(box.xMax, box.yMax, 0f));
        var dx =
            min.x < area.xMin ? area.xMin - min.x
            : max.x > area.xMax ? area.xMax - max.x
            : 0f;
        var dy =
            min.y < area.yMin ? area.yMin - min.y
            : max.y > area.yMax ? area.yMax - max.y
            : 0f;
        if (dx == 0f && dy == 0f)
            return;
        var shift =
            widget.transform.parent != null
                ? widget.transform.parent.InverseTransformVector(frame.TransformVector(new Vector3(dx, dy, 0f)))
                : frame.TransformVector(new Vector3(dx, dy, 0f));
        widget.transform.localPosition += shift;
    }
}
