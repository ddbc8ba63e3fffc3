namespace Engine;

public enum UIDragRestriction
{
    None,
    Horizontal,
    Vertical,
}

/// <summary>
/// An item the player can drag and drop: it follows the pointer above everything, and when let go over a
/// <see cref="UIDragDropContainer"/> it moves into that container's target; elsewhere it goes back where it was.
/// With <see cref="cloneOnDrag"/> a copy is dragged and the original stays. The <see cref="restriction"/> names the
/// movements that lift it; an item that declines one may leave it to the list behind it.
/// </summary>
public class UIDragDropItem : Behaviour
{
    public UIDragRestriction restriction;
    public bool cloneOnDrag;

    /// <summary>The item being dragged right now, if any.</summary>
    public static UIDragDropItem? dragged { get; private set; }

    Transform? m_parent;
    int m_sibling;
    Vector3 m_start;
    UIDragDropItem? m_copy;

    protected virtual void OnDragStart()
    {
        if (!enabled)
            return;
        if (cloneOnDrag)
        {
            var copy = Instantiate(gameObject, transform.parent);
            copy.transform.localPosition = transform.localPosition;
            m_copy = copy.GetComponent<UIDragDropItem>();
            if (copy.GetComponent<UIButtonColor>() is { } copyColour && GetComponent<UIButtonColor>() is { } ownColour)
                copyColour.defaultColor = ownColour.defaultColor;
            if (m_copy != null)
            {
                m_copy.cloneOnDrag = false;
                m_copy.Begin();
            }
            return;
        }
        Begin();
    }

    void Begin()
    {
        dragged = this;
        m_parent = transform.parent;
        m_sibling = transform.GetSiblingIndex();
        m_start = transform.localPosition;
        SetHits(false);
        if (UIRoot.list.Count > 0 && UIRoot.list[^1] is { } root)
        {
            transform.SetParent(root.transform, true);
            if (GetComponent<UIPanel>() == null)
                gameObject.AddComponent<UIPanel>().depth = 10000;
        }
    }

    protected virtual void OnDrag(Vector2 pixelDelta)
    {
        var target = m_copy != null ? m_copy : this;
        target.Move(pixelDelta);
    }

    void Move(Vector2 pixelDelta)
    {
        if (dragged != this)
            return;
        float scale = UIRoot.GetPixelSizeAdjustment(UIRoot.WindowSize());
        // The restriction only decides which movements start a drag; once lifted, the item follows the pointer
        // wherever it goes, so a card lifted sideways out of its list can still reach a slot above or below.
        transform.localPosition += new Vector3(pixelDelta.x * scale, pixelDelta.y * scale, 0);
    }

    protected virtual void OnDragEnd()
    {
        var target = m_copy != null ? m_copy : this;
        m_copy = null;
        target.Release();
    }

    void Release()
    {
        if (dragged != this)
            return;
        dragged = null;
        var touch = UICamera.currentTouch;
        var surface =
            touch != null ? UICamera.Raycast(new Vector2(touch.pos.x, UIRoot.WindowSize().height - touch.pos.y)) : null;
        var container = surface != null ? surface.GetComponentInParent<UIDragDropContainer>() : null;
        if (GetComponent<UIPanel>() is { depth: 10000 } lift)
            DestroyImmediate(lift);
        SetHits(true);
        if (container != null)
        {
            var into = container.reparentTarget != null ? container.reparentTarget : container.transform;
            transform.SetParent(into, true);
            if (into.GetComponent<UIGrid>() is { } grid)
                grid.Reposition();
            if (into.GetComponent<UITable>() is { } table)
                table.Reposition();
        }
        else
        {
            transform.SetParent(m_parent, false);
            transform.SetSiblingIndex(m_sibling);
            transform.localPosition = m_start;
        }
        OnDragDropRelease(surface);
    }

    /// <summary>Called after the item was dropped, with the object under the pointer (or null).</summary>
    protected virtual void OnDragDropRelease(GameObject? surface) { }

    /// <summary>While dragged the item takes no hits, so the pointer finds what lies under it.</summary>
    void SetHits(bool on)
    {
        if (!on)
        {
            m_hits.Clear();
            foreach (var w in GetComponentsInChildren<UIWidget>(true))
                if (w.hit)
                {
                    m_hits.Add(w);
                    w.hit = false;
                }
            return;
        }
        foreach (var w in m_hits)
            if (w != null)
                w.hit = true;
        m_hits.Clear();
    }

    readonly List<UIWidget> m_hits = [];
}
