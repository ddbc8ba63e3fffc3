/*
 * Keeps the static tables that synchronous loads, asynchronous loads and unloading share, and
 * drives the asynchronous part once per frame. An asynchronous read is entered in
 * m_CreateRequestings and handed to asyncStreamManager; when it ends, Update moves it to
 * m_LoadedAssetBundles or notes it in m_DownloadingErrors, then steps the waiting operations.
 * GetLoadedAssetBundle is where those tables are read together to decide whether a bundle is
 * ready. Initialize has to come before loading, because file paths and dependency lists come from
 * the folder and manifest it sets.
 */
using System.Text;

namespace XAssetBundle;

/// <summary>
/// The bundles of the running game, one set per process: read from the bundle cache folder (name + ".data"),
/// deciphered where the bundle rules say so, loaded with the dependencies the manifest lists, at most three
/// engine requests at once and one asset request per bundle. The component exists only for its frame update.
/// </summary>
public sealed partial class XAssetBundleManager : Behaviour
{
    public enum LogMode
    {
        All = 0,
        JustErrors = 1,
    }

    public enum LogType
    {
        Info = 0,
        Warning = 1,
        Error = 2,
    }

    private static LogMode m_LogMode = LogMode.JustErrors;
    private static string m_BaseFilePath = string.Empty;
    private static AssetBundleManifest m_AssetBundleManifest;
    private static readonly Dictionary<string, XLoadedAssetBundle> m_LoadedAssetBundles = new();
    private static readonly Dictionary<string, AssetBundleCreateRequestReserve> m_CreateRequestings = new();
    private static readonly Dictionary<string, string> m_DownloadingErrors = new();
    private static readonly List<XAssetBundleLoadOperation> m_InProgressOperations = [];
    /// <summary>
    /// Filled when a bundle is loaded, and only if the manifest lists at least one dependency, so a
    /// missing entry means there is nothing to wait for.
    /// </summary>
    private static readonly Dictionary<string, string[]> m_Dependencies = new();
    private static readonly HashSet<string> occupy = [];
    private static bool isIgnoreOccupy;
    private static GameObject m_go;
    private static readonly StringBuilder m_builder = new();
    private static readonly AsyncStreamManager asyncStreamManager = new();

    private readonly List<string> keysToRemove = [];

    public static LogMode logMode
    {
        get => m_LogMode;
        set => m_LogMode = value;
    }

    public static string BaseFilePath
    {
        get => m_BaseFilePath;
        set => m_BaseFilePath = value;
    }

    public static AssetBundleManifest AssetBundleManifestObject
    {
        set => m_AssetBundleManifest = value;
    }

    public static AsyncStreamManager StreamManager => asyncStreamManager;

    /// <summary>Sets the manifest and the folder of the bundle files and makes the updating object once.</summary>
    public static void Initialize(AssetBundleManifest manifest, string basePath)
    {
        m_AssetBundleManifest = manifest;
        m_BaseFilePath = basePath;
        // A repeated call still replaces the manifest and folder, but keeps the one updating
        // object and all loaded bundles.
        if (m_go != null)
            return;
        m_go = new GameObject("AssetBundleManager");
        m_go.AddComponent<XAssetBundleManager>();
        // The object must outlive scene changes: without its Update, finished reads would never be
        // entered as loaded.
        DontDestroyOnLoad(m_go);
    }

    public static void SetSourceAssetBundlePath(string absolutePath) => m_BaseFilePath = absolutePath;

    /// <summary>Forgets every bundle, read, error and operation; for a fresh start of the engine.</summary>
    public static void ResetAll()
    {
        foreach (var loaded in m_LoadedAssetBundles.Values)
            loaded.m_AssetBundle?.Unload(true);
        m_LoadedAssetBundles.Clear();
        m_CreateRequestings.Clear();
        m_DownloadingErrors.Clear();
        m_InProgressOperations.Clear();
        m_Dependencies.Clear();
        occupy.Clear();
        asyncStreamManager.operatingList.Clear();
        asyncStreamManager.queue.Clear();
        asyncStreamManager.ResetMaxStream();
        isIgnoreOccupy = false;
        m_AssetBundleManifest = null;
        m_BaseFilePath = string.Empty;
        m_LogMode = LogMode.JustErrors;
        // Clearing m_go as well lets the next Initialize build a new updating object.
        if (m_go != null)
            DestroyImmediate(m_go);
        m_go = null;
    }

    public static void Log(LogType logType, string text)
    {
        // Errors are written in either mode; warnings and information only under LogMode.All.
        if (logType == LogType.Error)
            Debug.LogError("[AssetBundleManager] " + text);
        else if (m_LogMode == LogMode.All)
            Debug.Log("[AssetBundleManager] " + text);
    }

    public static string GetassetBundlePath(string name)
    {
        // The parts are joined without a separator, so the base path must end with one: "cache/"
        // and "ui" give "cache/ui" plus the extension. The builder is shared, so calls must not
        // overlap.
        m_builder.Clear();
        m_builder.Append(m_BaseFilePath).Append(name).Append(AssetConst.AssetBundleExtension);
        return m_builder.ToString();
    }

    /// <summary>The loaded bundle once it and its recorded dependencies are in; null while any is still being read.</summary>
    public static XLoadedAssetBundle GetLoadedAssetBundle(string name, out string error)
    {
        // Null with an error means the read failed; null without one means not ready or never
        // requested.
        if (m_DownloadingErrors.TryGetValue(name, out error))
            return null;
        error = null;
        if (!m_LoadedAssetBundles.TryGetValue(name, out var bundle))
            return null;
        if (!m_Dependencies.TryGetValue(name, out var dependencies))
            return bundle;
        foreach (var dependency in dependencies)
        {
            if (m_DownloadingErrors.TryGetValue(dependency, out var dependencyError))
            {
                // A failed dependency does not hold the bundle back: the caller gets the bundle
                // and the error together.
                error = dependencyError;
                return bundle;
            }
            // A dependency neither loaded nor being read will never arrive (its file was missing): go on without it.
            if (!m_LoadedAssetBundles.ContainsKey(dependency) && m_CreateRequestings.ContainsKey(dependency))
                return null;
        }
        return bundle;
    }

    /// <summary>
    /// True also for an entry whose bundle is null, which a synchronous load stores when the engine
    /// cannot open the file.
    /// </summary>
    public static bool IsLoaded(string name) => m_LoadedAssetBundles.ContainsKey(name);

    public static bool IsReading(string name) => m_CreateRequestings.ContainsKey(name);

    /// <summary>
    /// Zero does not prove absence: a synchronous first load starts at 1, an asynchronous one at 0,
    /// and each later request for the loaded name adds 1.
    /// </summary>
    public static int ReferencedCount(string name) =>
        m_LoadedAssetBundles.TryGetValue(name, out var b) ? b.m_ReferencedCount : 0;

    public static bool IsOccupied(string name) => !isIgnoreOccupy && occupy.Contains(name);

    /// <summary>
    /// Marks are a set, not a count, so one Unoccupy undoes any number of Occupy calls.
    /// </summary>
    public static void Occupy(string name) => occupy.Add(name);

    public static void Unoccupy(string name) => occupy.Remove(name);

    public static void IgnoreOccupy(bool enable) => isIgnoreOccupy = enable;

    public static int InProgressCount => m_InProgressOperations.Count;

    protected override void Update()
    {
        // Runs first so that finished requests free their places and queued reads start in this
        // frame.
        asyncStreamManager.Update();
        keysToRemove.Clear();
        foreach (var (name, reserve) in m_CreateRequestings)
        {
            if (!reserve.isDone)
                continue;
            var bundle = reserve.AssetBundle;
            if (bundle == null)
                m_DownloadingErrors[name] = string.Format("{0} is not a valid asset bundle.", name);
            else if (m_LoadedAssetBundles.ContainsKey(name))
                Log(LogType.Error, name + "is already added in m_LoadedAssetBundles.");
            else
                m_LoadedAssetBundles[name] = new XLoadedAssetBundle(bundle, 0);
            // Success or failure, the read is over; names are collected here and removed after the
            // loop, so the table is not changed while it is walked.
            keysToRemove.Add(name);
        }
        foreach (var name in keysToRemove)
            m_CreateRequestings.Remove(name);
        // Operations run after the reads are entered, so they can see this frame's bundles. The
        // index moves only past an operation that wants to continue: if the second of three ends,
        // the third slides into its place and is still updated in this pass.
        for (var i = 0; i < m_InProgressOperations.Count; )
        {
            if (m_InProgressOperations[i].Update())
                i++;
            else
                m_InProgressOperations.RemoveAt(i);
        }
    }
}
