using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Closed-form tests that rule a pair of placed shapes out before the iterative narrow phase is asked. They only ever
/// answer "certainly apart": a pair they cannot settle, or one closer than <see cref="Margin"/>, goes on to the exact
/// test, so what a query reports is the same with or without them. Spheres and capsules are tested by their core
/// segments, boxes by their own axes.
/// </summary>
internal static class Separation
{
    /// <summary>Pairs nearer than this are left to the narrow phase, whose own tolerance counts them as touching.</summary>
    public const float Margin = 1e-3f;

    /// <summary>Whether two placed shapes certainly do not overlap.</summary>
    public static bool Apart(
        in ConvexShape a,
        JQuaternion ra,
        JVector pa,
        in ConvexShape b,
        JQuaternion rb,
        JVector pb
    ) => SweptApart(a, ra, pa, Vector3.zero, b, rb, pb);

    /// <summary>Whether <paramref name="a"/>, moved from its place by <paramref name="motion"/>, certainly touches nothing of <paramref name="b"/> on the way.</summary>
    public static bool SweptApart(
        in ConvexShape a,
        JQuaternion ra,
        JVector pa,
        Vector3 motion,
        in ConvexShape b,
        JQuaternion rb,
        JVector pb
    )
    {
        var roundA = IsRound(a);
        var roundB = IsRound(b);
        if (roundA && roundB)
            return RoundsApart(a, ra, pa.V(), motion, b, rb, pb.V());
        if (roundA && b.kind == ConvexShape.Kind.Box)
            return RoundClearOfBox(a, ra, pa.V(), motion, b.half.V(), rb, pb.V());
        // Seen from a moving box, the round shape comes the other way.
        if (roundB && a.kind == ConvexShape.Kind.Box)
            return RoundClearOfBox(b, rb, pb.V(), -motion, a.half.V(), ra, pa.V());
        return false;
    }

    /// <summary>Whether the segment from <paramref name="origin"/> along <paramref name="direction"/> (unit) for <paramref name="length"/> certainly misses a box.</summary>
    public static bool RayMissesBox(
        Vector3 origin,
        Vector3 direction,
        float length,
        Vector3 half,
        JQuaternion rotation,
        JVector position
    )
    {
        if (!float.IsFinite(length))
            return false;
        var turn = Inverse(rotation);
        var from = turn * (origin - position.V());
        var step = turn * (direction * length);
        // Slabs of the box, widened by the margin: the part of [0, 1] inside all three.
        var enter = 0f;
        var leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var h = half[axis] + Margin;
            var o = from[axis];
            var d = step[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h)
                    return true;
                continue;
            }
            var t0 = (-h - o) / d;
            var t1 = (h - o) / d;
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave)
                return true;
        }
        return false;
    }

    /// <summary>
    /// An upright capsule or a sphere falling straight down onto the top of an unturned box, with its centre over
    /// that top: the first contact is its lowest point meeting the top face, <paramref name="drop"/> below. Actors on
    /// level floors meet this every step; other cases, and shapes already at or below the top, are left to the
    /// narrow phase.
    /// </summary>
    public static bool LandsOnTop(
        in ConvexShape round,
        JQuaternion rotation,
        JVector position,
        Vector3 direction,
        in ConvexShape box,
        JQuaternion boxRotation,
        JVector boxPosition,
        out float drop
    )
    {
        drop = 0f;
        if (
            direction.x != 0f
            || direction.z != 0f
            || direction.y != -1f
            || box.kind != ConvexShape.Kind.Box
            || !IsIdentity(boxRotation)
            || !IsRound(round)
            || (round.kind == ConvexShape.Kind.Capsule && !IsIdentity(rotation))
        )
            return false;
        var half = box.half;
        if (
            position.X <= boxPosition.X - half.X
            || position.X >= boxPosition.X + half.X
            || position.Z <= boxPosition.Z - half.Z
            || position.Z >= boxPosition.Z + half.Z
        )
            return false;
        var core = round.kind == ConvexShape.Kind.Capsule ? round.halfLength : 0f;
        drop = position.Y - core - round.radius - (boxPosition.Y + half.Y);
        return drop > 0f;
    }

    static bool IsRound(in ConvexShape s) => s.kind is ConvexShape.Kind.Sphere or ConvexShape.Kind.Capsule;

    /// <summary>Half the core segment of a sphere (nothing) or a capsule (along its turned y axis).</summary>
    static Vector3 CoreHalf(in ConvexShape s, JQuaternion rotation)
    {
        if (s.kind != ConvexShape.Kind.Capsule || s.halfLength == 0f)
            return Vector3.zero;
        var up = new Vector3(0f, s.halfLength, 0f);
        return IsIdentity(rotation) ? up : Turn(rotation) * up;
    }

    static bool RoundsApart(
        in ConvexShape a,
        JQuaternion ra,
        Vector3 pa,
        Vector3 motion,
        in ConvexShape b,
        JQuaternion rb,
        Vector3 pb
    )
    {
        var reach = a.radius + b.radius + Margin;
        var ha = CoreHalf(a, ra);
        var hb = CoreHalf(b, rb);
        if (motion == Vector3.zero)
            return SegmentDistanceSquared(pa - ha, pa + ha, pb - hb, pb + hb) > reach * reach;
        // Parallel cores (a sphere's is a point) add up to one segment around b, and a's centre moves along a
        // segment of its own: the pair meets on the way exactly when those two come within the radii.
        var sumHalf = hb;
        if (ha != Vector3.zero)
        {
            if (hb == Vector3.zero)
                sumHalf = ha;
            else if (Vector3.Cross(ha, hb).sqrMagnitude <= 1e-10f * ha.sqrMagnitude * hb.sqrMagnitude)
                sumHalf = Vector3.Dot(ha, hb) >= 0f ? ha + hb : hb - ha;
            else
                return false;
        }
        return SegmentDistanceSquared(pa, pa + motion, pb - sumHalf, pb + sumHalf) > reach * reach;
    }

    /// <summary>
    /// A round shape, moving or not, against a turned box: everything it sweeps lies in the box of its core's end
    /// points (before and after the move) widened by its radius, so if that box misses the box's own extents on any
    /// of its axes, nothing touches.
    /// </summary>
    static bool RoundClearOfBox(
        in ConvexShape round,
        JQuaternion rotation,
        Vector3 position,
        Vector3 motion,
        Vector3 half,
        JQuaternion boxRotation,
        Vector3 boxPosition
    )
    {
        var turn = Inverse(boxRotation);
        var core = turn * CoreHalf(round, rotation);
        var centre = turn * (position - boxPosition);
        var step = turn * motion;
        var reach = round.radius + Margin;
        for (var axis = 0; axis < 3; axis++)
        {
            var c = centre[axis];
            var e = MathF.Abs(core[axis]) + reach;
            var s = step[axis];
            var low = MathF.Min(c, c + s) - e;
            var high = MathF.Max(c, c + s) + e;
            if (low > half[axis] || high < -half[axis])
                return true;
        }
        return false;
    }

    /// <summary>The squared distance between the nearest points of segments p0-p1 and q0-q1.</summary>
    public static float SegmentDistanceSquared(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1)
    {
        var u = p1 - p0;
        var v = q1 - q0;
        var w = p0 - q0;
        var a = Vector3.Dot(u, u);
        var b = Vector3.Dot(u, v);
        var c = Vector3.Dot(v, v);
        var d = Vector3.Dot(u, w);
        var e = Vector3.Dot(v, w);
        float s,
            t;
        const float tiny = 1e-12f;
        if (a <= tiny && c <= tiny)
        {
            s = 0f;
            t = 0f;
        }
        else if (a <= tiny)
        {
            s = 0f;
            t = Clamp01(e / c);
        }
        else if (c <= tiny)
        {
            t = 0f;
            s = Clamp01(-d / a);
        }
        else
        {
            var denominator = a * c - b * b;
            s = denominator > tiny ? Clamp01((b * e - c * d) / denominator) : 0f;
            t = (b * s + e) / c;
            if (t < 0f)
            {
                t = 0f;
                s = Clamp01(-d / a);
            }
            else if (t > 1f)
            {
                t = 1f;
                s = Clamp01((b - d) / a);
            }
        }
        return (w + u * s - v * t).sqrMagnitude;
    }

    static float Clamp01(float x) =>
        x < 0f ? 0f
        : x > 1f ? 1f
        : x;

    static bool IsIdentity(JQuaternion q) => q.X == 0f && q.Y == 0f && q.Z == 0f && q.W == 1f;

    static Quaternion Turn(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The inverse of a unit rotation.</summary>
    static Quaternion Inverse(JQuaternion q) => new(-q.X, -q.Y, -q.Z, q.W);
}
