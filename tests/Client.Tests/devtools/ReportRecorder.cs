using Client;
using Engine;

namespace Client.Tests;

/// <summary>A crash-report client that keeps what it is handed; <see cref="Install"/> puts it behind a fresh reporter.</summary>
public sealed class ReportRecorder : ICrashReportClient
{
    public readonly List<(string text, int level, Dictionary<string, string> tags, object extra)> reports = [];

    public IEnumerable<string> texts => reports.Select(r => r.text);

    public void CaptureLog(string log, string stack, LogType type, Dictionary<string, string> tags, object extra) =>
        reports.Add(
            (log, type == LogType.Exception ? ErrorReporter.LevelError : ErrorReporter.LevelWarning, tags, extra)
        );

    public void CaptureMessage(string message, int level, Dictionary<string, string> tags, object extra) =>
        reports.Add((message, level, tags, extra));

    /// <summary>An initialised reporter that hands its reports to this recorder, off the engine's log.</summary>
    public ErrorReporter Install()
    {
        var reporter = ErrorReporter.instance;
        reporter.Initialize();
        Application.logMessageReceived -= reporter.HandleLog;
        reporter.ravenClient = this;
        return reporter;
    }
}
