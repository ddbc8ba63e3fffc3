namespace Engine;

/// <summary>
/// An upright round post: a cylinder along the object's y axis, narrowing to <see cref="radiusTop"/> at the top. A
/// body walking into it from any side slides round it, where a box would stop it on a face met square on.
/// </summary>
public class CylinderCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float radiusTop = 0.5f;
    public float height = 2f;

    internal override Bounds ComputeBounds()
    {
        Pose(out var worldCenter, out var bottom, out var top, out var halfHeight);
        var widest = MathF.Max(bottom, top);
        return Jx.RotatedBox(worldCenter, transform.rotation, new Vector3(widest, halfHeight, widest));
    }

    internal override void GatherShapes(in Bounds region, List<ShapePose> into)
    {
        Pose(out var worldCenter, out var bottom, out var top, out var halfHeight);
        into.Add(new ShapePose(ConvexShape.Cylinder(bottom, top, halfHeight), worldCenter.J(), transform.rotation.J()));
    }

    /// <summary>Scale folds into the radii (the wider of x and z) and the height.</summary>
    void Pose(out Vector3 worldCenter, out float bottom, out float top, out float halfHeight)
    {
        var scale = Jx.Abs(transform.lossyScale);
        var side = MathF.Max(scale.x, scale.z);
        worldCenter = WorldCenter(center);
        bottom = MathF.Max(0f, radius) * side;
        top = MathF.Max(0f, radiusTop) * side;
        halfHeight = MathF.Max(0f, height * scale.y * 0.5f);
    }
}
