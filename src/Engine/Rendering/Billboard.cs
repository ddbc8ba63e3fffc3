namespace Engine;

/// <summary>One camera-facing particle quad, as a particle system hands it to the renderer.</summary>
public struct Billboard
{
    public Vector3 position;

    /// <summary>World units, width and height.</summary>
    public Vector2 size;

    /// <summary>Degrees about the view direction.</summary>
    public float rotation;
    public Color color;

    /// <summary>Null draws a soft round dot.</summary>
    public Texture? texture;

    /// <summary>Part of the texture, in texture coordinates; an empty rect means all of it.</summary>
    public Rect uv;

    /// <summary>Adds light instead of covering (sparks, glows).</summary>
    public bool additive;

    /// <summary>The sorting layer's place and the sorting order of the renderer that shows the particle.</summary>
    public int sortingLayer;
    public int sortingOrder;
}
