namespace Client;

/// <summary>Numbers the hero descriptions made for remote players; the first id is 1.</summary>
public static class XUIDGenerator
{
    private static long m_nGen;

    public static long Generate() => ++m_nGen;
}
