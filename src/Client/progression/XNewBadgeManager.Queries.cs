/*
 * Compares live player data with the tables or with the counts kept on this device, and changes
 * neither. Most checks answer false while the data they need is missing.
 */
namespace Client;

/// <summary>Questions answered beside the badge kinds: the lobby buttons of these kinds carry no mark of their own.</summary>
public partial class XNewBadgeManager
{
    public bool CheckInventory() => Me?.ItemInventory?.HasNew() ?? false;

    /// <summary>
    /// Asks about the season before the current one.
    /// </summary>
    public bool CheckRank() => Me != null && Me.HaveReward(XGameData.CurrentRankingSeason - 1);

    public bool CheckCharInventory()
    {
        var local = XGlobal.LocalData;
        if (Me == null || local == null)
            return false;
        // Tests for a difference, not for growth, so a count that fell below the remembered one
        // marks too.
        return (Me.m_CharacterInventory?.GetList().Count ?? 0) != local.CharacterCount
            || Me.GetHaveSkinCount() != local.TotalSkinCount
            || Me.GetTotalSkillPoint() != local.TotalSkillPointCount;
    }

    public bool CheckPetInventory()
    {
        var local = XGlobal.LocalData;
        if (Me == null || local == null)
            return false;
        // Pets not owned yet can mark as well, through their own level-up state.
        return (Me.m_PetInventory?.GetList().Count ?? 0) != local.PetCount
            || (Me.m_PetInventory?.GetPetLevelUpState() ?? false)
            || (Me.m_PetInventoryNotowned?.GetPetLevelUpState() ?? false);
    }

    public bool CheckShop()
    {
        var shop = Tables?.shop;
        var local = XGlobal.LocalData;
        if (shop == null || Me == null || local == null)
            return false;
        var country = XGlobal.Publisher?.Platform?.GetCountry() ?? "";
        var owned = GetOwnCharIdList();
        foreach (var item in shop.FreeShopItems.Values)
        {
            // The item must be flagged for a badge and visible to this player, by region, country
            // and owned characters, before its free purchase is checked.
            if (!item.IsNewBadge || !shop.IsShowItem(Me, Now, item, local.region.ToString(), country, owned))
                continue;
            if (XHelper.CheckShopItemBuyFree(item))
                return true;
        }
        return false;
    }

    public bool CheckEmoticon() => false;

    public bool CheckChat() => XGlobal.ui?.common?.chatWindow is { } chat && chat != null && chat.HasNewMessage();

    public bool CheckIronsMission()
    {
        var missions = Tables?.IronsMission;
        if (Me == null || missions == null)
            return false;
        var open = Me.GetProgressingIronsMission(missions);
        // With no mission in progress the answer is false, and no state is looked up.
        return open != null && Me.GetIronsMissionState(open.QuestId).IsClear();
    }
}
