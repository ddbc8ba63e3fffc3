namespace Engine;

/// <summary>
/// A background that fits its content: sizes and places the widget on this object around the active widgets under
/// <see cref="targetRoot"/> (its parent's other children when none), with padding. Runs on enable and on <see cref="Execute"/>.
/// </summary>
public class UIFitContent : Behaviour
{
    public Transform? targetRoot;
    public int padLeft;
    public int padRight;
    public int padBottom;
    public int padTop;

    protected override void OnEnable() => Execute();

    public void Execute()
    {
        var widget = GetComponent<UIWidget>();
        var space = transform.parent;
        var from = targetRoot != null ? targetRoot : space;
        if (widget == null || from == null || space == null)
            return;
        bool any = false;
        float x0 = 0,
            y0 = 0,
            x1 = 0,
            y1 = 0;
        foreach (var w in from.GetComponentsInChildren<UIWidget>())
        {
            if (w == widget || !w.enabled)
                continue;
            var r = w.localRect;
            foreach (
                var c in (ReadOnlySpan<Vector2>)
                    [new(r.xMin, r.yMin), new(r.xMax, r.yMax), new(r.xMin, r.yMax), new(r.xMax, r.yMin)]
            )
            {
                var p = space.InverseTransformPoint(w.transform.TransformPoint(new Vector3(c.x, c.y, 0)));
                x0 = any ? MathF.Min(x0, p.x) : p.x;
                y0 = any ? MathF.Min(y0, p.y) : p.y;
                x1 = any ? MathF.Max(x1, p.x) : p.x;
                y1 = any ? MathF.Max(y1, p.y) : p.y;
                any = true;
            }
        }
        if (!any)
            return;
        x0 -= padLeft;
        x1 += padRight;
        y0 -= padBottom;
        y1 += padTop;
        widget.SetSize((int)MathF.Ceiling(x1 - x0), (int)MathF.Ceiling(y1 - y0));
        var po = widget.pivotOffset;
        transform.localPosition = new Vector3(
            x0 + po.x * widget.width,
            y0 + po.y * widget.height,
            transform.localPosition.z
        );
    }
}
