/*
 * Supplies a sphere's world box and narrow-phase shape, scaling its radius by the largest absolute
 * axis: scale (1, -3, 2) turns 0.5 into 1.5.
 */
namespace Engine;

public class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    internal float worldRadius => radius * Jx.MaxAbs(transform.lossyScale);

    internal override Bounds ComputeBounds() => new(WorldCenter(center), Vector3.one * (2f * worldRadius));

    internal override void GatherShapes(in Bounds region, List<ShapePose> into) =>
        into.Add(new ShapePose(ConvexShape.Sphere(worldRadius), WorldCenter(center).J(), transform.rotation.J()));
}
