using System.Xml.Serialization;

namespace CS;

/// <summary>One forbidden word.</summary>
public class CSAbuse
{
    [XmlAttribute("abuse")]
    public string strAbuse = string.Empty;

    public bool Cooking() => true;
}

[XmlRoot("t1")]
public class CSAbuseXML : IProtoInfoXML<CSAbuse>
{
    [XmlElement("ABUSE")]
    public List<CSAbuse> dataList { get; set; } = [];

    public void Add(CSAbuse row) => dataList.Add(row);
}

/// <summary>
/// Feeds the forbidden words into the filter once per process: later loads and the registry's emptying leave
/// the filter as the first successful load made it.
/// </summary>
public class CSProtoInfoManager_Abuse : CSProtoInfoManagerBase, IKeepsRowsForLife
{
    readonly AbuseFilter m_AbuseFilter = new();
    bool m_loaded;

    public AbuseFilter AbuseFilter => m_AbuseFilter;

    public bool IsFrom(ProtoInfoFrom from) => from == ProtoInfoFrom.Server;

    public bool Cooking(CSProtoInfoManagers protos) => true;

    public void RemoveNotTagedContents(CSProtoInfoManagers protos) { }

    public bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        if (m_loaded)
            return true;
        var rows = ProtoInfoRows.Read<CSAbuse, CSAbuseXML>(loader);
        if (rows == null)
            return false;
        foreach (var row in rows)
            m_AbuseFilter.add_abuse_word(row.strAbuse);
        ProtoInfoRows.LoadSucceeded(loader);
        m_loaded = true;
        return true;
    }
}
