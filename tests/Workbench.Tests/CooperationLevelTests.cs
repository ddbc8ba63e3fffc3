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

    /// <summary>A fallen player's mate needs a quiet moment on the stone between two waves.</summary>
    [Theory]
    [InlineData(15.0, false, 0.0, null)]
    [InlineData(10.0, false, 0.0, null)]
    [InlineData(
        0.5,
        false,
        0.0,
        "level Level/paced's wave 2 comes 0.5 s after the one before has fallen, under the 10 s"
    )]
    // The raider's own delay counts in; a trigger brought forward on an empty field comes at the wave's start.
    [InlineData(6.0, false, 4.0, null)]
    [InlineData(15.0, true, 2.0, "level Level/paced's wave 2 comes 2 s after the one before has fallen")]
    public void Every_wave_after_the_first_leaves_a_lull_for_a_revive(
        double delay,
        bool whenNoMonster,
        double raiderDelay,
        string? fault
    )
    {
        static string Wave(double after, bool early, double own) =>
            "{ \"children\": [{ \"triggerType\": 0, \"delay\": "
            + after.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + ", \"spawnWhenNoMonster\": "
            + (early ? "true" : "false")
            + ", \"children\": [{ \"children\": [{ \"id\": 1, \"team\": 3, \"delay\": "
            + own.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " }] }] }] }";
        m_content.File(
            "LevelData/Level/paced.json",
            "{ \"areas\": [" + Wave(1.0, false, 0.0) + ", " + Wave(delay, whenNoMonster, raiderDelay) + "] }"
        );
        ScratchContent.AssertOnly(fault, Faults("1", "sector_id:1;x:1;y:Level/paced"));
    }

    static string Node(string kind, string members, params string[] children) =>
        "{ \"$type\": \"XLevel."
        + kind
        + ", Quorvane.Client\", "
        + members
        + (children.Length == 0 ? "" : ", \"children\": [" + string.Join(", ", children) + "]")
        + " }";

    static string Trigger(string kind, double delay, string members, params string[] children) =>
        Node(
            kind,
            "\"triggerType\": 0, \"delay\": "
                + delay.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + (members.Length == 0 ? "" : ", " + members),
            children
        );

    static string Raider(string name, string members = "\"team\": 3") =>
        Node("LevelActorData", $"\"name\": \"{name}\", \"id\": 1, " + members);

    static string Group(string name, params string[] children) =>
        Node("LevelGroupEntityData", $"\"name\": \"{name}\"", children);

    /// <summary>
    /// A later wave's triggers of every kind: each acts only once what it waits for can be there, so one that waits
    /// for the wave's own raiders never brings the first of them, and one the player can set off at once does.
    /// </summary>
    public static TheoryData<string, string?> LaterWaves =>
        new()
        {
            // The next raiders come when the first group, 12 s in, is killed or fights, or a tagged one is hit or hurt.
            {
                Trigger(
                    "TimeTriggerData",
                    12,
                    "",
                    Group("first", Raider("r0", "\"team\": 3, \"actionEntitiyTag\": \"boss\""))
                )
                    + ", "
                    + Trigger("KillGroupTriggerData", 0, "\"targetEntity\": \"first\"", Raider("r1"))
                    + ", "
                    + Trigger("CombatTriggerData", 0, "\"targetEntity\": \"first\"", Raider("r2"))
                    + ", "
                    + Trigger("HittedTriggerData", 0, "\"targetTag\": \"boss\", \"hittedCount\": 1", Raider("r3"))
                    + ", "
                    + Trigger("CheckHPTriggerData", 0, "\"targetTag\": \"boss\", \"hp\": 50", Raider("r4")),
                null
            },
            // A speech that ends no sooner than it starts, 11 s in.
            {
                Trigger("TimeTriggerData", 0, "", Node("LevelActionEntityData", "\"name\": \"speech\", \"delay\": 11"))
                    + ", "
                    + Trigger("ActionEntityTriggerData", 0, "\"targetActionEntity\": \"speech\"", Raider("r0")),
                null
            },
            { Trigger("ColliderTriggerData", 0, "", Raider("r0")), "wave 2 comes 0.5 s after" },
            // A key the player may press at once; with no gate named, never.
            {
                Trigger("InputTriggerData", 2, "\"inputKey\": 1, \"actionEntity\": \"none\"", Raider("r0")),
                "wave 2 comes 2 s after"
            },
            { Trigger("InputTriggerData", 2, "\"inputKey\": 1", Raider("r0")), null },
            // The gate opens when the action trigger it names is set off, not once its own delay has run; a name that
            // is no action trigger's leaves it open from the start.
            {
                Trigger("TimeTriggerData", 0, "", Node("LevelActionEntityData", "\"name\": \"speech\""))
                    + ", "
                    + Trigger("ActionEntityTriggerData", 20, "\"name\": \"gate\", \"targetActionEntity\": \"speech\"")
                    + ", "
                    + Trigger("InputTriggerData", 2, "\"inputKey\": 1, \"actionEntity\": \"gate\"", Raider("r0")),
                "wave 2 comes 2 s after"
            },
            {
                Trigger("TimeTriggerData", 20, "\"name\": \"clock\"")
                    + ", "
                    + Trigger("InputTriggerData", 3, "\"inputKey\": 1, \"actionEntity\": \"clock\"", Raider("r0")),
                "wave 2 comes 3 s after"
            },
            // An action trigger waiting on a name the wave does not hold is never set up, and shuts no gate.
            {
                Trigger("ActionEntityTriggerData", 0, "\"name\": \"gate\", \"targetActionEntity\": \"nowhere\"")
                    + ", "
                    + Trigger("InputTriggerData", 4, "\"inputKey\": 1, \"actionEntity\": \"gate\"", Raider("r0")),
                "wave 2 comes 4 s after"
            },
            // An action trigger whose actions never run keeps its gate shut, wherever it stands in the level.
            {
                Trigger("InputTriggerData", 2, "\"inputKey\": 1, \"actionEntity\": \"gate\"", Raider("r0"))
                    + ", "
                    + Trigger("ActionEntityTriggerData", 0, "\"name\": \"gate\", \"targetActionEntity\": \"speech\"")
                    + ", "
                    + Node("LevelActionEntityData", "\"name\": \"speech\""),
                null
            },
            {
                Trigger("CheckHPTriggerData", 3, "\"targetTag\": \"\", \"hp\": 50", Raider("r0")),
                "wave 2 comes 3 s after"
            },
            // A switch-group trigger acts only when brought forward.
            { Trigger("SwitchGroupTriggerData", 1, "", Raider("r0")), null },
            {
                Trigger("SwitchGroupTriggerData", 20, "\"spawnWhenNoMonster\": true", Raider("r0")),
                "wave 2 comes 0 s after"
            },
            // A spawning trigger places what stands below a despawning one inside it too; an actor naming no team is
            // one of the monsters.
            {
                Trigger(
                    "TimeTriggerData",
                    1,
                    "",
                    Node("TimeTriggerData", "\"triggerType\": 1, \"delay\": 20", Raider("r0"))
                ),
                "wave 2 comes 1 s after"
            },
            { Trigger("TimeTriggerData", 4, "", Raider("r0", "\"delay\": 1")), "wave 2 comes 5 s after" },
        };

    [Theory]
    [MemberData(nameof(LaterWaves))]
    public void A_later_waves_trigger_acts_no_sooner_than_what_it_waits_for(string wave2, string? fault)
    {
        m_content.File(
            "LevelData/Level/paced.json",
            "{ \"areas\": [{ \"children\": ["
                + Trigger("TimeTriggerData", 1, "", Raider("w1"))
                + "] }, { \"children\": ["
                + wave2
                + "] }] }"
        );
        ScratchContent.AssertOnly(fault, Faults("1", "sector_id:1;x:1;y:Level/paced"));
    }
}
