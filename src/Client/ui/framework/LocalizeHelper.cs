using System.Text;

namespace Client;

/// <summary>Localised texts by key, falling back to the key, with numbered parameters filled in.</summary>
public static class LocalizeHelper
{
    public static string Get(string key)
    {
        if (string.IsNullOrEmpty(key))
            return key ?? string.Empty;
        var text = TermStore.Get(key);
        return string.IsNullOrEmpty(text) ? key : text;
    }

    public static string ChangeParamAndGet(string key, string paramField)
    {
        var text = string.IsNullOrEmpty(key) ? null : TermStore.Get(key);
        if (text == null)
            return key;
        return string.IsNullOrEmpty(paramField) ? text : ChangeParam(text, paramField);
    }

    /// <summary>
    /// Fills {0}, {1}, ... with the comma-separated values in turn. ${i} takes the value with thousands separators
    /// instead; when a text holds both forms of one number only the dollar form is filled. Values are not trimmed.
    /// The text is read once, so a value that itself holds a placeholder (a player's name) is never filled again.
    /// </summary>
    public static string ChangeParam(string text, string paramField)
    {
        if (string.IsNullOrEmpty(text) || paramField == null)
            return text;
        var values = paramField.Split(',');
        var dollar = new bool[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            var placeholder = "{" + i + "}";
            var value = values[i];
            values[i] = CheckNumberAndAddComma(text, "$" + placeholder, ref placeholder, ref value, i);
            dollar[i] = placeholder[0] == '$';
        }
        var sb = new StringBuilder(text.Length + 16);
        var pos = 0;
        while (pos < text.Length)
        {
            var isDollar = text[pos] == '$';
            var open = isDollar ? pos + 1 : pos;
            if (open < text.Length && text[open] == '{' && TryIndex(text, open, out var index, out var close))
            {
                if (index < values.Length && dollar[index] == isDollar)
                {
                    sb.Append(values[index]);
                    pos = close + 1;
                    continue;
                }
            }
            sb.Append(text[pos]);
            pos++;
        }
        return sb.ToString();
    }

    static bool TryIndex(string text, int open, out int index, out int close)
    {
        index = 0;
        close = open + 1;
        while (close < text.Length && char.IsAsciiDigit(text[close]) && close - open <= 6)
        {
            index = index * 10 + (text[close] - '0');
            close++;
        }
        var digits = close - open - 1;
        var leadingZero = digits > 1 && text[open + 1] == '0';
        return digits > 0 && !leadingZero && close < text.Length && text[close] == '}';
    }

    public static string CheckNumberAndAddComma(
        string text,
        string numberParam,
        ref string param,
        ref string changeNumberText,
        int number
    )
    {
        if (text.Contains(numberParam))
        {
            param = numberParam;
            if (int.TryParse(changeNumberText, out var n))
                changeNumberText = XStringHelper.AddCommaByLanguage(n);
        }
        return changeNumberText;
    }
}
