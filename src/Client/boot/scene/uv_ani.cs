namespace Client;

/// <summary>Scrolls its material's texture along U with game time.</summary>
public sealed class uv_ani : Behaviour
{
    public float scrollSpeed = 0.5f;

    private Renderer m_renderer;

    protected override void Update()
    {
        m_renderer ??= GetComponent<Renderer>();
        var material = m_renderer != null ? m_renderer.material : null;
        if (material != null)
            material.mainTextureOffset = new Vector2(Time.time * scrollSpeed, 0f);
    }
}
