using System.Xml.Serialization;

namespace CS;

/// <summary>One random option an item of a slot can roll: a stat, its value and its weight in the slot's pool.</summary>
public class CSRandomOptionData : CharStatus
{
    [XmlAttribute("option_id")]
    public int nID;

    [XmlAttribute("option_group")]
    public int optionGroup;

    [XmlAttribute("type")]
    public EquipmentSlot optionPartType;

    [XmlAttribute("stat")]
    public string strStat = string.Empty;

    [XmlAttribute("value")]
    public float value;

    [XmlAttribute("ratio")]
    public float ratio;

    /// <summary>Puts the option's value into its own stat; an unknown stat name fails the option.</summary>
    public bool Cooking()
    {
        if (string.IsNullOrEmpty(strStat))
            return true;
        if (!TryGetAttr(strStat, out var attr))
        {
            CSLog.Error("unknown random option stat : " + strStat);
            return false;
        }
        attr.value = value;
        return true;
    }
}

[XmlRoot("t1")]
public class CSRandomOptionDataXML : IProtoInfoXML<CSRandomOptionData>
{
    [XmlElement("randomoption")]
    public List<CSRandomOptionData> dataList { get; set; } = [];
}
