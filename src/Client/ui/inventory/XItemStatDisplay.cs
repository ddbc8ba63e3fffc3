namespace Client;

/// <summary>
/// One item's stats as ordered display entries: the detail list (major stats first), the major stats, the other
/// stats and the stats its random options add, each optionally measured against a second item. Read once, at
/// construction; a changed item needs a new display.
/// </summary>
public class XItemStatDisplay
{
    public XCharStatusDisplay m_statDisply;
    public List<string> m_majorStats;
    public List<string> m_randomStats = [];
    public List<XCharStatusDisplay> m_randomOptionStatDisplayList;

    public XItemStatDisplay(XItem item)
        : this(item, null) { }

    public XItemStatDisplay(XItem item, XItem itemOther)
    {
        m_statDisply = new XCharStatusDisplay(true, item?.Status, itemOther?.Status);
        m_majorStats = [.. (item?.Info?.strMajorStat ?? "").Split(',')];
        var ids = item?.GetRandomOptionList();
        if (ids == null)
            return;
        m_randomOptionStatDisplayList = [];
        var table = XGlobal.proto?.RandomOption;
        foreach (var id in ids)
        {
            if (table == null || !table.TryGetValue(id, out var option))
                continue;
            m_randomStats.Add(option.strStat);
            m_randomOptionStatDisplayList.Add(new XCharStatusDisplay(true, option));
        }
    }

    static bool HasValueOrDiff(XCharStatusDisplay.StatInfo stat) => !stat.Stat.IsEmpty || !stat.StatDiff.IsDiffEmpty;

    /// <summary>The major stats, valued or not, in the item's attribute order, then the other stats that show.</summary>
    public List<XCharStatusDisplay.StatInfo> DetailItemStats()
    {
        var major = new List<XCharStatusDisplay.StatInfo>();
        var other = new List<XCharStatusDisplay.StatInfo>();
        foreach (var stat in m_statDisply.GetDic().Values)
        {
            if (m_majorStats.Contains(stat.FieldName))
            {
                stat.IsMajor = true;
                major.Add(stat);
            }
            else if (HasValueOrDiff(stat))
                other.Add(stat);
        }
        major.AddRange(other);
        return major;
    }

    /// <summary>The major stats in the table's order; unknown names are logged and left out.</summary>
    public List<XCharStatusDisplay.StatInfo> GetMajorStats()
    {
        var list = new List<XCharStatusDisplay.StatInfo>();
        foreach (var name in m_majorStats)
        {
            if (string.IsNullOrEmpty(name))
                continue;
            var stat = m_statDisply.GetStat(name);
            if (stat?.Stat != null)
                list.Add(stat);
        }
        return list;
    }

    public List<XCharStatusDisplay.StatInfo> GetExcetMajorStats()
    {
        var list = new List<XCharStatusDisplay.StatInfo>();
        foreach (var stat in m_statDisply.GetDic().Values)
            if (!m_majorStats.Contains(stat.FieldName) && HasValueOrDiff(stat))
                list.Add(stat);
        return list;
    }

    /// <summary>One entry per known random option, in the item's option order.</summary>
    public List<XCharStatusDisplay.StatInfo> GetRandomOptionStats()
    {
        var list = new List<XCharStatusDisplay.StatInfo>();
        if (m_randomOptionStatDisplayList == null)
            return list;
        for (var i = 0; i < m_randomStats.Count; i++)
        {
            var stat = m_randomOptionStatDisplayList[i].GetStat(m_randomStats[i]);
            if (stat != null)
                list.Add(stat);
        }
        return list;
    }

    /// <summary>The localised stat name in a colour tag: "[RRGGBB]name[-]".</summary>
    public static string ColouredName(XCharStatusDisplay.StatInfo stat, short r, short g, short b) =>
        string.Format(
            "{0}{1}[-]",
            XCharStatusDisplay.StatInfo.RGBToHexString(r, g, b),
            LocalizeHelper.Get(string.Format("Stat/{0}", stat.FieldName))
        );

    /// <summary>Major stats in orange, the others in yellow.</summary>
    public static string GetStatRGBName(XCharStatusDisplay.StatInfo stat) =>
        stat.IsMajor ? ColouredName(stat, 255, 153, 51) : ColouredName(stat, 255, 221, 51);
}
