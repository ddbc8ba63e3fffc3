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
        Assert.False(
            attacker.skill.UseSkill(
                info.nSkill_1,
                Vector3.zero,
                Quaternion.identity,
                false,
                null,
                false,
                MetaPropertyCondition.None
            )
        );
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
}
