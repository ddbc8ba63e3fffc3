/*
 * Describes one row of the VIP table and the XML root that lists such rows. The benefit type
 * decides which list of CSVipBenefit the row's content goes to, and Cooking must run first because
 * CSVipBenefit copies Content rather than the three raw content fields.
 */
using System.Xml.Serialization;

namespace CS;

public enum VipBenefitType
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("privilege")]
    Privilege = 1,

    [XmlEnum("packet")]
    Packet = 2,

    [XmlEnum("benefit")]
    Benefit = 3,
}

/// <summary>One row of a VIP grade: a privilege, a packet or a weekly benefit, or a line that only describes.</summary>
public class CSVipDataInfo
{
    [XmlAttribute("name")]
    public string strName = string.Empty;

    [XmlAttribute("des")]
    public string strDesc = string.Empty;

    [XmlAttribute("vip_level")]
    public int Level;

    /// <summary>
    /// The manager uses this as the threshold key, so rows sharing a point value leave only the
    /// last one's level.
    /// </summary>
    [XmlAttribute("vip_point")]
    public int Point;

    [XmlAttribute("number")]
    public int Number;

    [XmlAttribute("icon")]
    public string Icon = string.Empty;

    [XmlAttribute("benefit_type")]
    public VipBenefitType BenefitType;

    [XmlAttribute("content_type")]
    public CSContentType ContentType;

    [XmlAttribute("content_id")]
    public int ContentId;

    [XmlAttribute("content_count")]
    public int ContentCount;

    [XmlAttribute("font_color")]
    public string FontColor = string.Empty;

    /// <summary>
    /// An empty content until Cooking builds it from the type, id and count.
    /// </summary>
    [XmlIgnore]
    public CSContent Content = new();

    public bool Cooking()
    {
        Content = new CSContent(ContentType, ContentId, ContentCount);
        return true;
    }
}

[XmlRoot("t1")]
public class CSVipInfoXML : IProtoInfoXML<CSVipDataInfo>
{
    [XmlElement("VIPPRIVILEGE")]
    public List<CSVipDataInfo> dataList { get; set; } = [];
}
