namespace CS;

/// <summary>One process-wide pool per type. Grows by ten when empty; the object released last is handed out first.</summary>
public static class ObjectRepository<T>
    where T : CSPoolEntry, new()
{
    public const int PoolDeltaSize = 10;

    public static int PoolSize = 10;

    private static readonly Stack<T> m_pools = new();

    /// <summary>Sets the target size and tops the pool up to it.</summary>
    public static void Reserve(int count)
    {
        PoolSize = count;
        Fill();
    }

    public static void Fill() => Fill(PoolSize - Count());

    public static void Fill(int fillAmount)
    {
        for (var i = 0; i < fillAmount; i++)
            m_pools.Push(new T());
    }

    public static T New()
    {
        if (m_pools.Count == 0)
            Fill(PoolDeltaSize);
        return m_pools.Pop();
    }

    public static void Release(T item)
    {
        if (item == null)
            return;
        item.OnCleanupInObjectPool();
        m_pools.Push(item);
    }

    public static int Count() => m_pools.Count;

    public static void Clear() => m_pools.Clear();
}
