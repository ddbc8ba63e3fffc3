using Raylib_cs;
using Camera = Engine.Camera;
using Color = Engine.Color;
using RlMaterial = Raylib_cs.Material;
using Texture2D = Raylib_cs.Texture2D;

namespace Desktop;

/// <summary>
/// Draws what one camera sees: sky or clear, opaque meshes, the blobs and rings on the ground, blended meshes
/// back to front, then particle billboards. Geometry stays in the engine's left-handed space; the camera matrix
/// turns it for the card.
/// </summary>
sealed unsafe class ScenePass : IDisposable
{
    struct Pending
    {
        public Raylib_cs.Mesh mesh;
        public Engine.Material? material;
        public MeshRenderer renderer;
        public Matrix4x4 world;
        public float distance;
        public int layer;
        public int order;
        public int queue;
    }

    readonly MeshCache m_meshes;
    readonly TextureCache m_textures;
    readonly LitShader m_lit;
    readonly MarkShader m_marks;
    readonly BillboardDrawer m_billboards;
    readonly SceneLights.PointLight[] m_points = new SceneLights.PointLight[LitShader.MaxPointLights];
    readonly List<Pending> m_blended = [];
    readonly List<Pending> m_opaque = [];
    readonly List<Pending> m_behind = [];
    readonly List<Pending> m_single = [];
    readonly PartBatches m_batches = new();
    readonly Comparison<Pending> m_nearFirst = (a, b) => a.distance.CompareTo(b.distance);

    // Blended things go by sorting layer, then sorting order, then render queue, and only then far to near.
    readonly Comparison<Pending> m_farFirst = (a, b) =>
        a.layer != b.layer ? a.layer.CompareTo(b.layer)
        : a.order != b.order ? a.order.CompareTo(b.order)
        : a.queue != b.queue ? a.queue.CompareTo(b.queue)
        : b.distance.CompareTo(a.distance);
    RlMaterial m_material;
    int m_frame;
    bool m_cameraMirrored;
    Vector3 m_eye;
    Vector3 m_forward;
    bool m_orthographic;
    PassTimes.Pass m_pass;

    public ScenePass(MeshCache meshes, TextureCache textures)
    {
        m_meshes = meshes;
        m_textures = textures;
        m_lit = new LitShader();
        m_marks = new MarkShader();
        m_billboards = new BillboardDrawer(textures);
        m_material = Raylib.LoadMaterialDefault();
        m_material.Shader = m_lit.shader;
    }

    public int drawCalls { get; private set; }

    /// <summary>
    /// Draws the camera into the bound target (width x height pixels), its picture's corner at the given pixel of
    /// the target (rows from the bottom).
    /// </summary>
    public void Draw(Camera camera, int targetWidth, int targetHeight, int frame, int originX = 0, int originY = 0)
    {
        m_frame = frame;
        var rect = camera.pixelRect;
        int x = originX + (int)MathF.Round(rect.x),
            y = originY + (int)MathF.Round(rect.y);
        int w = Math.Max(1, (int)MathF.Round(rect.width)),
            h = Math.Max(1, (int)MathF.Round(rect.height));
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        var sky = Clear(camera);

        Raylib.BeginMode3D(new Camera3D { Up = new System.Numerics.Vector3(0, 1, 0), FovY = 60f });
        var projection = camera.projectionMatrix;
        var view = camera.worldToCameraMatrix;
        Rlgl.SetMatrixProjection(Convert.ToRl(projection));
        Rlgl.SetMatrixModelView(Convert.ToRl(view));
        Rlgl.DisableBackfaceCulling();
        m_cameraMirrored = projection.determinant * view.determinant < 0f;

        var lights = SceneLights.Gather(camera.cullingMask, m_points);
        lights.keepHues = camera.keepHues;
        var eye = camera.transform.position;
        m_eye = eye;
        m_forward = camera.transform.forward;
        m_orthographic = camera.orthographic;
        m_lit.SetScene(lights, eye);
        DrawOpaque(camera, Frustum.Of(projection, view), lights, eye, frame);
        var started = PassTimes.Start();
        // The sky goes behind what is drawn already, so it fills only the pixels no mesh covered.
        if (sky)
            Sky.DrawBehind(RenderSettings.skyTopColor, RenderSettings.skyHorizonColor);
        PassTimes.Stop(PassTimes.Pass.Opaque, started);
        started = PassTimes.Start();
        DrawMarks(camera);
        PassTimes.Stop(PassTimes.Pass.Marks, started);
        started = PassTimes.Start();
        m_pass = PassTimes.Pass.Blended;
        DrawBlended(lights);
        PassTimes.Stop(PassTimes.Pass.Blended, started);
        started = PassTimes.Start();
        m_billboards.Draw(camera, frame);
        DrawDebugSpheres();
        PassTimes.Flush();
        PassTimes.Stop(PassTimes.Pass.Billboards, started);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    public void BeginFrame() => drawCalls = 0;

    /// <summary>The developer markers of this frame as wire spheres over everything else.</summary>
    static void DrawDebugSpheres()
    {
        foreach (var sphere in DebugShapes.spheres)
            Raylib.DrawSphereWires(Convert.ToRl(sphere.center), sphere.radius, 8, 12, Convert.ToRlColor(sphere.color));
    }

    /// <summary>Clears the viewport as the camera asks; true when the sky is to be painted behind the opaque meshes.</summary>
    static bool Clear(Camera camera)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox:
                Rlgl.ClearColor(0, 0, 0, 255);
                Rlgl.ClearScreenBuffers();
                return true;
            case CameraClearFlags.SolidColor:
                var c = camera.backgroundColor;
                Rlgl.ClearColor(Convert.ToByte(c.r), Convert.ToByte(c.g), Convert.ToByte(c.b), Convert.ToByte(c.a));
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Depth:
                GlDirect.ClearDepth();
                break;
        }
        return false;
    }

    void DrawOpaque(Camera camera, in Frustum frustum, in SceneLights lights, Vector3 eye, int frame)
    {
        var started = PassTimes.Start();
        m_blended.Clear();
        m_opaque.Clear();
        m_behind.Clear();
        var live = MeshRenderer.live;
        for (var r = 0; r < live.Count; r++)
        {
            var renderer = live[r];
            if (!renderer.isActiveAndEnabled || !camera.Sees(renderer.gameObject.layer))
                continue;
            var mesh = renderer.filter?.sharedMesh;
            if (mesh is null || mesh.vertexCount == 0)
                continue;
            // Fetched before the view test, so a mesh out of sight for a while stays on the card.
            var parts = m_meshes.Get(mesh, frame);
            // A part's matrix is worked out through every parent it has, so each part's is taken once a frame.
            var world = renderer.transform.localToWorldMatrix;
            var bounds = WorldBounds(mesh.bounds, world);
            if (!frustum.MayContain(bounds))
                continue;
            var materials = renderer.drawMaterials;
            for (var p = 0; p < parts.Length; p++)
            {
                var material = materials.Length == 0 ? null : materials[Math.Min(p, materials.Length - 1)];
                if (IsBlended(material))
                {
                    m_blended.Add(
                        new Pending
                        {
                            mesh = parts[p],
                            material = material,
                            renderer = renderer,
                            world = world,
                            distance = (new Vector3(world.m03, world.m13, world.m23) - eye).sqrMagnitude,
                            layer = renderer.sortingLayerValue,
                            order = renderer.sortingOrder,
                            queue = material!.renderQueue,
                        }
                    );
                    continue;
                }
                var part = new Pending
                {
                    mesh = parts[p],
                    material = material,
                    renderer = renderer,
                    world = world,
                    distance = DistanceTo(bounds, eye),
                };
                // A hero a wall hides is drawn after the rest, over its own silhouette.
                if (material != null && material.GetFloat("_SetBehind") >= 0.5f)
                    m_behind.Add(part);
                else
                    m_opaque.Add(part);
            }
        }
        // Near to far, so the depth test rejects hidden pixels before they are shaded: the sun, bands and rim
        // cost most in a software renderer.
        m_opaque.Sort(m_nearFirst);
        PassTimes.Stop(PassTimes.Pass.Opaque, started);
        DrawSolid(m_opaque, lights, frame);
        if (m_behind.Count == 0)
            return;
        started = PassTimes.Start();
        DrawSilhouettes(lights);
        PassTimes.Stop(PassTimes.Pass.Silhouettes, started);
        DrawSolid(m_behind, lights, frame);
    }

    /// <summary>
    /// Opaque parts with their back faces culled and blending off: an opaque pixel replaces what lies under it, so
    /// blending would only read the target back, and a closed solid's far side is never seen. Small parts are
    /// gathered by look and drawn first, a few meshes in world space; the larger ones follow one by one, near to far.
    /// </summary>
    void DrawSolid(List<Pending> parts, in SceneLights lights, int frame)
    {
        var started = PassTimes.Start();
        m_pass = PassTimes.Pass.Batches;
        Rlgl.DisableColorBlend();
        Rlgl.EnableBackfaceCulling();
        m_batches.Clear();
        m_batches.CullFacingAway(m_eye, m_forward, m_orthographic);
        m_single.Clear();
        foreach (var pending in parts)
        {
            var (look, texture) = LookOf(pending.material, pending.renderer, frame);
            if (!m_batches.TryAdd(pending.mesh, look, texture, pending.world))
                m_single.Add(pending);
        }
        PassTimes.Stop(PassTimes.Pass.Gather, started);
        started = PassTimes.Start();
        // The batches hold their parts in world space, wound as an unmirrored draw is.
        var cullingFront = CullsFront(Matrix4x4.identity);
        GlDirect.CullFaces(cullingFront);
        for (var i = 0; i < m_batches.count; i++)
        {
            var batch = m_batches[i];
            DrawLook(m_batches.Upload(batch), batch.look, batch.texture, System.Numerics.Matrix4x4.Identity, lights);
        }
        PassTimes.Flush();
        PassTimes.Stop(PassTimes.Pass.Batches, started);
        started = PassTimes.Start();
        m_pass = PassTimes.Pass.Singles;
        foreach (var pending in m_single)
        {
            var front = CullsFront(pending.world);
            if (front != cullingFront)
            {
                GlDirect.CullFaces(front);
                cullingFront = front;
            }
            DrawPart(pending.mesh, pending.material, pending.renderer, Convert.ToRl(pending.world), lights, frame);
        }
        GlDirect.CullFaces(front: false);
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        PassTimes.Flush();
        PassTimes.Stop(PassTimes.Pass.Singles, started);
    }

    /// <summary>
    /// Whether a draw culls what GL calls front faces. Our meshes wind clockwise seen from outside and, through our
    /// left-handed projection, stay clockwise on the screen, which GL takes for the back; each mirror in the
    /// camera's matrices or the object's own turns that over once.
    /// </summary>
    bool CullsFront(in Matrix4x4 world) => (Determinant3(world) < 0f) == m_cameraMirrored;

    static float Determinant3(in Matrix4x4 m) =>
        m.m00 * (m.m11 * m.m22 - m.m12 * m.m21)
        - m.m01 * (m.m10 * m.m22 - m.m12 * m.m20)
        + m.m02 * (m.m10 * m.m21 - m.m11 * m.m20);

    /// <summary>The box in world space round a mesh's own bounds under its matrix, as the renderer's bounds are.</summary>
    static Bounds WorldBounds(in Bounds local, in Matrix4x4 world)
    {
        var box = new Bounds(world.MultiplyPoint3x4(local.center), Vector3.zero);
        var e = local.extents;
        for (var i = 0; i < 8; i++)
        {
            var corner =
                local.center
                + new Vector3((i & 1) == 0 ? -e.x : e.x, (i & 2) == 0 ? -e.y : e.y, (i & 4) == 0 ? -e.z : e.z);
            box.Encapsulate(world.MultiplyPoint3x4(corner));
        }
        return box;
    }

    /// <summary>From the eye to the nearest point of the renderer's bounds, so a big floor does not sort behind its props.</summary>
    static float DistanceTo(in Bounds bounds, Vector3 eye)
    {
        var nearest = Vector3.Max(bounds.min, Vector3.Min(eye, bounds.max));
        return (nearest - eye).sqrMagnitude;
    }

    void DrawBlended(in SceneLights lights)
    {
        if (m_blended.Count == 0)
            return;
        m_blended.Sort(m_farFirst);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        foreach (var pending in m_blended)
            DrawPart(pending.mesh, pending.material, pending.renderer, Convert.ToRl(pending.world), lights, m_frame);
        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Heroes a wall hides from the camera show through it as a flat shape in their side's colour: drawn before the
    /// heroes themselves and only where the level already lies nearer, so the parts still in sight are then drawn
    /// over it as usual.
    /// </summary>
    void DrawSilhouettes(in SceneLights lights)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        GlDirect.DepthBehind();
        m_material.Shader = m_lit.Use(plain: true);
        m_lit.SetLit(false, lights);
        foreach (var pending in m_behind)
        {
            var color = pending.material!.TryGetColor("_BehindColor", out var behind) ? behind : Color.white;
            m_lit.SetDraw(
                new Color(color.r, color.g, color.b, 1f),
                new Color(0f, 0f, 0f, 0f),
                0f,
                BehindAlpha,
                Vector2.zero,
                Vector2.one
            );
            m_material.Maps[(int)MaterialMapIndex.Albedo].Texture = m_textures.white;
            m_material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
            Raylib.DrawMesh(pending.mesh, m_material, Convert.ToRl(pending.world));
            PassTimes.Drew(PassTimes.Pass.Silhouettes, pending.mesh.VertexCount);
            drawCalls++;
        }
        Rlgl.DrawRenderBatchActive();
        GlDirect.DepthNormal();
        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
    }

    /// <summary>How strongly a silhouette covers the wall in front of it.</summary>
    const float BehindAlpha = 0.7f;

    void DrawPart(
        Raylib_cs.Mesh mesh,
        Engine.Material? material,
        MeshRenderer renderer,
        System.Numerics.Matrix4x4 model,
        in SceneLights lights,
        int frame
    )
    {
        var (look, texture) = LookOf(material, renderer, frame);
        DrawLook(mesh, look, texture, model, lights);
    }

    /// <summary>What the lit shader takes from a part's material and renderer, and the texture it samples.</summary>
    (PartLook look, Texture2D texture) LookOf(Engine.Material? material, MeshRenderer renderer, int frame)
    {
        var shader = material?.shader ?? ShaderCatalog.Lit;
        var tint = material?.color ?? Color.white;
        if (shader == ShaderCatalog.Character)
        {
            var rest = ShaderCatalog.CharacterRestColor;
            tint = new Color(tint.r / rest.r, tint.g / rest.g, tint.b / rest.b, tint.a);
        }
        var alpha = material?.GetFloat("_Alpha") ?? 1f;
        var rim = RenderSettings.defaultRimColor;
        if (material != null && material.TryGetColor("_RimColor", out var rimColor))
            rim = new Color(
                rimColor.r,
                rimColor.g,
                rimColor.b,
                material.HasProperty("_RimBrightness") ? material.GetFloat("_RimBrightness") : rimColor.a
            );
        var lit = ShaderCatalog.IsLit(shader);
        if (!lit)
            rim = new Color(0f, 0f, 0f, 0f);
        var texture = m_textures.Get(material?.mainTexture, frame);
        var look = new PartLook(
            texture.Id,
            tint,
            rim,
            renderer.hitFlash,
            alpha,
            material?.mainTextureOffset ?? Vector2.zero,
            material?.mainTextureScale ?? Vector2.one,
            lit
        );
        return (look, texture);
    }

    void DrawLook(
        Raylib_cs.Mesh mesh,
        in PartLook look,
        Texture2D texture,
        System.Numerics.Matrix4x4 model,
        in SceneLights lights
    )
    {
        m_material.Shader = m_lit.Use(plain: look.texture == m_textures.white.Id);
        m_lit.SetLit(look.lit, lights);
        m_lit.SetDraw(look.tint, look.rim, look.hitFlash, look.alpha, look.offset, look.scale);
        m_material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        m_material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        Raylib.DrawMesh(mesh, m_material, model);
        PassTimes.Drew(m_pass, mesh.VertexCount);
        drawCalls++;
    }

    void DrawMarks(Camera camera)
    {
        var live = BlobShadow.live;
        if (live.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        // A mark lies on the ground a little above the feet, level with the tops of some inlays.
        GlDirect.DepthOffset(true);
        for (var i = 0; i < live.Count; i++)
        {
            var mark = live[i];
            if (!mark.isActiveAndEnabled || !camera.Sees(mark.gameObject.layer))
                continue;
            m_marks.Draw(
                mark.transform.position + new Vector3(0f, mark.lift, 0f),
                mark.radius,
                mark.opacity,
                mark.ringColor
            );
            drawCalls++;
        }
        GlDirect.DepthOffset(false);
        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
    }

    static bool IsBlended(Engine.Material? material) =>
        material != null
        && (
            material.renderQueue >= Engine.Material.TransparentQueue
            || material.GetFloat("_Alpha") < 0.999f
            || material.color.a < 0.999f
        );

    public void Dispose()
    {
        m_billboards.Dispose();
        m_batches.Dispose();
        m_marks.Dispose();
        m_lit.Dispose();
        // The material's shader is ours and unloaded above; free only the map array.
        Raylib.MemFree(m_material.Maps);
    }
}
