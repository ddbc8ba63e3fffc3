namespace Engine;

/// <summary>A map's sky, ambient light and fog, put in place while the map is in the scene.</summary>
public sealed class MapLighting : Behaviour
{
    public Color skyTop = new(0.45f, 0.62f, 0.85f, 1f);
    public Color skyHorizon = new(0.95f, 0.85f, 0.7f, 1f);
    public Color ambient = new(0.35f, 0.4f, 0.55f, 1f);
    public Color fog = new(0.8f, 0.85f, 0.9f, 1f);

    /// <summary>Fog starts past the walls, so it softens only the backdrop.</summary>
    public float fogStart = 45f;
    public float fogEnd = 170f;

    protected override void OnEnable()
    {
        RenderSettings.skyTopColor = skyTop;
        RenderSettings.skyHorizonColor = skyHorizon;
        RenderSettings.ambientSkyColor = ambient;
        RenderSettings.ambientGroundColor = ambient * 0.55f;
        RenderSettings.fog = true;
        RenderSettings.fogColor = fog;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
    }

    /// <summary>Leaving the map gives the next screen the engine's own light back.</summary>
    protected override void OnDisable() => RenderSettings.Reset();
}
