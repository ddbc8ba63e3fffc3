namespace Client;

/// <summary>What the HTTP client writes its own lines to.</summary>
public interface IHttpLogger
{
    /// <summary>0 all, 1 information, 2 warning, 3 error, 4 exception, 5 none.</summary>
    int Level { get; set; }
    string FormatVerbose { get; set; }
    string FormatInfo { get; set; }
    string FormatWarn { get; set; }
    string FormatErr { get; set; }
    string FormatEx { get; set; }
    void Verbose(string division, string verb);
    void Information(string division, string info);
    void Warning(string division, string warn);
    void Error(string division, string err);
    void Exception(string division, string msg, Exception ex);
}

/// <summary>
/// The HTTP client's logger: its lines reach the game's log, its exceptions the error reporter as well. A
/// development build keeps warnings, any other build only errors. Logging never disturbs a request.
/// </summary>
public class XHttpLogger : IHttpLogger
{
    public const int LevelAll = 0;
    public const int LevelInfo = 1;
    public const int LevelWarning = 2;
    public const int LevelError = 3;
    public const int LevelException = 4;
    public const int LevelNone = 5;

    public const string FormatExReport = "ExReport [{0}]: {1} - Message: {2}";

    public XHttpLogger()
        : this(!CSConst.PUBLISH_BUILD) { }

    public XHttpLogger(bool developmentBuild) => Level = developmentBuild ? LevelWarning : LevelError;

    public virtual int Level { get; set; }
    public virtual string FormatVerbose { get; set; } = "I [{0}]: {1}";
    public virtual string FormatInfo { get; set; } = "I [{0}]: {1}";
    public virtual string FormatWarn { get; set; } = "W [{0}]: {1}";
    public virtual string FormatErr { get; set; } = "Err [{0}]: {1}";
    public virtual string FormatEx { get; set; } = "Ex [{0}]: {1} - Message: {2}  StackTrace: {3}";

    public virtual void Verbose(string division, string verb)
    {
        if (Level == LevelAll)
            Write(() => Debug.Log(string.Format(FormatVerbose, division, verb)));
    }

    public virtual void Information(string division, string info)
    {
        if (Level < LevelWarning)
            Write(() => Debug.Log(string.Format(FormatInfo, division, info)));
    }

    public virtual void Warning(string division, string warn)
    {
        if (Level <= LevelWarning)
            Write(() => Debug.LogWarning(string.Format(FormatWarn, division, warn)));
    }

    public virtual void Error(string division, string err)
    {
        if (Level <= LevelError)
            Write(() => Debug.LogError(string.Format(FormatErr, division, err)));
    }

    public virtual void Exception(string division, string msg, Exception ex)
    {
        if (Level > LevelException)
            return;
        var message = ex?.Message ?? "null";
        var stack = ex?.StackTrace ?? "null";
        Write(() =>
        {
            Debug.LogError(string.Format(FormatEx, division, msg, message, stack));
            ErrorReporter.Current?.HandleLog(
                string.Format(FormatExReport, division, msg, message),
                stack,
                LogType.Exception
            );
        });
    }

    /// <summary>A line that cannot be formatted or written is dropped.</summary>
    private static void Write(Action line)
    {
        try
        {
            line();
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException or IOException)
        {
            // Dropped on purpose: the logger must never fail the request it reports on.
        }
    }
}
