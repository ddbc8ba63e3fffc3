namespace XAssetBundle;

public sealed partial class XAssetBundleManager
{
    /// <summary>
    /// Unloads the bundle now, whatever its use count, and the dependencies recorded for it that no other loaded
    /// bundle still records. Objects taken from it stay valid unless <paramref name="unloadAllLoadedObjects"/>.
    /// </summary>
    public static void UnloadAssetBundle(string name, bool unloadAllLoadedObjects)
    {
        if (name == null)
            return;
        name = name.ToLowerInvariant();
        UnloadAssetBundleInternal(name, unloadAllLoadedObjects);
        UnloadDependencies(name, unloadAllLoadedObjects);
    }

    private static void UnloadAssetBundleInternal(string name, bool unloadAllLoadedObjects)
    {
        var bundle = GetLoadedAssetBundle(name, out _);
        if (bundle == null)
            return;
        if (bundle.m_AssetBundle != null)
        {
            bundle.m_AssetBundle.Unload(unloadAllLoadedObjects);
            Log(LogType.Info, name + " has been unloaded successfully");
        }
        m_LoadedAssetBundles.Remove(name);
    }

    private static void UnloadDependencies(string name, bool unloadAllLoadedObjects)
    {
        if (!m_Dependencies.Remove(name, out var dependencies))
            return;
        foreach (var dependency in dependencies)
            if (!StillNeeded(dependency))
                UnloadAssetBundleInternal(dependency, unloadAllLoadedObjects);
    }

    /// <summary>Whether a loaded bundle other than those being unloaded still lists the dependency.</summary>
    private static bool StillNeeded(string dependency)
    {
        foreach (var (owner, list) in m_Dependencies)
            if (m_LoadedAssetBundles.ContainsKey(owner) && Array.IndexOf(list, dependency) >= 0)
                return true;
        return false;
    }

    /// <summary>Unloads every bundle with every object taken from it; reads under way finish and are kept.</summary>
    public static void UnloadAllAssetBundleAllLoadedObjects()
    {
        var failed = new List<string>();
        foreach (var (name, loaded) in m_LoadedAssetBundles)
        {
            if (loaded.m_AssetBundle == null)
                failed.Add(name);
            else
                loaded.m_AssetBundle.Unload(true);
        }
        m_LoadedAssetBundles.Clear();
        m_Dependencies.Clear();
        if (failed.Count > 0)
            Client.ErrorReporter.Current?.CaptureMessage(
                "AssetBundle Unload Fail.",
                Client.ErrorReporter.LevelError,
                new Dictionary<string, string>
                {
                    ["AsseBundleError"] = Newtonsoft.Json.JsonConvert.SerializeObject(failed),
                }
            );
    }
}
