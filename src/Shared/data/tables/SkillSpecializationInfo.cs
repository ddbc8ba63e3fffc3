using System.Xml.Serialization;

namespace CS;

/// <summary>Whether a specialisation improves skills or buffs.</summary>
public enum SpecializeType
{
    skill = 0,
    buff = 1,
}

/// <summary>One level of one specialisation group of a skill.</summary>
public class SkillSpecializationInfo
{
    [XmlAttribute("skill_id")]
    public int m_skill_id;

    [XmlAttribute("name")]
    public string m_name = "";

    [XmlAttribute("specialization_id")]
    public int m_specialization_id;

    [XmlAttribute("level")]
    public int m_level;

    [XmlAttribute("type")]
    public SpecializeType m_type = SpecializeType.skill;

    [XmlAttribute("target_id")]
    public string m_target_id = "";

    [XmlAttribute("desc")]
    public string m_desc = "";

    [XmlAttribute("icon")]
    public string strIcon;

    [XmlAttribute("DamageRatioGrowth")]
    public float m_damageRatio;

    /// <summary>The growth block, read by the table's own pass over the "{0}Growth" attributes.</summary>
    [XmlIgnore]
    public CharStatus StatusGrowth = new();

    [XmlIgnore]
    public List<int> m_target_id_list = new();

    [XmlIgnore]
    public int MaxLevel { get; set; }
}

[XmlRoot("t1")]
public class SkillSpecializationXML : IProtoInfoXML<SkillSpecializationInfo>
{
    [XmlElement("DATA")]
    public List<SkillSpecializationInfo> dataList { get; set; } = new();

    public void Add(SkillSpecializationInfo row) => dataList.Add(row);
}
