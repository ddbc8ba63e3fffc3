namespace Client;

/// <summary>2D geometry for AI, camera and UI code.</summary>
public static class XMathHelper
{
    public enum Direction
    {
        Foward = 0,
        Back = 1,
        Left = 2,
        Right = 3,
    }

    /// <summary>The signed turn from a to b the short way, in radians.</summary>
    public static float GetShortestArcRadian(float a, float b)
    {
        var d = b - a;
        if (Mathf.Abs(d) < Mathf.PI)
            return d;
        return b > a ? d - 2f * Mathf.PI : d + 2f * Mathf.PI;
    }

    /// <summary>The signed turn from a to b the short way, in degrees.</summary>
    public static float GetShortestArcDegree(float a, float b) =>
        GetShortestArcRadian(a * 0.017453292f, b * 0.017453292f) * 57.29578f;

    /// <summary>Which side of the line from ls to le the point lies on, by sign; 0 on the line.</summary>
    public static float GetSide(Vector2 ls, Vector2 le, Vector2 p) =>
        (le.y - ls.y) * (p.x - ls.x) - (le.x - ls.x) * (p.y - ls.y);

    public static Vector2 GetClosestPointOnLineSegment(Vector2 A, Vector2 B, Vector2 P)
    {
        var ab = B - A;
        var t = Vector2.Dot(P - A, ab) / ab.sqrMagnitude;
        if (t < 0f)
            return A;
        if (t > 1f)
            return B;
        return A + ab * t;
    }

    /// <summary>The angle in degrees from relative to direction, negative clockwise, in (-180, 180].</summary>
    public static float GetClockWiseAngle(Vector2 relative, Vector2 direction) =>
        Mathf.Atan2(relative.x * direction.y - relative.y * direction.x, Vector2.Dot(relative, direction)) * 57.29578f;

    public static Direction GetSimplifiedRelativeDirection(Vector2 relative, Vector2 direction)
    {
        var angle = GetClockWiseAngle(relative, direction);
        if (Mathf.Abs(angle) < 45f)
            return Direction.Foward;
        if (Mathf.Abs(angle) > 135f)
            return Direction.Back;
        return angle < 0f ? Direction.Right : Direction.Left;
    }

    public static Direction GetSimplifiedRelativeDirectionXZ(Vector3 relative, Vector3 direction) =>
        GetSimplifiedRelativeDirection(new Vector2(relative.x, relative.z), new Vector2(direction.x, direction.z));
}
