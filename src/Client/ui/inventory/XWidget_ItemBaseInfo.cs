/*
 * Fills a compact item block that other screens embed. Build() switches the object on, reads the
 * item's Info and writes the labels, icon, bar and price from it. The icon is made on first use
 * and kept for later builds. The type text and the experience bar come from static helpers of
 * XWidget_ItemDetail, so this block and the popups format them by the same rules.
 */
namespace Client;

/// <summary>An item's header inside another screen: name, icon, grade, type, level, description, price and bar.</summary>
public class XWidget_ItemBaseInfo : Behaviour
{
    public UILabel lblName;
    public Transform iconParent;
    public UILabel lblGrade;
    public UILabel lblType;
    public UILabel lblLevel;
    public UILabel lblPrice;
    public UILabel lblDesc;
    public UILabel lblArenaCoinPrice;
    public XWidget_ProgressBarWithTable prbExp;
    public GameObject itemPrice;
    public GameObject ArenaCoinPrice;
    public bool UseTypeColorForRarity;
    public bool UseNameColorForRarity = true;
    public bool UseRarityTextBracket;

    [NonSerialized]
    XWidget_ItemIcon m_itemIcon;

    /// <summary>
    /// Without an iconParent the icon hangs under this widget's own transform. Once created it is
    /// kept, so later builds redraw it instead of adding another.
    /// </summary>
    public XWidget_ItemIcon ItemIcon =>
        m_itemIcon ??= XWidget_ItemIcon.Create(iconParent != null ? iconParent : transform);

    public static Color GetColor(bool useColor, ItemRarity rarity) =>
        useColor ? XUIHelper.GetRarityColor(rarity) : Color.white;

    public void Build(XItem item)
    {
        gameObject.SetActive(true);
        var info = item?.Info;
        if (info == null)
        {
            // With no item data only the bar is hidden; the labels and icon keep what the previous
            // Build() wrote.
            prbExp?.gameObject.SetActive(false);
            return;
        }
        if (lblName != null)
        {
            lblName.text = info.strName;
            lblName.color = GetColor(UseNameColorForRarity, info.nRarity);
        }
        ItemIcon?.Build(item, true, true, false);
        XNGUIHelper.SetText(lblGrade, XUIHelper.GetRarityString(info.nRarity, UseRarityTextBracket));
        if (lblType != null)
        {
            lblType.color = GetColor(UseTypeColorForRarity, info.nRarity);
            // The level counts as following only if its label exists and the level is at least 1,
            // the same test that shows the label below.
            lblType.text = XWidget_ItemDetail.TypeText(info, lblLevel != null && item.RefinedLevel >= 1);
        }
        if (lblLevel != null)
        {
            var show = item.RefinedLevel >= 1;
            if (show)
                lblLevel.text = XUIHelper.GetLevelString(item.RefinedLevel);
            // Switching the parent takes whatever is grouped with the label along with it.
            lblLevel.transform.parent?.gameObject.SetActive(show);
        }
        if (lblDesc != null)
        {
            var show = !string.IsNullOrEmpty(info.strDesc) && info.nType != ItemType.Equipment;
            lblDesc.gameObject.SetActive(show);
            if (show)
                lblDesc.text = CSHelper.ReplaceCodeText(info.strDesc);
        }
        if (prbExp != null)
        {
            if (info.nType != ItemType.Equipment)
                prbExp.gameObject.SetActive(false);
            else
                XWidget_ItemDetail.BuildExpBar(prbExp, item);
        }
        itemPrice?.SetActive(true);
        ArenaCoinPrice?.SetActive(false);
        XNGUIHelper.SetText(lblArenaCoinPrice, "0");
        XNGUIHelper.SetText(lblPrice, info.nPrice.ToString("N0"));
    }
}
