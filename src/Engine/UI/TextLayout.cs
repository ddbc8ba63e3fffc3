/*
 * Turns a string into positioned glyphs, line widths and a total size. Build chooses whether to
 * wrap and which font size to use, and Place does one full pass at that size, closing lines
 * through EndLine and finishing with Measure. Each pass clears and refills the same public lists
 * and fields, so they describe only the latest Build. Glyphs stay in text order with rising line
 * numbers, which dropping lines from the end relies on.
 */
using SkiaSharp;

namespace Engine;

/// <summary>One placed character of a laid-out text. <see cref="index"/> is its position in the printed text.</summary>
public struct LaidGlyph
{
    public int codepoint;
    /// <summary>
    /// Counts UTF-16 units, so it skips ahead after a surrogate pair, a line feed or a carriage
    /// return, none of which map to one glyph per unit.
    /// </summary>
    public int index;
    public int line;
    public float x;
    /// <summary>
    /// Includes the request's spacingX, so the next glyph on the line starts at x + advance.
    /// </summary>
    public float advance;
    public SKTypeface face;
}

/// <summary>What to lay out: sizes are in UI units, a zero limit means none.</summary>
public record struct TextRequest(
    int fontSize,
    bool bold,
    float spacingX,
    float spacingY,
    float maxWidth,
    float maxHeight,
    int maxLines,
    LabelOverflow overflow,
    string[]? families = null
);

/// <summary>
/// Lays text out into lines with greedy wrapping (after spaces, and around Chinese, Japanese and Korean characters).
/// The same layout draws at any scale, so a label's size is known as soon as its text is set, window or not.
/// </summary>
public sealed class TextLayout
{
    public readonly List<LaidGlyph> glyphs = [];
    public readonly List<float> lineWidths = [];
    /// <summary>
    /// The size actually used, which shrinking can leave below the requested one.
    /// </summary>
    public int fontSize;
    public float lineHeight;
    public float spacingY;
    public float width;
    public float height;

    /// <summary>True when lines were dropped to respect the height or the line limit.</summary>
    public bool clamped;

    public int lineCount => lineWidths.Count;

    public static float LineHeightFor(int fontSize) => MathF.Round(fontSize * 1.2f);

    public void Build(string printed, in TextRequest request)
    {
        int size = Math.Max(1, request.fontSize);
        bool wrap = request.overflow != LabelOverflow.ResizeFreely && request.maxWidth > 0 && request.maxLines != 1;
        if (request.overflow == LabelOverflow.ShrinkContent && (request.maxWidth > 0 || request.maxHeight > 0))
        {
            // Tries each size downward with a complete layout and keeps the first that fits. If
            // none does, size reaches 1 and the Place call after the loop lays the text out at 1
            // without a fit test.
            for (; size > 1; size--)
            {
                Place(printed, size, request, wrap);
                bool fitsWidth = request.maxWidth <= 0 || width <= request.maxWidth + 0.01f;
                bool fitsHeight = request.maxHeight <= 0 || height <= request.maxHeight + 0.01f;
                // Place sets clamped when maxLines cut the text, so a size that loses lines counts
                // as too large.
                if (fitsWidth && fitsHeight && !clamped)
                    return;
            }
        }
        Place(printed, size, request, wrap);
        if (request.overflow == LabelOverflow.ClampContent && request.maxHeight > 0)
            DropLinesPast(request.maxHeight);
    }

    void Place(string printed, int size, in TextRequest request, bool wrap)
    {
        glyphs.Clear();
        lineWidths.Clear();
        clamped = false;
        fontSize = size;
        lineHeight = LineHeightFor(size);
        spacingY = request.spacingY;
        int line = 0;
        int lineStart = 0;
        int breakAfter = -1;
        float x = 0;
        for (int i = 0; i < printed.Length; i++)
        {
            int cp = char.IsSurrogatePair(printed, i) ? char.ConvertToUtf32(printed, i) : printed[i];
            int index = i;
            if (cp > 0xFFFF)
                i++;
            // A carriage return is no glyph: "\r\n" breaks the line once, as "\n" does.
            if (cp == '\r')
                continue;
            if (cp == '\n')
            {
                EndLine(lineStart);
                line++;
                lineStart = glyphs.Count;
                breakAfter = -1;
                x = 0;
                continue;
            }
            var face = Fonts.For(cp, request.bold, request.families);
            float advance = Fonts.Advance(face, cp, size) + request.spacingX;
            bool cjk = IsWide(cp);
            // A wide character may also start a line, so the break before it must be recorded
            // ahead of the overflow test.
            if (cjk && glyphs.Count > lineStart)
                breakAfter = glyphs.Count - 1;
            // Spaces may hang past the limit, and a line needs one glyph before it can wrap, so a
            // very narrow width still places one character per line.
            if (wrap && x + advance > request.maxWidth + 0.01f && glyphs.Count > lineStart && cp != ' ')
            {
                // Breaks after the last opportunity, or inside the word if there is none. With
                // advances of 10 and a limit of 40, "ab cd" overflows at d: the first line ends
                // after the space with width 20, c moves to x 0 and d follows at 10.
                int from = breakAfter >= lineStart ? breakAfter + 1 : glyphs.Count;
                EndLine(lineStart, from);
                line++;
                x = 0;
                for (int g = from; g < glyphs.Count; g++)
                {
                    var moved = glyphs[g];
                    moved.line = line;
                    moved.x = x;
                    glyphs[g] = moved;
                    x += moved.advance;
                }
                lineStart = from;
                breakAfter = -1;
            }
            glyphs.Add(
                new LaidGlyph
                {
                    codepoint = cp,
                    index = index,
                    line = line,
                    x = x,
                    advance = advance,
                    face = face,
                }
            );
            x += advance;
            if (cp == ' ' || cjk)
                breakAfter = glyphs.Count - 1;
        }
        // Closes the last line even when it holds no glyphs, so empty text has one line and a
        // final line feed adds a blank one.
        EndLine(lineStart);
        if (request.maxLines > 0 && lineWidths.Count > request.maxLines)
            DropLines(request.maxLines);
        Measure();
    }

    /// <summary>Closes the current line at <paramref name="end"/>; trailing spaces do not count toward its width.</summary>
    void EndLine(int start, int end = -1)
    {
        if (end < 0)
            end = glyphs.Count;
        float w = 0;
        for (int g = end - 1; g >= start; g--)
        {
            if (glyphs[g].codepoint == ' ')
                continue;
            w = glyphs[g].x + glyphs[g].advance;
            break;
        }
        lineWidths.Add(w);
    }

    void DropLinesPast(float maxHeight)
    {
        // Solves n * lineHeight + (n - 1) * spacingY <= maxHeight for n, keeping at least one
        // line. Height 50, line height 24 and spacing 2 give 52.01 / 26, so two lines.
        int fit = Math.Max(1, (int)((maxHeight + spacingY + 0.01f) / (lineHeight + spacingY)));
        if (lineWidths.Count > fit)
        {
            DropLines(fit);
            Measure();
        }
    }

    void DropLines(int keep)
    {
        lineWidths.RemoveRange(keep, lineWidths.Count - keep);
        int g = glyphs.Count;
        while (g > 0 && glyphs[g - 1].line >= keep)
            g--;
        glyphs.RemoveRange(g, glyphs.Count - g);
        clamped = true;
    }

    void Measure()
    {
        width = 0;
        foreach (float w in lineWidths)
            width = MathF.Max(width, w);
        int lines = Math.Max(1, lineWidths.Count);
        height = lines * lineHeight + (lines - 1) * spacingY;
    }

    static bool IsWide(int cp) =>
        cp
            is >= 0x2E80
                and <= 0x9FFF
                or >= 0xAC00
                and <= 0xD7AF
                or >= 0xF900
                and <= 0xFAFF
                or >= 0xFF00
                and <= 0xFFEF
                or >= 0x20000
                and <= 0x2FFFF
                or >= 0x1100
                and <= 0x11FF
                or >= 0x3130
                and <= 0x318F;
}
