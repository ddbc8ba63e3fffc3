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

/// <summary>What a banner shows beside its text; the rank pages carry last season's rankers.</summary>
public enum XLobbyButtonSubType
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("event")]
    Event = 1,

    [XmlEnum("rankpage_clan")]
    RankpageClan = 2,

    [XmlEnum("rankpage_team")]
    RankpageTeam = 3,

    [XmlEnum("rankpage_solo")]
    RankpageSolo = 4,
}

/// <summary>The builds a row is meant for.</summary>
public enum XLobbyButtonPlatformType
{
    [XmlEnum("all")]
    All = 0,

    [XmlEnum("ios")]
    IOS = 1,

    [XmlEnum("android")]
    Android = 2,
}

/// <summary>What a button does when it has no link of its own.</summary>
public enum XLobbyButtonActionType
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("naver")]
    Naver = 1,

    [XmlEnum("show_archievement")]
    ShowArchievement = 2,

    [XmlEnum("web_event")]
    WebEvent = 3,

    [XmlEnum("cafe_link")]
    CafeLink = 4,
}

/// <summary>Where a banner's text sits and how it is aligned.</summary>
public class DetailSettingData
{
    public Vector3 textPosition;
    public LabelAlignment textAlign;
}

/// <summary>One lobby shortcut button or banner, limited to a country and a period.</summary>
public class XLobbyButtonInfo
{
    [XmlAttribute("id")]
    public int order;

    [XmlAttribute("type")]
    public XLobbyButtonType lobbyButtonType = XLobbyButtonType.Button;

    [XmlAttribute("sub_type")]
    public XLobbyButtonSubType lobbyButtonSubType = XLobbyButtonSubType.None;

    [XmlAttribute("icon")]
    public string iconPath = "";

    [XmlAttribute("image")]
    public string imagePath = "";

    [XmlAttribute("platform")]
    public XLobbyButtonPlatformType platformType = XLobbyButtonPlatformType.All;

    [XmlAttribute("lang")]
    public string lang = "";

    [XmlAttribute("link")]
    public string link = "";

    [XmlAttribute("action")]
    public XLobbyButtonActionType actionType = XLobbyButtonActionType.None;

    [XmlAttribute("detail_setting")]
    public string strDetailSetting = "FALSE";

    [XmlAttribute("main_text_setting")]
    public string strMainTextSetting = "";

    [XmlAttribute("sub_text_setting")]
    public string strSubTextSetting = "";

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

    [XmlIgnore]
    public bool isDetailSetting;

    /// <summary>Index 0 places the main text, 1 the sub text.</summary>
    [XmlIgnore]
    public DetailSettingData[] SettingData = [new(), new()];

    /// <summary>What the button runs when clicked; set at run time and kept on the row.</summary>
    [XmlIgnore]
    public System.Action click { get; set; }

    /// <summary>Reads the period and the text settings; a date that is not "yyyy/MM/dd/HH/mm" fails the row.</summary>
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
        }
        catch (FormatException)
        {
            return false;
        }
        isDetailSetting = (strDetailSetting ?? "").ToUpperInvariant() == "TRUE";
        if (!isDetailSetting)
            return true;
        return ReadTextSetting(0, strMainTextSetting) && ReadTextSetting(1, strSubTextSetting);
    }

    /// <summary>Entries "align:center" and "pos:10_-20_0" joined by "/"; an entry without ":" fails the row.</summary>
    private bool ReadTextSetting(int index, string setting)
    {
        if (string.IsNullOrEmpty(setting))
            return true;
        foreach (var entry in setting.Split('/'))
        {
            var pair = entry.Split(':');
            if (pair.Length != 2)
                return false;
            if (pair[0] == "align")
                SetTextAlignSetting(index, pair[1]);
            else if (pair[0] == "pos" && !TrySetTextPosSetting(index, pair[1]))
                return false;
        }
        return true;
    }

    /// <summary>"left", "center" or "right"; any other value leaves the alignment as it was.</summary>
    public void SetTextAlignSetting(int index, string strAlignData)
    {
        SettingData[index].textAlign = strAlignData switch
        {
            "left" => LabelAlignment.Left,
            "center" => LabelAlignment.Center,
            "right" => LabelAlignment.Right,
            _ => SettingData[index].textAlign,
        };
    }

    public void SetTextPosSetting(int index, string strPosData) => TrySetTextPosSetting(index, strPosData);

    /// <summary>Up to three numbers joined by "_"; a part that does not parse is 0, more than three parts fail.</summary>
    private bool TrySetTextPosSetting(int index, string strPosData)
    {
        var parts = (strPosData ?? "").Split('_');
        if (parts.Length > 3)
            return false;
        var values = new float[3];
        for (var i = 0; i < parts.Length; i++)
            values[i] = float.TryParse(
                parts[i],
                System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture,
                out var v
            )
                ? v
                : 0f;
        SettingData[index].textPosition = new Vector3(values[0], values[1], values[2]);
        return true;
    }

    /// <summary>Empty or equal applies; "!" before a code applies to every other code.</summary>
    public bool CheckCountry(string code) =>
        string.IsNullOrEmpty(country) || country == code || (country.StartsWith('!') && country[1..] != code);

    /// <summary>Dates that are still unset keep the row hidden.</summary>
    public bool HasPeriod => startDate != DateTime.MinValue && endDate != DateTime.MinValue;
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

    /// <summary>Every row is cooked even after a bad one, so one broken period hides only its own row.</summary>
    public override bool Cooking(CSProtoInfoManagers protos)
    {
        var ok = true;
        foreach (var (type, rows) in this)
        foreach (var row in rows)
            ok &= ProtoInfoRows.CookRow(
                CSProtoInfoManagers.DataFilePath.LobbyButton,
                type + "/" + row.order,
                row,
                static r => r.Cooking()
            );
        return ok;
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
