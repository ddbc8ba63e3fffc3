using Client;
using CS;
using Engine;

namespace Client.Tests;

/// <summary>The error reporter's cap, its tags and extras, and the client's scrubbing and local files.</summary>
[Collection("log")]
public sealed class ErrorReporterTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "quorvane-reports-" + Guid.NewGuid().ToString("N"));
    private readonly ErrorReporter reporter;
    private readonly ReportRecorder sent = new();

    public ErrorReporterTests()
    {
        Engine.Debug.echoToConsole = false;
        EngineLoop.Initialize(new EngineOptions { DataPath = data });
        reporter = ErrorReporter.instance;
        reporter.Initialize();
        reporter.ravenClient = sent;
    }

    public void Dispose()
    {
        Application.logMessageReceived -= reporter.HandleLog;
        EngineObject.DestroyImmediate(reporter.gameObject);
        try
        {
            Directory.Delete(data, true);
        }
        catch (IOException) { }
    }

    [Fact]
    public void Only_exceptions_of_the_log_go_out_three_at_most_until_the_next_initialisation()
    {
        using (LogCapture.Start().Expect(LogType.Warning, "slow"))
            Debug.LogWarning("slow");
        Assert.Empty(sent.reports);

        for (var n = 0; n < 4; n++)
            reporter.HandleLog("boom " + n, "at Somewhere()", LogType.Exception);
        Assert.Equal(["boom 0", "boom 1", "boom 2"], sent.reports.Select(r => r.text));
        var (_, _, tags, extra) = sent.reports[0];
        Assert.Contains("Scene", tags.Keys);
        Assert.Contains("Device-UID", tags.Keys);
        Assert.DoesNotContain("ModeState", tags.Keys);
        Assert.Equal(
            ["HttpCommand", "ApplicationPause", "HttpRequestTimeout"],
            ((Dictionary<string, string>)extra).Keys.Where(k => k != "RPCCommand")
        );

        reporter.Initialize("");
        reporter.ravenClient = sent;
        reporter.HttpRequestFail("timed out", "POST api/user/login");
        Assert.Equal("POST api/user/login", ((Dictionary<string, string>)sent.reports[^1].extra)["DetailLog"]);
    }

    [Fact]
    public void A_timed_out_game_job_goes_out_as_a_failed_request_naming_the_job()
    {
        new XNetProcess_PopMail().OnTimeout();
        var (text, level, _, extra) = Assert.Single(sent.reports);
        Assert.Equal(("HTTPRequest OnTimeout", ErrorReporter.LevelError), (text, level));
        var extras = (Dictionary<string, string>)extra;
        Assert.Equal("PopMail", extras["DetailLog"]);
        Assert.Contains("HttpRequestTimeout", extras.Keys);
    }

    [Fact]
    public void Messages_start_their_tags_with_the_level_and_info_overrides_the_defaults()
    {
        reporter.CaptureMessage("missing screen", ErrorReporter.LevelWarning);
        var (_, level, tags, extra) = sent.reports[0];
        Assert.Equal((ErrorReporter.LevelWarning, "warning"), (level, tags["type"]));
        Assert.Equal("type", tags.Keys.First());
        Assert.Null(extra);

        reporter.CaptureInfo("FPS Report", new Dictionary<string, string> { ["Scene"] = "mine", ["a:AvgFPS"] = "58" });
        Assert.Equal(
            ("info", "mine", "58"),
            (sent.reports[1].tags["type"], sent.reports[1].tags["Scene"], sent.reports[1].tags["a:AvgFPS"])
        );
    }

    [Fact]
    public void The_client_scrubs_numbers_and_keeps_reports_on_the_device_without_an_endpoint()
    {
        Assert.Equal(
            "card ################ ssn ###-##-#### ok 42",
            LogScrubber.Scrub("card 4111 1111 1111 1111 ssn 123-45-6789 ok 42")
        );
        var client = new CrashReportClient("", "test");
        Assert.Equal(CrashReportClient.Folder, client.Destination);
        client.CaptureMessage(
            "paid with 4111111111111111",
            ErrorReporter.LevelError,
            new() { ["Scene"] = "Lobby" },
            null
        );
        var file = Assert.Single(Directory.GetFiles(CrashReportClient.Folder));
        var text = File.ReadAllText(file);
        Assert.Contains("\"level\": \"error\"", text);
        Assert.DoesNotContain("4111111111111111", text);

        var remote = new CrashReportClient("https://abc:def@reports.example/17", "test");
        Assert.Equal("https://reports.example/17/reports", remote.Destination);
        reporter.dsnUrl = "https://abc:def@reports.example/17";
        Assert.Equal("https://reports.example/17", reporter.dsnUrlWithoutKeys);
    }
}
