namespace CS;

/// <summary>An item as the "items" sync block carries it.</summary>
public class Netdata_Item
{
    public string uid;
    public int id;
    public int stack_count;
    public bool is_showed;
    public int exp;
    public List<int> randomOptionList;
}
