namespace Engine;

/// <summary>Triangles of one widget in its own units, filled by the widget each time it is drawn.</summary>
public sealed class UIGeometry
{
    public readonly List<Vector2> positions = [];
    public readonly List<Vector2> uvs = [];
    public readonly List<Color32> colors = [];
    public UIBitmap? bitmap;
    public object? texture;

    public int count => positions.Count;

    public void Clear()
    {
        positions.Clear();
        uvs.Clear();
        colors.Clear();
        bitmap = null;
        texture = null;
    }

    /// <summary>A quad from (x0, y0) bottom left to (x1, y1) top right, with texture coordinates from the top left.</summary>
    public void AddQuad(float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color32 color)
    {
        Add(x0, y0, u0, v1, color);
        Add(x0, y1, u0, v0, color);
        Add(x1, y1, u1, v0, color);
        Add(x0, y0, u0, v1, color);
        Add(x1, y1, u1, v0, color);
        Add(x1, y0, u1, v1, color);
    }

    public void Add(float x, float y, float u, float v, Color32 color)
    {
        positions.Add(new Vector2(x, y));
        uvs.Add(new Vector2(u, v));
        colors.Add(color);
    }
}
