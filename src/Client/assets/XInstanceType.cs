namespace Client;

/// <summary>The kinds of the live-instance registry; 0-4 and 8-10 list their actors, the rest only hold objects.</summary>
public enum XInstanceType
{
    Player = 0,
    LobbyPlayer = 1,
    NPC = 2,
    MapObject = 3,
    DropObject = 4,
    Effect = 5,
    Skill = 6,
    ETC = 7,
    LobbySkin = 8,
    NetMonster = 9,
    Pet = 10,
}

/// <summary>Compares registry kinds by number, without boxing.</summary>
public sealed class XInstanceTypeComparer : IEqualityComparer<XInstanceType>
{
    public static readonly XInstanceTypeComparer Instance = new();

    public bool Equals(XInstanceType x, XInstanceType y) => x == y;

    public int GetHashCode(XInstanceType obj) => (int)obj;
}
