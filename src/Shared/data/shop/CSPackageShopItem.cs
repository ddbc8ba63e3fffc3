/*
 * Describes one package shop row as read from XML and turns its text columns into values the shop
 * can test. The serializer fills the attribute members; Cooking then derives the pay type, hide
 * flag, reset days and sale window. CSProtoInfoManager_PackageShop fills packageList, merging the
 * rows of one product, and calls Cooking. The sale and reset queries hand the cooked values to
 * ShopRules and so need Cooking first, while the market test reads the raw columns and works right
 * after loading.
 */
using System.Xml.Serialization;

namespace CS;

public enum PackageShopCategory1
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("package")]
    Package = 1,

    /// <summary>
    /// Without an XmlEnum name, the XML has to spell this value Etc, with the capital.
    /// </summary>
    Etc = 9999,
}

public enum PackagePrefabType
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("crystal")]
    Crystal = 2,
}

/// <summary>One row of the package shop; rows sharing a product id are one product, as in the shop goods.</summary>
public class CSPackageShopItem : IShopItem
{
    [XmlAttribute("category")]
    public PackageShopCategory1 nCategory1;

    /// <summary>
    /// Spelled with a capital I; attribute names are matched exactly, so this must equal the name
    /// in the data.
    /// </summary>
    [XmlAttribute("Iineup_id")]
    public int nIineUp_id;

    [XmlAttribute("prefab_type")]
    public PackagePrefabType prefabType;

    [XmlAttribute("SaleStart")]
    public string strSaleStart = string.Empty;

    [XmlAttribute("SaleEnd")]
    public string strSaleEnd = string.Empty;

    [XmlAttribute("detail_id")]
    public int datailID;

    [XmlAttribute("store_google")]
    public string store_google = string.Empty;

    [XmlAttribute("store_app")]
    public string store_app = string.Empty;

    [XmlAttribute("Hide_product")]
    public string strHideProduct = string.Empty;

    [XmlAttribute("product_id")]
    public int nProductID { get; set; }

    [XmlAttribute("store_product_id")]
    public string store_product_id { get; set; } = string.Empty;

    [XmlAttribute("des")]
    public string strDesc { get; set; } = string.Empty;

    [XmlAttribute("name")]
    public string strName { get; set; } = string.Empty;

    [XmlAttribute("icon")]
    public string strIcon { get; set; } = string.Empty;

    [XmlAttribute("buy_cost_type")]
    public string strSaleCostType { get; set; } = string.Empty;

    [XmlAttribute("price")]
    public int nPrice { get; set; }

    [XmlAttribute("content_type")]
    public CSContentType contentType { get; set; }

    [XmlAttribute("content_id")]
    public int contentID { get; set; }

    [XmlAttribute("content_count")]
    public int contentCount { get; set; }

    [XmlAttribute("premium_ticket_id")]
    public int premiumTicketId { get; set; }

    [XmlAttribute("available_count")]
    public int Available_count { get; set; }

    [XmlAttribute("reset_date")]
    public string str_reset_date { get; set; } = string.Empty;

    [XmlAttribute("grouping_id")]
    public int GroupingId { get; set; }

    [XmlAttribute("premium_ticket_des")]
    public string PremiumTicketDes { get; set; } = string.Empty;

    [XmlAttribute("payment_point")]
    public int PaymentPoint { get; set; }

    [XmlAttribute("vip_point")]
    public int VipPoint { get; set; }

    [XmlAttribute("rookie_point")]
    public int RookiePoint { get; set; }

    [XmlAttribute("bonus_label")]
    public string strBonusLabel { get; set; } = string.Empty;

    /// <summary>
    /// DateTime.MinValue stands for a start that was not given; the same holds for saleEndTime.
    /// </summary>
    [XmlIgnore]
    public DateTime saleStartTime { get; set; }

    [XmlIgnore]
    public DateTime saleEndTime { get; set; }

    [XmlIgnore]
    public bool IsDailyReset { get; set; }

    [XmlIgnore]
    public List<int> reset_date { get; set; }

    [XmlIgnore]
    public bool HideProduct { get; set; }

    [XmlIgnore]
    public Currency PayType { get; set; }

    /// <summary>
    /// Filled while the table loads, not by Cooking: one entry for each row of the product that is
    /// kept for the market.
    /// </summary>
    [XmlIgnore]
    public List<CSContent> packageList { get; set; }

    [XmlIgnore]
    public bool IsUsedProductDes { get; set; }

    [XmlIgnore]
    public ShopPrefabType shopItem_viewType { get; set; }

    [XmlIgnore]
    public ShopTag nTag { get; set; }

    [XmlIgnore]
    public int packageDetailID { get; set; }

    public ShopInfoType ShopInfoType => ShopInfoType.PackageShop;

    public bool IsCashItem => strSaleCostType == "cash";

    public bool IsMonthlyItem => premiumTicketId > 0;

    /// <summary>
    /// Any text but FALSE, in whatever case, counts as sold there, also a blank one; IsAppStoreItem
    /// follows the same rule.
    /// </summary>
    public bool IsGoogleStoreItem => !string.Equals(store_google, "FALSE", StringComparison.OrdinalIgnoreCase);

    public bool IsAppStoreItem => !string.Equals(store_app, "FALSE", StringComparison.OrdinalIgnoreCase);

    public bool HasSaleTime => saleStartTime != DateTime.MinValue || saleEndTime != DateTime.MinValue;

    public bool IsSaleTime(DateTime nowTime, int addEndTime) =>
        ShopRules.IsSaleTime(saleStartTime, saleEndTime, nowTime, addEndTime);

    /// <summary>
    /// The price does not depend on the time; both arguments are ignored.
    /// </summary>
    public int GetPresentPrice(DateTime now, int addEndTime) => nPrice;

    public bool TryGetNextResetTime(DateTime now, out DateTime nextResetTime) =>
        ShopRules.TryGetNextResetTime(now, IsDailyReset, reset_date, out nextResetTime);

    public bool TryGetContent(CSContentType contentType, out CSContent content) =>
        ShopRules.TryGetContent(packageList, contentType, out content);

    /// <summary>
    /// A shallow copy: packageList and reset_date are shared with the source until one side
    /// replaces its list, as Cooking does with reset_date.
    /// </summary>
    public IShopItem Clone() => (CSPackageShopItem)MemberwiseClone();

    public bool IsExistBonusUIFreeContent => false;

    /// <summary>
    /// The name must match in case; one that does not parse becomes None, and for None every item
    /// is sold.
    /// </summary>
    public bool IsSaleItemForMarket(string market) =>
        IsSaleItemForMarket(Enum.TryParse<Cash.Market>(market, out var m) ? m : Cash.Market.None);

    /// <summary>
    /// The store columns bind cash items alone. A cash item with store_google FALSE is refused for
    /// GooglePlay but can still pass for AppStore; an item with another cost type passes for both.
    /// </summary>
    public bool IsSaleItemForMarket(Cash.Market market) =>
        !IsCashItem
        || market switch
        {
            Cash.Market.GooglePlay => IsGoogleStoreItem,
            Cash.Market.AppStore => IsAppStoreItem,
            _ => true,
        };

    /// <summary>
    /// True for a daily reset with no reset days listed; a null list, as before Cooking, gives
    /// false.
    /// </summary>
    public bool CheckDailyReset => reset_date is { Count: 0 } && IsDailyReset;

    public bool Cooking()
    {
        PayType = ShopRules.PayTypeOf(strSaleCostType);
        HideProduct = ShopRules.IsTrue(strHideProduct);
        // Set back first, so that an early return leaves no sale window from an earlier cooking.
        saleStartTime = DateTime.MinValue;
        saleEndTime = DateTime.MinValue;
        reset_date = [];
        if (!ShopRules.ReadResetDays(str_reset_date, "Shop.Xml", reset_date, out var daily))
            return false;
        IsDailyReset = daily;
        if (!ShopRules.ReadSaleWindow(strSaleStart, strSaleEnd, out var start, out var end))
            return false;
        saleStartTime = start;
        saleEndTime = end;
        return true;
    }
}

[XmlRoot("t1")]
public class PackageShopInfoXML : IProtoInfoXML<CSPackageShopItem>
{
    [XmlElement("PACKAGESHOP")]
    public List<CSPackageShopItem> dataList { get; set; } = [];
}
