namespace Client;

/// <summary>A two-layer mark of mode tiles and room rows: a tinted background and a tinted icon.</summary>
public class XWidget_Mark : Behaviour
{
    public UISprite sprBG;
    public UISprite sprIcon;

    public void Build(string bgPath, Color bgColor, string iconPath, Color iconColor)
    {
        BuildBG(bgPath, bgColor);
        BuildIcon(iconPath, iconColor);
    }

    public void BuildBG(string bgPath, Color bgColor) => BuildSprite(sprBG, bgPath, bgColor);

    public void BuildIcon(string iconPath, Color iconColor) => BuildSprite(sprIcon, iconPath, iconColor);

    /// <summary>A layer the template lacks is skipped; a name the sprite registry does not know keeps the template's picture.</summary>
    public static void BuildSprite(UISprite sprite, string iconPath, Color iconColor)
    {
        if (sprite == null)
            return;
        if (UISprites.Exists(iconPath))
            sprite.spriteName = iconPath;
        sprite.color = iconColor;
    }
}
