namespace CS;

/// <summary>The URL path of a game-server command class.</summary>
[Pending]
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public class NetCommandAttribute(string url) : Attribute
{
    public readonly string url = url;
}
