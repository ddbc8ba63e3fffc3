using System.Collections;

namespace Realtime;

/// <summary>Reading and merging property tables. A value of the wrong type reads as missing.</summary>
public static class Properties
{
    public static bool TryGet<T>(Hashtable table, object key, out T value)
    {
        var raw = table[key];
        if (raw is T typed)
        {
            value = typed;
            return true;
        }
        // Enums travel as int32 and are read back as the enum the caller asks for.
        if (typeof(T).IsEnum && raw is int number)
        {
            value = (T)Enum.ToObject(typeof(T), number);
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>Sets each entry; a null value removes its key.</summary>
    public static void Merge(Hashtable target, Hashtable changes)
    {
        foreach (DictionaryEntry entry in changes)
        {
            if (entry.Value == null)
                target.Remove(entry.Key);
            else
                target[entry.Key] = entry.Value;
        }
    }

    /// <summary>True when every expected entry holds now; an expected null means the key is absent.</summary>
    public static bool Matches(Hashtable current, Hashtable? expected)
    {
        if (expected == null)
            return true;
        foreach (DictionaryEntry entry in expected)
            if (!Equals(current[entry.Key], entry.Value))
                return false;
        return true;
    }
}
