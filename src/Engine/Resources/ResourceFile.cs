namespace Engine;

/// <summary>A content file handed to a loader: the resource path asked for, the file, and the type wanted.</summary>
public sealed class ResourceFile(string path, string fullPath, Type requestedType)
{
    /// <summary>The normalised resource path (lower case, no extension).</summary>
    public string path { get; } = path;

    public string fullPath { get; } = fullPath;

    /// <summary>The file's extension in lower case with its dot, such as ".yaml".</summary>
    public string extension { get; } = System.IO.Path.GetExtension(fullPath).ToLowerInvariant();

    /// <summary>The type the caller asked for; object when any will do.</summary>
    public Type requestedType { get; } = requestedType;

    public string ReadText() => System.IO.File.ReadAllText(fullPath).TrimStart('\uFEFF');

    public byte[] ReadBytes() => System.IO.File.ReadAllBytes(fullPath);

    public override string ToString() => fullPath;
}
