namespace Client;

/// <summary>On a child of a map object's model: hands the entering contacts of its collider to the map object.</summary>
public class XModuleCollisionChild : Behaviour
{
    [NonSerialized]
    public XModuleCollision parent;

    protected override void OnTriggerEnter(Collider other) => parent?.OnCollisionAndTriggerEnter(other);
}
