namespace Engine;

/// <summary>
/// A free picture: a sprite of the render model (<see cref="sprite2D"/>), or a sprite of the registry by name, optionally keeping
/// its aspect ratio when sized.
/// </summary>
public class UI2DSprite : UIBasicSprite
{
    [Serialized]
    Sprite? m_sprite;

    [Serialized]
    string m_spriteName = "";

    /// <summary>Keeps the picture's shape: the height follows the width.</summary>
    public bool keepAspectRatio;

    [NonSerialized]
    UISpriteData? m_data;

    [NonSerialized]
    Sprite? m_viewOf;

    public Sprite? sprite2D
    {
        get => m_sprite;
        set
        {
            m_sprite = value;
            m_spriteName = value != null ? value.name : "";
            m_data = null;
            KeepAspect();
        }
    }

    /// <summary>Sets the picture by its name in the sprite registry ("Icon/sword"); an unknown name leaves no picture.</summary>
    public string spriteName
    {
        get => m_spriteName;
        set
        {
            m_sprite = null;
            m_spriteName = value ?? "";
            m_data = UISprites.Get(m_spriteName);
            KeepAspect();
        }
    }

    public override UISpriteData? spriteData
    {
        get
        {
            if (m_sprite != null)
            {
                if (m_data == null || !ReferenceEquals(m_viewOf, m_sprite))
                {
                    m_data = UISpriteData.From(m_sprite);
                    m_viewOf = m_sprite;
                }
                return m_data;
            }
            if (m_data == null && m_spriteName.Length > 0)
                m_data = UISprites.Get(m_spriteName);
            return m_data;
        }
    }

    protected override void OnResize() => KeepAspect();

    void KeepAspect()
    {
        if (!keepAspectRatio || spriteData is not { width: > 0, height: > 0 } s)
            return;
        int h = (int)MathF.Round(width * (float)s.height / s.width);
        if (h != height)
            SetSize(width, h);
    }
}
