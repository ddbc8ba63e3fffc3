/*
 * Lays out a transform's direct children in rows or columns of equal cells by writing their local
 * positions. Reposition runs from Start, from Update when the flag is set, or by direct call; it
 * takes the ordered children from GetChildList, works out the grid's extent, shifts it by the
 * pivot, and calls onReposition last.
 */
namespace Engine;

public enum UIGridArrangement
{
    Horizontal,
    Vertical,
}

public enum UIGridSorting
{
    None,
    Alphabetic,
    Horizontal,
    Vertical,
    Custom,
}

/// <summary>
/// Places its children on a grid of fixed cells, in sibling order (or sorted, stably). <see cref="Reposition"/> acts at once;
/// setting <see cref="repositionNow"/> repositions on the next frame. Inactive children take no cell unless
/// <see cref="hideInactive"/> is off.
/// </summary>
public class UIGrid : Behaviour
{
    public UIGridArrangement arrangement = UIGridArrangement.Horizontal;
    public UIGridSorting sorting = UIGridSorting.None;
    public UIPivot pivot = UIPivot.TopLeft;

    /// <summary>Cells in one line before the next line starts; 0 keeps one line.</summary>
    public int maxPerLine;
    public float cellWidth = 200f;
    public float cellHeight = 200f;
    public bool hideInactive = true;
    public bool repositionNow;

    [NonSerialized]
    public System.Action? onReposition;

    [NonSerialized]
    public Comparison<Transform>? onCustomSort;

    readonly List<Transform> m_list = [];

    protected override void Start() => Reposition();

    protected override void Update()
    {
        if (!repositionNow)
            return;
        // Cleared before the call, so an onReposition handler that sets the flag again gets
        // another pass on a later Update.
        repositionNow = false;
        Reposition();
    }

    /// <summary>The children that take cells, in cell order.</summary>
    public List<Transform> GetChildList()
    {
        var list = new List<Transform>();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (!hideInactive || child.gameObject.activeSelf)
                list.Add(child);
        }
        // The position sorts read where children stand now, before Reposition moves them. Vertical
        // compares b with a, putting the highest y first. Custom without a comparison yields null
        // and keeps sibling order.
        Comparison<Transform>? compare = sorting switch
        {
            UIGridSorting.Alphabetic => static (a, b) => string.CompareOrdinal(a.name, b.name),
            UIGridSorting.Horizontal => static (a, b) => a.localPosition.x.CompareTo(b.localPosition.x),
            UIGridSorting.Vertical => static (a, b) => b.localPosition.y.CompareTo(a.localPosition.y),
            UIGridSorting.Custom => onCustomSort,
            _ => null,
        };
        if (compare != null)
            StableSort(list, compare);
        return list;
    }

    public void Reposition()
    {
        m_list.Clear();
        m_list.AddRange(GetChildList());
        int count = m_list.Count;
        int perLine = maxPerLine > 0 ? maxPerLine : int.MaxValue;
        int across = Math.Min(perLine, count);
        // Rounds up: 7 children at 3 per line give (7 + 2) / 3 = 3 lines. With no children across
        // is 0, so the check avoids dividing by zero.
        int lines = count == 0 ? 0 : (count + across - 1) / across;
        int cols = arrangement == UIGridArrangement.Horizontal ? across : lines;
        int rows = arrangement == UIGridArrangement.Horizontal ? lines : across;
        var po = UIPivots.Offset(pivot);
        // Spans run between first and last cell positions, hence the minus one: 3 columns of 200
        // with po.x 0.5 shift by -200, giving x of -200, 0 and 200.
        float shiftX = -Math.Max(0, cols - 1) * cellWidth * po.x;
        float shiftY = Math.Max(0, rows - 1) * cellHeight * (1f - po.y);
        for (int i = 0; i < count; i++)
        {
            int a = i % perLine;
            int l = i / perLine;
            int col = arrangement == UIGridArrangement.Horizontal ? a : l;
            int row = arrangement == UIGridArrangement.Horizontal ? l : a;
            var t = m_list[i];
            var z = t.localPosition.z;
            t.localPosition = new Vector3(col * cellWidth + shiftX, -row * cellHeight + shiftY, z);
        }
        onReposition?.Invoke();
    }

    /// <summary>Insertion sort: equal items keep their sibling order.</summary>
    public static void StableSort(List<Transform> list, Comparison<Transform> compare)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            // Strictly greater, so an equal item is not passed; >= would break stability.
            while (j >= 0 && compare(list[j], item) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
