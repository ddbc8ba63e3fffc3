/*
 * Adapts an engine resource request to the load interface: the engine does the work, so Update
 * asks for no more calls, and GetAsset gives null until the request is done.
 */
namespace XAssetBundle;

/// <summary>A load from the built-in resources through the engine's asynchronous request.</summary>
public sealed class XResourceLoadOperationFull : XAssetBundleLoadAssetOperation
{
    public readonly Type m_Type;
    private readonly ResourceRequest m_Request;

    public XResourceLoadOperationFull(string path, ResourceRequest request, Type type)
    {
        relativePath = path;
        m_Request = request;
        m_Type = type;
    }

    public override bool Update() => false;

    public override bool IsDone() => m_Request != null && m_Request.isDone;

    public override T GetAsset<T>() => IsDone() ? m_Request.asset as T : null;
}
