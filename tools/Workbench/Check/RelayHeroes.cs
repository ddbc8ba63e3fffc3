namespace Workbench;

/// <summary>
/// Refuses a relay mode whose heroes do not fight in turn. The relay brings a side's next hero in after each round it
/// did not win, and a hero knocked out stays out; the tag key or button would bring any hero of the party back in, a
/// knocked-out one too, so a relay row turns tagging off before play and in play.
/// </summary>
public static class RelayHeroes
{
    const string ModeTable = "XML/gamemode_xml.xml";

    public static void Scan(string contentRoot, Action<string> add)
    {
        foreach (var row in TableComparisons.Rows(contentRoot, ModeTable))
        {
            if (!row.Get("type").Equals("relaymatch", StringComparison.OrdinalIgnoreCase))
                continue;
            var where = $"{ModeTable}:{row.line}: relay mode {row.Get("id")}";
            foreach (var flag in (ReadOnlySpan<string>)["char_tag", "char_tag_on_play_state"])
                if (!row.Get(flag).Equals("FALSE", StringComparison.OrdinalIgnoreCase))
                    add(
                        $"{where} leaves {flag} on: the tag key would bring back a hero knocked out in an earlier"
                            + " round (set it to FALSE)"
                    );
        }
    }
}
