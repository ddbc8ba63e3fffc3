/*
 * Holds a click back in one static field shared by the buttons until the button's tween is over.
 * OnPress starts the pressed look, OnClick stores the button in that field, and Update, run each
 * frame, returns the button to normal, empties the field and runs the onClick list. SetState is
 * the one place that changes colour, sprite and scale together, and it relies on OnInit having
 * remembered the normal sprite first.
 */
namespace Client;

/// <summary>
/// A button whose click fires only once its press animation has finished, so the player sees the press before the
/// screen changes. At most one click waits at a time: a later click replaces it. During a tutorial clicks fire at once.
/// </summary>
public class XUIButton : UIButtonColor
{
    const int RightButtonTouch = -2;
    const int MiddleButtonTouch = -3;

    static XUIButton current;

    public string pressedSprite = "";
    public string disabledSprite = "";
    public Sprite pressedSprite2D;
    public Sprite disabledSprite2D;
    public Vector3 normalScale = Vector3.one;
    public Vector3 pressedScale = new(0.9f, 0.9f, 0.9f);
    public bool pixelSnap;
    public List<EventDelegate> onClick = [];
    public GameObject tweenScaleTarget;

    [NonSerialized]
    bool m_isPressed;

    [NonSerialized]
    TweenColor m_tween;

    /// <summary>
    /// Starting as Disabled lets the first SetState(Normal) from OnEnable go through, since
    /// SetState ignores a state equal to this one.
    /// </summary>
    [NonSerialized]
    UIButtonState m_prevState = UIButtonState.Disabled;

    [NonSerialized]
    UISprite mSprite;

    [NonSerialized]
    UI2DSprite mSprite2D;

    [NonSerialized]
    string mNormalSprite;

    [NonSerialized]
    Sprite mNormalSprite2D;

    [NonSerialized]
    Vector3 mScale;

    [NonSerialized]
    bool m_initDone;

    /// <summary>The button whose click waits for its animation, if any.</summary>
    public static XUIButton Waiting => current;

    /// <summary>
    /// Reads true only if the component is enabled and an enabled collider is present, so a button
    /// without a collider always reads false.
    /// </summary>
    public virtual bool isEnabled
    {
        get
        {
            if (!enabled)
                return false;
            var box = GetComponent<Collider>();
            return box != null && box.enabled;
        }
        set
        {
            if (isEnabled == value)
                return;
            var box = GetComponent<Collider>();
            // With a collider, only the collider is switched and the component keeps its own flag;
            // plain UIButtons on the same object follow with an animated change of state.
            if (box != null)
            {
                box.enabled = value;
                foreach (var plain in GetComponents<UIButton>())
                    plain.SetState(value ? UIButtonState.Normal : UIButtonState.Disabled, false);
            }
            else
                enabled = value;
        }
    }

    public string normalSprite
    {
        get
        {
            OnInit();
            return mNormalSprite;
        }
        set
        {
            OnInit();
            // If the normal sprite is on show, it is swapped at once, even in another state.
            // Otherwise, for instance while pressedSprite is shown, the new name waits until the
            // state returns to Normal.
            if (mSprite != null && !string.IsNullOrEmpty(mNormalSprite) && mNormalSprite == mSprite.spriteName)
            {
                mNormalSprite = value;
                SetSprite(value);
            }
            else
            {
                mNormalSprite = value;
                if (m_prevState == UIButtonState.Normal)
                    SetSprite(value);
            }
        }
    }

    public Sprite normalSprite2D
    {
        get
        {
            OnInit();
            return mNormalSprite2D;
        }
        set
        {
            OnInit();
            // Unlike the named sprite, an empty normal sprite matches an empty picture here, so
            // the first sprite assigned appears whatever the state.
            if (mSprite2D != null && mNormalSprite2D == mSprite2D.sprite2D)
            {
                mNormalSprite2D = value;
                SetSprite(value);
            }
            else
            {
                mNormalSprite2D = value;
                if (m_prevState == UIButtonState.Normal)
                    SetSprite(value);
            }
        }
    }

    protected override void Awake()
    {
        base.Awake();
        OnInit();
    }

    /// <summary>
    /// Runs its body once, from whichever caller comes first. It must come before any sprite swap,
    /// because the sprite found here is the one restored as normal.
    /// </summary>
    protected virtual void OnInit()
    {
        if (m_initDone)
            return;
        m_initDone = true;
        var target = tweenTarget != null ? tweenTarget : gameObject;
        mSprite = target.GetComponent<UISprite>();
        mSprite2D = target.GetComponent<UI2DSprite>();
        if (mSprite != null)
            mNormalSprite = mSprite.spriteName;
        if (mSprite2D != null)
            mNormalSprite2D = mSprite2D.sprite2D;
        mScale = target.transform.localScale;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetState(isEnabled ? UIButtonState.Normal : UIButtonState.Disabled, true);
    }

    /// <summary>
    /// An empty name is ignored, so a button without a pressed or disabled sprite keeps its current
    /// picture in that state.
    /// </summary>
    public void SetSprite(string sprite)
    {
        if (mSprite == null || string.IsNullOrEmpty(sprite) || mSprite.spriteName == sprite)
            return;
        mSprite.spriteName = sprite;
        if (pixelSnap)
            mSprite.MakePixelPerfect();
    }

    public void SetSprite(Sprite sprite)
    {
        if (mSprite2D == null || sprite == null || mSprite2D.sprite2D == sprite)
            return;
        mSprite2D.sprite2D = sprite;
        if (pixelSnap)
            mSprite2D.MakePixelPerfect();
    }

    /// <summary>
    /// The empty override keeps the base class's hover handling from running; SetState turns Hover
    /// away as well.
    /// </summary>
    protected override void OnHover(bool over) { }

    protected virtual void OnDragOver() { }

    protected virtual void OnDragOut() { }

    protected override void OnPress(bool isPressed)
    {
        if (!isEnabled || UICamera.currentTouch == null)
            return;
        OnInit();
        m_isPressed = isPressed;
        if (isPressed)
        {
            if (tweenTarget != null)
            {
                m_tween ??= tweenTarget.GetComponent<TweenColor>() ?? tweenTarget.AddComponent<TweenColor>();
                SetState(UIButtonState.Pressed, false);
            }
        }
        else if (m_tween != null && !m_tween.enabled)
            SetState(UIButtonState.Normal, false);
    }

    protected virtual void OnClick()
    {
        var touchId = UICamera.currentTouchID;
        if (isEnabled && touchId != RightButtonTouch && touchId != MiddleButtonTouch)
        {
            // A tutorial click bypasses the waiting field, while any other click overwrites
            // whichever button was stored there.
            if (XTutorialManager.Progress)
                EventDelegate.Execute(onClick);
            else
                current = this;
            return;
        }
        CSLog.Debug("XUIButtonDebug : isEnable : {0}, currentTouchID : {1}", isEnabled, touchId);
    }

    public override void SetState(UIButtonState state, bool immediate)
    {
        if (state == UIButtonState.Hover || state == m_prevState)
            return;
        m_prevState = state;
        OnInit();
        var target = tweenTarget != null ? tweenTarget : gameObject;
        var colour = state switch
        {
            UIButtonState.Pressed => Tint(defaultColor, pressed),
            UIButtonState.Disabled => Tint(defaultColor, disabledColor),
            _ => defaultColor,
        };
        // Once a tween exists, even an immediate change goes through it with zero duration, so
        // that a running tween cannot paint over the new colour.
        if (m_tween != null || !immediate)
            m_tween = TweenColor.Begin(target, immediate ? 0f : duration, colour);
        else if (target.GetComponent<UIWidget>() is { } widget)
            widget.color = colour;
        switch (state)
        {
            case UIButtonState.Disabled:
                SetSprite(disabledSprite);
                SetSprite(disabledSprite2D);
                SetScale(tweenScaleTarget, 0f, normalScale, UITweenMethod.EaseInOut);
                break;
            case UIButtonState.Pressed:
                SetSprite(pressedSprite);
                SetSprite(pressedSprite2D);
                SetScale(tweenScaleTarget, duration, pressedScale, UITweenMethod.EaseInOut);
                break;
            default:
                SetSprite(mNormalSprite);
                SetSprite(mNormalSprite2D);
                SetScale(tweenScaleTarget, duration, normalScale, UITweenMethod.EaseInOut);
                break;
        }
    }

    /// <summary>
    /// Multiplies the colour channels and keeps the first alpha: (1, 0.8, 0.6, 0.9) tinted by (0.5,
    /// 0.5, 0.5, 1) gives (0.5, 0.4, 0.3, 0.9).
    /// </summary>
    static Color Tint(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a);

    public static void SetScale(GameObject target, float duration, Vector3 to, UITweenMethod method)
    {
        // Without a target there is no scaling, so only buttons with a tweenScaleTarget shrink
        // when pressed.
        if (target == null)
            return;
        var tween = TweenScale.Begin(target, duration, to);
        tween.method = method;
    }

    /// <summary>
    /// The waiting click fires once its button is released and the press animation has ended. A press that would be
    /// held back from it shows on its picture, as on a plain button.
    /// </summary>
    protected override void Update()
    {
        FollowHeldBack(!m_isPressed && UICamera.hoveredObject == gameObject, false);
        // The tween switches itself off when it ends, which is the signal awaited here.
        if (current == null || m_isPressed || m_tween == null || m_tween.enabled)
            return;
        SetState(UIButtonState.Normal, false);
        if (current != this)
            return;
        // Emptied before the callbacks run, so a callback sees no waiting button and a click
        // stored meanwhile is not wiped. The tutorial check is repeated because one may have begun
        // during the wait; the click is then dropped.
        current = null;
        if (!XTutorialManager.Progress)
            EventDelegate.Execute(onClick);
    }

    /// <summary>
    /// The static field outlives the button, and a destroyed button gets no Update to empty it.
    /// </summary>
    protected override void OnDestroy()
    {
        if (current == this)
            current = null;
    }
}
