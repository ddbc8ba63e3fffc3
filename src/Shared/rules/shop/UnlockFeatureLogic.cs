/*
 * Reads opening levels from game constants keyed by "unlock_" plus an enum name, and builds the
 * default equipment of a hero. GetUnlockFeatures tests the listed modes and then the features
 * through OpensAt, turning hits into names with the caller's delegates. GetDefaultItem is separate
 * and parses the hero's initial item ids into an array with one entry per slot.
 */
namespace CS;

/// <summary>
/// Member names form the constant keys, Clan giving "unlock_Clan", so a rename changes which
/// constant is read.
/// </summary>
public enum FeatureType
{
    Shop = 0,
    Talent = 1,
    Clan = 2,
}

/// <summary>Team levels at which lobby features and game modes open.</summary>
public static class UnlockFeatureLogic
{
    private const string Prefix = "unlock_";

    /// <summary>The notice that explains a locked feature, filled with the level it needs.</summary>
    public const string ClanAvailableLevelTerm = "Code/Clan_Available_Lv";

    /// <summary>
    /// Modes that GetUnlockFeatures skips even when a constant exists for them.
    /// </summary>
    private static readonly XGameModeType[] s_notListed =
    [
        XGameModeType.NA,
        XGameModeType.ZombieTag,
        XGameModeType.Classic,
        XGameModeType.Zombie2,
        XGameModeType.Relaymatch,
        XGameModeType.PoliceVsThief,
        XGameModeType.TreasureHunter,
        XGameModeType.Cooperation,
        XGameModeType.end,
    ];

    /// <summary>A missing constant means the feature is open from the start.</summary>
    public static int GetUnlockFeatureNeedLevel(CSProtoInfoManager_GameConst gameConst, FeatureType featureType) =>
        gameConst.TryGetValue(Prefix + featureType, out int level) ? level : 0;

    /// <summary>Display names of the modes, then the features, that open exactly at <paramref name="level"/>.</summary>
    public static List<string> GetUnlockFeatures(
        CSProtoInfoManager_GameConst proto,
        int level,
        Func<XGameModeType, string> GetGameModeString,
        Func<FeatureType, string> GetFeatureTypeString
    )
    {
        var names = new List<string>();
        foreach (var mode in Enum.GetValues<XGameModeType>())
        {
            if (Array.IndexOf(s_notListed, mode) >= 0)
                continue;
            if (OpensAt(proto, Prefix + mode, level))
                names.Add(GetGameModeString(mode));
        }
        foreach (var feature in Enum.GetValues<FeatureType>())
            if (OpensAt(proto, Prefix + feature, level))
                names.Add(GetFeatureTypeString(feature));
        return names;
    }

    /// <summary>
    /// A missing constant opens at no level here, whereas GetUnlockFeatureNeedLevel gives 0. Halves
    /// round to the even neighbour, so 4.5 opens at 4 and 5.5 at 6.
    /// </summary>
    private static bool OpensAt(CSProtoInfoManager_GameConst proto, string key, int level) =>
        proto.TryGetValue(key, out double value) && (int)Math.Round(value, MidpointRounding.ToEven) == level;
}

/// <summary>The default equipment of heroes offered in the free rotation.</summary>
public static class CSCharacterFreeRotationLogic
{
    public static Item[] GetDefaultItem(
        CSProtoInfoManager_UserInitials protoUserInitials,
        CSProtoInfoManager_Item protoItem,
        int charID
    )
    {
        var slots = new Item[CSConst.MAX_CHAR_EQUIPMENT_SLOT];
        if (protoUserInitials.TryGetDefaultItems(charID, out var text) && !string.IsNullOrEmpty(text))
        {
            foreach (var piece in text.Split(','))
            {
                // Pieces that are not integers are skipped, so "101, x, 205" still yields ids 101
                // and 205.
                if (!int.TryParse(piece.Trim(), System.Globalization.CultureInfo.InvariantCulture, out var id))
                    continue;
                var row = protoItem.GetInfo(id);
                if (row == null || (int)row.nSlot < 0 || (int)row.nSlot >= slots.Length)
                    continue;
                // When two ids share a slot, the later one in the text wins.
                slots[(int)row.nSlot] = new Item
                {
                    IID = "",
                    nItemID = id,
                    nEhchantXP = 1,
                };
            }
        }
        // Slots left empty get a blank Item, so callers never meet a null entry.
        for (var i = 0; i < slots.Length; i++)
            slots[i] ??= new Item();
        return slots;
    }
}
