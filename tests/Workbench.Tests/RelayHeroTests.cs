namespace Workbench.Tests;

/// <summary>A relay mode lets each hero of a party fight in turn, and no knocked-out hero come back by a tag.</summary>
public sealed class RelayHeroTests : IDisposable
{
    readonly ScratchContent m_content = new("relay-heroes");

    public void Dispose() => m_content.Dispose();

    List<string> Faults(string relayAttributes) =>
        m_content
            .Table(
                "gamemode",
                "  <GAMEMODE id=\"1\" type=\"team_death_match\" />\n"
                    + $"  <GAMEMODE id=\"11\" type=\"relaymatch\" {relayAttributes} />\n"
            )
            .Faults(RelayHeroes.Scan);

    [Theory]
    [InlineData("char_tag=\"FALSE\" char_tag_on_play_state=\"FALSE\" round=\"5\"", null)]
    // The flags are on unless they say FALSE: a row that leaves them out lets the tag key work.
    [InlineData(
        "char_tag=\"FALSE\" round=\"5\"",
        "relay mode 11 leaves char_tag_on_play_state on: the tag key would bring back a hero knocked out"
    )]
    [InlineData("char_tag=\"TRUE\" char_tag_on_play_state=\"FALSE\" round=\"5\"", "relay mode 11 leaves char_tag on")]
    // Three rounds end the match before a side's third hero need ever fight.
    [InlineData(
        "char_tag=\"FALSE\" char_tag_on_play_state=\"FALSE\" round=\"3\"",
        "relay mode 11 lasts at most 3 rounds: a side is out once its 3 heroes are knocked out, which takes up to 5"
    )]
    [InlineData("char_tag=\"FALSE\" char_tag_on_play_state=\"FALSE\" round=\"7\"", "lasts at most 7 rounds")]
    public void A_relay_row_keeps_its_heroes_in_turn(string relayAttributes, string? fault) =>
        ScratchContent.AssertOnly(fault, Faults(relayAttributes));
}
