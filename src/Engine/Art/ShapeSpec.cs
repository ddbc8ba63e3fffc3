/*
 * Turns one art node into checked dimensions for a primitive. Read picks the kind first, then
 * fills size, taper, radius and height, and ends with the range checks. The order matters, because
 * height falls back on size, and the cone, sphere and capsule rules need the radius already read.
 * Values that break a rule throw an error raised from a node, so a caller gets a whole spec or
 * none. The checks live only in Read; the fields are public and can be set without them.
 */
using Num = System.Numerics;

namespace Engine;

public enum ShapeKind
{
    Box,
    Cylinder,
    Cone,
    Sphere,
    Capsule,
    Wedge,
    Extrude,
}

/// <summary>
/// The dimensions of one primitive, centred on its own origin with y up. Boxes may be bevelled and any shape may
/// taper along its height, which gives the chunky, cut look of the heroes and props.
/// </summary>
public sealed class ShapeSpec
{
    public ShapeKind kind;
    public Num.Vector3 size = Num.Vector3.One;
    public float bevel;
    public float taperBottom = 1f;
    public float taperTop = 1f;
    public float radiusBottom = 0.5f;
    public float radiusTop = 0.5f;
    public float height = 1f;
    public int sides = 8;
    public int detail = 1;
    public Num.Vector2[] points = [];

    /// <summary>
    /// Names every setting Read looks up. A setting added to Read belongs here too, so that a key
    /// check built on this list accepts it.
    /// </summary>
    internal static readonly string[] Keys =
    [
        "shape",
        "size",
        "bevel",
        "taper",
        "radius",
        "height",
        "sides",
        "detail",
        "points",
        "depth",
    ];

    public static ShapeSpec Read(ArtNode n)
    {
        var s = new ShapeSpec
        {
            kind = n.Text("shape", "box").ToLowerInvariant() switch
            {
                "box" => ShapeKind.Box,
                "cylinder" or "prism" => ShapeKind.Cylinder,
                "cone" => ShapeKind.Cone,
                "sphere" => ShapeKind.Sphere,
                "capsule" => ShapeKind.Capsule,
                "wedge" => ShapeKind.Wedge,
                "extrude" => ShapeKind.Extrude,
                var k => throw n["shape"].Error($"unknown shape '{k}'"),
            },
            bevel = n.Float("bevel", 0f),
            sides = n.Int("sides", 8),
            detail = n.Int("detail", 1),
        };
        if (n.TryGet("size", out var size))
        {
            var v = size.Floats(3);
            s.size = new Num.Vector3(v[0], v[1], v[2]);
            if (s.size.X <= 0 || s.size.Y <= 0 || s.size.Z <= 0)
                throw size.Error("sizes must be above 0");
        }
        if (n.TryGet("taper", out var taper))
        {
            // A single number scales only the top: 0.5 gives bottom 1 and top 0.5.
            var t = taper.Floats();
            (s.taperBottom, s.taperTop) = t.Length switch
            {
                1 => (1f, t[0]),
                2 => (t[0], t[1]),
                _ => throw taper.Error("taper is the top scale or [bottom, top]"),
            };
            if (s.taperBottom < 0 || s.taperTop < 0)
                throw taper.Error("taper scales may not be negative");
        }
        if (n.TryGet("radius", out var radius))
        {
            var r = radius.Floats();
            (s.radiusBottom, s.radiusTop) = r.Length switch
            {
                1 => (r[0], r[0]),
                2 => (r[0], r[1]),
                _ => throw radius.Error("radius is one value or [bottom, top]"),
            };
            // One end may be 0, as in [0.5, 0], but not both.
            if (s.radiusBottom < 0 || s.radiusTop < 0 || s.radiusBottom + s.radiusTop <= 0)
                throw radius.Error("radius must be above 0");
        }
        // An explicit height wins; otherwise an extrusion takes its depth, or 0.1, and other kinds
        // take the y of size.
        s.height = n.Float("height", s.kind is ShapeKind.Extrude ? n.Float("depth", 0.1f) : s.size.Y);
        if (s.kind == ShapeKind.Cone)
            s.radiusTop = 0f;
        // Without a size, the sphere's bounds come from its radius: 2 gives 4 by 4 by 4. This
        // precedes the bevel check, which measures against the result.
        if (s.kind == ShapeKind.Sphere && !n.Has("size"))
            s.size = new Num.Vector3(s.radiusBottom * 2f);
        // With the defaults, radius 0.5 needs a height of 1, which size.Y just meets.
        if (s.kind == ShapeKind.Capsule && s.height < s.radiusBottom * 2f)
            throw n.Error("a capsule's height includes both caps and must be at least twice its radius");
        if (s.sides is < 3 or > 64)
            throw n.Error("sides must be 3..64");
        if (s.detail is < 0 or > 4)
            throw n.Error("detail must be 0..4");
        // Zero bevel passes whatever the size. For sides 1, 0.4 and 1, a bevel of 0.2 is refused
        // because two of them would use up the 0.4.
        if (s.bevel < 0 || s.bevel * 2f >= Math.Min(s.size.X, Math.Min(s.size.Y, s.size.Z)) && s.bevel > 0)
            throw n.Error("bevel must be less than half the smallest side");
        if (s.kind == ShapeKind.Extrude)
        {
            var pts = n["points"].Items();
            if (pts.Count < 3)
                throw n["points"].Error("an extrusion needs at least three points");
            s.points = new Num.Vector2[pts.Count];
            for (var i = 0; i < pts.Count; i++)
            {
                var p = pts[i].Floats(2);
                s.points[i] = new Num.Vector2(p[0], p[1]);
            }
        }
        return s;
    }
}
