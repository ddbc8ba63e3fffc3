/*
 * Supplies the collection book with the equipment records of one slot. The list view gets an
 * object from For, calls InitData to fill and sort mainList, then BuildSubTabs to make the rarity
 * tabs and click the remembered one. A tab's callback, ChangeSubTab, cuts subList out of mainList
 * and has the list view redraw from it. InitData must therefore come first, since it sets both the
 * lists and the view that is redrawn. The subclasses differ just in the slot they name.
 */
namespace Client;

/// <summary>
/// The book items of one equipment slot: the slot's equipment records without those the item dictionary lists,
/// sorted by name, and the part of them the chosen rarity tab shows.
/// </summary>
public abstract class XUIIllustratedBookListData
{
    /// <summary>
    /// Order matters: ChangeSubTab stores the rarity number less one as the tab's position, so the
    /// entries must follow consecutive rarity numbers starting at 1.
    /// </summary>
    static readonly (string Key, ItemRarity Rarity)[] s_tabs =
    [
        ("Code/UI_ILLUSTRATED_BOOK_ITEM_LIST_UNCOMMON", ItemRarity.Uncommon),
        ("Code/UI_ILLUSTRATED_BOOK_ITEM_LIST_RARE", ItemRarity.Rare),
        ("Code/UI_ILLUSTRATED_BOOK_ITEM_LIST_EPIC", ItemRarity.Epic),
        ("Code/UI_ILLUSTRATED_BOOK_ITEM_LIST_LEGEND", ItemRarity.Legend),
        ("Code/UI_ILLUSTRATED_BOOK_ITEM_LIST_ANCIENT", ItemRarity.Ancient),
    ];

    public XListView_BookItem m_listView;
    public List<CSItemInfo> mainList = [];
    public List<CSItemInfo> subList = [];
    /// <summary>
    /// Zero-based position of the remembered tab; a new object starts at 0, the first tab, and
    /// InitData leaves it alone, so a reload keeps the choice.
    /// </summary>
    public int m_index;
    public XWidget_ToggleTab[] m_tabs = [];

    public virtual IComparer<CSItemInfo> GetComparer() => new ItemComparer();

    /// <summary>
    /// GetList filters the item table by this slot, and the list view compares it to choose between
    /// reloading this object and replacing it.
    /// </summary>
    public abstract EquipmentSlot Type { get; }

    /// <summary>Every row of the item table in this slot, in table order.</summary>
    public virtual List<CSItemInfo> GetList()
    {
        var list = new List<CSItemInfo>();
        var table = XGlobal.proto?.item;
        if (table == null)
            return list;
        foreach (var (_, row) in table)
            if (row.nSlot == Type)
                list.Add(row);
        return list;
    }

    /// <summary>
    /// Gives null for a slot without a book list; the list view then logs an error and keeps the
    /// data it had.
    /// </summary>
    public static XUIIllustratedBookListData For(EquipmentSlot slot) =>
        slot switch
        {
            EquipmentSlot.Weapon => new XUIBookList_Wepon(),
            EquipmentSlot.Armor => new XUIBookList_Armor(),
            EquipmentSlot.Shoes => new XUIBookList_Shoes(),
            EquipmentSlot.Glove => new XUIBookList_Glove(),
            EquipmentSlot.Ring => new XUIBookList_Ring(),
            EquipmentSlot.Necklace => new XUIBookList_Necklace(),
            EquipmentSlot.Brooch => new XUIBookList_Brooch(),
            EquipmentSlot.Bracelet => new XUIBookList_Bracelet(),
            EquipmentSlot.Earring => new XUIBookList_Earring(),
            _ => null,
        };

    public void InitData(XListView_BookItem listView)
    {
        m_listView = listView;
        var hidden = new EquipmentItem().DicList;
        var list = new List<CSItemInfo>();
        foreach (var row in GetList())
            if (row.nType == ItemType.Equipment && !hidden.Contains(row.nID))
                list.Add(row);
        list.Sort(GetComparer());
        // Both fields share one list until a tab narrows it. That is safe to share because
        // ChangeSubTab replaces subList with a new list and never edits it in place.
        mainList = list;
        subList = list;
    }

    /// <summary>Five rarity tabs, the remembered one clicked; the tabs then keep their places.</summary>
    public void BuildSubTabs(XWiget_GridBuilder builder)
    {
        if (builder == null)
            return;
        var tabs = builder.Build<XWidget_ToggleTab>(s_tabs.Length);
        if (tabs.Length >= s_tabs.Length)
        {
            for (var i = 0; i < s_tabs.Length; i++)
            {
                // A local per pass, so each callback keeps its own rarity; capturing i instead
                // would leave them all reading its final value, 5.
                var rarity = (int)s_tabs[i].Rarity;
                tabs[i].Build(LocalizeHelper.Get(s_tabs[i].Key), () => ChangeSubTab(rarity), i + 1, false);
            }
            builder.Reposition();
            if (m_index >= 0 && m_index < tabs.Length)
                tabs[m_index].OnClickThisTab();
            m_tabs = tabs;
        }
        if (builder.Grid != null)
            builder.Grid.enabled = false;
    }

    /// <summary>Rarities 0 to 5 narrow the list; any other value keeps the list as it is.</summary>
    public void ChangeSubTab(int rarity)
    {
        // Turns a rarity into a tab position, for example 3 into 2. Rarity 0 gives -1, which the
        // range check in BuildSubTabs skips.
        m_index = rarity - 1;
        // The bound leaves out the last number of the enum: with seven values counted from 0, 0 to
        // 5 pass and 6 does not.
        if (rarity >= 0 && rarity < Enum.GetValues<ItemRarity>().Length - 1)
        {
            var list = new List<CSItemInfo>();
            foreach (var row in mainList)
                if ((int)row.nRarity == rarity)
                    list.Add(row);
            subList = list;
        }
        m_listView?.BuildList();
    }

    public void SetSubTabPosition(Transform tab, float x)
    {
        if (tab == null)
            return;
        var p = tab.localPosition;
        tab.localPosition = new Vector3(x, p.y, p.z);
    }

    /// <summary>The items the item-dictionary table keeps out of the book.</summary>
    public class EquipmentItem
    {
        public List<int> DicList = [];

        public EquipmentItem()
        {
            var table = XGlobal.proto?.ItemDictionary;
            if (table == null)
                return;
            foreach (var (id, _) in table)
                DicList.Add(id);
        }
    }

    /// <summary>Item names in the order of the current culture.</summary>
    public class ItemComparer : IComparer<CSItemInfo>
    {
        /// <summary>
        /// A null record or name sorts before the others. Equal names compare as 0, and List.Sort
        /// does not promise to keep their table order.
        /// </summary>
        public int Compare(CSItemInfo x, CSItemInfo y) =>
            string.Compare(
                x?.strName,
                y?.strName,
                System.Globalization.CultureInfo.CurrentCulture,
                System.Globalization.CompareOptions.None
            );
    }
}

/// <summary>
/// A further slot needs both a class like this and a case in For.
/// </summary>
public class XUIBookList_Wepon : XUIIllustratedBookListData
{
    public override EquipmentSlot Type => EquipmentSlot.Weapon;
}

public class XUIBookList_Armor : XUIIllustratedBookListData
{
    public override EquipmentSlot Type => EquipmentSlot.Armor;
}

public class XUIBookList_Shoes : XUIIllustratedBookListData
{
    public override EquipmentSlot Type => EquipmentSlot.Shoes;
}

public class XUIBookList_Glove : XUIIllustratedBookListData
{
    public override EquipmentSlot Type => EquipmentSlot.Glove;
}

public class XUIBookList_Ring : XUIIllustratedBookListData
{
    public override EquipmentSlot Type => EquipmentSlot.Ring;
}

public class XUIBookList_Necklace : XUIIllustratedBookListData
{
    public override EquipmentSlot Type => EquipmentSlot.Necklace;
}

public class XUIBookList_Brooch : XUIIllustratedBookListData
{
    public override EquipmentSlot Type => EquipmentSlot.Brooch;
}

public class XUIBookList_Bracelet : XUIIllustratedBookListData
{
    public override EquipmentSlot Type => EquipmentSlot.Bracelet;
}

public class XUIBookList_Earring : XUIIllustratedBookListData
{
    public override EquipmentSlot Type => EquipmentSlot.Earring;
}
