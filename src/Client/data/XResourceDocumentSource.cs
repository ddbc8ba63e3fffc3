namespace Client;

/// <summary>The client's table documents: its built-in text resources.</summary>
public sealed class XResourceDocumentSource : IProtoInfoDocumentSource
{
    public CSFileLoaderBase Open(string resourcePath) => new XFileLoader_UnityResource(resourcePath);
}
