namespace CS;

/// <summary>Documents in a content folder: "XML/const_xml" is the file XML/const_xml.xml under it.</summary>
public sealed class ProtoInfoFolderSource(string contentRoot) : IProtoInfoDocumentSource
{
    public string ContentRoot { get; } = contentRoot;

    public CSFileLoaderBase Open(string resourcePath) =>
        new CSFileLoader_LocalFile(Path.Combine(ContentRoot, resourcePath.ToLowerInvariant() + ".xml"));
}
