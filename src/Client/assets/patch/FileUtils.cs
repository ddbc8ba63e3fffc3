namespace XAssetBundle;

/// <summary>File helpers of the patchers and the bundle manager; read failures are logged and give nothing.</summary>
public static class FileUtils
{
    public static byte[] ReadAllBytes(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            CSLog.Error("Load File Fail : {0}, Msg : {1}", path, e.Message);
            return null;
        }
    }

    public static string ReadAllText(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e)
        {
            CSLog.Error("Load File Fail : {0}, Msg : {1}", path, e.Message);
            return null;
        }
    }

    public static void SaveFile(string path, byte[] bytes)
    {
        EnsureDirectory(Path.GetDirectoryName(path));
        File.WriteAllBytes(path, bytes);
    }

    public static void SaveAppendTextToFile(string path, params string[] lines)
    {
        EnsureDirectory(Path.GetDirectoryName(path));
        using var writer = new StreamWriter(path, append: true);
        foreach (var line in lines)
            writer.WriteLine(line);
    }

    public static void RemoveFile(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
        CSLog.Debug("File removed:" + path);
    }

    public static void EnsureDirectory(string dir)
    {
        if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir))
            Directory.CreateDirectory(dir);
    }

    public static bool IsExist(string path) => File.Exists(path);

    public static bool IsDirExist(string path) => Directory.Exists(path);

    public static string ConvertURL(string url) => url.Replace(" ", "%20");

    public static string ConvertURLForFileAccess(string url) => url;

    public static bool IsInclude(string str, string path, StringComparison comparison) =>
        path != null && path.Contains(str, comparison);

    /// <summary>
    /// The file a name from a manifest or list stands for under a folder, or null when the name would leave
    /// that folder (a rooted name, "..", or a backslash trick). Downloaded names pass through here before any write.
    /// </summary>
    public static string SafeCombine(string folder, string name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains('\\') || name.Contains('\0') || Path.IsPathRooted(name))
            return null;
        foreach (var part in name.Split('/'))
            if (part is "" or "." or "..")
                return null;
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, name));
        var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }
}
