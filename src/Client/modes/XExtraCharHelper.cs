using System.Globalization;

namespace Client;

/// <summary>
/// The small rules a mode instance's parameters drive: the extra hero every player gets, the per-map tagger buff
/// and level settings, and the protection buff given at each respawn.
/// </summary>
public static class XExtraCharHelper
{
    public const string ExtraCharUid = "extraCharUid";
    public const string CharIdName = "char_id";
    public const string SectorIdName = "sector_id";
    public const int DefaultRespawnBuff = 99999;

    /// <summary>Adds the instance's extra hero, last in the order, to a player's creation description.</summary>
    public static void AddExtraChar(GameModeInstanceInfo info, ref XModuleActor.CreationDesc desc)
    {
        if (info == null || desc == null)
            return;
        int charId = GameModeParamIntUsingGameMode(info);
        if (charId <= 0)
            return;
        var extra = new XModuleActor.CreationDesc.CharDesc
        {
            uid = ExtraCharUid,
            charId = charId,
            level = 1,
            specialized_skill_list = new SkillSpecialized(),
            equiped_items = MakeEmptyItem(),
            usedSP = 0,
        };
        desc.List[charId] = extra;
        desc.orderCharIDList.Add(charId);
    }

    public static Netdata_EquipedItem[] MakeEmptyItem()
    {
        var items = new Netdata_EquipedItem[XModuleActor.CreationDesc.EquipSlotCount];
        for (int i = 0; i < items.Length; i++)
            items[i] = new Netdata_EquipedItem();
        return items;
    }

    /// <summary>The value of a single "char_id:N" parameter; 0 for any other text.</summary>
    public static int GameModeParamIntUsingGameMode(GameModeInstanceInfo instance)
    {
        var text = instance?.mode_parameter;
        if (string.IsNullOrEmpty(text))
            return 0;
        var pair = text.Trim().Split(':');
        if (pair.Length < 2 || pair[0].Trim() != CharIdName)
            return 0;
        return int.TryParse(pair[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0;
    }

    public static XModuleActor GetActor(List<XPlayer> players)
    {
        if (players == null || players.Count == 0)
            return null;
        return XGlobal.InstanceManager?.FindPlayerUseXPlayerAid(players[0].aid)?.actor;
    }

    public static XTeamEnum GetTeam(List<XPlayer> players) =>
        players is { Count: > 0 } ? players[0].PlayerRecord.team : XTeamEnum.NA;

    public static int WinDrawCount(List<XPlayer> players) =>
        players is { Count: > 0 } ? players[0].PlayerRecord.RoundWinCount + players[0].PlayerRecord.RoundDrawCount : 0;

    public static int LoseDrawCount(List<XPlayer> players) =>
        players is { Count: > 0 } ? players[0].PlayerRecord.RoundLoseCount + players[0].PlayerRecord.RoundDrawCount : 0;

    /// <summary>The tagger buff the instance names for a map, from its "sector_id:S;x:V" entries.</summary>
    public static bool TryGetTaggerBuffID_UsingGameModeParam(GameModeInstanceInfo info, int sectorId, out int buffId)
    {
        buffId = 0;
        if (!TryFindSector(info, sectorId, 2, out var parts))
            return false;
        return TryValue(parts[1], out buffId);
    }

    /// <summary>The field level and level document the instance names for a map, from "sector_id:S;x:L;y:name".</summary>
    public static bool TryGetLevelData_UsingGameModeParam(
        GameModeInstanceInfo info,
        int sectorId,
        out int fieldLevel,
        out string levelDataName
    )
    {
        fieldLevel = 0;
        levelDataName = "";
        if (!TryFindSector(info, sectorId, 3, out var parts))
            return false;
        if (!TryValue(parts[1], out fieldLevel))
            return false;
        levelDataName = parts[2].Split(':')[1];
        return true;
    }

    /// <summary>
    /// Walks the map entries in order; an empty or malformed entry ends the search, as does an entry whose numbers
    /// do not read.
    /// </summary>
    static bool TryFindSector(GameModeInstanceInfo info, int sectorId, int needed, out string[] parts)
    {
        parts = null;
        var text = info?.mode_parameter;
        if (string.IsNullOrEmpty(text))
            return false;
        foreach (var entry in text.Split(','))
        {
            if (entry.Length == 0)
                return false;
            var split = entry.Trim().Split(';');
            if (split.Length < needed)
                return false;
            for (int i = 0; i < needed; i++)
                if (split[i].Split(':').Length < 2)
                    return false;
            var sector = split[0].Split(':');
            if (!int.TryParse(sector[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                return false;
            if (sector[0].Trim() == SectorIdName && id == sectorId)
            {
                parts = split;
                return true;
            }
        }
        return false;
    }

    static bool TryValue(string pair, out int value) =>
        int.TryParse(pair.Split(':')[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>The respawn protection: the instance's start buff, or 99999 when it names none.</summary>
    public static void AddRoundStartImmuneBuff(XModuleBuff buff)
    {
        if (buff == null)
            return;
        int id = XGameData.GameModeInstanceInfo is { mode_startbuff: >= 1 } info
            ? info.mode_startbuff
            : DefaultRespawnBuff;
        buff.AddBuff(id, null, null, null, false);
    }
}
