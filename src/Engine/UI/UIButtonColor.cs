namespace Engine;

/// <summary>The four looks of a button, numbered as screens read them.</summary>
public enum UIButtonState
{
    Normal = 0,
    Hover = 1,
    Pressed = 2,
    Disabled = 3,
}

/// <summary>
/// Colours a target widget by the pointer: normal, hover, pressed and disabled, blending over <see cref="duration"/> seconds of
/// real time. The normal colour is the target's own colour when this wakes.
/// </summary>
public class UIButtonColor : Behaviour
{
    public GameObject? tweenTarget;
    public Color hover = new(0.88f, 0.9f, 1f, 1f);
    public Color pressed = new(0.72f, 0.75f, 0.85f, 1f);
    public Color disabledColor = new(0.5f, 0.5f, 0.5f, 1f);
    public float duration = 0.12f;

    Color m_defaultColor = Color.white;
    bool m_captured;
    UIButtonState m_state;
    float m_blend = 1f;
    Color m_from;
    protected bool m_hovered;

    /// <summary>
    /// Whether the button wears its disabled colour because a press at the pointer would not reach it now, as the
    /// same hand clicking again on what its last click brought there (<see cref="UICamera.HoldsBackPressOn"/>).
    /// </summary>
    bool m_heldBack;

    /// <summary>True while the button shows itself held back from a hurried second press.</summary>
    public bool looksHeldBack => m_heldBack;

    /// <summary>
    /// The widget that wears the held-back look where the button's own colouring cannot show it (a hit area that
    /// draws nothing, or a button that colours itself), the colour it had before and the one the look gave it.
    /// </summary>
    UIWidget? m_heldWidget;
    Color m_heldOwn;
    Color m_heldTint;

    public UIButtonState state
    {
        get => m_state;
        set => SetState(value, false);
    }

    GameObject Target => tweenTarget ? tweenTarget! : gameObject;

    /// <summary>The colour the target shows when nothing happens.</summary>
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
    }

    protected override void OnDisable()
    {
        m_heldBack = false;
        LetGoHeldWidget();
        if (m_captured && m_state != UIButtonState.Disabled)
            SetState(UIButtonState.Normal, true);
        m_hovered = false;
    }

    protected void Capture()
    {
        if (m_captured)
            return;
        m_captured = true;
        if (Target.GetComponent<UIWidget>() is { } w)
            m_defaultColor = w.color;
    }

    protected virtual void OnHover(bool over)
    {
        m_hovered = over;
        if (m_state is not (UIButtonState.Disabled or UIButtonState.Pressed))
            SetState(over ? UIButtonState.Hover : UIButtonState.Normal, false);
    }

    protected virtual void OnPress(bool down)
    {
        if (m_state == UIButtonState.Disabled)
            return;
        SetState(
            down ? UIButtonState.Pressed
                : m_hovered ? UIButtonState.Hover
                : UIButtonState.Normal,
            false
        );
    }

    public virtual void SetState(UIButtonState next, bool instant)
    {
        Capture();
        m_state = next;
        m_from = Target.GetComponent<UIWidget>() is { } w ? w.color : m_defaultColor;
        m_blend = instant || duration <= 0 ? 1f : 0f;
        Apply();
    }

    protected override void Update()
    {
        // Only the button under the pointer can be what a press would miss; it shows so at once, and its own look
        // as soon as a press on it would be taken.
        var ownLook = Draws(Target.GetComponent<UIWidget>());
        if (FollowHeldBack(m_hovered && m_state is UIButtonState.Hover or UIButtonState.Normal, ownLook) && ownLook)
        {
            m_blend = 1f;
            Apply();
        }
        if (m_blend >= 1f)
            return;
        m_blend = MathF.Min(1f, m_blend + Time.unscaledDeltaTime / duration);
        Apply();
    }

    /// <summary>
    /// Follows whether a press at the pointer would be held back from this button, as one that may be under the
    /// pointer (<paramref name="mayBeUnder"/>); true when that changed. Without <paramref name="ownLook"/> the look
    /// is worn by the widget that shows the button: its own target when that draws, else the first picture, or
    /// failing that the first text, inside it.
    /// </summary>
    protected bool FollowHeldBack(bool mayBeUnder, bool ownLook)
    {
        var heldBack = mayBeUnder && UICamera.HoldsBackPressOn(gameObject);
        if (heldBack == m_heldBack)
            return false;
        m_heldBack = heldBack;
        if (ownLook)
            return true;
        if (!heldBack)
        {
            LetGoHeldWidget();
            return true;
        }
        m_heldWidget = ShownWidget();
        if (m_heldWidget != null)
        {
            m_heldOwn = m_heldWidget.color;
            m_heldTint = Tint(m_heldOwn, disabledColor);
            m_heldWidget.color = m_heldTint;
        }
        return true;
    }

    /// <summary>
    /// Gives the widget its colour back, unless something else coloured it while it wore the look (a fade, a screen
    /// painting it once its data came): that colour is the one it keeps.
    /// </summary>
    void LetGoHeldWidget()
    {
        if (m_heldWidget != null && m_heldWidget && m_heldWidget.color == m_heldTint)
            m_heldWidget.color = m_heldOwn;
        m_heldWidget = null;
    }

    /// <summary>Whether a widget puts anything on the screen: a bare widget is a hit area or a frame only.</summary>
    static bool Draws(UIWidget? widget) => widget != null && widget.GetType() != typeof(UIWidget);

    UIWidget? ShownWidget()
    {
        if (Target.GetComponent<UIWidget>() is { } own && Draws(own))
            return own;
        UIWidget? text = null;
        foreach (var widget in Target.GetComponentsInChildren<UIWidget>())
        {
            if (!Draws(widget) || !widget.gameObject.activeInHierarchy)
                continue;
            if (widget is not UILabel)
                return widget;
            text ??= widget;
        }
        return text;
    }

    void Apply()
    {
        var colour = (m_heldBack ? UIButtonState.Disabled : m_state) switch
        {
            UIButtonState.Hover => Tint(m_defaultColor, hover),
            UIButtonState.Pressed => Tint(m_defaultColor, pressed),
            UIButtonState.Disabled => Tint(m_defaultColor, disabledColor),
            _ => m_defaultColor,
        };
        if (Target.GetComponent<UIWidget>() is { } w)
            w.color = Color.Lerp(m_from, colour, m_blend);
    }

    static Color Tint(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a);
}
