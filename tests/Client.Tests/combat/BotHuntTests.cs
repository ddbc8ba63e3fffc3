using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>
/// A death match against AI is every hero for himself: the bots, busy with one another at first, must come for a
/// player who stands still and strike him. Five bots on the free-for-all spawns, their own tree, the player on the
/// first spawn doing nothing; frames of 1/30 s and, as on a loaded machine, 0.1 s.
/// </summary>
public class BotHuntTests : CombatTest
{
    static readonly int[] Heroes = [100000001, 100000002, 100000003, 100000005, 100000006];

    [Theory]
    [InlineData("StoneCourt", 1.0 / 30)]
    [InlineData("LavaForge", 0.1)]
    public void Death_match_bots_come_for_a_player_who_stands_still(string arena, double step)
    {
        MatchSelection.Use(MatchSelection.Row(XGameModeType.DeathMatch), ai: true);
        PlaceMap(arena);
        var sector = EngineObject.FindObjectOfType<XSectorProperty>();
        Objects.AddBattleField(sector.m_battleField.transform.position, sector.m_battleField.radius);
        foreach (var wayPoint in sector.m_WayPoints)
            Objects.AddWayPoint(wayPoint.transform.position, wayPoint.radius);
        var spawns = sector.m_HeroSpawn;
        Assert.True(spawns.Length > Heroes.Length);
        var me = new XObjectFactory_MyPlayer(new Desc(Knight, 10), spawns[0].transform.position, Vector3.zero).Run();
        me.team.m_Team = XTeamEnum.ATeam;
        me.Notify_OnActorReady();
        var bots = new List<XModuleEntity>();
        for (var i = 0; i < Heroes.Length; i++)
        {
            var at = spawns[i + 1].transform;
            var bot = new XObjectFactory_AIPlayer(new Desc(Heroes[i], 10), at.position, at.eulerAngles).Run();
            bot.team.m_Team = XTeamEnum.ATeam;
            bot.Notify_OnActorReady();
            bot.behavierTree.SystemEnable();
            bots.Add(bot);
        }

        var hp = me.actor.HP;
        var start = Time.time;
        var hunters = new HashSet<int>();
        while (Time.time - start < 60f && me.actor.HP >= hp)
        {
            EngineLoop.Frame(step);
            for (var i = 0; i < bots.Count; i++)
                if (bots[i].target?.GetTarget() == me)
                    hunters.Add(i);
        }

        Assert.True(
            me.actor.HP < hp,
            $"{arena}: the standing player kept {me.actor.HP} of {hp} for 60 s; bots that chose him: {hunters.Count}"
        );
    }
}
