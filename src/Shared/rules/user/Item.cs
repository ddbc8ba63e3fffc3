/*
 * Stores one held item under its JSON names and converts it into two network forms, one for the
 * inventory and one for equipped gear. Both read the options through the property, so they get a
 * list even when none is stored.
 */
using Newtonsoft.Json;

namespace CS;

/// <summary>One item the player holds.</summary>
public class Item
{
    public string IID;

    [JsonProperty("item_id")]
    public int nItemID;

    [JsonProperty("stack_count")]
    public int StackCount;

    [JsonProperty("is_showed")]
    public bool IsShowed;

    [JsonProperty("exp")]
    public int nEhchantXP;

    private List<int> m_randomOptionList = [];

    [JsonProperty("randomOption")]
    public List<int> RandomOptionList
    {
        // JSON may assign null, so the getter puts an empty list in its place.
        get => m_randomOptionList ??= [];
        set => m_randomOptionList = value;
    }

    public Netdata_Item ToNetData() =>
        new()
        {
            uid = IID,
            id = nItemID,
            stack_count = StackCount,
            is_showed = IsShowed,
            exp = nEhchantXP,
            randomOptionList = RandomOptionList,
        };

    /// <summary>
    /// The options are copied here, while ToNetData hands over the item's own list.
    /// </summary>
    public Netdata_EquipedItem ToEquippedItemNetData() =>
        new()
        {
            iid = IID,
            item_id = nItemID,
            ench_lv = 0,
            ench_xp = nEhchantXP,
            randomOptionList = [.. RandomOptionList],
        };
}
