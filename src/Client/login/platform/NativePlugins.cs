namespace Client;

/// <summary>
/// Device storage, the Android id and the hook of a native download. Off Android the storage answers come from
/// the drive that holds the data folder and there is no Android id.
/// </summary>
public class NativePlugins : Behaviour
{
    private const string StorageClass = "com.qvutils.StorageCheck";

    private static NativePlugins _Instance;

    public delegate void DownloadNotification(int taskId, int written, int total, int state);

    public DownloadNotification mCallback;

    public static NativePlugins Instance
    {
        get
        {
            if (_Instance != null)
                return _Instance;
            var holder = new GameObject("NativeBridge");
            DontDestroyOnLoad(holder);
            return _Instance = holder.AddComponent<NativePlugins>();
        }
    }

    public static long GetTotalInternalMemorySize() =>
        XAndroidPlayer.currentActivity?.CallStaticLong(StorageClass, "GetTotalInternalMemorySize")
        ?? DataDrive()?.TotalSize
        ?? 0;

    public static long GetInternalMemorySize() =>
        XAndroidPlayer.currentActivity?.CallStaticLong(StorageClass, "GetInternalMemorySize")
        ?? DataDrive()?.AvailableFreeSpace
        ?? 0;

    public static string GetAndroidID() =>
        XAndroidPlayer.currentActivity?.CallStaticString("com.mavrik.qv.UnityPlayerActivity", "GetAndroidID") ?? "";

    /// <summary>Keeps the progress callback; no native download is started, so the task id is 0.</summary>
    public static int DownloadFileWithURL(string url, string destination, DownloadNotification callback)
    {
        Instance.mCallback = callback;
        return 0;
    }

    public static void OnDownload(int taskId, int written, int total, int state) =>
        Instance.mCallback?.Invoke(taskId, written, total, state);

    private static DriveInfo DataDrive()
    {
        try
        {
            var root = System.IO.Path.GetPathRoot(System.IO.Path.GetFullPath(Application.persistentDataPath));
            return string.IsNullOrEmpty(root) ? null : new DriveInfo(root);
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
