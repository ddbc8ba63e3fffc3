/*
 * Works out the numbers of combat from the two actors' statuses and the skill row. For each
 * formula that needs the attacker's side, SkillParam builds a temporary status from attacker,
 * skill and specialisation, which the formula disposes when it ends. Chances are fractions until
 * they are multiplied by 100 for the dice, and defences are subtracted from the attacker's value.
 * The attacker may be missing, but the hit, critical and damage formulas read the victim's status
 * without a null test.
 */
namespace Client;

/// <summary>
/// The combat formulas: hit and critical rolls, the critical ratio, skill damage, heals per maximum health and the
/// crowd-control durations. Everything is single precision in the stated order, so that every peer that rolls the
/// same numbers gets the same result.
/// </summary>
public static class XCalculator
{
    /// <summary>One hit's inputs; made fresh per hit.</summary>
    public sealed class SkillParam
    {
        /// <summary>
        /// Scales the final skill damage; 1 leaves it unchanged.
        /// </summary>
        public float gameModeDamageMod = 1f;
        public IActor attacker;
        public IActor victim;
        public CSSkillInfo skillInfo;

        /// <summary>The attacker's status with the skill merged in; the caller releases it.</summary>
        public CharStatus MakeAttackerSkillModifier()
        {
            var modifier = CharStatus.New();
            // Without a skill or an attacker the status goes back with nothing merged, so callers
            // can still read and dispose it.
            if (skillInfo == null || attacker == null)
                return modifier;
            modifier.Merge(attacker.Status, 1f);
            modifier.Merge(skillInfo, 1f);
            var specialized = attacker.OriginalStatus?.m_specialized_skill_list;
            // The mode and the room decide whether specialisation growth counts. It is merged
            // last, on top of attacker and skill.
            if (
                specialized != null
                && XGameHelper.UseSkillSpecialize(XGameData.GameModeInstanceInfo, XPhotonManager.instance?.room)
            )
                XGlobal.proto?.SkillSpecialization?.MergeTotalSpecializeStatusGrowth_Skill(
                    modifier,
                    skillInfo,
                    specialized
                );
            return modifier;
        }

        /// <summary>Specialisation damage ratio; unlike the modifier it does not ask the mode.</summary>
        public float GetTotalDamageRatio()
        {
            // No specialisation list gives 0, which adds nothing to the skill's own ratio in
            // CalcSkillDamage.
            var specialized = attacker?.OriginalStatus?.m_specialized_skill_list;
            if (specialized == null)
                return 0f;
            return XGlobal.proto?.SkillSpecialization?.GetTotalDamageRatio(skillInfo, specialized, SpecializeType.skill)
                ?? 0f;
        }
    }

    /// <summary>
    /// Starts from certainty: accuracy 0.1 against agility 0.3 gives (1 + 0.1 - 0.3) * 100 = 80.
    /// Without an attacker the accuracy is 1, and the dice are still rolled.
    /// </summary>
    public static bool CheckHit(SkillParam param)
    {
        var accuracy = 1f;
        if (param.attacker != null)
        {
            using var modifier = param.MakeAttackerSkillModifier();
            accuracy = 1f + modifier.Accuracy.Calc();
        }
        var chance = (accuracy - param.victim.Status.Agility.Calc()) * 100f;
        return XHelper.DiceRate(chance);
    }

    /// <summary>
    /// Has no base chance, unlike CheckHit: critical 0.25 against flexibility 0.1 gives 15. Without
    /// an attacker it returns before any roll.
    /// </summary>
    public static bool CheckCritical(SkillParam param)
    {
        if (param.attacker == null)
            return false;
        using var modifier = param.MakeAttackerSkillModifier();
        var chance = (modifier.Critical.Calc() - param.victim.Status.Flexibility.Calc()) * 100f;
        return XHelper.DiceRate(chance);
    }

    /// <summary>
    /// Starts at double damage. With a bonus of 0.5 and a defence of 0.8 the ratio is 1.7; a
    /// defence of 3 brings it to 0, and the caller's minimum then takes over.
    /// </summary>
    public static float CalcCriticalDamageRatio(SkillParam param, float minCriticaDamage)
    {
        var critical = 2f;
        if (param.attacker != null)
        {
            using var modifier = param.MakeAttackerSkillModifier();
            critical = 2f + modifier.CriticalDamage.Calc();
        }
        var ratio = Mathf.Max(critical - param.victim.Status.CriticalDamageDefense.Calc(), 0f);
        return Mathf.Max(minCriticaDamage, ratio);
    }

    public static int CalcSkillDamage(SkillParam param, float correctFactor, out float pureAttackDmg)
    {
        pureAttackDmg = 0;
        var skill = param.skillInfo;
        if (skill == null || skill.damageRatio == 0f || param.attacker == null)
            return 0;
        using var modifier = param.MakeAttackerSkillModifier();
        var victim = param.victim.Status;
        var deathsDoorDefense = victim.AmplyDefenseOnDeathsDoor.Calc();
        // Read from the attacker's own status and not from the modifier, so skill and
        // specialisation do not raise it.
        var deathsDoorAmp = param.attacker.Status.AmplyDamageOnDeathsDoor.Calc();

        float atk,
            amp,
            def,
            pen,
            fix;
        // The damage type picks one matching set of attack, penetration and defence values. An
        // unknown type is logged and deals 0.
        switch (skill.DamageType)
        {
            case SkillDamageTypes.Physical:
                atk = modifier.PhysicalDamage.Calc();
                amp = modifier.PhysicalDamageAmp.Calc();
                def = victim.PhysicalDefense.Calc();
                pen = modifier.PhysicalPenetration.Calc();
                fix = victim.PhysicalDefense_Fix.Calc();
                break;
            case SkillDamageTypes.Magical:
                atk = modifier.MagicalDamage.Calc();
                amp = modifier.MagicalDamageAmp.Calc();
                def = victim.MagicalDefense.Calc();
                pen = modifier.MagicalPenetration.Calc();
                fix = victim.MagicalDefense_Fix.Calc();
                break;
            default:
                CSLog.Error("invalid skill damage type : " + skill.DamageType + " / " + skill.nID);
                return 0;
        }

        if (param.victim.OriginalStatus?.m_CharacterInfo?.nGenderType == GenderType.Male)
            amp += modifier.DamageAmp_Male.Calc();
        // Added before the reduction is worked out, so the extra defence falls under the same cap
        // and can be pierced.
        if (param.victim.IsDeathDoor)
        {
            amp += deathsDoorAmp;
            def += deathsDoorDefense;
        }

        // The attack value before ratio, amplification and defence. It stays 0 on the earlier
        // returns.
        pureAttackDmg = atk;
        if (atk == 0f)
            return 0;
        var ratio = param.GetTotalDamageRatio() + skill.damageRatio;
        // Penetration cannot push the reduction below 0, and at least a fifth of the damage gets
        // through: 0.9 - 0.3 gives 0.6, while 1.2 - 0.1 is held at 0.8.
        var reduction = Mathf.Min(0.8f, Mathf.Max(0f, def - pen));
        // With attack 100, fixed defence 10, factor 1, amplification 0.2, reduction 0.5, ratio 1.5
        // and mode factor 1 this is 1.5 * (90 * 1.2 * 0.5) = 81.
        var damage = ratio * ((atk - fix * correctFactor) * (amp + 1f) * (1f - reduction)) * param.gameModeDamageMod;
        // Fractions are cut off, not rounded. A result of zero or less, as when fixed defence
        // exceeds attack, becomes 1.
        return damage > 0f ? (int)damage : 1;
    }

    /// <summary>
    /// The percentage is a fraction: 0.25 of 1000 heals 250, and the rest after the point is
    /// dropped.
    /// </summary>
    public static int CalcSkillHealRatioPerMaxHp(XModuleActor actor, float healPercent) =>
        (int)(actor.FinalMaxHP * healPercent);

    /// <summary>
    /// Toughness shortens the time in proportion: 4 at toughness 0.25 gives 3, and toughness 1
    /// gives 0. The cap of 200 applies after that.
    /// </summary>
    public static float CalcMotionControlTime(float fTime, float fToughness) =>
        Mathf.Min(200f, (1f - fToughness) * fTime);

    /// <summary>
    /// Weight 10 leaves the height as it is, 0 doubles it and 20 cancels it. Height 4 at weight 5
    /// becomes 6; the cap of 20 applies to this height, before the speed turns it into time.
    /// </summary>
    public static float CalcMotionControlAirborneTime(float fHeight, float fWeight) =>
        Mathf.Min(20f, (2f - fWeight / 10f) * fHeight) / (float)XGameConst.AIRBORNE_SPEED * 2f;

    /// <summary>
    /// The same weight factor with a cap of 50 on the distance: 10 at weight 5 becomes 15, divided
    /// once by the speed and not doubled.
    /// </summary>
    public static float CalcMotionControlKnockbackTime(float fDistance, float fWeight) =>
        Mathf.Min(50f, (2f - fWeight / 10f) * fDistance) / (float)XGameConst.KNOCKBACK_SPEED;
}
