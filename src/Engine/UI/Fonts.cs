using SkiaSharp;

namespace Engine;

/// <summary>
/// The label typefaces: one face that covers Latin, Chinese and Korean, with the system's fallback for any other character.
/// Advances are kept per character at a reference size so that layout is plain arithmetic and scales linearly.
/// </summary>
public static class Fonts
{
    /// <summary>Families tried in order for the main face; the first installed one wins.</summary>
    public static readonly string[] Families = ["Noto Sans CJK KR", "Noto Sans CJK SC", "DejaVu Sans"];

    const float ReferenceSize = 256f;
    static readonly object s_lock = new();
    static readonly SKTypeface?[] s_main = new SKTypeface?[2];
    static readonly Dictionary<(int, bool), SKTypeface> s_fallback = [];
    static readonly Dictionary<(SKTypeface, int), float> s_advance = [];
    static readonly Dictionary<SKTypeface, (float ascent, float descent)> s_metrics = [];

    public static SKTypeface Main(bool bold)
    {
        lock (s_lock)
        {
            int slot = bold ? 1 : 0;
            if (s_main[slot] is { } face)
                return face;
            var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
            foreach (var family in Families)
            {
                var found = SKFontManager.Default.MatchFamily(family, style);
                if (found != null && found.FamilyName == family)
                    return s_main[slot] = found;
            }
            return s_main[slot] = SKFontManager.Default.MatchFamily(null, style) ?? SKTypeface.Default;
        }
    }

    static readonly Dictionary<(string, bool), SKTypeface?> s_named = [];

    /// <summary>The first installed face of <paramref name="families"/>; the main face when none is.</summary>
    public static SKTypeface Main(bool bold, string[]? families)
    {
        if (families is null || families.Length == 0)
            return Main(bold);
        lock (s_lock)
        {
            foreach (var family in families)
            {
                if (!s_named.TryGetValue((family, bold), out var face))
                {
                    var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
                    var found = SKFontManager.Default.MatchFamily(family, style);
                    face =
                        found != null && string.Equals(found.FamilyName, family, StringComparison.OrdinalIgnoreCase)
                            ? found
                            : null;
                    s_named[(family, bold)] = face;
                }
                if (face != null)
                    return face;
            }
        }
        return Main(bold);
    }

    /// <summary>The face that draws <paramref name="codepoint"/>: the main one when it can, else the system's choice.</summary>
    public static SKTypeface For(int codepoint, bool bold, string[]? families = null)
    {
        var main = Main(bold, families);
        if (codepoint < 0x80 || main.ContainsGlyph(codepoint))
            return main;
        lock (s_lock)
        {
            if (s_fallback.TryGetValue((codepoint, bold), out var face))
                return face;
            var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
            face = SKFontManager.Default.MatchCharacter(null, style, null, codepoint) ?? main;
            s_fallback[(codepoint, bold)] = face;
            return face;
        }
    }

    /// <summary>Horizontal advance of one character at <paramref name="size"/> units.</summary>
    public static float Advance(SKTypeface face, int codepoint, float size)
    {
        lock (s_lock)
        {
            if (!s_advance.TryGetValue((face, codepoint), out float advance))
            {
                using var font = Create(face, ReferenceSize, false);
                advance = font.MeasureText(char.ConvertFromUtf32(codepoint));
                s_advance[(face, codepoint)] = advance;
            }
            return advance * size / ReferenceSize;
        }
    }

    /// <summary>Ascent and descent of the main face as fractions of the size (both positive).</summary>
    public static (float ascent, float descent) Metrics(SKTypeface face)
    {
        lock (s_lock)
        {
            if (s_metrics.TryGetValue(face, out var m))
                return m;
            using var font = Create(face, ReferenceSize, false);
            var fm = font.Metrics;
            m = (-fm.Ascent / ReferenceSize, fm.Descent / ReferenceSize);
            s_metrics[face] = m;
            return m;
        }
    }

    /// <summary>A Skia font with linear metrics, so that what is drawn matches what was measured at any scale.</summary>
    public static SKFont Create(SKTypeface face, float size, bool italic) =>
        new(face, size)
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
            SkewX = italic ? -0.2f : 0f,
        };
}
