using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace Client;

/// <summary>What the error reporter needs of a crash-report service: a log entry or a message, with tags and extras.</summary>
public interface ICrashReportClient
{
    void CaptureLog(string log, string stack, LogType type, Dictionary<string, string> tags, object extra);

    void CaptureMessage(string message, int level, Dictionary<string, string> tags, object extra);
}

/// <summary>
/// Masks card, phone and social-security numbers in a text before it leaves the device.
/// </summary>
public static partial class LogScrubber
{
    [GeneratedRegex(@"\b\d{3}-\d{2}-\d{4}\b")]
    private static partial Regex SocialSecurity();

    [GeneratedRegex(@"\b(?:\d[ -]?){12,18}\d\b")]
    private static partial Regex Card();

    [GeneratedRegex(@"(?<!\w)\+?\d{1,3}?[ .-]?\(?\d{2,4}\)?[ .-]\d{3,4}[ .-]\d{4}\b")]
    private static partial Regex Phone();

    public static string Scrub(string text)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? "";
        text = SocialSecurity().Replace(text, "###-##-####");
        text = Card().Replace(text, "################");
        return Phone().Replace(text, "##########");
    }
}

/// <summary>
/// The crash-report client. An endpoint "http(s)://KEY:SECRET@host[:port]/PROJECT" sends each event as JSON to
/// host/PROJECT/reports with the key pair in headers; without an endpoint the events are kept as files in the
/// data folder's "crash-reports". Texts are scrubbed first. Sending failures are the client's own: nothing retries.
/// </summary>
public sealed class CrashReportClient : ICrashReportClient
{
    public static readonly string[] LevelNames = ["fatal", "error", "warning", "info", "debug"];

    private readonly string m_logger;
    private readonly string m_address;
    private readonly string m_key;
    private readonly string m_secret;
    private int m_written;
    private int m_sent;

    public CrashReportClient(string endpoint, string logger)
    {
        m_logger = logger;
        if (Uri.TryCreate(endpoint, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
        {
            var user = uri.UserInfo.Split(':', 2);
            m_key = Uri.UnescapeDataString(user[0]);
            m_secret = user.Length > 1 ? Uri.UnescapeDataString(user[1]) : "";
            m_address = uri.Scheme + "://" + uri.Authority + uri.AbsolutePath.TrimEnd('/') + "/reports";
            Port = uri.Port;
            ProjectId = uri.AbsolutePath.Trim('/');
        }
    }

    /// <summary>The service's port, 0 without an endpoint.</summary>
    public int Port { get; }

    /// <summary>The project number of the endpoint's path, empty without an endpoint.</summary>
    public string ProjectId { get; } = "";

    /// <summary>Where events go, without the key pair: the service's address or the report folder.</summary>
    public string Destination => m_address ?? Folder;

    public static string Folder => System.IO.Path.Combine(Application.persistentDataPath, "crash-reports");

    public static string LevelName(int level) => level >= 0 && level < LevelNames.Length ? LevelNames[level] : "error";

    public void CaptureLog(string log, string stack, LogType type, Dictionary<string, string> tags, object extra) =>
        Send(
            type switch
            {
                LogType.Exception or LogType.Error or LogType.Assert => 1,
                LogType.Warning => 2,
                _ => 3,
            },
            log,
            stack,
            tags,
            extra
        );

    public void CaptureMessage(string message, int level, Dictionary<string, string> tags, object extra) =>
        Send(level, message, null, tags, extra);

    /// <summary>Reports an exception, with its stack when it was raised; the answer numbers the report.</summary>
    public int CaptureException(Exception e)
    {
        Send(1, e.GetType().Name + ": " + e.Message, e.StackTrace, null, null);
        return ++m_sent;
    }

    private void Send(int level, string message, string stack, Dictionary<string, string> tags, object extra)
    {
        var body = JsonConvert.SerializeObject(
            new
            {
                logger = m_logger,
                level = LevelName(level),
                message = LogScrubber.Scrub(message),
                stack = LogScrubber.Scrub(stack),
                time = DateTime.UtcNow.ToString("o"),
                tags = tags?.ToDictionary(p => p.Key, p => LogScrubber.Scrub(p.Value)),
                extra,
            },
            Formatting.Indented
        );
        if (m_address == null)
        {
            WriteFile(body);
            return;
        }
        var request = WebRequest.Post(m_address, body, "application/json");
        request.SetRequestHeader("X-Report-Key", m_key);
        request.SetRequestHeader("X-Report-Secret", m_secret);
        request.timeout = 10;
        request.SendWebRequest().completed += _ => request.Dispose();
    }

    private void WriteFile(string body)
    {
        try
        {
            System.IO.Directory.CreateDirectory(Folder);
            var name = string.Format("{0:yyyyMMdd_HHmmss}_{1}.json", DateTime.UtcNow, ++m_written);
            System.IO.File.WriteAllText(System.IO.Path.Combine(Folder, name), body);
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            // The report itself failed; saying so through the log would report again.
            Console.Error.WriteLine("crash report not kept: " + e.Message);
        }
    }
}
