namespace Engine;

public sealed partial class TemplateBuilder
{
    const float DefaultGap = 8f;

    /// <summary>
    /// Lays out rows (left to right) and columns (top to bottom), innermost first. A container without a written size takes the
    /// size of its content; children with <c>grow</c> share the room left in one with a size. Inactive children take no room.
    /// A child's own <c>pos</c> is added to where the layout puts it.
    /// </summary>
    void Layout(Built b)
    {
        foreach (var child in b.children)
            Layout(child);
        if (b.layout != null)
            Arrange(b, b.node.Get("size") != null);
    }

    void Arrange(Built b, bool sized)
    {
        var container = b.go.GetComponent<UIWidget>()!;
        bool horizontal = b.layout == "row";
        float gap = b.node.Get("gap") is { } g && Float(g) is { } gv ? gv : DefaultGap;
        var pad = b.node.Get("pad") is { } p ? Pad(p) : Vector2.zero;
        var align = b.node.Get("align")?.text ?? "center";
        if (align is not ("start" or "center" or "end"))
        {
            errors.Add(
                new TemplateException(b.node.Get("align")!, $"bad value '{align}': expected start, center or end")
            );
            align = "center";
        }
        float along = 0,
            across = 0,
            growWeight = 0;
        int shown = 0;
        foreach (var c in b.children)
        {
            if (!c.go.activeSelf)
                continue;
            var w = c.go.GetComponent<UIWidget>();
            float cw = w?.width ?? 0,
                ch = w?.height ?? 0;
            float weight = c.node.Get("grow") is { } gr && Float(gr) is { } gw ? gw : 0;
            if (weight > 0)
                growWeight += weight;
            else
                along += horizontal ? cw : ch;
            across = MathF.Max(across, horizontal ? ch : cw);
            shown++;
        }
        along += gap * Math.Max(0, shown - 1);
        if (!sized)
        {
            int w = (int)MathF.Ceiling(horizontal ? along + pad.x * 2 : across + pad.x * 2);
            int h = (int)MathF.Ceiling(horizontal ? across + pad.y * 2 : along + pad.y * 2);
            container.SetSize(w, h);
        }
        float room = (horizontal ? container.width - pad.x * 2 : container.height - pad.y * 2) - along;
        var rect = container.localRect;
        float cursor = horizontal ? rect.xMin + pad.x : rect.yMax - pad.y;
        foreach (var c in b.children)
        {
            if (!c.go.activeSelf)
                continue;
            var w = c.go.GetComponent<UIWidget>();
            if (w != null && growWeight > 0 && c.node.Get("grow") is { } gr && Float(gr) is { } gw && gw > 0)
            {
                int share = (int)MathF.Max(0, MathF.Floor(room * gw / growWeight));
                if (horizontal)
                    w.SetSize(share, w.height);
                else
                    w.SetSize(w.width, share);
                if (c.layout != null)
                    Arrange(c, true);
            }
            float cw = w?.width ?? 0,
                ch = w?.height ?? 0;
            var pivot = w?.pivotOffset ?? new Vector2(0.5f, 0.5f);
            float x,
                y;
            if (horizontal)
            {
                x = cursor + pivot.x * cw;
                y = align switch
                {
                    "start" => rect.yMax - pad.y - (1 - pivot.y) * ch,
                    "end" => rect.yMin + pad.y + pivot.y * ch,
                    _ => rect.center.y + (pivot.y - 0.5f) * ch,
                };
                cursor += cw + gap;
            }
            else
            {
                y = cursor - (1 - pivot.y) * ch;
                x = align switch
                {
                    "start" => rect.xMin + pad.x + pivot.x * cw,
                    "end" => rect.xMax - pad.x - (1 - pivot.x) * cw,
                    _ => rect.center.x + (pivot.x - 0.5f) * cw,
                };
                cursor -= ch + gap;
            }
            c.go.transform.localPosition = new Vector3(x + c.offset.x, y + c.offset.y, c.offset.z);
        }
    }

    Vector2 Pad(TemplateValue v)
    {
        if (v.kind == TemplateValueKind.Scalar && Float(v) is { } all)
            return new Vector2(all, all);
        return Vector(v, 0) is { } p ? new Vector2(p.x, p.y) : Vector2.zero;
    }
}
