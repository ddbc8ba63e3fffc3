namespace Client;

/// <summary>The kinds of object pool, one pool each.</summary>
public enum XPoolType
{
    MAP_OBJECT = 0,
    CHARACTER = 1,
    DROP_OBJECT = 2,
    EFFECT = 3,
    SKILL = 4,
    INTERFACE = 5,
    ETC = 6,
}

/// <summary>Compares pool kinds by number, without boxing.</summary>
public sealed class XPoolTypeComparer : IEqualityComparer<XPoolType>
{
    public static readonly XPoolTypeComparer Instance = new();

    public bool Equals(XPoolType x, XPoolType y) => x == y;

    public int GetHashCode(XPoolType obj) => (int)obj;
}
