namespace CS;

/// <summary>What a purchase granted, under "shop_buy": one entry per content, ten for ten boxes.</summary>
public class Netdata_BuyShopItem
{
    /// <summary>The key of the record in a reply's result.</summary>
    public const string String = "shop_buy";

    public int ProductID;
    public List<CSContentReward> contents = [];
    public bool toMail;
}

/// <summary>What a skin card purchase granted, under "buy_skin_item".</summary>
public class Netdata_BuySkinItem
{
    public const string String = "buy_skin_item";

    public List<CSContent> contents = [];
    public bool toMail;
}

/// <summary>The weekly VIP benefit handed out, under "VipBenefit".</summary>
public class NetData_VipBenefit
{
    public const string String = "VipBenefit";

    public List<CSContent> Contents = [];
    public int Level;
    public bool ToMail = true;
    public ApiReturnCode Result;
}
