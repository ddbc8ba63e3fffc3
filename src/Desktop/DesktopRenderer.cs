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
    Shader m_grade;
    int m_gradeBlend;
    int m_frame;
    bool m_pictureNearest;

    public DesktopRenderer()
    {
        m_scene = new ScenePass(m_meshes, m_textures);
        m_ui = new UiPass(m_textures);
        m_debugGui = new DebugGuiPass(m_textures);
    }

    /// <summary>Set to read the next frame back before it is shown; the result lands in <see cref="lastCapture"/>.</summary>
    public bool captureNextFrame { get; set; }
    public FrameCapture? lastCapture { get; private set; }

    /// <summary>Draw calls of the last frame, for the bench.</summary>
    public int drawCalls => m_scene.drawCalls + m_ui.drawCalls + m_debugGui.drawCalls;

    public void Render()
    {
        m_frame++;
        var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        GameView.Set(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), box.x, box.y, box.width, box.height, box.scale);
        m_scene.BeginFrame();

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
        EnsurePicture(width, height);
        Raylib.BeginTextureMode(m_picture);
        Raylib.ClearBackground(s_bars);
        foreach (var camera in cameras)
            if (camera.targetTexture is null)
                m_scene.Draw(camera, width, height, m_frame);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(s_bars);
        if (box.width > 0 && box.height > 0)
        {
            PictureFilter(box);
            var grade = ColorGradingEffect.StrongestOn(cameras);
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
            m_ui.Draw(m_frame);
            m_debugGui.Draw(m_frame);
        }
        if (captureNextFrame)
        {
            lastCapture = FrameCapture.FromScreen();
            captureNextFrame = false;
        }
        if (ScreenCapture.TryTakeRequest(out var screenshot))
            SaveScreenshot(screenshot);
        Raylib.EndDrawing();

        if (m_frame % SweepEvery == 0)
        {
            m_meshes.Sweep(m_frame);
            m_textures.Sweep(m_frame);
        }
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
        if (m_picture.Id != 0)
            Raylib.UnloadRenderTexture(m_picture);
        m_picture = default;
        if (m_grade.Id != 0)
            Raylib.UnloadShader(m_grade);
        m_grade = default;
        m_scene.Dispose();
        m_debugGui.Dispose();
        m_meshes.Dispose();
        m_textures.Dispose();
    }
}
