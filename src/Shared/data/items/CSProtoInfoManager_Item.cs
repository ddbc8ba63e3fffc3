/*
 * Holds the items by id and derives fusion pools, passive skill links and soul stone flags from
 * them. Cooking runs the base class first, then walks the rows; EnterFusion decides which pools a
 * row belongs to and Enter files it in fusionDescTable. GetFusionDesc reads that table, so it
 * answers null until Cooking has run.
 */
namespace CS;

/// <summary>
/// The item table. Ids are laid out so that the same item one rarity up is the id plus 100; soul stones and soul
/// dust name the heroes and pets they belong to.
/// </summary>
public class CSProtoInfoManager_Item : StatTable<CSItemInfo, CSItemInfoXML>
{
    /// <summary>The universal soul stone: the soul stones it lists do not count toward their heroes.</summary>
    public const int UniversalSoulStoneID = 110000000;
    public const int NextRarityIdStep = 100;

    public Dictionary<string, FusionDescription> fusionDescTable = [];

    protected override string RowElement => "ITEM";

    protected override int KeyOf(CSItemInfo row) => row.nID;

    protected override string RepeatedKeyLog => "duplicated item key : ";

    public override bool Cooking(CSProtoInfoManagers protos)
    {
        // Without this, a second cooking would add each item to its old pool again and raise
        // TotalRatio.
        fusionDescTable.Clear();
        var ok = base.Cooking(protos);
        var skills = protos?.skill;
        foreach (var (_, row) in this)
        {
            EnterFusion(row, protos?.gameConst);
            ProtoInfoCheck.Reference(row, "item set", row.nSetItemID, protos?.itemSet);
            // Id 0 means no passive skill; an id the skill table lacks is reported, but the
            // returned result stays as it was.
            if (row.nPassiveSkillId != 0 && skills?.GetInfo(row.nPassiveSkillId) is { } skill)
            {
                row.itemPassiveSkillInfo = skill;
                row.isHavePassiveSkill = true;
            }
            else if (row.nPassiveSkillId != 0)
                ProtoInfoCheck.Dangling(row, "skill", row.nPassiveSkillId);
        }
        // The ids this row lists are looked up as item ids, not hero ids.
        if (TryGetValue(UniversalSoulStoneID, out var universal))
            foreach (var id in universal.SoulCharacterIDs)
                if (TryGetValue(id, out var stone))
                    stone.usableSoulstone = false;
        return ok;
    }

    protected override bool CookRow(CSItemInfo row, CSProtoInfoManagers protos) => row.Cooking();

    void EnterFusion(CSItemInfo row, CSProtoInfoManager_GameConst gameConst)
    {
        if (row.nType != ItemType.Equipment || row.nRarity < ItemRarity.Uncommon)
            return;
        if (row.fusionRatio == 0 && row.fusionAncientRatio == 0)
            return;
        // A row is a result of fusing the rarity below it, so it goes into that pool. An Ancient
        // can also come from fusing Ancients: with ratios 0 and 5 it enters the lower pool at
        // weight 0, which GetResult does not draw, and the Ancient pool at 5.
        Enter(row.nSlot, row.nRarity - 1, row.nID, row.fusionRatio, gameConst);
        if (row.nRarity == ItemRarity.Ancient && row.fusionAncientRatio > 0)
            Enter(row.nSlot, ItemRarity.Ancient, row.nID, row.fusionAncientRatio, gameConst);
    }

    void Enter(EquipmentSlot slot, ItemRarity rarity, int id, float ratio, CSProtoInfoManager_GameConst gameConst)
    {
        var key = GetFusionKey(slot, rarity);
        // The gold cost is read when the first item opens the pool, and is 0 without game
        // constants.
        if (!fusionDescTable.TryGetValue(key, out var desc))
            fusionDescTable[key] = desc = new FusionDescription(slot, rarity, gameConst?.GetFusionCost(rarity) ?? 0);
        desc.AddItem(id, ratio);
    }

    public CSItemInfo GetInfo(int id) => TryGetValue(id, out var info) ? info : null;

    public CSItemInfo GetNextRarityItem(CSItemInfo item) => item == null ? null : GetInfo(item.nID + NextRarityIdStep);

    public int FindSoulStoneItemID(int nCharID) => FindLastOwner(nCharID);

    public int FindSoulDustItemID(int nPetID) => FindLastOwner(nPetID);

    public CSItemInfo FindSoulStoneItemInfo(int nCharID)
    {
        foreach (var (_, row) in this)
            if (row.SoulCharacterIDs.Contains(nCharID))
                return row;
        return null;
    }

    /// <summary>
    /// Searches from the end, so the last row in table order that lists the id wins, while
    /// FindSoulStoneItemInfo returns the first; 0 means none.
    /// </summary>
    int FindLastOwner(int id)
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            var row = GetAt(i).Value;
            if (row.SoulCharacterIDs.Contains(id))
                return row.nID;
        }
        return 0;
    }

    public static string GetFusionKey(EquipmentSlot slotType, ItemRarity rarityType) => $"{slotType}_{rarityType}";

    public FusionDescription GetFusionDesc(EquipmentSlot slotType, ItemRarity rarityType) =>
        fusionDescTable.TryGetValue(GetFusionKey(slotType, rarityType), out var desc) ? desc : null;
}
