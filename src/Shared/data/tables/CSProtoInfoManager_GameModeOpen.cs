namespace CS;

/// <summary>
/// The mode open schedule. A mode with no period in a list is always open for that kind of play; one
/// with periods is open only inside one of them, both ends included.
/// </summary>
public class CSProtoInfoManager_GameModeOpen : CSProtoInfoTable<int, CSGameOpenModeInfo, CSGameOpenModeInfoXML>
{
    public List<CSGameOpenModeInfo> normalOpenModeInfo = new();
    public List<CSGameOpenModeInfo> rankOpenModeInfo = new();
    private List<CSGameOpenModeInfo> m_search;

    /// <summary>The instance table the multi-mode searches walk; set by cooking.</summary>
    private ProtoInfoManager_GameModeInstance m_instances;

    protected override int KeyOf(CSGameOpenModeInfo row) => row.ID;

    protected override bool KeepsRowsUntilRead => true;

    protected override bool CookRow(CSGameOpenModeInfo row, CSProtoInfoManagers protos) => row.Cooking();

    public override bool Cooking(CSProtoInfoManagers protos)
    {
        normalOpenModeInfo.Clear();
        rankOpenModeInfo.Clear();
        m_instances = protos?.Get(ProtoInfoTypes.GameModeInstance) as ProtoInfoManager_GameModeInstance;
        // A date that does not exist fails the table and is named with its row; that period stays out of both
        // lists, and the other periods still open their modes.
        var ok = true;
        foreach (var (id, row) in this)
        {
            if (!ProtoInfoRows.CookRow(Filename, id, row, static r => r.Cooking()))
            {
                ok = false;
                continue;
            }
            (row.isRank ? rankOpenModeInfo : normalOpenModeInfo).Add(row);
        }
        normalOpenModeInfo.Sort(new DateTimeCompare());
        rankOpenModeInfo.Sort(new DateTimeCompare());
        return ok;
    }

    public void SetSearchTargetList(bool isRank) => m_search = isRank ? rankOpenModeInfo : normalOpenModeInfo;

    public bool IsAlwaysOpenMode(XGameModeType modeType, bool isRank)
    {
        SetSearchTargetList(isRank);
        foreach (var row in m_search)
            if (row.gameModeType == modeType)
                return false;
        return true;
    }

    public bool IsModeOpenTimeInfo(XGameModeType modeType, DateTime serverNowLocalTime, bool isRank) =>
        TryModeOpenTimeInfo(modeType, serverNowLocalTime, isRank, out _);

    public bool TryModeOpenTimeInfo(
        XGameModeType modeType,
        DateTime serverNowLocalTime,
        bool isRank,
        out CSGameOpenModeInfo gameOpenModeInfo
    )
    {
        SetSearchTargetList(isRank);
        var now = serverNowLocalTime.Ticks;
        foreach (var row in m_search)
            if (
                row.gameModeType == modeType
                && row.isRank == isRank
                && row.startDateTime.Ticks <= now
                && now <= row.endDateTime.Ticks
            )
            {
                gameOpenModeInfo = row;
                return true;
            }
        gameOpenModeInfo = null;
        return false;
    }

    public bool TryModeOpenTimeInfo(
        GameModeInstanceInfo gameModeInstance,
        DateTime serverNowLocalTime,
        bool isRank,
        out CSGameOpenModeInfo gameOpenModeInfo
    )
    {
        gameOpenModeInfo = null;
        if (m_instances == null)
            return false;
        foreach (var instance in m_instances.GetList(isRank, false))
            if (TryModeOpenTimeInfo(instance.gameModeType, serverNowLocalTime, isRank, out gameOpenModeInfo))
                return true;
        return false;
    }

    public bool TryNearestModeOpenTimeInfo(
        XGameModeType modeType,
        DateTime serverNowLocalTime,
        bool isRank,
        out CSGameOpenModeInfo gameOpenModeInfo
    )
    {
        gameOpenModeInfo = null;
        if (IsModeOpenTimeInfo(modeType, serverNowLocalTime, isRank))
            return false;
        foreach (var row in m_search)
            if (row.gameModeType == modeType && row.startDateTime.Ticks >= serverNowLocalTime.Ticks)
            {
                gameOpenModeInfo = row;
                return true;
            }
        return false;
    }

    /// <summary>The next opening among the modes of the instance list that are closed now; later instances win ties.</summary>
    public bool TryNearestModeOpenTimeInfo(
        GameModeInstanceInfo gameModeInstance,
        DateTime serverNowLocalTime,
        bool isRank,
        out CSGameOpenModeInfo gameOpenModeInfo
    )
    {
        gameOpenModeInfo = null;
        if (m_instances == null)
            return false;
        foreach (var instance in m_instances.GetList(isRank, false))
            if (TryNearestModeOpenTimeInfo(instance.gameModeType, serverNowLocalTime, isRank, out var found))
                if (gameOpenModeInfo == null || gameOpenModeInfo.startDateTime.Ticks >= found.startDateTime.Ticks)
                    gameOpenModeInfo = found;
        return gameOpenModeInfo != null;
    }

    public bool IsNearestModeOpenTimeInfo(XGameModeType modeType, DateTime serverNowLocalTime, bool isRank) =>
        TryNearestModeOpenTimeInfo(modeType, serverNowLocalTime, isRank, out _);
}
