using Raylib_cs;
using UvMap = System.Numerics.Vector4;

namespace Desktop;

/// <summary>
/// Draws the UI's triangles in window pixels, item by item: one picture and one clip each. UI pictures are
/// premultiplied, and the small smooth ones share the atlas, so neighbours in draw order join one draw; textures of
/// the render model carry straight alpha and have their first row at the bottom.
/// </summary>
sealed unsafe class UiPass(TextureCache textures) : IDisposable
{
    const int SweepEvery = 120;

    enum Blend
    {
        None,
        Premultiplied,
        Straight,
    }

    readonly UiAtlas m_atlas = new();
    readonly List<UvMap> m_places = [];
    Blend m_blend;
    UIDrawList? m_list;

    public int drawCalls { get; private set; }

    /// <summary>Off, every picture is drawn from a texture of its own, as before the atlas; for comparing the two.</summary>
    public bool atlas { get; set; } = true;

    /// <summary>
    /// Builds the frame's UI and brings the atlas up to date. The renderer calls this before the frame's first draw:
    /// the rasteriser makes an upload wait for every queued draw that may read the texture, and at that point there
    /// is none yet.
    /// </summary>
    public void Prepare(int frame)
    {
        m_list = UIDrawList.Build(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (frame % SweepEvery == 0)
            m_atlas.Sweep(frame);
        Place(m_list, frame);
    }

    /// <summary>Draws what <see cref="Prepare"/> built this frame.</summary>
    public void Draw(int frame)
    {
        drawCalls = 0;
        var list = m_list;
        m_list = null;
        if (list == null || list.items.Count == 0)
            return;
        var windowHeight = Raylib.GetRenderHeight();
        // Widgets may wind either way once mirrored or flipped; nothing in the UI has a back to hide.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        m_blend = Blend.None;
        // Everything is cut at the design area as well as at its panel's clip: in a window of another shape the bars
        // beside or above it stay bars, with no name tag or glow that reaches past the area drawn over them.
        var scissored = false;
        var clip = default(Rect);
        for (var i = 0; i < list.items.Count; i++)
        {
            var item = list.items[i];
            if (item.vertexCount <= 0)
                continue;
            var cut = Within(item.clipped ? item.clip : list.viewport, list.viewport);
            if (!scissored || cut != clip)
            {
                Rlgl.DrawRenderBatchActive();
                Scissor(cut, windowHeight);
                scissored = true;
                clip = cut;
            }
            var place = m_places[i];
            var (texture, premultiplied, flipV) = place.X > 0f ? (m_atlas.texture, true, false) : Resolve(item, frame);
            Use(premultiplied ? Blend.Premultiplied : Blend.Straight);
            Triangles(list.vertices, item.firstVertex, item.vertexCount, texture, premultiplied, flipV, place);
            drawCalls++;
        }
        Rlgl.DrawRenderBatchActive();
        if (scissored)
            Rlgl.DisableScissorTest();
        if (m_blend != Blend.None)
            Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Gives every picture of the frame its place in the atlas before anything is drawn, so that no upload lands
    /// among draws still queued. When the atlas fills up it is packed afresh with this frame's pictures alone; what
    /// still does not fit keeps a texture of its own. A zero scale means no place.
    /// </summary>
    void Place(UIDrawList list, int frame)
    {
        if (!atlas)
        {
            m_places.Clear();
            foreach (var item in list.items)
                m_places.Add(default);
            return;
        }
        for (var attempt = 0; attempt < 2; attempt++)
        {
            m_places.Clear();
            var full = false;
            foreach (var item in list.items)
            {
                var place = default(UvMap);
                if (
                    !full
                    && item.bitmap is { } bitmap
                    && UiAtlas.Takes(bitmap)
                    && WithinPicture(list.vertices, item, bitmap)
                    && !m_atlas.Place(bitmap, frame, out place)
                )
                    full = true;
                m_places.Add(place);
            }
            if (!full)
                return;
            m_atlas.Clear();
        }
    }

    /// <summary>
    /// Whether an item samples only its picture and the one texel around it, the border the atlas copies; a picture
    /// tiled by coordinates beyond its edges needs its own repeating texture.
    /// </summary>
    static bool WithinPicture(List<UIVertex> vertices, in UIDrawItem item, UIBitmap picture)
    {
        var marginU = 0.5f / picture.width;
        var marginV = 0.5f / picture.height;
        var end = Math.Min(vertices.Count, item.firstVertex + item.vertexCount);
        for (var i = item.firstVertex; i < end; i++)
        {
            var uv = vertices[i].uv;
            if (uv.x < -marginU || uv.x > 1f + marginU || uv.y < -marginV || uv.y > 1f + marginV)
                return false;
        }
        return true;
    }

    (uint texture, bool premultiplied, bool flipV) Resolve(in UIDrawItem item, int frame)
    {
        if (item.bitmap is { } bitmap)
            return (Upload(bitmap, frame), true, false);
        if (item.texture is Engine.Texture texture)
            return (textures.Get(texture, frame).Id, false, true);
        return (textures.white.Id, false, false);
    }

    uint Upload(UIBitmap picture, int frame)
    {
        var bitmap = picture.bitmap;
        if (textures.Has(picture, picture.version))
            return textures
                .Raw(picture, picture.version, bitmap.Width, bitmap.Height, default, picture.smooth, frame)
                .Id;
        if (bitmap.ColorType == SkiaSharp.SKColorType.Rgba8888 && bitmap.RowBytes == bitmap.Width * 4)
            return textures
                .Raw(
                    picture,
                    picture.version,
                    bitmap.Width,
                    bitmap.Height,
                    bitmap.GetPixelSpan(),
                    picture.smooth,
                    frame
                )
                .Id;
        using var converted = bitmap.Copy(SkiaSharp.SKColorType.Rgba8888);
        return textures
            .Raw(
                picture,
                picture.version,
                converted.Width,
                converted.Height,
                converted.GetPixelSpan(),
                picture.smooth,
                frame
            )
            .Id;
    }

    void Use(Blend blend)
    {
        if (blend == m_blend)
            return;
        if (m_blend != Blend.None)
            Raylib.EndBlendMode();
        Raylib.BeginBlendMode(blend == Blend.Premultiplied ? BlendMode.AlphaPremultiply : BlendMode.Alpha);
        m_blend = blend;
    }

    /// <summary>The item's triangles; <paramref name="place"/> maps its coordinates into the atlas when it has a place.</summary>
    static void Triangles(
        List<UIVertex> vertices,
        int first,
        int count,
        uint texture,
        bool premultiplied,
        bool flipV,
        UvMap place
    )
    {
        if (place.X <= 0f)
            place = new UvMap(1f, 1f, 0f, 0f);
        // A texture set after begin starts a new draw that keeps the batch's default mode (quads), so triangles would be
        // read four vertices at a time. Textured triangles go as quads instead: two triangles that share the first and
        // third corners are the quad the batch splits along that same diagonal, in the same order, and any other
        // triangle is a quad with its last corner repeated. A rectangle so costs the rasteriser two triangles, not four.
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        var end = Math.Min(vertices.Count, first + count);
        var i = first;
        while (i + 2 < end)
        {
            Corner(vertices[i], premultiplied, flipV, place);
            Corner(vertices[i + 1], premultiplied, flipV, place);
            Corner(vertices[i + 2], premultiplied, flipV, place);
            if (i + 5 < end && Same(vertices[i], vertices[i + 3]) && Same(vertices[i + 2], vertices[i + 4]))
            {
                Corner(vertices[i + 5], premultiplied, flipV, place);
                i += 6;
            }
            else
            {
                Corner(vertices[i + 2], premultiplied, flipV, place);
                i += 3;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The very same corner: exact coordinates, not the vectors' approximate equality.</summary>
    static bool Same(in UIVertex a, in UIVertex b) =>
        a.position.x == b.position.x
        && a.position.y == b.position.y
        && a.uv.x == b.uv.x
        && a.uv.y == b.uv.y
        && a.color.Equals(b.color);

    static void Corner(in UIVertex v, bool premultiplied, bool flipV, in UvMap place)
    {
        var c = v.color;
        if (premultiplied)
            Rlgl.Color4ub((byte)(c.r * c.a / 255), (byte)(c.g * c.a / 255), (byte)(c.b * c.a / 255), c.a);
        else
            Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        var u = place.Z + v.uv.x * place.X;
        var t = place.W + (flipV ? 1f - v.uv.y : v.uv.y) * place.Y;
        Rlgl.TexCoord2f(u, t);
        Rlgl.Vertex2f(v.position.x, v.position.y);
    }

    /// <summary>The part of <paramref name="clip"/> inside <paramref name="area"/>; empty where they do not meet.</summary>
    static Rect Within(Rect clip, Rect area)
    {
        var x = MathF.Max(clip.x, area.x);
        var y = MathF.Max(clip.y, area.y);
        var right = MathF.Min(clip.x + clip.width, area.x + area.width);
        var bottom = MathF.Min(clip.y + clip.height, area.y + area.height);
        return new Rect(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }

    /// <summary>GL counts scissor rows from the bottom of the window.</summary>
    static void Scissor(Rect clip, int windowHeight)
    {
        var x = (int)MathF.Floor(clip.x);
        var y = (int)MathF.Floor(clip.y);
        var w = Math.Max(0, (int)MathF.Ceiling(clip.x + clip.width) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(clip.y + clip.height) - y);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, windowHeight - (y + h), w, h);
    }

    public void Dispose() => m_atlas.Dispose();
}
