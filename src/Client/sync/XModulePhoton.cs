namespace Client;

/// <summary>An actor's synchronisation component.</summary>
[Pending]
public class XModulePhoton : Behaviour
{
    /// <summary>Whether this client owns the actor's network view.</summary>
    public bool IsMine;

    /// <summary>The network player number that owns the actor's view.</summary>
    public int OwnerID;

    /// <summary>The account id the module holds for its actor.</summary>
    public string AID;

    public int GetPhotonViewOwnerID() => OwnerID;

    public string GetScenePhotonAID() => AID;

    /// <summary>Hands the speed and turn rate to the transform view so remote copies extrapolate.</summary>
    public void SetSynchronizedValues(Vector3 speed, float turnSpeed) { }
}
