/*
 * Updates the bundle cache in two calls that must come in order. CheckPatch runs Check, which
 * fills serverManifest, hashList, downNeedList and downfileSize and then sets IsChecked;
 * StartPatch refuses to work before that and reads the same fields. In the foreground,
 * DownloadAndFinish runs Download and then saves the manifest; in the background mode,
 * BackgroundPatcher fetches the files and reports back through OnProgress, OnError and OnFinish.
 * AssetbundleManifestCompare works out from the two manifests what to delete and what to fetch.
 */
using System.Collections;

namespace XAssetBundle;

/// <summary>
/// Brings the device's bundle cache up to date with the content service. The check compares the saved manifest
/// with the server's, deletes cached bundles that changed or left, skips what an interrupted patch already stored
/// and totals the size to fetch; the download fetches at most two bundles at a time, checks each against its MD5,
/// stores it and notes it in a completion list so that an interrupted patch resumes. Bundle names are the bare
/// manifest names; their files carry the bundle extension.
/// </summary>
public sealed class AssetbundlePatcher : Behaviour, IPatchListener
{
    /// <summary>
    /// Steps passed to onStep. Check raises them in rising order; RemoveAsset comes once for each
    /// deleted file, so it can repeat or be absent, and CheckContinueDownload and CheckDownloadSize
    /// come when there is something to fetch.
    /// </summary>
    public enum Flow
    {
        CheckAPKUpdate = 0,
        CheckLocalManifest = 1,
        CheckServerManifest = 2,
        CheckAssetUpdate = 3,
        RemoveAsset = 4,
        CheckContinueDownload = 5,
        CheckDownloadSize = 6,
        DownloadingFile = 7,
        SaveServerManifestToLocal = 8,
    }

    /// <summary>
    /// An unset Result is 0, a failure, and not Success, so an outcome slot that a coroutine never
    /// filled cannot pass for a finished patch.
    /// </summary>
    public enum Result
    {
        DownloadFailServerManifest = 0,
        NotExistServerManifest = 1,
        DownloadFailAssetbundle = 2,
        DownloadFailDownSize = 3,
        DownloadFailHashList = 4,
        FileSaveFail = 5,
        FileValidationCheckFail = 6,
        NotCalledCheckPath = 7,
        APKUpdate = 8,
        Success = 9,
    }

    public const string HashFileName = "hashlist.txt";
    public const string SizeFileName = "downsize.txt";
    public const int MaxParallelDownloads = 2;
    /// <summary>
    /// Counted over the whole patch, not per bundle: 50 restarts are granted, and the 51st failed
    /// attempt ends Download with DownloadFailAssetbundle.
    /// </summary>
    public const int MaxRestarts = 50;

    /// <summary>
    /// The most bytes the manifest, the hash list and the size list may have: each is a few tens of kilobytes for
    /// a thousand bundles, and a host that sends more is refused rather than held in memory.
    /// </summary>
    public const long MaxListBytes = 4L << 20;

    /// <summary>The most bytes one bundle may have, whatever the size list announces; the largest is a few hundred kilobytes.</summary>
    public const long MaxBundleBytes = 16L << 20;

    /// <summary>The name beside a bundle's cache file that its download is written to until it is checked.</summary>
    public const string DownloadSuffix = ".download";

    /// <summary>
    /// Set at the end of Check. A check that gave up on the server manifest or the hash list leaves
    /// it false, and StartPatch then answers NotCalledCheckPath.
    /// </summary>
    public bool IsChecked;
    /// <summary>
    /// Names to fetch, without extension. They must be distinct, since Download keys its running
    /// requests by name, and each must have a cache path; Check sees to the path before it adds a
    /// name.
    /// </summary>
    public List<string> downNeedList = [];
    public Dictionary<string, long> downfileSize = new(StringComparer.Ordinal);
    public Dictionary<string, string> hashList = new(StringComparer.Ordinal);
    public ResourceLoader.ProgressCallBack ProgressCallBack;
    public Action<Result> CompleteCallBack;
    /// <summary>
    /// Grants the background mode one repeat round: StartPatch sets it, and OnFinish clears it when
    /// it sends invalid files out again.
    /// </summary>
    public bool IsFirstDownload;
    public AssetBundleManifest localManifest;
    public AssetBundleManifest serverManifest;
    /// <summary>
    /// The manifest bundle as downloaded, held from Check until DownloadAndFinish writes it to disk
    /// as the next check's local manifest.
    /// </summary>
    public byte[] serverManifestBytes;

    public static string LocalAssetbundleManifestPath => AssetConst.PatchStorage + AssetConst.AssetManifestName;
    public static string DownCompelteFilePath => AssetConst.PatchStorage + "downcomplete.txt";

    public static bool IsSuccess(Result result) => result == Result.Success;

    /// <summary>The address of a file below the bundle root; spaces are escaped unless the root is a local folder.</summary>
    public static string GetPatchAssetUrl(string relativePath) =>
        GetConvertUrl(
            string.Format("{0}{1}", AssetConst.WebStorageURLRoot, relativePath),
            AssetConst.UsingDummyStorage
        );

    public static string GetConvertUrl(string path, bool isLocal) => isLocal ? path : FileUtils.ConvertURL(path);

    /// <summary>The cache file of a bundle, or null for a name that would leave the cache folder.</summary>
    public static string CachePathOf(string bundle) =>
        FileUtils.SafeCombine(AssetConst.PatchStorage, bundle + AssetConst.AssetBundleExtension);

    public void ClearData()
    {
        localManifest = null;
        serverManifest = null;
        serverManifestBytes = null;
        IsChecked = false;
        downNeedList.Clear();
    }

    public void CheckPatch(Action<Flow> onStep, Action<Result, int, float> onChecked)
    {
        // A new check ends a running check or download first, because they share the lists that
        // Check is about to clear and refill.
        StopAllCoroutines();
        StartCoroutine(Check(onStep, onChecked));
    }

    public void StartPatch(ResourceLoader.ProgressCallBack onProgress, Action<Result> onComplete)
    {
        StopAllCoroutines();
        if (!IsChecked)
        {
            onComplete?.Invoke(Result.NotCalledCheckPath);
            return;
        }
        if (Client.XSystem.UseBackgroundPatch)
        {
            // The callbacks and the listener are set before Start, so that a report coming
            // straight from it finds them. The downloader gets its own copy of the list, while
            // OnFinish still validates against downNeedList.
            IsFirstDownload = true;
            ProgressCallBack = onProgress;
            CompleteCallBack = onComplete;
            var downloader = BackgroundPatcher.Instance;
            downloader.DownloadFiles = [.. downNeedList];
            downloader.PatchListener = this;
            downloader.Start();
            return;
        }
        StartCoroutine(DownloadAndFinish(onProgress, onComplete));
    }

    /// <summary>Takes the manifest out of its bundle and hands it, with the cache folder, to the bundle manager.</summary>
    public AssetBundleManifest LoadAsset_Manifest(AssetBundle bundle)
    {
        // Check calls this for the local manifest and later for the server's, so the manager ends
        // up with the server's. An unreadable local bundle gives null, which the comparison takes
        // as an empty cache. The bundle is let go at once, but the manifest taken from it stays in
        // use.
        if (bundle == null)
            return null;
        var manifest = bundle.LoadAsset<AssetBundleManifest>(AssetConst.AssetManifestName);
        bundle.Unload(false);
        XAssetBundleManager.Initialize(manifest, AssetConst.PatchStorage);
        return manifest;
    }

    private IEnumerator Check(Action<Flow> onStep, Action<Result, int, float> onChecked)
    {
        ClearData();
        var result = Result.Success;
        onStep?.Invoke(Flow.CheckAPKUpdate);
        onStep?.Invoke(Flow.CheckLocalManifest);
        yield return null;

        if (FileUtils.IsExist(LocalAssetbundleManifestPath))
        {
            var local = AssetBundle.LoadFromFileInBackground(LocalAssetbundleManifestPath);
            yield return local;
            localManifest = LoadAsset_Manifest(local.assetBundle);
        }
        yield return null;

        onStep?.Invoke(Flow.CheckServerManifest);
        yield return null;
        var manifestUrl = GetPatchAssetUrl(AssetConst.AssetManifestName);
        CSLog.Debug("server manifest: {0}", manifestUrl);
        using (var request = ListRequest(manifestUrl))
        {
            request.SendWebRequest();
            while (!request.isDone)
                yield return null;
            if (request.result != WebRequestResult.Success)
            {
                CSLog.Error("server manifest download failed: {0}", request.error);
                result = Result.DownloadFailServerManifest;
            }
            else
            {
                // The manifest is unpacked on a worker and its one file bounded like the lists, so a manifest that
                // claims gigabytes is refused without holding the frame.
                var bytes = request.downloadHandler.data;
                var read = AssetBundle.LoadFromMemoryInBackground(bytes, MaxListBytes);
                yield return read;
                var bundle = read.assetBundle;
                if (bundle == null)
                    result = Result.NotExistServerManifest;
                else
                {
                    serverManifest = LoadAsset_Manifest(bundle);
                    serverManifestBytes = bytes;
                    if (serverManifest == null)
                        result = Result.NotExistServerManifest;
                }
            }
        }
        yield return null;
        if (result != Result.Success)
        {
            onChecked?.Invoke(result, 0, 0f);
            yield break;
        }

        onStep?.Invoke(Flow.CheckAssetUpdate);
        var compare = new AssetbundleManifestCompare(localManifest, serverManifest);
        yield return null;

        // An iterator cannot have ref or out parameters, so a one-element array carries the answer
        // back; it stays false unless DownloadHashList succeeds.
        var hashes = new bool[1];
        yield return DownloadHashList(hashes);
        if (!hashes[0])
        {
            onChecked?.Invoke(Result.DownloadFailHashList, 0, 0f);
            yield break;
        }
        yield return null;

        // Has to follow DownloadHashList: in the background mode the cached files are judged by
        // the digests it loaded.
        var completed = CompletedNames();
        yield return null;

        // The removed list also names changed bundles. One that an interrupted patch has already
        // stored in its new form is in completed, and without this filter that fresh file would be
        // deleted here.
        var removeList = compare.GetRemovedList().Where(n => !completed.Contains(n)).ToList();
        CSLog.Debug("RemoveList : {0}", removeList.Count);
        foreach (var name in removeList)
        {
            var path = CachePathOf(name);
            // A name that would leave the cache folder has no path and is passed over, so nothing
            // outside the folder is deleted.
            if (path == null || !FileUtils.IsExist(path))
                continue;
            onStep?.Invoke(Flow.RemoveAsset);
            FileUtils.RemoveFile(path);
        }
        yield return null;

        var fileCount = 0;
        var totalBytes = 0f;
        var updateList = compare.GetUpdatedList();
        if (updateList.Count > 0)
        {
            downNeedList = updateList.Where(n => !completed.Contains(n) && IsStorableName(n)).ToList();
            CSLog.Debug("UpdateList : {0}", updateList.Count);
        }
        // The list goes in so that names already due are not added twice. A bundle left out
        // because the completion list names it is checked here as well, and comes back if its file
        // is missing or damaged.
        downNeedList.AddRange(DamagedCachedBundles(downNeedList));
        yield return null;
        if (downNeedList.Count > 0)
        {
            onStep?.Invoke(Flow.CheckContinueDownload);
            yield return null;
            fileCount = downNeedList.Count;
            onStep?.Invoke(Flow.CheckDownloadSize);
            var size = new (Result result, float total)[1];
            yield return CalculateSize(size);
            result = size[0].result;
            totalBytes = size[0].total;
        }
        IsChecked = true;
        onChecked?.Invoke(result, fileCount, totalBytes);
    }

    /// <summary>The names a patch has already stored: from the completion list, or in the background mode every cached bundle whose MD5 holds.</summary>
    private HashSet<string> CompletedNames()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (Client.XSystem.UseBackgroundPatch)
        {
            foreach (var name in serverManifest.GetAllAssetBundles())
                if (IsValidCachedFile(name))
                    names.Add(name);
            return names;
        }
        if (!FileUtils.IsExist(DownCompelteFilePath))
            return names;
        var text = FileUtils.ReadAllText(DownCompelteFilePath) ?? "";
        CSLog.Debug(text);
        foreach (var line in text.Split('\n'))
        {
            var name = line.TrimEnd('\r');
            if (name.Length > 0)
                names.Add(name);
        }
        return names;
    }

    /// <summary>
    /// The server's bundles, other than those about to be fetched, whose cached file is missing or no longer matches
    /// the manifest's digest (a disk that lost or changed bytes after the patch stored them): they are fetched again
    /// rather than used. Every file is read once per start; the whole cache is a few megabytes.
    /// </summary>
    private List<string> DamagedCachedBundles(List<string> fetching)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var skip = new HashSet<string>(fetching, StringComparer.Ordinal);
        var damaged = new List<string>();
        var names = serverManifest.GetAllAssetBundles();
        foreach (var name in names)
        {
            if (skip.Contains(name) || CachePathOf(name) == null)
                continue;
            // The manifest's own digest comes first and the hash list fills in where it has none.
            // If neither knows the bundle, IsCachedAs is content with the file being there.
            var expected = serverManifest.GetAssetBundleHash(name);
            if (string.IsNullOrEmpty(expected))
                hashList.TryGetValue(name, out expected);
            if (!IsCachedAs(name, expected))
                damaged.Add(name);
        }
        if (damaged.Count > 0)
            CSLog.Warning(
                "{0} cached bundles are missing or damaged and are fetched again, among them {1}",
                damaged.Count,
                string.Join(", ", damaged.Take(5))
            );
        CSLog.Debug("cached bundles checked: {0} in {1} ms", names.Length - skip.Count, clock.ElapsedMilliseconds);
        return damaged;
    }

    /// <summary>The cached file is there and, when a digest is known, has it.</summary>
    private static bool IsCachedAs(string name, string md5)
    {
        var path = CachePathOf(name);
        if (!FileUtils.IsExist(path))
            return false;
        if (string.IsNullOrEmpty(md5))
            return true;
        var bytes = FileUtils.ReadAllBytes(path);
        return bytes != null && md5 == Client.XHelper.ToMd5(bytes);
    }

    /// <summary>A manifest name must stay inside the cache folder; one that would leave it is refused, not fetched.</summary>
    private static bool IsStorableName(string name)
    {
        if (CachePathOf(name) != null)
            return true;
        CSLog.Error("bundle name leaves the cache: {0}", name);
        return false;
    }

    /// <summary>
    /// Unlike IsCachedAs, this goes by the downloaded hash list alone. A missing or unreadable file
    /// fails; a readable one without a listed digest passes.
    /// </summary>
    private bool IsValidCachedFile(string name)
    {
        var path = CachePathOf(name);
        if (path == null || !FileUtils.IsExist(path))
            return false;
        var bytes = FileUtils.ReadAllBytes(path);
        if (bytes == null)
            return false;
        return !hashList.TryGetValue(name, out var md5)
            || string.IsNullOrEmpty(md5)
            || md5 == Client.XHelper.ToMd5(bytes);
    }

    private IEnumerator DownloadHashList(bool[] ok)
    {
        // Emptied before the request, so digests from an earlier check cannot mix with the new
        // list.
        hashList.Clear();
        using var request = ListRequest(GetPatchAssetUrl(HashFileName));
        request.SendWebRequest();
        while (!request.isDone)
            yield return null;
        if (request.result != WebRequestResult.Success)
        {
            CSLog.Debug("WWW download error : assetbundle hashlist");
            yield break;
        }
        foreach (var (name, value) in ParseList(request.downloadHandler.text))
            hashList[name] = value;
        ok[0] = true;
    }

    private IEnumerator CalculateSize((Result result, float total)[] answer)
    {
        downfileSize.Clear();
        // The failure is set in advance, so the early exit below needs no answer of its own; only
        // a list that arrived replaces it.
        answer[0] = (Result.DownloadFailDownSize, 0f);
        using var request = ListRequest(GetPatchAssetUrl(SizeFileName));
        request.SendWebRequest();
        while (!request.isDone)
            yield return null;
        if (request.result != WebRequestResult.Success)
        {
            CSLog.Debug("WWW download error : assetbundle downSize File");
            yield break;
        }
        foreach (var (name, value) in ParseList(request.downloadHandler.text))
        {
            if (long.TryParse(value.Trim(), out var size) && size >= 0)
                downfileSize[name] = size;
            else
                CSLog.Error("{0} is impossible parse", name + "///" + value);
        }
        long total = 0;
        // Looked up in lower case because ParseList lower-cases its names. A bundle without a
        // listed size adds nothing, so the total can be lower than what is really fetched.
        foreach (var name in downNeedList)
            if (downfileSize.TryGetValue(name.ToLowerInvariant(), out var size))
                total += size;
        CSLog.Debug("DownNeedCnt {0} : ", downNeedList.Count);
        answer[0] = (Result.Success, total);
    }

    private static WebRequest ListRequest(string url)
    {
        var request = WebRequest.Get(url);
        request.maxBodyBytes = MaxListBytes;
        return request;
    }

    /// <summary>"name///value" lines: the name lower-cased, a later line for a name replacing the earlier.</summary>
    public static List<(string name, string value)> ParseList(string text)
    {
        var list = new List<(string, string)>();
        foreach (var raw in (text ?? "").Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0)
                continue;
            // For example, "UI/Main///120" gives ("ui/main", "120"), while "a///b///c" has three
            // pieces and is logged and skipped. Repeated names stay in the returned list; the
            // later one wins because callers assign into a dictionary in order.
            var pieces = line.Split("///", StringSplitOptions.RemoveEmptyEntries);
            if (pieces.Length != 2)
            {
                CSLog.Error("{0} is impossible parse", line);
                continue;
            }
            list.Add((pieces[0].ToLowerInvariant(), pieces[1]));
        }
        return list;
    }

    /// <summary>The bundle matches its MD5 from the hash list; a bundle the list lacks passes, with an error logged.</summary>
    public bool CheckHash(string name, byte[] bytes) => CheckHash(name, () => Client.XHelper.ToMd5(bytes));

    /// <summary>As <see cref="CheckHash(string, byte[])"/> for a downloaded file, read as a stream.</summary>
    public bool CheckFileHash(string name, string path) =>
        CheckHash(
            name,
            () =>
            {
                try
                {
                    using var file = File.OpenRead(path);
                    // ToHexString gives upper-case digits and CheckHash compares case-sensitively,
                    // so a listed digest must be upper-case to match here.
                    return Convert.ToHexString(System.Security.Cryptography.MD5.HashData(file));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return "";
                }
            }
        );

    /// <summary>
    /// The digest comes as a function so that it is computed only when there is one to compare
    /// with: in the local test mode, or for an unlisted bundle, the file is not read.
    /// </summary>
    private bool CheckHash(string name, Func<string> md5Of)
    {
        if (AssetConst.UsingDummyStorage)
            return true;
        if (hashList.TryGetValue(name, out var md5) && !string.IsNullOrEmpty(md5))
            return md5 == md5Of();
        CSLog.Error("hash value doesn't exist. {0}", name);
        return true;
    }

    /// <summary>
    /// The state of one bundle from its first request until it is stored. A restart reuses the
    /// entry with a new request, so Discard must run before Begin to release what the old attempt
    /// held.
    /// </summary>
    private sealed class InFlight
    {
        public WebRequest request;
        public string download;
        public float recordedProgress;
        /// <summary>
        /// Seconds added up while the progress does not rise; set back to zero by new progress and
        /// by a restart.
        /// </summary>
        public float stall;
        /// <summary>
        /// The amount reported to the garbage collector for this attempt, kept so that Discard
        /// takes back exactly what Begin added.
        /// </summary>
        public long pressure;

        /// <summary>Lets go of the download; its file too, unless it has just been stored.</summary>
        public void Discard()
        {
            // May run twice on one entry, for a failed attempt and again from DiscardAll: the
            // cleared request and the zeroed pressure keep anything from being released a second
            // time.
            if (request != null)
            {
                request.Abort();
                request.Dispose();
                request = null;
            }
            if (download != null)
                FileUtils.RemoveFile(download);
            if (pressure > 0)
                GC.RemoveMemoryPressure(pressure);
            pressure = 0;
        }
    }

    private IEnumerator DownloadAndFinish(ResourceLoader.ProgressCallBack onProgress, Action<Result> onComplete)
    {
        var outcome = new Result[1];
        yield return Download(onProgress, outcome);
        var result = outcome[0];
        if (result == Result.Success)
        {
            try
            {
                // The manifest is saved before the completion list goes. The other way round, a
                // stop in between would leave the old manifest without the list, and the next
                // check would delete and fetch again what is already stored. If saving fails, the
                // list stays and the patch can resume. With nothing to fetch, the manifest is
                // still saved.
                FileUtils.SaveFile(LocalAssetbundleManifestPath, serverManifestBytes);
                FileUtils.RemoveFile(DownCompelteFilePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                CSLog.Error(e.Message);
                result = Result.FileSaveFail;
            }
        }
        onComplete?.Invoke(result);
    }

    /// <summary>
    /// Each pass of the loop tops up the running requests, waits a frame, then sorts them: failed,
    /// mismatched or stalled ones into restart, verified ones into pending. Restarts are issued
    /// next, then pending files are moved into the cache and noted in the completion list, and
    /// progress is reported. The collecting lists are needed because order may not change while it
    /// is being walked. Every exit writes outcome first.
    /// </summary>
    private IEnumerator Download(ResourceLoader.ProgressCallBack onProgress, Result[] outcome)
    {
        var total = downNeedList.Count;
        onProgress?.Invoke("", 0, total, 0f);
        var failures = 0;
        long completedBytes = 0;
        var queue = new Queue<string>(downNeedList);
        var inFlight = new Dictionary<string, InFlight>(StringComparer.Ordinal);
        // Running bundles in the order they were started, which a dictionary does not promise when
        // enumerated.
        var order = new List<string>();
        var inFlightBytes = new Dictionary<string, long>(StringComparer.Ordinal);
        var stored = 0;
        // Seconds a request may go without progress before it is restarted; 20 when the game
        // constants are not loaded.
        var timeout = Client.XGlobal.proto?.gameConst?.AssetbundleDownloadTimeout ?? 20f;
        var restart = new List<string>();
        var pending = new List<string>();

        void DiscardAll()
        {
            foreach (var entry in inFlight.Values)
                entry.Discard();
            inFlight.Clear();
        }

        // A bundle is written to a file beside its cache file as it comes and may not pass the size the size list
        // announces, so a host that sends more, or never stops, costs one refused download, not memory.
        InFlight Begin(string name, InFlight entry)
        {
            entry ??= new InFlight();
            entry.download = CachePathOf(name) + DownloadSuffix;
            entry.request = WebRequest.Get(GetPatchAssetUrl(name + AssetConst.AssetBundleExtension));
            entry.request.downloadHandler = new DownloadHandlerFile(entry.download);
            entry.request.maxBodyBytes = MaxBundleBytes;
            if (downfileSize.TryGetValue(name, out var size) && size > 0)
            {
                // The listed size caps the body, but never above MaxBundleBytes: a listed 300,000
                // gives 300,000, while 20 MiB gives 16,777,216. Without a positive size the
                // general cap stays and no memory pressure is added, as AddMemoryPressure rejects
                // zero.
                entry.request.maxBodyBytes = entry.request.expectedBytes = Math.Min(size, MaxBundleBytes);
                GC.AddMemoryPressure(entry.pressure = entry.request.maxBodyBytes);
            }
            entry.request.SendWebRequest();
            return entry;
        }

        try
        {
            while (stored < total)
            {
                while (inFlight.Count < MaxParallelDownloads && queue.Count > 0)
                {
                    var name = queue.Dequeue();
                    inFlight[name] = Begin(name, null);
                    order.Add(name);
                }
                yield return null;

                foreach (var name in order)
                {
                    var entry = inFlight[name];
                    var request = entry.request;
                    if (request.isDone && request.result != WebRequestResult.Success)
                    {
                        CSLog.Debug("{0} : {1}", request.error, name);
                        entry.Discard();
                        restart.Add(name);
                        continue;
                    }
                    // An unlisted bundle leaves expected at 0, so it counts as a file but adds no
                    // bytes to the progress.
                    downfileSize.TryGetValue(name, out var expected);
                    inFlightBytes[name] = (long)(expected * request.downloadProgress);
                    if (request.isDone)
                    {
                        if (CheckFileHash(name, entry.download))
                            pending.Add(name);
                        else
                        {
                            CSLog.Debug("download fail. {0}", name);
                            entry.Discard();
                            restart.Add(name);
                        }
                    }
                    else if (request.downloadProgress > entry.recordedProgress)
                    {
                        entry.recordedProgress = request.downloadProgress;
                        entry.stall = 0f;
                    }
                    else if (request.downloadProgress < 1f)
                    {
                        // Unscaled time keeps the clock running when game time is paused. With a
                        // 20 second timeout and frames of 0.05 seconds, a request stuck at one
                        // value is dropped after about 400 frames. One at full progress but not
                        // yet done is not counted as stalled.
                        entry.stall += Time.unscaledDeltaTime;
                        if (request.downloadProgress == entry.recordedProgress && entry.stall > timeout)
                        {
                            entry.Discard();
                            restart.Add(name);
                        }
                    }
                }

                foreach (var name in restart)
                {
                    // Tested before counting, and shared by failed requests, digest mismatches and
                    // stalls. Leaving here passes through the finally block, which drops the other
                    // running downloads as well.
                    if (failures >= MaxRestarts)
                    {
                        outcome[0] = Result.DownloadFailAssetbundle;
                        yield break;
                    }
                    failures++;
                    var entry = inFlight[name];
                    entry.stall = 0f;
                    Begin(name, entry);
                }
                restart.Clear();

                var storedNow = new List<string>();
                foreach (var name in pending)
                {
                    try
                    {
                        var path = CachePathOf(name) ?? throw new IOException("bundle name leaves the cache: " + name);
                        // The download lies beside its target, so this is a rename within one
                        // folder: the cache name gets a whole, verified file, and a partly written
                        // one keeps the download suffix.
                        File.Move(inFlight[name].download, path, overwrite: true);
                        inFlight[name].download = null;
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        CSLog.Error(e.Message);
                        outcome[0] = Result.FileSaveFail;
                        yield break;
                    }
                    downfileSize.TryGetValue(name, out var size);
                    // The bundle's bytes pass from the in-flight sum to the completed sum, so they
                    // are not counted twice. With bundle sizes 1000 and 400, the first stored and
                    // the second half done, 1000 + 200 is reported.
                    completedBytes += size;
                    inFlightBytes.Remove(name);
                    inFlight[name].Discard();
                    inFlight.Remove(name);
                    order.Remove(name);
                    storedNow.Add(name);
                    stored++;
                }
                pending.Clear();

                // Noted after the move, so a listed name has its file in place. A stop between the
                // two costs one repeated download. Bundles stored in the same pass share a single
                // write.
                if (storedNow.Count > 0)
                {
                    try
                    {
                        FileUtils.SaveAppendTextToFile(DownCompelteFilePath, [.. storedNow]);
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        CSLog.Error(e.Message);
                        outcome[0] = Result.FileSaveFail;
                        yield break;
                    }
                }
                onProgress?.Invoke("", stored, total, inFlightBytes.Values.Sum() + completedBytes);
            }
            outcome[0] = Result.Success;
        }
        finally
        {
            // Runs on success, on each early exit and on an exception, so no request, part file or
            // memory pressure outlives the loop.
            DiscardAll();
        }
    }

    public void OnProgress(int write, int total, int totalWrite) =>
        ProgressCallBack?.Invoke("", write, total, totalWrite);

    /// <summary>
    /// Ends the background patch at once; the repeat round in OnFinish is for files that arrived
    /// but did not validate.
    /// </summary>
    public void OnError() => CompleteCallBack?.Invoke(Result.DownloadFailAssetbundle);

    public void OnFinish()
    {
        // Checks the whole list, also after the repeat round. If 2 of 10 files are invalid, those
        // 2 are fetched once more; if any is still invalid when this runs again, the patch ends
        // with FileValidationCheckFail.
        var invalid = downNeedList.Where(n => !IsValidCachedFile(n)).ToList();
        if (invalid.Count == 0)
        {
            CompleteCallBack?.Invoke(Result.Success);
            return;
        }
        if (!IsFirstDownload)
        {
            CompleteCallBack?.Invoke(Result.FileValidationCheckFail);
            return;
        }
        IsFirstDownload = false;
        CSLog.Debug("AssetbundlePatcher.OnFinish - invalid count: " + invalid.Count);
        var downloader = BackgroundPatcher.Instance;
        downloader.DownloadFiles = invalid;
        downloader.Start();
    }
}

/// <summary>What a new server manifest asks of the cache: bundles to delete and bundles to fetch.</summary>
public sealed class AssetbundleManifestCompare
{
    public readonly AssetBundleManifest m_patchedManifest;
    public readonly AssetBundleManifest m_newManifest;
    public readonly List<string> m_patchedAssetNameList;
    public readonly List<string> m_newAssetNameList;
    private readonly List<string> m_removeList = [];
    private readonly List<string> m_updateList = [];

    /// <summary>
    /// With local a, b, c and server a, b, d, where b has a new digest, the remove list is c, b and
    /// the update list d, b. A null patched manifest counts as empty, so every server bundle is an
    /// update and patched is not dereferenced in the loop.
    /// </summary>
    public AssetbundleManifestCompare(AssetBundleManifest patched, AssetBundleManifest fresh)
    {
        m_patchedManifest = patched;
        m_newManifest = fresh;
        m_patchedAssetNameList = patched != null ? [.. patched.GetAllAssetBundles()] : [];
        m_newAssetNameList = fresh != null ? [.. fresh.GetAllAssetBundles()] : [];
        var local = new HashSet<string>(m_patchedAssetNameList, StringComparer.Ordinal);
        var server = new HashSet<string>(m_newAssetNameList, StringComparer.Ordinal);
        var modified = new List<string>();
        foreach (var name in m_newAssetNameList)
        {
            if (!local.Contains(name))
                m_updateList.Add(name);
            else if (patched.GetAssetBundleHash(name) != fresh.GetAssetBundleHash(name))
                modified.Add(name);
        }
        foreach (var name in m_patchedAssetNameList)
            if (!server.Contains(name))
                m_removeList.Add(name);
        // A changed bundle goes into both lists, after the plain removals and additions: its old
        // file is deleted during the check and the new one fetched by the patch.
        m_removeList.AddRange(modified);
        m_updateList.AddRange(modified);
    }

    public List<string> GetRemovedList() => m_removeList;

    public List<string> GetUpdatedList() => m_updateList;
}
