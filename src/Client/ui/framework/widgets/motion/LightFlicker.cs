namespace Client;

/// <summary>A light that flickers softly between 1.5 and 1.85, each in its own rhythm by its place.</summary>
public class LightFlicker : Behaviour
{
    [NonSerialized]
    Light m_light;

    protected override void Update()
    {
        m_light ??= GetComponent<Light>();
        if (m_light == null)
            return;
        var p = transform.position;
        var t = Time.time;
        m_light.intensity =
            ((MathF.Sin(p.x + 15.58213f * t) + MathF.Sin(p.y + 6.4624f * t)) * 0.25f + 0.5f) * 0.35f + 1.5f;
    }
}
