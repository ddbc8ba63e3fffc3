namespace Engine;

/// <summary>
/// Wire spheres that developer components draw into the scene for one frame, such as the markers of a path or the
/// positions a sampler drew. What is added during a frame shows when that frame is drawn, and only then.
/// </summary>
public static class DebugShapes
{
    public readonly record struct Sphere(Vector3 center, float radius, Color color);

    static readonly List<Sphere> s_spheres = [];
    static int s_frame = -1;

    /// <summary>The spheres added in this frame, in order.</summary>
    public static IReadOnlyList<Sphere> spheres => s_frame == Time.frameCount ? s_spheres : [];

    public static void DrawSphere(Vector3 center, float radius, Color color)
    {
        if (s_frame != Time.frameCount)
        {
            s_spheres.Clear();
            s_frame = Time.frameCount;
        }
        s_spheres.Add(new Sphere(center, radius, color));
    }

    public static void Reset()
    {
        s_spheres.Clear();
        s_frame = -1;
    }
}
