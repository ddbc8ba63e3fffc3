using System.Collections;
using System.Globalization;

namespace Client;

/// <summary>
/// Reads the properties another client wrote on a listed room. A value of the wrong kind makes the read fail, so
/// that one malformed room costs only its own entry.
/// </summary>
public static class RoomProperties
{
    /// <summary>False when the key holds something that is no whole number; an absent key gives the default.</summary>
    public static bool TryInt(Hashtable table, string key, int fallback, out int value)
    {
        value = fallback;
        var raw = table?[key];
        switch (raw)
        {
            case null:
                return true;
            case int i:
                value = i;
                return true;
            case byte b:
                value = b;
                return true;
            case short s:
                value = s;
                return true;
            case long l when l is >= int.MinValue and <= int.MaxValue:
                value = (int)l;
                return true;
            case string text
                when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed):
                value = parsed;
                return true;
            default:
                return false;
        }
    }

    /// <summary>False when the key holds something that is not text; an absent key gives the empty text.</summary>
    public static bool TryText(Hashtable table, string key, out string value)
    {
        value = string.Empty;
        var raw = table?[key];
        if (raw == null)
            return true;
        if (raw is not string text)
            return false;
        value = text;
        return true;
    }

    /// <summary>An enum property given as its number, known to the enum; absent gives the default.</summary>
    public static bool TryEnum<T>(Hashtable table, string key, out T value)
        where T : struct, Enum
    {
        value = default;
        if (!TryInt(table, key, 0, out var number))
            return false;
        if (table?[key] == null)
            return true;
        value = (T)Enum.ToObject(typeof(T), number);
        return Enum.IsDefined(value);
    }
}
