using Raylib_cs;

namespace Desktop;

/// <summary>
/// Draws the UI's triangles in window pixels, item by item: one picture and one clip each. UI pictures are
/// premultiplied; textures of the render model carry straight alpha and have their first row at the bottom.
/// </summary>
sealed unsafe class UiPass(TextureCache textures)
{
    enum Blend
    {
        None,
        Premultiplied,
        Straight,
    }

    Blend m_blend;

    public int drawCalls { get; private set; }

    public void Draw(int frame)
    {
        drawCalls = 0;
        var list = UIDrawList.Build(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (list.items.Count == 0)
            return;
        var windowHeight = Raylib.GetRenderHeight();
        // Widgets may wind either way once mirrored or flipped; nothing in the UI has a back to hide.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        m_blend = Blend.None;
        var clipped = false;
        var clip = default(Rect);
        foreach (var item in list.items)
        {
            if (item.vertexCount <= 0)
                continue;
            if (item.clipped != clipped || (item.clipped && item.clip != clip))
            {
                Rlgl.DrawRenderBatchActive();
                if (item.clipped)
                    Scissor(item.clip, windowHeight);
                else
                    Rlgl.DisableScissorTest();
                clipped = item.clipped;
                clip = item.clip;
            }
            var (texture, premultiplied, flipV) = Resolve(item, frame);
            Use(premultiplied ? Blend.Premultiplied : Blend.Straight);
            Triangles(list.vertices, item.firstVertex, item.vertexCount, texture, premultiplied, flipV);
            drawCalls++;
        }
        Rlgl.DrawRenderBatchActive();
        if (clipped)
            Rlgl.DisableScissorTest();
        if (m_blend != Blend.None)
            Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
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

    static void Triangles(List<UIVertex> vertices, int first, int count, uint texture, bool premultiplied, bool flipV)
    {
        // A texture set after begin starts a new draw that keeps the batch's default mode (quads), so triangles would be
        // read four vertices at a time. Textured triangles go as quads instead, each with its last corner repeated.
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        var end = Math.Min(vertices.Count, first + count);
        for (var i = first; i + 2 < end; i += 3)
        {
            Corner(vertices[i], premultiplied, flipV);
            Corner(vertices[i + 1], premultiplied, flipV);
            Corner(vertices[i + 2], premultiplied, flipV);
            Corner(vertices[i + 2], premultiplied, flipV);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Corner(in UIVertex v, bool premultiplied, bool flipV)
    {
        var c = v.color;
        if (premultiplied)
            Rlgl.Color4ub((byte)(c.r * c.a / 255), (byte)(c.g * c.a / 255), (byte)(c.b * c.a / 255), c.a);
        else
            Rlgl.Color4ub(c.r, c.g, c.b, c.a);
        Rlgl.TexCoord2f(v.uv.x, flipV ? 1f - v.uv.y : v.uv.y);
        Rlgl.Vertex2f(v.position.x, v.position.y);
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
}
