namespace Workbench;

/// <summary>
/// Refuses a tutorial whose reward figures disagree with what it pays. Its opening banner reads "Finish it to earn"
/// over the start count, and the counter that stays in view ends on the last reward-up's count; but finishing or
/// skipping pays the amount of the tutorial's condition row, so each figure the player is shown must be that amount.
/// </summary>
public static class TutorialRewards
{
    const string ScriptTable = "XML/tutorial_script_xml.xml";
    const string ConditionTable = "XML/tutorial_condition_xml.xml";

    public static void Scan(string contentRoot, Action<string> add)
    {
        var paid = new Dictionary<string, (string amount, int line)>(StringComparer.Ordinal);
        foreach (var row in TableComparisons.Rows(contentRoot, ConditionTable))
            paid.TryAdd(row.Get("id"), (row.Get("rewardAmount"), row.line));
        var starts = new Dictionary<string, TableComparisons.Row>(StringComparer.Ordinal);
        var lastUps = new Dictionary<string, (int order, TableComparisons.Row row)>(StringComparer.Ordinal);
        foreach (var row in TableComparisons.Rows(contentRoot, ScriptTable))
        {
            var type = row.Get("type");
            switch (row.Get("script_type"))
            {
                case "TutorialStart":
                    starts.TryAdd(type, row);
                    break;
                case "TutorialRewardUp":
                    var order = Count(row.Get("order"));
                    if (!lastUps.TryGetValue(type, out var last) || order > last.order)
                        lastUps[type] = (order, row);
                    break;
            }
        }
        foreach (var (type, start) in starts)
            Compare(type, start, "its opening banner promises", paid, add);
        foreach (var (type, last) in lastUps)
            Compare(type, last.row, "its reward counter ends on", paid, add);
    }

    static void Compare(
        string type,
        TableComparisons.Row shown,
        string what,
        Dictionary<string, (string amount, int line)> paid,
        Action<string> add
    )
    {
        var count = Count(shown.Get("reward_count"));
        if (count <= 0)
            return;
        var pays = paid.TryGetValue(type, out var row) ? Count(row.amount) : 0;
        if (pays == count)
            return;
        var where = row.line > 0 ? $" ({ConditionTable}:{row.line})" : "";
        add($"{ScriptTable}:{shown.line}: tutorial {type}: {what} {count}, but it pays {pays}{where}");
    }

    static int Count(string text) => int.TryParse(text, out var n) ? n : 0;
}
