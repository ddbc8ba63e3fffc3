/*
 * Holds the contents shown in a package's detail view, as lists found by package id. The XML
 * attributes bind a document's PACKAGEDETAIL elements to rows, the row's id becomes the table key,
 * and rows that share an id form one list. CookTable then puts the lists in show order, so a
 * reader that needs that order must wait until the table has cooked.
 */
using System.Xml.Serialization;

namespace Client;

/// <summary>One content that a package's detail view shows.</summary>
public class PackageDetailInfo
{
    [XmlAttribute("id")]
    public int nID;

    [XmlAttribute("number")]
    public int number;

    [XmlAttribute("content_type")]
    public CSContentType contentType;

    [XmlAttribute("content_id")]
    public int contentID;

    [XmlAttribute("content_count")]
    public int contentCount;

    [XmlAttribute("product_type")]
    public string productType = string.Empty;

    [XmlAttribute("des_1")]
    public string strDesc1 = string.Empty;

    [XmlAttribute("des_2")]
    public string strDesc2 = string.Empty;

    [XmlAttribute("des_3")]
    public string strDesc3 = string.Empty;

    [XmlAttribute("content_name")]
    public string strContentName = string.Empty;

    [XmlAttribute("content_icon")]
    public string strContentIconPath = string.Empty;

    [XmlAttribute("show_order")]
    public int show_order;

    [XmlAttribute("link")]
    public string link = string.Empty;
}

[XmlRoot("t1")]
public class PackageDetailInfoXML : IProtoInfoXML<PackageDetailInfo>
{
    [XmlElement("PACKAGEDETAIL")]
    public List<PackageDetailInfo> dataList { get; set; } = [];
}

/// <summary>Package details by package id, each list in show order (rows of equal order keep document order).</summary>
public class XProtoInfoManager_PackageDetail : CSProtoInfoGroupTable<int, PackageDetailInfo, PackageDetailInfoXML>
{
    protected override int KeyOf(PackageDetailInfo row) => row.nID;

    protected override bool CookTable(CSProtoInfoManagers protos)
    {
        foreach (var (_, rows) in this)
        {
            // The copy is needed because OrderBy reads its source lazily: sorting the list itself
            // would find it already cleared and add nothing back. Rows A, B, C with show orders 2,
            // 1, 2 end as B, A, C.
            var sorted = new List<PackageDetailInfo>(rows);
            rows.Clear();
            // A stable order: equal show orders keep the document's order.
            rows.AddRange(System.Linq.Enumerable.OrderBy(sorted, r => r.show_order));
        }
        return true;
    }
}
