namespace Client;

/// <summary>The periodic damage or heal of one buff: amounts per tick, the period and the tick clock.</summary>
public sealed class XDotInfo
{
    public int m_UserATID;
    public float m_fElapsedTime;
    public float m_fPeriodTime;
    public int m_nDamage;
    public int m_nHeal;
}
