/*
 * Places an oriented box in the world: worldHalf folds the scale into half extents, which size
 * both the bounds and the convex piece.
 */
namespace Engine;

public class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.one;

    /// <summary>
    /// Abs keeps a mirrored scale from giving negative extents: size.x 2 under scale -3 gives 3.
    /// </summary>
    internal Vector3 worldHalf => Jx.Abs(Vector3.Scale(size, transform.lossyScale)) * 0.5f;

    internal override Bounds ComputeBounds() => Jx.RotatedBox(WorldCenter(center), transform.rotation, worldHalf);

    long m_keptStamp = -1;
    Vector3 m_keptCenter;
    Vector3 m_keptSize;
    Bounds m_keptBounds;

    /// <summary>Most boxes are level geometry that never moves, so the box is kept until its pose or shape changes.</summary>
    internal override Bounds QueryBounds()
    {
        var stamp = transform.ChainStamp();
        // center and size are plain fields, so they are compared by value beside the transform's
        // stamp.
        if (stamp != m_keptStamp || !center.Equals(m_keptCenter) || !size.Equals(m_keptSize))
        {
            m_keptBounds = ComputeBounds();
            m_keptStamp = stamp;
            m_keptCenter = center;
            m_keptSize = size;
        }
        return m_keptBounds;
    }

    internal override void GatherShapes(in Bounds region, List<ShapePose> into) =>
        into.Add(new ShapePose(ConvexShape.Box(worldHalf.J()), WorldCenter(center).J(), transform.rotation.J()));
}
