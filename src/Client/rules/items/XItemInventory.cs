using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// The player's item bag, in the order the game server sent it; it is never sorted. Every items block replaces all
/// entries with new objects, so holders keep an iid and look the item up again.
/// </summary>
public partial class XItemInventory
{
    public const int DefaultMaxItemStackCount = 999;

    public readonly List<XItem> m_ItemList = [];
    private readonly CSProtoInfoManagers m_fixedTables;

    public XItemInventory(CSProtoInfoManagers tables) => m_fixedTables = tables;

    /// <summary>A bag that reads the game's table registry of the moment, which developer scenes replace.</summary>
    public XItemInventory() { }

    private CSProtoInfoManagers m_tables => m_fixedTables ?? XGlobal.proto;

    /// <summary>Refused once the bag holds the game's maximum number of entries, skin cards included.</summary>
    public bool Add(XItem newItem)
    {
        if (newItem == null || m_ItemList.Count >= m_tables.gameConst.MaxItemInvenSlot)
            return false;
        m_ItemList.Add(newItem);
        return true;
    }

    public void Remove(string iid)
    {
        var index = GetSlotID(iid);
        if (index >= 0)
            m_ItemList.RemoveAt(index);
    }

    public void Clear() => m_ItemList.Clear();

    public XItem Slot(int index) => index >= 0 && index < m_ItemList.Count ? m_ItemList[index] : null;

    public bool IsEmptySlot(int index) => Slot(index) == null;

    public int GetSlotID(string iid)
    {
        for (var i = 0; i < m_ItemList.Count; i++)
            if (string.Equals(m_ItemList[i].IID, iid, StringComparison.Ordinal))
                return i;
        return -1;
    }

    public XItem Find(string iid) => Slot(GetSlotID(iid));

    public XItem Find(int nId)
    {
        foreach (var item in m_ItemList)
            if (item.Info != null && item.Info.nID == nId)
                return item;
        return null;
    }

    public bool IsExist(string iid) => Find(iid) != null;

    public bool IsExist(int nid) => Find(nid) != null;

    /// <summary>Occupied bag slots: one per entry whatever its stack, skin cards excepted.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var item in m_ItemList)
                if (item.TakesSlot())
                    count++;
            return count;
        }
    }

    public bool NewItemFromNetDataItem(Netdata_Item record, out XItem item)
    {
        item = XItemFactory.NewItem(
            m_tables,
            false,
            record.uid,
            record.id,
            record.exp,
            record.stack_count,
            record.is_showed,
            record.randomOptionList
        );
        if (item != null)
            return true;
        Debug.LogWarning("invalid item id : " + record.id);
        return false;
    }

    /// <summary>Takes the server's list whole, without the capacity limit of <see cref="Add"/>.</summary>
    public void UpdateFromServer(JArray array)
    {
        m_ItemList.Clear();
        if (array == null)
            return;
        foreach (var element in array)
            if (NewItemFromNetDataItem(element.ToObject<Netdata_Item>(), out var item))
                m_ItemList.Add(item);
    }

    /// <summary>
    /// The diff form of the items block: patched onto the bag's own records and rebuilt whole. A diff that does not
    /// fit raises to the caller, which asks the server for the full list.
    /// </summary>
    public void PatchByDiff(JObject diff)
    {
        var patched = ObjectDiffPatch.PatchObject(MakeTDNetDataItem(), diff);
        UpdateFromServer(JArray.FromObject(patched?.liNetItem ?? []));
    }

    public Netdata_Item_List MakeTDNetDataItem()
    {
        var list = new Netdata_Item_List();
        foreach (var item in m_ItemList)
            list.liNetItem.Add(item.ToNetDataItem());
        return list;
    }
}
