/*
 * Turns constants and cooked tables into the prices, caps and scores that item, currency and level
 * rules ask for. One group of methods picks or builds a key and reads its text at call time
 * through TryGetValue, Int or Required; the other indexes lists such as refinePriceTable, which
 * must be filled before the call. Missing data mostly ends in a fallback number, often with a log
 * entry, so a caller can't tell it from a configured value. GetChangeRandomoptionPrice differs: a
 * missing constant raises there.
 */
using System.Globalization;

namespace CS;

/// <summary>Prices and limits read from the constants: slots, currency, resurrection, refine, fusion, promotion.</summary>
public partial class CSProtoInfoManager_GameConst
{
    const int SlotPriceStep = 5;
    /// <summary>
    /// Caps the rounding, so a count above 200 with no price of its own costs what slot 200 costs.
    /// </summary>
    const int LastPricedSlotCount = 200;

    /// <summary>
    /// The crystal price of growing the bag to <paramref name="nNextSlotCount"/> slots. Prices are given every five
    /// slots; a count between two priced counts costs the next one up, so no count is ever free.
    /// </summary>
    public int GetItemInvenSlotIncCrystalPrice(int nNextSlotCount)
    {
        // The exact count is tried first, so a constant for an in-between count wins over
        // rounding.
        if (PriceOfSlotCount(nNextSlotCount, out var price))
            return price;
        // Integer division rounds up to a multiple of five: 51 gives 55 / 5 * 5 = 55, while 203
        // gives 205 and is then capped to 200.
        var rounded = Math.Min(
            (nNextSlotCount + SlotPriceStep - 1) / SlotPriceStep * SlotPriceStep,
            LastPricedSlotCount
        );
        // An unchanged count has already failed the exact lookup, so it isn't read again; 0 means
        // that no price was found.
        return rounded != nNextSlotCount && PriceOfSlotCount(rounded, out price) ? price : 0;
    }

    /// <summary>
    /// False when the built name is no key, or when its constant is missing or not a number; price
    /// is then 0.
    /// </summary>
    bool PriceOfSlotCount(int count, out int price)
    {
        price = 0;
        var name = "item_inven_slot_inc_crystal_price_" + count.ToString(CultureInfo.InvariantCulture);
        if (!TryParseKey(name, out var key) || !TryGetValue(key, out double v))
            return false;
        // The value is read as a double and its fraction dropped, so 99.9 costs 99.
        price = (int)v;
        return true;
    }

    /// <summary>
    /// The count is of purchases already made: 0 reads the first price, 4 and above the fifth. A
    /// missing or unreadable constant gives 50.
    /// </summary>
    public int GetBuyCurrencyPrice(int count)
    {
        var n = Math.Max(count + 1, 1);
        var key = n switch
        {
            1 => Constant.key.buy_currency_price_1,
            2 => Constant.key.buy_currency_price_2,
            3 => Constant.key.buy_currency_price_3,
            4 => Constant.key.buy_currency_price_4,
            _ => Constant.key.buy_currency_price_5,
        };
        return Int(key, 50);
    }

    /// <summary>
    /// Counts from 1, with no shift as in GetBuyCurrencyPrice; values outside 1 to 4 take
    /// ResurrectionCost_5.
    /// </summary>
    public int GetResurrectionCost(int resurrectionCount) =>
        resurrectionCount switch
        {
            1 => ResurrectionCost_1,
            2 => ResurrectionCost_2,
            3 => ResurrectionCost_3,
            4 => ResurrectionCost_4,
            _ => ResurrectionCost_5,
        };

    /// <summary>The team level that opens ranked play; never, when the constant is missing.</summary>
    public int GetUlockRankLevel() => Int(Constant.key.unlock_rankmode, int.MaxValue);

    /// <summary>
    /// Rarities below Epic have no random options. For the others the lower-cased enum name
    /// completes the key, as in random_option_epic, so renaming an enum member breaks the lookup
    /// and gives 0.
    /// </summary>
    public int GetRandomOptionMaxCount(ItemRarity rarity)
    {
        if (rarity < ItemRarity.Epic)
            return 0;
        return TryGetValue("random_option_" + rarity.ToString().ToLowerInvariant(), out int v) ? v : 0;
    }

    /// <summary>The price of the next transcendence step: one more than the options already taken; -1 past the last.</summary>
    public int GetTranscendencePrice(ItemRarity rarity, List<int> targetRandomOptionList)
    {
        // A null list counts as no options taken, so it asks for step 1; two options ask for
        // ancient_transcend_3.
        var step = (targetRandomOptionList?.Count ?? 0) + 1;
        var name = "ancient_transcend_" + step.ToString(CultureInfo.InvariantCulture);
        return TryParseKey(name, out var key) && TryGetValue(key, out int v) ? v : -1;
    }

    public void GetChangeRandomoptionPrice(out int gold, out int stone)
    {
        ReadInt(Required(Constant.key.change_randomoption_gold), out gold);
        ReadInt(Required(Constant.key.change_randomoption_promotion_stone), out stone);
    }

    /// <summary>
    /// A factor for GetRefineCost, shared by armor, shoes and gloves, and by all the accessory
    /// slots. An unlisted slot or a missing constant gives 0, which makes the whole refine cost 0.
    /// </summary>
    public float GetRefinePriceRatioForTargetSlot(EquipmentSlot slot)
    {
        var key = slot switch
        {
            EquipmentSlot.Weapon => Constant.key.refine_price_weight_weapon,
            EquipmentSlot.Armor or EquipmentSlot.Shoes or EquipmentSlot.Glove => Constant.key.refine_price_weight_armor,
            EquipmentSlot.Ring
            or EquipmentSlot.Necklace
            or EquipmentSlot.Brooch
            or EquipmentSlot.Bracelet
            or EquipmentSlot.Earring => Constant.key.refine_price_weight_accessory,
            _ => Constant.key.none,
        };
        return key == Constant.key.none ? 0 : GetValue(key, 0f);
    }

    public bool HasCharacterNextLevel(int level) => level < GetCharacterMaxLevel();

    public bool HasCharacterNextLevel(int currLevel, int maxLevel) => currLevel < maxLevel;

    /// <summary>
    /// A missing constant gives 0, so HasCharacterNextLevel then refuses every level from 0 up.
    /// </summary>
    public int GetCharacterMaxLevel() => LoggedInt(Constant.key.character_max_level);

    public bool HasPetNextLevel(int level) => level < GetPetMaxLevel();

    public bool HasPetNextLevel(int currLevel, int maxLevel) => currLevel < maxLevel;

    public int GetPetMaxLevel() => LoggedInt(Constant.key.pet_max_level);

    public int GetTeamMaxLevel() => LoggedInt(Constant.key.max_level);

    int LoggedInt(Constant.key key)
    {
        if (TryGetValue(key, out int v))
            return v;
        CSLog.Error("Not Found GameConst Key :: " + key);
        return 0;
    }

    /// <summary>Open times by mode and day kind; this build's constants define none.</summary>
    public string GetOpenTimeConst(string modeType, string dayKeyType)
    {
        // TryParseKey lower-cases the name, so the letter case of either argument doesn't matter.
        var name = modeType + "_sessiontime_" + dayKeyType;
        if (TryParseKey(name, out var key) && TryGetValue(key, out string text))
            return text;
        CSLog.Error("invalid open time : " + name);
        return string.Empty;
    }

    /// <summary>A time of day written hhmm.</summary>
    public void SetResetTime(Constant.key key, out TimeSpan value, int defaultTime)
    {
        // Hours are the hundreds and minutes the rest: 930 becomes 9 and 30, so 09:30. The default
        // must be written the same way.
        var hhmm = GetValue(key, defaultTime);
        value = new TimeSpan(hhmm / 100, hhmm % 100, 0);
    }

    /// <summary>
    /// Multiplies the base price of the rarity by its ratio and the slot weight, then takes off any
    /// running discount. With base 1000, ratio 1.5 and weight 0.5 the cost is 750; an eventMagnify
    /// of 50 halves it to 375. The rarity must be an index inside the cooked tables.
    /// </summary>
    public int GetRefineCost(
        ItemRarity targetRairity,
        EquipmentSlot targetSlot,
        DateTime? serverLocalNow = null,
        CSHotTimeEventList hottimes = null
    )
    {
        if (refinePriceTable.Count == 0)
        {
            CSLog.Error("Need cooking for refinePriceTable");
            return 1000;
        }
        var cost =
            refinePriceTable[(int)targetRairity]
            * GetRefinePriceRatio(targetRairity)
            * GetRefinePriceRatioForTargetSlot(targetSlot);
        // The discount needs both the event list and the time; a caller that leaves out either
        // pays the full price.
        if (
            hottimes != null
            && serverLocalNow.HasValue
            && hottimes.TryGetHotTimeEventInfo(serverLocalNow.Value, out var hot, HottimeEventType.RefineDiscount)
        )
            cost *= 1 - hot.eventMagnify * 0.01f;
        return (int)cost;
    }

    /// <summary>
    /// An empty table gives 1, which leaves the refine price unchanged.
    /// </summary>
    public float GetRefinePriceRatio(ItemRarity targetRairity) =>
        refineRatioTable.Count > 0 ? refineRatioTable[(int)targetRairity] : 1;

    public int GetFusionCost(ItemRarity rarity) =>
        CostOf(fusionPriceTable, rarity, "fusionPriceTable", "fusion_{0}_gold");

    public int GetPromotionStoneCost(ItemRarity rarity) =>
        CostOf(promotionStoneTable, rarity, "promotionStoneTable", "promotion_stone_{0}");

    public int GetPromotionGoldCost(ItemRarity rarity) =>
        CostOf(promotionGoldTable, rarity, "promotionPriceTable", "promotion_gold_{0}");

    /// <summary>
    /// Shared by the fusion and promotion costs. An empty table means cooking hasn't run and gives
    /// 500; a rarity outside a filled table gives 0. The table name and key format only shape the
    /// log text.
    /// </summary>
    static int CostOf(List<int> table, ItemRarity rarity, string tableName, string keyFormat)
    {
        if (table.Count == 0)
        {
            CSLog.Error("Need cooking for " + tableName);
            return 500;
        }
        if (rarity >= 0 && (int)rarity < table.Count)
            return table[(int)rarity];
        CSLog.Warning("Not Added Key : " + string.Format(keyFormat, rarity));
        return 0;
    }

    /// <summary>
    /// Refine material carries its own experience, while equipment is valued by rarity. The table
    /// check comes first, so before cooking even refine material gives 0.
    /// </summary>
    public int GetMaterialExpContribution(CSItemInfo itemInfo)
    {
        if (equipMatContributionTable.Count == 0)
        {
            CSLog.Error("Need cooking for equipMatContributionTable");
            return 0;
        }
        switch (itemInfo.nType)
        {
            case ItemType.RefineMaterial:
                return itemInfo.nExpAmount;
            // The guard sends a rarity outside the table to the default case, which logs and gives
            // 0 instead of raising.
            case ItemType.Equipment
                when itemInfo.nRarity >= 0 && (int)itemInfo.nRarity < equipMatContributionTable.Count:
                return equipMatContributionTable[(int)itemInfo.nRarity];
            default:
                CSLog.Error("Refine material is wrong");
                return 0;
        }
    }

    /// <summary>The refine level cap of a rarity; the option list is accepted for callers and does not change it.</summary>
    public int GetMaxRarityLevel(ItemRarity itemRarity, List<int> randomOptionList) =>
        (int)itemRarity >= 0 && (int)itemRarity < refinedMaxLevelOnRarity.Count
            ? refinedMaxLevelOnRarity[(int)itemRarity]
            : 0;

    /// <summary>
    /// Grades count from 1, so grade 1 reads index 0.
    /// </summary>
    public int GetMonsterScore(int grade)
    {
        if (grade >= 1 && grade <= monsterScore.Count)
            return monsterScore[grade - 1];
        CSLog.Error(string.Format("grade has wrong value | grade[{0}] message[{1}]", grade, "grade out of range"));
        return 0;
    }

    /// <summary>
    /// Charges count from 0, and those past the end repeat the last price. A negative count or
    /// empty table gives the largest int, so missing data never makes a charge free.
    /// </summary>
    public int GetStoreChargePrice(int chargeCount)
    {
        if (chargeCount < 0 || storeChargePriceTable.Count == 0)
            return int.MaxValue;
        return storeChargePriceTable[Math.Min(chargeCount, storeChargePriceTable.Count - 1)];
    }
}
