/*
 * Keeps the actor's health and shield within their bounds and lets shields absorb damage before
 * health does. ShieldBuffList holds one entry per shield buff id, and the current and maximum
 * shield are sums over it, so RefreshCurrShield has to follow any change to the list.
 * CalcShieldDamage drains the entries in list order and returns the remainder; taking that off HP
 * is left to its caller.
 */
namespace Client;

public partial class XModuleActor
{
    /// <summary>Stored within −1 .. the final maximum HP; −1 marks the dead.</summary>
    public float HP
    {
        get => m_nHP;
        // The inner Max keeps the upper bound from falling below -1, since Math.Clamp throws when
        // the minimum exceeds the maximum.
        set => m_nHP = Math.Clamp(value, -1f, Math.Max(-1f, FinalMaxHP));
    }

    /// <summary>
    /// The dead, stored as -1, read as 0 here and not as a negative fraction.
    /// </summary>
    public float CurrentHPPercent => m_status == null || HP < 0f || FinalMaxHP <= 0f ? 0f : HP / FinalMaxHP;

    public void SetFullHP(bool bMaxHPExactly) => HP = bMaxHPExactly ? FinalMaxHP : Math.Max(HP, FinalMaxHP);

    public float Shield
    {
        get => m_nShield;
        set => m_nShield = Math.Clamp(value, 0f, Math.Max(0f, m_finalMaxShield));
    }

    public float FinalMaxShield => m_finalMaxShield;

    /// <summary>
    /// The threshold is a fraction of the maximum: with 0.3 and a maximum of 1000 this holds from
    /// 300 HP down, the dead included. Without constants it holds only at 0 or below.
    /// </summary>
    public bool IsDeathDoor => HP <= (Consts?.deathsDoorThreshold ?? 0f) * FinalMaxHP;

    static bool IsShieldBuff(XBuff buff) =>
        buff?.BuffStatus is { } s
        && (s.MaxShield.Calc() > 0f || s.MaxShieldPerMaxDamage.Calc() > 0f || s.MaxShieldPerMaxHP.Calc() > 0f);

    /// <summary>Adds the buff's shield, or refills the entry it already has without changing its maximum.</summary>
    public void GainShieldBuff(XBuff buff)
    {
        if (!IsShieldBuff(buff))
            return;
        var s = buff.BuffStatus;
        // Each part is cut to a whole number before adding: a flat 10.9 and a damage share of 6.5
        // give 10 + 6 = 16, not 17.
        var amount = (int)s.MaxShield.Calc();
        if (s.MaxShieldPerMaxDamage.Calc() > 0f)
            amount += (int)(Math.Max(PhysicalDamage, MagicalDamage) * s.MaxShieldPerMaxDamage.Calc());
        // Uses MaxHP, which leaves out the per-level part that FinalMaxHP adds.
        if (s.MaxShieldPerMaxHP.Calc() > 0f)
            amount += (int)(MaxHP * s.MaxShieldPerMaxHP.Calc());
        var id = buff.GetBuffInfo?.m_nID ?? 0;
        var entry = ShieldBuffList.Find(e => e.BuffID == id);
        if (entry != null)
            entry.CurrShield = amount;
        else
            ShieldBuffList.Add(new XShieldBuff(id, amount));
        RefreshCurrShield();
    }

    public void LostShieldBuff(XBuff buff)
    {
        if (IsShieldBuff(buff))
            DeleteShiled(buff.GetBuffInfo?.m_nID ?? 0);
    }

    public void DeleteShiled(int buffId)
    {
        var index = ShieldBuffList.FindIndex(e => e.BuffID == buffId);
        if (index >= 0)
            ShieldBuffList.RemoveAt(index);
        RefreshCurrShield();
    }

    public void RefreshCurrShield()
    {
        float current = 0f,
            max = 0f;
        foreach (var entry in ShieldBuffList)
        {
            current += entry.CurrShield;
            max += entry.MaxShield;
        }
        m_finalMaxShield = max;
        m_nShield = current;
    }

    /// <summary>
    /// Shared by all actors and cleared at the start of each hit. It collects ids because removing
    /// entries while the list is being enumerated would throw.
    /// </summary>
    static readonly List<int> s_spentShields = [];

    /// <summary>
    /// Lets the shields take a hit, oldest first; returns what is left for HP (below 1 when they took it all). An
    /// entry whose buff is no longer held is spent as well, so a stale shield cannot absorb forever.
    /// </summary>
    public int CalcShieldDamage(int damage)
    {
        s_spentShields.Clear();
        foreach (var entry in ShieldBuffList)
        {
            // With shields of 30 and 50, a hit of 60 spends the first and leaves 30; the second
            // then gives 30 - 50 = -20, keeps 20, and -20 is returned.
            var left = damage - entry.CurrShield;
            if (left < 1)
            {
                if (damage == entry.CurrShield)
                    s_spentShields.Add(entry.BuffID);
                else
                    entry.CurrShield -= damage;
                damage = left;
                break;
            }
            s_spentShields.Add(entry.BuffID);
            damage = left;
        }
        foreach (var id in s_spentShields)
        {
            // Looked up before the entry goes, as the buff itself ends only if its release
            // condition names shield depletion; otherwise it stays on without a shield.
            var held = me?.buff?.GetHaveBuff(id);
            DeleteShiled(id);
            if (
                held?.GetBuffInfo != null
                && held.GetBuffInfo.CheckExtraReleaseCondition(ExtraReleaseCondition.ShieldDepletion)
            )
                me.buff.LostBuffGracefully(id);
        }
        RefreshCurrShield();
        return damage;
    }

    public Netdata_XShieldBuff ToNetData_XShieldBuff() => new() { shieldBuffList = [.. ShieldBuffList] };

    public void SyncShieldBuff(Netdata_XShieldBuff data)
    {
        // Takes over the received list itself, not a copy; missing data clears the shields.
        ShieldBuffList = data?.shieldBuffList ?? [];
        RefreshCurrShield();
    }
}
