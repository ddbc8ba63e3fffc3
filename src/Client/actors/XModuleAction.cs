namespace Client;

/// <summary>Action and move state of an actor.</summary>
[Pending]
public class XModuleAction : XModuleBase
{
    /// <summary>True while the action state is die.</summary>
    public bool IsDead;
}
