namespace CS;

/// <summary>Whole-document parsing for tables that are not read through a file source.</summary>
public static class ParseHelpers
{
    /// <summary>Trims the text and reads it as one document; failures pass to the caller.</summary>
    public static T ParseXML<T>(string text)
        where T : new() => CSXMLSerialization.Read<T>(text?.Trim() ?? string.Empty, string.Empty);

    /// <summary>An in-memory stream of the text's UTF-8 bytes, at its start.</summary>
    public static Stream ToStream(string text) => new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text ?? ""));
}
