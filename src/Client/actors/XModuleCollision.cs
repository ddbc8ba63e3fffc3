namespace Client;

/// <summary>Collision and trigger handling of an actor.</summary>
[Pending]
public class XModuleCollision : XModuleBase
{
    /// <summary>Ignore the next sensor contact.</summary>
    public bool ignoreSensorOnce;
}
