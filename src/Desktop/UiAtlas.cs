using System.Runtime.InteropServices;
using Raylib_cs;
using UvMap = System.Numerics.Vector4;

namespace Desktop;

/// <summary>
/// One texture that holds the UI's small smooth pictures side by side, so that neighbouring widgets with different
/// pictures are drawn in one call. Chosen for speed: the software rasteriser pays for every draw and every texture
/// it switches to, and a HUD of eighty labels and icons spent more on that than on its pixels. Each picture keeps a
/// border of one texel copied from its opposite edges, which is what its own repeating texture sampled there, so a
/// picture reads the same texels from the atlas as it did alone.
/// </summary>
sealed unsafe class UiAtlas : IDisposable
{
    public const int Size = 2048;

    /// <summary>Pictures larger than this on a side keep a texture of their own.</summary>
    public const int MaxSide = 256;

    const int UnusedFrames = 600;
    const int Border = 1;
    const int MagFilter = 0x2800;
    const int MinFilter = 0x2801;
    const int WrapS = 0x2802;
    const int WrapT = 0x2803;
    const int Linear = 0x2601;
    const int ClampToEdge = 0x812F;

    /// <summary>Where a picture lies: its first texel, its size, and the room reserved for it, border included.</summary>
    sealed class Slot
    {
        public int x;
        public int y;
        public int width;
        public int height;
        public int roomWidth;
        public int roomHeight;
        public int version;
        public int lastUsed;
    }

    /// <summary>A row of the atlas that takes pictures of about its height, left to right.</summary>
    struct Shelf
    {
        public int y;
        public int height;
        public int used;
    }

    readonly Dictionary<UIBitmap, Slot> m_slots = new(ReferenceEqualityComparer.Instance);
    readonly List<UIBitmap> m_stale = [];
    readonly List<Shelf> m_shelves = [];
    int m_shelvesHeight;
    uint m_texture;
    byte[] m_staging = [];

    public uint texture => m_texture;

    /// <summary>Whether a picture goes into the atlas at all: smooth ones no larger than <see cref="MaxSide"/>.</summary>
    public static bool Takes(UIBitmap picture) =>
        picture.smooth && picture.width <= MaxSide && picture.height <= MaxSide;

    /// <summary>
    /// The picture's place in the atlas as a scale and offset of its texture coordinates, uploading its pixels when
    /// they are new or changed. False when the atlas is full; <see cref="Clear"/> makes room for a fresh packing.
    /// </summary>
    public bool Place(UIBitmap picture, int frame, out UvMap transform)
    {
        transform = default;
        if (m_texture == 0)
            Create();
        var width = picture.width;
        var height = picture.height;
        if (
            !m_slots.TryGetValue(picture, out var slot)
            || slot.roomWidth < width + 2 * Border
            || slot.roomHeight < height + 2 * Border
        )
        {
            if (!Reserve(width + 2 * Border, height + 2 * Border, out var x, out var y))
                return false;
            slot = new Slot
            {
                x = x + Border,
                y = y + Border,
                roomWidth = width + 2 * Border,
                roomHeight = height + 2 * Border,
                version = int.MinValue,
            };
            m_slots[picture] = slot;
        }
        if (slot.version != picture.version || slot.width != width || slot.height != height)
        {
            slot.width = width;
            slot.height = height;
            Upload(picture, slot);
            slot.version = picture.version;
        }
        slot.lastUsed = frame;
        transform = new UvMap(width / (float)Size, height / (float)Size, slot.x / (float)Size, slot.y / (float)Size);
        return true;
    }

    /// <summary>Forgets every place, for a fresh packing of the pictures still in use.</summary>
    public void Clear()
    {
        m_slots.Clear();
        m_shelves.Clear();
        m_shelvesHeight = 0;
    }

    /// <summary>Drops the places of pictures unused for a while; their room is taken back at the next clear.</summary>
    public void Sweep(int frame)
    {
        foreach (var (picture, slot) in m_slots)
            if (frame - slot.lastUsed > UnusedFrames)
                m_stale.Add(picture);
        foreach (var picture in m_stale)
            m_slots.Remove(picture);
        m_stale.Clear();
    }

    bool Reserve(int width, int height, out int x, out int y)
    {
        for (var i = 0; i < m_shelves.Count; i++)
        {
            var shelf = m_shelves[i];
            // A picture much lower than the shelf would waste the room above it.
            if (shelf.height < height || shelf.height > height + height / 2 + 4 || Size - shelf.used < width)
                continue;
            x = shelf.used;
            y = shelf.y;
            shelf.used += width;
            m_shelves[i] = shelf;
            return true;
        }
        x = y = 0;
        if (Size - m_shelvesHeight < height || width > Size)
            return false;
        m_shelves.Add(
            new Shelf
            {
                y = m_shelvesHeight,
                height = height,
                used = width,
            }
        );
        y = m_shelvesHeight;
        m_shelvesHeight += height;
        return true;
    }

    void Upload(UIBitmap picture, Slot slot)
    {
        var bitmap = picture.bitmap;
        if (bitmap.ColorType == SkiaSharp.SKColorType.Rgba8888 && bitmap.RowBytes == bitmap.Width * 4)
            Upload(bitmap.GetPixelSpan(), slot);
        else
        {
            using var converted = bitmap.Copy(SkiaSharp.SKColorType.Rgba8888);
            Upload(converted.GetPixelSpan(), slot);
        }
    }

    /// <summary>The picture with its border: each border texel is the one a repeating texture would wrap to.</summary>
    void Upload(ReadOnlySpan<byte> rgba, Slot slot)
    {
        var width = slot.width;
        var height = slot.height;
        var paddedWidth = width + 2 * Border;
        var paddedHeight = height + 2 * Border;
        var length = paddedWidth * paddedHeight * 4;
        if (m_staging.Length < length)
            m_staging = new byte[length];
        var source = MemoryMarshal.Cast<byte, uint>(rgba);
        var target = MemoryMarshal.Cast<byte, uint>(m_staging.AsSpan(0, length));
        for (var row = 0; row < paddedHeight; row++)
        {
            var from = source.Slice((row - Border + height) % height * width, width);
            var to = target.Slice(row * paddedWidth, paddedWidth);
            from.CopyTo(to.Slice(Border));
            to[0] = from[width - 1];
            to[paddedWidth - 1] = from[0];
        }
        fixed (byte* pixels = m_staging)
            Rlgl.UpdateTexture(
                m_texture,
                slot.x - Border,
                slot.y - Border,
                paddedWidth,
                paddedHeight,
                PixelFormat.UncompressedR8G8B8A8,
                pixels
            );
    }

    void Create()
    {
        m_texture = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(m_texture, MagFilter, Linear);
        Rlgl.TextureParameters(m_texture, MinFilter, Linear);
        Rlgl.TextureParameters(m_texture, WrapS, ClampToEdge);
        Rlgl.TextureParameters(m_texture, WrapT, ClampToEdge);
    }

    public void Dispose()
    {
        if (m_texture != 0)
            Rlgl.UnloadTexture(m_texture);
        m_texture = 0;
        Clear();
    }
}
