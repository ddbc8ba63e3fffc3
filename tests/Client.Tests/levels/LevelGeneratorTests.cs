/*
 * Builds level scenes in memory from engine objects, runs XLevelDataGenerator.Generate on the
 * root, and checks either the resulting data or the first authoring error in the report. Further
 * tests cover the Helper creation tools and the timed removal of a wall. The small factory methods
 * at the top attach objects to a parent and return the component, so scenes are built from the
 * root downwards. Setup touches static state: the engine loop, the content root and XGlobal.proto.
 * The constructor prepares it before a test, and Dispose puts back the last two.
 */
using CS;
using Engine;
using XLevel;

namespace Client.Tests;

public class LevelGeneratorTests : IDisposable
{
    /// <summary>
    /// Character id that passes the generator's lookup and makes the creation tool return an
    /// XLevelActor. The failing case uses -5 instead.
    /// </summary>
    const int Raider = 310000003;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// setup, ready for Dispose to restore.
    /// </summary>
    readonly XProtoInfoManagers before = XGlobal.proto;

    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before each one. The content
    /// root has to be overridden before Helper.Reload, or the reload would not see the test tables.
    /// The manual clock and fixed seed keep time and random values repeatable.
    /// </summary>
    public LevelGeneratorTests()
    {
        EngineLoop.Initialize(new EngineOptions { Clock = new ManualClock(), RandomSeed = 5 });
        ContentRoot.Override(ContentTables.Root());
        Helper.Reload();
    }

    /// <summary>
    /// Runs after each test case. Without it the replaced tables and content root would leak into
    /// whichever test runs next in the same process.
    /// </summary>
    public void Dispose()
    {
        XGlobal.proto = before;
        ContentRoot.Override(null);
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Attaches the parent first and sets the position afterwards, so the position given is the one
    /// that stands. Returning the component lets callers set its fields or use its transform as the
    /// next parent.
    /// </summary>
    static T Add<T>(Transform parent, string name, Vector3 at = default)
        where T : Behaviour
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The defaults give an actor that passes the authoring rules when it sits under a spawn
    /// trigger, so a test overrides only what it is about. The fixed position explains the z of 2
    /// expected for the boss later.
    /// </summary>
    static XLevelActor Actor(Transform parent, string name, XTeamEnum team = XTeamEnum.MonsterTeam, string tag = null)
    {
        var actor = Add<XLevelActor>(parent, name, new Vector3(1, 0, 2));
        actor.id = Raider;
        actor.team = team;
        actor.actionEntitiyTag = tag;
        return actor;
    }

    static XLevelDataGenerator Root() => new GameObject("LevelRoot").AddComponent<XLevelDataGenerator>();

    /// <summary>A small level: a decoration, an area with a ring wave, a kill-group boss call with a talk, a path.</summary>
    static XLevelDataGenerator SampleLevel()
    {
        var root = Root();
        root.sectorID = 1001;
        root.areaMaxMonsterCount = 3;
        var decoration = Add<XDecoration>(root.transform, "Decoration");
        var crate = Add<XLevelMapObject>(decoration.transform, "crate", new Vector3(3, 0, 3));
        crate.id = Raider;
        var area = Add<XArea>(root.transform, "Area000");
        var wave = Add<XTimeTrigger>(area.transform, "wave");
        wave.delay = 1f;
        var ring = Add<XRandomPosition>(wave.transform, "ring", new Vector3(0, 0, 6));
        ring.innerRadius = 1.5f;
        // The outer radius is taken from this collider and the inner one from the component, so
        // the ring is expected to come out as 5 and 1.5.
        ring.gameObject.AddComponent<SphereCollider>().radius = 5f;
        Actor(ring.transform, "raider0");
        // A bare object with no level component. It must still be written, as a plain entity, and
        // keep its place between the wave and the call.
        new GameObject("loose").transform.SetParent(area.transform, false);
        var call = Add<XKillGroupTrigger>(area.transform, "call");
        // Targets are given by name and looked up within the same area. The ring lies one level
        // down, under the wave, and is still found.
        call.targetEntity = "ring";
        Actor(call.transform, "boss", tag: "boss").actorType = ActorType.Boss;
        var talk = Add<XLevelActionEntity>(call.transform, "roar");
        talk.levelAction = ActionType.Talk;
        // Must equal the tag set on the boss above: the tag, not the object name, ties an action
        // to its actor.
        talk.actorTag = "boss";
        talk.words = "boss_roar";
        root.playerStartPosition = root.CreatePosition(XLevelDataGenerator.startPosName);
        root.playerStartPosition.position = new Vector3(0, 0, -12);
        var path = Helper.CreateWayPoint(root.transform);
        // The order of the children under the path is the order of the points in the data, first
        // -10 and then 10.
        foreach (var z in new[] { -10f, 10f })
        {
            var point = new GameObject("p" + z).transform;
            point.SetParent(path.transform, false);
            point.position = new Vector3(0, 0, z);
        }
        return root;
    }

    [Fact]
    public void A_level_scene_becomes_its_document_and_back()
    {
        var data = SampleLevel().Generate(out var report);
        // The report's message is passed as the failure text, so a broken rule shows up by name in
        // the test output.
        Assert.False(report.errorOccured, report.errorMessage);
        Assert.Equal(1001, data.sectorID);
        // The sample does not set a play pattern, so this checks the default.
        Assert.Equal(MissionPlayPattern.Adventure, data.playPattern);
        Assert.Equal(3, data.areaMaxMonsterCount);
        Assert.Equal("crate", Assert.IsType<LevelMapObjectData>(Assert.Single(data.decoration.children)).name);
        var area = Assert.Single(data.areas);
        // Children keep their scene order, and the decoration does not appear among the areas.
        Assert.Equal(["wave", "loose", "call"], area.children.Select(c => c.name));
        Assert.Equal(typeof(LevelDataEntity), area.children[1].GetType());
        var ring = Assert.IsType<RandomPositionData>(Assert.Single(area.children[0].children));
        Assert.Equal((6f, 5f, 1.5f), (ring.center.z, ring.radius, ring.innerRadius));
        var call = Assert.IsType<KillGroupTriggerData>(area.children[2]);
        Assert.Equal("ring", call.targetEntity);
        var boss = Assert.IsType<LevelActorData>(call.children[0]);
        Assert.Equal(
            (Raider, "boss", ActorType.Boss, 2f),
            (boss.id, boss.actionEntitiyTag, boss.actorType, boss.position.z)
        );
        Assert.Equal(-12f, data.playerStartPosition.z);
        Assert.Equal([-10f, 10f], data.wayPoints.points.Select(p => p.z));

        // Rebuilt from its own document, the scene gives the same document again.
        var text = LevelDocument.Write(data);
        var rebuilt = Root();
        rebuilt.LoadAll(LevelDocument.Read(text, "sample"), null);
        // Looking the ring up by path proves that names and nesting were rebuilt as well as the
        // position.
        Assert.Equal(new Vector3(0, 0, 6), rebuilt.transform.Find("Area000/wave/ring").position);
        // Comparing the written text covers all stored fields in one step: anything lost in
        // LoadAll or Generate, or moved out of order, changes the string.
        Assert.Equal(text, LevelDocument.Write(rebuilt.Generate(out var again)));
        Assert.False(again.errorOccured, again.errorMessage);
    }

    /// <summary>
    /// Null means the scene must pass; otherwise the text is the exact message expected. Many
    /// refused scenes have an accepted neighbour that differs in one respect, such as the same name
    /// in one area or in two, which pins down where the rule ends.
    /// </summary>
    [Theory]
    [InlineData("same name in one area", "duplicated entity name:twin")]
    [InlineData("same name in two areas", null)]
    [InlineData("spawn in spawn", "Trigger of same type can't be nested!!!")]
    [InlineData("despawn in spawn", null)]
    [InlineData("despawn alone", "Despawn trigger need spawn trigger as parent!!!")]
    [InlineData("two teams in one spawn", "different team can't be same trigger.")]
    [InlineData("two teams in two spawns", null)]
    [InlineData("leaf with a trigger", "Leaf can't have children:raider")]
    [InlineData("leaf with a plain child", null)]
    [InlineData("target in another area", "target entity has wrong value.")]
    [InlineData("kill group without target", "kill group trigger should have target entity.")]
    [InlineData("unknown character", "there is no character:-5")]
    [InlineData("tag twice", "actionEntitiyTag has to be unique.")]
    [InlineData("team change to B", "ChangeTeam - check team please.")]
    [InlineData("follow without tag", "FollowPlayer needs proper actorTag.")]
    public void Authoring_rules_stop_the_run_with_the_first_error(string scene, string expected)
    {
        var root = Root();
        var area = Add<XArea>(root.transform, "Area000");
        var a = area.transform;
        // The trigger type is left at its default, which the rules treat as a spawn trigger. The
        // despawn cases set the type explicitly.
        XTimeTrigger Spawn(Transform parent, string name) => Add<XTimeTrigger>(parent, name);
        switch (scene)
        {
            case "same name in one area":
                Actor(Spawn(a, "twin").transform, "one");
                // The first "twin" is a trigger and this one an actor under another trigger, so
                // names must be unique across kinds and depths within an area.
                Actor(Spawn(a, "other").transform, "twin");
                break;
            case "same name in two areas":
                Actor(Spawn(a, "t1").transform, "twin");
                Actor(Spawn(Add<XArea>(root.transform, "Area001").transform, "t2").transform, "twin");
                break;
            case "spawn in spawn":
                Spawn(Spawn(a, "outer").transform, "inner");
                break;
            case "despawn in spawn":
                // A time trigger inside a time trigger is accepted here because the types differ,
                // and a despawn trigger needs a spawn trigger above it.
                Add<XTimeTrigger>(Spawn(a, "outer").transform, "gone").triggerType = TriggerType.Despawn;
                break;
            case "despawn alone":
                Add<XTimeTrigger>(a, "gone").triggerType = TriggerType.Despawn;
                break;
            case "two teams in one spawn":
                var both = Spawn(a, "both").transform;
                Actor(both, "monster");
                // The other actor keeps the default MonsterTeam, so one trigger now holds two
                // teams.
                Actor(both, "ally", XTeamEnum.ATeam);
                break;
            case "two teams in two spawns":
                Actor(Spawn(a, "s1").transform, "monster");
                Actor(Spawn(a, "s2").transform, "ally", XTeamEnum.ATeam);
                break;
            case "leaf with a trigger":
                Spawn(Actor(Spawn(a, "s").transform, "raider").transform, "inside");
                break;
            case "leaf with a plain child":
                // A bare object below an actor is allowed, while a trigger in the same place is
                // refused.
                new GameObject("model").transform.SetParent(Actor(Spawn(a, "s").transform, "raider").transform);
                break;
            case "target in another area":
                Actor(Spawn(Add<XArea>(root.transform, "Area001").transform, "elsewhere").transform, "r");
                // The target exists, but in Area001, while this trigger sits in Area000. A name
                // found only in another area counts as a wrong value.
                Add<XKillGroupTrigger>(a, "call").targetEntity = "elsewhere";
                break;
            case "kill group without target":
                Add<XKillGroupTrigger>(a, "call");
                break;
            case "unknown character":
                Actor(Spawn(a, "s").transform, "nobody").id = -5;
                break;
            case "tag twice":
                Actor(Spawn(a, "s1").transform, "r1", tag: "hero");
                // The two actors have different names and triggers, so only the shared tag can
                // raise the error.
                Actor(Spawn(a, "s2").transform, "r2", tag: "hero");
                break;
            case "team change to B":
                // The tag is real, so the action's actorTag is valid and the target team is left
                // as the only thing to object to.
                Actor(Spawn(a, "s").transform, "r", tag: "turncoat");
                var change = Add<XLevelActionEntity>(Spawn(a, "later").transform, "switch");
                change.levelAction = ActionType.ChangeTeam;
                change.actorTag = "turncoat";
                change.targetTeam = XTeamEnum.BTeam;
                break;
            case "follow without tag":
                // No actorTag is set, which is what this action is refused for.
                Add<XLevelActionEntity>(Spawn(a, "s").transform, "follow").levelAction = ActionType.FollowPlayer;
                break;
        }
        var data = root.Generate(out var report);
        Assert.Equal(expected, report.errorOccured ? report.errorMessage : null);
        // Data and error exclude each other: Generate returns null when a rule is broken and a
        // result when none is.
        Assert.Equal(expected == null, data != null);
        // A failed run must also name the scene objects behind it, not just give a message.
        if (expected != null)
            Assert.NotEmpty(report.causedObjects);
    }

    [Fact]
    public void A_collider_trigger_writes_its_box_and_sphere_shapes_only()
    {
        var root = Root();
        var gate = Add<XColliderTrigger>(Add<XArea>(root.transform, "Area000").transform, "gate", new Vector3(0, 0, 8));
        gate.gameObject.AddComponent<BoxCollider>().size = new Vector3(4, 2, 1);
        // The capsule stands between the two supported shapes on purpose. It is skipped without
        // stopping the run, and the box and sphere keep their order.
        gate.gameObject.AddComponent<CapsuleCollider>();
        gate.gameObject.AddComponent<SphereCollider>().radius = 3f;
        var data = root.Generate(out _);
        var trigger = Assert.IsType<ColliderTriggerData>(Assert.Single(data.areas).children[0]);
        Assert.Equal(8f, trigger.position.z);
        // Assert.Collection also fixes the count: a third shape in the list would fail the test.
        Assert.Collection(
            trigger.colliders,
            c => Assert.Equal(4f, Assert.IsType<BoxColliderData>(c).size.x),
            c => Assert.Equal(3f, Assert.IsType<SphereColliderData>(c).radius)
        );
    }

    [Fact]
    public void The_tools_create_actors_map_objects_and_rings_with_running_names()
    {
        // The running numbers live in static state, so they are cleared first. Otherwise names
        // made by an earlier test could push the first actor past 000.
        Helper.Indexer.Clear();
        var root = new GameObject("root").transform;
        var actor = Assert.IsType<XLevelActor>(Helper.CreateLevelObject(Raider, root));
        Assert.Equal((Raider, "LevelActor000"), (actor.id, actor.gameObject.name));
        Assert.Equal(XSystemData_Level.instance.defaultNPCSightRange, actor.sightRange);
        Assert.NotEqual(0, actor.transform.childCount);
        Assert.IsType<XLevelMapObject>(Helper.CreateLevelObject(90000000, root));
        // An id that cannot be resolved gives null and not an exception, so callers have to check
        // the result.
        Assert.Null(Helper.CreateLevelObject(-1, root));
        // The map object and the failed id in between have not used up an actor number, so the
        // second actor gets 001.
        Assert.Equal("LevelActor001", Helper.CreateLevelObject(Raider, root).gameObject.name);
        var field = Helper.CreateBattleField(root);
        Assert.Equal(("BattleField", 5f), (field.gameObject.name, field.GetComponent<SphereCollider>().radius));
        // Numbering starts again at 000 for another kind of object, and the name is the type name
        // without its leading X.
        Assert.Equal("KillGroupTrigger000", Helper.CreateTrigger<XKillGroupTrigger>(root).gameObject.name);
    }

    [Fact]
    public void A_despawned_wall_sinks_ten_units_in_a_second_and_goes()
    {
        var wall = new GameObject("wall").AddComponent<XWall>();
        wall.DestroyWall();
        // 49 frames of 0.02 come to 0.98 seconds, just short of the full second. A steady sink
        // would be at about -9.8, inside the range checked below, with the wall still active.
        for (var i = 0; i < 49; i++)
            EngineLoop.Frame(0.02);
        Assert.True(wall.gameObject.activeSelf);
        Assert.InRange(wall.transform.localPosition.y, -10f, -9f);
        // Three more frames bring the total to 1.04 seconds. Going past the end, and not stopping
        // at exactly 1.00, keeps rounding in the summed frame times from deciding the result.
        for (var i = 0; i < 3; i++)
            EngineLoop.Frame(0.02);
        Assert.False(wall.gameObject.activeSelf);
    }
}
