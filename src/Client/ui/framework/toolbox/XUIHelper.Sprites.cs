/*
 * Chooses pictures for UI widgets and supplies the sprite paths behind them. A typical setter
 * checks the widget, sets its visibility, finds a record in XGlobal.proto, loads the icon through
 * one of the two pool loaders and hands it to SetPicture. Missing tables, records or loaders end
 * as null, which leaves the widget's current picture in place. Some setters decide visibility from
 * the id and others from whether a picture loaded, so a visible widget does not prove that its
 * picture is new.
 */
namespace Client;

/// <summary>Icons on sprite widgets, sprite paths of ranks, clan grades and box reward kinds, and digit images.</summary>
public static partial class XUIHelper
{
    /// <summary>
    /// SetImageNumber tests only for Red; any other value draws with the blue digits.
    /// </summary>
    public enum ImageNumberColor
    {
        Blue = 0,
        Red = 1,
    }

    /// <summary>
    /// Gives null while there is no sprite loader, which SetPicture takes as nothing to change.
    /// </summary>
    private static Sprite LoadInPool(string path) => XGlobal.spriteLoader?.LoadInPool(path);

    private static Sprite LoadInGamePool(string path) => XGlobal.spriteLoader?.LoadInGamePool(path);

    /// <summary>Shows the widget and sets its picture when one loads; a missing picture keeps the old one.</summary>
    private static void SetPicture(UI2DSprite sprite, Sprite picture)
    {
        // Only the picture is assigned here; the active state is left to the callers.
        if (sprite != null && picture != null)
            sprite.sprite2D = picture;
    }

    public static string GetRankSpriteString(int rank) =>
        rank switch
        {
            1 => "UI_new/img_win01",
            2 => "UI_new/img_win02",
            3 => "UI_new/img_win03",
            _ => string.Empty,
        };

    /// <summary>
    /// Outside 1 to 6 only 999 has a picture; 0 or 7 gives an empty string.
    /// </summary>
    public static string GetRankSprite1to6String(int rank) =>
        rank switch
        {
            1 => "UI_new/img_win01",
            2 => "UI_new/img_win02",
            3 => "UI_new/img_win03",
            4 => "UI_new/img_win04",
            5 => "UI_new/img_win05",
            6 => "UI_new/img_win06",
            999 => "UI_new/img_winout",
            _ => string.Empty,
        };

    public static string GetClanGradePath(ClanMemberGrade grade) =>
        grade switch
        {
            ClanMemberGrade.Master => "UI_new/clan_icon01",
            ClanMemberGrade.Submaster => "UI_new/clan_icon02",
            ClanMemberGrade.Member => "UI_new/clan_icon03",
            _ => string.Empty,
        };

    /// <summary>
    /// Some kinds share an icon: Magic_Equip uses that of Equip, and Hero_Skin that of Hero. An
    /// unlisted kind gives ?? where the rank and clan lookups give an empty string.
    /// </summary>
    public static string GetRewardTypeIconPath(ShowBoxRewardType type) =>
        type switch
        {
            ShowBoxRewardType.Gold => "shop/show_icon_gold",
            ShowBoxRewardType.Crystal => "shop/show_icon_crystal",
            ShowBoxRewardType.Promotion_stone => "shop/show_icon_promotion",
            ShowBoxRewardType.Clear_ticket => "shop/show_icon_clear",
            ShowBoxRewardType.Booster => "shop/show_icon_booster",
            ShowBoxRewardType.Profile => "shop/show_icon_profile",
            ShowBoxRewardType.Skin => "shop/show_icon_skin",
            ShowBoxRewardType.Soulstone => "shop/show_icon_soulstone",
            ShowBoxRewardType.Equip => "shop/show_icon_equipment",
            ShowBoxRewardType.Relic => "shop/show_icon_relic",
            ShowBoxRewardType.Refine => "shop/show_icon_refine",
            ShowBoxRewardType.Treasure => "shop/show_icon_ingot",
            ShowBoxRewardType.Promotion_stone_weapon => "shop/show_icon_promotion_weapon",
            ShowBoxRewardType.Promotion_stone_armor => "shop/show_icon_promotion_armor",
            ShowBoxRewardType.Promotion_stone_accessory => "shop/show_icon_promotion_accessory",
            ShowBoxRewardType.Magic_Equip => "shop/show_icon_equipment",
            ShowBoxRewardType.Hero or ShowBoxRewardType.Hero_Skin => "shop/show_icon_hero",
            ShowBoxRewardType.Hero_summon_stone => "item/event_sand_hero",
            ShowBoxRewardType.Souldust => "shop/shop_icon_souldust",
            _ => "??",
        };

    public static void SetSoulStoneOrSoulDustIcon(UI2DSprite sprite, CSItemInfo item)
    {
        if (sprite == null || item == null)
            return;
        // Visibility follows the item's flags, while the picture comes from the hero the soul item
        // belongs to. If that hero is not found, the widget keeps its old picture in the state set
        // here.
        sprite.gameObject.SetActive(item.IsSoulStone || item.IsSoulDust);
        var character = XGlobal.proto?.character?.GetCharacter(item.GetFirstSoulCharacterID);
        if (character != null)
            SetPicture(sprite, LoadInPool(character.strIcon));
    }

    /// <summary>
    /// Changes the picture only; whether the widget is active stays up to the caller.
    /// </summary>
    public static void SetClanGradeIcon(UI2DSprite sprite, ClanMemberGrade grade) =>
        SetPicture(sprite, LoadInPool(GetClanGradePath(grade)));

    public static void SetLevelUpCharacterIcon(UI2DSprite sprite, string characterName)
    {
        if (sprite == null)
            return;
        sprite.gameObject.SetActive(true);
        // The ShopItem/Hero picture is preferred, and the Character one is loaded only when the
        // first load returns null.
        SetPicture(sprite, LoadInPool("ShopItem/Hero/" + characterName) ?? LoadInPool("Character/" + characterName));
    }

    public static void SetCharacterIcon(UI2DSprite sprite, int characterId)
    {
        if (sprite == null)
            return;
        // Id 0 means no hero and hides the widget. An unknown non-zero id shows it with the
        // picture it already had.
        sprite.gameObject.SetActive(characterId != 0);
        var character = XGlobal.proto?.character?.GetCharacter(characterId);
        if (character != null)
            SetPicture(sprite, LoadInPool(character.strIcon));
    }

    public static void SetRelicIcon(UI2DSprite sprite, int relicId, int level)
    {
        if (sprite == null)
            return;
        // Here -1 is the id that hides the widget, so 0 still counts as a relic, unlike in
        // SetCharacterIcon.
        sprite.gameObject.SetActive(relicId != -1);
        var relic = XGlobal.proto?.Relic?.FindRelicInfoBy(relicId, level);
        if (relic != null)
            SetPicture(sprite, LoadInPool(relic.m_icon));
    }

    public static void SetCharacterPortraitFrame(int titleId, UI2DSprite sprite)
    {
        if (sprite == null)
            return;
        // Ids below 1 hide the frame without touching the title table.
        if (titleId < 1)
        {
            sprite.gameObject.SetActive(false);
            return;
        }
        var titles = XGlobal.proto?.Title;
        var picture = titles != null && titles.IsExist(titleId) ? LoadInGamePool(titles.Find(titleId).m_icon) : null;
        // Visibility depends on the loaded picture, so a reused widget cannot go on showing the
        // previous title's frame when the new one is missing.
        sprite.gameObject.SetActive(picture != null);
        SetPicture(sprite, picture);
    }

    /// <summary>
    /// Id 0 skips the load and hides the widget.
    /// </summary>
    public static void SetProfileIcon(UI2DSprite sprite, int profileIconId)
    {
        if (sprite == null)
            return;
        // An icon whose picture is missing shows nothing rather than an empty square.
        var picture = profileIconId != 0 ? LoadInPool(GetProfileIconSprite(profileIconId)) : null;
        sprite.gameObject.SetActive(picture != null);
        SetPicture(sprite, picture);
    }

    public static void SetDeathProfileIcon(UI2DSprite sprite) =>
        SetPicture(sprite, LoadInPool(XStringHelper.GetDeathProfileIcon()));

    /// <summary>
    /// Any type other than Magical is treated as physical. The label and both icon objects are
    /// optional, and exactly one of the two icons is switched on when both are given.
    /// </summary>
    public static void DamageTypeIcon(SkillDamageTypes type, UILabel label, GameObject magic, GameObject physical)
    {
        var magical = type == SkillDamageTypes.Magical;
        if (label != null)
            label.text = LocalizeHelper.Get(magical ? "Code/UI_RELIC_TYPE_M" : "Code/UI_RELIC_TYPE_P");
        if (magic != null)
            magic.SetActive(magical);
        if (physical != null)
            physical.SetActive(!magical);
    }

    /// <summary>
    /// Pads the id to at least three digits: 7 gives profileicon_007 and 1234 gives
    /// profileicon_1234.
    /// </summary>
    public static string GetProfileIconSprite(int id) => string.Format("ProfileIcon/profileicon_{0:000}", id);

    /// <summary>
    /// Reads the icon from the set's first row; null when the table or the set is missing.
    /// </summary>
    public static string GetEmoticonSetIconSprite(int setId) => FirstOf(XGlobal.proto?.Emoticon, setId)?.title_icon;

    /// <summary>Packages show their own picture elsewhere; this gives none.</summary>
    public static string GetPackageItemIconSprite(int productId) => string.Empty;

    /// <summary>
    /// A skin takes precedence over the hero's own icon. The hero is used only when skin is null,
    /// not when the skin's icon text is null; the ultimate icon and the title follow the same rule.
    /// </summary>
    public static Sprite GetCharIconSprite(CSCharacterInfo character, SkinInfo skin) =>
        LoadInGamePool(skin != null ? skin.strIcon : character?.strIcon);

    public static string GetCharUltIconSprite(CSCharacterInfo character, SkinInfo skin) =>
        skin != null ? skin.strUltIcon : character?.strUltIcon;

    public static string GetCharTitle(CSCharacterInfo character, SkinInfo skin) =>
        skin != null ? skin.strTitle : character?.strTitle;

    /// <summary>
    /// The colour code covers the name only, so the title keeps the label's own colour.
    /// </summary>
    public static void SetCharacterTitleAndName(UILabel label, string title, string name) =>
        XNGUIHelper.SetText(label, string.Format("{0} [f8cc00]{1}[-]", title, name));

    /// <summary>One digit image per decimal digit, most significant first; 0 and negative numbers show none.</summary>
    public static void SetImageNumber(int number, XWiget_GridBuilder grid, ImageNumberColor color)
    {
        if (grid == null)
            return;
        var digits = new List<int>();
        while (number > 0)
        {
            // The remainder yields the last digit first, so inserting at the front restores
            // reading order: 305 adds 5, then 0, then 3, and ends as 3, 0, 5.
            digits.Insert(0, number % 10);
            number /= 10;
        }
        // Asks the grid for one widget per digit; a number of 0 or less skips the loop above and
        // asks for zero widgets.
        var images = grid.Build<UI2DSprite>(digits.Count);
        var format = color == ImageNumberColor.Red ? "UI_new/font/red_g/{0}" : "UI_new/font/bl_g/{0}";
        // Bounded by both lengths, since the grid may not return exactly as many widgets as there
        // are digits. A digit whose picture fails to load leaves its widget's picture unchanged.
        for (var i = 0; i < images.Length && i < digits.Count; i++)
            SetPicture(images[i], LoadInPool(string.Format(format, digits[i])));
    }
}
