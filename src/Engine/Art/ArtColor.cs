/*
 * Parses hex colour text into four-component vectors and does simple arithmetic on them; Read
 * wraps TryParse and turns a failed parse into an error raised through the node.
 */
using System.Globalization;
using Num = System.Numerics;

namespace Engine;

/// <summary>Colours in art text: "#RRGGBB" or "#RRGGBBAA", as linear-free display values in 0..1.</summary>
public static class ArtColor
{
    public static bool TryParse(string text, out Num.Vector4 color)
    {
        color = Num.Vector4.One;
        var hex = text.StartsWith('#') ? text[1..] : text;
        if (
            hex.Length is not (6 or 8)
            || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)
        )
            return false;
        // Six digits get an opaque alpha appended: FF8000 becomes FF8000FF, so both forms unpack
        // alike.
        if (hex.Length == 6)
            v = (v << 8) | 0xFF;
        color = new Num.Vector4(
            (v >> 24) / 255f,
            ((v >> 16) & 0xFF) / 255f,
            ((v >> 8) & 0xFF) / 255f,
            (v & 0xFF) / 255f
        );
        return true;
    }

    public static Num.Vector4 Read(ArtNode n) =>
        TryParse(n.Text(), out var c) ? c : throw n.Error($"'{n.Text()}' is not a colour like #RRGGBB");

    /// <summary>
    /// Alpha is left unscaled, and results may exceed 1.
    /// </summary>
    public static Num.Vector4 Scale(Num.Vector4 c, float k) => new(c.X * k, c.Y * k, c.Z * k, c.W);

    /// <summary>
    /// t is not clamped; values outside 0..1 extrapolate.
    /// </summary>
    public static Num.Vector4 Lerp(Num.Vector4 a, Num.Vector4 b, float t) => a + (b - a) * t;
}
