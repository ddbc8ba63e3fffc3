/*
 * Turns a sprite and a widget rectangle into quads or triangles. Fill picks the texture, converts
 * the sprite's pixel area to 0..1 coordinates and hands over to one routine per sprite type;
 * FillFilled passes the radial directions on to FillRadial. Screen y grows upward while texture v
 * grows downward, so in the coordinate tuples v0 belongs to the top edge and v1 to the bottom.
 * Flipping changes only texture coordinates, and the rectangle stays as it is.
 */
namespace Engine;

public enum UISpriteType
{
    Simple,
    Sliced,
    Tiled,
    Filled,
}

/// <summary>
/// The linear directions cut one quad short; the radial ones sweep a quarter, half or full turn
/// around a corner, the middle of the bottom edge or the centre.
/// </summary>
public enum UIFillDirection
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}

public enum UIFlip
{
    Nothing,
    Horizontally,
    Vertically,
    Both,
}

/// <summary>
/// What every sprite widget draws: a picture stretched (simple), by its borders (sliced), repeated (tiled) or partly shown (filled,
/// by <see cref="fillAmount"/> along a direction or around the centre), optionally flipped.
/// </summary>
public abstract class UIBasicSprite : UIWidget
{
    public UISpriteType type = UISpriteType.Simple;
    public UIFillDirection fillDirection = UIFillDirection.Radial360;
    public UIFlip flip = UIFlip.Nothing;
    /// <summary>
    /// Read only for filled sprites: linear fills then grow from the right or the top instead of
    /// the left or the bottom.
    /// </summary>
    public bool invert;

    /// <summary>Whether a sliced sprite draws its middle.</summary>
    public bool fillCenter = true;

    [Serialized]
    float m_fillAmount = 1f;

    /// <summary>How much of a filled sprite shows, 0 to 1 (NaN shows nothing).</summary>
    public float fillAmount
    {
        get => m_fillAmount;
        // NaN needs its own test because Math.Clamp would return it unchanged.
        set => m_fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The picture to draw, or null to draw nothing.</summary>
    public abstract UISpriteData? spriteData { get; }

    /// <summary>A picture that is not a sprite (texture, render texture); used when <see cref="spriteData"/> is null.</summary>
    protected virtual object? externalTexture => null;

    public override void MakePixelPerfect()
    {
        if (spriteData is { } s)
            SetSize((int)MathF.Round(s.unitWidth), (int)MathF.Round(s.unitHeight));
    }

    public override void Fill(UIGeometry geometry, float pixelsPerUnit)
    {
        var s = spriteData;
        var color = drawColor;
        var r = localRect;
        if (s == null)
        {
            if (externalTexture is not { } tex)
                return;
            geometry.texture = tex;
            FillSimple(geometry, r, new Rect(0, 0, 1, 1), color);
            return;
        }
        geometry.bitmap = s.texture;
        // Set to null when a bitmap exists, so a texture from an earlier fill does not stay beside
        // it.
        geometry.texture = s.texture == null ? s.external : null;
        // The floor of 1 keeps the divisions below defined for a texture with no size.
        float tw = Math.Max(1, s.textureWidth);
        float th = Math.Max(1, s.textureHeight);
        var uv = new Rect(s.x / tw, s.y / th, s.width / tw, s.height / th);
        switch (type)
        {
            // Without borders there is nothing to slice, so such a sprite falls through to the
            // simple stretch.
            case UISpriteType.Sliced when s.hasBorder:
                FillSliced(geometry, r, s, uv, color);
                break;
            case UISpriteType.Tiled:
                FillTiled(geometry, r, s, uv, color);
                break;
            case UISpriteType.Filled:
                FillFilled(geometry, r, uv, color);
                break;
            default:
                FillSimple(geometry, r, uv, color);
                break;
        }
    }

    /// <summary>Texture coordinates (top left origin) after the flip.</summary>
    (float u0, float v0, float u1, float v1) Flip(float u0, float v0, float u1, float v1)
    {
        if (flip is UIFlip.Horizontally or UIFlip.Both)
            (u0, u1) = (u1, u0);
        if (flip is UIFlip.Vertically or UIFlip.Both)
            (v0, v1) = (v1, v0);
        return (u0, v0, u1, v1);
    }

    void FillSimple(UIGeometry g, Rect r, Rect uv, Color32 c)
    {
        var (u0, v0, u1, v1) = Flip(uv.xMin, uv.yMin, uv.xMax, uv.yMax);
        g.AddQuad(r.xMin, r.yMin, r.xMax, r.yMax, u0, v0, u1, v1, c);
    }

    void FillSliced(UIGeometry g, Rect r, UISpriteData s, Rect uv, Color32 c)
    {
        float ppu = s.pixelsPerUnit;
        float bl = s.borderLeft / ppu,
            br = s.borderRight / ppu,
            bt = s.borderTop / ppu,
            bb = s.borderBottom / ppu;
        // Borders that together exceed the rectangle shrink in proportion. Two borders of 20 in a
        // width of 30 scale by 0.75 to 15 each, leaving a middle of zero width that the loop
        // skips.
        float shrinkX = bl + br > r.width && bl + br > 0 ? r.width / (bl + br) : 1f;
        float shrinkY = bt + bb > r.height && bt + bb > 0 ? r.height / (bt + bb) : 1f;
        bl *= shrinkX;
        br *= shrinkX;
        bt *= shrinkY;
        bb *= shrinkY;
        Span<float> xs = [r.xMin, r.xMin + bl, r.xMax - br, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + bb, r.yMax - bt, r.yMax];
        float tw = Math.Max(1, s.textureWidth),
            th = Math.Max(1, s.textureHeight);
        // Texture cuts use the full borders even when the screen borders shrank, so corners are
        // squeezed rather than cropped.
        Span<float> us = [uv.xMin, uv.xMin + s.borderLeft / tw, uv.xMax - s.borderRight / tw, uv.xMax];
        // Texture rows run top down, so the bottom border is at the larger v.
        Span<float> vs = [uv.yMax, uv.yMax - s.borderBottom / th, uv.yMin + s.borderTop / th, uv.yMin];
        bool flipX = flip is UIFlip.Horizontally or UIFlip.Both;
        bool flipY = flip is UIFlip.Vertically or UIFlip.Both;
        for (int ix = 0; ix < 3; ix++)
        for (int iy = 0; iy < 3; iy++)
        {
            if (!fillCenter && ix == 1 && iy == 1)
                continue;
            // A flip takes the cell from the opposite side of the texture grid and swaps its ends
            // below, so both the order of the cells and the picture inside each are mirrored.
            int ux = flipX ? 2 - ix : ix;
            int vy = flipY ? 2 - iy : iy;
            float u0 = flipX ? us[ux + 1] : us[ux],
                u1 = flipX ? us[ux] : us[ux + 1];
            float vTop = flipY ? vs[vy] : vs[vy + 1],
                vBottom = flipY ? vs[vy + 1] : vs[vy];
            if (xs[ix + 1] - xs[ix] <= 0 || ys[iy + 1] - ys[iy] <= 0)
                continue;
            g.AddQuad(xs[ix], ys[iy], xs[ix + 1], ys[iy + 1], u0, vTop, u1, vBottom, c);
        }
    }

    void FillTiled(UIGeometry g, Rect r, UISpriteData s, Rect uv, Color32 c)
    {
        // At least one unit per tile, so the loops always advance; the number of quads grows with
        // the area divided by the tile size.
        float tileW = Math.Max(1f, s.unitWidth),
            tileH = Math.Max(1f, s.unitHeight);
        for (float y = r.yMin; y < r.yMax - 0.001f; y += tileH)
        for (float x = r.xMin; x < r.xMax - 0.001f; x += tileW)
        {
            float x1 = MathF.Min(x + tileW, r.xMax),
                y1 = MathF.Min(y + tileH, r.yMax);
            // The share of the tile that fits before the far edge. Tiles of 32 across a width of
            // 80 start at 0, 32 and 64; the last is 16 wide and shows half the picture.
            float fu = (x1 - x) / tileW,
                fv = (y1 - y) / tileH;
            var (u0, v0, u1, v1) = Flip(uv.xMin, uv.yMax - uv.height * fv, uv.xMin + uv.width * fu, uv.yMax);
            g.AddQuad(x, y, x1, y1, u0, v0, u1, v1, c);
        }
    }

    void FillFilled(UIGeometry g, Rect r, Rect uv, Color32 c)
    {
        float amount = m_fillAmount;
        if (amount <= 0.0001f)
            return;
        // Flipped before cutting, so the differences below may be negative and the cut still
        // follows the mirrored picture.
        var (u0, v0, u1, v1) = Flip(uv.xMin, uv.yMin, uv.xMax, uv.yMax);
        switch (fillDirection)
        {
            case UIFillDirection.Horizontal:
            {
                // A width of 200 at 0.25 draws a strip of 50 with a quarter of the u range, so the
                // picture is revealed, not squashed.
                float cut = r.width * amount;
                float uc = (u1 - u0) * amount;
                if (invert)
                    g.AddQuad(r.xMax - cut, r.yMin, r.xMax, r.yMax, u1 - uc, v0, u1, v1, c);
                else
                    g.AddQuad(r.xMin, r.yMin, r.xMin + cut, r.yMax, u0, v0, u0 + uc, v1, c);
                return;
            }
            case UIFillDirection.Vertical:
            {
                float cut = r.height * amount;
                // The bottom edge is at v1, so a fill that rises from the bottom keeps v1 and
                // moves the upper coordinate.
                float vc = (v1 - v0) * amount;
                if (invert)
                    g.AddQuad(r.xMin, r.yMax - cut, r.xMax, r.yMax, u0, v0, u1, v0 + vc, c);
                else
                    g.AddQuad(r.xMin, r.yMin, r.xMax, r.yMin + cut, u0, v1 - vc, u1, v1, c);
                return;
            }
            default:
                FillRadial(g, r, (u0, v0, u1, v1), c, amount);
                return;
        }
    }

    /// <summary>A pie from the top, clockwise (counter-clockwise when inverted), as a fan of triangles clipped to the rectangle.</summary>
    void FillRadial(UIGeometry g, Rect r, (float u0, float v0, float u1, float v1) uv, Color32 c, float amount)
    {
        float sweep = fillDirection switch
        {
            UIFillDirection.Radial90 => MathF.PI / 2,
            UIFillDirection.Radial180 => MathF.PI,
            _ => MathF.PI * 2,
        };
        var centre = fillDirection switch
        {
            UIFillDirection.Radial90 => new Vector2(r.xMin, r.yMin),
            UIFillDirection.Radial180 => new Vector2(r.center.x, r.yMin),
            _ => r.center,
        };
        // Angles run counter-clockwise from the right with y up. The half turn starts pointing
        // left and passes over the top; the others start pointing up.
        float start =
            fillDirection == UIFillDirection.Radial360 ? MathF.PI / 2
            : fillDirection == UIFillDirection.Radial180 ? MathF.PI
            : MathF.PI / 2;
        float dir = invert ? 1 : -1;
        const int steps = 48;
        // Scales the triangle count with the amount: a full circle at 0.25 uses 12 triangles of
        // 7.5 degrees each.
        int count = Math.Max(1, (int)MathF.Ceiling(steps * amount));
        // Width plus height is at least the diagonal, so the unclipped point reaches the border or
        // beyond from any of the pivots.
        float radius = r.width + r.height;
        var prev = Edge(r, centre, start, radius);
        for (int i = 1; i <= count; i++)
        {
            float a = start + dir * sweep * amount * i / count;
            var next = Edge(r, centre, a, radius);
            Vertex(g, r, uv, centre, c);
            Vertex(g, r, uv, prev, c);
            Vertex(g, r, uv, next, c);
            prev = next;
        }
    }

    /// <summary>
    /// Shortens the ray to the first side it meets. In a 100 by 100 rectangle, a ray to the right
    /// from the centre with radius 200 gets t = 50 / 200 and ends on the right side. An axis is
    /// tested only where the ray moves along it, which avoids dividing by zero.
    /// </summary>
    static Vector2 Edge(Rect r, Vector2 centre, float angle, float radius)
    {
        var p = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        var d = p - centre;
        float t = 1f;
        if (d.x > 0)
            t = MathF.Min(t, (r.xMax - centre.x) / d.x);
        if (d.x < 0)
            t = MathF.Min(t, (r.xMin - centre.x) / d.x);
        if (d.y > 0)
            t = MathF.Min(t, (r.yMax - centre.y) / d.y);
        if (d.y < 0)
            t = MathF.Min(t, (r.yMin - centre.y) / d.y);
        return centre + d * Math.Max(t, 0f);
    }

    /// <summary>
    /// Maps the point's relative place in the rectangle to the texture, with fy 0 at the bottom
    /// giving v1, so the pie uncovers the picture without distorting it. A side of zero length uses
    /// fraction 0.
    /// </summary>
    static void Vertex(UIGeometry g, Rect r, (float u0, float v0, float u1, float v1) uv, Vector2 p, Color32 c)
    {
        float fx = r.width > 0 ? (p.x - r.xMin) / r.width : 0;
        float fy = r.height > 0 ? (p.y - r.yMin) / r.height : 0;
        g.Add(p.x, p.y, uv.u0 + (uv.u1 - uv.u0) * fx, uv.v1 + (uv.v0 - uv.v1) * fy, c);
    }
}
