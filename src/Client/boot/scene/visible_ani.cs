namespace Client;

/// <summary>A blink: the material's alpha rises over the first part of every second, for as long as the duration.</summary>
public sealed class visible_ani : Behaviour
{
    public float duration = 1f;
    public int lastTime;

    private Renderer m_renderer;

    protected override void Update()
    {
        var t = Time.time;
        m_renderer ??= GetComponent<Renderer>();
        var material = m_renderer != null ? m_renderer.material : null;
        if (material != null && t - lastTime < duration)
        {
            var c = material.color;
            material.color = new Color(c.r, c.g, c.b, (t - lastTime) / duration);
        }
        lastTime = (int)t;
    }
}
