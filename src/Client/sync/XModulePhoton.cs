namespace Client;

/// <summary>An actor's synchronisation component.</summary>
[Pending]
public class XModulePhoton : Behaviour
{
    /// <summary>Whether this client owns the actor's network view.</summary>
    public bool IsMine;

    /// <summary>Hands the speed and turn rate to the transform view so remote copies extrapolate.</summary>
    public void SetSynchronizedValues(Vector3 speed, float turnSpeed) { }
}
