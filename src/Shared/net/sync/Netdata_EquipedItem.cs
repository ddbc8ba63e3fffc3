namespace CS;

/// <summary>An item equipped by a hero, as the hero record carries it.</summary>
public class Netdata_EquipedItem
{
    public string iid;
    public int item_id;
    public int ench_lv;
    public int ench_xp;
    public List<int> randomOptionList;
}
