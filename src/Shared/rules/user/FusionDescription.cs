/*
 * Describes a fusion and answers what it yields and costs. AddItem fills the result table and its
 * running weight sum, which GetResult then needs for its draw. Price and stone checks only
 * compute: no gold, stone or item changes hands here.
 */
namespace CS;

/// <summary>One fusion rule: the slot and rarity fused, the gold price and the weighted results.</summary>
public class FusionDescription
{
    public EquipmentSlot slotType;
    public ItemRarity rarityType;
    public int gold;
    public List<ResultEntry> resultItemIDs = [];
    /// <summary>
    /// Must equal the sum of all ratios. AddItem keeps it so; an entry put straight into
    /// resultItemIDs would leave it too low.
    /// </summary>
    public float m_rateSum;

    public readonly record struct ResultEntry(int itemID, float ratio);

    public FusionDescription() { }

    public FusionDescription(EquipmentSlot slotType, ItemRarity rarityType, int gold)
    {
        this.slotType = slotType;
        this.rarityType = rarityType;
        this.gold = gold;
    }

    public void AddItem(int id, float ratio)
    {
        resultItemIDs.Add(new ResultEntry(id, ratio));
        m_rateSum += ratio;
    }

    /// <summary>Weighted draw; -1 when nothing can be picked.</summary>
    public int GetResult(System.Random random)
    {
        // Ratios need not add up to 100. With weights 70 and 30, a random 0.75 gives 75, which
        // passes the first entry's 70 and falls below 100, so the second is picked. The strict
        // comparison keeps an entry of ratio 0 from being drawn.
        var r = random.NextDouble() * m_rateSum;
        double running = 0;
        foreach (var entry in resultItemIDs)
        {
            running += entry.ratio;
            if (r < running)
                return entry.itemID;
        }
        return -1;
    }

    /// <summary>
    /// Charges full gold when the time or event list is missing or no discount runs. Otherwise
    /// eventMagnify is the percentage taken off: 1000 gold at 50 costs 500, and fractions are
    /// dropped.
    /// </summary>
    public int GetPrice(DateTime? serverLocalNow, CSHotTimeEventList hottimes)
    {
        if (hottimes == null || serverLocalNow == null)
            return gold;
        if (!hottimes.TryGetHotTimeEventInfo(serverLocalNow.Value, out var e, HottimeEventType.FusionDiscount))
            return gold;
        return (int)(gold * (1f - e.eventMagnify * 0.01f));
    }

    public int GetRatio(DateTime? serverLocalNow, CSHotTimeEventList hottimes)
    {
        if (hottimes == null || serverLocalNow == null)
            return 100;
        return hottimes.TryGetHotTimeEventInfo(serverLocalNow.Value, out var e, HottimeEventType.FusionDiscount)
            ? e.eventMagnify
            : 100;
    }

    /// <summary>Legend and ancient fusions cost promotion stones of the slot's kind; others cost none.</summary>
    public void PromotionStoneCostCondition(
        UserDataBase user,
        CSProtoInfoManager_GameConst gameConst,
        out int cost,
        out bool isEnough
    )
    {
        cost = rarityType switch
        {
            ItemRarity.Legend => gameConst.FusionLegendPromotionStone,
            ItemRarity.Ancient => gameConst.FusionAncientPromotionStone,
            _ => 0,
        };
        // Armor, shoes and gloves share one stone; every slot not named here falls to the
        // accessory stone.
        var stone = slotType switch
        {
            EquipmentSlot.Weapon => Currency.PromotionWeaponStone,
            EquipmentSlot.Armor or EquipmentSlot.Shoes or EquipmentSlot.Glove => Currency.PromotionArmorStone,
            _ => Currency.PromotionAccessoryStone,
        };
        // Only compares the balance, so the caller has to take the stones. A cost of 0 passes with
        // any balance that is not negative.
        isEnough = user.GetCurrency(stone) >= cost;
    }
}
