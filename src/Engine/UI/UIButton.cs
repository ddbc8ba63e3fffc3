namespace Engine;

/// <summary>
/// The plain button: the colour states of <see cref="UIButtonColor"/>, a click sound through <see cref="clickSound"/> and
/// <see cref="onClick"/>. <see cref="current"/> is the button whose click is being handled. A disabled button takes no clicks.
/// </summary>
public class UIButton : UIButtonColor
{
    /// <summary>What plays a button's click sound; set by the audio side.</summary>
    public static Action<UIButton>? clickSound;

    public static UIButton? current { get; protected set; }

    /// <summary>The volume of the toolkit's own sounds, 0 to 1; the sound side reads it.</summary>
    public static float soundVolume = 1f;

    public List<EventDelegate> onClick = [];

    /// <summary>Sprite names shown by the target's sprite in each state; an empty name keeps the sprite as it is.</summary>
    public string normalSprite = "";
    public string hoverSprite = "";
    public string pressedSprite = "";
    public string disabledSprite = "";

    [Serialized]
    bool m_enabledState = true;

    public bool isEnabled
    {
        get => m_enabledState;
        set
        {
            m_enabledState = value;
            // A button out of sight fades nowhere: it shows its state at once when it appears.
            SetState(
                value ? (m_hovered ? UIButtonState.Hover : UIButtonState.Normal) : UIButtonState.Disabled,
                !gameObject.activeInHierarchy
            );
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (!m_enabledState)
            SetState(UIButtonState.Disabled, true);
    }

    public override void SetState(UIButtonState next, bool instant)
    {
        base.SetState(next, instant);
        var name = next switch
        {
            UIButtonState.Hover => hoverSprite,
            UIButtonState.Pressed => pressedSprite,
            UIButtonState.Disabled => disabledSprite,
            _ => normalSprite,
        };
        if (
            !string.IsNullOrEmpty(name)
            && (tweenTarget != null ? tweenTarget : gameObject).GetComponent<UISprite>() is { } sprite
        )
            sprite.spriteName = name;
    }

    protected virtual void OnClick()
    {
        if (!m_enabledState)
            return;
        var previous = current;
        current = this;
        try
        {
            clickSound?.Invoke(this);
            EventDelegate.Execute(onClick);
        }
        finally
        {
            current = previous;
        }
    }
}
