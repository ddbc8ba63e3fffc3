using System.Globalization;

namespace Workbench;

/// <summary>
/// Refuses a match time that does not fit the rounds of a mode played on the round engine. Its rounds last at most
/// their round time each, with the pause and the count-down between two of them, and each of those steps ends only
/// at a frame; a match time that runs out before then, with the time-out on, ends the match in the middle of its
/// last round, whose own end never comes. Zombie tag's strip shows the match's own clock, not the round's, so there
/// the time must be no more than that longest span (a longer one leaves the clock standing at a minute or more when
/// the last round ends), and so its time-out has to be off.
/// </summary>
public static class RoundClocks
{
    const string ModeTable = "XML/gamemode_xml.xml";

    /// <summary>
    /// What the frames can add to each round: its end, its pause, its count-down and the next round's start each
    /// come at the first frame after their time, and a frame counts at most a third of a second.
    /// </summary>
    const float FrameSlackPerRound = 4f / 3f;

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
            var needed = longest + rounds * FrameSlackPerRound;
            if (timeOut && time < needed)
                add(
                    $"{mode} has time {Text(time)} s with its time-out on, less than its {Text(rounds)} rounds last at"
                        + $" most ({Text(longest)} s and up to {Text(needed - longest)} s of frames):"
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
