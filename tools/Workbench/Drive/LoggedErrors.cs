namespace Workbench;

/// <summary>Watches the log from the start of a run, the game's start included, and keeps the first error, assert or exception.</summary>
public sealed class LoggedErrors : IDisposable
{
    string? m_first;

    public LoggedErrors() => Application.logMessageReceived += OnLog;

    /// <summary>The first error not yet taken, once: the run fails on it.</summary>
    public string? Take()
    {
        var first = m_first;
        m_first = null;
        return first;
    }

    public void Dispose() => Application.logMessageReceived -= OnLog;

    void OnLog(string condition, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Assert or LogType.Exception && m_first == null)
            m_first = $"{type}: {condition}";
    }
}
