namespace Engine;

/// <summary>
/// A shader name and its property values. Renderers hand out per-renderer copies through <c>material</c>, so that a
/// flash or a fade on one actor leaves the shared one alone.
/// </summary>
public sealed class Material : EngineObject
{
    public const string ColorProperty = "_Color";
    public const string MainTexProperty = "_MainTex";

    /// <summary>Queue at and above which a material draws after the opaque ones, back to front.</summary>
    public const int TransparentQueue = 3000;

    readonly Dictionary<string, Color> m_colors = [];
    readonly Dictionary<string, float> m_floats = [];
    readonly Dictionary<string, Vector4> m_vectors = [];
    readonly Dictionary<string, Texture?> m_textures = [];
    readonly Dictionary<string, Vector4> m_textureTransforms = [];

    public Material(string shader = ShaderCatalog.Lit)
    {
        this.shader = shader;
        name = shader;
    }

    /// <summary>A copy with the same shader and values.</summary>
    public Material(Material source)
    {
        shader = source.shader;
        name = source.name;
        renderQueue = source.renderQueue;
        foreach (var pair in source.m_colors)
            m_colors[pair.Key] = pair.Value;
        foreach (var pair in source.m_floats)
            m_floats[pair.Key] = pair.Value;
        foreach (var pair in source.m_vectors)
            m_vectors[pair.Key] = pair.Value;
        foreach (var pair in source.m_textures)
            m_textures[pair.Key] = pair.Value;
        foreach (var pair in source.m_textureTransforms)
            m_textureTransforms[pair.Key] = pair.Value;
    }

    public string shader { get; set; }

    /// <summary>Draw order; 2000 is opaque geometry, <see cref="TransparentQueue"/> and up are blended.</summary>
    public int renderQueue { get; set; } = 2000;

    public Color color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture? mainTexture
    {
        get => GetTexture(MainTexProperty);
        set => SetTexture(MainTexProperty, value);
    }

    public Vector2 mainTextureOffset
    {
        get => GetTextureOffset(MainTexProperty);
        set => SetTextureOffset(MainTexProperty, value);
    }

    public Vector2 mainTextureScale
    {
        get => GetTextureScale(MainTexProperty);
        set => SetTextureScale(MainTexProperty, value);
    }

    public bool HasProperty(string property) =>
        ShaderCatalog.Declares(shader, property)
        || m_colors.ContainsKey(property)
        || m_floats.ContainsKey(property)
        || m_vectors.ContainsKey(property)
        || m_textures.ContainsKey(property);

    public void SetColor(string property, Color value) => m_colors[property] = value;

    /// <summary>White when never set, as an untinted material is.</summary>
    public Color GetColor(string property) => m_colors.TryGetValue(property, out var c) ? c : Color.white;

    public bool TryGetColor(string property, out Color value) => m_colors.TryGetValue(property, out value);

    public void SetFloat(string property, float value) => m_floats[property] = value;

    public float GetFloat(string property) => m_floats.TryGetValue(property, out var f) ? f : DefaultFloat(property);

    public void SetTexture(string property, Texture? value) => m_textures[property] = value;

    public Texture? GetTexture(string property) => m_textures.TryGetValue(property, out var t) ? t : null;

    public void SetTextureOffset(string property, Vector2 offset)
    {
        var st = TextureTransform(property);
        m_textureTransforms[property] = new Vector4(st.x, st.y, offset.x, offset.y);
    }

    public Vector2 GetTextureOffset(string property)
    {
        var st = TextureTransform(property);
        return new Vector2(st.z, st.w);
    }

    public void SetTextureScale(string property, Vector2 scale)
    {
        var st = TextureTransform(property);
        m_textureTransforms[property] = new Vector4(scale.x, scale.y, st.z, st.w);
    }

    public Vector2 GetTextureScale(string property)
    {
        var st = TextureTransform(property);
        return new Vector2(st.x, st.y);
    }

    Vector4 TextureTransform(string property) =>
        m_textureTransforms.TryGetValue(property, out var st) ? st : new Vector4(1f, 1f, 0f, 0f);

    /// <summary>Fade properties rest at fully shown; everything else at zero.</summary>
    static float DefaultFloat(string property) => property is "_Alpha" or "_ShadowEnable" ? 1f : 0f;
}
