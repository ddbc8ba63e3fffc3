namespace Engine;

/// <summary>
/// A shape that queries, triggers and character controllers see while it is enabled on an active object. Trigger
/// contacts need a rigid body or a character controller on at least one side.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Touches nothing solid and reports overlaps through the trigger callbacks instead.</summary>
    public bool isTrigger;

    internal int physicsId;
    internal Vector3 previousPosition;
    internal bool registered;
    internal int enabledAtStep;

    /// <summary>The axis-aligned world box around the collider as it is placed now.</summary>
    public Bounds bounds =>
        registered || gameObject.activeInHierarchy ? ComputeBounds() : new Bounds(transform.position, Vector3.zero);

    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    internal abstract Bounds ComputeBounds();

    /// <summary>The world box the broad phase tests queries against; shapes that are cheap to keep may keep it.</summary>
    internal virtual Bounds QueryBounds() => ComputeBounds();

    /// <summary>Adds the placed convex pieces of this collider that may reach into <paramref name="region"/>.</summary>
    internal abstract void GatherShapes(in Bounds region, List<ShapePose> into);

    protected override void OnEnable()
    {
        previousPosition = transform.position;
        PhysicsWorld.Register(this);
    }

    protected override void OnDisable() => PhysicsWorld.Unregister(this);

    protected override void OnDestroy() => PhysicsWorld.Unregister(this);

    /// <summary>Centre offset moved into the world, for shapes that carry one.</summary>
    internal Vector3 WorldCenter(Vector3 center) => transform.TransformPoint(center);
}
