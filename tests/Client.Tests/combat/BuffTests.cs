/*
 * Checks how buffs behave on heroes built by the base class's factory helper, with trees off so
 * that only the test acts on them. Each test usually writes its own rows into the global buff
 * table through Row, adds them by id with AddBuff, and reads the outcome from the hero's buff
 * module, health or motion control. A row must be in the table before its id is used. Timed tests
 * step the game with Frames, where 60 frames make one second, and pick counts that fall clearly to
 * either side of the moment under test.
 */
using Client;
using CS;
using Engine;

namespace Client.Tests;

/// <summary>Buffs on real actors: stacking, refusals by rank and immunity, periodic ticks and shields.</summary>
public class BuffTests : CombatTest
{
    /// <summary>
    /// Shared by all the tests here and only ever counted up, so no two rows get the same id and
    /// one test's row can't replace another's in the global table.
    /// </summary>
    static int s_nextId = 900000000;

    /// <summary>
    /// The 10 s duration is set before the callback runs, so a test may override it, and one that
    /// doesn't gets a buff that outlasts its few seconds of frames. The row is registered only once
    /// it is fully set.
    /// </summary>
    static CSBuffInfo Row(Action<CSBuffInfo> set = null)
    {
        var row = new CSBuffInfo { m_nID = s_nextId++ };
        row.Duration.value = 10f;
        set?.Invoke(row);
        XGlobal.proto.buff[row.m_nID] = row;
        return row;
    }

    /// <summary>
    /// The expected count is the smaller of the maximum and the gains: 2 gains under a maximum of 3
    /// give 2, while 5 gains stop at 3.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1)]
    [InlineData(3, 2, 2)]
    [InlineData(3, 5, 3)]
    public void A_buff_gained_again_stacks_up_to_its_maximum(int maxStack, int gains, int expected)
    {
        var hero = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        var row = Row(r => r.stackCount = maxStack);
        for (var i = 0; i < gains; i++)
            hero.buff.AddBuff(Vector3.zero, Vector3.forward, row.m_nID);
        Assert.Equal(expected, hero.buff.GetHaveBuff(row.m_nID).StackCount);
        // Repeated gains must raise the count on one live buff, not add further ones; released
        // entries are left out of the count.
        Assert.Single(hero.buff.GetBuffList(), b => !b.IsReleased());
    }

    [Theory]
    [InlineData(2, 1, false)] // a higher rank in a shared line refuses
    [InlineData(1, 1, true)] // equal ranks do not
    [InlineData(1, 2, true)]
    public void A_higher_ranked_buff_of_a_shared_line_refuses_the_gain(int liveRank, int incomingRank, bool gained)
    {
        var hero = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        var live = Row(r =>
        {
            r.buffLineList.Add(7);
            r.m_nBuffRank = liveRank;
        });
        var incoming = Row(r =>
        {
            r.buffLineList.Add(7);
            r.m_nBuffRank = incomingRank;
        });
        hero.buff.AddBuff(Vector3.zero, Vector3.forward, live.m_nID);
        hero.buff.AddBuff(Vector3.zero, Vector3.forward, incoming.m_nID);
        Assert.Equal(gained, hero.buff.HasBuff(incoming.m_nID));
        // An incoming buff of the same or higher rank dispels the lower one.
        Assert.Equal(!gained, hero.buff.HasBuff(live.m_nID));
    }

    /// <summary>Takes the hero's toughness down to the given value.</summary>
    static void Toughness(XModuleEntity hero, float value)
    {
        // The buff carries the difference, not the target: from a toughness of 5, a target of 1
        // gives a change of -4. The current value is read before the buff is added, and the result
        // holds only while that buff lasts.
        var now = hero.actor.Status.Toughness.Calc();
        var row = Row(r => r.Toughness.value = value - now);
        hero.buff.AddBuff(Vector3.zero, Vector3.forward, row.m_nID);
    }

    [Fact]
    public void A_stun_is_refused_for_a_tough_actor_and_held_for_the_others()
    {
        var tough = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        Toughness(tough, 1f);
        var stun = Row(r => r.nMotionControlType = MotionControlType.Stun);
        tough.buff.AddBuff(Vector3.zero, Vector3.forward, stun.m_nID);
        Assert.False(tough.buff.HasBuff(stun.m_nID));

        // The same stun row is used on both heroes, so toughness, 1 against 0, decides between
        // refusal and hold.
        var other = Hero(Knight, XTeamEnum.ATeam, new Vector3(5, 0, 0));
        Toughness(other, 0f);
        other.buff.AddBuff(Vector3.zero, Vector3.forward, stun.m_nID);
        Assert.True(other.buff.HasBuff(stun.m_nID));
        Assert.Equal(MotionControlType.Stun, other.action.MotionControlType);
    }

    [Fact]
    public void A_slow_is_a_stat_change_and_leaves_a_running_stun_alone()
    {
        var hero = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        Toughness(hero, 0f);
        var stun = Row(r => r.nMotionControlType = MotionControlType.Stun);
        var slow = Row(r =>
        {
            r.nMotionControlType = MotionControlType.Slow;
            r.MovingSpeed.ratio = -0.5f;
        });
        // The stun has to go on first: the slow must then be gained without taking over the motion
        // control type.
        hero.buff.AddBuff(Vector3.zero, Vector3.forward, stun.m_nID);
        hero.buff.AddBuff(Vector3.zero, Vector3.forward, slow.m_nID);
        Assert.True(hero.buff.HasBuff(stun.m_nID));
        Assert.True(hero.buff.HasBuff(slow.m_nID));
        Assert.Equal(MotionControlType.Stun, hero.action.MotionControlType);
    }

    [Fact]
    public void A_damage_over_time_ticks_every_period_and_a_reapplication_restarts_the_clock()
    {
        var hero = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        var dot = Row(r =>
        {
            r.m_fPeriod = 1f;
            r.m_fDotDamagePerMaxHP = 0.01f;
            r.stackCount = 3;
        });
        var full = hero.actor.HP;
        // Fractions are dropped twice, from the maximum health and then from its hundredth: 1234.5
        // becomes 1234, and 12.34 becomes 12.
        var perTick = (int)((int)hero.actor.FinalMaxHP * 0.01f);
        hero.buff.AddBuff(Vector3.zero, Vector3.forward, dot.m_nID);
        // 70 frames are about 1.17 s, past the first tick and well short of a second.
        Frames(70);
        Assert.Equal(full - perTick, hero.actor.HP);
        hero.buff.AddBuff(Vector3.zero, Vector3.forward, dot.m_nID);
        Frames(50); // 0.83 s after the re-application: the clock started again
        Assert.Equal(full - perTick, hero.actor.HP);
        // Now 70 frames after the second gain, one more tick has landed, and it counts double
        // because two stacks are held.
        Frames(20);
        Assert.Equal(full - perTick - 2 * perTick, hero.actor.HP);
    }

    [Fact]
    public void A_buff_runs_out_after_its_duration()
    {
        var hero = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        var row = Row(r => r.Duration.value = 0.5f);
        hero.buff.AddBuff(Vector3.zero, Vector3.forward, row.m_nID);
        // 20 frames are 0.33 s and 40 are 0.67 s, on either side of the 0.5 s duration.
        Frames(20);
        Assert.True(hero.buff.HasBuff(row.m_nID));
        Frames(20);
        Assert.False(hero.buff.HasBuff(row.m_nID));
    }

    [Fact]
    public void The_respawn_protection_shows_its_bubble_while_it_lasts_and_takes_it_away_after()
    {
        var hero = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        XExtraCharHelper.AddRoundStartImmuneBuff(hero.buff);
        Frames(1);
        Assert.True(hero.buff.m_bInvincible);
        // Pooled effects are named by their lower-cased path.
        Transform bubble = null;
        foreach (Transform child in hero.transform)
            if (child.name == CSConst.PATH_PREFAB_RESPAWN_EFFECT.ToLowerInvariant())
                bubble = child;
        Assert.True(
            bubble != null && bubble.gameObject.activeInHierarchy,
            "the respawn effect should show on the hero"
        );
        // The protection must still hold about 2 s after it was given and be gone by about 4 s.
        Frames(60 * 2);
        Assert.True(hero.buff.HasBuff(XExtraCharHelper.DefaultRespawnBuff));
        Frames(60 * 2);
        Assert.False(hero.buff.HasBuff(XExtraCharHelper.DefaultRespawnBuff));
        Assert.False(hero.buff.m_bInvincible);
        // The child found earlier is checked again, and either a destroyed or a deactivated effect
        // passes.
        Assert.False(bubble != null && bubble.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Shields_take_damage_oldest_first_and_an_empty_one_goes()
    {
        var hero = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        var first = Row(r => r.MaxShield.value = 100f);
        var second = Row(r => r.MaxShield.value = 50f);
        hero.buff.AddBuff(Vector3.zero, Vector3.forward, first.m_nID);
        hero.buff.AddBuff(Vector3.zero, Vector3.forward, second.m_nID);
        var full = hero.actor.HP;
        // The shields hold 150 together. This blow of 120 uses up the first 100 and 20 of the
        // second, leaving 30, so 10 of the next 40 reach health.
        hero.hit.DoHitDamage(null, hero, null, 120, 120, false, false, false, false);
        Assert.Equal(full, hero.actor.HP);
        hero.hit.DoHitDamage(null, hero, null, 40, 40, false, false, false, false);
        Assert.Equal(full - 10, hero.actor.HP);
    }

    [Fact]
    public void A_dead_actor_is_not_healed()
    {
        var hero = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        // Health reads exactly -1 once the hero is dead, so an unchanged -1 after the heal of 500
        // shows that none of it was applied.
        hero.hit.DoHitDamage(null, hero, null, CSConst.DEATH_DAMAGE, CSConst.DEATH_DAMAGE, false, false, false, false);
        Assert.Equal(-1f, hero.actor.HP);
        hero.hit.DoHitHeal(hero, 500, false, false, 20);
        Assert.Equal(-1f, hero.actor.HP);
    }
}
