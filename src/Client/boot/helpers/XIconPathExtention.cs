/*
 * Maps game values to sprite path strings through fixed switch tables, with some content icons
 * read from the loaded game tables or from XUIHelper. The content and currency overloads both end
 * in the overload that takes a type and an id, and the framed variant falls back to it for kinds
 * without a framed sprite. Nothing is cached here, so a content icon follows whatever
 * XGlobal.proto holds at the time of the call. The fallbacks differ: content lookups end in the
 * sprite loader's "none" name, while rarity and slot lookups end in Unknown.
 */
namespace Client;

/// <summary>Which sprite shows a reward or cost, a currency, an item rarity frame and an empty equipment slot.</summary>
public static class XIconPathExtention
{
    /// <summary>The answer for a rarity or a slot outside its table.</summary>
    public const string Unknown = "x";

    /// <summary>
    /// A null content gives an empty string, not the "none" sprite name that an unresolved type or
    /// id gives, so callers can meet two different "no icon" results.
    /// </summary>
    public static string GetIconSpritePath(this CSContent content) =>
        content == null ? string.Empty : GetIconSpritePath(content.ContentType, content.ContentId);

    /// <summary>
    /// A currency carries no id, so 0 is passed; the fixed arms, such as gold or crystal, ignore
    /// it, but an arm that looks up a table row would search for row 0.
    /// </summary>
    public static string GetIconSpritePath(this Currency currency) =>
        GetIconSpritePath(CSHelper.ContentTypeFromCurrency(currency), 0);

    /// <summary>
    /// The id matters only to the arms that look something up: gold gives "UI_new/icon_gold" for
    /// any id, while item 7 gives the strIcon of row 7.
    /// </summary>
    public static string GetIconSpritePath(CSContentType type, int id)
    {
        // May be null; the null-conditional lookups below then yield null instead of throwing.
        var proto = XGlobal.proto;
        // Null is the shared "no icon" result of the arms, whether the type is unlisted, a table
        // is absent or a row is not found.
        var path = type switch
        {
            CSContentType.gold or CSContentType.free_gold => "UI_new/icon_gold",
            CSContentType.crystal or CSContentType.free_crystal => "UI_new/icon_crystal",
            CSContentType.exp => "teamxp_1",
            CSContentType.promotion_weapon_stone => "UI_new/promotion_weapon_stone",
            CSContentType.promotion_armor_stone => "UI_new/promotion_armor_stone",
            CSContentType.promotion_accessory_stone => "UI_new/promotion_accessory_stone",
            CSContentType.friend_point => "UI_new/icon_fpoint",
            CSContentType.rookie_point => "UI_new/img_star_01",
            CSContentType.item => proto?.item?.GetInfo(id)?.strIcon,
            CSContentType.character => proto?.character?.GetCharacter(id)?.strIcon,
            CSContentType.gacha => proto?.lotteryBox != null && proto.lotteryBox.TryGetValue(id, out var box)
                ? box.strIcon
                : null,
            CSContentType.relic => proto?.Relic?.FindNextRelicInfoBy(id, 0)?.m_icon,
            CSContentType.title => proto?.Title?.Find(id)?.m_icon,
            CSContentType.profile_icon => XUIHelper.GetProfileIconSprite(id),
            CSContentType.emoticon_set => XUIHelper.GetEmoticonSetIconSprite(id),
            CSContentType.package_item => XUIHelper.GetPackageItemIconSprite(id),
            _ => null,
        };
        // Replaces null only; an empty icon text from a table row is returned as it is.
        return path ?? XSpriteLoader.imageNoneName;
    }

    /// <summary>The icon on its background frame for the kinds that have one, else the plain icon.</summary>
    public static string GetIconSpritePathWithBg(this CSContent content) =>
        content.ContentType switch
        {
            CSContentType.package_item => "shop/gift_box",
            CSContentType.gold => "UI_new/icon_gold_bg",
            CSContentType.crystal => "UI_new/icon_crystal_bg",
            CSContentType.exp => "teamxp",
            CSContentType.promotion_weapon_stone => "UI_new/promotion_weapon_stone_bg",
            CSContentType.promotion_armor_stone => "UI_new/promotion_armor_stone_bg",
            CSContentType.promotion_accessory_stone => "UI_new/promotion_accessory_stone_bg",
            CSContentType.friend_point => "UI_new/icon_fpoint_bg",
            _ => GetIconSpritePath(content.ContentType, content.ContentId),
        };

    /// <summary>No content has an atlas of its own for its framed icon.</summary>
    public static string GetIconSpriteAtlasPathWithBg(this CSContent content) => null;

    /// <summary>
    /// A value outside the six listed rarities gives Unknown, which is a marker to compare with and
    /// not a path under "SlotOutLine/".
    /// </summary>
    public static string GetRaritySpritePath(ItemRarity rarity) =>
        rarity switch
        {
            ItemRarity.Common => "SlotOutLine/slot_class_common",
            ItemRarity.Uncommon => "SlotOutLine/slot_class_uncommon",
            ItemRarity.Rare => "SlotOutLine/slot_class_rare",
            ItemRarity.Epic => "SlotOutLine/slot_class_epic",
            ItemRarity.Legend => "SlotOutLine/slot_class_legend",
            ItemRarity.Ancient => "SlotOutLine/slot_class_ancient",
            _ => Unknown,
        };

    /// <summary>The placeholder icon of an empty equipment slot.</summary>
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
            _ => Unknown,
        };
}
