/*
 * Paints badge icons with SkiaSharp from the settings in an art node. Build and Find are the two
 * ways in, one giving a Sprite and the other the UI's sprite data, and both get their pixels from
 * Paint. Paint makes one outline path and layers shadow, gradient, sheen, glyph and frame over
 * each other in that order. Nothing is cached here, so each successful call paints the icon
 * afresh.
 */
using Material.Icons;
using SkiaSharp;
using Num = System.Numerics;

namespace Engine;

/// <summary>
/// An icon file of content/Icons: a glyph from the icon library on a shaped, shaded badge. Skills, buffs and other
/// game things get a picture of their own, readable at button size and drawn without the window.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// Find matches this prefix without regard to case and hands the library the whole name, prefix
    /// included.
    /// </summary>
    public const string Folder = "Icons/";

    /// <summary>Pixel size of every icon; buttons show it at 64 to 96 units.</summary>
    public const int PixelSize = 128;

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it, as Build and Find do. An unknown
    /// glyph, a background without exactly two colours or an unknown shape throws an error raised
    /// on the node concerned.
    /// </summary>
    public static SKBitmap Paint(ArtNode root)
    {
        root.OnlyKeys("glyph", "background", "frame", "shape", "color");
        var glyphName = root["glyph"].Text();
        // A kit sprite ("Kit/Coin") stands in for a library glyph where the library has no fitting picture.
        var kit = glyphName.StartsWith(KitSprites.Prefix, StringComparison.Ordinal)
            ? KitSprites.Find(glyphName) ?? throw root["glyph"].Error($"no kit sprite called '{glyphName}'")
            : null;
        // The throw applies only to library glyphs; with a kit sprite the kind stays at its
        // default and the sprite's texture is drawn instead.
        var kind =
            kit != null ? default : Icons.Kind(glyphName) ?? throw root["glyph"].Error($"no icon called '{glyphName}'");
        var top = new Num.Vector4(0.24f, 0.48f, 1f, 1f);
        var bottom = new Num.Vector4(0.09f, 0.11f, 0.26f, 1f);
        if (root.TryGet("background", out var bg))
        {
            var items = bg.Items();
            if (items.Count != 2)
                throw bg.Error("background is [top colour, bottom colour]");
            top = ArtColor.Read(items[0]);
            bottom = ArtColor.Read(items[1]);
        }
        var frame = root.TryGet("frame", out var f) ? ArtColor.Read(f) : Num.Vector4.One;
        var glyphColor = root.TryGet("color", out var c) ? ArtColor.Read(c) : Num.Vector4.One;
        var shape = root.Text("shape", "square");
        var bitmap = new SKBitmap(PixelSize, PixelSize, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var outline = Outline(shape, root);
        // Shifted 3 pixels down, the shadow shows as a thin dark lip below the badge. Restore
        // undoes the shift, or the later layers would move with it.
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 110) })
        {
            canvas.Save();
            canvas.Translate(0, 3);
            canvas.DrawPath(outline, shadow);
            canvas.Restore();
        }
        using (var fill = new SKPaint { IsAntialias = true })
        {
            // The blend runs from y = 8 to y = 120; Clamp carries the end colours on to the
            // badge's edges, which lie slightly outside that range.
            fill.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 8),
                new SKPoint(0, PixelSize - 8),
                [Sk(top), Sk(bottom)],
                SKShaderTileMode.Clamp
            );
            canvas.DrawPath(outline, fill);
        }
        // A soft sheen over the upper half, so the badge reads as a raised, lit button.
        using (var sheen = new SKPaint { IsAntialias = true })
        {
            sheen.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 8),
                new SKPoint(0, PixelSize * 0.55f),
                [new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0)],
                SKShaderTileMode.Clamp
            );
            // The sheen is a plain rectangle, so without the clip it would also tint the
            // transparent corners. Restore lifts the clip again before the glyph is drawn.
            canvas.Save();
            canvas.ClipPath(outline, antialias: true);
            canvas.DrawRect(0, 0, PixelSize, PixelSize * 0.55f, sheen);
            canvas.Restore();
        }
        if (kit?.texture != null)
            DrawKitGlyph(canvas, kit.texture.bitmap, glyphColor);
        else
            DrawGlyph(canvas, kind, glyphColor);
        // Drawn last, so the frame covers whatever reaches the rim. The stroke is centred on the
        // outline, 3 pixels to each side.
        using (
            var edge = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 6f,
            }
        )
        {
            edge.Color = Sk(frame);
            canvas.DrawPath(outline, edge);
        }
        return bitmap;
    }

    static void DrawGlyph(SKCanvas canvas, MaterialIconKind kind, Num.Vector4 color)
    {
        // Path data that can't be parsed gives null, and the badge is then left without a glyph.
        using var path = SKPath.ParseSvgPathData(MaterialIconDataProvider.GetData(kind));
        if (path == null)
            return;
        // The icon paths are drawn on a 24-unit grid. 128 * 0.58 = 74.24 pixels, so the scale is
        // about 3.09 and the margin on each side 26.88.
        const float size = PixelSize * 0.58f;
        var offset = (PixelSize - size) / 2f;
        canvas.Save();
        canvas.Translate(offset, offset);
        canvas.Scale(size / 24f);
        using (var dark = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 120) })
        {
            // These offsets are in grid units because the scale is already set: about 1.1 pixels
            // right and 1.5 down.
            canvas.Save();
            canvas.Translate(0.35f, 0.5f);
            canvas.DrawPath(path, dark);
            canvas.Restore();
        }
        using (var paint = new SKPaint { IsAntialias = true, Color = Sk(color) })
            canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A kit sprite drawn in greys, tinted with the glyph colour, a little larger than a library glyph.</summary>
    static void DrawKitGlyph(SKCanvas canvas, SKBitmap picture, Num.Vector4 color)
    {
        // Modulate multiplies the colours, so white in the picture becomes the full glyph colour,
        // mid grey a darker shade of it, and black stays black. The picture is stretched to a
        // square of 84.48 pixels whatever its own proportions.
        const float size = PixelSize * 0.66f;
        var offset = (PixelSize - size) / 2f;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            ColorFilter = SKColorFilter.CreateBlendMode(Sk(color), SKBlendMode.Modulate),
        };
        using var image = SKImage.FromBitmap(picture);
        canvas.DrawImage(
            image,
            new SKRect(offset, offset, offset + size, offset + size),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear),
            paint
        );
    }

    /// <summary>
    /// The caller disposes the path. An unknown shape frees it here before throwing, since no
    /// caller would receive it.
    /// </summary>
    static SKPath Outline(string shape, ArtNode root)
    {
        // The margin leaves room for the frame and shadow: the square spans 7 to 121, its frame 4
        // to 124, and its shadow ends at 124.
        const float m = 7f;
        const float s = PixelSize - 2 * m;
        var path = new SKPath();
        switch (shape)
        {
            case "square":
                path.AddRoundRect(new SKRoundRect(new SKRect(m, m, m + s, m + s), 22f));
                break;
            case "round":
                path.AddCircle(PixelSize / 2f, PixelSize / 2f, s / 2f);
                break;
            case "diamond":
                // The points reach 2 pixels past the margin, to 5 and 123. The frame's mitred
                // corners add about 4.2 more, which still fits the bitmap.
                var h = PixelSize / 2f;
                path.MoveTo(h, m - 2);
                path.LineTo(PixelSize - m + 2, h);
                path.LineTo(h, PixelSize - m + 2);
                path.LineTo(m - 2, h);
                path.Close();
                break;
            default:
                path.Dispose();
                throw root["shape"].Error($"shape is square, round or diamond, not '{shape}'");
        }
        return path;
    }

    /// <summary>
    /// Clamping before the cast keeps colours above 1 or below 0 within a byte. The cast drops the
    /// fraction, so 0.5 gives 127.
    /// </summary>
    static SKColor Sk(Num.Vector4 c) =>
        new(
            (byte)Math.Clamp(c.X * 255f, 0f, 255f),
            (byte)Math.Clamp(c.Y * 255f, 0f, 255f),
            (byte)Math.Clamp(c.Z * 255f, 0f, 255f),
            (byte)Math.Clamp(c.W * 255f, 0f, 255f)
        );

    /// <summary>The icon as a sprite for the game's sprite loads.</summary>
    public static Sprite Build(ArtNode root, string name)
    {
        using var bitmap = Paint(root);
        var texture = Texture2D.FromBitmap(bitmap);
        texture.name = name;
        var sprite = Sprite.Create(texture);
        sprite.name = name;
        return sprite;
    }

    /// <summary>The icon for widgets that name their sprite ("Icons/Skill/Halden_1").</summary>
    public static UISpriteData? Find(string name)
    {
        // Null means the name is not an icon or the library has no node for it; a node with bad
        // settings throws from Paint instead.
        if (!name.StartsWith(Folder, StringComparison.OrdinalIgnoreCase))
            return null;
        if (ArtResources.library.Node(name) is not { } node)
            return null;
        var bitmap = new UIBitmap(PixelSize, PixelSize);
        using (var painted = Paint(node))
        using (var canvas = new SKCanvas(bitmap.bitmap))
        {
            // DrawBitmap blends over what is there, so the target is cleared first to keep the
            // icon's transparent parts transparent.
            canvas.Clear(SKColors.Transparent);
            canvas.DrawBitmap(painted, 0, 0);
        }
        // The density works out at 128 / 64 = 2 pixels per unit.
        return new UISpriteData
        {
            name = name,
            texture = bitmap,
            width = PixelSize,
            height = PixelSize,
            pixelsPerUnit = PixelSize / 64f,
        };
    }
}
