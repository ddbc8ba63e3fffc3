/*
 * Draws one queued line at a time and is reused for whichever line its owner assigns.
 * XUIMessageBar hides every row and then calls ShowMessageBar on those that have a line, so a
 * refresh always starts from a hidden row. The text goes in first, because the background is sized
 * from the label's resulting width. The start positions saved in Awake anchor that layout, and the
 * kill flash is created once and then reused.
 */
namespace Client;

/// <summary>One row of the message bar: a text on a background sized to it, an optional icon and a kill flash.</summary>
public class XUIMessageBarDesc : Behaviour
{
    /// <summary>Template units the background reaches past the text.</summary>
    public const int TextPadding = 120;

    public GameObject m_Sprite;
    public UILabel m_Label;
    public UI2DSprite m_IconSprite;
    public Transform m_effectRoot;

    [NonSerialized]
    public XUIMessageBarKillEffect m_SpriteKill;

    [NonSerialized]
    private UISprite textBgSprite_;

    [NonSerialized]
    private Vector3 labelInitPos_;

    [NonSerialized]
    private Vector3 iconInitPos_;

    protected override void Awake()
    {
        textBgSprite_ = m_Sprite != null ? m_Sprite.GetComponent<UISprite>() : null;
        if (m_Label != null)
            labelInitPos_ = m_Label.transform.localPosition;
        if (m_IconSprite != null)
            iconInitPos_ = m_IconSprite.transform.localPosition;
    }

    /// <summary>
    /// Expects HideMessageBar to have run since the last line: the icon is only switched on here,
    /// so a plain line would otherwise keep the previous icon. A kill line restarts its flash on
    /// every call, even when it has only moved to another row.
    /// </summary>
    public void ShowMessageBar(XMessageBarNode node)
    {
        if (m_Sprite != null)
            m_Sprite.SetActive(true);
        SetText(node.strText, node.hexColor);
        if (node.bIcon && m_IconSprite != null)
        {
            m_IconSprite.gameObject.SetActive(true);
            XNGUIHelper.SetSpriteAspect(m_IconSprite, XGlobal.spriteLoader?.LoadInPool(node.strIconName), false, true);
        }
        SetTextBackground(node.bIcon);
        if (!node.bMyKill)
        {
            HideSpriteKill();
            return;
        }
        if (m_SpriteKill == null)
            MakeKillEffect();
        if (m_SpriteKill != null)
        {
            m_SpriteKill.SetActive(true);
            m_SpriteKill.PlayKill();
        }
    }

    /// <summary>The flash is made on the first kill line, once its template has loaded; until then the row shows without it.</summary>
    private void MakeKillEffect()
    {
        var load = XGlobal.ui?.game?.GetAsyncReqList(XUIMgr_Game.KillEffectLoad);
        var template = load != null && load.IsDone() ? load.GetAsset<GameObject>() : null;
        if (template == null)
            return;
        var effect = Instantiate(template, m_effectRoot != null ? m_effectRoot : transform);
        XUnityHelper.ResetTransform(effect.transform);
        // Keeps the world pose taken from the effect root, while the flash now belongs to the row
        // itself.
        effect.transform.SetParent(transform, true);
        m_SpriteKill = effect.GetComponent<XUIMessageBarKillEffect>();
    }

    public void HideMessageBar()
    {
        if (m_Sprite != null)
            m_Sprite.SetActive(false);
        if (m_Label != null)
            m_Label.gameObject.SetActive(false);
        if (m_IconSprite != null)
            m_IconSprite.gameObject.SetActive(false);
        HideSpriteKill();
    }

    /// <summary>White for an empty or malformed colour text, otherwise the parsed colour.</summary>
    public void SetText(string text, string hexColor)
    {
        if (m_Label == null)
            return;
        m_Label.gameObject.SetActive(true);
        m_Label.text = text;
        m_Label.color = string.IsNullOrEmpty(hexColor) ? Color.white : XUIHelper.HexToColorOrWhite(hexColor);
    }

    /// <summary>
    /// Computes from the saved positions, not the current ones, so repeated calls do not drift.
    /// With the label at x 100 and 200 wide, the background is 320 wide at x 0; an icon 60 wide at
    /// x -140 makes it 380 wide at x -70, halfway between the two.
    /// </summary>
    public void SetTextBackground(bool hasIcon)
    {
        if (m_Label == null || textBgSprite_ == null)
            return;
        var w = m_Label.width;
        var p = labelInitPos_;
        var width = w + TextPadding;
        var x = p.x - 0.5f * w;
        if (hasIcon && m_IconSprite != null)
        {
            width += m_IconSprite.width;
            x = (x + iconInitPos_.x) * 0.5f;
        }
        textBgSprite_.width = width;
        textBgSprite_.transform.localPosition = new Vector3(x, p.y, p.z);
    }

    public void HideSpriteKill()
    {
        if (m_SpriteKill != null)
            m_SpriteKill.SetActive(false);
    }
}
