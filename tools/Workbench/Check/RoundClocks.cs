using System.Globalization;

namespace Workbench;

/// <summary>
/// Refuses a match time that does not fit the rounds of a mode played on the round engine. Its rounds last at most
/// their round time each, with the pause and the count-down between two of them; a match time that runs out before
/// then, with the time-out on, ends the match in the middle of its last rounds. Zombie tag's strip shows the match's
/// own clock, not the round's, so there the time must be exactly that longest span: a longer one leaves the clock
/// standing at a minute or more when the last round ends.
/// </summary>
public static class RoundClocks
{
    const string ModeTable = "XML/gamemode_xml.xml";

    static readonly HashSet<string> RoundEngineModes = ["zombie_tag", "classic", "annihilation", "zombie2"];

    public static void Scan(string contentRoot, Action<string> add)
    {
        foreach (var row in TableComparisons.Rows(contentRoot, ModeTable))
        {
            var type = row.Get("type");
            if (!RoundEngineModes.Contains(type))
                continue;
            if (!Number(row, "round", out var rounds) || rounds < 1)
                continue;
            Number(row, "round_time", out var roundTime);
            Number(row, "count_down", out var countDown);
            Number(row, "time", out var time);
            var longest = rounds * roundTime + (rounds - 1) * (Client.XBaseRule.EndRoundPauseSeconds + countDown);
            var timeOut = row.Get("time_out").Equals("TRUE", StringComparison.OrdinalIgnoreCase);
            var mode = $"{ModeTable}:{row.line}: {type} mode {row.Get("id")}";
            if (timeOut && time < longest)
                add(
                    $"{mode} has time {Text(time)} s, less than its {Text(rounds)} rounds last at most ({Text(longest)} s):"
                        + " its time-out ends the match in the middle of them"
                );
            else if (type == "zombie_tag" && time > longest)
                add(
                    $"{mode} has time {Text(time)} s, more than its {Text(rounds)} rounds last at most ({Text(longest)} s):"
                        + $" its strip's match clock still reads {Clock(time - longest)} when the last round ends"
                );
        }
    }

    static bool Number(TableComparisons.Row row, string column, out float value) =>
        float.TryParse(row.Get(column), NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    static string Text(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    static string Clock(float seconds) => $"{(int)seconds / 60}:{(int)seconds % 60:D2}";
}
