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

    public Bounds CalculateBounds(Transform relativeParent)
    {
        if (Widget == null)
            return new Bounds();
        var local = relativeParent.InverseTransformPoint(transform.position);
        return new Bounds(new Vector3(local.x, local.y - Height / 2f, 0f), new Vector3(Widget.width, Height, 0f));
    }
}
