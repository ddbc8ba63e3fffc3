using SkiaSharp;

namespace Engine;

/// <summary>A stretch of printed text in one colour; <see cref="color"/> is null where the label's own colour applies.</summary>
public readonly record struct MarkupRun(int start, int length, SKColor? color);

/// <summary>
/// Colour markup of labels: <c>[RRGGBB]</c> and <c>[RRGGBBAA]</c> push a colour, <c>[-]</c> pops one. Hex digits may be
/// either case; an unclosed colour runs to the end and a stray <c>[-]</c> is ignored. Any other bracket is printed as it stands.
/// </summary>
public static class LabelMarkup
{
    /// <summary>Splits marked-up text into the printed text and its colour runs (runs cover the printed text end to end).</summary>
    public static string Parse(string? text, List<MarkupRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text))
            return "";
        var printed = new System.Text.StringBuilder(text.Length);
        var stack = new List<SKColor>();
        int runStart = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '[' && TryTag(text, i, out int tagLength, out SKColor? pushed))
            {
                Close(runs, runStart, printed.Length, stack);
                if (pushed is { } c)
                    stack.Add(c);
                else if (stack.Count > 0)
                    stack.RemoveAt(stack.Count - 1);
                runStart = printed.Length;
                i += tagLength - 1;
                continue;
            }
            printed.Append(text[i]);
        }
        Close(runs, runStart, printed.Length, stack);
        return printed.ToString();
    }

    /// <summary>
    /// Text that prints as it stands: every bracket is followed by a zero-width space, so no tag can form. For names
    /// and texts that players wrote.
    /// </summary>
    public static string Escape(string? text) =>
        string.IsNullOrEmpty(text) || !text.Contains('[') ? text ?? "" : text.Replace("[", "[\u200B");

    /// <summary>The tag that starts <paramref name="color"/>: "[RRGGBB]", with upper-case digits, alpha left out.</summary>
    public static string EncodeColor(Color color)
    {
        Color32 c = color;
        return $"[{c.r:X2}{c.g:X2}{c.b:X2}]";
    }

    /// <summary>Reads a colour written as a tag ("[FFEB04]", "[FFEB0480]") or bare hex; false for anything else.</summary>
    public static bool TryParseColor(string? text, out Color color)
    {
        color = Color.white;
        if (string.IsNullOrEmpty(text))
            return false;
        var bare = text.Length > 2 && text[0] == '[' && text[^1] == ']' ? text[1..^1] : text;
        if (!ColorText.TryParse(bare, out var c) || bare.StartsWith('#'))
            return false;
        color = new Color(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);
        return true;
    }

    /// <summary>The printed text alone, without colour tags.</summary>
    public static string Strip(string? text) => Parse(text, new List<MarkupRun>());

    static void Close(List<MarkupRun> runs, int start, int end, List<SKColor> stack)
    {
        if (end <= start)
            return;
        runs.Add(new MarkupRun(start, end - start, stack.Count > 0 ? stack[^1] : null));
    }

    /// <summary>Recognises a tag at <paramref name="at"/>; <paramref name="color"/> is null for the closing tag.</summary>
    static bool TryTag(string text, int at, out int length, out SKColor? color)
    {
        color = null;
        length = 0;
        if (at + 2 < text.Length && text[at + 1] == '-' && text[at + 2] == ']')
        {
            length = 3;
            return true;
        }
        foreach (int digits in (ReadOnlySpan<int>)[6, 8])
        {
            int close = at + 1 + digits;
            if (close >= text.Length || text[close] != ']')
                continue;
            uint value = 0;
            bool hex = true;
            for (int k = at + 1; k < close && hex; k++)
            {
                int d = HexDigit(text[k]);
                hex = d >= 0;
                value = (value << 4) | (uint)Math.Max(d, 0);
            }
            if (!hex)
                continue;
            color =
                digits == 6
                    ? new SKColor((byte)(value >> 16), (byte)(value >> 8), (byte)value)
                    : new SKColor((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
            length = digits + 2;
            return true;
        }
        return false;
    }

    static int HexDigit(char c) =>
        c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'a' and <= 'f' => c - 'a' + 10,
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => -1,
        };
}
