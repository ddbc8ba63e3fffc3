/*
 * Overwrites the texts of the shop, package shop, VIP and package detail tables in place with
 * localized ones, looked up by keys built from each row's ids. The first two tables go through
 * Localized, the other two hand their fields by reference to SetLocalizeText.
 */
namespace Client;

/// <summary>The shop tables' texts in the current language.</summary>
public partial class XLocaleProtoInfoStringChanger
{
    private static void ChangeShopInfo(XProtoInfoManagers proto)
    {
        // A missing table or list becomes an empty one, so the loop runs zero times. Product 12 is
        // looked up as XML/SHOP_NAME_12.
        foreach (var row in proto.shop?.dataList ?? [])
        {
            row.strName = Localized(Key("XML/SHOP_NAME_{0}", row.nProductID), row.strName);
            row.strDesc = Localized(Key("XML/SHOP_DESC_{0}", row.nProductID), row.strDesc);
        }
        foreach (var row in proto.PackageShop?.dataList ?? [])
        {
            row.strName = Localized(Key("XML/PACKAGESHOP_NAME_{0}", row.nProductID), row.strName);
            row.strDesc = Localized(Key("XML/PACKAGESHOP_DES_{0}", row.nProductID), row.strDesc);
        }
        // Row numbers are paired with their level in the key: level 3, number 2 gives
        // XML/VIPPRIVILEGE_DES_3_2.
        if (proto.Vip != null)
            foreach (var (level, rows) in proto.Vip)
            foreach (var row in rows)
                SetLocalizeText(ref row.strDesc, Key("XML/VIPPRIVILEGE_DES_{0}_{1}", level, row.Number));
        if (proto.PackageDetail != null)
            foreach (var (id, rows) in proto.PackageDetail)
            foreach (var row in rows)
            {
                SetLocalizeText(ref row.strContentName, Key("XML/PACKAGEDETAIL_CONTENT_NAME_{0}_{1}", id, row.number));
                SetLocalizeText(ref row.strDesc1, Key("XML/PACKAGEDETAIL_DES_1_{0}_{1}", id, row.number));
                SetLocalizeText(ref row.strDesc2, Key("XML/PACKAGEDETAIL_DES_2_{0}_{1}", id, row.number));
                SetLocalizeText(ref row.strDesc3, Key("XML/PACKAGEDETAIL_DES_3_{0}_{1}", id, row.number));
            }
    }

    /// <summary>
    /// Callers pass the row's current text as the fallback, so a missing or empty translation
    /// leaves the row unchanged instead of blanking it.
    /// </summary>
    static string Localized(string key, string fallback)
    {
        var text = GetLocalizeText(key);
        return string.IsNullOrEmpty(text) ? fallback : text;
    }
}
