/*
 * Holds one shop row as the XML gives it, together with the values worked out from it. Flags,
 * dates and reset days arrive as text, and Cooking turns them into the XmlIgnore members through
 * ShopRules, so those members mean nothing until it has run. The packageList is the exception:
 * CSProtoInfoManager_Shop fills it while loading, before cooking. The query methods pass the
 * cooked values to ShopRules, which holds the date and content rules.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>
/// One row of the shop goods. Rows sharing a product id are one product: the first row describes it and every
/// row adds one content.
/// </summary>
public class CSShopItem : IShopItem
{
    /// <summary>
    /// Only its presence counts here: any non-empty text makes the product free and exempts it from
    /// the price checks.
    /// </summary>
    [XmlAttribute("free_time_interval")]
    public string strFreeTimeInterval = string.Empty;

    [XmlAttribute("category_1")]
    public ShopItemCategory1 nCategory1;

    [XmlAttribute("category_2")]
    public ShopItemCategory2 nCategory2;

    [XmlAttribute("category_1_order")]
    public int categiry_1_order;

    [XmlAttribute("category_2_order")]
    public int categiry_2_order;

    [XmlAttribute("IineUp_id")]
    public int nIineUp_id;

    [XmlAttribute("Hide_product")]
    public string strHideProduct = string.Empty;

    [XmlAttribute("New_product")]
    public string strNewProduct = string.Empty;

    [XmlAttribute("SaleStart")]
    public string strSaleStart = string.Empty;

    [XmlAttribute("SaleEnd")]
    public string strSaleEnd = string.Empty;

    /// <summary>
    /// Enabled unless the text is FALSE in any letter case, so an empty attribute leaves the
    /// product buyable. The other flags work the opposite way and need TRUE.
    /// </summary>
    [XmlAttribute("buy_enabled")]
    public string strBuyEnabled = string.Empty;

    [XmlAttribute("free_time_disable")]
    public string free_time_disable = string.Empty;

    [XmlAttribute("new_badge")]
    public string strNewBadge = string.Empty;

    [XmlAttribute("product_id")]
    public int nProductID { get; set; }

    [XmlAttribute("store_product_id")]
    public string store_product_id { get; set; } = string.Empty;

    [XmlAttribute("name")]
    public string strName { get; set; } = string.Empty;

    [XmlAttribute("desc")]
    public string strDesc { get; set; } = string.Empty;

    [XmlAttribute("prefab_type")]
    public ShopPrefabType shopItem_viewType { get; set; }

    [XmlAttribute("icon")]
    public string strIcon { get; set; } = string.Empty;

    [XmlAttribute("icon_soulstone_id")]
    public int iconSoulstoneId { get; set; }

    /// <summary>
    /// Compared exactly, including case: "cash" and "ad" set the flags below, while "gold",
    /// "crystal" and "fp" give a currency.
    /// </summary>
    [XmlAttribute("buy_cost_type")]
    public string strSaleCostType { get; set; } = string.Empty;

    [XmlAttribute("price")]
    public int nPrice { get; set; }

    [XmlAttribute("packagedetail_id")]
    public int packageDetailID { get; set; }

    [XmlAttribute("content_type")]
    public CSContentType contentType { get; set; }

    [XmlAttribute("content_id")]
    public int contentID { get; set; }

    [XmlAttribute("content_count")]
    public int contentCount { get; set; }

    [XmlAttribute("grouping_id")]
    public int GroupingId { get; set; }

    [XmlAttribute("premium_ticket_des")]
    public string PremiumTicketDes { get; set; } = string.Empty;

    [XmlAttribute("payment_point")]
    public int PaymentPoint { get; set; }

    [XmlAttribute("premium_ticket_id")]
    public int premiumTicketId { get; set; }

    [XmlAttribute("Available_count")]
    public int Available_count { get; set; }

    /// <summary>
    /// Empty for no reset, "daily", or days of the month separated by commas, such as "1,15".
    /// </summary>
    [XmlAttribute("reset_date")]
    public string str_reset_date { get; set; } = string.Empty;

    [XmlAttribute("tag")]
    public ShopTag nTag { get; set; }

    [XmlAttribute("vip_point")]
    public int VipPoint { get; set; }

    [XmlIgnore]
    public bool IsNewProduct;

    [XmlIgnore]
    public bool IsBuyEnabled = true;

    [XmlIgnore]
    public bool IsFreeTimeDisable;

    [XmlIgnore]
    public bool IsNewBadge;

    [XmlIgnore]
    public bool HideProduct { get; set; }

    /// <summary>
    /// DateTime.MinValue means the row sets no start; saleEndTime uses the same mark.
    /// </summary>
    [XmlIgnore]
    public DateTime saleStartTime { get; set; }

    [XmlIgnore]
    public DateTime saleEndTime { get; set; }

    /// <summary>
    /// Null until cooked; afterwards empty both for a daily reset and for no reset, so IsDailyReset
    /// is needed to tell them apart.
    /// </summary>
    [XmlIgnore]
    public List<int> reset_date { get; set; }

    [XmlIgnore]
    public bool IsDailyReset { get; set; }

    [XmlIgnore]
    public Currency PayType { get; set; }

    /// <summary>
    /// One content for each row of the product. It stays null on rows that were merged into an
    /// earlier one.
    /// </summary>
    [XmlIgnore]
    public List<CSContent> packageList { get; set; }

    [XmlIgnore]
    public string strBonusLabel { get; set; }

    public ShopInfoType ShopInfoType => ShopInfoType.Shop;

    public bool IsCashItem => strSaleCostType == "cash";

    public bool IsMonthlyItem => premiumTicketId > 0;

    public bool IsAdvertisingItem => strSaleCostType == "ad";

    public bool IsFreeItem => !string.IsNullOrEmpty(strFreeTimeInterval);

    public bool HasSaleTime => saleStartTime != DateTime.MinValue || saleEndTime != DateTime.MinValue;

    /// <summary>
    /// The addEndTime is in seconds and extends only the end: with an end of 10:00:00 and 60, the
    /// product sells up to and including 10:01:00.
    /// </summary>
    public bool IsSaleTime(DateTime nowTime, int addEndTime) =>
        ShopRules.IsSaleTime(saleStartTime, saleEndTime, nowTime, addEndTime);

    /// <summary>
    /// Shop goods have no discount, so GetPresentPrice gives the plain price whatever the time.
    /// </summary>
    public bool IsDiscount(DateTime now, int addEndTime) => false;

    public int GetPresentPrice(DateTime now, int addEndTime) => nPrice;

    /// <summary>
    /// With days 1 and 15, the 10th gives the 15th at 00:00, and the 20th gives the 1st of the next
    /// month. It returns false when the product has no reset.
    /// </summary>
    public bool TryGetNextResetTime(DateTime now, out DateTime nextResetTime) =>
        ShopRules.TryGetNextResetTime(now, IsDailyReset, reset_date, out nextResetTime);

    public bool TryGetContent(CSContentType contentType, out CSContent content) =>
        ShopRules.TryGetContent(packageList, contentType, out content);

    /// <summary>
    /// A shallow copy: packageList and reset_date are the same list objects in both, so adding to
    /// one shows in the other.
    /// </summary>
    public IShopItem Clone() => (CSShopItem)MemberwiseClone();

    public bool IsExistBonusUIFreeContent => ShopRules.HasFreeBonus(packageList);

    public bool IsSaleItemForMarket(string market) => true;

    /// <summary>
    /// The list pattern also rejects null, so this is false before cooking.
    /// </summary>
    public bool CheckDailyReset => reset_date is { Count: 0 } && IsDailyReset;

    public bool Cooking()
    {
        // Cleared first so that a failure further down leaves no sale window from an earlier
        // cooking.
        saleStartTime = DateTime.MinValue;
        saleEndTime = DateTime.MinValue;
        IsFreeTimeDisable = ShopRules.IsTrue(free_time_disable);
        HideProduct = ShopRules.IsTrue(strHideProduct);
        IsNewBadge = ShopRules.IsTrue(strNewBadge);
        IsNewProduct = ShopRules.IsTrue(strNewProduct);
        IsBuyEnabled = !string.Equals(strBuyEnabled, "FALSE", StringComparison.OrdinalIgnoreCase);
        PayType = ShopRules.PayTypeOf(strSaleCostType);
        // A new list rather than a cleared one, so a clone holding the old list keeps its days.
        reset_date = [];
        // A bad day stops the reading: "1,15,40" is logged and fails with 1 and 15 already in the
        // list.
        if (!ShopRules.ReadResetDays(str_reset_date, "Shop.Xml", reset_date, out var daily))
            return false;
        IsDailyReset = daily;
        if (!ShopRules.ReadSaleWindow(strSaleStart, strSaleEnd, out var start, out var end))
            return false;
        saleStartTime = start;
        saleEndTime = end;
        // These products are not paid for in a game currency, so neither a currency nor a positive
        // price is required of them.
        if (IsCashItem || IsAdvertisingItem || string.IsNullOrEmpty(strSaleCostType) || IsFreeItem)
            return true;
        // Reached by cost types that are unknown or differ in case: "Gold" gives None and fails
        // here.
        if (PayType == Currency.None)
        {
            CSLog.Error(
                string.Format(
                    "invalid shopitem paytype => product_id : {0}, strSaleType : {1}",
                    nProductID,
                    strSaleCostType
                )
            );
            return false;
        }
        if (nPrice <= 0)
        {
            CSLog.Error(string.Format("invalid shopitem price => product_id : {0}, price : {1}", nProductID, nPrice));
            return false;
        }
        return true;
    }
}

[XmlRoot("t1")]
public class CSShopItemXML : IProtoInfoXML<CSShopItem>
{
    /// <summary>
    /// XmlElement on a list reads PRODUCT elements directly under the root, with no wrapping
    /// element.
    /// </summary>
    [XmlElement("PRODUCT")]
    public List<CSShopItem> dataList { get; set; } = [];
}
