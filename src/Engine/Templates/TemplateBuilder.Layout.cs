/*
 * Turns nodes written as rows or columns into stacks, as the last step of a build, when texts and
 * sprites already have their final values. It walks the built tree depth first, sets each stack
 * from the node's keys, hands the children's weights and written positions on, then repositions. A
 * bad value is added to the shared error list and the walk goes on.
 */
namespace Engine;

public sealed partial class TemplateBuilder
{
    /// <summary>
    /// Rows and columns become a <see cref="UIStack"/> on the node, laid out innermost first so that containers know their
    /// content's size. A child's <c>grow</c> and <c>pos</c> go to its <see cref="UIStackItem"/>.
    /// </summary>
    void Layout(Built b)
    {
        foreach (var child in b.children)
            Layout(child);
        if (b.layout == null)
            return;
        var stack = b.go.GetComponent<UIStack>() ?? b.go.AddComponent<UIStack>();
        stack.horizontal = b.layout == "row";
        stack.fixedSize = b.node.Get("size") != null;
        if (b.node.Get("gap") is { } g && Float(g) is { } gv)
            stack.gap = gv;
        if (b.node.Get("pad") is { } p)
            stack.padding = Pad(p);
        if (b.node.Get("align") is { } a)
            stack.align = a.text switch
            {
                "start" => UIStackAlign.Start,
                "end" => UIStackAlign.End,
                "center" => UIStackAlign.Center,
                _ => Bad(a),
            };
        foreach (var c in b.children)
        {
            float grow = c.node.Get("grow") is { } gr && Float(gr) is { } gw ? gw : 0;
            // A child with no `pos` and no positive `grow` gets no UIStackItem, and one already on
            // it is left as it is.
            if (grow <= 0 && c.offset == Vector3.zero)
                continue;
            var item = c.go.GetComponent<UIStackItem>() ?? c.go.AddComponent<UIStackItem>();
            item.grow = grow;
            item.offset = c.offset;
        }
        stack.Reposition();
    }

    UIStackAlign Bad(TemplateValue a)
    {
        errors.Add(new TemplateException(a, $"bad value '{a.text}': expected start, center or end"));
        return UIStackAlign.Center;
    }

    Vector2 Pad(TemplateValue v)
    {
        // `pad: 8` gives (8, 8) and `pad: [8, 4]` gives (8, 4).
        if (v.kind == TemplateValueKind.Scalar && Float(v) is { } all)
            return new Vector2(all, all);
        return Vector(v, 0) is { } p ? new Vector2(p.x, p.y) : Vector2.zero;
    }
}
