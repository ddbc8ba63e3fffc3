using Client;
using Engine;

namespace Client.Tests;

/// <summary>The frame-rate histogram, its report and the reporter hand-off.</summary>
[Collection("log")]
public sealed class FpsRecorderTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "quorvane-fps-" + Guid.NewGuid().ToString("N"));
    private readonly XFPSRecorder recorder;
    private readonly List<(string title, Dictionary<string, string> data)> reports = [];

    private sealed class Catcher(List<(string, Dictionary<string, string>)> into) : IFPSReporter
    {
        public void Report(string title, Dictionary<string, string> data) => into.Add((title, data));
    }

    public FpsRecorderTests()
    {
        EngineLoop.Initialize(new EngineOptions { DataPath = data });
        recorder = XFPSRecorder.instance;
        recorder.RegisterReporter(new Catcher(reports));
        recorder.Clear();
    }

    public void Dispose()
    {
        EngineObject.DestroyImmediate(recorder.gameObject);
        if (Directory.Exists(data))
            Directory.Delete(data, true);
    }

    /// <summary>Counts frames evenly spread over a span of real time, from the start's time.</summary>
    private void Frames(int count, float seconds, float from)
    {
        for (var i = 1; i <= count; i++)
            recorder.Sample(from + seconds * i / count);
    }

    [Fact]
    public void Samples_close_after_a_second_and_the_report_gives_average_extremes_and_deviation()
    {
        recorder.StartRecording();
        var start = Time.realtimeSinceStartup;
        Frames(59, 1.02f, start);
        Assert.Equal("57", recorder.Analyze()["a:AvgFPS"]);

        recorder.Clear();
        recorder.StartRecording();
        start = Time.realtimeSinceStartup;
        Frames(31, 1.03f, start);
        Frames(62, 1.03f, start + 1.03f);
        var data = recorder.Analyze();
        Assert.Equal(("30", "60", "30"), (data["a:LowestFPS"], data["a:HighestFPS"], data["a:LowestFPS"]));
        Assert.Equal(("45", "21.21"), (data["a:AvgFPS"], data["a:Standard Deviation"]));

        recorder.StopRecordingAndReport();
        var (title, sent) = Assert.Single(reports);
        Assert.StartsWith("FPS Report Rev:", title);
        Assert.Equal("45", sent["a:AvgFPS"]);
        Assert.False(recorder.IsRecording);
    }

    [Fact]
    public void A_stop_before_any_sample_reports_nothing_and_one_sample_has_no_deviation()
    {
        recorder.StartRecording();
        recorder.Sample(Time.realtimeSinceStartup + 0.5f);
        recorder.StopRecordingAndReport();
        Assert.Empty(reports);

        recorder.StartRecording();
        Frames(40, 1.1f, Time.realtimeSinceStartup);
        Assert.Equal("NaN", recorder.Analyze()["a:Standard Deviation"]);
    }
}
