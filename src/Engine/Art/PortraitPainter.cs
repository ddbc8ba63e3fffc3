/*
 * Projects triangles to pixels as they are added, then paints them back to front without a depth
 * buffer. Set the camera and sun first: Add reads eye, target, fieldOfView and sun at once, while
 * the background colours, glow and clear are read only in Paint. AddModel pairs each mesh with its
 * bone's matrix and hands it to Add, which culls, shades and stores facets in m_facets; Paint
 * sorts and draws that list. Nothing empties the list, so a new picture needs a new painter.
 */
using SkiaSharp;
using Num = System.Numerics;

namespace Engine;

/// <summary>
/// Paints a posed model into a bitmap without the window, for portraits and cards: flat facets sorted back to
/// front, lit like the game (warm sun in soft bands, cool ambient, a rim), over a gradient with a glow behind.
/// </summary>
public sealed class PortraitPainter(int width, int height)
{
    public Num.Vector3 eye = new(0.9f, 1.5f, 2.6f);
    public Num.Vector3 target = new(0, 1.2f, 0);
    public float fieldOfView = 30f;
    public Num.Vector4 backgroundTop = new(0.14f, 0.18f, 0.39f, 1f);
    public Num.Vector4 backgroundBottom = new(0.05f, 0.07f, 0.19f, 1f);
    public Num.Vector4 glow = new(0.4f, 0.55f, 1f, 0.5f);
    public Num.Vector3 sun = Num.Vector3.Normalize(new Num.Vector3(0.35f, 0.7f, 0.9f));

    /// <summary>Paint the figure alone, on a see-through ground, to be laid over a larger picture.</summary>
    public bool clear;

    /// <summary>
    /// Corners are already in pixels. depth is the sum of the three view depths, which sorts the
    /// same as their mean.
    /// </summary>
    readonly List<(float depth, SKPoint a, SKPoint b, SKPoint c, SKColor color)> m_facets = [];

    public void AddModel(ModelData model, Pose pose)
    {
        var worlds = pose.WorldMatrices(Num.Matrix4x4.CreateScale(model.scale));
        foreach (var (bone, mesh) in model.meshes)
            Add(mesh, worlds[bone]);
    }

    public void Add(MeshData mesh, Num.Matrix4x4 world)
    {
        // The eye must differ from the target and must not look straight up or down, or a vector
        // normalised here has zero length.
        var forward = Num.Vector3.Normalize(target - eye);
        // Left-handed: right is up x forward.
        var right = Num.Vector3.Normalize(Num.Vector3.Cross(Num.Vector3.UnitY, forward));
        var up = Num.Vector3.Cross(forward, right);
        // Pixels per unit at depth 1, from the vertical angle: 256 pixels at 30 degrees give about
        // 478.
        var focal = height / 2f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        Span<SKPoint> pts = stackalloc SKPoint[3];
        for (var i = 0; i + 2 < mesh.indices.Count; i += 3)
        {
            var centre = Num.Vector3.Zero;
            var depth = 0f;
            var behind = false;
            for (var k = 0; k < 3; k++)
            {
                var p = Num.Vector3.Transform(mesh.positions[mesh.indices[i + k]], world);
                centre += p / 3f;
                var rel = p - eye;
                var z = Num.Vector3.Dot(rel, forward);
                // One corner nearer than 0.05 drops the whole triangle; there is no clipping, and
                // its points, divided by a tiny or negative z, go unused.
                behind |= z < 0.05f;
                depth += z;
                pts[k] = new SKPoint(
                    width / 2f + focal * Num.Vector3.Dot(rel, right) / z,
                    height / 2f - focal * Num.Vector3.Dot(rel, up) / z
                );
            }
            // Normal and colour come from the first corner alone, which makes the facet flat.
            // Normalising removes any scale that world carries.
            var n = Num.Vector3.Normalize(Num.Vector3.TransformNormal(mesh.normals[mesh.indices[i]], world));
            var toEye = Num.Vector3.Normalize(eye - centre);
            if (behind || Num.Vector3.Dot(n, toEye) <= 0f)
                continue;
            m_facets.Add((depth, pts[0], pts[1], pts[2], Shade(mesh.colors[mesh.indices[i]], n, toEye)));
        }
    }

    SKColor Shade(Num.Vector4 c, Num.Vector3 n, Num.Vector3 toEye)
    {
        var lambert = MathF.Max(0f, Num.Vector3.Dot(n, sun));
        var band =
            lambert > 0.55f ? 1f
            : lambert > 0.2f ? 0.7f
            : 0.45f;
        var sky = 0.5f + 0.5f * n.Y;
        // Grows toward the silhouette: about 0.044 where the dot product is 0.5, and 0.35 edge-on.
        // Channel adds it instead of multiplying, so dark surfaces catch it too.
        var rim = MathF.Pow(1f - MathF.Max(0f, Num.Vector3.Dot(n, toEye)), 3f) * 0.35f;
        // A white facet facing straight up under the default sun has band 1 and sky 1, so red is
        // 0.78 + 0.32 = 1.1 before the rim; Byte clamps the excess.
        float Channel(float v, float warm, float cool) => v * (band * warm + sky * cool) + rim * 0.7f;
        return new SKColor(
            Byte(Channel(c.X, 0.78f, 0.32f)),
            Byte(Channel(c.Y, 0.72f, 0.36f)),
            Byte(Channel(c.Z, 0.6f, 0.46f))
        );
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    static SKColor Sk(Num.Vector4 c) => new(Byte(c.X), Byte(c.Y), Byte(c.Z), Byte(c.W));

    public SKBitmap Paint()
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        if (clear)
            canvas.Clear(SKColors.Transparent);
        else
            using (var sky = new SKPaint())
            {
                sky.Shader = SKShader.CreateLinearGradient(
                    new SKPoint(0, 0),
                    new SKPoint(0, height),
                    [Sk(backgroundTop), Sk(backgroundBottom)],
                    SKShaderTileMode.Clamp
                );
                canvas.DrawRect(0, 0, width, height, sky);
                sky.Shader = SKShader.CreateRadialGradient(
                    new SKPoint(width / 2f, height * 0.45f),
                    width * 0.55f,
                    [Sk(glow), Sk(glow with { W = 0f })],
                    SKShaderTileMode.Clamp
                );
                canvas.DrawRect(0, 0, width, height, sky);
            }
        // Farthest first, so nearer facets cover those behind. Whole facets are ordered, not
        // pixels.
        m_facets.Sort((x, y) => y.depth.CompareTo(x.depth));
        // The thin stroke in the fill colour covers the hairline gaps that antialiasing leaves
        // between neighbouring facets.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = 0.75f,
        };
        using var path = new SKPath();
        foreach (var f in m_facets)
        {
            path.Reset();
            path.MoveTo(f.a);
            path.LineTo(f.b);
            path.LineTo(f.c);
            path.Close();
            paint.Color = f.color;
            canvas.DrawPath(path, paint);
        }
        return bitmap;
    }
}
