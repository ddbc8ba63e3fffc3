using System.Xml.Serialization;

namespace CS;

/// <summary>One opening period of an event mode entry: the instance played, its cost, chances and rewards.</summary>
public class EventGameModeInfo
{
    [XmlAttribute("id")]
    public int id;

    [XmlAttribute("group_id")]
    public int groupID;

    [XmlAttribute("game_mode_id")]
    public int modeInstanceID;

    [XmlAttribute("start_date")]
    public string strStartDate = "";

    [XmlAttribute("end_date")]
    public string strEndDate = "";

    [XmlAttribute("free_admission")]
    public string strFreeAdmission = "FALSE";

    [XmlAttribute("cost_type")]
    public Currency enterCostType = Currency.None;

    [XmlAttribute("cost_enter")]
    public int enterCostCount;

    [XmlAttribute("chance")]
    public int chance;

    [XmlAttribute("reward_group")]
    public int rewardGroupID;

    [XmlIgnore]
    public DateTime startDateTime = DateTime.MinValue;

    [XmlIgnore]
    public DateTime endDateTime = DateTime.MinValue;

    [XmlIgnore]
    public bool useFreeAdmission;

    /// <summary>Reads the period with the table's pattern; a text that does not fit raises a format error.</summary>
    public bool Cooking(string dateFormat)
    {
        startDateTime = DateTime.MinValue;
        endDateTime = DateTime.MinValue;
        if (!string.IsNullOrEmpty(strStartDate))
            startDateTime = ParseLocal(strStartDate, dateFormat);
        if (!string.IsNullOrEmpty(strEndDate))
            endDateTime = ParseLocal(strEndDate, dateFormat);
        useFreeAdmission = TableText.OnlyTrue(strFreeAdmission);
        return true;
    }

    /// <summary>Open from its start minute up to, not including, its end minute.</summary>
    public bool IsOpend(DateTime localTime) =>
        startDateTime.Ticks <= localTime.Ticks && localTime.Ticks < endDateTime.Ticks;

    private static DateTime ParseLocal(string text, string format) =>
        DateTime.SpecifyKind(
            DateTime.ParseExact(text, format, System.Globalization.CultureInfo.InvariantCulture),
            DateTimeKind.Local
        );
}

[XmlRoot("t1")]
public class EventGameModeXML : IProtoInfoXML<EventGameModeInfo>
{
    [XmlElement("EVENTGAMEMODE")]
    public List<EventGameModeInfo> dataList { get; set; } = new();

    public void Add(EventGameModeInfo row) => dataList.Add(row);
}
