namespace Client;

/// <summary>One card of a carousel, with one click list while it faces front and another while it does not.</summary>
public class XUIRotatableGroupElement : Behaviour
{
    public List<EventDelegate> onSelectable = [];
    public List<EventDelegate> onUnselectable = [];

    [NonSerialized]
    public XUIRotatableGroup groupRoot;

    [NonSerialized]
    private List<EventDelegate> m_CurDelegate;

    /// <summary>The group sits on the element's great-grandparent: group, holder, pivot, element.</summary>
    protected override void Awake()
    {
        var holder = transform.parent?.parent?.parent;
        groupRoot = holder != null ? holder.GetComponent<XUIRotatableGroup>() : null;
        if (groupRoot != null)
            return;
        CSLog.Error("Need XUIRotatableGroup:" + (holder != null ? holder.name : name));
        enabled = false;
    }

    public virtual void Init() { }

    public virtual void OnSelectable() => m_CurDelegate = onSelectable;

    public virtual void OnUnselectable() => m_CurDelegate = onUnselectable;

    public bool IsSelectable => m_CurDelegate == onSelectable;

    public void OnClickDelegate()
    {
        if (m_CurDelegate != null)
            EventDelegate.Execute(m_CurDelegate);
    }

    public void RotateToFront() => groupRoot?.PlaceToFront(this);

    public void OnDragStart() => groupRoot?.OnDragStart();

    public void OnDrag(Vector2 delta) => groupRoot?.OnDrag(delta);

    public void OnDragEnd() => groupRoot?.OnDragEnd();
}
