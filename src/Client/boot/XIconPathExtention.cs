/*
 * Maps contents, currencies, rarities and equipment slots to sprite paths. The content and
 * currency overloads both end in the switch over type and id, which holds the plain icons. The
 * background variant checks its own pictures first and hands everything else to that plain lookup,
 * so a type added only there still shows an icon.
 */
namespace Client;

/// <summary>The sprite path of a content's picture.</summary>
[Pending]
public static class XIconPathExtention
{
    /// <summary>
    /// A null content gives an empty string, whereas a type without a picture gives the sprite
    /// loader's imageNoneName; callers can tell the two apart.
    /// </summary>
    public static string GetIconSpritePath(this CSContent content) =>
        content == null ? string.Empty : GetIconSpritePath(content.ContentType, content.ContentId);

    /// <summary>
    /// Passes id 0, as only the item type looks at the id.
    /// </summary>
    public static string GetIconSpritePath(this Currency currency) =>
        GetIconSpritePath(CSHelper.ContentTypeFromCurrency(currency), 0);

    /// <summary>
    /// For an item, a missing table, an unknown id or a null strIcon all end in imageNoneName. The
    /// other types ignore the id.
    /// </summary>
    public static string GetIconSpritePath(CSContentType type, int id) =>
        type switch
        {
            CSContentType.gold or CSContentType.free_gold => "UI_new/icon_gold",
            CSContentType.crystal or CSContentType.free_crystal => "UI_new/icon_crystal",
            CSContentType.exp => "teamxp_1",
            CSContentType.promotion_weapon_stone => "UI_new/promotion_weapon_stone",
            CSContentType.promotion_armor_stone => "UI_new/promotion_armor_stone",
            CSContentType.promotion_accessory_stone => "UI_new/promotion_accessory_stone",
            CSContentType.friend_point => "UI_new/icon_fpoint",
            CSContentType.rookie_point => "UI_new/img_star_01",
            CSContentType.item => XGlobal.proto?.item?.GetInfo(id)?.strIcon ?? XSpriteLoader.imageNoneName,
            _ => XSpriteLoader.imageNoneName,
        };

    /// <summary>
    /// A null content matches no case, falls to the default and comes back as an empty string. Free
    /// currencies have no case here either: gold gives "UI_new/icon_gold_bg", but free_gold falls
    /// through to "UI_new/icon_gold". The reverse holds for package_item, which has a picture only
    /// in this switch.
    /// </summary>
    public static string GetIconSpritePathWithBg(this CSContent content) =>
        content?.ContentType switch
        {
            CSContentType.package_item => "shop/gift_box",
            CSContentType.promotion_weapon_stone => "UI_new/promotion_weapon_stone_bg",
            CSContentType.promotion_armor_stone => "UI_new/promotion_armor_stone_bg",
            CSContentType.promotion_accessory_stone => "UI_new/promotion_accessory_stone_bg",
            CSContentType.friend_point => "UI_new/icon_fpoint_bg",
            CSContentType.gold => "UI_new/icon_gold_bg",
            CSContentType.exp => "teamxp",
            CSContentType.crystal => "UI_new/icon_crystal_bg",
            _ => GetIconSpritePath(content),
        };

    /// <summary>The grade frame of a rarity; one fixed frame for values outside the six rarities.</summary>
    public static string GetRaritySpritePath(ItemRarity rarity) =>
        (int)rarity is >= 0 and <= 5 ? "UI_new/frame_grade_" + (int)rarity : "UI_new/frame_grade_none";

    /// <summary>The empty-slot picture of an equipment slot; "x" for a value that names no slot.</summary>
    public static string GetSlotSpritePath(EquipmentSlot slot) =>
        slot switch
        {
            EquipmentSlot.Weapon => "slot_default_icon_sword",
            EquipmentSlot.Armor => "slot_default_icon_shield",
            EquipmentSlot.Shoes => "slot_default_icon_shoes",
            EquipmentSlot.Glove => "slot_default_icon_gloves",
            EquipmentSlot.Ring => "slot_default_icon_ring",
            EquipmentSlot.Necklace => "slot_default_icon_neckless",
            EquipmentSlot.Brooch => "slot_default_icon_brooch",
            EquipmentSlot.Bracelet => "slot_default_icon_bracelet",
            EquipmentSlot.Earring => "slot_default_icon_earring",
            _ => "x",
        };
}
