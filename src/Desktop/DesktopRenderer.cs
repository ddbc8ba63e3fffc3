using Raylib_cs;
using Camera = Engine.Camera;

namespace Desktop;

/// <summary>
/// Draws a frame into the window: cameras with a target texture first, then the others by depth into the 3D
/// picture (the render size of <see cref="Screen"/>), which is scaled into the 16:9 area; then the UI and the
/// overlay, sharp at the window's own resolution.
/// </summary>
public sealed class DesktopRenderer : IRenderBackend, IDisposable
{
    const int SweepEvery = 120;
    static readonly Raylib_cs.Color s_bars = new(9, 12, 31, 255);

    readonly MeshCache m_meshes = new();
    readonly TextureCache m_textures = new();
    readonly ScenePass m_scene;
    readonly UiPass m_ui;
    readonly DebugGuiPass m_debugGui;
    RenderTexture2D m_picture;

    /// <summary>What the cameras drawn after the graded ones draw, over the graded picture.</summary>
    RenderTexture2D m_over;
    Shader m_grade;
    int m_gradeBlend;
    int m_frame;

    /// <summary>Whether this frame's drawing began by showing the frame before it.</summary>
    bool m_shownAtStart;
    bool m_pictureNearest;
    bool? m_windowAlpha;
    bool m_unshown;

    public DesktopRenderer()
    {
        m_scene = new ScenePass(m_meshes, m_textures);
        m_ui = new UiPass(m_textures);
        m_debugGui = new DebugGuiPass(m_textures);
    }

    /// <summary>Set to read the next frame back before it is shown; the result lands in <see cref="lastCapture"/>.</summary>
    public bool captureNextFrame { get; set; }
    public FrameCapture? lastCapture { get; private set; }

    /// <summary>Whether the UI's small pictures are drawn from one shared atlas (the default) or each from its own texture.</summary>
    public bool uiAtlas
    {
        get => m_ui.atlas;
        set => m_ui.atlas = value;
    }

    /// <summary>Draw calls of the last frame, for the bench.</summary>
    public int drawCalls => m_scene.drawCalls + m_ui.drawCalls + m_debugGui.drawCalls;

    public void Render()
    {
        PassTimes.FrameStart();
        var started = PassTimes.Start();
        m_shownAtStart = m_unshown;
        Present();
        PassTimes.Stop(PassTimes.Pass.Present, started);
        m_frame++;
        var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        GameView.Set(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), box.x, box.y, box.width, box.height, box.scale);
        m_scene.BeginFrame();
        var preparing = PassTimes.Start();
        m_ui.Prepare(m_frame);
        PassTimes.Stop(PassTimes.Pass.Ui, preparing);

        var cameras = Camera.allCameras;
        foreach (var camera in cameras)
        {
            if (camera.targetTexture is not { } target)
                continue;
            if (!target.IsCreated())
                target.Create();
            var storage = m_textures.Target(target, m_frame);
            RenderTexture.active = target;
            Raylib.BeginTextureMode(storage);
            m_scene.Draw(camera, target.width, target.height, m_frame);
            Raylib.EndTextureMode();
            RenderTexture.active = null;
            target.MarkDrawn();
        }

        var width = Math.Max(1, Screen.width);
        var height = Math.Max(1, Screen.height);
        var graded = ColorGradingEffect.GradedCount(cameras, out var grade);
        if (box.width == width && box.height == height && grade <= 0f && WindowKeepsAlpha())
            DrawStraight(cameras, box);
        else
            DrawThroughPicture(cameras, box, width, height, grade, graded);
        if (captureNextFrame)
        {
            lastCapture = FrameCapture.FromScreen();
            captureNextFrame = false;
        }
        if (ScreenCapture.TryTakeRequest(out var screenshot))
            SaveScreenshot(screenshot);
        // The picture is handed to the rasteriser now and shown later: the game's next step runs while it is drawn.
        Rlgl.DrawRenderBatchActive();
        GlDirect.Flush();
        m_unshown = true;
        PassTimes.FrameEnd();

        if (m_frame % SweepEvery == 0)
        {
            m_meshes.Sweep(m_frame);
            m_textures.Sweep(m_frame);
        }
    }

    /// <summary>
    /// Shows the frame drawn last if it is not on screen yet. A frame is handed over unfinished at the end of
    /// <see cref="Render"/> and shown here, at the start of the next one, once the software rasteriser has finished it:
    /// the game's step in between runs while the picture is being drawn, not after it.
    /// </summary>
    public void Present()
    {
        if (!m_unshown)
            return;
        m_unshown = false;
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Shows the frame just drawn before the runner sleeps off the rest of a capped frame, unless this frame already
    /// showed the one before it. Showing a frame also reads the window's events, and the input reads them once a frame:
    /// a second read inside one frame, as after a slow frame that is followed by a quick one, would throw away the
    /// letters and key presses the first read brought in. The frame just drawn then shows at the start of the next.
    /// </summary>
    public void PresentBeforeSleep()
    {
        if (m_shownAtStart)
            return;
        Present();
    }

    /// <summary>
    /// The cameras draw into the 3D picture, which is then scaled or graded into the letterbox; the picture's alpha
    /// lets the bars' navy through where what was drawn left it see-through. The grade falls on the first
    /// <paramref name="graded"/> cameras; the ones after them draw into a picture of their own, laid ungraded over it.
    /// </summary>
    void DrawThroughPicture(
        IReadOnlyList<Camera> cameras,
        Letterbox box,
        int width,
        int height,
        float grade,
        int graded
    )
    {
        EnsurePicture(width, height);
        Raylib.BeginTextureMode(m_picture);
        Raylib.ClearBackground(s_bars);
        var over = false;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].targetTexture is not null)
                continue;
            if (grade > 0f && i >= graded)
                over = true;
            else
                m_scene.Draw(cameras[i], width, height, m_frame);
        }
        Raylib.EndTextureMode();
        if (over)
        {
            EnsureOver(width, height);
            Raylib.BeginTextureMode(m_over);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            for (var i = graded; i < cameras.Count; i++)
                if (cameras[i].targetTexture is null)
                    m_scene.Draw(cameras[i], width, height, m_frame);
            Raylib.EndTextureMode();
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(s_bars);
        if (box.width <= 0 || box.height <= 0)
            return;
        PictureFilter(box);
        if (grade > 0f)
        {
            var shader = GradeShader();
            Raylib.SetShaderValue(shader, m_gradeBlend, grade, ShaderUniformDataType.Float);
            Raylib.BeginShaderMode(shader);
            Blit(m_picture.Texture, box);
            Raylib.EndShaderMode();
        }
        else
            Blit(m_picture.Texture, box);
        if (over)
        {
            Raylib.SetTextureFilter(m_over.Texture, m_pictureNearest ? TextureFilter.Point : TextureFilter.Bilinear);
            Blit(m_over.Texture, box);
        }
        var started = PassTimes.Start();
        m_ui.Draw(m_frame);
        m_debugGui.Draw(m_frame);
        PassTimes.Flush();
        PassTimes.Stop(PassTimes.Pass.Ui, started);
    }

    /// <summary>
    /// When the picture would be copied pixel for pixel and ungraded, the cameras draw straight into the letterbox,
    /// which saves copying the whole picture every frame. The window keeps the alpha the picture would have kept, so
    /// one pass then lets the bars' navy through by it, as the copy does, and the frame looks the same.
    /// </summary>
    void DrawStraight(IReadOnlyList<Camera> cameras, Letterbox box)
    {
        var windowWidth = Raylib.GetRenderWidth();
        var windowHeight = Raylib.GetRenderHeight();
        if (m_picture.Id != 0)
        {
            Raylib.UnloadRenderTexture(m_picture);
            m_picture = default;
        }
        ReleaseOver();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(s_bars);
        // GL counts rows from the bottom of the window.
        var bottom = windowHeight - (box.y + box.height);
        foreach (var camera in cameras)
            if (camera.targetTexture is null)
                m_scene.Draw(camera, windowWidth, windowHeight, m_frame, box.x, bottom);
        UnderlayBars(box);
        var started = PassTimes.Start();
        m_ui.Draw(m_frame);
        m_debugGui.Draw(m_frame);
        PassTimes.Flush();
        PassTimes.Stop(PassTimes.Pass.Ui, started);
    }

    /// <summary>
    /// The navy of the bars under the letterbox by what the scene left see-through: colour = navy * (1 - alpha) +
    /// colour * alpha, the sum the copy of the picture makes; alpha is then whole again.
    /// </summary>
    static void UnderlayBars(Letterbox box)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactorsSeparate(OneMinusDstAlpha, DstAlpha, One, Zero, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.SetTexture(0);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(s_bars.R, s_bars.G, s_bars.B, 255);
        Rlgl.Vertex2f(box.x, box.y);
        Rlgl.Vertex2f(box.x, box.y + box.height);
        Rlgl.Vertex2f(box.x + box.width, box.y + box.height);
        Rlgl.Vertex2f(box.x + box.width, box.y);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
    }

    const int Zero = 0;
    const int One = 1;
    const int DstAlpha = 0x0304;
    const int OneMinusDstAlpha = 0x0305;
    const int FuncAdd = 0x8006;

    /// <summary>
    /// Whether the window's pixels hold alpha, asked once by clearing to none and reading a pixel back; a window
    /// without it takes the picture path, whose copy carries the alpha itself.
    /// </summary>
    bool WindowKeepsAlpha()
    {
        if (m_windowAlpha is { } known)
            return known;
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.DrawRenderBatchActive();
        m_windowAlpha = GlDirect.ReadAlpha(0, 0) == 0;
        return m_windowAlpha.Value;
    }

    static void SaveScreenshot(string path)
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
                System.IO.Directory.CreateDirectory(folder);
            FrameCapture.FromScreen().SavePng(path);
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("screenshot not saved: " + e.Message);
        }
    }

    /// <summary>The colour grade of the cameras' picture, compiled the first time a camera grades.</summary>
    Shader GradeShader()
    {
        if (m_grade.Id != 0)
            return m_grade;
        m_grade = Raylib.LoadShaderFromMemory(null, ShaderSource.Get("grade.fs"));
        if (!Raylib.IsShaderValid(m_grade))
            throw new InvalidOperationException("The colour grade shader did not compile on this OpenGL driver.");
        m_gradeBlend = Raylib.GetShaderLocation(m_grade, "blendAmount");
        return m_grade;
    }

    void EnsurePicture(int width, int height)
    {
        if (m_picture.Id != 0 && m_picture.Texture.Width == width && m_picture.Texture.Height == height)
            return;
        if (m_picture.Id != 0)
            Raylib.UnloadRenderTexture(m_picture);
        m_picture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(m_picture.Texture, TextureFilter.Bilinear);
        m_pictureNearest = false;
    }

    /// <summary>The picture the cameras after the graded ones draw into, of the main picture's size.</summary>
    void EnsureOver(int width, int height)
    {
        if (m_over.Id == 0 || m_over.Texture.Width != width || m_over.Texture.Height != height)
        {
            ReleaseOver();
            m_over = Raylib.LoadRenderTexture(width, height);
        }
    }

    void ReleaseOver()
    {
        if (m_over.Id != 0)
            Raylib.UnloadRenderTexture(m_over);
        m_over = default;
    }

    /// <summary>
    /// Bilinear when the picture is scaled into the letterbox; pixel for pixel, each window pixel samples a texel's
    /// centre, where the nearest texel gives the same colour for a quarter of the reads.
    /// </summary>
    void PictureFilter(Letterbox box)
    {
        var nearest = box.width == m_picture.Texture.Width && box.height == m_picture.Texture.Height;
        if (nearest == m_pictureNearest)
            return;
        Raylib.SetTextureFilter(m_picture.Texture, nearest ? TextureFilter.Point : TextureFilter.Bilinear);
        m_pictureNearest = nearest;
    }

    /// <summary>The 3D picture into the letterbox; its first row is the bottom, so v runs up.</summary>
    static void Blit(Raylib_cs.Texture2D picture, Letterbox box)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(picture.Id);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex2f(box.x, box.y);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(box.x, box.y + box.height);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex2f(box.x + box.width, box.y + box.height);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex2f(box.x + box.width, box.y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        // The window may go on with another renderer: the frame it holds is ended first.
        Present();
        if (m_picture.Id != 0)
            Raylib.UnloadRenderTexture(m_picture);
        m_picture = default;
        ReleaseOver();
        if (m_grade.Id != 0)
            Raylib.UnloadShader(m_grade);
        m_grade = default;
        m_scene.Dispose();
        m_ui.Dispose();
        m_debugGui.Dispose();
        m_meshes.Dispose();
        m_textures.Dispose();
    }
}
