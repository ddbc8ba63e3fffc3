/*
 * Resolves a product id, store string or numeric, to a shop row by asking the package shop first
 * and the other shop only when that gives null; both methods return true exactly when item is
 * non-null.
 */
namespace CS;

/// <summary>One product lookup over both shops; the package shop wins when both hold the product.</summary>
public static class CSShopHelper
{
    public static bool TryGetShopItemInfoByStoreProductID(
        CSProtoInfoManager_PackageShop packageShop,
        CSProtoInfoManager_Shop shop,
        string productID,
        out IShopItem item
    )
    {
        item = null;
        if (string.IsNullOrEmpty(productID))
            return false;
        // A null shop is skipped by ?., so a caller may pass just one.
        item =
            (IShopItem)packageShop?.GetShopItemBy_StoreProductId(productID)
            ?? shop?.GetShopItemBy_StoreProductId(productID);
        return item != null;
    }

    public static bool TryGetShopItemInfo(
        CSProtoInfoManager_PackageShop packageShop,
        CSProtoInfoManager_Shop shop,
        int productID,
        out IShopItem item
    )
    {
        item = null;
        if (productID == 0)
            return false;
        item = (IShopItem)packageShop?.GetShopItem(productID) ?? shop?.GetShopItem(productID);
        return item != null;
    }
}
