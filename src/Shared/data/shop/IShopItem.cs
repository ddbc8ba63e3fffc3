/*
 * Gives shop code one read-only view of a product whatever table it came from. Cooking comes
 * first, since members such as HideProduct, PayType and the sale times are derived from raw text.
 */
namespace CS;

/// <summary>A shop product, from the shop goods or the package shop, so that the shop rules treat both alike.</summary>
public interface IShopItem
{
    ShopInfoType ShopInfoType { get; }
    int nProductID { get; }
    string store_product_id { get; }
    string strIcon { get; }
    string strName { get; }
    string strSaleCostType { get; }
    int nPrice { get; }
    CSContentType contentType { get; }
    int contentID { get; }
    int contentCount { get; }
    int premiumTicketId { get; }
    DateTime saleStartTime { get; }
    DateTime saleEndTime { get; }
    int Available_count { get; }
    /// <summary>
    /// The text as written in the table; reset_date and IsDailyReset are its parsed form.
    /// </summary>
    string str_reset_date { get; }
    List<int> reset_date { get; }
    bool IsDailyReset { get; }
    bool HideProduct { get; }
    int GroupingId { get; }
    string PremiumTicketDes { get; }
    int PaymentPoint { get; }
    Currency PayType { get; }
    List<CSContent> packageList { get; }
    int VipPoint { get; }
    ShopPrefabType shopItem_viewType { get; }
    ShopTag nTag { get; }
    string strDesc { get; }
    string strBonusLabel { get; }
    int packageDetailID { get; }
    /// <summary>
    /// False means the count has no reset, and the time is then only the default value.
    /// </summary>
    bool TryGetNextResetTime(DateTime now, out DateTime nextResetTime);
    bool IsCashItem { get; }
    bool IsMonthlyItem { get; }
    bool HasSaleTime { get; }
    bool IsSaleTime(DateTime nowTime, int addEndTime);
    int GetPresentPrice(DateTime now, int addEndTime);
    bool TryGetContent(CSContentType contentType, out CSContent content);
    IShopItem Clone();
    bool IsExistBonusUIFreeContent { get; }
    bool IsSaleItemForMarket(string market);
    bool CheckDailyReset { get; }
    /// <summary>
    /// False means that the row's data was rejected, so check the result before relying on the
    /// derived members.
    /// </summary>
    bool Cooking();
}
