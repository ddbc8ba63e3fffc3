using System.Security.Cryptography;

namespace XAssetBundle;

public sealed partial class XAssetBundleManager
{
    /// <summary>The bundle, read now with its dependencies; null when its file is missing or not a bundle.</summary>
    public static AssetBundle LoadAsset(string bundleName)
    {
        Log(LogType.Info, "Loading " + bundleName + " bundle");
        return LoadAssetBundle(bundleName);
    }

    public static AssetBundle LoadAssetBundle(string bundleName)
    {
        var bundle = LoadAssetBundleInternal(bundleName, out var isAlreadyProcessed);
        if (!isAlreadyProcessed)
            LoadDependencies(bundleName);
        return bundle;
    }

    public static AssetBundle LoadAssetBundleInternal(string name, out bool isAlreadyProcessed)
    {
        if (m_LoadedAssetBundles.TryGetValue(name, out var loaded))
        {
            loaded.m_ReferencedCount++;
            isAlreadyProcessed = true;
            return loaded.m_AssetBundle;
        }
        isAlreadyProcessed = false;
        var path = GetassetBundlePath(name);
        if (!File.Exists(path))
            return null;
        var bundle = Asset.IsObfTarget(path)
            ? AssetBundle.LoadFromMemory(ReadDeciphered(path))
            : AssetBundle.LoadFromFile(path);
        m_LoadedAssetBundles[name] = new XLoadedAssetBundle(bundle, 1);
        // A read of the same bundle still in flight is superseded: its asset loads take this entry, and its own
        // result is dropped instead of being reported as a second copy.
        if (bundle != null && m_CreateRequestings.Remove(name))
            Log(LogType.Info, name + " was read at once while an asynchronous read was in flight");
        if (bundle != null)
            m_DownloadingErrors.Remove(name);
        return bundle;
    }

    public static void LoadDependencies(string name)
    {
        var dependencies = RecordDependencies(name);
        if (dependencies == null)
            return;
        foreach (var dependency in dependencies)
            LoadAssetBundleInternal(dependency, out _);
    }

    /// <summary>Starts reading the bundle and its dependencies, and an asset load that ends when they are in.</summary>
    public static XAssetBundleLoadAssetOperation LoadAssetAsync(
        string relativePath,
        string bundleName,
        string assetName,
        Type type
    )
    {
        Log(LogType.Info, "Loading " + assetName + " from " + bundleName + " bundle");
        LoadAssetBundleAsync(bundleName);
        var operation = new XAssetBundleLoadAssetOperationFull(relativePath, bundleName, assetName, type);
        m_InProgressOperations.Add(operation);
        return operation;
    }

    public static void LoadAssetBundleAsync(string bundleName)
    {
        if (!LoadAssetBundleAsyncInternal(bundleName))
            LoadDependenciesAsync(bundleName);
    }

    public static bool LoadAssetBundleAsyncInternal(string name)
    {
        if (m_LoadedAssetBundles.TryGetValue(name, out var loaded))
        {
            loaded.m_ReferencedCount++;
            return true;
        }
        if (m_CreateRequestings.ContainsKey(name))
            return true;
        // A new read replaces an earlier failure: loads made from now on wait for it.
        m_DownloadingErrors.Remove(name);
        var path = GetassetBundlePath(name);
        AssetBundleCreateRequestReserve reserve = Asset.IsObfTarget(path)
            ? new AssetBundleCreateRequestFromMemoryReserve(ReadDeciphered(path))
            : new AssetBundleCreateRequestFromPathReserve(path);
        m_CreateRequestings[name] = reserve;
        asyncStreamManager.Enqueue(reserve);
        return false;
    }

    public static void LoadDependenciesAsync(string name)
    {
        var dependencies = RecordDependencies(name);
        if (dependencies == null)
            return;
        foreach (var dependency in dependencies)
            LoadAssetBundleAsyncInternal(dependency);
    }

    private static string[] RecordDependencies(string name)
    {
        if (m_AssetBundleManifest == null)
        {
            Debug.LogError("Please initialize AssetBundleManifest by calling AssetBundleManager.Initialize()");
            return null;
        }
        var dependencies = m_AssetBundleManifest.GetAllDependencies(name);
        if (dependencies.Length == 0)
            return null;
        m_Dependencies[name] = dependencies;
        return dependencies;
    }

    /// <summary>An enciphered bundle file in clear; null when it is missing or does not decipher (no bundle then).</summary>
    private static byte[] ReadDeciphered(string path)
    {
        if (!File.Exists(path))
            return null;
        var bytes = FileUtils.ReadAllBytes(path);
        if (bytes == null)
            return null;
        try
        {
            return Client.Encrypt.DecryptByte(bytes);
        }
        catch (CryptographicException e)
        {
            Log(LogType.Error, path + " does not decipher: " + e.Message);
            return null;
        }
    }

    /// <summary>Never called by the game: scenes are not packed into bundles.</summary>
    public static XAssetBundleLoadOperation LoadLevelAsync(string bundleName, string levelName, bool isAdditive)
    {
        Log(LogType.Info, "Loading " + levelName + " from " + bundleName + " bundle");
        LoadAssetBundle(bundleName);
        var operation = new XAssetBundleLoadLevelOperation(bundleName, levelName, isAdditive);
        m_InProgressOperations.Add(operation);
        return operation;
    }
}
