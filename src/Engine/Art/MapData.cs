using Num = System.Numerics;

namespace Engine;

/// <summary>
/// A built map: its static pieces merged into a few meshes by layer, box colliders for walls and cover, the
/// named spawn lists, way points, battlefields and the theme's light.
/// </summary>
public sealed class MapData(string name)
{
    public const string FloorLayer = "Floor";
    public const string WallLayer = "Walls";
    public const string PropLayer = "Props";
    public const string BackdropLayer = "Backdrop";

    /// <summary>A mesh uses 16-bit indices on some drivers, so one mesh stays under this many vertices.</summary>
    public const int MaxVertices = 65535;

    public string name { get; } = name;
    public string theme = "";
    public Num.Vector4 skyTop = new(0.45f, 0.62f, 0.85f, 1f);
    public Num.Vector4 skyHorizon = new(0.95f, 0.85f, 0.7f, 1f);
    public Num.Vector4 ambient = new(0.35f, 0.4f, 0.55f, 1f);
    public Num.Vector4 sunColor = new(1f, 0.9f, 0.75f, 1f);
    public Num.Vector3 sunDirection = Num.Vector3.Normalize(new Num.Vector3(-0.4f, -1f, 0.5f));
    public Num.Vector4 fog = new(0.8f, 0.85f, 0.9f, 1f);

    public readonly List<(string layer, MeshData mesh)> meshes = [];
    public readonly List<MapCollider> colliders = [];
    public readonly Dictionary<string, List<Num.Vector3>> spawns = new(StringComparer.OrdinalIgnoreCase);
    public readonly List<Num.Vector3> waypoints = [];
    public readonly List<(Num.Vector3 at, float radius)> battlefields = [];

    /// <summary>Half-size of the playable floor, x and z.</summary>
    public Num.Vector2 extent;

    public int drawCalls => meshes.Count;

    public IReadOnlyList<Num.Vector3> Spawns(string kind) => spawns.TryGetValue(kind, out var list) ? list : [];
}

/// <summary>
/// A solid of a wall or cover piece: a box turned about y only so walls of any direction fit tightly, or, for an
/// upright round piece, a post of the two radii inside that box, which a body slides round from any side.
/// </summary>
public readonly record struct MapCollider(
    string name,
    Num.Vector3 center,
    Num.Vector3 size,
    float yaw,
    float radiusBottom = 0f,
    float radiusTop = 0f
)
{
    public bool round => radiusBottom > 0f || radiusTop > 0f;

    /// <summary>A point in the solid's own frame, its centre at the origin and its yaw undone.</summary>
    public Num.Vector3 ToLocal(Num.Vector3 at) => Turn(at - center, -yaw);

    /// <summary>Whether the ray from <paramref name="from"/> along <paramref name="direction"/> meets the box within <paramref name="reach"/>.</summary>
    public bool RayMeets(Num.Vector3 from, Num.Vector3 direction, float reach)
    {
        var o = ToLocal(from);
        var d = Turn(direction, -yaw);
        var half = size / 2f;
        var near = 0f;
        var far = reach;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = axis switch
            {
                0 => o.X,
                1 => o.Y,
                _ => o.Z,
            };
            var step = axis switch
            {
                0 => d.X,
                1 => d.Y,
                _ => d.Z,
            };
            var extent = axis switch
            {
                0 => half.X,
                1 => half.Y,
                _ => half.Z,
            };
            if (MathF.Abs(step) < 1e-6f)
            {
                if (MathF.Abs(origin) > extent)
                    return false;
                continue;
            }
            var t1 = (-extent - origin) / step;
            var t2 = (extent - origin) / step;
            near = MathF.Max(near, MathF.Min(t1, t2));
            far = MathF.Min(far, MathF.Max(t1, t2));
            if (near > far)
                return false;
        }
        return true;
    }

    /// <summary>Turns a vector about y the game's way: +45 turns (0, 0, 1) to (0.707, 0, 0.707).</summary>
    static Num.Vector3 Turn(Num.Vector3 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Num.Vector3(v.X * cos + v.Z * sin, v.Y, -v.X * sin + v.Z * cos);
    }
}
