using SkiaSharp;

namespace Engine;

/// <summary>
/// Draws the UI's draw list into a bitmap without a window, for galleries and for looking at screens in tests. Pictures of the
/// render model (textures, render textures) are not available here and show as flat grey.
/// </summary>
public static class UISnapshot
{
    public static SKBitmap Render(int width, int height, SKColor background)
    {
        var list = new UIDrawList();
        list.Fill(width, height);
        var target = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(target);
        canvas.Clear(background);
        foreach (var item in list.items)
            Draw(canvas, list, item);
        return target;
    }

    /// <summary>Writes a PNG of the UI as it stands.</summary>
    public static void Save(string file, int width = UIRoot.DesignWidth, int height = UIRoot.DesignHeight)
    {
        using var bitmap = Render(width, height, new SKColor(8, 10, 24));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = System.IO.File.Create(file);
        data.SaveTo(stream);
    }

    static void Draw(SKCanvas canvas, UIDrawList list, UIDrawItem item)
    {
        int n = item.vertexCount;
        var positions = new SKPoint[n];
        var texs = new SKPoint[n];
        var colors = new SKColor[n];
        float tw = item.bitmap?.width ?? 1,
            th = item.bitmap?.height ?? 1;
        for (int i = 0; i < n; i++)
        {
            var v = list.vertices[item.firstVertex + i];
            positions[i] = new SKPoint(v.position.x, v.position.y);
            texs[i] = new SKPoint(v.uv.x * tw, v.uv.y * th);
            colors[i] = new SKColor(v.color.r, v.color.g, v.color.b, v.color.a);
        }
        canvas.Save();
        if (item.clipped)
            canvas.ClipRect(SKRect.Create(item.clip.x, item.clip.y, item.clip.width, item.clip.height));
        using var paint = new SKPaint { IsAntialias = true };
        if (item.bitmap != null)
        {
            paint.Shader = SKShader.CreateBitmap(item.bitmap.bitmap, SKShaderTileMode.Clamp, SKShaderTileMode.Clamp);
            canvas.DrawVertices(SKVertexMode.Triangles, positions, texs, colors, SKBlendMode.Modulate, null, paint);
        }
        else
        {
            if (item.texture != null)
                for (int i = 0; i < n; i++)
                    colors[i] = new SKColor(96, 96, 96, colors[i].Alpha);
            canvas.DrawVertices(SKVertexMode.Triangles, positions, null, colors, paint);
        }
        canvas.Restore();
    }
}
