using Realtime;

namespace Services;

/// <summary>How many bytes a value takes on the wire. Room thread only: the writer is reused.</summary>
internal static class WireSize
{
    [ThreadStatic]
    private static ValueWriter? t_writer;

    public static int Of(object? value)
    {
        var writer = t_writer ??= new ValueWriter();
        writer.Clear();
        writer.Write(value);
        return writer.Length;
    }

    /// <summary>
    /// Groups items into parts of at most <paramref name="budget"/> bytes, in order. An item that cannot fit even
    /// alone is left out and counted in <paramref name="cut"/>.
    /// </summary>
    public static List<object?[]> Parts(IReadOnlyList<object?> items, int budget, out int cut)
    {
        var parts = new List<object?[]>();
        var current = new List<object?>();
        var size = 0;
        cut = 0;
        foreach (var item in items)
        {
            var itemSize = Of(item);
            if (itemSize > budget)
            {
                cut++;
                continue;
            }
            if (size + itemSize > budget && current.Count > 0)
            {
                parts.Add([.. current]);
                current.Clear();
                size = 0;
            }
            current.Add(item);
            size += itemSize;
        }
        if (current.Count > 0 || parts.Count == 0)
            parts.Add([.. current]);
        return parts;
    }
}
