/*
 * Indexes the shop goods for lookup by product id, store id and category. LoadFromLocalFile reads
 * the rows, and LoadFromList folds rows with the same id into one product whose packageList grows
 * by one content per row. Cooking must run after loading, because the hidden and new flags and the
 * sale times used by the queries come from each product's own Cooking. Enumeration follows
 * insertion order, so query results keep the order in which products first appear in the rows.
 */
namespace CS;

/// <summary>
/// The shop goods by product id, each product being its first row with every row's content. A product that does
/// not cook is logged and left out of the new products; the others still cook.
/// </summary>
public class CSProtoInfoManager_Shop : OrderedDictionary<int, CSShopItem>, CSProtoInfoManagerBase
{
    public List<CSShopItem> dataList = [];
    public Dictionary<int, CSShopItem> FreeShopItems = [];
    public Dictionary<int, CSShopItem> NewShopItems = [];
    public Dictionary<string, CSShopItem> BuffShopItems = [];

    public string Filename { get; private set; } = string.Empty;

    public bool IsFrom(ProtoInfoFrom from) => from == ProtoInfoFrom.Server;

    public void RemoveNotTagedContents(CSProtoInfoManagers protos) { }

    public bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        Filename = loader.Filename;
        var rows = ProtoInfoRows.Read<CSShopItem, CSShopItemXML>(loader);
        // A failed read returns before the lists are touched, so the products loaded earlier stay
        // in place; only Filename has changed by then.
        if (rows == null)
            return false;
        dataList = rows;
        LoadFromList(rows);
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    public void LoadFromList(List<CSShopItem> list)
    {
        ClearData();
        foreach (var row in list)
        {
            // CSShopItem answers true for any market, so at present this keeps every row.
            if (!row.IsSaleItemForMarket(null))
                continue;
            // The first row becomes the product object itself. With two rows of id 7, the second
            // only adds its content, and its name, price and dates are not used.
            if (!TryGetValue(row.nProductID, out var product))
                Add(row.nProductID, product = row);
            product.packageList ??= [];
            product.packageList.Add(new CSContent(row.contentType, row.contentID, row.contentCount));
            if (!row.IsFreeItem)
                continue;
            // Free products are recognised from the raw interval text, so this works before
            // cooking. A second free row of the same id is logged and the first one is kept.
            if (!FreeShopItems.TryAdd(row.nProductID, row))
                CSLog.Error(row.nProductID + "/" + row.contentID);
        }
    }

    /// <summary>
    /// Leaves dataList alone: LoadFromLocalFile passes that same list to LoadFromList, and emptying
    /// it here would leave nothing to load.
    /// </summary>
    public void ClearData()
    {
        Clear();
        FreeShopItems.Clear();
        BuffShopItems.Clear();
        NewShopItems.Clear();
    }

    public bool Cooking(CSProtoInfoManagers protos)
    {
        NewShopItems.Clear();
        var ok = true;
        foreach (var (id, product) in this)
        {
            // A failed product stays in the dictionary and only turns the overall result false.
            if (!ProtoInfoRows.CookRow(Filename, id, product, p => p.Cooking()))
            {
                ok = false;
                continue;
            }
            ProtoInfoCheck.Contents(product, protos, product.packageList);
            ProtoInfoCheck.Reference(product, "premium ticket", product.premiumTicketId, protos?.PremiumTicket);
            // Needs the times set by Cooking just above. The finding is only reported, when a
            // check is running, and does not change the result.
            if (product.saleStartTime != DateTime.MinValue && product.saleEndTime == DateTime.MinValue)
                ProtoInfoCheck.Current?.Add(
                    Filename,
                    ProtoInfoCheck.LineOf(product),
                    $"product {id} starts but never ends: never on sale"
                );
            if (!product.HideProduct && product.IsNewProduct)
                NewShopItems[id] = product;
        }
        return ok;
    }

    public CSShopItem GetShopItem(int nProductID) => TryGetValue(nProductID, out var item) ? item : null;

    /// <summary>
    /// Scans the products in order and returns the first match, or null for an unknown, null or
    /// empty id.
    /// </summary>
    public CSShopItem GetShopItemBy_StoreProductId(string store_product_id)
    {
        if (string.IsNullOrEmpty(store_product_id))
            return null;
        foreach (var (_, item) in this)
            if (item.store_product_id == store_product_id)
                return item;
        return null;
    }

    public Dictionary<int, List<CSShopItem>> GetShopItemTable(ShopItemCategory1 category)
    {
        var table = new Dictionary<int, List<CSShopItem>>();
        foreach (var (_, item) in this)
        {
            if (item.nCategory1 != category)
                continue;
            // The group is created before the hidden test, so a group with only hidden products
            // still appears, with an empty list.
            if (!table.TryGetValue((int)item.nCategory2, out var list))
                table[(int)item.nCategory2] = list = [];
            if (!item.HideProduct)
                list.Add(item);
        }
        return table;
    }

    /// <summary>
    /// Unlike GetShopItemTable, this includes hidden products.
    /// </summary>
    public List<CSShopItem> GetShopItemList(ShopItemCategory1 category)
    {
        var list = new List<CSShopItem>();
        foreach (var (_, item) in this)
            if (item.nCategory1 == category)
                list.Add(item);
        return list;
    }

    /// <summary>A hidden product never shows; a hero product shows only while the hero is not owned.</summary>
    public bool IsShowItem(
        UserDataBase userData,
        DateTime localNow,
        CSShopItem item,
        string myRegion,
        string myCountry,
        List<int> ownCharList
    )
    {
        if (item == null || item.HideProduct)
            return false;
        // A null ownCharList counts as owning no hero. The contentID compared is that of the
        // product's first row.
        return item.nCategory1 != ShopItemCategory1.Hero
            || ownCharList == null
            || !ownCharList.Contains(item.contentID);
    }

    public List<CSShopItem> GetBuffItemList() => [.. BuffShopItems.Values];
}
