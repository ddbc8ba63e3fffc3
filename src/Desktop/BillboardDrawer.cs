/*
 * Collects the billboards of the sources the camera sees, sorts them and draws them as textured
 * quads through Rlgl. Draw refills the shared lists on each call, then runs DrawRun twice over the
 * same order, once per blend mode. Additive quads therefore cover blended ones even from a lower
 * sorting layer.
 */
using Raylib_cs;
using Camera = Engine.Camera;

namespace Desktop;

/// <summary>Particle quads facing the camera: blended ones far to near, then additive ones on top.</summary>
sealed class BillboardDrawer(TextureCache textures) : IDisposable
{
    readonly List<Billboard> m_all = [];
    /// <summary>
    /// Sort keys with an index into m_all, so the billboards themselves stay in place; the indices
    /// hold only until the next refill.
    /// </summary>
    readonly List<(int layer, int order, float distance, int index)> m_order = [];
    Vector3 m_eye;

    public int drawn { get; private set; }

    public void Draw(Camera camera, int frame)
    {
        m_all.Clear();
        var sources = BillboardSources.live;
        for (var i = 0; i < sources.Count; i++)
            if (camera.Sees(sources[i].layer))
                sources[i].FillBillboards(m_all);
        drawn = m_all.Count;
        if (m_all.Count == 0)
            return;
        m_eye = camera.transform.position;
        var right = camera.transform.right;
        var up = camera.transform.up;
        m_order.Clear();
        // Squared distance gives the same order as distance without a square root.
        for (var i = 0; i < m_all.Count; i++)
            m_order.Add((m_all[i].sortingLayer, m_all[i].sortingOrder, (m_all[i].position - m_eye).sqrMagnitude, i));
        // By sorting layer, then sorting order, then far to near.
        m_order.Sort(
            static (a, b) =>
                a.layer != b.layer ? a.layer.CompareTo(b.layer)
                : a.order != b.order ? a.order.CompareTo(b.order)
                : b.distance.CompareTo(a.distance)
        );

        // Pending geometry is drawn before the depth mask changes, as it would otherwise lose its
        // depth writes. Without the mask, overlapping particles do not cut holes in each other.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        DrawRun(false, right, up, frame);
        Raylib.EndBlendMode();
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawRun(true, right, up, frame);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    void DrawRun(bool additive, Vector3 right, Vector3 up, int frame)
    {
        foreach (var (_, _, _, index) in m_order)
        {
            var b = m_all[index];
            if (b.additive != additive)
                continue;
            var texture = b.texture is null ? textures.dot : textures.Get(b.texture, frame);
            // An empty uv rectangle means the whole texture.
            var uv = b.uv.width <= 0f || b.uv.height <= 0f ? new Rect(0f, 0f, 1f, 1f) : b.uv;
            var angle = b.rotation * Mathf.Deg2Rad;
            var (sin, cos) = MathF.SinCos(angle);
            // Half extents turned in the camera's plane: at 90 degrees, a 2 by 1 quad has r = up *
            // 1 and u = right * -0.5.
            var r = (right * cos + up * sin) * (b.size.x * 0.5f);
            var u = (up * cos - right * sin) * (b.size.y * 0.5f);
            // Texture after begin: a new kind of primitive starts a draw with the default texture.
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Color4ub(
                Convert.ToByte(b.color.r),
                Convert.ToByte(b.color.g),
                Convert.ToByte(b.color.b),
                Convert.ToByte(b.color.a)
            );
            Corner(b.position - r - u, uv.xMin, uv.yMin);
            Corner(b.position + r - u, uv.xMax, uv.yMin);
            Corner(b.position + r + u, uv.xMax, uv.yMax);
            Corner(b.position - r + u, uv.xMin, uv.yMax);
            Rlgl.End();
        }
        // Flushes while this run's blend mode is still active.
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    static void Corner(Vector3 p, float u, float v)
    {
        // The coordinate must come first, because Rlgl attaches the current one to the next
        // vertex.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.x, p.y, p.z);
    }

    public void Dispose() => m_all.Clear();
}
