using System.Xml.Serialization;

namespace CS;

/// <summary>One item set: up to four items and the buffs for wearing two, three or four of them.</summary>
public class ItemSetInfo
{
    [XmlAttribute("setid")]
    public int setId;

    [XmlAttribute("setname")]
    public string setName = string.Empty;

    [XmlAttribute("set_buff_name")]
    public string set_buff_name = string.Empty;

    [XmlAttribute("item1_id")]
    public int item1_id;

    [XmlAttribute("item2_id")]
    public int item2_id;

    [XmlAttribute("item3_id")]
    public int item3_id;

    [XmlAttribute("item4_id")]
    public int item4_id;

    [XmlAttribute("set_buff")]
    public int setCount2_BuffId;

    [XmlAttribute("set_buff_2")]
    public int setCount3_BuffId;

    [XmlAttribute("set_buff_3")]
    public int setCount4_BuffId;

    [XmlIgnore]
    public Dictionary<int, EquipmentSlot> setItemEquipTypeDic = [];

    /// <summary>
    /// The set's buffs that are given, in piece-count order and without gaps: a set without a two-piece buff
    /// lists its three-piece buff first.
    /// </summary>
    [XmlIgnore]
    public List<int> setBuffIdList = [];

    public static string GetIconPath(EquipmentSlot itemType) =>
        itemType switch
        {
            EquipmentSlot.Weapon => "icon_set_weapon",
            EquipmentSlot.Armor => "icon_set_armor",
            EquipmentSlot.Shoes => "icon_set_shoes",
            EquipmentSlot.Glove => "icon_set_glove",
            EquipmentSlot.Ring => "icon_set_ring",
            EquipmentSlot.Necklace => "icon_set_necklace",
            EquipmentSlot.Brooch => "icon_set_brooch",
            EquipmentSlot.Bracelet => "icon_set_bracelet",
            EquipmentSlot.Earring => "icon_set_earring",
            _ => string.Empty,
        };

    /// <summary>
    /// The buff for wearing <paramref name="pieces"/> items of the set: the entry at pieces − 2, the last entry
    /// for more pieces than the list covers; 0 below two pieces or for a set without buffs.
    /// </summary>
    public int GetSetBuffId(int pieces) =>
        pieces >= 2 && setBuffIdList.Count > 0 ? setBuffIdList[Math.Min(pieces - 2, setBuffIdList.Count - 1)] : 0;

    public bool Cooking(CSProtoInfoManager_Item items)
    {
        setItemEquipTypeDic.Clear();
        foreach (var id in (ReadOnlySpan<int>)[item1_id, item2_id, item3_id, item4_id])
        {
            if (id == 0)
                continue;
            if (items?.GetInfo(id) is { } item)
                setItemEquipTypeDic.Add(id, item.nSlot);
            else
                ProtoInfoCheck.Dangling(this, "item", id);
        }
        setBuffIdList.Clear();
        foreach (var buff in (ReadOnlySpan<int>)[setCount2_BuffId, setCount3_BuffId, setCount4_BuffId])
            if (buff != 0)
                setBuffIdList.Add(buff);
        return true;
    }
}

[XmlRoot("t1")]
public class CSItemSetInfoXML : IProtoInfoXML<ItemSetInfo>
{
    [XmlElement("ITEMSET")]
    public List<ItemSetInfo> dataList { get; set; } = [];
}

public class CSProtoInfoManager_ItemSet : CSProtoInfoTable<int, ItemSetInfo, CSItemSetInfoXML>
{
    protected override int KeyOf(ItemSetInfo row) => row.setId;

    protected override bool CookRow(ItemSetInfo row, CSProtoInfoManagers protos) => row.Cooking(protos?.item);

    public ItemSetInfo GetInfo(int id) => TryGetValue(id, out var set) ? set : null;
}
