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
    readonly Vector3[] m_vertices = new Vector3[MaxSamples * 2];
    readonly Color[] m_colors = new Color[MaxSamples * 2];
    int[]? m_triangles;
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
        // Every slot is always written: slots past the newest repeat it, clear, so the band keeps one shape of
        // mesh and its arrays are made once.
        for (var i = 0; i < MaxSamples; i++)
        {
            var k = Math.Min(i, m_count - 1);
            var age = i >= m_count || life <= 0 ? 1f : Mathf.Clamp01((now - m_times[k]) / life);
            var half = width * 0.5f * (1f - age);
            m_vertices[i * 2] = m_points[k] + Vector3.up * half;
            m_vertices[i * 2 + 1] = m_points[k] - Vector3.up * half;
            var edge = Color.Lerp(glow, heroColor, age);
            edge.a = 1f - age;
            m_colors[i * 2] = edge;
            m_colors[i * 2 + 1] = edge;
        }
        m_mesh!.SetVertices(m_vertices);
        m_mesh.SetColors(m_colors);
        if (m_triangles is null)
        {
            m_triangles = new int[(MaxSamples - 1) * 12];
            var t = 0;
            for (var i = 0; i + 1 < MaxSamples; i++)
            {
                var a = i * 2;
                // Both faces, so the band shows from either side.
                Quad(m_triangles, ref t, a, a + 2, a + 1, a + 3);
                Quad(m_triangles, ref t, a, a + 1, a + 2, a + 3);
            }
            m_mesh.triangles = m_triangles;
            // The band is drawn unlit: its normals only need to exist.
            var up = new Vector3[m_vertices.Length];
            Array.Fill(up, Vector3.up);
            m_mesh.normals = up;
        }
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
