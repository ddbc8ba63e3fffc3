namespace Client;

/// <summary>
/// An actor's ultimate gauge. It fills from the actor's skill hits, from hits taken and from some buffs, unlocks
/// the ultimate when full and empties when the ultimate is used. The charge is never capped: a surplus stays until
/// the next use. While disabled nothing changes it except the forced set of a late-join sync.
/// </summary>
public sealed class XUltimateSkillCharger
{
    /// <summary>The most one hit taken can add, as a share of the maximum.</summary>
    private readonly float m_maxUltimateDamageConvRatio = 0.05f;

    /// <summary>Share of the damage-to-maximum-health ratio that a hit taken converts.</summary>
    private readonly float m_modifier = 0.2f;

    private readonly float m_maxChargeDefault;
    private readonly float m_ultimateMaxChargeModifier;
    private readonly float m_maxCharge;
    private float m_chargePoint;

    public XUltimateSkillCharger(float maxChargeDefault, float ultimateMaxChargeModifier)
    {
        m_maxChargeDefault = maxChargeDefault;
        m_ultimateMaxChargeModifier = ultimateMaxChargeModifier;
        m_maxCharge = maxChargeDefault * ultimateMaxChargeModifier;
    }

    public bool Enable { get; set; }

    public float ChargePoint => m_chargePoint;

    public float MaxCharge => m_maxCharge;

    /// <summary>May exceed 1 while a surplus is held.</summary>
    public float ChargePercent => m_chargePoint / m_maxCharge;

    public float MaxUltimateDamageConvRatio => m_maxUltimateDamageConvRatio;

    public void ChargeOnHit(float ultimateCharge)
    {
        if (Enable)
            m_chargePoint += ultimateCharge;
    }

    public void ChargeOnBeaten(float attackerDamage, float maxHp)
    {
        if (!Enable)
            return;
        var share = attackerDamage / maxHp * m_modifier;
        m_chargePoint += Mathf.Min(share, m_maxUltimateDamageConvRatio) * m_maxCharge;
    }

    public bool CheckActivate() => m_maxCharge <= m_chargePoint;

    public bool Use()
    {
        if (!Enable)
            return false;
        m_chargePoint = 0f;
        return true;
    }

    public void Activate()
    {
        if (Enable)
            m_chargePoint = m_maxCharge;
    }

    /// <summary>Late-join sync: the owner's charge is taken as it is, enabled or not.</summary>
    public void SetChargePointForce(float point) => m_chargePoint = point;

    public override string ToString() =>
        $"{m_chargePoint}/{m_maxCharge} (default {m_maxChargeDefault} x {m_ultimateMaxChargeModifier})";
}
