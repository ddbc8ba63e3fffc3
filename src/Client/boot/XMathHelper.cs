namespace Client;

/// <summary>Angle helpers.</summary>
[Pending]
public static class XMathHelper
{
    /// <summary>The signed turn in degrees from a to b the short way.</summary>
    public static float GetShortestArcDegree(float a, float b)
    {
        var d = b - a;
        if (Mathf.Abs(d) < 180f)
            return d;
        return b > a ? d - 360f : d + 360f;
    }
}
