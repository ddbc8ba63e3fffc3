namespace Client;

/// <summary>
/// The on-screen movement stick: a base with a knob that follows the finger inside it. Its vector points where the
/// player wants to go (x right, z up the screen) and its length, up to 1, is how far the knob is pushed.
/// </summary>
public class XWidget_VirtualJoystick : Behaviour
{
    public UIRoot m_UIRoot;
    public float stickMargin = 15f;
    public UISprite sprJoystickBackground;
    public UISprite sprJoystick;

    [NonSerialized]
    Vector3 m_inputVector = Vector3.zero;

    [NonSerialized]
    bool m_isStaticMode = true;

    [NonSerialized]
    float m_nguiScreenX;

    [NonSerialized]
    float m_nguiScreenY;

    public Transform staticModeTransform;

    public bool IsStaticMode => m_isStaticMode;

    float Adjustment => UIRoot.GetPixelSizeAdjustment(UIRoot.WindowSize());

    public void Init(UIRoot root, bool isStaticMode)
    {
        m_UIRoot = root;
        m_isStaticMode = isStaticMode;
        MeasureScreen();
        if (!isStaticMode)
            transform.localPosition = Vector3.zero;
        Centre();
        gameObject.SetActive(false);
    }

    /// <summary>Half the screen in UI units. Measured again at every touch, as a desktop window may be resized.</summary>
    void MeasureScreen()
    {
        var size = UIRoot.WindowSize();
        m_nguiScreenX = size.width * Adjustment * 0.5f;
        m_nguiScreenY = size.height * Adjustment * 0.5f;
    }

    void Centre()
    {
        m_inputVector = Vector3.zero;
        MoveJoystick();
    }

    /// <summary>A floating stick appears under the finger; either kind lets go of the knob at release.</summary>
    public void OnPressEvent(bool isDown)
    {
        if (m_isStaticMode)
        {
            if (!isDown)
                Centre();
            return;
        }
        if (isDown)
        {
            MeasureScreen();
            gameObject.SetActive(true);
            var touch = UICamera.currentTouch;
            var p = touch != null ? touch.pos : Vector2.zero;
            transform.localPosition = new Vector3(
                p.x * Adjustment - m_nguiScreenX,
                p.y * Adjustment - m_nguiScreenY,
                0f
            );
            return;
        }
        Centre();
        gameObject.SetActive(false);
    }

    public void InputTouchPosition(Vector2 currTouchPosition)
    {
        ConversionInputVectorPosition(currTouchPosition);
        MoveJoystick();
    }

    /// <summary>The finger's offset from the stick's centre in units of the base's half size, at most 1 long.</summary>
    public void ConversionInputVectorPosition(Vector2 currTouchPosition)
    {
        MeasureScreen();
        var p = currTouchPosition * Adjustment;
        var local = transform.localPosition;
        var halfW = sprJoystickBackground != null ? sprJoystickBackground.width * 0.5f : 1f;
        var halfH = sprJoystickBackground != null ? sprJoystickBackground.height * 0.5f : 1f;
        var v = new Vector3((p.x - m_nguiScreenX - local.x) / halfW, 0f, (p.y - m_nguiScreenY - local.y) / halfH);
        if (v.x * v.x + v.z * v.z > 1f)
            v = v.normalized;
        m_inputVector = v;
    }

    public void MoveJoystick()
    {
        if (sprJoystick != null)
            sprJoystick.transform.localPosition = new Vector3(
                m_inputVector.x * stickMargin,
                m_inputVector.z * stickMargin,
                0f
            );
    }

    public void ShowVirtualStick(bool isShow)
    {
        if (!m_isStaticMode)
            return;
        if (staticModeTransform != null)
            transform.localPosition = staticModeTransform.localPosition;
        gameObject.SetActive(isShow);
    }

    public float GetStickSize() => sprJoystickBackground != null ? sprJoystickBackground.width : 0f;

    public Vector3 GetStickDirection() => m_inputVector;

    public float GetTilt() => m_inputVector.sqrMagnitude;
}
