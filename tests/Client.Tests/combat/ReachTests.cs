/*
 * Plays short fights between a computer-driven attacker and a player who is given no orders, to
 * check when the attacker starts its skills. Each theory sets up the map and player through
 * StandingPlayer, places a monster or bot some way off, switches its behaviour tree on and hands
 * both to FightFor. That loop steps the engine and judges each newly seen skill by the distance
 * between the two.
 */
using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>
/// Monsters and bots close in on an enemy standing off and start a skill only with the enemy in that skill's reach,
/// so that nothing swings at empty air; within a few seconds they hurt it.
/// </summary>
public class ReachTests : CombatTest
{
    const double Step = 1.0 / 30;
    const float Tolerance = 0.25f;

    /// <summary>
    /// Null until StandingPlayer runs. xUnit builds a new instance for each data row, so each fight
    /// has its own map and Dispose removes just that one.
    /// </summary>
    GameObject m_map;

    public override void Dispose()
    {
        if (m_map != null)
            EngineObject.Destroy(m_map);
        XMapNavigation.Clear();
        base.Dispose();
    }

    XModuleEntity StandingPlayer()
    {
        m_map = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/Map/StoneCourt"));
        var me = new XObjectFactory_MyPlayer(new Desc(Knight, 1), Vector3.zero, Vector3.zero).Run();
        me.team.m_Team = XTeamEnum.ATeam;
        me.Notify_OnActorReady();
        return me;
    }

    [Theory]
    [InlineData(310000102)]
    [InlineData(310000104)]
    [InlineData(310000105)]
    [InlineData(310000300)]
    [InlineData(310000900)]
    public void A_level_monster_closes_in_and_swings_only_within_reach(int monsterId)
    {
        var me = StandingPlayer();
        var monster = Objects.SpawnLevelActor(monsterId, 1, new Vector3(0, 0, -5), Vector3.zero, XTeamEnum.MonsterTeam);
        Assert.NotNull(monster);
        monster.levelObject.tendency = XLevel.Tendency.Aggressive;
        monster.behavierTree.SetBehavior(XGameModePVE.MonsterBehavior);
        monster.behavierTree.ReserveEnableOnReady();
        monster.Notify_OnActorReady();
        // The 5 units at the start must exceed the default skill's reach; otherwise the monster
        // could strike from where it stands and the row would not show it closing in.
        Assert.True(Vector3.Distance(monster.transform.position, me.transform.position) > Reach(monster.skill));

        FightFor(10f, monster, me, $"monster {monsterId}");
    }

    [Theory]
    [InlineData(100000000)]
    [InlineData(100000001)]
    [InlineData(100000002)]
    [InlineData(100000003)]
    [InlineData(100000005)]
    [InlineData(100000006)]
    [InlineData(100000008)]
    public void A_bot_closes_in_and_starts_its_skills_only_within_their_reach(int heroId)
    {
        var me = StandingPlayer();
        var bot = new XObjectFactory_AIPlayer(new Desc(heroId, 10), new Vector3(0, 0, -14), Vector3.zero).Run();
        bot.team.m_Team = XTeamEnum.BTeam;
        bot.Notify_OnActorReady();
        bot.behavierTree.SystemEnable();

        FightFor(15f, bot, me, $"hero {heroId}");
    }

    /// <summary>Runs the match; every skill the attacker starts is checked against the distance at its start.</summary>
    static void FightFor(float seconds, XModuleEntity attacker, XModuleEntity victim, string who)
    {
        var hp = victim.actor.HP;
        XSkill seen = null;
        var start = Time.time;
        // Stops at the first loss of HP or when the game time is used up, so skills started after
        // the first wound are not checked.
        while (Time.time - start < seconds && victim.actor.HP >= hp)
        {
            EngineLoop.Frame(Step);
            var current = attacker.skill.CurrentSkill;
            // Compares instances, so a running skill is judged just on the frame it first shows
            // up; the attacker may drift out of reach later in the same skill without failing.
            if (current == null || current == seen)
                continue;
            seen = current;
            // Measured after the frame that started the skill, when both may have moved a little.
            // Tolerance absorbs that: a reach of 2 passes at 2.25 and fails at 2.3.
            var distance = Vector3.Distance(attacker.transform.position, victim.transform.position);
            Assert.True(
                distance <= current.SkillInfo.aiMaxAttackRange + Tolerance,
                $"{who} started {current.SkillInfo.nID} from {distance:F1} away, reach {current.SkillInfo.aiMaxAttackRange}"
            );
        }
        // Without this, an attacker that never started a skill would pass, since the loop would
        // have asserted nothing.
        Assert.True(victim.actor.HP < hp, $"{who} never hurt the enemy");
    }

    static float Reach(XModuleSkill skill) => skill.DefaultSkillInfo.aiMaxAttackRange;
}
