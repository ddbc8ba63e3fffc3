namespace Workbench.Tests;

/// <summary>A mission's list row and its set-up's title name the same kind of stage.</summary>
public sealed class MissionKindTests : IDisposable
{
    readonly ScratchContent m_content = new("mission-kinds");

    public void Dispose() => m_content.Dispose();

    [Theory]
    [InlineData("mission", "common", "hunt", null)]
    [InlineData("mission", "boss", "boss_hunt", null)]
    [InlineData(
        "mission",
        "boss",
        "hunt",
        "stage 505 (Mission 6) is a boss stage whose list row says \"hunt\": its set-up is titled Boss"
    )]
    [InlineData("mission", "common", "boss_hunt", "stage 505 (Mission 6) says boss_hunt on its list row")]
    // Other stages have no mission list row.
    [InlineData("solo", "boss", "hunt", null)]
    // The table reader takes the exact text: "Boss" is no boss stage to it, and a stage with no mode is a mission.
    [InlineData("mission", "Boss", "boss_hunt", "stage 505 (Mission 6) says boss_hunt on its list row")]
    [InlineData("Mission", "boss", "hunt", null)]
    [InlineData(null, "boss", "hunt", "stage 505 (Mission 6) is a boss stage whose list row says \"hunt\"")]
    public void A_missions_row_and_set_up_name_one_kind(
        string? gameMode,
        string modeType,
        string missionType,
        string? fault
    ) =>
        ScratchContent.AssertOnly(
            fault,
            m_content
                .Table(
                    "stage",
                    "  <STAGE Index=\"500\" MapName=\"Mission 1\" GameMode=\"mission\" ModeType=\"common\" MissionType=\"hunt\" />\n"
                        + "  <STAGE Index=\"505\" MapName=\"Mission 6\""
                        + (gameMode == null ? "" : $" GameMode=\"{gameMode}\"")
                        + $" ModeType=\"{modeType}\""
                        + $" MissionType=\"{missionType}\" />\n"
                )
                .Faults(MissionKinds.Scan)
        );

    /// <summary>The game's own missions: Mission 6 and Mission 11 end at a boss, and their rows say so.</summary>
    [Fact]
    public void The_games_missions_name_one_kind()
    {
        var faults = new List<string>();
        MissionKinds.Scan(Engine.ContentRoot.Path, faults.Add);
        Assert.Empty(faults);
    }
}
