/*
 * Runs level scripts through XLevelLoader, and once through XAreaLoader alone, and checks which
 * actors appear, when, and when the level ends. Run builds a loader from hand-made data and starts
 * it; the loader calls back into Loader, which makes a bare actor, keeps it in spawned and writes
 * to log. Kill raises an actor's death and Step or FixedUpdate moves time on, so a test alternates
 * the two and compares log, where order matters as much as content. xUnit makes a new instance for
 * each test, so log and spawned start empty, while the static game state has to be reset in the
 * constructor.
 */
using CS;
using Engine;
using XLevel;

namespace Client.Tests;

public class LevelRuntimeTests : IDisposable
{
    /// <summary>
    /// Holds "spawn x", "died x" and "finish" in the order the callbacks ran. Many asserts read the
    /// last entry, so an extra line written here would change their outcome.
    /// </summary>
    private readonly List<string> log = [];
    /// <summary>
    /// Keyed by the data's name, and a second spawn of the same name replaces the first, so names
    /// within one test must differ for Kill to reach the right actor.
    /// </summary>
    private readonly Dictionary<string, XModuleLevelObject> spawned = new();

    public LevelRuntimeTests()
    {
        EngineLoop.Initialize(new EngineOptions { Clock = new ManualClock(), RandomSeed = 2 });
        // This flag is static and outlives a test: a level that finishes leaves it true, and the
        // first test asserts that it is still false halfway through.
        XGameModeManager.IsPveModeClear = false;
        XGlobal.InstanceManager = null;
    }

    public void Dispose() => GC.SuppressFinalize(this);

    /// <summary>
    /// The spawn callback given to the loaders. It builds just an entity with a team and a
    /// position, with no model or stats. The level code hooks its own handler to onDie on the
    /// returned object, which is how Kill reaches it later.
    /// </summary>
    private XModuleLevelObject Loader(LevelObjectData obj)
    {
        var me = new GameObject(obj.name).AddComponent<XModuleEntity>();
        // Only actor data carries a team; any other object is given NA.
        me.team = new XModuleTeam { m_Team = obj is LevelActorData actor ? actor.team : XTeamEnum.NA };
        me.team.SetContainer(me);
        var lvo = new XModuleLevelObject();
        lvo.SetContainer(me);
        me.transform.position = obj.position.ToVector3();
        spawned[obj.name] = lvo;
        log.Add("spawn " + obj.name);
        return lvo;
    }

    /// <summary>
    /// Raises the death event directly, with null as its second argument and no damage beforehand.
    /// The indexer throws for a name that has not spawned, so a call also proves that the actor is
    /// there.
    /// </summary>
    private void Kill(string name) => spawned[name].onDie?.Invoke(spawned[name], null);

    /// <summary>
    /// The id is the same for every actor, since Loader tells them apart by name alone.
    /// </summary>
    private static LevelActorData Monster(string name, XTeamEnum team = XTeamEnum.MonsterTeam) =>
        new()
        {
            name = name,
            id = 310000003,
            team = team,
        };

    /// <summary>A level of one area, "area", holding the given triggers.</summary>
    private static LevelData OneArea(params LevelDataEntity[] triggers) =>
        new() { areas = [new AreaData { name = "area", children = triggers }] };

    /// <summary>
    /// Start has already run when this returns, so the children of triggers without a delay are in
    /// the log before the first tick.
    /// </summary>
    private XLevelLoader Run(LevelData data)
    {
        var loader = new XLevelLoader(
            data,
            Loader,
            o => log.Add("died " + o.me.name),
            _ => log.Add("finish"),
            null,
            null
        );
        loader.Start();
        return loader;
    }

    /// <summary>
    /// Ticks in fixed steps until the time is used up. The 1e-4 margin keeps rounding in the sum
    /// from adding a tick: 1.5 s in steps of 0.5 gives three ticks, at t = 0, 0.5 and 1. A time
    /// that is no multiple of the step is rounded up, so 0.7 s would run two ticks, or 1 s.
    /// </summary>
    private static void Step(XLevelLoader loader, float seconds, float step = 0.5f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += step)
            loader.FixedUpdate(step);
    }

    [Fact]
    public void Time_triggers_fire_at_their_delay_and_the_level_ends_when_its_last_area_is_killed_out()
    {
        var data = new LevelData
        {
            areas =
            [
                new AreaData
                {
                    name = "one",
                    children =
                    [
                        new TimeTriggerData { name = "now", children = [Monster("a")] },
                        new TimeTriggerData
                        {
                            name = "later",
                            delay = 2f,
                            children = [Monster("b")],
                        },
                    ],
                },
                new AreaData
                {
                    name = "two",
                    children = [new TimeTriggerData { name = "go", children = [Monster("c")] }],
                },
            ],
        };
        var loader = Run(data);
        Assert.Equal(["spawn a"], log);
        // Three ticks reach 1.5 s, short of the 2 s delay; the single tick that follows reaches
        // exactly 2 s and must fire.
        Step(loader, 1.5f);
        Assert.Equal(["spawn a"], log);
        Step(loader, 0.5f);
        Assert.Equal(["spawn a", "spawn b"], log);
        Kill("a");
        Kill("b");
        // No tick runs between the last kill and this check, so the second area starts inside the
        // death callback itself, after "died b" is written.
        Assert.Equal(["spawn a", "spawn b", "died a", "died b", "spawn c"], log);
        // The first area's end is no clear yet: only the last area's end clears the stage.
        Assert.False(XGameModeManager.IsPveModeClear);
        Kill("c");
        Assert.Equal("finish", log[^1]);
        Assert.True(XGameModeManager.IsPveModeClear);
        // A repeated death of the same actor must not report the end again, and a tick after the
        // end must not throw.
        Kill("c");
        Assert.Single(log.FindAll(l => l == "finish"));
        loader.FixedUpdate(1f);
    }

    [Fact]
    public void Actions_act_on_tagged_actors_and_an_action_trigger_waits_for_every_action_below_its_target()
    {
        var escort = Monster("escort", XTeamEnum.ATeam);
        // The tag is what ties the actions to the actor: Act puts the same word in actorTag, and
        // the actor's name plays no part.
        escort.actionEntitiyTag = "escort";
        LevelActionEntityData Act(string name, ActionType type, float delay = 0f) =>
            new()
            {
                name = name,
                levelAction = type,
                actorTag = "escort",
                delay = delay,
            };
        var data = OneArea(
            new TimeTriggerData { name = "arrive", children = [escort] },
            new TimeTriggerData
            {
                name = "script",
                delay = 1f,
                children =
                [
                    new LevelGroupEntityData
                    {
                        name = "steps",
                        children = [Act("walk", ActionType.FollowWayPoint), Act("calm", ActionType.ToggleTendency, 2f)],
                    },
                ],
            },
            new ActionEntityTriggerData
            {
                name = "after",
                targetActionEntity = "steps",
                children = [Monster("ambush")],
            }
        );
        var loader = Run(data);
        // The script trigger fires at 1 s. "walk" has no delay and acts at once, while "calm"
        // still has 2 s to wait, so the group "steps" is not done and the ambush holds.
        Step(loader, 1f);
        Assert.True(spawned["escort"].followWayPoint);
        Assert.DoesNotContain("spawn ambush", log);
        // Brings the total to 3 s, which is the trigger's 1 s plus the 2 s of "calm". With the
        // last action below "steps" done, the waiting trigger fires.
        Step(loader, 2f);
        Assert.Equal(Tendency.Peaceful, spawned["escort"].tendency);
        Assert.Equal("spawn ambush", log[^1]);
    }

    /// <summary>
    /// A single number serves for both fades and a pair gives fade-in, then fade-out. Empty or
    /// unreadable text returns false with both durations at 0.
    /// </summary>
    [Theory]
    [InlineData("1.5", true, 1.5f, 1.5f)]
    [InlineData("1,2", true, 1f, 2f)]
    [InlineData("", false, 0f, 0f)]
    [InlineData("slow", false, 0f, 0f)]
    public void Fade_arguments_give_one_or_two_durations(string arg, bool ok, float fadeIn, float fadeOut)
    {
        Assert.Equal(ok, XAreaLoader.TryParseFadeDurations(arg, out var i, out var o));
        Assert.Equal((fadeIn, fadeOut), (i, o));
    }

    [Fact]
    public void Hud_options_combine_and_lines_without_a_term_show_their_words()
    {
        // The options are joined as bits: 8216 is 8192 + 16 + 8. A null list gives None instead of
        // throwing.
        Assert.Equal(
            (GameUIOption)8216,
            XAreaLoader.CombineOptions([GameUIOption.Skill1, GameUIOption.Skill2, GameUIOption.Minimap])
        );
        Assert.Equal(GameUIOption.None, XAreaLoader.CombineOptions(null));
        Assert.Equal("Hold the gate!", XAreaLoader.DialogText("Hold the gate!"));
    }

    /// <summary>
    /// The data sets no need of its own, so the trigger's default decides. The boss stays away
    /// after two deaths and comes with the third of the four, the ally's death being the first.
    /// </summary>
    [Fact]
    public void A_kill_group_counts_every_death_and_fires_at_its_need()
    {
        var group = new LevelGroupEntityData
        {
            name = "pack",
            children = [Monster("m1"), Monster("m2"), Monster("m3"), Monster("ally", XTeamEnum.ATeam)],
        };
        var data = OneArea(
            new TimeTriggerData { name = "start", children = [group] },
            new KillGroupTriggerData
            {
                name = "avenge",
                targetEntity = "pack",
                children = [Monster("boss")],
            }
        );
        Run(data);
        Kill("ally");
        Kill("m1");
        Assert.DoesNotContain("spawn boss", log);
        Kill("m2");
        Assert.Contains("spawn boss", log);
    }

    [Fact]
    public void The_monster_cap_holds_spawns_back_in_order_until_a_monster_dies()
    {
        var data = OneArea(
            new TimeTriggerData { name = "wave", children = [Monster("a"), Monster("b"), Monster("c"), Monster("d")] }
        );
        // The cap belongs to the level data, not to the trigger, and must be set before Run, since
        // the first spawns happen in Start.
        data.areaMaxMonsterCount = 2;
        Run(data);
        Assert.Equal(["spawn a", "spawn b"], log);
        // The freed place is filled within the same call: "died a" is logged first and "spawn c"
        // ends the log without a tick.
        Kill("a");
        Assert.Equal("spawn c", log[^1]);
        Kill("b");
        Assert.Equal("spawn d", log[^1]);
        Kill("c");
        Kill("d");
        Assert.Equal("finish", log[^1]);
    }

    /// <summary>
    /// The guard is no monster by team, yet takes one of the two places, so "b" has to wait for a
    /// death, and the guard's own death is enough to let it in.
    /// </summary>
    [Fact]
    public void A_fallen_actor_of_another_team_frees_its_place_under_the_cap()
    {
        var data = OneArea(
            new TimeTriggerData
            {
                name = "wave",
                children = [Monster("guard", XTeamEnum.BTeam), Monster("a"), Monster("b")],
            }
        );
        data.areaMaxMonsterCount = 2;
        Run(data);
        Assert.Equal(["spawn guard", "spawn a"], log);
        Kill("guard");
        Assert.Equal("spawn b", log[^1]);
        Kill("a");
        Kill("b");
        Assert.Equal("finish", log[^1]);
    }

    /// <summary>
    /// With delays of 10.5 s and 15.5 s, neither trigger is due by time. The field is empty at
    /// Start, so the nearer one fires at once; once "x" is dead, a single tick of half a second
    /// brings the other.
    /// </summary>
    [Fact]
    public void An_empty_field_brings_the_nearest_waiting_trigger_forward()
    {
        var data = OneArea(
            new TimeTriggerData
            {
                name = "t10",
                delay = 10.5f,
                spawnWhenNoMonster = true,
                children = [Monster("x")],
            },
            new TimeTriggerData
            {
                name = "t15",
                delay = 15.5f,
                spawnWhenNoMonster = true,
                children = [Monster("y")],
            }
        );
        var loader = Run(data);
        Assert.Equal(["spawn x"], log);
        Kill("x");
        loader.FixedUpdate(0.5f);
        Assert.Equal(["spawn x", "died x", "spawn y"], log);
    }

    /// <summary>
    /// Start still fires the undelayed trigger of the normal area, so the hold lies on its clock: a
    /// tick of 0.5 s does not bring "b", which is due at 0.5 s. The ready area has its own tick,
    /// FixedUpdateGetReady, and clears when its trigger has fired, without the guide having to die.
    /// </summary>
    [Fact]
    public void A_ready_area_holds_the_normal_areas_until_it_clears()
    {
        var cleared = 0;
        var data = new LevelData
        {
            readyArea = new AreaData
            {
                name = "ready",
                children =
                [
                    new TimeTriggerData
                    {
                        name = "wait",
                        delay = 1f,
                        children = [Monster("guide", XTeamEnum.ATeam)],
                    },
                ],
            },
            areas =
            [
                new AreaData
                {
                    name = "area",
                    children =
                    [
                        new TimeTriggerData { name = "now", children = [Monster("a")] },
                        new TimeTriggerData
                        {
                            name = "soon",
                            delay = 0.5f,
                            children = [Monster("b")],
                        },
                    ],
                },
            ],
        };
        var loader = new XLevelLoader(data, Loader, null, null, null, null);
        loader.RegisterGetReadyAreaLoadClear(() => cleared++);
        loader.Start();
        Assert.Equal(["spawn a"], log);
        loader.FixedUpdate(0.5f);
        Assert.Equal(["spawn a"], log);
        loader.FixedUpdateGetReady(1f);
        Assert.Equal(1, cleared);
        Assert.Equal("spawn guide", log[^1]);
        loader.FixedUpdate(0.5f);
        Assert.Equal("spawn b", log[^1]);

        // With the ready areas removed before Start, the clear callback stays silent and the count
        // remains 1. A tick on a killed loader must pass without throwing.
        var again = new XLevelLoader(data, Loader, null, null, null, null);
        again.RegisterGetReadyAreaLoadClear(() => cleared++);
        again.ForceRemovaAllGetReadyAreas();
        again.Start();
        Assert.Equal(1, cleared);
        again.Kill();
        again.FixedUpdate(5f);
    }

    /// <summary>
    /// Drives one area directly, without a loader or ticks, so CheckHP alone can fire the triggers.
    /// 60 is above the threshold of 50, 50 fires because equality counts, and 40 must not fire
    /// again. The second trigger waits for exactly 0.
    /// </summary>
    [Fact]
    public void Hp_triggers_fire_at_their_threshold_once()
    {
        var area = new XAreaLoader(
            new AreaData
            {
                name = "area",
                children =
                [
                    new CheckHPTriggerData
                    {
                        name = "half",
                        targetTag = "boss",
                        hp = 50,
                        children = [Monster("add")],
                    },
                    new CheckHPTriggerData
                    {
                        name = "dead",
                        targetTag = "boss",
                        hp = 0,
                        condition = CheckHPTriggerData.Condition.Const,
                        children = [Monster("last")],
                    },
                ],
            },
            -1,
            true,
            Loader,
            null,
            null,
            null,
            null,
            null,
            null
        );
        area.CheckHP("boss", 60, 100);
        Assert.Empty(log);
        area.CheckHP("boss", 50, 100);
        area.CheckHP("boss", 40, 100);
        Assert.Equal(["spawn add"], log);
        area.CheckHP("boss", 0, 100);
        Assert.Equal(["spawn add", "spawn last"], log);
    }

    /// <summary>
    /// The death itself has to settle the hp trigger; otherwise it would stay pending and the area
    /// could not end. "imp" spawns within the Kill call, and the level finishes only once the imp
    /// is dead too.
    /// </summary>
    [Fact]
    public void A_watched_actor_that_dies_without_a_hit_still_fires_its_hp_trigger_and_the_area_can_finish()
    {
        var boss = Monster("boss");
        boss.actionEntitiyTag = "boss";
        var data = OneArea(
            new TimeTriggerData { name = "start", children = [boss] },
            new CheckHPTriggerData
            {
                name = "rage",
                targetTag = "boss",
                hp = 50,
                children = [Monster("imp")],
            }
        );
        var loader = Run(data);
        // Killed outright, as the console's kill does: no hit reaches the area first.
        Kill("boss");
        Assert.Equal(["spawn boss", "died boss", "spawn imp"], log);
        Kill("imp");
        Assert.Equal("finish", log[^1]);
        Assert.True(XGameModeManager.IsPveModeClear);
        loader.FixedUpdate(0.5f);
        Assert.Single(log.FindAll(l => l == "spawn imp"));
    }

    /// <summary>
    /// The gate's box is 4 wide around z = 10, so it spans z 8 to 12; the hero stands inside it at
    /// z = 10 and well outside at z = -10.
    /// </summary>
    [Fact]
    public void A_collider_trigger_fires_once_and_not_in_its_first_half_second()
    {
        var trigger = new ColliderTriggerData
        {
            name = "gate",
            position = new XVector(0, 0, 10),
            colliders = [new BoxColliderData { size = new XVector(4, 4, 4) }],
            children = [Monster("ambush")],
        };
        var loader = Run(OneArea(trigger));
        var player = new GameObject("hero") { tag = "player" };
        player.AddComponent<BoxCollider>().size = Vector3.one;
        player.AddComponent<Rigidbody>().isKinematic = true;

        // Moves the hero in one jump, then runs the engine frame before the level tick, both with
        // 0.02 s, so contacts found in a frame are known to the tick that follows.
        void Walk(Vector3 at, int frames)
        {
            player.transform.position = at;
            for (var i = 0; i < frames; i++)
            {
                EngineLoop.Frame(0.02);
                loader.FixedUpdate(0.02f);
            }
        }

        // Five frames are 0.1 s, inside the first half second, so this contact is ignored. The 30
        // frames outside add 0.6 s, and the next entry, after 0.7 s, fires.
        Walk(new Vector3(0, 0, 10), 5);
        Assert.Empty(log);
        Walk(new Vector3(0, 0, -10), 30);
        Walk(new Vector3(0, 0, 10), 5);
        Assert.Equal(["spawn ambush"], log);
        // Leaves and enters once more to show that the trigger is spent after one firing.
        Walk(new Vector3(0, 0, -10), 5);
        Walk(new Vector3(0, 0, 10), 5);
        Assert.Equal(["spawn ambush"], log);
    }
}
