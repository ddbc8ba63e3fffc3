namespace Client;

/// <summary>A two-layer mark of mode tiles and room rows: a tinted background and a tinted icon.</summary>
public class XWidget_Mark : Behaviour
{
    public UI2DSprite sprBG;
    public UI2DSprite sprIcon;

    public void Build(string bgPath, Color bgColor, string iconPath, Color iconColor)
    {
        BuildBG(bgPath, bgColor);
        BuildIcon(iconPath, iconColor);
    }

    public void BuildBG(string bgPath, Color bgColor) => BuildSprite(sprBG, bgPath, bgColor);

    public void BuildIcon(string iconPath, Color iconColor) => BuildSprite(sprIcon, iconPath, iconColor);

    /// <summary>A layer the template lacks is skipped.</summary>
    public static void BuildSprite(UI2DSprite sprite, string iconPath, Color iconColor)
    {
        if (sprite == null)
            return;
        sprite.sprite2D = XGlobal.spriteLoader?.LoadInPool(iconPath);
        sprite.color = iconColor;
    }
}
