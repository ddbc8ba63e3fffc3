using System.Xml.Serialization;

namespace CS;

/// <summary>One emoticon of a set, with the set's price and show period on every row.</summary>
public class CSEmoticonSetInfo
{
    public enum GainType
    {
        [XmlEnum("none")]
        none = 0,

        [XmlEnum("condition")]
        condition = 1,

        [XmlEnum("buy")]
        buy = 2,
    }

    [XmlAttribute("id")]
    public int nId;

    [XmlAttribute("sub_id")]
    public int sub_id;

    [XmlAttribute("name")]
    public string name = "";

    [XmlAttribute("title_icon")]
    public string title_icon;

    [XmlAttribute("icon")]
    public string icon;

    [XmlAttribute("prefab")]
    public string prefab;

    [XmlAttribute("sound")]
    public string sound;

    [XmlAttribute("contents_tag")]
    public string contentsTag = "";

    [XmlAttribute("event")]
    public string eventStr = "FALSE";

    [XmlAttribute("gain_type")]
    public CSEmoticonSetInfo.GainType gainType = CSEmoticonSetInfo.GainType.none;

    [XmlAttribute("desc")]
    public string desc = "";

    [XmlAttribute("coin_type")]
    public Currency coinType = Currency.None;

    [XmlAttribute("coin_price")]
    public int coinPrice;

    [XmlAttribute("duplication_coin_type")]
    public Currency duplicationCoinType = Currency.None;

    [XmlAttribute("duplication_price")]
    public int duplicationPrice;

    [XmlAttribute("show_start_time")]
    public string showStartTimeStr;

    [XmlAttribute("show_end_time")]
    public string showEndTimeStr;

    [XmlIgnore]
    public bool bEvent;

    [XmlIgnore]
    public DateTime showStartTime;

    [XmlIgnore]
    public DateTime showEndime;

    public bool IsEvent => bEvent;
    public bool IsPurchasable => gainType == GainType.buy;
    public bool IsTimeLimited => showStartTime != default;

    /// <summary>Show times exactly "yyyy/MM/dd/HH/mm"; another form raises out of the cooking.</summary>
    public bool Cooking()
    {
        bEvent = TableText.OnlyTrue(eventStr);
        if (!string.IsNullOrEmpty(showStartTimeStr))
            showStartTime = ParseExact(showStartTimeStr);
        if (!string.IsNullOrEmpty(showEndTimeStr))
            showEndime = ParseExact(showEndTimeStr);
        return true;
    }

    private static DateTime ParseExact(string text) =>
        DateTime.ParseExact(text, TableText.PeriodFormat, System.Globalization.CultureInfo.InvariantCulture);
}

[XmlRoot("t1")]
public class CSEmoticonInfoXML : IProtoInfoXML<CSEmoticonSetInfo>
{
    [XmlElement("EMOTICON")]
    public List<CSEmoticonSetInfo> dataList { get; set; } = new();

    public void Add(CSEmoticonSetInfo row) => dataList.Add(row);
}

/// <summary>The emoticons: set id to the set's rows; a set whose first row's tag is not enabled goes whole.</summary>
public class CSProtoInfoManager_Emoticon : CSProtoInfoGroupTable<int, CSEmoticonSetInfo, CSEmoticonInfoXML>
{
    protected override int KeyOf(CSEmoticonSetInfo row) => row.nId;

    protected override bool CookRow(CSEmoticonSetInfo row, CSProtoInfoManagers protos) => row.Cooking();

    public override void RemoveNotTagedContents(CSProtoInfoManagers protos)
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            var rows = GetAt(i).Value;
            if (rows.Count > 0 && !protos.CheckContentsTag(rows[0].contentsTag))
                RemoveAt(i);
        }
    }

    public List<CSEmoticonSetInfo> GetEmoticonSetInfos(int id)
    {
        if (TryGetValue(id, out var rows))
            return rows;
        CSLog.Error("No emoticonInfo:{0}", id);
        return new List<CSEmoticonSetInfo>();
    }

    public CSEmoticonSetInfo GetEmoticonSetInfo(int id)
    {
        var rows = GetEmoticonSetInfos(id);
        return rows.Count > 0 ? rows[0] : null;
    }

    public CSEmoticonSetInfo GetEmoticonInfo(int id, int subID)
    {
        foreach (var row in GetEmoticonSetInfos(id))
            if (row.sub_id == subID)
                return row;
        return null;
    }

    public List<CSEmoticonSetInfo> GetEmoticonSets()
    {
        var list = new List<CSEmoticonSetInfo>();
        foreach (var rows in Values)
            if (rows.Count > 0)
                list.Add(rows[0]);
        return list;
    }
}
