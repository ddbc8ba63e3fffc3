namespace Engine;

/// <summary>
/// A long list with few rows: its children are reused as the scroll view moves, each placed at the row it now shows and
/// announced through <see cref="onInitializeItem"/> (object, child index, row). Rows outside minIndex..maxIndex are hidden
/// (when both are 0 there is no limit).
/// </summary>
public class UIWrapContent : Behaviour
{
    public int itemSize = 100;
    public int minIndex;
    public int maxIndex;

    [NonSerialized]
    public System.Action<GameObject, int, int>? onInitializeItem;

    readonly List<Transform> m_children = [];
    readonly Dictionary<Transform, int> m_shown = [];
    UIScrollView? m_view;
    bool m_horizontal;

    protected override void Start()
    {
        SortBasedOnScrollMovement();
        WrapContent();
    }

    protected override void LateUpdate() => WrapContent();

    /// <summary>Lines the children up from the first row, in sibling order.</summary>
    public void SortBasedOnScrollMovement()
    {
        m_view = GetComponentInParent<UIScrollView>();
        m_horizontal = m_view != null && m_view.movement == UIScrollMovement.Horizontal;
        m_children.Clear();
        m_shown.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
            m_children.Add(t.GetChild(i));
        for (int i = 0; i < m_children.Count; i++)
        {
            var c = m_children[i];
            c.localPosition = m_horizontal ? new Vector3(i * itemSize, 0, 0) : new Vector3(0, -i * itemSize, 0);
            Show(c, i);
        }
    }

    /// <summary>Moves the view so that <paramref name="row"/> is the first row shown, and lays the rows out for it.</summary>
    public void ScrollTo(int row)
    {
        if (m_view == null)
            SortBasedOnScrollMovement();
        if (m_view == null)
            return;
        if (minIndex != maxIndex)
            row = Math.Clamp(row, minIndex, maxIndex);
        var clip = m_view.panel.clipRect;
        var origin = m_view.transform.InverseTransformPoint(transform.position);
        float half = itemSize / 2f;
        var delta = m_horizontal
            ? new Vector3(clip.xMin + half - (origin.x + row * itemSize), 0, 0)
            : new Vector3(0, clip.yMax - half - (origin.y - row * itemSize), 0);
        m_view.currentMomentum = Vector3.zero;
        m_view.MoveRelative(delta);
        WrapContent();
    }

    public void WrapContent()
    {
        if (m_view == null || m_children.Count == 0)
            return;
        float extent = itemSize * m_children.Count * 0.5f;
        var r = m_view.panel.clipRegion;
        var centreInView = new Vector3(r.x, r.y, 0);
        var centre = transform.InverseTransformPoint(m_view.transform.TransformPoint(centreInView));
        for (int i = 0; i < m_children.Count; i++)
        {
            var c = m_children[i];
            var p = c.localPosition;
            float distance = m_horizontal ? p.x - centre.x : p.y - centre.y;
            if (distance >= -extent && distance <= extent)
                continue;
            // A long jump (a reset, a scroll to a row) may pass several rows' worth at once.
            float laps = MathF.Ceiling((MathF.Abs(distance) - extent) / (extent * 2));
            float shift = (distance < 0 ? 1 : -1) * laps * extent * 2;
            p += m_horizontal ? new Vector3(shift, 0, 0) : new Vector3(0, shift, 0);
            c.localPosition = p;
            Show(c, i);
        }
    }

    void Show(Transform c, int childIndex)
    {
        var p = c.localPosition;
        int row = Mathf.RoundToInt(m_horizontal ? p.x / itemSize : -p.y / itemSize);
        bool limited = minIndex != maxIndex;
        bool inRange = !limited || (row >= minIndex && row <= maxIndex);
        if (c.gameObject.activeSelf != inRange)
            c.gameObject.SetActive(inRange);
        if (!inRange || (m_shown.TryGetValue(c, out int shown) && shown == row))
            return;
        m_shown[c] = row;
        onInitializeItem?.Invoke(c.gameObject, childIndex, row);
    }
}
