/*
 * Runs one monster's behaviour tree against a player who is given no orders, stepping the engine
 * by hand until the player loses HP or ten seconds of game time pass. The distance is checked at
 * the start of each swing, and the map and its navigation go in Dispose, even when an assertion
 * fails.
 */
using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>A level's monsters, spawned as a stage spawns them, close in on the player and hurt it.</summary>
public class MonsterFightTests : CombatTest
{
    const double Step = 1.0 / 30;

    GameObject m_map;

    public override void Dispose()
    {
        // Still null when the test threw before its map was loaded.
        if (m_map != null)
            EngineObject.Destroy(m_map);
        XMapNavigation.Clear();
        base.Dispose();
    }

    [Theory]
    [InlineData(310000102)]
    [InlineData(310000104)]
    [InlineData(310000105)]
    [InlineData(310000300)]
    [InlineData(310000900)]
    public void A_level_monster_closes_in_and_swings_only_within_reach(int monsterId)
    {
        m_map = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/Map/StoneCourt"));
        var me = new XObjectFactory_MyPlayer(new Desc(Knight, 1), Vector3.zero, Vector3.zero).Run();
        me.team.m_Team = XTeamEnum.ATeam;
        me.Notify_OnActorReady();
        var hp = me.actor.HP;
        var monster = Objects.SpawnLevelActor(monsterId, 1, new Vector3(0, 0, -5), Vector3.zero, XTeamEnum.MonsterTeam);
        Assert.NotNull(monster);
        monster.levelObject.tendency = XLevel.Tendency.Aggressive;
        monster.behavierTree.SetBehavior(XGameModePVE.MonsterBehavior);
        monster.behavierTree.ReserveEnableOnReady();
        monster.Notify_OnActorReady();

        var reach = monster.actor.CharacterInfo.maxAttackRange;
        // The monster must start out of reach, or the test would pass without any approach.
        Assert.True(Vector3.Distance(monster.transform.position, me.transform.position) > reach);
        var start = Time.time;
        var swinging = false;
        while (Time.time - start < 10f && me.actor.HP >= hp)
        {
            EngineLoop.Frame(Step);
            // Only the frame in which a swing begins is measured; skills that follow with no idle
            // frame between count as one swing.
            if (monster.skill.IsUsingSkill && !swinging)
            {
                var distance = Vector3.Distance(monster.transform.position, me.transform.position);
                // The quarter unit allows for movement within the frame.
                Assert.True(distance <= reach + 0.25f, $"monster {monsterId} swung from {distance:F1} away");
            }
            swinging = monster.skill.IsUsingSkill;
        }
        Assert.True(me.actor.HP < hp, $"monster {monsterId} never hurt the player");
    }
}
