using System.Xml.Serialization;

namespace CS;

/// <summary>One announced lobby event with its notice and event periods and rewards.</summary>
public class CSEventInfo
{
    [XmlAttribute("id")]
    public int nID;

    [XmlAttribute("icon")]
    public string strIcon = "";

    [XmlAttribute("name")]
    public string strName = "";

    [XmlAttribute("desc")]
    public string strDesc = "";

    [XmlAttribute("noti_start")]
    public string notiStart = "";

    [XmlAttribute("noti_end")]
    public string notiEnd = "";

    [XmlAttribute("start_date")]
    public string StartDate = "";

    [XmlAttribute("end_date")]
    public string EndDate = "";

    [XmlAttribute("show_order")]
    public int nShowOrder;

    [XmlAttribute("reward")]
    public string strReward = "";

    [XmlAttribute("complete_if")]
    public string strCompleteIf = "";

    [XmlAttribute("link")]
    public string strLink = "";

    [XmlAttribute("show_if")]
    public string strShowIf = "";

    [XmlIgnore]
    public DateTime eventStartTime = DateTime.MinValue;

    [XmlIgnore]
    public DateTime eventEndTime = DateTime.MinValue;

    [XmlIgnore]
    public List<CSContent> RewardContentList = new();

    /// <summary>Dates that are empty or not in the period form stay at the smallest date.</summary>
    public bool Cooking()
    {
        eventStartTime = ReadPeriod("start_date", StartDate);
        eventEndTime = ReadPeriod("end_date", EndDate);
        RewardContentList = CSContentHelper.ParseRewards(strReward) ?? new List<CSContent>();
        return true;
    }

    /// <summary>A date the game reads past is still named by the table check.</summary>
    private DateTime ReadPeriod(string attribute, string text)
    {
        try
        {
            if (TableText.TryParsePeriod(text, out var value))
                return value;
        }
        catch (FormatException) { }
        if (!string.IsNullOrEmpty(text))
            ProtoInfoCheck.Bad(this, $"{attribute}=\"{text}\" is not a date (yyyy/MM/dd/HH/mm)");
        return DateTime.MinValue;
    }
}

[XmlRoot("t1")]
public class CSEventInfoXML : IProtoInfoXML<CSEventInfo>
{
    [XmlElement("Event")]
    public List<CSEventInfo> dataList { get; set; } = new();

    public void Add(CSEventInfo row) => dataList.Add(row);
}

/// <summary>One day of the normal, returning-player or new-player attendance book.</summary>
public class CSAttendanceBookItem
{
    [XmlAttribute("Index")]
    public int index;

    [XmlAttribute("day")]
    public int day;

    [XmlAttribute("type_1")]
    public CSContentType type;

    [XmlAttribute("contents_id_1")]
    public int contentId;

    [XmlAttribute("amount_1")]
    public int amount;
}

[XmlRoot("t1")]
public class CSAttendanceBookXML : IProtoInfoXML<CSAttendanceBookItem>
{
    [XmlElement("Attendancebook")]
    public List<CSAttendanceBookItem> dataList { get; set; } = new();

    public void Add(CSAttendanceBookItem row) => dataList.Add(row);
}

/// <summary>One day of a time-limited attendance event.</summary>
public class CSEventAttendanceBookItem
{
    [XmlAttribute("id")]
    public int id;

    [XmlAttribute("group")]
    public int group;

    [XmlAttribute("start_date")]
    public string str_start_date;

    [XmlAttribute("end_date")]
    public string str_end_date;

    [XmlAttribute("title")]
    public string title = "";

    [XmlAttribute("popup_image")]
    public string popup_image;

    [XmlAttribute("day")]
    public int day;

    [XmlAttribute("main_des")]
    public string str_main_des = "";

    [XmlAttribute("sub_des")]
    public string str_sub_des = "";

    [XmlAttribute("des")]
    public string str_des = "";

    [XmlAttribute("reward_image")]
    public string reward_image;

    [XmlAttribute("reward_type1")]
    public CSContentType reward_type1;

    [XmlAttribute("reward_id1")]
    public int reward_id1;

    [XmlAttribute("reward_amount1")]
    public int reward_amount1;

    [XmlAttribute("reward_type2")]
    public CSContentType reward_type2;

    [XmlAttribute("reward_id2")]
    public int reward_id2;

    [XmlAttribute("reward_amount2")]
    public int reward_amount2;

    [XmlAttribute("show_effect")]
    public string strShowEffect = "";

    [XmlIgnore]
    public bool m_isShowEffect;

    [XmlIgnore]
    public List<CSContent> rewardList = new();

    [XmlIgnore]
    public DateTime start_date = DateTime.MinValue;

    [XmlIgnore]
    public DateTime end_date = DateTime.MinValue;

    public bool IsShowEffect => m_isShowEffect;

    /// <summary>Both dates are required; false when either is empty or not of five pieces.</summary>
    public bool Cooking()
    {
        m_isShowEffect = TableText.OnlyTrue(strShowEffect);
        rewardList.Clear();
        if (reward_type1 != CSContentType.none)
            rewardList.Add(new CSContent(reward_type1, reward_id1, reward_amount1));
        if (reward_type2 != CSContentType.none)
            rewardList.Add(new CSContent(reward_type2, reward_id2, reward_amount2));
        return TableText.TryParsePeriod(str_start_date, out start_date)
            && TableText.TryParsePeriod(str_end_date, out end_date);
    }
}

[XmlRoot("t1")]
public class CSEventAttendanceBookXML : IProtoInfoXML<CSEventAttendanceBookItem>
{
    [XmlElement("EventAttendancebook")]
    public List<CSEventAttendanceBookItem> dataList { get; set; } = new();

    public void Add(CSEventAttendanceBookItem row) => dataList.Add(row);
}

/// <summary>One attendance event: its title and period from its first row, and its days.</summary>
public class EventAttendanceGroup
{
    public int GroupId { get; set; }
    public string Title { get; set; } = "";
    public DateTime StartTime { get; set; }
    public DateTime EndTime { get; set; }
    public Dictionary<int, CSEventAttendanceBookItem> RewardList { get; set; } = new();
}
