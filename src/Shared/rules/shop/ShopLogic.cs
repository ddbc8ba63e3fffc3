namespace CS;

/// <summary>Which shop rows show and how many of a limited row the player has bought in its current span.</summary>
public static class ShopLogic
{
    /// <summary>Hero goods stay hidden while the player owns the hero.</summary>
    public static bool IsShowed(IShopItem shopItem, UserDataBase userData, IList<int> ownCharIds) =>
        shopItem is not CSShopItem { nCategory1: ShopItemCategory1.Hero }
        || ownCharIds == null
        || !ownCharIds.Contains(shopItem.contentID);

    private static bool HasResetDays(IShopItem shopItem) => shopItem.reset_date is { Count: > 0 };

    public static bool IsPeriodLimitedGoods(IShopItem shopItem) => shopItem.HasSaleTime || HasResetDays(shopItem);

    public static int GetBoughtCount(IShopItem shopItem, UserDataBase user, DateTime localNowTime)
    {
        if (IsPeriodLimitedGoods(shopItem))
            return GetBoughtPeriodLimitedGoodsCount(user.BoughtLimitedGoodsList, localNowTime, shopItem);
        if (shopItem.CheckDailyReset)
            return user.GetBoughtAccountDateResetShopItem(shopItem.nProductID);
        return user.GetBoughtAccountLimitedShopItem(shopItem.nProductID);
    }

    public static int GetBoughtPeriodLimitedGoodsCount(
        List<BoughtLimitedGoods> list,
        DateTime now,
        IShopItem shopItem
    ) => GetBoughtPeriodLimitedGoods(list, now, shopItem).Count;

    /// <summary>Goods with reset days count only purchases stamped with the coming reset; sale-time goods count all.</summary>
    public static List<BoughtLimitedGoods> GetBoughtPeriodLimitedGoods(
        List<BoughtLimitedGoods> list,
        DateTime now,
        IShopItem shopItem
    )
    {
        DateTime? periodKey = null;
        if (HasResetDays(shopItem))
            periodKey = shopItem.TryGetNextResetTime(now, out var next) ? next : default;
        var kept = new List<BoughtLimitedGoods>();
        if (list == null)
            return kept;
        foreach (var entry in list)
        {
            if (entry.ShopInfoType != shopItem.ShopInfoType || entry.ProductId != shopItem.nProductID)
                continue;
            if (periodKey is { } key && entry.ExpireTime != key)
                continue;
            kept.Add(entry);
        }
        return kept;
    }

    /// <summary>Server side: records one purchase and stamps the period's earlier ones with the same expiry.</summary>
    public static void AddBoughtPeriodLimitedGood(List<BoughtLimitedGoods> list, DateTime dateTime, IShopItem shopItem)
    {
        var current = GetBoughtPeriodLimitedGoods(list, dateTime, shopItem);
        DateTime expiry;
        if (HasResetDays(shopItem))
            expiry = shopItem.TryGetNextResetTime(dateTime, out var next) ? next : default;
        else
            expiry = shopItem.saleEndTime;
        list.Add(
            new BoughtLimitedGoods
            {
                ShopInfoType = shopItem.ShopInfoType,
                ProductId = shopItem.nProductID,
                ExpireTime = expiry,
            }
        );
        foreach (var entry in current)
            entry.ExpireTime = expiry;
    }
}
