namespace Client;

/// <summary>One shield that a buff gives its actor; a new record starts full.</summary>
public sealed class XShieldBuff
{
    public int BuffID;
    public int MaxShield;
    public int CurrShield;

    public XShieldBuff() { }

    public XShieldBuff(int buffId, int maxShiled)
    {
        BuffID = buffId;
        SetMaxShield(maxShiled);
    }

    public void SetMaxShield(int maxShield)
    {
        MaxShield = maxShield;
        CurrShield = maxShield;
    }
}
