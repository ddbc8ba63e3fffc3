namespace Workbench.Tests;

/// <summary>
/// A hero's spawn stands clear of the outer wall, and a spawn, a level's start and a boss stand clear of every other
/// solid and in the match camera's sight.
/// </summary>
public sealed class ArenaStandTests : IDisposable
{
    readonly ScratchContent m_content = new("arena-stands");

    public void Dispose() => m_content.Dispose();

    /// <summary>
    /// A court with its south wall's inner face at z −18, a low wall across x −2..2, z 8.05..8.95, and a tall
    /// pillar over x 7.5..8.5, z −0.5..0.5, under the game's camera, which looks down from the south-west.
    /// </summary>
    List<string> Faults(string teamA, string boss = "[0, 0, 12]", string start = "[0, 0, -12]") =>
        m_content
            .Table("sector", "  <SECTOR id=\"1001\" name=\"Court\" prefab=\"Court\" />\n")
            .File("Prefab/Game/System.yaml", "XSystemData:\n  m_CameraDirection: [-9.5, 17.5, -9.5]\n")
            .File(
                "Maps/Court.yaml",
                "floor: { size: [36, 36], tile: 2, colors: ['#808080'] }\n"
                    + "walls:\n"
                    + "  - { name: wallSouth, from: [-18.4, -18.4], to: [18.4, -18.4], height: 2.6, thickness: 0.8,"
                    + " color: '#808080' }\n"
                    + "pieces:\n"
                    + "  - { name: lowWall, shape: box, size: [4, 1.2, 0.9], at: [0, 0.6, 8.5], color: '#808080' }\n"
                    + "  - { name: pillar, shape: box, size: [1, 5, 1], at: [8, 2.5, 0], color: '#808080' }\n"
                    + "spawns:\n"
                    + $"  teamA: [{teamA}]\n"
            )
            .File("LevelData/Level/stage_1.json", Level(boss, start))
            .Faults(ArenaStands.Scan);

    static string Level(string boss, string start)
    {
        static string P(string p) =>
            p.Trim('[', ']').Split(',') is [var x, var y, var z]
                ? $"{{ \"x\": {x.Trim()}, \"y\": {y.Trim()}, \"z\": {z.Trim()} }}"
                : throw new ArgumentException(p);
        return "{ \"sectorID\": 1001, \"playerStartPosition\": "
            + P(start)
            + ", \"areas\": [ { \"$type\": \"XLevel.AreaData, Quorvane.Client\", \"children\": [\n"
            + "  { \"$type\": \"XLevel.LevelActorData, Quorvane.Client\", \"name\": \"a0_boss\", \"actorType\": 1,"
            + $" \"position\": {P(boss)} }},\n"
            // A monster of a random ring stands wherever the ring puts it: its own place is not judged.
            + "  { \"$type\": \"XLevel.RandomPositionData, Quorvane.Client\", \"name\": \"a0_ring\", \"children\": [\n"
            + "    { \"$type\": \"XLevel.LevelActorData, Quorvane.Client\", \"name\": \"a0_boss2\", \"actorType\": 1,"
            + " \"position\": { \"x\": 0, \"y\": 0, \"z\": 9.2 } } ] } ] } ] }\n";
    }

    [Theory]
    // Four steps in from the wall's inner face is clear; two and a half is where a blow shoves a hero into it.
    [InlineData("[0, 0, -14]", null)]
    [InlineData("[0, 0, -15.5]", "Maps/Court.yaml: teamA spawn 0 at (0, 0, -15.5) stands 2.5 from wallSouth")]
    // Right behind the pillar as the camera sees it, though clear of it by a step and more; on the camera's side
    // of it the pillar hides nothing.
    [InlineData("[9.7, 0, 1.5]", "teamA spawn 0 at (9.7, 0, 1.5) stands behind pillar as the match camera sees it")]
    [InlineData("[6.3, 0, -1.5]", null)]
    [InlineData("[3, 0, 8.5]", "teamA spawn 0 at (3, 0, 8.5) stands 1 from lowWall, under the 1.5 it needs")]
    public void A_spawn_stands_clear_of_the_walls_and_in_the_cameras_sight(string teamA, string? fault)
    {
        ScratchContent.AssertOnly(fault, Faults(teamA));
    }

    [Theory]
    [InlineData("[0, 0, 12]", "[0, 0, -12]", null)]
    // The boss at the low wall's back is met across it and half hidden by it.
    [InlineData("[0, 0, 10]", "[0, 0, -12]", "the boss a0_boss at (0, 0, 10) stands 1.05 from lowWall")]
    // A boss needs no more room from the outer wall than from any solid: only a hero is shoved about at his spawn.
    [InlineData("[0, 0, -16]", "[0, 0, -12]", null)]
    [InlineData("[0, 0, 12]", "[0, 0, -16]", "the player's start at (0, 0, -16) stands 2 from wallSouth")]
    public void A_levels_start_and_bosses_stand_clear_and_in_sight(string boss, string start, string? fault)
    {
        ScratchContent.AssertOnly(fault, Faults("[0, 0, -14]", boss, start));
    }
}
