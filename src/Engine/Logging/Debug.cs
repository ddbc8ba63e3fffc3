using System.Globalization;

namespace Engine;

/// <summary>The game's log. Every message reaches <see cref="Application.logMessageReceived"/>.</summary>
public static class Debug
{
    /// <summary>Whether messages are also written to the console (errors to standard error).</summary>
    public static bool echoToConsole { get; set; } = true;

    /// <summary>
    /// Whether plain messages are echoed too, and not only warnings and errors: a developer's run reads them there,
    /// a player's terminal is left quiet. They reach the log's listeners either way.
    /// </summary>
    public static bool echoMessagesToConsole { get; set; } = true;

    public static void Log(object? message) => Write(LogType.Log, message);

    public static void Log(object? message, EngineObject? context) => Write(LogType.Log, message);

    public static void LogWarning(object? message) => Write(LogType.Warning, message);

    public static void LogWarning(object? message, EngineObject? context) => Write(LogType.Warning, message);

    public static void LogError(object? message) => Write(LogType.Error, message);

    public static void LogError(object? message, EngineObject? context) => Write(LogType.Error, message);

    public static void LogException(Exception exception) =>
        LogSink.Publish(
            $"{exception.GetType().Name}: {exception.Message}",
            exception.StackTrace ?? "",
            LogType.Exception
        );

    public static void LogException(Exception exception, EngineObject? context) => LogException(exception);

    public static void Assert(bool condition)
    {
        if (!condition)
            Write(LogType.Assert, "Assertion failed");
    }

    public static void Assert(bool condition, object? message)
    {
        if (!condition)
            Write(LogType.Assert, message);
    }

    private static void Write(LogType type, object? message)
    {
        var text = message switch
        {
            null => "Null",
            // Seven significant digits for floats, fifteen for doubles, as game text shows them.
            float f => f.ToString("G7", CultureInfo.InvariantCulture),
            double d => d.ToString("G15", CultureInfo.InvariantCulture),
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => message.ToString() ?? "",
        };
        var trace = type is LogType.Error or LogType.Assert ? Environment.StackTrace : "";
        LogSink.Publish(text, trace, type);
    }
}
