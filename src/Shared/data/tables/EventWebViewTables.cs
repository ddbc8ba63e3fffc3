/*
 * Holds the recommender quests, recommender rewards and lobby event entries, and builds lookup
 * dictionaries over them. In each table CookRow handles a single row, while CookTable empties the
 * dictionaries and refills them from Values through the Add helpers. The Find methods read only
 * those dictionaries, so they depend on CookTable having run on the current rows, and they return
 * null for an unknown key. The time-based queries of the event table scan Values instead and ask
 * each row whether it is running at the given server-local time.
 */
namespace CS;

/// <summary>The recommender quests: row id to quest, one quest per completion statistic.</summary>
public class CSProtoInfoManager_EventRecommenderQuest
    : CSProtoInfoTable<int, EventRecommenderQuest, EventRecommenderQuestXML>
{
    /// <summary>
    /// Maps to the same row objects that the table holds, so a change to a row is seen through
    /// both.
    /// </summary>
    public Dictionary<Stat.Type, EventRecommenderQuest> dicEventRecommenderQuestByCompleteIf = new();

    protected override int KeyOf(EventRecommenderQuest row) => row.Id;

    protected override bool CookRow(EventRecommenderQuest row, CSProtoInfoManagers protos) => row.Cooking();

    /// <summary>A second quest of one statistic is reported and left out; the first one counts.</summary>
    protected override bool CookTable(CSProtoInfoManagers protos)
    {
        // Cooking may run again on the same table; without this, each row would collide with its
        // own earlier entry and be reported as repeated.
        dicEventRecommenderQuestByCompleteIf.Clear();
        var ok = true;
        // The &= operator still calls the helper once ok is false, so every repeated row gets its
        // own error. If rows 1 and 2 share a statistic, row 1 stays indexed, row 2 is logged, and
        // the table returns false.
        foreach (var row in Values)
            ok &= AddEventRecommenderQuestByCompleteIf(row);
        return ok;
    }

    public bool AddEventRecommenderQuestByCompleteIf(EventRecommenderQuest row)
    {
        if (dicEventRecommenderQuestByCompleteIf.TryAdd(row.CompleteIf, row))
            return true;
        CSLog.Error("repeated recommender quest statistic {0} | id[{1}]", row.CompleteIf, row.Id);
        return false;
    }

    public virtual EventRecommenderQuest FindEventRecommenderQuestByCompleteIf(Stat.Type type) =>
        dicEventRecommenderQuestByCompleteIf.GetValueOrDefault(type);

    /// <summary>
    /// Replaces the rows and drops the old index, so no lookup can reach a row of the previous
    /// list. This body does not fill the index itself; that is the work of CookTable.
    /// </summary>
    public void RefreshList(List<EventRecommenderQuest> rows)
    {
        Clear();
        dicEventRecommenderQuestByCompleteIf.Clear();
        foreach (var row in rows)
            Add(row.Id, row);
    }
}

/// <summary>The recommender rewards: row id to reward, and the rewards of each reward type.</summary>
public class CSProtoInfoManager_EventRecommenderReward
    : CSProtoInfoTable<int, EventRecommenderReward, EventRecommenderRewardXML>
{
    /// <summary>
    /// A type gets a list only when its first row is added, so no stored list is empty.
    /// </summary>
    public Dictionary<RecommenderRewardType, List<EventRecommenderReward>> dicEventInfoByRewardType = new();

    protected override int KeyOf(EventRecommenderReward row) => row.Id;

    protected override bool CookRow(EventRecommenderReward row, CSProtoInfoManagers protos)
    {
        // The content check has no part in the return value; only the row's own Cooking decides
        // that.
        ProtoInfoCheck.Content(row, protos, row.ContentType, row.ContentId);
        return row.Cooking();
    }

    protected override bool CookTable(CSProtoInfoManagers protos)
    {
        // Rows are appended to existing lists, so a second cooking without this would list each
        // reward twice.
        dicEventInfoByRewardType.Clear();
        foreach (var row in Values)
            AddEventInfoByRewardType(row);
        return true;
    }

    public void AddEventInfoByRewardType(EventRecommenderReward row)
    {
        if (!dicEventInfoByRewardType.TryGetValue(row.RewardType, out var list))
            dicEventInfoByRewardType.Add(row.RewardType, list = new List<EventRecommenderReward>());
        list.Add(row);
    }

    /// <summary>
    /// Hands out the index's own list, not a copy: a caller that sorts or edits it changes what
    /// later callers see.
    /// </summary>
    public virtual List<EventRecommenderReward> FindEventInfoByRewardType(RecommenderRewardType rewardType) =>
        dicEventInfoByRewardType.GetValueOrDefault(rewardType);

    public void RefreshList(List<EventRecommenderReward> rows)
    {
        Clear();
        dicEventInfoByRewardType.Clear();
        foreach (var row in rows)
            Add(row.Id, row);
    }
}

/// <summary>The lobby event window's entries: row id to entry, with indexes by statistic, group, event type and period.</summary>
public class CSProtoInfoManager_EventWebView : CSProtoInfoTable<int, EventWebView, EventWebViewXML>
{
    public Dictionary<Stat.Type, List<EventWebView>> dicEventInfoByCompleteIf = new();
    public Dictionary<int, List<EventWebView>> dicEventInfoByGroup = new();
    /// <summary>
    /// Unlike the other three indexes, this one holds group ids and not rows. Take an id from here
    /// to FindEventInfoByGroup to reach the entries.
    /// </summary>
    public Dictionary<EventWebViewType, List<int>> dicEventInfoByGroupId = new();
    public Dictionary<InitializeType, List<EventWebView>> dicEventInfoByInitType = new();

    protected override int KeyOf(EventWebView row) => row.Id;

    protected override bool CookRow(EventWebView row, CSProtoInfoManagers protos)
    {
        // Only this result is returned. The reward and item checks below do not alter it, and the
        // item lookup allows protos to be null.
        var ok = row.Cooking();
        ProtoInfoCheck.Contents(row, protos, row.Rewards);
        ProtoInfoCheck.Reference(row, "item", row.ExchangeItemId, protos?.item);
        return ok;
    }

    protected override bool CookTable(CSProtoInfoManagers protos)
    {
        // All four indexes are emptied together, since the loop appends to each of them and
        // leftovers would appear as duplicates.
        dicEventInfoByCompleteIf.Clear();
        dicEventInfoByGroup.Clear();
        dicEventInfoByGroupId.Clear();
        dicEventInfoByInitType.Clear();
        foreach (var row in Values)
        {
            AddEventInfoByCompleteIf(row);
            AddEventInfoByGroupId(row);
            AddEventInfoByGroup(row);
            AddEventInfoByInitType(row);
        }
        return true;
    }

    /// <summary>
    /// Returns the list stored in the map, creating and storing it on first use, so that an Add on
    /// the result goes straight into the index.
    /// </summary>
    private static List<TValue> ListOf<TKey, TValue>(Dictionary<TKey, List<TValue>> map, TKey key)
        where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list))
            map.Add(key, list = new List<TValue>());
        return list;
    }

    public void AddEventInfoByCompleteIf(EventWebView row) => ListOf(dicEventInfoByCompleteIf, row.CompleteIf).Add(row);

    public void AddEventInfoByGroupId(EventWebView row)
    {
        // Many rows may share a group, so an id is added only when missing. Rows with groups 7, 7
        // and 9 under one event type give the list 7, 9, in order of first appearance.
        var groups = ListOf(dicEventInfoByGroupId, row.EventType);
        if (!groups.Contains(row.GroupId))
            groups.Add(row.GroupId);
    }

    public void AddEventInfoByGroup(EventWebView row) => ListOf(dicEventInfoByGroup, row.GroupId).Add(row);

    public void AddEventInfoByInitType(EventWebView row) => ListOf(dicEventInfoByInitType, row.InitializeType).Add(row);

    public virtual List<int> FindEventInfoByGroupId(EventWebViewType eventType) =>
        dicEventInfoByGroupId.GetValueOrDefault(eventType);

    public virtual List<EventWebView> FindEventInfoByGroup(int groupId) =>
        dicEventInfoByGroup.GetValueOrDefault(groupId);

    public virtual List<EventWebView> FindEventInfoByCompleteIf(Stat.Type type) =>
        dicEventInfoByCompleteIf.GetValueOrDefault(type);

    public virtual List<EventWebView> FindEventInfoByInitType(InitializeType initType) =>
        dicEventInfoByInitType.GetValueOrDefault(initType);

    /// <summary>
    /// The indexes must be emptied along with the rows, or lookups would still return entries that
    /// the table no longer holds.
    /// </summary>
    public void RefreshList(List<EventWebView> rows)
    {
        Clear();
        dicEventInfoByCompleteIf.Clear();
        dicEventInfoByGroup.Clear();
        dicEventInfoByGroupId.Clear();
        dicEventInfoByInitType.Clear();
        foreach (var row in rows)
            Add(row.Id, row);
    }

    /// <summary>
    /// The event type comes first, as its number: type value 2 with id 15 gives "2_15".
    /// </summary>
    public static string GetKey(int id, EventWebViewType eventType) => string.Format("{0}_{1}", (int)eventType, id);

    /// <summary>
    /// Builds a new list on each call, so the caller may change it; it is empty, not null, when
    /// nothing matches.
    /// </summary>
    public List<EventWebView> GetEventWebViewList(EventWebViewCategory1 category1, DateTime serverLocalDateTime)
    {
        var list = new List<EventWebView>();
        foreach (var row in Values)
            if (row.Category1 == category1 && row.CheckEventTime(serverLocalDateTime))
                list.Add(row);
        return list;
    }

    public List<EventWebView> GetEventWebViewListCategory2(
        EventWebViewCategory2 category2,
        DateTime serverLocalDateTime
    )
    {
        var list = new List<EventWebView>();
        foreach (var row in Values)
            if (row.Category2 == category2 && row.CheckEventTime(serverLocalDateTime))
                list.Add(row);
        return list;
    }

    /// <summary>
    /// Takes the category as a number and compares it with the enum's value. When several entries
    /// of a page run at once, the order of Values decides which one supplies the title, period and
    /// description.
    /// </summary>
    private EventWebView FirstRunning(int category2, DateTime now)
    {
        foreach (var row in Values)
            if ((int)row.Category2 == category2 && row.CheckEventTime(now))
                return row;
        return null;
    }

    public string GetCategory2Title(int category2, DateTime serverLocalDateTime) =>
        FirstRunning(category2, serverLocalDateTime)?.Category2title ?? "";

    /// <summary>"start ~ end" of the page's first running entry; none when that entry has no start text.</summary>
    public string GetOfTime(int category2, DateTime serverLocalDateTime)
    {
        var row = FirstRunning(category2, serverLocalDateTime);
        if (row == null || row.StartDateString == null)
            return null;
        // In a custom date format "/" and ":" stand for the culture's own separators. The
        // invariant culture keeps them literal, so the text is the same on every device.
        var format = "yyyy/MM/dd HH:mm";
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        return string.Format(
            "{0} ~ {1}",
            row.StartDate.ToString(format, culture),
            row.EndDate.ToString(format, culture)
        );
    }

    public string GetEventTitle(int category2, DateTime serverLocalDateTime) =>
        FirstRunning(category2, serverLocalDateTime)?.EventDesc ?? "";

    /// <summary>
    /// Differs from FirstRunning in that it also requires CompleteId to be 0, so it can return a
    /// different entry of the same page, or null while other entries are running.
    /// </summary>
    public EventWebView GetCategory2MainInfo(EventWebViewCategory2 category2, DateTime serverLocalDateTime)
    {
        foreach (var row in Values)
            if (row.Category2 == category2 && row.CompleteId == 0 && row.CheckEventTime(serverLocalDateTime))
                return row;
        return null;
    }
}
