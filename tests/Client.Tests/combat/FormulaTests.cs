using Client;
using CS;
using Engine;

namespace Client.Tests;

/// <summary>The combat formulas, the ultimate gauge and the hit combo, as tables of cases.</summary>
public class FormulaTests
{
    /// <summary>A bare actor view: stat blocks set by hand, no modules.</summary>
    sealed class StatActor : IActor
    {
        public XModuleActor.CharacterStatus OriginalStatus { get; set; }
        public CharStatus Status { get; } = new();
        public bool IsDeathDoor { get; set; }
    }

    /// <summary>
    /// Attack and penetration go to the attacker, defence and fixed defence to the victim, and each
    /// call builds new objects, so a test may alter the result freely. The skill is physical, so a
    /// test of another damage type must change it afterwards; its ID of 1 reappears in the logged
    /// error checked below.
    /// </summary>
    static XCalculator.SkillParam Param(float atk, float def, float pen, float fix, float ratio = 1f)
    {
        var attacker = new StatActor();
        attacker.Status.PhysicalDamage.value = atk;
        attacker.Status.PhysicalPenetration.value = pen;
        var victim = new StatActor();
        victim.Status.PhysicalDefense.value = def;
        victim.Status.PhysicalDefense_Fix.value = fix;
        var skill = new CSSkillInfo
        {
            nID = 1,
            damageRatio = ratio,
            DamageType = SkillDamageTypes.Physical,
        };
        return new XCalculator.SkillParam
        {
            attacker = attacker,
            victim = victim,
            skillInfo = skill,
        };
    }

    /// <summary>
    /// The third row has 0.5 penetration against 0.3 defence: the difference is held at zero, so
    /// the full 100 lands instead of a bonus. In the last row 100 x 0.5 x 2 gives 100 again.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 0f, 0f, 1f, 1f, 100)]
    [InlineData(100f, 0.9f, 0f, 0f, 1f, 1f, 19)] // reduction stops at 0.8; in single precision 100 x (1 - 0.8) is just below 20
    [InlineData(100f, 0.3f, 0.5f, 0f, 1f, 1f, 100)] // penetration above defence reduces nothing
    [InlineData(100f, 0f, 0f, 50f, 1f, 1f, 50)] // fixed defence times the correction factor
    [InlineData(100f, 0f, 0f, 200f, 1f, 1f, 1)] // a negative result still deals 1
    [InlineData(100f, 0f, 0f, 99.4f, 1f, 1f, 0)] // 0.6 truncates to 0
    [InlineData(100f, 0f, 0f, 0f, 0.5f, 2f, 100)] // mode modifier times the skill ratio
    public void Skill_damage_follows_defence_penetration_and_fixed_defence(
        float atk,
        float def,
        float pen,
        float fix,
        float ratio,
        float modeMod,
        int expected
    )
    {
        var param = Param(atk, def, pen, fix, ratio);
        param.gameModeDamageMod = modeMod;
        Assert.Equal(expected, XCalculator.CalcSkillDamage(param, 1f, out var pure));
        // The ratio and the mode modifier multiply to 1 in each row, so the pure damage must equal
        // the attack whatever the defences took off.
        Assert.Equal(atk, pure);
    }

    [Fact]
    public void A_skill_without_damage_ratio_or_attacker_deals_nothing_and_an_unknown_type_is_logged()
    {
        // A ratio of 0 must clear the pure damage too, not only the dealt damage.
        var param = Param(100f, 0f, 0f, 0f, 0f);
        Assert.Equal(0, XCalculator.CalcSkillDamage(param, 1f, out var pure));
        Assert.Equal(0f, pure);
        param = Param(100f, 0f, 0f, 0f);
        param.attacker = null;
        Assert.Equal(0, XCalculator.CalcSkillDamage(param, 1f, out _));

        // A fresh parameter is needed, since the previous one has lost its attacker and would
        // return 0 before its type mattered.
        param = Param(100f, 0f, 0f, 0f);
        param.skillInfo.DamageType = SkillDamageTypes.None;
        var logged = new List<string>();
        CSLog.Init(new ListLogger(logged));
        try
        {
            Assert.Equal(0, XCalculator.CalcSkillDamage(param, 1f, out _));
        }
        finally
        {
            // The logger is static, so leaving it set would send later tests' lines into this
            // list.
            CSLog.Init(null);
        }
        Assert.Contains(logged, line => line.StartsWith("invalid skill damage type : None / 1"));
    }

    [Fact]
    public void Deaths_door_adds_the_attackers_amplification_and_the_victims_defence()
    {
        var param = Param(100f, 0.2f, 0f, 0f);
        ((StatActor)param.attacker).Status.AmplyDamageOnDeathsDoor.value = 0.5f;
        ((StatActor)param.victim).Status.AmplyDefenseOnDeathsDoor.value = 0.3f;
        // The death's door stats are already set but the victim is not at death's door, so only
        // plain defence counts: 100 x (1 - 0.2) = 80.
        Assert.Equal(80, XCalculator.CalcSkillDamage(param, 1f, out _));
        ((StatActor)param.victim).IsDeathDoor = true;
        // The victim's bonus adds to his defence, 0.2 + 0.3 = 0.5, rather than multiplying
        // separately.
        Assert.Equal(75, XCalculator.CalcSkillDamage(param, 1f, out _)); // 100 * 1.5 * (1 - 0.5)
    }

    /// <summary>
    /// The ratio is 2 plus the attacker's bonus minus the victim's defence, so the last row would
    /// be 2 - 3 = -1 without the floor.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1.5f, 2f)]
    [InlineData(0f, 1f, 1.5f, 1.5f)] // max(1.5, 1)
    [InlineData(1f, 0f, 1.5f, 3f)]
    [InlineData(0f, 3f, 1.5f, 1.5f)] // never below the minimum
    public void Critical_ratio_has_a_floor(float criticalDamage, float defence, float minimum, float expected)
    {
        var param = Param(100f, 0f, 0f, 0f);
        ((StatActor)param.attacker).Status.CriticalDamage.value = criticalDamage;
        ((StatActor)param.victim).Status.CriticalDamageDefense.value = defence;
        Assert.Equal(expected, XCalculator.CalcCriticalDamageRatio(param, minimum), 4);
    }

    [Theory]
    [InlineData(0f, 0f, true)] // chance 100: the draw never exceeds it
    [InlineData(0f, 1.5f, false)] // negative chance: never
    public void Hit_roll_by_accuracy_against_agility(float accuracy, float agility, bool alwaysHits)
    {
        var param = Param(100f, 0f, 0f, 0f);
        ((StatActor)param.attacker).Status.Accuracy.value = accuracy;
        ((StatActor)param.victim).Status.Agility.value = agility;
        // The roll is random, so it is repeated; both rows lie outside the range of the draw,
        // which keeps the outcome certain. A chance in between would make this test fail at
        // random.
        for (var i = 0; i < 50; i++)
            Assert.Equal(alwaysHits, XCalculator.CheckHit(param));
    }

    /// <summary>
    /// Toughness takes its share off the time, 4 x (1 - 0.25) = 3, and 300 is cut to the limit of
    /// 200.
    /// </summary>
    [Theory]
    [InlineData(4f, 0.25f, 3f)]
    [InlineData(300f, 0f, 200f)]
    public void Stun_time_is_shortened_by_toughness_and_capped(float time, float toughness, float expected) =>
        Assert.Equal(expected, XCalculator.CalcMotionControlTime(time, toughness), 4);

    [Theory]
    [InlineData(10f, 0f, 2.857143f)]
    [InlineData(15f, 0f, 2.857143f)] // the height cap of 20
    [InlineData(10f, 10f, 1.428571f)]
    public void Airborne_time_by_height_and_weight(float height, float weight, float expected)
    {
        // The expected times hold only at this speed: 40 / 14 = 2.857143, and 20 / 14 = 1.428571
        // with the weight.
        XGameConst.AIRBORNE_SPEED = 14;
        Assert.Equal(expected, XCalculator.CalcMotionControlAirborneTime(height, weight), 4);
    }

    [Theory]
    [InlineData(5f, 10f, 0.625f)]
    [InlineData(100f, 0f, 6.25f)] // the distance cap of 50
    public void Knockback_time_by_distance_and_weight(float distance, float weight, float expected)
    {
        // At speed 8 the rows come to 5 / 8 = 0.625 and, with the distance capped, 50 / 8 = 6.25.
        XGameConst.KNOCKBACK_SPEED = 8;
        Assert.Equal(expected, XCalculator.CalcMotionControlKnockbackTime(distance, weight), 4);
    }

    [Fact]
    public void The_gauge_charges_only_when_enabled_keeps_its_surplus_and_empties_on_use()
    {
        // The gauge starts disabled, so neither the hit nor the activation below may add a point.
        var gauge = new XUltimateSkillCharger(100f, 1f);
        gauge.ChargeOnHit(40f);
        gauge.Activate();
        Assert.False(gauge.Use());
        Assert.Equal(0f, gauge.ChargePoint);
        // A forced value is taken even while the gauge is disabled, and the next charge builds on
        // it.
        gauge.SetChargePointForce(30f);
        Assert.Equal(30f, gauge.ChargePoint);

        gauge.Enable = true;
        gauge.ChargeOnHit(90f);
        Assert.True(gauge.CheckActivate());
        // 30 + 90 = 120 of 100 points: the surplus is kept until use, which then empties
        // everything instead of leaving 20.
        Assert.Equal(1.2f, gauge.ChargePercent, 4);
        Assert.True(gauge.Use());
        Assert.Equal(0f, gauge.ChargePoint);

        gauge.ChargeOnBeaten(1000f, 1000f); // capped at 5 % of the maximum
        Assert.Equal(5f, gauge.ChargePoint, 4);
        // The 2 points add to the 5 from the capped blow, giving 7.
        gauge.ChargeOnBeaten(100f, 1000f); // 10 % of health: 2 % of the maximum
        Assert.Equal(7f, gauge.ChargePoint, 4);
    }

    /// <summary>
    /// In the last row the gap of 1.8 s restarts the count at 1, and the hit 0.1 s later chains to
    /// it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.0f, 1.2f, 1.4f }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 1.0f, 1.5f }, new[] { 1, 1 })] // exactly the window apart: no chain
    [InlineData(new[] { 1.0f, 1.2f, 3.0f, 3.1f }, new[] { 1, 2, 1, 2 })]
    public void The_combo_counts_hits_closer_than_its_window(float[] hits, int[] counts)
    {
        var combo = new XComboManager();
        var seen = new List<int>();
        foreach (var t in hits)
        {
            combo.ApplyCombo(t);
            seen.Add(combo.CurrentCombo);
        }
        Assert.Equal(counts, seen);
    }

    /// <summary>
    /// With windows at 0.2 to 0.4 and 0.6 to 0.8, an elapsed 0.5 waits 0.1 for the second. Inside a
    /// window (0.3) or past the last (0.9) there is no wait.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f)]
    [InlineData(0.3f, 0f)]
    [InlineData(0.9f, 0f)]
    [InlineData(0.1f, 0.1f)]
    public void A_remote_hit_waits_for_the_next_window(float elapsed, float expected)
    {
        var skill = new CSSkillInfo();
        skill.m_HitTimes.Add(new XSkillHitTime { fStartTime = 0.2f, fEndTime = 0.4f });
        skill.m_HitTimes.Add(new XSkillHitTime { fStartTime = 0.6f, fEndTime = 0.8f });
        Assert.Equal(expected, XSkillHitSyncLogic.CalcSkillDelayedTime(skill, elapsed), 4);
    }

    /// <summary>
    /// Forward and Backward run along the line from the origin to the point at x = 1; Front and
    /// Rear ignore that line and use the given facing, +z.
    /// </summary>
    [Theory]
    [InlineData(MotionControlDirection.Forward, 1f, 0f)]
    [InlineData(MotionControlDirection.Backward, -1f, 0f)]
    [InlineData(MotionControlDirection.Front, 0f, 1f)]
    [InlineData(MotionControlDirection.Rear, 0f, -1f)]
    public void Control_direction_pushes_away_pulls_in_or_follows_the_source(
        MotionControlDirection type,
        float x,
        float z
    )
    {
        var dir = XBuffLogic.GetControlDirection(type, new Vector3(1, 0, 0), Vector3.zero, Vector3.forward);
        Assert.Equal(new Vector3(x, 0, z), dir);
    }

    [Theory]
    [InlineData(MotionControlDirection.Forward, 1f)]
    [InlineData(MotionControlDirection.Backward, 1f)]
    [InlineData(MotionControlDirection.Front, -1f)]
    [InlineData(MotionControlDirection.Rear, 1f)]
    public void Split_sends_forward_and_backward_to_one_side(MotionControlDirection type, float side)
    {
        // The model stands on the side of the push line where the cross product's y is positive.
        var dir = XMotionControl_Split.ComputeSplitDirection(Vector3.forward, new Vector3(1, 0, 1), Vector3.zero, type);
        // Only the sideways part is checked: a side of 1 expects x = -1, and Front alone goes the
        // other way, to x = +1.
        Assert.Equal(side * -1f, dir.x, 4);
    }

    /// <summary>
    /// Collects the four log levels into one list without marking them, so a test can check a
    /// line's text but not its level.
    /// </summary>
    sealed class ListLogger(List<string> lines) : CSLoggerInterface
    {
        public void Debug(string text) => lines.Add(text);

        public void Error(string text) => lines.Add(text);

        public void Warning(string text) => lines.Add(text);

        public void Info(string text) => lines.Add(text);
    }
}
