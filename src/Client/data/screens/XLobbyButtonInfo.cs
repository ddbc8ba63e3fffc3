using System.Xml.Serialization;

namespace Client;

/// <summary>Kinds of configurable lobby entries.</summary>
public enum XLobbyButtonType
{
    [XmlEnum("button")]
    Button = 1,

    [XmlEnum("banner")]
    Banner = 2,
}

/// <summary>One lobby shortcut button or banner, limited to a country and a period.</summary>
public class XLobbyButtonInfo
{
    [XmlAttribute("id")]
    public int order;

    [XmlAttribute("type")]
    public XLobbyButtonType lobbyButtonType = XLobbyButtonType.Button;

    [XmlAttribute("country")]
    public string country = "";

    [XmlAttribute("start_date")]
    public string strStartDate = "";

    [XmlAttribute("end_date")]
    public string strEndDate = "";

    [XmlAttribute("show_order")]
    public int showOrder;

    [XmlAttribute("name")]
    public string name = "";

    [XmlAttribute("title")]
    public string title = "";

    [XmlAttribute("description")]
    public string description = "";

    [XmlAttribute("sub_description")]
    public string subDescription = "";

    [XmlIgnore]
    public DateTime startDate = DateTime.MinValue;

    [XmlIgnore]
    public DateTime endDate = DateTime.MinValue;

    /// <summary>Reads the period; a text that is not "yyyy/MM/dd/HH/mm" fails the row.</summary>
    public bool Cooking()
    {
        try
        {
            TableText.TryParsePeriodExact(strStartDate, out var start);
            TableText.TryParsePeriodExact(strEndDate, out var end);
            if (start.Ticks != 0)
                startDate = start;
            if (end.Ticks != 0)
                endDate = end;
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>Empty or equal applies; "!" before a code applies to every other code.</summary>
    public bool CheckCountry(string code) =>
        string.IsNullOrEmpty(country) || country == code || (country.StartsWith('!') && country[1..] != code);
}

[XmlRoot("t1")]
public class XLobbyButtonInfoXML : IProtoInfoXML<XLobbyButtonInfo>
{
    [XmlElement("LobbyButton")]
    public List<XLobbyButtonInfo> dataList { get; set; } = new();
}

/// <summary>The lobby buttons and banners: kind to rows, and the buttons by their country text.</summary>
public class XProtoInfoManager_LobbyButton : CSProtoInfoMapTable<XLobbyButtonType, List<XLobbyButtonInfo>>
{
    public Dictionary<string, List<XLobbyButtonInfo>> m_ButtonsByCountry = new();

    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        Clear();
        m_ButtonsByCountry.Clear();
        var rows = ProtoInfoRows.Read<XLobbyButtonInfo, XLobbyButtonInfoXML>(loader);
        if (rows == null)
            return false;
        foreach (var row in rows)
        {
            GetOrAdd(row.lobbyButtonType, static () => new List<XLobbyButtonInfo>()).Add(row);
            if (row.lobbyButtonType != XLobbyButtonType.Button)
                continue;
            if (!m_ButtonsByCountry.TryGetValue(row.country ?? "", out var list))
                m_ButtonsByCountry.Add(row.country ?? "", list = new List<XLobbyButtonInfo>());
            list.Add(row);
        }
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    public override bool Cooking(CSProtoInfoManagers protos)
    {
        foreach (var rows in Values)
        foreach (var row in rows)
            if (!row.Cooking())
                return false;
        return true;
    }

    /// <summary>The table's own list for the country, else for the empty country, else a new empty list.</summary>
    public List<XLobbyButtonInfo> GetLobbyButtons(string strCountryCode) =>
        m_ButtonsByCountry.TryGetValue(strCountryCode ?? "", out var list) ? list
        : m_ButtonsByCountry.TryGetValue("", out list) ? list
        : new List<XLobbyButtonInfo>();

    /// <summary>The banners of the country running at the moment, both ends included, by show order.</summary>
    public List<XLobbyButtonInfo> GetLobbyBanners(DateTime nowTime, string strCountry)
    {
        var list = new List<XLobbyButtonInfo>();
        if (TryGetValue(XLobbyButtonType.Banner, out var banners))
            foreach (var banner in banners)
                if (
                    banner.CheckCountry(strCountry)
                    && banner.startDate.Ticks <= nowTime.Ticks
                    && nowTime.Ticks <= banner.endDate.Ticks
                )
                    list.Add(banner);
        list.Sort(static (a, b) => a.showOrder.CompareTo(b.showOrder));
        return list;
    }
}
