using System.Globalization;
using System.Xml.Serialization;

namespace CS;

/// <summary>One period during which a mode may be played, in ranked or in normal play.</summary>
public class CSGameOpenModeInfo
{
    [XmlAttribute("id")]
    public int ID;

    [XmlAttribute("start_date")]
    public string startDate = "";

    [XmlAttribute("end_date")]
    public string endDate = "";

    [XmlAttribute("game_mode")]
    public XGameModeType gameModeType = XGameModeType.NA;

    [XmlAttribute("is_rank")]
    public string strIsRank = "FALSE";

    [XmlIgnore]
    public DateTime startDateTime = DateTime.MinValue;

    [XmlIgnore]
    public DateTime endDateTime = DateTime.MinValue;

    [XmlIgnore]
    public bool isRank;

    public bool Cooking()
    {
        isRank = TableText.OnUnlessFalse(strIsRank);
        DateTimeCooking(startDate, ref startDateTime);
        DateTimeCooking(endDate, ref endDateTime);
        return true;
    }

    /// <summary>
    /// Five whole numbers year/month/day/hour/minute, padded or not. Another number of pieces is logged and
    /// leaves the moment; a piece that is no number or a date that does not exist raises out of the cooking.
    /// </summary>
    public static bool DateTimeCooking(string text, ref DateTime moment)
    {
        var parts = (text ?? "").Split('/');
        if (parts.Length != 5)
        {
            CSLog.Error("CSProtoInfoManager_GameModeOpen - Not Enough Time Info :: {0}", text);
            return false;
        }
        int P(int i) => int.Parse(parts[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
        moment = new DateTime(P(0), P(1), P(2), P(3), P(4), 0);
        return true;
    }
}

[XmlRoot("t1")]
public class CSGameOpenModeInfoXML : IProtoInfoXML<CSGameOpenModeInfo>
{
    [XmlElement("GAMEMODEOPEN")]
    public List<CSGameOpenModeInfo> dataList { get; set; } = new();

    public void Add(CSGameOpenModeInfo row) => dataList.Add(row);
}
