namespace Engine;

public enum UIStackAlign
{
    Start,
    Center,
    End,
}

/// <summary>
/// Lays its active children out in a row (left to right) or a column (top to bottom) by their widgets' sizes, <see cref="gap"/>
/// apart inside <see cref="padding"/>. Without <see cref="fixedSize"/> the widget on this object takes the size of its content;
/// with it, children marked to grow share the room left. Lays out again whenever a child's size or activity changes, so a
/// label that gets longer pushes its neighbours instead of running into them.
/// </summary>
public class UIStack : Behaviour
{
    public bool horizontal = true;
    public float gap = 8f;
    public Vector2 padding;
    public UIStackAlign align = UIStackAlign.Center;
    public bool fixedSize;

    [NonSerialized]
    int m_signature;

    protected override void OnEnable() => Reposition();

    protected override void LateUpdate()
    {
        if (Signature() != m_signature)
            Reposition();
    }

    int Signature()
    {
        var hash = new HashCode();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            hash.Add(Takes(c));
            if (c.GetComponent<UIWidget>() is { } w)
            {
                hash.Add(w.width);
                hash.Add(w.height);
            }
        }
        if (GetComponent<UIWidget>() is { } own && fixedSize)
        {
            hash.Add(own.width);
            hash.Add(own.height);
        }
        return hash.ToHashCode();
    }

    /// <summary>
    /// Whether a child takes room: shown and not on its way out. A child destroyed this frame is still active until the
    /// frame ends; counting it would lay the others out around a gap for one frame and move them under the pointer.
    /// </summary>
    static bool Takes(Transform child) => child.gameObject.activeSelf && !child.gameObject.m_destroyQueued;

    public void Reposition()
    {
        var container = GetComponent<UIWidget>();
        if (container == null)
            return;
        var t = transform;
        float along = 0,
            across = 0,
            growWeight = 0;
        int shown = 0;
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (!Takes(c))
                continue;
            var w = c.GetComponent<UIWidget>();
            float weight = c.GetComponent<UIStackItem>()?.grow ?? 0f;
            if (weight > 0 && fixedSize)
                growWeight += weight;
            else
                along += horizontal ? w?.width ?? 0 : w?.height ?? 0;
            across = MathF.Max(across, horizontal ? w?.height ?? 0 : w?.width ?? 0);
            shown++;
        }
        along += gap * Math.Max(0, shown - 1);
        if (!fixedSize)
        {
            int w = (int)MathF.Ceiling(horizontal ? along + padding.x * 2 : across + padding.x * 2);
            int h = (int)MathF.Ceiling(horizontal ? across + padding.y * 2 : along + padding.y * 2);
            container.SetSize(w, h);
        }
        float room = (horizontal ? container.width - padding.x * 2 : container.height - padding.y * 2) - along;
        var rect = container.localRect;
        float cursor = horizontal ? rect.xMin + padding.x : rect.yMax - padding.y;
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (!Takes(c))
                continue;
            var w = c.GetComponent<UIWidget>();
            var item = c.GetComponent<UIStackItem>();
            if (w != null && item is { grow: > 0 } && growWeight > 0)
            {
                int share = (int)MathF.Max(0, MathF.Floor(room * item.grow / growWeight));
                if (horizontal)
                    w.SetSize(share, w.height);
                else
                    w.SetSize(w.width, share);
                if (c.GetComponent<UIStack>() is { } inner)
                {
                    inner.fixedSize = true;
                    inner.Reposition();
                }
            }
            float cw = w?.width ?? 0,
                ch = w?.height ?? 0;
            var pivot = w?.pivotOffset ?? new Vector2(0.5f, 0.5f);
            var offset = item?.offset ?? Vector3.zero;
            float x,
                y;
            if (horizontal)
            {
                x = cursor + pivot.x * cw;
                y = align switch
                {
                    UIStackAlign.Start => rect.yMax - padding.y - (1 - pivot.y) * ch,
                    UIStackAlign.End => rect.yMin + padding.y + pivot.y * ch,
                    _ => rect.center.y + (pivot.y - 0.5f) * ch,
                };
                cursor += cw + gap;
            }
            else
            {
                y = cursor - (1 - pivot.y) * ch;
                x = align switch
                {
                    UIStackAlign.Start => rect.xMin + padding.x + pivot.x * cw,
                    UIStackAlign.End => rect.xMax - padding.x - (1 - pivot.x) * cw,
                    _ => rect.center.x + (pivot.x - 0.5f) * cw,
                };
                cursor -= ch + gap;
            }
            c.localPosition = new Vector3(x + offset.x, y + offset.y, offset.z);
        }
        m_signature = Signature();
    }
}
