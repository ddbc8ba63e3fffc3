using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// Puts a clan chat line under its writer's own name and account, whatever the line claims: the envelope's
/// "sender" and the "Aid" of the record it carries, which the chat window opens the writer's profile by.
/// </summary>
public static class ChatLineStamp
{
    /// <summary>The members of the chat envelope and of the record it carries that name who wrote the line.</summary>
    private const string SenderKey = "sender";
    private const string RecordKey = "jsonMsg";
    private const string AccountKey = "Aid";

    /// <summary>The line stamped with the writer, or null when the line is no JSON object.</summary>
    public static string? Stamp(string line, string name, long account)
    {
        JObject envelope;
        try
        {
            envelope = JObject.Parse(line);
        }
        catch (JsonReaderException)
        {
            return null;
        }
        envelope[SenderKey] = name;
        // The record inside names the account the line came from; a record that is not an object is left out.
        if (envelope[RecordKey] is { Type: JTokenType.String } record && (string?)record is { } text && text != "null")
        {
            try
            {
                var inner = JObject.Parse(text);
                inner[AccountKey] = account.ToString(CultureInfo.InvariantCulture);
                envelope[RecordKey] = inner.ToString(Formatting.None);
            }
            catch (JsonReaderException)
            {
                envelope[RecordKey] = "null";
            }
        }
        return envelope.ToString(Formatting.None);
    }
}
