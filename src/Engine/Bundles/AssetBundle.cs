using System.IO.Compression;

namespace Engine;

/// <summary>
/// A packed group of content files: a zip archive whose entries are content paths with their extensions
/// ("Prefab/Effects/Etc/Fx_Die.yaml"). Assets are asked for by bare name (the file name without extension, any
/// case) and type, and are made by the same loaders as loose content. An archive that cannot be read is no bundle.
/// </summary>
public sealed class AssetBundle
{
    private readonly Dictionary<string, List<Entry>> m_byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<object> m_loaded = [];

    private sealed record Entry(string path, byte[] data);

    private AssetBundle(string name) => this.name = name;

    public string name { get; }

    /// <summary>False once unloaded; an unloaded bundle gives no assets.</summary>
    public bool isLoaded { get; private set; } = true;

    /// <summary>The bundle in a file; null when the file is missing or not a bundle.</summary>
    public static AssetBundle? LoadFromFile(string path)
    {
        if (!System.IO.File.Exists(path))
            return null;
        try
        {
            return Read(System.IO.File.ReadAllBytes(path), System.IO.Path.GetFileNameWithoutExtension(path));
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The bundle held in bytes; null when they are not a bundle.</summary>
    public static AssetBundle? LoadFromMemory(byte[]? bytes) => bytes is null ? null : Read(bytes, "");

    /// <summary>Reads the file at the next frame; ends with no bundle when it is missing or unreadable.</summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string path) =>
        BundleRequests.Add(new AssetBundleCreateRequest(() => LoadFromFile(path)));

    public static AssetBundleCreateRequest LoadFromMemoryAsync(byte[]? bytes) =>
        BundleRequests.Add(new AssetBundleCreateRequest(() => LoadFromMemory(bytes)));

    private static AssetBundle? Read(byte[] bytes, string name)
    {
        try
        {
            using var zip = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read);
            var bundle = new AssetBundle(name);
            foreach (var entry in zip.Entries)
            {
                if (entry.FullName.EndsWith('/'))
                    continue;
                using var stream = entry.Open();
                using var copy = new MemoryStream();
                stream.CopyTo(copy);
                var path = entry.FullName.Replace('\\', '/');
                var bare = BareName(path);
                if (!bundle.m_byName.TryGetValue(bare, out var list))
                    bundle.m_byName[bare] = list = [];
                list.Add(new Entry(path, copy.ToArray()));
            }
            return bundle;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>The file name of an entry path without folders and extension, in lower case.</summary>
    public static string BareName(string path)
    {
        var slash = path.LastIndexOf('/');
        var file = slash < 0 ? path : path[(slash + 1)..];
        var dot = file.LastIndexOf('.');
        return (dot > 0 ? file[..dot] : file).ToLowerInvariant();
    }

    public T? LoadAsset<T>(string assetName)
        where T : class => LoadAsset(assetName, typeof(T)) as T;

    /// <summary>The first file of that name whose loader gives the type; null when none does.</summary>
    public object? LoadAsset(string assetName, Type type)
    {
        if (!isLoaded || string.IsNullOrEmpty(assetName) || !m_byName.TryGetValue(assetName, out var list))
            return null;
        foreach (var entry in list)
        {
            var asset = Resources.LoadFile(File(entry, type));
            if (asset is null)
                continue;
            m_loaded.Add(asset);
            return asset;
        }
        return null;
    }

    /// <summary>The asset and the assets it holds of the type (the sprites of a sheet); empty when there is none.</summary>
    public object[] LoadAssetWithSubAssets(string assetName, Type type)
    {
        if (LoadAsset(assetName, type.MakeArrayType()) is System.Collections.IEnumerable many)
        {
            var found = new List<object>();
            foreach (var item in many)
                if (item is not null && type.IsInstanceOfType(item))
                    found.Add(item);
            if (found.Count > 0)
                return [.. found];
        }
        return LoadAsset(assetName, type) is { } single ? [single] : [];
    }

    /// <summary>Loads at the next frame; ends with a null asset when the bundle has none of that name and type.</summary>
    public AssetBundleRequest LoadAssetAsync(string assetName, Type type) =>
        BundleRequests.Add(new AssetBundleRequest(() => LoadAsset(assetName, type)));

    /// <summary>
    /// Frees the bundle. With <paramref name="unloadAllLoadedObjects"/> every engine object taken from it is
    /// destroyed as well; without, those objects stay valid.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (!isLoaded)
            return;
        isLoaded = false;
        if (unloadAllLoadedObjects)
            foreach (var asset in m_loaded)
                if (asset is EngineObject engineObject)
                    EngineObject.DestroyImmediate(engineObject);
        m_loaded.Clear();
        m_byName.Clear();
    }

    private static ResourceFile File(Entry entry, Type type)
    {
        var ext = System.IO.Path.GetExtension(entry.path);
        var key = entry.path[..^ext.Length].ToLowerInvariant();
        return new ResourceFile(key, entry.path, type, entry.data);
    }

    /// <summary>Writes a bundle from (content path with extension, bytes) pairs, in the order given.</summary>
    public static byte[] Build(IEnumerable<KeyValuePair<string, byte[]>> files)
    {
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (path, data) in files)
            {
                // A fixed time keeps the same content packing to the same bytes, so its digest only moves with it.
                var entry = zip.CreateEntry(path.Replace('\\', '/'), CompressionLevel.Optimal);
                entry.LastWriteTime = new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);
                using var stream = entry.Open();
                stream.Write(data);
            }
        return output.ToArray();
    }
}
