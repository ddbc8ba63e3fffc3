namespace Client.Tests;

/// <summary>Finds the repository's content folder from the test's own location.</summary>
public static class ContentTables
{
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "XML")))
                return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("content/XML");
    }
}
