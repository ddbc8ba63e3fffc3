/*
 * Maps each lower-case resource path to the files that share it, so one path can stand for several
 * formats. The first lookup scans the content root and keeps the result, and later lookups reuse
 * it. Files added or removed on disk go unnoticed until Invalidate drops the index.
 */
namespace Engine;

/// <summary>Finds content files by case-insensitive path without extension; rebuilt when the content root changes.</summary>
internal static class ResourceIndex
{
    private static readonly object s_lock = new();
    private static Dictionary<string, List<string>>? s_files;

    public static void Invalidate()
    {
        lock (s_lock)
            s_files = null;
    }

    /// <summary>All files whose path without extension matches, in a stable order.</summary>
    public static IReadOnlyList<string> Find(string resourcePath)
    {
        var key = Normalize(resourcePath);
        if (key is null)
            return [];
        var files = Build();
        return files.TryGetValue(key, out var list) ? list : [];
    }

    /// <summary>Resource paths directly or indirectly under a folder.</summary>
    public static List<string> Under(string folder)
    {
        // The added slash keeps "models" from matching "models2/tank"; an empty folder leaves the
        // prefix empty and lists every key.
        var prefix = Normalize(folder) ?? "";
        if (prefix.Length > 0)
            prefix += "/";
        var result = new List<string>();
        foreach (var key in Build().Keys)
            if (key.StartsWith(prefix, StringComparison.Ordinal))
                result.Add(key);
        result.Sort(StringComparer.Ordinal);
        return result;
    }

    /// <summary>Lower case, forward slashes, no leading slash; null for a path that leaves the content folder.</summary>
    public static string? Normalize(string? path)
    {
        if (path is null)
            return null;
        var p = path.Replace('\\', '/').Trim().Trim('/').ToLowerInvariant();
        foreach (var part in p.Split('/'))
            if (part is ".." or ".")
                return null;
        return p;
    }

    private static Dictionary<string, List<string>> Build()
    {
        // Held through the scan so that concurrent first callers scan once. The dictionary is
        // filled before it is stored and not changed here afterwards, so callers read it outside
        // the lock.
        lock (s_lock)
        {
            if (s_files is not null)
                return s_files;
            var files = new Dictionary<string, List<string>>(StringComparer.Ordinal);
            var root = ContentRoot.Path;
            if (System.IO.Directory.Exists(root))
            {
                var all = System.IO.Directory.GetFiles(root, "*", SearchOption.AllDirectories);
                // Decides which file wins when several share a key, as Resources tries them in
                // list order: "a.json" comes before "a.yaml".
                Array.Sort(all, StringComparer.Ordinal);
                foreach (var file in all)
                {
                    var rel = System.IO.Path.GetRelativePath(root, file).Replace('\\', '/');
                    var ext = System.IO.Path.GetExtension(rel);
                    // Only the last extension goes: "Models/Tank.v2.yaml" becomes
                    // "models/tank.v2".
                    var key = rel[..^ext.Length].ToLowerInvariant();
                    if (!files.TryGetValue(key, out var list))
                        files[key] = list = [];
                    list.Add(file);
                }
            }
            // A missing root is stored as an empty index too.
            s_files = files;
            return files;
        }
    }
}
