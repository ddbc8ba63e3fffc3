using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>
/// A boss's entrance stops play: the hero's keys and automatic play are off while the camera closes in and the boss
/// greets. The boss stands for his greeting and no monster strikes the hero who cannot answer; once play resumes
/// they fight again.
/// </summary>
public class BossGreetingTests : CombatTest
{
    const int Golem = 310000300;
    const int Raider = 310000102;

    [Fact]
    public void The_boss_stands_and_nobody_strikes_the_hero_during_the_greeting()
    {
        // The ice keep's heart, where the stone golem wakes.
        PlaceMap(XGlobal.proto.sector.GetSectorInfo(3001).strPrefab);
        var me = new XObjectFactory_MyPlayer(new Desc(Knight, 1), new Vector3(0f, 0f, 4f), Vector3.zero).Run();
        me.team.m_Team = XTeamEnum.ATeam;
        Objects.SetMyPlayer(me);
        me.Notify_OnActorReady();
        // A guard already beside the hero, swinging, and the boss a few steps away when he wakes.
        var raider = Monster(Raider, new Vector3(1.2f, 0f, 4f));
        raider.Notify_OnActorReady();
        EngineLoop.Frame(0.1);
        var boss = Monster(Golem, new Vector3(0f, 0f, 12f));
        boss.levelObject.actorType = XLevel.ActorType.Boss;
        boss.Notify_OnActorReady();
        Assert.True(XGlobal.GameManager.TimePause);

        var hp = me.actor.HP;
        var stood = boss.transform.position;
        // The camera's move in and the two seconds of the greeting, on frames of a tenth of a second.
        var start = Time.time;
        while (Time.time - start < 3f)
        {
            EngineLoop.Frame(0.1);
            var moved = Flat(boss.transform.position - stood);
            Assert.True(
                moved < 0.05f,
                $"the boss walked {moved:0.00} during his greeting, from {stood} to {boss.transform.position}, {Time.time - start:0.0} s in"
            );
            Assert.True(
                me.actor.HP == hp,
                $"the frozen hero fell from {hp} to {me.actor.HP}, {Time.time - start:0.0} s into the greeting"
            );
        }

        // The close-up's end gives play back: the monsters come for the hero again.
        XGlobal.GameManager.TimePause = false;
        start = Time.time;
        while (Time.time - start < 10f && me.actor.HP == hp)
            EngineLoop.Frame(0.1);
        Assert.True(me.actor.HP < hp, "no monster fought again once play resumed");
        Assert.True(Flat(boss.transform.position - stood) > 0.5f, "the boss never moved after his greeting");
    }

    [Fact]
    public void The_revive_box_holds_the_monsters_and_closing_it_lets_them_fight_again()
    {
        PlaceMap(XGlobal.proto.sector.GetSectorInfo(3001).strPrefab);
        var me = new XObjectFactory_MyPlayer(new Desc(Knight, 1), new Vector3(0f, 0f, 4f), Vector3.zero).Run();
        me.team.m_Team = XTeamEnum.ATeam;
        Objects.SetMyPlayer(me);
        me.Notify_OnActorReady();
        var raider = Monster(Raider, new Vector3(0f, 0f, 10f));
        raider.Notify_OnActorReady();

        XPanel_RevivePopup.TimeStop(true);
        var stood = raider.transform.position;
        for (var i = 0; i < 20; i++)
            EngineLoop.Frame(0.1);
        Assert.True(Flat(raider.transform.position - stood) < 0.05f, "a monster walked behind the revive box");

        XPanel_RevivePopup.TimeStop(false);
        Assert.False(XGlobal.GameManager.TimePause);
        var hp = me.actor.HP;
        var start = Time.time;
        while (Time.time - start < 10f && me.actor.HP == hp)
            EngineLoop.Frame(0.1);
        Assert.True(me.actor.HP < hp, "the monster never fought again after the revive box closed");
    }

    static float Flat(Vector3 v) => new Vector2(v.x, v.z).magnitude;

    static XModuleEntity Monster(int id, Vector3 at)
    {
        var monster = Objects.SpawnLevelActor(id, 1, at, new Vector3(0f, 180f, 0f), XTeamEnum.MonsterTeam);
        monster.levelObject.tendency = XLevel.Tendency.Aggressive;
        monster.actor.SightRange = 38f;
        monster.behavierTree.SetBehavior(XGameModePVE.MonsterBehavior);
        monster.behavierTree.ReserveEnableOnReady();
        return monster;
    }
}
