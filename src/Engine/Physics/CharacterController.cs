namespace Engine;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it slides along what it meets, climbs steps up to
/// <see cref="stepOffset"/> and slopes up to <see cref="slopeLimit"/>, and keeps <see cref="skinWidth"/> away from
/// surfaces. It is itself a collider, so rays, triggers and other controllers see it. Setting the transform's position
/// teleports it.
/// </summary>
public class CharacterController : Collider
{
    const int MaxSlides = 4;
    const int MaxDepenetrations = 4;

    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;
    public float slopeLimit = 45f;
    public float stepOffset = 0.3f;
    public float skinWidth = 0.08f;
    public float minMoveDistance = 0.001f;

    public bool isGrounded { get; private set; }
    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>How fast the last move actually went, obstacles included.</summary>
    public Vector3 velocity { get; private set; }

    readonly List<ControllerColliderHit> m_hits = [];

    /// <summary>
    /// Contacts are handed to the listeners during the move that made them; their objects are reused by the next
    /// move, except those made while contacts are still being handed out (a listener moving the controller again).
    /// </summary>
    readonly List<ControllerColliderHit> m_hitPool = [];
    int m_hitsInUse;
    bool m_delivering;

    [ThreadStatic]
    static Stack<List<ControllerColliderHit>>? s_deliveries;
    bool m_listening;
    float m_fallSpeed;

    public CollisionFlags Move(Vector3 motion)
    {
        if (!isActiveAndEnabled)
            return CollisionFlags.None;
        ClearHits();
        m_listening = HasHitListener();
        var start = transform.position;
        var position = start;
        var flags = CollisionFlags.None;
        FindNear(start, motion);
        Depenetrate(ref position);
        if (motion.sqrMagnitude >= minMoveDistance * minMoveDistance)
        {
            var horizontal = new Vector3(motion.x, 0f, motion.z);
            var climb = isGrounded && horizontal != Vector3.zero ? stepOffset : 0f;
            var before = position;
            // Lifted by the step offset and still walled off: something too high is ahead, so walk without the lift.
            if (!Passes(ref position, motion, climb, ref flags) && climb > 0f)
            {
                position = before;
                flags = CollisionFlags.None;
                ClearHits();
                Passes(ref position, motion, 0f, ref flags);
            }
        }
        m_near.Clear();
        m_nearKnown = false;
        transform.position = position;
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        velocity = Time.deltaTime > 0f ? (position - start) / Time.deltaTime : Vector3.zero;
        // A copy: a handler may move the controller again, which starts a new list. Contacts are only
        // handed out when a behaviour on the object listens for them.
        if (m_hits.Count > 0)
            Deliver();
        return flags;
    }

    void ClearHits()
    {
        m_hits.Clear();
        if (!m_delivering)
            m_hitsInUse = 0;
    }

    ControllerColliderHit NewHit()
    {
        if (m_delivering)
            return new ControllerColliderHit();
        if (m_hitsInUse == m_hitPool.Count)
            m_hitPool.Add(new ControllerColliderHit());
        return m_hitPool[m_hitsInUse++];
    }

    void Deliver()
    {
        var free = s_deliveries ??= new Stack<List<ControllerColliderHit>>();
        var hits = free.Count > 0 ? free.Pop() : new List<ControllerColliderHit>(4);
        hits.AddRange(m_hits);
        var outer = m_delivering;
        m_delivering = true;
        try
        {
            foreach (var hit in hits)
                PhysicsCallbacks.Send(gameObject, PhysicsCallbacks.Kind.ControllerHit, hit);
        }
        finally
        {
            m_delivering = outer;
            hits.Clear();
            free.Push(hits);
        }
    }

    bool HasHitListener()
    {
        var components = gameObject.m_components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && LifecycleFlags.For(b.GetType()).ControllerColliderHit)
                return true;
        return false;
    }

    /// <summary>Moves at <paramref name="speed"/> units per second along the ground, falling under gravity; returns whether grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        m_fallSpeed = isGrounded ? 0f : m_fallSpeed + Physics.gravity.y * Time.deltaTime;
        var step = new Vector3(speed.x, m_fallSpeed, speed.z) * Time.deltaTime;
        if (isGrounded)
            step.y = Physics.gravity.y * Time.deltaTime;
        Move(step);
        return isGrounded;
    }

    long m_keptStamp = -1;
    Vector3 m_keptCenter;
    float m_keptRadius;
    float m_keptHeight;
    Bounds m_keptBounds;

    /// <summary>
    /// Every other controller's query asks for this box, many times a frame: it is kept until the controller's pose
    /// or shape changes.
    /// </summary>
    internal override Bounds QueryBounds()
    {
        var stamp = transform.ChainStamp();
        if (stamp != m_keptStamp || !center.Equals(m_keptCenter) || radius != m_keptRadius || height != m_keptHeight)
        {
            m_keptBounds = ComputeBounds();
            m_keptStamp = stamp;
            m_keptCenter = center;
            m_keptRadius = radius;
            m_keptHeight = height;
        }
        return m_keptBounds;
    }

    internal override Bounds ComputeBounds()
    {
        Shape(transform.position, out var worldCenter, out var worldRadius, out var halfLength);
        return new Bounds(
            worldCenter,
            new Vector3(2f * worldRadius, 2f * (worldRadius + halfLength), 2f * worldRadius)
        );
    }

    internal override void GatherShapes(in Bounds region, List<ShapePose> into)
    {
        Shape(transform.position, out var worldCenter, out var worldRadius, out var halfLength);
        into.Add(new ShapePose(ConvexShape.Capsule(worldRadius, halfLength), worldCenter.J(), Quaternion.identity.J()));
    }

    void Shape(Vector3 position, out Vector3 worldCenter, out float worldRadius, out float halfLength)
    {
        var scale = Jx.Abs(transform.lossyScale);
        worldRadius = radius * MathF.Max(scale.x, scale.z);
        halfLength = MathF.Max(0f, height * scale.y * 0.5f - worldRadius);
        worldCenter = position + transform.rotation * Vector3.Scale(center, scale);
    }

    /// <summary>
    /// Up (by the lift), across, then down again; false when a contact above the step blocked the way, or when the
    /// lift left the body higher than it would stand without it on anything but a step's top within the lift.
    /// </summary>
    bool Passes(ref Vector3 position, Vector3 motion, float climb, ref CollisionFlags flags)
    {
        var up = MathF.Max(motion.y, 0f);
        var beforeUp = position.y;
        var stepTop = Foot(position) + up + climb;
        Slide(ref position, new Vector3(0f, up + climb, 0f), ref flags, true, float.PositiveInfinity);
        var climbed = MathF.Max(0f, position.y - beforeUp - up);
        m_slopeRise = 0f;
        var clear = Slide(ref position, new Vector3(motion.x, 0f, motion.z), ref flags, false, stepTop);
        m_downHit = false;
        // Down by the lift and by what a slope's face raised the run, which at its top would otherwise carry on up
        // into the air.
        Slide(
            ref position,
            new Vector3(0f, MathF.Min(motion.y, 0f) - climbed - m_slopeRise, 0f),
            ref flags,
            true,
            float.PositiveInfinity
        );
        if (climbed <= 0f || position.y <= beforeUp + up + 1e-3f)
            return clear;
        // Kept up by the lift: only ground within the lift may hold him there. The slanting side of a post that narrows
        // upward stops the way down too, and a lift kept there would carry him up the side a step at a time; and the
        // round foot let down onto an edge above the lift would stand him on it.
        if (!clear || !m_downHit)
            return false;
        var face = FaceUnder(stepTop);
        if (m_downWalkable)
            return m_downPoint.y <= stepTop + 1e-3f || Vector3.Dot(face, m_downNormal) > 0.99f;
        return m_downPoint.y <= stepTop + 1e-3f && face.y >= MathF.Cos(slopeLimit * Mathf.Deg2Rad) - 1e-4f;
    }

    /// <summary>How far the move across was turned upward by slopes' faces.</summary>
    float m_slopeRise;

    // The last contact the way down met: where, and whether it was ground to stand on.
    bool m_downHit;
    bool m_downWalkable;
    Vector3 m_downPoint;
    Vector3 m_downNormal;

    /// <summary>
    /// The face the way down's last contact lies on, looked at from above just inside the contact: a slope's own
    /// face where the round foot rests on a slope, the top beside an edge it rests on, and on the side of a post the
    /// side again (zero when nothing is met at the contact's height).
    /// </summary>
    Vector3 FaceUnder(float stepTop) => FaceAt(m_downPoint, m_downNormal, stepTop);

    /// <summary>Whether a contact lies on a flat face of its own slant, not on an edge or a rounded body.</summary>
    bool OnFace(Vector3 point, Vector3 normal) => Vector3.Dot(FaceAt(point, normal, point.y), normal) > 0.999f;

    /// <summary>
    /// The face under a contact, looked at from above <paramref name="lookFrom"/> just inside the contact (the contact's
    /// own normal where it is met straight from above).
    /// </summary>
    Vector3 FaceAt(Vector3 point, Vector3 normal, float lookFrom)
    {
        var outward = new Vector3(normal.x, 0f, normal.z);
        if (outward.sqrMagnitude < 1e-8f)
            return normal;
        var from = point - outward.normalized * 0.02f;
        from.y = MathF.Max(lookFrom, point.y) + 0.05f;
        var depth = from.y - point.y + 0.02f;
        var region = PhysicsQueries.SweepRegion(new Bounds(from, Vector3.one * 0.01f), Vector3.down, depth);
        var probe = ConvexShape.Sphere(0.005f);
        return
            Physics.CastAmong(
                Near(region),
                probe,
                from,
                Quaternion.identity,
                region,
                Vector3.down,
                out var hit,
                depth,
                this
            )
            && hit.point.y >= point.y - 0.01f
            ? hit.normal
            : Vector3.zero;
    }

    float Foot(Vector3 position)
    {
        Shape(position, out var worldCenter, out var worldRadius, out var halfLength);
        return worldCenter.y - halfLength - worldRadius;
    }

    /// <summary>
    /// Moves as far as the way is clear, then along what was hit. A contact higher than <paramref name="stepTop"/> is
    /// a wall even where the capsule's round bottom meets it, so edges above the step offset are not ridden up.
    /// </summary>
    bool Slide(ref Vector3 position, Vector3 move, ref CollisionFlags flags, bool vertical, float stepTop)
    {
        var remaining = move;
        var clear = true;
        var cosLimit = MathF.Cos(slopeLimit * Mathf.Deg2Rad);
        for (var i = 0; i < MaxSlides && remaining.sqrMagnitude > 1e-10f; i++)
        {
            var distance = remaining.magnitude;
            var direction = remaining / distance;
            if (!Sweep(position, direction, distance + skinWidth, out var hit))
            {
                position += remaining;
                return clear;
            }
            var travel = MathF.Max(0f, hit.distance - skinWidth);
            position += direction * travel;
            var flag = Classify(position, hit.point);
            flags |= flag;
            if (m_listening)
            {
                var contact = NewHit();
                contact.controller = this;
                contact.collider = hit.collider;
                contact.point = hit.point;
                contact.normal = hit.normal;
                contact.moveDirection = direction;
                contact.moveLength = travel;
                m_hits.Add(contact);
            }
            remaining -= direction * MathF.Min(travel, distance);
            var normal = hit.normal;
            var walkable = normal.y >= cosLimit - 1e-4f;
            if (vertical && direction.y < 0f)
            {
                m_downHit = true;
                m_downWalkable = walkable;
                m_downPoint = hit.point;
                m_downNormal = normal;
            }
            // Standing on walkable ground: a downward move ends there instead of creeping down the slope.
            if (vertical && direction.y < 0f && walkable)
                return clear;
            // Too steep or too high to climb: it acts as a wall.
            var tooHigh = hit.point.y > stepTop + 1e-3f;
            // A walkable slope's own face met above the lifted foot is walked on up, keeping the pace across, however
            // far one frame's run carries the body; the round foot resting on an edge above the lift is not.
            var across = new Vector3(remaining.x, 0f, remaining.z);
            var into = Vector3.Dot(across, normal);
            if (
                !vertical
                && tooHigh
                && walkable
                && into < 0f
                && flag != CollisionFlags.Above
                && OnFace(hit.point, normal)
            )
            {
                remaining = across - Vector3.up * (into / normal.y);
                m_slopeRise += remaining.y;
                continue;
            }
            // An upright wall met from the side blocks only the way into it, never lifts anyone: a body sliding
            // along one still takes the step or slope beside it. Another body still blocks the lifted way.
            var wallSide = MathF.Abs(normal.y) <= 1e-3f && hit.collider is not CharacterController;
            if (!vertical && tooHigh && flag != CollisionFlags.Above && !wallSide)
                clear = false;
            if (flag != CollisionFlags.Above && normal.y > 0f && (!walkable || tooHigh))
            {
                normal = new Vector3(normal.x, 0f, normal.z).normalized;
                if (normal == Vector3.zero)
                    return clear;
            }
            remaining = Vector3.ProjectOnPlane(remaining, normal);
            if (vertical)
                remaining = new Vector3(0f, remaining.y, 0f);
        }
        return clear;
    }

    CollisionFlags Classify(Vector3 position, Vector3 point)
    {
        Shape(position, out var worldCenter, out _, out var halfLength);
        if (point.y <= worldCenter.y - halfLength + 1e-3f)
            return CollisionFlags.Below;
        if (point.y >= worldCenter.y + halfLength - 1e-3f)
            return CollisionFlags.Above;
        return CollisionFlags.Sides;
    }

    bool Sweep(Vector3 position, Vector3 direction, float distance, out RaycastHit hit)
    {
        hit = default;
        Shape(position, out var worldCenter, out var worldRadius, out var halfLength);
        var box = new Bounds(
            worldCenter,
            new Vector3(2f * worldRadius, 2f * (worldRadius + halfLength), 2f * worldRadius)
        );
        var dir = direction.normalized;
        if (dir == Vector3.zero)
            return false;
        var region = PhysicsQueries.SweepRegion(box, dir, distance);
        return Physics.CastAmong(
            Near(region),
            ConvexShape.Capsule(worldRadius, halfLength),
            worldCenter,
            Quaternion.identity,
            region,
            dir,
            out hit,
            distance,
            this
        );
    }

    /// <summary>
    /// Colliders near the whole move, found by one scan of the world: the move's depenetration and sweeps pick theirs
    /// from it while their box lies inside its region, and scan the world again only when pushed out of it.
    /// </summary>
    readonly List<Collider> m_near = [];
    Bounds m_nearRegion;
    bool m_nearKnown;

    [ThreadStatic]
    static List<Collider>? s_picked;

    /// <summary>The capsule's box at the start, widened by as far as the move's slides and its last probe can reach.</summary>
    void FindNear(Vector3 start, Vector3 motion)
    {
        Shape(start, out var worldCenter, out var worldRadius, out var halfLength);
        var up = MathF.Max(motion.y, 0f);
        var climb = isGrounded ? stepOffset : 0f;
        var across = new Vector2(motion.x, motion.z).magnitude;
        var reach = up + 2f * climb + across + MathF.Max(-motion.y, 0f) + skinWidth + 0.01f;
        m_nearRegion = new Bounds(
            worldCenter,
            new Vector3(2f * (worldRadius + reach), 2f * (worldRadius + halfLength + reach), 2f * (worldRadius + reach))
        );
        m_near.Clear();
        m_near.AddRange(
            PhysicsQueries.Candidates(
                m_nearRegion,
                PhysicsLayers.CollisionMask(gameObject.layer),
                QueryTriggerInteraction.Ignore
            )
        );
        m_nearKnown = true;
    }

    /// <summary>What a scan of the world for <paramref name="region"/> would give, in the same order.</summary>
    List<Collider> Near(in Bounds region)
    {
        if (!m_nearKnown || !Within(region, m_nearRegion))
            return PhysicsQueries.Candidates(
                region,
                PhysicsLayers.CollisionMask(gameObject.layer),
                QueryTriggerInteraction.Ignore
            );
        var picked = s_picked ??= [];
        picked.Clear();
        for (var i = 0; i < m_near.Count; i++)
            if (m_near[i].QueryBounds().Intersects(region))
                picked.Add(m_near[i]);
        return picked;
    }

    static bool Within(in Bounds inner, in Bounds outer)
    {
        var lo = inner.min;
        var hi = inner.max;
        var outerLo = outer.min;
        var outerHi = outer.max;
        return lo.x >= outerLo.x
            && lo.y >= outerLo.y
            && lo.z >= outerLo.z
            && hi.x <= outerHi.x
            && hi.y <= outerHi.y
            && hi.z <= outerHi.z;
    }

    /// <summary>
    /// Pushes the capsule out of solids it was placed into, so sweeps start clear. Out of a solid the push goes the
    /// shortest way; out of another controller it is a move like any other and stops at what lies behind, since the
    /// shortest way out of a body standing against a thin wall can put the capsule past the wall's middle, and the
    /// wall's own push then carries it out the far side. A body that cannot be left that way stays overlapped: it
    /// steps away itself when it moves.
    /// </summary>
    void Depenetrate(ref Vector3 position)
    {
        var stuck = s_stuck ??= [];
        stuck.Clear();
        for (var pass = 0; pass < MaxDepenetrations; pass++)
        {
            Shape(position, out var worldCenter, out var worldRadius, out var halfLength);
            var shape = ConvexShape.Capsule(worldRadius, halfLength);
            var box = new Bounds(
                worldCenter,
                new Vector3(2f * worldRadius, 2f * (worldRadius + halfLength), 2f * worldRadius)
            );
            // A copy: stepping aside scans the world again into the list the scan gives.
            var candidates = s_touching ??= [];
            candidates.Clear();
            candidates.AddRange(Near(box));
            var moved = false;
            // Solids first: a body's way out is a sweep, which sees no solid the capsule is already inside, so out
            // of a wall first and then out of the body, or the body's push could carry it through the wall.
            for (var round = 0; round < 2 && !moved; round++)
            for (var i = 0; i < candidates.Count; i++)
            {
                var other = candidates[i];
                if (other == this || stuck.Contains(other) || other is CharacterController != (round == 1))
                    continue;
                if (
                    !PhysicsQueries.Penetration(
                        other,
                        shape,
                        worldCenter,
                        Quaternion.identity,
                        out var pushOut,
                        out var depth
                    )
                    || depth <= 1e-4f
                )
                    continue;
                var push = pushOut * (depth + 1e-3f);
                if (round == 1)
                {
                    var from = position;
                    StepAside(ref position, push, other);
                    if ((position - from).sqrMagnitude < 1e-8f)
                    {
                        stuck.Add(other);
                        continue;
                    }
                }
                else
                    position += push;
                moved = true;
                break;
            }
            if (!moved)
                break;
        }
        stuck.Clear();
    }

    [ThreadStatic]
    static List<Collider>? s_stuck;

    [ThreadStatic]
    static List<Collider>? s_touching;

    [ThreadStatic]
    static List<Collider>? s_aside;

    /// <summary>Moves by the push out of another controller as far as nothing but that controller is in the way.</summary>
    void StepAside(ref Vector3 position, Vector3 push, Collider body)
    {
        var distance = push.magnitude;
        if (distance < 1e-6f)
            return;
        var dir = push / distance;
        Shape(position, out var worldCenter, out var worldRadius, out var halfLength);
        var box = new Bounds(
            worldCenter,
            new Vector3(2f * worldRadius, 2f * (worldRadius + halfLength), 2f * worldRadius)
        );
        var region = PhysicsQueries.SweepRegion(box, dir, distance + skinWidth);
        var others = s_aside ??= [];
        others.Clear();
        foreach (var c in Near(region))
            if (c != body)
                others.Add(c);
        var blocked = Physics.CastAmong(
            others,
            ConvexShape.Capsule(worldRadius, halfLength),
            worldCenter,
            Quaternion.identity,
            region,
            dir,
            out var hit,
            distance + skinWidth,
            this
        );
        others.Clear();
        position += dir * (blocked ? MathF.Max(0f, hit.distance - skinWidth) : distance);
    }
}
