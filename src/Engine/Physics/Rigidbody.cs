/*
 * Moves a body one physics step at a time. Between steps, callers change its velocity or queue
 * forces; PhysicsWorld.Step then calls Integrate on the registered bodies before it looks for
 * trigger contacts. Integrate turns gravity, queued forces and drag into a velocity, shortens the
 * move if the body's own collider would hit something, and writes the transform. Enabling the
 * component registers it with that world and disabling removes it.
 */
namespace Engine;

/// <summary>
/// A body that the physics step moves (or, when kinematic, that only carries trigger contacts and sweeps). Dynamic
/// bodies fall, feel forces and stop against solid colliders; they do not bounce or spin each other: debris and
/// knocked-back props, not a simulation.
/// </summary>
public class Rigidbody : Behaviour
{
    public float mass = 1f;
    public float drag;
    public float angularDrag = 0.05f;
    public bool useGravity = true;
    public bool isKinematic;
    public bool detectCollisions = true;
    public Vector3 velocity;

    /// <summary>Degrees per second about each world axis.</summary>
    public Vector3 angularVelocity;

    /// <summary>
    /// Acceleration summed since the last step, mass already divided out; Integrate applies it over
    /// dt and clears it.
    /// </summary>
    Vector3 m_force;
    bool m_sleeping;

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>
    /// Holds until WakeUp or an AddForce that is not ignored; writing velocity directly does not
    /// wake the body.
    /// </summary>
    public void Sleep()
    {
        m_sleeping = true;
        velocity = Vector3.zero;
        angularVelocity = Vector3.zero;
    }

    public void WakeUp() => m_sleeping = false;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
            return;
        m_sleeping = false;
        // A mass of zero or less makes Force and Impulse add nothing; the other modes ignore mass.
        var inverseMass = mass > 0f ? 1f / mass : 0f;
        switch (mode)
        {
            case ForceMode.Force:
                m_force += force * inverseMass;
                break;
            case ForceMode.Acceleration:
                m_force += force;
                break;
            case ForceMode.Impulse:
                velocity += force * inverseMass;
                break;
            default:
                velocity += force;
                break;
        }
    }

    /// <summary>A push away from <paramref name="explosionPosition"/> that fades to nothing at <paramref name="explosionRadius"/>.</summary>
    public void AddExplosionForce(
        float explosionForce,
        Vector3 explosionPosition,
        float explosionRadius,
        float upwardsModifier = 0f,
        ForceMode mode = ForceMode.Force
    )
    {
        // Lowering the origin tilts the push upwards, and the falloff below is measured from this
        // lowered point too.
        var origin = explosionPosition - Vector3.up * upwardsModifier;
        var away = transform.position - origin;
        var distance = away.magnitude;
        if (explosionRadius > 0f && distance > explosionRadius)
            return;
        // Linear: force 100 with radius 4 at distance 1 gives 75. A radius of zero or less means
        // full force at any distance.
        var falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var direction = distance > 1e-5f ? away / distance : Vector3.up;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    internal void Integrate(float dt)
    {
        if (isKinematic || m_sleeping || !isActiveAndEnabled)
        {
            // Dropped rather than kept, so a queued push does not fire when the body moves again.
            m_force = Vector3.zero;
            return;
        }
        if (useGravity)
            velocity += Physics.gravity * dt;
        velocity += m_force * dt;
        m_force = Vector3.zero;
        // Dividing, unlike subtracting drag * dt, cannot reverse the velocity however large a
        // positive drag is: drag 1 at dt 0.02 keeps about 98%.
        velocity *= 1f / (1f + drag * dt);
        angularVelocity *= 1f / (1f + angularDrag * dt);
        var motion = velocity * dt;
        if (detectCollisions && motion != Vector3.zero && SweepOwnShape(motion, out var hit))
        {
            // Stops 0.001 short of the surface; the rest of this step's motion is lost, and
            // sliding resumes next step.
            motion = motion.normalized * MathF.Max(0f, hit.distance - 0.001f);
            // Stop what goes into the surface; keep what slides along it.
            var into = Vector3.Dot(velocity, hit.normal);
            // Velocity (3, -5, 0) on a floor with normal (0, 1, 0) gives into = -5 and leaves (3,
            // 0, 0).
            if (into < 0f)
                velocity -= hit.normal * into;
        }
        transform.position += motion;
        if (angularVelocity != Vector3.zero)
            transform.rotation =
                Quaternion.AngleAxis(angularVelocity.magnitude * dt, angularVelocity.normalized) * transform.rotation;
    }

    bool SweepOwnShape(Vector3 motion, out RaycastHit hit)
    {
        hit = default;
        var own = GetComponent<Collider>();
        // Without a registered solid collider on this same object, the body moves unhindered.
        if (own == null || own.isTrigger || !own.registered)
            return false;
        var box = own.ComputeBounds();
        ShapeOf(own, out var shape, out var position, out var rotation);
        var mask = PhysicsLayers.CollisionMask(gameObject.layer);
        return Physics.Cast(
            shape,
            position,
            rotation,
            box,
            motion,
            out hit,
            motion.magnitude,
            mask,
            QueryTriggerInteraction.Ignore,
            own
        );
    }

    static readonly List<ShapePose> s_own = [];

    static void ShapeOf(Collider collider, out ConvexShape shape, out Vector3 position, out Quaternion rotation)
    {
        s_own.Clear();
        collider.GatherShapes(collider.ComputeBounds(), s_own);
        // Only the first gathered shape is swept; with none, a tiny sphere at the collider's
        // position stands in.
        var pose =
            s_own.Count > 0
                ? s_own[0]
                : new ShapePose(ConvexShape.Sphere(0.01f), collider.transform.position.J(), Quaternion.identity.J());
        shape = pose.shape;
        position = pose.position.V();
        rotation = new Quaternion(pose.orientation.X, pose.orientation.Y, pose.orientation.Z, pose.orientation.W);
    }

    protected override void OnEnable() => PhysicsWorld.Register(this);

    protected override void OnDisable() => PhysicsWorld.Unregister(this);
}
