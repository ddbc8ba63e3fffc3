/*
 * Groups lottery rows into boxes: each XML row is one possible content, and rows with the same id
 * form one CSLotteryBox. LoadFromLocalFile does the grouping, Cooking checks the content of every
 * row, and GetInfo is the lookup that logs unknown ids. No draw is made here; the rows only offer
 * their chance as a float or as whole millionths.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>One possible content of a lottery box with its chance.</summary>
public class CSLotteryInfo
{
    /// <summary>
    /// Rows without an id all gather in one box under -1.
    /// </summary>
    [XmlAttribute("id")]
    public int nID = -1;

    [XmlAttribute("name")]
    public string strName = string.Empty;

    [XmlAttribute("icon")]
    public string strIcon = string.Empty;

    [XmlAttribute("desc")]
    public string strDesc = string.Empty;

    [XmlAttribute("type")]
    public CSContentType nType = CSContentType.item;

    [XmlAttribute("contents_id")]
    public int nContentsID;

    [XmlAttribute("amount")]
    public int nAmount;

    /// <summary>
    /// A fraction of one: 0.25 becomes 250000 in nChance.
    /// </summary>
    [XmlAttribute("chance")]
    public float fChance;

    /// <summary>
    /// The chance in millionths. The product is rounded, not truncated, so a chance written 0.0157 is 15700 even
    /// though its single-precision value lies just below.
    /// </summary>
    public int nChance => (int)Math.Round(Math.Round((double)fChance, 6) * 1_000_000);

    public bool IsItemType => nType == CSContentType.item;

    public CSContent GetContent() => new(nType, nContentsID, nAmount);
}

[XmlRoot("t1")]
public class CSLotteryBoxXML : IProtoInfoXML<CSLotteryInfo>
{
    [XmlElement("LOTTERY")]
    public List<CSLotteryInfo> dataList { get; set; } = [];
}

/// <summary>One lottery box: its name and icon come from its first row, its contents from all of them.</summary>
public class CSLotteryBox
{
    public int nID = -1;
    public string strName = string.Empty;
    public string strIcon = string.Empty;
    public string strDesc = string.Empty;
    /// <summary>
    /// In document order, and including the row that gave the box its name.
    /// </summary>
    public List<CSLotteryInfo> Items = [];
}

public class CSProtoInfoManager_LotteryBox : OrderedDictionary<int, CSLotteryBox>, CSProtoInfoManagerBase
{
    public bool IsFrom(ProtoInfoFrom from) => from == ProtoInfoFrom.Server;

    public bool Cooking(CSProtoInfoManagers protos)
    {
        // Checks every row, as contents differ within a box. The outcome does not change the
        // return value, so a bad reference does not fail the table.
        foreach (var (_, box) in this)
        foreach (var row in box.Items)
            ProtoInfoCheck.Content(row, protos, row.nType, row.nContentsID);
        return true;
    }

    public void RemoveNotTagedContents(CSProtoInfoManagers protos) { }

    public bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        // Done before reading, so a failed read leaves the table empty instead of keeping the old
        // boxes.
        Clear();
        var rows = ProtoInfoRows.Read<CSLotteryInfo, CSLotteryBoxXML>(loader);
        if (rows == null)
            return false;
        foreach (var row in rows)
        {
            // The first row of an id creates the box; names on later rows are not used. Rows with
            // ids 7, 8, 7 give two boxes, 7 with two contents and 8 with one, so rows of a box
            // need not stand together.
            if (!TryGetValue(row.nID, out var box))
                Add(
                    row.nID,
                    box = new CSLotteryBox
                    {
                        nID = row.nID,
                        strName = row.strName,
                        strIcon = row.strIcon,
                        strDesc = row.strDesc,
                    }
                );
            // Outside the condition, so the row that creates a box is also its first content.
            box.Items.Add(row);
        }
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    public CSLotteryBox GetInfo(int id)
    {
        // Id 0 gives null without a log entry, unlike other ids that are not found.
        if (id == 0)
            return null;
        if (TryGetValue(id, out var box))
            return box;
        CSLog.Error(string.Format("lotterybox wrong id:{0}", id));
        return null;
    }
}
