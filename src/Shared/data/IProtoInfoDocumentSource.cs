namespace CS;

/// <summary>
/// Where the registry finds its documents by resource path ("XML/const_xml"). The client reads its built-in
/// resources; the services, the tools and the tests read a content folder.
/// </summary>
public interface IProtoInfoDocumentSource
{
    CSFileLoaderBase Open(string resourcePath);
}
