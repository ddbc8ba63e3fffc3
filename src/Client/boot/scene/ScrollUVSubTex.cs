/*
 * Builds up two texture offsets from frame time and writes them to "_MainTex" and "_SubTex"; the
 * renderer is looked up once and kept.
 */
namespace Client;

/// <summary>Scrolls the main and the second texture of its renderer's material, each at its own speed.</summary>
public class ScrollUVSubTex : Behaviour
{
    public float scrollSpeed_X = 0.5f;
    public float scrollSpeed_Y = 0.5f;
    public float scrollSpeed_SubX = 0.5f;
    public float scrollSpeed_SubY = 0.5f;

    [NonSerialized]
    private Renderer m_renderer;

    [NonSerialized]
    public float offsetX,
        offsetY,
        offsetSubX,
        offsetSubY;

    protected override void Update()
    {
        // The offsets advance before the renderer check, so they count game time even while there
        // is nothing to draw on; at speed 0.5, two seconds add 1.
        offsetX += Time.deltaTime * scrollSpeed_X;
        offsetY += Time.deltaTime * scrollSpeed_Y;
        offsetSubX += Time.deltaTime * scrollSpeed_SubX;
        offsetSubY += Time.deltaTime * scrollSpeed_SubY;
        if (m_renderer == null)
        {
            m_renderer = GetComponent<Renderer>();
            return;
        }
        var material = m_renderer.material;
        if (material == null)
            return;
        material.SetTextureOffset("_MainTex", new Vector2(offsetX, offsetY));
        material.SetTextureOffset("_SubTex", new Vector2(offsetSubX, offsetSubY));
    }
}
