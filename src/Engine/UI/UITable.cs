/*
 * Measures the children in one pass and places them in a second, since column widths and row
 * heights are known only once all cells are seen. Reposition does both, run by Start, by Update
 * after repositionNow is set, or by a direct call; a child that changes size triggers nothing by
 * itself. Only positions change, and z is kept.
 */
namespace Engine;

/// <summary>
/// Places children in columns by their own sizes: each column as wide as its widest cell, each row as tall as its tallest,
/// with <see cref="padding"/> around every cell. With <see cref="columns"/> 0 each child has a line of its own.
/// </summary>
public class UITable : Behaviour
{
    public int columns;
    public bool downward = true;
    public Vector2 padding;
    public bool hideInactive = true;
    public UIGridSorting sorting = UIGridSorting.None;
    public bool repositionNow;

    [NonSerialized]
    public System.Action? onReposition;

    protected override void Start() => Reposition();

    protected override void Update()
    {
        if (!repositionNow)
            return;
        // Cleared first, so an onReposition handler that sets it again gets another layout next
        // frame.
        repositionNow = false;
        Reposition();
    }

    public void Reposition()
    {
        var list = new List<Transform>();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            // Tests the child's own flag, so a table under a hidden parent still lays out.
            if (!hideInactive || c.gameObject.activeSelf)
                list.Add(c);
        }
        if (sorting == UIGridSorting.Alphabetic)
            UIGrid.StableSort(list, static (a, b) => string.CompareOrdinal(a.name, b.name));
        int cols = columns > 0 ? columns : 1;
        // Rounds up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
        int rows = (list.Count + cols - 1) / cols;
        var widths = new float[cols];
        var heights = new float[Math.Max(rows, 1)];
        for (int i = 0; i < list.Count; i++)
        {
            var size = Size(list[i]);
            widths[i % cols] = MathF.Max(widths[i % cols], size.x);
            heights[i / cols] = MathF.Max(heights[i / cols], size.y);
        }
        float y = 0;
        for (int r = 0; r < rows; r++)
        {
            float x = 0;
            for (int c = 0; c < cols; c++)
            {
                int i = r * cols + c;
                if (i >= list.Count)
                    break;
                var item = list[i];
                var w = item.GetComponent<UIWidget>();
                var po = w?.pivotOffset ?? new Vector2(0.5f, 0.5f);
                var size = Size(item);
                float px = x + padding.x + po.x * size.x;
                // Local y grows upward. Both directions yield the row's top edge, so shorter cells
                // align at the top: downward, with y 28 and padding 4, it is -32.
                float top = downward ? -(y + padding.y) : y + padding.y + heights[r];
                float py = top - (1f - po.y) * size.y;
                item.localPosition = new Vector3(px, py, item.localPosition.z);
                x += widths[c] + padding.x * 2;
            }
            y += heights[r] + padding.y * 2;
        }
        onReposition?.Invoke();
    }

    /// <summary>
    /// Scaled size; a child without a widget counts as zero but still takes a cell and its padding.
    /// </summary>
    static Vector2 Size(Transform t)
    {
        var w = t.GetComponent<UIWidget>();
        return w == null ? Vector2.zero : new Vector2(w.width * t.localScale.x, w.height * t.localScale.y);
    }
}
