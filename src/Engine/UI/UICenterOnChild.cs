namespace Engine;

/// <summary>
/// Centres the child of this object (the content of a scroll view) nearest the window's centre, or a given one. The page is
/// reported through <see cref="onCenter"/> SYNCHRONOUSLY when centring starts, also for inactive pages, before the spring moves.
/// </summary>
public class UICenterOnChild : Behaviour
{
    public float springStrength = 8f;

    /// <summary>Drag distance in units past which a release moves to the next page rather than back.</summary>
    public float nextPageThreshold;

    [NonSerialized]
    public System.Action<GameObject>? onCenter;

    [NonSerialized]
    public System.Action? onFinished;

    public GameObject? centeredObject { get; private set; }

    UIScrollView? View => GetComponentInParent<UIScrollView>();

    UIScrollView? m_hooked;

    protected override void Start()
    {
        m_hooked = View;
        if (m_hooked != null)
            m_hooked.onDragFinished += OnDragFinished;
        Recenter();
    }

    protected override void OnDestroy()
    {
        if (m_hooked != null)
            m_hooked.onDragFinished -= OnDragFinished;
    }

    /// <summary>A release recentres; past <see cref="nextPageThreshold"/> it moves one page on in the drag's direction.</summary>
    void OnDragFinished()
    {
        var view = View;
        if (view == null || !enabled)
            return;
        var moved = view.transform.localPosition - view.dragStartPosition;
        float distance = view.canMoveHorizontally ? moved.x : moved.y;
        if (nextPageThreshold <= 0 || MathF.Abs(distance) < nextPageThreshold || centeredObject == null)
        {
            Recenter();
            return;
        }
        var t = transform;
        int index = centeredObject.transform.GetSiblingIndex();
        // Content dragged left (or up) shows the next page.
        int step = view.canMoveHorizontally ? (distance < 0 ? 1 : -1) : (distance > 0 ? 1 : -1);
        int next = Math.Clamp(index + step, 0, t.childCount - 1);
        CenterOn(t.GetChild(next));
    }

    /// <summary>Centres the child nearest the centre of the window, active or not.</summary>
    public void Recenter()
    {
        var view = View;
        var t = transform;
        if (view == null || t.childCount == 0)
            return;
        var centre = WindowCentre(view);
        Transform? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            var p = view.transform.InverseTransformPoint(child.position);
            float d = (new Vector2(p.x, p.y) - centre).sqrMagnitude;
            if (d < bestDistance)
            {
                bestDistance = d;
                best = child;
            }
        }
        if (best != null)
            CenterOn(best);
    }

    public void CenterOn(Transform target)
    {
        var view = View;
        if (view == null)
            return;
        centeredObject = target.gameObject;
        onCenter?.Invoke(target.gameObject);
        var centre = WindowCentre(view);
        var p = view.transform.InverseTransformPoint(target.position);
        var offset = new Vector3(centre.x - p.x, centre.y - p.y, 0);
        if (!view.canMoveHorizontally)
            offset.x = 0;
        if (!view.canMoveVertically)
            offset.y = 0;
        view.currentMomentum = Vector3.zero;
        var spring = SpringPanel.Begin(view.gameObject, view.transform.localPosition + offset, springStrength);
        spring.onFinished = onFinished;
    }

    static Vector2 WindowCentre(UIScrollView view)
    {
        var r = view.panel.clipRegion;
        return new Vector2(r.x, r.y);
    }
}
