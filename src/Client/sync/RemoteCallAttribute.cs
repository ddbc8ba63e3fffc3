namespace Client;

/// <summary>
/// Marks the method that receives a remote call. Only marked methods take calls from the wire, and only under a
/// name of <see cref="XRemoteCalls.Names"/>: the call's name is the method's own unless the mark gives another, so
/// a sending operation that shares its call's name stays out of reach.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class RemoteCallAttribute(string name = null) : Attribute
{
    /// <summary>The call's name on the wire; none for the method's own name.</summary>
    public string Name { get; } = name;
}

/// <summary>
/// The remote calls of the game: every name a view may be called by, the names of the match's trust table.
/// Anything else is dropped.
/// </summary>
public static class XRemoteCalls
{
    public static readonly IReadOnlySet<string> Names = new HashSet<string>(
        TrustTable.Calls.Keys,
        StringComparer.Ordinal
    );
}
