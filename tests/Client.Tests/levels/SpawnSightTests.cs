using Engine;
using Num = System.Numerics;

namespace Client.Tests;

/// <summary>
/// A hero who spawns can be seen: from the match camera behind and above him, nothing the arena builds (walls,
/// cover, tree crowns, the far land) hides his chest and head at any player spawn point.
/// </summary>
public class SpawnSightTests
{
    static readonly Lazy<ArtLibrary> s_art = new(() => new ArtLibrary(ArtSource.Folder(ContentTables.Root())));

    public static TheoryData<string> Arenas() => [.. ArenaCourtTests.s_arenas];

    /// <summary>Where the match camera stands relative to the hero's feet, from the designers' tuning.</summary>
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
        var offset = direction.normalized * system.m_CameraDistance;
        return new Num.Vector3(offset.x, offset.y + system.m_CameraTargetHeight, offset.z);
    }

    [Theory]
    [MemberData(nameof(Arenas))]
    public void No_part_of_the_arena_hides_a_hero_at_his_spawn_point_from_the_camera(string arena)
    {
        var map = s_art.Value.Map(arena);
        Assert.NotNull(map);
        var camera = CameraFromFeet();
        var hidden = new List<string>();
        foreach (var kind in new[] { "hero", "teamA", "teamB" })
        foreach (var spawn in map.Spawns(kind))
        {
            // Low cover may hide the legs; the chest and the head must show.
            var blocked = new List<string>();
            foreach (var height in new[] { 1.2f, 1.8f })
            {
                var body = spawn + new Num.Vector3(0, height, 0);
                foreach (var (layer, mesh) in map.meshes)
                    if (layer != MapData.FloorLayer && Blocks(mesh, body, spawn + camera) is { } piece)
                    {
                        blocked.Add($"at height {height} by {layer} near {piece}");
                        break;
                    }
            }
            if (blocked.Count == 2)
                hidden.Add($"{kind} spawn {spawn}: {string.Join(", ", blocked)}");
        }
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }

    /// <summary>A point of the first triangle that the segment crosses, or null.</summary>
    static Num.Vector3? Blocks(MeshData mesh, Num.Vector3 from, Num.Vector3 to)
    {
        var direction = to - from;
        for (var i = 0; i + 2 < mesh.indices.Count; i += 3)
        {
            var a = mesh.positions[mesh.indices[i]];
            var b = mesh.positions[mesh.indices[i + 1]];
            var c = mesh.positions[mesh.indices[i + 2]];
            // Möller–Trumbore, both faces.
            var e1 = b - a;
            var e2 = c - a;
            var p = Num.Vector3.Cross(direction, e2);
            var det = Num.Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-9f)
                continue;
            var s = from - a;
            var u = Num.Vector3.Dot(s, p) / det;
            if (u is < 0f or > 1f)
                continue;
            var q = Num.Vector3.Cross(s, e1);
            var v = Num.Vector3.Dot(direction, q) / det;
            if (v < 0f || u + v > 1f)
                continue;
            var t = Num.Vector3.Dot(e2, q) / det;
            if (t is > 1e-4f and < 1f)
                return a;
        }
        return null;
    }
}
