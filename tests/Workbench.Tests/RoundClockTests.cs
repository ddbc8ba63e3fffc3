namespace Workbench.Tests;

/// <summary>The match time of the modes played in rounds, against the longest their rounds can last.</summary>
public sealed class RoundClockTests : IDisposable
{
    readonly ScratchContent m_content = new("round-clocks");

    public void Dispose() => m_content.Dispose();

    // Five rounds of 40 s with a 2 s pause and a 3 s count-down between two: 220 s at most, and each round's steps
    // may end up to four frames of a third of a second late.
    [Theory]
    [InlineData("zombie_tag", "220", "FALSE", null)]
    [InlineData(
        "zombie_tag",
        "220",
        "TRUE",
        "time 220 s with its time-out on, less than its 5 rounds last at most (220 s and up to 6.67 s of frames)"
    )]
    [InlineData(
        "zombie_tag",
        "300",
        "TRUE",
        "more than its 5 rounds last at most (220 s): its strip's match clock still reads 1:20"
    )]
    [InlineData(
        "zombie_tag",
        "200",
        "TRUE",
        "less than its 5 rounds last at most (220 s and up to 6.67 s of frames): its time-out ends the match"
    )]
    [InlineData("zombie_tag", "200", "FALSE", null)]
    // The other round modes show the round's clock: a longer match time is never seen, a shorter one cuts rounds.
    [InlineData("classic", "300", "TRUE", null)]
    [InlineData("annihilation", "219", "TRUE", "less than its 5 rounds last at most (220 s")]
    [InlineData("classic", "226", "TRUE", "less than its 5 rounds last at most (220 s")]
    [InlineData("classic", "227", "TRUE", null)]
    [InlineData("relaymatch", "100", "TRUE", null)]
    public void A_round_mode_s_match_time_fits_its_rounds(string type, string time, string timeOut, string? fault)
    {
        var faults = m_content
            .Table(
                "gamemode",
                $"  <GAMEMODE id=\"7\" type=\"{type}\" time=\"{time}\" count_down=\"3\" time_out=\"{timeOut}\""
                    + " round=\"5\" round_time=\"40\" />\n"
                    + "  <GAMEMODE id=\"1\" type=\"death_match\" time=\"180\" count_down=\"3\" time_out=\"TRUE\" />\n"
            )
            .Faults(RoundClocks.Scan);
        ScratchContent.AssertOnly(fault, faults);
    }
}
