/*
 * Keeps the ids already announced, so that a fresh list can be compared with them and only the
 * additions shown. A caller asks for the new ids first and stores the fresh list afterwards;
 * storing first would make the comparison come back empty. Quests and titles share one comparison,
 * which reads both lists and changes neither.
 */
namespace Client;

/// <summary>The quests known as completable and the irons missions known as finished, so each is announced once.</summary>
public class XCacheNewQeustNotiInfo
{
    public List<int> IronsList = [];
    public List<int> QuestList = [];
    public List<int> ClearedMavrikCPQList = [];

    public DateTime LastInitLocalTime { get; set; }

    /// <summary>The ids of <paramref name="current"/> that <paramref name="cache"/> lacks, each once, in current order.</summary>
    public static List<int> GetNewList(List<int> cache, List<int> current)
    {
        // With cache 1, 2 and current 2, 3, 3, 4 the result is 3, 4. A null cache counts as empty,
        // and a null current gives an empty list, not null.
        var result = new List<int>();
        if (current == null)
            return result;
        foreach (var id in current)
            if ((cache == null || !cache.Contains(id)) && !result.Contains(id))
                result.Add(id);
        return result;
    }

    public List<int> GetQuestNewList(List<int> current) => GetNewList(QuestList, current);

    public List<int> GetIronsNewList(List<int> current) => GetNewList(IronsList, current);

    public List<int> GetMavrikCPQNewList(List<int> current) => GetNewList(ClearedMavrikCPQList, current);

    /// <summary>
    /// Keeps the caller's list itself, so later changes to that list also change what counts as
    /// known.
    /// </summary>
    public void SetQuestList(List<int> list) => QuestList = list;

    public void SetIronsList(List<int> list) => IronsList = list;

    public void SetMavrikCPQList(List<int> list) => ClearedMavrikCPQList = list;

    public void Clear()
    {
        IronsList = [];
        QuestList = [];
        ClearedMavrikCPQList.Clear();
    }
}

/// <summary>The titles known as owned.</summary>
public class XCacheNewTitleNotiInfo
{
    public List<int> m_TitleList = [];

    public static List<int> GetNewList(List<int> cache, List<int> current) =>
        XCacheNewQeustNotiInfo.GetNewList(cache, current);

    public List<int> GetNewList(List<int> current) => GetNewList(m_TitleList, current);

    public void SetList(List<int> list)
    {
        // The ids are copied in, so the cache stays as it is when the caller later changes its
        // list; null just empties it.
        m_TitleList.Clear();
        if (list != null)
            m_TitleList.AddRange(list);
    }

    public void Clear() => m_TitleList.Clear();
}
