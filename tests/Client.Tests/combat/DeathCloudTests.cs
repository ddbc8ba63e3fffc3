using Client;
using CS;
using Engine;
using Realtime;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>
/// Vex's card promises that when he falls a cloud of venom bursts where he lies: felled by an enemy's blow, his own
/// hero sets it off, and a friend's Vex, felled on his owner's game, bursts on this one too, where the owner's call
/// says, hurting and poisoning the enemy standing beside the corpse and sparing his team-mate there.
/// </summary>
public sealed class DeathCloudTests : CopyTest
{
    const int Vex = 100000009;
    const int LastSpite = 200000909;
    const int Venom = 300000901;

    GameObject m_map;

    public DeathCloudTests() => BorrowModelIfMissing(Vex);

    public override void Dispose()
    {
        if (m_map != null)
            EngineObject.Destroy(m_map);
        XMapNavigation.Clear();
        base.Dispose();
    }

    static readonly RealtimePlayer Owner = new(2, "acc2", [], false);

    [Theory]
    [InlineData("his own hero")]
    [InlineData("a friend's hero")]
    public void When_Vex_falls_his_cloud_of_venom_strikes_the_enemy_beside_him(string whose)
    {
        m_map = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/Map/StoneCourt"));
        XModuleEntity vex;
        XModuleEntity enemy;
        if (whose == "his own hero")
        {
            vex = new XObjectFactory_MyPlayer(new Desc(Vex, 10), Vector3.zero, Vector3.zero).Run();
            vex.team.m_Team = XTeamEnum.ATeam;
            vex.Notify_OnActorReady();
            Objects.SetMyPlayer(vex);
            enemy = Hero(Knight, XTeamEnum.BTeam, new Vector3(0, 0, 1.5f), 180f);
        }
        else
        {
            enemy = new XObjectFactory_MyPlayer(
                new Desc(Knight, 10),
                new Vector3(0, 0, 1.5f),
                new Vector3(0, 180, 0)
            ).Run();
            enemy.team.m_Team = XTeamEnum.BTeam;
            enemy.Notify_OnActorReady();
            Objects.SetMyPlayer(enemy);
            vex = Copy(Vex);
            var photon = (XModulePhotonForPlayer)vex.netControl.ModulePhoton;
            var view = photon.GetComponent<XPhotonView>();
            Assert.True(view.Bind(m_client, 2 * NetworkView.IdsPerActor + 1, null));
            photon.m_init = true;
        }
        // His team-mate stands on his other side: the cloud is the enemy's alone.
        var mate = Hero(Knight, XTeamEnum.ATeam, new Vector3(1.5f, 0, 0), 270f);
        var blow = XGlobal.proto.skill.GetInfo(XGlobal.proto.character.GetCharacter(Knight).nDefaultSkillID);
        Frames(5);
        var hpBefore = enemy.actor.HP;
        var mateHp = mate.actor.HP;

        if (whose == "his own hero")
            vex.hit.DoHitDamage(enemy, vex, blow, 999999, 999999, false, false, false, false);
        else
        {
            // The owner's game tells of his death, then of what his death set off there.
            var view = vex.netControl.ModulePhoton.GetComponent<XPhotonView>().View;
            view.Fallback("_MyDie", [2, view.ViewId, 0, false, false, 0], new RpcInfo(Owner, Stamp));
            view.Fallback("_UsePassiveSkill", [LastSpite, Vector3.zero, 0f, -1], new RpcInfo(Owner, Stamp));
        }
        Assert.True(vex.action.IsDead, "Vex did not fall");
        Frames(60);

        var poisoned = enemy.buff.GetBuffList().Any(b => b.GetBuffInfo?.m_nID == Venom);
        Assert.True(
            enemy.actor.HP < hpBefore && poisoned,
            $"{whose}: the enemy beside the fallen Vex kept {enemy.actor.HP} of {hpBefore}, poisoned {poisoned}"
        );
        var matePoisoned = mate.buff.GetBuffList().Any(b => b.GetBuffInfo?.m_nID == Venom);
        Assert.True(
            mate.actor.HP == mateHp && !matePoisoned,
            $"{whose}: his team-mate kept {mate.actor.HP} of {mateHp}, poisoned {matePoisoned}"
        );
    }
}
