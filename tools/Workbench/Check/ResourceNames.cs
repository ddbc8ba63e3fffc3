namespace Workbench;

/// <summary>
/// The resource paths a content folder offers: every file by its case-insensitive path without extension, the
/// folders that hold them, and the kit sprites that the kit's sprite sheet describes ("Kit/Panel").
/// </summary>
public sealed class ResourceNames
{
    readonly HashSet<string> m_paths = new(StringComparer.Ordinal);
    readonly HashSet<string> m_folders = new(StringComparer.Ordinal);
    readonly List<string> m_sorted = [];

    /// <summary>The content's top folders, as they are spelled on disk.</summary>
    public List<string> TopFolders { get; } = [];

    public ResourceNames(string contentRoot)
    {
        if (!Directory.Exists(contentRoot))
            return;
        foreach (var folder in Directory.GetDirectories(contentRoot))
            TopFolders.Add(Path.GetFileName(folder));
        foreach (var file in Directory.GetFiles(contentRoot, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(contentRoot, file).Replace('\\', '/');
            var dot = relative.LastIndexOf('.');
            Add(dot > relative.LastIndexOf('/') ? relative[..dot] : relative);
        }
        var sheet = Path.Combine(contentRoot, KitSprites.DescriptionFile + ".yaml");
        if (File.Exists(sheet))
            foreach (var name in CodeTerms.KeysOf(File.ReadAllText(sheet)))
                Add(KitSprites.Prefix + name);
        m_sorted.AddRange(m_paths);
        m_sorted.AddRange(m_folders);
        m_sorted.Sort(StringComparer.Ordinal);
    }

    void Add(string path)
    {
        var key = path.ToLowerInvariant();
        m_paths.Add(key);
        for (var slash = key.IndexOf('/'); slash > 0; slash = key.IndexOf('/', slash + 1))
            m_folders.Add(key[..slash]);
    }

    static string Key(string path) => path.Replace('\\', '/').Trim().Trim('/').ToLowerInvariant();

    /// <summary>Whether a file, a kit sprite or a folder goes by the path.</summary>
    public bool Has(string path)
    {
        var key = Key(path);
        return m_paths.Contains(key) || m_folders.Contains(key);
    }

    /// <summary>Whether some resource's path starts with the text (a prefix that code completes).</summary>
    public bool AnyStartsWith(string prefix)
    {
        var key = prefix.Replace('\\', '/').TrimStart('/').ToLowerInvariant();
        var at = m_sorted.BinarySearch(key, StringComparer.Ordinal);
        if (at >= 0)
            return true;
        at = ~at;
        return at < m_sorted.Count && m_sorted[at].StartsWith(key, StringComparison.Ordinal);
    }
}
