namespace Client;

/// <summary>The two-layer tinted mark of mode tiles and room entries: a background and an icon.</summary>
[Pending]
public class XWidget_Mark : Behaviour
{
    public UISprite sprBG;
    public UISprite sprIcon;

    /// <summary>Names the sprite registry does not know leave the template's picture.</summary>
    public void BuildSprite(string bgPath, Color bgColor, string iconPath, Color iconColor)
    {
        if (sprBG != null)
        {
            if (UISprites.Exists(bgPath))
                sprBG.spriteName = bgPath;
            sprBG.color = bgColor;
        }
        if (sprIcon != null)
        {
            if (UISprites.Exists(iconPath))
                sprIcon.spriteName = iconPath;
            sprIcon.color = iconColor;
        }
    }
}
