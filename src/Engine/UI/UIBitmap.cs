using SkiaSharp;

namespace Engine;

/// <summary>
/// A picture the UI draws from. The renderer uploads <see cref="bitmap"/> once per <see cref="version"/>, keyed by <see cref="id"/>;
/// whoever changes the pixels calls <see cref="Touch"/>. Pixels are premultiplied RGBA, top row first.
/// </summary>
public sealed class UIBitmap
{
    static int s_nextId;

    public readonly int id = Interlocked.Increment(ref s_nextId);
    public SKBitmap bitmap { get; private set; }
    public int version { get; private set; } = 1;

    /// <summary>Smooth sampling for pictures and text; the renderer may use nearest for pixel art.</summary>
    public bool smooth = true;

    public UIBitmap(SKBitmap bitmap) => this.bitmap = bitmap;

    public UIBitmap(int width, int height)
        : this(
            new SKBitmap(
                new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Premul)
            )
        ) { }

    public int width => bitmap.Width;
    public int height => bitmap.Height;

    public void Touch() => version++;

    /// <summary>Swaps in new pixels (for instance a text raster of a new size); the old bitmap is released.</summary>
    public void Replace(SKBitmap next)
    {
        if (ReferenceEquals(next, bitmap))
        {
            Touch();
            return;
        }
        var old = bitmap;
        bitmap = next;
        version++;
        old.Dispose();
    }
}
