/*
 * Turns a shape description into triangles, quads and fans for a MeshBuilder. Build records the
 * vertical extent in the builder, then picks a generator by kind; cones share the cylinder code,
 * and spheres and capsules share Round. The generators compute corners around the origin, and all
 * but Extrude pass them through Taper. Each facet goes to the builder with a direction pointing
 * out of the shape, because the corner order alone does not say which side is outside. Extrude
 * also needs its outline cut into triangles, which Triangulate does with IsEar.
 */
using Num = System.Numerics;

namespace Engine;

/// <summary>Generates the facets of one <see cref="ShapeSpec"/> into a builder, centred on the shape's origin.</summary>
public static class ShapeGen
{
    public static void Build(MeshBuilder b, ShapeSpec s)
    {
        // Box, wedge and sphere take their height from size.Y, the other kinds from height.
        var half = s.kind is ShapeKind.Box or ShapeKind.Wedge or ShapeKind.Sphere ? s.size.Y / 2f : s.height / 2f;
        b.shapeBottom = -half;
        b.shapeTop = half;
        switch (s.kind)
        {
            case ShapeKind.Box:
                Box(b, s);
                break;
            case ShapeKind.Wedge:
                Wedge(b, s);
                break;
            case ShapeKind.Cylinder or ShapeKind.Cone:
                Cylinder(b, s);
                break;
            case ShapeKind.Sphere:
                Round(b, s, s.size / 2f, 0f);
                break;
            case ShapeKind.Capsule:
                // stretch is what remains of half the height after one round cap: height 4 and
                // radius 0.5 give 1.5.
                Round(b, s, new Num.Vector3(s.radiusBottom), s.height / 2f - s.radiusBottom);
                break;
            case ShapeKind.Extrude:
                Extrude(b, s);
                break;
        }
    }

    /// <summary>
    /// Scales x and z, not y, by a factor running linearly from taperBottom to taperTop: with 1 and
    /// 0.5 a point at mid-height gets 0.75. A shape of no height uses the middle, which avoids a
    /// division by zero.
    /// </summary>
    static Num.Vector3 Taper(ShapeSpec s, Num.Vector3 p, float halfHeight)
    {
        if (s.taperBottom == 1f && s.taperTop == 1f)
            return p;
        var along = halfHeight > 0 ? (p.Y + halfHeight) / (2f * halfHeight) : 0.5f;
        var k = s.taperBottom + (s.taperTop - s.taperBottom) * along;
        return new Num.Vector3(p.X * k, p.Y, p.Z * k);
    }

    /// <summary>
    /// The mean of the corners serves as the outward direction, which works for a convex shape
    /// around the origin, as Box is.
    /// </summary>
    static void Face(MeshBuilder b, ReadOnlySpan<Num.Vector3> ring)
    {
        var centre = Num.Vector3.Zero;
        foreach (var p in ring)
            centre += p;
        b.Fan(ring, centre / ring.Length);
    }

    static void Box(MeshBuilder b, ShapeSpec s)
    {
        var h = s.size / 2f;
        var e = s.bevel;
        Span<Num.Vector3> quad = stackalloc Num.Vector3[4];
        Span<Num.Vector3> tri = stackalloc Num.Vector3[3];
        // The six faces, inset by the bevel.
        for (var axis = 0; axis < 3; axis++)
        for (var sign = -1; sign <= 1; sign += 2)
        {
            var u = (axis + 1) % 3;
            var v = (axis + 2) % 3;
            for (var k = 0; k < 4; k++)
            {
                var p = new float[3];
                p[axis] = sign * Get(h, axis);
                // k walks the corners (-,-), (-,+), (+,+), (+,-), a ring that does not cross
                // itself. The order is the same for both signs, so seen from outside the winding
                // differs between opposite faces.
                p[u] = (k is 0 or 1 ? -1 : 1) * (Get(h, u) - e);
                p[v] = (k is 0 or 3 ? -1 : 1) * (Get(h, v) - e);
                quad[k] = Taper(s, new Num.Vector3(p[0], p[1], p[2]), h.Y);
            }
            Face(b, quad);
        }
        // Without a bevel the six faces already meet, and the chamfers would have no width.
        if (e <= 0f)
            return;
        // Twelve edge chamfers and eight corner facets.
        for (var axis = 0; axis < 3; axis++)
        {
            var u = (axis + 1) % 3;
            var v = (axis + 2) % 3;
            // Four sign pairs on three axes give the twelve edges. Corners 0 and 3 lie on the u
            // face, 1 and 2 on the v face, at the same points the inset faces use, so no gap
            // opens.
            for (var su = -1; su <= 1; su += 2)
            for (var sv = -1; sv <= 1; sv += 2)
            {
                for (var k = 0; k < 4; k++)
                {
                    var p = new float[3];
                    p[axis] = (k < 2 ? -1 : 1) * (Get(h, axis) - e);
                    var onU = k is 0 or 3;
                    p[u] = su * (Get(h, u) - (onU ? 0 : e));
                    p[v] = sv * (Get(h, v) - (onU ? e : 0));
                    quad[k] = Taper(s, new Num.Vector3(p[0], p[1], p[2]), h.Y);
                }
                Face(b, quad);
            }
        }
        for (var sx = -1; sx <= 1; sx += 2)
        for (var sy = -1; sy <= 1; sy += 2)
        for (var sz = -1; sz <= 1; sz += 2)
        {
            // One point from each of the three faces meeting here: with half size 1 and bevel 0.1
            // the first is (1, 0.9, 0.9) at the all-positive corner.
            tri[0] = Taper(s, new Num.Vector3(sx * h.X, sy * (h.Y - e), sz * (h.Z - e)), h.Y);
            tri[1] = Taper(s, new Num.Vector3(sx * (h.X - e), sy * h.Y, sz * (h.Z - e)), h.Y);
            tri[2] = Taper(s, new Num.Vector3(sx * (h.X - e), sy * (h.Y - e), sz * h.Z), h.Y);
            Face(b, tri);
        }
    }

    static float Get(Num.Vector3 v, int axis) =>
        axis switch
        {
            0 => v.X,
            1 => v.Y,
            _ => v.Z,
        };

    /// <summary>A ramp: full depth at the bottom, rising to an edge along the back (-z), so the slope faces +z.</summary>
    static void Wedge(MeshBuilder b, ShapeSpec s)
    {
        var h = s.size / 2f;
        Num.Vector3 P(float x, float y, float z) => Taper(s, new Num.Vector3(x, y, z), h.Y);
        // Centroid of the triangular cross-section before taper. The origin lies on the slope
        // itself, so it cannot tell inside from outside here.
        var c = new Num.Vector3(0, -h.Y / 3f, -h.Z / 3f);
        Span<Num.Vector3> bottom = [P(-h.X, -h.Y, -h.Z), P(h.X, -h.Y, -h.Z), P(h.X, -h.Y, h.Z), P(-h.X, -h.Y, h.Z)];
        b.Fan(bottom, bottom[0] + bottom[2] - 2 * c);
        Span<Num.Vector3> back = [P(-h.X, -h.Y, -h.Z), P(h.X, -h.Y, -h.Z), P(h.X, h.Y, -h.Z), P(-h.X, h.Y, -h.Z)];
        b.Fan(back, -Num.Vector3.UnitZ);
        Span<Num.Vector3> slope = [P(-h.X, -h.Y, h.Z), P(h.X, -h.Y, h.Z), P(h.X, h.Y, -h.Z), P(-h.X, h.Y, -h.Z)];
        // At right angles to the slope, which runs along (0, size.Y, -size.Z): the two products
        // cancel.
        b.Fan(slope, new Num.Vector3(0, s.size.Z, s.size.Y));
        for (var sx = -1; sx <= 1; sx += 2)
            b.Triangle(P(sx * h.X, -h.Y, -h.Z), P(sx * h.X, -h.Y, h.Z), P(sx * h.X, h.Y, -h.Z), Num.Vector3.UnitX * sx);
    }

    static void Cylinder(MeshBuilder b, ShapeSpec s)
    {
        var n = s.sides;
        var hy = s.height / 2f;
        Span<Num.Vector3> bottom = stackalloc Num.Vector3[n];
        Span<Num.Vector3> top = stackalloc Num.Vector3[n];
        // Rotated half a step so that a four-sided prism sits square to the axes.
        var offset = MathF.PI / n;
        for (var i = 0; i < n; i++)
        {
            var a = offset + i * 2f * MathF.PI / n;
            var (sin, cos) = MathF.SinCos(a);
            bottom[i] = Taper(s, new Num.Vector3(cos * s.radiusBottom, -hy, sin * s.radiusBottom), hy);
            top[i] = Taper(s, new Num.Vector3(cos * s.radiusTop, hy, sin * s.radiusTop), hy);
        }
        // A radius of 0 shrinks that ring to a point, so it gets no cap.
        if (s.radiusBottom > 0)
            b.Fan(bottom, -Num.Vector3.UnitY);
        if (s.radiusTop > 0)
            b.Fan(top, Num.Vector3.UnitY);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            // The corner sum without y points from the axis through the middle of this side.
            var outward = new Num.Vector3(
                bottom[i].X + bottom[j].X + top[i].X + top[j].X,
                0,
                bottom[i].Z + bottom[j].Z + top[i].Z + top[j].Z
            );
            // Where one end is a point, its two corners coincide, so the side is a triangle and
            // not a quad.
            if (s.radiusTop <= 0)
                b.Triangle(bottom[i], bottom[j], top[i], outward);
            else if (s.radiusBottom <= 0)
                b.Triangle(top[i], top[j], bottom[i], outward);
            else
                b.Quad(bottom[i], bottom[j], top[j], top[i], outward);
        }
    }

    /// <summary>A faceted ellipsoid, or a capsule when <paramref name="stretch"/> pulls the hemispheres apart.</summary>
    static void Round(MeshBuilder b, ShapeSpec s, Num.Vector3 r, float stretch)
    {
        var segments = s.sides;
        // Even for any whole detail, so row rings / 2 is the equator, where a capsule is parted:
        // detail 1 gives latitudes -90, -45, 0, 45 and 90.
        var rings = 2 + s.detail * 2;
        var hy = r.Y + stretch;
        // A stretched shape holds its equator twice, at -stretch and +stretch; the quads between
        // the two rows form the straight wall.
        var grid = new Num.Vector3[rings + 1 + (stretch > 0 ? 1 : 0), segments];
        var row = 0;
        for (var i = 0; i <= rings; i++)
        {
            var lat = MathF.PI * (i / (float)rings - 0.5f);
            var (sinLat, cosLat) = MathF.SinCos(lat);
            var bands = stretch > 0 && i == rings / 2 ? 2 : 1;
            for (var band = 0; band < bands; band++)
            {
                var y =
                    sinLat * r.Y
                    + (stretch > 0 ? (i < rings / 2 || (i == rings / 2 && band == 0) ? -stretch : stretch) : 0);
                for (var j = 0; j < segments; j++)
                {
                    var lon = MathF.PI / segments + j * 2f * MathF.PI / segments;
                    var (sin, cos) = MathF.SinCos(lon);
                    grid[row, j] = Taper(s, new Num.Vector3(cos * cosLat * r.X, y, sin * cosLat * r.Z), hy);
                }
                row++;
            }
        }
        for (var i = 0; i + 1 < row; i++)
        for (var j = 0; j < segments; j++)
        {
            var k = (j + 1) % segments;
            var (a, bb, c, d) = (grid[i, j], grid[i, k], grid[i + 1, k], grid[i + 1, j]);
            var outward = (a + bb + c + d) / 4f;
            // The first and last rows are the poles, where a row's points all but coincide: a and
            // bb at the bottom, c and d at the top. Triangles replace the collapsed quads.
            if (i == 0)
                b.Triangle(a, c, d, outward);
            else if (i + 2 == row)
                b.Triangle(a, bb, c, outward);
            else
                b.Quad(a, bb, c, d, outward);
        }
    }

    /// <summary>A flat outline in x/y pushed out along z; the outline may be concave.</summary>
    static void Extrude(MeshBuilder b, ShapeSpec s)
    {
        var pts = s.points;
        var hz = s.height / 2f;
        // Shoelace sum, twice the signed area. Only its sign is used, positive for a
        // counter-clockwise outline with y up.
        var area = 0f;
        for (var i = 0; i < pts.Length; i++)
        {
            var j = (i + 1) % pts.Length;
            area += pts[i].X * pts[j].Y - pts[j].X * pts[i].Y;
        }
        var ccw = area > 0;
        for (var i = 0; i < pts.Length; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Length];
            var edge = q - p;
            // On a counter-clockwise outline the outside lies to the right of an edge: (1, 0)
            // gives (0, -1).
            var outward = ccw ? new Num.Vector3(edge.Y, -edge.X, 0) : new Num.Vector3(-edge.Y, edge.X, 0);
            b.Quad(
                new Num.Vector3(p.X, p.Y, -hz),
                new Num.Vector3(q.X, q.Y, -hz),
                new Num.Vector3(q.X, q.Y, hz),
                new Num.Vector3(p.X, p.Y, hz),
                outward
            );
        }
        foreach (var (i, j, k) in Triangulate(pts, ccw))
            for (var side = -1; side <= 1; side += 2)
                b.Triangle(
                    new Num.Vector3(pts[i].X, pts[i].Y, side * hz),
                    new Num.Vector3(pts[j].X, pts[j].Y, side * hz),
                    new Num.Vector3(pts[k].X, pts[k].Y, side * hz),
                    Num.Vector3.UnitZ * side
                );
    }

    /// <summary>Ear clipping; fine for the handful of points an outline has.</summary>
    static List<(int, int, int)> Triangulate(Num.Vector2[] pts, bool ccw)
    {
        var left = new List<int>(pts.Length);
        for (var i = 0; i < pts.Length; i++)
            left.Add(i);
        var result = new List<(int, int, int)>();
        // Bounds the loop: if no ear is found, passes use up the guard and the triangles cut so
        // far are returned. Otherwise n points take n - 3 cuts plus the last triangle, so 5 points
        // give 3.
        var guard = pts.Length * pts.Length;
        while (left.Count > 3 && guard-- > 0)
        {
            for (var n = 0; n < left.Count; n++)
            {
                var a = left[(n + left.Count - 1) % left.Count];
                var bIdx = left[n];
                var c = left[(n + 1) % left.Count];
                if (!IsEar(pts, left, a, bIdx, c, ccw))
                    continue;
                result.Add((a, bIdx, c));
                // Removing shifts later positions, so the scan restarts on the shorter list.
                left.RemoveAt(n);
                break;
            }
        }
        if (left.Count == 3)
            result.Add((left[0], left[1], left[2]));
        return result;
    }

    static bool IsEar(Num.Vector2[] pts, List<int> left, int a, int b, int c, bool ccw)
    {
        // A reflex or straight corner cannot be an ear.
        var cross = Cross(pts[b] - pts[a], pts[c] - pts[b]);
        if (ccw ? cross <= 0 : cross >= 0)
            return false;
        foreach (var i in left)
        {
            if (i == a || i == b || i == c)
                continue;
            var p = pts[i];
            // A remaining point on the inner side of all three edges, or touching one, blocks the
            // cut; otherwise the triangle could reach outside a concave outline.
            var d1 = Cross(pts[b] - pts[a], p - pts[a]);
            var d2 = Cross(pts[c] - pts[b], p - pts[b]);
            var d3 = Cross(pts[a] - pts[c], p - pts[c]);
            if (ccw ? d1 >= 0 && d2 >= 0 && d3 >= 0 : d1 <= 0 && d2 <= 0 && d3 <= 0)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Positive when b lies counter-clockwise of a, zero when they are parallel.
    /// </summary>
    static float Cross(Num.Vector2 a, Num.Vector2 b) => a.X * b.Y - a.Y * b.X;
}
