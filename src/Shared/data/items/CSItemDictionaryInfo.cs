/*
 * Lists the equipment of the collection book, each entry keyed by its item id and carrying its own
 * stat block. The table supplies names and keys to StatTable, and CookRow checks each entry
 * against the item table.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>An equipment item shown in the collection book.</summary>
public class CSItemDictionaryInfo : CharStatus
{
    [XmlAttribute("item_id")]
    public int nID;

    public bool Cooking() => true;
}

[XmlRoot("t1")]
public class CSItemDictionaryInfoXML : IProtoInfoXML<CSItemDictionaryInfo>
{
    [XmlElement("ITEMDICTIONARY")]
    public List<CSItemDictionaryInfo> dataList { get; set; } = [];
}

/// <summary>The collection book's equipment, in book order.</summary>
public class CSProtoInfoManager_ItemDictionary : StatTable<CSItemDictionaryInfo, CSItemDictionaryInfoXML>
{
    /// <summary>
    /// This and KeyAttribute repeat names from the XML attributes on the row types, so a rename
    /// must be made in both places.
    /// </summary>
    protected override string RowElement => "ITEMDICTIONARY";

    protected override string KeyAttribute => "item_id";

    protected override int KeyOf(CSItemDictionaryInfo row) => row.nID;

    protected override string RepeatedKeyLog => "duplicated item key : ";

    protected override bool CookRow(CSItemDictionaryInfo row, CSProtoInfoManagers protos)
    {
        // An entry for an unknown item is passed to the check, yet the row still cooks. Without an
        // item table the test is skipped.
        if (protos?.item != null && protos.item.GetInfo(row.nID) == null)
            ProtoInfoCheck.Dangling(row, "item", row.nID);
        return row.Cooking();
    }
}
