namespace Client;

/// <summary>Local control of an actor.</summary>
[Pending]
public class XModuleMyControl : XModuleBase
{
    public override string GetTypeStr() => nameof(XModuleMyControl);

    /// <summary>Moves the actor to the position at once.</summary>
    public virtual void Warp(Vector3 position)
    {
        if (me != null)
            me.transform.position = position;
    }
}
