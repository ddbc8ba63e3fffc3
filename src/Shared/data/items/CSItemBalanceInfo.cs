/*
 * Holds item level data in two shapes: XML rows with one level each and a column per rarity, and
 * curves with one rarity each and a list entry per level. Nothing here converts one into the
 * other; a new curve starts with empty lists.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>One item level: per rarity, the performance ratio and the experience to pass the level.</summary>
public class CSItemBalanceInfo
{
    /// <summary>
    /// The attribute spelling is what the serializer matches, so it has to agree with the document
    /// letter by letter; an unmatched column leaves its field at 0.
    /// </summary>
    [XmlAttribute("IPerformeceRatio_common")]
    public float iPerformeceRatio_common;

    [XmlAttribute("IPerformeceRatio_uncommon")]
    public float iPerformeceRatio_uncommon;

    [XmlAttribute("IPerformeceRatio_rare")]
    public float iPerformeceRatio_rare;

    [XmlAttribute("IPerformeceRatio_epic")]
    public float iPerformeceRatio_epic;

    [XmlAttribute("IPerformeceRatio_legend")]
    public float iPerformeceRatio_legend;

    [XmlAttribute("IPerformeceRatio_ancient")]
    public float iPerformeceRatio_ancient;

    /// <summary>
    /// An amount for this level alone, unlike the running totals in
    /// ItemBalanceInfoRarity.itemXP_List.
    /// </summary>
    [XmlAttribute("IXP_common")]
    public int iXP_common;

    [XmlAttribute("IXP_uncommon")]
    public int iXP_uncommon;

    [XmlAttribute("IXP_rare")]
    public int iXP_rare;

    [XmlAttribute("IXP_epic")]
    public int iXP_epic;

    [XmlAttribute("IXP_legend")]
    public int iXP_legend;

    [XmlAttribute("IXP_ancient")]
    public int iXP_ancient;

    public bool Cooking() => true;
}

[XmlRoot("t1")]
public class CSItemBalanceInfoXML : IProtoInfoXML<CSItemBalanceInfo>
{
    /// <summary>
    /// No column states the level, so the order of the LV elements carries it and must be kept.
    /// </summary>
    [XmlElement("LV")]
    public List<CSItemBalanceInfo> dataList { get; set; } = [];
}

/// <summary>One rarity's level curve: entry k is level k + 1; experience is cumulative.</summary>
public class ItemBalanceInfoRarity(ItemRarity rarity)
{
    public ItemRarity itemRarity = rarity;
    public List<float> itemPerformance_List = [];
    public List<int> itemXP_List = [];
}
