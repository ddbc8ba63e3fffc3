namespace Workbench;

/// <summary>
/// Refuses a crowd-control status whose words drag its victim towards something while its direction pushes him away.
/// A motion's direction left out is taken as away from the source, so a hook or a whirlpool written without one
/// throws its catch off, into the wall, instead of bringing it in.
/// </summary>
public static class PullDirections
{
    const string BuffTable = "XML/buff_xml.xml";

    public static void Scan(string contentRoot, Action<string> add)
    {
        foreach (var row in TableComparisons.Rows(contentRoot, BuffTable))
        {
            if (row.Get("mc_type").Length == 0 || !SaysTowards(row.Get("desc")))
                continue;
            var direction = row.Get("mc_direction");
            if (direction.Equals("backward", StringComparison.OrdinalIgnoreCase))
                continue;
            add(
                $"{BuffTable}:{row.line}: status {row.Get("id")} \"{row.Get("desc")}\" moves its victim "
                    + $"{(direction.Length == 0 ? "forward (no mc_direction)" : direction)}, away from its source: "
                    + "a drag towards needs mc_direction=\"backward\""
            );
        }
    }

    static bool SaysTowards(string text) =>
        text.Contains("towards", StringComparison.OrdinalIgnoreCase)
        || text.Contains("toward ", StringComparison.OrdinalIgnoreCase);
}
