namespace Engine;

public enum FilterMode
{
    Point = 0,
    Bilinear = 1,
    Trilinear = 2,
}

public enum TextureWrapMode
{
    Repeat = 0,
    Clamp = 1,
}

/// <summary>Anything a material, a sprite or the UI can sample. The backend uploads it when <see cref="version"/> moves.</summary>
public abstract class Texture : EngineObject
{
    public virtual int width { get; protected set; }
    public virtual int height { get; protected set; }
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Rises each time the contents change, so a backend knows to upload again.</summary>
    public int version { get; protected set; }
}
