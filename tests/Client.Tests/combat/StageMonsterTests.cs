using Client;
using CS;
using Engine;
using XLevel;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>
/// A stage's monsters are one side against the hero, whichever stage family plays them: they close in on him and
/// strike him, and never turn on one another, even when one's swing catches another standing beside it.
/// </summary>
public class StageMonsterTests : CombatTest
{
    const int Raider = 310000102;

    /// <summary>
    /// The Sky Tower's first floor as it starts: a level-1 hero standing at its start, the four raiders of its first
    /// wave spread over their ring, their own tree and sight. Frames of a tenth of a second, as on a loaded machine.
    /// </summary>
    [Theory]
    [InlineData(XGameModeType.Solo)]
    [InlineData(XGameModeType.Mission)]
    [InlineData(XGameModeType.Special)]
    public void A_stage_wave_strikes_the_hero_and_never_its_own(XGameModeType family)
    {
        XGlobal.GameData.SelectGameMode(family, false);
        Assert.NotNull(XGameData.GameModeInfo);
        var floor = XLevelLoader.LoadLevelData("Level/stage_600");
        var ring = floor.areas[0].GetChildrenRecursively<RandomPositionData>().Single();
        PlaceMap(XGlobal.proto.sector.GetSectorInfo(floor.sectorID).strPrefab);
        var me = new XObjectFactory_MyPlayer(
            new Desc(Knight, 1),
            floor.playerStartPosition.ToVector3(),
            Vector3.zero
        ).Run();
        me.team.m_Team = XTeamEnum.ATeam;
        me.Notify_OnActorReady();
        var raiders = new List<XModuleEntity>();
        foreach (var (actor, i) in ring.GetChildrenRecursively<LevelActorData>().Select((a, i) => (a, i)))
        {
            // Close together across the ring, so that a swing at the hero sweeps a neighbour too.
            var at = ring.center.ToVector3() + new Vector3(-1.5f + i, 0f, -ring.innerRadius);
            var raider = Objects.SpawnLevelActor(actor.id, 1, at, Vector3.zero, XTeamEnum.MonsterTeam);
            raider.levelObject.tendency = actor.tendency;
            raider.actor.SightRange = actor.sightRange;
            raider.behavierTree.SetBehavior(XGameModePVE.MonsterBehavior);
            raider.behavierTree.ReserveEnableOnReady();
            raider.Notify_OnActorReady();
            raiders.Add(raider);
        }
        Assert.Equal(4, raiders.Count);
        Assert.All(raiders, r => Assert.Equal(Raider, r.actor.CharacterInfo.nID));

        var hp = me.actor.HP;
        var start = Time.time;
        var turned = new SortedSet<string>();
        while (Time.time - start < 30f)
        {
            EngineLoop.Frame(0.1);
            for (var i = 0; i < raiders.Count; i++)
                if (raiders[i].target?.GetTarget() is { } chosen && chosen != me)
                    turned.Add($"raider {i} went for raider {raiders.IndexOf(chosen)}");
        }

        Assert.True(turned.Count == 0, string.Join("; ", turned));
        Assert.All(raiders, r => Assert.Equal(r.actor.MaxHP, r.actor.HP));
        Assert.True(me.actor.HP < hp - 100, $"the hero kept {me.actor.HP} of {hp} with four raiders on him for 30 s");
    }
}
