using System.Collections;
using Client;

namespace XAssetBundle;

/// <summary>
/// The one entry point for assets by resource path ("Prefab/Effects/Etc/Fx_Die", any case, no extension):
/// from a downloaded bundle when bundles are in use and the path is not kept built in, else from the built-in
/// resources. What it loads is cached by lower-case path until the next flow end empties the cache.
/// </summary>
public sealed partial class ResourceLoader : MonoSingleton<ResourceLoader>
{
    public delegate void ProgressCallBack(string group, int cur, int total, float downloadedBytes);

    /// <summary>Loaded objects by lower-case path; a later load under the same path replaces the entry.</summary>
    public sealed class Cache<T> : IEnumerable<KeyValuePair<string, T>>
        where T : class
    {
        private readonly Dictionary<string, T> cache = new(StringComparer.Ordinal);

        public T this[string key]
        {
            get => Get(key);
            set => Add(key, value);
        }

        public void Add(string path, T obj) => cache[path] = obj;

        public T Get(string path) => cache.TryGetValue(path, out var value) ? value : null;

        public void Remove(string path) => cache.Remove(path);

        public bool TryGetValue(string path, out T obj) => cache.TryGetValue(path, out obj);

        public bool Peek(string path) => cache.ContainsKey(path);

        /// <summary>The object under the key unless the engine has destroyed it since.</summary>
        public T Live(string key)
        {
            var value = Get(key);
            return value is EngineObject engineObject && engineObject == null ? null : value;
        }

        public int Count => cache.Count;

        public void Clear() => cache.Clear();

        public IEnumerator<KeyValuePair<string, T>> GetEnumerator() => cache.GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    private bool m_usingAssetBundle;
    private readonly List<XAssetBundleLoadAssetOperation> operationList = [];
    private readonly Cache<object> ResourceCache = new();

    /// <summary>Bundles are in use: the build says so and the patcher is there to fetch them.</summary>
    public static bool usingAssetBundle => instance.m_usingAssetBundle && instance.m_assetBundlePatcher != null;

    /// <summary>The patcher on the loader's own object; present only when bundles are used.</summary>
    private AssetbundlePatcher m_assetBundlePatcher;

    protected override void Init()
    {
        base.Init();
        var prefs = Prefs.Load();
        if (prefs != null)
            m_usingAssetBundle = prefs.usingAssetBundle;
        if (m_usingAssetBundle)
            GetAndAddComponent(ref m_assetBundlePatcher);
    }

    /// <summary>Turns bundles on or off for this run (a run against a content service, tests), with the patcher.</summary>
    public static void UseAssetBundles(bool value)
    {
        var self = instance;
        self.m_usingAssetBundle = value;
        if (value)
            self.GetAndAddComponent(ref self.m_assetBundlePatcher);
        else
            self.m_assetBundlePatcher = null;
    }

    /// <summary>The loader's patcher; null when bundles are not in use.</summary>
    public static AssetbundlePatcher Patcher => instance.m_assetBundlePatcher;

    public static EngineObject Load(string relativePath, bool unloadAssetbundleRightAway) =>
        Load<EngineObject>(relativePath, unloadAssetbundleRightAway);

    /// <summary>The asset at the path as a T; null (and an error naming the path) when there is none.</summary>
    public static T Load<T>(string relativePath, bool unloadAssetbundleRightAway)
        where T : class
    {
        if (string.IsNullOrEmpty(relativePath))
            return null;
        var path = relativePath.ToLowerInvariant();
        var self = instance;
        var cached = self.ResourceCache.Live(path);
        if (cached != null)
            return cached as T;
        if (self.m_usingAssetBundle && !Asset.IsExclude(path))
            return self.LoadFromBundle<T>(path, unloadAssetbundleRightAway);
        var obj = Resources.Load(path, typeof(T)) as T;
        if (obj == null)
        {
            CSLog.Error("resource load fail. {0}", relativePath);
            return null;
        }
        if (!unloadAssetbundleRightAway)
            self.ResourceCache[path] = obj;
        return obj;
    }

    private T LoadFromBundle<T>(string path, bool unloadRightAway)
        where T : class
    {
        var assetName = Asset.ExtractName(path);
        var group = Asset.IsInUIGroupingFolder(path);
        var bundleName = group != null ? Asset.ConvertStringGroupingFolderToAssetBundle(group) : path;
        var bundle = XAssetBundleManager.LoadAsset(bundleName);
        if (bundle == null)
            return null;
        if (string.IsNullOrEmpty(assetName))
        {
            ErrorReporter.Current?.CaptureMessage(
                string.Format("assetName is Null! {0}", path),
                ErrorReporter.LevelWarning
            );
            CSLog.Error("assetName is Null! {0}", path);
            return null;
        }
        if (bundle.LoadAsset(assetName, typeof(T)) is not T obj)
        {
            CSLog.Error("resource load fail form XAssetBundleManager. {0}", path);
            return null;
        }
        if (!unloadRightAway)
        {
            ResourceCache[path] = obj;
            return obj;
        }
        if (group != null)
            CSLog.Error("Grouped AssetBundle Unload Right Away. {0}", path);
        XAssetBundleManager.UnloadAssetBundle(bundleName, false);
        return obj;
    }

    /// <summary>The asset with all its sub-assets of the type (the sprites of a sheet); not cached.</summary>
    public static T[] LoadAll<T>(string relativePath, bool unloadAssetbundleRightAway)
        where T : class
    {
        if (string.IsNullOrEmpty(relativePath))
            return null;
        var path = relativePath.ToLowerInvariant();
        if (instance.m_usingAssetBundle && !Asset.IsExclude(path))
        {
            var bundleName = Asset.BundleNameOf(path);
            var bundle = XAssetBundleManager.LoadAsset(bundleName);
            if (bundle == null)
                return null;
            var found = bundle.LoadAssetWithSubAssets(Asset.ExtractName(path), typeof(T));
            if (found.Length == 0)
            {
                CSLog.Error("resource load fail form XAssetBundleManager. {0}", path);
                return null;
            }
            if (unloadAssetbundleRightAway)
                XAssetBundleManager.UnloadAssetBundle(bundleName, false);
            return Array.ConvertAll(found, static o => (T)o);
        }
        var assets = BuiltInAll<T>(path);
        if (assets == null)
            CSLog.Error("resource load fail. {0}", path);
        return assets;
    }

    /// <summary>The built-in asset of the path with what it holds of the type; null when there is none.</summary>
    private static T[] BuiltInAll<T>(string path)
        where T : class
    {
        if (Resources.Load(path, typeof(T[])) is T[] many && many.Length > 0)
            return many;
        return Resources.Load(path, typeof(T)) is T single ? [single] : null;
    }

    public static XAssetBundleLoadAssetOperation LoadAsync(string relativePath) => LoadAsync<GameObject>(relativePath);

    /// <summary>Starts a load that always ends, with or without an asset; its result is cached when it ends.</summary>
    public static XAssetBundleLoadAssetOperation LoadAsync<T>(string relativePath)
        where T : class
    {
        if (string.IsNullOrEmpty(relativePath))
            return new XAssetBundleLoadAssetOperationNull();
        var path = relativePath.ToLowerInvariant();
        var self = instance;
        var cached = self.ResourceCache.Live(path);
        if (cached != null)
            return new XAssetBundleLoadAssetOperationCached(path, cached, typeof(T));
        XAssetBundleLoadAssetOperation operation =
            self.m_usingAssetBundle && !Asset.IsExclude(path)
                ? XAssetBundleManager.LoadAssetAsync(path, Asset.BundleNameOf(path), Asset.ExtractName(path), typeof(T))
                : new XResourceLoadOperationFull(path, Resources.LoadAsync(path, typeof(T)), typeof(T));
        self.operationList.Add(operation);
        return operation;
    }

    /// <summary>True while an asynchronous load has not ended; flows wait on it before they end.</summary>
    public static bool HasAsyncOperation() => HasInstance && instance.operationList.Count > 0;

    protected override void Update()
    {
        for (var i = 0; i < operationList.Count; )
        {
            var operation = operationList[i];
            if (!operation.IsDone())
            {
                i++;
                continue;
            }
            operationList.RemoveAt(i);
            var asset = operation.GetAsset<object>();
            if (operation.relativePath != null && asset != null)
                ResourceCache[operation.relativePath] = asset;
        }
    }

    /// <summary>A task that unloads every bundle with its objects and empties the cache; run at every flow end.</summary>
    public static IEnumerator UnloadAllAssetBundleAllLoadedObjects()
    {
        XAssetBundleManager.UnloadAllAssetBundleAllLoadedObjects();
        instance.ResourceCache.Clear();
        yield break;
    }

    public static EngineObject InstantiateObject(EngineObject template) => Instantiate(template);

    /// <summary>The component T of the loader's own object, added when it has none.</summary>
    public void GetAndAddComponent<T>(ref T obj)
        where T : Component
    {
        obj = GetComponent<T>() ?? gameObject.AddComponent<T>();
    }

    public static int CacheCount => instance.ResourceCache.Count;
}
