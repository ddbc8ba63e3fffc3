namespace CS;

/// <summary>What the shop rules read of a shop or package-shop row.</summary>
[Pending]
public interface IShopItem
{
    ShopInfoType ShopInfoType { get; }
    int nProductID { get; }
    List<int> reset_date { get; }
    bool IsDailyReset { get; }
    bool CheckDailyReset { get; }
    bool HasSaleTime { get; }
    DateTime saleEndTime { get; }
    int contentID { get; }
    int nCategory1 { get; }

    bool TryGetNextResetTime(DateTime now, out DateTime next);
}
