namespace Client;

/// <summary>
/// The match screen that holds the movement stick: its box collider is the touch area, whose press and drag it passes
/// to the stick widget. The input manager polls it as the virtual stick.
/// </summary>
public class XPanel_VirtualJoystick : Behaviour, IVirtualStick
{
    public XWidget_VirtualJoystick widget_VirtualJoystick;

    private BoxCollider m_boxCollider;

    public void Init(bool isStaticMode)
    {
        gameObject.SetActive(true);
        m_boxCollider = GetComponent<BoxCollider>();
        var root = GetComponentInParent<UIRoot>(true);
        if (widget_VirtualJoystick != null)
            widget_VirtualJoystick.Init(root, isStaticMode);
    }

    public void OnPress(bool isDown) => widget_VirtualJoystick?.OnPressEvent(isDown);

    /// <summary>The stick follows where the finger is, not how far it moved since the last event.</summary>
    public void OnDrag(Vector2 delta)
    {
        var touch = UICamera.currentTouch;
        if (touch != null)
            widget_VirtualJoystick?.InputTouchPosition(touch.pos);
    }

    public void ShowVirtualStick(bool isShow)
    {
        if (m_boxCollider != null)
            m_boxCollider.enabled = isShow;
        widget_VirtualJoystick?.ShowVirtualStick(isShow);
    }

    public Vector3 GetStickDirection() =>
        widget_VirtualJoystick != null ? widget_VirtualJoystick.GetStickDirection() : Vector3.zero;

    public float GetTilt() => widget_VirtualJoystick != null ? widget_VirtualJoystick.GetTilt() : 0f;

    public float GetStickSize() => widget_VirtualJoystick != null ? widget_VirtualJoystick.GetStickSize() : 0f;

    public Vector3 GetStickPosition() =>
        widget_VirtualJoystick != null ? widget_VirtualJoystick.transform.localPosition : Vector3.zero;
}
