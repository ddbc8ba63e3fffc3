/*
 * Turns a named text description into a bitmap sprite, painted with Skia when it is asked for.
 * Find parses the description file on first need, keeps the result in a static field that Use can
 * replace, and passes the matching entry to Draw. Draw sends lights and coins to their own
 * painters and builds other shapes in layers: shadow, fill, vignette, pattern, then edge. Painters
 * work in UI units on a canvas scaled by PixelsPerUnit, while bitmap sizes and slice borders are
 * in pixels. The small readers at the end decide whether a bad value falls back to a default or
 * throws.
 */
using Material.Icons;
using SkiaSharp;

namespace Engine;

/// <summary>
/// The kit's sprites ("Kit/Panel", "Kit/Button", ...), drawn at load from the text descriptions in Kit/Sprites.yaml:
/// rounded rectangles, circles and pills with flat or two-colour fills, a light edge, a soft shadow, a vignette and a pattern.
/// Rectangles are sliced by their corners so one sprite serves every size.
/// </summary>
public static class KitSprites
{
    public const string Prefix = "Kit/";
    public const string DescriptionFile = "Kit/Sprites";

    /// <summary>Drawn at twice the unit density so they stay sharp on large windows.</summary>
    public const float PixelsPerUnit = 2f;

    /// <summary>
    /// Null until the first successful read. A failed read leaves it null, so the next Find tries
    /// the file again.
    /// </summary>
    static TemplateValue? s_descriptions;

    /// <summary>Replaces the descriptions (tests, or the content check reading another tree).</summary>
    public static void Use(TemplateValue? descriptions)
    {
        // Passing null makes the next Find read the description file again.
        s_descriptions = descriptions;
        UISprites.Clear();
    }

    /// <summary>
    /// Gives null for a name without the prefix, a description file that can't be read, or an entry
    /// that doesn't exist. A match is painted afresh on each call, since nothing here keeps the
    /// bitmap.
    /// </summary>
    public static UISpriteData? Find(string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase))
            return null;
        if (s_descriptions == null)
        {
            var source = TemplateSource.Read(DescriptionFile);
            if (source == null)
                return null;
            s_descriptions = TemplateParser.Parse(source.Value.text, source.Value.file);
        }
        // The key is compared without regard to case and the first match wins. The sprite keeps
        // the name as it was asked for, so "kit/panel" finds "Panel" but is still called
        // "kit/panel".
        var key = name[Prefix.Length..];
        foreach (var (entry, value) in s_descriptions.entries)
            if (string.Equals(entry, key, StringComparison.OrdinalIgnoreCase))
                return Draw(name, value);
        return null;
    }

    static UISpriteData Draw(string name, TemplateValue d)
    {
        // Rays, glow and coin ignore the radius, edge, shadow and slice settings read below, so
        // they leave before those are parsed.
        string shape = Text(d, "shape") ?? "rect";
        if (shape is "rays" or "glow")
            return DrawLight(name, shape, d);
        if (shape == "coin")
            return DrawCoin(name, d);
        // The -1 for other shapes only means "not given": both uses below clamp it to 0.
        float radius = Number(d, "radius", shape == "rect" ? 0 : -1);
        float shadow = Number(d, "shadow", 0);
        // Naming an edge colour is enough to get a one-unit edge; giving only a width draws a
        // white one.
        float edge = Number(d, "edgeWidth", Text(d, "edge") != null ? 1 : 0);
        // Room for one corner in units: radius 8, shadow 6 and edge 1 give 8 + 6 + 1 + 1 = 16.
        float border = MathF.Ceiling(Math.Max(radius, 0) + shadow + edge + 1);
        // A rectangle without a size is made just large enough for two corners and 4 units between
        // them to stretch: a border of 16 gives 36 by 36 units, or 72 by 72 pixels.
        var size = Pair(d, "size") ?? (shape == "rect" ? (border * 2 + 4, border * 2 + 4) : (64, 64));
        int w = (int)MathF.Ceiling(size.Item1 * PixelsPerUnit);
        int h = (int)MathF.Ceiling(size.Item2 * PixelsPerUnit);
        var bitmap = new UIBitmap(w, h);
        // The body is inset by the shadow on each side, so the blur has somewhere to fall inside
        // the bitmap.
        var body = new SKRect(shadow, shadow, size.Item1 - shadow, size.Item2 - shadow);
        // Half the shorter side rounds the ends fully: a square body becomes a circle and a wide
        // one a pill.
        float r = shape switch
        {
            "circle" or "pill" => Math.Min(body.Width, body.Height) / 2,
            _ => Math.Max(radius, 0),
        };
        using (var canvas = new SKCanvas(bitmap.bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(PixelsPerUnit);
            using var outline = new SKRoundRect(body, r, r);
            if (shadow > 0)
                DrawShadow(canvas, outline, shadow, Colour(d, "shadowColor", new SKColor(0, 0, 0, 150)));
            DrawFill(canvas, outline, body, d);
            if (edge > 0)
            {
                using var stroke = new SKPaint
                {
                    IsAntialias = true,
                    Style = SKPaintStyle.Stroke,
                    StrokeWidth = edge,
                    Color = Colour(d, "edge", SKColors.White),
                };
                // A stroke is centred on its path, so the path moves in by half the width to keep
                // the edge within the body. An edge of 2 insets the path by 1 and reduces its
                // radius by 1, which keeps the corners concentric.
                var inset = body;
                inset.Inflate(-edge / 2, -edge / 2);
                canvas.DrawRoundRect(inset, Math.Max(r - edge / 2, 0), Math.Max(r - edge / 2, 0), stroke);
            }
        }
        // Worked out again because a pill's real radius is known only once its body is. A default
        // pill without shadow or edge has r = 32, so the border becomes 33.
        border = MathF.Ceiling(r + shadow + edge + 1);
        int slice = shape != "circle" && Flag(d, "slice", true) ? (int)(border * PixelsPerUnit) : 0;
        // Opposite borders must not meet. That pill asks for 66 pixels of 128 and is held to 63,
        // leaving 2 pixels to stretch. A bitmap a pixel or so high makes this negative, hence the
        // clamps to 0 below.
        slice = Math.Min(slice, Math.Min(w, h) / 2 - 1);
        return new UISpriteData
        {
            name = name,
            texture = bitmap,
            width = w,
            height = h,
            borderLeft = Math.Max(slice, 0),
            borderRight = Math.Max(slice, 0),
            borderTop = Math.Max(slice, 0),
            borderBottom = Math.Max(slice, 0),
            pixelsPerUnit = PixelsPerUnit,
            margin = shadow,
        };
    }

    /// <summary>
    /// The light behind a reward or a reveal, in white for the widget to tint: "glow" is a round light that fades from
    /// its centre to nothing, "rays" a burst of <c>count</c> soft-edged beams that fade the same way, so that neither
    /// shows an edge however large it is drawn.
    /// </summary>
    static UISpriteData DrawLight(string name, string shape, TemplateValue d)
    {
        var size = Pair(d, "size") ?? (256, 256);
        int w = (int)MathF.Ceiling(size.Item1 * PixelsPerUnit);
        int h = (int)MathF.Ceiling(size.Item2 * PixelsPerUnit);
        var bitmap = new UIBitmap(w, h);
        // The shorter half is the radius, so the gradient reaches full transparency before it
        // meets any side of the bitmap.
        float cx = size.Item1 / 2,
            cy = size.Item2 / 2,
            radius = MathF.Min(cx, cy);
        using (var canvas = new SKCanvas(bitmap.bitmap))
        using (
            var paint = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(
                    new SKPoint(cx, cy),
                    radius,
                    [SKColors.White, new SKColor(255, 255, 255, 110), new SKColor(255, 255, 255, 0)],
                    [0f, 0.35f, 1f],
                    SKShaderTileMode.Clamp
                ),
            }
        )
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(PixelsPerUnit);
            if (shape == "glow")
                canvas.DrawCircle(cx, cy, radius, paint);
            else
            {
                int count = Math.Max(3, (int)Number(d, "count", 12));
                // PI / count is half of one beam's share of the circle, and width is the part of
                // it that is lit. With 12 beams and 0.45, each share is 30 degrees and each beam
                // 13.5; at 1 neighbouring beams touch.
                float half = MathF.PI / count * Math.Clamp(Number(d, "width", 0.45f), 0.05f, 1f);
                // The blur grows with the radius, so beams look equally soft at any described
                // size.
                paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius / 90f);
                using var beams = new SKPath();
                for (int i = 0; i < count; i++)
                {
                    float a = MathF.PI * 2 * i / count;
                    beams.MoveTo(cx, cy);
                    beams.LineTo(cx + MathF.Cos(a - half) * radius, cy + MathF.Sin(a - half) * radius);
                    beams.LineTo(cx + MathF.Cos(a + half) * radius, cy + MathF.Sin(a + half) * radius);
                    beams.Close();
                }
                canvas.DrawPath(beams, paint);
            }
        }
        return Unsliced(name, bitmap, w, h);
    }

    /// <summary>
    /// A coin in greys for the widget to tint with its metal: a rim darker at the bottom, a face lit from above, a ring
    /// stamped inside the rim and a mark from the icon library pressed into the middle. The rim and ring keep it round
    /// and raised at the smallest sizes it is drawn, where the mark is only a shade.
    /// </summary>
    static UISpriteData DrawCoin(string name, TemplateValue d)
    {
        var size = Pair(d, "size") ?? (64, 64);
        int w = (int)MathF.Ceiling(size.Item1 * PixelsPerUnit);
        int h = (int)MathF.Ceiling(size.Item2 * PixelsPerUnit);
        var bitmap = new UIBitmap(w, h);
        // The coin sits slightly high to leave room for its shadow. At size 64 the radius is 30.5
        // and cy is 31, so the coin starts at 0.5 and the shadow, 1.5 lower, ends at 63.
        float cx = size.Item1 / 2,
            radius = MathF.Min(size.Item1, size.Item2) / 2 - 1.5f,
            cy = radius + 0.5f;
        using (var canvas = new SKCanvas(bitmap.bitmap))
        using (var paint = new SKPaint { IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(PixelsPerUnit);
            paint.Color = new SKColor(0, 0, 0, 110);
            canvas.DrawCircle(cx, cy + 1.5f, radius, paint);
            // A shader keeps the paint's alpha: the shadow's would leave the coin see-through.
            paint.Color = SKColors.White;
            paint.Shader = Vertical(cy, radius, new SKColor(214, 214, 214), new SKColor(120, 120, 120));
            canvas.DrawCircle(cx, cy, radius, paint);
            float face = radius * 0.8f;
            // The smaller disc covers all but the outer fifth of the rim's disc, which stays
            // visible as the darker rim.
            paint.Shader = Vertical(cy, face, SKColors.White, new SKColor(196, 196, 196));
            canvas.DrawCircle(cx, cy, face, paint);
            // A shader takes the place of the paint's colour, so it must go before the ring's flat
            // grey can show.
            paint.Shader = null;
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = radius * 0.07f;
            paint.Color = new SKColor(150, 150, 150);
            canvas.DrawCircle(cx, cy, radius * 0.66f, paint);
            paint.Style = SKPaintStyle.Fill;
            if (Text(d, "mark") is { } mark)
                DrawMark(canvas, mark, cx, cy, radius * 0.82f, d);
        }
        return Unsliced(name, bitmap, w, h);
    }

    /// <summary>
    /// Leaves the slice borders and margin unset, because these round pictures have no corners to
    /// hold fixed when stretched.
    /// </summary>
    static UISpriteData Unsliced(string name, UIBitmap bitmap, int w, int h) =>
        new()
        {
            name = name,
            texture = bitmap,
            width = w,
            height = h,
            pixelsPerUnit = PixelsPerUnit,
        };

    /// <summary>
    /// The gradient spans exactly the circle it fills, so rim and face each run through their whole
    /// range from top to bottom.
    /// </summary>
    static SKShader Vertical(float cy, float radius, SKColor top, SKColor bottom) =>
        SKShader.CreateLinearGradient(
            new SKPoint(0, cy - radius),
            new SKPoint(0, cy + radius),
            [top, bottom],
            SKShaderTileMode.Clamp
        );

    /// <summary>A mark pressed into a face: dark, with the light catching its lower edge.</summary>
    static void DrawMark(SKCanvas canvas, string glyph, float cx, float cy, float size, TemplateValue d)
    {
        // The value exists here because DrawCoin calls this only when "mark" has text; passing it
        // lets the exception point at the entry.
        var kind = Icons.Kind(glyph) ?? throw new TemplateException(d.Get("mark")!, $"no icon called '{glyph}'");
        using var path = SKPath.ParseSvgPathData(MaterialIconDataProvider.GetData(kind));
        if (path == null)
            return;
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Save();
        // Moves to the top left of a square centred on the coin, then scales so that 24 path units
        // fill that square.
        canvas.Translate(cx - size / 2, cy - size / 2);
        canvas.Scale(size / 24f);
        paint.Color = SKColors.White;
        canvas.Save();
        // The offset is in path units, so it scales with the mark. The white copy goes down first
        // and the grey one covers all of it but a sliver along the lower edges.
        canvas.Translate(0, 1.2f);
        canvas.DrawPath(path, paint);
        canvas.Restore();
        paint.Color = new SKColor(160, 160, 160);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>
    /// Drawn before the fill and not cut out beneath it, so a translucent fill lets the shadow show
    /// through. A shadow of 6 is blurred with a sigma of 2.4 and shifted down by 2.
    /// </summary>
    static void DrawShadow(SKCanvas canvas, SKRoundRect outline, float blur, SKColor color)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2.5f),
        };
        canvas.Save();
        canvas.Translate(0, blur / 3);
        canvas.DrawRoundRect(outline, paint);
        canvas.Restore();
    }

    static void DrawFill(SKCanvas canvas, SKRoundRect outline, SKRect body, TemplateValue d)
    {
        var fill = d.Get("fill");
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        if (fill is { kind: TemplateValueKind.List, items.Count: >= 2 })
        {
            // No positions are given, so the colours are spaced evenly from top to bottom: three
            // land at the top, middle and bottom.
            var colours = new SKColor[fill.items.Count];
            for (int i = 0; i < colours.Length; i++)
                colours[i] = ParseColour(fill.items[i]);
            paint.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, body.Top),
                new SKPoint(0, body.Bottom),
                colours,
                SKShaderTileMode.Clamp
            );
        }
        else if (fill != null)
            paint.Color = ParseColour(fill);
        canvas.DrawRoundRect(outline, paint);
        // The vignette rectangle and the pattern lines reach past the rounded corners, so both are
        // clipped to the outline until the Restore at the end.
        canvas.Save();
        canvas.ClipRoundRect(outline, SKClipOperation.Intersect, true);
        // Darkness grows from the centre to a radius of 0.75 of the longer side. In a 100 by 100
        // body that is 75, so the corners, about 71 away, get some 94% of the strength.
        float vignette = Number(d, "vignette", 0);
        if (vignette > 0)
        {
            using var shade = new SKPaint
            {
                Shader = SKShader.CreateRadialGradient(
                    new SKPoint(body.MidX, body.MidY),
                    MathF.Max(body.Width, body.Height) * 0.75f,
                    // Clear black, not clear white: the gradient blends colour and alpha apart, and white would grey the edges.
                    [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, (byte)(255 * Math.Clamp(vignette, 0, 1)))],
                    SKShaderTileMode.Clamp
                ),
            };
            canvas.DrawRect(body, shade);
        }
        if (Text(d, "pattern") is { } pattern)
            DrawPattern(canvas, body, pattern, Colour(d, "patternColor", new SKColor(255, 255, 255, 14)));
        canvas.Restore();
    }

    static void DrawPattern(SKCanvas canvas, SKRect body, string pattern, SKColor color)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            StrokeWidth = 1,
        };
        // Dots start half a step in from the top left, at 8, 24, 40 and so on. Any pattern other
        // than "dots" draws rising 45-degree lines, which start a body's height left of the body
        // so that its top left corner is covered too.
        const float step = 16;
        if (pattern == "dots")
            for (float y = body.Top + step / 2; y < body.Bottom; y += step)
            for (float x = body.Left + step / 2; x < body.Right; x += step)
                canvas.DrawCircle(x, y, 1.5f, paint);
        else
            for (float x = body.Left - body.Height; x < body.Right; x += step)
                canvas.DrawLine(x, body.Bottom, x + body.Height, body.Top, paint);
    }

    static string? Text(TemplateValue d, string key) => d.Get(key)?.text;

    /// <summary>
    /// Lenient: missing or unreadable text gives the fallback, unlike ParseNumber, which throws.
    /// </summary>
    static float Number(TemplateValue d, string key, float fallback) =>
        d.Get(key)?.text is { } t
        && float.TryParse(
            t,
            System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture,
            out var v
        )
            ? v
            : fallback;

    static bool Flag(TemplateValue d, string key, bool fallback) =>
        d.Get(key)?.text is { } t && bool.TryParse(t, out var v) ? v : fallback;

    /// <summary>
    /// Null, and so the caller's default size, unless the value is a list of exactly two; a list of
    /// two with a bad number throws.
    /// </summary>
    static (float, float)? Pair(TemplateValue d, string key) =>
        d.Get(key) is { kind: TemplateValueKind.List, items.Count: 2 } list
            ? (ParseNumber(list.items[0]), ParseNumber(list.items[1]))
            : null;

    /// <summary>
    /// The fallback serves only a missing key; a colour that is present but malformed throws.
    /// </summary>
    static SKColor Colour(TemplateValue d, string key, SKColor fallback) =>
        d.Get(key) is { } value ? ParseColour(value) : fallback;

    static float ParseNumber(TemplateValue v) =>
        float.TryParse(
            v.text,
            System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture,
            out var f
        )
            ? f
            : throw new TemplateException(v, $"'{v.text}' is not a number");

    static SKColor ParseColour(TemplateValue v) =>
        ColorText.TryParse(v.text, out var c)
            ? c
            : throw new TemplateException(v, $"'{v.text}' is not a colour (#RRGGBB or #RRGGBBAA)");
}
