namespace Client;

/// <summary>The crash reporter; until the service is wired, messages go to the game's log at their level.</summary>
[Pending]
public sealed class ErrorReporter
{
    public const int LevelError = 1;
    public const int LevelWarning = 2;

    private static ErrorReporter s_instance;

    public static ErrorReporter instance => s_instance ??= new ErrorReporter();

    /// <summary>Builds the report client and hooks the game's log; the local stand-in has nothing to build.</summary>
    public void Initialize() { }

    public void CaptureMessage(string log, int level, Dictionary<string, string> extra = null)
    {
        var text = log;
        if (extra != null)
            foreach (var (key, value) in extra)
                text += "\n" + key + ": " + value;
        if (level == LevelWarning)
            CSLog.Warning(text);
        else
            CSLog.Error(text);
    }

    /// <summary>Reports a caught exception by its text and stack trace.</summary>
    public void CaptureException(string message, string stackTrace) => CSLog.Error("{0}\n{1}", message, stackTrace);
}
