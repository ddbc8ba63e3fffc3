using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>
/// Three bots a side on each arena, trees on, from the teams' own spawns: within a minute of team death match every
/// bot leaves its spawn, none stands stuck on one spot for ten seconds, and both teams are hurt. Capture point and
/// death match bots run the common tree, which makes for the battle field and waits there: they too must come to
/// blows once an enemy comes in sight, however long they walked or waited with nobody in sight. Standing is stuck
/// only while an enemy is in sight or the bot holds a way it does not walk; a bot on the battle field with every
/// enemy out of sight waits as its tree bids it.
/// </summary>
public class BotFightTests : CombatTest
{
    const float FightSeconds = 60f;
    const float LeaveSpawnDistance = 5f;
    const double Step = 1.0 / 30;
    const float StuckSeconds = 10f;
    const float StuckDistance = 1f;

    /// <summary>A path's end nearer than this is reached: the battle field's and a way point's arrival reach, with room.</summary>
    const float WayAheadDistance = 1.5f;

    static readonly int[] Heroes = [Knight, 100000001, 100000002, 100000003, 100000005, 100000006];

    GameObject m_map;

    [Theory]
    [InlineData("StoneCourt", XGameModeType.TeamDeathMatch)]
    [InlineData("ForestRuin", XGameModeType.TeamDeathMatch)]
    [InlineData("IceKeep", XGameModeType.TeamDeathMatch)]
    [InlineData("LavaForge", XGameModeType.TeamDeathMatch)]
    [InlineData("StoneCourt", XGameModeType.CapturePointA)]
    [InlineData("ForestRuin", XGameModeType.CapturePointA)]
    [InlineData("IceKeep", XGameModeType.CapturePointA)]
    [InlineData("LavaForge", XGameModeType.CapturePointA)]
    [InlineData("StoneCourt", XGameModeType.DeathMatch)]
    public void Bots_leave_their_spawns_meet_the_enemy_and_hurt_both_teams(string arena, XGameModeType mode) =>
        Fight(arena, mode);

    /// <summary>
    /// Draws under which a bot walked into the gap between a low wall's end and a team mate standing there to cast,
    /// and shivered on that spot for 10 to 24 s: pressed so, it must still be seen as blocked and step round.
    /// </summary>
    [Theory]
    [InlineData(58)]
    [InlineData(115)]
    [InlineData(154)]
    [InlineData(391)]
    public void A_bot_blocked_by_a_team_mate_at_a_walls_end_steps_round_it(int seed)
    {
        GameRandom.InitState(seed);
        Fight("StoneCourt", XGameModeType.TeamDeathMatch);
    }

    /// <summary>
    /// Draws under which a death match bot reached the battle field while the enemies left alive fought each other
    /// out of its sight: it waits there, as its tree bids, and that wait is no stand.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(77)]
    [InlineData(80)]
    public void A_death_match_bot_on_the_battle_field_waits_for_enemies_out_of_its_sight(int seed)
    {
        GameRandom.InitState(seed);
        Fight("StoneCourt", XGameModeType.DeathMatch);
    }

    /// <summary>
    /// A draw under which a bot's path turned on the spot where a team mate stood: it must step round him on to the
    /// rest of its path, not wait there.
    /// </summary>
    [Fact]
    public void A_bot_whose_path_turns_where_a_team_mate_stands_steps_round_him()
    {
        GameRandom.InitState(14);
        Fight("IceKeep", XGameModeType.CapturePointA);
    }

    void Fight(string arena, XGameModeType mode)
    {
        MatchSelection.Use(MatchSelection.Row(mode), ai: true);
        m_map = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/Map/" + arena));
        var sector = m_map.GetComponent<XSectorProperty>();
        Assert.NotNull(PathFinding.grid);
        Assert.Equal(3, sector.m_TeamASpawn.Length);
        Assert.Equal(3, sector.m_TeamBSpawn.Length);
        Assert.NotNull(sector.m_battleField);
        Objects.AddBattleField(sector.m_battleField.transform.position, sector.m_battleField.radius);
        foreach (var wayPoint in sector.m_WayPoints)
            Objects.AddWayPoint(wayPoint.transform.position, wayPoint.radius);

        var bots = new XModuleEntity[Heroes.Length];
        var spawns = new Vector3[Heroes.Length];
        var fullHp = new int[Heroes.Length];
        var farthest = new float[Heroes.Length];
        // Where each bot stood when its current still spell began, and since when; a death restarts the spell.
        var still = new Vector3[Heroes.Length];
        var stillSince = new float[Heroes.Length];
        var longestStill = new float[Heroes.Length];
        for (var i = 0; i < bots.Length; i++)
        {
            var teamA = i < 3;
            var spawn = (teamA ? sector.m_TeamASpawn : sector.m_TeamBSpawn)[i % 3].transform;
            // The factory loads the tree of the mode the match plays.
            var me = new XObjectFactory_AIPlayer(new Desc(Heroes[i], 10), spawn.position, spawn.eulerAngles).Run();
            me.team.m_Team = teamA ? XTeamEnum.ATeam : XTeamEnum.BTeam;
            me.Notify_OnActorReady();
            me.behavierTree.SystemEnable();
            bots[i] = me;
            spawns[i] = me.transform.position;
            fullHp[i] = (int)me.actor.HP;
            still[i] = spawns[i];
        }
        Assert.True(Vector3.Distance(spawns[0], spawns[3]) > XSystemData_Level.instance.cognitionSight);

        var start = Time.time;
        while (Time.time - start < FightSeconds)
        {
            EngineLoop.Frame(Step);
            var now = Time.time - start;
            for (var i = 0; i < bots.Length; i++)
            {
                var at = bots[i].transform.position;
                farthest[i] = MathF.Max(farthest[i], Vector3.Distance(at, spawns[i]));
                // Trading blows on one spot is fighting, not standing stuck; nor is waiting where the bot was bound
                // with nobody in sight (the battle field keeps a bot that reached it): standing counts only while an
                // enemy is in sight or the bot holds a way it does not walk.
                if (
                    bots[i].actor.HP <= 0
                    || bots[i].action?.ActionState is XActionState.Skill or XActionState.MotionControl
                    || Vector3.Distance(at, still[i]) > StuckDistance
                    || !EnemyInSight(bots, bots[i]) && !HasWayAhead(bots[i])
                )
                {
                    still[i] = at;
                    stillSince[i] = now;
                }
                longestStill[i] = MathF.Max(longestStill[i], now - stillSince[i]);
            }
        }

        // In a free-for-all the bots of one corner are each other's enemies from the first moment.
        for (var i = 0; i < bots.Length && mode != XGameModeType.DeathMatch; i++)
            Assert.True(
                farthest[i] > LeaveSpawnDistance,
                $"{mode} on {arena}: bot {i} (hero {Heroes[i]}) went only {farthest[i]:F1} from its spawn"
            );
        Assert.True(Hurt(bots, fullHp, 0), $"{mode} on {arena}: team A took no damage");
        Assert.True(Hurt(bots, fullHp, 3), $"{mode} on {arena}: team B took no damage");
        for (var i = 0; i < bots.Length; i++)
            Assert.True(
                longestStill[i] < StuckSeconds,
                $"{mode} on {arena}: bot {i} (hero {Heroes[i]}) stood within {StuckDistance} of one spot for {longestStill[i]:F1} s"
            );
    }

    static bool EnemyInSight(XModuleEntity[] bots, XModuleEntity me) =>
        bots.Any(other =>
            other.actor.HP > 0
            && XEnemyChecker.IsEnemyTeam(me, other)
            && FlatDistance(me.transform.position, other.transform.position) < XSystemData_Level.instance.cognitionSight
        );

    /// <summary>Whether the bot's agent is on and holds a path that ends farther off than a step.</summary>
    static bool HasWayAhead(XModuleEntity me)
    {
        var agent = me.behavierTree?.m_agent;
        var path = agent != null && agent.enabled ? agent.CurrentPath?.vectorPath : null;
        return path is { Count: > 1 } && FlatDistance(me.transform.position, path[^1]) > WayAheadDistance;
    }

    static float FlatDistance(Vector3 a, Vector3 b) =>
        MathF.Sqrt((a.x - b.x) * (a.x - b.x) + (a.z - b.z) * (a.z - b.z));

    static bool Hurt(XModuleEntity[] bots, int[] fullHp, int first)
    {
        for (var i = first; i < first + 3; i++)
            if (bots[i].actor.HP < fullHp[i])
                return true;
        return false;
    }

    public override void Dispose()
    {
        if (m_map != null)
            EngineObject.Destroy(m_map);
        XMapNavigation.Clear();
        base.Dispose();
    }
}
