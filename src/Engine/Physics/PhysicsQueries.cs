/*
 * Picks colliders for a query and runs the exact shape tests on them. Candidates filters the
 * registered colliders by layer, trigger setting and box; the per-collider methods then gather
 * that collider's convex shapes and test each one, first with cheap Separation checks where they
 * apply and then with NarrowPhase. Rays, sweeps, penetration and closest point keep the best
 * shape, while the overlap tests stop at the first. The candidate and shape lists are separate, so
 * a caller can walk the candidates while each test refills the shapes.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Narrow-phase work behind the public queries. Main thread only: the candidate and shape lists are reused so that
/// per-frame queries allocate nothing but their results.
/// </summary>
internal static class PhysicsQueries
{
    /// <summary>Rays and sweeps without a limit still need a box to filter candidates.</summary>
    const float FarDistance = 100000f;

    /// <summary>
    /// Cleared and refilled by each test that uses it, so its contents mean nothing once that test
    /// returns.
    /// </summary>
    static readonly List<ShapePose> s_shapes = [];
    /// <summary>
    /// Handed out directly by Candidates: the next call empties the list an earlier caller
    /// received.
    /// </summary>
    static readonly List<Collider> s_candidates = [];

    /// <summary>
    /// The layer must be in the mask whatever the trigger setting: mask 4 accepts layer 2 alone.
    /// The trigger setting matters for trigger colliders only, and UseGlobal falls through to the
    /// static flag.
    /// </summary>
    public static bool Accepts(Collider collider, int layerMask, QueryTriggerInteraction triggers)
    {
        if ((layerMask & (1 << collider.gameObject.layer)) == 0)
            return false;
        if (!collider.isTrigger)
            return true;
        return triggers switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => Physics.queriesHitTriggers,
        };
    }

    /// <summary>Registered colliders whose box meets <paramref name="region"/> and that the filter accepts.</summary>
    public static List<Collider> Candidates(in Bounds region, int layerMask, QueryTriggerInteraction triggers)
    {
        s_candidates.Clear();
        var all = PhysicsWorld.colliders;
        for (var i = 0; i < all.Count; i++)
        {
            var collider = all[i];
            // The box test comes last, so colliders refused by layer or trigger setting do not
            // have their bounds worked out.
            if (collider != null && Accepts(collider, layerMask, triggers) && collider.QueryBounds().Intersects(region))
                s_candidates.Add(collider);
        }
        return s_candidates;
    }

    /// <summary>
    /// Box around the start box and the same box moved to the end of the sweep. A unit box at the
    /// origin going 10 along x gives x from -0.5 to 10.5. The direction must be of unit length for
    /// the distance to hold.
    /// </summary>
    public static Bounds SweepRegion(in Bounds start, Vector3 direction, float distance)
    {
        // The limit keeps the end finite: infinity times a zero direction component is NaN, which
        // would spoil the box. An unlimited query thus gathers colliders up to 100000 units away.
        var reach = MathF.Min(distance, FarDistance);
        var region = start;
        var end = new Bounds(start.center + direction * reach, start.size);
        region.Encapsulate(end.min);
        region.Encapsulate(end.max);
        return region;
    }

    /// <summary>
    /// Nearest hit of a ray with one collider. Each accepted hit lowers the limit for the shapes
    /// after it, and a limit still at infinity at the end means no hit.
    /// </summary>
    public static bool RaycastOne(
        Collider collider,
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        out RaycastHit hit
    )
    {
        hit = default;
        var dir = direction.normalized;
        if (dir == Vector3.zero)
            return false;
        // Limits the gathered shapes to those near the ray, which matters most for a mesh with
        // many triangles.
        var region = SweepRegion(new Bounds(origin, Vector3.zero), dir, maxDistance);
        s_shapes.Clear();
        collider.GatherShapes(region, s_shapes);
        var best = float.PositiveInfinity;
        var jOrigin = origin.J();
        var jDir = dir.J();
        for (var i = 0; i < s_shapes.Count; i++)
        {
            var pose = s_shapes[i];
            // Boxes get a cheap test first, over the reach that can still matter: with maxDistance
            // 50 and a hit already at 4, a box beyond 4 is dropped without the exact ray test.
            if (
                pose.shape.kind == ConvexShape.Kind.Box
                && Separation.RayMissesBox(
                    origin,
                    dir,
                    MathF.Min(maxDistance, best),
                    pose.shape.half.V(),
                    pose.orientation,
                    pose.position
                )
            )
                continue;
            if (
                !NarrowPhase.RayCast(
                    pose.shape,
                    pose.orientation,
                    pose.position,
                    jOrigin,
                    jDir,
                    out var lambda,
                    out var normal
                )
            )
                continue;
            // A ray that starts inside a shape does not hit it.
            if (lambda <= 0f || lambda > maxDistance || lambda >= best)
                continue;
            // Reached only by a hit that is in front, within range and strictly nearer than the
            // last, so the first of equally near shapes stays.
            best = lambda;
            hit = new RaycastHit
            {
                point = origin + dir * lambda,
                normal = normal.V(),
                distance = lambda,
                collider = collider,
            };
        }
        return best < float.PositiveInfinity;
    }

    /// <summary>First contact of <paramref name="cast"/> moving along <paramref name="direction"/> with one collider.</summary>
    public static bool SweepOne(
        Collider collider,
        in ConvexShape cast,
        Vector3 position,
        Quaternion rotation,
        Vector3 direction,
        float maxDistance,
        in Bounds region,
        out RaycastHit hit
    )
    {
        // Expects a unit direction, since lambda is used as a distance, and a region covering the
        // whole sweep, since shapes outside it may not be gathered.
        hit = default;
        s_shapes.Clear();
        collider.GatherShapes(region, s_shapes);
        var best = float.PositiveInfinity;
        var jPos = position.J();
        var jRot = rotation.J();
        var jDir = direction.J();
        var still = JVector.Zero;
        for (var i = 0; i < s_shapes.Count; i++)
        {
            var pose = s_shapes[i];
            // The motion is cut to the nearest hit so far, so shapes that could only be reached
            // later drop out before the exact sweep.
            if (
                Separation.SweptApart(
                    cast,
                    jRot,
                    jPos,
                    direction * MathF.Min(maxDistance, best),
                    pose.shape,
                    pose.orientation,
                    pose.position
                )
            )
                continue;
            // When this test applies, its drop distance replaces the exact sweep altogether: the
            // shape is finished with, whether or not the drop is near enough to be kept.
            if (
                Separation.LandsOnTop(
                    cast,
                    jRot,
                    jPos,
                    direction,
                    pose.shape,
                    pose.orientation,
                    pose.position,
                    out var drop
                )
            )
            {
                if (drop <= maxDistance && drop < best)
                {
                    best = drop;
                    // The contact is put straight below or above the moving shape's centre, at the
                    // top of the shape landed on: a position of y = 1 with half height 0.5 gives y
                    // = 1.5. The normal is straight up.
                    hit = new RaycastHit
                    {
                        point = new Vector3(position.x, pose.position.Y + pose.shape.half.Y, position.z),
                        normal = Vector3.up,
                        distance = drop,
                        collider = collider,
                    };
                }
                continue;
            }
            // The collider's shape has zero velocity and the cast moves by one unit per unit of
            // lambda, so lambda is the distance travelled.
            if (
                !NarrowPhase.Sweep(
                    cast,
                    pose.shape,
                    jRot,
                    pose.orientation,
                    jPos,
                    pose.position,
                    jDir,
                    still,
                    out _,
                    out var pointB,
                    out var normal,
                    out var lambda
                )
            )
                continue;
            // Shapes that overlap at the start are not reported, as for rays.
            if (lambda <= 0f || lambda > maxDistance || lambda >= best)
                continue;
            best = lambda;
            // The contact point is the one on the collider's shape. The normal of the sweep is
            // turned round for the hit, while the ray test passes its normal on unchanged.
            hit = new RaycastHit
            {
                point = pointB.V(),
                normal = -normal.V(),
                distance = lambda,
                collider = collider,
            };
        }
        return best < float.PositiveInfinity;
    }

    /// <summary>
    /// True as soon as one gathered shape overlaps, and false for a collider that gathers none. The
    /// region must enclose the placed shape, or the mesh triangles it touches could be left out.
    /// </summary>
    public static bool Overlaps(
        Collider collider,
        in ConvexShape shape,
        Vector3 position,
        Quaternion rotation,
        in Bounds region
    )
    {
        s_shapes.Clear();
        collider.GatherShapes(region, s_shapes);
        var jPos = position.J();
        var jRot = rotation.J();
        for (var i = 0; i < s_shapes.Count; i++)
        {
            var pose = s_shapes[i];
            if (NarrowPhase.Overlap(shape, pose.shape, jRot, pose.orientation, jPos, pose.position))
                return true;
        }
        return false;
    }

    /// <summary>Whether two colliders overlap as placed now.</summary>
    public static bool Overlaps(
        Collider a,
        Collider b,
        in Bounds region,
        List<ShapePose> scratchA,
        List<ShapePose> scratchB
    )
    {
        // The two lists must be different objects, since both are filled before any pair is
        // compared. The shared shape list is not touched here.
        scratchA.Clear();
        scratchB.Clear();
        a.GatherShapes(region, scratchA);
        b.GatherShapes(region, scratchB);
        for (var i = 0; i < scratchA.Count; i++)
        {
            var pa = scratchA[i];
            for (var j = 0; j < scratchB.Count; j++)
            {
                var pb = scratchB[j];
                if (NarrowPhase.Overlap(pa.shape, pb.shape, pa.orientation, pb.orientation, pa.position, pb.position))
                    return true;
            }
        }
        return false;
    }

    /// <summary>Whether <paramref name="a"/>, moving by <paramref name="motion"/> over the step, touched <paramref name="b"/> on the way.</summary>
    public static bool SweptTouch(
        Collider a,
        Vector3 motion,
        Collider b,
        List<ShapePose> scratchA,
        List<ShapePose> scratchB
    )
    {
        // The collider already stands at the end of its motion, so its start box is found by
        // stepping back. The region covers both ends, so shapes of the other collider along the
        // way are gathered.
        var region = a.ComputeBounds();
        var start = new Bounds(region.center - motion, region.size);
        region.Encapsulate(start.min);
        region.Encapsulate(start.max);
        scratchA.Clear();
        scratchB.Clear();
        a.GatherShapes(region, scratchA);
        b.GatherShapes(region, scratchB);
        var jMotion = motion.J();
        var still = JVector.Zero;
        for (var i = 0; i < scratchA.Count; i++)
        {
            var pa = scratchA[i];
            // Each shape is rewound by the motion and swept forward again, in its present
            // orientation. With a motion of (4, 0, 0) a shape now at x = 10 starts from x = 6.
            var from = pa.position - jMotion;
            for (var j = 0; j < scratchB.Count; j++)
            {
                var pb = scratchB[j];
                // The whole motion is the velocity here, so lambda is a fraction of the step and
                // not a distance: 0.25 of that motion is a touch at x = 7, and anything above 1
                // comes after the step. Unlike SweepOne, a contact at the start counts.
                if (
                    NarrowPhase.Sweep(
                        pa.shape,
                        pb.shape,
                        pa.orientation,
                        pb.orientation,
                        from,
                        pb.position,
                        jMotion,
                        still,
                        out _,
                        out _,
                        out _,
                        out var lambda
                    )
                    && lambda <= 1f
                )
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Deepest overlap of a placed shape with a collider: the direction to push the shape out and how far.
    /// </summary>
    public static bool Penetration(
        Collider collider,
        in ConvexShape shape,
        Vector3 position,
        Quaternion rotation,
        out Vector3 pushOut,
        out float depth
    )
    {
        pushOut = Vector3.zero;
        depth = 0f;
        // The collider's own bounds are used, so its shapes are gathered whatever the position of
        // the tested shape.
        var region = collider.ComputeBounds();
        s_shapes.Clear();
        collider.GatherShapes(region, s_shapes);
        var jPos = position.J();
        var jRot = rotation.J();
        for (var i = 0; i < s_shapes.Count; i++)
        {
            var pose = s_shapes[i];
            // Pairs already known to be apart skip the exact test, and with it the retry below.
            if (Separation.Apart(shape, jRot, jPos, pose.shape, pose.orientation, pose.position))
                continue;
            if (!Collision(shape, jRot, jPos, pose, out var normal, out var penetration))
            {
                // Deep inside a round post with its middle on or near the post's axis, every way out is as short
                // and the exact test finds none, though the two overlap: it is asked again from a little aside, and
                // the step aside is counted back into the depth.
                if (
                    pose.shape.kind != ConvexShape.Kind.Cylinder
                    || !NarrowPhase.Overlap(shape, pose.shape, jRot, pose.orientation, jPos, pose.position)
                )
                    continue;
                // The step grows with the post: radius 0.5 gives 0.1, radius 1 gives 0.15 and
                // radius 2 gives 0.25.
                var step = AxisNudge + AxisNudgeOfRadius * pose.shape.radius;
                // The step runs along the post's own x axis, turned into the world, so it is
                // square to the post's y axis however the post leans.
                var aside = JVector.Transform(new JVector(step, 0f, 0f), pose.orientation);
                if (!Collision(shape, jRot, jPos + aside, pose, out normal, out penetration))
                    continue;
                // The normal points against the way out, so a step outwards has a negative dot
                // product and adds to the depth. A step of 0.15 along x, a normal of (-1, 0, 0)
                // and a depth of 0.85 give 1.0 from the real position.
                penetration -= JVector.Dot(aside, normal);
            }
            // Keeps the deepest shape alone; pushes from several shapes are not added up. Starting
            // at 0 means a depth of zero or less is no overlap, and the push then stays zero.
            if (penetration > depth)
            {
                depth = penetration;
                pushOut = -normal.V();
            }
        }
        return depth > 0f;
    }

    /// <summary>
    /// How far aside a shape that overlaps a round post on its axis is tested again for the way out: a little, and
    /// more for a wider post, whose exact test misses the way out further from its axis.
    /// </summary>
    const float AxisNudge = 0.05f;

    /// <summary>
    /// Share of the post's radius added to the fixed step above.
    /// </summary>
    const float AxisNudgeOfRadius = 0.1f;

    /// <summary>
    /// Exact test of one pair without the two contact points, shared by the first attempt and the
    /// nudged one so that both take the normal in the same sense.
    /// </summary>
    static bool Collision(
        in ConvexShape shape,
        JQuaternion rotation,
        JVector position,
        in ShapePose pose,
        out JVector normal,
        out float penetration
    ) =>
        NarrowPhase.Collision(
            shape,
            pose.shape,
            rotation,
            pose.orientation,
            position,
            pose.position,
            out _,
            out _,
            out normal,
            out penetration
        );

    /// <summary>
    /// Measures from a sphere of radius 0, which stands in for the point, to each shape and keeps
    /// the nearest surface point. A collider that gathers no shapes returns the position unchanged.
    /// </summary>
    public static Vector3 ClosestPoint(Collider collider, Vector3 position)
    {
        var point = ConvexShape.Sphere(0f);
        var region = collider.ComputeBounds();
        s_shapes.Clear();
        collider.GatherShapes(region, s_shapes);
        var jPos = position.J();
        var identity = JQuaternion.Identity;
        var best = position;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < s_shapes.Count; i++)
        {
            var pose = s_shapes[i];
            // A failed distance test is taken to mean that the point is inside this shape, so the
            // point is its own closest point and the remaining shapes cannot do better.
            if (
                !NarrowPhase.Distance(
                    point,
                    pose.shape,
                    identity,
                    pose.orientation,
                    jPos,
                    pose.position,
                    out _,
                    out var onShape,
                    out _,
                    out var distance
                )
            )
                return position;
            // Strictly nearer, so the first of equally near shapes gives the answer.
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = onShape.V();
            }
        }
        return best;
    }
}
