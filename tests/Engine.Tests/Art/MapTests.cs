/*
 * Checks maps at three levels: the finished StoneCourt content, a tiny map built from inline text,
 * and broken texts that must be refused. The inline maps go through ArtNode.Parse and then
 * MapBuilder.Build, while StoneCourt comes ready from the shared library. The first test also
 * renders the court from two eyes with a hero standing in it and joins both views into one preview
 * sheet, which is written for looking at and not asserted on.
 */
using Num = System.Numerics;

namespace Engine.Tests;

public class MapTests
{
    [Fact]
    public void Stone_court_is_a_few_draw_calls_with_walls_spawns_and_no_void()
    {
        var lib = ArtTestContent.Library();
        var map = lib.Map("StoneCourt")!;
        Assert.InRange(map.drawCalls, 3, 6);
        foreach (var (_, mesh) in map.meshes)
            Assert.InRange(mesh.vertexCount, 3, MapData.MaxVertices);
        Assert.Equal(3, map.Spawns("teamA").Count);
        Assert.Equal(3, map.Spawns("teamB").Count);
        Assert.True(map.Spawns("hero").Count >= 6);
        Assert.NotEmpty(map.waypoints);
        Assert.Single(map.battlefields);
        // Four walls close the court on every side.
        Assert.Equal(4, map.colliders.FindAll(c => c.name.StartsWith("wall")).Count);
        // Backdrop ground reaches far past the floor so no edge of the world shows.
        var (min, max) = map.meshes.Find(m => m.layer == MapData.BackdropLayer).mesh.Bounds();
        // The bounds must pass 100 to the right and 100 towards negative Z, the two sides tested
        // here.
        Assert.True(max.X > 100 && min.Z < -100);

        var tiles = new List<SkiaSharp.SKBitmap>();
        foreach (var eye in new[] { new Num.Vector3(0, 20, -24), new Num.Vector3(14, 3, -14) })
        {
            var view = new ArtPreview(640, 360)
            {
                eye = eye,
                target = new Num.Vector3(0, 0, 0),
                fov = 55f,
            };
            foreach (var (_, mesh) in map.meshes)
                view.Add(mesh, Num.Matrix4x4.Identity);
            var hero = lib.Model("Halden")!;
            var pose = new Pose(hero.rig);
            lib.Clip("Halden/idle")!.Sample(0, pose);
            // The half turn comes first and the move second, so the hero turns on the spot and
            // then stands at Z -4. In the opposite order the turn would swing him round the origin
            // to Z +4.
            view.AddModel(
                hero,
                pose,
                Num.Matrix4x4.CreateRotationY(MathF.PI) * Num.Matrix4x4.CreateTranslation(0, 0, -4)
            );
            tiles.Add(view.Render());
        }
        ArtPreview.Sheet(tiles, Path.Combine(ArtTestContent.PreviewDir(), "map_StoneCourt.png"));
    }

    [Fact]
    public void Wall_collider_runs_along_its_wall_whatever_the_direction()
    {
        // Wall a runs along X and wall b along Z, so the two directions are checked with equal
        // lengths. Pieces c and d differ in layer as well as in turn, which decides whether they
        // get a collider.
        var map = MapBuilder.Build(
            "test",
            ArtNode.Parse(
                "test.yaml",
                """
                floor: { size: [10, 10], colors: ["#808080"] }
                walls:
                  - { name: a, from: [-4, 0], to: [4, 0], height: 2, thickness: 0.5, color: "#808080" }
                  - { name: b, from: [0, -4], to: [0, 4], height: 2, thickness: 0.5, color: "#808080" }
                pieces:
                  - { name: c, shape: box, size: [2, 1, 1], at: [3, 0.5, 3], rot: [0, 90, 0], color: "#808080" }
                  - { name: d, layer: prop, shape: box, size: [1, 1, 1], at: [-3, 0.5, 3], color: "#808080" }
                """
            )
        );
        // Four shapes give three colliders: the two walls and piece c. Piece d is on the prop
        // layer and must not block anything.
        Assert.Equal(3, map.colliders.Count);
        // The checks below rely on the collider order: walls first, in file order, then pieces.
        var (a, b, c) = (map.colliders[0], map.colliders[1], map.colliders[2]);
        // From X -4 to 4 the wall is 8 long, and its height of 2 puts the centre at Y 1, so it
        // stands on the ground. Length goes in X whatever way the wall runs; direction is left to
        // the yaw.
        Assert.Equal(new Num.Vector3(8, 2, 0.5f), a.size);
        Assert.Equal(new Num.Vector3(0, 1, 0), a.center);
        // Turning the box by its yaw must lay its length along the wall's direction.
        Assert.Equal(0f, Num.Vector3.Transform(Num.Vector3.UnitX, ArtMath.Euler(new Num.Vector3(0, a.yaw, 0))).Z, 4);
        // Wall b runs along Z, so the turned X axis must end up on Z. The absolute value accepts a
        // yaw of 90 or -90, since a box turned end for end covers the same space.
        Assert.Equal(
            1f,
            MathF.Abs(Num.Vector3.Transform(Num.Vector3.UnitX, ArtMath.Euler(new Num.Vector3(0, b.yaw, 0))).Z),
            4
        );
        Assert.Equal(90f, c.yaw);
        // The size stays as written before the turn, 2 by 1 by 1, with the 90 degrees kept only in
        // the yaw. Swapping the sides as well would turn the box twice.
        Assert.True(Num.Vector3.Distance(new Num.Vector3(2, 1, 1), c.size) < 1e-4f, $"{c.size}");
        Assert.Equal(3f, c.center.X, 4);
    }

    [Theory]
    [InlineData("floor: { size: [10, 10], colors: [\"#808080\"], pattern: stripes }\n", 1, "unknown pattern")]
    [InlineData("floor: { size: [10, 10], colors: [nope] }\n", 1, "neither a palette colour")]
    [InlineData(
        "floor: { size: [10, 10], colors: [\"#808080\"] }\nspawns:\n  hero: [[20, 0, 0]]\n",
        3,
        "off the floor"
    )]
    [InlineData(
        "floor: { size: [10, 10], colors: [\"#808080\"] }\nwalls:\n  - { from: [0, 0], to: [0, 0], color: \"#808080\" }\n",
        3,
        "at least 0.1 long"
    )]
    [InlineData(
        "floor: { size: [10, 10], colors: [\"#808080\"] }\npieces:\n  - { shape: box, at: [0, 0, 0], color: \"#808080\", layer: sky }\n",
        3,
        "unknown layer"
    )]
    [InlineData(
        "floor: { size: [10, 10], colors: [\"#808080\"] }\nsun: { color: \"#FFFFFF\", dir: [0, 1, 0] }\n",
        2,
        "shine downwards"
    )]
    public void Broken_map_names_the_line(string text, int line, string problem)
    {
        // Parsing happens inside the lambda too, so an ArtDataException from either the parser or
        // the builder satisfies the test.
        var e = Assert.Throws<ArtDataException>(() => MapBuilder.Build("bad", ArtNode.Parse("bad.yaml", text)));
        Assert.Equal(line, e.line);
        Assert.Contains(problem, e.problem);
    }
}
