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
}
