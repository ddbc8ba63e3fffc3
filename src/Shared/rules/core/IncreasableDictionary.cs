/*
 * Keeps int counts per key on top of a plain Dictionary. Reading a missing key through Get gives 0
 * and leaves the map as it is, unless the caller asks for the default to be stored.
 */
namespace CS;

/// <summary>Counters by key. Additions wrap around like any int; JSON writes the bare map.</summary>
public class IncreasableDictionary<T> : Dictionary<T, int>
{
    public IncreasableDictionary() { }

    public IncreasableDictionary(IEqualityComparer<T> comparer)
        : base(comparer) { }

    public int GetDefault(T Key) => 0;

    public Dictionary<T, int> ToDictionary => this;

    public int Increase(T Key, int Value)
    {
        // A missing key starts from GetDefault, so adding 5 stores 5; int.MaxValue plus 1 becomes
        // int.MinValue instead of throwing.
        var next = unchecked((TryGetValue(Key, out var count) ? count : GetDefault(Key)) + Value);
        this[Key] = next;
        return next;
    }

    public void Set(T Key, int Value) => this[Key] = Value;

    public int Get(T Key, bool SetDefaultIfNotExists = false)
    {
        if (TryGetValue(Key, out var count))
            return count;
        if (!SetDefaultIfNotExists)
            return 0;
        var initial = GetDefault(Key);
        Add(Key, initial);
        return initial;
    }

    public int TotalValue
    {
        get
        {
            var sum = 0;
            foreach (var count in Values)
                sum = unchecked(sum + count);
            return sum;
        }
    }
}
