/*
 * Answers ray, sweep and overlap queries in two stages. A world box around the whole query goes to
 * PhysicsQueries.Candidates, which picks colliders by layer, trigger setting and bounding box;
 * each candidate then gets an exact test. Single casts keep the nearest hit, RaycastAll sorts one
 * hit per collider, and the overlap queries collect or merely detect colliders. Directions are
 * normalised first, so distances are in world units and a zero direction hits nothing. The
 * candidate list is shared and refilled by the next query, so it must be used up before another
 * query starts.
 */
namespace Engine;

/// <summary>Ray, sweep and overlap queries against the enabled colliders, and the layer matrix.</summary>
public static class Physics
{
    /// <summary>
    /// A mask and not a layer index: 1 &lt;&lt; 2 is 4, the bit of layer 2. Its complement below
    /// therefore holds the bits of the other 31 layers.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    public static Vector3 gravity = new(0f, -9.81f, 0f);

    /// <summary>What <see cref="QueryTriggerInteraction.UseGlobal"/> means.</summary>
    public static bool queriesHitTriggers = true;

    /// <summary>
    /// The matrix stores ignored pairs and Collides answers the opposite question, hence the
    /// negation. Layer numbers wrap to 0..31 there instead of throwing.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !PhysicsLayers.Collides(layer1, layer2);

    /// <summary>Moves rigid bodies and reports trigger contacts for one step; the engine loop calls it at each fixed step.</summary>
    public static void Simulate(float step) => PhysicsWorld.Step(step);

    /// <summary>
    /// Does the full nearest-hit search and drops the hit, so it costs the same as the overload
    /// that returns it.
    /// </summary>
    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal
    ) => Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal
    )
    {
        hitInfo = default;
        // Normalising makes the ray parameter equal to the distance: a direction of (0, 0, 5) with
        // maxDistance 10 reaches 10 units, not 50.
        var dir = direction.normalized;
        if (dir == Vector3.zero)
            return false;
        // A ray has no thickness, so its starting box has zero size and the region is the box
        // spanned by its two ends.
        var region = PhysicsQueries.SweepRegion(new Bounds(origin, Vector3.zero), dir, maxDistance);
        var candidates = PhysicsQueries.Candidates(region, layerMask, queryTriggerInteraction);
        var found = false;
        // The found flag is needed because the default hit has distance 0, which no real hit could
        // beat. The strict comparison keeps the earlier candidate when two are equally near.
        for (var i = 0; i < candidates.Count; i++)
            if (
                PhysicsQueries.RaycastOne(candidates[i], origin, dir, maxDistance, out var hit)
                && (!found || hit.distance < hitInfo.distance)
            )
            {
                hitInfo = hit;
                found = true;
            }
        return found;
    }

    /// <summary>
    /// Whether any of several rays along one direction hits something: the same answer as asking each ray in turn,
    /// for one scan of the world over the box of all of them instead of one scan per ray.
    /// </summary>
    public static bool RaycastAny(
        ReadOnlySpan<Vector3> origins,
        Vector3 direction,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal
    )
    {
        var dir = direction.normalized;
        if (dir == Vector3.zero || origins.Length == 0)
            return false;
        // Grows one box over the regions of all the rays. Rays starting at x = 0 and x = 10 also
        // take in colliders lying between them, which is why each ray filters the candidates again
        // below.
        var all = PhysicsQueries.SweepRegion(new Bounds(origins[0], Vector3.zero), dir, maxDistance);
        for (var i = 1; i < origins.Length; i++)
        {
            var one = PhysicsQueries.SweepRegion(new Bounds(origins[i], Vector3.zero), dir, maxDistance);
            all.Encapsulate(one.min);
            all.Encapsulate(one.max);
        }
        var candidates = PhysicsQueries.Candidates(all, layerMask, queryTriggerInteraction);
        if (candidates.Count == 0)
            return false;
        // Stops at the first hit of any ray, since neither the nearest hit nor the ray that made
        // it is reported.
        for (var r = 0; r < origins.Length; r++)
        {
            // Each ray keeps to the colliders its own scan would have picked.
            var region = PhysicsQueries.SweepRegion(new Bounds(origins[r], Vector3.zero), dir, maxDistance);
            for (var i = 0; i < candidates.Count; i++)
                if (
                    candidates[i].QueryBounds().Intersects(region)
                    && PhysicsQueries.RaycastOne(candidates[i], origins[r], dir, maxDistance, out _)
                )
                    return true;
        }
        return false;
    }

    /// <summary>Every collider on the ray, nearest hit of each, nearest first.</summary>
    public static RaycastHit[] RaycastAll(
        Vector3 origin,
        Vector3 direction,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal
    )
    {
        var dir = direction.normalized;
        if (dir == Vector3.zero)
            return [];
        var region = PhysicsQueries.SweepRegion(new Bounds(origin, Vector3.zero), dir, maxDistance);
        var candidates = PhysicsQueries.Candidates(region, layerMask, queryTriggerInteraction);
        var hits = new List<RaycastHit>();
        // RaycastOne reports the nearest shape of a collider, so a mesh crossed in several
        // triangles still adds one entry.
        for (var i = 0; i < candidates.Count; i++)
            if (PhysicsQueries.RaycastOne(candidates[i], origin, dir, maxDistance, out var hit))
                hits.Add(hit);
        return SortedByDistance(hits);
    }

    /// <summary>Sweeps a sphere; colliders it already overlaps at the start are not reported.</summary>
    public static bool SphereCast(
        Vector3 origin,
        float radius,
        Vector3 direction,
        out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal
    ) =>
        Cast(
            ConvexShape.Sphere(radius),
            origin,
            Quaternion.identity,
            new Bounds(origin, Vector3.one * (2f * radius)),
            direction,
            out hitInfo,
            maxDistance,
            layerMask,
            queryTriggerInteraction,
            null
        );

    /// <summary>Sweeps the capsule whose cap centres are <paramref name="point1"/> and <paramref name="point2"/>.</summary>
    public static bool CapsuleCast(
        Vector3 point1,
        Vector3 point2,
        float radius,
        Vector3 direction,
        out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal
    )
    {
        // Sweeps from the capsule's midpoint, with the rotation that stands its y axis along the
        // line between the two cap centres.
        var shape = CapsuleBetween(point1, point2, radius, out var center, out var rotation, out var box);
        return Cast(
            shape,
            center,
            rotation,
            box,
            direction,
            out hitInfo,
            maxDistance,
            layerMask,
            queryTriggerInteraction,
            null
        );
    }

    public static bool CapsuleCast(
        Vector3 point1,
        Vector3 point2,
        float radius,
        Vector3 direction,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal
    ) => CapsuleCast(point1, point2, radius, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Bounds takes a full size, so the box edge is the diameter: radius 0.5 gives a box of size 1.
    /// The default mask covers all layers, unlike the casts and CheckSphere, so layer 2 is
    /// included.
    /// </summary>
    public static Collider[] OverlapSphere(
        Vector3 position,
        float radius,
        int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal
    ) =>
        Overlap(
            ConvexShape.Sphere(radius),
            position,
            Quaternion.identity,
            new Bounds(position, Vector3.one * (2f * radius)),
            layerMask,
            queryTriggerInteraction
        );

    public static Collider[] OverlapBox(
        Vector3 center,
        Vector3 halfExtents,
        Quaternion orientation = default,
        int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal
    )
    {
        // An omitted orientation arrives as four zeros, which is not a rotation, so it is read as
        // no rotation.
        if (orientation.x == 0 && orientation.y == 0 && orientation.z == 0 && orientation.w == 0)
            orientation = Quaternion.identity;
        // Negative half extents count by their size, both in the exact shape and in the box that
        // picks candidates; the two must agree or overlapping colliders could be filtered out.
        return Overlap(
            ConvexShape.Box(Jx.Abs(halfExtents).J()),
            center,
            orientation,
            Jx.RotatedBox(center, orientation, Jx.Abs(halfExtents)),
            layerMask,
            queryTriggerInteraction
        );
    }

    public static Collider[] OverlapCapsule(
        Vector3 point0,
        Vector3 point1,
        float radius,
        int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal
    )
    {
        // The order of the two points does not change the volume covered: swapping them only turns
        // the symmetric capsule upside down.
        var shape = CapsuleBetween(point0, point1, radius, out var center, out var rotation, out var box);
        return Overlap(shape, center, rotation, box, layerMask, queryTriggerInteraction);
    }

    /// <summary>
    /// Returns at the first overlap without building an array, which makes it lighter than
    /// OverlapSphere for a yes or no answer. By default it leaves out layer 2, which OverlapSphere
    /// includes.
    /// </summary>
    public static bool CheckSphere(
        Vector3 position,
        float radius,
        int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal
    )
    {
        var shape = ConvexShape.Sphere(radius);
        var region = new Bounds(position, Vector3.one * (2f * radius));
        var candidates = PhysicsQueries.Candidates(region, layerMask, queryTriggerInteraction);
        for (var i = 0; i < candidates.Count; i++)
            if (PhysicsQueries.Overlaps(candidates[i], shape, position, Quaternion.identity, region))
                return true;
        return false;
    }

    /// <summary>
    /// Common path of the sphere and capsule sweeps. The caller supplies startBox, which must
    /// enclose the shape where it starts, since colliders outside the swept box are not tested. The
    /// skip collider is passed over even when it is the nearest; null passes over nothing, as
    /// Candidates leaves null entries out.
    /// </summary>
    internal static bool Cast(
        in ConvexShape shape,
        Vector3 position,
        Quaternion rotation,
        in Bounds startBox,
        Vector3 direction,
        out RaycastHit hitInfo,
        float maxDistance,
        int layerMask,
        QueryTriggerInteraction triggers,
        Collider? skip
    )
    {
        hitInfo = default;
        var dir = direction.normalized;
        if (dir == Vector3.zero)
            return false;
        // The same region serves twice: it picks the colliders here, and in SweepOne it limits
        // which of their shapes are gathered.
        var region = PhysicsQueries.SweepRegion(startBox, dir, maxDistance);
        var candidates = PhysicsQueries.Candidates(region, layerMask, triggers);
        return CastAmong(candidates, shape, position, rotation, region, dir, out hitInfo, maxDistance, skip);
    }

    /// <summary>
    /// The nearest hit of a sweep along the unit <paramref name="dir"/> among colliders already picked for
    /// <paramref name="region"/>, in their order: the first of equally near hits wins.
    /// </summary>
    internal static bool CastAmong(
        List<Collider> candidates,
        in ConvexShape shape,
        Vector3 position,
        Quaternion rotation,
        in Bounds region,
        Vector3 dir,
        out RaycastHit hitInfo,
        float maxDistance,
        Collider? skip
    )
    {
        // The direction is not normalised again here. With a longer vector the hit distances would
        // no longer be world units and the comparison with maxDistance would be wrong.
        hitInfo = default;
        var found = false;
        for (var i = 0; i < candidates.Count; i++)
        {
            // Skipped before the sweep, so the passed-over collider can neither win nor hide a
            // farther hit.
            var candidate = candidates[i];
            if (candidate == skip)
                continue;
            if (
                PhysicsQueries.SweepOne(candidate, shape, position, rotation, dir, maxDistance, region, out var hit)
                && (!found || hit.distance < hitInfo.distance)
            )
            {
                hitInfo = hit;
                found = true;
            }
        }
        return found;
    }

    /// <summary>
    /// Tests the shape where it stands and adds a collider once however many of its shapes overlap.
    /// Results keep the candidates' order, not order of distance, and are copied to a fresh array
    /// the caller may keep. Nothing found gives an empty array.
    /// </summary>
    static Collider[] Overlap(
        in ConvexShape shape,
        Vector3 position,
        Quaternion rotation,
        in Bounds region,
        int layerMask,
        QueryTriggerInteraction triggers
    )
    {
        var candidates = PhysicsQueries.Candidates(region, layerMask, triggers);
        var found = new List<Collider>();
        for (var i = 0; i < candidates.Count; i++)
            if (PhysicsQueries.Overlaps(candidates[i], shape, position, rotation, region))
                found.Add(candidates[i]);
        return found.ToArray();
    }

    /// <summary>
    /// Builds a capsule from its cap centres. For (0, 0, 0) and (0, 2, 0) with radius 0.5 the
    /// centre is (0, 1, 0), the half length 1 and the box size (1, 3, 1), so the box spans y from
    /// -0.5 to 2.5.
    /// </summary>
    static ConvexShape CapsuleBetween(
        Vector3 point1,
        Vector3 point2,
        float radius,
        out Vector3 center,
        out Quaternion rotation,
        out Bounds box
    )
    {
        var axis = point2 - point1;
        center = (point1 + point2) * 0.5f;
        // Coinciding points give no direction to turn towards, so the rotation stays identity; the
        // half length is then 0 and the capsule is a sphere.
        rotation = axis == Vector3.zero ? Quaternion.identity : Quaternion.FromToRotation(Vector3.up, axis);
        // The absolute axis is the box around the two centres, and one diameter on each axis adds
        // the radius at both ends.
        box = new Bounds(center, Jx.Abs(axis) + Vector3.one * (2f * radius));
        return ConvexShape.Capsule(radius, axis.magnitude * 0.5f);
    }

    /// <summary>Insertion sort: stable, and hit lists are short.</summary>
    static RaycastHit[] SortedByDistance(List<RaycastHit> hits)
    {
        var array = hits.ToArray();
        for (var i = 1; i < array.Length; i++)
        {
            var current = array[i];
            var j = i - 1;
            // Only strictly farther hits move up, which keeps equal distances in candidate order:
            // 5, 2a, 2b becomes 2a, 2b, 5.
            while (j >= 0 && array[j].distance > current.distance)
            {
                array[j + 1] = array[j];
                j--;
            }
            array[j + 1] = current;
        }
        return array;
    }
}
