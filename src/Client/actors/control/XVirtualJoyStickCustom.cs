namespace Client;

/// <summary>
/// A touch stick on the screen: it is placed under the thumb (or stays put in static mode), its knob follows the
/// drag within the base, and an arrow points along the deflection. It answers like an on-screen stick.
/// </summary>
public class XVirtualJoyStickCustom : Behaviour
{
    public UIWidget stickObject;
    public float stickMargin = 5.5f;
    public UIWidget touchArea;
    public UIWidget joystickBackground;
    public UIWidget joystick;
    public UIWidget joystickDirection;

    [NonSerialized]
    public Vector3 m_inputVector;

    [NonSerialized]
    public bool m_isMovable = true;

    public void Init()
    {
        SetIsMovableMode();
        DeleteParent();
        if (stickObject != null)
            stickObject.transform.localPosition = m_isMovable ? Vector3.zero : new Vector3(50f, 50f, 0f);
        gameObject.SetActive(true);
        Show(joystickDirection, false);
        Show(stickObject, false);
    }

    /// <summary>Movable, placed under the thumb, unless the player chose the static stick.</summary>
    public void SetIsMovableMode() => m_isMovable = !(XGlobal.Option?.VirtualPadStaticMode ?? true);

    /// <summary>The stick stands on its own, at the origin and unit scale.</summary>
    public void DeleteParent()
    {
        transform.SetParent(null, false);
        transform.localPosition = Vector3.zero;
        transform.localScale = Vector3.one;
    }

    protected override void Start()
    {
        if (m_isMovable)
            Show(stickObject, false);
    }

    static void Show(UIWidget widget, bool show)
    {
        if (widget != null)
            widget.gameObject.SetActive(show);
    }

    public void ShowStick(bool isShow)
    {
        if (m_isMovable)
            return;
        Show(joystickDirection, false);
        Show(stickObject, isShow);
    }

    /// <summary>A movable stick jumps under the thumb first; then the press counts as a drag.</summary>
    public void OnPointerDown(Vector2 touchAreaLocal, Vector2 canvasPixels, Vector2 baseLocal)
    {
        if (m_isMovable)
        {
            if (stickObject != null)
                stickObject.transform.localPosition = new Vector3(
                    touchAreaLocal.x + 0.25f * canvasPixels.x - stickObject.width,
                    touchAreaLocal.y + 0.5f * canvasPixels.y - stickObject.height,
                    0f
                );
            Show(stickObject, true);
        }
        OnDrag(baseLocal);
    }

    /// <summary>A point over the base, from its lower-left pivot: the centre is rest, the edge full deflection.</summary>
    public void OnDrag(Vector2 baseLocal)
    {
        var size =
            joystickBackground != null ? new Vector2(joystickBackground.width, joystickBackground.height) : Vector2.one;
        if (size.x <= 0f || size.y <= 0f)
            return;
        m_inputVector = new Vector3(2f * baseLocal.x / size.x - 1f, 0f, 2f * baseLocal.y / size.y - 1f);
        if (m_inputVector.sqrMagnitude > 1f)
            m_inputVector = m_inputVector.normalized;
        if (joystick != null)
            joystick.transform.localPosition = new Vector3(
                m_inputVector.x * size.x / stickMargin,
                m_inputVector.z * size.y / stickMargin,
                0f
            );
        if (m_inputVector.sqrMagnitude == 0f)
        {
            Show(joystickDirection, false);
            return;
        }
        if (joystickDirection == null)
            return;
        Show(joystickDirection, true);
        var angle = Vector2.Angle(Vector2.up, new Vector2(m_inputVector.x, m_inputVector.z));
        joystickDirection.transform.localRotation = Quaternion.Euler(0f, 0f, m_inputVector.x > 0f ? -angle : angle);
    }

    public void OnPointerUp()
    {
        m_inputVector = Vector3.zero;
        if (joystick != null)
            joystick.transform.localPosition = Vector3.zero;
        Show(joystickDirection, false);
        if (m_isMovable)
            Show(stickObject, false);
    }

    public Vector3 GetStickDirection() => m_inputVector;

    public float GetTilt() => m_inputVector.sqrMagnitude;
}
