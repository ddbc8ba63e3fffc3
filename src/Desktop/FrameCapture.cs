/*
 * Turns what has been drawn so far into managed pixels that can be sampled, counted by colour or
 * written out as a PNG. FromScreen takes a native image of the framebuffer and FromImage copies it
 * into a byte array; each frees the native memory it loaded even when a later step throws. The
 * finished capture therefore owns nothing native and needs no disposing.
 */
using Raylib_cs;

namespace Desktop;

/// <summary>Pixels read back from the window, top row first, RGBA.</summary>
public sealed class FrameCapture(int width, int height, byte[] rgba)
{
    public int width { get; } = width;
    public int height { get; } = height;
    public byte[] rgba { get; } = rgba;

    public (byte r, byte g, byte b, byte a) Pixel(int x, int y)
    {
        // Four bytes a pixel and no padding between rows: in a frame 10 wide, pixel (3, 2) starts
        // at byte (2 * 10 + 3) * 4 = 92.
        var i = (y * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>How many distinct colours the frame holds, up to a limit (a blank frame has one).</summary>
    public int DistinctColors(int limit = 64)
    {
        // Alpha is left out of the packed value, so pixels that differ only in alpha count as one
        // colour.
        var seen = new HashSet<uint>();
        for (var i = 0; i + 3 < rgba.Length && seen.Count < limit; i += 4)
            seen.Add((uint)(rgba[i] | rgba[i + 1] << 8 | rgba[i + 2] << 16));
        return seen.Count;
    }

    /// <summary>Reads what has been drawn so far this frame; call before the frame is presented.</summary>
    public static unsafe FrameCapture FromScreen()
    {
        // Raylib gathers draws in a batch; those still waiting there would be missing from the
        // picture without this flush.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return FromImage(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    internal static unsafe FrameCapture FromImage(Image image)
    {
        var colors = Raylib.LoadImageColors(image);
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(colors, bytes.Length).CopyTo(bytes);
            return new FrameCapture(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
        }
    }

    public void SavePng(string path)
    {
        var directory = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
            System.IO.Directory.CreateDirectory(directory);
        using var bitmap = new SkiaSharp.SKBitmap(
            new SkiaSharp.SKImageInfo(width, height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul)
        );
        // Copies by the array's length, so rgba must hold width * height * 4 bytes to match the
        // bitmap.
        System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        using var data = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        using var file = System.IO.File.Create(path);
        data.SaveTo(file);
    }
}
