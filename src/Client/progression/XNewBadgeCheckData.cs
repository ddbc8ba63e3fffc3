using Newtonsoft.Json;

namespace Client;

/// <summary>
/// What this device has already seen of the event banners and shop products. Kept per device, not per account; the
/// property names are the stored format.
/// </summary>
public class XNewBadgeCheckData
{
    public const string SaveKey = "newbadgedata";

    [JsonProperty("EventBanner_select")]
    public bool eventbanner_NewSelect;

    // A damaged record may hold null for a list: it reads as empty, so Reset and the pruning never meet a null.
    [JsonProperty("EventBanner_list", NullValueHandling = NullValueHandling.Ignore)]
    public List<int> select_id_list = [];

    [JsonProperty("ShopProduct_select", NullValueHandling = NullValueHandling.Ignore)]
    public List<int> shopProduct_select = [];

    /// <summary>Forgets the event banners seen; the shop products stay.</summary>
    public void Reset()
    {
        eventbanner_NewSelect = false;
        select_id_list.Clear();
        XNewBadgeCheckDataSaver.Save(this);
    }

    public void ClearShopNewBadge()
    {
        shopProduct_select.Clear();
        XNewBadgeCheckDataSaver.Save(this);
    }

    /// <summary>Remembers a shop product whose mark was shown; a product already known is not saved again.</summary>
    public void RegistShowNewShopItem(int productID)
    {
        if (shopProduct_select.Contains(productID))
            return;
        shopProduct_select.Add(productID);
        XNewBadgeCheckDataSaver.Save(this);
    }
}

public static class XNewBadgeCheckDataLoader
{
    public static XNewBadgeCheckData Load() => XES2.Load<XNewBadgeCheckData>(XNewBadgeCheckData.SaveKey);
}

public static class XNewBadgeCheckDataSaver
{
    /// <summary>Through the delayed writer, so several changes within a few frames are written once.</summary>
    public static void Save(XNewBadgeCheckData data)
    {
        if (XGlobal.ES2SaveManager != null)
            XGlobal.ES2SaveManager.Save(data, XNewBadgeCheckData.SaveKey);
        else
            XES2.Save(data, XNewBadgeCheckData.SaveKey);
    }
}
