namespace Engine;

/// <summary>The running game: its folders, frame-rate cap, focus, pause and quit, and the log event.</summary>
public static partial class Application
{
    public delegate void LogCallback(string condition, string stackTrace, LogType type);

    internal static LogCallback? s_logMessageReceived;

    /// <summary>Every message logged, from any thread.</summary>
    public static event LogCallback logMessageReceived
    {
        add
        {
            lock (LogSink.Lock)
                s_logMessageReceived += value;
        }
        remove
        {
            lock (LogSink.Lock)
                s_logMessageReceived -= value;
        }
    }

    /// <summary>Raised once when the game is about to quit.</summary>
    public static event Action? quitting;

    public static bool isPlaying => EngineLoop.isInitialized;

    /// <summary>The game never runs inside an editor.</summary>
    public static bool isEditor => false;

    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    public static string version { get; set; } = "1.0.0";

    /// <summary>The content folder.</summary>
    public static string dataPath => ContentRoot.Path;

    /// <summary>The data folder for saves and preferences.</summary>
    public static string persistentDataPath { get; private set; } = DefaultDataPath();

    /// <summary>Frames per second the window runner keeps to; -1 or 0 leaves the rate free.</summary>
    public static int targetFrameRate { get; set; } = -1;

    public static bool isFocused { get; private set; } = true;

    public static bool isPaused { get; private set; }

    /// <summary>True once Quit was called; the runner ends after the current frame.</summary>
    public static bool isQuitting { get; private set; }

    public static NetworkReachability internetReachability { get; set; } =
        NetworkReachability.ReachableViaLocalAreaNetwork;

    public static SystemLanguage systemLanguage => SystemLanguage.English;

    public static void OpenURL(string url) => Platform.Current.OpenUrl(url);

    /// <summary>Tells every behaviour and the quitting event once; the runner then ends.</summary>
    public static void Quit()
    {
        if (isQuitting)
            return;
        isQuitting = true;
        AppEvents.Broadcast(AppEvent.Quit, false);
        Guard.Run(() => quitting?.Invoke());
    }

    /// <summary>Window focus changes; this is not pause.</summary>
    public static void SetFocus(bool focused)
    {
        if (isFocused == focused)
            return;
        isFocused = focused;
        AppEvents.Broadcast(AppEvent.Focus, focused);
    }

    /// <summary>The game is suspended or resumed (not merely unfocused).</summary>
    public static void SetPaused(bool paused)
    {
        if (isPaused == paused)
            return;
        isPaused = paused;
        AppEvents.Broadcast(AppEvent.Pause, paused);
    }

    internal static void Configure(EngineOptions options)
    {
        if (options.ContentRoot is not null)
            ContentRoot.Override(options.ContentRoot);
        persistentDataPath = options.DataPath ?? DefaultDataPath();
        isQuitting = false;
        isFocused = true;
        isPaused = false;
        targetFrameRate = -1;
    }

    private static string DefaultDataPath()
    {
        var baseDir = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.Create
        );
        if (string.IsNullOrEmpty(baseDir))
            baseDir = System.IO.Path.GetTempPath();
        return System.IO.Path.Combine(baseDir, "Quorvane");
    }
}
