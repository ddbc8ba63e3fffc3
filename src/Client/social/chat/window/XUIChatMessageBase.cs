namespace Client;

/// <summary>The base of every chat line widget: it knows its line and its height.</summary>
public class XUIChatMessageBase : Behaviour
{
    [NonSerialized]
    protected float m_height = -1f;

    [NonSerialized]
    protected UIWidget m_widget;

    [NonSerialized]
    protected ChatMessage m_chatMessage;

    public ChatMessage ChatMessage => m_chatMessage;

    protected UIWidget Widget => m_widget != null ? m_widget : m_widget = GetComponent<UIWidget>();

    public float Height
    {
        get
        {
            if (m_height < 0f)
                m_height = Widget != null ? Widget.height : 0f;
            return m_height;
        }
    }

    public virtual void Build(ChatMessage msg, Action<Action> infoAction)
    {
        if (msg != null)
            m_chatMessage = msg;
        gameObject.SetActive(true);
    }

    public virtual void RefreshUI() { }

    public virtual void InitBuilder() { }

    /// <summary>
    /// The line's rectangle, seen from <paramref name="relativeParent"/>: placed by the widget's pivot, as tall as the
    /// cached height. Empty without a UI widget.
    /// </summary>
    public Bounds CalculateBounds(Transform relativeParent)
    {
        if (Widget == null)
            return new Bounds();
        var pivot = Widget.pivotOffset;
        var width = (float)Widget.width;
        var height = Height;
        var corner = new Vector3(-pivot.x * width, -pivot.y * height, 0f);
        var bounds = new Bounds(Seen(corner), Vector3.zero);
        bounds.Encapsulate(Seen(corner + new Vector3(width, height, 0f)));
        return bounds;

        Vector3 Seen(Vector3 local)
        {
            var world = transform.TransformPoint(local);
            return relativeParent != null ? relativeParent.InverseTransformPoint(world) : world;
        }
    }
}
