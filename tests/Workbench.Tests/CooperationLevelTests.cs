namespace Workbench.Tests;

/// <summary>A cooperation mode names a level for every map it plays, and a leader on its card stands in each.</summary>
public sealed class CooperationLevelTests : IDisposable
{
    readonly ScratchContent m_content = new("cooperation-levels");

    public void Dispose() => m_content.Dispose();

    List<string> Faults(string maps, string parameter, string card = "Team up against waves of monsters.") =>
        m_content
            .Table(
                "gamemode_instance",
                $"  <GAMEMODEINST id=\"137\" game_mode=\"cooperation\" sector_ids=\"{maps}\" mode_param=\"{parameter}\" />\n"
                    + "  <GAMEMODEINST id=\"2\" game_mode=\"team_death_match\" sector_ids=\"1,2\" />\n"
            )
            .File("LevelData/Level/waves.json", "{ \"areas\": [{ \"children\": [{ \"id\": 1, \"team\": 3 }] }] }")
            .File(
                "LevelData/Level/boss.json",
                "{ \"areas\": [{ \"children\": [{ \"children\": [{ \"id\": 2, \"actorType\": 1 }] }] }] }"
            )
            .File("Terms/en-US.yaml", $"XML/GAMEMODEINSTANCE_GAME_DES_DETAIL_137: \"{card}\"\n")
            .Faults(CooperationLevels.Scan);

    [Theory]
    [InlineData("1,2", "sector_id:1;x:1;y:Level/waves,sector_id:2;x:1;y:Level/waves", null)]
    // A map left out plays the empty level, cleared as the match starts.
    [InlineData(
        "1,2",
        "sector_id:1;x:1;y:Level/waves",
        "cooperation instance 137 plays map 2 without naming its level: the match would be cleared at its start"
    )]
    [InlineData("1", "sector_id:1;x:1;y:Level/wave", "plays map 1 on level Level/wave, which is not there")]
    public void A_cooperation_mode_names_a_level_for_every_map_it_plays(string maps, string parameter, string? fault) =>
        ScratchContent.AssertOnly(fault, Faults(maps, parameter));

    [Theory]
    [InlineData("Level/boss", null)]
    [InlineData(
        "Level/waves",
        "instance 137's card promises a leader (\"Bring down their leader.\"), and level Level/waves of map 1 has no boss"
    )]
    public void A_card_that_promises_a_leader_plays_levels_with_a_boss(string level, string? fault) =>
        ScratchContent.AssertOnly(fault, Faults("1", $"sector_id:1;x:1;y:{level}", "Bring down their leader."));
}
