namespace Engine;

/// <summary>
/// Everything the UI draws this frame, for the renderer: triangles in window pixels (top left origin) grouped into items that share a
/// picture and a clip, in draw order. The renderer calls <see cref="Build"/> with the window's drawable size once a frame; text is
/// rasterised at that size, so it is sharp at any window size. Outside the 16:9 viewport nothing is drawn.
/// </summary>
public sealed class UIDrawList
{
    public readonly List<UIVertex> vertices = [];
    public readonly List<UIDrawItem> items = [];

    /// <summary>The 16:9 rectangle the UI occupies, in window pixels.</summary>
    public Rect viewport;

    /// <summary>Window pixels per UI unit.</summary>
    public float pixelsPerUnit;

    public static UIDrawList shared { get; } = new();

    readonly List<UIEntry> m_entries = [];
    readonly List<UIDrawCall> m_calls = [];
    readonly List<UIWidget> m_drawn = [];
    readonly UIGeometry m_geometry = new();

    /// <summary>Builds <see cref="shared"/> for a window of the given drawable size.</summary>
    public static UIDrawList Build(int windowWidth, int windowHeight)
    {
        shared.Fill(windowWidth, windowHeight);
        return shared;
    }

    public void Fill(int windowWidth, int windowHeight)
    {
        vertices.Clear();
        items.Clear();
        foreach (var w in m_drawn)
            w.drawCall = null;
        m_drawn.Clear();
        viewport = UIRoot.Viewport((windowWidth, windowHeight));
        pixelsPerUnit = viewport.height / UIRoot.DesignHeight;
        UITree.Collect(m_entries);
        for (int i = 0; i < m_entries.Count; i++)
        {
            var e = m_entries[i];
            if (e.alpha <= 0.001f)
                continue;
            // Rows scrolled out of a list's window cost nothing, and their text is not rasterised.
            if (e.clipped && !e.clip.Overlaps(e.rootRect))
                continue;
            m_geometry.Clear();
            float scale = pixelsPerUnit * MathF.Max(e.axisX.magnitude, e.axisY.magnitude);
            e.widget.Fill(m_geometry, scale);
            if (m_geometry.count == 0)
                continue;
            Append(e);
        }
    }

    void Append(in UIEntry e)
    {
        var clip = e.clipped ? ToPixels(e.clip) : viewport;
        var softness = e.clipped ? e.softness * pixelsPerUnit : Vector2.zero;
        int first = vertices.Count;
        float widgetAlpha = e.widget.color.a * e.widget.alpha;
        float fade = widgetAlpha > 0 ? e.alpha / widgetAlpha : 0;
        for (int v = 0; v < m_geometry.count; v++)
        {
            var p = m_geometry.positions[v];
            var root = e.ToRoot(p.x, p.y);
            var c = m_geometry.colors[v];
            c.a = (byte)Math.Clamp((int)MathF.Round(c.a * fade), 0, 255);
            vertices.Add(
                new UIVertex
                {
                    position = new Vector2(
                        viewport.center.x + root.x * pixelsPerUnit,
                        viewport.center.y - root.y * pixelsPerUnit
                    ),
                    uv = m_geometry.uvs[v],
                    color = c,
                }
            );
        }
        if (items.Count > 0)
        {
            var last = items[^1];
            if (
                last.bitmap == m_geometry.bitmap
                && last.texture == m_geometry.texture
                && last.clipped == e.clipped
                && last.clip == clip
                && last.firstVertex + last.vertexCount == first
            )
            {
                last.vertexCount += m_geometry.count;
                items[^1] = last;
                Drawn(e.widget, items.Count - 1);
                return;
            }
        }
        items.Add(
            new UIDrawItem
            {
                bitmap = m_geometry.bitmap,
                texture = m_geometry.texture,
                firstVertex = first,
                vertexCount = m_geometry.count,
                clipped = e.clipped,
                clip = clip,
                softness = softness,
            }
        );
        Drawn(e.widget, items.Count - 1);
    }

    void Drawn(UIWidget widget, int item)
    {
        while (m_calls.Count <= item)
            m_calls.Add(new UIDrawCall(UIDrawCall.FirstQueue + m_calls.Count));
        widget.drawCall = m_calls[item];
        m_drawn.Add(widget);
    }

    /// <summary>A rectangle in root units to window pixels (top left origin).</summary>
    public Rect ToPixels(Rect units)
    {
        float x0 = viewport.center.x + units.xMin * pixelsPerUnit;
        float y0 = viewport.center.y - units.yMax * pixelsPerUnit;
        return new Rect(x0, y0, units.width * pixelsPerUnit, units.height * pixelsPerUnit);
    }
}
