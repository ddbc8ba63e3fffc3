using Num = System.Numerics;

namespace Engine;

/// <summary>
/// Meshes of the effects, in a unit frame: y up, z the direction of the attack. Alpha is in the vertex colours,
/// so one additive or blended material draws every effect, tinted per spawn.
/// </summary>
public static class EffectMeshes
{
    public static MeshData Build(EffectData e, Num.Vector4 tint)
    {
        var mesh = new MeshData();
        switch (e.kind)
        {
            case EffectKind.Arc:
                Arc(mesh, e, tint);
                break;
            case EffectKind.Ring:
                Ring(mesh, e, tint);
                break;
            case EffectKind.Spark:
                Spark(mesh, e, tint);
                break;
            case EffectKind.Orb:
                Orb(mesh, e, tint);
                break;
            case EffectKind.Flash:
                Quad(mesh, e.radius, tint);
                break;
            case EffectKind.Number:
                Digits.Build(mesh, "0", e.radius, tint);
                break;
            case EffectKind.Trail:
                // A trail's ribbon follows its owner and is rebuilt as it moves; it starts empty.
                break;
        }
        if (e.lift != 0f)
            for (var i = 0; i < mesh.positions.Count; i++)
                mesh.positions[i] += new Num.Vector3(0f, e.lift, 0f);
        return mesh;
    }

    static void Vertex(MeshData m, Num.Vector3 p, Num.Vector3 n, Num.Vector4 c)
    {
        m.indices.Add(m.positions.Count);
        m.positions.Add(p);
        m.normals.Add(n);
        m.colors.Add(c);
    }

    /// <summary>Two-sided triangle so a flat effect shows from above and below.</summary>
    static void Tri(
        MeshData m,
        Num.Vector3 a,
        Num.Vector3 b,
        Num.Vector3 c,
        Num.Vector4 ca,
        Num.Vector4 cb,
        Num.Vector4 cc
    )
    {
        var n = Num.Vector3.Normalize(Num.Vector3.Cross(b - a, c - a));
        if (float.IsNaN(n.X))
            return;
        Vertex(m, a, n, ca);
        Vertex(m, b, n, cb);
        Vertex(m, c, n, cc);
        Vertex(m, a, -n, ca);
        Vertex(m, c, -n, cc);
        Vertex(m, b, -n, cb);
    }

    static Num.Vector4 Alpha(Num.Vector4 c, float a) => new(c.X, c.Y, c.Z, c.W * a);

    /// <summary>A crescent swept round the attacker: bright and thick at the leading edge, thinning to nothing behind.</summary>
    static void Arc(MeshData m, EffectData e, Num.Vector4 tint)
    {
        var steps = Math.Max(6, e.count * 2);
        var half = e.angle * MathF.PI / 360f;
        for (var i = 0; i < steps; i++)
        {
            float T(int k) => k / (float)steps;
            Num.Vector3 P(int k, float r) =>
                new(MathF.Sin(-half + 2 * half * T(k)) * r, 0, MathF.Cos(-half + 2 * half * T(k)) * r);
            var w0 = e.width * T(i);
            var w1 = e.width * T(i + 1);
            var outer = e.radius;
            var c0 = Alpha(tint, T(i));
            var c1 = Alpha(tint, T(i + 1));
            var g0 = Alpha(e.glow, T(i) * 0.9f);
            var g1 = Alpha(e.glow, T(i + 1) * 0.9f);
            var in0 = Alpha(tint, 0f);
            var in1 = Alpha(tint, 0f);
            // Inner soft band, then the bright edge.
            Tri(m, P(i, outer - w0), P(i + 1, outer - w1), P(i + 1, outer - w1 * 0.3f), in0, in1, c1);
            Tri(m, P(i, outer - w0), P(i + 1, outer - w1 * 0.3f), P(i, outer - w0 * 0.3f), in0, c1, c0);
            Tri(m, P(i, outer - w0 * 0.3f), P(i + 1, outer - w1 * 0.3f), P(i + 1, outer), c0, c1, g1);
            Tri(m, P(i, outer - w0 * 0.3f), P(i + 1, outer), P(i, outer), c0, g1, g0);
        }
    }

    /// <summary>A ground ring for an area: a bright rim over a faint filled disc, a little above the floor.</summary>
    static void Ring(MeshData m, EffectData e, Num.Vector4 tint)
    {
        var steps = Math.Max(16, e.count * 4);
        const float Y = 0.09f;
        var inner = MathF.Max(0f, e.radius - e.width);
        for (var i = 0; i < steps; i++)
        {
            Num.Vector3 P(int k, float r) =>
                new(MathF.Cos(k * MathF.Tau / steps) * r, Y, MathF.Sin(k * MathF.Tau / steps) * r);
            var rim = Alpha(tint, 1f);
            var glow = Alpha(e.glow, 0.9f);
            var soft = Alpha(tint, 0f);
            var fill = Alpha(tint, 0.18f);
            Tri(m, P(i, inner), P(i + 1, inner), P(i + 1, e.radius), soft, soft, rim);
            Tri(m, P(i, inner), P(i + 1, e.radius), P(i, e.radius), soft, rim, rim);
            Tri(m, P(i, e.radius), P(i + 1, e.radius), P(i + 1, e.radius + e.width * 0.25f), glow, glow, soft);
            Tri(
                m,
                P(i, e.radius),
                P(i + 1, e.radius + e.width * 0.25f),
                P(i, e.radius + e.width * 0.25f),
                glow,
                soft,
                soft
            );
            Tri(m, new Num.Vector3(0, Y, 0), P(i, inner), P(i + 1, inner), fill, fill, fill);
        }
    }

    /// <summary>A burst of thin rays from a bright core, spread evenly over a sphere so it reads from any side.</summary>
    static void Spark(MeshData m, EffectData e, Num.Vector4 tint)
    {
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (var i = 0; i < e.count; i++)
        {
            var y = 1f - 2f * (i + 0.5f) / e.count;
            var r = MathF.Sqrt(1f - y * y);
            var dir = new Num.Vector3(MathF.Cos(golden * i) * r, y, MathF.Sin(golden * i) * r);
            var side = Num.Vector3.Normalize(
                Num.Vector3.Cross(dir, MathF.Abs(dir.Y) > 0.9f ? Num.Vector3.UnitX : Num.Vector3.UnitY)
            );
            var up = Num.Vector3.Cross(dir, side);
            var len = e.radius * (0.6f + 0.4f * ((i * 7) % 5) / 4f);
            var tip = dir * len;
            var baseA = side * e.width * 0.5f;
            var baseB = up * e.width * 0.5f;
            var core = Alpha(e.glow, 1f);
            var end = Alpha(tint, 0f);
            Tri(m, baseA, tip, -baseA, core, end, core);
            Tri(m, baseB, tip, -baseB, core, end, core);
        }
        AddBall(m, e.width * 0.9f, Alpha(e.glow, 1f), Alpha(tint, 0.6f));
    }

    /// <summary>A projectile: a glowing faceted ball with a tail streaming back along -z.</summary>
    static void Orb(MeshData m, EffectData e, Num.Vector4 tint)
    {
        AddBall(m, e.radius, Alpha(e.glow, 1f), Alpha(tint, 0.9f));
        const int Sides = 6;
        for (var i = 0; i < Sides; i++)
        {
            var a0 = i * MathF.Tau / Sides;
            var a1 = (i + 1) * MathF.Tau / Sides;
            var p0 = new Num.Vector3(MathF.Cos(a0), MathF.Sin(a0), 0) * e.radius * 0.9f;
            var p1 = new Num.Vector3(MathF.Cos(a1), MathF.Sin(a1), 0) * e.radius * 0.9f;
            var tail = new Num.Vector3(0, 0, -e.length);
            Tri(m, p0, p1, tail, Alpha(tint, 0.8f), Alpha(tint, 0.8f), Alpha(tint, 0f));
        }
    }

    static void AddBall(MeshData m, float radius, Num.Vector4 core, Num.Vector4 edge)
    {
        var b = new MeshBuilder(m) { color = core, bottomShade = 1f };
        ShapeGen.Build(
            b,
            new ShapeSpec
            {
                kind = ShapeKind.Sphere,
                size = new Num.Vector3(radius * 2f),
                sides = 8,
                detail = 1,
            }
        );
        // Outer shell in the tint, lighter and larger, gives a soft edge round the bright core.
        var shell = new MeshBuilder(m) { color = edge, bottomShade = 1f };
        ShapeGen.Build(
            shell,
            new ShapeSpec
            {
                kind = ShapeKind.Sphere,
                size = new Num.Vector3(radius * 2.8f),
                sides = 8,
                detail = 1,
            }
        );
    }

    /// <summary>A square facing -z, for a flash that sits in front of the camera.</summary>
    static void Quad(MeshData m, float size, Num.Vector4 tint)
    {
        var h = size / 2f;
        Tri(m, new(-h, -h, 0), new(h, -h, 0), new(h, h, 0), tint, tint, tint);
        Tri(m, new(-h, -h, 0), new(h, h, 0), new(-h, h, 0), tint, tint, tint);
    }
}
