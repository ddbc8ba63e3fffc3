namespace Workbench.Tests;

/// <summary>Every map is played by some mode, and a mode plays only maps that stand the points its objects need.</summary>
public sealed class ModeMapTests : IDisposable
{
    readonly ScratchContent m_content = new("mode-maps");

    public void Dispose() => m_content.Dispose();

    /// <summary>
    /// Two maps: one open from the start marks five points and lists them all, the other, open from team level 5,
    /// marks one. Each has a second row for capture point that lists the first point only and stands the neutral
    /// flag there at the match's start.
    /// </summary>
    List<string> Faults(
        string captureMaps,
        string policeMaps,
        string courtPoints = "0,1,2,3,4",
        string botMaps = "1",
        string teamMaps = "1,2",
        string captureFirst = "9",
        string moreModes = ""
    ) =>
        m_content
            .Table(
                "sector",
                $"  <SECTOR id=\"1\" name=\"Court\" prefab=\"Court\" point_object_spawns=\"{courtPoints}\" />\n"
                    + "  <SECTOR id=\"2\" name=\"Keep\" level=\"5\" prefab=\"Keep\" point_object_spawns=\"0\" />\n"
                    + "  <SECTOR id=\"3\" name=\"Court\" prefab=\"Court\" point_object_spawns=\"0\""
                    + $" first_point_object_id=\"{captureFirst}\" point_object_na_id=\"9\" />\n"
                    + "  <SECTOR id=\"4\" name=\"Keep\" level=\"5\" prefab=\"Keep\" point_object_spawns=\"0\""
                    + " first_point_object_id=\"9\" point_object_na_id=\"9\" />\n"
            )
            .Table(
                "gamemode_instance",
                $"  <GAMEMODEINST id=\"2\" game_mode=\"team_death_match\" sector_ids=\"{teamMaps}\" />\n"
                    + $"  <GAMEMODEINST id=\"127\" game_mode=\"capture_point_a\" sector_ids=\"{captureMaps}\" />\n"
                    + $"  <GAMEMODEINST id=\"135\" game_mode=\"police_vs_thief\" sector_ids=\"{policeMaps}\" />\n"
                    + $"  <GAMEMODEINST id=\"192\" game_mode=\"team_death_match\" ai_mode=\"TRUE\" sector_ids=\"{botMaps}\" />\n"
                    + moreModes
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
    [InlineData("3,4", "1", null)]
    [InlineData("3,4", "1,2", "police_vs_thief instance 135 plays Keep (2), which stands no point 1, 2, 3, 4")]
    // A map no mode plays is content no player sees.
    [InlineData("3", "1", "Keep (4) is in no mode's map list")]
    // The first round's neutral point is the one the map's set-up stands: a capture map without it is never taken.
    [InlineData("1,3,4", "1", "capture_point_a instance 127 plays Court (1), whose sector stands no neutral point")]
    public void A_mode_plays_only_maps_with_the_points_it_stands_its_objects_on(
        string captureMaps,
        string policeMaps,
        string? fault
    )
    {
        ScratchContent.AssertOnly(fault, Faults(captureMaps, policeMaps));
    }

    [Fact]
    public void Only_capture_point_plays_a_map_that_stands_its_flag_from_the_start()
    {
        // The set-up stands the first point object whatever the mode: a team death match there would have a flag.
        ScratchContent.AssertOnly(
            "team_death_match instance 2 plays Court (3), whose sector stands a capture point on every point",
            Faults("3,4", "1", teamMaps: "1,2,3")
        );
        // A first point other than the neutral one is a flag nobody can take.
        ScratchContent.AssertOnly(
            "capture_point_a instance 127 plays Court (3), whose sector stands no neutral point",
            Faults("3,4", "1", captureFirst: "8")
        );
    }

    [Theory]
    // The friendly room maker offers every normal mode marked for it, and its map line shows the mode's maps.
    [InlineData("solo", "", "solo instance 126 is offered for friendly rooms but lists no map")]
    [InlineData("solo", "7", "solo instance 126 is offered for friendly rooms but lists no map")]
    [InlineData("death_match", "1", null)]
    public void A_mode_offered_for_friendly_rooms_lists_a_map_to_play(string mode, string maps, string? fault)
    {
        var row =
            $"  <GAMEMODEINST id=\"126\" game_mode=\"{mode}\" match_type=\"normal\""
            + $" friendly_match_view_show=\"TRUE\" sector_ids=\"{maps}\" />\n"
            // Not offered there, so a mode without maps of its own (a stage's) is no fault.
            + "  <GAMEMODEINST id=\"128\" game_mode=\"solo\" match_type=\"normal\" sector_ids=\"\" />\n";
        ScratchContent.AssertOnly(fault, Faults("3,4", "1", moreModes: row));
    }

    [Fact]
    public void A_match_against_bots_plays_only_maps_open_from_the_first_level()
    {
        Assert.Equal(
            [
                "XML/gamemode_instance_xml.xml:6: team_death_match instance 192 against bots plays Keep (2), which"
                    + " opens only at team level 5",
            ],
            Faults("3,4", "1", botMaps: "1,2")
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
            Faults("3,4", "1", courtPoints: "0,1,2,3")
        );
    }
}
