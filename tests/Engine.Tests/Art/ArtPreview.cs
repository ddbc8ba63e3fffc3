/*
 * Projects mesh triangles to the screen as they are added, gives each one flat colour, and later
 * paints them far to near into a bitmap. Add reads the camera fields at once, so eye, target and
 * fov must be set before the first mesh; the background is read only when painting and counting.
 * Triangles pile up in one list that is never cleared, so an instance serves one scene. Render
 * hands its bitmap to the caller to dispose, while Sheet disposes the tiles it is given.
 */
using SkiaSharp;
using Num = System.Numerics;

namespace Engine.Tests;

/// <summary>
/// A small software painter for looking at models and maps without the renderer: sorted flat facets lit by a warm
/// sun, cool ambient, soft bands and a rim. It also measures the drawn silhouette.
/// </summary>
sealed class ArtPreview(int width, int height)
{
    /// <summary>
    /// The depth is the sum of the three corners' distances along the view, which sorts the same as
    /// their mean.
    /// </summary>
    readonly List<(float depth, SKPoint a, SKPoint b, SKPoint c, SKColor color)> m_tris = [];
    public Num.Vector3 eye = new(2.2f, 1.6f, 3.2f);
    public Num.Vector3 target = new(0, 0.85f, 0);
    public float fov = 30f;
    public SKColor background = new(0x1B, 0x25, 0x50);

    /// <summary>
    /// Points towards the sun and has unit length, so its dot product with a unit normal is the
    /// cosine of the angle between them.
    /// </summary>
    static readonly Num.Vector3 Sun = Num.Vector3.Normalize(new Num.Vector3(-0.5f, 1f, 0.6f));

    public void Add(MeshData mesh, Num.Matrix4x4 world, bool unlit = false)
    {
        var (view, right, up) = Camera();
        // The focal length in pixels, with fov as the full vertical angle in degrees. A height of
        // 300 and a fov of 38 give 150 / tan(19°), about 436.
        var focal = height / 2f / MathF.Tan(fov * MathF.PI / 360f);
        var pts = new SKPoint[3];
        for (var i = 0; i < mesh.indices.Count; i += 3)
        {
            var depth = 0f;
            var ok = true;
            // The first corner's normal stands for the whole facet. TransformNormal leaves out the
            // translation, which must not bend a direction.
            var n = Num.Vector3.Normalize(Num.Vector3.TransformNormal(mesh.normals[mesh.indices[i]], world));
            var centre = Num.Vector3.Zero;
            for (var k = 0; k < 3; k++)
            {
                var p = Num.Vector3.Transform(mesh.positions[mesh.indices[i + k]], world);
                centre += p / 3f;
                var rel = p - eye;
                var z = Num.Vector3.Dot(rel, view);
                // A triangle with a corner closer than 0.05, or behind the eye, is dropped whole
                // rather than clipped. The division by z below may then give infinity or a
                // mirrored point, but those points are not used.
                if (z < 0.05f)
                    ok = false;
                depth += z;
                pts[k] = new SKPoint(
                    width / 2f + focal * Num.Vector3.Dot(rel, right) / z,
                    height / 2f - focal * Num.Vector3.Dot(rel, up) / z
                );
            }
            // Skips facets turned away from the eye: the normal must make less than a right angle
            // with the line from the centre to the eye.
            if (!ok || Num.Vector3.Dot(n, eye - centre) <= 0)
                continue;
            var c = mesh.colors[mesh.indices[i]];
            // Unlit facets take the mean of their corner colours and keep its alpha; lit ones take
            // the first corner's colour and are opaque.
            if (unlit)
            {
                var ca =
                    (mesh.colors[mesh.indices[i]] + mesh.colors[mesh.indices[i + 1]] + mesh.colors[mesh.indices[i + 2]])
                    / 3f;
                m_tris.Add(
                    (depth, pts[0], pts[1], pts[2], new SKColor(Byte(ca.X), Byte(ca.Y), Byte(ca.Z), Byte(ca.W)))
                );
                continue;
            }
            var lambert = MathF.Max(0, Num.Vector3.Dot(n, Sun));
            // Three steps instead of a smooth falloff. A cosine of 0.4 gives 0.72, so red is
            // scaled by 0.35 + 0.75 * 0.72 = 0.89; a facet turned from the sun still gets 0.5.
            var band =
                lambert > 0.6f ? 1f
                : lambert > 0.25f ? 0.72f
                : 0.5f;
            // Grows towards the silhouette: 0 for a facet seen head on, 0.5³ * 0.25 = 0.03 at 60
            // degrees, and near 0.25 edge on.
            var rim = MathF.Pow(1f - MathF.Max(0, Num.Vector3.Dot(n, Num.Vector3.Normalize(eye - centre))), 3f) * 0.25f;
            var r = c.X * (0.35f + 0.75f * band * 1.0f) + rim;
            var g = c.Y * (0.37f + 0.7f * band * 0.95f) + rim;
            var b = c.Z * (0.45f + 0.62f * band * 0.85f) + rim;
            m_tris.Add((depth, pts[0], pts[1], pts[2], new SKColor(Byte(r), Byte(g), Byte(b))));
        }
    }

    /// <summary>
    /// Without a pose the model is drawn at rest. The scale comes before the root in the product,
    /// so it sizes the model without stretching the root's translation.
    /// </summary>
    public void AddModel(ModelData model, Pose? pose = null, Num.Matrix4x4? root = null)
    {
        var worlds = (pose ?? new Pose(model.rig)).WorldMatrices(
            Num.Matrix4x4.CreateScale(model.scale) * (root ?? Num.Matrix4x4.Identity)
        );
        foreach (var (bone, mesh) in model.meshes)
            Add(mesh, worlds[bone]);
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f), 0, 255);

    (Num.Vector3 view, Num.Vector3 right, Num.Vector3 up) Camera()
    {
        // The eye must not be straight above or below the target: the cross product with the Y
        // axis would be zero and its normalised form NaN.
        var view = Num.Vector3.Normalize(target - eye);
        // Left-handed: right = up x forward.
        var right = Num.Vector3.Normalize(Num.Vector3.Cross(Num.Vector3.UnitY, view));
        var up = Num.Vector3.Cross(view, right);
        return (view, right, up);
    }

    public SKBitmap Render()
    {
        var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(background);
        // There is no depth buffer, so the far facets must be painted first for the near ones to
        // cover them.
        m_tris.Sort((x, y) => y.depth.CompareTo(x.depth));
        // The thin stroke makes neighbouring triangles overlap; with antialiased fills alone the
        // background would show through along their shared edges.
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = 0.6f,
        };
        using var path = new SKPath();
        foreach (var t in m_tris)
        {
            path.Reset();
            path.MoveTo(t.a);
            path.LineTo(t.b);
            path.LineTo(t.c);
            path.Close();
            paint.Color = t.color;
            canvas.DrawPath(path, paint);
        }
        return bitmap;
    }

    /// <summary>Paints and saves; returns the number of pixels that differ from the background.</summary>
    public int Save(string file)
    {
        using var bitmap = Render();
        Write(bitmap, file);
        return Coverage(bitmap);
    }

    /// <summary>
    /// Compares exact colours, so the background must still be the one the bitmap was rendered
    /// with.
    /// </summary>
    public int Coverage(SKBitmap bitmap)
    {
        var count = 0;
        for (var y = 0; y < bitmap.Height; y++)
        for (var x = 0; x < bitmap.Width; x++)
            if (bitmap.GetPixel(x, y) != background)
                count++;
        return count;
    }

    public static void Write(SKBitmap bitmap, string file)
    {
        using var stream = File.Create(file);
        bitmap.Encode(stream, SKEncodedImageFormat.Png, 90);
    }

    /// <summary>Tiles previews side by side into one picture.</summary>
    public static void Sheet(List<SKBitmap> tiles, string file)
    {
        // The list must not be empty, as Max throws then. Tiles shorter than the tallest leave
        // blank pixels beneath them.
        using var sheet = new SKBitmap(tiles.Sum(t => t.Width), tiles.Max(t => t.Height));
        using (var canvas = new SKCanvas(sheet))
        {
            var x = 0;
            foreach (var tile in tiles)
            {
                canvas.DrawBitmap(tile, x, 0);
                x += tile.Width;
                tile.Dispose();
            }
        }
        Write(sheet, file);
    }
}
