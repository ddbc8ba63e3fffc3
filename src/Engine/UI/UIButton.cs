namespace Engine;

public enum UIButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}

/// <summary>
/// A clickable widget: colours and scales its target for hover, press and disabled (over <see cref="duration"/> seconds of real
/// time), plays the click sound through <see cref="clickSound"/> and runs <see cref="onClick"/>. <see cref="current"/> is the button
/// whose click is being handled.
/// </summary>
public class UIButton : Behaviour
{
    /// <summary>What plays a button's click sound; set by the audio side.</summary>
    public static Action<UIButton>? clickSound;

    public static UIButton? current { get; private set; }

    public GameObject? tweenTarget;
    public Color hover = new(0.88f, 0.9f, 1f, 1f);
    public Color pressed = new(0.72f, 0.75f, 0.85f, 1f);
    public Color disabledColor = new(0.5f, 0.5f, 0.5f, 1f);
    public float hoverScale = 1.03f;
    public float pressedScale = 0.95f;
    public float duration = 0.12f;

    /// <summary>A name the sound side may use to pick the click sound; empty is the default click.</summary>
    public string clickSoundKey = "";
    public List<EventDelegate> onClick = [];

    [Serialized]
    bool m_enabledState = true;

    Color m_defaultColor = Color.white;
    Vector3 m_defaultScale = Vector3.one;
    bool m_captured;
    UIButtonState m_state;
    bool m_hovered;
    float m_blend = 1f;
    Color m_fromColor;
    Vector3 m_fromScale;

    public UIButtonState state => m_state;

    /// <summary>A disabled button shows the disabled colour and takes no clicks.</summary>
    public bool isEnabled
    {
        get => m_enabledState;
        set
        {
            m_enabledState = value;
            SetState(value ? (m_hovered ? UIButtonState.Hover : UIButtonState.Normal) : UIButtonState.Disabled, false);
        }
    }

    /// <summary>The widget that is coloured: on the tween target, else on this object.</summary>
    public UIWidget? targetWidget => (tweenTarget ? tweenTarget! : gameObject).GetComponent<UIWidget>();

    /// <summary>The colour the target shows when nothing happens; taken from the target when the button wakes.</summary>
    public Color defaultColor
    {
        get
        {
            Capture();
            return m_defaultColor;
        }
        set
        {
            Capture();
            m_defaultColor = value;
            if (m_state == UIButtonState.Normal)
                SetState(UIButtonState.Normal, true);
        }
    }

    protected override void Awake()
    {
        if (tweenTarget == null)
            tweenTarget = gameObject;
        Capture();
        if (!m_enabledState)
            SetState(UIButtonState.Disabled, true);
    }

    protected override void OnDisable()
    {
        if (m_captured && m_enabledState)
            SetState(UIButtonState.Normal, true);
        m_hovered = false;
    }

    void Capture()
    {
        if (m_captured)
            return;
        m_captured = true;
        var target = tweenTarget ? tweenTarget! : gameObject;
        if (target.GetComponent<UIWidget>() is { } w)
            m_defaultColor = w.color;
        m_defaultScale = target.transform.localScale;
    }

    protected virtual void OnHover(bool over)
    {
        m_hovered = over;
        if (m_enabledState && m_state != UIButtonState.Pressed)
            SetState(over ? UIButtonState.Hover : UIButtonState.Normal, false);
    }

    protected virtual void OnPress(bool down)
    {
        if (!m_enabledState)
            return;
        SetState(
            down ? UIButtonState.Pressed
                : m_hovered ? UIButtonState.Hover
                : UIButtonState.Normal,
            false
        );
    }

    protected virtual void OnClick()
    {
        if (!m_enabledState || current != null)
            return;
        current = this;
        try
        {
            clickSound?.Invoke(this);
            EventDelegate.Execute(onClick);
        }
        finally
        {
            current = null;
        }
    }

    public void SetState(UIButtonState next, bool instant)
    {
        Capture();
        m_state = next;
        var target = tweenTarget ? tweenTarget! : gameObject;
        m_fromColor = target.GetComponent<UIWidget>() is { } w ? w.color : m_defaultColor;
        m_fromScale = target.transform.localScale;
        m_blend = instant || duration <= 0 ? 1f : 0f;
        Apply();
    }

    protected override void Update()
    {
        if (m_blend >= 1f)
            return;
        m_blend = MathF.Min(1f, m_blend + Time.unscaledDeltaTime / duration);
        Apply();
    }

    void Apply()
    {
        var target = tweenTarget ? tweenTarget! : gameObject;
        var (colour, scale) = m_state switch
        {
            UIButtonState.Hover => (MultiplyRgb(m_defaultColor, hover), hoverScale),
            UIButtonState.Pressed => (MultiplyRgb(m_defaultColor, pressed), pressedScale),
            UIButtonState.Disabled => (MultiplyRgb(m_defaultColor, disabledColor), 1f),
            _ => (m_defaultColor, 1f),
        };
        if (target.GetComponent<UIWidget>() is { } w)
            w.color = Color.Lerp(m_fromColor, colour, m_blend);
        target.transform.localScale = Vector3.Lerp(m_fromScale, m_defaultScale * scale, m_blend);
    }

    static Color MultiplyRgb(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a);
}
