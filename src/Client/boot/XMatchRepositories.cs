namespace Client;

/// <summary>The objects made in advance for a match, and which of them the match's end gives back.</summary>
public static class XMatchRepositories
{
    public const int CharStatusReserve = 150;

    public static void Reserve() => ObjectRepository<CharStatus>.Reserve(CharStatusReserve);

    public static void Clear() => ObjectRepository<CharStatus>.Clear();
}
