/*
 * Turns table reward text into contents, names and counts contents for display, tests lists for
 * certain kinds, and swaps character contents for items. Parsing runs from ParseRewards, which
 * splits on commas, through ParseReward, which separates word from number, to
 * newContentFromReward, which picks the type and decides what the number means. Unknown words
 * leave null entries in the parsed list, so the list tests step over nulls. No state is kept; the
 * two conversions read the tables they are given.
 */
using System.Globalization;

namespace CS;

/// <summary>Display names, reward-text parsing, duplicate conversion and list tests of contents.</summary>
public static class CSContentHelper
{
    /// <summary>
    /// The results are the tail of a term key, not display text. Paid and free variants share a
    /// name, and a type without an arm, such as relic, gives "none", so its key becomes
    /// "Glossary/none".
    /// </summary>
    public static string ToGlossaryString(CSContentType type) =>
        type switch
        {
            CSContentType.gold or CSContentType.free_gold => "GOLD",
            CSContentType.item => "Item",
            CSContentType.character => "Character",
            CSContentType.exp => "Exp",
            CSContentType.crystal or CSContentType.free_crystal => "Crystal",
            CSContentType.gacha => "Gacha",
            CSContentType.promotion_weapon_stone => "PromotionWeaponStone",
            CSContentType.promotion_armor_stone => "PromotionArmorStone",
            CSContentType.promotion_accessory_stone => "PromotionAccessoryStone",
            CSContentType.friend_point => "FriendPoint",
            CSContentType.profile_icon => "ProfileIcon",
            CSContentType.medal_of_clan => "MedalOfClan",
            CSContentType.emoticon_set => "GL_QXC_EMOTICON",
            CSContentType.rookie_point => "QXD_SEVENDAYS_EVENT_ROOKIE_POINT",
            CSContentType.package_item => "UI_QXD_PACKAGE_ITEM",
            _ => "none",
        };

    /// <summary>The term key that names a content type on screen.</summary>
    public static string GetContentTypeString(CSContentType type) => $"Glossary/{ToGlossaryString(type)}";

    /// <summary>
    /// Digit grouping follows the current culture, so 1500 reads "x 1,500" under en-US; the text is
    /// for display and not for parsing back.
    /// </summary>
    public static string GetCountString(int count) => "x " + count.ToString("N0", CultureInfo.CurrentCulture);

    /// <summary>
    /// Counts of 1 or less leave the name bare; 2 gives "name x 2".
    /// </summary>
    public static string GetNameIncludeCount(string name, int count) =>
        count < 2 ? name : name + " " + GetCountString(count);

    /// <summary>
    /// Differs from GetNameIncludeCount only at a count of 1, which is shown here as "name x 1".
    /// </summary>
    public static string GetNameIncludeCount1(string name, int count) =>
        count < 1 ? name : name + " " + GetCountString(count);

    /// <summary>
    /// Parses "gold=500,item=7,char" in order. A piece with an unknown word yields a null entry so that
    /// positions stay aligned with the text, and is logged so that the table check names it; callers skip nulls.
    /// </summary>
    public static List<CSContent> ParseRewards(string text)
    {
        var list = new List<CSContent>();
        if (string.IsNullOrEmpty(text))
            return list;
        // Split keeps empty pieces, so "gold=500," yields two entries: the gold, then a logged
        // null.
        foreach (var piece in text.Split(','))
        {
            var content = ParseReward(piece);
            if (content == null)
                CSLog.Error("invalid reward text : {0} in {1}", piece, text);
            list.Add(content);
        }
        return list;
    }

    /// <summary>"word=number" or a bare word (number 1); a malformed number throws and fails the cooking.</summary>
    public static CSContent ParseReward(string text)
    {
        // Pieces are not trimmed, so " item=7" with a leading space is an unknown word. Text after
        // a second "=" is ignored, while "gold=" throws because its number is empty.
        var parts = text.Split('=');
        if (parts.Length < 2)
            return newContentFromReward(text, 1);
        return newContentFromReward(parts[0], int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture));
    }

    public static CSContent newContentFromReward(string word, int number)
    {
        if (string.IsNullOrEmpty(word))
            return null;
        // For currencies and exp the number is the amount: "gold=500" gives id 0, count 500. For
        // the other words it is the table id with a count of 1: "item=7" gives id 7, and a bare
        // "item" gives id 1. Case is ignored.
        return word.ToLowerInvariant() switch
        {
            "gold" => Amount(CSContentType.gold, number),
            "exp" => Amount(CSContentType.exp, number),
            "crystal" => Amount(CSContentType.crystal, number),
            "promotion_weapon_stone" => Amount(CSContentType.promotion_weapon_stone, number),
            "promotion_armor_stone" => Amount(CSContentType.promotion_armor_stone, number),
            "promotion_accessory_stone" => Amount(CSContentType.promotion_accessory_stone, number),
            "friend_point" => Amount(CSContentType.friend_point, number),
            "gacha" => new CSContent(CSContentType.gacha, number, 1),
            "item" => new CSContent(CSContentType.item, number, 1),
            "char" => new CSContent(CSContentType.character, number, 1),
            "profile_icon" => new CSContent(CSContentType.profile_icon, number, 1),
            "emoticon_set" => new CSContent(CSContentType.emoticon_set, number, 1),
            "package_item" => new CSContent(CSContentType.package_item, number, 1),
            _ => null,
        };
    }

    private static CSContent Amount(CSContentType type, int count) => new(type, 0, count);

    public static bool IncludeGacha(IList<CSContent> contents)
    {
        if (contents == null)
            return false;
        foreach (var c in contents)
            if (c != null && c.IsGacha)
                return true;
        return false;
    }

    public static bool IsIncludePackageItem(IList<CSContent> contents, int productID)
    {
        if (contents == null)
            return false;
        // The property pattern also rejects null entries, so ContentId is read only from a real
        // package.
        foreach (var c in contents)
            if (c is { ContentType: CSContentType.package_item } && c.ContentId == productID)
                return true;
        return false;
    }

    public static bool IncludePackageItem(IList<CSContent> contents)
    {
        if (contents == null)
            return false;
        foreach (var c in contents)
            if (c is { ContentType: CSContentType.package_item })
                return true;
        return false;
    }

    public static bool IsContainItem(IList<CSContent> contents, CSItemInfo itemInfo)
    {
        if (contents == null || itemInfo == null)
            return false;
        // An entry with the right id but a count of 0 does not count as containing the item.
        foreach (var c in contents)
            if (c is { ContentType: CSContentType.item } && c.ContentId == itemInfo.nID && c.ContentCount > 0)
                return true;
        return false;
    }

    /// <summary>A hero the player already owns becomes soul stones; anything else comes back as the same object.</summary>
    public static CSContent CharacterToSoulStone(
        CSContent content,
        CSProtoInfoManager_Item itemTable,
        CSProtoInfoManager_GameConst gameConst
    )
    {
        // Only the type is tested, so the caller must already know that the hero is owned. Null
        // fails the pattern too and comes back as null.
        if (content is not { ContentType: CSContentType.character })
            return content;
        // The amount comes from the constant alone; the count and bonus of the incoming content
        // are not carried over, and the incoming object is left unchanged.
        return new CSContent(
            CSContentType.item,
            itemTable.FindSoulStoneItemID(content.ContentId),
            gameConst.CharToSoulStoneCount
        );
    }

    /// <summary>A pet the player already owns (pets travel as character contents) becomes soul dust.</summary>
    public static CSContent PetToSoulDust(
        CSContent content,
        CSProtoInfoManager_Item itemTable,
        CSProtoInfoManager_GameConst gameConst
    )
    {
        if (content is not { ContentType: CSContentType.character })
            return content;
        // Same shape as CharacterToSoulStone. Since pets and heroes share the character type, the
        // caller has to choose the right conversion.
        return new CSContent(
            CSContentType.item,
            itemTable.FindSoulDustItemID(content.ContentId),
            gameConst.PetToSoulDustCount
        );
    }
}
