namespace Client;

/// <summary>Sends exceptions and selected failures to the crash-report service.</summary>
[Pending]
public static class ErrorReporter
{
    public static void CaptureMessage(string text, LogType level) => Debug.Log(text);
}
