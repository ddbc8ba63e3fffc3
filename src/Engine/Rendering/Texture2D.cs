/*
 * Stores an image as a tightly packed array of four bytes per pixel, written pixel by pixel,
 * through the raw array or from a Skia bitmap. Pixel writes and raw writes leave the version alone
 * until Apply raises it, while CopyFrom raises it itself. Bitmaps arrive top row first, so
 * CopyFrom flips them after reading to keep row 0 at the bottom.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Engine;

/// <summary>
/// Pixels in memory, row 0 at the bottom as texture coordinates have it. Changes are seen by the backend after
/// <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    static Texture2D? s_black;

    byte[] m_rgba;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(
                nameof(width),
                $"A texture needs a positive size, not {width}x{height}."
            );
        this.width = width;
        this.height = height;
        m_rgba = new byte[width * height * 4];
        name = "Texture2D";
    }

    /// <summary>
    /// Made on first use and then shared, so writing to it changes it for every holder.
    /// </summary>
    public static Texture2D blackTexture => s_black ??= Filled(new Color32(0, 0, 0, 255), "Black");

    /// <summary>The pixels as RGBA bytes, bottom row first. The live array: call <see cref="Apply"/> after writing it.</summary>
    public byte[] GetRawTextureData() => m_rgba;

    public Color32 GetPixel32(int x, int y)
    {
        var i = Index(x, y);
        return new Color32(m_rgba[i], m_rgba[i + 1], m_rgba[i + 2], m_rgba[i + 3]);
    }

    public void SetPixel(int x, int y, Color color) => Write(Index(x, y), color);

    public void Apply() => version++;

    /// <summary>A texture holding a copy of a Skia bitmap (top row first there), with straight alpha.</summary>
    public static Texture2D FromBitmap(SKBitmap bitmap)
    {
        // The minimum of 1 only gets an empty bitmap past the constructor; CopyFrom then rejects
        // it with its own exception.
        var texture = new Texture2D(Math.Max(1, bitmap.Width), Math.Max(1, bitmap.Height));
        texture.CopyFrom(bitmap);
        return texture;
    }

    /// <summary>Replaces the contents with a Skia bitmap, resizing to it, and applies.</summary>
    public void CopyFrom(SKBitmap bitmap)
    {
        if (bitmap.Width <= 0 || bitmap.Height <= 0)
            throw new ArgumentException("An empty bitmap cannot fill a texture.", nameof(bitmap));
        if (bitmap.Width != width || bitmap.Height != height)
        {
            width = bitmap.Width;
            height = bitmap.Height;
            // A size change swaps the array, so one obtained earlier from GetRawTextureData no
            // longer belongs to this texture.
            m_rgba = new byte[width * height * 4];
        }
        // Skia converts from the bitmap's own format to this one, whose rows of width * 4 bytes
        // match m_rgba exactly.
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var pixmap = bitmap.PeekPixels();
        // Skia writes through a raw address, so the garbage collector must not move the array
        // until the handle is freed.
        var pin = GCHandle.Alloc(m_rgba, GCHandleType.Pinned);
        try
        {
            if (pixmap == null || !pixmap.ReadPixels(info, pin.AddrOfPinnedObject(), info.RowBytes, 0, 0))
                throw new ArgumentException("The bitmap's pixels could not be read.", nameof(bitmap));
        }
        finally
        {
            pin.Free();
        }
        FlipRows();
        version++;
    }

    void FlipRows()
    {
        var row = width * 4;
        // Rows up to 1024 pixels wide use the stack; wider ones go to the heap to keep stack use
        // bounded.
        Span<byte> scratch = row <= 4096 ? stackalloc byte[row] : new byte[row];
        // Rows are swapped from the outside in; with height 5, 0 and 4 then 1 and 3 trade places
        // and row 2 stays.
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var a = m_rgba.AsSpan(top * row, row);
            var b = m_rgba.AsSpan(bottom * row, row);
            a.CopyTo(scratch);
            b.CopyTo(a);
            scratch.CopyTo(b);
        }
    }

    static Texture2D Filled(Color32 color, string name)
    {
        var texture = new Texture2D(4, 4) { name = name };
        for (var p = 0; p < 16; p++)
            texture.Write(p * 4, color);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Coordinates outside the texture clamp to the nearest edge: in a 4x4 one, (-1, 9) becomes (0,
    /// 3), byte offset 48.
    /// </summary>
    int Index(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return (y * width + x) * 4;
    }

    void Write(int i, Color32 c)
    {
        m_rgba[i] = c.r;
        m_rgba[i + 1] = c.g;
        m_rgba[i + 2] = c.b;
        m_rgba[i + 3] = c.a;
    }

    void CheckLength(int length)
    {
        if (length != width * height)
            throw new ArgumentException($"Expected {width * height} pixels for {width}x{height}, got {length}.");
    }
}
