using Client;
using CS;
using Engine;

namespace Client.Tests;

/// <summary>The use road of a skill on real actors: cool time, refusals, the hit and its damage.</summary>
public class SkillRoadTests : CombatTest
{
    [Fact]
    public void A_basic_attack_at_an_enemy_in_front_takes_hp_and_starts_the_cool_time()
    {
        var attacker = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        var victim = Hero(Knight, XTeamEnum.BTeam, new Vector3(0, 0, 1.2f), 180f);
        var basic = attacker.actor.CharacterInfo.nDefaultSkillID;
        var full = victim.actor.HP;

        Assert.True(attacker.control.UseSkillWithOutReserve(basic));
        Assert.True(attacker.skill.IsUsingSkill);
        Assert.True(attacker.skill.IsCooldown(basic));
        Frames(60);

        Assert.True(victim.actor.HP < full, $"hp {victim.actor.HP} of {full}");
        Assert.False(attacker.skill.IsUsingSkill);
    }

    [Fact]
    public void A_team_mate_in_front_is_not_hit()
    {
        var attacker = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        var mate = Hero(Knight, XTeamEnum.ATeam, new Vector3(0, 0, 1.2f), 180f);
        var full = mate.actor.HP;
        Assert.True(attacker.control.UseSkillWithOutReserve(attacker.actor.CharacterInfo.nDefaultSkillID));
        Frames(60);
        Assert.Equal(full, mate.actor.HP);
    }

    [Fact]
    public void A_second_skill_is_refused_while_one_runs_on_a_driven_actor()
    {
        var attacker = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        var info = attacker.actor.CharacterInfo;
        Assert.True(attacker.control.UseSkillWithOutReserve(info.nDefaultSkillID));
        Assert.False(UseSkill(attacker, info.nSkill_1, Vector3.zero));
        Assert.Equal(info.nDefaultSkillID, attacker.skill.CurrentSkillID);
    }

    [Fact]
    public void Outside_the_play_state_nothing_is_hit()
    {
        ModeFixture.InState(XGameModeStateType.CountDown);
        var attacker = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        var victim = Hero(Knight, XTeamEnum.BTeam, new Vector3(0, 0, 1.2f), 180f);
        var full = victim.actor.HP;
        attacker.control.UseSkillWithOutReserve(attacker.actor.CharacterInfo.nDefaultSkillID);
        Frames(60);
        Assert.Equal(full, victim.actor.HP);
    }

    [Fact]
    public void A_remote_copy_refuses_a_use_its_cool_time_or_gauge_forbids_with_some_slack_for_lag()
    {
        var go = EngineObject.Instantiate((GameObject)Resources.Load("Prefab/Character/NetPlayer"));
        var copy = new XObjectFactory_NetPlayer(go, new XModuleActor.CreationDesc(Knight, 10)).Run();
        copy.Notify_OnActorReady();
        Assert.Null(copy.control);
        var info = copy.actor.CharacterInfo;
        int skill = 0;
        float full = 0f;
        foreach (var id in new[] { info.nSkill_1, info.nSkill_2, info.nSkill_3 })
            if (XGlobal.proto.skill.GetInfo(id) is { } row && copy.skill.GetCooltime(copy.actor, row, false) > 4f)
            {
                (skill, full) = (id, copy.skill.GetCooltime(copy.actor, row, false));
                break;
            }
        Assert.NotEqual(0, skill);

        Assert.False(copy.skill.RefusesRemoteUse(skill, true));
        Assert.True(UseSkill(copy, skill, Vector3.zero));
        Assert.True(copy.skill.RefusesRemoteUse(skill, true));
        // Nearly through its cool time here, a use sent just after the owner's ended is taken.
        Frames((int)((full * (1f - XModuleSkill.RemoteUseCoolTimeShare) - XModuleSkill.RemoteUseLagSeconds) * 60) + 6);
        Assert.False(copy.skill.RefusesRemoteUse(skill, true));

        // Without cancelling, a skill comes only once the current one is over, give or take the lag: of basic attacks
        // that come all at once, the lag explains one held back behind another, no more.
        var basic = info.nDefaultSkillID;
        var taken = 0;
        for (; taken < 5 && !copy.skill.RefusesRemoteUse(basic, false); taken++)
            UseSkill(copy, basic, Vector3.zero);
        Assert.InRange(taken, 1, 2);
        // Nor does cancelling help: the basic attack lets nothing cut it short.
        Assert.True(copy.skill.RefusesRemoteUse(basic, true));
        Frames(600);
        Assert.False(copy.skill.RefusesRemoteUse(basic, false));

        // A relic's use starts its own cool time here, and a second one at once is refused the same way.
        var relic = XGlobal.proto.skill.GetInfo(skill);
        Assert.False(copy.skill.RefusesRemoteRelicOrPassiveUse(relic));
        copy.skill._UseRelicSkill(relic, Vector3.zero, Quaternion.identity, null);
        Assert.True(copy.skill.RefusesRemoteRelicOrPassiveUse(relic));

        var charger = copy.skill.UltimateSkillCharger;
        charger.SetChargePointForce(0f);
        Assert.True(copy.skill.RefusesRemoteUse(info.nUltimateSkill, true));
        charger.SetChargePointForce(charger.MaxCharge * 0.6f);
        Assert.False(copy.skill.RefusesRemoteUse(info.nUltimateSkill, true));
    }

    [Fact]
    public void A_remote_copy_takes_a_cancelling_use_only_inside_the_running_skills_cancel_window()
    {
        var go = EngineObject.Instantiate((GameObject)Resources.Load("Prefab/Character/NetPlayer"));
        var copy = new XObjectFactory_NetPlayer(go, new XModuleActor.CreationDesc(Knight, 10)).Run();
        copy.Notify_OnActorReady();
        var info = copy.actor.CharacterInfo;
        var running = XGlobal.proto.skill.GetInfo(info.nSkill_1);
        // The knight's first skill lets a dodge cut it short, never a basic attack.
        Assert.True(running.CancelableTimeByDefaultSkill < 0f);
        Assert.InRange(running.CancelableTimeByDodge, 0f, XModuleSkill.RemoteUseLagSeconds);
        // A basic attack comes first, and the skill right behind it, as a link that held the attack back brings
        // them: the lag this copy forgives is spent on the attack.
        Assert.True(UseSkill(copy, info.nDefaultSkillID, Vector3.zero));
        Assert.False(copy.skill.RefusesRemoteUse(info.nSkill_1, false));
        Assert.True(UseSkill(copy, info.nSkill_1, Vector3.zero));

        Assert.True(copy.skill.RefusesRemoteUse(info.nDefaultSkillID, true));
        Assert.False(copy.skill.RefusesRemoteUse(info.nDodgeSkill, true));
        Frames(10);
        Assert.True(copy.skill.RefusesRemoteUse(info.nDefaultSkillID, true));
    }
}
