namespace Engine;

/// <summary>Scene-wide lighting: cool ambient from sky and ground, the fallback sun and distance fog.</summary>
public static class RenderSettings
{
    static readonly Color s_sky = new(0.34f, 0.4f, 0.56f, 1f);
    static readonly Color s_ground = new(0.2f, 0.18f, 0.25f, 1f);
    static readonly Color s_sun = new(0.9f, 0.8f, 0.64f, 1f);
    static readonly Color s_rim = new(0.62f, 0.72f, 1f, 0.45f);

    static readonly Color s_skyTop = new(0.2f, 0.32f, 0.62f, 1f);
    static readonly Color s_skyHorizon = new(0.62f, 0.7f, 0.86f, 1f);

    /// <summary>The gradient a sky-clearing camera paints behind everything.</summary>
    public static Color skyTopColor = s_skyTop;
    public static Color skyHorizonColor = s_skyHorizon;

    public static Color ambientSkyColor = s_sky;
    public static Color ambientGroundColor = s_ground;

    /// <summary>Sun used when no directional light is enabled; travels along <see cref="defaultSunDirection"/>.</summary>
    public static Color defaultSunColor = s_sun;
    public static Vector3 defaultSunDirection = new Vector3(0.45f, -0.8f, 0.4f).normalized;

    /// <summary>Rim light for lit materials that set none (rgb colour, alpha strength).</summary>
    public static Color defaultRimColor = s_rim;

    public static bool fog;
    public static Color fogColor = new(0.11f, 0.15f, 0.3f, 1f);
    public static float fogStartDistance = 30f;
    public static float fogEndDistance = 90f;

    public static void Reset()
    {
        skyTopColor = s_skyTop;
        skyHorizonColor = s_skyHorizon;
        ambientSkyColor = s_sky;
        ambientGroundColor = s_ground;
        defaultSunColor = s_sun;
        defaultSunDirection = new Vector3(0.45f, -0.8f, 0.4f).normalized;
        defaultRimColor = s_rim;
        fog = false;
    }
}
