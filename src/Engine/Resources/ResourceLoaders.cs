namespace Engine;

/// <summary>Turns content files into assets by extension. Areas plug their formats in here.</summary>
public static class ResourceLoaders
{
    private static readonly Dictionary<string, Func<ResourceFile, object?>> s_loaders = new(
        StringComparer.OrdinalIgnoreCase
    );

    static ResourceLoaders()
    {
        foreach (var ext in new[] { ".xml", ".json", ".txt", ".ini", ".csv", ".bytes" })
            s_loaders[ext] = LoadText;
    }

    private static readonly Dictionary<string, Func<ResourceFile, object?>> s_folders = new(
        StringComparer.OrdinalIgnoreCase
    );

    /// <summary>
    /// Sets the loader for files of one extension under one top folder ("Models", ".yaml"). It takes precedence
    /// over the extension's own loader, so formats that share an extension live side by side.
    /// </summary>
    public static void RegisterFolder(string folder, string extension, Func<ResourceFile, object?> load)
    {
        lock (s_loaders)
            s_folders[folder.Trim('/') + "|" + Dot(extension)] = load;
        Resources.ClearCache();
    }

    /// <summary>The loader for a file of a normalised resource path: its folder's first, else its extension's.</summary>
    internal static Func<ResourceFile, object?>? For(string resourcePath, string extension)
    {
        var slash = resourcePath.IndexOf('/');
        if (slash > 0)
            lock (s_loaders)
                if (s_folders.TryGetValue(resourcePath[..slash] + "|" + extension, out var folderLoader))
                    return folderLoader;
        return For(extension);
    }

    /// <summary>Sets the loader for an extension (with or without the dot), replacing any before it.</summary>
    public static void Register(string extension, Func<ResourceFile, object?> load)
    {
        lock (s_loaders)
            s_loaders[Dot(extension)] = load;
        Resources.ClearCache();
    }

    public static bool IsRegistered(string extension)
    {
        lock (s_loaders)
            return s_loaders.ContainsKey(Dot(extension));
    }

    internal static Func<ResourceFile, object?>? For(string extension)
    {
        lock (s_loaders)
            return s_loaders.TryGetValue(extension, out var l) ? l : null;
    }

    /// <summary>Any file read as text, for callers that ask for a text asset whatever the format.</summary>
    internal static TextAsset LoadText(ResourceFile file) => new(file.ReadBytes()) { name = LastPart(file.path) };

    private static string Dot(string extension) => extension.StartsWith('.') ? extension : "." + extension;

    private static string LastPart(string path)
    {
        var i = path.LastIndexOf('/');
        return i < 0 ? path : path[(i + 1)..];
    }
}
