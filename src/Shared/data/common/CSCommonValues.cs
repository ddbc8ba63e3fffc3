using System.Globalization;
using System.Xml.Serialization;

namespace CS;

/// <summary>One named setting as text.</summary>
public class CSCommonValues
{
    [XmlAttribute("key")]
    public string key = string.Empty;

    [XmlAttribute("value")]
    public string value = string.Empty;
}

[XmlRoot("t1")]
public class CSCommonValuesXML : IProtoInfoXML<CSCommonValues>
{
    [XmlElement("VALUES")]
    public List<CSCommonValues> dataList { get; set; } = [];

    public void Add(CSCommonValues row) => dataList.Add(row);
}

/// <summary>
/// Named settings read once per process: they stay when the registry empties its tables, so every later cooking
/// still finds them.
/// </summary>
public class CSProtoInfoManager_CommonValues
    : CSProtoInfoTable<string, CSCommonValues, CSCommonValuesXML>,
        IKeepsRowsForLife
{
    public const string DefaultAiPrefix = "A!I@_a#i$d%";

    public bool m_loaded;

    public string Ai_aid_prefix { get; set; }

    protected override string KeyOf(CSCommonValues row) => row.key;

    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        if (m_loaded)
            return true;
        if (!base.LoadFromLocalFile(loader))
            return false;
        m_loaded = true;
        return true;
    }

    public override bool Cooking(CSProtoInfoManagers protos)
    {
        Ai_aid_prefix = ConvertStringToStr("ai_aid_prefix", DefaultAiPrefix);
        return true;
    }

    string Text(string strKey) => TryGetValue(strKey, out var row) ? row.value : null;

    public int ConvertIntToStr(string strKey, int defaultValue) =>
        Text(strKey) is { Length: > 0 } text
            ? int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
                ? v
                : 0
            : defaultValue;

    public float ConvertFloatToStr(string strKey, float defaultValue) =>
        Text(strKey) is { Length: > 0 } text
            ? float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
                ? v
                : 0
            : defaultValue;

    public string ConvertStringToStr(string strKey, string defaultValue) =>
        Text(strKey) is { Length: > 0 } text ? text : defaultValue;
}
