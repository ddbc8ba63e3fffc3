namespace Engine;

/// <summary>
/// Where art text comes from: a resource path such as "Models/Halden" gives the file's name (for errors) and its
/// text, or null when there is none; a folder gives the resource paths below it.
/// </summary>
public sealed class ArtSource(Func<string, (string file, string text)?> read, Func<string, List<string>> list)
{
    public (string file, string text)? Read(string path) => read(path);

    /// <summary>Resource paths of the art files below <paramref name="folder"/>, sorted.</summary>
    public List<string> List(string folder) => list(folder);

    /// <summary>The game's content folder, through the resource index.</summary>
    public static ArtSource Content() =>
        new(
            path =>
            {
                foreach (var file in ResourceIndex.Find(path))
                    if (file.EndsWith(".yaml", StringComparison.OrdinalIgnoreCase))
                        return (
                            System.IO.Path.GetRelativePath(ContentRoot.Path, file),
                            System.IO.File.ReadAllText(file)
                        );
                return null;
            },
            folder => ResourceIndex.Under(folder)
        );

    /// <summary>Reads "<paramref name="root"/>/path.yaml", matching each segment without regard to case.</summary>
    public static ArtSource Folder(string root) =>
        new(
            path =>
            {
                var file = Find(root, path + ".yaml");
                return file is null
                    ? null
                    : (System.IO.Path.GetRelativePath(root, file), System.IO.File.ReadAllText(file));
            },
            folder =>
            {
                var result = new List<string>();
                var dir = Find(root, folder);
                if (dir is null || !System.IO.Directory.Exists(dir))
                    return result;
                foreach (var file in System.IO.Directory.GetFiles(dir, "*.yaml", SearchOption.AllDirectories))
                    result.Add(System.IO.Path.GetRelativePath(root, file)[..^5].Replace('\\', '/').ToLowerInvariant());
                result.Sort(StringComparer.Ordinal);
                return result;
            }
        );

    /// <summary>Resolves a path one segment at a time, case-insensitively, and never leaves the root.</summary>
    static string? Find(string root, string relative)
    {
        var current = root;
        var segments = relative.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        foreach (var segment in segments)
        {
            if (segment is "." or ".." || !System.IO.Directory.Exists(current))
                return null;
            string? match = null;
            foreach (var entry in System.IO.Directory.EnumerateFileSystemEntries(current))
                if (string.Equals(System.IO.Path.GetFileName(entry), segment, StringComparison.OrdinalIgnoreCase))
                {
                    match = entry;
                    break;
                }
            if (match is null)
                return null;
            current = match;
        }
        return current;
    }
}
