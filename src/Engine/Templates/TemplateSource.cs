namespace Engine;

/// <summary>Where template and kit files are read from, by resource path ("Kit/Button" is Kit/Button.yaml under the content root).</summary>
public static class TemplateSource
{
    /// <summary>Returns the text of a resource and the name to use for it in messages, or null when there is none.</summary>
    public static Func<string, (string text, string file)?> reader = ReadContent;

    public static (string text, string file)? Read(string path) => reader(path);

    static (string text, string file)? ReadContent(string path)
    {
        var root = ContentDirectory();
        if (root == null)
            return null;
        var relative = path.Replace('\\', '/').Trim('/');
        if (relative.Length == 0 || relative.Contains(".."))
            return null;
        var found = FindCaseInsensitive(root, relative + ".yaml");
        if (found == null)
            return null;
        var named = System.IO.Path.GetRelativePath(root, found).Replace('\\', '/');
        return (System.IO.File.ReadAllText(found).TrimStart('\uFEFF'), named);
    }

    static string? ContentDirectory() => System.IO.Directory.Exists(ContentRoot.Path) ? ContentRoot.Path : null;

    static string? FindCaseInsensitive(string root, string relative)
    {
        var current = root;
        foreach (var part in relative.Split('/'))
        {
            string? next = null;
            foreach (var entry in System.IO.Directory.EnumerateFileSystemEntries(current))
                if (string.Equals(System.IO.Path.GetFileName(entry), part, StringComparison.OrdinalIgnoreCase))
                {
                    next = entry;
                    break;
                }
            if (next == null)
                return null;
            current = next;
        }
        return System.IO.File.Exists(current) ? current : null;
    }
}
