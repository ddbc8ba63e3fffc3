namespace Client;

/// <summary>
/// Limits what the local player sees to a circle on the ground: a darkening sprite with a hole around a point or a
/// followed actor, while every other player and NPC outside the circle is hidden with its effects. Each instance
/// sets and clears only its own hide flag, so two limits never undo each other.
/// </summary>
public class EyeBandage : Behaviour
{
    /// <summary>The sprite's scale per unit of radius that fits its hole to the radius.</summary>
    public const float SpriteScalePerRadius = 5.26f;

    public Camera cam;

    /// <summary>The darkening quad with its hole; its material's colour carries the alpha.</summary>
    public Renderer sprite;
    public MeshVisible.HideFlag hideFlag = MeshVisible.HideFlag.EyeBandage;
    public float radiusOffset = 1f;
    public float bandageDuration = 0.1f;
    public float alphaMin;
    public float alphaMax = 100f / 255f;
    public float fadeInDuration = 0.5f;
    public float fadeOutDuration = 0.1f;

    [NonSerialized]
    private float m_radius;

    [NonSerialized]
    private float m_radiusFinal;

    [NonSerialized]
    private Transform target;

    [NonSerialized]
    private bool isChase;

    [NonSerialized]
    private float bandageRemainTime;

    [NonSerialized]
    private float m_alpha;

    [NonSerialized]
    private float m_to;

    [NonSerialized]
    private float m_step;

    public float Alpha => m_alpha;

    public bool IsChasing => isChase;

    public float RadiusFinal => m_radiusFinal;

    protected override void Awake() => Init();

    public void Init()
    {
        InitCamera();
        if (sprite == null)
            sprite = MakeSprite(transform);
        m_alpha = alphaMin;
        Disable();
    }

    /// <summary>Height of the darkening above the ground, clear of the maps' raised tiles and inlays.</summary>
    public const float SpriteLift = 0.14f;

    /// <summary>How far past its hole the darkening reaches, in units of the hole's radius.</summary>
    public const float SpriteReach = 24f;

    /// <summary>
    /// The darkening the template leaves out: a black ring lying on the ground round the limit's centre, its hole
    /// of radius one over <see cref="SpriteScalePerRadius"/> (so that the scale a limit gives fits it to the
    /// limit's radius), reaching far enough to cover every arena from any point of it. The material's colour,
    /// white with the current alpha, is what fades it.
    /// </summary>
    internal static Renderer MakeSprite(Transform parent)
    {
        const int Segments = 64;
        var inner = 1f / SpriteScalePerRadius;
        var outer = inner * SpriteReach;
        var go = new GameObject("Sprite");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, SpriteLift, 0f);
        // The ring is made in its own XY plane, which the turn lays on the ground; the scale's z stays upright.
        go.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        var vertices = new Vector3[Segments * 2];
        for (var i = 0; i < Segments; i++)
        {
            var angle = i * 2f * MathF.PI / Segments;
            var (sin, cos) = MathF.SinCos(angle);
            vertices[i * 2] = new Vector3(cos * inner, sin * inner, 0f);
            vertices[i * 2 + 1] = new Vector3(cos * outer, sin * outer, 0f);
        }
        var triangles = new int[Segments * 12];
        for (int i = 0, t = 0; i < Segments; i++)
        {
            int a = i * 2,
                b = a + 1,
                c = (a + 2) % vertices.Length,
                d = c + 1;
            // Both faces, so the ring shows whichever way the turn leaves it facing.
            foreach (var k in new[] { a, b, c, c, b, d, a, c, b, c, d, b })
                triangles[t++] = k;
        }
        var colors = new Color[vertices.Length];
        Array.Fill(colors, new Color(0f, 0f, 0f, 1f));
        var normals = new Vector3[vertices.Length];
        Array.Fill(normals, new Vector3(0f, 0f, -1f));
        var mesh = new Mesh
        {
            name = "EyeBandage",
            vertices = vertices,
            normals = normals,
            colors = colors,
            triangles = triangles,
        };
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(ShaderCatalog.Unlit)
        {
            name = "EyeBandage",
            renderQueue = Material.TransparentQueue,
            color = new Color(1f, 1f, 1f, 0f),
        };
        renderer.castShadows = false;
        renderer.receiveShadows = false;
        return renderer;
    }

    private void InitCamera()
    {
        var main = Camera.main;
        if (cam == null || main == null)
            return;
        cam.transform.SetParent(main.transform, false);
        cam.transform.localPosition = Vector3.zero;
        cam.transform.localRotation = Quaternion.identity;
        cam.transform.localScale = Vector3.one;
    }

    public void FadeIn(Vector3 position, float radius)
    {
        Begin(position, radius);
        bandageRemainTime = bandageDuration;
    }

    public void FadeIn(Transform followed, float radius)
    {
        Begin(followed != null ? followed.position : transform.position, radius);
        target = followed;
        isChase = followed != null;
        bandageRemainTime = 9999f;
    }

    private void Begin(Vector3 position, float radius)
    {
        gameObject.SetActive(true);
        transform.position = position;
        if (sprite != null)
        {
            sprite.transform.localScale = new Vector3(radius * SpriteScalePerRadius, radius * SpriteScalePerRadius, 1f);
            SetSpriteAlpha();
        }
        m_to = alphaMax;
        m_radius = radius;
        m_radiusFinal = radiusOffset + radius;
        if (fadeInDuration != 0f)
            m_step = (alphaMax - alphaMin) / fadeInDuration;
    }

    public void Stay() => bandageRemainTime = bandageDuration;

    public void FadeOut()
    {
        m_to = alphaMin;
        SetSpriteAlpha();
        ForeachObjects(entity => VisibleObject(entity, true));
        isChase = false;
        if (fadeOutDuration != 0f)
            m_step = (alphaMax - alphaMin) / fadeOutDuration;
    }

    /// <summary>Ends the limit at once; the chase ends with it, so the next limit starts afresh.</summary>
    public void Disable()
    {
        gameObject.SetActive(false);
        bandageRemainTime = 0f;
        ForeachObjects(entity => VisibleObject(entity, true));
        target = null;
        isChase = false;
    }

    protected override void Update()
    {
        if (isChase && target == null)
        {
            Disable();
            return;
        }
        if (target != null)
            transform.position = target.position;
        bandageRemainTime -= Time.deltaTime;
        if (bandageRemainTime < 0f)
            FadeOut();
        m_alpha = MoveTowards(m_alpha, m_to, m_step * Time.deltaTime);
        SetSpriteAlpha();
        if (m_alpha <= 0f)
        {
            Disable();
            return;
        }
        ForeachObjects(UpdateVisibleObject);
    }

    private void SetSpriteAlpha()
    {
        if (sprite != null && sprite.material != null)
            sprite.material.color = new Color(1f, 1f, 1f, m_alpha);
    }

    private static float MoveTowards(float current, float to, float maxDelta) =>
        Math.Abs(to - current) <= maxDelta ? to : current + Math.Sign(to - current) * maxDelta;

    private static void ForeachObjects(Action<XModuleEntity> action)
    {
        var manager = XGlobal.InstanceManager;
        if (manager == null)
            return;
        foreach (var type in new[] { XInstanceType.Player, XInstanceType.NPC })
        {
            var list = manager.GetCharacterPool(type)?.List;
            if (list == null)
                continue;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] != null)
                    action(list[i]);
            }
        }
    }

    public void UpdateVisibleObject(XModuleEntity entity) =>
        VisibleObject(entity, IsInside(transform.position, entity.transform.position, m_radiusFinal));

    /// <summary>Inside when the ground distance is below the radius; the height never counts.</summary>
    public static bool IsInside(Vector3 centre, Vector3 at, float radius)
    {
        var dx = at.x - centre.x;
        var dz = at.z - centre.z;
        return dx * dx + dz * dz < radius * radius;
    }

    public void VisibleObject(XModuleEntity entity, bool visible)
    {
        if (entity == null || entity == XGlobal.GameManager?.ObjectManager?.GetMyPlayerME())
            return;
        if (entity.action?.IsDead ?? false)
            return;
        var mesh = entity.mesh;
        if (mesh == null)
            return;
        mesh.UpdateVisibleFlagAndMesh(hideFlag, !visible);
        entity.effect?.SetVisibleRunningEffect(mesh.IsVisible);
        entity.buff?.SetVisibleBuffEffect(mesh.IsVisible);
    }
}
