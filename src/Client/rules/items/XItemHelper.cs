namespace Client;

/// <summary>Item questions that need the local player.</summary>
public static class XItemHelper
{
    public static bool IsDimensionSoulstone(int soulStoneID) =>
        soulStoneID == CSProtoInfoManager_Item.UniversalSoulStoneID;

    /// <summary>Whether the bag's occupied slots have reached the player's slot count.</summary>
    public static bool IsInventoryFull(UserDataBase user, XItemInventory inventory) =>
        inventory.Count >= user.ItemInvenSlotCount;
}
