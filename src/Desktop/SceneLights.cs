/*
 * Collects one camera's light values from the render settings and the live lights. The settings'
 * sun stands until an active directional light matching the camera's mask replaces it; lights of
 * other types fill the caller's buffer. The result refers to that buffer rather than a copy, so a
 * second gather into it overwrites the first one's points.
 */
using Color = Engine.Color;

namespace Desktop;

/// <summary>The lights a camera draws with, gathered once per camera.</summary>
struct SceneLights
{
    public Vector3 sunDirection;
    public Color sunColor;
    public Color ambientSky;
    public Color ambientGround;
    public Color fogColor;
    public float fogStart;
    public float fogEnd;
    public PointLight[] points;
    /// <summary>
    /// Only the entries of points below this count belong to this gather; later ones may be left
    /// over from an earlier camera.
    /// </summary>
    public int pointCount;

    /// <summary>The camera's own: light past full strength keeps a colour's hue (see the camera's setting).</summary>
    public bool keepHues;

    public struct PointLight
    {
        public Vector3 position;
        public float range;
        public Color color;
    }

    public static SceneLights Gather(int cullingMask, PointLight[] buffer)
    {
        var lights = new SceneLights
        {
            sunDirection = RenderSettings.defaultSunDirection,
            sunColor = RenderSettings.defaultSunColor,
            ambientSky = RenderSettings.ambientSkyColor,
            ambientGround = RenderSettings.ambientGroundColor,
            fogColor = RenderSettings.fog ? RenderSettings.fogColor : new Color(0f, 0f, 0f, 0f),
            fogStart = RenderSettings.fogStartDistance,
            fogEnd = RenderSettings.fogEndDistance,
            points = buffer,
        };
        var sunFound = false;
        var live = Light.live;
        for (var i = 0; i < live.Count; i++)
        {
            var light = live[i];
            if (!light.isActiveAndEnabled || (light.cullingMask & cullingMask) == 0)
                continue;
            var color = light.color * light.intensity;
            if (light.type == LightType.Directional)
            {
                // The first match in list order becomes the sun; later directional lights add
                // nothing, not even as points.
                if (sunFound)
                    continue;
                sunFound = true;
                lights.sunDirection = light.transform.forward;
                lights.sunColor = color;
            }
            else if (lights.pointCount < buffer.Length)
            {
                // Once the buffer is full, further lights are dropped in list order, whatever
                // their distance or strength.
                buffer[lights.pointCount++] = new PointLight
                {
                    position = light.transform.position,
                    range = Math.Max(0.01f, light.range),
                    color = color,
                };
            }
        }
        return lights;
    }
}
