namespace Client;

/// <summary>Small geometry helpers.</summary>
[Pending]
public static class XMathHelper
{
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
