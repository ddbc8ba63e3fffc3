namespace Workbench;

/// <summary>The data folder of a run: the one given, or a fresh one that is removed when the run ends.</summary>
public sealed class DataFolder : IDisposable
{
    const string FreshPrefix = "quorvane-drive-";

    readonly bool m_fresh;

    public DataFolder(string? given)
    {
        m_fresh = string.IsNullOrWhiteSpace(given);
        path = m_fresh
            ? System.IO.Directory.CreateTempSubdirectory(FreshPrefix).FullName
            : System.IO.Path.GetFullPath(given!);
        System.IO.Directory.CreateDirectory(path);
    }

    public string path { get; }

    public void Dispose()
    {
        if (!m_fresh || !System.IO.Directory.Exists(path))
            return;
        try
        {
            System.IO.Directory.Delete(path, true);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"could not remove the run's data folder {path}: {e.Message}");
        }
    }
}
