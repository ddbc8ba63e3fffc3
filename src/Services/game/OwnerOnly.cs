namespace Services;

/// <summary>
/// The data folder holds every account's password digests, sessions and saves: on systems with file modes, the
/// folder and the database's files are kept to their owner alone, whatever the creating process's mask allowed.
/// A folder or file this user may not change (another user's, shared on purpose) is left as it is, with a warning.
/// </summary>
public static class OwnerOnly
{
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void Folder(string path) => Restrict(path, FolderMode);

    /// <summary>Restricts each of the files that exists; SQLite gives the journal files it makes later the database's mode.</summary>
    public static void Files(params string[] paths)
    {
        foreach (var path in paths)
            if (File.Exists(path))
                Restrict(path, FileMode);
    }

    private static void Restrict(string path, UnixFileMode mode)
    {
        if (OperatingSystem.IsWindows())
            return;
        try
        {
            File.SetUnixFileMode(path, mode);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            Console.Error.WriteLine($"game server: {path} stays open to others: {e.Message}");
        }
    }
}
