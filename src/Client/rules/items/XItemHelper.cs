namespace Client;

/// <summary>Item questions that need the local player.</summary>
public static class XItemHelper
{
    public static bool IsDimensionSoulstone(int soulStoneID) =>
        soulStoneID == CSProtoInfoManager_Item.UniversalSoulStoneID;

    /// <summary>Whether the bag's occupied slots have reached the player's slot count.</summary>
    public static bool IsInventoryFull(UserDataBase user, XItemInventory inventory) =>
        inventory.Count >= user.ItemInvenSlotCount;

    /// <summary>Whether the player still rents the skin of this period skin card (expired rentals do not count).</summary>
    public static bool IsAlreadyUserPeriodSkinCard(UserDataBase user, XItem item, DateTime utcNow) =>
        item?.Info is { nType: ItemType.PeriodSkinCard } info
        && user.ExpireList.Get(ExpireType.PeriodSkins, info.ActiveSkin, utcNow, false) != null;

    /// <summary>
    /// The item row a reward stands for: a period skin stands for its skin's card item, any other content for the
    /// item of its id. Nothing, with an error logged, when a row is missing.
    /// </summary>
    public static CSItemInfo ToItemInfo(CSProtoInfoManagers tables, CSContent content)
    {
        var itemId = content.ContentId;
        if (content.ContentType == CSContentType.period_skin)
        {
            var skin = tables.Skin?.GetSkinInfo(content.ContentId);
            if (skin == null)
            {
                CSLog.Error("[ToItemInfo] Skin Info None Data - SkinID[{0}]", content.ContentId);
                return null;
            }
            itemId = skin.m_conditionItemID;
        }
        var item = tables.item?.GetInfo(itemId);
        if (item == null)
            CSLog.Error("[ToItemInfo] Item None Data - ItemID[{0}]", itemId);
        return item;
    }
}
