namespace Engine;

public class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.one;

    internal Vector3 worldHalf => Jx.Abs(Vector3.Scale(size, transform.lossyScale)) * 0.5f;

    internal override Bounds ComputeBounds() => Jx.RotatedBox(WorldCenter(center), transform.rotation, worldHalf);

    internal override void GatherShapes(in Bounds region, List<ShapePose> into) =>
        into.Add(new ShapePose(ConvexShape.Box(worldHalf.J()), WorldCenter(center).J(), transform.rotation.J()));
}
