namespace CS;

/// <summary>
/// A server table that files its rows into a map of its own making (groups, nested maps); the
/// derived table reads the document and fills the map.
/// </summary>
public abstract class CSProtoInfoMapTable<TKey, TValue> : OrderedDictionary<TKey, TValue>, CSProtoInfoManagerBase
    where TKey : notnull
{
    public virtual bool IsFrom(ProtoInfoFrom from) => from == ProtoInfoFrom.Server;

    public virtual bool Cooking(CSProtoInfoManagers protos) => true;

    public virtual void RemoveNotTagedContents(CSProtoInfoManagers protos) { }

    public abstract bool LoadFromLocalFile(CSFileLoaderBase loader);

    /// <summary>The value of a key, made and added on first use.</summary>
    protected TValue GetOrAdd(TKey key, Func<TValue> make)
    {
        if (!TryGetValue(key, out var value))
            Add(key, value = make());
        return value;
    }
}
