namespace CS;

public static partial class CSGameHelper
{
    /// <summary>
    /// Offered options that beat the current one: the same stat with a higher value (false in the map form),
    /// or the best option of their group for the slot (true). The current option and repeats are left out.
    /// </summary>
    public static bool TryGetBetterOption(
        CSProtoInfoManager_RandomOption protoRandOp,
        EquipmentSlot slot,
        int currentOpID,
        IEnumerable<int> checkOpIDs,
        out Dictionary<int, bool> betterIDs
    )
    {
        betterIDs = [];
        if (!protoRandOp.TryGetValue(currentOpID, out var current))
            return false;
        var maxes = protoRandOp.GetRandomOptionMaxList(slot);
        foreach (var id in checkOpIDs)
        {
            if (!protoRandOp.TryGetValue(id, out var row))
                continue;
            var n = row.nID;
            if (betterIDs.ContainsKey(n) || n == current.nID)
                continue;
            if (row.value > current.value && row.strStat == current.strStat)
            {
                betterIDs[n] = false;
                continue;
            }
            if (maxes != null && maxes.TryGetValue(row.optionGroup, out var best) && best.nID == n)
                betterIDs[n] = true;
        }
        return betterIDs.Count > 0;
    }

    public static bool TryGetBetterOption(
        CSProtoInfoManager_RandomOption protoRandOp,
        EquipmentSlot slot,
        int currentOpID,
        IEnumerable<int> checkOpIDs,
        out List<int> betterIDs
    )
    {
        var found = TryGetBetterOption(protoRandOp, slot, currentOpID, checkOpIDs, out Dictionary<int, bool> map);
        betterIDs = [.. map.Keys];
        return found;
    }
}
