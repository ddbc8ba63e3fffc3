using Newtonsoft.Json;

namespace CS;

/// <summary>Clean-up of game-server replies before they are decoded.</summary>
public static class CSApiHelper
{
    /// <summary>
    /// Unwraps a reply that arrives as one quoted JSON string. Anything else (plain JSON, Base64) is left as it
    /// is: stripping quotes and escapes from a plain reply would break or rewrite the players' own texts in it.
    /// </summary>
    public static string RemoveStringFormat(string text)
    {
        if (string.IsNullOrEmpty(text) || text[0] != '"')
            return text ?? "";
        try
        {
            return JsonConvert.DeserializeObject<string>(text) ?? "";
        }
        catch (JsonException)
        {
            // Not a well-formed string literal: undo the wrapping by its marks alone.
            var cleaned = text.Replace("\\\"", "\"")
                .Replace("\"{", "{")
                .Replace("}\"", "}")
                .Replace("\n", "")
                .Replace("\\n", "");
            return cleaned.Trim('"');
        }
    }
}
