namespace Workbench;

/// <summary>
/// Refuses a mode a player can start whose help page is missing. Every row of the mode table is started somewhere:
/// from the Play menu, the practice, the ladder, an event card, a friendly or a custom room, a clan war or a stage,
/// and the set-up's "?" stands only where the row names a page. A row that names no page, or a page the help table
/// does not hold or holds without a text, leaves the player's "?" missing or opening on nothing.
/// </summary>
public static class ModeHelp
{
    const string InstanceTable = "XML/gamemode_instance_xml.xml";
    const string HelpTable = "XML/help_xml.xml";

    public static void Scan(string contentRoot, Action<string> add)
    {
        var pages = new Dictionary<string, TableComparisons.Row>(StringComparer.Ordinal);
        foreach (var page in TableComparisons.Rows(contentRoot, HelpTable))
            pages.TryAdd(page.Get("id"), page);
        foreach (var row in TableComparisons.Rows(contentRoot, InstanceTable))
        {
            var named = row.Get("help_id");
            var mode = $"{InstanceTable}:{row.line}: {row.Get("game_mode")} instance {row.Get("id")}";
            if (named.Length == 0 || named == "0")
                add($"{mode} ({row.Get("match_type")}) names no help page: its set-up shows no \"?\"");
            else if (!pages.TryGetValue(named, out var page))
                add($"{mode} names help page {named}, which {HelpTable} does not hold");
            else if (page.Get("content").Trim().Length == 0)
                add($"{mode} names help page {named}, which has no text ({HelpTable}:{page.line})");
        }
    }
}
