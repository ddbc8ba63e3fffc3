/*
 * Checks a sector's way from table row to built map: parsing and cooking the rows, choosing
 * sectors by team level, building the map prefab, registering its spawn places and blacking the
 * map out for a time. Table loads and cooks XML rows, while the map tests fill a CSSectorInfo by
 * hand, pass it to InitImmediatly and then let InitSectorSpawns report to Registry, which records
 * the calls as text. The content root, the time scale and the logger are static, so the tests that
 * change them put them back.
 */
using CS;
using Engine;

namespace Client.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because
/// CaptureErrors swaps the static logger.
/// </summary>
[Collection("log")]
public class SectorTests : IDisposable
{
    /// <summary>
    /// Turns each call into one line whose first word tells the kind, so a test can count kinds by
    /// prefix or compare whole lines. Changing a format breaks the exact comparison in the
    /// empty-slot test.
    /// </summary>
    private sealed class Registry : ISpawnRegistry
    {
        public readonly List<string> calls = [];

        public void AddSpawnPlayer(Vector3 position, Vector3 direction) => calls.Add($"hero {position} {direction}");

        public void AddSpawnPlayerTeam(Vector3 position, Vector3 direction, XTeamEnum team) =>
            calls.Add($"{team} {position}");

        public void AddSpawnDropObject(int spawnId, Vector3 position, Vector3 direction) =>
            calls.Add($"drop {spawnId} {position}");

        public void AddSpawnPointObject(int spawnId, Vector3 position, Vector3 direction) =>
            calls.Add($"point {spawnId} {position}");

        public void AddBattleField(Vector3 position, float radius) => calls.Add($"battlefield {position} {radius}");

        public void AddWayPoint(Vector3 position, float radius) => calls.Add($"waypoint {position} {radius}");
    }

    /// <summary>
    /// Wraps the rows in a root element and asserts that both loading and cooking succeed, so it
    /// fits valid rows only; the broken table further down is loaded by hand for that reason.
    /// </summary>
    private static CSProtoInfoManager_Sector Table(string rows)
    {
        var table = new CSProtoInfoManager_Sector();
        Assert.True(table.LoadFromLocalFile(new CSFileLoader_RawString("sector.xml", $"<t1>{rows}</t1>")));
        Assert.True(table.Cooking(null));
        return table;
    }

    public SectorTests() => EngineLoop.Initialize(new EngineOptions { Clock = new ManualClock() });

    public void Dispose() => GC.SuppressFinalize(this);

    [Fact]
    public void Rows_cook_their_drop_groups_slots_points_and_theme()
    {
        // A semicolon parts groups and a comma parts the members of a group, so "101,102;201"
        // gives two groups.
        var row = Table(
                """<SECTOR id="7" type="pvp" item_ids="101,102;201" max_items="2;1" item_points="0,1;2" items_spawn_time="15;30.5" sitem_id_3="301,302" sitem_point_3="4" sitem_spawn_time_3="45" point_object_spawns="1,3" map_theme="  Stone Court " />"""
            )
            .GetSectorInfo(7);
        Assert.Equal(
            [
                [101, 102],
                [201],
            ],
            row.ItemGroupList
        );
        Assert.Equal(
            [
                [0, 1],
                [2],
            ],
            row.ItemPointGroupList
        );
        Assert.Equal([2, 1], row.nMaxItemSpawnsList);
        Assert.Equal([15f, 30.5f], row.fItemsSpawnTimeList);
        // The columns count from 1 and the accessors from 0, so the columns ending in _3 are read
        // at index 2.
        Assert.Equal([301, 302], row.GetSpecialItemList(2));
        Assert.Equal(4, row.GetSpecialItemPoint(2));
        Assert.Equal(45f, row.GetSpecialItemSpawnTime(2));
        // A slot without columns and an index outside the range answer alike: null for the list,
        // -1 for the point. The spawn time falls back to 0.
        Assert.Null(row.GetSpecialItemList(0));
        Assert.Equal(-1, row.GetSpecialItemPoint(0));
        Assert.Null(row.GetSpecialItemList(10));
        Assert.Equal(-1, row.GetSpecialItemPoint(10));
        Assert.Equal(0f, row.GetSpecialItemSpawnTime(-1));
        Assert.Equal([1, 3], row.PointObjectSpawnIndexSet);
        // The theme is trimmed and put in lower case; the space between its words stays.
        Assert.Equal("stone court", row.strMapTheme);
        Assert.True(row.IsPvp);
        Assert.Equal(-999999f, row.fCameraMinY);
    }

    /// <summary>
    /// A missing attribute leaves its list null rather than empty, so readers of a row must allow
    /// for null.
    /// </summary>
    [Fact]
    public void An_empty_row_keeps_its_lists_absent_and_a_short_limit_list_breaks_the_table()
    {
        var row = Table("""<SECTOR id="1" />""").GetSectorInfo(1);
        Assert.Null(row.ItemGroupList);
        Assert.Null(row.nMaxItemSpawnsList);
        Assert.Null(row.PointObjectSpawnIndexSet);
        Assert.Equal(CSSectorType.Normal, row.nType);

        // Two item groups with two spawn times but a single limit: the lists must match in length,
        // and Cooking reports the mismatch by returning false.
        var table = new CSProtoInfoManager_Sector();
        table.LoadFromLocalFile(
            new CSFileLoader_RawString(
                "sector.xml",
                """<t1><SECTOR id="2" item_ids="1;2" max_items="1" items_spawn_time="5;5" /></t1>"""
            )
        );
        Assert.False(table.Cooking(null));
    }

    /// <summary>
    /// The rows ask for levels 2, 10 and 3. Team level 3 may enter sectors 5 and 9, as equality is
    /// enough; level 1 gets an empty array, and 20 gets them all in the instance's order. Null
    /// comes back only when the instance lists no sectors.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 5, 9 })]
    [InlineData(1, new int[0])]
    [InlineData(20, new[] { 5, 7, 9 })]
    public void Sector_choice_drops_what_the_team_level_may_not_enter(int teamLevel, int[] expected)
    {
        var table = Table("""<SECTOR id="5" level="2" /><SECTOR id="7" level="10" /><SECTOR id="9" level="3" />""");
        var instance = new GameModeInstanceInfo { SectorIDList = [5, 7, 9] };
        Assert.Equal(expected, SectorSelectLogic.GetFilteredSectorByTeamLevel(table, instance, teamLevel));
        Assert.Null(SectorSelectLogic.GetFilteredSectorByTeamLevel(table, new GameModeInstanceInfo(), teamLevel));
    }

    [Theory]
    [InlineData("StoneCourt")]
    [InlineData("ForestRuin")]
    [InlineData("IceKeep")]
    [InlineData("LavaForge")]
    public void Every_map_registers_hero_and_three_a_side_spawns_drops_a_battlefield_and_way_points(string map)
    {
        ContentRoot.Override(null);
        var sector = new XSector();
        var row = new CSSectorInfo
        {
            nSectorID = 1,
            strPrefab = map,
            strPointObjectSpawns = "0",
        };
        // Cooking turns the text "0" into the index set that decides which point spawns register,
        // so it has to run before the spawns are read.
        row.Cooking();
        sector.InitImmediatly(row);
        Assert.NotNull(sector.SectorObject);
        var registry = new Registry();
        sector.InitSectorSpawns(registry);
        Assert.True(registry.calls.FindAll(c => c.StartsWith("hero")).Count >= 6);
        Assert.Equal(3, registry.calls.FindAll(c => c.StartsWith("ATeam")).Count);
        Assert.Equal(3, registry.calls.FindAll(c => c.StartsWith("BTeam")).Count);
        Assert.Equal(4, registry.calls.FindAll(c => c.StartsWith("drop")).Count);
        Assert.Single(registry.calls.FindAll(c => c.StartsWith("point 0")));
        Assert.Single(registry.calls.FindAll(c => c.StartsWith("battlefield")));
        Assert.True(registry.calls.FindAll(c => c.StartsWith("waypoint")).Count >= 8);
        // The battlefield component is switched off although its place and radius were registered
        // above.
        Assert.False(sector.SectorProperty.m_battleField.enabled);
    }

    /// <summary>
    /// The second item slot is null, so the drops register as 0 and 2: an id is the place in the
    /// list and is not closed up over a gap. Of the four point spawns, only the listed 1 and 3
    /// appear.
    /// </summary>
    [Fact]
    public void Empty_slots_keep_their_ids_and_only_listed_point_spawns_register()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quorvane-sector-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "Prefab", "Map"));
        File.WriteAllText(
            Path.Combine(folder, "Prefab", "Map", "Test.yaml"),
            """
            XSectorProperty: { m_ItemSpawn: ["@A", null, "@C"], m_PointSpawn: ["@A", "@B", "@C", "@D"] }
            children:
              - { name: A, pos: [0, 0, 0] }
              - { name: B, pos: [1, 0, 0] }
              - { name: C, pos: [2, 0, 0] }
              - { name: D, pos: [3, 0, 0] }
            """
        );
        // Must come before InitImmediatly, which reads the prefab from the content root. The
        // finally block clears the override so that later tests read the real content again.
        ContentRoot.Override(folder);
        try
        {
            var row = new CSSectorInfo { strPrefab = "Test", strPointObjectSpawns = "1,3" };
            row.Cooking();
            var sector = new XSector();
            sector.InitImmediatly(row);
            var registry = new Registry();
            sector.InitSectorSpawns(registry);
            Assert.Equal(
                [
                    "drop 0 (0.00, 0.00, 0.00)",
                    "drop 2 (2.00, 0.00, 0.00)",
                    "point 1 (1.00, 0.00, 0.00)",
                    "point 3 (3.00, 0.00, 0.00)",
                ],
                registry.calls
            );
        }
        finally
        {
            ContentRoot.Override(null);
        }
    }

    [Fact]
    public void A_black_out_hides_the_map_until_its_delay_has_passed()
    {
        ContentRoot.Override(null);
        var sector = new XSector();
        sector.InitImmediatly(new CSSectorInfo { strPrefab = "StoneCourt" });
        var renderers = sector.SectorObject.GetComponentsInChildren<Renderer>(true);
        Assert.NotEmpty(renderers);
        sector.BlackOutSector(0.5f);
        Assert.False(renderers[0].enabled);
        // 0.3 s of the 0.5 s have passed and the map stays hidden; the second 0.3 s goes over the
        // limit and shows it.
        sector.DirectionUpdate(0.3f);
        Assert.False(renderers[0].enabled);
        sector.DirectionUpdate(0.3f);
        Assert.True(renderers[0].enabled);
        // Even a negative time hides the map at once, and the next update, however short, brings
        // it back.
        sector.BlackOutSector(-2f);
        Assert.False(renderers[0].enabled);
        sector.DirectionUpdate(0.01f);
        Assert.True(renderers[0].enabled);
    }

    // An ultimate's black-out lasts as long as its banner, which plays on real time: a boss's killing blow slows
    // the game to 0.3 and its card stops it, and neither may keep the arena off the screen.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    [InlineData(0f)]
    public void An_ultimates_black_out_ends_after_its_real_seconds_whatever_the_games_time_scale(float scale)
    {
        ContentRoot.Override(null);
        var sector = new XSector();
        sector.InitImmediatly(new CSSectorInfo { strPrefab = "StoneCourt" });
        var floor = sector.SectorObject.GetComponentsInChildren<Renderer>(true)[0];
        var manager = new XGameManager { Sector = sector };
        // The time scale is static, so it is kept here and restored in the finally block even when
        // an assert fails.
        var before = Time.timeScale;
        try
        {
            Time.timeScale = scale;
            manager.BlackOutSector(0.8f);
            // Shared by both RunUntil calls, so the second goes on where the first stopped. At 60
            // frames a second the checks fall about 45 and 51 frames in, some three frames either
            // side of the 0.8 s mark at 48.
            var seconds = 0.0;
            void RunUntil(double until)
            {
                for (; seconds < until; seconds += 1 / 60.0)
                {
                    // The engine frame goes first so that the manager's update sees the time of
                    // this frame. At scale 0 the scaled game time stands still, so only real time
                    // can end the black-out.
                    EngineLoop.Frame(1 / 60.0);
                    manager.Update();
                }
            }
            RunUntil(0.75);
            Assert.False(
                floor.enabled,
                $"the map back after {seconds:0.00} s of a 0.8 s black-out at time scale {scale}"
            );
            RunUntil(0.85);
            Assert.True(
                floor.enabled,
                $"the map still hidden {seconds:0.00} s into a 0.8 s black-out at time scale {scale}"
            );
        }
        finally
        {
            Time.timeScale = before;
        }
    }

    /// <summary>
    /// A missing prefab is reported through the log and does not throw; the sector simply has no
    /// object afterwards.
    /// </summary>
    [Fact]
    public void A_missing_map_template_is_named_and_builds_nothing()
    {
        var errors = new List<string>();
        var sector = new XSector();
        // The logger is in place only for this one call and is detached again before the asserts
        // run.
        using (var capture = new CaptureErrors(errors))
            sector.InitImmediatly(new CSSectorInfo { strPrefab = "Nowhere" });
        Assert.Null(sector.SectorObject);
        Assert.Contains("prefab Prefab/Map/Nowhere not exist.", errors);
    }

    /// <summary>
    /// Installs itself as the logger when constructed and removes itself on Dispose, so it must be
    /// held in a using statement. Only errors are kept.
    /// </summary>
    private sealed class CaptureErrors : CSLoggerInterface, IDisposable
    {
        private readonly List<string> m_errors;

        public CaptureErrors(List<string> errors)
        {
            m_errors = errors;
            CSLog.Init(this);
        }

        public void Debug(string text) { }

        public void Info(string text) { }

        public void Warning(string text) { }

        /// <summary>
        /// Keeps the first line only, so whatever follows a line break in the message does not
        /// spoil the exact match in the test.
        /// </summary>
        public void Error(string text) => m_errors.Add(text.Split('\n')[0]);

        public void Dispose() => CSLog.Init(null);
    }
}
