namespace Client;

/// <summary>Local control of a pet.</summary>
[Pending]
public class XModuleMyControlForPet : XModuleMyControl
{
    /// <summary>The player the pet follows.</summary>
    [NonSerialized]
    public XModuleEntity myPlayerMe;

    /// <summary>The point at that distance behind the owner, at the pet's height.</summary>
    public Vector3 GetBehindPosition(GameObject owner, GameObject pet, float distance)
    {
        var behind = owner.transform.position - owner.transform.forward * distance;
        behind.y = pet.transform.position.y;
        return behind;
    }
}
