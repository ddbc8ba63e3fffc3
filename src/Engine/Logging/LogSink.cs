/*
 * Debug hands each message to Publish, which echoes it as Debug's console switches allow, then
 * calls the listeners one by one on the thread that logged.
 */
namespace Engine;

/// <summary>Hands messages to the listeners of the log event; a failing listener never breaks the caller.</summary>
internal static class LogSink
{
    private static readonly object s_lock = new();

    /// <summary>
    /// Kept per thread, so a delivery on one thread doesn't hold back messages logged meanwhile on
    /// another.
    /// </summary>
    [ThreadStatic]
    private static bool t_publishing;

    public static void Publish(string condition, string stackTrace, LogType type)
    {
        // Echoing comes before the nesting check, so what a listener logs still shows on the
        // console though no listener receives it.
        if (Debug.echoToConsole)
            Echo(condition, type);
        // A listener that logs again would recurse for ever.
        if (t_publishing)
            return;
        t_publishing = true;
        try
        {
            Application.LogCallback? logHandler;
            // Delegates are immutable, so the lock covers just the read and listeners run outside
            // it.
            lock (s_lock)
                logHandler = Application.s_logMessageReceived;
            if (logHandler is null)
                return;
            foreach (var d in logHandler.GetInvocationList())
            {
                try
                {
                    ((Application.LogCallback)d)(condition, stackTrace, type);
                }
                catch (Exception e)
                {
                    // Written directly, so the failure shows even with echoToConsole off.
                    Console.Error.WriteLine($"log listener failed: {e}");
                }
            }
        }
        finally
        {
            t_publishing = false;
        }
    }

    internal static object Lock => s_lock;

    private static void Echo(string condition, LogType type)
    {
        if (type == LogType.Log)
        {
            if (Debug.echoMessagesToConsole)
                Console.Out.WriteLine(condition);
        }
        else
            Console.Error.WriteLine($"{type}: {condition}");
    }
}
