/*
 * Loads profile icons keyed by name and answers whether a numbered icon is offered. Loading takes
 * two passes: the base table reads the rows, then the same elements are walked again to fill each
 * icon's inherited stat fields. Cooking turns the show text into the flag that IsShowProfileIcon
 * reads, so that method answers false for every icon until the table is cooked.
 */
using System.Globalization;
using System.Xml.Serialization;

namespace CS;

/// <summary>A profile icon, "profileicon_" and its number in at least three digits, and whether it is offered.</summary>
public class CSProfileiconInfo : CharStatus
{
    [XmlAttribute("id")]
    public string strID = string.Empty;

    [XmlAttribute("show")]
    public string strShow = "FALSE";

    [XmlIgnore]
    public bool m_Show;

    public bool Show => m_Show;

    public bool Cooking()
    {
        // Only "false", in any case, hides the icon. A row without the attribute keeps the default
        // "FALSE" and is hidden, while an empty text counts as shown.
        m_Show = !string.Equals(strShow, "FALSE", StringComparison.OrdinalIgnoreCase);
        return true;
    }

    /// <summary>
    /// Pads to three digits and never cuts: 7 gives "profileicon_007" and 1234 gives
    /// "profileicon_1234". The ids in the table must be written the same way to be found.
    /// </summary>
    public static string NameOf(int profileIconID) =>
        "profileicon_" + profileIconID.ToString("000", CultureInfo.InvariantCulture);
}

[XmlRoot("t1")]
public class CSProfileiconInfoXML : IProtoInfoXML<CSProfileiconInfo>
{
    [XmlElement("PROFILEICON")]
    public List<CSProfileiconInfo> dataList { get; set; } = [];

    public void Add(CSProfileiconInfo i) => dataList.Add(i);
}

/// <summary>Profile icons by name. Their stat columns are read from the icon rows themselves, matched by name.</summary>
public class CSProtoInfoManager_Profileicon : CSProtoInfoTable<string, CSProfileiconInfo, CSProfileiconInfoXML>
{
    /// <summary>
    /// The field names of CharStatus, gathered once for the type because they are the same for
    /// every icon.
    /// </summary>
    static readonly List<string> s_statNames = StatNames();

    protected override string KeyOf(CSProfileiconInfo row) => row.strID;

    protected override bool CookRow(CSProfileiconInfo row, CSProtoInfoManagers protos) => row.Cooking();

    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        if (!base.LoadFromLocalFile(loader))
            return false;
        // Must follow the base load, because the callback looks up icons that are already in the
        // table.
        CharStatusHelper.ParseFromXML(
            loader,
            "PROFILEICON",
            "no_index",
            (_, element) =>
            {
                // An element whose id is not in the table is passed over.
                if (TryGetValue(element.GetAttribute("id"), out var icon))
                    CharStatusHelper.ParseFromXMLImpl(icon, element, loader, s_statNames, null);
            }
        );
        return true;
    }

    /// <summary>
    /// An unknown number is simply not shown; nothing is logged.
    /// </summary>
    public bool IsShowProfileIcon(int profileIconID) =>
        TryGetValue(CSProfileiconInfo.NameOf(profileIconID), out var icon) && icon.Show;

    static List<string> StatNames()
    {
        var names = new List<string>();
        foreach (var field in CharStatus.AttrFields)
            names.Add(field.Name);
        return names;
    }
}
