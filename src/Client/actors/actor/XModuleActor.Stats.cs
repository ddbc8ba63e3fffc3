/*
 * Reads the actor's stats from m_status, the block that RefreshStatus rebuilds. The plain getters
 * call Calc on each read and give 0 while there is no block, so they show a merge or a balance
 * step at once and hold no copy that could go stale. Maximum HP and moving speed are worked out
 * from several values.
 */
namespace Client;

/// <summary>The effective numbers of the final block.</summary>
public partial class XModuleActor
{
    /// <summary>
    /// Without the per-level part; the bounds of HP use FinalMaxHP instead.
    /// </summary>
    public float MaxHP => m_status?.MaxHP.Calc() ?? 0f;

    public float MaxHPPerLevel => m_status?.MaxHPPerLevel.Calc() ?? 0f;

    public float PhysicalDamage => m_status?.PhysicalDamage.Calc() ?? 0f;

    public float PhysicalDefense => m_status?.PhysicalDefense.Calc() ?? 0f;

    public float PhysicalDefense_Fix => m_status?.PhysicalDefense_Fix.Calc() ?? 0f;

    public float PhysicalPenetration => m_status?.PhysicalPenetration.Calc() ?? 0f;

    public float MagicalDamage => m_status?.MagicalDamage.Calc() ?? 0f;

    public float MagicalDefense => m_status?.MagicalDefense.Calc() ?? 0f;

    public float MagicalDefense_Fix => m_status?.MagicalDefense_Fix.Calc() ?? 0f;

    public float MagicalPenetration => m_status?.MagicalPenetration.Calc() ?? 0f;

    public float PhysicalDrain => m_status?.PhysicalDrain.Calc() ?? 0f;

    public float MagicalDrain => m_status?.MagicalDrain.Calc() ?? 0f;

    public float Critical => m_status?.Critical.Calc() ?? 0f;

    public float CriticalDamage => m_status?.CriticalDamage.Calc() ?? 0f;

    public float CriticalDamageDefense => m_status?.CriticalDamageDefense.Calc() ?? 0f;

    public float Flexibility => m_status?.Flexibility.Calc() ?? 0f;

    public float Agility => m_status?.Agility.Calc() ?? 0f;

    public float Accuracy => m_status?.Accuracy.Calc() ?? 0f;

    public float RoamingSpeed => m_status?.RoamingSpeed.Calc() ?? 0f;

    public float SlowResist => m_status?.SlowResist.Calc() ?? 0f;

    public float UltimateMaxCharge => m_status?.UltimateMaxCharge.Calc() ?? 0f;

    public float TagCooltimeReduction => m_status?.TagCooltimeReduction.Calc() ?? 0f;

    public float SkillCoolTimeReduction => m_status?.SkillCoolTimeReduction.Calc() ?? 0f;

    public float DodgeSkillCoolTimeReduction => m_status?.DodgeSkillCoolTimeReduction.Calc() ?? 0f;

    public float RelicSkillCoolTimeReduction => m_status?.RelicSkillCoolTimeReduction.Calc() ?? 0f;

    public float AmplyDamageOnDeathsDoor => m_status?.AmplyDamageOnDeathsDoor.Calc() ?? 0f;

    public float AmplyDefenseOnDeathsDoor => m_status?.AmplyDefenseOnDeathsDoor.Calc() ?? 0f;

    public float DrainOnDeathsDoor => m_status?.DrainOnDeathsDoor.Calc() ?? 0f;

    /// <summary>
    /// Level 1 already adds one share: 1000 with 50 per level gives 1050 at level 1 and 1500 at
    /// level 10.
    /// </summary>
    public float FinalMaxHP => MaxHP + MaxHPPerLevel * Level;

    /// <summary>
    /// Fixed, so no buff or item changes it.
    /// </summary>
    public float AtkSpeed => 1f;

    /// <summary>A slowed actor gets part of the loss back through its slow resistance; never below 0.</summary>
    public float MovingSpeed
    {
        get
        {
            var baseSpeed = CharacterInfo?.MovingSpeed.Calc() ?? 0f;
            var current = m_status?.MovingSpeed.Calc() ?? 0f;
            // Only a loss against the character's base speed is softened: base 4, current 2 and
            // resistance 0.25 give 2 + 2 * 0.25 = 2.5. A hastened actor keeps its current speed,
            // and a base of 0 skips the division.
            var speed =
                baseSpeed != 0f && (baseSpeed - current) / baseSpeed > 0f
                    ? current + (baseSpeed - current) * SlowResist
                    : current;
            return Math.Max(0f, speed);
        }
    }
}
