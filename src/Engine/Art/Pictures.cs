/*
 * Turns a scene description into one bitmap and cuts sprites from it. Build calls Paint, makes a
 * texture of the result and slices that. Paint stacks layers, later over earlier: sky, pattern,
 * floor, glow, heroes, shade, so the order of its calls is the depth order of the scene. Heroes
 * are rendered apart by PortraitPainter on a see-through ground and then pasted in. Positions are
 * pixels of the finished picture, except the floor, a fraction of its height.
 */
using SkiaSharp;
using Num = System.Numerics;

namespace Engine;

/// <summary>
/// A picture file of content/Texture: a wide painted scene (a gradient sky, a floor pattern, a glow and heroes
/// posed from their models) for loading screens and backdrops. Asked for several sprites it gives the left and the
/// right half, which is how the loading screen shows its pair.
/// </summary>
public static class Pictures
{
    public const string Folder = "Texture/";

    public static SKBitmap Paint(ArtNode root, ArtLibrary library)
    {
        root.OnlyKeys("size", "background", "ground", "glow", "pattern", "floor", "heroes", "shade");
        var size = root.Floats("size", 2, [1280f, 720f]);
        // The bounds are tested before the casts below drop the fraction, so 1280.7 passes and
        // gives 1280 pixels.
        if (size[0] is < 16 or > 4096 || size[1] is < 16 or > 4096)
            throw root["size"].Error("size is [width, height], each 16..4096");
        int width = (int)size[0],
            height = (int)size[1];
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        var (top, bottom) = Pair(root, "background", new(0.11f, 0.15f, 0.31f, 1f), new(0.05f, 0.07f, 0.19f, 1f));
        using (var sky = new SKPaint())
        {
            sky.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0),
                new SKPoint(0, height),
                [Sk(top), Sk(bottom)],
                SKShaderTileMode.Clamp
            );
            canvas.DrawRect(0, 0, width, height, sky);
        }
        if (root.TryGet("pattern", out var pattern))
            DrawPattern(canvas, pattern, width, height);
        // Measured from the top: the default 0.72 of 720 pixels puts the horizon at y = 518.4.
        var horizon = height * root.Float("floor", 0.72f);
        DrawFloor(canvas, root, width, height, horizon);
        // Laid over the floor so its light falls there too, but before the heroes, which it would
        // otherwise tint. At 1280 x 720 the defaults are centre (640, 324) and radius 512.
        if (root.TryGet("glow", out var glowNode))
        {
            glowNode.OnlyKeys("color", "at", "radius");
            var glow = ArtColor.Read(glowNode["color"]);
            var at = glowNode.Floats("at", 2, [width / 2f, height * 0.45f]);
            using var paint = new SKPaint
            {
                Shader = SKShader.CreateRadialGradient(
                    new SKPoint(at[0], at[1]),
                    glowNode.Float("radius", width * 0.4f),
                    [Sk(glow), Sk(glow with { W = 0f })],
                    SKShaderTileMode.Clamp
                ),
            };
            canvas.DrawRect(0, 0, width, height, paint);
        }
        // List order is paint order: a later hero covers an earlier one where they overlap.
        if (root.TryGet("heroes", out var heroes))
            foreach (var hero in heroes.Items())
                DrawHero(canvas, hero, library);
        DrawShade(canvas, root, width, height);
        // The caller owns the bitmap and disposes it, as Build does.
        return bitmap;
    }

    /// <summary>Diagonal stripes or a lattice of small diamonds over the sky, faint enough to stay a texture.</summary>
    static void DrawPattern(SKCanvas canvas, ArtNode node, int width, int height)
    {
        node.OnlyKeys("kind", "color", "every");
        var kind = node.Text("kind", "stripes");
        // The minimum of 8 keeps the loop steps positive; with 0 the loops below would not end.
        var every = Math.Max(8f, node.Float("every", 48f));
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = Sk(node.TryGet("color", out var c) ? ArtColor.Read(c) : new(1f, 1f, 1f, 0.05f)),
        };
        switch (kind)
        {
            case "stripes":
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = every * 0.3f;
                // A stripe falls to the right at 45 degrees, so one starting at x = -height
                // reaches the bottom at x = 0. Starting that far left covers the lower left
                // corner.
                for (var x = (float)-height; x < width + height; x += every)
                    canvas.DrawLine(x, 0, x + height, height, paint);
                break;
            case "diamonds":
                using (var path = new SKPath())
                {
                    var r = every * 0.18f;
                    // y / (every / 2) is the row number; odd rows start half a step in, which
                    // staggers the lattice. With every = 48 the rows lie 24 pixels apart and start
                    // at x = 0, 24, 0, 24.
                    for (var y = 0f; y < height + every; y += every / 2f)
                    for (var x = (y / (every / 2f)) % 2 < 1 ? 0f : every / 2f; x < width + every; x += every)
                    {
                        path.MoveTo(x, y - r);
                        path.LineTo(x + r, y);
                        path.LineTo(x, y + r);
                        path.LineTo(x - r, y);
                        path.Close();
                    }
                    canvas.DrawPath(path, paint);
                }
                break;
            default:
                throw node["kind"].Error($"pattern kind is stripes or diamonds, not '{kind}'");
        }
    }

    /// <summary>A floor from the horizon down, darker toward the viewer, with tiles that shrink into the distance.</summary>
    static void DrawFloor(SKCanvas canvas, ArtNode root, int width, int height, float horizon)
    {
        // Either key brings the floor in, since heroes need ground to stand on; a ground key alone
        // draws nothing.
        if (!root.TryGet("floor", out _) && !root.Has("heroes"))
            return;
        var (far, near) = Pair(root, "ground", new(0.14f, 0.19f, 0.4f, 1f), new(0.06f, 0.08f, 0.2f, 1f));
        using var ground = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, horizon),
                new SKPoint(0, height),
                [Sk(far), Sk(near)],
                SKShaderTileMode.Clamp
            ),
        };
        canvas.DrawRect(0, horizon, width, height - horizon, ground);
        using var line = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1.5f,
            Color = new SKColor(255, 255, 255, 22),
        };
        var centre = width / 2f;
        // Spacing widens from 2% of the width at the horizon to 16% at the bottom, 25.6 to 204.8
        // pixels at 1280, so the lines seem to meet a little above the horizon.
        for (var i = -12; i <= 12; i++)
            canvas.DrawLine(centre + i * width * 0.02f, horizon, centre + i * width * 0.16f, height, line);
        // Squaring k makes the gaps grow as 1, 3, 5 ... 11 parts of 36, which reads as
        // perspective; the sixth line falls on the bottom edge.
        for (var k = 1; k <= 6; k++)
        {
            var y = horizon + (height - horizon) * (k * k) / 36f;
            canvas.DrawLine(0, y, width, y, line);
        }
        line.Color = new SKColor(255, 255, 255, 40);
        canvas.DrawLine(0, horizon, width, horizon, line);
    }

    /// <summary>One hero standing with its feet at <c>at</c> (pixels), <c>height</c> pixels tall, with a soft shadow.</summary>
    static void DrawHero(SKCanvas canvas, ArtNode node, ArtLibrary library)
    {
        node.OnlyKeys("model", "clip", "time", "at", "height", "turn");
        var modelName = node["model"].Text();
        var model = library.Model(modelName) ?? throw node["model"].Error($"model '{modelName}' is missing");
        var at = node["at"].Floats(2);
        var tall = node.Float("height", 400f);
        var pose = new Pose(model.rig);
        if (node.TryGet("clip", out var clipNode))
        {
            var clip = library.Clip(clipNode.Text()) ?? throw clipNode.Error($"clip '{clipNode.Text()}' is missing");
            clip.Sample(node.Float("time", 0f), pose);
        }
        // These are rest pose bounds, so a clip does not change the scale. Only the top is used:
        // the feet are taken to be at y = 0.
        var (_, max) = model.RestBounds();
        var figure = max.Y;
        // The frame is a little taller than the figure, so raised weapons and capes stay inside it.
        const float room = 1.3f;
        int frameHeight = (int)(tall * room),
            frameWidth = (int)(tall * 1.1f);
        var painter = new PortraitPainter(frameWidth, frameHeight) { clear = true, fieldOfView = 30f };
        var target = new Num.Vector3(0, figure * 0.5f, 0);
        // Puts the eye where the frame's height spans 1.3 figures at the target; PI / 360 turns
        // the full angle in degrees into half of it in radians. With tall = 400 the frame is 520
        // pixels high and the figure about 400.
        var distance = figure * room / 2f / MathF.Tan(painter.fieldOfView * MathF.PI / 360f);
        var turn = node.Float("turn", 20f) * MathF.PI / 180f;
        painter.target = target;
        // turn swings the eye round the vertical axis, 0 being on the +z side. Eye and target
        // share one height, so the view is level, as the feet calculation below needs.
        painter.eye = target + new Num.Vector3(MathF.Sin(turn), 0f, MathF.Cos(turn)) * distance;
        painter.AddModel(model, pose);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90) })
            canvas.DrawOval(at[0], at[1], tall * 0.26f, tall * 0.05f, shadow);
        using var painted = painter.Paint();
        // Distance from the frame's top to the feet: half the frame plus half the figure in
        // pixels, 260 + 200 = 460 for tall = 400. Subtracting it sets the feet on at[1].
        var feet = frameHeight / 2f + figure * 0.5f / (figure * room) * frameHeight;
        canvas.DrawBitmap(painted, at[0] - frameWidth / 2f, at[1] - feet);
    }

    /// <summary>A vignette round the edges and a darker band at the foot, where the screen puts its texts.</summary>
    static void DrawShade(SKCanvas canvas, ArtNode root, int width, int height)
    {
        var strength = root.Float("shade", 0.55f);
        // Clear out to 55% of the radius, then darkening. At 1280 x 720 the radius is 960, so the
        // corners, 734 pixels out, get just under half the end alpha, which is 110 at the default
        // strength.
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(
                new SKPoint(width / 2f, height / 2f),
                MathF.Max(width, height) * 0.75f,
                [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, (byte)(200 * strength))],
                [0.55f, 1f],
                SKShaderTileMode.Clamp
            ),
        };
        canvas.DrawRect(0, 0, width, height, paint);
        // The band has alpha 0 exactly where its rectangle begins, so no seam shows there.
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, height * 0.78f),
            new SKPoint(0, height),
            [new SKColor(14, 19, 48, 0), new SKColor(14, 19, 48, (byte)(255 * strength))],
            SKShaderTileMode.Clamp
        );
        canvas.DrawRect(0, height * 0.78f, width, height * 0.22f, paint);
    }

    /// <summary>
    /// Returns both defaults when the key is absent; when present it must hold exactly two colours,
    /// so one alone cannot be overridden.
    /// </summary>
    static (Num.Vector4, Num.Vector4) Pair(ArtNode root, string key, Num.Vector4 first, Num.Vector4 second)
    {
        if (!root.TryGet(key, out var node))
            return (first, second);
        var items = node.Items();
        if (items.Count != 2)
            throw node.Error($"{key} is [top colour, bottom colour]");
        return (ArtColor.Read(items[0]), ArtColor.Read(items[1]));
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest, and clamping before the cast keeps values outside 0..1 from
    /// wrapping: 0.05 gives 13, 1.2 gives 255.
    /// </summary>
    static SKColor Sk(Num.Vector4 c) =>
        new(
            (byte)Math.Clamp(c.X * 255f + 0.5f, 0f, 255f),
            (byte)Math.Clamp(c.Y * 255f + 0.5f, 0f, 255f),
            (byte)Math.Clamp(c.Z * 255f + 0.5f, 0f, 255f),
            (byte)Math.Clamp(c.W * 255f + 0.5f, 0f, 255f)
        );

    /// <summary>The whole picture and its two halves, sharing one texture.</summary>
    public static Sprite[] Build(ArtNode root, ArtLibrary library, string name)
    {
        using var bitmap = Paint(root, library);
        var texture = Texture2D.FromBitmap(bitmap);
        texture.name = name;
        var whole = Sprite.Create(texture);
        whole.name = name;
        // Kept as a float, so an odd width splits in mid-pixel: 1281 gives 640.5.
        var half = texture.width / 2f;
        var left = Sprite.Create(texture, new Rect(0, 0, half, texture.height), new Vector2(0.5f, 0.5f));
        left.name = name + "_0";
        var right = Sprite.Create(texture, new Rect(half, 0, half, texture.height), new Vector2(0.5f, 0.5f));
        right.name = name + "_1";
        // The halves sit one place past the number in their names: the sprite ending in _0 is at
        // index 1.
        return [whole, left, right];
    }
}
