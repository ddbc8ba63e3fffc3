namespace Client;

/// <summary>Relays a click to a callback that receives the clicked object.</summary>
public class XButtonDelegator : Behaviour
{
    public delegate void ClickDelegate(GameObject go);

    [NonSerialized]
    public ClickDelegate m_ClickDelegate;

    void OnClick() => m_ClickDelegate?.Invoke(gameObject);
}
