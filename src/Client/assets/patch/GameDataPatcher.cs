using System.Collections;
using System.IO.Compression;
using System.Security.Cryptography;
using XAssetBundle;

namespace Client;

/// <summary>
/// Brings the server tables up to date: fetches the manifest, reuses the archive saved on this device while its
/// MD5 still matches (else downloads it, up to five attempts), deciphers it when the manifest says so, unzips the
/// needed tables in memory, saves the archive and feeds every table to its manager. Always ends with a report.
/// </summary>
public sealed class GameDataPatcher
{
    public enum PatchResult
    {
        ServerManifestDownloadFail = 0,
        ServerGameDataDownloadFail = 1,
        ServerGameDataZipDownloadFail = 2,
        FailGetDataInZip = 3,
        NotFoundFileInZip = 4,
        GameDataLocalLoadFail = 5,
        GameDataLocalLoadFail_NotExist = 6,
        NotFoundDownloadProtoFile = 7,
        InvalidProtoFile = 8,
        ErrorFileSave = 9,
        Success = 10,
    }

    public const string m_encryptionKey = "encrypt:";
    public const string AllDownloadZipName = GameDataPatchConst.AllDownloadZipName;
    private const int MaxAttempts = 5;

    /// <summary>The most bytes the manifest may have: a line for each of some eighty tables.</summary>
    public const long MaxManifestBytes = 1L << 20;

    /// <summary>The most bytes the archive may have; today's is about a hundred kilobytes.</summary>
    public const long MaxArchiveBytes = 16L << 20;

    /// <summary>The most entries the archive may list, and the most bytes one table and all of them may unpack to.</summary>
    public const int MaxArchiveEntries = 1024;

    public const long MaxTableBytes = 16L << 20;
    public const long MaxTablesBytes = 64L << 20;

    private string m_downBaseUrl = "";
    private int m_localGameDataVer;

    /// <summary>The version of the tables this device had; the server version alone picks the folder.</summary>
    public int LocalGameDataVer => m_localGameDataVer;
    private int m_serverGameDataVer;
    private ConnectEnum.ServerType m_serverType;
    public readonly string LOCAL_GAMEDATA_BASE_PATH = Application.persistentDataPath + "/GameData/";

    public PatchResult Result { get; set; } = PatchResult.Success;

    public string ErrorMsg { get; set; } = "";

    /// <summary>The content service's base address of the data tables.</summary>
    public static string GAMEDATA_URL => S3Const.GAMEDATA_URL;

    /// <summary>Starts a new patcher on the global task host; the title's table job calls this once per start.</summary>
    public static GameDataPatcher StartDataPatch(
        ConnectEnum.ServerType serverType,
        int localGameDataVer,
        int serverGameDataVer,
        string downBaseUrl,
        CSProtoInfoManagers proto,
        Action onProgress,
        Action onComplete,
        Action<PatchResult, string> onFail
    )
    {
        var patcher = new GameDataPatcher
        {
            m_serverType = serverType,
            m_localGameDataVer = localGameDataVer,
            m_serverGameDataVer = serverGameDataVer,
            m_downBaseUrl = downBaseUrl ?? "",
        };
        CSLog.Debug("Start GameData Patch Local:{0}, Server:{1}", localGameDataVer, serverGameDataVer);
        Coroutines.Host.StartCoroutine(patcher.Patch(proto, onProgress, onComplete, onFail));
        return patcher;
    }

    private bool m_stopped;
    private WebRequest m_request;

    /// <summary>
    /// Ends the patch where it stands, its download given up, and nothing of it reported any more: once its job has
    /// timed out and the title starts over, a download that ends late must not load tables or open an error box
    /// in the next attempt.
    /// </summary>
    public void Stop()
    {
        m_stopped = true;
        m_request?.Abort();
    }

    public string GetServerGameDataURL(int ver, string relativePath) =>
        FileUtils.ConvertURL(m_downBaseUrl + "/" + m_serverType + "/" + ver + "/" + relativePath);

    public string GetLocalGameDataSavePath(string fileName) => LOCAL_GAMEDATA_BASE_PATH + fileName;

    /// <summary>The save path of a file, with its folder made when missing.</summary>
    public string GetLocalGameDataURL(string fileName)
    {
        FileUtils.EnsureDirectory(LOCAL_GAMEDATA_BASE_PATH);
        return GetLocalGameDataSavePath(fileName);
    }

    public static string to_md5(byte[] bytes) => XHelper.ToMd5(bytes);

    /// <summary>A file with its bytes and their MD5.</summary>
    public sealed record LocalFileInfo(string fileName, byte[] bytes)
    {
        public string md5 { get; } = XHelper.ToMd5(bytes);
    }

    public IEnumerator Patch(
        CSProtoInfoManagers proto,
        Action onProgress,
        Action onComplete,
        Action<PatchResult, string> onFail
    )
    {
        var heard = (progress: onProgress, complete: onComplete, fail: onFail);
        onProgress = () =>
        {
            if (!m_stopped)
                heard.progress?.Invoke();
        };
        onComplete = () =>
        {
            if (!m_stopped)
                heard.complete?.Invoke();
        };
        onFail = (result, error) =>
        {
            if (!m_stopped)
                heard.fail?.Invoke(result, error);
        };
        var started = Time.realtimeSinceStartup;
        var tables = GetFileList_NotProtoInfoFromClient(proto);

        var manifestUrl = GetServerGameDataURL(m_serverGameDataVer, "manifest.txt");
        using var manifestRequest = WebRequest.Get(manifestUrl);
        manifestRequest.maxBodyBytes = MaxManifestBytes;
        m_request = manifestRequest;
        yield return manifestRequest.SendWebRequest();
        if (m_stopped)
            yield break;
        if (manifestRequest.result != WebRequestResult.Success)
        {
            Result = PatchResult.ServerManifestDownloadFail;
            CSLog.Error(manifestUrl + " download had an unknown error : " + manifestRequest.error);
            ErrorMsg = manifestUrl;
            onFail?.Invoke(Result, ErrorMsg);
            yield break;
        }
        onProgress?.Invoke();
        var hashes = MakeServerHashDic(manifestRequest.downloadHandler.text, out var encrypted);
        var download = new List<string>();
        foreach (var name in GetListForKey(hashes))
            if (tables.Contains(name))
                download.Add(name);

        Dictionary<string, byte[]> files = null;
        for (var attempt = 1; attempt <= MaxAttempts && files == null; attempt++)
        {
            var local = LoadLocalFile(GetLocalGameDataSavePath(AllDownloadZipName));
            if (local != null && CheckHash(hashes, AllDownloadZipName, local, out _))
            {
                var unzipLocal = UnzipInBackground(local, encrypted, download);
                while (!unzipLocal.IsCompleted)
                    yield return null;
                files = Unzipped(unzipLocal);
                if (files == null)
                {
                    onFail?.Invoke(Result, ErrorMsg);
                    yield break;
                }
                break;
            }
            var url = GetServerGameDataURL(m_serverGameDataVer, AllDownloadZipName);
            var downloaded = GetLocalGameDataSavePath(AllDownloadZipName) + ".download";
            using var zipRequest = WebRequest.Get(url);
            zipRequest.downloadHandler = new DownloadHandlerFile(downloaded);
            zipRequest.maxBodyBytes = MaxArchiveBytes;
            m_request = zipRequest;
            zipRequest.SendWebRequest();
            // Progress is reported only for bytes that came: the job's time-out restarts on every report, so a
            // host that opens the answer and then sends nothing ends in the retry notice instead of a title that
            // waits for ever.
            long reported = 0;
            while (!zipRequest.isDone)
            {
                if (m_stopped)
                    yield break;
                if (!string.IsNullOrEmpty(zipRequest.error))
                {
                    Result = PatchResult.ServerGameDataZipDownloadFail;
                    CSLog.Error("www error:{0}/url[{1}]", zipRequest.error, url);
                    onFail?.Invoke(Result, "");
                    yield break;
                }
                if (zipRequest.receivedBytes > reported)
                {
                    reported = zipRequest.receivedBytes;
                    onProgress?.Invoke();
                }
                yield return null;
            }
            if (m_stopped)
                yield break;
            // A download that ended with an error fails the digest check below and is tried again.
            if (zipRequest.result != WebRequestResult.Success)
                CSLog.Warning("www error:{0}/url[{1}]", zipRequest.error, url);
            var bytes = zipRequest.result == WebRequestResult.Success ? LoadLocalFile(downloaded) : null;
            if (!CheckHash(hashes, AllDownloadZipName, bytes, out var hashError))
            {
                FileUtils.RemoveFile(downloaded);
                if (attempt < MaxAttempts)
                    continue;
                Result = PatchResult.ServerGameDataZipDownloadFail;
                ErrorReporter.Current?.CaptureMessage(hashError, ErrorReporter.LevelError);
                onFail?.Invoke(Result, "");
                yield break;
            }
            CSLog.Debug("Download complete zip - GameData");
            yield return null;
            var unzip = UnzipInBackground(bytes, encrypted, download);
            while (!unzip.IsCompleted)
                yield return null;
            files = Unzipped(unzip);
            yield return null;
            try
            {
                File.Move(downloaded, GetLocalGameDataSavePath(AllDownloadZipName), overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Result = PatchResult.ErrorFileSave;
                ErrorMsg = e.Message;
                onFail?.Invoke(Result, ErrorMsg);
                yield break;
            }
            onProgress?.Invoke();
            if (files == null)
            {
                onFail?.Invoke(Result, ErrorMsg);
                yield break;
            }
        }
        if (files == null)
        {
            onFail?.Invoke(Result, ErrorMsg);
            yield break;
        }

        yield return UpdateProtoManger(proto, files, encrypted);
        if (Result != PatchResult.Success)
        {
            onFail?.Invoke(Result, ErrorMsg);
            yield break;
        }
        CSLog.Debug("GameData Patch Time : {0}s ", Time.realtimeSinceStartup - started);
        onComplete?.Invoke();
    }

    /// <summary>
    /// Feeds every server table to its manager, one a frame, and cooks the currency table without a file; stops
    /// with <see cref="Result"/> set at the first table that is missing or refused. The cipher flag is not used here.
    /// </summary>
    public IEnumerator UpdateProtoManger(CSProtoInfoManagers protoMgr, Dictionary<string, byte[]> files, bool encrypt)
    {
        foreach (var kind in Enum.GetValues<ProtoInfoTypes>())
        {
            var manager = protoMgr?.Get(kind);
            if (manager == null)
                continue;
            if (kind == ProtoInfoTypes.Currency)
            {
                manager.Cooking(null);
                continue;
            }
            if (manager.IsFrom(ProtoInfoFrom.Client))
                continue;
            var file = CSProtoInfoManagers.GetDataFilePath(kind)?.ToLowerInvariant();
            if (file == null || !files.TryGetValue(file, out var data))
            {
                Result = PatchResult.NotFoundDownloadProtoFile;
                ErrorMsg = string.Format("NotFound Download proto file <{0}>: {1}", kind, file);
                yield break;
            }
            if (!LoadProtoManager(manager, file, data))
            {
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Lower-case file names of the tables the registry does not load from the client itself.</summary>
    public static HashSet<string> GetFileList_NotProtoInfoFromClient(CSProtoInfoManagers protoMgr)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (protoMgr == null)
            return names;
        foreach (var kind in Enum.GetValues<ProtoInfoTypes>())
            if (protoMgr.Get(kind) is { } manager && !manager.IsFrom(ProtoInfoFrom.Client))
                if (CSProtoInfoManagers.GetDataFilePath(kind) is { } path)
                    names.Add(path.ToLowerInvariant());
        return names;
    }

    private bool LoadProtoManager(CSProtoInfoManagerBase mgr, string fileName, byte[] fileBytes)
    {
        try
        {
            if (mgr.LoadFromLocalFile(new CSFileLoader_RawBytes(fileName, fileBytes)))
                return true;
        }
        catch (Exception e) when (e is ProtoInfoException or ProtoInfoXmlException or InvalidOperationException)
        {
            CSLog.Error("invalid proto file : {0}/{1}", fileName, e.Message);
        }
        Result = PatchResult.InvalidProtoFile;
        ErrorMsg = "invalid proto file : " + fileName;
        return false;
    }

    /// <summary>
    /// The manifest: "name/MD5" lines and an optional "encrypt:true" line (the last one wins). A line that is not
    /// two pieces is logged and skipped; a name given twice keeps its later line.
    /// </summary>
    public static Dictionary<string, string> MakeServerHashDic(string text, out bool encryption)
    {
        encryption = false;
        var hashes = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in (text ?? "").Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0)
                continue;
            if (line.StartsWith(m_encryptionKey, StringComparison.Ordinal))
            {
                encryption = bool.TryParse(line[m_encryptionKey.Length..].Trim(), out var flag) && flag;
                continue;
            }
            var pieces = line.Split('/');
            if (pieces.Length != 2)
            {
                CSLog.Error("{0} is impossible parse", line);
                continue;
            }
            hashes.Remove(pieces[0]);
            hashes[pieces[0]] = pieces[1];
        }
        return new Dictionary<string, string>(hashes, StringComparer.Ordinal);
    }

    /// <summary>The manifest's table names (every name without ".zip"), in manifest order.</summary>
    public static List<string> GetListForKey(Dictionary<string, string> map)
    {
        var names = new List<string>();
        foreach (var name in map.Keys)
            if (!name.Contains(".zip", StringComparison.Ordinal))
                names.Add(name);
        return names;
    }

    public static bool CheckHash(
        Dictionary<string, string> hashDic,
        string fileName,
        byte[] fileBytes,
        out string error
    )
    {
        error = null;
        if (hashDic == null)
        {
            error = "www retry over: hashDic doesn't exist.";
            return false;
        }
        if (!hashDic.TryGetValue(fileName, out var expected))
        {
            error = string.Format("www retry over: hash doesn't exist. fileName[{0}]", fileName);
            return false;
        }
        if (fileBytes == null || fileBytes.Length == 0)
        {
            error = string.Format("www retry over:url[{0}], downloaded fail, fileBytes.Length:{1}", fileName, 0);
            return false;
        }
        var actual = XHelper.ToMd5(fileBytes);
        if (actual == expected)
            return true;
        error = string.Format("www retry over:url[{0}], downloaded:{1}, server:{2}", fileName, actual, expected);
        return false;
    }

    public static byte[] LoadLocalFile(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>What unpacking the archive gave: the tables by name, or the failure's message and the entry it met.</summary>
    private sealed record UnzipOutcome(Dictionary<string, byte[]> files, string failure, string entryName);

    /// <summary>Deciphers and unpacks the archive on a worker, so that no archive holds the frame.</summary>
    private static Task<UnzipOutcome> UnzipInBackground(byte[] gameData, bool encrypted, List<string> names) =>
        Task.Run(() => UnzipFromWeb(gameData, encrypted, names));

    /// <summary>The tables of a finished unpacking; null, with the result set and logged, when it failed.</summary>
    private Dictionary<string, byte[]> Unzipped(Task<UnzipOutcome> unzip)
    {
        var outcome = unzip.IsCompletedSuccessfully
            ? unzip.Result
            : new UnzipOutcome(null, unzip.Exception?.GetBaseException().Message ?? "unpacking failed", "");
        if (outcome.files != null)
            return outcome.files;
        Result = PatchResult.FailGetDataInZip;
        CSLog.Error("{0} : {1}", Result, outcome.failure);
        ErrorMsg = string.Format("not found file in download zip : {0}", outcome.entryName);
        return null;
    }

    /// <summary>
    /// The listed entries of the archive, by name, or why not: the archive does not decipher, is not a zip, lists
    /// more than <see cref="MaxArchiveEntries"/> entries, or an entry cannot be read or unpacks past its bound.
    /// Entries are read in full whatever size they claim, within the bounds.
    /// </summary>
    private static UnzipOutcome UnzipFromWeb(byte[] gameData, bool encrypted, List<string> saveFileNameList)
    {
        var wanted = new HashSet<string>(saveFileNameList, StringComparer.Ordinal);
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var entryName = "";
        long total = 0;
        try
        {
            var bytes = encrypted ? Encrypt.DecryptByte(gameData) : gameData;
            using var zip = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read);
            if (zip.Entries.Count > MaxArchiveEntries)
                return new UnzipOutcome(null, $"the archive lists {zip.Entries.Count} entries", "");
            foreach (var entry in zip.Entries)
            {
                if (!wanted.Contains(entry.FullName))
                    continue;
                entryName = entry.FullName;
                var data = AssetBundle.ReadBounded(entry, Math.Min(MaxTableBytes, MaxTablesBytes - total));
                if (data == null)
                    return new UnzipOutcome(null, entry.FullName + " unpacks past its bound", entryName);
                total += data.Length;
                files[entry.FullName] = data;
            }
            return new UnzipOutcome(files, null, entryName);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or CryptographicException)
        {
            return new UnzipOutcome(null, e.Message, entryName);
        }
    }
}
