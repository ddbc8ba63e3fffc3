using System.Collections;

namespace Engine;

/// <summary>
/// Content by path: case-insensitive, without extension, relative to the content root. A missing asset is
/// null. Loaded assets are cached by path and type and shared; unloading drops the cache so the next load
/// reads the file again.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, object> s_cache = new(StringComparer.Ordinal);
    private static readonly List<ResourceRequest> s_pending = [];

    public static object? Load(string path) => Load(path, typeof(object));

    public static T? Load<T>(string path)
        where T : class => Load(path, typeof(T)) as T;

    public static object? Load(string path, Type type)
    {
        var key = ResourceIndex.Normalize(path);
        if (string.IsNullOrEmpty(key))
            return null;
        var cacheKey = key + "|" + type.FullName;
        lock (s_cache)
            if (s_cache.TryGetValue(cacheKey, out var cached) && cached is not EngineObject { m_destroyed: true })
                return cached;
        var result = LoadUncached(key, type);
        if (result is not null)
            lock (s_cache)
                s_cache[cacheKey] = result;
        return result;
    }

    private static object? LoadUncached(string key, Type type)
    {
        var files = ResourceIndex.Find(key);
        // Any file can be read as text, and asking for text never runs a format's loader.
        if (type == typeof(TextAsset))
            return files.Count > 0 ? Run(ResourceLoaders.LoadText, new ResourceFile(key, files[0], type)) : null;
        foreach (var file in files)
        {
            var loader = ResourceLoaders.For(key, System.IO.Path.GetExtension(file));
            if (loader is null)
                continue;
            var result = Run(loader, new ResourceFile(key, file, type));
            if (result is not null && type.IsInstanceOfType(result))
                return result;
        }
        return null;
    }

    /// <summary>
    /// Turns one file into an asset with the loader of its folder or extension; null when none gives the type.
    /// Asset bundles use it for the files they hold.
    /// </summary>
    public static object? LoadFile(ResourceFile file)
    {
        if (file.requestedType == typeof(TextAsset))
            return Run(ResourceLoaders.LoadText, file);
        var loader = ResourceLoaders.For(file.path, file.extension);
        if (loader is null)
            return null;
        var result = Run(loader, file);
        return result is not null && file.requestedType.IsInstanceOfType(result) ? result : null;
    }

    private static object? Run(Func<ResourceFile, object?> loader, ResourceFile file)
    {
        try
        {
            return loader(file);
        }
        catch (Exception e)
        {
            Debug.LogError($"{file.fullPath}: {e.Message}");
            return null;
        }
    }

    public static ResourceRequest LoadAsync<T>(string path)
        where T : class => LoadAsync(path, typeof(T));

    public static ResourceRequest LoadAsync(string path, Type type)
    {
        var request = new ResourceRequest(path, type);
        s_pending.Add(request);
        return request;
    }

    /// <summary>Finishes the requests made before this frame; called by the loop before tasks resume.</summary>
    internal static void CompletePending()
    {
        if (s_pending.Count == 0)
            return;
        var batch = s_pending.ToArray();
        s_pending.Clear();
        foreach (var request in batch)
            request.Finish(Load(request.path, request.type));
    }

    /// <summary>Every asset of the type under a folder, in path order; loaders that give several add them all.</summary>
    public static T[] LoadAll<T>(string folder)
        where T : class
    {
        var found = new List<T>();
        foreach (var key in ResourceIndex.Under(folder))
        {
            // A loader may give several assets of a file (sprites of a sheet) when asked for an array.
            var asset = Load(key, typeof(T)) ?? Load(key, typeof(T).MakeArrayType());
            if (asset is T t)
                found.Add(t);
            else if (asset is IEnumerable many and not string)
                foreach (var item in many)
                    if (item is T ti)
                        found.Add(ti);
        }
        return [.. found];
    }

    public static bool Exists(string path)
    {
        var key = ResourceIndex.Normalize(path);
        return !string.IsNullOrEmpty(key) && ResourceIndex.Find(key).Count > 0;
    }

    /// <summary>Every loaded asset of the type, whether or not a scene uses it.</summary>
    public static T[] FindObjectsOfTypeAll<T>()
        where T : class
    {
        var found = new List<T>();
        lock (s_cache)
            foreach (var value in s_cache.Values)
                if (value is T t && !found.Contains(t))
                    found.Add(t);
        return [.. found];
    }

    /// <summary>Forgets one loaded asset, so the next load reads it again.</summary>
    public static void UnloadAsset(object asset)
    {
        lock (s_cache)
        {
            var keys = new List<string>();
            foreach (var (k, v) in s_cache)
                if (ReferenceEquals(v, asset))
                    keys.Add(k);
            foreach (var k in keys)
                s_cache.Remove(k);
        }
    }

    internal static void ClearCache()
    {
        lock (s_cache)
            s_cache.Clear();
    }

    internal static void Reset()
    {
        ClearCache();
        s_pending.Clear();
    }
}
