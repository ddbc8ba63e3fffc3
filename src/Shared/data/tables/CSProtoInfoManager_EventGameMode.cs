namespace CS;

/// <summary>
/// The event game-mode table: row id to period row, with each group's period from its earliest row
/// start to its latest row end. All times are server-local and compared by ticks.
/// </summary>
public class CSProtoInfoManager_EventGameMode : CSProtoInfoTable<int, EventGameModeInfo, EventGameModeXML>
{
    public OrderedDictionary<int, DateTime> GroupStartTimeDic = new();
    public OrderedDictionary<int, DateTime> GroupEndTimeDic = new();

    protected override int KeyOf(EventGameModeInfo row) => row.id;

    /// <summary>A repeated id is logged and dropped: the first row of an id wins.</summary>
    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        Clear();
        Filename = loader.Filename;
        var rows = ProtoInfoRows.Read<EventGameModeInfo, EventGameModeXML>(loader);
        if (rows == null)
            return false;
        foreach (var row in rows)
            if (!TryAdd(row.id, row))
                CSLog.Error("Already Exist Same Key : {0}", row.id);
        return true;
    }

    public override bool Cooking(CSProtoInfoManagers protos)
    {
        GroupStartTimeDic.Clear();
        GroupEndTimeDic.Clear();
        // A date that does not fit the pattern fails the table and is named with its row, which then takes no part
        // in its group's period.
        var ok = true;
        foreach (var (id, row) in this)
        {
            if (!ProtoInfoRows.CookRow(Filename, id, row, static r => r.Cooking(TableText.PeriodFormat)))
            {
                ok = false;
                continue;
            }
            if (!GroupEndTimeDic.TryGetValue(row.groupID, out var end) || end.Ticks < row.endDateTime.Ticks)
                GroupEndTimeDic[row.groupID] = row.endDateTime;
            if (!GroupStartTimeDic.TryGetValue(row.groupID, out var start) || start.Ticks > row.startDateTime.Ticks)
                GroupStartTimeDic[row.groupID] = row.startDateTime;
        }
        return ok;
    }

    public EventGameModeInfo GetInfo(int id) => TryGetValue(id, out var row) ? row : null;

    public EventGameModeInfo GetGroupFirstInfo(int groupID)
    {
        foreach (var row in Values)
            if (row.groupID == groupID)
                return row;
        return null;
    }

    public bool TryGetGroupStartTime(int groupID, out DateTime dateTime, bool showErrorLog) =>
        TryGetGroupTime(GroupStartTimeDic, groupID, out dateTime, showErrorLog);

    public bool TryGetGroupEndTime(int groupID, out DateTime dateTime, bool showErrorLog) =>
        TryGetGroupTime(GroupEndTimeDic, groupID, out dateTime, showErrorLog);

    private static bool TryGetGroupTime(
        OrderedDictionary<int, DateTime> map,
        int groupID,
        out DateTime dateTime,
        bool log
    )
    {
        if (map.TryGetValue(groupID, out dateTime))
            return true;
        dateTime = default;
        if (log)
            CSLog.Error("EventGameModeProto Is Not Contain GroupID : {0}", groupID);
        return false;
    }

    /// <summary>Groups open from midnight of their first day up to and including the tick of their end.</summary>
    public List<int> GetOpenEventModeGroupIDs(DateTime localTime)
    {
        var list = new List<int>();
        foreach (var (group, end) in GroupEndTimeDic)
        {
            if (localTime.Ticks > end.Ticks)
                continue;
            if (localTime.Ticks >= GroupStartTimeDic[group].Date.Ticks)
                list.Add(group);
        }
        return list;
    }

    public Dictionary<int, EventGameModeInfo> GetInfosByGroupIDs(List<int> groupIDs)
    {
        var map = new Dictionary<int, EventGameModeInfo>();
        foreach (var row in Values)
            if (groupIDs.Contains(row.groupID))
                map.TryAdd(row.groupID, row);
        return map;
    }

    /// <summary>Per listed group: its first open row, else its first row still to start, else nothing.</summary>
    public Dictionary<int, EventGameModeInfo> GetNearOpendInfosByGroupIDs(DateTime nowTime, List<int> groupIDs)
    {
        var map = new Dictionary<int, EventGameModeInfo>();
        var settled = new HashSet<int>();
        foreach (var row in Values)
        {
            var g = row.groupID;
            if (!groupIDs.Contains(g) || settled.Contains(g))
                continue;
            if (row.IsOpend(nowTime))
            {
                map[g] = row;
                settled.Add(g);
            }
            else if (nowTime.Ticks < row.startDateTime.Ticks && !map.ContainsKey(g))
                map[g] = row;
        }
        return map;
    }

    /// <summary>The lobby list: the first started groups, then the first groups still to start, each by start time.</summary>
    public List<EventGameModeInfo> GetNowDateNearModeInfo(DateTime nowTime, int startCount, int notStartCount)
    {
        var started = new List<KeyValuePair<int, DateTime>>();
        var notStarted = new List<KeyValuePair<int, DateTime>>();
        foreach (var (group, end) in GroupEndTimeDic)
        {
            if (nowTime.Ticks > end.Ticks || !TryGetGroupStartTime(group, out var start, true))
                continue;
            (nowTime.Ticks < start.Date.Ticks ? notStarted : started).Add(new(group, start));
        }
        started.Sort(TimeCompare);
        notStarted.Sort(TimeCompare);

        var groups = new List<int>();
        for (var i = 0; i < Math.Min(startCount, started.Count); i++)
            groups.Add(started[i].Key);
        for (var i = 0; i < Math.Min(notStartCount, notStarted.Count); i++)
            groups.Add(notStarted[i].Key);

        var found = GetNearOpendInfosByGroupIDs(nowTime, groups);
        var list = new List<EventGameModeInfo>();
        foreach (var group in groups)
            if (found.TryGetValue(group, out var row))
                list.Add(row);
        return list;
    }

    public static int TimeCompare(KeyValuePair<int, DateTime> a, KeyValuePair<int, DateTime> b)
    {
        var byTime = a.Value.Ticks.CompareTo(b.Value.Ticks);
        return byTime != 0 ? byTime : a.Key.CompareTo(b.Key);
    }
}
