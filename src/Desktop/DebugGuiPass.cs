/*
 * Walks the command list of DebugGui and draws each command as one quad under its own scissor
 * rectangle. Commands without text use the white texture; the others go through Text, which takes
 * the line's pixels from m_lines or rasterises them, and gets a texture from the shared cache.
 * Draw also runs Forget at intervals, which drops lines that have gone unused.
 */
using Raylib_cs;
using SkiaSharp;
using Color = Engine.Color;

namespace Desktop;

/// <summary>
/// Draws the debug windows over everything: filled rectangles and lines of text in pixels of the game's view,
/// each clipped. Text lines are rasterised once and kept while they are shown.
/// </summary>
sealed class DebugGuiPass(TextureCache textures) : IDisposable
{
    /// <summary>
    /// Serves both as the sweep interval and as the age limit, so a line goes 121 to 240 frames
    /// after its last use if each sweep runs. One last used at frame 120 survives the sweep at 240
    /// and goes at 360.
    /// </summary>
    const int KeepFrames = 120;

    sealed class TextLine
    {
        public int width;
        public int height;
        public byte[] rgba = [];
        public int lastUsed;
    }

    readonly Dictionary<(string text, int size), TextLine> m_lines = [];
    readonly List<(string, int)> m_stale = [];
    /// <summary>
    /// Text is rasterised in white and tinted by the vertex colour, so the same text in two colours
    /// shares one entry in m_lines.
    /// </summary>
    readonly SKPaint m_ink = new() { Color = SKColors.White, IsAntialias = true };

    public int drawCalls { get; private set; }

    public void Draw(int frame)
    {
        drawCalls = 0;
        var commands = DebugGui.drawList.commands;
        if (commands.Count == 0)
            return;
        var windowHeight = Raylib.GetRenderHeight();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        foreach (var command in commands)
        {
            // Quads still in the batch belong to the previous command and must be drawn before the
            // scissor moves.
            Rlgl.DrawRenderBatchActive();
            // Clips may be unbounded ("the whole screen"): keep them to the game's view before they become pixels.
            var clip = command.clip;
            var left = Math.Clamp(clip.x, 0f, GameView.width);
            var top = Math.Clamp(clip.y, 0f, GameView.height);
            // Using left as the lower bound makes a clip outside the view empty instead of
            // negative in width.
            var right = Math.Clamp(clip.x + clip.width, left, GameView.width);
            var bottom = Math.Clamp(clip.y + clip.height, top, GameView.height);
            Rlgl.EnableScissorTest();
            // The scissor counts from the bottom of the window, the view from its top. With a
            // height of 720, a view at y 0 and a clip from 100 to 200, the scissor starts at 520
            // and is 100 high.
            Rlgl.Scissor(
                GameView.x + (int)left,
                windowHeight - (GameView.y + (int)MathF.Ceiling(bottom)),
                (int)MathF.Ceiling(right - left),
                (int)MathF.Ceiling(bottom - top)
            );
            if (command.text is null)
                Quad(textures.white.Id, command.rect, command.color, 1f, 1f);
            else
                Text(command, frame);
            drawCalls++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        // A frame without commands returns earlier and so skips its sweep.
        if (frame % KeepFrames == 0)
            Forget(frame);
    }

    void Text(in DebugGuiCommand command, int frame)
    {
        var size = Math.Max(8, command.fontSize);
        if (!m_lines.TryGetValue((command.text!, size), out var line))
            m_lines[(command.text!, size)] = line = Rasterise(command.text!, size);
        line.lastUsed = frame;
        var texture = textures.Raw(line, 1, line.width, line.height, line.rgba, true, frame);
        var rect = new Rect(
            command.rect.x,
            command.rect.y + (command.rect.height - line.height) * 0.5f,
            line.width,
            line.height
        );
        Quad(texture.Id, rect, command.color, 1f, 1f);
    }

    TextLine Rasterise(string text, int size)
    {
        using var font = new SKFont(SKTypeface.Default, size);
        // The two extra pixels leave a margin of one on each side, as the text is drawn from x =
        // 1.
        var width = Math.Max(1, (int)MathF.Ceiling(font.MeasureText(text)) + 2);
        // The baseline lies at y = size, so the extra height holds descenders: size 20 gives 26
        // rows, 6 of them below the baseline.
        var height = Math.Max(1, (int)MathF.Ceiling(size * 1.3f));
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawText(text, 1f, size, SKTextAlign.Left, font, m_ink);
        }
        // The pixels are copied because the bitmap is disposed on return.
        return new TextLine
        {
            width = width,
            height = height,
            rgba = bitmap.GetPixelSpan().ToArray(),
        };
    }

    /// <summary>A rectangle in pixels of the game's view; the texture's first row is its top.</summary>
    static void Quad(uint texture, Rect rect, Color color, float u, float v)
    {
        var x0 = GameView.x + rect.x;
        var y0 = GameView.y + rect.y;
        var x1 = x0 + rect.width;
        var y1 = y0 + rect.height;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(
            Convert.ToByte(color.r),
            Convert.ToByte(color.g),
            Convert.ToByte(color.b),
            Convert.ToByte(color.a)
        );
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(0f, v);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u, 0f);
        Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void Forget(int frame)
    {
        // Keys are gathered first and removed afterwards, so the dictionary is not changed while
        // it is being walked.
        foreach (var (key, line) in m_lines)
            if (frame - line.lastUsed > KeepFrames)
                m_stale.Add(key);
        foreach (var key in m_stale)
            m_lines.Remove(key);
        m_stale.Clear();
    }

    /// <summary>
    /// The texture cache is passed in from outside and is not disposed here.
    /// </summary>
    public void Dispose()
    {
        m_lines.Clear();
        m_ink.Dispose();
    }
}
