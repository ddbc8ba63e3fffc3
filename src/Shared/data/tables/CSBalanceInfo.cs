using System.Xml.Serialization;

namespace CS;

/// <summary>One hero (or NPC) level: skill points gained, soul stones and gold to reach it, and its stats.</summary>
public class CSBalanceInfo : CharStatus
{
    [XmlAttribute("lv")]
    public int m_nLV;

    [XmlAttribute("skill_point")]
    public int m_nSkillPoint;

    [XmlAttribute("soul_stone_count")]
    public int m_nSoulStoneCount;

    [XmlAttribute("level_gold")]
    public int m_nLevelGold;

    /// <summary>Skill points summed from level 1 to this one.</summary>
    [XmlIgnore]
    public int m_nTotalSkillPoint;
}

[XmlRoot("t1")]
public class CSBalanceInfoXML : IProtoInfoXML<CSBalanceInfo>
{
    [XmlElement("LV")]
    public List<CSBalanceInfo> dataList { get; set; } = new();

    public void Add(CSBalanceInfo row) => dataList.Add(row);
}

/// <summary>One pet level: its bonuses, the soul dust and gold to reach it, and its stats.</summary>
public class CSBalancePetInfo : CharStatus
{
    [XmlAttribute("lv")]
    public int m_nLV;

    [XmlAttribute("texp_buff")]
    public float m_nTeamExpBuff;

    [XmlAttribute("gold_buff")]
    public float m_nGoldBuff;

    [XmlAttribute("soul_dust_count")]
    public int m_nSoulDustCount;

    [XmlAttribute("level_gold")]
    public int m_nLevelGold;
}

[XmlRoot("t1")]
public class CSBalancePetInfoXML : IProtoInfoXML<CSBalancePetInfo>
{
    [XmlElement("BALANCEPET")]
    public List<CSBalancePetInfo> dataList { get; set; } = new();

    public void Add(CSBalancePetInfo row) => dataList.Add(row);
}

/// <summary>One team (account) level.</summary>
public class CSTeamLevelInfo
{
    [XmlAttribute("lv")]
    public int m_nLV;

    /// <summary>Experience to go from this level to the next.</summary>
    [XmlAttribute("NXP")]
    public int m_nNXP;

    [XmlAttribute("talent_point")]
    public int m_TalentPoint;
}

[XmlRoot("t1")]
public class CSTeamLevelInfoXML : IProtoInfoXML<CSTeamLevelInfo>
{
    [XmlElement("LevelTable")]
    public List<CSTeamLevelInfo> dataList { get; set; } = new();

    public void Add(CSTeamLevelInfo row) => dataList.Add(row);
}
