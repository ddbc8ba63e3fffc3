/*
 * Turns reward contents and stages into display text, and reads a hero and skin id out of a
 * content. GetContentName is the centre: it picks the table in XGlobal.proto by content type, and
 * the two count variants build on it for items, heroes and gachas. Table access is
 * null-conditional, so names degrade to the localised type name while tables are absent.
 * GetContentChangeString works apart from this, comparing two parallel reward lists and writing
 * into the shared builder.
 */
namespace Client;

/// <summary>Names of reward contents, stages and heroes, from the table records whose names are already localised.</summary>
public static partial class XUIHelper
{
    public static string GetContentTypeString(CSContentType type) =>
        LocalizeHelper.Get(CSContentHelper.GetContentTypeString(type));

    /// <summary>A content's name; a record that is missing falls back to the localised name of its type.</summary>
    public static string GetContentName(CSContent content, bool includeCount, bool includeColor)
    {
        if (content == null)
            return string.Empty;
        var tables = XGlobal.proto;
        // Resolved before the switch because nearly all cases need it when their table, record or
        // name is null.
        var fallback = GetContentTypeString(content.ContentType);
        switch (content.ContentType)
        {
            case CSContentType.item:
            {
                var item = tables?.item?.GetInfo(content.ContentId);
                if (item == null)
                    return fallback;
                var name = ItemName(item, includeColor);
                // The count is added for items here; heroes, gachas, relics, titles and emoticon
                // sets ignore includeCount.
                return includeCount ? CSContentHelper.GetNameIncludeCount(name, content.ContentCount) : name;
            }
            case CSContentType.character:
                return tables?.character?.GetCharacter(content.ContentId)?.strName ?? fallback;
            case CSContentType.gacha:
                return tables?.lotteryBox?.GetInfo(content.ContentId)?.strName ?? fallback;
            case CSContentType.relic:
                return FirstOf(tables?.Relic, content.ContentId)?.m_name ?? fallback;
            case CSContentType.title:
                // IsExist is asked before Find, so an unknown title id ends in the fallback
                // without Find being called on it.
                return tables?.Title != null && tables.Title.IsExist(content.ContentId)
                    ? tables.Title.Find(content.ContentId).m_name
                    : fallback;
            case CSContentType.emoticon_set:
            {
                var set = FirstOf(tables?.Emoticon, content.ContentId);
                return set != null
                    ? string.Format("{0} {1}", set.name, LocalizeHelper.Get("Glossary/GL_QXC_EMOTICON"))
                    : fallback;
            }
            case CSContentType.period_skin:
            {
                var skin = tables?.Skin?.GetSkinInfo(content.ContentId);
                // A timed skin is named after its card item, reached through m_conditionItemID. A
                // non-null skin proves that tables is non-null, so only the item table needs a
                // check.
                var card = skin != null ? tables.item?.GetInfo(skin.m_conditionItemID) : null;
                if (card == null)
                    return fallback;
                // ContentCount fills the period text here, so it shows even when includeCount is
                // false.
                var days = string.Format(LocalizeHelper.Get("UI/UI_QXA_SKIN_PERIOD_NAME"), content.ContentCount);
                return ItemName(card, includeColor) + days;
            }
            case CSContentType.package_item:
                if (
                    !CSShopHelper.TryGetShopItemInfo(
                        tables?.PackageShop,
                        tables?.shop,
                        content.ContentId,
                        out var product
                    )
                )
                    return fallback;
                // The lookup reports which shop owns the product, and that picks the key: id 12
                // gives XML/PACKAGESHOP_NAME_12 or XML/SHOP_NAME_12.
                return product.ShopInfoType switch
                {
                    ShopInfoType.PackageShop => LocalizeHelper.Get(
                        string.Format("XML/PACKAGESHOP_NAME_{0}", content.ContentId)
                    ),
                    ShopInfoType.Shop => LocalizeHelper.Get(string.Format("XML/SHOP_NAME_{0}", content.ContentId)),
                    _ => fallback,
                };
            default:
                return fallback;
        }
    }

    /// <summary>
    /// Wraps the name in its rarity colour, so a Rare item becomes [00B5FF]name[-]; without colour
    /// the plain name is returned.
    /// </summary>
    private static string ItemName(CSItemInfo item, bool includeColor) =>
        includeColor
            ? string.Format("[{0}]{1}[-]", ColorToHexString(GetRarityColor(item.nRarity)), item.strName)
            : item.strName;

    /// <summary>
    /// Group tables hold a list of rows per id, and the first row stands for the group. A missing
    /// table, an unknown id and an empty list all give default, which callers test as null.
    /// </summary>
    private static TRow FirstOf<TRow, THolder>(CSProtoInfoGroupTable<int, TRow, THolder> table, int id)
        where THolder : IProtoInfoXML<TRow>, new() =>
        table != null && table.TryGetValue(id, out var rows) && rows is { Count: > 0 } ? rows[0] : default;

    /// <summary>
    /// A null content fails the type pattern and reaches the second test, which gives an empty
    /// string. Heroes and gachas come back without a count, since GetContentName adds it to items
    /// alone; the remaining types show their type name with the count, not the record's name.
    /// </summary>
    public static string GetContentNameWithCount(CSContent content) =>
        content?.ContentType is CSContentType.item or CSContentType.character or CSContentType.gacha
            ? GetContentName(content, true, true)
        : content == null ? string.Empty
        : CSContentHelper.GetNameIncludeCount(GetContentTypeString(content.ContentType), content.ContentCount);

    public static string GetContentNameWithCount1(CSContent content)
    {
        if (content == null)
            return string.Empty;
        // The name is fetched without its count because the count is appended below for all types.
        // Passing true here would print it twice on items.
        var name = content.ContentType is CSContentType.item or CSContentType.character or CSContentType.gacha
            ? GetContentName(content, false, true)
            : GetContentTypeString(content.ContentType);
        return CSContentHelper.GetNameIncludeCount1(name, content.ContentCount);
    }

    /// <summary>
    /// Explains rewards the server converted, position by position: a duplicate hero turned into soul stones or pet
    /// dust, an item swapped for another, a profile icon paid out in gold.
    /// </summary>
    public static string GetContentChangeString(List<CSContent> before, List<CSContent> after, string NJKey)
    {
        // The builder is shared, so text left from an earlier use would otherwise lead the result.
        builder.Clear();
        // Entries are paired by index, so both lists must keep the same order; surplus entries of
        // the longer list are ignored.
        for (var i = 0; i < after.Count && i < before.Count; i++)
        {
            var a = after[i];
            var b = before[i];
            string line = null;
            if (a.ContentType == CSContentType.item && b.ContentType == CSContentType.character)
            {
                // An unknown hero record compares as not a pet and gets the hero text.
                var pet = XGlobal.proto?.character?.GetCharacter(b.ContentId)?.nCharType == CharType.Pet;
                var key = pet ? "UI/QXD_GET_PET_RETURN_REWARD_SOUL_DUST" : "Code/UI_PANEL_RESULT_HAS_CHAR";
                line = string.Format(LocalizeHelper.Get(key), a.Bonus);
            }
            else if (
                a.ContentType == CSContentType.item
                && b.ContentType == CSContentType.item
                && a.ContentId != b.ContentId
            )
                line = string.Format(LocalizeHelper.Get(NJKey), a.Bonus);
            else if (b.ContentType == CSContentType.profile_icon && a.Bonus >= 1)
                line = string.Format(LocalizeHelper.Get("Code/GachaCard_ProfileIcon_Acquire_Gold"), a.Bonus);
            // Pairs that match no conversion, such as an item with an unchanged id, add nothing.
            // Each line ends in a newline, the last included, and no conversions give an empty
            // string.
            if (line != null)
                builder.Append(line).Append('\n');
        }
        return builder.ToString();
    }

    /// <summary>The hero and skin a content shows; false when neither is known.</summary>
    public static bool TryGetCharacterInfo(CSContent content, out int charID, out int skinID)
    {
        charID = 0;
        skinID = 0;
        var tables = XGlobal.proto;
        SkinInfo skin = null;
        // A null content matches no case, so both ids stay 0 and the result is false.
        switch (content?.ContentType)
        {
            case CSContentType.item:
                var item = tables?.item?.GetInfo(content.ContentId);
                if (item is { nType: ItemType.Skin_Card })
                {
                    // An item leads to a skin through its card id, while a period_skin content
                    // already carries the skin id. Items that are not skin cards leave skin null
                    // and end in false.
                    skin = tables.Skin?.GetSkinInfoByCardID(item.nID);
                    if (skin == null)
                        return false;
                }
                break;
            case CSContentType.period_skin:
                skin = tables?.Skin?.GetSkinInfo(content.ContentId);
                if (skin == null)
                    return false;
                break;
            case CSContentType.character:
                // The content id is taken as the hero id without a table lookup, and skinID stays
                // 0.
                charID = content.ContentId;
                break;
        }
        if (skin != null)
        {
            // A skin supplies both ids, so its hero comes along with it.
            charID = skin.nCharID;
            skinID = skin.nID;
        }
        return charID >= 1 || skinID > 0;
    }

    /// <summary>
    /// Common stages read as group and number, such as 3-5. Boss builds its glossary key from the
    /// mode's own name, Bonus uses the Hidden entry, and other modes give an empty string.
    /// </summary>
    public static string GetStageName(CSStageInfo stage) =>
        stage.modeType switch
        {
            CSStageType.Common => string.Format("{0}-{1}", stage.group, stage.stageNumber),
            CSStageType.Boss => LocalizeHelper.Get(string.Format("Glossary/{0}", stage.modeType)),
            CSStageType.Bonus => LocalizeHelper.Get("Glossary/Hidden"),
            _ => string.Empty,
        };

    /// <summary>
    /// Stages outside Mission mode give an empty string, whatever GetStageName would return.
    /// </summary>
    public static string GetStageFullName(CSStageInfo stage) =>
        stage.gameModeType == CSStageGameModeType.Mission
            ? string.Format("{0} {1}", stage.strMapName, GetStageName(stage))
            : string.Empty;
}
