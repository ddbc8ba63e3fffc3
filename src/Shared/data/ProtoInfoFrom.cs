namespace CS;

/// <summary>Where a table's document comes from.</summary>
[Pending]
public enum ProtoInfoFrom
{
    None = 0,
    Server = 1,
    Client = 2,
    ServerAndClient = 3,
}
