using System.Text;

namespace Client;

/// <summary>
/// Terms with numbered values filled in. The term is read once, so a value (a player's name, escaped by the caller)
/// is never read as a placeholder or a format, and a malformed term shows as it stands.
/// </summary>
public static class XHudText
{
    public static string Format(string key, params object[] values)
    {
        var text = LocalizeHelper.Get(key);
        if (values.Length == 0 || text.IndexOf('{') < 0)
            return text;
        var sb = new StringBuilder(text.Length + 16);
        var i = 0;
        while (i < text.Length)
        {
            var close = text[i] == '{' ? text.IndexOf('}', i + 1) : -1;
            if (
                close > i + 1
                && int.TryParse(text.AsSpan(i + 1, close - i - 1), out var index)
                && index >= 0
                && index < values.Length
            )
            {
                sb.Append(
                    values[index] is IFormattable f
                        ? f.ToString(null, System.Globalization.CultureInfo.CurrentCulture)
                        : values[index]
                );
                i = close + 1;
                continue;
            }
            sb.Append(text[i]);
            i++;
        }
        return sb.ToString();
    }

    /// <summary>A name another player chose, safe to put inside label markup.</summary>
    public static string Name(string name) => LabelMarkup.Escape(name);

    /// <summary>The smallest text size the interface prints at.</summary>
    public const int SmallestSize = 16;

    /// <summary>
    /// Puts <paramref name="text"/> on a label that shrinks to its column, in its own weight (<paramref name="bold"/>)
    /// while that fits at the smallest size: a name in wide letters that would shrink further prints at the smallest
    /// size in the plain weight, which is narrower, rather than in letters too small to read.
    /// </summary>
    public static void SetFitted(UILabel label, string text, bool bold)
    {
        label.bold = bold;
        label.text = text;
        if (!bold || label.overflowMethod != LabelOverflow.ShrinkContent)
            return;
        label.Relayout();
        if (label.layout.fontSize < SmallestSize)
        {
            label.bold = false;
            label.Relayout();
        }
    }
}
