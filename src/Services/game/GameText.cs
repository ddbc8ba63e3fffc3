using System.Net;

namespace Services;

/// <summary>Texts the client escapes once more before the query escapes them again.</summary>
public static class GameText
{
    /// <summary>Undoes the client's own escaping; the query layer has already undone the outer one.</summary>
    public static string Unescape(string text) =>
        text.Contains('%') || text.Contains('+') ? WebUtility.UrlDecode(text) : text;
}
