namespace Client;

/// <summary>Sprite paths of rewards, costs and currencies.</summary>
[Pending]
public static class XIconPathExtention
{
    public static string GetIconSpritePath(this Currency currency) =>
        CSHelper.ContentTypeFromCurrency(currency) switch
        {
            CSContentType.gold => "UI_new/icon_gold",
            CSContentType.crystal => "UI_new/icon_crystal",
            CSContentType.friend_point => "UI_new/icon_fpoint",
            CSContentType.promotion_weapon_stone => "UI_new/promotion_weapon_stone",
            CSContentType.promotion_armor_stone => "UI_new/promotion_armor_stone",
            CSContentType.promotion_accessory_stone => "UI_new/promotion_accessory_stone",
            _ => string.Empty,
        };
}
