namespace Workbench.Tests;

/// <summary>Every map is played by some mode, and a mode plays only maps that stand the points its objects need.</summary>
public sealed class ModeMapTests : IDisposable
{
    readonly ScratchContent m_content = new("mode-maps");

    public void Dispose() => m_content.Dispose();

    /// <summary>
    /// Two maps: one open from the start marks five points and lists them all, the other, open from team level 5,
    /// marks one.
    /// </summary>
    List<string> Faults(
        string captureMaps,
        string policeMaps,
        string courtPoints = "0,1,2,3,4",
        string botMaps = "1"
    ) =>
        m_content
            .Table(
                "sector",
                $"  <SECTOR id=\"1\" name=\"Court\" prefab=\"Court\" point_object_spawns=\"{courtPoints}\" />\n"
                    + "  <SECTOR id=\"2\" name=\"Keep\" level=\"5\" prefab=\"Keep\" point_object_spawns=\"0\" />\n"
            )
            .Table(
                "gamemode_instance",
                "  <GAMEMODEINST id=\"2\" game_mode=\"team_death_match\" sector_ids=\"1\" />\n"
                    + $"  <GAMEMODEINST id=\"127\" game_mode=\"capture_point_a\" sector_ids=\"{captureMaps}\" />\n"
                    + $"  <GAMEMODEINST id=\"135\" game_mode=\"police_vs_thief\" sector_ids=\"{policeMaps}\" />\n"
                    + $"  <GAMEMODEINST id=\"192\" game_mode=\"team_death_match\" ai_mode=\"TRUE\" sector_ids=\"{botMaps}\" />\n"
            )
            .File("Maps/Court.yaml", Map("[[0, 0, 0], [-12, 0, 0], [12, 0, 0], [0, 0, -12], [11, 0, 11]]"))
            .File("Maps/Keep.yaml", Map("[[0, 0, 0]]"))
            .Faults(ModeMaps.Scan);

    static string Map(string points) =>
        "floor: { size: [34, 34], tile: 2, colors: ['#808080'] }\n"
        + "spawns:\n"
        + "  hero: [[0, 0, -12]]\n"
        + $"  point: {points}\n";

    [Theory]
    // The capture flag needs the first point only; the jail, the boxes and the key need all five.
    [InlineData("1,2", "1", null)]
    [InlineData("1,2", "1,2", "police_vs_thief instance 135 plays Keep (2), which stands no point 1, 2, 3, 4")]
    // A map no mode plays is content no player sees.
    [InlineData("1", "1", "Keep (2) is in no mode's map list")]
    public void A_mode_plays_only_maps_with_the_points_it_stands_its_objects_on(
        string captureMaps,
        string policeMaps,
        string? fault
    )
    {
        ScratchContent.AssertOnly(fault, Faults(captureMaps, policeMaps));
    }

    [Fact]
    public void A_match_against_bots_plays_only_maps_open_from_the_first_level()
    {
        Assert.Equal(
            [
                "XML/gamemode_instance_xml.xml:6: team_death_match instance 192 against bots plays Keep (2), which"
                    + " opens only at team level 5",
            ],
            Faults("1,2", "1", botMaps: "1,2")
        );
    }

    [Fact]
    public void A_point_the_map_marks_but_its_sector_leaves_out_stands_nothing()
    {
        Assert.Equal(
            [
                "XML/gamemode_instance_xml.xml:5: police_vs_thief instance 135 plays Court (1), which stands no point 4"
                    + " for the mode's objects",
            ],
            Faults("1,2", "1", courtPoints: "0,1,2,3")
        );
    }
}
