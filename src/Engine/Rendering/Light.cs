namespace Engine;

public enum LightType
{
    Spot = 0,
    Directional = 1,
    Point = 2,
}

/// <summary>
/// The sun (directional, along its forward) or a point light. The first enabled directional light is the sun;
/// without one the scene gets the default warm sun of <see cref="RenderSettings"/>.
/// </summary>
public enum LightRenderMode
{
    Auto,
    ForcePixel,
    ForceVertex,
}

public sealed class Light : Behaviour
{
    static readonly RenderRegistry<Light> s_live = new();

    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float range = 10f;
    public int cullingMask = -1;

    /// <summary>
    /// Whether the light may be shaded per pixel (Auto) or must be shaded per vertex; the low graphics setting asks for
    /// per-vertex light. The desktop renderer shades its one sun the same cheap way in both.
    /// </summary>
    public LightRenderMode renderMode = LightRenderMode.Auto;

    public static RenderRegistry<Light> live => s_live;

    protected override void OnEnable() => s_live.Add(this);

    protected override void OnDisable() => s_live.Remove(this);

    protected override void OnDestroy() => s_live.Remove(this);
}
