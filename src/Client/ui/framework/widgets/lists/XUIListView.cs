using XAssetBundle;

namespace Client;

/// <summary>
/// A list of any number of rows shown through a few item objects. While the player scrolls, the item that leaves at
/// one end moves to the other and is filled with the row coming into view. An invisible stretched widget ("Dummy")
/// gives the scroll view the extent of every row, so dragging limits and scroll bars behave as if all rows existed.
/// </summary>
public abstract class XUIListView : Behaviour
{
    public enum ArrangementTypes
    {
        Horizontal = 0,
        Vertical = 1,
    }

    const int UILayer = 5;
    static readonly string dummyName = "Dummy";

    public Vector2 ListItemOffset;
    public ArrangementTypes Arrangement = ArrangementTypes.Vertical;
    public bool reverse;

    [NonSerialized]
    protected UIScrollView m_scrollView;

    [NonSerialized]
    protected readonly List<GameObject> m_items = [];

    [NonSerialized]
    protected readonly Stack<GameObject> m_unusedItems = new();

    [NonSerialized]
    GameObject m_prefab;

    [NonSerialized]
    Vector3 m_prefabSize;

    [NonSerialized]
    protected float m_updateUnit;

    [NonSerialized]
    float m_scrollViewInitPos;

    [NonSerialized]
    protected bool m_enableTowardPosition;

    [NonSerialized]
    bool m_reset;

    [NonSerialized]
    UIWidget m_dummyWidget;

    [NonSerialized]
    int m_headIndex;

    [NonSerialized]
    int m_tailIndex;

    [NonSerialized]
    int m_infoHeadIndex;

    [NonSerialized]
    int m_infoTailIndex;

    [NonSerialized]
    Vector3 BackupPosition;

    [NonSerialized]
    Vector3 BackupOffset;

    /// <summary>Resource path of the item template; also the name of every item object.</summary>
    public abstract string ItemPrefabName { get; }

    /// <summary>The most item objects to create.</summary>
    public abstract int BuildItemSettingCount { get; }

    /// <summary>The number of data rows.</summary>
    public abstract int InfoListCount { get; }

    /// <summary>Fills item object <paramref name="go"/> with data row <paramref name="index"/>.</summary>
    public abstract void PushDatum(GameObject go, int index);

    public virtual void OnAwake() { }

    public virtual void OnUpdate() { }

    public UIScrollView ScrollView
    {
        get
        {
            if (m_scrollView != null)
                return m_scrollView;
            if (this == null)
                return null;
            m_scrollView = GetComponentInChildren<UIScrollView>(true);
            if (m_scrollView == null)
                return null;
            InitDummy();
            // A reversed list grows from its end, so its content keeps to the bottom right of the window.
            if (reverse)
                m_scrollView.contentPivot = UIPivot.BottomRight;
            return m_scrollView;
        }
    }

    public int BuildItemCount => Math.Min(BuildItemSettingCount, InfoListCount);

    public int GetInfoListCount() => InfoListCount;

    public int GetListCount() => m_items.Count;

    float m_reverseFactor => reverse ? -1f : 1f;

    bool Vertical => Arrangement == ArrangementTypes.Vertical;

    protected override void Awake() => OnAwake();

    void InitDummy()
    {
        var t = m_scrollView.transform.Find(dummyName);
        if (t == null)
        {
            var go = new GameObject(dummyName) { layer = UILayer };
            t = go.transform;
            t.SetParent(m_scrollView.transform, false);
            XUnityHelper.ResetTransform(t);
        }
        m_dummyWidget = t.GetComponent<UIWidget>() ?? t.gameObject.AddComponent<UIWidget>();
        m_dummyWidget.pivot = (Vertical, reverse) switch
        {
            (true, false) => UIPivot.Top,
            (true, true) => UIPivot.Bottom,
            (false, false) => UIPivot.Left,
            _ => UIPivot.Right,
        };
    }

    public virtual void BuildList()
    {
        ScrollView?.ResetPosition();
        PrepareItems();
        for (var i = 0; i < BuildItemCount; i++)
            MakeItem(i);
        PushData();
        ResetListPosition();
    }

    /// <summary>Rebuilds keeping the scroll position, so a refresh keeps the player's place.</summary>
    public virtual void BuildFixedPositionList()
    {
        PrepareItems();
        for (var i = 0; i < BuildItemCount; i++)
            MakeItem(i);
        PushData();
    }

    void PrepareItems()
    {
        if (BuildItemCount < m_items.Count)
        {
            foreach (var item in m_items)
                PushToUnused(item);
            m_items.Clear();
        }
        if (m_prefab == null)
            m_prefab = GetPrefabInfo() as GameObject;
    }

    /// <summary>
    /// Rebuilds where the player has scrolled to: the same place stays in view, held within the list should it have
    /// grown shorter, and the items show the rows of that place at once.
    /// </summary>
    public void BuildListInPlace()
    {
        Backup();
        BuildList();
        Restore();
        ScrollView?.RestrictWithinBounds(true);
        OnScroll();
    }

    /// <summary>Makes heavy items one per frame, binding them all at the end.</summary>
    public void AsyncBuildList() => StartCoroutine(AsyncBuild());

    System.Collections.IEnumerator AsyncBuild()
    {
        ScrollView?.ResetPosition();
        PrepareItems();
        for (var i = 0; i < BuildItemCount; i++)
        {
            MakeItem(i);
            yield return null;
        }
        PushData();
        ResetListPosition();
        XGlobal.ui?.common.ShowLoading(false, false);
    }

    public virtual void SetIndexToTop(int index) => MoveScrollAbsolute(CalcAmount(index));

    public float CalcAmount(int index)
    {
        var amount = index * m_updateUnit * m_reverseFactor;
        return Vertical ? -amount : amount;
    }

    /// <summary>
    /// Brings the scroll view to <paramref name="amount"/> from its initial position, wherever it stands now: the move
    /// takes the current distance from the initial position off first.
    /// </summary>
    public void MoveScrollAbsolute(float amount)
    {
        var view = ScrollView;
        if (view == null)
            return;
        var m = m_scrollViewInitPos - GetScrollViewPosition() - amount;
        view.MoveRelative(Vertical ? new Vector3(0, m, 0) : new Vector3(m, 0, 0));
        view.RestrictWithinBounds(true);
    }

    public float GetScrollViewPosition()
    {
        var view = ScrollView;
        if (view == null)
            return 0f;
        var p = view.transform.localPosition;
        return Vertical ? p.y : p.x;
    }

    public float GetScrollViewPosDeltaFromInitPos() =>
        (GetScrollViewPosition() - m_scrollViewInitPos) * m_reverseFactor;

    /// <summary>A reversed list grows from its far end, so it starts there: a vertical one at the bottom.</summary>
    public void ResetListPosition()
    {
        ScrollView?.ResetPosition();
        m_scrollViewInitPos = GetScrollViewPosition();
    }

    public virtual void SetReset() => m_reset = true;

    public void EnableToward() => m_enableTowardPosition = true;

    public void DisableToward() => m_enableTowardPosition = false;

    public virtual object GetPrefabInfo()
    {
        if (ResourceLoader.Load(ItemPrefabName, false) is GameObject prefab)
            return prefab;
        CSLog.Error("prefab is null.");
        return null;
    }

    public Vector3 GetPosition(int index)
    {
        var z = m_prefab != null ? m_prefab.transform.localPosition.z : 0f;
        if (Vertical)
            return new Vector3(
                m_prefabSize.x * 0.5f + ListItemOffset.x,
                -(index * (m_prefabSize.y + ListItemOffset.y) * m_reverseFactor),
                z
            );
        return new Vector3(index * (m_prefabSize.x + ListItemOffset.x) * m_reverseFactor, ListItemOffset.y, z);
    }

    public GameObject MakeItem(int index)
    {
        if (index < 0)
            throw new ArgumentException("invalid list index.");
        if (index < m_items.Count)
        {
            m_items[index].transform.localPosition = GetPosition(index);
            return m_items[index];
        }
        if (m_prefab == null)
            return null;
        var go = PopUnused() ?? Instantiate(m_prefab);
        go.SetActive(true);
        var box = go.GetComponent<BoxCollider>() ?? go.GetComponentInChildren<BoxCollider>(true);
        if (box == null)
        {
            CSLog.Error("not include boxcollider component.");
            PushToUnused(go);
            return null;
        }
        var scale = m_prefab.transform.localScale;
        m_prefabSize = new Vector3(scale.x * box.size.x, scale.y * box.size.y, scale.z * box.size.z);
        m_updateUnit = Vertical ? m_prefabSize.y + ListItemOffset.y : m_prefabSize.x + ListItemOffset.x;
        go.name = ItemPrefabName;
        go.transform.SetParent(m_dummyWidget != null ? m_dummyWidget.transform : ScrollView?.transform, false);
        go.transform.localScale = scale;
        go.transform.localPosition = GetPosition(index);
        foreach (var drag in go.GetComponentsInChildren<UIDragScrollView>(true))
            drag.scrollView = ScrollView;
        m_items.Add(go);
        return go;
    }

    public void PushData()
    {
        for (var i = 0; i < m_items.Count; i++)
            PushDatum(m_items[i], i);
        m_headIndex = 0;
        m_tailIndex = m_items.Count - 1;
        m_infoHeadIndex = 0;
        m_infoTailIndex = m_items.Count - 1;
        if (m_dummyWidget == null)
            return;
        var extent = (int)(m_updateUnit * (InfoListCount - 0.5f));
        if (Vertical)
            m_dummyWidget.SetSize(m_dummyWidget.width, extent);
        else
            m_dummyWidget.SetSize(extent, m_dummyWidget.height);
    }

    public void PushToUnused(GameObject go)
    {
        m_unusedItems.Push(go);
        go.SetActive(false);
        go.transform.SetParent(transform.parent, false);
    }

    public GameObject PopUnused()
    {
        if (m_unusedItems.Count == 0)
            return null;
        var go = m_unusedItems.Pop();
        go.SetActive(true);
        go.transform.SetParent(null, false);
        return go;
    }

    /// <summary>Moves the items to the rows that the current position shows, one step per row crossed.</summary>
    void OnScroll()
    {
        if (m_items.Count == 0 || m_updateUnit <= 0f)
            return;
        var d = GetScrollViewPosDeltaFromInitPos();
        if (!Vertical)
            d = -d;
        if (d < 0f)
            return;
        var target = (int)(d / m_updateUnit);
        if (target + BuildItemCount > InfoListCount)
            target = InfoListCount - BuildItemCount;
        if (target < 0)
            return;
        var steps = target - m_infoHeadIndex;
        for (; steps > 0; steps--)
            HeadToTail();
        for (; steps < 0; steps++)
            TailToHead();
    }

    public void HeadToTail()
    {
        var item = m_items[m_headIndex];
        item.transform.localPosition = GetPosition(m_infoTailIndex + 1);
        m_tailIndex = m_headIndex;
        m_headIndex = GetNextIndexOnCircular(m_headIndex);
        PushDatum(item, m_infoTailIndex + 1);
        m_infoHeadIndex++;
        m_infoTailIndex++;
    }

    public void TailToHead()
    {
        var item = m_items[m_tailIndex];
        item.transform.localPosition = GetPosition(m_infoHeadIndex - 1);
        m_headIndex = m_tailIndex;
        m_tailIndex = GetPreviusIndexOnCircular(m_tailIndex);
        PushDatum(item, m_infoHeadIndex - 1);
        m_infoHeadIndex--;
        m_infoTailIndex--;
    }

    public int GetNextIndexOnCircular(int index) => index + 1 >= m_items.Count ? 0 : index + 1;

    public int GetPreviusIndexOnCircular(int index) => index - 1 < 0 ? m_items.Count - 1 : index - 1;

    public void Backup()
    {
        var view = ScrollView;
        if (view == null || view.panel == null)
            return;
        BackupPosition = view.transform.localPosition;
        BackupOffset = view.panel.clipOffset;
    }

    public void Restore()
    {
        var view = ScrollView;
        if (view == null || view.panel == null)
            return;
        view.transform.localPosition = BackupPosition;
        view.panel.clipOffset = BackupOffset;
    }

    /// <summary>
    /// A reset may be asked for, or by the key O. The key is a debugging aid: it is ignored while the player types
    /// into an input field, so a chat line does not throw every open list back to its start.
    /// </summary>
    protected override void Update()
    {
        if (m_reset || (Input.GetKeyDown(KeyCode.O) && !UICamera.inputHasFocus))
        {
            ResetListPosition();
            m_reset = false;
        }
        OnScroll();
        OnUpdate();
    }
}
