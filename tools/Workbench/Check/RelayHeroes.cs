namespace Workbench;

/// <summary>
/// Refuses a relay mode whose heroes do not fight in turn. The relay brings a side's next hero in after each round it
/// did not win, and a hero knocked out stays out; the tag key or button would bring any hero of the party back in, a
/// knocked-out one too, so a relay row turns tagging off before play and in play. A side is out once each hero of a
/// full party has been knocked out, so the match must last rounds enough for that: with three heroes a side, two
/// wins each and a fifth round to decide it. A player's record keeps five rounds, so no more than that.
/// </summary>
public static class RelayHeroes
{
    const string ModeTable = "XML/gamemode_xml.xml";
    const int RecordedRounds = 5;

    /// <summary>The rounds a match of full parties may need: each side loses all but one hero, then one more round.</summary>
    public static int RoundsForFullParties => 2 * CS.CSConst.CHAR_PARTY_COUNT - 1;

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
            var rounds = int.TryParse(row.Get("round"), out var r) ? r : 0;
            if (rounds < RoundsForFullParties || rounds > RecordedRounds)
                add(
                    $"{where} lasts at most {rounds} rounds: a side is out once its {CS.CSConst.CHAR_PARTY_COUNT}"
                        + $" heroes are knocked out, which takes up to {RoundsForFullParties} rounds"
                        + $" (a record keeps {RecordedRounds})"
                );
        }
    }
}
