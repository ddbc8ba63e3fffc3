namespace Client;

/// <summary>
/// A drag-and-drop item that tells a drag from a scroll by the angle of the movement, hands a drop to the drop area
/// under the finger, and otherwise goes back where it was built and reports the failure.
/// </summary>
public class XWidget_DragDrop : UIDragDropItem
{
    public bool dragEndCombackPos = true;
    public float dragScrollAngle = 30f;

    [NonSerialized]
    Transform m_originParent;

    [NonSerialized]
    Vector3 m_originVector;

    [NonSerialized]
    System.Action m_dropFailDelegate;

    [NonSerialized]
    GameObject m_dragOBJ;

    [NonSerialized]
    Action<GameObject> m_onDragStart;

    public void Build(GameObject dragObject, System.Action dropFailDelegate, Action<GameObject> onDragStart)
    {
        m_dragOBJ = dragObject;
        m_dropFailDelegate = dropFailDelegate;
        m_onDragStart = onDragStart;
        if (dragObject != null)
        {
            m_originParent = dragObject.transform.parent;
            m_originVector = dragObject.transform.localPosition;
        }
    }

    public void RegistDropFailDelegate(System.Action action) => m_dropFailDelegate = action;

    /// <summary>Whether a movement (total since the press) starts a drag under the item's restriction.</summary>
    public bool DragsAt(Vector2 total)
    {
        var a = MathF.Abs(MathF.Atan2(total.x, total.y)) * Mathf.Rad2Deg;
        return restriction switch
        {
            UIDragRestriction.Vertical => a <= 90f - dragScrollAngle,
            UIDragRestriction.Horizontal => MathF.Abs(a - 90f) <= dragScrollAngle,
            _ => true,
        };
    }

    protected override void OnDragStart()
    {
        if (!enabled || dragged == this)
            return;
        var touch = UICamera.currentTouch;
        if (touch != null && !DragsAt(touch.totalDelta))
        {
            // Not this item's kind of movement: the list it lies in follows the pointer instead.
            UICamera.ScrollBehind(gameObject);
            return;
        }
        StartDragging();
    }

    protected virtual void StartDragging()
    {
        base.OnDragStart();
        m_onDragStart?.Invoke(m_dragOBJ);
    }

    protected override void OnDragDropRelease(GameObject surface)
    {
        if (!enabled)
            return;
        var area = surface != null ? surface.GetComponent<UIDropArea>() : null;
        if (area != null)
            area.DragDropChange(m_dragOBJ);
        else
            m_dropFailDelegate?.Invoke();
        OnDragDropEnd();
    }

    protected virtual void OnDragDropEnd()
    {
        if (cloneOnDrag || !dragEndCombackPos || m_originParent == null)
            return;
        transform.SetParent(m_originParent, false);
        transform.localPosition = m_originVector;
    }
}
