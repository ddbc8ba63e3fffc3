namespace Client;

/// <summary>
/// A carousel: elements evenly on a horizontal circle around a pivot, the one facing the viewer selected. Dragging
/// turns the circle; letting go, or a click on a side element, turns it smoothly until an element faces front. Turns
/// run on real time.
/// </summary>
public class XUIRotatableGroup : Behaviour
{
    public enum State
    {
        None = 0,
        Rotating = 1,
        Dragging = 2,
    }

    public float Radius = 100f;
    public float RotateDuration = 0.2f;
    public AnimationCurve AnimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float DragSensitivity = 0.5f;

    [NonSerialized]
    public readonly List<XUIRotatableGroupElement> Elements = [];

    [NonSerialized]
    private Transform m_Pivot;

    [NonSerialized]
    private float m_AngleStep;

    [NonSerialized]
    private int m_Index;

    [NonSerialized]
    private State m_State = State.None;

    [NonSerialized]
    private float m_StartAngle;

    [NonSerialized]
    private float m_TargetAngle;

    [NonSerialized]
    private float m_AngleMagnitude;

    [NonSerialized]
    private float m_TimeElapsed;

    [NonSerialized]
    private float m_rotateDuration;

    public int Index => m_Index;

    public State CurrentState => m_State;

    public float PivotAngle => m_Pivot != null ? m_Pivot.localEulerAngles.y : 0f;

    protected override void Start() => Init();

    public void Init()
    {
        if (transform.childCount == 0 || transform.GetChild(0).childCount == 0)
            return;
        m_Pivot = transform.GetChild(0).GetChild(0);
        Elements.Clear();
        for (var i = 0; i < m_Pivot.childCount; i++)
        {
            var child = m_Pivot.GetChild(i);
            if (!child.gameObject.activeSelf)
                continue;
            var element = child.GetComponent<XUIRotatableGroupElement>();
            if (element != null)
                Elements.Add(element);
            else
                CSLog.Error("Need XUIRotatableGroupElement:" + child.name);
        }
        m_AngleStep = Elements.Count > 0 ? 360f / Elements.Count : 0f;
        for (var i = 0; i < Elements.Count; i++)
        {
            var theta = (i * m_AngleStep - 90f) * Mathf.Deg2Rad;
            Elements[i].transform.localPosition = new Vector3(Mathf.Cos(theta), 0f, Mathf.Sin(theta)) * Radius;
        }
        if (Elements.Count == 0)
            return;
        Elements[0].OnSelectable();
        for (var i = 1; i < Elements.Count; i++)
            Elements[i].OnUnselectable();
    }

    public void InitElements()
    {
        foreach (var element in Elements)
            element.Init();
    }

    public void PlaceToFront(XUIRotatableGroupElement element)
    {
        var index = getIndexOf(element);
        if (index >= 0)
            placeToFront(index);
    }

    private int getIndexOf(XUIRotatableGroupElement element)
    {
        var index = Elements.IndexOf(element);
        if (index < 0)
            CSLog.Error("No Element Found.");
        return index;
    }

    /// <summary>The element nearest the front; an angle past the last element wraps to the first.</summary>
    public int getClosestIndex()
    {
        if (m_AngleStep <= 0f)
            return 0;
        var c = (int)((PivotAngle + m_AngleStep / 2f) / m_AngleStep);
        return c < Elements.Count ? c : 0;
    }

    /// <summary>Turns the short way, a fixed time per element step.</summary>
    public void placeToFront(int target)
    {
        if (m_Pivot == null || m_AngleStep <= 0f)
            return;
        var magnitude = XMathHelper.GetShortestArcDegree(PivotAngle, target * m_AngleStep);
        var duration = Mathf.Abs(magnitude / m_AngleStep) * RotateDuration;
        setRotation(target, magnitude, duration);
    }

    /// <summary>Starts a turn to the element: the one in front loses its selection now, the new one gets it at the end.</summary>
    private void setRotation(int target, float magnitude, float duration)
    {
        if (m_Index >= 0 && m_Index < Elements.Count)
            Elements[m_Index].OnUnselectable();
        m_StartAngle = PivotAngle;
        m_TargetAngle = target * m_AngleStep;
        m_Index = target;
        m_AngleMagnitude = magnitude;
        m_TimeElapsed = 0f;
        m_rotateDuration = duration;
        m_State = State.Rotating;
        XGlobal.sound?.Play(XUISound.GetSoundKey(XUISound.UISound.UICardSwipe));
    }

    public void OnDragStart() => m_State = State.Dragging;

    public void OnDrag(Vector2 delta)
    {
        if (m_Pivot == null)
            return;
        var e = m_Pivot.localEulerAngles;
        m_Pivot.localEulerAngles = new Vector3(e.x, e.y - delta.x * DragSensitivity, e.z);
    }

    public void OnDragEnd() => placeToFront(getClosestIndex());

    protected override void Update()
    {
        if (m_Pivot == null)
            return;
        if (m_State == State.Rotating)
        {
            m_TimeElapsed += Time.unscaledDeltaTime;
            if (m_TimeElapsed < m_rotateDuration)
            {
                var angle = m_StartAngle + AnimationCurve.Evaluate(m_TimeElapsed / m_rotateDuration) * m_AngleMagnitude;
                m_Pivot.localEulerAngles = new Vector3(0f, angle, 0f);
            }
            else
            {
                m_Pivot.localEulerAngles = new Vector3(0f, m_TargetAngle, 0f);
                m_State = State.None;
                if (m_Index < Elements.Count)
                    Elements[m_Index].OnSelectable();
            }
        }
        // The cards stay upright and face the viewer while the pivot turns.
        foreach (var element in Elements)
            element.transform.rotation = Quaternion.identity;
    }
}
