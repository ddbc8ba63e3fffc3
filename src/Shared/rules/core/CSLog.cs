using System.Diagnostics;
using System.Text;

namespace CS;

/// <summary>
/// The rules library's logger. Silent until a sink is installed, so a call costs one test; errors carry
/// a short stack trace.
/// </summary>
public static class CSLog
{
    private const int ErrorStackDepth = 5;

    private static CSLoggerInterface logger;

    /// <summary>Installs the sink, replacing any earlier one; null silences all logging.</summary>
    public static void Init(CSLoggerInterface sink) => logger = sink;

    public static bool IsEnabled => logger != null;

    /// <summary>The installed sink, or null; for a scene that installs its own and puts the last one back.</summary>
    public static CSLoggerInterface Logger => logger;

    /// <summary>Always formats, also without arguments: braces in a message belong in an argument.</summary>
    public static void Debug(string text, params object[] args)
    {
        var sink = logger;
        sink?.Debug(string.Format(text, args ?? []));
    }

    public static void Debug(string text) => logger?.Debug(text);

    public static void Info(string text, params object[] args)
    {
        var sink = logger;
        sink?.Info(FormatIfArgs(text, args));
    }

    public static void Warning(string text, params object[] args)
    {
        var sink = logger;
        sink?.Warning(FormatIfArgs(text, args));
    }

    public static void Error(string text, params object[] args)
    {
        var sink = logger;
        if (sink == null)
            return;
        // The trace starts at this call's own frame and runs five frames outwards.
        sink.Error(FormatIfArgs(AppendStack(text, new StackTrace(0, true)), args));
    }

    private static string FormatIfArgs(string text, object[] args) =>
        args is { Length: > 0 } ? string.Format(text, args) : text;

    internal static string AppendStack(string text, StackTrace trace)
    {
        var sb = new StringBuilder(text);
        var count = Math.Min(ErrorStackDepth, trace.FrameCount);
        var indent = " ";
        for (var k = 0; k < count; k++)
        {
            var frame = trace.GetFrame(k);
            sb.Append('\n');
            sb.Append(
                $"{indent} Method: {frame?.GetMethod()}, File: {frame?.GetFileName() ?? ""},  Line Number: {frame?.GetFileLineNumber() ?? 0}"
            );
            indent += " ";
        }
        return sb.ToString();
    }
}
