namespace Client;

/// <summary>The tabbed shop.</summary>
[Pending]
public class XPanel_TotalShop : Behaviour
{
    public enum ShopCategory
    {
        HERO = 1,
        EQUIP = 2,
        GOODS = 3,
        GOLD = 4,
        RECOMMEND = 5,
    }
}
