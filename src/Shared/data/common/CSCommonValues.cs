/*
 * Keeps named settings as text in a dictionary and turns three of them into typed properties.
 * LoadFromLocalFile fills the dictionary, then Cooking looks the three keys up through the Convert
 * methods, which are public so that other keys can be read the same way. The property values
 * before Cooking are the same defaults that Cooking falls back to.
 */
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
    : OrderedDictionary<string, string>,
        CSProtoInfoManagerBase,
        IKeepsRowsForLife
{
    public const string DefaultAiPrefix = "A!I@_a#i$d%";

    /// <summary>
    /// Set only at the very end of a successful load, so a failed read or a repeated key leaves the
    /// next call free to try again.
    /// </summary>
    public bool m_loaded;

    public int AniToller { get; set; } = 20;
    public float Diff_ani_via_elapse { get; set; } = 0.2f;
    public string Ai_aid_prefix { get; set; } = DefaultAiPrefix;

    public bool IsFrom(ProtoInfoFrom from) => from == ProtoInfoFrom.Server;

    public void RemoveNotTagedContents(CSProtoInfoManagers protos) { }

    public bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        if (m_loaded)
            return true;
        var rows = ProtoInfoRows.Read<CSCommonValues, CSCommonValuesXML>(loader);
        if (rows == null)
            return false;
        // A repeated key throws with part of the rows already added. Without this, a second
        // attempt would collide with the keys left by the first.
        Clear();
        foreach (var row in rows)
            if (!TryAdd(row.key, row.value))
                throw ProtoInfoRows.RepeatedKey(loader.Filename, row.key, row);
        ProtoInfoRows.LoadSucceeded(loader);
        m_loaded = true;
        return true;
    }

    public bool Cooking(CSProtoInfoManagers protos)
    {
        AniToller = ConvertIntToStr("ani_toller", 20);
        Diff_ani_via_elapse = ConvertFloatToStr("diff_ani_via_elapse", 0.2f);
        Ai_aid_prefix = ConvertStringToStr("ai_aid_prefix", DefaultAiPrefix);
        return true;
    }

    /// <summary>
    /// Null for an unknown key. The length pattern in the callers rejects null and empty text
    /// alike.
    /// </summary>
    string Text(string strKey) => TryGetValue(strKey, out var value) ? value : null;

    /// <summary>
    /// The default covers only a missing or empty text. With a default of 20, no entry gives 20,
    /// "35" gives 35, and "abc" or a number too large for an int gives 0.
    /// </summary>
    public int ConvertIntToStr(string strKey, int defaultValue) =>
        Text(strKey) is { Length: > 0 } text
            ? int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
                ? v
                : 0
            : defaultValue;

    /// <summary>
    /// Text that does not parse gives 0 here too, not the default. The invariant culture makes
    /// "0.2" mean the same whatever the machine's regional settings are.
    /// </summary>
    public float ConvertFloatToStr(string strKey, float defaultValue) =>
        Text(strKey) is { Length: > 0 } text
            ? float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
                ? v
                : 0
            : defaultValue;

    public string ConvertStringToStr(string strKey, string defaultValue) =>
        Text(strKey) is { Length: > 0 } text ? text : defaultValue;
}
