/*
 * Turns a short string into boxes appended to a mesh that the caller supplies. Build lays the
 * characters out in a row, Glyph picks the boxes of one character from a bit mask, and Segment
 * emits each box through ShapeGen, either as a coloured face or as its dark outline. EffectMeshes
 * uses it for a number effect's template mesh, EffectPlayer for the text a pop shows.
 */
using Num = System.Numerics;

namespace Engine;

/// <summary>
/// Chunky seven-segment numerals for damage and heal pops, with a dark outline behind so they read over any
/// ground. Text runs along +x, centred, facing -z (towards a camera it is turned to face).
/// </summary>
public static class Digits
{
    // Segments a..g as bits: top, top right, bottom right, bottom, bottom left, top left, middle.
    static readonly byte[] Segments = [0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F];
    static readonly Num.Vector4 Outline = new(0.08f, 0.06f, 0.1f, 1f);

    /// <summary>
    /// Build counts and draws by this same test, so other characters take no space, and Segments is
    /// indexed only with '0' to '9'.
    /// </summary>
    public static bool Supports(char c) => c is (>= '0' and <= '9') or '-' or '+';

    public static void Build(MeshData mesh, string text, float height, Num.Vector4 tint)
    {
        var width = height * 0.62f;
        var advance = width * 1.25f;
        var visible = 0;
        foreach (var c in text)
            if (Supports(c))
                visible++;
        // See-through effects draw in mesh order: every outline first, then every face over them.
        for (var pass = 0; pass < 2; pass++)
        {
            // Restarts in each pass so that outlines and faces line up. For "-25" at height 1 the
            // advance is 0.775, which puts the centres at -0.775, 0 and 0.775.
            var x = -(visible - 1) * advance / 2f;
            foreach (var c in text)
            {
                if (!Supports(c))
                    continue;
                // Both signs light only bit 6, the middle bar; the plus gets its upright in Glyph.
                // The digit 1 is 0x06, bits 1 and 2, so its two right-hand bars.
                var bits = c switch
                {
                    '-' => (byte)0x40,
                    '+' => (byte)0x40,
                    _ => Segments[c - '0'],
                };
                Glyph(
                    mesh,
                    bits,
                    c == '+',
                    new Num.Vector3(x, 0, 0),
                    width,
                    height,
                    pass == 0 ? Outline : tint,
                    pass == 0
                );
                x += advance;
            }
        }
    }

    static void Glyph(
        MeshData mesh,
        byte bits,
        bool plus,
        Num.Vector3 at,
        float w,
        float h,
        Num.Vector4 tint,
        bool outline
    )
    {
        // Thickness of a bar, also its depth. Entry i of seg belongs to bit i of the mask, so its
        // order must stay that of Segments.
        var t = h * 0.21f;
        var hw = w / 2f;
        var hh = h / 2f;
        Span<(Num.Vector3 centre, Num.Vector3 size)> seg =
        [
            (new(0, hh - t / 2, 0), new(w, t, t)),
            (new(hw - t / 2, hh / 2, 0), new(t, hh + t / 2, t)),
            (new(hw - t / 2, -hh / 2, 0), new(t, hh + t / 2, t)),
            (new(0, -hh + t / 2, 0), new(w, t, t)),
            (new(-hw + t / 2, -hh / 2, 0), new(t, hh + t / 2, t)),
            (new(-hw + t / 2, hh / 2, 0), new(t, hh + t / 2, t)),
            (new(0, 0, 0), new(w, t, t)),
        ];
        for (var i = 0; i < 7; i++)
            if ((bits & (1 << i)) != 0)
                Segment(mesh, at + seg[i].centre, seg[i].size, tint, outline);
        // As tall as the glyph is wide, so the two strokes of the plus are equally long.
        if (plus)
            Segment(mesh, at, new Num.Vector3(t, w, t), tint, outline);
    }

    static void Segment(MeshData mesh, Num.Vector3 centre, Num.Vector3 size, Num.Vector4 tint, bool outline)
    {
        if (outline)
        {
            // The box grows by 0.45 of its depth on each side in X and Y only, and shifts 0.6 of
            // it along +z, away from the viewer, so a dark rim shows round the face.
            var grow = size.Z * 0.9f;
            var back = new MeshBuilder(mesh)
            {
                transform = Num.Matrix4x4.CreateTranslation(centre + new Num.Vector3(0, 0, size.Z * 0.6f)),
                color = tint,
            };
            ShapeGen.Build(back, new ShapeSpec { kind = ShapeKind.Box, size = size + new Num.Vector3(grow, grow, 0) });
            return;
        }
        var front = new MeshBuilder(mesh) { transform = Num.Matrix4x4.CreateTranslation(centre), color = tint };
        ShapeGen.Build(
            front,
            new ShapeSpec
            {
                kind = ShapeKind.Box,
                size = size,
                bevel = MathF.Min(size.X, size.Y) * 0.2f,
            }
        );
    }
}
