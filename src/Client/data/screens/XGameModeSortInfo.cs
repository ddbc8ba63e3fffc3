/*
 * Holds the play and challenge menu categories, grouped by main category. The base table groups
 * the rows by KeyOf, and CookRow has each row turn its effect text into a flag. Menus then take a
 * whole group through GetItemList or a single row through GetItem.
 */
using System.Xml.Serialization;

namespace Client;

/// <summary>One category of the play or challenge menu, in display order.</summary>
public class XGameModeSortInfo
{
    [XmlAttribute("id")]
    public int order;

    [XmlAttribute("main_category")]
    public XGameModeMainCatecory mainCatecory;

    [XmlAttribute("sub_category")]
    public XGameModeSubCatecory subCatecory;

    [XmlAttribute("category_name")]
    public string name = "";

    [XmlAttribute("category_desc")]
    public string desc = "";

    [XmlAttribute("category_image")]
    public string imagePath;

    [XmlAttribute("effect")]
    public string strEffectActive;

    [XmlIgnore]
    public bool IsEffectActive;

    public bool Cooking()
    {
        // Case does not matter, so "TRUE" sets the flag, but "1" does not. Without the attribute
        // the text is null and the flag keeps its value.
        if (strEffectActive != null)
            IsEffectActive = strEffectActive.ToLowerInvariant() == "true";
        return true;
    }
}

[XmlRoot("t1")]
public class XGameModeSortInfoXML : IProtoInfoXML<XGameModeSortInfo>
{
    [XmlElement("GameModesSort")]
    public List<XGameModeSortInfo> dataList { get; set; } = new();
}

/// <summary>The menu categories: main category to its rows, sorted by order when first asked for.</summary>
public class ProtoInfoManager_GameModeSort
    : CSProtoInfoGroupTable<XGameModeMainCatecory, XGameModeSortInfo, XGameModeSortInfoXML>
{
    protected override XGameModeMainCatecory KeyOf(XGameModeSortInfo row) => row.mainCatecory;

    protected override bool CookRow(XGameModeSortInfo row, CSProtoInfoManagers protos) => row.Cooking();

    public List<XGameModeSortInfo> GetItemList(XGameModeMainCatecory mainCategory)
    {
        if (!TryGetValue(mainCategory, out var list))
            return null;
        // Sorts the table's own list and hands out that same list, so a caller's changes reach the
        // table. Rows with equal order may come in any sequence, as List.Sort is not stable.
        list.Sort(static (a, b) => a.order.CompareTo(b.order));
        return list;
    }

    /// <summary>
    /// Takes the first match in the list's current order; null when the group or the subcategory is
    /// absent.
    /// </summary>
    public XGameModeSortInfo GetItem(XGameModeMainCatecory mainCategory, XGameModeSubCatecory subcategory)
    {
        if (TryGetValue(mainCategory, out var list))
            foreach (var row in list)
                if (row.subCatecory == subcategory)
                    return row;
        return null;
    }
}
