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

    /// <summary>
    /// Whether this skin card would bring nothing new: a period card whose permanent card is in the bag, or a card
    /// whose skin the player can already unlock.
    /// </summary>
    public static bool IsAlreadyHaveSkinCard(XItem item)
    {
        var tables = XGlobal.proto;
        var me = XGlobal.MyInfo;
        if (item?.Info == null || tables?.Skin == null || me == null)
            return false;
        if (item.Info.nType == ItemType.PeriodSkinCard)
        {
            var periodSkin = tables.Skin.GetSkinInfo(item.Info.ActiveSkin);
            var card = periodSkin == null ? null : tables.item?.GetInfo(periodSkin.m_conditionItemID);
            return card != null && me.ItemInventory.IsExist(card.nID);
        }
        var skin = tables.Skin.GetSkinInfoByCardID(item.ItemID);
        return skin != null && me.IsUnlockableSkin(skin.nID);
    }

    /// <summary>Whether the player owns the hero the skin card dresses.</summary>
    public static bool IsHaveCharacter(XItem item)
    {
        var skin = SkinOf(item);
        return skin != null && XGlobal.MyInfo?.CharacterInventory.HasCharacter(skin.nCharID) == true;
    }

    /// <summary>The item's shown name; a period skin card is named by its skin, in colour, without its days.</summary>
    public static string GetItemName(XItem item)
    {
        if (item?.Info == null)
            return "";
        if (item.Info.nType != ItemType.PeriodSkinCard)
            return item.Info.strName;
        return XUIHelper.GetContentName(
            new CSContent(CSContentType.period_skin, item.Info.ActiveSkin, item.Info.ActiveDay),
            false,
            true
        );
    }

    private static SkinInfo SkinOf(XItem item)
    {
        var skins = XGlobal.proto?.Skin;
        if (item?.Info == null || skins == null)
            return null;
        return item.Info.nType == ItemType.PeriodSkinCard
            ? skins.GetSkinInfo(item.Info.ActiveSkin)
            : skins.GetSkinInfoByCardID(item.ItemID);
    }
}
