namespace Engine;

/// <summary>
/// An asynchronous bundle read; it always ends, with no bundle when the source was not one. A read made in the
/// background unpacks on a worker and ends at the first frame end after it is done.
/// </summary>
public sealed class AssetBundleCreateRequest : AsyncOperation, IBundleRequest
{
    private readonly Func<AssetBundle?> m_read;
    private readonly System.Threading.Tasks.Task<AssetBundle?>? m_worker;

    internal AssetBundleCreateRequest(Func<AssetBundle?> read, bool background = false)
    {
        m_read = read;
        if (background)
            m_worker = System.Threading.Tasks.Task.Run(read);
    }

    public AssetBundle? assetBundle { get; private set; }

    bool IBundleRequest.ready => m_worker is null || m_worker.IsCompleted;

    void IBundleRequest.Finish()
    {
        try
        {
            assetBundle = m_worker is null ? m_read() : m_worker.GetAwaiter().GetResult();
        }
        finally
        {
            Complete();
        }
    }
}
