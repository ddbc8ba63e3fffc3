using Client;

namespace XAssetBundle;

/// <summary>Told by the background downloader how its downloads go; every call arrives on the main thread.</summary>
public interface IPatchListener
{
    void OnProgress(int write, int total, int totalWrite);
    void OnFinish();
    void OnError();
}

public sealed class EmptyPatchListener : IPatchListener
{
    public void OnProgress(int write, int total, int totalWrite) { }

    public void OnFinish() { }

    public void OnError() { }
}

public enum DownloadState
{
    Error = -1,
    None = 0,
    Progress = 1,
    Complete = 2,
}

public sealed class DownloadInfo
{
    public string name;
    public int write;
    public int total;
    public DownloadState state;

    public DownloadInfo(string name, int write, int total, DownloadState state)
    {
        this.name = name;
        this.write = write;
        this.total = total;
        this.state = state;
    }

    public bool IsFinish => state is DownloadState.Complete or DownloadState.Error;
}

/// <summary>
/// Hands bundle downloads to the platform's own file downloader, straight into the cache folder, from one worker
/// thread that only requests them. Every change of the download records and every listener call happens on the
/// main thread, through the main-thread action queue.
/// </summary>
public sealed class BackgroundPatcher
{
    public const int JoinTimeoutMilliseconds = 3000;

    private static BackgroundPatcher s_instance;
    private static Thread m_thread;

    private readonly Dictionary<int, DownloadInfo> downloadInfos = [];

    public static BackgroundPatcher Instance => s_instance ??= new BackgroundPatcher();

    public string UrlPrefix { get; set; }
    public string SaveDirectory { get; set; }
    public List<string> DownloadFiles { get; set; } = [];
    public IPatchListener PatchListener { get; set; } = new EmptyPatchListener();

    /// <summary>The downloads of the current run, by task id (read-only view).</summary>
    public IReadOnlyDictionary<int, DownloadInfo> Infos => downloadInfos;

    private BackgroundPatcher()
    {
        _ = NativePlugins.Instance;
        UrlPrefix = AssetConst.WebStorageURLRoot;
        SaveDirectory = AssetConst.PatchStorage;
    }

    public void Start()
    {
        CSLog.Debug("BackgroundPatcher.Start - download list: " + DownloadFiles.Count);
        downloadInfos.Clear();
        Stop();
        var files = DownloadFiles.ToList();
        m_thread = new Thread(() => StartPatch(files)) { IsBackground = true, Name = "BackgroundPatcher" };
        m_thread.Start();
    }

    public void Stop()
    {
        if (m_thread != null && m_thread.IsAlive)
            m_thread.Join(JoinTimeoutMilliseconds);
    }

    public int GetTotalWriteByte() => downloadInfos.Values.Sum(i => i.write);

    public bool IsFinishDownload()
    {
        foreach (var info in downloadInfos.Values)
            if (!info.IsFinish)
                return false;
        Stop();
        return true;
    }

    private void StartPatch(List<string> files)
    {
        foreach (var name in files)
        {
            var url = UrlPrefix + EscapeUriText(name + AssetConst.AssetBundleExtension);
            var destination = SaveDirectory + name + AssetConst.AssetBundleExtension;
            var taskId = NativePlugins.DownloadFileWithURL(url, destination, DownloadNotification);
            ActionManager.Instance.Add(() => downloadInfos[taskId] = new DownloadInfo(name, 0, 0, DownloadState.None));
        }
    }

    /// <summary>
    /// The text with every character a URI may not hold (spaces, controls, non-ASCII and <c>"&lt;&gt;\^`{|}</c>)
    /// percent-encoded as UTF-8; reserved characters such as "/" stay.
    /// </summary>
    public static string EscapeUriText(string text)
    {
        var builder = new System.Text.StringBuilder(text.Length);
        foreach (var b in System.Text.Encoding.UTF8.GetBytes(text))
        {
            var c = (char)b;
            if (b > 0x20 && b < 0x7F && "\"<>\\^`{|}".IndexOf(c) < 0)
                builder.Append(c);
            else
                builder.Append('%').Append(b.ToString("X2"));
        }
        return builder.ToString();
    }

    /// <summary>The native downloader's callback; may come on any thread.</summary>
    public void DownloadNotification(int taskId, int write, int total, int state) =>
        ActionManager.Instance.Add(() => Notify(taskId, write, total, (DownloadState)state));

    private void Notify(int taskId, int write, int total, DownloadState state)
    {
        if (!downloadInfos.TryGetValue(taskId, out var info))
            return;
        info.state = state;
        switch (state)
        {
            case DownloadState.Progress:
                info.write = write;
                info.total = total;
                PatchListener.OnProgress(write, total, GetTotalWriteByte());
                break;
            case DownloadState.Complete:
                if (IsFinishDownload())
                    PatchListener.OnFinish();
                break;
            default:
                PatchListener.OnError();
                break;
        }
    }
}
