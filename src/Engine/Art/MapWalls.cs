/*
 * Turns one wall node into stonework and a single collider. Build reads and checks the node, makes
 * a frame that carries wall space onto the map, then lays stones, cap, merlons and pillars, each
 * through a call to Box, which writes into the shared MeshBuilder. The collider goes to the
 * caller's list in map coordinates instead, so the frame and the collider's yaw must describe the
 * same turn. Variation in the stones comes from MapFloor.Hash, fed with the seed, course and
 * position.
 */
using Num = System.Numerics;

namespace Engine;

/// <summary>
/// A wall from one point to another: staggered stone courses, a cap along the top, optional merlons and a
/// pillar at each end. It adds one collider covering its full length and height.
/// </summary>
public static class MapWalls
{
    static readonly string[] Keys =
    [
        "name",
        "from",
        "to",
        "height",
        "thickness",
        "color",
        "cap",
        "merlons",
        "pillars",
        "block",
        "ruin",
    ];

    public static void Build(
        MeshBuilder b,
        ArtNode n,
        Func<string, ArtNode, Num.Vector4> color,
        List<MapCollider> colliders
    )
    {
        n.OnlyKeys(Keys);
        var from = n["from"].Floats(2);
        var to = n["to"].Floats(2);
        var a = new Num.Vector2(from[0], from[1]);
        var d = new Num.Vector2(to[0], to[1]) - a;
        var length = d.Length();
        // The yaw and the frame below need a direction, which a wall with both ends on one spot
        // does not have.
        if (length < 0.1f)
            throw n.Error("a wall must be at least 0.1 long");
        var height = n.Float("height", 2.4f);
        var thickness = n.Float("thickness", 0.8f);
        if (height <= 0 || thickness <= 0)
            throw n.Error("height and thickness must be above 0");
        var body = color(n["color"].Text(), n["color"]);
        var cap = n.TryGet("cap", out var capNode) ? color(capNode.Text(), capNode) : ArtColor.Scale(body, 1.15f);
        // The angle runs from +z towards +x. Taking a quarter turn off it lays the frame's x along
        // the wall: a wall along +x has yaw 90 degrees, so its frame is not turned.
        var yaw = MathF.Atan2(d.X, d.Y);
        var centre = a + d / 2f;
        // Wall space: x along the wall, z through it, origin at the middle of its foot.
        var frame =
            Num.Matrix4x4.CreateRotationY(yaw - MathF.PI / 2f) * Num.Matrix4x4.CreateTranslation(centre.X, 0, centre.Y);
        var block = n.Float("block", 1.2f);
        // Courses are stretched to fill the height exactly: 2.4 / 0.55 rounds to 4 rows of 0.6
        // each. A very low wall still gets one.
        var rows = Math.Max(1, (int)MathF.Round(height / 0.55f));
        var rowHeight = height / rows;
        var seed = (int)(a.X * 31 + a.Y * 17);
        // A ruined wall loses its top courses here and there, never below three fifths of its height, and its cap.
        var ruin = Math.Clamp(n.Float("ruin", 0f), 0f, 1f);
        var keptRows = Math.Max(1, (int)MathF.Ceiling(rows * 0.6f));
        for (var r = 0; r < rows; r++)
        {
            // Odd courses start half a block before the wall's end, so upright joints do not line
            // up from one course to the next.
            var offset = r % 2 == 0 ? 0f : block / 2f;
            for (var x = -length / 2f - offset; x < length / 2f; x += block)
            {
                // Stones that overrun either end are cut to the wall's length.
                var x0 = MathF.Max(x, -length / 2f);
                var x1 = MathF.Min(x + block, length / 2f);
                // Box takes 0.04 off the width for the joint, so a thinner sliver would come out
                // with almost no width or a negative one.
                if (x1 - x0 < 0.05f)
                    continue;
                var column = (int)MathF.Floor((x + length) / block);
                // The bound rises with the course. With ruin 1 and 8 rows, 5 are kept and rows 5,
                // 6 and 7 compare their hash with 0.25, 0.5 and 0.75, so higher courses lose
                // stones more readily.
                if (
                    r >= keptRows
                    && MapFloor.Hash(column + seed, r * 7) < ruin * (r - keptRows + 1) / (rows - keptRows + 1)
                )
                    continue;
                var shade = 0.9f + 0.16f * MapFloor.Hash(seed + (int)(x * 10), r);
                // Alternate courses stand out by a hair, which draws the mortar lines without extra geometry.
                var depth = thickness + (MapFloor.Hash(r, (int)(x * 10) + seed) > 0.5f ? 0.04f : 0f);
                Box(
                    b,
                    frame,
                    new Num.Vector3((x0 + x1) / 2f, r * rowHeight + rowHeight / 2f, 0),
                    new Num.Vector3(x1 - x0 - 0.04f, rowHeight - 0.04f, depth),
                    ArtColor.Scale(body, shade)
                );
            }
        }
        // The slab is centred half its own thickness above the stones, so it rests on them and
        // ends at height + 0.24, where the merlons begin.
        Box(
            b,
            frame,
            new Num.Vector3(0, height + 0.12f, 0),
            new Num.Vector3(length + 0.1f, 0.24f, thickness + 0.22f),
            cap,
            0.05f
        );
        // The value is the spacing from centre to centre, and each merlon fills half of it. A wall
        // 6 long with spacing 1 gets six, at -2.5 to 2.5; zero leaves them out.
        var merlons = n.Float("merlons", 0f);
        if (merlons > 0)
            for (var x = -length / 2f + merlons / 2f; x < length / 2f - merlons / 4f; x += merlons)
                Box(
                    b,
                    frame,
                    new Num.Vector3(x, height + 0.24f + 0.22f, 0),
                    new Num.Vector3(merlons * 0.5f, 0.44f, thickness + 0.1f),
                    cap,
                    0.04f
                );
        // Pillars stand centred on the wall's ends and are wider than the cap slab, so they
        // swallow its ends. Their own top slab starts at height + 0.6, where the shaft stops.
        if (n.TryGet("pillars", out var pillarNode))
        {
            var pillar = color(pillarNode.Text(), pillarNode);
            foreach (var end in new[] { -length / 2f, length / 2f })
            {
                Box(
                    b,
                    frame,
                    new Num.Vector3(end, (height + 0.6f) / 2f, 0),
                    new Num.Vector3(thickness + 0.4f, height + 0.6f, thickness + 0.4f),
                    pillar,
                    0.06f
                );
                Box(
                    b,
                    frame,
                    new Num.Vector3(end, height + 0.75f, 0),
                    new Num.Vector3(thickness + 0.6f, 0.3f, thickness + 0.6f),
                    cap,
                    0.06f
                );
            }
        }
        // The collider ignores ruin, cap, merlons and pillars. Its yaw is the frame's angle in
        // degrees, so a change to one must be made to the other.
        colliders.Add(
            new MapCollider(
                n.Text("name", "wall"),
                new Num.Vector3(centre.X, height / 2f, centre.Y),
                new Num.Vector3(length, height, thickness),
                yaw * 180f / MathF.PI - 90f
            )
        );
    }

    /// <summary>
    /// Places a box given in wall space: the offset is applied first, then the frame. The builder
    /// keeps the transform, colour and shade set here after the call. The bevel is held to 45% of
    /// the shortest side so that bevels from opposite sides cannot meet.
    /// </summary>
    static void Box(
        MeshBuilder b,
        Num.Matrix4x4 frame,
        Num.Vector3 at,
        Num.Vector3 size,
        Num.Vector4 color,
        float bevel = 0f
    )
    {
        b.transform = Num.Matrix4x4.CreateTranslation(at) * frame;
        b.color = color;
        b.bottomShade = 0.85f;
        ShapeGen.Build(
            b,
            new ShapeSpec
            {
                kind = ShapeKind.Box,
                size = size,
                bevel = Math.Min(bevel, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.45f),
            }
        );
    }
}
