namespace Client;

/// <summary>
/// The buffs that apply to a whole map and the sight-range factor they add up to. Unless cleared, the factor is
/// 1 plus the sight terms of the listed buffs.
/// </summary>
public class XMapBuffManager
{
    readonly List<XMapBuff> m_listBuff = [];
    readonly XMapBuffModifier m_Mod = new();

    public XMapBuffModifier Mod => m_Mod;

    public IReadOnlyList<XMapBuff> Buffs => m_listBuff;

    public void AddBuff(int nID)
    {
        var info = XGlobal.proto?.buff?.GetValueOrDefault(nID);
        if (info == null)
        {
            Debug.LogError("Not Exist Buff: " + nID);
            return;
        }
        var buff = new XMapBuff(info);
        m_listBuff.Add(buff);
        GainBuff(buff);
    }

    void GainBuff(XMapBuff buff) => ApplyModifier(buff, true);

    public void DeleteBuff(int nID)
    {
        for (int i = m_listBuff.Count - 1; i >= 0; i--)
        {
            var buff = m_listBuff[i];
            if (buff.GetBuffInfo().m_nID != nID)
                continue;
            ApplyModifier(buff, false);
            m_listBuff.RemoveAt(i);
        }
    }

    /// <summary>Puts the factor back to 1; the list stays.</summary>
    public void Clear() => m_Mod.Clear();

    void ApplyModifier(XMapBuff buff, bool bGain)
    {
        var term = new XMapBuffModifier(buff.ModSightRange);
        if (bGain)
            m_Mod.Plus(term);
        else
            m_Mod.Minus(term);
    }
}

/// <summary>One map buff and its term of the sight factor.</summary>
public sealed class XMapBuff(CSBuffInfo info)
{
    readonly CSBuffInfo m_buffInfo = info;

    public float ModSightRange => m_buffInfo.m_fMapModSightRange - 1f;

    public CSBuffInfo GetBuffInfo() => m_buffInfo;
}

/// <summary>The running sight-range factor; it never reads below 0.</summary>
public sealed class XMapBuffModifier(float value = 1f)
{
    float m_fModSightRange = value;

    public float ModSightRange => Math.Max(0f, m_fModSightRange);

    public void Clear() => m_fModSightRange = 1f;

    public void Plus(XMapBuffModifier rhs) => m_fModSightRange += rhs.m_fModSightRange;

    public void Minus(XMapBuffModifier rhs) => m_fModSightRange -= rhs.m_fModSightRange;
}
