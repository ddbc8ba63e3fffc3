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

    /// <summary>
    /// The most bytes, as they travel, that one room's or one player's properties may take on this client. Our rooms
    /// keep a few hundred bytes and our service refuses more than a few kilobytes; a service that is not ours may
    /// send anything, and a lobby holds a thousand rooms.
    /// </summary>
    public const int MaxBytes = 16 * 1024;

    /// <summary>The most values, nested ones counted, in one such table: a few bytes a value on the wire are far more held.</summary>
    public const int MaxValues = 512;

    /// <summary>True when the table stays within <see cref="MaxBytes"/> and <see cref="MaxValues"/>.</summary>
    public static bool Fits(Hashtable table)
    {
        if (Count(table, MaxValues) > MaxValues)
            return false;
        var writer = new ValueWriter();
        writer.Write(table);
        return writer.Length <= MaxBytes;
    }

    /// <summary>
    /// True when the table, with <paramref name="changes"/> merged into it, would stay within the bounds; a change
    /// that would take it past them is not taken at all.
    /// </summary>
    public static bool FitsMerged(Hashtable target, Hashtable changes)
    {
        var merged = (Hashtable)target.Clone();
        Merge(merged, changes);
        return Fits(merged);
    }

    /// <summary>The values in <paramref name="value"/>, itself included, counted until they pass <paramref name="budget"/>.</summary>
    private static int Count(object? value, int budget)
    {
        var count = 1;
        switch (value)
        {
            case Hashtable table:
                foreach (DictionaryEntry entry in table)
                {
                    count += 1 + Count(entry.Value, budget - count);
                    if (count > budget)
                        return count;
                }
                break;
            // Bytes and numbers travel and stay packed; arrays of anything else hold a value each.
            case Array array when array is not (byte[] or int[]):
                foreach (var item in array)
                {
                    count += Count(item, budget - count);
                    if (count > budget)
                        return count;
                }
                break;
        }
        return count;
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
