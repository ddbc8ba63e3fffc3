namespace Client;

/// <summary>Static helpers over the UI toolkit.</summary>
[Pending]
public static class XNGUIHelper
{
    public static void SetText(UILabel label, string text)
    {
        if (label != null)
            label.text = text;
    }

    public static void SetSpriteAspect(
        UI2DSprite sprite,
        Sprite image,
        bool keepPixelSize = false,
        bool basedOnHeight = true
    )
    {
        if (sprite == null || image == null)
            return;
        var height = sprite.height;
        var width = sprite.width;
        sprite.sprite2D = image;
        sprite.keepAspectRatio = true;
        if (basedOnHeight)
            sprite.SetSize(Mathf.RoundToInt(height * image.rect.width / Math.Max(1f, image.rect.height)), height);
        else
            sprite.SetSize(width, Mathf.RoundToInt(width * image.rect.height / Math.Max(1f, image.rect.width)));
    }
}
