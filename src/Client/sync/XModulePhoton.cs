namespace Client;

/// <summary>An actor's synchronisation component.</summary>
[Pending]
public class XModulePhoton : Behaviour
{
    /// <summary>Whether this client owns the actor's network view.</summary>
    public bool IsMine;
}
