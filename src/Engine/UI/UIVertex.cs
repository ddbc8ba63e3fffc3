namespace Engine;

/// <summary>One corner of a UI triangle, ready to draw: position in window pixels from the top left, texture coordinates from the top left.</summary>
public struct UIVertex
{
    public Vector2 position;
    public Vector2 uv;
    public Color32 color;
}

/// <summary>
/// A run of triangles drawn with one picture and one clip rectangle, in draw order. <see cref="bitmap"/> is set for pictures the UI
/// made (kit sprites, icons, text); <see cref="texture"/> for a texture or render texture of the render model; neither means white.
/// The clip rectangle is in window pixels from the top left; inside <see cref="softness"/> pixels of its edges alpha fades to zero.
/// </summary>
public struct UIDrawItem
{
    public UIBitmap? bitmap;
    public object? texture;
    public int firstVertex;
    public int vertexCount;
    public bool clipped;
    public Rect clip;
    public Vector2 softness;
}
