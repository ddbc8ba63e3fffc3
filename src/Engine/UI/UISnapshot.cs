using SkiaSharp;

namespace Engine;

/// <summary>
/// Draws the UI's draw list into a bitmap without a window, for galleries and for looking at screens in tests. Pictures held
/// in memory (icons, portraits, painted textures) are drawn from their pixels. Render textures have none here and are left
/// out: in the window they are cleared to transparent and hold only the live models, so what lies under them (a party's
/// cards with names and levels) shows as it does around the models.
/// </summary>
public static class UISnapshot
{
    /// <summary>Each texture's pixels as a bitmap, made again only when the texture changes.</summary>
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Texture2D, TextureBitmap> s_textures = [];

    sealed class TextureBitmap
    {
        public int version = -1;
        public SKBitmap? bitmap;
    }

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
        if (item.bitmap == null && item.texture is RenderTexture)
            return;
        int n = item.vertexCount;
        var positions = new SKPoint[n];
        var texs = new SKPoint[n];
        var colors = new SKColor[n];
        var picture = item.bitmap?.bitmap ?? (item.texture is Texture2D texture ? BitmapOf(texture) : null);
        float tw = picture?.Width ?? 1,
            th = picture?.Height ?? 1;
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
        if (picture != null)
        {
            paint.Shader = SKShader.CreateBitmap(picture, SKShaderTileMode.Clamp, SKShaderTileMode.Clamp);
            canvas.DrawVertices(SKVertexMode.Triangles, positions, texs, colors, SKBlendMode.Modulate, null, paint);
        }
        else
        {
            // Vertex colours are modulated by the paint's colour, which is black unless told otherwise.
            paint.Color = SKColors.White;
            canvas.DrawVertices(SKVertexMode.Triangles, positions, null, colors, paint);
        }
        canvas.Restore();
    }

    /// <summary>The texture's rows run bottom up; the bitmap's, like the texture coordinates here, top down.</summary>
    static SKBitmap BitmapOf(Texture2D texture)
    {
        var entry = s_textures.GetOrCreateValue(texture);
        if (entry.bitmap != null && entry.version == texture.version)
            return entry.bitmap;
        entry.bitmap?.Dispose();
        int w = texture.width,
            h = texture.height;
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var rgba = texture.GetRawTextureData();
        var pixels = new byte[rgba.Length];
        int row = w * 4;
        for (int y = 0; y < h; y++)
            Array.Copy(rgba, (h - 1 - y) * row, pixels, y * row, row);
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        entry.bitmap = bitmap;
        entry.version = texture.version;
        return bitmap;
    }
}
