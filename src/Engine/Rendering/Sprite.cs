namespace Engine;

/// <summary>A rectangle of a texture with a pivot and, for sliced drawing, a border (left, bottom, right, top).</summary>
public sealed class Sprite : EngineObject
{
    Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
        name = texture.name;
    }

    public Texture texture { get; }

    /// <summary>In texture pixels, origin bottom-left.</summary>
    public Rect rect { get; }

    /// <summary>Normalised within the rect, (0.5, 0.5) is the centre.</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    public Vector4 border { get; }

    public Bounds bounds
    {
        get
        {
            var size = new Vector3(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit, 0f);
            var centre = new Vector3((0.5f - pivot.x) * size.x, (0.5f - pivot.y) * size.y, 0f);
            return new Bounds(centre, size);
        }
    }

    public static Sprite Create(
        Texture texture,
        Rect rect,
        Vector2 pivot,
        float pixelsPerUnit = 100f,
        Vector4 border = default
    )
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (pixelsPerUnit <= 0f)
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        return new Sprite(texture, rect, pivot, pixelsPerUnit, border);
    }

    /// <summary>The whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture texture) =>
        Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));
}
