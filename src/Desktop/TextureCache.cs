/*
 * Maps engine textures, render textures and caller-owned keys to raylib handles, one entry per
 * object. Get sends a texture to Pixels or Target by its type, while Raw takes pixels straight
 * from the caller; all three paths go through Lookup, which stamps the entry with the frame. Sweep
 * relies on those stamps to free what has gone unused, so both need the same frame counter. The
 * cache owns the handles it returns, and a copy kept by a caller goes stale when the entry is
 * unloaded.
 */
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Desktop;

/// <summary>
/// The card's copies of engine textures and render textures, uploaded again when their version moves and
/// dropped when destroyed or long unused.
/// </summary>
sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// An entry last used in frame 100 survives a sweep at frame 700 and goes at 701.
    /// </summary>
    const int UnusedFrames = 600;

    sealed class Entry
    {
        /// <summary>
        /// Starts at the lowest int so that a new entry does not match an ordinary version and gets
        /// its first upload.
        /// </summary>
        public int version = int.MinValue;
        public RlTexture texture;
        public RenderTexture2D target;
        public bool isTarget;
        public int lastUsed;
    }

    /// <summary>
    /// Keys match by identity, so a destroyed engine object, which may compare equal to null, can
    /// still be looked up and removed.
    /// </summary>
    readonly Dictionary<object, Entry> m_entries = new(ReferenceEqualityComparer.Instance);
    readonly List<object> m_dead = [];
    /// <summary>
    /// Made on first use, with id 0 meaning not made yet. ScenePass compares texture ids with this
    /// one to pick the plain shader, so untextured draws must share it.
    /// </summary>
    RlTexture m_white;
    RlTexture m_dot;

    /// <summary>A plain white texel, for untextured materials and quads.</summary>
    public RlTexture white => m_white.Id != 0 ? m_white : m_white = Solid();

    /// <summary>A soft round dot, for particles that bring no texture.</summary>
    public RlTexture dot => m_dot.Id != 0 ? m_dot : m_dot = SoftDot();

    /// <summary>
    /// Null and unrecognised kinds of texture give the white texel, so callers have something to
    /// bind without a check of their own.
    /// </summary>
    public RlTexture Get(Engine.Texture? texture, int frame)
    {
        switch (texture)
        {
            case null:
                return white;
            case Engine.RenderTexture target:
                return Target(target, frame).Texture;
            case Engine.Texture2D pixels:
                return Pixels(pixels, frame);
            default:
                return white;
        }
    }

    /// <summary>The storage a camera draws into for a render texture, made or remade to its size.</summary>
    public RenderTexture2D Target(Engine.RenderTexture texture, int frame)
    {
        // Size alone decides a remake here, not the version: the picture is drawn on the card, and
        // remaking the storage loses it.
        var entry = Lookup(texture, frame);
        if (
            !entry.isTarget
            || entry.target.Texture.Width != texture.width
            || entry.target.Texture.Height != texture.height
        )
        {
            Unload(entry);
            entry.target = Raylib.LoadRenderTexture(texture.width, texture.height);
            entry.isTarget = true;
            Raylib.SetTextureFilter(entry.target.Texture, Filter(texture.filterMode));
        }
        return entry.target;
    }

    RlTexture Pixels(Engine.Texture2D texture, int frame)
    {
        var entry = Lookup(texture, frame);
        // A matching version returns early, so filter and wrap settings are applied only along
        // with an upload.
        if (entry.version == texture.version)
            return entry.texture;
        var data = texture.GetRawTextureData();
        fixed (byte* pixels = data)
        {
            // With the size unchanged the pixels are replaced in place and the texture id stays
            // the same; otherwise the old texture is freed and a new id made.
            if (entry.texture.Id != 0 && entry.texture.Width == texture.width && entry.texture.Height == texture.height)
                Raylib.UpdateTexture(entry.texture, pixels);
            else
            {
                Unload(entry);
                var image = new Image
                {
                    Data = pixels,
                    Width = texture.width,
                    Height = texture.height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                entry.texture = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.SetTextureFilter(entry.texture, Filter(texture.filterMode));
        Raylib.SetTextureWrap(
            entry.texture,
            texture.wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp
        );
        // Recorded only after the upload, so if fetching the pixels throws, the next call tries
        // again.
        entry.version = texture.version;
        return entry.texture;
    }

    /// <summary>Uploads straight-alpha RGBA pixels for a key the caller owns (UI pictures), when the version moved.</summary>
    public RlTexture Raw(
        object key,
        int version,
        int width,
        int height,
        ReadOnlySpan<byte> rgba,
        bool smooth,
        int frame
    )
    {
        var entry = Lookup(key, frame);
        if (entry.version == version && entry.texture.Id != 0)
            return entry.texture;
        // raylib gets a bare pointer without a length, so rgba must hold width * height * 4 bytes:
        // 8192 for a 64 by 32 picture.
        fixed (byte* pixels = rgba)
        {
            if (entry.texture.Id != 0 && entry.texture.Width == width && entry.texture.Height == height)
                Raylib.UpdateTexture(entry.texture, pixels);
            else
            {
                Unload(entry);
                var image = new Image
                {
                    Data = pixels,
                    Width = width,
                    Height = height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                entry.texture = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.SetTextureFilter(entry.texture, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        entry.version = version;
        return entry.texture;
    }

    /// <summary>
    /// Reads the entry without stamping it, so asking does not keep a texture from being swept.
    /// </summary>
    public bool Has(object key, int version) =>
        m_entries.TryGetValue(key, out var entry) && entry.version == version && entry.texture.Id != 0;

    public void Sweep(int frame)
    {
        foreach (var (key, entry) in m_entries)
        {
            // Keys are not null references, so this holds only through EngineObject's own
            // equality, which reports a destroyed object as null.
            var destroyed = key is EngineObject o && o == null;
            var released = key is Engine.RenderTexture { isCreated: false };
            if (destroyed || released || frame - entry.lastUsed > UnusedFrames)
                m_dead.Add(key);
        }
        // Removal waits until the loop over the dictionary has ended; the list is a field so that
        // its storage is reused.
        foreach (var key in m_dead)
        {
            Unload(m_entries[key]);
            m_entries.Remove(key);
        }
        m_dead.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in m_entries.Values)
            Unload(entry);
        m_entries.Clear();
        if (m_white.Id != 0)
            Raylib.UnloadTexture(m_white);
        if (m_dot.Id != 0)
            Raylib.UnloadTexture(m_dot);
        // Cleared ids keep a second Dispose from unloading the same textures twice.
        m_white = default;
        m_dot = default;
    }

    Entry Lookup(object key, int frame)
    {
        if (!m_entries.TryGetValue(key, out var entry))
            m_entries[key] = entry = new Entry();
        entry.lastUsed = frame;
        return entry;
    }

    /// <summary>
    /// Unloading a render texture also frees its colour texture, so just one branch may run. The
    /// version is left alone; whoever reloads the entry must set it.
    /// </summary>
    static void Unload(Entry entry)
    {
        if (entry.isTarget)
            Raylib.UnloadRenderTexture(entry.target);
        else if (entry.texture.Id != 0)
            Raylib.UnloadTexture(entry.texture);
        entry.target = default;
        entry.texture = default;
        entry.isTarget = false;
    }

    static TextureFilter Filter(FilterMode mode) =>
        mode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear;

    static RlTexture Solid()
    {
        var pixels = stackalloc byte[16 * 4];
        for (var i = 0; i < 64; i++)
            pixels[i] = 255;
        var image = new Image
        {
            Data = pixels,
            Width = 4,
            Height = 4,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        // The pixels live on this method's stack, which works because the upload has read them
        // before it returns.
        return Raylib.LoadTextureFromImage(image);
    }

    static RlTexture SoftDot()
    {
        const int size = 64;
        var data = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // Sampling at pixel centres keeps the dot symmetric: x = 0 gives -0.984 and x = 63
            // gives 0.984.
            var dx = (x + 0.5f) / size * 2f - 1f;
            var dy = (y + 0.5f) / size * 2f - 1f;
            var d = MathF.Sqrt(dx * dx + dy * dy);
            var a = Math.Clamp(1f - d, 0f, 1f);
            var i = (y * size + x) * 4;
            // Colour stays white even where alpha is 0, so bilinear filtering does not bleed a
            // dark rim into the edge.
            data[i] = data[i + 1] = data[i + 2] = 255;
            // Squaring softens the falloff: halfway out, a = 0.5 gives 0.25 * 255, stored as 63.
            // Corners lie beyond distance 1 and clamp to 0.
            data[i + 3] = (byte)(a * a * 255f);
        }
        fixed (byte* pixels = data)
        {
            var image = new Image
            {
                Data = pixels,
                Width = size,
                Height = size,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
