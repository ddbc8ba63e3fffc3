namespace Client;

/// <summary>Orders mode instances for the mode strips: by order, then id, starting at a chosen type.</summary>
public class XGameModeInstanceSorter
{
    static int Compare(GameModeInstanceInfo a, GameModeInstanceInfo b) =>
        a.order != b.order ? a.order.CompareTo(b.order) : a.nID.CompareTo(b.nID);

    public static void Sort(List<GameModeInstanceInfo> list) => list.Sort(Compare);

    /// <summary>Sorts in place; the answer starts at the first instance of the type and wraps round.</summary>
    public List<GameModeInstanceInfo> GetSortGameModeInfos(List<GameModeInstanceInfo> list, XGameModeType firstShown)
    {
        Sort(list);
        var start = 0;
        for (var i = 0; i < list.Count; i++)
            if (list[i].gameModeType == firstShown)
            {
                start = i;
                break;
            }
        var result = new List<GameModeInstanceInfo>(list.Count);
        for (var i = 0; i < list.Count; i++)
            result.Add(list[(start + i) % list.Count]);
        return result;
    }
}
