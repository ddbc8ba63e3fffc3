namespace Engine;

/// <summary>Built-in resources by path: case-insensitive, without extension, relative to the content folder.</summary>
[Pending]
public static class Resources
{
    static readonly string[] s_textExtensions = [".xml", ".txt", ".json", ".ini"];

    /// <summary>The content folder: QUORVANE_CONTENT, else the nearest "content" folder above the program.</summary>
    public static string ContentRoot { get; set; } = FindContentRoot();

    public static T? Load<T>(string path)
        where T : class
    {
        if (typeof(T) != typeof(TextAsset) || string.IsNullOrEmpty(path) || path.Contains(".."))
            return null;
        var file = Find(path);
        return file == null ? null : new TextAsset(System.IO.File.ReadAllText(file)) as T;
    }

    static string? Find(string path)
    {
        var folder = ContentRoot;
        if (!System.IO.Directory.Exists(folder))
            return null;
        var parts = path.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < parts.Length - 1; i++)
        {
            folder = Match(System.IO.Directory.EnumerateDirectories(folder), parts[i], string.Empty);
            if (folder == null)
                return null;
        }
        foreach (var extension in s_textExtensions)
            if (Match(System.IO.Directory.EnumerateFiles(folder), parts[^1], extension) is { } file)
                return file;
        return null;
    }

    static string? Match(IEnumerable<string> entries, string name, string extension)
    {
        foreach (var entry in entries)
            if (string.Equals(System.IO.Path.GetFileName(entry), name + extension, StringComparison.OrdinalIgnoreCase))
                return entry;
        return null;
    }

    static string FindContentRoot()
    {
        var configured = Environment.GetEnvironmentVariable("QUORVANE_CONTENT");
        if (!string.IsNullOrEmpty(configured))
            return configured;
        for (var dir = new System.IO.DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (System.IO.Directory.Exists(System.IO.Path.Combine(dir.FullName, "content")))
                return System.IO.Path.Combine(dir.FullName, "content");
        return System.IO.Path.Combine(AppContext.BaseDirectory, "content");
    }
}
