namespace Client;

/// <summary>Scrolls the main texture of its renderer's material at a constant speed.</summary>
public class ScrollUV : Behaviour
{
    public float scrollSpeed_X = 0.5f;
    public float scrollSpeed_Y = 0.5f;

    [NonSerialized]
    private Renderer m_renderer;

    protected override void Update()
    {
        if (m_renderer == null)
        {
            m_renderer = GetComponent<Renderer>();
            return;
        }
        var material = m_renderer.material;
        if (material != null)
            material.mainTextureOffset += new Vector2(Time.deltaTime * scrollSpeed_X, Time.deltaTime * scrollSpeed_Y);
    }
}
