namespace CS;

/// <summary>One row of the item table.</summary>
[Pending]
public class CSItemInfo
{
    public int nID;
    public ItemType nType;
    public ItemRarity nRarity;
    public EquipmentSlot nSlot;
    public int nExp;
}
