/*
 * Describes the timed boxes of a season and prepares their text columns for use. The serializer
 * fills the fields, then Cooking parses both dates with the format its caller supplies and splits
 * the image ids into numbers. Until then the dates hold the default value and the image list is
 * empty.
 */
using System.Globalization;
using System.Xml.Serialization;

namespace CS;

/// <summary>One timed box of a season's chain; the season's first box carries the season's dates.</summary>
public class CSPandoraBoxData
{
    [XmlAttribute("id")]
    public int nID;

    [XmlAttribute("content_type")]
    public CSContentType contentType;

    [XmlAttribute("content_id")]
    public int contentID;

    [XmlAttribute("next_id")]
    public int next_id;

    [XmlAttribute("content_count")]
    public int contentCount;

    [XmlAttribute("cooltime_min")]
    public int CooltimeMin;

    [XmlAttribute("content_id_image")]
    public string strContentIDForimage = string.Empty;

    [XmlAttribute("content_image")]
    public string strContentImagePath = string.Empty;

    [XmlAttribute("content_des")]
    public string strContentDesc = string.Empty;

    [XmlAttribute("start_date")]
    public string strStartDate = string.Empty;

    [XmlAttribute("end_date")]
    public string strEndDate = string.Empty;

    [XmlAttribute("season")]
    public int season;

    [XmlIgnore]
    public List<int> contentIDsForImg = [];

    [XmlIgnore]
    public DateTime startDateTime;

    [XmlIgnore]
    public DateTime endDateTime;

    public CSContent GetContent() => new(contentType, contentID, contentCount);

    /// <summary>A date that is not in <paramref name="dateFormat"/> fails the table.</summary>
    public bool Cooking(string dateFormat)
    {
        // A new list each time, so cooking twice does not double the ids and a list handed out
        // earlier stays as it was.
        contentIDsForImg = [];
        // A wrongly written date throws a FormatException out of Cooking instead of returning
        // false. Both dates are read before the early return below, so a box without image ids
        // still gets them.
        startDateTime = ReadDate(strStartDate, dateFormat);
        endDateTime = ReadDate(strEndDate, dateFormat);
        if (string.IsNullOrEmpty(strContentIDForimage))
            return true;
        // Zeros and empty pieces are dropped, and a piece that is no number is reported and
        // skipped: "3,0,x,8" gives 3 and 8 with one report.
        foreach (var piece in strContentIDForimage.Split(',', StringSplitOptions.RemoveEmptyEntries))
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                ProtoInfoCheck.Bad(this, $"content_id_image piece \"{piece}\" is not a number");
            else if (id != 0)
                contentIDsForImg.Add(id);
        return true;
    }

    /// <summary>
    /// An empty text gives the default DateTime, the earliest possible date, so test for it before
    /// treating it as a real limit. SpecifyKind only marks the parsed time as local; it does not
    /// shift the hours.
    /// </summary>
    static DateTime ReadDate(string text, string format) =>
        string.IsNullOrEmpty(text)
            ? default
            : DateTime.SpecifyKind(DateTime.ParseExact(text, format, CultureInfo.InvariantCulture), DateTimeKind.Local);
}

[XmlRoot("t1")]
public class CSPandoraBoxDataXML : IProtoInfoXML<CSPandoraBoxData>
{
    [XmlElement("PANDORABOX")]
    public List<CSPandoraBoxData> dataList { get; set; } = [];
}
