namespace Client;

/// <summary>
/// A ring around a centre from which points are drawn with the ring's own seeded generator: uniformly over the
/// area, or, with a curve, with the distance from the inner edge weighted by the curve.
/// </summary>
public class XRandomPosInCircle
{
    private const int Samples = 100;

    private readonly Vector3 m_pos;
    private readonly float m_radius;
    private readonly float m_innerRadius;
    private readonly System.Random m_random;
    private readonly float m_magnitude;
    private readonly List<float> m_weight = [];
    private readonly float m_step;
    private readonly float m_weightSum;
    private readonly Func<float> m_getRadius;

    public XRandomPosInCircle(Vector3 center, float radius, float innerRadius, int seed, AnimationCurve curve)
    {
        m_pos = center;
        m_radius = radius;
        m_innerRadius = innerRadius;
        m_random = new System.Random(seed);
        m_magnitude = radius - innerRadius;
        m_getRadius = GetRadius;
        if (curve == null || m_magnitude == 0f)
            return;
        // An inner radius past the outer one leaves the table empty, and every weighted draw gives 0.
        m_step = m_magnitude / Samples;
        for (var t = 0f; m_step > 0f && t <= m_magnitude; t += m_step)
        {
            var w = curve.Evaluate(t / m_magnitude);
            m_weight.Add(w);
            m_weightSum += w;
        }
        m_getRadius = GetWeightedRadius;
    }

    public Vector3 Position => m_pos;

    public float Radius => m_radius;

    private float Draw() => (float)m_random.NextDouble();

    /// <summary>The next point, at the centre's height: the angle is drawn first, then the distance.</summary>
    public Vector3 GetNextPosition()
    {
        var angle = Draw() * 2f * MathF.PI;
        var distance = m_getRadius() + m_innerRadius;
        return new Vector3(m_pos.x + distance * MathF.Cos(angle), m_pos.y, m_pos.z + distance * MathF.Sin(angle));
    }

    /// <summary>Inside the outer radius in the horizontal plane, strictly; height and inner radius do not count.</summary>
    public bool IsInCircle(Vector3 p)
    {
        var dx = m_pos.x - p.x;
        var dz = m_pos.z - p.z;
        return dx * dx + dz * dz < m_radius * m_radius;
    }

    public float GetRadius() => MathF.Sqrt(Draw()) * m_magnitude;

    public float GetWeightedRadius()
    {
        var target = MathF.Sqrt(Draw()) * m_weightSum;
        var sum = 0f;
        for (var i = 0; i < m_weight.Count; i++)
        {
            sum += m_weight[i];
            if (target <= sum)
                return i * m_step;
        }
        return 0f;
    }
}
