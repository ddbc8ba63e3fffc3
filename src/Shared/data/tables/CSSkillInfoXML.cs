/*
 * Collects the SKILL rows of a t1 document, starting from an empty list.
 */
using System.Xml.Serialization;

namespace CS;

[XmlRoot("t1")]
public class CSSkillInfoXML : IProtoInfoXML<CSSkillInfo>
{
    [XmlElement("SKILL")]
    public List<CSSkillInfo> dataList { get; set; } = new();

    public void Add(CSSkillInfo row) => dataList.Add(row);
}
