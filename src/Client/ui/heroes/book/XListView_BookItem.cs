namespace Client;

/// <summary>
/// The collection book's list: every equipment record of one slot, by name, four to a row, narrowed by five rarity
/// tabs. The data object of a slot lives until another slot is built, and remembers its rarity tab.
/// </summary>
public class XListView_BookItem : XUIListView
{
    public const string RowPath = "Prefab/UI/Lobby/IllustratedBookItemGroup";
    public const int RarityTabCount = 5;

    public int numberOnAline = 4;

    [NonSerialized]
    public XUIIllustratedBookListData m_dataList;

    public override string ItemPrefabName => RowPath;

    public override int BuildItemSettingCount => 4;

    /// <summary>At least one row, so an empty tab shows a row of empty cells.</summary>
    public override int InfoListCount => (ItemList.Count - 1) / numberOnAline + 1;

    public List<CSItemInfo> ItemList => m_dataList?.subList ?? [];

    public void Build(EquipmentSlot type, XWiget_GridBuilder subTabBuilder)
    {
        SetEquipmentType(type);
        BuildSubTab(subTabBuilder);
    }

    /// <summary>The same slot reloads its lists; another slot gets a new data object at the first tab.</summary>
    public void SetEquipmentType(EquipmentSlot type)
    {
        if (m_dataList != null && m_dataList.Type == type)
        {
            m_dataList.InitData(this);
            return;
        }
        var data = XUIIllustratedBookListData.For(type);
        if (data == null)
        {
            CSLog.Error("Not Equipment type : " + type);
            return;
        }
        m_dataList = data;
        m_dataList.InitData(this);
    }

    public void BuildSubTab(XWiget_GridBuilder subTabBuilder) => m_dataList?.BuildSubTabs(subTabBuilder);

    public override void PushDatum(GameObject go, int index)
    {
        var items = ItemList;
        var row = new List<CSItemInfo>();
        for (var i = index * numberOnAline; i < (index + 1) * numberOnAline && i < items.Count; i++)
            if (i >= 0)
                row.Add(items[i]);
        go.GetComponent<XWidget_IllustratedBookItemGroup>()?.Build(row);
    }
}

/// <summary>The book list under the name the collection-book screen holds it by.</summary>
public class XUIIllustratedBookList : XListView_BookItem;
