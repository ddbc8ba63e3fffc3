namespace CS;

/// <summary>
/// Pandora seasons: each a chain of boxes from its first box along "next_id". A season is open while its first
/// box's dates hold the time; the end is not inside.
/// </summary>
public class CSProtoInfoManager_PandoraBox : CSProtoInfoTable<int, CSPandoraBoxData, CSPandoraBoxDataXML>
{
    public const string DATE_FORMAT = "yyyy/MM/dd/HH/mm";

    public Dictionary<int, List<int>> seasonDictionary = [];
    public Dictionary<int, int> seasonStartIDDictionary = [];
    readonly List<int> m_seasons = [];

    protected override int KeyOf(CSPandoraBoxData row) => row.nID;

    public override bool Cooking(CSProtoInfoManagers protos)
    {
        seasonDictionary.Clear();
        m_seasons.Clear();
        var ok = base.Cooking(protos);
        foreach (var (id, row) in this)
        {
            if (!seasonDictionary.TryGetValue(row.season, out var list))
            {
                seasonDictionary[row.season] = list = [];
                m_seasons.Add(row.season);
            }
            list.Add(id);
        }
        CookingSeasonStartInfo();
        return ok;
    }

    protected override bool CookRow(CSPandoraBoxData row, CSProtoInfoManagers protos)
    {
        ProtoInfoCheck.Content(row, protos, row.contentType, row.contentID);
        return row.Cooking(DATE_FORMAT);
    }

    /// <summary>A season's first box is the last of its boxes that no box names as its next.</summary>
    public void CookingSeasonStartInfo()
    {
        seasonStartIDDictionary.Clear();
        foreach (var season in m_seasons)
        {
            var ids = seasonDictionary[season];
            var nexts = new HashSet<int>();
            foreach (var id in ids)
                if (this[id].next_id > 0)
                    nexts.Add(this[id].next_id);
            var first = 0;
            foreach (var id in ids)
                if (!nexts.Contains(id))
                    first = id;
            seasonStartIDDictionary[season] = first;
            if (first == 0)
                ProtoInfoCheck.Current?.Add(Filename, 0, $"pandora season {season} has no first box");
        }
    }

    public CSPandoraBoxData GetPandoraData(int id) => TryGetValue(id, out var box) ? box : null;

    public CSPandoraBoxData GetStartPandoraData(int season) =>
        seasonStartIDDictionary.TryGetValue(season, out var id) ? GetPandoraData(id) : null;

    public int GetSeasonPandoraDataCount(int season) =>
        seasonDictionary.TryGetValue(season, out var ids) ? ids.Count : 0;

    public List<int> GetSeasonLists() => [.. m_seasons];

    /// <summary>
    /// The 1-based position of a box in its season's chain. The walk takes at most as many steps as the season has
    /// boxes, so a chain that loops ends instead of hanging.
    /// </summary>
    public bool TryGetPandoraOrder(int curID, out int curOrder)
    {
        curOrder = 0;
        if (!TryGetValue(curID, out var target) || !seasonStartIDDictionary.TryGetValue(target.season, out var start))
            return false;
        if (!TryGetValue(start, out var box))
            return false;
        var limit = GetSeasonPandoraDataCount(target.season);
        curOrder = 1;
        while (box.nID != curID && box.next_id > 0 && curOrder < limit && TryGetValue(box.next_id, out var next))
        {
            box = next;
            curOrder++;
        }
        return true;
    }

    public bool IsSeasonActivePandoraBoxPeriod(int season, DateTime localTime) =>
        GetStartPandoraData(season) is { } first
        && first.startDateTime.Ticks <= localTime.Ticks
        && localTime.Ticks < first.endDateTime.Ticks;

    public bool TryGetCurrentSeason(DateTime localTime, out int season)
    {
        foreach (var s in m_seasons)
            if (IsSeasonActivePandoraBoxPeriod(s, localTime))
            {
                season = s;
                return true;
            }
        season = -1;
        return false;
    }

    public bool IsActivePandoraBoxPeriod(DateTime localTime) => TryGetCurrentSeason(localTime, out _);
}
