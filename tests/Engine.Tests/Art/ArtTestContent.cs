namespace Engine.Tests;

/// <summary>The repository's content folder, found from the test binaries.</summary>
static class ArtTestContent
{
    public static readonly string Root = FindRoot();

    public static ArtLibrary Library() => new(ArtSource.Folder(Root));

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvane.slnx")))
                return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("content folder not found above the test binaries");
    }

    /// <summary>Where previews go: $QUORVANE_ART_PREVIEW if set, else the test output folder.</summary>
    public static string PreviewDir()
    {
        var dir =
            Environment.GetEnvironmentVariable("QUORVANE_ART_PREVIEW")
            ?? Path.Combine(AppContext.BaseDirectory, "preview");
        Directory.CreateDirectory(dir);
        return dir;
    }
}
