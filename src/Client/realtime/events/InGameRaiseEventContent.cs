using System.Collections;

namespace Client;

/// <summary>One in-game event (code 180) being built or read: a content code and an integer-keyed parameter table.</summary>
public class InGameRaiseEventContent
{
    public int ContentCode;
    public Dictionary<byte, object> DicContent;
    public Dictionary<int, object> DicParams;

    /// <summary>A new event; parameters added later are part of the payload, which holds the table itself.</summary>
    public InGameRaiseEventContent(RaiseEventContentCode code)
    {
        ContentCode = (int)code;
        DicParams = [];
        DicContent = new()
        {
            [RaiseEventCodes.RaiseEventContextCode] = ContentCode,
            [RaiseEventCodes.RaiseEventContextParams] = DicParams,
        };
    }

    private InGameRaiseEventContent(Dictionary<byte, object> content, int code, Dictionary<int, object> parameters)
    {
        DicContent = content;
        ContentCode = code;
        DicParams = parameters;
    }

    /// <summary>Reads a received payload; false when the code or the parameter table is missing or mistyped.</summary>
    public static bool TryParse(Dictionary<byte, object> content, out InGameRaiseEventContent result)
    {
        result = null;
        if (
            content == null
            || !content.TryGetValue(RaiseEventCodes.RaiseEventContextCode, out var code)
            || code is not int number
            || !content.TryGetValue(RaiseEventCodes.RaiseEventContextParams, out var raw)
            || !RaiseEventTables.TryIntKeyed(raw, out var parameters)
        )
            return false;
        result = new InGameRaiseEventContent(content, number, parameters);
        return true;
    }

    public RaiseEventContentCode Code => (RaiseEventContentCode)ContentCode;

    /// <summary>Adds a parameter; a key is added once, a second value for it is ignored.</summary>
    public void AddParam(int key, object value) => DicParams.TryAdd(key, value);

    public void AddParam(InGameEventParamKey key, object value) => AddParam((int)key, value);

    public Dictionary<int, object> GetParams() => DicParams;

    public bool GetParam(int key, out object value) => DicParams.TryGetValue(key, out value);

    public object GetParam(int key) => DicParams.GetValueOrDefault(key);

    /// <summary>The parameter as T; the default when it is absent or of another type.</summary>
    public T GetParam<T>(InGameEventParamKey key) => GetParam((int)key) is T value ? value : default;
}

/// <summary>Conversions of payload tables as the wire gives them back (a table of boxed keys).</summary>
internal static class RaiseEventTables
{
    public static bool TryIntKeyed(object raw, out Dictionary<int, object> table) => TryKeyed(raw, out table);

    public static bool TryStringKeyed(object raw, out Dictionary<string, object> table) => TryKeyed(raw, out table);

    static bool TryKeyed<TKey>(object raw, out Dictionary<TKey, object> table)
    {
        table = raw as Dictionary<TKey, object>;
        if (table != null)
            return true;
        if (raw is not IDictionary dictionary)
            return false;
        table = [];
        foreach (DictionaryEntry entry in dictionary)
        {
            if (entry.Key is not TKey key)
                return false;
            table[key] = entry.Value;
        }
        return true;
    }

    /// <summary>A byte-keyed table from a received event content; none when it is not one.</summary>
    public static Dictionary<byte, object> ByteKeyed(object raw)
    {
        if (raw is Dictionary<byte, object> typed)
            return typed;
        if (raw is not IDictionary dictionary)
            return null;
        var table = new Dictionary<byte, object>();
        foreach (DictionaryEntry entry in dictionary)
        {
            if (entry.Key is not byte key)
                return null;
            table[key] = entry.Value;
        }
        return table;
    }
}
