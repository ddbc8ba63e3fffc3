namespace CS;

public static class Collection
{
    /// <summary>Lists of values by key, in ascending key order; reading a missing key through the indexer adds it.</summary>
    public class multi_sorted_dictionary<K, V> : SortedDictionary<K, List<V>>
    {
        public void Add(K k, V v)
        {
            if (!TryGetValue(k, out var list))
            {
                list = [];
                base.Add(k, list);
            }
            list.Add(v);
        }

        public new List<V> this[K k]
        {
            get
            {
                if (!TryGetValue(k, out var list))
                {
                    list = [];
                    base.Add(k, list);
                }
                return list;
            }
            set => base[k] = value;
        }

        public KeyCollection keys => Keys;
    }
}

/// <summary>Never reports equality, so sorted containers keep equal keys side by side.</summary>
public class DuplicateKeyComparer<T> : IComparer<T>
    where T : IComparable<T>
{
    public int Compare(T x, T y)
    {
        var result = x.CompareTo(y);
        return result == 0 ? 1 : result;
    }
}
