using SkiaSharp;

namespace Engine;

/// <summary>Turns downloaded picture files (PNG, JPEG, WebP, GIF's first frame) into textures.</summary>
public static class ImageDecoder
{
    /// <summary>The picture as a texture; null for empty or unreadable data.</summary>
    public static Texture2D? Decode(byte[]? data)
    {
        if (data == null || data.Length == 0)
            return null;
        using var bitmap = SKBitmap.Decode(data);
        if (bitmap == null || bitmap.Width <= 0 || bitmap.Height <= 0)
            return null;
        return Texture2D.FromBitmap(bitmap);
    }
}
