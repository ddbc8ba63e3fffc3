namespace CS;

/// <summary>Where a table's document comes from; <see cref="ServerAndClient"/> is a filter that accepts every table.</summary>
public enum ProtoInfoFrom
{
    None = 0,
    Server = 1,
    Client = 2,
    ServerAndClient = 3,
}
