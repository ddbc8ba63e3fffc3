namespace Engine;

/// <summary>
/// Where art text comes from: a resource path such as "Models/Halden" gives the file's name (for errors) and its
/// text, or null when there is none. Defaults to the content folder on disk.
/// </summary>
public sealed class ArtSource(Func<string, (string file, string text)?> read)
{
    public (string file, string text)? Read(string path) => read(path);

    /// <summary>Reads "<paramref name="root"/>/path.yaml", matching each segment without regard to case.</summary>
    public static ArtSource Folder(string root) =>
        new(path =>
        {
            var file = Find(root, path + ".yaml");
            return file is null ? null : (file, System.IO.File.ReadAllText(file));
        });

    /// <summary>Resolves a path one segment at a time, case-insensitively, and never leaves the root.</summary>
    static string? Find(string root, string relative)
    {
        var dir = root;
        var segments = relative.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < segments.Length; i++)
        {
            var segment = segments[i];
            if (segment is "." or "..")
                return null;
            var last = i == segments.Length - 1;
            string? match = null;
            if (!System.IO.Directory.Exists(dir))
                return null;
            foreach (
                var entry in last
                    ? System.IO.Directory.EnumerateFiles(dir)
                    : System.IO.Directory.EnumerateDirectories(dir)
            )
                if (string.Equals(System.IO.Path.GetFileName(entry), segment, StringComparison.OrdinalIgnoreCase))
                {
                    match = entry;
                    break;
                }
            if (match is null)
                return null;
            dir = match;
        }
        return dir;
    }
}
