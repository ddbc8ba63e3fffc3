namespace Engine;

/// <summary>
/// A set of live components kept in step with enable and disable, so the renderer walks a list instead of
/// searching the scene each frame. Kept in the order they were enabled.
/// </summary>
public sealed class RenderRegistry<T> : IRenderRegistry
    where T : class
{
    readonly List<T> m_items = [];
    readonly Dictionary<T, int> m_index = new(ReferenceEqualityComparer.Instance);

    public RenderRegistry() => RenderRegistries.Track(this);

    public void Clear()
    {
        m_items.Clear();
        m_index.Clear();
    }

    public int Count => m_items.Count;

    public T this[int i] => m_items[i];

    public void Add(T item)
    {
        if (m_index.ContainsKey(item))
            return;
        m_index[item] = m_items.Count;
        m_items.Add(item);
    }

    public void Remove(T item)
    {
        if (!m_index.Remove(item, out var at))
            return;
        m_items.RemoveAt(at);
        for (var i = at; i < m_items.Count; i++)
            m_index[m_items[i]] = i;
    }
}
