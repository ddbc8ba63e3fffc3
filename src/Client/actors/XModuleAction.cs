namespace Client;

/// <summary>Action and move state of an actor.</summary>
[Pending]
public class XModuleAction : XModuleBase
{
    /// <summary>Whether the actor's action state is death.</summary>
    public bool IsDead;
}
