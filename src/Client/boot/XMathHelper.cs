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

    /// <summary>0 ahead, 1 behind, 2 left, 3 right of the forward vector, on the ground plane.</summary>
    public static int GetSimplifiedRelativeDirectionXZ(Vector3 forward, Vector3 direction)
    {
        var f = new Vector3(forward.x, 0f, forward.z).normalized;
        var d = new Vector3(direction.x, 0f, direction.z).normalized;
        var dot = Vector3.Dot(f, d);
        var side = Vector3.Cross(f, d).y;
        if (dot >= 0.7071f)
            return 0;
        if (dot <= -0.7071f)
            return 1;
        return side < 0f ? 2 : 3;
    }
}
