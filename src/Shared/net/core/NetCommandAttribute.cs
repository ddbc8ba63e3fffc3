namespace CS;

/// <summary>The URL path of a game-server command class, relative to the web-server root.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public class NetCommandAttribute(string url) : Attribute
{
    public readonly string url = url;
}

/// <summary>The game server accepts the command without a valid session.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public class AnonymousCommandAttribute : Attribute;

/// <summary>The command is answered with the text of its <c>GetOutSideRequestResponse</c>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public class OutsideCommandAttribute : Attribute;

/// <summary>Marks the server's own system request.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public class SystemCommandAttribute : Attribute;

/// <summary>A command served on a port of its own.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public class EventCommandAttribute : Attribute
{
    public int Port;
}
