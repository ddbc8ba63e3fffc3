using CS;

namespace Shared.Tests;

/// <summary>
/// Collects what the shared log says on the calling thread while it lives, so tests running side by side do not
/// see each other's lines.
/// </summary>
public sealed class TableLog : IDisposable
{
    [ThreadStatic]
    static List<(string level, string text)> t_lines;

    static readonly Sink s_sink = new();

    public TableLog()
    {
        t_lines = [];
        Lines = t_lines;
        CSLog.Init(s_sink);
    }

    public List<(string level, string text)> Lines { get; }

    public List<string> Errors => Lines.FindAll(l => l.level == "error").ConvertAll(l => l.text);

    public List<string> Warnings => Lines.FindAll(l => l.level == "warning").ConvertAll(l => l.text);

    public void Dispose() => t_lines = null;

    sealed class Sink : CSLoggerInterface
    {
        public void Debug(string text) => t_lines?.Add(("debug", text));

        public void Info(string text) => t_lines?.Add(("info", text));

        public void Warning(string text) => t_lines?.Add(("warning", text));

        public void Error(string text) => t_lines?.Add(("error", text));
    }
}
