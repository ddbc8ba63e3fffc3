using System.IO.Compression;

namespace Engine;

/// <summary>
/// A packed group of content files: a zip archive whose entries are content paths with their extensions
/// ("Prefab/Effects/Etc/Fx_Die.yaml"). Assets are asked for by bare name (the file name without extension, any
/// case) and type, and are made by the same loaders as loose content. An archive that cannot be read is no bundle,
/// and neither is one past the bounds below: a few kilobytes of archive can claim gigabytes, and bundles come from
/// whatever host the player was pointed at.
/// </summary>
public sealed class AssetBundle
{
    /// <summary>The most files a bundle may hold; the fullest has a few hundred.</summary>
    public const int MaxEntries = 4096;

    /// <summary>The most bytes a bundle's listing of its files may take: a record and a long path for each.</summary>
    public const long MaxListingBytes = MaxEntries * 256L;

    /// <summary>The most bytes one file of a bundle may unpack to; the largest is a few hundred kilobytes.</summary>
    public const long MaxEntryBytes = 16L << 20;

    /// <summary>The most bytes a whole bundle may unpack to.</summary>
    public const long MaxTotalBytes = 64L << 20;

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

    /// <summary>
    /// Unpacks the bundle on a worker, each file at most <paramref name="maxEntryBytes"/>, so that a bundle from
    /// the network never holds the frame; ends at a frame end after the worker is done.
    /// </summary>
    public static AssetBundleCreateRequest LoadFromMemoryInBackground(
        byte[]? bytes,
        long maxEntryBytes = MaxEntryBytes
    ) =>
        BundleRequests.Add(
            new AssetBundleCreateRequest(() => bytes is null ? null : Read(bytes, "", maxEntryBytes), background: true)
        );

    /// <summary>As <see cref="LoadFromMemoryInBackground"/> for a file; no bundle when it is missing or unreadable.</summary>
    public static AssetBundleCreateRequest LoadFromFileInBackground(string path) =>
        BundleRequests.Add(new AssetBundleCreateRequest(() => LoadFromFile(path), background: true));

    private static AssetBundle? Read(byte[] bytes, string name, long maxEntryBytes = MaxEntryBytes)
    {
        // The listing itself is a few dozen bytes a file that the reader holds as far more, so its size is read first.
        if (
            ZipEnd.Read(bytes, out var announced, out var listing)
            && (announced > MaxEntries || listing > MaxListingBytes)
        )
            return Refused(name, $"{announced} files in a listing of {listing} bytes");
        try
        {
            using var zip = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read);
            if (zip.Entries.Count > MaxEntries)
                return Refused(name, $"{zip.Entries.Count} files");
            var bundle = new AssetBundle(name);
            long total = 0;
            foreach (var entry in zip.Entries)
            {
                if (entry.FullName.EndsWith('/'))
                    continue;
                var data = ReadBounded(entry, Math.Min(maxEntryBytes, MaxTotalBytes - total));
                if (data == null)
                    return Refused(name, entry.FullName + " unpacks past its bound");
                total += data.Length;
                var path = entry.FullName.Replace('\\', '/');
                var bare = BareName(path);
                if (!bundle.m_byName.TryGetValue(bare, out var list))
                    bundle.m_byName[bare] = list = [];
                list.Add(new Entry(path, data));
            }
            return bundle;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>
    /// The unpacked bytes of an entry, or null once they pass <paramref name="limit"/>; the size the archive records
    /// is not trusted, the bytes are counted as they come.
    /// </summary>
    public static byte[]? ReadBounded(ZipArchiveEntry entry, long limit)
    {
        if (entry.Length > limit)
            return null;
        using var stream = entry.Open();
        using var copy = new MemoryStream((int)Math.Max(0, Math.Min(entry.Length, limit)));
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (copy.Length + read > limit)
                return null;
            copy.Write(chunk, 0, read);
        }
        return copy.ToArray();
    }

    private static AssetBundle? Refused(string name, string why)
    {
        Debug.LogWarning($"bundle {name} is refused: {why}");
        return null;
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
