/*
 * Supplies a small table, a factory, a registry and an in-memory document source for exercising
 * the shared table loading and cooking. The factory makes tables that write their type into one
 * shared list as they are cooked, so a test can read the cooking order from it. Rows count their
 * own cooking and can be made to fail or to dangle through their attributes.
 */
using System.Xml.Serialization;
using CS;

namespace Shared.Tests;

/// <summary>
/// Mark is 0 and so is the value of an unset SampleKind, which is why SampleRow sets Plain itself.
/// </summary>
public enum SampleKind
{
    [XmlEnum("")]
    None = -1,

    [XmlEnum("mark")]
    Mark = 0,

    Plain = 1,
}

/// <summary>
/// Several fields start with a value other than the type's default, so an absent attribute can be
/// told from one read as zero or empty.
/// </summary>
public class SampleRow
{
    [XmlAttribute("id")]
    public int id;

    /// <summary>
    /// The attribute name starts with a capital I, unlike the field; a row has to use that spelling
    /// to replace the 7.
    /// </summary>
    [XmlAttribute("IineUp_id")]
    public int lineUp = 7;

    [XmlAttribute("rate")]
    public float rate;

    [XmlAttribute("kind")]
    public SampleKind kind = SampleKind.Plain;

    [XmlAttribute("name")]
    public string name = "unnamed";

    [XmlAttribute("tag")]
    public string tag = string.Empty;

    [XmlAttribute("link")]
    public int link;

    /// <summary>
    /// Not read from the document; CookRow raises it, so 2 means the row was cooked twice.
    /// </summary>
    [XmlIgnore]
    public int cookedTimes;
}

[XmlRoot("t1")]
public class SampleRowXML : IProtoInfoXML<SampleRow>
{
    [XmlElement("ROW")]
    public List<SampleRow> dataList { get; set; } = [];
}

/// <summary>A table that filters by tag, fails to cook a negative rate and links rows by "link".</summary>
public class SampleTable : CSProtoInfoTable<int, SampleRow, SampleRowXML>
{
    /// <summary>
    /// May be null, in which case the cooking order is not recorded.
    /// </summary>
    public readonly List<ProtoInfoTypes> cookOrder;
    public readonly ProtoInfoTypes type;

    public SampleTable(ProtoInfoTypes type = ProtoInfoTypes.Shop, List<ProtoInfoTypes> cookOrder = null)
    {
        this.type = type;
        this.cookOrder = cookOrder;
    }

    protected override int KeyOf(SampleRow row) => row.id;

    protected override string ContentsTagOf(SampleRow row) => row.tag;

    protected override bool CookRow(SampleRow row, CSProtoInfoManagers protos)
    {
        row.cookedTimes++;
        // A link of 0 means none. A link to a missing row is reported but does not fail the row;
        // only the rate decides that.
        if (row.link != 0 && !ContainsKey(row.link))
            ProtoInfoCheck.Dangling(row, "row", row.link);
        return row.rate >= 0;
    }

    protected override bool CookTable(CSProtoInfoManagers protos)
    {
        cookOrder?.Add(type);
        return true;
    }
}

public class SampleClientTable(ProtoInfoTypes type, List<ProtoInfoTypes> cookOrder) : SampleTable(type, cookOrder)
{
    public override bool IsFrom(ProtoInfoFrom from) => from == ProtoInfoFrom.Client;
}

/// <summary>Makes sample tables for a few types, one of them a client table, and throws in cooking for one.</summary>
public class SampleFactory(List<ProtoInfoTypes> cookOrder) : CSProtoInfoFactory
{
    /// <summary>
    /// Types outside the list give null, so no table is made for them.
    /// </summary>
    public override CSProtoInfoManagerBase Create(ProtoInfoTypes type) =>
        type switch
        {
            ProtoInfoTypes.Item or ProtoInfoTypes.Shop or ProtoInfoTypes.GameConst => new SampleTable(type, cookOrder),
            ProtoInfoTypes.Country => new SampleClientTable(type, cookOrder),
            ProtoInfoTypes.ItemTerminate => base.Create(type),
            _ => null,
        };
}

public class SampleRegistry : CSProtoInfoManagers
{
    public override bool LoadFromLocalFile(string GameDataDirectory) =>
        LoadAllFrom(new ProtoInfoFolderSource(GameDataDirectory));
}

/// <summary>Documents held in memory by resource path.</summary>
public class MemorySource(Dictionary<string, string> documents) : IProtoInfoDocumentSource
{
    /// <summary>
    /// An unknown path opens as empty text instead of throwing.
    /// </summary>
    public CSFileLoaderBase Open(string resourcePath) =>
        new CSFileLoader_RawString(
            resourcePath,
            documents.TryGetValue(resourcePath, out var text) ? text : string.Empty
        );
}
