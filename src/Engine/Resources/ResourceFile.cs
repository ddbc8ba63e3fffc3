namespace Engine;

/// <summary>
/// A content file handed to a loader: the resource path asked for, the file, and the type wanted. A file taken
/// from an asset bundle carries its bytes and has no file on disk.
/// </summary>
public sealed class ResourceFile(string path, string fullPath, Type requestedType, byte[]? data = null)
{
    /// <summary>The normalised resource path (lower case, no extension).</summary>
    public string path { get; } = path;

    public string fullPath { get; } = fullPath;

    /// <summary>The file's extension in lower case with its dot, such as ".yaml".</summary>
    public string extension { get; } = System.IO.Path.GetExtension(fullPath).ToLowerInvariant();

    /// <summary>The type the caller asked for; object when any will do.</summary>
    public Type requestedType { get; } = requestedType;

    /// <summary>True for a file read from memory (a bundle entry) rather than from the content folder.</summary>
    public bool inMemory => data is not null;

    public string ReadText() =>
        (data is null ? System.IO.File.ReadAllText(fullPath) : System.Text.Encoding.UTF8.GetString(data)).TrimStart(
            '\uFEFF'
        );

    public byte[] ReadBytes() => data ?? System.IO.File.ReadAllBytes(fullPath);

    public override string ToString() => fullPath;
}
