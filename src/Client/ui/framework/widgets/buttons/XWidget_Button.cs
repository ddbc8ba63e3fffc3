namespace Client;

/// <summary>
/// How a button looks and what it calls: title and description labels, icons, a disabled look, the click sound, and
/// presses and drags passed on to an enclosing scroll view so a list can be dragged by its buttons.
/// </summary>
public class XWidget_Button : Behaviour
{
    const int DepthUnset = -1000;
    static readonly Color s_disabledText = new(141 / 255f, 141 / 255f, 141 / 255f, 1f);
    static readonly Color s_disabledOutline = new(32 / 255f, 34 / 255f, 42 / 255f, 1f);

    /// <summary>The kit's grey plate that a kit button without a disabled sprite of its own wears while disabled.</summary>
    public const string KitDisabledSprite = "Kit/ButtonDisabled";

    const string KitSpritePrefix = "Kit/";

    public UILabel lblTitle;
    public UILabel[] lblDesc = [];
    public XUISound sound;
    public UISprite sprBg;
    public UISprite sprDisable;
    public UI2DSprite[] sprIcon = [];
    public UISprite sprSelectable;
    public bool UseDisableBtnScaleTween;
    public bool DontTouchDepth;

    [NonSerialized]
    protected System.Action m_onClick;

    [NonSerialized]
    protected System.Action m_onDisableClick;

    [NonSerialized]
    protected bool m_isDisable;

    [NonSerialized]
    UIWidget[] m_widgets = [];

    [NonSerialized]
    Color[] m_colors = [];

    [NonSerialized]
    bool m_colorsCaptured;

    [NonSerialized]
    UIButtonScale m_buttonScale;

    [NonSerialized]
    int widgetDepth = DepthUnset;

    [NonSerialized]
    UIDragScrollView dragScrollView_;

    [NonSerialized]
    UISprite m_face;

    [NonSerialized]
    string m_faceSprite;

    [NonSerialized]
    Color m_faceColor;

    [NonSerialized]
    string m_enabledSprite;

    [NonSerialized]
    Color m_enabledTitleColor;

    [NonSerialized]
    bool m_kitDimmed;

    [NonSerialized]
    int m_clickFrame = -1;

    [NonSerialized]
    bool m_clickViaBinding;

    public bool IsDisable => m_isDisable;

    protected override void Awake()
    {
        CaptureTemplateColors();
        m_buttonScale = GetComponent<UIButtonScale>();
        dragScrollView_ = GetComponentInParent<UIDragScrollView>(true);
        if (DontTouchDepth || widgetDepth != DepthUnset)
            return;
        var own = GetComponent<UIWidget>();
        if (own == null)
            return;
        widgetDepth = own.depth;
        if (sprDisable != null)
            sprDisable.depth = widgetDepth - 1;
        // A button whose own sprite is its face has no separate background to hide: the disabled look is put
        // on the face itself, since the disabled sprite would sit behind it.
        if (sprBg == null && sprDisable != null && own is UISprite face)
        {
            m_face = face;
            m_faceSprite = face.spriteName;
            m_faceColor = face.color;
        }
    }

    /// <summary>
    /// Remembers the colours the template gave the button's widgets, once: an owner that disables the button before
    /// it wakes must not leave the grey look behind as the colour to return to.
    /// </summary>
    void CaptureTemplateColors()
    {
        if (m_colorsCaptured)
            return;
        m_colorsCaptured = true;
        m_widgets = GetComponentsInChildren<UIWidget>(true);
        m_colors = new Color[m_widgets.Length];
        for (var i = 0; i < m_widgets.Length; i++)
            m_colors[i] = m_widgets[i].color;
    }

    public virtual void Build(string title, System.Action onClick, bool isDisable, System.Action onDisableClick)
    {
        InitWidgetColors();
        SetTitle(title);
        m_onClick = onClick;
        m_onDisableClick = onDisableClick;
        SetDisable(isDisable);
    }

    public void InitWidgetColors()
    {
        CaptureTemplateColors();
        for (var i = 0; i < m_widgets.Length; i++)
        {
            if (m_widgets[i] != null)
                m_widgets[i].color = m_colors[i];
        }
    }

    public void SetTitle(string title)
    {
        if (lblTitle != null && title != null)
            lblTitle.text = title;
    }

    public void SetDisable(bool disable)
    {
        CaptureTemplateColors();
        m_isDisable = disable;
        if (sprDisable != null)
        {
            sprDisable.gameObject.SetActive(disable);
            Tint(lblTitle, disable);
            foreach (var label in lblDesc)
                Tint(label, disable);
            foreach (var icon in sprIcon)
            {
                if (icon != null)
                    icon.alpha = disable ? 0.3f : 1f;
            }
            if (sprBg != null)
                sprBg.gameObject.SetActive(!disable);
            if (m_face != null)
            {
                m_face.spriteName = disable ? sprDisable.spriteName : m_faceSprite;
                m_face.color = disable ? sprDisable.color : m_faceColor;
            }
            if (sprSelectable != null)
                sprSelectable.gameObject.SetActive(!disable);
        }
        else
            DimKitButton(disable);
        if (m_buttonScale != null)
            m_buttonScale.enabled = !disable || UseDisableBtnScaleTween;
        if (sound != null)
            sound.type = disable ? XUISound.UISound.UIButtonTouchFail : XUISound.UISound.UIButtonTouch;
    }

    /// <summary>
    /// A kit button has no disabled sprite of its own: it takes the kit's grey plate and a grey title while disabled,
    /// and gets its own plate and title colour back when enabled again.
    /// </summary>
    void DimKitButton(bool disable)
    {
        var plate = GetComponent<UISprite>();
        if (plate == null)
            return;
        if (disable)
        {
            if (!m_kitDimmed)
            {
                if (plate.spriteName == null || !plate.spriteName.StartsWith(KitSpritePrefix, StringComparison.Ordinal))
                    return;
                m_enabledSprite = plate.spriteName;
                m_enabledTitleColor = lblTitle != null ? lblTitle.color : Color.white;
                plate.spriteName = KitDisabledSprite;
                m_kitDimmed = true;
            }
            // A rebuild puts the title's own colour back; a button still disabled stays grey.
            if (lblTitle != null)
                lblTitle.color = s_disabledText;
            return;
        }
        if (!m_kitDimmed)
            return;
        plate.spriteName = m_enabledSprite;
        if (lblTitle != null)
            lblTitle.color = m_enabledTitleColor;
        m_kitDimmed = false;
    }

    /// <summary>A disabled label greys out; an enabled one gets back the colour its template gave it.</summary>
    void Tint(UILabel label, bool disable)
    {
        if (label == null)
            return;
        var index = Array.IndexOf(m_widgets, label);
        label.color =
            disable ? s_disabledText
            : index >= 0 ? m_colors[index]
            : Color.white;
        label.effectColor = disable ? s_disabledOutline : Color.black;
    }

    public virtual void OnClick()
    {
        if (IsEchoOfBoundClick())
            return;
        if (m_isDisable)
            m_onDisableClick?.Invoke();
        else
            m_onClick?.Invoke();
    }

    /// <summary>
    /// A template that binds its button's click to this method hears one click twice: through the button's binding
    /// and as the click message every component receives. The message is dropped then, so one click acts once.
    /// </summary>
    bool IsEchoOfBoundClick()
    {
        var button = GetComponent<UIButton>();
        if (button == null || !BindsToThis(button))
            return false;
        var viaBinding = UIButton.current == button;
        var echo = m_clickFrame == Time.frameCount && m_clickViaBinding != viaBinding;
        m_clickFrame = echo ? -1 : Time.frameCount;
        m_clickViaBinding = viaBinding;
        return echo;
    }

    bool BindsToThis(UIButton button)
    {
        foreach (var binding in button.onClick)
            if (binding.target == this && binding.methodName == nameof(OnClick))
                return true;
        return false;
    }

    UIScrollView DragTarget =>
        dragScrollView_ == null ? null
        : dragScrollView_.scrollView != null ? dragScrollView_.scrollView
        : dragScrollView_.GetComponentInParent<UIScrollView>();

    /// <summary>A drag area on the button's own object hands the press and drag to its list itself.</summary>
    bool OwnDragArea => dragScrollView_ != null && dragScrollView_.gameObject == gameObject;

    public void OnPress(bool pressed)
    {
        if (!OwnDragArea)
            DragTarget?.Press(pressed);
    }

    /// <summary>A button in a list that names no drag area of its own still lets a drag over it move the list.</summary>
    public void OnDrag(Vector2 delta)
    {
        if (OwnDragArea)
            return;
        if (DragTarget is { } view)
            view.Drag(delta);
        else
            UICamera.ScrollBehind(gameObject);
    }

    public void SetIcon(Sprite sprite, int iconIdx)
    {
        if (iconIdx >= 0 && iconIdx < sprIcon.Length && sprIcon[iconIdx] != null)
            sprIcon[iconIdx].sprite2D = sprite;
    }

    public void SetSoundType(XUISound.UISound type)
    {
        if (sound != null)
            sound.type = type;
    }

    public void Show(bool show) => gameObject.SetActive(show);
}
