/*
 * Merges the package shop rows into products and answers what the shop shows. LoadFromLocalFile
 * reads the rows; LoadFromList drops those not sold in StoreMarket and joins the rest by product
 * id. Cooking then cooks each product and builds categoryDic and groupingShopItemDic, from which
 * GetCategoryInfos picks the visible tiles. StoreMarket has to be set before loading, and Cooking
 * has to follow each load, since loading empties both dictionaries.
 */
namespace CS;

/// <summary>
/// The package shop by product id, with its products by category and by offer group. A group shows as one
/// tile: the product of its smallest id.
/// </summary>
public class CSProtoInfoManager_PackageShop : OrderedDictionary<int, CSPackageShopItem>, CSProtoInfoManagerBase
{
    /// <summary>The store this build sells through, set by the platform layer.</summary>
    public static Cash.Market StoreMarket { get; set; } = Cash.Market.None;

    public List<CSPackageShopItem> dataList = [];
    public Dictionary<DoubleKey, List<string>> countryDic = [];
    public Dictionary<PackageShopCategory1, List<CSPackageShopItem>> categoryDic = [];
    public Dictionary<int, List<CSPackageShopItem>> groupingShopItemDic = [];

    public string Filename { get; private set; } = string.Empty;

    public bool IsFrom(ProtoInfoFrom from) => from == ProtoInfoFrom.Server;

    public void RemoveNotTagedContents(CSProtoInfoManagers protos) { }

    public bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        Filename = loader.Filename;
        var rows = ProtoInfoRows.Read<CSPackageShopItem, PackageShopInfoXML>(loader);
        // A failed read returns before the table is touched, so the earlier products stay, though
        // Filename is already the new one.
        if (rows == null)
            return false;
        dataList = rows;
        LoadFromList(rows);
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    /// <summary>
    /// Needs freshly read rows: contents are appended to a list the row itself holds, so passing
    /// the same rows again would list them twice.
    /// </summary>
    public void LoadFromList(List<CSPackageShopItem> list)
    {
        ClearData();
        foreach (var row in list)
        {
            if (!row.IsSaleItemForMarket(StoreMarket))
                continue;
            // The first kept row of an id gives the product its price, name and dates; later ones
            // add just their content. Rows 7, 7, 8 make two products, the first with two contents.
            if (!TryGetValue(row.nProductID, out var product))
                Add(row.nProductID, product = row);
            product.packageList ??= [];
            product.packageList.Add(new ShopContent(row.contentType, row.contentID, row.contentCount));
        }
    }

    public void ClearData()
    {
        Clear();
        categoryDic.Clear();
        groupingShopItemDic.Clear();
    }

    /// <summary>A product that does not cook is logged and left out of the lists; the others still cook.</summary>
    public bool Cooking(CSProtoInfoManagers protos)
    {
        categoryDic.Clear();
        groupingShopItemDic.Clear();
        var ok = true;
        foreach (var (id, product) in this)
        {
            if (!ProtoInfoRows.CookRow(Filename, id, product, p => p.Cooking()))
            {
                // The product stays in the table, so GetShopItem still finds it.
                ok = false;
                continue;
            }
            ProtoInfoCheck.Contents(product, protos, product.packageList);
            ProtoInfoCheck.Reference(product, "premium ticket", product.premiumTicketId, protos?.PremiumTicket);
            // Reported when a check is running; the product still enters the lists and the result
            // stays as it was.
            if (product.saleStartTime != DateTime.MinValue && product.saleEndTime == DateTime.MinValue)
                ProtoInfoCheck.Current?.Add(
                    Filename,
                    ProtoInfoCheck.LineOf(product),
                    $"product {id} starts but never ends: never on sale"
                );
            if (!categoryDic.TryGetValue(product.nCategory1, out var category))
                categoryDic[product.nCategory1] = category = [];
            category.Add(product);
            if (product.GroupingId == 0)
                continue;
            if (!groupingShopItemDic.TryGetValue(product.GroupingId, out var group))
                groupingShopItemDic[product.GroupingId] = group = [];
            group.Add(product);
            // Sorted after each addition so that the smallest id comes first whatever the row
            // order: 30, 10, 20 ends with 10 in front.
            group.Sort(ProductIDCompare);
        }
        return ok;
    }

    public static int ProductIDCompare(CSPackageShopItem a, CSPackageShopItem b) =>
        a.nProductID.CompareTo(b.nProductID);

    public CSPackageShopItem GetShopItem(int nProductID) => TryGetValue(nProductID, out var item) ? item : null;

    public CSPackageShopItem GetShopItemBy_StoreProductId(string store_product_id)
    {
        // An empty id would match a product that has no store id.
        if (string.IsNullOrEmpty(store_product_id))
            return null;
        foreach (var (_, item) in this)
            if (item.store_product_id == store_product_id)
                return item;
        return null;
    }

    public List<CSPackageShopItem> GetCategoryInfos(PackageShopCategory1 category, DateTime curLocalDateTime)
    {
        var result = new List<CSPackageShopItem>();
        if (!categoryDic.TryGetValue(category, out var products))
            return result;
        foreach (var item in products)
        {
            if (item.nCategory1 != category || item.HideProduct || !item.IsSaleTime(curLocalDateTime, 0))
                continue;
            // The representative is picked without regard to hiding or sale time. When it is
            // hidden or off sale the group has no tile, as the next product does not take its
            // place.
            if (item.GroupingId != 0 && GetRepresentativeGroupingItem(item.GroupingId) != item)
                continue;
            result.Add(item);
        }
        return result;
    }

    public CSPackageShopItem GetRepresentativeGroupingItem(int groupingID) =>
        groupingShopItemDic.TryGetValue(groupingID, out var group) && group.Count > 0 ? group[0] : null;

    /// <summary>
    /// The table's own sorted list, or null for an unknown group; reordering it would change the
    /// representative.
    /// </summary>
    public List<CSPackageShopItem> GetGroupingShopItemList(int groupingID) =>
        groupingShopItemDic.TryGetValue(groupingID, out var group) ? group : null;
}
