/*
 * Shows a single reward in steps that the caller drives: Show arms the card, BuildGachaEffect
 * brings in the chest, and BuildContent or BuildShopItemIcon puts the reward in its place. The
 * chest is a separate scene object, seen through its own camera as a texture on the card, so
 * HideGacha has to put away both. XWidget_GachaCardBox controls the other chest, the one used by
 * the card-by-card direction, with its effect and opening animation. Both classes create their
 * optional effect through XGachaEffects.
 */
using XAssetBundle;

namespace Client;

/// <summary>The single reward card: its box, its card effect and the reward's icon.</summary>
public class XWidget_GachaItem : Behaviour
{
    public UI2DSprite sprShopItemIcon;

    /// <summary>The chest, filmed far below the lobby, while it stands on the card before the reward shows.</summary>
    public UITexture boxPicture;
    public string Path_widgetContent = "Prefab/UI/Etc/widgetContentIcon";
    /// <summary>
    /// Read once in Awake, so a path set later has no effect.
    /// </summary>
    public string GachaEffectPath = "";

    [NonSerialized]
    public XWidget_ContentIcon widgetContent;

    [NonSerialized]
    public XWidget_GachaEffect m_gachaEffect;

    /// <summary>
    /// Tweens found under the card in Awake, including those of the effect and of inactive
    /// children. Widgets created later, such as widgetContent, are not among them.
    /// </summary>
    [NonSerialized]
    public UITweener[] m_tweens = [];

    [NonSerialized]
    public XWidget_ContentIcon.Option m_option =
        XWidget_ContentIcon.Option.Quantity
        | XWidget_ContentIcon.Option.NotIncludeOne
        | XWidget_ContentIcon.Option.Grade
        | XWidget_ContentIcon.Option.NameCountQuantityBG;

    /// <summary>
    /// Limits BuildGachaEffect to one run; Show clears it for the next reward.
    /// </summary>
    [NonSerialized]
    public bool effectShowed;

    [NonSerialized]
    public XUIGachaItem m_gachaItem;

    [NonSerialized]
    public XPanel_GachaCardDirectionCamera m_boxCamera;

    [NonSerialized]
    public UIDirector m_direction = new(UIDirector.BaseType.Sequence);

    protected override void Awake()
    {
        gameObject.SetActive(true);
        m_gachaEffect ??= XGachaEffects.Make(GachaEffectPath, transform);
        if (boxPicture != null)
            boxPicture.gameObject.SetActive(false);
        // Runs after the effect is made so that its tweens are collected too; true includes the
        // picture just switched off.
        m_tweens = GetComponentsInChildren<UITweener>(true);
        HideEffect();
    }

    public void Show()
    {
        m_direction.Reset();
        effectShowed = false;
        gameObject.SetActive(true);
    }

    /// <summary>Once per show: the box model appears.</summary>
    public void BuildGachaEffect()
    {
        if (effectShowed)
            return;
        effectShowed = true;
        Reset();
        var box = XDirectionHelper.FindTreasureBox();
        m_gachaItem ??= box != null ? box.GetComponent<XUIGachaItem>() : null;
        m_gachaItem?.Show();
        ShowBoxPicture();
    }

    public void PlayEffectSound() => m_gachaEffect?.PlaySoundDelayed();

    public void HideGacha()
    {
        m_gachaItem?.Hide();
        HideBoxPicture();
    }

    /// <summary>The chest stands far below the lobby: only its own camera, drawn into the card's picture, shows it.</summary>
    void ShowBoxPicture()
    {
        if (boxPicture == null || m_gachaItem == null)
            return;
        m_boxCamera ??= XDirectionHelper.FindTreasureBoxCamera();
        if (m_boxCamera == null)
            return;
        // Hiding the camera gives its texture back, so a later show may need Init again before
        // there is anything to link.
        if (m_boxCamera.m_renderTexture == null)
            m_boxCamera.Init();
        // Linked before the picture is switched on, so it does not appear without its texture.
        m_boxCamera.LinkRenderTexture(boxPicture);
        boxPicture.gameObject.SetActive(true);
    }

    /// <summary>The picture goes, and the camera stops filming and gives its texture back.</summary>
    void HideBoxPicture()
    {
        if (boxPicture != null)
        {
            boxPicture.gameObject.SetActive(false);
            // The picture lets go of the texture before the camera gives it back, so it does not
            // keep pointing at a released one.
            boxPicture.mainTexture = null;
        }
        m_boxCamera?.Hide();
    }

    public void BuildEffect()
    {
        Reset();
        // Must follow Reset, which hides the effect.
        if (m_gachaEffect != null)
            m_gachaEffect.gameObject.SetActive(true);
        m_direction.Start();
    }

    public void Reset()
    {
        HideContent();
        foreach (var tween in m_tweens)
        {
            // A tween destroyed since Awake is passed over.
            if (tween == null)
                continue;
            // Rewound and played at once, so the card's entrance animation starts again on each
            // Reset.
            tween.ResetToBeginning();
            tween.PlayForward();
        }
        HideEffect();
        m_direction.Reset();
    }

    /// <summary>
    /// None keeps the current options; any other value replaces them for later calls as well.
    /// </summary>
    public void BuildContent(CSContent content, XWidget_ContentIcon.Option option)
    {
        HideContent();
        if (option != XWidget_ContentIcon.Option.None)
            m_option = option;
        // The prefab is loaded only while no widget exists, so a changed path is ignored once one
        // has been made.
        if (widgetContent == null && ResourceLoader.Load(Path_widgetContent, false) is GameObject prefab)
            widgetContent = EngineObject.Instantiate(prefab, transform).GetComponent<XWidget_ContentIcon>();
        widgetContent?.Build(content, m_option, null, false, true);
    }

    public void HideContent()
    {
        if (widgetContent != null)
            widgetContent.gameObject.SetActive(false);
        if (sprShopItemIcon != null)
            sprShopItemIcon.gameObject.SetActive(false);
    }

    public void BuildShopItemIcon(string iconPath)
    {
        // The content widget and the shop icon share the card's place, so both are cleared before
        // one is shown.
        HideContent();
        if (sprShopItemIcon == null)
            return;
        sprShopItemIcon.gameObject.SetActive(true);
        XContentPictures.Show(sprShopItemIcon, iconPath);
    }

    public void HideEffect()
    {
        if (m_gachaEffect != null)
            m_gachaEffect.gameObject.SetActive(false);
    }

    /// <summary>A card closed while its chest still stood takes the chest and its camera away with it.</summary>
    public void Hide()
    {
        // The picture being on is the sign that the chest is still out; if HideGacha already ran,
        // there is nothing to put away.
        if (boxPicture != null && boxPicture.gameObject.activeSelf)
            HideGacha();
        gameObject.SetActive(false);
    }

    protected override void Update() => m_direction.Update();
}

/// <summary>The box of the box-and-card direction.</summary>
public class XWidget_GachaCardBox : Behaviour
{
    public string GachaEffectPath = "";

    [NonSerialized]
    public XWidget_GachaEffect m_gachaEffect;

    [NonSerialized]
    public XUIGachaItem m_gachaItem;

    [NonSerialized]
    public UIDirector m_direction = new(UIDirector.BaseType.Sequence);

    protected override void Awake()
    {
        gameObject.SetActive(true);
        m_gachaEffect ??= XGachaEffects.Make(GachaEffectPath, transform);
        if (m_gachaEffect != null)
            m_gachaEffect.gameObject.SetActive(false);
    }

    public void Show()
    {
        Reset();
        gameObject.SetActive(true);
    }

    void Reset()
    {
        if (m_gachaEffect == null || m_direction == null)
            return;
        m_gachaEffect.gameObject.SetActive(false);
        m_direction.Reset();
    }

    /// <summary>
    /// Returns the chest or null, searching until one is found. With isShow false it only fetches
    /// it, leaving its visibility alone.
    /// </summary>
    public XUIGachaItem GetAndShowGachaItem(bool isShow)
    {
        if (m_gachaItem == null)
        {
            var box = XDirectionHelper.FindGachaCardTreasureBox();
            m_gachaItem = box != null ? box.GetComponent<XUIGachaItem>() : null;
        }
        if (isShow)
            m_gachaItem?.Show();
        return m_gachaItem;
    }

    public void ShowAndPlayEffectSound()
    {
        var box = GetAndShowGachaItem(true);
        // Show also resets, which hides the effect object and drops queued steps, before the sound
        // is requested.
        Show();
        m_gachaEffect?.PlaySoundDelayed();
        box?.RepositionGachaEffect();
    }

    /// <summary>
    /// The delay is the time until the chest's ties effect returns. The chest itself is not
    /// switched on here, so it should already be showing.
    /// </summary>
    public void BuildGachaAnimation(string animationName, float delay)
    {
        Reset();
        GetAndShowGachaItem(false)?.AnimationAndPlayEffect(animationName, delay);
    }

    public void PlayFirstOpenEffect() => GetAndShowGachaItem(false)?.PlayFirstOpenEffect();

    /// <summary>
    /// Uses the stored chest directly, so hiding does not search for one that was never fetched.
    /// </summary>
    public void HideGacha() => m_gachaItem?.Hide();

    public void Hide() => gameObject.SetActive(false);

    protected override void Update() => m_direction.Update();
}

static class XGachaEffects
{
    /// <summary>The effect under the card with its template's local pose; none without a template.</summary>
    public static XWidget_GachaEffect Make(string path, Transform parent)
    {
        // An empty path, a failed load or an asset that is not a GameObject gives null, and
        // callers then go on without an effect.
        if (string.IsNullOrEmpty(path) || ResourceLoader.Load(path, false) is not GameObject prefab)
            return null;
        var go = EngineObject.Instantiate(prefab, parent);
        // The template's local values are set again after parenting, so its offset, turn and scale
        // hold relative to the card.
        go.transform.localPosition = prefab.transform.localPosition;
        go.transform.localRotation = prefab.transform.localRotation;
        go.transform.localScale = prefab.transform.localScale;
        // Null if the template has no XWidget_GachaEffect on its root, although the object has
        // been created.
        return go.GetComponent<XWidget_GachaEffect>();
    }
}
