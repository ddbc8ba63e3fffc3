using System.Xml.Serialization;

namespace CS;

[XmlRoot("t1")]
public class CSSkillInfoXML
{
    [XmlElement("SKILL")]
    public List<CSSkillInfo> dataList = new();

    public void Add(CSSkillInfo row) => dataList.Add(row);
}
