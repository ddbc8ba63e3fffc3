namespace Services;

/// <summary>Where the shared rules' log lines go in a server process: warnings and errors to standard error.</summary>
public sealed class ServerLog : CSLoggerInterface
{
    public void Debug(string text) { }

    public void Info(string text) { }

    public void Warning(string text) => Console.Error.WriteLine("game server: warning: " + text);

    public void Error(string text) => Console.Error.WriteLine("game server: error: " + text);

    /// <summary>Installs the server's sink unless the host has one already.</summary>
    public static void EnsureInstalled()
    {
        if (!CSLog.IsEnabled)
            CSLog.Init(new ServerLog());
    }
}
