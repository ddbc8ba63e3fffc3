/*
 * Wraps file and path work in static methods that share no state, so calls need no set order. The
 * two read methods turn an exception into a log line and a null the caller must test; writes,
 * copies and deletes let theirs through. Methods that save bytes or text call EnsureDirectory
 * first, so a path in a missing folder works. SafeCombine judges a name by its text and its
 * resolved path, without touching the disk.
 */
namespace XAssetBundle;

/// <summary>File helpers of the patchers and the bundle manager; read failures are logged and give nothing.</summary>
public static class FileUtils
{
    /// <summary>
    /// An empty file gives an empty array, so null means only that the read failed.
    /// </summary>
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

    /// <summary>
    /// A missing file is no error, so GameDataPatcher can call this after a download that left
    /// nothing behind.
    /// </summary>
    public static void RemoveFile(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
        CSLog.Debug("File removed:" + path);
    }

    public static void EnsureDirectory(string dir)
    {
        // Path.GetDirectoryName gives "" for a bare file name and null for a root; both pass
        // without a folder being made.
        if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir))
            Directory.CreateDirectory(dir);
    }

    public static bool IsExist(string path) => File.Exists(path);

    public static bool IsDirExist(string path) => Directory.Exists(path);

    /// <summary>
    /// Encodes spaces alone, so a second pass changes nothing; BackgroundPatcher.EscapeUriText
    /// covers the other characters.
    /// </summary>
    public static string ConvertURL(string url) => url.Replace(" ", "%20");

    public static string ConvertURLForFileAccess(string url) => url;

    /// <summary>
    /// The text sought comes first and the text searched second; a null path gives false.
    /// </summary>
    public static bool IsInclude(string str, string path, StringComparison comparison) =>
        path != null && path.Contains(str, comparison);

    /// <summary>
    /// The file a name from a manifest or list stands for under a folder, or null when the name would leave
    /// that folder (a rooted name, "..", or a backslash trick). Downloaded names pass through here before any write.
    /// </summary>
    public static string SafeCombine(string folder, string name)
    {
        // A backslash separates folders on Windows but is an ordinary character on Unix, so
        // refusing it gives a name one meaning on both.
        if (string.IsNullOrEmpty(name) || name.Contains('\\') || name.Contains('\0') || Path.IsPathRooted(name))
            return null;
        // Doubled or trailing slashes yield an empty part, so "a//b" and "a/" are refused too.
        foreach (var part in name.Split('/'))
            if (part is "" or "." or "..")
                return null;
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, name));
        // The closing separator keeps siblings out: "/data/cache2/x" starts with "/data/cache" but
        // not with "/data/cache/".
        var prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }

    // Helpers of the packing side.

    public static bool IsInclude(List<string> list, string path)
    {
        // Entries match anywhere in the path, case-sensitively: "ui/" matches "data/ui/a".
        foreach (var entry in list)
            if (IsInclude(entry, path, StringComparison.Ordinal))
                return true;
        return false;
    }

    public static string CombinePath(params string[] parts) => Path.Combine(parts);

    /// <summary>Every file of a folder (and its sub-folders when asked); none when the folder is missing.</summary>
    public static string[] GetAllFilePaths(string path, bool includeSub) =>
        Directory.Exists(path)
            ? Directory.GetFiles(path, "*.*", includeSub ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly)
            : [];

    public static string ChangeDirSeparatorToWindows(string path) => path.Replace('/', '\\');

    public static string ChangeDirSeparatorToLinux(string path) => path.Replace('\\', '/');

    /// <summary>
    /// The alternate separator is '/' on Windows and Unix alike, so there the backslash is what
    /// gets replaced.
    /// </summary>
    public static string GetDirWithLinuxSeparator(string path) =>
        path.Replace(Path.AltDirectorySeparatorChar == '/' ? '\\' : Path.AltDirectorySeparatorChar, '/');

    public static string GetDirWithWindowsSeparator(string path) => path.Replace('/', '\\');

    public static void SaveTextToFile(string path, string text)
    {
        EnsureDirectory(Path.GetDirectoryName(path));
        // Encoding.UTF8 puts a byte order mark at the start of the file.
        File.WriteAllText(path, text, System.Text.Encoding.UTF8);
        CSLog.Debug("File saved:" + path);
    }

    public static bool IsFile(string ext, string path) => path.EndsWith(ext, StringComparison.Ordinal);

    public static bool IsMetaFile(string path) => IsFile(".meta", path);

    public static bool IsManifest(string path) => IsFile(".manifest", path);

    public static bool IsDSStore(string path) => IsFile(".DS_Store", path);

    public static bool IsCSFile(string path) => IsFile(".cs", path);

    /// <summary>
    /// Turns "\r\n" into "\n", but a lone "\r" vanishes and joins its lines.
    /// </summary>
    public static string RemoveReturnString(string text) => text.Replace("\r", "");

    public static void FileCopy(string source, string target, bool overwrite) => File.Copy(source, target, overwrite);

    /// <summary>Copies a folder beside itself under the first free name "path__date_n"; gives that name.</summary>
    public static string BackupDir(string path)
    {
        // With the slash left on, "data/" would give a target inside the folder being copied.
        path = path.TrimEnd('/');
        var date = DateTime.Now.ToString("yyyy_MM_dd", System.Globalization.CultureInfo.InvariantCulture);
        string target;
        var n = 1;
        do target = string.Format("{0}__{1}_{2}", path, date, n++);
        while (Directory.Exists(target));
        DeepCopy(path, target);
        return target;
    }

    /// <summary>Copies a folder with its sub-folders and files, overwriting what is there.</summary>
    public static void DeepCopy(string source, string target)
    {
        // The target must lie outside the source: it is made before the sub-folders are listed, so
        // one inside would be copied into itself endlessly.
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(source))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)), true);
        foreach (var dir in Directory.GetDirectories(source))
            DeepCopy(dir, Path.Combine(target, Path.GetFileName(dir)));
    }
}
