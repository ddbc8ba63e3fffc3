/*
 * Loads the random options, drops those without weight, lists the rest by slot and finds the
 * extreme rows of each option group. Loading fills RandomOptionDictionary; Cooking fills
 * minDictionary and maxDictionary through CookRow. The slot lists are therefore ready after a
 * load, while the minimum and maximum maps need Cooking after it.
 */
namespace CS;

/// <summary>Random options by id and by slot, with the smallest and largest value of each option group.</summary>
public class CSProtoInfoManager_RandomOption : StatTable<CSRandomOptionData, CSRandomOptionDataXML>
{
    public Dictionary<EquipmentSlot, List<CSRandomOptionData>> RandomOptionDictionary = [];
    public Dictionary<EquipmentSlot, Dictionary<int, CSRandomOptionData>> minDictionary = [];
    public Dictionary<EquipmentSlot, Dictionary<int, CSRandomOptionData>> maxDictionary = [];

    protected override string RowElement => "randomoption";

    protected override string KeyAttribute => "option_id";

    protected override int KeyOf(CSRandomOptionData row) => row.nID;

    /// <summary>Options of no weight are not options at all.</summary>
    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        RandomOptionDictionary.Clear();
        if (!base.LoadFromLocalFile(loader))
            return false;
        // Backwards, because RemoveAt shifts the later rows down and a forward walk would skip the
        // row after each removal.
        for (var i = Count - 1; i >= 0; i--)
            if (GetAt(i).Value.ratio <= 0)
                RemoveAt(i);
        foreach (var (_, row) in this)
        {
            if (!RandomOptionDictionary.TryGetValue(row.optionPartType, out var list))
                RandomOptionDictionary[row.optionPartType] = list = [];
            list.Add(row);
        }
        return true;
    }

    public override bool Cooking(CSProtoInfoManagers protos)
    {
        minDictionary.Clear();
        maxDictionary.Clear();
        return base.Cooking(protos);
    }

    protected override bool CookRow(CSRandomOptionData row, CSProtoInfoManagers protos)
    {
        var ok = row.Cooking();
        if (!minDictionary.TryGetValue(row.optionPartType, out var min))
        {
            minDictionary[row.optionPartType] = min = [];
            maxDictionary[row.optionPartType] = [];
        }
        var max = maxDictionary[row.optionPartType];
        // Whole rows are kept, and a tie leaves the earlier one: values 3, 5, 5 give the 3 as
        // minimum and the first 5 as maximum. A row whose stat failed to cook still counts.
        if (!min.TryGetValue(row.optionGroup, out var low) || row.value < low.value)
            min[row.optionGroup] = row;
        if (!max.TryGetValue(row.optionGroup, out var high) || row.value > high.value)
            max[row.optionGroup] = row;
        return ok;
    }

    /// <summary>
    /// A slot without options gets a new empty list; otherwise this is the table's own list, and
    /// changing it changes the pool.
    /// </summary>
    public List<CSRandomOptionData> GetRandomOptionList(EquipmentSlot slot) =>
        RandomOptionDictionary.TryGetValue(slot, out var list) ? list : [];

    public Dictionary<int, CSRandomOptionData> GetRandomOptionMaxList(EquipmentSlot slot) =>
        maxDictionary.TryGetValue(slot, out var map) ? map : null;

    public Dictionary<int, CSRandomOptionData> GetRandomOptionMinList(EquipmentSlot slot) =>
        minDictionary.TryGetValue(slot, out var map) ? map : null;
}
