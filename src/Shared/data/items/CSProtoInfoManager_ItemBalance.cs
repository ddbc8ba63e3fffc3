/*
 * Turns the level rows into one curve per rarity and answers level, experience and performance
 * questions from it. Loading passes each row through AddItemBalanceRarity to InputData, which
 * appends to two parallel lists, the ratio and the running experience total, with level n at index
 * n - 1. The level cap comes from the game constants, not from the curve. Cooking has nothing to
 * do, so the queries work once the file is loaded.
 */
namespace CS;

/// <summary>Item level curves by rarity, built from the level rows; the rows themselves are not kept.</summary>
public class CSProtoInfoManager_ItemBalance
    : OrderedDictionary<ItemRarity, ItemBalanceInfoRarity>,
        CSProtoInfoManagerBase
{
    public bool IsFrom(ProtoInfoFrom from) => from == ProtoInfoFrom.Server;

    public bool Cooking(CSProtoInfoManagers protos) => true;

    public void RemoveNotTagedContents(CSProtoInfoManagers protos) { }

    public bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        // Cleared before the read, so a failed load leaves no curves behind.
        Clear();
        var rows = ProtoInfoRows.Read<CSItemBalanceInfo, CSItemBalanceInfoXML>(loader);
        if (rows == null)
            return false;
        foreach (var row in rows)
            AddItemBalanceRarity(row);
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    /// <summary>
    /// Row order sets the level numbers: each call appends at most one level to each rarity.
    /// </summary>
    public void AddItemBalanceRarity(CSItemBalanceInfo row)
    {
        InputData(ItemRarity.Common, row.iPerformeceRatio_common, row.iXP_common);
        InputData(ItemRarity.Uncommon, row.iPerformeceRatio_uncommon, row.iXP_uncommon);
        InputData(ItemRarity.Rare, row.iPerformeceRatio_rare, row.iXP_rare);
        InputData(ItemRarity.Epic, row.iPerformeceRatio_epic, row.iXP_epic);
        InputData(ItemRarity.Legend, row.iPerformeceRatio_legend, row.iXP_legend);
        InputData(ItemRarity.Ancient, row.iPerformeceRatio_ancient, row.iXP_ancient);
    }

    /// <summary>A level with no ratio or no experience gives the rarity no level.</summary>
    public void InputData(ItemRarity rarity, float ratio, int iXP)
    {
        if (ratio == 0 || iXP == 0)
            return;
        if (!TryGetValue(rarity, out var curve))
            Add(rarity, curve = new ItemBalanceInfoRarity(rarity));
        curve.itemPerformance_List.Add(ratio);
        // Totals are kept, not steps: steps of 100, 200 and 300 are stored as 100, 300 and 600.
        curve.itemXP_List.Add(curve.itemXP_List.Count == 0 ? iXP : iXP + curve.itemXP_List[^1]);
    }

    ItemBalanceInfoRarity Curve(ItemRarity rarity, string format)
    {
        if (TryGetValue(rarity, out var curve))
            return curve;
        CSLog.Error(string.Format(format, rarity));
        return null;
    }

    public int CalcItemLevel(
        ItemRarity itemRarity,
        int itemXP,
        List<int> randomOptionList,
        CSProtoInfoManager_GameConst gameConst
    )
    {
        var curve = Curve(itemRarity, "No data in Item Balance xml:for {0}");
        var maxLevel = GetMaxRarityLevel(itemRarity, randomOptionList, gameConst);
        // A missing curve or a cap below 2 makes the maximum experience 0, so any experience from
        // 0 up answers the cap itself.
        if (itemXP >= GetMaxRarityEXP(itemRarity, randomOptionList, gameConst) || curve == null)
            return maxLevel;
        // The first total above the experience is where the current level ends. With totals 100,
        // 300, 600 and a cap of 3, 99 gives level 1, 100 gives level 2, and 300 has already
        // answered 3 above.
        for (var i = 0; i < curve.itemXP_List.Count; i++)
            if (curve.itemXP_List[i] > itemXP)
                return i + 1;
        return curve.itemXP_List.Count;
    }

    public int GetMaxRarityLevel(
        ItemRarity itemRarity,
        List<int> randomOptionList,
        CSProtoInfoManager_GameConst gameConst
    ) => gameConst?.GetMaxRarityLevel(itemRarity, randomOptionList) ?? 0;

    /// <summary>The total experience that reaches the maximum level; 0 for a cap below level 2.</summary>
    public int GetMaxRarityEXP(
        ItemRarity itemRarity,
        List<int> randomOptionList,
        CSProtoInfoManager_GameConst gameConst
    )
    {
        var level = GetMaxRarityLevel(itemRarity, randomOptionList, gameConst);
        var curve = Curve(itemRarity, "No data in Item Balance xml:for {0}");
        if (curve == null)
            return 0;
        if (curve.itemXP_List.Count < level)
        {
            CSLog.Error(string.Format("MAX Level Exceed!!! Need Check Item :for MAX level {0}", level));
            level = curve.itemXP_List.Count;
        }
        // A level begins where the one before it ends, hence the - 2: a cap of 3 over totals 100,
        // 300, 600 answers 300.
        return level >= 2 ? curve.itemXP_List[level - 2] : 0;
    }

    /// <summary>
    /// The total experience at which <paramref name="level"/> ends, from level 2 on; level 1 and below need none.
    /// A level past the curve answers the curve's last total.
    /// </summary>
    public int CalcNeedItemExp(ItemRarity itemRarity, int level)
    {
        if (level <= 1)
            return 0;
        var curve = Curve(itemRarity, "No data in Item Balance xml:for {0}");
        if (curve == null || curve.itemXP_List.Count == 0)
            return 0;
        // One index further than in GetMaxRarityEXP: level 2 over totals 100, 300, 600 answers
        // 300, where it ends, not 100, where it begins.
        return curve.itemXP_List[Math.Min(level, curve.itemXP_List.Count) - 1];
    }

    /// <summary>
    /// Answers -1 for a rarity without data; a level below 1 gets the first ratio, and one past the
    /// curve gets the last, with an error logged.
    /// </summary>
    public float GetItemPerformanceRatio(ItemRarity itemRarity, int lev)
    {
        var curve = Curve(itemRarity, "No data in Item Balance xml:for level {0}");
        if (curve == null || curve.itemPerformance_List.Count == 0)
            return -1;
        if (curve.itemPerformance_List.Count < lev)
        {
            CSLog.Error(string.Format("Level Exceed!!! Need Check Item :for level {0}", lev));
            lev = curve.itemPerformance_List.Count;
        }
        return lev >= 1 ? curve.itemPerformance_List[lev - 1] : curve.itemPerformance_List[0];
    }
}
