namespace CS;

/// <summary>
/// Documents in a content folder: "XML/const_xml" is the file XML/const_xml.xml under it. Resource paths
/// are case-insensitive, so each piece of the path is matched against the folder without regard to case.
/// </summary>
public sealed class ProtoInfoFolderSource(string contentRoot) : IProtoInfoDocumentSource
{
    public string ContentRoot { get; } = contentRoot;

    public CSFileLoaderBase Open(string resourcePath) => new CSFileLoader_LocalFile(Resolve(resourcePath + ".xml"));

    private string Resolve(string relative)
    {
        var path = ContentRoot;
        foreach (var piece in relative.Split('/'))
            path = Match(path, piece);
        return path;
    }

    private static string Match(string folder, string piece)
    {
        var exact = Path.Combine(folder, piece);
        if (File.Exists(exact) || Directory.Exists(exact) || !Directory.Exists(folder))
            return exact;
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
            if (string.Equals(Path.GetFileName(entry), piece, StringComparison.OrdinalIgnoreCase))
                return entry;
        return Path.Combine(folder, piece.ToLowerInvariant());
    }
}
