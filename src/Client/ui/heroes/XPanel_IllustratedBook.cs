namespace Client;

/// <summary>
/// The collection book of equipment: one tab per equipment kind, each listing that kind's records with rarity
/// sub-tabs, and an item tooltip for the entry touched. The kind shown survives leaving and coming back.
/// </summary>
public class XPanel_IllustratedBook : XUIBasePanel
{
    public const int TooltipDepth = 300;
    public const string OpenSound = "UIWarningPopup";

    public XUIIllustratedBookList m_illustratedBook;
    public XWidget_ToggleTab[] mainTabs = [];
    public XWiget_GridBuilder gridSubTab;

    [NonSerialized]
    public EquipmentSlot equipmentType = EquipmentSlot.Weapon;

    [NonSerialized]
    public XWidget_ItemDetailToolTip bookDetail;

    [NonSerialized]
    public XItem m_item;

    [NonSerialized]
    public CSItemInfo m_itemInfo;

    public void Build()
    {
        Show();
        BuildList();
    }

    public void Show() => gameObject.SetActive(true);

    public void BuildList() => BuildTabList(equipmentType);

    public void BuildTabList(EquipmentSlot type)
    {
        equipmentType = type;
        m_illustratedBook?.Build(type, gridSubTab);
        var index = (int)type;
        if (mainTabs != null && index >= 0 && index < mainTabs.Length && mainTabs[index] != null)
            mainTabs[index].OnClickThisTab();
    }

    public void ShowWeaponList() => BuildTabList(EquipmentSlot.Weapon);

    public void ShowArmorList() => BuildTabList(EquipmentSlot.Armor);

    public void ShowShoesList() => BuildTabList(EquipmentSlot.Shoes);

    public void ShowGloveList() => BuildTabList(EquipmentSlot.Glove);

    public void ShowRingList() => BuildTabList(EquipmentSlot.Ring);

    public void ShowNecklaceList() => BuildTabList(EquipmentSlot.Necklace);

    public void ShowBroochList() => BuildTabList(EquipmentSlot.Brooch);

    public void ShowBraceletList() => BuildTabList(EquipmentSlot.Bracelet);

    public void ShowEarringList() => BuildTabList(EquipmentSlot.Earring);

    /// <summary>An entry's touch: the item at level 1, without its price.</summary>
    public void PopupOpen(CSItemInfo info)
    {
        if (info == null || XGlobal.proto == null)
            return;
        m_itemInfo = info;
        m_item = new XItem(XGlobal.proto, CSConst.DefaultStatIsPVP, info, 1);
        bookDetail ??= XWidget_ItemDetailToolTip.CreateToolTip(transform, TooltipDepth);
        bookDetail?.ShowIllustBook(m_item);
        XGlobal.sound?.Play(OpenSound);
    }

    public bool IsDetailOpen => bookDetail != null && bookDetail.gameObject.activeSelf;

    /// <summary>The own popups first, then an open tooltip; only then does the key leave the book.</summary>
    public override bool Back()
    {
        if (!base.Back())
            return false;
        if (!IsDetailOpen)
            return true;
        bookDetail.Hide();
        return false;
    }
}
