namespace Engine;

/// <summary>Xorshift128: small, fast and its whole state is four words that can be stored.</summary>
public sealed class XorShiftRandom : IRandomSource
{
    private RandomState m_state;

    public XorShiftRandom(int seed)
    {
        Seed(seed);
    }

    public RandomState State
    {
        get => m_state;
        set => m_state = value;
    }

    public void Seed(int seed)
    {
        // Spread the seed over all four words so that nearby seeds give unrelated sequences.
        var s = (uint)seed;
        m_state.s0 = s;
        m_state.s1 = m_state.s0 * 1812433253u + 1u;
        m_state.s2 = m_state.s1 * 1812433253u + 1u;
        m_state.s3 = m_state.s2 * 1812433253u + 1u;
        if ((m_state.s0 | m_state.s1 | m_state.s2 | m_state.s3) == 0)
            m_state.s3 = 1;
    }

    public uint NextUInt()
    {
        var t = m_state.s0 ^ (m_state.s0 << 11);
        m_state.s0 = m_state.s1;
        m_state.s1 = m_state.s2;
        m_state.s2 = m_state.s3;
        m_state.s3 = m_state.s3 ^ (m_state.s3 >> 19) ^ t ^ (t >> 8);
        return m_state.s3;
    }
}
