namespace Client;

/// <summary>A circle from which positions are drawn with its own seeded generator.</summary>
[Pending]
public class XRandomPosInCircle
{
    public Vector3 position;
    public float radius;
    public float innerRadius;
    public readonly System.Random random;
    public AnimationCurve curve;

    public XRandomPosInCircle(Vector3 position, float radius, float innerRadius, int seed, AnimationCurve curve)
    {
        this.position = position;
        this.radius = radius;
        this.innerRadius = innerRadius;
        random = new System.Random(seed);
        this.curve = curve;
    }
}
