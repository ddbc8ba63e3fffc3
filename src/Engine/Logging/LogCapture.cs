namespace Engine;

/// <summary>
/// Collects log messages during a block and fails it if an error, assert or exception was logged
/// that was not expected. Use with <c>using</c>; disposing throws <see cref="LoggedErrorException"/>.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> m_entries = [];
    private readonly List<(LogType type, string text)> m_expected = [];
    private bool m_disposed;

    private LogCapture()
    {
        Application.logMessageReceived += OnMessage;
    }

    public static LogCapture Start() => new();

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (m_entries)
                return m_entries.ToArray();
        }
    }

    /// <summary>Allows one message of this type whose text contains the given part.</summary>
    public LogCapture Expect(LogType type, string textPart)
    {
        m_expected.Add((type, textPart));
        return this;
    }

    public bool Contains(LogType type, string textPart)
    {
        lock (m_entries)
            foreach (var e in m_entries)
                if (e.Type == type && e.Condition.Contains(textPart, StringComparison.Ordinal))
                    return true;
        return false;
    }

    public void Dispose()
    {
        if (m_disposed)
            return;
        m_disposed = true;
        Application.logMessageReceived -= OnMessage;
        var failures = new List<string>();
        var expected = new List<(LogType type, string text)>(m_expected);
        lock (m_entries)
            foreach (var e in m_entries)
            {
                var index = expected.FindIndex(x =>
                    x.type == e.Type && e.Condition.Contains(x.text, StringComparison.Ordinal)
                );
                if (index >= 0)
                    expected.RemoveAt(index);
                else if (e.Type is not (LogType.Log or LogType.Warning))
                    failures.Add($"{e.Type}: {e.Condition}\n{e.StackTrace}");
            }
        foreach (var (type, text) in expected)
            failures.Add($"expected {type} containing \"{text}\" was not logged");
        if (failures.Count > 0)
            throw new LoggedErrorException(string.Join("\n", failures));
    }

    private void OnMessage(string condition, string stackTrace, LogType type)
    {
        lock (m_entries)
            m_entries.Add(new LogEntry(condition, stackTrace, type));
    }
}

/// <summary>One captured log message.</summary>
public readonly record struct LogEntry(string Condition, string StackTrace, LogType Type);

/// <summary>Thrown when a block under <see cref="LogCapture"/> logged an unexpected error.</summary>
public sealed class LoggedErrorException(string message) : Exception(message);
