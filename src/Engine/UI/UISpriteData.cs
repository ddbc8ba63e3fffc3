namespace Engine;

/// <summary>
/// A named sprite: a rectangle of a bitmap, with slicing borders (left, bottom, right, top) in pixels and the pixels per UI unit
/// it was drawn at, so that a sprite drawn at twice the density keeps its size in units.
/// </summary>
public sealed class UISpriteData
{
    public required string name;
    public required UIBitmap texture;
    public int x;
    public int y;
    public int width;
    public int height;
    public int borderLeft;
    public int borderBottom;
    public int borderRight;
    public int borderTop;
    public float pixelsPerUnit = 1f;

    public bool hasBorder => (borderLeft | borderBottom | borderRight | borderTop) != 0;

    /// <summary>Size in UI units at its natural scale.</summary>
    public float unitWidth => width / pixelsPerUnit;
    public float unitHeight => height / pixelsPerUnit;
}
