namespace App;

/// <summary>The data folder named on the command line: made when missing, refused in one sentence when it cannot be.</summary>
public static class DataFolder
{
    /// <summary>An empty --data names no folder at all, as a script whose variable was never set gives it.</summary>
    public const string EmptyName =
        "The data folder cannot be used: --data was given an empty name. Give --data a folder (it is made if missing).";

    /// <summary>
    /// Makes the folder if it is missing. Returns null when it is there to use, else the sentence that tells the
    /// player why not (a file of that name, a link to nowhere, a file on its way, no right to make it).
    /// </summary>
    public static string? Prepare(string folder)
    {
        if (folder.Length == 0)
            return EmptyName;
        var full = Path.GetFullPath(folder);
        // A link whose folder was moved or removed: the link itself shows as a file, but it is the target that is gone.
        var link = new FileInfo(full);
        if (link.LinkTarget is { } target && !Directory.Exists(full) && !LeadsSomewhere(link))
            return $"The data folder cannot be used: {full} is a link to {target}, which is not there. Give --data a folder (it is made if missing).";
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

    /// <summary>Whether a link ends at something that is there; a loop of links ends nowhere.</summary>
    static bool LeadsSomewhere(FileInfo link)
    {
        try
        {
            return link.ResolveLinkTarget(true)?.Exists == true;
        }
        catch (IOException)
        {
            return false;
        }
    }
}
