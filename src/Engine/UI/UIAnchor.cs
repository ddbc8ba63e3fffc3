namespace Engine;

/// <summary>
/// Keeps a widget at one of the nine points of a container: <see cref="container"/>, else the parent's widget, else the screen.
/// The widget's matching corner or edge goes to that point, moved by <see cref="offset"/>. Runs on enable, every frame, and on
/// the "UpdateAnchors" message.
/// </summary>
public class UIAnchor : Behaviour
{
    public UIPivot side = UIPivot.Center;
    public UIWidget? container;
    public Vector2 offset;

    protected override void OnEnable() => UpdateAnchors();

    protected override void Update() => UpdateAnchors();

    public void UpdateAnchors()
    {
        var t = transform;
        var frac = UIPivots.Offset(side);
        Vector2 point;
        var target =
            container != null ? container
            : t.parent != null ? t.parent.GetComponent<UIWidget>()
            : null;
        if (target != null)
        {
            var r = target.localRect;
            var p = new Vector2(r.xMin + r.width * frac.x, r.yMin + r.height * frac.y);
            var world = target.transform.TransformPoint(new Vector3(p.x, p.y, 0));
            var local = t.parent != null ? t.parent.InverseTransformPoint(world) : world;
            point = new Vector2(local.x, local.y);
        }
        else
        {
            point = new Vector2((frac.x - 0.5f) * UIRoot.DesignWidth, (frac.y - 0.5f) * UIRoot.DesignHeight);
            for (var p = t.parent; p != null && p.GetComponent<UIRoot>() == null; p = p.parent)
                point -= new Vector2(p.localPosition.x, p.localPosition.y);
        }
        var widget = GetComponent<UIWidget>();
        var size = widget != null ? new Vector2(widget.width, widget.height) : Vector2.zero;
        var pivot = widget?.pivotOffset ?? new Vector2(0.5f, 0.5f);
        var pos = point + offset - new Vector2((frac.x - pivot.x) * size.x, (frac.y - pivot.y) * size.y);
        var old = t.localPosition;
        if (MathF.Abs(old.x - pos.x) > 0.001f || MathF.Abs(old.y - pos.y) > 0.001f)
            t.localPosition = new Vector3(pos.x, pos.y, old.z);
    }
}
