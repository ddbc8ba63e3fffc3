/*
 * Describes the XML rows of free hero rotation, read from ROTATIONDATA elements directly under the
 * t1 root; an absent attribute leaves its number at 0.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>One or two heroes of a free-rotation group.</summary>
public class FreeRotaionInfo
{
    [XmlAttribute("id")]
    public int groupId;

    [XmlAttribute("char_id1")]
    public int rotation_id_1;

    [XmlAttribute("char_id2")]
    public int rotation_id_2;
}

[XmlRoot("t1")]
public class XFreeRotaionInfoXML : IProtoInfoXML<FreeRotaionInfo>
{
    [XmlElement("ROTATIONDATA")]
    public List<FreeRotaionInfo> dataList { get; set; } = [];
}
