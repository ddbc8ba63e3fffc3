/*
 * Fits a capsule along a chosen local axis to one along its own y; Pose works this out on each
 * call, and bounds and convex piece both build on it.
 */
namespace Engine;

public class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;

    /// <summary>The axis the capsule runs along: 0 x, 1 y, 2 z.</summary>
    public int direction = 1;

    internal override Bounds ComputeBounds()
    {
        Pose(out var worldCenter, out var rotation, out var worldRadius, out var halfLength);
        // The core segment's half reach along each world axis; the radius then pads it.
        var axis = Jx.Abs(rotation * new Vector3(0, halfLength, 0));
        return new Bounds(worldCenter, (axis + Vector3.one * worldRadius) * 2f);
    }

    internal override void GatherShapes(in Bounds region, List<ShapePose> into)
    {
        Pose(out var worldCenter, out var rotation, out var worldRadius, out var halfLength);
        into.Add(new ShapePose(ConvexShape.Capsule(worldRadius, halfLength), worldCenter.J(), rotation.J()));
    }

    /// <summary>The capsule as one along its own y axis: scale folds into radius and length.</summary>
    void Pose(out Vector3 worldCenter, out Quaternion rotation, out float worldRadius, out float halfLength)
    {
        var scale = Jx.Abs(transform.lossyScale);
        // The larger side scale wins, since the cross-section stays round; turn carries y onto the
        // chosen axis, and other direction values mean y.
        var (axisScale, sideScale, turn) = direction switch
        {
            0 => (scale.x, MathF.Max(scale.y, scale.z), Quaternion.AngleAxis(-90f, Vector3.forward)),
            2 => (scale.z, MathF.Max(scale.x, scale.y), Quaternion.AngleAxis(90f, Vector3.right)),
            _ => (scale.y, MathF.Max(scale.x, scale.z), Quaternion.identity),
        };
        worldCenter = WorldCenter(center);
        rotation = transform.rotation * turn;
        worldRadius = radius * sideScale;
        // height includes both caps: 2 with radius 0.5 leaves 0.5, and a height below the diameter
        // leaves 0, a sphere.
        halfLength = MathF.Max(0f, height * axisScale * 0.5f - worldRadius);
    }
}
