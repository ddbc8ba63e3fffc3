/*
 * Holds crafting recipes and finds them by the material they use up. Cooking empties the material
 * index and CookRow refills it row by row while validating, so GetCraftByMaterialId finds nothing
 * before the table is cooked. The index shares its CraftInfo objects with the main table.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>A recipe: a number of one material item makes one result.</summary>
public class CraftInfo
{
    [XmlAttribute("craft_id")]
    public int nID;

    [XmlAttribute("result_content_type")]
    public CSContentType resultContentType;

    [XmlAttribute("result_content_id")]
    public int resultContentID;

    [XmlAttribute("result_content_count")]
    public int resultContentCount;

    [XmlAttribute("material_1_id")]
    public int materialID1;

    [XmlAttribute("material_1_count")]
    public int materialCount1;

    public CSContent GetResultContent() => new(resultContentType, resultContentID, resultContentCount);

    /// <summary>
    /// The material is an item by definition; only the result has a type column.
    /// </summary>
    public CSContent GetMaterialContent() => new(CSContentType.item, materialID1, materialCount1);
}

[XmlRoot("t1")]
public class CSCraftInfoXML : IProtoInfoXML<CraftInfo>
{
    [XmlElement("CRAFT")]
    public List<CraftInfo> dataList { get; set; } = [];
}

/// <summary>Recipes by id and by material; one recipe per material.</summary>
public class CSProtoInfoManager_Craft : CSProtoInfoTable<int, CraftInfo, CSCraftInfoXML>
{
    /// <summary>
    /// Keyed by materialID1 and filled only by CookRow, so a recipe rejected for a zero count is
    /// not in it.
    /// </summary>
    public readonly Dictionary<int, CraftInfo> _cacheByMaterial = [];

    protected override int KeyOf(CraftInfo row) => row.nID;

    /// <summary>
    /// Empties rows and index together, so a lookup by material cannot return a recipe that the
    /// table no longer holds.
    /// </summary>
    public new void Clear()
    {
        base.Clear();
        _cacheByMaterial.Clear();
    }

    public override bool Cooking(CSProtoInfoManagers protos)
    {
        // CookRow adds with TryAdd, so entries left from an earlier cooking would make every
        // recipe look like a second use of its material.
        _cacheByMaterial.Clear();
        return base.Cooking(protos);
    }

    /// <summary>A recipe that takes or gives nothing, or shares its material with another, fails.</summary>
    protected override bool CookRow(CraftInfo row, CSProtoInfoManagers protos)
    {
        if (row.materialCount1 == 0)
        {
            CSLog.Error(string.Format("craft material count is 0, materialId : {0}", row.materialID1));
            return false;
        }
        if (row.resultContentCount == 0)
        {
            CSLog.Error(string.Format("craft result count is 0, materialId : {0}", row.materialID1));
            return false;
        }
        // The first recipe keeps the material. If recipes 1 and 2 both use item 500, recipe 1
        // stays in the index and recipe 2 is logged and fails.
        if (!_cacheByMaterial.TryAdd(row.materialID1, row))
        {
            CSLog.Error(string.Format("craft material used twice, materialId : {0}", row.materialID1));
            return false;
        }
        // An unknown material item is passed to the check but does not fail the row. Without an
        // item table the test is skipped.
        if (protos?.item != null && protos.item.GetInfo(row.materialID1) == null)
            ProtoInfoCheck.Dangling(row, "item", row.materialID1);
        ProtoInfoCheck.Content(row, protos, row.resultContentType, row.resultContentID);
        return true;
    }

    /// <summary>
    /// Null when no cooked recipe uses the material.
    /// </summary>
    public CraftInfo GetCraftByMaterialId(int MaterialId) =>
        _cacheByMaterial.TryGetValue(MaterialId, out var row) ? row : null;
}
