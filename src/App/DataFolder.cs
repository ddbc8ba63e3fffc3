namespace App;

/// <summary>The data folder named on the command line: made when missing, refused in one sentence when it cannot be.</summary>
public static class DataFolder
{
    /// <summary>An empty --data names no folder at all, as a script whose variable was never set gives it.</summary>
    public const string EmptyName =
        "The data folder cannot be used: --data was given an empty name. Give --data a folder (it is made if missing).";

    /// <summary>
    /// Makes the folder if it is missing. Returns null when it is there to use, else the sentence that tells the
    /// player why not (a file of that name, a file on its way, no right to make it).
    /// </summary>
    public static string? Prepare(string folder)
    {
        if (folder.Length == 0)
            return EmptyName;
        var full = Path.GetFullPath(folder);
        if (File.Exists(full))
            return $"The data folder cannot be used: {full} is a file. Give --data a folder (it is made if missing).";
        try
        {
            Directory.CreateDirectory(full);
            return null;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            return $"The data folder cannot be used: {full} cannot be made ({fault.Message}). Give --data another folder.";
        }
    }
}
