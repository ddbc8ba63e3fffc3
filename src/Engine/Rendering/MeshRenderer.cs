/*
 * Registers itself in a static list while enabled, so drawing code can walk the live renderers,
 * and works out a world-space box from the mesh of the filter on its object.
 */
namespace Engine;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> beside it; sub-mesh i with material i.</summary>
public sealed class MeshRenderer : Renderer
{
    static readonly RenderRegistry<MeshRenderer> s_live = new();

    [NonSerialized]
    MeshFilter? m_filter;

    /// <summary>Every enabled mesh renderer on an active object.</summary>
    public static RenderRegistry<MeshRenderer> live => s_live;

    /// <summary>
    /// The lookup repeats while the cached filter compares equal to null, so one added later is
    /// still found.
    /// </summary>
    public MeshFilter? filter => m_filter != null ? m_filter : m_filter = GetComponent<MeshFilter>();

    public override Bounds bounds
    {
        get
        {
            // Reading mesh here instead would create a copy just to measure it.
            var mesh = filter?.sharedMesh;
            if (mesh is null)
                return new Bounds(transform.position, Vector3.zero);
            var local = mesh.bounds;
            var matrix = transform.localToWorldMatrix;
            var world = new Bounds(matrix.MultiplyPoint3x4(local.center), Vector3.zero);
            var e = local.extents;
            for (var i = 0; i < 8; i++)
            {
                // The three low bits of i pick the signs: i = 5 (binary 101) gives +x, -y, +z.
                var corner =
                    local.center
                    + new Vector3((i & 1) == 0 ? -e.x : e.x, (i & 2) == 0 ? -e.y : e.y, (i & 4) == 0 ? -e.z : e.z);
                world.Encapsulate(matrix.MultiplyPoint3x4(corner));
            }
            return world;
        }
    }

    protected override void OnEnable() => s_live.Add(this);

    protected override void OnDisable() => s_live.Remove(this);

    /// <summary>
    /// Remove ignores an item it does not hold, so running after OnDisable does no harm.
    /// </summary>
    protected override void OnDestroy() => s_live.Remove(this);
}
