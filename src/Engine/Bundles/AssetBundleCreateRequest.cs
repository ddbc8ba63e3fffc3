namespace Engine;

/// <summary>An asynchronous bundle read; it always ends, with no bundle when the source was not one.</summary>
public sealed class AssetBundleCreateRequest : AsyncOperation, IBundleRequest
{
    private readonly Func<AssetBundle?> m_read;

    internal AssetBundleCreateRequest(Func<AssetBundle?> read) => m_read = read;

    public AssetBundle? assetBundle { get; private set; }

    void IBundleRequest.Finish()
    {
        try
        {
            assetBundle = m_read();
        }
        finally
        {
            Complete();
        }
    }
}
