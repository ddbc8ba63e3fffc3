namespace Engine;

/// <summary>A sprite by name from the sprite registry ("Kit/Panel", "Icon/sword", or any name a provider knows).</summary>
public class UISprite : UIBasicSprite
{
    [Serialized]
    string m_spriteName = "";

    UISpriteData? m_data;
    bool m_looked;

    public string spriteName
    {
        get => m_spriteName;
        set
        {
            value ??= "";
            if (value == m_spriteName && m_looked)
                return;
            m_spriteName = value;
            m_looked = false;
        }
    }

    public override UISpriteData? spriteData
    {
        get
        {
            if (!m_looked)
            {
                m_data = UISprites.Get(m_spriteName);
                m_looked = true;
            }
            return m_data;
        }
    }

    /// <summary>True when the name finds a sprite.</summary>
    public bool isValid => spriteData != null;
}
