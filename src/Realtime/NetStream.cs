namespace Realtime;

/// <summary>
/// The values a view writes on its owner and reads on every copy, in the same order. A reader may
/// stop early; what it leaves unread is dropped.
/// </summary>
public sealed class NetStream
{
    private readonly List<object?> m_values = [];
    private int m_read;

    public NetStream(bool isWriting) => IsWriting = isWriting;

    internal NetStream(object?[] values)
    {
        IsWriting = false;
        m_values.AddRange(values);
    }

    public bool IsWriting { get; }
    public bool IsReading => !IsWriting;
    public int Count => m_values.Count;

    public void SendNext(object? value)
    {
        if (!IsWriting)
            throw new InvalidOperationException("this stream is being read");
        m_values.Add(value);
    }

    /// <summary>The next value, or null once the writer's values are used up.</summary>
    public object? ReceiveNext() => m_read < m_values.Count ? m_values[m_read++] : null;

    /// <summary>Reads a value that must be of this type; a missing or wrong one gives the fallback.</summary>
    public T ReceiveNext<T>(T fallback = default!) => ReceiveNext() is T value ? value : fallback;

    internal object?[] ToArray() => [.. m_values];

    internal void Clear()
    {
        m_values.Clear();
        m_read = 0;
    }
}
