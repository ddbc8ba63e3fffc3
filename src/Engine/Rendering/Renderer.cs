namespace Engine;

/// <summary>
/// Draws something with materials. <c>material</c>/<c>materials</c> hand out this renderer's own copies on first
/// use; <c>sharedMaterial</c>/<c>sharedMaterials</c> are the ones given.
/// </summary>
public abstract class Renderer : Behaviour
{
    [Serialized]
    Material?[] m_shared = [];

    // A clone makes copies of its own on first use instead of sharing the original's.
    [NonSerialized]
    bool m_instanced;

    public bool castShadows = true;
    public bool receiveShadows = true;

    /// <summary>0 shows the materials as they are, 1 draws the renderer plain white (a hit).</summary>
    public float hitFlash;

    /// <summary>Orders blended renderers within their sorting layer, before the render queue; higher draws later.</summary>
    public int sortingOrder;

    /// <summary>The named sorting layer the renderer belongs to; "Default" unless a scene or effect sets one.</summary>
    public string sortingLayerName = "Default";

    /// <summary>The sorting layer's place in the drawing order (<see cref="SortingLayers"/>).</summary>
    public int sortingLayerValue => SortingLayers.ValueOf(sortingLayerName);

    /// <summary>Which baked light map lights this renderer (-1: none), and where in it; kept for maps that bake.</summary>
    public int lightmapIndex = -1;

    public Vector4 lightmapScaleOffset;

    public Material? sharedMaterial
    {
        get => m_shared.Length > 0 ? m_shared[0] : null;
        set
        {
            if (m_shared.Length == 0)
                m_shared = new Material?[1];
            m_shared[0] = value;
            m_instanced = false;
        }
    }

    public Material?[] sharedMaterials
    {
        get => (Material?[])m_shared.Clone();
        set
        {
            m_shared = (Material?[])(value ?? []).Clone();
            m_instanced = false;
        }
    }

    public Material? material
    {
        get
        {
            Instance();
            return sharedMaterial;
        }
        set => sharedMaterial = value;
    }

    public Material?[] materials
    {
        get
        {
            Instance();
            return sharedMaterials;
        }
        set => sharedMaterials = value;
    }

    /// <summary>The materials as they will be drawn, without making copies.</summary>
    public ReadOnlySpan<Material?> drawMaterials => m_shared;

    /// <summary>Where it is in the world.</summary>
    public abstract Bounds bounds { get; }

    void Instance()
    {
        if (m_instanced)
            return;
        for (var i = 0; i < m_shared.Length; i++)
            if (m_shared[i] is { } shared)
                m_shared[i] = new Material(shared) { name = shared.name + " (Instance)" };
        m_instanced = true;
    }
}
