/*
 * Reads named time intervals from a t1 document and finds them by name. KeyOf supplies the key,
 * and CookingList uses it too, so rows added by hand get the same key. The attribute values are
 * used as loaded, with nothing to derive.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>Kind of a named time interval.</summary>
public enum IntervalType
{
    [XmlEnum("normal")]
    Normal = 0,

    [XmlEnum("consecutively")]
    Consecutively = 1,
}

/// <summary>A named cool-down and use limit that other tables refer to.</summary>
public class CSTimeInterval
{
    [XmlAttribute("id")]
    public string strID = "";

    [XmlAttribute("interval_min")]
    public int nIntervalMinutes;

    [XmlAttribute("max_count")]
    public int nMaxCount;

    /// <summary>
    /// The default of -1 keeps a missing attribute distinct from hour 0.
    /// </summary>
    [XmlAttribute("reset_hour_time")]
    public int nResetHourTime = -1;

    [XmlAttribute("interval_type")]
    public IntervalType intervalType = IntervalType.Normal;
    public bool IsConsecutively => intervalType == IntervalType.Consecutively;

    public bool Cooking() => true;
}

[XmlRoot("t1")]
public class CSTimeIntervalXML : IProtoInfoXML<CSTimeInterval>
{
    [XmlElement("TimeInterval")]
    public List<CSTimeInterval> dataList { get; set; } = new();

    public void Add(CSTimeInterval row) => dataList.Add(row);
}

/// <summary>The named time intervals, keyed exactly by name.</summary>
public class CSProtoInfoManager_TimeInterval : CSProtoInfoTable<string, CSTimeInterval, CSTimeIntervalXML>
{
    /// <summary>
    /// A null name becomes the empty string, giving such a row a usable key.
    /// </summary>
    protected override string KeyOf(CSTimeInterval row) => row.strID ?? "";

    /// <summary>
    /// Returns null for an unknown name and also for a null one, which is stopped before the
    /// lookup; callers must check the result.
    /// </summary>
    public CSTimeInterval GetTimeInterval(string strID) =>
        strID != null && TryGetValue(strID, out var row) ? row : null;

    public void CookingList(List<CSTimeInterval> list)
    {
        foreach (var row in list)
            Add(KeyOf(row), row);
    }
}
