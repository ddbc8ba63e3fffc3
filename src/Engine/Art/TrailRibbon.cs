namespace Engine;

/// <summary>
/// A ribbon behind a moving object (a blade tip, a dash): the last <see cref="life"/> seconds of its path as a
/// band that narrows and fades towards the tail. The band is drawn in world space by a hidden child.
/// </summary>
public sealed class TrailRibbon : Behaviour
{
    const int MaxSamples = 32;

    public string effect = "";
    public float life = 0.2f;
    public float width = 0.3f;
    public Material? material;
    public Color heroColor = new(0.18f, 0.39f, 0.85f, 1f);

    readonly Vector3[] m_points = new Vector3[MaxSamples];
    readonly float[] m_times = new float[MaxSamples];
    int m_count;
    Mesh? m_mesh;
    Transform? m_band;

    public int sampleCount => m_count;

    protected override void OnEnable() => m_count = 0;

    protected override void LateUpdate()
    {
        var now = Time.time;
        // Drop samples older than the life; keep the newest at the end.
        var keep = 0;
        for (var i = 0; i < m_count; i++)
            if (now - m_times[i] <= life)
            {
                m_points[keep] = m_points[i];
                m_times[keep] = m_times[i];
                keep++;
            }
        m_count = keep;
        if (m_count == MaxSamples)
        {
            Array.Copy(m_points, 1, m_points, 0, MaxSamples - 1);
            Array.Copy(m_times, 1, m_times, 0, MaxSamples - 1);
            m_count--;
        }
        m_points[m_count] = transform.position;
        m_times[m_count] = now;
        m_count++;
        Draw(now);
    }

    void Draw(float now)
    {
        if (m_band == null)
        {
            var go = new GameObject(gameObject.name + "_Band");
            go.transform.SetParent(transform, false);
            go.AddComponent<MeshFilter>().sharedMesh = m_mesh = new Mesh { name = go.name };
            var r = go.AddComponent<MeshRenderer>();
            r.sharedMaterial = material;
            r.castShadows = false;
            m_band = go.transform;
        }
        // The band's vertices are world positions, so its object sits at the world origin unturned.
        m_band.SetPositionAndRotation(Vector3.zero, Quaternion.identity);
        var glow = ArtResources.library.Effect(effect) is { } data ? data.glow.ToColor() : Color.white;
        var vertices = new Vector3[m_count * 2];
        var colors = new Color[m_count * 2];
        var triangles = new int[Math.Max(0, m_count - 1) * 12];
        for (var i = 0; i < m_count; i++)
        {
            var age = life > 0 ? Mathf.Clamp01((now - m_times[i]) / life) : 1f;
            var half = width * 0.5f * (1f - age);
            vertices[i * 2] = m_points[i] + Vector3.up * half;
            vertices[i * 2 + 1] = m_points[i] - Vector3.up * half;
            var edge = Color.Lerp(glow, heroColor, age);
            edge.a = 1f - age;
            colors[i * 2] = edge;
            colors[i * 2 + 1] = edge;
        }
        var t = 0;
        for (var i = 0; i + 1 < m_count; i++)
        {
            var a = i * 2;
            // Both faces, so the band shows from either side.
            Quad(triangles, ref t, a, a + 2, a + 1, a + 3);
            Quad(triangles, ref t, a, a + 1, a + 2, a + 3);
        }
        m_mesh!.Clear();
        m_mesh.vertices = vertices;
        m_mesh.colors = colors;
        m_mesh.triangles = triangles;
        m_mesh.RecalculateNormals();
    }

    static void Quad(int[] triangles, ref int t, int a, int b, int c, int d)
    {
        triangles[t++] = a;
        triangles[t++] = b;
        triangles[t++] = c;
        triangles[t++] = c;
        triangles[t++] = b;
        triangles[t++] = d;
    }
}
