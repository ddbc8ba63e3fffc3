namespace Engine;

/// <summary>One widget as the UI sees it this frame: where it is in root units, under which panel and clip, in which order.</summary>
public struct UIEntry
{
    public UIWidget widget;
    public UIPanel? panel;
    public int panelDepth;
    public int order;
    public float alpha;

    /// <summary>The widget's own units to root units: origin plus x and y axes.</summary>
    public Vector3 origin;
    public Vector3 axisX;
    public Vector3 axisY;
    public bool clipped;

    /// <summary>Clip rectangle in root units (x, y bottom left).</summary>
    public Rect clip;
    public Vector2 softness;

    public Vector3 ToRoot(float x, float y) => origin + axisX * x + axisY * y;

    /// <summary>The widget's rectangle in root units (centre origin, y up), bounding its corners; clipping not applied.</summary>
    public Rect rootRect => Bounds(widget.localRect);

    /// <summary>
    /// The part of <see cref="rootRect"/> its clip lets show, in root units; of no positive size when it is clipped out
    /// whole (a row scrolled out of its list).
    /// </summary>
    public Rect shownRect => Clipped(rootRect);

    /// <summary>
    /// Like <see cref="shownRect"/>, for the body a sprite paints: its clear shadow margin left out, so that the edge is
    /// where the eye sees it. Other widgets draw to their rectangle.
    /// </summary>
    public Rect drawnRect
    {
        get
        {
            var r = widget.localRect;
            if (widget is UIBasicSprite { spriteData: { margin: > 0f } data } sprite)
            {
                float mx = data.margin,
                    my = data.margin;
                if (sprite.type != UISpriteType.Sliced && data.unitWidth > 0f && data.unitHeight > 0f)
                {
                    mx *= r.width / data.unitWidth;
                    my *= r.height / data.unitHeight;
                }
                mx = MathF.Min(mx, r.width / 2f);
                my = MathF.Min(my, r.height / 2f);
                r = Rect.MinMaxRect(r.xMin + mx, r.yMin + my, r.xMax - mx, r.yMax - my);
            }
            return Clipped(Bounds(r));
        }
    }

    Rect Bounds(Rect r)
    {
        var a = ToRoot(r.xMin, r.yMin);
        var b = ToRoot(r.xMax, r.yMax);
        var c = ToRoot(r.xMin, r.yMax);
        var d = ToRoot(r.xMax, r.yMin);
        float x0 = MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x));
        float x1 = MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x));
        float y0 = MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y));
        float y1 = MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y));
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    Rect Clipped(Rect r) =>
        !clipped
            ? r
            : Rect.MinMaxRect(
                MathF.Max(r.xMin, clip.xMin),
                MathF.Max(r.yMin, clip.yMin),
                MathF.Min(r.xMax, clip.xMax),
                MathF.Min(r.yMax, clip.yMax)
            );

    /// <summary>The widget's rectangle in window pixels (top left origin) for a window of the given size.</summary>
    public Rect PixelRect((int width, int height) window)
    {
        var vp = UIRoot.Viewport(window);
        float s = vp.height / UIRoot.DesignHeight;
        var r = rootRect;
        return new Rect(vp.center.x + r.xMin * s, vp.center.y - r.yMax * s, r.width * s, r.height * s);
    }

    /// <summary>A point in root units back to the widget's own units (the widget's plane, seen straight on).</summary>
    public Vector2 FromRoot(Vector2 p)
    {
        float det = axisX.x * axisY.y - axisX.y * axisY.x;
        if (MathF.Abs(det) < 1e-12f)
            return new Vector2(float.NaN, float.NaN);
        float dx = p.x - origin.x;
        float dy = p.y - origin.y;
        return new Vector2((dx * axisY.y - dy * axisY.x) / det, (axisX.x * dy - axisX.y * dx) / det);
    }
}

/// <summary>
/// Walks every enabled root's active tree and lists its widgets in draw order: panel depth, then widget depth, then tree order.
/// Hit testing uses the same list from the top, so what is drawn above is hit first. Nothing is cached between walks,
/// so re-parenting, activation and depth changes show at once.
/// </summary>
public static class UITree
{
    static readonly Comparison<UIEntry> s_byOrder = Compare;

    /// <summary>
    /// Fills <paramref name="entries"/> in draw order; with <paramref name="hitsOnly"/> only the widgets that take
    /// hits, in the same relative order, which is all a hit test looks at.
    /// </summary>
    public static void Collect(List<UIEntry> entries, bool hitsOnly = false)
    {
        entries.Clear();
        int order = 0;
        var roots = RootsInCameraOrder();
        for (int r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            var state = new Walk
            {
                origin = Vector3.zero,
                axisX = Vector3.right,
                axisY = Vector3.up,
                axisZ = Vector3.forward,
                alpha = 1f,
                panelDepth = r * 100000,
            };
            Visit(root.transform, state, entries, ref order, r * 100000, true, hitsOnly);
        }
        entries.Sort(s_byOrder);
    }

    static readonly List<UIRoot> s_roots = [];
    static readonly List<float> s_rootDepths = [];

    /// <summary>
    /// The enabled roots, lowest camera depth first and in the order they came for equal depths: a scene's own
    /// frame under a lower camera stays below the game's UI root that outlived earlier scenes.
    /// </summary>
    static List<UIRoot> RootsInCameraOrder()
    {
        s_roots.Clear();
        s_rootDepths.Clear();
        var all = UIRoot.list;
        for (int i = 0; i < all.Count; i++)
        {
            var root = all[i];
            if (root == null || !root.isActiveAndEnabled)
                continue;
            var camera = root.GetComponentInChildren<Camera>();
            float depth = camera != null ? camera.depth : 0f;
            // Insertion keeps equal depths in list order; there are only a handful of roots.
            int at = s_roots.Count;
            while (at > 0 && s_rootDepths[at - 1] > depth)
                at--;
            s_roots.Insert(at, root);
            s_rootDepths.Insert(at, depth);
        }
        return s_roots;
    }

    /// <summary>
    /// The top widget that takes hits under a point in root units, or null. A widget takes hits when marked so, or when its object
    /// has an enabled box collider, whose box is then the hit area.
    /// </summary>
    public static UIWidget? HitTest(List<UIEntry> entries, Vector2 point)
    {
        var at = HitIndex(entries, point);
        return at >= 0 ? entries[at].widget : null;
    }

    /// <summary>The place in <paramref name="entries"/> of the top widget that takes hits under the point, or -1.</summary>
    public static int HitIndex(List<UIEntry> entries, Vector2 point)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
            if (Takes(entries[i], point))
                return i;
        return -1;
    }

    /// <summary>Whether the widget, where the entry places it, takes a hit at a point in root units.</summary>
    public static bool Takes(UIEntry e, Vector2 point)
    {
        var box = e.widget.GetComponent<BoxCollider>();
        bool byBox = box != null && box.enabled;
        if (!e.widget.hit && !byBox)
            return false;
        if (e.clipped && !e.clip.Contains(point))
            return false;
        var local = e.FromRoot(point);
        if (float.IsNaN(local.x))
            return false;
        return (byBox ? InBox(box!, local) : e.widget.Contains(local)) && UICamera.TakesPointer(e.widget.transform);
    }

    static bool InBox(BoxCollider box, Vector2 p) =>
        MathF.Abs(p.x - box.center.x) <= box.size.x / 2 && MathF.Abs(p.y - box.center.y) <= box.size.y / 2;

    struct Walk
    {
        public Vector3 origin;
        public Vector3 axisX;
        public Vector3 axisY;
        public Vector3 axisZ;
        public float alpha;
        public UIPanel? panel;
        public int panelDepth;
        public bool clipped;
        public Rect clip;
        public Vector2 softness;
    }

    static void Visit(
        Transform t,
        Walk s,
        List<UIEntry> entries,
        ref int order,
        int rootBase,
        bool isRoot,
        bool hitsOnly
    )
    {
        if (!isRoot)
        {
            var lp = t.localPosition;
            var rot = t.localRotation;
            var sc = t.localScale;
            var o = s.origin + s.axisX * lp.x + s.axisY * lp.y + s.axisZ * lp.z;
            // Most widgets are not turned: their axes are the parent's scaled, which is what the full product gives.
            if (rot.x == 0f && rot.y == 0f && rot.z == 0f && rot.w == 1f)
            {
                s.axisX *= sc.x;
                s.axisY *= sc.y;
                s.axisZ *= sc.z;
            }
            else
            {
                var x = Linear(s, rot * new Vector3(sc.x, 0, 0));
                var y = Linear(s, rot * new Vector3(0, sc.y, 0));
                var z = Linear(s, rot * new Vector3(0, 0, sc.z));
                s.axisX = x;
                s.axisY = y;
                s.axisZ = z;
            }
            s.origin = o;
        }
        // One pass over the components finds what three lookups would: this walk runs for every active UI node twice a frame.
        UIPanel? ownPanel = null;
        UIWidget? widget = null;
        BoxCollider? box = null;
        var components = t.gameObject.m_components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.m_destroyed)
                continue;
            if (c is UIPanel p)
                ownPanel ??= p;
            else if (c is UIWidget w)
                widget ??= w;
            else if (c is BoxCollider b)
                box ??= b;
        }
        if (ownPanel is { enabled: true } panel)
        {
            s.panel = panel;
            s.panelDepth = rootBase + panel.depth;
            s.alpha *= panel.alpha;
            if (panel.hasClipping)
            {
                var r = panel.clipRect;
                var a = s.origin + s.axisX * r.xMin + s.axisY * r.yMin;
                var b = s.origin + s.axisX * r.xMax + s.axisY * r.yMax;
                var rect = Rect.MinMaxRect(
                    MathF.Min(a.x, b.x),
                    MathF.Min(a.y, b.y),
                    MathF.Max(a.x, b.x),
                    MathF.Max(a.y, b.y)
                );
                s.clip = s.clipped ? Intersect(s.clip, rect) : rect;
                s.softness = new Vector2(
                    panel.clipSoftness.x * s.axisX.magnitude,
                    panel.clipSoftness.y * s.axisY.magnitude
                );
                s.clipped = true;
            }
        }
        if (widget is not null)
        {
            float own = widget.color.a * widget.alpha;
            if (widget.enabled && (!hitsOnly || widget.hit || box is { enabled: true }))
                entries.Add(
                    new UIEntry
                    {
                        widget = widget,
                        panel = s.panel,
                        panelDepth = s.panelDepth,
                        order = order,
                        alpha = s.alpha * own,
                        origin = s.origin,
                        axisX = s.axisX,
                        axisY = s.axisY,
                        clipped = s.clipped,
                        clip = s.clip,
                        softness = s.softness,
                    }
                );
            order++;
            s.alpha *= own;
        }
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.gameObject.activeSelf)
                Visit(child, s, entries, ref order, rootBase, false, hitsOnly);
        }
    }

    static Vector3 Linear(in Walk s, Vector3 v) => s.axisX * v.x + s.axisY * v.y + s.axisZ * v.z;

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin);
        float y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Max(x0, MathF.Min(a.xMax, b.xMax));
        float y1 = MathF.Max(y0, MathF.Min(a.yMax, b.yMax));
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    static int Compare(UIEntry a, UIEntry b)
    {
        int c = a.panelDepth.CompareTo(b.panelDepth);
        if (c != 0)
            return c;
        c = a.widget.depth.CompareTo(b.widget.depth);
        return c != 0 ? c : a.order.CompareTo(b.order);
    }
}
