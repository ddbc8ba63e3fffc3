/*
 * Fits a widget around the content under the target root, first at start and again on each later
 * enable. Execute rejects a target that is this object or one of its ancestors, has Bounds measure
 * the content in the parent's space, then sets pivot, size and position from that box. Subclasses
 * choose the widget through Own and wrap the work with the two hooks.
 */
namespace Client;

/// <summary>Resizes its widget to enclose the widgets under a sibling, with pads and a minimum size.</summary>
public class XWidget_EnvelopContent : Behaviour
{
    public Transform targetRoot;
    public int padLeft;
    public int padRight;
    public int padBottom;
    public int padTop;
    public int minWidth;
    public int minHeight;

    [NonSerialized]
    bool mStarted;

    protected override void Start()
    {
        mStarted = true;
        Execute();
    }

    protected override void OnEnable()
    {
        // The first enable comes before Start, so it is skipped and Start does that first fit.
        if (mStarted)
            Execute();
    }

    protected virtual UIWidget Own => GetComponent<UIWidget>();

    public void Execute()
    {
        if (targetRoot == transform)
        {
            CSLog.Error(
                "Target Root object cannot be the same object that has Envelop Content. Make it a sibling instead."
            );
            return;
        }
        if (targetRoot != null && transform.IsChildOf(targetRoot))
        {
            CSLog.Error("Target Root object should not be a parent of Envelop Content. Make it a sibling instead.");
            return;
        }
        var own = Own;
        if (own == null || targetRoot == null)
            return;
        BeforeExecute();
        // With no active widget found, size and position stay as they were.
        if (!Bounds(out var min, out var max))
            return;
        var centre = (min + max) * 0.5f;
        // The minimum applies before the pads and grows the box evenly about its centre: content
        // 40 wide with minWidth 100 gains 30 on each side.
        var half = new Vector2(MathF.Max(max.x - min.x, minWidth) * 0.5f, MathF.Max(max.y - min.y, minHeight) * 0.5f);
        min = centre - half;
        max = centre + half;
        // Pads are signed offsets of the edges: for content from 0 to 100, padLeft -10 and
        // padRight 10 give x = -10 and w = 120.
        var x = min.x + padLeft;
        var y = min.y + padBottom;
        var w = max.x + padRight - x;
        var h = max.y + padTop - y;
        own.pivot = UIPivot.BottomLeft;
        own.SetSize((int)w, (int)h);
        transform.localPosition = new Vector3(x, y, transform.localPosition.z);
        BroadcastMessage("UpdateAnchors");
        AfterExecute();
    }

    protected virtual void BeforeExecute() { }

    protected virtual void AfterExecute() { }

    /// <summary>The box of the active widgets under the target root, in the space of this component's parent.</summary>
    bool Bounds(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue, float.MaxValue);
        max = new Vector2(float.MinValue, float.MinValue);
        var found = false;
        var space = transform.parent;
        foreach (var w in targetRoot.GetComponentsInChildren<UIWidget>())
        {
            var r = w.localRect;
            foreach (var corner in new[] { new Vector3(r.xMin, r.yMin, 0), new Vector3(r.xMax, r.yMax, 0) })
            {
                var world = w.transform.TransformPoint(corner);
                var p = space != null ? space.InverseTransformPoint(world) : world;
                min = Vector2.Min(min, new Vector2(p.x, p.y));
                max = Vector2.Max(max, new Vector2(p.x, p.y));
                found = true;
            }
        }
        return found;
    }
}
