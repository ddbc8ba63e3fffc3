using SkiaSharp;

namespace Engine;

/// <summary>Turns downloaded picture files (PNG, JPEG, WebP, GIF's first frame) into textures.</summary>
public static class ImageDecoder
{
    /// <summary>
    /// The most pixels a picture may have, a 4096 by 4096 square. A picture file of a few kilobytes can claim
    /// billions of pixels, and pictures come from whatever host names them; its size is read before any pixel is.
    /// </summary>
    public const long MaxPixels = 4096L * 4096;

    /// <summary>The picture as a texture; null for empty or unreadable data, and for a picture past its bound.</summary>
    public static Texture2D? Decode(byte[]? data)
    {
        if (data == null || data.Length == 0)
            return null;
        using var codec = SKCodec.Create(new SKMemoryStream(data));
        if (codec == null || codec.Info.Width <= 0 || codec.Info.Height <= 0)
            return null;
        if ((long)codec.Info.Width * codec.Info.Height > MaxPixels)
        {
            Debug.LogWarning($"a picture of {codec.Info.Width} by {codec.Info.Height} pixels is refused");
            return null;
        }
        using var bitmap = SKBitmap.Decode(codec);
        if (bitmap == null || bitmap.Width <= 0 || bitmap.Height <= 0)
            return null;
        return Texture2D.FromBitmap(bitmap);
    }
}
