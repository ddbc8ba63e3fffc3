/*
 * Fills one reward entry: the content icon, caption, booster mark, multiplier and click sound,
 * plus the item its tooltip describes. Build does all the work on a copy of the content and may be
 * called again on the same entry, reusing the icon it created. The icon's click leads to
 * ShowTooltip, which relies on the item and tooltip stored by the last Build.
 */
using XAssetBundle;

namespace Client;

/// <summary>A reward entry: a content icon with a top caption, a booster mark, a multiplier and the item tooltip.</summary>
public class XWidget_RewardItem : Behaviour
{
    public Transform contentParent;
    public XUISound sound;
    public UILabel lblTopText;
    public UILabel lblBootser;
    public UILabel lblMultiple;
    public GameObject effect;

    [NonSerialized]
    XWidget_ItemDetailToolTip m_itemTooltip;

    /// <summary>
    /// Null unless the last content was an item found in the item table; ShowTooltip then does
    /// nothing.
    /// </summary>
    [NonSerialized]
    XItem m_item;

    public XWidget_ContentIcon ContentIcon { get; set; }

    public XItem Item => m_item;

    /// <summary>
    /// With the booster the entry shows half the count. The halving is drawn from a copy: the caller's content keeps
    /// its count, so building the same reward again does not halve it once more.
    /// </summary>
    public void Build(
        CSContent content,
        XWidget_ItemDetailToolTip itemToolTip,
        string topLocaleKey,
        XWidget_ContentIcon.Option option,
        bool firstClearReward,
        bool isBooster,
        int multiple
    )
    {
        gameObject.SetActive(true);
        m_itemTooltip = itemToolTip;
        if (lblTopText != null)
        {
            lblTopText.gameObject.SetActive(true);
            lblTopText.text = LocalizeHelper.Get(topLocaleKey);
        }
        // A first-clear reward cancels the booster, so it is neither halved nor marked.
        var booster = isBooster && !firstClearReward;
        var shown = content != null ? new CSContent(content) : new CSContent(CSContentType.none);
        // A count of 10 is shown as 5; the tooltip's item below takes the same halved count.
        if (booster)
            shown.ContentCount /= 2;
        // The icon is loaded once and kept. If the prefab cannot be loaded, the entry goes on
        // without an icon and the next Build tries again.
        if (
            ContentIcon == null
            && contentParent != null
            && ResourceLoader.Load(XWidget_ContentIcon.TemplatePath, false) is GameObject prefab
        )
            ContentIcon = Instantiate(prefab, contentParent).GetComponent<XWidget_ContentIcon>();
        if (ContentIcon != null)
        {
            ContentIcon.Build(shown, option, ShowTooltip, false, true);
            // Done after the icon's own Build, so that nothing in it can turn the name back on.
            if (ContentIcon.lblName != null)
                ContentIcon.lblName.gameObject.SetActive(false);
        }
        if (lblBootser != null)
            lblBootser.gameObject.SetActive(booster);
        // Zero means no multiplier and hides the label; 3 is shown as "x3".
        if (lblMultiple != null)
        {
            lblMultiple.gameObject.SetActive(multiple != 0);
            if (multiple != 0)
                lblMultiple.text = "x" + multiple;
        }
        // Cleared first, so an entry reused for something other than an item does not keep the
        // previous item's tooltip.
        m_item = null;
        if (shown.ContentType == CSContentType.item && XGlobal.proto?.item?.GetInfo(shown.ContentId) is { } info)
            m_item = new XItem(XGlobal.proto, "", info, 0, shown.ContentCount, true, null);
        if (sound != null)
            sound.type =
                shown.ContentType == CSContentType.item ? XUISound.UISound.UIWarningPopup : XUISound.UISound.None;
    }

    /// <summary>
    /// Brings back the entry and its effect; the icon, caption and booster mark that
    /// HideDescription turned off are left as they are.
    /// </summary>
    public void UnHide()
    {
        gameObject.SetActive(true);
        if (effect != null)
            effect.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>
    /// Turns off parts of the entry while its own object stays active, unlike Hide.
    /// </summary>
    public void HideDescription()
    {
        if (ContentIcon != null)
            ContentIcon.gameObject.SetActive(false);
        if (lblTopText != null)
            lblTopText.gameObject.SetActive(false);
        if (lblBootser != null)
            lblBootser.gameObject.SetActive(false);
        if (effect != null)
            effect.SetActive(false);
    }

    /// <summary>
    /// The argument is ignored; it is there to fit the click callback handed to the content icon.
    /// </summary>
    public void ShowTooltip(object _)
    {
        if (m_item != null && m_itemTooltip != null)
            m_itemTooltip.Show(m_item, 0f, 300);
    }

    public void HideTooltip()
    {
        if (m_itemTooltip != null)
            m_itemTooltip.Hide();
    }
}
