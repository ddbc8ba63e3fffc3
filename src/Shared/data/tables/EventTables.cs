/*
 * Keeps the attendance books, announced events, attendance events and the beginner week in tables
 * that are loaded first and cooked afterwards. Loading fills the rows by key; cooking checks
 * rewards and derives what lookups need, such as the counts per attendance book and the beginner
 * week's index by statistic. The attendance events differ: their rows are cooked during loading,
 * because a group copies its period from its first row. The CookingList and RefreshList methods
 * put in rows from a list instead of a file.
 */
namespace CS;

/// <summary>The attendance book: row index to day; the index range selects the book.</summary>
public class CSProtoInfoManager_AttendanceBook : CSProtoInfoTable<int, CSAttendanceBookItem, CSAttendanceBookXML>
{
    /// <summary>
    /// Both bounds are exclusive: index 1000 is still a normal day, 1001 to 2000 belong to
    /// returners, and newbies begin at 2001.
    /// </summary>
    public const int NewbieIndexStart = 2000;
    public const int ReturnerIndexStart = 1000;

    /// <summary>
    /// The three counts are zero until CookTable runs and are not updated when CookingList adds
    /// rows.
    /// </summary>
    public int NormalAttendanceCount { get; set; }
    public int ReturnerAttendanceCount { get; set; }
    public int NewbieAttendanceCount { get; set; }

    protected override int KeyOf(CSAttendanceBookItem row) => row.index;

    protected override bool CookRow(CSAttendanceBookItem row, CSProtoInfoManagers protos)
    {
        ProtoInfoCheck.Content(row, protos, row.type, row.contentId);
        return true;
    }

    public virtual void CookingList(List<CSAttendanceBookItem> rows)
    {
        foreach (var row in rows)
            Add(row.index, row);
    }

    /// <summary>Counts the rows of each book afresh, so a second title start gives the same counts.</summary>
    protected override bool CookTable(CSProtoInfoManagers protos)
    {
        NormalAttendanceCount = ReturnerAttendanceCount = NewbieAttendanceCount = 0;
        // The higher bound is tested first because an index above 2000 is also above 1000 and
        // would otherwise be counted as a returner day.
        foreach (var index in Keys)
            if (index > NewbieIndexStart)
                NewbieAttendanceCount++;
            else if (index > ReturnerIndexStart)
                ReturnerAttendanceCount++;
            else
                NormalAttendanceCount++;
        return true;
    }
}

/// <summary>The announced events: event id to event.</summary>
public class CSProtoInfoManager_Event : CSProtoInfoTable<int, CSEventInfo, CSEventInfoXML>
{
    protected override int KeyOf(CSEventInfo row) => row.nID;

    protected override bool CookRow(CSEventInfo row, CSProtoInfoManagers protos)
    {
        // The rewards are checked even if the row's own cooking reports false, and only that
        // result is returned.
        var ok = row.Cooking();
        ProtoInfoCheck.Contents(row, protos, row.RewardContentList);
        return ok;
    }

    public virtual void CookingList(List<CSEventInfo> rows)
    {
        foreach (var row in rows)
            Add(row.nID, row);
    }

    public CSEventInfo GetEventInfo(int nID) => TryGetValue(nID, out var row) ? row : null;
}

/// <summary>The attendance events: group id to group; a group takes its title and period from its first row.</summary>
public class CSProtoInfoManager_EventAttendanceBook : CSProtoInfoMapTable<int, EventAttendanceGroup>
{
    /// <summary>
    /// One row that cannot be cooked rejects the whole file. This happens before CookingList, so
    /// the table stays empty rather than half filled.
    /// </summary>
    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        Clear();
        var rows = ProtoInfoRows.Read<CSEventAttendanceBookItem, CSEventAttendanceBookXML>(loader);
        if (rows == null)
            return false;
        foreach (var row in rows)
            if (!row.Cooking())
            {
                CSLog.Error("Failed to cooking  : {0}", loader.Filename);
                ProtoInfoCheck.Bad(row, $"day {row.id} needs both dates as yyyy/MM/dd/HH/mm");
                return false;
            }
        CookingList(rows);
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    /// <summary>The days are cooked as they load; cooking only checks their rewards.</summary>
    public override bool Cooking(CSProtoInfoManagers protos)
    {
        foreach (var group in Values)
        foreach (var day in group.RewardList.Values)
            ProtoInfoCheck.Contents(day, protos, day.rewardList);
        return true;
    }

    public virtual void CookingList(List<CSEventAttendanceBookItem> rows)
    {
        foreach (var row in rows)
        {
            // The factory runs only for the first row of a group. Title and dates on later rows of
            // that group have no effect, so a changed period must be written on the first one.
            var group = GetOrAdd(
                row.group,
                () =>
                    new EventAttendanceGroup
                    {
                        GroupId = row.group,
                        Title = row.title,
                        StartTime = row.start_date,
                        EndTime = row.end_date,
                    }
            );
            group.RewardList.Add(row.day, row);
        }
    }

    /// <summary>
    /// Returns the first match in table order. A group missing either date counts as running at
    /// once, which hides the groups after it. Otherwise both the start and the end moment are
    /// included; if nothing matches, a warning is logged and the result is null.
    /// </summary>
    public EventAttendanceGroup GetNowProgressEventAttendGroup(DateTime nowDateLocalTime)
    {
        foreach (var group in Values)
            if (group.StartTime.Ticks == 0 || group.EndTime.Ticks == 0)
                return group;
            else if (group.StartTime.Ticks <= nowDateLocalTime.Ticks && nowDateLocalTime.Ticks <= group.EndTime.Ticks)
                return group;
        CSLog.Warning("Event Attendance First Group");
        return null;
    }
}

/// <summary>The beginner week: row id to row, and the rows of each completion statistic.</summary>
public class CSProtoInfoManager_EventNewUserSevenDays
    : CSProtoInfoTable<int, EventNewUserSevenDays, EventNewUserSevenDaysXML>
{
    /// <summary>
    /// Built from the rows by CookTable. RefreshList empties it, and it stays empty until CookTable
    /// or AddDicEventInfoByEventType fills it again.
    /// </summary>
    public Dictionary<Stat.Type, List<EventNewUserSevenDays>> dicEventInfoByEventType = new();

    protected override int KeyOf(EventNewUserSevenDays row) => row.Id;

    protected override bool CookTable(CSProtoInfoManagers protos)
    {
        // Cooking again would otherwise list each row twice, since rows are appended without a
        // duplicate check.
        dicEventInfoByEventType.Clear();
        foreach (var row in Values)
        {
            AddDicEventInfoByEventType(row);
            ProtoInfoCheck.Content(row, protos, row.ContentType, row.ContentId);
            ProtoInfoCheck.Reference(row, "shop product", row.ShopId, protos?.shop);
        }
        return true;
    }

    /// <summary>
    /// Gives null, not an empty list, for a statistic without rows. A list it does return is the
    /// index's own, so changing it changes the index.
    /// </summary>
    public virtual List<EventNewUserSevenDays> FindEventInfoByEventType(Stat.Type type) =>
        dicEventInfoByEventType.GetValueOrDefault(type);

    public void RefreshList(List<EventNewUserSevenDays> rows)
    {
        Clear();
        dicEventInfoByEventType.Clear();
        foreach (var row in rows)
            Add(row.Id, row);
    }

    public void AddDicEventInfoByEventType(EventNewUserSevenDays row)
    {
        if (!dicEventInfoByEventType.TryGetValue(row.CompleteIf, out var list))
            dicEventInfoByEventType.Add(row.CompleteIf, list = new List<EventNewUserSevenDays>());
        list.Add(row);
    }

    /// <summary>
    /// Builds a new map on each call, keyed by the sub-tab's number. A sub-tab without rows has no
    /// key, and rows keep table order because the category order fields are not applied.
    /// </summary>
    public Dictionary<int, List<EventNewUserSevenDays>> GetEventNewuserSevendaysTable(
        EventNewUserSevenDaysCategory1 category
    )
    {
        var map = new Dictionary<int, List<EventNewUserSevenDays>>();
        foreach (var row in Values)
            if (row.Category1 == category)
            {
                if (!map.TryGetValue((int)row.Category2, out var list))
                    map.Add((int)row.Category2, list = new List<EventNewUserSevenDays>());
                list.Add(row);
            }
        return map;
    }

    /// <summary>
    /// Gives an empty list when the tab has no rows, unlike FindEventInfoByEventType.
    /// </summary>
    public List<EventNewUserSevenDays> GetEventNewuserSevendaysList(EventNewUserSevenDaysCategory1 category)
    {
        var list = new List<EventNewUserSevenDays>();
        foreach (var row in Values)
            if (row.Category1 == category)
                list.Add(row);
        return list;
    }

    public EventNewUserSevenDays GetEventNewuserSevendaysByID(int id) => TryGetValue(id, out var row) ? row : null;
}
