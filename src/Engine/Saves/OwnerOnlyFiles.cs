namespace Engine;

/// <summary>Files that hold a player's secrets or saves: on systems with file modes, only their owner reads them.</summary>
public static class OwnerOnlyFiles
{
    /// <summary>Read and write for the owner, nothing for anyone else.</summary>
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Options that open a file for writing alone, created as its owner's only.</summary>
    public static FileStreamOptions Writing(System.IO.FileMode mode)
    {
        var options = new FileStreamOptions
        {
            Mode = mode,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = FileMode;
        return options;
    }
}
