/*
 * Draws a play-menu tile through small setters and passes clicks on to the handlers in onClick.
 * Show and SetText carry the null checks, so callers need not know which pieces a tile has.
 * SetEnable decides whether the tile reacts: it stores IsEnable, which OnClick reads, and keeps
 * the overlay, the shade and the click sound in step with it. The lock picture, the required level
 * and the effects are separate and must be set by their own calls.
 */
namespace Client;

/// <summary>
/// The view of one play-menu tile: picture, texts, lock, disabled overlay, effects, help button and reward icon.
/// Optional pieces a tile template lacks are skipped.
/// </summary>
public class XWidget_EnterButton : Behaviour
{
    public List<UITweener> tweenList = [];

    /// <summary>
    /// Run by OnClick, and only while IsEnable is true.
    /// </summary>
    [NonSerialized]
    public List<EventDelegate> onClick = [];

    public UISprite sprPress;
    public UI2DSprite sprMode;
    public GameObject goDisable;
    public GameObject goReqLv;
    public GameObject goLock;

    /// <summary>The locked tile's own shade, part of the lock; hidden while the disabled overlay dims the tile.</summary>
    public GameObject goLockShade;
    public GameObject goEffectOutline;
    public GameObject goEffectGlass;
    public UILabel requireTeamLev;
    public UILabel lblName;
    public UILabel lblTop;
    public TweenAlpha tweenTopLbl;
    public UILabel lblBottomDesc;
    public UILabel lblBottomDesc1;
    public UILabel lblBottomDesc2;
    public XUISound sound;
    public GameObject goMid;
    public UILabel lblMidTop;
    public GameObject midLockGo;
    public GameObject openModeEventLogoObject;
    public UILabel lblOpenModeDesc;
    public GameObject goReward;
    public UI2DSprite sprRewarItemIcon;
    public UISprite sprFrame;
    public GameObject btnHelp;

    public HelpLink HelpLink { get; set; }

    /// <summary>
    /// Starts true, so a tile takes clicks until SetEnable(false) is called.
    /// </summary>
    public bool IsEnable { get; private set; } = true;

    static void Show(GameObject go, bool show)
    {
        if (go != null)
            go.SetActive(show);
    }

    /// <summary>
    /// A null text becomes an empty one, which clears whatever the label showed before.
    /// </summary>
    static void SetText(UILabel label, string text)
    {
        if (label != null)
            label.text = text ?? string.Empty;
    }

    /// <summary>No picture keeps the one the tile template shows.</summary>
    public void SetImage(Sprite sprite)
    {
        if (sprMode != null && sprite != null)
            sprMode.sprite2D = sprite;
    }

    public void SetImageName(string spriteName)
    {
        if (sprMode != null)
            sprMode.spriteName = spriteName;
    }

    /// <summary>
    /// Changes the picture only; a tile that must also refuse clicks needs SetEnable(false).
    /// </summary>
    public void SetLock(bool isLock) => Show(goLock, isLock);

    public void SetEnable(bool enable)
    {
        IsEnable = enable;
        Show(goDisable, !enable);
        Show(goLockShade, enable);
        SetSound(enable);
    }

    public void SetSound(bool enable)
    {
        // An unassigned sound is looked up on the tile's own object and kept in the field, so
        // later calls find it there.
        if (sound == null)
            sound = GetComponent<XUISound>();
        if (sound != null)
            sound.type = enable ? XUISound.UISound.UIButtonTouch : XUISound.UISound.UIButtonTouchFail;
    }

    public void SetReqLevel(int level, bool show)
    {
        // The text is written even when show is false, so the label is already right if the object
        // is shown later.
        SetText(requireTeamLev, XUIModeElementBase.RequiredLevelText(level));
        Show(goReqLv, show);
    }

    public void SetEffectGlass(bool show) => Show(goEffectGlass, show);

    public void SetEffectOutLine(bool show) => Show(goEffectOutline, show);

    public void SetTop(string text, bool blink, Color color)
    {
        if (lblTop != null)
        {
            lblTop.text = text ?? string.Empty;
            lblTop.color = color;
        }
        if (tweenTopLbl == null)
            return;
        // The tween is rewound before the choice between blinking and standing still. Without
        // that, a label whose blinking is stopped would stay at whatever alpha the fade had
        // reached.
        tweenTopLbl.enabled = true;
        tweenTopLbl.ResetToBeginning();
        if (blink)
            tweenTopLbl.PlayForward();
        else
            tweenTopLbl.enabled = false;
    }

    public void SetMidDesc(bool show, string text, bool isLock)
    {
        Show(goMid, show);
        // While the middle part is hidden its text and lock are left untouched, so a caller that
        // shows it again must pass both anew.
        if (!show)
            return;
        SetText(lblMidTop, text);
        Show(midLockGo, isLock);
    }

    public void SetBottomDesc(string text, Color? color = null)
    {
        SetText(lblBottomDesc, text);
        // Without a colour the label keeps the one it has, so a colour from an earlier call lasts
        // until another is given.
        if (lblBottomDesc != null && color.HasValue)
            lblBottomDesc.color = color.Value;
    }

    public void SetBottomDesc1(string text) => SetText(lblBottomDesc1, text);

    public void SetBottomDesc2(string text) => SetText(lblBottomDesc2, text);

    public void SetName(string text, Color? color = null)
    {
        SetText(lblName, text);
        if (lblName != null && color.HasValue)
            lblName.color = color.Value;
    }

    public void SetActiveHelp(bool show) => Show(btnHelp, show);

    public void SetRewardIcon(bool show, string iconPath, Color frameColor)
    {
        Show(goReward, show);
        if (!show)
            return;
        // With no sprite loader the icon is cleared, whereas SetImage keeps the old picture when
        // it gets none.
        if (sprRewarItemIcon != null)
            sprRewarItemIcon.sprite2D = XGlobal.spriteLoader?.LoadInPool(iconPath);
        if (sprFrame != null)
            sprFrame.color = frameColor;
    }

    public void ShowModeEventLogo(bool show) => Show(openModeEventLogoObject, show);

    public void SetOpenModeDescription(string text, bool withBackground)
    {
        if (lblOpenModeDesc == null)
            return;
        // A null or empty text hides the label's object instead of leaving a blank label on show;
        // the old text stays in it unseen.
        var empty = string.IsNullOrEmpty(text);
        lblOpenModeDesc.gameObject.SetActive(!empty);
        if (!empty)
            lblOpenModeDesc.text = text;
    }

    /// <summary>
    /// Replays the tweens together from their start; empty slots in the list are passed over.
    /// </summary>
    public void ResetTween()
    {
        foreach (var tween in tweenList)
        {
            if (tween == null)
                continue;
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    protected override void OnEnable()
    {
        // Clears a press picture that was still visible when the tile was hidden in the middle of
        // a press.
        if (sprPress != null)
            sprPress.alpha = 0f;
    }

    /// <summary>
    /// A disabled tile runs no handler; the touch-fail sound chosen in SetSound is its only answer
    /// set up here.
    /// </summary>
    public void OnClick()
    {
        if (IsEnable)
            EventDelegate.Execute(onClick);
    }

    /// <summary>
    /// Does not look at IsEnable, so help can be opened for a disabled tile too.
    /// </summary>
    public void OnClick_Help() => XGlobal.ui?.lobby?.ShowHelp(HelpLink);
}
