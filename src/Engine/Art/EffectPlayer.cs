namespace Engine;

/// <summary>
/// Plays one effect made from an effect file: grows, fades, turns and rises over its life, then hides itself
/// (or is destroyed when <see cref="destroyAtEnd"/>), so pooled effects can be shown again. A flash sits in
/// front of the main camera; a number turns to face it.
/// </summary>
public sealed class EffectPlayer : Behaviour
{
    public string effect = "";
    public EffectKind kind;
    public float life = 0.3f;
    public Vector2 grow = Vector2.one;
    public Vector2 fade = new(1f, 0f);
    public float spin;
    public float rise;
    public bool destroyAtEnd;

    /// <summary>The colour that "hero" parts take; set before or after showing.</summary>
    public Color heroColor = new(0.18f, 0.39f, 0.85f, 1f);

    float m_time;
    Material? m_material;
    MeshFilter? m_filter;
    Vector3 m_baseScale = Vector3.one;
    string m_text = "0";
    bool m_meshDirty = true;

    public float time => m_time;

    public void SetColor(Color color)
    {
        heroColor = color;
        m_meshDirty = true;
    }

    /// <summary>The number a pop shows, such as a damage amount.</summary>
    public void SetNumber(int value) => SetText(value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void SetText(string text)
    {
        m_text = text;
        m_meshDirty = true;
    }

    protected override void Awake()
    {
        m_baseScale = transform.localScale;
        m_filter = GetComponent<MeshFilter>();
        // Each copy fades on its own, so it takes its own material rather than the template's.
        if (GetComponent<MeshRenderer>() is { } r)
            m_material = r.material;
    }

    protected override void OnEnable()
    {
        m_time = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        m_time += Time.deltaTime;
        var along = life > 0 ? m_time / life : 1f;
        if (spin != 0f)
            transform.Rotate(new Vector3(0, spin * Time.deltaTime, 0), Space.Self);
        if (rise != 0f)
            transform.position += Vector3.up * (rise * Time.deltaTime * (1f - Mathf.Clamp01(along)));
        Apply(along);
        if (along < 1f)
            return;
        if (destroyAtEnd)
            Destroy(gameObject);
        else
            gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (kind is not (EffectKind.Flash or EffectKind.Number) || Camera.main is not { } cam)
            return;
        var view = cam.transform;
        if (kind == EffectKind.Flash)
            transform.SetPositionAndRotation(view.position + view.forward * (cam.nearClipPlane + 0.05f), view.rotation);
        else
            transform.rotation = view.rotation;
    }

    void Apply(float along)
    {
        if (m_meshDirty)
            Rebuild();
        var data = Data();
        var (scale, alpha) = data is null ? (1f, 1f) : data.At(along);
        // A ring spreads over the ground and keeps its height above it.
        transform.localScale =
            kind == EffectKind.Ring
                ? new Vector3(m_baseScale.x * scale, m_baseScale.y, m_baseScale.z * scale)
                : m_baseScale * scale;
        m_material?.SetFloat("_Alpha", alpha);
    }

    EffectData? m_data;
    string? m_dataName;
    ArtLibrary? m_dataLibrary;

    /// <summary>The look of the effect, looked up again only when the effect or the loaded library changes.</summary>
    EffectData? Data()
    {
        var library = ArtResources.library;
        if (!ReferenceEquals(library, m_dataLibrary) || m_dataName != effect)
        {
            m_data = library.Effect(effect);
            m_dataName = effect;
            m_dataLibrary = library;
        }
        return m_data;
    }

    void Rebuild()
    {
        m_meshDirty = false;
        if (ArtResources.library.Effect(effect) is not { } data || m_filter is not { } filter)
            return;
        var tint = data.Tint(heroColor.ToNumerics());
        var key = (effect, kind, tint, kind == EffectKind.Number ? m_text : "");
        if (!s_meshes.TryGetValue(key, out var shared))
        {
            var mesh = new MeshData();
            if (kind == EffectKind.Number)
                Digits.Build(mesh, m_text, data.radius, tint);
            else
                mesh = EffectMeshes.Build(data, tint);
            // Effects come and go many times a second with a handful of looks: each look is built once.
            if (s_meshes.Count >= MaxSharedMeshes)
                s_meshes.Clear();
            shared = mesh.ToMesh("Fx_" + effect);
            s_meshes[key] = shared;
        }
        filter.sharedMesh = shared;
    }

    const int MaxSharedMeshes = 512;
    static readonly Dictionary<(string, EffectKind, System.Numerics.Vector4, string), Mesh> s_meshes = [];
}
