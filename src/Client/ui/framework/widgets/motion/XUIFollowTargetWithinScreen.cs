namespace Client;

/// <summary>A follower whose chosen widget is pushed back inside a panel, so a balloon at the screen edge stays readable.</summary>
public class XUIFollowTargetWithinScreen : XUIFollowTarget
{
    public UIWidget m_constrainTarget;
    public UIPanel m_panel;

    /// <summary>The speaker's own name and bar over his head, which his balloon is never moved onto.</summary>
    public UIWidget m_speakerPlate;

    /// <summary>
    /// The player's own hero's name and bar, asked for at every frame (a tag changes the hero): another speaker's
    /// balloon keeps off it as well, or a line said beside the hero hid whose name it is.
    /// </summary>
    public Func<UIWidget> m_playerPlate;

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
        var player = m_playerPlate?.Invoke();
        KeepOffCovers(m_constrainTarget, m_panel, m_speakerPlate, player == m_speakerPlate ? null : player);
    }

    /// <summary>
    /// Moves the widget, with what hangs from it, out from under every shown piece of the HUD it overlaps, by the
    /// shortest move that leaves it over none of them and on the screen: up, down or to a side of a piece, or both,
    /// so a line said over the party's cards in the corner goes beside them at the speaker's height instead of
    /// below the whole column. The speaker's own name and bar (<paramref name="speaker"/>) and the player's own
    /// hero's (<paramref name="player"/>) count as pieces too. Where no such place exists the widget is moved only
    /// up or down: below a piece in the upper half of the screen, above one in the lower half, the pieces met in
    /// order of height.
    /// </summary>
    public static void KeepOffCovers(UIWidget widget, UIPanel panel, UIWidget speaker = null, UIWidget player = null)
    {
        var covers = new List<Rect>();
        foreach (var cover in XOverheadCover.shown)
            if (cover != null && cover.TryGetArea(out var area))
                covers.Add(area);
        foreach (var plate in new[] { speaker, player })
            if (plate != null && plate.gameObject.activeInHierarchy && WorldArea(plate, true) is { } own)
                covers.Add(own);
        if (covers.Count == 0)
            return;
        var screen = panel.GetComponentInParent<UIRoot>(true)?.transform ?? panel.transform;
        var box = WorldArea(widget);
        var gap = XOverheadStack.CoverGap * MathF.Abs(screen.lossyScale.y);
        var (dx, dy) =
            ShortestClearMove(box, covers, ScreenArea(screen), gap) ?? (0f, UpOrDown(box, covers, screen, gap));
        if (dx == 0f && dy == 0f)
            return;
        var shift =
            widget.transform.parent != null
                ? widget.transform.parent.InverseTransformVector(new Vector3(dx, dy, 0f))
                : new Vector3(dx, dy, 0f);
        widget.transform.localPosition += shift;
    }

    /// <summary>
    /// The shortest move (across plus up or down) that takes the box off every cover and keeps it inside the
    /// screen; none when the box overlaps nothing or no such move exists. The moves tried put an edge of the box
    /// beside an edge of a cover.
    /// </summary>
    static (float dx, float dy)? ShortestClearMove(Rect box, List<Rect> covers, Rect screen, float gap)
    {
        if (!covers.Exists(c => c.Overlaps(box)))
            return (0f, 0f);
        var across = new List<float> { 0f };
        var upDown = new List<float> { 0f };
        foreach (var c in covers)
        {
            across.Add(c.xMin - gap - box.xMax);
            across.Add(c.xMax + gap - box.xMin);
            upDown.Add(c.yMin - gap - box.yMax);
            upDown.Add(c.yMax + gap - box.yMin);
        }
        var slack = gap / 8f;
        (float dx, float dy)? best = null;
        var shortest = float.MaxValue;
        foreach (var dx in across)
        foreach (var dy in upDown)
        {
            var length = MathF.Abs(dx) + MathF.Abs(dy);
            if (length >= shortest)
                continue;
            var moved = new Rect(box.x + dx, box.y + dy, box.width, box.height);
            if (
                moved.xMin < screen.xMin - slack
                || moved.xMax > screen.xMax + slack
                || moved.yMin < screen.yMin - slack
                || moved.yMax > screen.yMax + slack
                || covers.Exists(c => c.Overlaps(moved))
            )
                continue;
            (best, shortest) = ((dx, dy), length);
        }
        return best;
    }

    /// <summary>
    /// The move up or down off the covers, met from the highest: below a cover in the upper half of the screen,
    /// above one in the lower half, so the box never runs off the edge the cover stands at.
    /// </summary>
    static float UpOrDown(Rect box, List<Rect> covers, Transform screen, float gap)
    {
        var middle = screen.position.y;
        covers.Sort((a, b) => b.yMax.CompareTo(a.yMax));
        var dy = 0f;
        for (var pass = 0; pass < 2; pass++)
            foreach (var cover in covers)
            {
                var moved = new Rect(box.x, box.y + dy, box.width, box.height);
                if (!moved.Overlaps(cover))
                    continue;
                dy += cover.center.y >= middle ? cover.yMin - gap - moved.yMax : cover.yMax + gap - moved.yMin;
            }
        return dy;
    }

    /// <summary>The world rectangle of the screen's design area under the given root.</summary>
    static Rect ScreenArea(Transform root)
    {
        var a = root.TransformPoint(new Vector3(-UIRoot.DesignWidth / 2f, -UIRoot.DesignHeight / 2f, 0f));
        var b = root.TransformPoint(new Vector3(UIRoot.DesignWidth / 2f, UIRoot.DesignHeight / 2f, 0f));
        return Rect.MinMaxRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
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
