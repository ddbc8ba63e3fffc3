/*
 * Holds help pages by category group and answers which of them a country may see. Once the rows
 * are loaded, Cooking sorts each group, splits the pages' blocked-country texts and indexes pages
 * by link. The lookups depend on that step: a page that is not cooked blocks no country, and links
 * are found only through the index.
 */
using System.Xml.Serialization;

namespace Client;

/// <summary>One help page of a main category.</summary>
public class XHelpInfo
{
    [XmlAttribute("id")]
    public int nID;

    [XmlAttribute("group_id")]
    public int nGroupID;

    [XmlAttribute("order")]
    public int order;

    [XmlAttribute("category_1")]
    public string strCategory_1 = "";

    [XmlAttribute("category_2")]
    public string strCategory_2 = "";

    [XmlAttribute("link")]
    public HelpLink nLink = HelpLink.none;

    [XmlAttribute("title")]
    public string strTitle = "";

    [XmlAttribute("content")]
    public string strContent = "";

    [XmlAttribute("disable_country")]
    public string str_disable_country = "";

    [XmlIgnore]
    public List<string> disableCountrys { get; set; }

    public bool Cooking()
    {
        // "KR,US," gives two entries, as empty ones are dropped. Spaces are kept and the later
        // match is exact, so codes are written without spaces.
        disableCountrys = string.IsNullOrEmpty(str_disable_country)
            ? null
            : [.. str_disable_country.Split(',', StringSplitOptions.RemoveEmptyEntries)];
        return true;
    }

    public bool IsDisableCountry(string country) => disableCountrys != null && disableCountrys.Contains(country);
}

[XmlRoot("t1")]
public class XHelpXML : IProtoInfoXML<XHelpInfo>
{
    [XmlElement("HELP")]
    public List<XHelpInfo> dataList { get; set; } = new();
}

/// <summary>The help pages: category to its pages sorted by order, and the first page of each link.</summary>
public class XProtoInfoManager_Help : CSProtoInfoGroupTable<int, XHelpInfo, XHelpXML>
{
    public Dictionary<HelpLink, XHelpInfo> linkDic = new();

    protected override int KeyOf(XHelpInfo row) => row.nGroupID;

    /// <summary>A help document that fails to read leaves the last pages in place.</summary>
    protected override bool KeepsRowsUntilRead => true;

    public override bool Cooking(CSProtoInfoManagers protos)
    {
        linkDic.Clear();
        foreach (var pages in Values)
        {
            var sorted = new List<XHelpInfo>(pages);
            sorted.Sort(static (a, b) => a.order.CompareTo(b.order));
            // The sorted rows go back into the same list object, which stays the group's value in
            // the table.
            pages.Clear();
            pages.AddRange(sorted);
            foreach (var page in pages)
            {
                page.Cooking();
                // The first page of a link wins, which within a group is the one with the lowest
                // order. Pages without a link share the key HelpLink.none.
                linkDic.TryAdd(page.nLink, page);
            }
        }
        return true;
    }

    public List<int> GetMainCategoryIDList(string country)
    {
        var list = new List<int>();
        foreach (var (group, pages) in this)
        foreach (var page in pages)
            if (!page.IsDisableCountry(country))
            {
                // One visible page is enough to list the group, and the break keeps it from being
                // added twice.
                list.Add(group);
                break;
            }
        return list;
    }

    /// <summary>
    /// An unknown group gives null, while a known group with nothing to show gives an empty list.
    /// Pages without a second category are left out.
    /// </summary>
    public List<XHelpInfo> GetSubCategoryList(int groupID, string country)
    {
        if (!TryGetValue(groupID, out var pages))
            return null;
        var list = new List<XHelpInfo>();
        foreach (var page in pages)
            if (!page.IsDisableCountry(country) && !string.IsNullOrEmpty(page.strCategory_2))
                list.Add(page);
        return list;
    }

    /// <summary>
    /// The number is a zero-based index into the whole sorted group, including pages
    /// GetSubCategoryList leaves out, so positions in the two can differ.
    /// </summary>
    public XHelpInfo FindHelpItem(int groupID, int subNumber) =>
        TryGetValue(groupID, out var pages) && subNumber >= 0 && subNumber < pages.Count ? pages[subNumber] : null;

    public XHelpInfo FindFirstHelpItem(HelpLink link) => linkDic.GetValueOrDefault(link);
}
