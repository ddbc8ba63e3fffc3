/*
 * Turns a parsed map description into a MapData holding light, merged meshes, colliders and named
 * points. Build runs its steps in a fixed order, because the floor sets map.extent and the ground,
 * the scatter and the spawn check read it afterwards. The geometry steps write through one shared
 * MeshBuilder per layer, setting colour, shade and transform on it as they go, while walls and
 * pieces also add to map.colliders. A colour function made in Build is handed to the helpers so
 * that palette names work in them too. Last, the filled layers are cut to the vertex limit and
 * added to the map.
 */
using Num = System.Numerics;

namespace Engine;

/// <summary>
/// Builds a map file of content/Maps. Pieces reuse the model shapes and are placed once, at a list of points, or
/// repeated by symmetry about the centre; scatter rings fill the backdrop. Everything static is merged by layer.
/// </summary>
public static class MapBuilder
{
    /// <summary>
    /// Build hands this list to OnlyKeys before it reads anything, so a new section needs its key
    /// here as well as the code that reads it.
    /// </summary>
    static readonly string[] RootKeys =
    [
        "theme",
        "sky",
        "ambient",
        "sun",
        "fog",
        "palette",
        "floor",
        "ground",
        "walls",
        "pieces",
        "scatter",
        "spawns",
        "waypoints",
        "battlefields",
    ];

    /// <summary>
    /// A piece holds its shape and its placing in the same node, so the shape's own keys are spread
    /// in beside these.
    /// </summary>
    static readonly string[] PieceKeys =
    [
        .. ShapeSpec.Keys,
        "name",
        "at",
        "rot",
        "scale",
        "color",
        "layer",
        "collide",
        "symmetry",
        "shade",
    ];

    /// <summary>
    /// Scatter picks its own places and turns, so it has no "at", "rot" or "symmetry", and no
    /// "collide" because its copies get no collider.
    /// </summary>
    static readonly string[] ScatterKeys =
    [
        .. ShapeSpec.Keys,
        "name",
        "count",
        "ring",
        "seed",
        "grow",
        "colors",
        "layer",
        "lift",
        "shade",
        "spin",
    ];

    public static MapData Build(string name, ArtNode root)
    {
        root.OnlyKeys(RootKeys);
        var map = new MapData(name) { theme = root.Text("theme", "") };
        // Names match by exact case. Entries are read as plain colours, not through Color below,
        // so one palette entry cannot name another.
        var palette = new Dictionary<string, Num.Vector4>(StringComparer.Ordinal);
        if (root.TryGet("palette", out var pal))
            foreach (var (key, value) in pal.Entries())
                palette[key] = ArtColor.Read(value);
        // The palette is tried first, so an entry named like a colour hides that colour throughout
        // the map. The node is passed only to give the error its place.
        Num.Vector4 Color(string text, ArtNode at) =>
            palette.TryGetValue(text, out var c) ? c
            : ArtColor.TryParse(text, out c) ? c
            : throw at.Error($"'{text}' is neither a palette colour nor a colour");
        ReadLight(root, map, Color);

        var layers = new Dictionary<string, MeshBuilder>(StringComparer.Ordinal);
        // Makes a layer's builder on first use, so a layer nothing asks for adds no mesh. Callers
        // share the builder and must set the colour, shade and transform they depend on, since the
        // last user's values stay on it.
        MeshBuilder Layer(string layer)
        {
            if (!layers.TryGetValue(layer, out var b))
                layers[layer] = b = new MeshBuilder { cullDownward = true };
            return b;
        }

        // The floor comes first because it gives map.extent. Floor, ground and walls also run
        // before pieces and scatter, which leave their last transform on the shared builders.
        MapFloor.Build(Layer(MapData.FloorLayer), root["floor"], Color, out map.extent);
        if (root.TryGet("ground", out var ground))
            Ground(Layer(MapData.BackdropLayer), ground, Color, map.extent);
        if (root.TryGet("walls", out var walls))
            foreach (var wall in walls.Items())
                MapWalls.Build(Layer(MapData.WallLayer), wall, Color, map.colliders);
        if (root.TryGet("pieces", out var pieces))
            foreach (var piece in pieces.Items())
                Piece(piece, Layer, Color, map.colliders);
        // The kept-out area is the half-size of the floor plus WallReach on both axes: a 40 by 30
        // floor gives (21, 16).
        if (root.TryGet("scatter", out var scatter))
            foreach (var s in scatter.Items())
                Scatter(s, Layer, Color, map.extent + new Num.Vector2(WallReach, WallReach));
        ReadPoints(root, map);

        // Fixed layer order keeps draw order and the mesh list stable between builds.
        foreach (var layer in new[] { MapData.FloorLayer, MapData.WallLayer, MapData.PropLayer, MapData.BackdropLayer })
            if (layers.TryGetValue(layer, out var b))
                foreach (var chunk in Split(b.mesh))
                    map.meshes.Add((layer, chunk));
        return map;
    }

    /// <summary>
    /// A key that is absent leaves the default set in MapData, so a map file states only the light
    /// it wants to change.
    /// </summary>
    static void ReadLight(ArtNode root, MapData map, Func<string, ArtNode, Num.Vector4> color)
    {
        if (root.TryGet("sky", out var sky))
        {
            var items = sky.Items();
            if (items.Count != 2)
                throw sky.Error("sky is [top colour, horizon colour]");
            map.skyTop = color(items[0].Text(), items[0]);
            map.skyHorizon = color(items[1].Text(), items[1]);
        }
        if (root.TryGet("ambient", out var ambient))
            map.ambient = color(ambient.Text(), ambient);
        if (root.TryGet("fog", out var fog))
            map.fog = color(fog.Text(), fog);
        if (root.TryGet("sun", out var sun))
        {
            sun.OnlyKeys("color", "dir");
            map.sunColor = color(sun["color"].Text(), sun["color"]);
            var dir = ArtMath.Vector(sun["dir"]);
            // A vector shorter than about 0.001 has no usable direction to normalize, and a level
            // or rising one would light the floor from the side or from below. [0, -1, 0] passes
            // and [1, 0, 0] is refused.
            if (dir.LengthSquared() < 1e-6f || dir.Y >= 0)
                throw sun["dir"].Error("the sun must shine downwards");
            map.sunDirection = Num.Vector3.Normalize(dir);
        }
    }

    /// <summary>
    /// The land beyond the walls, out to the horizon, so the floor never ends in a void. It frames the floor
    /// rather than lying under it, so the court's pixels are not drawn twice.
    /// </summary>
    static void Ground(MeshBuilder b, ArtNode n, Func<string, ArtNode, Num.Vector4> color, Num.Vector2 extent)
    {
        n.OnlyKeys("color", "radius", "rim");
        var radius = n.Float("radius", 120f);
        var inner = color(n["color"].Text(), n["color"]);
        var rim = n.TryGet("rim", out var r) ? color(r.Text(), r) : inner;
        const int Bands = 4;
        const float Y = -0.02f;
        // Each band is a square ring; the floor's edge is the innermost square.
        for (var band = 0; band < Bands; band++)
        {
            var t0 = band / (float)Bands;
            var t1 = (band + 1) / (float)Bands;
            // Squaring t makes the bands narrow near the floor and wide far off. With an extent of
            // 20 and a radius of 120 the edges lie at 20, 26.25, 45, 76.25 and 120.
            var x0 = extent.X + (radius - extent.X) * t0 * t0;
            var z0 = extent.Y + (radius - extent.Y) * t0 * t0;
            var x1 = extent.X + (radius - extent.X) * t1 * t1;
            var z1 = extent.Y + (radius - extent.Y) * t1 * t1;
            // One flat colour per band, taken at its inner edge: the first band is exactly the
            // inner colour, and the last is mixed at 0.75, so it stops short of the full rim
            // colour.
            b.color = ArtColor.Lerp(inner, rim, t0);
            Span<Num.Vector3> a = [new(-x0, Y, -z0), new(x0, Y, -z0), new(x0, Y, z0), new(-x0, Y, z0)];
            Span<Num.Vector3> o = [new(-x1, Y, -z1), new(x1, Y, -z1), new(x1, Y, z1), new(-x1, Y, z1)];
            for (var side = 0; side < 4; side++)
            {
                // Wraps the fourth side back to corner 0, which closes the ring. Both squares list
                // their corners in the same order, so one index picks matching corners.
                var next = (side + 1) % 4;
                b.Quad(a[side], a[next], o[next], o[side], Num.Vector3.UnitY);
            }
        }
    }

    /// <summary>
    /// Places one shape at every listed point, times the symmetry, and adds a collider for each
    /// copy if the piece collides.
    /// </summary>
    static void Piece(
        ArtNode n,
        Func<string, MeshBuilder> layer,
        Func<string, ArtNode, Num.Vector4> color,
        List<MapCollider> colliders
    )
    {
        n.OnlyKeys(PieceKeys);
        var shape = ShapeSpec.Read(n);
        var layerName = LayerName(n, n.Text("layer", "cover"));
        // Solid by default only on the wall layer, which "cover" and "walls" both map to. A piece
        // that names no layer is therefore solid, and a prop is not unless it asks.
        var collide = n.Bool("collide", layerName == MapData.WallLayer);
        var rot = ArtMath.Vector(n, "rot", Num.Vector3.Zero);
        var scale = n.TryGet("scale", out var s) ? ArtMath.Vector(s) : Num.Vector3.One;
        var symmetry = n.Int("symmetry", 1);
        if (symmetry is not (1 or 2 or 4))
            throw n["symmetry"].Error("symmetry is 1, 2 or 4");
        var b = layer(layerName);
        b.color = color(n["color"].Text(), n["color"]);
        b.bottomShade = n.Float("shade", 0.8f);
        foreach (var at in Points(n["at"]))
            for (var k = 0; k < symmetry; k++)
            {
                // Symmetry 4 gives turns of 0, 90, 180 and 270 degrees, and symmetry 2 gives 0 and
                // 180.
                var turn = k * 360f / symmetry;
                // The leftmost matrix acts first: scale, then the piece's own rotation, then the
                // move to its point. Another order would stretch or swing the offset as well.
                var local =
                    Num.Matrix4x4.CreateScale(scale)
                    * Num.Matrix4x4.CreateFromQuaternion(ArtMath.Euler(rot))
                    * Num.Matrix4x4.CreateTranslation(at);
                // This turn follows the move, so it carries the copy round the map's centre and
                // turns it to match. A piece placed at the centre itself gets its copies on the
                // same spot.
                var turned = local * Num.Matrix4x4.CreateFromQuaternion(ArtMath.Euler(new Num.Vector3(0, turn, 0)));
                b.transform = turned;
                // Must be read before the shape is built: it marks where this copy's vertices
                // start in the merged mesh, so that Collider can measure them alone.
                var before = b.mesh.positions.Count;
                ShapeGen.Build(b, shape);
                // Two turns about y simply add up: rot [0, 30, 0] on the second copy of symmetry 2
                // gives a yaw of 210. With any tilt in x or z one angle cannot describe the piece,
                // and NaN tells Collider so.
                if (collide)
                    colliders.Add(
                        Collider(
                            n.Text("name", "cover"),
                            b.mesh,
                            before,
                            shape,
                            turned,
                            rot.X == 0 && rot.Z == 0 ? rot.Y + turn : float.NaN
                        )
                    );
            }
    }

    /// <summary>
    /// A piece turned only about y gets a solid that turns with it (a round post for a round piece); anything tilted
    /// gets its upright bounds.
    /// </summary>
    static MapCollider Collider(
        string name,
        MeshData mesh,
        int from,
        ShapeSpec shape,
        Num.Matrix4x4 transform,
        float yaw
    )
    {
        if (!float.IsNaN(yaw))
        {
            // The unscaled size in the shape's own frame. Round kinds take the wider of their two
            // radii, so the box holds both ends.
            var size = shape.kind switch
            {
                ShapeKind.Cylinder or ShapeKind.Cone or ShapeKind.Capsule => new Num.Vector3(
                    MathF.Max(shape.radiusBottom, shape.radiusTop) * 2f,
                    shape.height,
                    MathF.Max(shape.radiusBottom, shape.radiusTop) * 2f
                ),
                ShapeKind.Extrude => Extent(shape.points, shape.height),
                _ => shape.size,
            };
            // The upper rows of the matrix are the turned axes times their scale, and turning
            // keeps length, so each row's length gives back that axis's scale without its sign.
            var scale = new Num.Vector3(
                new Num.Vector3(transform.M11, transform.M12, transform.M13).Length(),
                new Num.Vector3(transform.M21, transform.M22, transform.M23).Length(),
                new Num.Vector3(transform.M31, transform.M32, transform.M33).Length()
            );
            // An outline need not be drawn around its origin, so an extruded piece uses the middle
            // of its outline. The other kinds are taken as centred on their own origin.
            var centre = Num.Vector3.Transform(
                shape.kind == ShapeKind.Extrude ? ExtrudeCentre(shape.points) : Num.Vector3.Zero,
                transform
            );
            // Round pieces stand on their own round post; one squashed out of round keeps its box.
            var round =
                shape.kind is ShapeKind.Cylinder or ShapeKind.Cone or ShapeKind.Capsule
                && shape.taperBottom == 1f
                && shape.taperTop == 1f
                && MathF.Abs(scale.X - scale.Z) < 1e-4f;
            if (!round)
                return new MapCollider(name, centre, size * scale, yaw);
            // A capsule's post is as wide as the capsule from its foot to its head.
            var top = shape.kind == ShapeKind.Capsule ? shape.radiusBottom : shape.radiusTop;
            return new MapCollider(name, centre, size * scale, yaw, shape.radiusBottom * scale.X, top * scale.X);
        }
        // For a tilted piece, takes the bounds of the vertices it just added. These are already in
        // map space, so the box has yaw 0 and may be looser than the piece.
        var min = new Num.Vector3(float.MaxValue);
        var max = new Num.Vector3(float.MinValue);
        for (var i = from; i < mesh.positions.Count; i++)
        {
            min = Num.Vector3.Min(min, mesh.positions[i]);
            max = Num.Vector3.Max(max, mesh.positions[i]);
        }
        return new MapCollider(name, (min + max) / 2f, max - min, 0f);
    }

    /// <summary>
    /// The outline's width and height lie on x and y and the depth on z: points (0, 0), (2, 0), (2,
    /// 1) with depth 0.5 give (2, 1, 0.5). Needs at least one point.
    /// </summary>
    static Num.Vector3 Extent(Num.Vector2[] pts, float depth)
    {
        var min = pts[0];
        var max = pts[0];
        foreach (var p in pts)
        {
            min = Num.Vector2.Min(min, p);
            max = Num.Vector2.Max(max, p);
        }
        return new Num.Vector3(max.X - min.X, max.Y - min.Y, depth);
    }

    /// <summary>
    /// The middle of the outline's bounds, not the average of its points: (0, 0), (2, 0), (2, 1)
    /// give (1, 0.5, 0).
    /// </summary>
    static Num.Vector3 ExtrudeCentre(Num.Vector2[] pts)
    {
        var min = pts[0];
        var max = pts[0];
        foreach (var p in pts)
        {
            min = Num.Vector2.Min(min, p);
            max = Num.Vector2.Max(max, p);
        }
        return new Num.Vector3((min.X + max.X) / 2f, (min.Y + max.Y) / 2f, 0);
    }

    /// <summary>How far past the floor's edge the walls reach, so that the backdrop clears them.</summary>
    const float WallReach = 1f;

    /// <summary>
    /// Copies of a shape on a ring of random points, grown and turned at random from a fixed seed. The ring is round
    /// and the court square, so a copy whose point would put it over the court or its walls (the corners reach past a
    /// ring's inner radius) is moved out along its own direction until it clears them: a tree in a corner stood
    /// between the heroes and the camera.
    /// </summary>
    static void Scatter(
        ArtNode n,
        Func<string, MeshBuilder> layer,
        Func<string, ArtNode, Num.Vector4> color,
        Num.Vector2 keepOut
    )
    {
        n.OnlyKeys(ScatterKeys);
        var shape = ShapeSpec.Read(n);
        var count = n.Int("count", 12);
        if (count is < 1 or > 2000)
            throw n["count"].Error("count is 1..2000");
        var ring = n["ring"].Floats(2);
        if (ring[0] < 0 || ring[1] < ring[0])
            throw n["ring"].Error("ring is [inner radius, outer radius]");
        var grow = n.Floats("grow", 2, [1f, 1f]);
        var colorItems = n["colors"].Items();
        var colors = new Num.Vector4[colorItems.Count];
        for (var i = 0; i < colors.Length; i++)
            colors[i] = color(colorItems[i].Text(), colorItems[i]);
        if (colors.Length == 0)
            throw n["colors"].Error("scatter needs at least one colour");
        var lift = n.Float("lift", 0f);
        var spin = n.Bool("spin", true);
        // The same seed repeats the same layout only while the draws below keep their number and
        // order, so adding or moving one reshuffles the copies after it.
        var rng = new System.Random(n.Int("seed", 1));
        var b = layer(LayerName(n, n.Text("layer", "backdrop")));
        b.bottomShade = n.Float("shade", 0.75f);
        for (var i = 0; i < count; i++)
        {
            // Even steps round the ring with a little wobble keep gaps from opening in the horizon.
            var angle = (i + 0.8f * (float)rng.NextDouble()) * MathF.Tau / count;
            var radius = ring[0] + (ring[1] - ring[0]) * (float)rng.NextDouble();
            var k = grow[0] + (grow[1] - grow[0]) * (float)rng.NextDouble();
            // Height varies by a further 0.85 to 1.15, while x and z share k so that round shapes
            // stay round.
            var s = new Num.Vector3(k, k * (0.85f + 0.3f * (float)rng.NextDouble()), k);
            // Drawn even when spin is off, so switching spin leaves the places, sizes and colours
            // as they were.
            var turn = (float)rng.NextDouble() * MathF.Tau;
            var yaw = spin ? turn : 0f;
            // Only ever pushes a copy outwards, so one near the court may end beyond the ring's
            // outer radius. Reach is multiplied by k because the copy grows by that much across
            // the ground.
            radius = MathF.Max(radius, Clearing(angle, keepOut, Reach(shape) * k));
            var height = shape.kind is ShapeKind.Box or ShapeKind.Wedge or ShapeKind.Sphere
                ? shape.size.Y
                : shape.height;
            // Raises the shape by half its scaled height so that its foot rests at lift: a height
            // of 4 with s.Y at 1.5 puts the centre at 3.
            b.transform =
                Num.Matrix4x4.CreateScale(s)
                * Num.Matrix4x4.CreateRotationY(yaw)
                * Num.Matrix4x4.CreateTranslation(
                    MathF.Cos(angle) * radius,
                    height * s.Y / 2f + lift,
                    MathF.Sin(angle) * radius
                );
            b.color = colors[rng.Next(colors.Length)];
            ShapeGen.Build(b, shape);
        }
    }

    /// <summary>The distance along the angle's direction at which a copy of the given reach clears the square.</summary>
    static float Clearing(float angle, Num.Vector2 halfSize, float reach)
    {
        var c = MathF.Abs(MathF.Cos(angle));
        var s = MathF.Abs(MathF.Sin(angle));
        // Going past either side is enough, so the nearer crossing wins. With a half-size of 11
        // and a reach of 1, angle 0 gives 12 and 45 degrees gives about 16.97. A direction nearly
        // parallel to a side never crosses it, and since sine and cosine cannot both be tiny, one
        // distance is always real.
        var x = c > 1e-4f ? (halfSize.X + reach) / c : float.MaxValue;
        var z = s > 1e-4f ? (halfSize.Y + reach) / s : float.MaxValue;
        return MathF.Min(x, z);
    }

    /// <summary>How far a shape reaches from its centre across the ground, whatever its turn.</summary>
    static float Reach(ShapeSpec shape) =>
        shape.kind switch
        {
            ShapeKind.Box or ShapeKind.Wedge => new Num.Vector2(shape.size.X, shape.size.Z).Length() / 2f,
            ShapeKind.Sphere => MathF.Max(shape.size.X, shape.size.Z) / 2f,
            ShapeKind.Extrude => PointsReach(shape.points),
            _ => MathF.Max(shape.radiusBottom, shape.radiusTop),
        };

    /// <summary>
    /// The outline point farthest from the origin sets the reach; an empty outline gives 0.
    /// </summary>
    static float PointsReach(Num.Vector2[] points)
    {
        var reach = 0f;
        foreach (var p in points)
            reach = MathF.Max(reach, p.Length());
        return reach;
    }

    /// <summary>
    /// Maps the file's words, in any case, to the layer names of MapData, which Build looks up by
    /// exact text.
    /// </summary>
    static string LayerName(ArtNode n, string text) =>
        text.ToLowerInvariant() switch
        {
            "cover" or "walls" => MapData.WallLayer,
            "prop" or "props" => MapData.PropLayer,
            "backdrop" => MapData.BackdropLayer,
            "floor" => MapData.FloorLayer,
            _ => throw (n.TryGet("layer", out var l) ? l : n).Error(
                $"unknown layer '{text}' (cover, prop, backdrop, floor)"
            ),
        };

    /// <summary>One point [x, y, z] or a list of them.</summary>
    static List<Num.Vector3> Points(ArtNode n)
    {
        var list = new List<Num.Vector3>();
        var items = n.Items();
        // The first item decides: [1, 0, 2] is one point and [[1, 0, 2], [3, 0, 4]] is two. An
        // empty list gives no points, so a piece with an empty "at" places nothing.
        if (items.Count > 0 && items[0].isScalar)
            list.Add(ArtMath.Vector(n));
        else
            foreach (var item in items)
                list.Add(ArtMath.Vector(item));
        return list;
    }

    static void ReadPoints(ArtNode root, MapData map)
    {
        if (root.TryGet("spawns", out var spawns))
            foreach (var (kind, points) in spawns.Entries())
            {
                var list = Points(points);
                // Needs map.extent from the floor, whose Y holds the half-size in z. A point
                // exactly on the edge is allowed. Way points and battlefields below are not
                // checked.
                foreach (var p in list)
                    if (MathF.Abs(p.X) > map.extent.X || MathF.Abs(p.Z) > map.extent.Y)
                        throw points.Error($"spawn {p} of '{kind}' is off the floor");
                map.spawns[kind] = list;
            }
        if (root.TryGet("waypoints", out var waypoints))
            map.waypoints.AddRange(Points(waypoints));
        if (root.TryGet("battlefields", out var fields))
            foreach (var f in fields.Items())
            {
                f.OnlyKeys("at", "radius");
                map.battlefields.Add((ArtMath.Vector(f["at"]), f["radius"].Float()));
            }
    }

    /// <summary>Cuts a mesh into pieces under the vertex limit, on whole triangles.</summary>
    static List<MeshData> Split(MeshData mesh)
    {
        // A mesh within the limit is passed on as it is and keeps its shared vertices.
        if (mesh.vertexCount <= MapData.MaxVertices)
            return [mesh];
        var chunks = new List<MeshData>();
        MeshData? current = null;
        for (var i = 0; i < mesh.indices.Count; i += 3)
        {
            // Checks room for a whole triangle before starting it, so none is cut in two. The
            // limit holds exactly 21845 triangles: a mesh of 30000 becomes chunks of 21845 and
            // 8155.
            if (current is null || current.vertexCount + 3 > MapData.MaxVertices)
                chunks.Add(current = new MeshData());
            for (var k = 0; k < 3; k++)
            {
                var v = mesh.indices[i + k];
                // Every corner gets its own copy of the vertex, so the new index is the count
                // before the position is added. Adding the position first would shift each index
                // by one.
                current.indices.Add(current.positions.Count);
                current.positions.Add(mesh.positions[v]);
                current.normals.Add(mesh.normals[v]);
                current.colors.Add(mesh.colors[v]);
            }
        }
        return chunks;
    }
}
