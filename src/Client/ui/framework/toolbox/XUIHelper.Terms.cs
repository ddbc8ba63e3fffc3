/*
 * Turns error codes, modes, results and item or reward kinds into text for the player, by choosing
 * a key and passing it to LocalizeHelper.Get. Responses enter through TryResponseError, which
 * takes its text from GetErrorMessageByApiReturnCode; that falls back to ErrorCodeNameString and,
 * through it, to ErrorCodeName. Nothing is cached here, so each call looks its text up again and
 * the calls need no order. The tables differ in what they give for a value they do not list: an
 * empty string, null or a raw marker text, so check the fallback before using a result.
 */
namespace Client;

/// <summary>Error texts and the fixed term tables of modes, results, features, item types and reward kinds.</summary>
public static partial class XUIHelper
{
    /// <summary>
    /// The cast to int prints the number even for a code that has a name, so code 12 gives the
    /// error word and 12 in round brackets.
    /// </summary>
    public static string ToErrorCodeNumberString(ApiReturnCode code) =>
        string.Format("({0} {1})", LocalizeHelper.Get("Code/ERROR_CODE_PREFIX"), (int)code);

    /// <summary>
    /// The message goes in as an argument, not as part of the format, so braces inside it are
    /// printed as they stand; a null message leaves nothing after the dash.
    /// </summary>
    public static string ToErrorCodeNumberString(ApiReturnCode code, string errMessage) =>
        string.Format("({0} {1} - {2})", LocalizeHelper.Get("Code/ERROR_CODE_PREFIX"), (int)code, errMessage);

    /// <summary>
    /// Three refusals of a purchase have a sentence of their own. Every other code falls through to
    /// the error word and the code's name, so a new code is readable before it gets a sentence, and
    /// Success would be worded as an error too.
    /// </summary>
    public static string GetErrorMessageByApiReturnCode(ApiReturnCode code) =>
        code switch
        {
            ApiReturnCode.NotEnoughBuyFreeTime => LocalizeHelper.Get("Code/pnlShop_Item_Noti_FreeTime_Remain"),
            ApiReturnCode.Out_Of_Sale_Time => LocalizeHelper.Get("Code/NETPROCESS_OUT_OF_SALE_TIME"),
            ApiReturnCode.AlreadyBoughtMaxCount => LocalizeHelper.Get("Code/UI_TALENT_POINT_BUY_MAX_AMOUNT"),
            _ => ErrorCodeNameString(code),
        };

    /// <summary>The error word, a space and the code's name, or its number when the code has no name.</summary>
    public static string ErrorCodeNameString(ApiReturnCode code) =>
        string.Format("{0} {1}", LocalizeHelper.Get("Code/ERROR_CODE_PREFIX"), ErrorCodeName(code));

    /// <summary>
    /// The error word run straight into the code's name, as the iron-mission and free-box boxes have always written
    /// it.
    /// </summary>
    public static string ErrorCodePrefixedName(ApiReturnCode code) =>
        LocalizeHelper.Get("Code/ERROR_CODE_PREFIX") + ErrorCodeName(code);

    /// <summary>
    /// The enum cast accepts a number that has no member; such a code comes out as bare digits,
    /// 98765 as "98765", and the invariant culture keeps them the same in each language.
    /// </summary>
    static string ErrorCodeName(ApiReturnCode code) =>
        Enum.IsDefined(code)
            ? code.ToString()
            : ((int)code).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// True for any failure; a time-out is left to the request's own retry and shows nothing here. A server that is
    /// away, or an answer lost on the way, is told by the lobby's own handling in the player's words: a box naming
    /// the transport's code would only stand in its place.
    /// </summary>
    public static bool TryResponseError(ApiReturnCode code)
    {
        // Success is the only code that answers false, so a caller may read false as leave to use
        // the response.
        if (code == ApiReturnCode.Success)
            return false;
        // These conditions only hold back the box and do not change the answer. The box is also
        // skipped while XGlobal.ui is null, as the call is then not made.
        if (code != ApiReturnCode.HTTPRequestStates_TimedOut && !XNetProcess_GameBase.ServerAway(code))
            XGlobal.ui?.common.ShowMessageBox(
                LocalizeHelper.Get("Code/UI_COMMON_WARNING"),
                GetErrorMessageByApiReturnCode(code),
                XMessageBoxButtons.OK
            );
        // True means the request failed, not that the player was told: a time-out returns true
        // with no box, and the caller still has to stop.
        return true;
    }

    /// <summary>
    /// Looks the key up and falls back to defaultStr only for a null or empty result; any other
    /// text, even a single space, is returned unchanged.
    /// </summary>
    public static string LocalizationUIString(string key, string defaultStr)
    {
        var text = LocalizeHelper.Get(key);
        return string.IsNullOrEmpty(text) ? defaultStr : text;
    }

    /// <summary>
    /// The keys are written out because they do not follow the member names: Zombie reads
    /// ZombieVirus, Solo reads SkyTower and Mission reads Scenario. A mode without an entry gives
    /// an empty string and no log, unlike GetGameModeString.
    /// </summary>
    public static string GetGameModeNameText(XGameModeType type) =>
        type switch
        {
            XGameModeType.DeathMatch => LocalizeHelper.Get("Glossary/DeathMatch"),
            XGameModeType.TeamDeathMatch => LocalizeHelper.Get("Glossary/TeamDeathMatch"),
            XGameModeType.Duel => LocalizeHelper.Get("Code/UI_LOBBY_STATE_DUEL_MAIN"),
            XGameModeType.Zombie => LocalizeHelper.Get("Glossary/ZombieVirus"),
            XGameModeType.Solo => LocalizeHelper.Get("Glossary/SkyTower"),
            XGameModeType.CapturePointA => LocalizeHelper.Get("Glossary/CapturePointA"),
            XGameModeType.ZombieTag => LocalizeHelper.Get("Glossary/ZombieTag"),
            XGameModeType.Annihilation => LocalizeHelper.Get("Glossary/Annihilation"),
            XGameModeType.Special => LocalizeHelper.Get("Glossary/Special"),
            XGameModeType.Mission => LocalizeHelper.Get("Glossary/Scenario"),
            _ => string.Empty,
        };

    /// <summary>The mode's own name from its table row; a mode missing from the table is logged and gives none.</summary>
    public static string GetGameModeString(XGameModeType type)
    {
        // A null table, a missing row and a null row all end at the same log line below.
        var table = XGlobal.proto?.gameMode;
        if (table != null && table.TryGetValue(type, out var info) && info != null)
            return LocalizeHelper.Get(info.strLocaleStringKey);
        CSLog.Error(string.Format("no mode in  gamemode xml. {0}", type));
        // Null, not an empty string, marks the failure, so callers have to allow for it.
        return null;
    }

    /// <summary>
    /// A value outside the three results gives an empty string.
    /// </summary>
    public static string GetWinLoseString(CSWinlose result) =>
        result switch
        {
            CSWinlose.Draw => LocalizeHelper.Get("Code/UI_PANEL_GAME_TEAMDEATH_DRAW"),
            CSWinlose.Win => LocalizeHelper.Get("Code/UI_PANEL_GAME_TEAMDEATH_WIN"),
            CSWinlose.Lose => LocalizeHelper.Get("Code/UI_PANEL_GAME_TEAMDEATH_LOSE"),
            _ => string.Empty,
        };

    /// <summary>
    /// Duel is the one ranking with a text here; the others give an empty string.
    /// </summary>
    public static string GetRankTypeString(RankType type) =>
        type == RankType.Duel ? LocalizeHelper.Get("UI/UI_RANK_SOLO") : string.Empty;

    public static string GeClanWarTypeString() => LocalizeHelper.Get("UI/ClanButton_ClanWar");

    /// <summary>
    /// The key is built from the member's name, so renaming a member changes the key and needs a
    /// matching Glossary entry.
    /// </summary>
    public static string GetFeatureTypeString(FeatureType type) => LocalizeHelper.Get("Glossary/" + type);

    /// <summary>
    /// Built from the member's name as well, so the names of the difficulties must stay in step
    /// with the Glossary keys.
    /// </summary>
    public static string GetString(CSStageDifficulty difficulty) =>
        LocalizeHelper.Get(string.Format("Glossary/{0}", difficulty));

    /// <summary>
    /// Equipment is named by its slot and everything else by its type. The item must not be null,
    /// since its type is read at once.
    /// </summary>
    public static string GetItemTypeString(CSItemInfo item)
    {
        // Both switches give null for a value they do not list, so a single check after them
        // covers an unknown slot and an unknown type.
        var key = item.nType switch
        {
            ItemType.Equipment => item.nSlot switch
            {
                EquipmentSlot.Weapon => "Code/UI_INVEN_ITEM_LIST_WEAPON",
                EquipmentSlot.Armor => "Code/UI_INVEN_ITEM_LIST_ARMOR",
                EquipmentSlot.Shoes => "Code/UI_INVEN_ITEM_LIST_SHOES",
                EquipmentSlot.Glove => "Code/UI_INVEN_ITEM_LIST_GLOVE",
                EquipmentSlot.Ring => "Code/UI_INVEN_ITEM_LIST_RING",
                EquipmentSlot.Necklace => "Code/UI_INVEN_ITEM_LIST_NECKLACE",
                EquipmentSlot.Brooch => "Code/UI_INVEN_ITEM_LIST_BROOCH",
                EquipmentSlot.Bracelet => "Code/UI_INVEN_ITEM_LIST_BRACELET",
                EquipmentSlot.Earring => "Code/UI_INVEN_ITEM_LIST_EARRING",
                _ => null,
            },
            ItemType.ExpPotion => "Code/UI_INVEN_ITEM_LIST_EXP_POTION",
            ItemType.SoulStone => "Code/UI_INVEN_ITEM_LIST_SOULSTONE",
            ItemType.Treasure => "Code/UI_INVEN_ITEM_LIST_TREASURE",
            ItemType.RefineMaterial => "Code/UI_INVEN_ITEM_LIST_REFINE_MATERIAL",
            ItemType.FusionMaterial => "Code/UI_INVEN_ITEM_LIST_FUSION_MATERIAL",
            ItemType.RelicPiece => "Code/UI_INVEN_ITEM_LIST_RELIC",
            ItemType.Resurrection => "Code/UI_INVEN_ITEM_LIST_RESURRECTION",
            ItemType.Skin_Card => "Code/UI_INVEN_ITEM_LIST_SKIN",
            ItemType.DimensionSoulStone => "Code/UI_INVEN_ITEM_LIST_DIMENSION_SOULSTONE",
            ItemType.UsableMaterial => "UI/UI_QXD_INVEN_ITEM_LIST_MATERIAL",
            ItemType.UsableGacha => "UI/UI_QXD_INVEN_ITEM_LIST_GACHA",
            ItemType.PeriodSkinCard => "UI/UI_QXA_SKIN_PERIOD_DETAILEDPOPUP_PERIOD_SKIN",
            ItemType.SoulDust => "UI/QXD_ITEM_SOUL_DUST",
            _ => null,
        };
        if (key != null)
            return LocalizeHelper.Get(key);
        // The type tells which switch found no key: equipment reports its slot, anything else its
        // type. This text is not localized.
        return item.nType == ItemType.Equipment ? "Wrong Slot:" + item.nSlot : "Not Implmented:" + item.nType;
    }

    /// <summary>
    /// Picks the key first and looks it up once at the end. The keys come from both the Glossary
    /// and UI groups and often differ from the member names, so a new reward kind needs its own
    /// line here.
    /// </summary>
    public static string GetRewardTypeWord(ShowBoxRewardType type)
    {
        var key = type switch
        {
            ShowBoxRewardType.Gold => "Glossary/GOLD",
            ShowBoxRewardType.Crystal => "Glossary/Crystal",
            ShowBoxRewardType.Promotion_stone => "Glossary/Promotionstone",
            ShowBoxRewardType.Clear_ticket => "Glossary/ClearTicket",
            ShowBoxRewardType.Booster => "UI/UI_ScenarioDetail_Booster",
            ShowBoxRewardType.Profile => "Glossary/ProfileIcon",
            ShowBoxRewardType.Skin => "Glossary/Skin",
            ShowBoxRewardType.Soulstone => "UI/pnlInventory_Soulstone",
            ShowBoxRewardType.Equip => "Glossary/Equipment",
            ShowBoxRewardType.Relic => "UI/pnlTeamManagement_Relic_Button",
            ShowBoxRewardType.Refine => "Glossary/RefineMetarial",
            ShowBoxRewardType.Treasure => "UI/pnlInventory_Treasure",
            ShowBoxRewardType.Promotion_stone_weapon => "Glossary/PromotionWeaponStone",
            ShowBoxRewardType.Promotion_stone_armor => "Glossary/PromotionArmorStone",
            ShowBoxRewardType.Promotion_stone_accessory => "Glossary/PromotionAccessoryStone",
            ShowBoxRewardType.Magic_Equip => "UI/UI_SHOW_BOX_MAGIC_EQUIP",
            ShowBoxRewardType.Hero => "Glossary/CHAR",
            ShowBoxRewardType.Hero_Skin => "Glossary/QXD_HERO_SKIN_GACHA",
            ShowBoxRewardType.Hero_summon_stone => "Glossary/QXD_HERO_SUMMON_STONE",
            ShowBoxRewardType.Souldust => "UI/QXD_ITEM_SOUL_DUST",
            _ => null,
        };
        // A kind without a key shows "??" rather than null, so the result can go straight into a
        // label.
        return key != null ? LocalizeHelper.Get(key) : "??";
    }
}
