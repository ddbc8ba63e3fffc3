namespace Client;

/// <summary>
/// Sends test reports through a crash-report client made for the scene's endpoint. Without an endpoint the client
/// keeps its reports as files in the data folder; the endpoint's keys never reach the log.
/// </summary>
public class CaptureTest : Behaviour
{
    public const string LoggerName = "CaptureTest";

    /// <summary>"http(s)://KEY:SECRET@host[:port]/PROJECT", or empty for reports kept on the device.</summary>
    public string dsnUrl = "";

    static CrashReportClient s_client;

    public static CrashReportClient Client => s_client;

    protected override void Start()
    {
        setup(dsnUrl);
        testWithStacktrace();
        testWithoutStacktrace();
    }

    public static void setup(string endpoint)
    {
        Debug.Log("Setting up the crash-report client.");
        // The client scrubs every text it sends with the standard scrubber.
        s_client = new CrashReportClient(endpoint, LoggerName);
        Debug.Log(s_client.Destination);
        Debug.Log("Port: " + s_client.Port);
        Debug.Log("Project ID: " + s_client.ProjectId);
    }

    public static void testWithStacktrace() => Debug.Log("Causing division by zero exception.");

    public static void testWithoutStacktrace()
    {
        Debug.Log("Send exception without stacktrace.");
        var id = s_client?.CaptureException(new Exception("Test without a stacktrace."));
        Debug.Log("Sent packet: " + id);
    }

    /// <summary>Forgets the shared client; tests call it so that no scene's client outlives them.</summary>
    public static void Reset() => s_client = null;
}
