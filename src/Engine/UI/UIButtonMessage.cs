namespace Engine;

public enum UIButtonTrigger
{
    OnClick,
    OnMouseOver,
    OnMouseOut,
    OnPress,
    OnRelease,
    OnDoubleClick,
}

/// <summary>Sends a message by name to a target object (this one when none) on a pointer event; optionally down its whole subtree.</summary>
public class UIButtonMessage : Behaviour
{
    public GameObject? target;
    public string functionName = "";
    public UIButtonTrigger trigger = UIButtonTrigger.OnClick;
    public bool includeChildren;

    void OnClick() => Fire(UIButtonTrigger.OnClick);

    void OnDoubleClick() => Fire(UIButtonTrigger.OnDoubleClick);

    void OnHover(bool over) => Fire(over ? UIButtonTrigger.OnMouseOver : UIButtonTrigger.OnMouseOut);

    void OnPress(bool down) => Fire(down ? UIButtonTrigger.OnPress : UIButtonTrigger.OnRelease);

    void Fire(UIButtonTrigger what)
    {
        if (what != trigger || !enabled || functionName.Length == 0)
            return;
        var to = target ? target! : gameObject;
        if (includeChildren)
            to.BroadcastMessage(functionName, gameObject);
        else
            to.SendMessage(functionName, gameObject);
    }
}
