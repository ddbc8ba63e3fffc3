namespace Client;

/// <summary>A cell of the collection book: the item's icon, its name in its rarity's colour and its price.</summary>
public class XUIIllustratedBookItem : Behaviour
{
    public Transform itemTransform;
    public UILabel lblItemName;
    public UILabel lblItemPrice;

    [NonSerialized]
    public CSItemInfo m_itemInfo;

    [NonSerialized]
    public XWidget_ItemIcon m_itemIcon;

    [NonSerialized]
    public UIDragScrollView dragScrollView;

    /// <summary>The visible frame of the cell: the parent of the icon's place.</summary>
    GameObject Frame => itemTransform != null && itemTransform.parent != null ? itemTransform.parent.gameObject : null;

    protected override void Awake() => dragScrollView = GetComponent<UIDragScrollView>();

    public void Build(CSItemInfo info)
    {
        gameObject.SetActive(true);
        Frame?.SetActive(true);
        m_itemInfo = info;
        if (dragScrollView != null)
            dragScrollView.enabled = true;
        if (m_itemIcon == null && itemTransform != null)
            m_itemIcon = XWidget_ItemIcon.Create(itemTransform);
        var tables = XGlobal.proto;
        if (m_itemIcon != null && tables != null && info != null)
            m_itemIcon.Build(new XItem(tables, null, info, 0, 1, true, []), true, true, false);
        if (info == null)
            return;
        XNGUIHelper.SetText(
            lblItemName,
            string.Format(
                "[{0}]{1}[-]",
                XUIHelper.ColorToHexString(XUIHelper.GetRarityColor(info.nRarity)),
                info.strName
            )
        );
        XNGUIHelper.SetText(lblItemPrice, XStringHelper.AddCommaByLanguage(info.nPrice));
    }

    /// <summary>An empty cell keeps its place but shows nothing and does not drag the list.</summary>
    public void BuildEmpty()
    {
        gameObject.SetActive(true);
        Frame?.SetActive(false);
        if (dragScrollView != null)
            dragScrollView.enabled = false;
        m_itemInfo = null;
    }

    public void OnClick()
    {
        if (m_itemInfo != null)
            SendMessageUpwards("PopupOpen", m_itemInfo);
    }
}
