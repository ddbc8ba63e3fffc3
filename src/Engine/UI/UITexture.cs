namespace Engine;

/// <summary>
/// A whole picture: a bitmap the UI made, or a texture or render texture of the render model (<see cref="mainTexture"/>), drawn
/// stretched over the widget. Render-texture widgets are this with a render texture; the renderer draws what the texture holds.
/// </summary>
public class UITexture : UIBasicSprite
{
    /// <summary>A texture or render texture of the render model, drawn by the renderer.</summary>
    [NonSerialized]
    public Texture? mainTexture;

    /// <summary>A picture made by the UI (used before <see cref="mainTexture"/>).</summary>
    [NonSerialized]
    public UIBitmap? bitmap;

    UISpriteData? m_wrapped;

    public override UISpriteData? spriteData
    {
        get
        {
            if (bitmap == null)
                return null;
            if (m_wrapped?.texture != bitmap)
                m_wrapped = new UISpriteData
                {
                    name = "",
                    texture = bitmap,
                    width = bitmap.width,
                    height = bitmap.height,
                };
            m_wrapped.width = bitmap.width;
            m_wrapped.height = bitmap.height;
            return m_wrapped;
        }
    }

    protected override object? externalTexture => mainTexture;
}
