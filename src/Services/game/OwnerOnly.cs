namespace Services;

/// <summary>
/// The data folder holds every account's password digests, sessions and saves: on systems with file modes, the
/// folder and the database's files are kept to their owner alone, whatever the creating process's mask allowed.
/// </summary>
public static class OwnerOnly
{
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void Folder(string path)
    {
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, FolderMode);
    }

    /// <summary>Restricts each of the files that exists; SQLite gives the journal files it makes later the database's mode.</summary>
    public static void Files(params string[] paths)
    {
        if (OperatingSystem.IsWindows())
            return;
        foreach (var path in paths)
            if (File.Exists(path))
                File.SetUnixFileMode(path, FileMode);
    }
}
