/*
 * Measures frame rate over a recording session and, separately, dumps profiler logs on a key
 * press. StartRecording clears the old session and arms Update, which passes real time to Sample;
 * a closed sample adds one count to a histogram of whole FPS values. StopRecordingAndReport has
 * Analyze turn that histogram into text values, hands them to the registered IFPSReporter and
 * clears the session. With no reporter registered by then, the session is dropped unreported.
 * ProfilerDataSaverComponent shares no state with the recorder and runs its own coroutine.
 */
using System.Globalization;

namespace Client;

/// <summary>Where a frame-rate report goes.</summary>
public interface IFPSReporter
{
    void Report(string title, Dictionary<string, string> data);
}

/// <summary>Sends frame-rate reports to the crash-report service as info messages.</summary>
public sealed class FPSRepoterSentry : IFPSReporter
{
    public void Report(string title, Dictionary<string, string> data) =>
        ErrorReporter.Current?.CaptureInfo(title, data);
}

/// <summary>
/// Measures how smoothly a match runs: between a start and a stop it closes a sample about once a second, files
/// its frames-per-second value in a histogram, and on stop hands a report of it to the registered reporter.
/// </summary>
public sealed class XFPSRecorder : MonoSingleton<XFPSRecorder>
{
    private IFPSReporter m_reporter;
    /// <summary>
    /// Maps a whole FPS value to the number of samples that had it.
    /// </summary>
    private readonly IncreasableDictionary<int> m_fpsCount = new();
    private float m_fUpdateInterval = 1f;
    private float m_fLastInterval;
    private int m_nFrames;
    private int m_totalFrame;
    private float m_totalTime;
    private bool m_started;
    /// <summary>
    /// Clear leaves this alone, so the report's PlayCount covers earlier sessions and repeated
    /// starts too.
    /// </summary>
    private int m_startCount;

    /// <summary>The build's source revision: the deployment setting "BuildRevision".</summary>
    private readonly string m_revision = DeploymentSettings.Get("BuildRevision", new string('0', 40));

    public bool IsRecording => m_started;

    public void RegisterReporter(IFPSReporter reporter) => m_reporter = reporter;

    public void StartRecording()
    {
        // A second start only warns, then discards the samples gathered so far and begins again.
        if (m_started)
            CSLog.Warning("duplicated calling fpsrecorder-start.");
        Clear();
        m_started = true;
        m_startCount++;
        // Must follow Clear, which zeroes it: the first sample would otherwise span the whole time
        // since startup.
        m_fLastInterval = Time.realtimeSinceStartup;
    }

    public void Clear()
    {
        m_started = false;
        m_fLastInterval = 0f;
        m_nFrames = 0;
        m_totalFrame = 0;
        m_totalTime = 0f;
        m_fpsCount.Clear();
    }

    public void StopRecordingAndReport()
    {
        if (!m_started)
            CSLog.Warning("should call start before stop.");
        // Analyze returns null when no sample closed, as in a session under a second, and nothing
        // is sent. It has to run before Clear, which wipes the counts it reads.
        if (m_reporter != null && Analyze() is { } data)
        {
            var title = string.Format(
                "FPS Report Rev:{0}, Device:{1}",
                Head(m_revision, 8),
                Head(SystemInfo.deviceUniqueIdentifier, 4)
            );
            m_reporter.Report(title, data);
        }
        Clear();
    }

    static string Head(string text, int length) => text.Length <= length ? text : text[..length];

    protected override void Update()
    {
        if (m_started)
            Sample(Time.realtimeSinceStartup);
    }

    /// <summary>Counts a frame at the given real time and closes the sample once its interval has passed.</summary>
    public void Sample(float now)
    {
        m_nFrames++;
        // Exactly one interval does not close the sample yet. Frames of a sample still open at the
        // stop are left out of the totals and the histogram.
        if (now <= m_fLastInterval + m_fUpdateInterval)
            return;
        var length = now - m_fLastInterval;
        // Divides by the measured length, not the nominal second, and truncates: 61 frames in 1.02
        // s give 59.8, filed under 59.
        m_fpsCount.Increase((int)(m_nFrames / length), 1);
        m_totalFrame += m_nFrames;
        m_totalTime += length;
        m_nFrames = 0;
        m_fLastInterval = now;
    }

    /// <summary>The report data; none when no sample was closed.</summary>
    public Dictionary<string, string> Analyze()
    {
        var highest = 0;
        var lowest = int.MaxValue;
        var n = 0;
        var sum = 0;
        foreach (var (value, count) in m_fpsCount)
        {
            highest = Math.Max(highest, value);
            lowest = Math.Min(lowest, value);
            n += count;
            sum += value * count;
        }
        if (n == 0)
            return null;
        // Weights each FPS value by its sample count, in whole numbers: two samples at 60 and one
        // at 30 give 150 / 3 = 50, then acc = 2 * 100 + 400 = 600 and a deviation of sqrt(600 / 2)
        // = 17.32.
        var average = sum / n;
        var acc = 0;
        foreach (var (value, count) in m_fpsCount)
            if (count >= 1)
                acc += count * (value - average) * (value - average);
        var deviation = MathF.Sqrt(acc / (float)(n - 1));
        var objects = EngineObject.FindObjectsOfType<Transform>().Length;
        return new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["a:AvgFPS"] = average.ToString(CultureInfo.InvariantCulture),
            ["a:HighestFPS"] = highest.ToString(CultureInfo.InvariantCulture),
            ["a:LowestFPS"] = lowest.ToString(CultureInfo.InvariantCulture),
            ["a:TotalFrame"] = m_totalFrame.ToString(CultureInfo.InvariantCulture),
            ["a:TotalTime"] = m_totalTime.ToString("G", CultureInfo.InvariantCulture),
            ["a:Standard Deviation"] = deviation.ToString("F2", CultureInfo.InvariantCulture),
            ["a:TotalAllocatedMemory"] = ((uint)Profiler.GetTotalAllocatedMemoryLong()).ToString(
                CultureInfo.InvariantCulture
            ),
            ["a:TotalReservedMemory"] = ((uint)Profiler.GetTotalReservedMemoryLong()).ToString(
                CultureInfo.InvariantCulture
            ),
            ["a:TotalUnusedReservedMemory"] = ((uint)Profiler.GetTotalUnusedReservedMemoryLong()).ToString(
                CultureInfo.InvariantCulture
            ),
            ["a:GameObjectCount"] = objects.ToString(CultureInfo.InvariantCulture),
            ["a:PlayCount"] = m_startCount.ToString(CultureInfo.InvariantCulture),
        };
    }
}

/// <summary>Writes the profiler's frame logs to files on Control+H, a new file every 300 frames.</summary>
public sealed class ProfilerDataSaverComponent : Behaviour
{
    public string folder;
    public int _count;

    protected override void Start()
    {
        folder = string.Format("{0:yyyy_M_d_HH_mm_ss}", XTimeHelper.UnixTimeToDateTime(XTimeHelper.UnixTime()));
        Profiler.logFile = "";
    }

    protected override void Update()
    {
        if (Input.GetKey(KeyCode.LeftControl) && Input.GetKeyDown(KeyCode.H))
        {
            // Ends a running Save first, as two loops would compete for the log file and the
            // counter. The counter is reset before the start because a coroutine runs at once up
            // to its first yield.
            StopAllCoroutines();
            _count = 0;
            StartCoroutine(Save());
        }
    }

    private System.Collections.IEnumerator Save()
    {
        while (true)
        {
            var path = Application.persistentDataPath + "/" + folder;
            Directory.CreateDirectory(path);
            // The folder name is fixed in Start, so pressing the keys again returns to
            // profilerLog0 in the same folder.
            Profiler.logFile = path + "/profilerLog" + _count;
            Profiler.enableBinaryLog = true;
            Profiler.enabled = true;
            for (var frame = 0; frame < 300; frame++)
            {
                yield return new WaitForEndOfFrame();
                // Turns the profiler back on if something switched it off during the 300 frames.
                if (!Profiler.enabled)
                    Profiler.enabled = true;
            }
            _count++;
        }
    }
}
