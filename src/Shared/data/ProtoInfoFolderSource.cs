namespace CS;

/// <summary>
/// Documents in a content folder: "XML/const_xml" is the file XML/const_xml.xml under it, each part of the path
/// matched without regard to letter case. A path never leaves the folder.
/// </summary>
public sealed class ProtoInfoFolderSource(string contentRoot) : IProtoInfoDocumentSource
{
    public string ContentRoot { get; } = contentRoot;

    public CSFileLoaderBase Open(string resourcePath) => new CSFileLoader_LocalFile(Resolve(resourcePath + ".xml"));

    string Resolve(string relative)
    {
        var path = ContentRoot;
        foreach (var part in relative.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part is "." or "..")
                throw new ArgumentException("a resource path stays inside the content folder: " + relative);
            path = Match(path, part) ?? Path.Combine(path, part);
        }
        return path;
    }

    static string Match(string folder, string name)
    {
        if (!Directory.Exists(folder))
            return null;
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
            if (string.Equals(Path.GetFileName(entry), name, StringComparison.OrdinalIgnoreCase))
                return entry;
        return null;
    }
}
