using System.Xml.Serialization;

namespace CS;

/// <summary>One relic of a free relic slot group, by team-level range and weight.</summary>
public class CSFreeRelicSlotInfo
{
    [XmlAttribute("id")]
    public int nID;

    [XmlAttribute("min_teamlevel")]
    public int m_MinTeamLevel;

    [XmlAttribute("max_teamlevel")]
    public int m_MaxTeamLevel;

    [XmlAttribute("relic_id")]
    public int m_RelicID;

    [XmlAttribute("level")]
    public int m_RelicLevel = 1;

    [XmlAttribute("ratio")]
    public float m_Ratio;

    [XmlAttribute("name")]
    public string strName = "";

    public bool Cooking() => true;
}

[XmlRoot("t1")]
public class CSFreeRelicSlotInfoXML : IProtoInfoXML<CSFreeRelicSlotInfo>
{
    [XmlElement("FREERELICSLOT")]
    public List<CSFreeRelicSlotInfo> dataList { get; set; } = new();

    public void Add(CSFreeRelicSlotInfo row) => dataList.Add(row);
}
