/*
 * Parses all the hex digits as one unsigned number, then shifts each channel out as a byte.
 */
using SkiaSharp;

namespace Engine;

/// <summary>Colours written as "#RRGGBB" or "#RRGGBBAA" (either case; the '#' may be left out).</summary>
public static class ColorText
{
    public static bool TryParse(string? text, out SKColor color)
    {
        color = SKColors.White;
        if (string.IsNullOrEmpty(text))
            return false;
        var hex = text.AsSpan(text[0] == '#' ? 1 : 0);
        if (
            hex.Length is not (6 or 8)
            || !uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out uint v)
        )
            return false;
        // With eight digits the alpha is the lowest byte: "#FF000080" gives v = 0xFF000080, red
        // 255 and alpha 128.
        color =
            hex.Length == 6
                ? new SKColor((byte)(v >> 16), (byte)(v >> 8), (byte)v)
                : new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
