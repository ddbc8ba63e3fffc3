namespace Client;

/// <summary>
/// A scroll view that owns one live item per key and lays them out itself in rows (vertical) or columns
/// (horizontal), with a freeze switch, a saved scroll position and a listener told when the last item shows.
/// </summary>
public class XUIScrollView : UIScrollView
{
    /// <summary>View units of room the last item must clear before the end counts as reached.</summary>
    public const float EndMargin = 2f;

    public Vector2 Offset;
    public Vector2 Gab;
    public int RowLimit = 1;
    public Vector3 BackupPosition;
    public Vector3 BackupOffset;

    [NonSerialized]
    private readonly OrderedDictionary<object, UIBase> m_items = [];

    [NonSerialized]
    private Vector2 baseOffset;

    [NonSerialized]
    private IScrollViewListener listener;

    [NonSerialized]
    private bool m_freeze;

    public bool Freeze
    {
        get => m_freeze;
        set => m_freeze = value;
    }

    public override bool shouldMove => !m_freeze && base.shouldMove;

    public IScrollViewListener Listener
    {
        get => listener ??= new EmptyScrollViewListener();
        set => listener = value;
    }

    private Vector2 ViewSize => new(panel.baseClipRegion.z, panel.baseClipRegion.w);

    /// <summary>The view's top-left corner in its own units, worked out once it is known.</summary>
    public Vector2 BaseOffset
    {
        get
        {
            if (baseOffset == Vector2.zero)
            {
                var size = ViewSize;
                baseOffset = new Vector2((int)-size.x / 2, (int)size.y / 2);
            }
            return baseOffset;
        }
    }

    public UIBase this[object key]
    {
        get => m_items[key];
        set => Add(key, value);
    }

    /// <summary>A key already present raises; callers lay out with <see cref="Refresh"/> after adding.</summary>
    public void Add(object key, UIBase item)
    {
        var t = item.transform;
        t.SetParent(transform, false);
        t.localScale = Vector3.one;
        t.localPosition = Vector3.zero;
        m_items.Add(key, item);
    }

    public void Remove(object key)
    {
        if (!m_items.Remove(key, out var item))
            return;
        if (item != null)
            DestroyImmediate(item.gameObject);
        RefreshItemPosition();
    }

    public void Clear()
    {
        gameObject.SetActive(false);
        foreach (var item in m_items.Values)
        {
            if (item != null)
                DestroyImmediate(item.gameObject);
        }
        gameObject.SetActive(true);
        m_items.Clear();
    }

    public UIBase GetItem(int id) => m_items.TryGetValue(id, out var item) ? item : null;

    public List<UIBase> ToList() => [.. m_items.Values];

    public int Count() => m_items.Count;

    /// <summary>Each item takes its own size; a row or column is full after <see cref="RowLimit"/> items.</summary>
    public void RefreshItemPosition()
    {
        var origin = BaseOffset;
        var bx = origin.x;
        var by = origin.y;
        var horizontal = movement == UIScrollMovement.Horizontal;
        var limit = Math.Max(1, RowLimit);
        var i = 0;
        foreach (var item in m_items.Values)
        {
            var size = item.Size;
            var cell = size + Gab;
            var d = i % limit;
            var x = horizontal ? bx : bx + cell.x * d;
            var y = horizontal ? by - cell.y * d : by;
            item.transform.localPosition = new Vector3(x + size.x / 2 + Offset.x, y - size.y / 2 + Offset.y, 0f);
            if (d == limit - 1)
            {
                if (horizontal)
                    bx += cell.x;
                else
                    by -= cell.y;
            }
            i++;
        }
    }

    public void Refresh()
    {
        RefreshItemPosition();
        ResetPosition();
    }

    /// <summary>Lays out on the next frame's invocation pass.</summary>
    public void RefreshNextFrame() => Invoke(nameof(Refresh), 0f);

    public void Backup()
    {
        var p = GetComponent<UIPanel>();
        if (p == null)
            return;
        BackupPosition = transform.localPosition;
        BackupOffset = new Vector3(p.clipOffset.x, p.clipOffset.y, 0f);
    }

    public void Restore()
    {
        var p = GetComponent<UIPanel>();
        if (p == null)
            return;
        transform.localPosition = BackupPosition;
        p.clipOffset = new Vector2(BackupOffset.x, BackupOffset.y);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        onDragMove = OnDragMove;
    }

    /// <summary>Tells the listener on every drag step while the last item's far edge is inside the view.</summary>
    public void OnDragMove()
    {
        if (m_items.Count == 0)
            return;
        UIBase last = null;
        foreach (var item in m_items.Values)
            last = item;
        var p = last.transform.localPosition;
        var s = last.Size;
        var view = ViewSize;
        var clip = panel.clipOffset;
        switch (movement)
        {
            case UIScrollMovement.Vertical when p.y - clip.y - s.y / 2 > EndMargin - view.y / 2:
            case UIScrollMovement.Horizontal when p.x - clip.x + s.x / 2 < view.x / 2 - EndMargin:
                Listener.OnScrollViewEndPosition();
                break;
        }
    }
}
