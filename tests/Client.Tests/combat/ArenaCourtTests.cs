using Client;
using CS;
using Engine;
using Realtime;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>
/// Every displacing skill of every hero, cast against each arena's wall and into its corner, leaves the caster and
/// the hero it hits on the court: dashes stop at the wall, knock-backs end against it and pulls never drag anyone
/// through it.
/// </summary>
public sealed class ArenaCourtTests : CombatTest
{
    internal static readonly string[] s_arenas = ["StoneCourt", "ForestRuin", "IceKeep", "LavaForge"];

    GameObject m_map;

    public override void Dispose()
    {
        if (m_map != null)
            EngineObject.DestroyImmediate(m_map);
        XMapNavigation.Clear();
        m_client.Dispose();
        base.Dispose();
    }

    public static TheoryData<string, int> ArenasAndHeroes()
    {
        var data = new TheoryData<string, int>();
        foreach (var arena in s_arenas)
        foreach (var hero in HeroKitTests.s_heroes)
            data.Add(arena, hero);
        return data;
    }

    /// <summary>Where a skill is cast: the caster's place and yaw, and the enemy's place.</summary>
    readonly record struct Stand(string name, Vector3 caster, float yaw, Vector3 enemy);

    /// <summary>
    /// Facing the east wall with the enemy between, back to it with the enemy in front, and into a corner; then the
    /// same at the south wall, before the team spawns, and into the south-west corner: the two walls the match camera
    /// looks over, where a hero at the edge is drawn hidden.
    /// </summary>
    static List<Stand> Stands()
    {
        var grid = PathFinding.grid;
        grid.CellOf(Vector3.zero, out var cx, out var cz);
        var east = Vector3.zero;
        for (var x = grid.width - 1; x > cx; x--)
            if (grid.IsWalkable(x, cz))
            {
                east = grid.CellCenter(x, cz);
                break;
            }
        var corner = Vector3.zero;
        for (var i = Math.Min(grid.width - cx, grid.depth - cz) - 1; i > 0; i--)
            if (grid.IsWalkable(cx + i, cz + i))
            {
                corner = grid.CellCenter(cx + i, cz + i);
                break;
            }
        Assert.True(east.x > 10f && corner.x > 8f, $"no court edge found: east {east}, corner {corner}");
        var diagonal = new Vector3(1, 0, 1).normalized;
        var south = EdgeAlong(Vector3.back);
        var southWest = EdgeAlong(-diagonal);
        Assert.True(south.z < -10f && southWest.x < -8f, $"no court edge found: south {south}, south-west {southWest}");
        List<Stand> stands =
        [
            new("facing the wall", east - new Vector3(2.4f, 0, 0), 90f, east - new Vector3(1.2f, 0, 0)),
            new("back to the wall", east, 270f, east - new Vector3(1.2f, 0, 0)),
            new("into the corner", corner - diagonal * 2.4f, 45f, corner - diagonal * 1.2f),
            new("facing the south wall", south + new Vector3(0, 0, 2.4f), 180f, south + new Vector3(0, 0, 1.2f)),
            new("back to the south wall", south, 0f, south + new Vector3(0, 0, 1.2f)),
            new("into the south-west corner", southWest + diagonal * 2.4f, 225f, southWest + diagonal * 1.2f),
        ];
        // Slanting into the wall beside a post, a tower or a step of the wall line, where two faces meet.
        foreach (var heading in new[] { 10, 30, 80 })
        {
            var along = Quaternion.Euler(0, heading, 0) * Vector3.forward;
            var edge = EdgeAlong(along);
            stands.Add(new($"slanting at {heading} deg", edge - along * 2.4f, heading, edge - along * 1.2f));
        }
        return stands;
    }

    [Theory]
    [MemberData(nameof(ArenasAndHeroes))]
    public void Every_skill_of_every_hero_cast_at_the_wall_leaves_both_heroes_on_the_court(string arena, int heroId)
    {
        PlaceArena(arena);
        CastEverySkillFrom(
            heroId,
            Stands(),
            (stand, skillId, who, p) =>
                XMapNavigation.Stray(p) ? $"{arena}, {stand}: skill {skillId} of {heroId} left the {who} at {p}"
                : log.Contains(LogType.Warning, "off the court")
                    ? $"{arena}, {stand}: skill {skillId} of {heroId} carried someone off the court"
                : null
        );
    }

    /// <summary>
    /// A pull drags its victim with no collision, over cover. One that carries a hero at the east wall toward it,
    /// ending in the wall short of its middle, past it, just behind it or out on the grass, leaves every hero against
    /// the wall's face on the court's side, as far as the court allows: left in the wall, his next step pushed him out
    /// its far side.
    /// </summary>
    [Theory]
    [MemberData(nameof(ArenasAndHeroes))]
    public void A_pull_toward_the_wall_stops_at_its_face(string arena, int heroId)
    {
        PlaceArena(arena);
        BorrowModelIfMissing(heroId);
        var wall = m_map.transform.Find("Map/Colliders/wallEast").GetComponent<BoxCollider>().bounds;
        var (face, back) = (wall.min.x, wall.max.x);
        var start = EastEdge() - new Vector3(2.5f, 0, 0);
        foreach (
            var (where, end) in new[]
            {
                ("short of the wall's middle", face + 0.2f),
                ("past the wall's middle", (face + back) / 2f + 0.15f),
                ("just behind the wall", back + 0.1f),
                ("out on the grass", back + 3f),
            }
        )
        // Frames as a smooth game draws them, and one as long as a loaded machine draws, which takes the whole pull in
        // one step.
        foreach (var whole in new[] { false, true })
        {
            var frame = whole ? 0.98 * (end - start.x) / XSystemData.instance.MFPullSpeed : 1.0 / 60;
            var hero = Hero(heroId, XTeamEnum.ATeam, start, 90f);
            Frames(1);
            hero.action.StartMotionControl(
                MotionControlType.Pull,
                MotionControlDirection.Forward,
                0f,
                start - new Vector3(1f, 0, 0),
                new Vector3(1f, 0, 0),
                end - start.x,
                0f
            );
            var what =
                $"{arena}: {heroId} pulled to {end:0.00} ({where}) in frames of {frame:0.000} s, "
                + $"wall {face:0.00}-{back:0.00}";
            for (var i = 0; i < 90; i++)
            {
                Frames(1, i == 0 ? frame : 1.0 / 60);
                Assert.True(
                    hero.transform.position.x < face,
                    $"{what}: in or past the wall at {hero.transform.position}"
                );
            }
            hero.characterController.ReserveMove(new Vector3(0, 0, 0.05f));
            Frames(2);
            var at = hero.transform.position;
            what += $", stood at {at}";
            Assert.False(log.Contains(LogType.Warning, "off the court"), what + ", put back by the net");
            Assert.True(at.x < face && !XMapNavigation.OffCourt(at), what);
            Assert.True(at.x > face - hero.characterController.CharcaterController.radius - 0.2f, what + ", short");
            EngineObject.DestroyImmediate(hero.gameObject);
        }
    }

    /// <summary>
    /// A hero killed with his back to the wall or in a corner, by every skill of every hero, lies on the court through
    /// his whole death: the killing hit's own knock-back, then the play-out's slide away from the killer, which runs
    /// straight into the wall, and the time he lies there until his respawn.
    /// </summary>
    [Theory]
    [MemberData(nameof(ArenasAndHeroes))]
    public void A_hero_killed_at_the_wall_lies_on_the_court_until_his_respawn(string arena, int heroId)
    {
        PlaceArena(arena);
        BorrowModelIfMissing(heroId);
        BorrowModelIfMissing(Knight);
        var stands = Stands().Where(s => s.name is "facing the wall" or "into the corner");
        foreach (var stand in stands)
        foreach (var skillId in HeroKitTests.KitOf(XGlobal.proto.character.GetCharacter(heroId), XGlobal.proto))
        {
            var killer = Hero(heroId, XTeamEnum.ATeam, stand.caster, stand.yaw);
            var victim = Hero(Knight, XTeamEnum.BTeam, stand.enemy, stand.yaw + 180f);
            var record = victim.actor.CharacterInfo;
            var knockback = record.m_fDieKnockbackTime;
            record.m_fDieKnockbackTime = 0.6f;
            try
            {
                var full = victim.actor.HP;
                if (!HeroKitTests.Cast(killer, skillId, victim))
                    continue;
                var dead = false;
                for (var frame = 0; frame < 240; frame++)
                {
                    if (!dead && victim.actor.HP < full)
                    {
                        victim.Notify_OnActorDie(new ModuleEventArgument_Hit { attackerME = killer });
                        dead = true;
                    }
                    EngineLoop.Frame(1.0 / 60);
                    var p = victim.transform.position;
                    Assert.False(
                        XMapNavigation.Stray(p) || log.Contains(LogType.Warning, "off the court"),
                        $"{arena}, {stand.name}: killed by skill {skillId} of {heroId}, the body lay at {p}"
                            + $" {(dead ? "dead" : "alive")}, frame {frame}"
                    );
                }
                if (dead)
                    Assert.True(
                        victim.transform.position.y < 0.3f,
                        $"{arena}, {stand.name}: killed by skill {skillId} of {heroId}, the body hung at {victim.transform.position}"
                    );
            }
            finally
            {
                record.m_fDieKnockbackTime = knockback;
                EngineObject.DestroyImmediate(killer.gameObject);
                EngineObject.DestroyImmediate(victim.gameObject);
            }
        }
    }

    public static TheoryData<int> Heroes() => [.. HeroKitTests.s_heroes];

    /// <summary>
    /// Forest Ruin's broken trunks stand in the court: every skill cast into one, with the enemy against it, leaves
    /// both heroes outside its bark, where a dash, a knock-back or a pull could have carried one into it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Heroes))]
    public void Every_skill_of_every_hero_cast_into_a_trunk_leaves_both_heroes_outside_it(int heroId)
    {
        PlaceArena("ForestRuin");
        var trunk = new Vector3(9f, 0f, 6f);
        const float bark = 0.6f;
        var diagonal = new Vector3(1, 0, 1).normalized;
        Stand[] stands =
        [
            new("facing the trunk", trunk - new Vector3(2.4f, 0, 0), 90f, trunk - new Vector3(1.2f, 0, 0)),
            new("facing the trunk aslant", trunk - diagonal * 2.4f, 45f, trunk - diagonal * 1.2f),
            new(
                "with the enemy behind the trunk",
                trunk - new Vector3(1.6f, 0, 0),
                90f,
                trunk + new Vector3(1.4f, 0, 0)
            ),
        ];
        CastEverySkillFrom(
            heroId,
            stands,
            (stand, skillId, who, p) =>
                new Vector3(p.x - trunk.x, 0, p.z - trunk.z).magnitude < bark
                    ? $"{stand}: skill {skillId} of {heroId} carried the {who} to {p}, inside the trunk"
                    : null
        );
    }

    /// <summary>
    /// Stone Court's low walls stand round the medallion, waist high: every skill cast at one, with the enemy against
    /// it, behind it or past its end, leaves both heroes on the floor beside it, never inside it nor up on its top.
    /// </summary>
    [Theory]
    [MemberData(nameof(Heroes))]
    public void Every_skill_of_every_hero_cast_at_a_low_wall_leaves_both_heroes_on_the_floor_beside_it(int heroId)
    {
        PlaceArena("StoneCourt");
        var wall = LowWall();
        var (south, north, mid) = (wall.min.z, wall.max.z, wall.center.x);
        var aslant = Quaternion.Euler(0, 30, 0) * Vector3.forward;
        var end = new Vector3(wall.max.x - 0.4f, 0, south - 0.5f);
        Stand[] stands =
        [
            new("facing it, the enemy against it", new(mid, 0, south - 2.4f), 0f, new(mid, 0, south - 0.6f)),
            new("facing it, the enemy behind it", new(mid, 0, south - 1.2f), 0f, new(mid, 0, north + 0.7f)),
            new("back to it", new(mid, 0, south - 0.6f), 180f, new(mid, 0, south - 1.8f)),
            new("aslant at its end", end - aslant * 2.4f, 30f, end - aslant * 0.6f),
        ];
        var floor = wall.min.y;
        CastEverySkillFrom(
            heroId,
            stands,
            (stand, skillId, who, p) =>
                p.y > floor + StandingLift
                    ? $"{stand}: skill {skillId} of {heroId} stood the {who} up at {p}, on the low wall"
                : p.x > wall.min.x && p.x < wall.max.x && p.z > south && p.z < north
                    ? $"{stand}: skill {skillId} of {heroId} carried the {who} to {p}, inside the low wall"
                : null
        );
    }

    /// <summary>Higher than any step a hero climbs on the floor, lower than any cover's top.</summary>
    const float StandingLift = 0.35f;

    /// <summary>The low wall north of Stone Court's medallion.</summary>
    Bounds LowWall()
    {
        var colliders = m_map.transform.Find("Map/Colliders");
        for (var i = 0; i < colliders.childCount; i++)
            if (
                colliders.GetChild(i) is { } child
                && child.name.StartsWith("lowWall")
                && child.GetComponent<BoxCollider>() is { } box
                && box.bounds.center.z > 5f
            )
                return box.bounds;
        throw new InvalidOperationException("Stone Court has no low wall north of its middle");
    }

    /// <summary>
    /// Casts every skill of the hero's kit from each stand at a knight there, and asks after every frame of the
    /// cast where the caster and the knight are: a message for a place that fails the test, null for one that passes.
    /// </summary>
    void CastEverySkillFrom(int heroId, IEnumerable<Stand> stands, Func<string, int, string, Vector3, string> fault)
    {
        BorrowModelIfMissing(heroId);
        BorrowModelIfMissing(Knight);
        foreach (var stand in stands)
        foreach (var skillId in HeroKitTests.KitOf(XGlobal.proto.character.GetCharacter(heroId), XGlobal.proto))
        {
            var caster = Hero(heroId, XTeamEnum.ATeam, stand.caster, stand.yaw);
            var enemy = Hero(Knight, XTeamEnum.BTeam, stand.enemy, stand.yaw + 180f);
            var started = HeroKitTests.Cast(caster, skillId, enemy);
            for (var frame = 0; started && frame < 150; frame++)
            {
                EngineLoop.Frame(1.0 / 60);
                foreach (var (who, actor) in new[] { ("caster", caster), ("enemy", enemy) })
                    if (fault(stand.name, skillId, who, actor.transform.position) is { } message)
                        Assert.Fail(message);
            }
            EngineObject.DestroyImmediate(caster.gameObject);
            EngineObject.DestroyImmediate(enemy.gameObject);
        }
    }

    /// <summary>The court's last walkable point east of the middle, against the wall.</summary>
    static Vector3 EastEdge() => Stands()[1].caster;

    void PlaceArena(string arena)
    {
        m_map = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/Map/" + arena));
        Assert.NotNull(PathFinding.grid);
    }

    public static TheoryData<string, float, float, float> StraysByArena()
    {
        var data = new TheoryData<string, float, float, float>();
        foreach (var arena in s_arenas)
        {
            // On the floor's strip beyond the wall, out on the grass, and under the floor.
            data.Add(arena, 1.6f, 0f, 0f);
            data.Add(arena, 9f, 0f, 3f);
            data.Add(arena, -8f, -6f, 0f);
        }
        return data;
    }

    static void AssertStandsOnCourt(Vector3 p, string what)
    {
        Assert.False(XMapNavigation.OffCourt(p), $"{what} at {p} is off the court");
        PathFinding.grid.CellOf(p, out var x, out var z);
        Assert.True(PathFinding.grid.IsWalkable(x, z), $"{what} at {p} is not on walkable ground");
    }

    /// <summary>Past the east edge by <paramref name="beyond"/> (or as far inside when negative), raised by y.</summary>
    static Vector3 Beyond(float beyond, float y, float z)
    {
        var edge = EastEdge();
        return beyond >= 0f ? new Vector3(edge.x + 1.2f + beyond, y, z) : new Vector3(edge.x + beyond, y, z);
    }

    [Theory]
    [MemberData(nameof(StraysByArena))]
    public void A_hero_found_beyond_the_wall_or_under_the_floor_is_back_on_the_court_the_next_frame(
        string arena,
        float beyond,
        float y,
        float z
    )
    {
        PlaceArena(arena);
        var hero = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        Frames(1);
        var stray = Beyond(beyond, y, z);
        Assert.True(XMapNavigation.OffCourt(stray));
        hero.transform.position = stray;
        Frames(1);
        AssertStandsOnCourt(hero.transform.position, "the hero");
        Assert.True(Vector3.Distance(hero.transform.position, stray) < 12f, "put back far from where it strayed");
        log.Expect(LogType.Warning, "off the court");
    }

    public static TheoryData<string> Arenas() => [.. s_arenas];

    /// <summary>
    /// A hero found standing on top of the outer wall, one of its posts or towers (feet at its top, nothing of him
    /// inside it) is as far off the court as one inside it: the next frame puts him back on the court's floor. The
    /// places are taken every 5 degrees round the court, where the walk out from the middle first meets the wall.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arenas))]
    public void A_hero_found_on_top_of_the_outer_wall_is_back_on_the_court_floor_the_next_frame(string arena)
    {
        PlaceArena(arena);
        var hero = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        Frames(1);
        var floor = hero.transform.position.y;
        var tops = 0;
        for (var heading = 0; heading < 360; heading += 5)
        {
            var along = Quaternion.Euler(0, heading, 0) * Vector3.forward;
            var inWall = Vector3.zero;
            for (var r = 4f; r < 40f && inWall == Vector3.zero; r += 0.1f)
                if (XMapNavigation.InWall(new Vector3(0, floor, 0) + along * r))
                    inWall = along * (r + 0.3f);
            if (
                inWall == Vector3.zero
                || !Physics.Raycast(
                    new Vector3(inWall.x, floor + 8f, inWall.z),
                    Vector3.down,
                    out var hit,
                    10f,
                    Physics.DefaultRaycastLayers,
                    QueryTriggerInteraction.Ignore
                )
            )
                continue;
            if (hit.point.y < floor + 1f)
                continue;
            tops++;
            var top = new Vector3(inWall.x, hit.point.y, inWall.z);
            hero.transform.position = top;
            Frames(1);
            var at = hero.transform.position;
            Assert.True(
                at.y < floor + 0.5f,
                $"{arena}: a hero put on the wall's top at {top} ({heading} deg) is still up at {at}"
            );
            AssertStandsOnCourt(at, $"{arena}: the hero put on the wall's top at {top} ({heading} deg)");
            hero.transform.position = Vector3.zero;
            Frames(1);
        }
        Assert.True(tops >= 36, $"{arena}: only {tops} places on the wall's top found");
        log.Expect(LogType.Warning, "off the court");
    }

    /// <summary>A hero's body beside the widest point object, the jail, whose bars stand 1.3 from its middle.</summary>
    const float PointClearance = 2f;

    /// <summary>
    /// A bot's copy is put where the master last saw it, close behind a hero who has since reached the wall: the
    /// hero's next step leaves that body on the court side and never through the wall.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arenas))]
    public void A_hero_at_the_wall_with_another_body_put_on_him_stays_on_the_court(string arena)
    {
        PlaceArena(arena);
        var edge = EastEdge();
        var hero = Hero(Knight, XTeamEnum.ATeam, edge - new Vector3(1f, 0, 0));
        var bot = Hero(Knight, XTeamEnum.BTeam, edge - new Vector3(4f, 0, 0));
        Frames(2);
        hero.characterController.ReserveMove(new Vector3(3f, 0, 0));
        Frames(2);
        var against = hero.transform.position;
        foreach (var gap in new[] { 0.05f, 0.1f, 0.2f })
        {
            bot.transform.position = against - new Vector3(gap, 0, 0);
            hero.characterController.ReserveMove(new Vector3(0, 0, 0.05f));
            Frames(1);
            Assert.False(
                log.Contains(LogType.Warning, "off the court"),
                $"{arena}: a body {gap} behind the hero at {against} pushed him off the court"
            );
            Assert.True(
                hero.transform.position.x < edge.x + 1f,
                $"{arena}: the hero went to {hero.transform.position}"
            );
            hero.transform.position = against;
        }
    }

    /// <summary>
    /// A hero who walks from the middle into each wall and corner, past any cover on the way, ends against a face:
    /// the outer wall's check never counts an honest stand there as in the wall, and nothing puts him back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arenas))]
    public void A_hero_walked_into_every_wall_and_corner_is_never_taken_for_one_in_the_wall(string arena)
    {
        PlaceArena(arena);
        BorrowModelIfMissing(Knight);
        for (var heading = 0; heading < 360; heading += 45)
        {
            var hero = Hero(Knight, XTeamEnum.ATeam, Vector3.zero, heading);
            Frames(1);
            var step = Quaternion.Euler(0, heading, 0) * new Vector3(0, 0, 0.2f);
            for (var i = 0; i < 240; i++)
            {
                hero.characterController.ReserveMove(step);
                Frames(1);
                var at = hero.transform.position;
                Assert.False(XMapNavigation.Stray(at), $"{arena}: walking at {heading} deg, counted stray at {at}");
            }
            Assert.False(
                log.Contains(LogType.Warning, "off the court"),
                $"{arena}: walking at {heading} deg, put back from {hero.transform.position}"
            );
            EngineObject.DestroyImmediate(hero.gameObject);
        }
    }

    public static TheoryData<string, double, int> ArenasAndFrames()
    {
        var data = new TheoryData<string, double, int>();
        // Every hero's body in smooth frames; the knight's in a loaded machine's longer ones as well.
        foreach (var arena in s_arenas)
        {
            foreach (var hero in HeroKitTests.s_heroes)
                data.Add(arena, 1.0 / 60, hero);
            foreach (var frame in new[] { 1.0 / 30, 0.1, 0.2 })
                data.Add(arena, frame, Knight);
        }
        return data;
    }

    /// <summary>
    /// A player holding one move key or two (the match camera turns them to the eight headings of the compass)
    /// from beside every stretch of the outer wall and every corner, for four seconds at a run, slides along the wall
    /// or stops at its face, in smooth frames and in a loaded machine's long ones: he stays on the court's floor,
    /// never in the wall nor on its top, and nothing has to put him back.
    /// </summary>
    [Theory]
    [MemberData(nameof(ArenasAndFrames))]
    public void A_hero_holding_move_keys_along_every_wall_stays_on_the_court_floor(
        string arena,
        double frame,
        int heroId
    )
    {
        PlaceArena(arena);
        BorrowModelIfMissing(heroId);
        const float run = 6f;
        var hero = Hero(heroId, XTeamEnum.ATeam, Vector3.zero);
        Frames(2);
        var floor = hero.transform.position.y;
        var faults = new List<string>();
        int PutBacks() => log.Entries.Count(e => e.Type == LogType.Warning && e.Condition.Contains("off the court"));
        var putBacks = 0;
        // One frame of the keys held, the fall under the body as the player's control adds it.
        void Hold(Vector3 step)
        {
            hero.characterController.ReserveMove(step);
            hero.characterController.MoveGravity(-XModuleMyControl.Gravity * (float)frame);
            Frames(1, frame);
        }
        for (var round = 0; round < 360; round += 20)
        {
            var along = Quaternion.Euler(0, round, 0) * Vector3.forward;
            var start = EdgeAlong(along) - along * 1.5f;
            for (var heading = 0; heading < 360; heading += 45)
            {
                if (Vector3.Dot(Quaternion.Euler(0, heading, 0) * Vector3.forward, along) < 0f)
                    continue;
                hero.transform.position = new Vector3(start.x, floor, start.z);
                Frames(1);
                var step = Quaternion.Euler(0, heading, 0) * new Vector3(0, 0, run * (float)frame);
                var what = $"from {start} ({round} deg) holding {heading} deg";
                for (var t = 0.0; t < 4.0; t += frame)
                {
                    Hold(step);
                    var at = hero.transform.position;
                    var fault =
                        XMapNavigation.Stray(at) ? "in or past the wall"
                        : at.y > floor + 0.2f ? "up"
                        : PutBacks() > putBacks ? "put back"
                        : null;
                    if (fault == null)
                        continue;
                    var top = at.y;
                    for (var u = t; u < 4.0; u += frame)
                    {
                        Hold(step);
                        top = MathF.Max(top, hero.transform.position.y);
                    }
                    faults.Add(
                        $"{what}: {fault} at {at} after {t:0.00} s, highest {top:0.00}, ends {hero.transform.position}"
                    );
                    putBacks = PutBacks();
                    break;
                }
            }
        }
        Assert.True(
            faults.Count == 0,
            $"{arena}, hero {heroId} r {hero.characterController.CharcaterController.radius:0.00}, frames of {frame:0.000} s: "
                + string.Join("; ", faults)
        );
    }

    /// <summary>
    /// With the match's screen up, every hero walks toward the capture point in the court's middle from every side as
    /// he does with it down, in smooth frames and long ones, on the floor all the way: onto the point, or against the
    /// map's own cover there (Forest Ruin's altar). The screen's widgets stand in the world about its origin, where
    /// every court has its middle and its point: the stick's touch area is a thin panel 0.44 high there, and a walk
    /// that met it was stopped short of the point, or stepped up over it.
    /// </summary>
    [Theory]
    [MemberData(nameof(ArenasAndFrames))]
    public void A_hero_walks_onto_the_capture_point_with_the_match_screen_up(string arena, double frame, int heroId)
    {
        PlaceArena(arena);
        BorrowModelIfMissing(heroId);
        var screen = new GameObject("UI Root", typeof(UIRoot));
        try
        {
            var stick = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/UI/Game/pnlVirtualJoyStick"));
            stick.transform.SetParent(screen.transform, false);
            var point = m_map.GetComponentsInChildren<Transform>().Single(t => t.name == "point_0").position;
            var hero = Hero(heroId, XTeamEnum.ATeam, point + new Vector3(0, 0, -4.5f));
            Frames(2);
            var floor = hero.transform.position.y;
            (Vector3 end, float highest) Walk(Vector3 way)
            {
                hero.transform.position = new Vector3(point.x, floor, point.z) - way * 4.5f;
                Frames(1);
                var highest = floor;
                for (var t = 0.0; t < 2.0; t += frame)
                {
                    var gap = Flat(point - hero.transform.position);
                    hero.characterController.ReserveMove(gap.normalized * MathF.Min(6f * (float)frame, gap.magnitude));
                    hero.characterController.MoveGravity(-XModuleMyControl.Gravity * (float)frame);
                    Frames(1, frame);
                    highest = MathF.Max(highest, hero.transform.position.y);
                }
                return (hero.transform.position, highest);
            }
            var faults = new List<string>();
            for (var heading = 0; heading < 360; heading += 45)
            {
                var way = Quaternion.Euler(0, heading, 0) * Vector3.forward;
                stick.SetActive(false);
                var (alone, _) = Walk(way);
                stick.SetActive(true);
                Frames(1);
                Assert.True(
                    stick.GetComponent<BoxCollider>().bounds.Intersects(new Bounds(point, new Vector3(1f, 0.6f, 1f))),
                    $"the stick's touch area at {stick.GetComponent<BoxCollider>().bounds} stands clear of the point"
                );
                var (end, highest) = Walk(way);
                if (Flat(end - alone).magnitude > 0.05f || highest > floor + 0.1f)
                    faults.Add($"from {heading} deg: at {end} (without the screen {alone}), highest {highest:0.00}");
            }
            Assert.True(
                faults.Count == 0,
                $"{arena}, hero {heroId}, frames of {frame:0.000} s: " + string.Join("; ", faults)
            );
        }
        finally
        {
            EngineObject.DestroyImmediate(screen);
        }
    }

    /// <summary>
    /// A hero the path grid lets stand anywhere on the court beside a wall, a tower or cover, wherever a knock-back, a
    /// fall or a warp put him, walks away from there by the move keys: cover standing near a corner tower or a wall
    /// must not close a pocket round him that only a roll gets him out of.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arenas))]
    public void A_hero_put_anywhere_on_the_court_beside_a_solid_walks_out_by_the_move_keys(string arena)
    {
        PlaceArena(arena);
        BorrowModelIfMissing(Knight);
        var hero = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        Frames(2);
        var floor = hero.transform.position.y;
        var grid = PathFinding.grid;
        const float frame = 1f / 60;
        const float near = 2.5f;
        var reach = (int)MathF.Ceiling(near / XMapNavigation.CellSize);
        var stuck = new List<string>();
        var tried = 0;
        for (var z = 0; z < grid.depth; z++)
        for (var x = 0; x < grid.width; x++)
        {
            var cell = grid.CellCenter(x, z);
            if (!grid.IsWalkable(x, z) || XMapNavigation.Stray(cell))
                continue;
            var besideSolid = false;
            for (var dz = -reach; dz <= reach && !besideSolid; dz++)
            for (var dx = -reach; dx <= reach && !besideSolid; dx++)
                besideSolid = !grid.InBounds(x + dx, z + dz) || !grid.IsWalkable(x + dx, z + dz);
            if (!besideSolid)
                continue;
            tried++;
            var start = new Vector3(cell.x, floor, cell.z);
            var walked = false;
            // Toward the court's middle first, then round the compass: the first way out ends the search.
            var inward = MathF.Atan2(-cell.x, -cell.z) * Mathf.Rad2Deg;
            for (var turn = 0; turn < 360 && !walked; turn += 45)
            {
                hero.transform.position = start;
                Frames(1);
                var from = hero.transform.position;
                var step = Quaternion.Euler(0, inward + turn, 0) * new Vector3(0, 0, 6f * frame);
                for (var i = 0; i < 30; i++)
                {
                    hero.characterController.ReserveMove(step);
                    hero.characterController.MoveGravity(-XModuleMyControl.Gravity * frame);
                    Frames(1, frame);
                }
                walked = Flat(hero.transform.position - from).magnitude > 1f;
            }
            if (!walked)
                stuck.Add($"{start}");
        }
        Assert.True(tried > 100, $"{arena}: only {tried} places beside a solid found");
        Assert.True(stuck.Count == 0, $"{arena}: no move key walks a hero out of {string.Join(", ", stuck)}");
    }

    static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);

    [Theory]
    [MemberData(nameof(Arenas))]
    public void Every_spawn_point_of_every_arena_stands_on_open_ground_of_the_court(string arena)
    {
        PlaceArena(arena);
        var spawns = m_map.transform.Find("Map/Spawns");
        Assert.NotNull(spawns);
        var bad = new List<string>();
        var points = new List<Vector3>();
        if (spawns.Find("point") is { } pointGroup)
            for (var i = 0; i < pointGroup.childCount; i++)
                points.Add(pointGroup.GetChild(i).position);
        for (var g = 0; g < spawns.childCount; g++)
        {
            var group = spawns.GetChild(g);
            // Point objects (a capture point, a jail, strong boxes) may stand on a plinth; actors and drops may not.
            if (group.name == "point")
                continue;
            for (var i = 0; i < group.childCount; i++)
            {
                var p = group.GetChild(i).position;
                PathFinding.grid.CellOf(p, out var x, out var z);
                if (XMapNavigation.OffCourt(p) || !PathFinding.grid.IsWalkable(x, z))
                    bad.Add($"{group.name} {p}");
                // The master makes bots here, and every other client builds its copy where the place stands.
                if (Vector3.Distance(XMapNavigation.Standable(p), p) > 0.001f)
                    bad.Add($"{group.name} {p} moved to {XMapNavigation.Standable(p)}");
                // A capture flag, a strong box or the jail stands on every point in the modes that use them: a hero
                // put there stands in its plinth with the pole through him.
                foreach (var point in points)
                    if (new Vector3(p.x - point.x, 0, p.z - point.z).magnitude < PointClearance)
                        bad.Add($"{group.name} {p} on the point at {point}");
            }
        }
        Assert.True(bad.Count == 0, $"{arena}: spawns in walls or cover: {string.Join(", ", bad)}");
    }

    /// <summary>
    /// The last walkable point of the court from its middle along each of eight headings: against the middle of
    /// each outer wall and in each corner.
    /// </summary>
    static List<Vector3> CourtEdges()
    {
        var edges = new List<Vector3>();
        for (var heading = 0; heading < 360; heading += 45)
            edges.Add(EdgeAlong(Quaternion.Euler(0, heading, 0) * Vector3.forward));
        return edges;
    }

    /// <summary>The last walkable point of the court from its middle along <paramref name="along"/>.</summary>
    static Vector3 EdgeAlong(Vector3 along)
    {
        var grid = PathFinding.grid;
        var last = Vector3.zero;
        for (var r = 0f; r < 40f; r += 0.25f)
        {
            var p = along * r;
            grid.CellOf(p, out var x, out var z);
            if (grid.InBounds(x, z) && grid.IsWalkable(x, z) && !XMapNavigation.OffCourt(p))
                last = grid.CellCenter(x, z);
        }
        return last;
    }

    /// <summary>
    /// The local player's pet is put where its owner is: made behind him, brought behind him at a round's start or a
    /// respawn on every spawn point, and set aside across the camera's view when he falls against any wall or in any
    /// corner. Each of those places is one the pet can stand on, on the court.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arenas))]
    public void A_pet_put_by_its_owner_at_a_spawn_or_his_fall_at_the_wall_stands_on_the_court(string arena)
    {
        PlaceArena(arena);
        var camera = new GameObject("Main Camera", typeof(Camera)) { tag = Camera.MainCameraTag };
        var before = XGlobal.MyInfo;
        XGlobal.MyInfo = PlayerWithPip();
        var faults = new List<string>();
        int PutBacks() => log.Entries.Count(e => e.Type == LogType.Warning && e.Condition.Contains("off the court"));
        void Check(XModuleEntity pet, string what)
        {
            var at = pet.transform.position;
            var putBacks = PutBacks();
            if (XMapNavigation.Stray(at) || XMapNavigation.InsideSolid(at))
                faults.Add($"{what}: the pet at {at}");
            Frames(1);
            if (PutBacks() > putBacks)
                faults.Add($"{what}: the pet put back from {at}");
        }
        try
        {
            var objects = Objects;
            // The arena's team spawns as the match registers them, facing as the match faces them.
            var spawns = m_map.transform.Find("Map/Spawns");
            foreach (var (name, side) in new[] { ("teamA", XTeamEnum.ATeam), ("teamB", XTeamEnum.BTeam) })
            foreach (Transform spawn in spawns.Find(name))
                objects.AddSpawnPlayerTeam(spawn.position, new Vector3(0, 0, -1), side);
            var places = new List<(string what, Vector3 at, XTeamEnum team, int index)>();
            foreach (
                var (team, list) in new[]
                {
                    (XTeamEnum.ATeam, objects.spawnPlayerTeamA),
                    (XTeamEnum.BTeam, objects.spawnPlayerTeamB),
                }
            )
                for (var i = 0; i < list.Count; i++)
                    places.Add(($"{team} spawn {i} {list[i].position}", list[i].position, team, i));
            Assert.True(places.Count >= 6, $"{arena}: {places.Count} team spawns");
            foreach (var edge in CourtEdges())
                places.Add(($"at the wall {edge}", edge, XTeamEnum.NA, -1));
            foreach (var (what, at, team, index) in places)
            foreach (var yaw in new[] { 0f, 90f, 180f, 270f })
            {
                objects.SpawnMyPlayer(new Desc(Knight, 1), at, Quaternion.Euler(0, yaw, 0) * Vector3.forward);
                var owner = objects.GetMyPlayerME();
                var pet = owner.myModulePet.PetMe;
                var where = $"{arena}, {what}, facing {yaw}";
                Check(pet, where + ", made");
                if (index >= 0)
                {
                    objects.RepositionMyPlayer(team, index);
                    Check(pet, where + ", the round's start");
                }
                camera.transform.position = owner.transform.position + XSystemData.instance.CameraOffset;
                camera.transform.LookAt(owner.transform.position);
                owner.myModulePet.DieMyPlayer();
                Check(pet, where + ", its owner's fall");
                objects.RespawnActor(owner.actor, at, false);
                Check(pet, where + ", the respawn");
                EngineObject.DestroyImmediate(pet.gameObject);
                EngineObject.DestroyImmediate(owner.gameObject);
            }
        }
        finally
        {
            XGlobal.MyInfo = before;
            EngineObject.DestroyImmediate(camera);
        }
        Assert.True(faults.Count == 0, $"{faults.Count} faults: {string.Join("; ", faults.Take(12))}");
    }

    readonly RealtimeClient m_client = new();

    public static TheoryData<string, string> ArenasAndCalls()
    {
        var data = new TheoryData<string, string>();
        foreach (var arena in s_arenas)
        foreach (
            var call in new[]
            {
                "_Warp",
                "_SyncStop",
                "_SyncMoveStart",
                "_Hello",
                "_UseSkill",
                "_UseRelicSkill",
                "_UsePassiveSkill",
                "stream",
            }
        )
            data.Add(arena, call);
        return data;
    }

    [Theory]
    [MemberData(nameof(ArenasAndCalls))]
    public void A_copy_told_to_stand_beyond_the_wall_stands_on_the_court(string arena, string call)
    {
        PlaceArena(arena);
        var go = new GameObject("copy");
        go.AddComponent<XModuleEntity>();
        var photon = CopyOf(go);
        // Ten units out on the grass: well inside the margin that only stops numbers far off any map.
        Tell(photon, call, Beyond(8.8f, 0f, 2f));
        Assert.False(
            XMapNavigation.OffCourt(photon.transform.position),
            $"{call} put the copy at {photon.transform.position}"
        );
        // At the court's edge nearest the place: the call was taken, not ignored.
        Assert.True(
            photon.transform.position.x > EastEdge().x - 2f,
            $"{call} left the copy at {photon.transform.position}"
        );
    }

    /// <summary>
    /// A report run on past the wall by the last speed, or a call's place, can lie inside the wall itself: a copy put
    /// there at once was pushed out the shortest way on its next move, which past the wall's middle is the grass.
    /// </summary>
    [Theory]
    [MemberData(nameof(ArenasAndCalls))]
    public void A_copy_put_at_once_inside_the_wall_stays_on_the_court(string arena, string call)
    {
        PlaceArena(arena);
        var edge = EastEdge();
        var copy = Hero(Knight, XTeamEnum.BTeam, edge - new Vector3(8f, 0, 0));
        var photon = CopyOf(copy.gameObject);
        Frames(1);
        var inWall = new Vector3(edge.x + 1.3f, 0f, 2f);
        Assert.False(XMapNavigation.OffCourt(inWall));
        Tell(photon, call, inWall);
        Assert.True(copy.transform.position.x > edge.x - 2f, $"{arena}: {call} did not bring the copy to the wall");
        AssertNextStepKeepsToTheCourt(copy, edge, $"{arena}: {call} into the wall");
    }

    /// <summary>The copy's next small step along the wall leaves it on the court's side and nobody off the court.</summary>
    void AssertNextStepKeepsToTheCourt(XModuleEntity copy, Vector3 edge, string what)
    {
        copy.characterController.ReserveMove(new Vector3(0, 0, 0.05f));
        Frames(2);
        Assert.True(copy.transform.position.x < edge.x + 1f, $"{what} left the copy at {copy.transform.position}");
        Assert.False(log.Contains(LogType.Warning, "off the court"), what);
    }

    /// <summary>
    /// A player who joins a match under way reaches every other client as a bare copy that his first hello builds,
    /// at the place it names: a place inside the wall becomes the court's nearest walkable point, so the copy's first
    /// steps keep to the court, while a place on open ground is kept as it came.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arenas))]
    public void A_late_joiners_copy_built_by_his_first_hello_stands_on_the_court(string arena)
    {
        PlaceArena(arena);
        var edge = EastEdge();
        foreach (
            var (told, open) in new[]
            {
                (new Vector3(edge.x + 1.3f, 0f, 2f), false),
                (edge - new Vector3(3f, 0, 0), true),
            }
        )
        {
            var go = new GameObject("late joiner");
            go.AddComponent<XModuleEntity>();
            var photon = CopyOf(go);
            Assert.False(photon.m_init);
            var heroes = new XModuleActor.CreationDesc(Knight, 10).ToNetData();
            photon
                .GetComponent<XPhotonView>()
                .View.Fallback("_Hello", Hello(told, heroes), new RpcInfo(new RealtimePlayer(2, "acc2", [], false), 0));
            var copy = photon.me;
            Assert.True(photon.m_init && copy.actor != null, $"{arena}: the first hello built no hero");
            var at = copy.transform.position;
            if (open)
                Assert.True(Vector3.Distance(at, told) < 0.01f, $"{arena}: told {told}, stood at {at}");
            else
            {
                Assert.False(XMapNavigation.InsideSolid(at), $"{arena}: built inside the wall at {at}");
                Assert.True(Vector3.Distance(at, told) < 2f, $"{arena}: told {told}, built far off at {at}");
            }
            AssertNextStepKeepsToTheCourt(copy, edge, $"{arena}: a first hello at {told}");
            EngineObject.DestroyImmediate(go);
        }
    }

    /// <summary>
    /// A bot reaches every other client as a room object that its creation data builds, at the place the master made
    /// it: a place inside the wall or out on the grass becomes the court's nearest walkable point, as a hello's does,
    /// so the bot's copy stands and steps on the court; a place on open ground is kept as it came.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arenas))]
    public void A_bot_copy_built_from_its_creation_data_stands_on_the_court(string arena)
    {
        PlaceArena(arena);
        var edge = EastEdge();
        var places = new[]
        {
            ("inside the wall", new Vector3(edge.x + 1.3f, 0f, 2f)),
            ("on the grass", Beyond(8.8f, 0f, 2f)),
            ("on open ground", edge - new Vector3(3f, 0, 0)),
        };
        var id = 0;
        foreach (var (where, place) in places)
        {
            var data = new object[] { "Marlin" + id, new XModuleActor.CreationDesc(Knight, 10).ToNetData() };
            var made = new InstantiateInfo(
                XObjectFactory_NetAIPlayer.PrefabPath,
                500 + id++,
                new System.Numerics.Vector3(place.x, place.y, place.z),
                System.Numerics.Quaternion.Identity,
                0,
                data,
                1
            );
            var go = XNetworkObjectBuilder.Build(m_client, made);
            Assert.NotNull(go);
            var photon = go.GetComponent<XModulePhotonForNetAIPlayer>();
            // A room object of the master, which this client is not: it holds a copy.
            Assert.False(photon.IsMine);
            for (var i = 0; i < 60 && photon.me?.actor == null; i++)
            {
                XGlobal.CharResourceManager?.UpdateLoadOperator();
                Frames(1);
            }
            var copy = photon.me;
            Assert.True(copy.actor != null, $"{arena}: the creation data built no hero");
            var at = copy.transform.position;
            Assert.False(XMapNavigation.OffCourt(at), $"{arena}: made {where}, built off the court at {at}");
            Assert.False(XMapNavigation.InsideSolid(at), $"{arena}: made {where}, built inside the wall at {at}");
            if (where == "on open ground")
                Assert.True(Vector3.Distance(at, place) < 0.01f, $"{arena}: made at {place}, stood at {at}");
            else
                Assert.True(at.x > edge.x - 2f, $"{arena}: made {where}, built far off at {at}");
            AssertNextStepKeepsToTheCourt(copy, edge, $"{arena}: a bot copy made {where}");
            XNetworkObjectBuilder.Remove(go);
        }
    }

    /// <summary>Makes the object a copy of player 2's actor, who owns its view.</summary>
    XModulePhoton CopyOf(GameObject go)
    {
        var view = go.AddComponent<XPhotonView>();
        view.Bind(m_client, 2 * NetworkView.IdsPerActor + 1, null);
        var photon = go.AddComponent<XModulePhotonForPlayer>();
        photon.OnInit();
        return photon;
    }

    /// <summary>The owner's hello, with his heroes as <paramref name="heroes"/> names them, standing at the place.</summary>
    static object[] Hello(Vector3 place, Netdata_CreationDesc heroes) =>
        [
            false,
            true,
            new Dictionary<int, int>(),
            heroes,
            0,
            new NetData_PlayerInfo(),
            new System.Numerics.Vector3(place.x, place.y, place.z),
            new System.Numerics.Vector3(0, 90, 0),
            Array.Empty<Netdata_Buff>(),
            new Netdata_XShieldBuff { shieldBuffList = [] },
            "",
            1000f,
            0f,
            0f,
            -1,
        ];

    /// <summary>Brings the copy the place by the call, from its owner, by his hello, or by the stream.</summary>
    static void Tell(XModulePhoton photon, string call, Vector3 place)
    {
        var view = photon.GetComponent<XPhotonView>();
        var wire = new System.Numerics.Vector3(place.x, place.y, place.z);
        var sender = new RpcInfo(new RealtimePlayer(2, "acc2", [], false), 0);
        switch (call)
        {
            case "_Warp":
                view.View.Fallback(call, [wire, 0f], sender);
                break;
            case "_SyncStop":
                view.View.Fallback(call, [wire, 90f], sender);
                break;
            case "_SyncMoveStart":
                view.View.Fallback(call, [wire, new System.Numerics.Vector3(1, 0, 0), 5f], sender);
                break;
            case "_Hello":
                // A second hello: the copy is built already and takes only its pose and state from it.
                photon.m_init = true;
                view.View.Fallback(call, Hello(place, new Netdata_CreationDesc { charDesc = [] }), sender);
                break;
            case "_UseSkill":
                // The owner casts his knight's first skill facing back into the court.
                photon.m_init = true;
                var skill = XGlobal.proto.character.GetCharacter(Knight).nDefaultSkillID;
                view.View.Fallback(call, [skill, wire, 270f, -1, false], sender);
                break;
            case "_UseRelicSkill":
                photon.m_init = true;
                var relic = XGlobal.proto.Relic.Values.First().First().m_skill_id;
                view.View.Fallback(call, [relic, wire, 270f, -1], sender);
                break;
            case "_UsePassiveSkill":
                // A passive this client does not know still moves and turns the copy.
                photon.m_init = true;
                view.View.Fallback(call, [0, wire, 270f, -1], sender);
                break;
            default:
                photon.MoveTo(place);
                break;
        }
    }
}
