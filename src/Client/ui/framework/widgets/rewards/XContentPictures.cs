namespace Client;

/// <summary>
/// Pictures for the content sprite paths drawn from the icon library, each with its own colour, so every currency
/// and resource has an icon of its own before the art of the sprite atlases exists.
/// </summary>
public static class XContentPictures
{
    /// <summary>The gold coin: the two-circle glyph read as a disc with a loose arc beside it at purse size.</summary>
    public const string GoldCoin = "Kit/Coin";

    static readonly Dictionary<string, (string icon, Color tint)> s_pictures = new(StringComparer.OrdinalIgnoreCase)
    {
        ["UI_new/icon_gold"] = (GoldCoin, new Color(1f, 0.79f, 0.24f, 1f)),
        ["UI_new/icon_gold_bg"] = (GoldCoin, new Color(1f, 0.79f, 0.24f, 1f)),
        ["UI_new/icon_crystal"] = ("diamond-stone", new Color(0.71f, 0.4f, 1f, 1f)),
        ["UI_new/icon_crystal_bg"] = ("diamond-stone", new Color(0.71f, 0.4f, 1f, 1f)),
        ["UI_new/icon_fpoint"] = ("heart", new Color(1f, 0.33f, 0.44f, 1f)),
        ["UI_new/icon_fpoint_bg"] = ("heart", new Color(1f, 0.33f, 0.44f, 1f)),
        ["UI_new/promotion_weapon_stone"] = ("sword", new Color(1f, 0.62f, 0.18f, 1f)),
        ["UI_new/promotion_armor_stone"] = ("shield", new Color(0.29f, 0.64f, 1f, 1f)),
        ["UI_new/promotion_accessory_stone"] = ("ring", new Color(0.37f, 0.82f, 0.41f, 1f)),
        ["UI_new/promotion_weapon_stone_bg"] = ("sword", new Color(1f, 0.62f, 0.18f, 1f)),
        ["UI_new/promotion_armor_stone_bg"] = ("shield", new Color(0.29f, 0.64f, 1f, 1f)),
        ["UI_new/promotion_accessory_stone_bg"] = ("ring", new Color(0.37f, 0.82f, 0.41f, 1f)),
        ["UI_new/img_star_01"] = ("star", new Color(1f, 0.79f, 0.24f, 1f)),
        ["teamxp_1"] = ("arrow-up-bold-circle", new Color(0.27f, 0.83f, 0.51f, 1f)),
        ["teamxp"] = ("arrow-up-bold-circle", new Color(0.27f, 0.83f, 0.51f, 1f)),
        ["shop/gift_box"] = ("gift", new Color(1f, 0.33f, 0.44f, 1f)),
        [XSpriteLoader.imageNoneName] = ("help-circle", new Color(0.72f, 0.75f, 0.8f, 1f)),
        // The marks of broadcast lines: a notice, a boast and a chat line; tinted by the line's colour.
        ["sicon_notice"] = ("bullhorn", Color.white),
        ["sicon_show"] = ("trophy", Color.white),
        ["sicon_chat"] = ("chat", Color.white),
        // The placement series' results, one per game slot: won, lost, drawn, not played yet.
        ["img_win"] = ("check-circle", Color.white),
        ["img_lose"] = ("close-circle", Color.white),
        ["img_draw"] = ("minus-circle", Color.white),
        ["img_none"] = ("circle-outline", Color.white),
        // Rarity frames, in the rarity colours of the look.
        ["SlotOutLine/slot_class_common"] = ("square-rounded-outline", new Color(0.72f, 0.75f, 0.8f, 1f)),
        ["SlotOutLine/slot_class_uncommon"] = ("square-rounded-outline", new Color(0.37f, 0.82f, 0.41f, 1f)),
        ["SlotOutLine/slot_class_rare"] = ("square-rounded-outline", new Color(0.29f, 0.64f, 1f, 1f)),
        ["SlotOutLine/slot_class_epic"] = ("square-rounded-outline", new Color(0.71f, 0.4f, 1f, 1f)),
        ["SlotOutLine/slot_class_legend"] = ("square-rounded-outline", new Color(1f, 0.62f, 0.18f, 1f)),
        ["SlotOutLine/slot_class_ancient"] = ("square-rounded-outline", new Color(1f, 0.33f, 0.33f, 1f)),
        // Empty equipment slots, drawn dim.
        ["slot_default_icon_sword"] = ("sword", new Color(1f, 1f, 1f, 0.35f)),
        ["slot_default_icon_shield"] = ("shield-outline", new Color(1f, 1f, 1f, 0.35f)),
        ["slot_default_icon_shoes"] = ("shoe-sneaker", new Color(1f, 1f, 1f, 0.35f)),
        ["slot_default_icon_gloves"] = ("boxing-glove", new Color(1f, 1f, 1f, 0.35f)),
        ["slot_default_icon_ring"] = ("ring", new Color(1f, 1f, 1f, 0.35f)),
        ["slot_default_icon_neckless"] = ("necklace", new Color(1f, 1f, 1f, 0.35f)),
        ["slot_default_icon_brooch"] = ("pentagon-outline", new Color(1f, 1f, 1f, 0.35f)),
        ["slot_default_icon_bracelet"] = ("circle-double", new Color(1f, 1f, 1f, 0.35f)),
        ["slot_default_icon_earring"] = ("water-outline", new Color(1f, 1f, 1f, 0.35f)),
        // The slot pictures of a set's pieces.
        ["icon_set_weapon"] = ("sword", new Color(0.92f, 0.94f, 1f, 1f)),
        ["icon_set_armor"] = ("shield", new Color(0.92f, 0.94f, 1f, 1f)),
        ["icon_set_shoes"] = ("shoe-sneaker", new Color(0.92f, 0.94f, 1f, 1f)),
        ["icon_set_glove"] = ("boxing-glove", new Color(0.92f, 0.94f, 1f, 1f)),
        ["icon_set_ring"] = ("ring", new Color(0.92f, 0.94f, 1f, 1f)),
        ["icon_set_necklace"] = ("necklace", new Color(0.92f, 0.94f, 1f, 1f)),
        ["icon_set_brooch"] = ("pentagon-outline", new Color(0.92f, 0.94f, 1f, 1f)),
        ["icon_set_bracelet"] = ("circle-double", new Color(0.92f, 0.94f, 1f, 1f)),
        ["icon_set_earring"] = ("water-outline", new Color(0.92f, 0.94f, 1f, 1f)),
        // The shop's goods and the VIP grade badges.
        ["shop/box_130000"] = ("treasure-chest", new Color(1f, 0.79f, 0.24f, 1f)),
        ["shop/box_130001"] = ("treasure-chest", new Color(0.71f, 0.4f, 1f, 1f)),
        ["shop/box_9600000"] = ("gift", new Color(1f, 0.33f, 0.44f, 1f)),
        // The boxes as the lottery table names their icons.
        ["item/box_130000"] = ("treasure-chest", new Color(1f, 0.79f, 0.24f, 1f)),
        ["item/box_130001"] = ("treasure-chest", new Color(0.71f, 0.4f, 1f, 1f)),
        ["item/box_9600000"] = ("gift", new Color(1f, 0.33f, 0.44f, 1f)),
        ["item/box_120060"] = ("account-star", new Color(0.29f, 0.64f, 1f, 1f)),
        ["shop/gold"] = (GoldCoin, new Color(1f, 0.79f, 0.24f, 1f)),
        ["shop/refine"] = ("diamond-outline", new Color(0.29f, 0.64f, 1f, 1f)),
        ["shop/relic_piece"] = ("puzzle", new Color(0.71f, 0.4f, 1f, 1f)),
        ["package/starter"] = ("gift-open", new Color(0.27f, 0.83f, 0.51f, 1f)),
        ["package/crystal_small"] = ("diamond-stone", new Color(0.71f, 0.4f, 1f, 1f)),
        ["package/crystal_big"] = ("cards-diamond", new Color(0.71f, 0.4f, 1f, 1f)),
        ["package/supply"] = ("package-variant", new Color(1f, 0.62f, 0.18f, 1f)),
        ["package/pass"] = ("ticket", new Color(1f, 0.79f, 0.24f, 1f)),
        ["vip/privilege"] = ("star-circle", new Color(1f, 0.79f, 0.24f, 1f)),
        ["vip/packet"] = ("gift", new Color(1f, 0.33f, 0.44f, 1f)),
        ["vip/benefit"] = ("calendar-star", new Color(0.27f, 0.83f, 0.51f, 1f)),
        ["vip/vip_font/00"] = ("crown-outline", new Color(0.66f, 0.71f, 0.87f, 1f)),
        ["vip/vip_font/01"] = ("numeric-1-circle", new Color(1f, 0.79f, 0.24f, 1f)),
        ["vip/vip_font/02"] = ("numeric-2-circle", new Color(1f, 0.79f, 0.24f, 1f)),
        ["vip/vip_font/03"] = ("numeric-3-circle", new Color(1f, 0.79f, 0.24f, 1f)),
        ["vip/vip_font/04"] = ("numeric-4-circle", new Color(1f, 0.79f, 0.24f, 1f)),
        ["vip/vip_font/05"] = ("numeric-5-circle", new Color(1f, 0.79f, 0.24f, 1f)),
        ["vip/vip_font/06"] = ("numeric-6-circle", new Color(1f, 0.62f, 0.18f, 1f)),
        ["vip/vip_font/07"] = ("numeric-7-circle", new Color(1f, 0.62f, 0.18f, 1f)),
        ["vip/vip_font/08"] = ("numeric-8-circle", new Color(1f, 0.62f, 0.18f, 1f)),
        ["vip/vip_font/09"] = ("numeric-9-circle", new Color(1f, 0.33f, 0.44f, 1f)),
        ["vip/vip_font/010"] = ("numeric-10-circle", new Color(1f, 0.33f, 0.44f, 1f)),
        // Clan marks are drawn white so the clan's colour tints them; grade badges and the ranking medals.
        ["ClanMark/mark_1"] = ("shield-crown", Color.white),
        ["ClanMark/mark_2"] = ("sword-cross", Color.white),
        ["ClanMark/mark_3"] = ("crown", Color.white),
        ["ClanMark/mark_4"] = ("fire", Color.white),
        ["ClanMark/mark_5"] = ("star-four-points", Color.white),
        ["ClanMark/mark_6"] = ("skull", Color.white),
        ["ClanMark/mark_7"] = ("paw", Color.white),
        ["ClanMark/mark_8"] = ("lightning-bolt", Color.white),
        ["ClanMark/mark_9"] = ("castle", Color.white),
        ["ClanMark/mark_10"] = ("shield-sword", Color.white),
        ["UI_new/clan_icon01"] = ("crown", new Color(1f, 0.79f, 0.24f, 1f)),
        ["UI_new/clan_icon02"] = ("shield-star", new Color(0.29f, 0.64f, 1f, 1f)),
        ["UI_new/clan_icon03"] = ("account", new Color(0.66f, 0.71f, 0.87f, 1f)),
        ["UI_new/img_win01"] = ("medal", new Color(1f, 0.79f, 0.24f, 1f)),
        ["UI_new/img_win02"] = ("medal", new Color(0.78f, 0.82f, 0.88f, 1f)),
        ["UI_new/img_win03"] = ("medal", new Color(0.8f, 0.52f, 0.3f, 1f)),
        ["UI_new/silhouette"] = ("shield-outline", new Color(1f, 1f, 1f, 0.5f)),
    };

    /// <summary>
    /// Sprites drawn by the kit: the ribbons of shop and mode tiles, and the ring behind the latest placement game,
    /// coloured by its widget.
    /// </summary>
    static readonly Dictionary<string, string> s_ribbons = new(StringComparer.OrdinalIgnoreCase)
    {
        ["UI_new/ribbon_red"] = "Kit/RibbonRed",
        ["UI_new/ribbon_pink"] = "Kit/RibbonPink",
        ["UI_new/ribbon_event"] = "Kit/RibbonGold",
        ["img_now_b"] = "Kit/Circle",
        ["img_now_r"] = "Kit/Circle",
        ["img_now_nomal"] = "Kit/Circle",
    };

    static bool s_registered;

    /// <summary>Lets the sprite registry find the pictures by their content paths.</summary>
    public static void Register()
    {
        if (s_registered)
            return;
        s_registered = true;
        UISprites.AddProvider(Find);
    }

    static UISpriteData Find(string path)
    {
        if (s_ribbons.TryGetValue(path, out var ribbon))
            return UISprites.Get(ribbon);
        if (!s_pictures.TryGetValue(path, out var picture))
            return null;
        return picture.icon.StartsWith(KitSprites.Prefix, StringComparison.Ordinal)
            ? UISprites.Get(picture.icon)
            : Icons.Find(Icons.Prefix + picture.icon);
    }

    /// <summary>Whether a content path has a drawn picture.</summary>
    public static bool Has(string path) => path != null && s_pictures.ContainsKey(path);

    /// <summary>The icon-library name (or the kit sprite, for the coin) a content path is drawn with, or null.</summary>
    public static string IconOf(string path) => path != null && s_pictures.TryGetValue(path, out var p) ? p.icon : null;

    /// <summary>The colour a picture is drawn in; white for pictures that carry their own colours.</summary>
    public static Color Tint(string path) => s_pictures.TryGetValue(path, out var picture) ? picture.tint : Color.white;

    /// <summary>Shows the picture of a content path on a widget: a drawn picture when there is one, else the sprite pool's.</summary>
    public static void Show(UI2DSprite widget, string path)
    {
        if (widget == null)
            return;
        Register();
        var sprite = path != null && s_pictures.ContainsKey(path) ? null : XGlobal.spriteLoader?.LoadInPool(path);
        if (sprite != null)
        {
            widget.color = Color.white;
            XNGUIHelper.SetSpriteAspect(widget, sprite, false, true);
            return;
        }
        widget.spriteName = path;
        widget.color = Tint(path);
    }
}
