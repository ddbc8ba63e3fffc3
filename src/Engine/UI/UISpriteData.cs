namespace Engine;

/// <summary>
/// A named sprite: a rectangle (from the top left, in pixels) of a bitmap the UI made or of a texture of the render model, with
/// slicing borders (left, bottom, right, top) in pixels and the pixels per UI unit it was drawn at, so that a sprite drawn at
/// twice the density keeps its size in units.
/// </summary>
public sealed class UISpriteData
{
    public required string name;
    public UIBitmap? texture;

    /// <summary>A texture of the render model, used when there is no <see cref="texture"/>.</summary>
    public object? external;
    public int externalWidth;
    public int externalHeight;
    public int x;
    public int y;
    public int width;
    public int height;
    public int borderLeft;
    public int borderBottom;
    public int borderRight;
    public int borderTop;
    public float pixelsPerUnit = 1f;

    /// <summary>
    /// Units of clear shadow around the body the sprite paints, at its natural size: the eye finds its edge that far
    /// inside the widget's rectangle (a sliced sprite keeps the margin at every size).
    /// </summary>
    public float margin;

    public int textureWidth => texture?.width ?? externalWidth;
    public int textureHeight => texture?.height ?? externalHeight;

    /// <summary>The view of a render-model sprite (whose rectangle counts from the bottom left).</summary>
    public static UISpriteData From(Sprite sprite)
    {
        var r = sprite.rect;
        int th = sprite.texture.height;
        return new UISpriteData
        {
            name = sprite.name,
            external = sprite.texture,
            externalWidth = sprite.texture.width,
            externalHeight = th,
            x = (int)r.x,
            y = (int)(th - r.y - r.height),
            width = (int)r.width,
            height = (int)r.height,
            borderLeft = (int)sprite.border.x,
            borderBottom = (int)sprite.border.y,
            borderRight = (int)sprite.border.z,
            borderTop = (int)sprite.border.w,
            pixelsPerUnit = 1f,
        };
    }

    public bool hasBorder => (borderLeft | borderBottom | borderRight | borderTop) != 0;

    /// <summary>Size in UI units at its natural scale.</summary>
    public float unitWidth => width / pixelsPerUnit;
    public float unitHeight => height / pixelsPerUnit;
}
