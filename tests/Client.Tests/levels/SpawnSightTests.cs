using Engine;
using Num = System.Numerics;

namespace Client.Tests;

/// <summary>
/// A hero who spawns can be seen: from the match camera behind and above him, nothing the arena builds (walls,
/// cover, tree crowns, the far land) hides his chest and head at any point of any spawn list, the ready places and
/// the places the match moves him to at its start alike; nor, in his first steps from there, anything that hangs
/// over the open floor, as a tree's crown. The camera follows him exactly and its view depends on the window's shape
/// only; every window keeps 16:9, so one trace holds for 1280x720 and 1920x1080 alike.
/// </summary>
public class SpawnSightTests
{
    static readonly Lazy<ArtLibrary> s_art = new(() => new ArtLibrary(ArtSource.Folder(ContentTables.Root())));

    /// <summary>The first half second of the fastest hero's run from his spawn.</summary>
    const float FirstSteps = 3f;

    /// <summary>A body's half width, so the run stops at cover and the sight lines span the body.</summary>
    const float BodyRadius = 0.4f;

    public static TheoryData<string> Arenas() => [.. ArenaCourtTests.s_arenas];

    /// <summary>A number of the designers' tuning, or the game's own default when the tuning leaves it.</summary>
    static float Tuned(string text, string key, float fallback)
    {
        var line = text.Split('\n').FirstOrDefault(l => l.TrimStart().StartsWith(key + ":"));
        return line == null
            ? fallback
            : float.Parse(line[(line.IndexOf(':') + 1)..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Where the match camera stands relative to the hero's feet, from the designers' tuning, at the farthest of the
    /// modes' distances: the camera sits on one line from the hero, so a clear sight from there is clear from nearer.
    /// </summary>
    static Num.Vector3 CameraFromFeet()
    {
        var text = File.ReadAllText(Path.Combine(ContentTables.Root(), "Prefab", "Game", "System.yaml"));
        var system = new XSystemData();
        var direction = system.m_CameraDirection;
        var line = text.Split('\n').FirstOrDefault(l => l.TrimStart().StartsWith("m_CameraDirection:"));
        if (line != null)
        {
            var numbers = line[(line.IndexOf('[') + 1)..line.IndexOf(']')].Split(',');
            direction = new Vector3(
                float.Parse(numbers[0], System.Globalization.CultureInfo.InvariantCulture),
                float.Parse(numbers[1], System.Globalization.CultureInfo.InvariantCulture),
                float.Parse(numbers[2], System.Globalization.CultureInfo.InvariantCulture)
            );
        }
        var distance = MathF.Max(
            Tuned(text, "defaultCameraDistance", system.defaultCameraDistance),
            MathF.Max(
                Tuned(text, "policeVsThiefCameraDistance", system.policeVsThiefCameraDistance),
                Tuned(text, "HideAndSeekCameraDistance", system.HideAndSeekCameraDistance)
            )
        );
        var offset = direction.normalized * distance;
        var height = Tuned(text, "m_CameraTargetHeight", system.m_CameraTargetHeight);
        return new Num.Vector3(offset.x, offset.y + height, offset.z);
    }

    /// <summary>The arena's built map, the match camera's place from a hero's feet and what can stand between.</summary>
    static (MapData map, Num.Vector3 camera, List<Triangle> solid) Arena(string arena)
    {
        var map = s_art.Value.Map(arena);
        Assert.NotNull(map);
        return (map, CameraFromFeet(), Triangles(map));
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void No_part_of_the_arena_hides_a_hero_at_his_spawn_point_or_in_his_first_steps_from_the_camera(string arena)
    {
        var (map, camera, solid) = Arena(arena);
        var hidden = new List<string>();
        foreach (var (kind, spawns) in map.spawns)
        foreach (var spawn in spawns)
        {
            if (Hidden(solid, spawn, camera, _ => true) is { } at)
            {
                hidden.Add($"{kind} spawn {spawn}: {at}");
                continue;
            }
            // On the run, walls and cover, and what stands on them, hide him by design; what hangs over the open
            // floor he runs on, as a tree's crown, must not.
            static bool overhead(Triangle tri) => tri.layer != MapData.WallLayer && tri.overFloor;
            for (var turn = 0; turn < 8; turn++)
            {
                var angle = turn * MathF.PI / 4f;
                var step = new Num.Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 0.5f;
                var feet = spawn;
                for (var run = 0.5f; run <= FirstSteps; run += 0.5f)
                {
                    if (!Walkable(map, feet + step))
                        break;
                    feet += step;
                    if (Hidden(solid, feet, camera, overhead) is { } blocked)
                    {
                        hidden.Add($"{kind} spawn {spawn}, {run} units towards {step * 2f} at {feet}: {blocked}");
                        break;
                    }
                }
            }
        }
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }

    /// <summary>
    /// Where a hero first appears, before he has taken a step, the camera sees all of him: no wall, cover or dressing
    /// stands between it and his feet, knees, chest or head across his width, so that a match never opens on a hero
    /// cut off at the legs by a pillar.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arenas))]
    public void A_hero_at_his_spawn_point_stands_in_the_open_from_his_feet_up(string arena)
    {
        var (map, camera, solid) = Arena(arena);
        var across = Num.Vector3.Normalize(Num.Vector3.Cross(camera, Num.Vector3.UnitY)) * BodyRadius;
        var hidden = new List<string>();
        foreach (var (kind, spawns) in map.spawns.Where(s => s.Key is "hero" or "teamA" or "teamB"))
        foreach (var spawn in spawns)
        foreach (var height in new[] { 0.25f, LegHeight, ChestHeight, 1.6f })
        foreach (var side in new[] { -1f, 0f, 1f })
        {
            var body = spawn + new Num.Vector3(0, height, 0) + across * side;
            if (Blocks(solid, body, spawn + camera, tri => tri.layer != MapData.FloorLayer) is { } piece)
            {
                hidden.Add($"{kind} spawn {spawn}: at height {height} by {piece.layer} near {piece.a}");
                break;
            }
        }
        Assert.True(hidden.Count == 0, string.Join("\n", hidden.Distinct()));
    }

    /// <summary>
    /// Anywhere on the court a hero can stand, the camera sees his chest or head, or the game draws his silhouette
    /// through what hides him: that look only shows through walls and cover, the solid pieces a hero bumps into,
    /// so a tree's crown, a roof or a cap that hides him on its own leaves him lost to his player.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arenas))]
    public void Nothing_over_the_court_hides_a_hero_from_the_camera_where_no_silhouette_shows_him(string arena)
    {
        var (map, camera, solid) = Arena(arena);
        var hidden = new List<string>();
        var count = 0;
        for (var x = -map.extent.X + BodyRadius; x <= map.extent.X - BodyRadius + 1e-3f; x += CourtStep)
        for (var z = -map.extent.Y + BodyRadius; z <= map.extent.Y - BodyRadius + 1e-3f; z += CourtStep)
        {
            var feet = new Num.Vector3(x, 0f, z);
            if (!Walkable(map, feet))
                continue;
            count++;
            // The silhouette shows him through walls and cover; it is no excuse for a crown or a rock beyond them
            // that hides him on its own, where he would be a dark shape inside it.
            if (Hidden(solid, feet, camera, tri => tri.layer != MapData.WallLayer && !tri.onSolid) is { } covered)
                hidden.Add($"{feet}: {covered}");
            else if (Hidden(solid, feet, camera, _ => true) is { } blocked && !SilhouetteShows(map, feet))
                hidden.Add($"{feet}: {blocked}");
        }
        Assert.True(count > 500, $"only {count} places walked");
        Assert.True(
            hidden.Count == 0,
            $"{hidden.Count} of {count} places hide a hero, as\n{string.Join("\n", hidden.Take(40))}"
        );
    }

    /// <summary>
    /// Set dressing, as a roof, a cap or a crown, never hides a standing hero across his whole width, at his knees or
    /// at his chest, from the match camera. Where a wall or cover stands in the line the silhouette shows him through
    /// it, and a cap on that wall hides no more than the wall; but a crown or a tree beyond the wall is drawn over the
    /// silhouette too, and a roof over a tower he stands behind covers him where the tower itself does not. The walls
    /// and corners nearest the camera, where a hero pressed into them stands, are where both come between.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arenas))]
    public void No_set_dressing_hides_a_hero_from_the_camera_anywhere_he_can_stand(string arena)
    {
        var (map, camera, solid) = Arena(arena);
        var across = Num.Vector3.Normalize(Num.Vector3.Cross(camera, Num.Vector3.UnitY)) * BodyRadius;
        static bool tall(Triangle tri) => tri.layer != MapData.WallLayer && !tri.onSolid && tri.max.Y > HeroHeight;
        static bool crowning(Triangle tri) => tri.layer != MapData.WallLayer && tri.onSolid;
        static bool wallOrCover(Triangle tri) => tri.layer == MapData.WallLayer;
        var hidden = new List<string>();
        var count = 0;
        foreach (var x in CourtLine(map, Num.Vector3.UnitX))
        foreach (var z in CourtLine(map, Num.Vector3.UnitZ))
        {
            var feet = new Num.Vector3(x, 0f, z);
            if (!Walkable(map, feet))
                continue;
            count++;
            foreach (var height in new[] { LegHeight, ChestHeight })
            {
                var pieces = new List<string>();
                foreach (var side in new[] { -1f, 0f, 1f })
                {
                    var body = feet + new Num.Vector3(0, height, 0) + across * side;
                    var eye = feet + camera;
                    var piece = Blocks(solid, body, eye, tall);
                    if (piece == null && height == ChestHeight && Blocks(solid, body, eye, wallOrCover) == null)
                        piece = Blocks(solid, body, eye, crowning);
                    if (piece is not { } dressing)
                        break;
                    pieces.Add($"{dressing.layer} near {dressing.a}");
                }
                if (pieces.Count == 3)
                {
                    hidden.Add($"{feet} at height {height}: {string.Join(", ", pieces.Distinct())}");
                    break;
                }
            }
        }
        Assert.True(count > 500, $"only {count} places walked");
        Assert.True(
            hidden.Count == 0,
            $"{hidden.Count} of {count} places hide a hero under set dressing, as\n"
                + string.Join("\n", hidden.Take(40))
        );
    }

    /// <summary>
    /// The places along one axis of the court that the walk visits: a grid step apart from the nearest place a hero
    /// can stand against one wall, and that place against the other, so the strip along the walls and the corners,
    /// where a hero pressed into them stands, is walked too.
    /// </summary>
    static List<float> CourtLine(MapData map, Num.Vector3 axis)
    {
        var reach = Num.Vector3.Dot(axis, new Num.Vector3(map.extent.X, 0f, map.extent.Y));
        var edge = -reach;
        while (edge < 0f && !Walkable(map, axis * edge))
            edge += 0.05f;
        var line = new List<float>();
        for (var at = edge; at < -edge - 1e-3f; at += CourtStep)
            line.Add(at);
        line.Add(-edge);
        return line;
    }

    /// <summary>A hero's knees, below which low cover and a wall may hide his feet.</summary>
    const float LegHeight = 0.8f;

    /// <summary>The middle of a hero's chest, as the heroes' models give it.</summary>
    const float ChestHeight = 1.2f;

    /// <summary>The grid the court is walked on: finer than a body's width, so no hidden patch falls between.</summary>
    const float CourtStep = 0.5f;

    /// <summary>A hero's height, as the heroes' models give it.</summary>
    const float HeroHeight = 1.75f;

    /// <summary>How far the silhouette looks from the body towards the camera.</summary>
    const float SilhouetteReach = 5.5f;

    /// <summary>
    /// The game's own test for the silhouette: four lines from the corners of a rectangle across the body, at the
    /// feet and at the head, run towards the camera; one that meets a wall or cover box within reach shows him.
    /// </summary>
    static bool SilhouetteShows(MapData map, Num.Vector3 feet)
    {
        var toward = Num.Vector3.Normalize(new Num.Vector3(-9.5f, 17.5f, -9.5f));
        var across = new Num.Vector3(MathF.Sqrt(0.5f), 0f, -MathF.Sqrt(0.5f));
        foreach (var height in new[] { HeroHeight, 0f })
        foreach (var side in new[] { -0.5f, 0.5f })
        {
            var from = feet + new Num.Vector3(0, height, 0) + across * side * BodyRadius;
            foreach (var box in map.colliders)
                if (box.RayMeets(from, toward, SilhouetteReach))
                    return true;
        }
        return false;
    }

    /// <summary>
    /// The backdrop's rings are round and the court is square: nothing of the far land, as a tree or a rock, may
    /// reach over the walls into the court's corners, where it stands between a hero and the camera.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arenas))]
    public void The_backdrop_keeps_out_of_the_court(string arena)
    {
        var map = s_art.Value.Map(arena);
        Assert.NotNull(map);
        var inside = new List<string>();
        foreach (var tri in Triangles(map))
            if (tri.layer == MapData.BackdropLayer && tri.max.Y > 0.5f)
                foreach (var p in new[] { tri.a, tri.b, tri.c })
                    if (MathF.Abs(p.X) < map.extent.X && MathF.Abs(p.Z) < map.extent.Y && p.Y > 0.5f)
                    {
                        inside.Add($"{p}");
                        break;
                    }
        Assert.True(
            inside.Count == 0,
            $"{inside.Count} backdrop faces over the court, as at {string.Join(", ", inside.Take(8))}"
        );
    }

    /// <summary>
    /// Low cover may hide the legs, and a thin post part of the body; the chest or the head must show, across the
    /// body's width as the camera sees it. Only the pieces that <paramref name="counts"/> admits may hide him. Both
    /// heights lie inside the shortest hero, whose head ends at 1.74: a line above it would see past his head.
    /// </summary>
    static string Hidden(List<Triangle> solid, Num.Vector3 feet, Num.Vector3 camera, Func<Triangle, bool> counts)
    {
        var across = Num.Vector3.Normalize(Num.Vector3.Cross(camera, Num.Vector3.UnitY)) * BodyRadius;
        var blocked = new List<string>();
        foreach (var height in new[] { 1.2f, 1.6f })
        foreach (var side in new[] { -1f, 0f, 1f })
        {
            var body = feet + new Num.Vector3(0, height, 0) + across * side;
            if (Blocks(solid, body, feet + camera, counts) is not { } piece)
                return null;
            blocked.Add($"at height {height} by {piece.layer} near {piece.a}");
        }
        return string.Join(", ", blocked.Distinct());
    }

    /// <summary>On the floor and clear of every wall and cover box by a body's half width.</summary>
    static bool Walkable(MapData map, Num.Vector3 p)
    {
        if (MathF.Abs(p.X) > map.extent.X - BodyRadius || MathF.Abs(p.Z) > map.extent.Y - BodyRadius)
            return false;
        foreach (var box in map.colliders)
        {
            var local = p - box.center;
            var yaw = -box.yaw * MathF.PI / 180f;
            var x = local.X * MathF.Cos(yaw) + local.Z * MathF.Sin(yaw);
            var z = -local.X * MathF.Sin(yaw) + local.Z * MathF.Cos(yaw);
            if (MathF.Abs(x) < box.size.X / 2f + BodyRadius && MathF.Abs(z) < box.size.Z / 2f + BodyRadius)
                return false;
        }
        return true;
    }

    /// <summary>Over the footprint of a wall or cover box, or within a hand's breadth of it.</summary>
    static bool OverCollider(MapData map, Num.Vector3 p)
    {
        foreach (var box in map.colliders)
        {
            var local = p - box.center;
            var yaw = -box.yaw * MathF.PI / 180f;
            var x = local.X * MathF.Cos(yaw) + local.Z * MathF.Sin(yaw);
            var z = -local.X * MathF.Sin(yaw) + local.Z * MathF.Cos(yaw);
            if (MathF.Abs(x) < box.size.X / 2f + 0.3f && MathF.Abs(z) < box.size.Z / 2f + 0.3f)
                return true;
        }
        return false;
    }

    /// <param name="overFloor">The piece hangs over the floor a hero walks, off every wall and cover box.</param>
    /// <param name="onSolid">The piece crowns a wall or cover box, as a cap or a roof, and hides only with it.</param>
    readonly record struct Triangle(
        string layer,
        Num.Vector3 a,
        Num.Vector3 b,
        Num.Vector3 c,
        Num.Vector3 min,
        Num.Vector3 max,
        bool overFloor,
        bool onSolid
    );

    static List<Triangle> Triangles(MapData map)
    {
        var list = new List<Triangle>();
        foreach (var (layer, mesh) in map.meshes)
        {
            if (layer == MapData.FloorLayer)
                continue;
            for (var i = 0; i + 2 < mesh.indices.Count; i += 3)
            {
                var a = mesh.positions[mesh.indices[i]];
                var b = mesh.positions[mesh.indices[i + 1]];
                var c = mesh.positions[mesh.indices[i + 2]];
                var min = Num.Vector3.Min(a, Num.Vector3.Min(b, c));
                var max = Num.Vector3.Max(a, Num.Vector3.Max(b, c));
                var centre = (a + b + c) / 3f;
                list.Add(new Triangle(layer, a, b, c, min, max, Walkable(map, centre), OverCollider(map, centre)));
            }
        }
        return list;
    }

    /// <summary>The first triangle that the segment crosses, or null.</summary>
    static Triangle? Blocks(List<Triangle> solid, Num.Vector3 from, Num.Vector3 to, Func<Triangle, bool> counts)
    {
        var direction = to - from;
        var low = Num.Vector3.Min(from, to);
        var high = Num.Vector3.Max(from, to);
        foreach (var tri in solid)
        {
            if (!counts(tri))
                continue;
            if (tri.max.X < low.X || tri.min.X > high.X || tri.max.Y < low.Y || tri.min.Y > high.Y)
                continue;
            if (tri.max.Z < low.Z || tri.min.Z > high.Z)
                continue;
            // Möller–Trumbore, both faces.
            var e1 = tri.b - tri.a;
            var e2 = tri.c - tri.a;
            var p = Num.Vector3.Cross(direction, e2);
            var det = Num.Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-9f)
                continue;
            var s = from - tri.a;
            var u = Num.Vector3.Dot(s, p) / det;
            if (u is < 0f or > 1f)
                continue;
            var q = Num.Vector3.Cross(s, e1);
            var v = Num.Vector3.Dot(direction, q) / det;
            if (v < 0f || u + v > 1f)
                continue;
            var t = Num.Vector3.Dot(e2, q) / det;
            if (t is > 1e-4f and < 1f)
                return tri;
        }
        return null;
    }
}
