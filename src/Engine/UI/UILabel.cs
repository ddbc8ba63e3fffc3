/*
 * Turns marked-up text into glyph positions and then into a bitmap that is drawn as one quad.
 * Relayout does the first stage: it strips the tags, builds the layout and may resize the widget,
 * and the setters of layout settings call it at once. Fill does the second: it rasterises again
 * only when its key or the pixel scale says the old bitmap no longer fits. The stages are tied by
 * m_version, which Relayout raises and Fill hashes. Properties that read the layout go through
 * EnsureLayout first, so they work before Awake.
 */
using SkiaSharp;

namespace Engine;

/// <summary>
/// Text with colour markup. <see cref="text"/> gives back exactly what was set; the size and printed size are right as soon as the
/// text or a setting changes, with or without a window. The text is rasterised at the window's scale when drawn.
/// </summary>
public class UILabel : UIWidget
{
    [Serialized]
    string m_text = "";

    [Serialized]
    int m_fontSize = 20;

    [Serialized]
    bool m_bold;

    [Serialized]
    LabelOverflow m_overflow = LabelOverflow.ShrinkContent;

    [Serialized]
    int m_maxLineCount;

    [Serialized]
    float m_spacingX;

    [Serialized]
    float m_spacingY;

    [Serialized]
    bool m_encoding = true;

    [Serialized]
    Font? m_trueTypeFont;

    [Serialized]
    UIFont? m_bitmapFont;

    public bool italic;
    public LabelAlignment alignment = LabelAlignment.Automatic;
    public LabelEffect effectStyle;
    public Color effectColor = Color.black;
    public Vector2 effectDistance = new(1, 1);
    public bool applyGradient;
    public Color gradientTop = Color.white;
    public Color gradientBottom = new(0.7f, 0.7f, 0.7f, 1f);

    /// <summary>How many printed characters show (the typewriter); negative shows all.</summary>
    [NonSerialized]
    public int visibleCharacters = -1;

    [NonSerialized]
    float? m_scrollX;

    /// <summary>
    /// How far the text is moved to the left, in units, for a one-line field whose text is longer than the label; a
    /// label given a scroll is cut at its own left and right edges. Null for an ordinary label.
    /// </summary>
    public float? scrollX
    {
        get => m_scrollX;
        set
        {
            if (m_scrollX == value)
                return;
            m_scrollX = value;
            // The scroll only shifts the drawing, so the layout stands and the new version alone
            // makes Fill rasterise again.
            m_version++;
        }
    }

    readonly TextLayout m_layout = new();
    /// <summary>
    /// Colour spans by position in m_printed, not in m_text; DrawGlyphs walks them forwards and
    /// needs them in ascending order.
    /// </summary>
    readonly List<MarkupRun> m_runs = [];
    string m_printed = "";
    /// <summary>
    /// False until the first Relayout; until then setting an equal value still lays out instead of
    /// returning early.
    /// </summary>
    bool m_laidOut;
    /// <summary>
    /// Set while Relayout changes the widget's size, so that OnResize does not start another layout
    /// inside it.
    /// </summary>
    bool m_resizing;
    UIBitmap? m_raster;
    float m_rasterScale;
    int m_rasterKey = -1;
    int m_version;

    public string text
    {
        get => m_text;
        set
        {
            value ??= "";
            if (value == m_text && m_laidOut)
                return;
            m_text = value;
            Relayout();
        }
    }

    public int fontSize
    {
        get => m_fontSize;
        // Zero and negative sizes are stored as 1.
        set => Change(ref m_fontSize, Math.Max(1, value));
    }

    /// <summary>The dynamic font the label draws with; setting it clears the bitmap font.</summary>
    public Font? trueTypeFont
    {
        get => m_trueTypeFont;
        set
        {
            // Setting null leaves the bitmap font in place.
            m_bitmapFont = value != null ? null : m_bitmapFont;
            Change(ref m_trueTypeFont, value);
        }
    }

    /// <summary>The toolkit font the label draws with; setting it clears the dynamic font.</summary>
    public UIFont? bitmapFont
    {
        get => m_bitmapFont;
        set
        {
            // The dynamic font has to go before Change runs, since the Relayout in there reads
            // Families, which prefers the dynamic font.
            m_trueTypeFont = value != null ? null : m_trueTypeFont;
            Change(ref m_bitmapFont, value);
        }
    }

    /// <summary>Either kind of font: the dynamic one when set, else the toolkit one. Other values change nothing.</summary>
    public object? ambigiousFont
    {
        get => (object?)m_trueTypeFont ?? m_bitmapFont;
        set
        {
            if (value is Font dynamicFont)
                trueTypeFont = dynamicFont;
            else if (value is UIFont toolkitFont)
                bitmapFont = toolkitFont;
        }
    }

    /// <summary>
    /// The first source that gives names wins: dynamic font, the toolkit font's dynamic font, then
    /// its family as a single name; null when none does.
    /// </summary>
    string[]? Families =>
        m_trueTypeFont?.fontNames
        ?? m_bitmapFont?.dynamicFont?.fontNames
        ?? (string.IsNullOrEmpty(m_bitmapFont?.family) ? null : [m_bitmapFont.family]);

    public bool bold
    {
        get => m_bold;
        set => Change(ref m_bold, value);
    }

    public LabelOverflow overflowMethod
    {
        get => m_overflow;
        set => Change(ref m_overflow, value);
    }

    public int maxLineCount
    {
        get => m_maxLineCount;
        set => Change(ref m_maxLineCount, Math.Max(0, value));
    }

    public float spacingX
    {
        get => m_spacingX;
        set => Change(ref m_spacingX, value);
    }

    public float spacingY
    {
        get => m_spacingY;
        set => Change(ref m_spacingY, value);
    }

    /// <summary>When false, colour tags print as they stand.</summary>
    public bool supportEncoding
    {
        get => m_encoding;
        set => Change(ref m_encoding, value);
    }

    /// <summary>The text as printed: tags removed.</summary>
    public string processedText
    {
        get
        {
            EnsureLayout();
            return m_printed;
        }
    }

    /// <summary>Size of the printed text in units (may be smaller than the widget).</summary>
    public Vector2 printedSize
    {
        get
        {
            EnsureLayout();
            return new Vector2(m_layout.width, m_layout.height);
        }
    }

    /// <summary>Where the printed text stands within the widget, in its own units (y up): the rest is empty.</summary>
    public Rect printedRect
    {
        get
        {
            EnsureLayout();
            var r = localRect;
            // VerticalStart counts down from the top edge while y points up here, hence the
            // subtraction: with yMax 50, height 100 and a centred block of 40, the start is 30, so
            // the text spans 20 down to -20.
            var top = r.yMax - VerticalStart(m_layout.height);
            var x = r.xMin + (width - m_layout.width) * HorizontalFraction();
            return new Rect(x, top - m_layout.height, m_layout.width, m_layout.height);
        }
    }

    public TextLayout layout
    {
        get
        {
            EnsureLayout();
            return m_layout;
        }
    }

    protected override void Awake() => EnsureLayout();

    /// <summary>
    /// Common path of the layout setters: the field is written before Relayout, which reads the
    /// fields and not the argument.
    /// </summary>
    void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value) && m_laidOut)
            return;
        field = value;
        Relayout();
    }

    void EnsureLayout()
    {
        if (!m_laidOut)
            Relayout();
    }

    protected override void OnResize()
    {
        if (!m_resizing)
            Relayout();
    }

    /// <summary>Lays the text out again now and resizes the widget when its overflow follows the text.</summary>
    public void Relayout()
    {
        // Set before the work, so a property read while the size changes does not enter Relayout
        // again through EnsureLayout.
        m_laidOut = true;
        m_version++;
        // The printed text and m_runs are renewed together, because the runs index into that text.
        m_printed = m_encoding ? LabelMarkup.Parse(m_text, m_runs) : Literal(m_text);
        // The width is passed on unless the label resizes freely, the height only when shrinking
        // or clamping; otherwise 0 goes in.
        float maxWidth = m_overflow == LabelOverflow.ResizeFreely ? 0 : width;
        float maxHeight = m_overflow is LabelOverflow.ShrinkContent or LabelOverflow.ClampContent ? height : 0;
        m_layout.Build(
            m_printed,
            new TextRequest(
                m_fontSize,
                m_bold,
                m_spacingX,
                m_spacingY,
                maxWidth,
                maxHeight,
                m_maxLineCount,
                m_overflow,
                Families
            )
        );
        // Rounded up so a fractional layout still fits: 100.2 units give a width of 101.
        int w = m_overflow == LabelOverflow.ResizeFreely ? (int)MathF.Ceiling(m_layout.width) : width;
        int h = m_overflow is LabelOverflow.ResizeFreely or LabelOverflow.ResizeHeight
            ? (int)MathF.Ceiling(m_layout.height)
            : height;
        if (w != width || h != height)
        {
            // No second layout is needed after this resize: only dimensions that were passed to
            // the layout as 0 change here.
            m_resizing = true;
            SetSize(w, h);
            m_resizing = false;
        }
    }

    /// <summary>
    /// One run without colour covers the whole text, so DrawGlyphs needs no special case; empty
    /// text has no runs.
    /// </summary>
    string Literal(string text)
    {
        m_runs.Clear();
        if (text.Length > 0)
            m_runs.Add(new MarkupRun(0, text.Length, null));
        return text;
    }

    /// <summary>
    /// The first pass resizes the widget to the text's natural size; the second lays out under the
    /// real overflow within that size.
    /// </summary>
    public override void MakePixelPerfect()
    {
        var old = m_overflow;
        m_overflow = LabelOverflow.ResizeFreely;
        Relayout();
        m_overflow = old;
        Relayout();
    }

    public override void Fill(UIGeometry geometry, float pixelsPerUnit)
    {
        EnsureLayout();
        if (m_printed.Length == 0 || visibleCharacters == 0)
            return;
        // Margin in units for effects and glyphs that reach past the widget: font size 24 with
        // effect distance (1, 1) gives 3 + 7.2, rounded up to 11.
        float pad = MathF.Ceiling(
            Math.Max(2f, MathF.Max(MathF.Abs(effectDistance.x), MathF.Abs(effectDistance.y)) + 2f) + m_fontSize * 0.3f
        );
        // Fields such as italic and effectColor change without a Relayout, so their values are
        // hashed; m_version stands for the text, layout settings and scroll. The widget's
        // drawColor is left out because it tints the quad.
        int key = HashCode.Combine(m_version, width, height, visibleCharacters, effectStyle, italic, applyGradient);
        key = HashCode.Combine(key, effectColor, gradientTop, gradientBottom, effectDistance, (int)alignment);
        // A raster serves while the label shrinks a little (a pressed button) and is redone when it would have to stretch.
        bool stale = pixelsPerUnit > m_rasterScale * 1.01f || pixelsPerUnit < m_rasterScale * 0.7f;
        if (m_raster == null || key != m_rasterKey || stale)
        {
            // Rounded up to the next eighth, so slight growth does not force a new raster each
            // time: 1.3 becomes 1.375.
            float scale = MathF.Ceiling(pixelsPerUnit * 8f) / 8f;
            Rasterise(scale, pad);
            m_rasterKey = key;
            m_rasterScale = scale;
        }
        var r = localRect;
        geometry.bitmap = m_raster;
        // Grown by the same margin as the raster, so that the text lands at its place in the
        // widget.
        geometry.AddQuad(r.xMin - pad, r.yMin - pad, r.xMax + pad, r.yMax + pad, 0, 0, 1, 1, drawColor);
    }

    void Rasterise(float scale, float pad)
    {
        int pw = Math.Max(1, (int)MathF.Ceiling((width + pad * 2) * scale));
        int ph = Math.Max(1, (int)MathF.Ceiling((height + pad * 2) * scale));
        var bitmap = new SKBitmap(new SKImageInfo(pw, ph, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Uses the rounded pixel size rather than scale, so the padded box fills the bitmap
            // exactly: 118 units at 1.125 need 133 pixels, a factor of about 1.127.
            canvas.Scale(pw / (width + pad * 2), ph / (height + pad * 2));
            canvas.Translate(pad, pad);
            // Cuts at the left and right edges only; the margin above and below stays open.
            if (m_scrollX != null)
                canvas.ClipRect(new SKRect(0, -pad, width, height + pad));
            // The effect goes first so the text covers it. A stroke is centred on the glyph's
            // edge, so an outline of distance 1 needs width 2 to reach one unit outwards.
            if (effectStyle == LabelEffect.Shadow)
                DrawGlyphs(canvas, effectDistance.x, effectDistance.y, Skia(effectColor), false, 0);
            else if (effectStyle == LabelEffect.Outline)
                DrawGlyphs(canvas, 0, 0, Skia(effectColor), false, MathF.Max(effectDistance.x, effectDistance.y) * 2);
            DrawGlyphs(canvas, 0, 0, SKColors.White, true, 0);
        }
        if (m_raster == null)
            m_raster = new UIBitmap(bitmap);
        else
            m_raster.Replace(bitmap);
    }

    /// <summary>Draws the laid-out glyphs; <paramref name="marked"/> uses markup colours and the gradient, else one flat colour.</summary>
    void DrawGlyphs(SKCanvas canvas, float dx, float dy, SKColor flat, bool marked, float stroke)
    {
        var glyphs = m_layout.glyphs;
        float lineStep = m_layout.lineHeight + m_layout.spacingY;
        float blockHeight = m_layout.height;
        float top = VerticalStart(blockHeight);
        float alignFrac = HorizontalFraction();
        using var paint = new SKPaint { IsAntialias = true, Color = flat };
        if (stroke > 0)
        {
            paint.Style = SKPaintStyle.StrokeAndFill;
            paint.StrokeWidth = stroke;
            paint.StrokeJoin = SKStrokeJoin.Round;
        }
        int run = 0;
        // Spaces count towards the limit too, and the full text stays laid out, so characters do
        // not shift as more appear.
        int shown = visibleCharacters < 0 ? int.MaxValue : visibleCharacters;
        SKFont? font = null;
        SKTypeface? face = null;
        for (int i = 0; i < glyphs.Count && i < shown; i++)
        {
            var g = glyphs[i];
            if (g.codepoint == ' ')
                continue;
            // A font is made only when the typeface changes between drawn glyphs; the layout's own
            // font size keeps glyphs in step with its positions.
            if (!ReferenceEquals(face, g.face))
            {
                font?.Dispose();
                face = g.face;
                font = Fonts.Create(face, m_layout.fontSize, italic);
            }
            float lineTop = top + g.line * lineStep;
            // With line height 24 and font size 20 the baseline lies 12 + 7 = 19 units below the
            // line's top.
            float baseline = lineTop + m_layout.lineHeight / 2 + m_layout.fontSize * 0.35f;
            // Each line is aligned by its own width: a line of 80 centred in 200 starts at 60,
            // less the scroll.
            float x = (width - m_layout.lineWidths[g.line]) * alignFrac + g.x - (m_scrollX ?? 0);
            if (marked)
            {
                // Moves on to the run holding this glyph and stops at the last: after runs (0, 3)
                // and (3, 4), index 3 picks the second.
                while (run < m_runs.Count - 1 && g.index >= m_runs[run].start + m_runs[run].length)
                    run++;
                var runColour = run < m_runs.Count ? m_runs[run].color : null;
                // The paint is shared by all glyphs, so a gradient left from the previous one
                // would override a plain colour.
                paint.Shader?.Dispose();
                paint.Shader = null;
                if (runColour is { } c)
                    paint.Color = c;
                else if (applyGradient)
                {
                    // Skia scales a shader by the paint's alpha, so opaque white undoes a
                    // translucent markup colour set earlier.
                    paint.Color = SKColors.White;
                    paint.Shader = SKShader.CreateLinearGradient(
                        new SKPoint(0, lineTop),
                        new SKPoint(0, lineTop + m_layout.lineHeight),
                        [Skia(gradientTop), Skia(gradientBottom)],
                        SKShaderTileMode.Clamp
                    );
                }
                else
                    paint.Color = SKColors.White;
            }
            canvas.DrawText(char.ConvertFromUtf32(g.codepoint), x + dx, baseline + dy, font!, paint);
        }
        font?.Dispose();
        paint.Shader?.Dispose();
    }

    /// <summary>
    /// Distance from the widget's top down to the text; negative when a taller block is centred or
    /// bottom-aligned, so it sticks out.
    /// </summary>
    float VerticalStart(float blockHeight) =>
        pivot switch
        {
            UIPivot.TopLeft or UIPivot.Top or UIPivot.TopRight => 0,
            UIPivot.BottomLeft or UIPivot.Bottom or UIPivot.BottomRight => height - blockHeight,
            _ => (height - blockHeight) / 2,
        };

    /// <summary>
    /// Share of the spare width left of the text; without an explicit side the pivot decides.
    /// </summary>
    float HorizontalFraction() =>
        alignment switch
        {
            LabelAlignment.Left => 0,
            LabelAlignment.Center => 0.5f,
            LabelAlignment.Right => 1,
            _ => pivot switch
            {
                UIPivot.TopLeft or UIPivot.Left or UIPivot.BottomLeft => 0,
                UIPivot.TopRight or UIPivot.Right or UIPivot.BottomRight => 1,
                _ => 0.5f,
            },
        };

    /// <summary>
    /// Adding 0.5 rounds to nearest, so 0.5 gives 128; values outside 0 to 1 are clamped.
    /// </summary>
    static SKColor Skia(Color c) =>
        new(
            (byte)Math.Clamp((int)(c.r * 255 + 0.5f), 0, 255),
            (byte)Math.Clamp((int)(c.g * 255 + 0.5f), 0, 255),
            (byte)Math.Clamp((int)(c.b * 255 + 0.5f), 0, 255),
            (byte)Math.Clamp((int)(c.a * 255 + 0.5f), 0, 255)
        );

    protected override void OnDestroy()
    {
        // The label frees its pixels itself; clearing the field keeps the disposed bitmap from
        // being used again.
        m_raster?.bitmap.Dispose();
        m_raster = null;
    }
}
