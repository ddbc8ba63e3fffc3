/*
 * Writes ranks into the items themselves, working on a sorted copy in which each run of equal
 * scores is numbered together.
 */
namespace CS;

/// <summary>Ranks by score with ties sharing the lower place.</summary>
public static class CSGameRecordHelper
{
    /// <summary>Scores 10, 10, 5 give 2, 2, 3; the caller's list keeps its order.</summary>
    public static void SortGameSocreRank<T>(IList<T> list)
        where T : PlayerRankScore
    {
        var sorted = new List<T>(list);
        var keyed = new List<(T item, int index)>(sorted.Count);
        for (var i = 0; i < sorted.Count; i++)
            keyed.Add((sorted[i], i));
        // List.Sort is not stable, so the original index breaks ties and keeps equal scores in
        // input order.
        keyed.Sort(
            (a, b) =>
                b.item.totalScore != a.item.totalScore
                    ? b.item.totalScore.CompareTo(a.item.totalScore)
                    : a.index.CompareTo(b.index)
        );
        var start = 0;
        while (start < keyed.Count)
        {
            var end = start;
            while (end + 1 < keyed.Count && keyed[end + 1].item.totalScore == keyed[start].item.totalScore)
                end++;
            // The rank is the 1-based place of the run's last member: a run at indexes 0 to 1 gets
            // 2.
            for (var i = start; i <= end; i++)
                keyed[i].item.rank = end + 1;
            start = end + 1;
        }
    }
}
