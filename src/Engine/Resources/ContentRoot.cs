namespace Engine;

/// <summary>
/// Where content is found: QUORVANE_CONTENT if set, else the nearest "content" folder above the program
/// or the working folder. Tests point it elsewhere with <see cref="Override"/>.
/// </summary>
public static class ContentRoot
{
    private static string? s_path;

    public static string Path => s_path ??= Find();

    /// <summary>Raised after the root moved, so that caches of content can drop what they read.</summary>
    public static event Action? changed;

    /// <summary>Uses another folder; null goes back to the default.</summary>
    public static void Override(string? folder)
    {
        s_path = folder is null ? null : System.IO.Path.GetFullPath(folder);
        ResourceIndex.Invalidate();
        Resources.ClearCache();
        Guard.Run(() => changed?.Invoke());
    }

    private static string Find()
    {
        var configured = Environment.GetEnvironmentVariable("QUORVANE_CONTENT");
        if (!string.IsNullOrEmpty(configured))
            return System.IO.Path.GetFullPath(configured);
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = System.IO.Path.Combine(dir.FullName, "content");
                if (System.IO.Directory.Exists(candidate))
                    return candidate;
            }
        return System.IO.Path.Combine(AppContext.BaseDirectory, "content");
    }
}
