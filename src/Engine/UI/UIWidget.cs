namespace Engine;

/// <summary>
/// A rectangle of the UI: size in whole units, a pivot, a depth within its panel, a colour and an alpha that multiplies with every
/// widget and panel above it. Its panel is the nearest one above it, looked up each time it is drawn, so re-parenting needs nothing.
/// Widgets marked <see cref="hit"/> receive pointer events.
/// </summary>
public class UIWidget : Behaviour
{
    [Serialized]
    int m_width = 100;

    [Serialized]
    int m_height = 100;

    [Serialized]
    UIPivot m_pivot = UIPivot.Center;

    [Serialized]
    int m_depth;

    public Color color = Color.white;

    /// <summary>Multiplies with <see cref="color"/>'s alpha and everything above.</summary>
    public float alpha = 1f;

    /// <summary>When true the widget takes pointer events over its rectangle.</summary>
    public bool hit;

    /// <summary>Extra room around the rectangle that still counts as a hit, in units (left, bottom, right, top).</summary>
    public Vector4 hitPadding;

    public int width
    {
        get => m_width;
        set => SetSize(value, m_height);
    }

    public int height
    {
        get => m_height;
        set => SetSize(m_width, value);
    }

    public UIPivot pivot
    {
        get => m_pivot;
        set => m_pivot = value;
    }

    /// <summary>The batch this widget went into the last time the UI was drawn; null when it was not drawn.</summary>
    public UIDrawCall? drawCall { get; internal set; }

    public int depth
    {
        get => m_depth;
        set => m_depth = value;
    }

    public Vector2 pivotOffset => UIPivots.Offset(m_pivot);

    /// <summary>The rectangle in the widget's own units (x, y is the bottom left corner).</summary>
    public Rect localRect
    {
        get
        {
            var p = pivotOffset;
            return new Rect(-p.x * m_width, -p.y * m_height, m_width, m_height);
        }
    }

    /// <summary>The nearest panel above (or on) this widget, or null when it is not under one.</summary>
    public UIPanel? panel => UIPanel.Find(transform);

    /// <summary>Alpha after multiplying with every widget and panel above.</summary>
    public float finalAlpha => color.a * alpha * UIAlpha.Above(transform);

    public virtual void SetSize(int newWidth, int newHeight)
    {
        newWidth = Math.Max(newWidth, 0);
        newHeight = Math.Max(newHeight, 0);
        if (newWidth == m_width && newHeight == m_height)
            return;
        m_width = newWidth;
        m_height = newHeight;
        OnResize();
    }

    /// <summary>Sizes the widget so that its rectangle is exactly its content (a label's text, a sprite's natural size).</summary>
    public virtual void MakePixelPerfect() { }

    protected virtual void OnResize() { }

    /// <summary>Adds the widget's triangles in its own units. <paramref name="pixelsPerUnit"/> lets text and icons rasterise sharp.</summary>
    public virtual void Fill(UIGeometry geometry, float pixelsPerUnit) { }

    /// <summary>The colour a widget fills with: its own colour and alpha. What is above it multiplies in when drawn.</summary>
    public Color32 drawColor
    {
        get
        {
            var c = color;
            c.a = color.a * alpha;
            return c;
        }
    }

    /// <summary>True when the point, in the widget's own units, is inside its hit rectangle.</summary>
    public bool Contains(Vector2 local)
    {
        var r = localRect;
        return local.x >= r.xMin - hitPadding.x
            && local.x <= r.xMax + hitPadding.z
            && local.y >= r.yMin - hitPadding.y
            && local.y <= r.yMax + hitPadding.w;
    }
}
