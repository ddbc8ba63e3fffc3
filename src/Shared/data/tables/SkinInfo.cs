/*
 * Describes hero skins and keeps them in a table by skin id. Each row is cooked on its own, which
 * turns its show text into isShow. Skins are then found by their id or by the item that unlocks
 * them, and both lookups answer null when nothing fits.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>An alternative look of a hero, unlocked by its card item or bought.</summary>
public class SkinInfo : CharStatus
{
    [XmlAttribute("id")]
    public int nID;

    [XmlAttribute("des")]
    public string strDesc = "";

    [XmlAttribute("char_id")]
    public int nCharID;

    [XmlAttribute("name")]
    public string strName = "";

    /// <summary>
    /// A row without the attribute keeps this text, since the serializer leaves the initial value
    /// alone.
    /// </summary>
    [XmlAttribute("show")]
    public string strShow = "TRUE";

    [XmlAttribute("title")]
    public string strTitle = "";

    [XmlAttribute("intro")]
    public string strIntro = "";

    [XmlAttribute("fighting_msg")]
    public string strFightingMsg = "";

    [XmlAttribute("resource_path")]
    public string strResourcePath = "";

    [XmlAttribute("resource_name")]
    public string strResourceName = "";

    [XmlAttribute("icon")]
    public string strIcon = "";

    [XmlAttribute("Lobby_icon")]
    public string strLobbyIcon = "";

    [XmlAttribute("ult_icon")]
    public string strUltIcon = "";

    [XmlAttribute("condition_key_item")]
    public int m_conditionItemID;

    [XmlAttribute("key_item_count")]
    public int m_keyItemCount;

    [XmlAttribute("price")]
    public int nPrice;

    [XmlAttribute("skin_treasure")]
    public int nSkinTreasureItemId;

    [XmlAttribute("buy_crystal")]
    public int buyCrystal;

    [XmlAttribute("skin_to_soulstone_id")]
    public int skinToSoulstoneID;

    [XmlAttribute("skin_to_soulstone_count")]
    public int skinToSoulstoneCount;

    [XmlAttribute("rarity")]
    public ItemRarity nRarity = ItemRarity.None;

    [XmlIgnore]
    public bool isShow { get; set; } = true;

    public bool Cooking()
    {
        isShow = TableText.OnUnlessFalse(strShow);
        return true;
    }

    /// <summary>
    /// Joins without a separator, so the path must end with its own; only the name is lowercased.
    /// "Hero/" and "Knight_A" give "Hero/knight_a".
    /// </summary>
    public string GetResourceFullPathName() => strResourcePath + (strResourceName ?? "").ToLowerInvariant();
}

[XmlRoot("t1")]
public class SkinInfoXML : IProtoInfoXML<SkinInfo>
{
    [XmlElement("Skin")]
    public List<SkinInfo> dataList { get; set; } = new();

    public void Add(SkinInfo row) => dataList.Add(row);
}

/// <summary>The skins: skin id to skin.</summary>
public class ProtoInfoManager_Skin : CSProtoInfoTable<int, SkinInfo, SkinInfoXML>
{
    protected override int KeyOf(SkinInfo row) => row.nID;

    protected override bool CookRow(SkinInfo row, CSProtoInfoManagers protos) => row.Cooking();

    /// <summary>
    /// Adds to what the table already holds: it neither clears first nor calls Cooking, so isShow
    /// stays as the caller left it.
    /// </summary>
    public virtual void CookingList(List<SkinInfo> list)
    {
        foreach (var row in list)
            Add(row.nID, row);
    }

    /// <summary>
    /// Ids of 0 and below mean no skin and skip the lookup.
    /// </summary>
    public SkinInfo GetSkinInfo(int nID) => nID > 0 && TryGetValue(nID, out var skin) ? skin : null;

    /// <summary>
    /// The guard matters because a skin without a key item has 0 in m_conditionItemID and would
    /// otherwise match a request for 0. If skins share an item, the first one met is returned.
    /// </summary>
    public SkinInfo GetSkinInfoByCardID(int conditionItemID)
    {
        if (conditionItemID <= 0)
            return null;
        foreach (var skin in Values)
            if (skin.m_conditionItemID == conditionItemID)
                return skin;
        return null;
    }
}
