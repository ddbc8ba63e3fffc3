/*
 * Loads one rule row per game mode and answers questions about player limits, sprites and teams
 * from it. Loading fills the table, cooking hands each row to its own Cooking, and the getters
 * look rows up by mode.
 */
namespace CS;

/// <summary>The game-mode table: one row of match rules per mode type.</summary>
public class ProtoInfoManager_GameMode : CSProtoInfoTable<XGameModeType, GameModeInfo, GameModeInfoXML>
{
    protected override XGameModeType KeyOf(GameModeInfo row) => row.m_nType;

    /// <summary>A second row of one mode type ends the load at once, keeping the rows before it.</summary>
    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        // Clearing comes before reading, so a failed read leaves the table empty.
        Clear();
        var rows = ProtoInfoRows.Read<GameModeInfo, GameModeInfoXML>(loader);
        if (rows == null)
            return false;
        foreach (var row in rows)
            if (!TryAdd(row.m_nType, row))
            {
                CSLog.Error("repeated game mode type {0} in {1}", row.m_nType, loader.Filename);
                return false;
            }
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    protected override bool CookRow(GameModeInfo row, CSProtoInfoManagers protos) => row.Cooking();

    /// <summary>
    /// An unknown mode gives the caller's default without a log entry, unlike the two getters
    /// below.
    /// </summary>
    public int GetGameModeMaxPlayer(XGameModeType nGameModeType, int defaultMaxPlayer) =>
        TryGetValue(nGameModeType, out var info) ? info.m_nMaxPlayerCount : defaultMaxPlayer;

    public string GetGameModeSpriteName(XGameModeType mode)
    {
        if (TryGetValue(mode, out var info))
            return info.strSpriteName;
        CSLog.Error("no mode in  gamemode xml. {0}", mode);
        return null;
    }

    public bool IsTwoTeamMode(XGameModeType mode)
    {
        if (TryGetValue(mode, out var info))
            return info.m_nTeamMode == XTeamMode.TwoTeam && mode != XGameModeType.Zombie;
        CSLog.Error("no mode in  gamemode xml. {0}", mode);
        return false;
    }
}
