/*
 * Redirects the engine's content root to a new, uniquely named temporary directory until Dispose,
 * which puts the root back before deleting the files; templates are cleared at both ends so that
 * none loaded from one root is used with another.
 */
namespace Engine.Tests;

/// <summary>A throw-away content folder that the engine reads while the test runs.</summary>
public sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "quorvane-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        ContentRoot.Override(Path);
        Templates.Clear();
    }

    public string Path { get; }

    /// <summary>
    /// Creates missing subfolders and returns the folder itself, so several writes can be chained.
    /// </summary>
    public ContentFolder Write(string relative, string text)
    {
        var full = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        ContentRoot.Override(Path);
        return this;
    }

    public void Dispose()
    {
        ContentRoot.Override(null);
        Templates.Clear();
        Directory.Delete(Path, true);
    }
}
