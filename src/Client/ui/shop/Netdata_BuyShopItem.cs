namespace Client;

/// <summary>The reply of a shop purchase.</summary>
[Pending]
public class Netdata_BuyShopItem
{
    /// <summary>The parameter key under which screens pass a purchase result.</summary>
    public const string String = "shop_buy";
}
