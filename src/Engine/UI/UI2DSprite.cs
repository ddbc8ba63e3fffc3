namespace Engine;

/// <summary>A free picture: a sprite given directly (or by name), optionally keeping its aspect ratio when sized.</summary>
public class UI2DSprite : UIBasicSprite
{
    [Serialized]
    UISpriteData? m_sprite;

    [Serialized]
    string m_spriteName = "";

    /// <summary>Keeps the picture's shape: the height follows the width.</summary>
    public bool keepAspectRatio;

    public UISpriteData? sprite2D
    {
        get => m_sprite;
        set
        {
            m_sprite = value;
            m_spriteName = value?.name ?? "";
            KeepAspect();
        }
    }

    /// <summary>Sets the picture by its name in the sprite registry; an unknown name leaves no picture.</summary>
    public string spriteName
    {
        get => m_spriteName;
        set => sprite2D = UISprites.Get(value);
    }

    public override UISpriteData? spriteData => m_sprite;

    protected override void OnResize() => KeepAspect();

    void KeepAspect()
    {
        if (!keepAspectRatio || m_sprite is not { width: > 0, height: > 0 } s)
            return;
        int h = (int)MathF.Round(width * (float)s.height / s.width);
        if (h != height)
            SetSize(width, h);
    }
}
