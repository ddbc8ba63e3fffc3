namespace Client;

/// <summary>
/// The rules the event window, its tabs, its rows and the lobby's mark agree on: which rows run now, a row's state,
/// whether a fund is bought, and in which group (claimable, in progress, done) a row is listed.
/// </summary>
public static class EventWebViewRules
{
    public enum Group
    {
        Claimable = 0,
        InProgress = 1,
        Done = 2,
    }

    public static CSProtoInfoManager_EventWebView Table => XGlobal.proto?.EventWebView;

    public static DateTime Now => XGlobal.m_Time?.ServerLocalDateTime ?? DateTime.Now;

    public static Dictionary<string, EventWebViewState> States => XGlobal.MyInfo?.EventWebViewStates;

    public static int HeldCount(int itemId) => XGlobal.MyInfo?.ItemInventory?.GetCount(itemId) ?? 0;

    /// <summary>
    /// The player's state of a row; none once the server has started the row's day or week over since it was read,
    /// as the server holds none for it then, so the old period's claim is neither offered nor sent.
    /// </summary>
    public static EventWebViewState StateOf(Dictionary<string, EventWebViewState> states, EventWebView row) =>
        states != null
        && row != null
        && states.TryGetValue(CSProtoInfoManager_EventWebView.GetKey(row.Id, row.EventType), out var state)
        && !XServerDayTurn.StartedOverSinceRead(row.InitializeType)
            ? state
            : null;

    /// <summary>Whether the row's period turned since the counters were read: what the window shows of it is old.</summary>
    public static bool StartedOver(EventWebView row) =>
        row != null && XServerDayTurn.StartedOverSinceRead(row.InitializeType);

    /// <summary>The running rows of a first category in table order; none without a table.</summary>
    public static List<EventWebView> Running(EventWebViewCategory1 category1) =>
        Table?.GetEventWebViewList(category1, Now) ?? [];

    /// <summary>The running rows of one second category in table order.</summary>
    public static List<EventWebView> Running(EventWebViewCategory1 category1, EventWebViewCategory2 category2)
    {
        var list = new List<EventWebView>();
        foreach (var row in Running(category1))
            if (row.Category2 == category2)
                list.Add(row);
        return list;
    }

    /// <summary>A fund is bought when the state of its running main entry (complete id 0) is received.</summary>
    public static bool IsFundBought(Dictionary<string, EventWebViewState> states, EventWebViewCategory2 category2)
    {
        if (states == null)
            return false;
        var main = Table?.GetCategory2MainInfo(category2, Now);
        return main != null && StateOf(states, main) is { IsReceive: true };
    }

    /// <summary>An exchange row can be traded once enough items are held and its trades are not used up.</summary>
    public static bool ExchangeClaimable(EventWebViewState state, EventWebView row, int held) =>
        held >= row.ExchangeQuantity && (state == null || (!state.IsReceive && state.Count < row.CompleteCount));

    /// <summary>A quest row is claimable once its goal is reached and its reward not taken.</summary>
    public static bool QuestClaimable(EventWebViewState state, EventWebView row) =>
        state != null && !state.IsReceive && state.Count >= row.CompleteCount;

    /// <summary>Where a regular-quest tab lists a row; a player without states sees every row in progress.</summary>
    public static Group RegularGroup(Dictionary<string, EventWebViewState> states, EventWebView row, int held)
    {
        if (states == null)
            return Group.InProgress;
        var state = StateOf(states, row);
        var claimable =
            row.Category2 == EventWebViewCategory2.ExchangeBiscuit
                ? ExchangeClaimable(state, row, held)
                : QuestClaimable(state, row);
        if (claimable)
            return Group.Claimable;
        return state is { IsReceive: true } ? Group.Done : Group.InProgress;
    }

    /// <summary>Where a fund tab lists a reward row: claimable only while its fund is bought.</summary>
    public static Group FundGroup(Dictionary<string, EventWebViewState> states, EventWebView row, bool fundBought)
    {
        var state = StateOf(states, row);
        if (states == null || state == null)
            return Group.InProgress;
        if (state.IsReceive)
            return Group.Done;
        return state.Count < row.CompleteCount || !fundBought ? Group.InProgress : Group.Claimable;
    }

    /// <summary>Rows in the order claimable, in progress, done, keeping table order inside each group.</summary>
    public static List<EventWebView> Ordered(List<EventWebView> rows, Func<EventWebView, Group> groupOf)
    {
        var groups = new List<EventWebView>[] { [], [], [] };
        foreach (var row in rows)
            groups[(int)groupOf(row)].Add(row);
        return [.. groups[0], .. groups[1], .. groups[2]];
    }

    /// <summary>
    /// The second categories of the running rows of a first category, by their order column (equal orders keep table
    /// order), each once; the defaults when none runs.
    /// </summary>
    public static List<EventWebViewCategory2> Categories2(
        EventWebViewCategory1 category1,
        IReadOnlyList<EventWebViewCategory2> defaults
    )
    {
        var rows = Running(category1);
        if (rows.Count == 0)
            return [.. defaults];
        var sorted = StableSorted(rows, row => row.Category2order);
        var set = new List<EventWebViewCategory2>();
        foreach (var row in sorted)
            if (row.Category2 != EventWebViewCategory2.None && !set.Contains(row.Category2))
                set.Add(row.Category2);
        return set;
    }

    public static List<EventWebView> StableSorted(List<EventWebView> rows, Func<EventWebView, int> key)
    {
        var indexed = new List<(EventWebView row, int index)>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
            indexed.Add((rows[i], i));
        indexed.Sort(
            (a, b) => key(a.row) != key(b.row) ? key(a.row).CompareTo(key(b.row)) : a.index.CompareTo(b.index)
        );
        var sorted = new List<EventWebView>(indexed.Count);
        foreach (var (row, _) in indexed)
            sorted.Add(row);
        return sorted;
    }

    /// <summary>The sub-tab title: the first running row's title of that category, "[BR]" as a line break.</summary>
    public static string Category2Title(EventWebViewCategory2 category2) =>
        CSHelper.ReplaceCodeText(Table?.GetCategory2Title((int)category2, Now) ?? "");

    /// <summary>Every sub-tab of a tab row gets its title; the first becomes the selection when there is none.</summary>
    public static EventWebViewCategory2 FillTabs(
        XUITabView view,
        List<EventWebViewCategory2> categories,
        EventWebViewCategory2 selected,
        XUITabView.OnClick onClick
    )
    {
        view.Clear();
        foreach (var category in categories)
        {
            view.AddTab((int)category, Category2Title(category), false);
            if (selected == EventWebViewCategory2.None)
                selected = category;
        }
        view.OnTabClicked = onClick;
        return selected;
    }

    /// <summary>
    /// The mark of a top tab: a running exchange row that can be traded, or a quest row whose goal is reached and not
    /// taken; a fund's rows count only once the fund is bought.
    /// </summary>
    public static bool TopClaimable(Dictionary<string, EventWebViewState> states, EventWebViewCategory1 category)
    {
        if (states == null)
            return false;
        foreach (var row in Running(category))
        {
            var state = StateOf(states, row);
            if (row.Category2 == EventWebViewCategory2.ExchangeBiscuit)
            {
                if (ExchangeClaimable(state, row, HeldCount(row.ExchangeItemId)))
                    return true;
                continue;
            }
            if (!QuestClaimable(state, row))
                continue;
            if (category != EventWebViewCategory1.GrowhFund || IsFundBought(states, row.Category2))
                return true;
        }
        return false;
    }

    /// <summary>The body of the claim, trade and buy commands: the row's id and kind.</summary>
    public static Newtonsoft.Json.Linq.JObject Body(EventWebView row) =>
        Newtonsoft.Json.Linq.JObject.FromObject(new EventWebViewRequestData { Id = row.Id, EventType = row.EventType });
}
