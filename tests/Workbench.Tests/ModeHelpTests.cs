/*
 * Writes two small tables into a scratch content folder, runs ModeHelp.Scan over it and compares
 * the faults with an exact list, order included. An instance passes when its help_id leads to a
 * page whose content has text. xUnit makes a new test object for a test, so the folder comes with
 * the object and goes with Dispose.
 */
namespace Workbench.Tests;

/// <summary>Modes a player can start whose "?" would be missing or open on nothing.</summary>
public sealed class ModeHelpTests : IDisposable
{
    readonly ScratchContent m_content = new("mode-help");

    public void Dispose() => m_content.Dispose();

    [Fact]
    public void A_mode_naming_no_page_a_missing_page_or_an_empty_one_is_refused()
    {
        var modes =
            "  <GAMEMODEINST id=\"2\" game_mode=\"team_death_match\" match_type=\"normal\" help_id=\"1\" />\n"
            + "  <GAMEMODEINST id=\"103\" game_mode=\"duel\" match_type=\"rank\" help_id=\"0\" />\n"
            + "  <GAMEMODEINST id=\"171\" game_mode=\"death_match\" match_type=\"custom\" />\n"
            + "  <GAMEMODEINST id=\"125\" game_mode=\"zombie\" match_type=\"normal\" help_id=\"9\" />\n"
            + "  <GAMEMODEINST id=\"197\" game_mode=\"capture_point_a\" match_type=\"ai\" help_id=\"2\" />\n";
        // Page 2 holds a single space, which counts as no text, and page 9 is in neither row.
        var pages =
            "  <HELP id=\"1\" group_id=\"1\" title=\"Team Death Match\" content=\"Two teams.\" />\n"
            + "  <HELP id=\"2\" group_id=\"1\" title=\"Capture Point\" content=\" \" />\n";
        var faults = m_content.Table("gamemode_instance", modes).Table("help", pages).Faults(ModeHelp.Scan);
        Assert.Equal(
            [
                "XML/gamemode_instance_xml.xml:4: duel instance 103 (rank) names no help page: its set-up shows no \"?\"",
                "XML/gamemode_instance_xml.xml:5: death_match instance 171 (custom) names no help page: its set-up"
                    + " shows no \"?\"",
                "XML/gamemode_instance_xml.xml:6: zombie instance 125 names help page 9, which XML/help_xml.xml does"
                    + " not hold",
                "XML/gamemode_instance_xml.xml:7: capture_point_a instance 197 names help page 2, which has no text"
                    + " (XML/help_xml.xml:4)",
            ],
            faults
        );
    }
}
